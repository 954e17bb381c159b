using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Role6;

/// <summary>The wax strip: pressed on the shin, left for a countdown, then peeled off with the hair in it.</summary>
public sealed class BaHanMaoTool : FootTool
{
    /// <summary>Index 1 gives the peel's back picture, index 2 is the strip dragged.</summary>
    public List<GameObject> milatie = new();
    public GameObject SlideHand;
    public SkeletonAnimation daoJiShi;
    /// <summary>0 the peel, 1 the countdown.</summary>
    public List<AudioClip> allAudioClips = new();
    [NonCloned] public SoundChannel _audioSource;

    /// <summary>The peel overlay's size against the foot layer's strip, which is drawn larger by its inverse.</summary>
    public const float PeelScale = 0.404f;

    public override void OnInit()
    {
        base.OnInit();
        Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
        Cam.FocusTo(_footController.footCenter, 0.5f);
        var strip = milatie[2];
        strip.SetActive(true);
        Settings(strip.Transform, strip, false, true, 2, 0.3f);
        MoveIn(() =>
        {
            IsCanDrag = true;
            StartDistanceCheck(_footController.DaMoQuYuTransform, 1.5f, Arrived, true, true);
        }, 0.5f, 0, -0.55f, false);
    }

    void Arrived()
    {
        IsCanDrag = false;
        milatie[2].SetActive(false);
        _footController.hanMao.SetActive(false);
        PlayFoot("9_milatie", Countdown);
    }

    void Countdown()
    {
        daoJiShi.GameObject.SetActive(true);
        DragTarget = daoJiShi.Transform;
        MoveIn(() => IsCanDrag = false, 0.5f, 0.45f, 0, true);
        _audioSource = Sound(allAudioClips.ElementAtOrDefault(1), 1);
        var source = _audioSource;
        After(1f, () => Pause(source));
        Play(daoJiShi, "idle", Peel);
        daoJiShi.TimeScale = 1.5f;
    }

    void Peel()
    {
        daoJiShi.GameObject.SetActive(false);
        var l = _footController;
        var back = milatie[1].GetComponent<SpriteRenderer>()?.Sprite;
        TearOffPlus.OnInit(l.milatie, back, l.HanMaoTransform.Position, Peeled, () => Sound(allAudioClips.ElementAtOrDefault(0), 1), overlay =>
        {
            if (!IsAlive(this))
            {
                Destroy(overlay);
                return;
            }
            // The overlay draws where the strip lay, over the foot.
            if (overlay.GetComponent<Glimmora.Engine.UI.Canvas>() is { } canvas) canvas.SortingOrder = Level6Scene.StripOrder;
            Bake();
            Role.HideSlot("milatie");
            var hand = SlideHand.Transform;
            hand.Position = l.ShoushiTransform.Position;
            SlideHand.SetActive(true);
            hand.MoveXTo(6, 3).SetLoops(-1, LoopType.Restart).SetLink(SlideHand);
        }, 0.5f, 1.7f, PeelScale, false);
    }

    void Peeled()
    {
        if (!IsAlive(this)) return;
        SlideHand.SetActive(false);
        FinishStep();
    }
}

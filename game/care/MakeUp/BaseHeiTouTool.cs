using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The blackhead strip: dragged onto the nose, where the blackheads vanish under it; after a two-second
/// bar the player peels it off. The binding class starts it with the strip's place and the blackheads.
/// </summary>
public class BaseHeiTouTool : BaseTool
{
    public const float SetSeconds = 2f;

    public Image imgBar;
    /// <summary>The strip to peel, and its back face.</summary>
    public SpriteRenderer srHeiTouTie;
    public Sprite spriteHeiTouTieBack;
    /// <summary>The peel hint.</summary>
    public GameObject objSliderHand;
    public AudioClip soundSiCheQing;

    [NonCloned] bool _vibrating;

    /// <summary>Starts the strip: <paramref name="heitoutieSR"/> is where it goes, <paramref name="heitouSR"/> the blackheads.</summary>
    protected void PrepareStar(GameObject heitoutieSR, GameObject heitouSR)
    {
        if (!MakeUpFamily.HasLayer(heitoutieSR, nameof(CharacteLayerMode.heitoutieSR), GetType().Name)
            || !MakeUpFamily.HasLayer(srHeiTouTie, nameof(srHeiTouTie), GetType().Name))
            return;
        MakeUpFamily.SetPiece(mainSpine, false);
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isCurTool = false;
        isBoxCollider = true;
        accessToAll = 2;
        toolScale = 1;
        MoveInStep(heitoutieSR, heitouSR);
    }

    void MoveInStep(GameObject heitoutieSR, GameObject heitouSR)
    {
        MakeUpFamily.SetPiece(mainSpine, true);
        MoveIn(() => StartDistanceCheck(heitoutieSR.Transform, 3f, () =>
        {
            VibrateTool.VibrateTransient(100, 200);
            if (IsAlive(heitouSR)) heitouSR.SetActive(false);
            MakeUpFamily.Play(mainSpine, "action1");
            if (IsAlive(imgBar)) imgBar.Transform.SetShow();
            Tweens.To(() => IsAlive(imgBar) ? imgBar.FillAmount : 0f, v => { if (IsAlive(imgBar)) imgBar.FillAmount = v; }, 1f, SetSeconds)
                .SetLink(GameObject).OnComplete(() => Peel(heitoutieSR));
        }, true, true));
    }

    void Peel(GameObject spot)
    {
        TearOffPlus.OnInit(srHeiTouTie, spriteHeiTouTieBack, spot.Transform.Position, () =>
        {
            if (!IsAlive(this)) return;
            StopVibrate();
            objSliderHand?.SetHide();
            FinishStep();
        }, () =>
        {
            if (!IsAlive(this)) return;
            if (soundSiCheQing != null) AudioMgr.Ins.PlaySound(soundSiCheQing, 1f);
            VibrateTool.VibrateContinuous(this);
            _vibrating = true;
        }, overlay =>
        {
            if (!IsAlive(this)) return;
            // The overlay draws where the strip does, over the face.
            var plus = overlay.GetComponent<TearOffPlus>();
            if (plus != null && IsAlive(srHeiTouTie)) plus.canvas.SortingOrder = srHeiTouTie.SortingOrder;
            if (IsAlive(imgBar)) imgBar.Transform.SetHide();
            MakeUpFamily.SetPiece(mainSpine, false);
            objSliderHand?.SetShow();
        }, 1.5f, 5f, 1f, false);
    }

    void StopVibrate()
    {
        if (_vibrating) VibrateTool.Stop();
        _vibrating = false;
    }

    protected override void OnDestroy()
    {
        StopVibrate();
        base.OnDestroy();
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Role6;

/// <summary>The polish: a colour is chosen, the brush is dragged to the nails and paints them one after another.</summary>
public sealed class TuHuJiaYouTool : FootTool
{
    public const string BrushTip = "hujiayouchufa";
    public const string LeaveAnimation = "1_1shoulichang_1";

    public SkeletonAnimation huJiaYeMainSpine;
    public Vector3 changeNumber;
    public AudioClip audioClip;
    /// <summary>The colour cards "6_hjy_1" to "6_hjy_4".</summary>
    public List<Sprite> ToolChangeIcons = new();
    [NonCloned] Transform tuHuJiaYouTransform;
    [NonCloned] public string[] huJiaYouAnimName = new string[5];
    [NonCloned] public List<int> liangLiangCengNum = new();
    [NonCloned] public SoundChannel _audioSource;
    [NonCloned] public int soundTimeID = -1;
    [NonCloned] public int stopSoundTimeID = -1;
    /// <summary>Set once the player moved on: from then on the tool only plays the foot's leaving and goes.</summary>
    [NonCloned] public bool HandedOver;

    /// <summary>The colour of a card (1 to 4), or 0 for a card of another name.</summary>
    public static int ColourOf(string cardName) =>
        cardName != null && cardName.StartsWith("6_hjy_", StringComparison.Ordinal) && int.TryParse(cardName.AsSpan(6), out int c) && c is >= 1 and <= 4 ? c : 0;

    /// <summary>The brush animation of a phase for a colour: "10_hujiayou" + phase + "" / "_2" / "_3" / "_4".</summary>
    public static string AnimationOf(int phase, int colour) => "10_hujiayou" + phase + (colour == 1 ? "" : "_" + colour);

    public override void OnInit()
    {
        base.OnInit();
        _audioSource = PausedLoop(audioClip, 0.3f);
        OpenBar();
        Cam.ResizeCamera(9, 0.5f, null, Ease.OutQuad);
        Cam.FocusTo(_footController.footCenter, 0.5f);
        Settings(null, huJiaYeMainSpine.GameObject, true, false, 1, 0.3f);
    }

    void OpenBar() => UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcons, (Action<Sprite>)OnSelected, (Action<Sprite>)null, ToolSelectModule.StepBack, -1),
        _ => ChangeIconState(ToolChangeIcons));

    void OnSelected(Sprite card)
    {
        if (!IsAlive(this) || HandedOver) return;
        int colour = ColourOf(card?.Name);
        if (colour == 0)
        {
            Log.Error("TuHuJiaYouTool: 不认识的指甲油卡片 " + card?.Name);
            OpenBar();
            return;
        }
        liangLiangCengNum.Clear();
        EventMgr.Notify(EStep.OnBackStep);
        for (int p = 0; p < 5; p++)
        {
            huJiaYouAnimName[p] = AnimationOf(p, colour);
            liangLiangCengNum.Add(p + 5 * (colour - 1));
        }
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        SpineExtension.SetAnimation(huJiaYeMainSpine, huJiaYouAnimName[0]);
        DragTarget = huJiaYeMainSpine.Transform;
        tuHuJiaYouTransform = huJiaYeMainSpine.Transform.Find(BrushTip);
        huJiaYeMainSpine.GameObject.SetActive(true);
        Bake();
        MoveIn(() => Play(huJiaYeMainSpine, huJiaYouAnimName[1], () =>
        {
            IsCanDrag = true;
            Play(huJiaYeMainSpine, huJiaYouAnimName[2]);
            StartDistanceCheck(_footController.ZhiJiaTransform, tuHuJiaYouTransform, 1.5f, Arrived);
        }), 0.5f, 0.3f, -0.3f, true);
    }

    void Arrived()
    {
        Cam.ResizeCamera(7.5f, 0.5f, null, Ease.OutQuad);
        Transform.Position = changeNumber;
        huJiaYeMainSpine.Transform.LocalPosition = new Vector3(6.5f, -25.2f, 0);
        huJiaYeMainSpine.Transform.LocalScale = new Vector3(1.38f, 1, 1);
        soundTimeID = Every(0.3f, 4, 0.6f, () => Resume(_audioSource));
        stopSoundTimeID = After(5f, () =>
        {
            TimerMgr.EndTimer(soundTimeID);
            Pause(_audioSource);
        });
        PaintNails(1);
        Play(huJiaYeMainSpine, huJiaYouAnimName[3], () =>
        {
            // The painting is over: the sound goes with it, not on into the next step.
            TimerMgr.EndTimer(stopSoundTimeID);
            TimerMgr.EndTimer(soundTimeID);
            Pause(_audioSource);
            FinishStep();
        });
    }

    /// <summary>One nail a link: the brace fades with the big toe, the clipped nails under the polish after it.</summary>
    void PaintNails(int link)
    {
        var l = _footController;
        var shine = l.liangLiangCen;
        int p = link - 1;
        if (link == 1)
        {
            Role.HideSlot("jianhou_1");
            shine[liangLiangCengNum[0]].SetActive(true);
            Every(0.45f, 3, 0.5f, Bake);
            Fade(l.jiaoZheng, 0.15f, 2f, () =>
            {
                l.jiaoZheng.SetActive(false);
                PaintNails(2);
            });
            return;
        }
        if (link == 2) Every(0.5f, 2, 0.5f, Bake);
        shine[liangLiangCengNum[p]].SetActive(true);
        var nail = l.jianHou[p];
        Fade(nail, 0.15f, link == 2 ? 1.5f : 0.3f, () =>
        {
            nail.SetActive(false);
            Bake();
            if (link < 5) PaintNails(link + 1);
        });
    }

    public override void OnStepFinish(ITuple obj)
    {
        if (!HandedOver) base.OnStepFinish(obj);
    }

    public override void OnStartNextStep(ITuple obj)
    {
        // The next step's events reach this tool too while the foot still plays its leaving.
        if (HandedOver) return;
        HandedOver = true;
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        TimerMgr.EndTimer(soundTimeID);
        TimerMgr.EndTimer(stopSoundTimeID);
        Pause(_audioSource);
        var entry = Role?.SetAnimation(LeaveAnimation);
        if (entry == null) base.OnStartNextStep(obj);
        else Level1.Level1Kit.WhenDone(this, entry, () => base.OnStartNextStep(obj));
    }
}

/*
 * Runs the vacuuming step. OnInit sets the scene and opens the card bar; OnChosen fits the picked
 * head, closes the bar and moves the vacuum in, after which QingLiDingNing_2 starts the painting.
 * Press and release switch the sound and the vacuum's animations on and off, and completion shuts
 * both down and calls FinishStep. _press ties a start-up animation to the press that began it.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level7.Level7Kit;

namespace Glimmora.Level7;

/// <summary>Vacuum: the player chooses a vacuum head and vacuums the crumbs out of the canal.</summary>
public sealed class QingLiDingNing2Tool : BaseTool
{
    public List<Sprite> ToolChangeIcons = new();
    public List<Sprite> replaceSprites = new();
    public SkeletonAnimation xiChengQi;
    public GameObject dingNing;
    public Transform XiChenQiTransform;
    public AudioClip audioClip;
    public SpriteRenderer erDao_SuiSui;
    public Transform cameraCenter;
    [NonCloned] public int timerID;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] earController _earController;
    [NonCloned] SoundChannel _audioSource;
    public string xiChengQiSolt = "xichenqi_1";
    /// <summary>The head chosen, by card; -1 before the choice.</summary>
    public int Chosen { get; private set; } = -1;
    // The press of this pass; a release before the start-up animation ends makes it stop instead of work.
    [NonCloned] int _press;

    public override void OnInit()
    {
        base.OnInit();
        _earController = Layer;
        _drawableExt = GetComponent<DrawableExt>();
        erDao_SuiSui = _earController.erDao_SuiSui;
        cameraCenter = _earController.cameraCenter4;
        Show(erDao_SuiSui, true);
        Show(_earController.hongZhong_6, true);
        this.Banner(xiChengQi.GameObject, true, 2, 0.7f);
        this.CameraTo(21, cameraCenter, () =>
        {
            // The vacuum stays hidden until OnChosen has fitted a head to it.
            Show(xiChengQi, false);
            DragTarget = xiChengQi.Transform;
        });
        ToolChangeIcon();
    }

    public void ToolChangeIcon() =>
        UIMgr.Ins?.OnOpen<ToolSelectUI>((ToolChangeIcons, (Action<Sprite>)OnChosen, (Action<Sprite>)null, ToolSelectModule.StepBack, -1),
            _ => ChangeIconState(ToolChangeIcons));

    void OnChosen(Sprite s)
    {
        if (!IsAlive(this)) return;
        EventMgr.Notify(EStep.OnBackStep);
        int i = MakeUpFamily.VariantOf(ToolChangeIcons, s);
        // A sprite that matches no card, or a card without a replacement sprite, leaves Chosen as
        // it was and the bar open.
        if (i < 0 || i >= replaceSprites.Count) return;
        Chosen = i;
        SpineExtension.ChangeSkin(xiChengQi, xiChengQiSolt, replaceSprites[i]);
        Show(xiChengQi, true);
        DragTarget = xiChengQi.Transform;
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(QingLiDingNing_2, 0.5f, 0, -0.5f);
    }

    public void QingLiDingNing_2()
    {
        DotLine.LoadDotLineRect(erDao_SuiSui.Transform);
        StartDrawable(_drawableExt, erDao_SuiSui, XiChenQiTransform, null, () =>
        {
            Show(erDao_SuiSui, false);
            // Completion can come while the finger is still down, so sound and suction are shut
            // down here as well as on release.
            StopSound();
            CloseXiChenQi();
            FinishStep();
        }, () =>
        {
            PlaySound();
            OpeanXiChenQi();
        }, () =>
        {
            StopSound();
            CloseXiChenQi();
        });
        timerID = this.StartProgress(_drawableExt);
    }

    public void OpeanXiChenQi()
    {
        int press = ++_press;
        this.Play(xiChengQi, "1xichenqi_kai", () =>
        {
            // The first press stores 1; a release during the start-up raises _press to 2, so 1 !=
            // 2 and the working loop does not start.
            if (press != _press) return;
            SpineExtension.SetAnimation(xiChengQi, "2xichenqi_gongzuo", true);
            Show(dingNing, true);
        });
    }

    public void CloseXiChenQi()
    {
        // Raised before the closing animation is set, so a start-up callback still pending can no
        // longer replace it.
        _press++;
        SpineExtension.SetAnimation(xiChengQi, "3xichenqi_guan");
        Show(dingNing, false);
    }

    public void PlaySound()
    {
        // Each press starts a new looping channel, so the old one is stopped first; once its
        // reference was overwritten, nothing here could stop it.
        StopSound();
        if (audioClip != null) _audioSource = AudioMgr.Ins.PlaySound(audioClip, 1f, true);
    }

    public void StopSound()
    {
        if (_audioSource != null) AudioMgr.Ins.StopSound(_audioSource);
        _audioSource = null;
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so the dotted frame and the progress timer
    /// are cleared only when this version is called.
    /// </summary>
    public new void FinishStep()
    {
        DotLine.Unload();
        MoveOut(null, 0.5f);
        EndProgress(ref timerID);
        base.FinishStep();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopSound();
    }
}

using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level15;

/// <summary>
/// The first ointment: once the camera has settled the player picks a tube from the bar, it glides in and its
/// cap comes off, the player paints the ointment over the swabbed holes and the cut, and a second later the
/// ointment soaks in and the sore spots fade.
/// </summary>
public sealed class TuMoYaoGaoTool : SkinChooser<Role15Controller>
{
    public List<Sprite> toolChangeIcons = new();
    /// <summary>Per card, the tube picture for the tube's slot "yaogao" and the cap picture for "gaizi_up".</summary>
    public List<Sprite> replaceSprites = new();
    public List<Sprite> replaceGaiZiSprites = new();
    public SkeletonAnimation yaoGaoSpine;
    public DrawableExt _drawableExt;
    /// <summary>The tube object: the drag target once the cap is off.</summary>
    public Transform yaoGao;
    /// <summary>The brush point: the tube's tip.</summary>
    public Transform drawPos;
    public AudioClip kaiGaiClip;
    public AudioClip tuMoClip;
    [NonCloned] public TuMoYaoGao tuYaoGaoLayer;
    public List<string> soltList = new() { "shedingdong_l_12", "shengdongdong_r_12" };

    protected override SkinRow Describe()
    {
        var row = new SkinRow { Module = ToolSelectModule.StepBack, UnlockIndex = -1, Icons = toolChangeIcons, Skeleton = yaoGaoSpine, PostBackStep = true };
        row.Slots.AddRange(new[] { "yaogao", "gaizi_up" });
        for (int i = 0; i < toolChangeIcons.Count; i++)
            row.CardSprites.Add(new List<Sprite> { i < replaceSprites.Count ? replaceSprites[i] : null, i < replaceGaiZiSprites.Count ? replaceGaiZiSprites[i] : null });
        return row;
    }

    public override void OnInit()
    {
        base.OnInit();
        if (yaoGaoSpine != null) yaoGaoSpine.TimeScale = 0;

        tuYaoGaoLayer = Role.tuMoYaoGaos;
        var spine = tuYaoGaoLayer.spine;
        Show(spine);
        spine?.AnimationState?.SetAnimation(2, "0", true);
        Show(Role.jiChuChongZis.spine, false);
        // The bar opens only once the view has settled on the tongue.
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) cam.Set(8.5f, System.Numerics.Vector2.Zero, 0.5f, () => { if (IsAlive(this)) ChangeYaoGaoSkin(); });
        else ChangeYaoGaoSkin();
    }

    public void ChangeYaoGaoSkin() => OpenChooser();

    // Closed without a pick, the bar comes back so the step can go on.
    protected override void NoPick(Sprite sprite)
    {
        base.NoPick(sprite);
        if (IsAlive(this) && Card < 0) ChangeYaoGaoSkin();
    }

    protected override void OnChosen(int card)
    {
        Show(yaoGao);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(() => { if (IsAlive(this)) StartCoroutine(OpenCap()); }, 0.5f, 0, -0.3f, true);
    }

    IEnumerator OpenCap()
    {
        IsCanDrag = false;
        if (kaiGaiClip != null) AudioMgr.Ins.PlaySound(kaiGaiClip);
        var cap = SpineExtension.SetAnimation(yaoGaoSpine, "gaizi");
        yield return Wait(cap);
        Show(tuYaoGaoLayer.antline);
        StartYaoGaoDraw();
        SpineExtension.CloseSlot(yaoGaoSpine, "gaizi_down");
        DragTarget = yaoGao;
        IsCanDrag = true;
    }

    public void StartYaoGaoDraw() =>
        StartDrawable(_drawableExt, tuYaoGaoLayer.yaogao, drawPos, tuMoClip, Painted, null, null, null, 1, false, true);

    void Painted()
    {
        if (!IsAlive(this)) return;
        Show(tuYaoGaoLayer.yaogao);
        this.StartTimer(FinishTreatment, 1);
    }

    /// <summary>The ending: the tube goes, the ointment soaks in and the sore spots fade; the step finishes with the ointment's fade.</summary>
    public void FinishTreatment()
    {
        if (!IsAlive(this)) return;
        var l = tuYaoGaoLayer;
        Show(l.antline, false);
        MoveOut(null, 0.5f);
        SpineExtension.SetAnimation(l.spine, "7_0_idle");
        SpineExtension.HideSlot(l.spine, "shetoushangkou", 0);
        SpineExtension.FadeOut(l.spine, soltList, 2);
        if (l.shangKou != null) l.shangKou.FadeTo(0, 1.5f).SetLink(l.shangKou.GameObject);
        EventMgr.Notify(EGameUI.HideProgress);
        l.yaogao.FadeTo(0, 1).SetLink(l.yaogao.GameObject).OnComplete(() => Post(EStep.OnStepFinish));
    }
}

using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The ointment step: the bar offers the tubes, the picked tube (its body and cap dressed from the card)
/// glides in and opens its cap, the player paints the ointment on with the tube's tip, and a second after
/// the painting is won the marks and the ointment fade and the step finishes. A level's tool gives its row
/// in <see cref="Describe"/>, its picture's opening in <see cref="OnEnter"/> and anything more at the end in
/// <see cref="BeforeFade"/>.
/// </summary>
public abstract class OintmentStep<TRole> : CareTool<TRole> where TRole : BaseRoleController<TRole>
{
    public const float FinishDelay = 1f, OintmentFade = 1f, SlotFade = 2f;

    /// <summary>The bar's cards, and per card the tube's body (slot "yaogao") and cap (slot "gaizi_up").</summary>
    public List<Sprite> toolChangeIcons = new();
    public List<Sprite> replaceSprites = new();
    public List<Sprite> replaceGaiZiSprites = new();
    /// <summary>The tube: animation "gaizi" takes the cap off; slots "yaogao", "gaizi_up", "gaizi_down".</summary>
    public SkeletonAnimation yaoGaoSpine;
    public DrawableExt _drawableExt;
    /// <summary>The tube object, dragged once its cap is off.</summary>
    public Transform yaoGao;
    /// <summary>The brush point, at the tube's tip.</summary>
    public Transform drawPos;
    public AudioClip kaiGaiClip;
    public AudioClip tuMoClip;

    [NonCloned] protected OintmentRow row;
    /// <summary>The card picked; -1 while the bar is open.</summary>
    [NonCloned] public int Card = -1;

    protected abstract OintmentRow Describe();

    /// <summary>What the step shows and hides as it starts; nothing in the shape.</summary>
    protected virtual void OnEnter() { }

    /// <summary>What the ending does after the tube has started gliding out and before the marks fade; nothing in the shape.</summary>
    protected virtual void BeforeFade() { }

    public override void OnInit()
    {
        base.OnInit();
        if (yaoGaoSpine != null) yaoGaoSpine.TimeScale = 0;
        row = Describe();
        OnEnter();
        var cam = GameCamera.Ins;
        if (!IsAlive(cam)) ChangeYaoGaoSkin();
        else if (row.BarWhileCameraMoves)
        {
            cam.Set(row.Size, System.Numerics.Vector2.Zero, 0.5f, () => { });
            ChangeYaoGaoSkin();
        }
        else cam.Set(row.Size, System.Numerics.Vector2.Zero, 0.5f, ChangeYaoGaoSkin);
    }

    /// <summary>Opens the bar of tubes; the cards this level unlocked for good show as free.</summary>
    public void ChangeYaoGaoSkin()
    {
        if (!IsAlive(this)) return;
        UIMgr.Ins?.OnOpen<ToolSelectUI>((toolChangeIcons, (Action<Sprite>)OnPick, (Action<Sprite>)null, ToolSelectModule.StepBack, -1),
            (Action<ToolSelectUI>)(_ => ChangeIconState(toolChangeIcons)));
    }

    /// <summary>A tube is picked: it is dressed from its card and glides in; a second pick is not taken.</summary>
    public void OnPick(Sprite sprite)
    {
        if (!IsAlive(this) || Card >= 0) return;
        int i = sprite == null ? -1 : toolChangeIcons.IndexOf(sprite);
        if (i < 0)
        {
            // The bar closed by its own button hands over no tube: the picture stays as it is, and the bar
            // comes back (once it has finished closing) so the step can go on.
            Log.Warning($"{GetType().Name}: 没有选中药膏 ({sprite?.Name ?? "无"})，外观不变，重新打开选择栏");
            this.StartTimer(() => { if (Card < 0) ChangeYaoGaoSkin(); }, 0.1f);
            return;
        }
        Card = i;
        EventMgr.Notify(EStep.OnBackStep);
        if (i < replaceSprites.Count && replaceSprites[i] != null) SpineExtension.ChangeSkin(yaoGaoSpine, "yaogao", replaceSprites[i]);
        if (i < replaceGaiZiSprites.Count && replaceGaiZiSprites[i] != null) SpineExtension.ChangeSkin(yaoGaoSpine, "gaizi_up", replaceGaiZiSprites[i]);
        Show(yaoGao);
        UIMgr.Ins?.OnClose<ToolSelectUI>();
        MoveIn(() => StartCoroutine(OpenCap()), 0.5f, 0, -0.3f, true);
    }

    IEnumerator OpenCap()
    {
        if (kaiGaiClip != null) AudioMgr.Ins.PlaySound(kaiGaiClip, 1f, false);
        // The glide left the tool draggable; the tube stays put while its cap comes off.
        IsCanDrag = false;
        var cap = SpineExtension.SetAnimation(yaoGaoSpine, "gaizi");
        if (yaoGaoSpine != null) yaoGaoSpine.TimeScale = 1;
        yield return Wait(cap);
        Show(row.Outline);
        StartYaoGaoDraw();
        SpineExtension.CloseSlot(yaoGaoSpine, "gaizi_down");
        if (yaoGao != null) DragTarget = yaoGao;
        IsCanDrag = true;
    }

    /// <summary>The painting: the tube's tip covers the ointment sprite; a release past the painter's share wins it.</summary>
    public void StartYaoGaoDraw() =>
        StartDrawable(_drawableExt, row.Ointment, drawPos, tuMoClip, Painted, null, null, null, 1f, false, true);

    void Painted()
    {
        if (!IsAlive(this)) return;
        Show(row.Ointment);
        this.StartTimer(EndOintment, FinishDelay, 1);
    }

    /// <summary>The ending: the tube glides out, the marks and the ointment fade, and the step finishes when the ointment has gone.</summary>
    public void EndOintment()
    {
        if (!IsAlive(this)) return;
        Show(row.Outline, false);
        MoveOut(null, 0.5f);
        BeforeFade();
        if (row.Skeleton != null && row.FadingSlots.Count > 0) SpineExtension.FadeOut(row.Skeleton, row.FadingSlots, SlotFade);
        EventMgr.Notify(EGameUI.HideProgress);
        if (row.Ointment == null || !IsAlive(row.Ointment))
        {
            Post(EStep.OnStepFinish);
            return;
        }
        row.Ointment.FadeTo(0, OintmentFade).SetLink(row.Ointment.GameObject).OnComplete(() => Post(EStep.OnStepFinish));
    }
}

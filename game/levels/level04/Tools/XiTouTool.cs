/*
 * Runs the hair wash as a chain in which each stage starts the next from a callback. OnInit slides
 * the shampoo in, and bringing it to the crown calls Squeeze; then the tool leaves and ToolChange
 * offers the brushes. A picked card starts the lather, whose end calls Lathered, and that brings
 * in the shower for Rinse. One tool object plays the three parts by showing one piece at a time
 * and naming it through UseAsLimit. The callbacks check that the tool is still alive, since it can
 * be destroyed while a move or an animation runs.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level4;

/// <summary>
/// The hair wash: shampoo squeezed onto her crown, lathered in with the brush the player picks (the shampoo
/// fades as the foam grows), and rinsed with the shower until the foam, the greasy hair and the mud are gone.
/// Her eyes stay closed from the lather to the rinse's end.
/// </summary>
public sealed class XiTouTool : BaseTool
{
    public SkeletonAnimation spineShuaZi, spineHuaSa;
    public AudioClip soundAnYa, soundFaPao, soundChongShui;
    /// <summary>The brush cards, and the brush head of each card (entry 0 is never used: card 0 keeps the default head).</summary>
    public List<Sprite> shuaZiIconList = new();
    public List<Sprite> shuaZiList = new();

    [NonCloned] SoundChannel _sourceChongShui;
    [NonCloned] CharacteLayerMode _roleLayer;
    [NonCloned] DrawableExt _drawableExt;
    /// <summary>
    /// Holds -1 while no progress timer runs; EndTimer relies on that to know whether there is
    /// anything to stop.
    /// </summary>
    [NonCloned] int _timer = -1;

    public override void OnInit()
    {
        base.OnInit();
        _roleLayer = Role4Controller.Ins?.roleLayer;
        _drawableExt = GetComponent<DrawableExt>();
        MakeUpFamily.SetPiece(spineShuaZi, false);
        MakeUpFamily.SetPiece(spineHuaSa, false);
        // The later stages read _roleLayer without checking it, so the chain must not begin when
        // it is missing.
        if (_roleLayer == null)
        {
            Log.Error("XiTouTool: 没有角色图层表");
            return;
        }
        UseAsLimit(mainSpine, 1);
        MoveIn(() => StartDistanceCheck(_roleLayer.xifagao.Transform, 2f, Squeeze, true, true), 0.5f, 0, -0.45f);
    }

    /// <summary>
    /// Makes the given piece the one that moves and is checked: the shampoo first, then the brush,
    /// then the shower. Call it after switching pieces, or the tool keeps working with the one
    /// before. A dead piece leaves MoveToolObj null.
    /// </summary>
    void UseAsLimit(SkeletonAnimation piece, int access)
    {
        MoveToolObj = IsAlive(piece) ? piece.GameObject : null;
        isCurTool = false;
        isBoxCollider = true;
        accessToAll = access;
    }

    void Squeeze()
    {
        if (soundAnYa != null) AudioMgr.Ins.PlaySound(soundAnYa, 1f);
        // The squeeze plays twice: the shampoo layer appears when the first ends, and the bottle
        // leaves when the second does.
        MakeUpFamily.Play(mainSpine, "action1", false, () =>
        {
            if (!IsAlive(this)) return;
            MakeUpFamily.SetLayer(_roleLayer.xifagao, true);
            MakeUpFamily.Play(mainSpine, "action1", false, () =>
            {
                if (IsAlive(this)) MoveOut(ToolChange, 0.5f);
            });
        });
    }

    /// <summary>Opens the brush chooser.</summary>
    public void ToolChange()
    {
        if (!IsAlive(this)) return;
        MakeUpFamily.OpenBar(shuaZiIconList, OnCardSelected, OnCardCancel, ToolSelectModule.StepBack, _ => ChangeIconState(shuaZiIconList));
    }

    public void OnCardSelected(Sprite sprite)
    {
        if (!IsAlive(this)) return;
        int index = shuaZiIconList.IndexOf(sprite);
        if (index < 0) return;
        MakeUpFamily.SetPiece(spineShuaZi, true);
        // Card 2, for example, takes shuaZiList[2]. Card 0, or a card with no entry in that list,
        // leaves the brush head as it is.
        if (index != 0 && index < shuaZiList.Count) SpineExtension.ChangeSkin(spineShuaZi, "xt2", shuaZiList[index]);
        MakeUpFamily.CloseBar();
        StartTouFaFaPao();
    }

    public void OnCardCancel(Sprite sprite) { }

    /// <summary>The lather: the brush paints the foam in while the shampoo fades.</summary>
    public void StartTouFaFaPao()
    {
        MakeUpFamily.SetPiece(mainSpine, false);
        // The eyes are closed here and opened again only when the foam's fade in Rinse completes.
        Role4Controller.Ins?.winkMgr.CloseEye();
        MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            UseAsLimit(spineShuaZi, 2);
            var shampoo = _roleLayer.xifagao;
            _timer = this.StartTimer(() =>
            {
                float p = IsAlive(_drawableExt) ? _drawableExt.GetDrawPercent() : 0;
                EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(p));
                // Each tick turns the painted share into the shampoo's remaining opacity: 0.25
                // painted fades it towards 0.75, and a share of 1 or more gives 0.
                if (IsAlive(shampoo)) shampoo.FadeTo(Math.Max(0, 1 - p), 0.5f).SetLink(shampoo.GameObject);
            }, 0, -1, 0.5f);
            var foam = _roleLayer.toufapaomoSR;
            DotLine.LoadDotLineRect(foam.Transform);
            StartDrawable(_drawableExt, foam, spineShuaZi.Transform, soundFaPao, Lathered,
                () => MakeUpFamily.Play(spineShuaZi, "action1", true), () => MakeUpFamily.Play(spineShuaZi, "action1", true), soundNum: 1f);
        }, 0.5f, 0, -0.45f);
    }

    void Lathered()
    {
        // The timer must stop before the bar is hidden, or a later tick would send progress again
        // and go on fading the shampoo.
        EndTimer();
        EventMgr.Notify(EGameUI.HideProgress);
        StartHuaSaChongTou();
    }

    /// <summary>The rinse: the shower brought to the foam washes foam, greasy hair and mud away.</summary>
    public void StartHuaSaChongTou()
    {
        // Switches the shampoo off outright, as its last fade may have stopped short of zero if
        // the lather counted as done before the full share was painted.
        MakeUpFamily.SetLayer(_roleLayer.xifagao, false);
        MakeUpFamily.SetPiece(spineShuaZi, false);
        MakeUpFamily.SetPiece(spineHuaSa, true);
        IsCanDrag = false;
        MoveIn(() =>
        {
            if (!IsAlive(this)) return;
            UseAsLimit(spineHuaSa, 2);
            StartDistanceCheck(_roleLayer.toufapaomoSR.Transform, 5f, Rinse, true, false);
        }, 0.5f, 0, -0.45f);
    }

    void Rinse()
    {
        IsCanDrag = true;
        MakeUpFamily.Play(spineHuaSa, "action1", true);
        if (soundChongShui != null) _sourceChongShui = AudioMgr.Ins.PlaySound(soundChongShui, 1f, true);
        var l = _roleLayer;
        foreach (var r in new[] { l.mianBuNiSR, l.zangtoufaSR })
            if (IsAlive(r)) r.FadeTo(0, 3f).SetLink(r.GameObject);
        if (!IsAlive(l.toufapaomoSR)) return;
        // The foam's fade takes the same 3 seconds as the mud's and the greasy hair's, so its
        // completion stands for the end of the whole rinse and closes the step.
        l.toufapaomoSR.FadeTo(0, 3f).SetLink(l.toufapaomoSR.GameObject).OnComplete(() =>
        {
            if (!IsAlive(this)) return;
            MoveOut(null, 0.5f);
            StopRinseSound();
            Role4Controller.Ins?.winkMgr.OpenUpEye();
            FinishStep();
        });
    }

    void EndTimer()
    {
        // Resetting to -1 makes a second call harmless, so both Lathered and OnDestroy can call
        // this.
        if (_timer == -1) return;
        TimerMgr.EndTimer(_timer);
        _timer = -1;
    }

    void StopRinseSound()
    {
        if (_sourceChongShui != null) AudioMgr.Ins.StopSound(_sourceChongShui);
        _sourceChongShui = null;
    }

    /// <summary>
    /// The tool may be closed in the middle of the lather or the rinse, so the timer and the
    /// looping water sound are ended here too.
    /// </summary>
    protected override void OnDestroy()
    {
        EndTimer();
        StopRinseSound();
        base.OnDestroy();
    }
}

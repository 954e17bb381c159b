/*
 * Drawing runs as a chain of callbacks that OnCardSelected starts: camera to the right eye, tool
 * moved in, right eye drawn, then StartDrawLeftYanXian for the left eye, then End. The chain
 * shares curDrawTarget, the renderer being drawn, and _selectIndex, the position used in all four
 * layer arrays. Every waiting step is wrapped by _run.Keep, so a new pick turns the late steps of
 * the previous one into no-ops. _roleLayer must be set before a card can be picked.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Eyeliner on the half-open eyes, the right one first, then the left. The bar stays open after the
/// step: a later pick lines both eyes again in the new colour, and the step still finishes only once.
/// </summary>
public class BaseYanXianTool : BaseTool
{
    public AudioClip sound;
    public List<Sprite> allIcon = new();
    protected CharacteLayerMode _roleLayer;
    protected WinkMgr _winkMgr;

    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] SpriteRenderer curDrawTarget;
    [NonCloned] int _selectIndex;
    [NonCloned] readonly RunGuard _run = new();

    public override void OnInit()
    {
        base.OnInit();
        IsAdsorption = true;
        _drawableExt = GetComponent<DrawableExt>();
        MakeUpFamily.SetPiece(mainSpine, false);
        // The bar opens when the zoom ends, or at once if there is no live camera, since ResizeTo
        // then invokes the callback directly.
        MakeUpFamily.ResizeTo(9, 0.5f, _run.Keep(this, () =>
            MakeUpFamily.OpenBar(allIcon, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, allIcon))));
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(allIcon, sprite);
        var l = _roleLayer;
        // All four arrays are checked before any state changes, so a pick that lacks a layer
        // leaves the current run and look alone, and the code below can index with i directly.
        if (i < 0 || !MakeUpFamily.HasVariant(i, GetType().Name,
                (l.banzhengyanxianRightSR, nameof(l.banzhengyanxianRightSR)), (l.banzhengyanxianLeftSR, nameof(l.banzhengyanxianLeftSR)),
                (l.zhengdayanxianRightSR, nameof(l.zhengdayanxianRightSR)), (l.zhengdayanxianLeftSR, nameof(l.zhengdayanxianLeftSR))))
            return;
        // Must come before the Keep calls below, which capture the run number when they wrap. A
        // callback wrapped in run 1 compares 1 with 2 after this call and does nothing.
        _run.Next();
        Tweens.Kill(Transform);
        _winkMgr?.BanZhengYan();
        // _selectIndex still holds the earlier pick here, so this has to precede the assignment.
        // On the first pick it is 0, and entry 0 of each array is hidden.
        MakeUpFamily.HideVariant(_selectIndex, l.banzhengyanxianRightSR, l.banzhengyanxianLeftSR, l.zhengdayanxianLeftSR, l.zhengdayanxianRightSR);
        _selectIndex = i;
        curDrawTarget = l.banzhengyanxianRightSR[i];
        Util.OpenRayMask();
        MakeUpFamily.CameraTo(8, curDrawTarget, _run.Keep(this, () =>
        {
            _winkMgr?.BanZhengYan();
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(_run.Keep(this, () =>
            {
                Util.CloseRayMask();
                DotLine.LoadDotLineRect(curDrawTarget.Transform);
                StartDrawYanXian(StartDrawLeftYanXian);
            }), 0.5f, 0f, -0.2f);
        }));
    }

    /// <summary>Lines <c>curDrawTarget</c>; <paramref name="finishCb"/> runs when it is done.</summary>
    public void StartDrawYanXian(Action finishCb) =>
        StartDrawable(_drawableExt, curDrawTarget, Transform, sound, _run.Keep(this, finishCb),
            () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle"), soundNum: 0.3f);

    /// <summary>The left eye.</summary>
    public void StartDrawLeftYanXian()
    {
        _winkMgr?.BanZhengYan();
        DotLine.Unload();
        Util.OpenRayMask();
        // _selectIndex still belongs to this run, because a newer pick would have stopped Keep
        // from letting this call through.
        curDrawTarget = _roleLayer.banzhengyanxianLeftSR[_selectIndex];
        MakeUpFamily.FocusTo(curDrawTarget, 0.5f, _run.Keep(this, () =>
        {
            _winkMgr?.BanZhengYan();
            Util.CloseRayMask();
            DotLine.LoadDotLineRect(curDrawTarget.Transform);
            StartDrawYanXian(End);
        }));
    }

    void End()
    {
        MoveOut();
        // A later pick lines the eyes again; the step finishes once.
        MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, _run.Keep(this, FinishStep));
    }

    public override void UnloadTool()
    {
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }
}

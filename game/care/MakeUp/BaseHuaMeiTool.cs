/*
 * Paints the picked brow colour onto the character, right brow first and then left, and ends the
 * step. OnInit opens the colour bar, and each accepted pick in OnCardSelected starts the chain
 * Paint, RightDone, Paint, LeftDone. The callbacks of that chain go through _run, which every
 * accepted pick moves on first, so an earlier pick's chain does not carry on beside the new one.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Brow colour: a picked colour is painted onto the right brow, then the left.</summary>
public class BaseHuaMeiTool : BaseTool
{
    public List<Sprite> allIcon = new();
    public AudioClip soundShuaFen;
    /// <summary>
    /// A derived class has to set this before OnInit runs, because OnInit already reads
    /// biziyinyingSR from it for the camera.
    /// </summary>
    protected CharacteLayerMode _roleLayer;

    [NonCloned] int selectIndex;
    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] List<Sprite> _icons = new();
    [NonCloned] readonly RunGuard _run = new();

    public override void OnInit()
    {
        base.OnInit();
        MakeUpFamily.SetPiece(mainSpine, false);
        _drawableExt = GetComponent<DrawableExt>();
        MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
        isCurTool = false;
        isBoxCollider = true;
        accessToAll = 1;
        toolScale = 1;
        _icons = MakeUpFamily.Seasonal(allIcon, false, true);
        MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, _run.Keep(this, () =>
            MakeUpFamily.OpenBar(_icons, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, _icons))));
    }

    internal void OnCardSelected(Sprite sprite)
    {
        // The position found in _icons is used directly as the index into both brow arrays, so all
        // three must keep the same order. The checks come before any change, so a rejected pick
        // leaves the current painting as it was.
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        var l = _roleLayer;
        if (i < 0 || !MakeUpFamily.HasVariant(i, GetType().Name, (l.huameiRightSR, nameof(l.huameiRightSR)), (l.huameiLeftSR, nameof(l.huameiLeftSR))))
            return;
        _run.Next();
        // The old variant must be hidden before selectIndex is overwritten. After colour 2,
        // picking 4 hides entry 2 on both brows, then paints huameiRightSR[4] and later
        // huameiLeftSR[4].
        MakeUpFamily.HideVariant(selectIndex, l.huameiRightSR, l.huameiLeftSR);
        selectIndex = i;
        var target = l.huameiRightSR[i];
        MakeUpFamily.CameraTo(8, target, _run.Keep(this, () =>
        {
            MakeUpFamily.SetPiece(mainSpine, true);
            MoveIn(_run.Keep(this, () =>
            {
                DotLine.LoadDotLineRect(target.Transform);
                Paint(target, () => RightDone(i));
            }), 0.5f, 0f, -0.12f, false);
        }));
    }

    /// <summary>
    /// Wraps won in the run guard itself, so callers pass the bare next step.
    /// </summary>
    void Paint(SpriteRenderer target, Action won) =>
        StartDrawable(_drawableExt, target, Transform, soundShuaFen, _run.Keep(this, won),
            () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", true), soundNum: 1f);

    void RightDone(int i)
    {
        var target = _roleLayer.huameiLeftSR[i];
        DotLine.LoadDotLineRect(target.Transform);
        // One DrawableExt serves both brows, so it is pointed at the left one here, before the
        // camera move that leads to painting.
        _drawableExt.InitPaint(target);
        MakeUpFamily.FocusTo(target, 0.5f, _run.Keep(this, () => Paint(target, LeftDone)));
    }

    void LeftDone()
    {
        MakeUpFamily.CloseBar();
        MoveOut();
        MakeUpFamily.CameraTo(13, _roleLayer.biziyinyingSR, _run.Keep(this, FinishStep));
    }

    /// <summary>
    /// Closes the bar here too, as the tool may be unloaded before LeftDone has closed it.
    /// </summary>
    public override void UnloadTool()
    {
        base.UnloadTool();
        MakeUpFamily.CloseBar();
    }
}

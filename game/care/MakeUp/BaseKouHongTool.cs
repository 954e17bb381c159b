/*
 * Opens a colour bar once the camera has moved to the mouth, then runs one chain per pick:
 * OnCardSelected brings the tool in, StartDrawable has the player paint the chosen layer, and
 * Painted closes the bar and finishes the step. _roleLayer must be set before OnInit, which reads
 * it at once. The chain's callbacks go through _run, so a new pick drops what an earlier one still
 * had pending.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Lipstick: the player picks a colour in the bar and paints it onto the mouth; once painted, the
/// colour moves onto the open smile. A new pick starts again with the new colour.
/// </summary>
public class BaseKouHongTool : BaseTool
{
    public List<Sprite> allIcon = new();
    /// <summary>The cap coming off, and the painting.</summary>
    public AudioClip soundKaiGai, soundShuaFen;
    protected CharacteLayerMode _roleLayer;

    [NonCloned] DrawableExt _drawableExt;
    [NonCloned] int selectIndex;
    [NonCloned] List<Sprite> _icons = new();
    [NonCloned] readonly RunGuard _run = new();

    public override void OnInit()
    {
        base.OnInit();
        _drawableExt = GetComponent<DrawableExt>();
        MakeUpFamily.CameraTo(9, _roleLayer.zuibaSR, _run.Keep(this, () =>
        {
            MoveToolObj = IsAlive(mainSpine) ? mainSpine.GameObject : null;
            isCurTool = false;
            isBoxCollider = true;
            accessToAll = 1;
            _icons = MakeUpFamily.Seasonal(allIcon, true, true);
            MakeUpFamily.OpenBar(_icons, OnCardSelected, null, ToolSelectModule.InStep, _ => MakeUpFamily.MarkUnlocks(this, _icons));
        }));
    }

    internal void OnCardSelected(Sprite sprite)
    {
        int i = MakeUpFamily.VariantOf(_icons, sprite);
        var l = _roleLayer;
        // The index is checked against both layer lists up front, because Painted later uses the
        // same i on kouhongzhangSR. A refused pick returns before _run.Next, so a painting under
        // way goes on.
        if (i < 0 || !MakeUpFamily.HasVariant(i, GetType().Name, (l.kouhongSR, nameof(l.kouhongSR)), (l.kouhongzhangSR, nameof(l.kouhongzhangSR))))
            return;
        _run.Next();
        // selectIndex still holds the earlier pick here, or 0 before any pick, so that layer is
        // hidden before the new index overwrites it.
        MakeUpFamily.HideVariant(selectIndex, l.kouhongSR);
        selectIndex = i;
        MakeUpFamily.SetPiece(mainSpine, true);
        MoveIn(_run.Keep(this, () =>
        {
            if (soundKaiGai != null) AudioMgr.Ins.PlaySound(soundKaiGai, 1f);
            MakeUpFamily.Play(mainSpine, "open");
            StartDrawable(_drawableExt, l.kouhongSR[i], Transform, soundShuaFen, _run.Keep(this, () => Painted(i)),
                () => MakeUpFamily.Play(mainSpine, "action1", true), () => MakeUpFamily.Play(mainSpine, "idle", true), soundNum: 1f);
        }), 0.5f, 0f, -0.12f);
    }

    void Painted(int i)
    {
        MakeUpFamily.CloseBar();
        MoveOut();
        FinishStep();
        MakeUpFamily.SetLayer(_roleLayer.kouhongSR[i], false);
        MakeUpFamily.SetLayer(_roleLayer.kouhongzhangSR[i], true);
    }

    public override void UnloadTool()
    {
        // Painted closes the bar too, but a tool unloaded before the painting is done never gets
        // there.
        MakeUpFamily.CloseBar();
        base.UnloadTool();
    }
}

/*
 * Each tool here overrides OnInit to pass parts of the one DemoRole instance, reached through
 * DemoRole.Ins, to a base tool that does the work. DemoRole.Ins therefore has to be set before any
 * tool's OnInit runs. Most tools fill inherited fields first and then call base.OnInit, so the
 * base start can already read them. The others call the base first and then start their step by a
 * method call, two of them only once a camera move calls back.
 */
using Glimmora.Engine;

namespace Glimmora.Demos.MakeUp;

/// <summary>
/// The make-up test scene's character controller: the sprite-layer character's table, its blink driver
/// and the focus point of the hair steps.
/// </summary>
public sealed class DemoRole : SpriteRoleController<DemoRole>
{
    /// <summary>
    /// TouShiTool takes this as its FocusPoint.
    /// </summary>
    public Transform hairPoint;
    /// <summary>The strip laid on the nose, peeled by the strip step.</summary>
    public SpriteRenderer noseStrip;
}

// Thin bindings, as a level binds the family: the layers and targets of the character, then the start.

public sealed class KouHongTool : BaseKouHongTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        base.OnInit();
    }
}

public sealed class YanYingTool : BaseYanYingTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        // The tools for eye shadow, eyeliner and lashes get the blink driver as well as the
        // layers.
        _winkMgr = DemoRole.Ins.winkMgr;
        base.OnInit();
    }
}

public sealed class YanXianTool : BaseYanXianTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        _winkMgr = DemoRole.Ins.winkMgr;
        base.OnInit();
    }
}

public sealed class HuaMeiTool : BaseHuaMeiTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        base.OnInit();
    }
}

public sealed class XiuMeiTool : BaseXiuMeiTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        base.OnInit();
    }
}

public sealed class HeiTouTool : BaseHeiTouTool
{
    public override void OnInit()
    {
        base.OnInit();
        var l = DemoRole.Ins.roleLayer;
        srHeiTouTie = DemoRole.Ins.noseStrip;
        // The step is prepared in the camera's callback. The tool may have been destroyed by then,
        // hence the IsAlive check before it is used.
        MakeUpFamily.CameraTo(9, l.biziyinyingSR, () =>
        {
            if (IsAlive(this)) PrepareStar(l.heitoutieSR, l.heitouSR.GameObject);
        });
    }
}

/// <summary>The cream mask, or with <see cref="sheet"/> the sheet; either takes the acne pits away.</summary>
public sealed class MianMoTool : BaseMianMoTool
{
    /// <summary>
    /// Read in the camera callback rather than at the start of OnInit, and picks which of the two
    /// base methods runs.
    /// </summary>
    public bool sheet;

    public override void OnInit()
    {
        base.OnInit();
        var l = DemoRole.Ins.roleLayer;
        MakeUpFamily.CameraTo(13, l.mianmoSR, () =>
        {
            if (!IsAlive(this)) return;
            if (!sheet)
            {
                RuShuangMianMo(l.mianmoSR);
                return;
            }
            // The sheet waits below the face.
            var cam = GameCamera.Ins;
            // Placed before TieMianMo is called; the spot is asked of the camera at this moment,
            // after its move, so it fits the view then in use.
            mianMo.Transform.Position = new System.Numerics.Vector3(cam.GetPos(0, -0.75f), 0);
            TieMianMo(l.mianmoSR.Transform);
        });
    }

    /// <summary>
    /// Starts the fades together, one second each. Pits already destroyed are skipped, and SetLink
    /// ties each fade to its own object.
    /// </summary>
    public override void ClearFace()
    {
        foreach (var pit in DemoRole.Ins.roleLayer.doukengSR)
            if (IsAlive(pit)) pit.FadeTo(0, 1f).SetLink(pit.GameObject);
    }

    public override void ShowSlideHand()
    {
        if (!IsAlive(slideHande)) return;
        var cam = GameCamera.Ins;
        var t = slideHande.Transform;
        slideHande.SetShow();
        t.Position = new System.Numerics.Vector3(cam.GetPos(-0.2f, -0.6f), 0);
        // Drops a slide left from an earlier call, so that two tweens do not pull the hand at
        // once. The new one runs level from -0.2 to 0.35 in camera terms and repeats.
        Tweens.Kill(t);
        t.MoveTo(new System.Numerics.Vector3(cam.GetPos(0.35f, -0.6f), 0), 1f).SetLoops(-1).SetLink(slideHande);
    }
}

public sealed class JiaJieMaoTool : BaseJiaJieMaoTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        _winkMgr = DemoRole.Ins.winkMgr;
        base.OnInit();
    }
}

public sealed class MeiTongTool : BaseMeiTongTool
{
    public override void OnInit()
    {
        _roleLayer = DemoRole.Ins.roleLayer;
        base.OnInit();
    }
}

public sealed class QuDouTool : BaseQuDouTool
{
    public override void OnInit()
    {
        base.OnInit();
        var l = DemoRole.Ins.roleLayer;
        // Only x and y of the nose shadow's position are kept, read once here; a later move of the
        // nose is not followed.
        pos = l.biziyinyingSR.Transform.Position.XY();
        PinHints(l.doudouSR);
        StarFenCiZhen(l.doudouSR, l.doukengSR);
    }
}

public sealed class ZheXiaTool : BaseZheXiaTool
{
    public override void OnInit()
    {
        base.OnInit();
        var l = DemoRole.Ins.roleLayer;
        // The first argument is an empty array rather than null: this character has no sprites to
        // give for it.
        StartZheXiaRu(Array.Empty<SpriteRenderer>(), l.zhexiablenderSR, l.zhexiaSR);
    }
}

public sealed class MianWenTool : BaseMianWenTool
{
    public override void OnInit()
    {
        var l = DemoRole.Ins.roleLayer;
        // Focus and targets are both set ahead of base.OnInit, as in TouShiTool below.
        transFocusPoint = l.mianmoSR.Transform;
        targetSr = l.mianWenList;
        base.OnInit();
    }
}

public sealed class TouShiTool : BaseTouShiTool
{
    public override void OnInit()
    {
        targetSr = DemoRole.Ins.roleLayer.toushiSR;
        FocusPoint = DemoRole.Ins.hairPoint;
        base.OnInit();
    }
}

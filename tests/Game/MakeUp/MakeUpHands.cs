using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The player's hands on the make-up tools: drags and painting strokes on the game camera, and each step played to its end.</summary>
public sealed class MakeUpHands
{
    readonly HeadlessHost _host;
    readonly Func<Func<bool>, double, bool> _until;
    readonly Func<string> _lines;

    public MakeUpHands(HeadlessHost host, Func<Func<bool>, double, bool> until, Func<string> lines)
    {
        _host = host;
        _until = until;
        _lines = lines;
    }

    static BaseTool Tool => StepMgr.Ins.LiveTool;
    static RoleLayerMode L => StepMgr.Ins.RoleLayer;

    public static Vector2 ScreenOf(Vector3 world) => GameCamera.Ins.gameCamera.WorldToScreenPoint(world).XY();

    /// <summary>Waits until the tool can be dragged (it has glided in and the camera has stopped).</summary>
    public void WaitForDrag(string what)
    {
        Assert.True(_until(() => Tool is { IsCanDrag: true } && !UIMgr.Ins.objRayMask.ActiveSelf, 8), what + ": the tool never let go: " + _lines());
        _host.StepSeconds(0.1f);
    }

    /// <summary>Presses on the drag target and moves the pointer until the target has come to <paramref name="world"/>, then lets go.</summary>
    public void DragTo(Vector3 world, bool release = true)
    {
        var tool = Tool;
        var shift = tool.IsAdsorption ? new Vector3(tool.dragOffset, 0) : Vector3.Zero;
        var from = ScreenOf(tool.DragTarget.Position - shift);
        var to = from + (ScreenOf(world) - ScreenOf(tool.DragTarget.Position));
        _host.Drag(from, to, 24, release);
    }

    /// <summary>Drags the tool back and forth over a layer's drawn area, row by row, then lets go.</summary>
    public void Scrub(SpriteRenderer layer, int rows = 8, float cover = 0.95f)
    {
        var tool = Tool;
        var shift = tool.IsAdsorption ? new Vector3(tool.dragOffset, 0) : Vector3.Zero;
        var size = layer.DrawnSize * layer.Transform.LossyScale.XY() * cover;
        var c = layer.Transform.Position;
        // Relative drag: the pointer's path is the tool's, started from where the tool is.
        var start = tool.DragTarget.Position;
        var pointer = ScreenOf(start - shift);
        var points = new List<Vector2> { pointer };
        Vector2 Via(Vector3 w) => tool.IsAdsorption ? ScreenOf(w - shift) : pointer + (ScreenOf(w) - ScreenOf(start));
        for (int r = 0; r <= rows; r++)
        {
            float y = c.Y + size.Y / 2 - size.Y * r / rows;
            float x0 = c.X - size.X / 2, x1 = c.X + size.X / 2;
            points.Add(Via(new Vector3(r % 2 == 0 ? x0 : x1, y, 0)));
            points.Add(Via(new Vector3(r % 2 == 0 ? x1 : x0, y, 0)));
        }
        _host.DragPath(points, 6);
        _host.StepSeconds(0.2f);
    }

    static SpriteRenderer At(IReadOnlyList<SpriteRenderer> list, int i) => list[i];

    /// <summary>Plays a chosen card of an applied step to its finish.</summary>
    public void Finish(string step, int i)
    {
        switch (step)
        {
            case "SaiHong":
                WaitForDrag(step);
                Scrub(At(L.saihongSR, i));
                break;
            case "HuaMei":
                WaitForDrag(step);
                Scrub(At(L.huameiRightSR, i));
                WaitForDrag(step + " left");
                Scrub(At(L.huameiLeftSR, i));
                break;
            case "KouHong":
                WaitForDrag(step);
                Scrub(At(L.kouhongSR, i));
                break;
            case "YanYing":
                WaitForDrag(step);
                Scrub(At(L.banzhengyanyingRightSR, i));
                WaitForDrag(step + " left");
                Scrub(At(L.banzhengyanyingLeftSR, i));
                break;
            case "YanXian":
                WaitForDrag(step);
                Scrub(At(L.banzhengyanxianRightSR, i));
                WaitForDrag(step + " left");
                Scrub(At(L.banzhengyanxianLeftSR, i));
                break;
            case "JiaJieMao":
                foreach (var target in new[] { L.shangbanzhengjmRightSR[i], L.xiajmRightSR[i], L.shangbanzhengjmLeftSR[i], L.xiajmLeftSR[i] })
                {
                    WaitForDrag(step + " " + target.Name);
                    DragTo(target.Transform.Position);
                    Assert.True(_until(() => target.GameObject.ActiveSelf, 6), "the lash " + target.Name + " did not show: " + _lines());
                }
                break;
            case "MeiTong":
                var tool = (Glimmora.MakeUp.MeiTongTool)Tool;
                foreach (var (lens, white, layer) in new[] { (tool.rightMeiTong, L.yanBaiRightSR, L.meitongRightSR[i]), (tool.leftMeiTong, L.yanBaiLeftSR, L.meitongLeftSR[i]) })
                {
                    Assert.True(_until(() => tool.DragTarget == lens.Transform && tool.IsCanDrag, 8), "the lens did not come out: " + _lines());
                    _host.StepSeconds(0.1f);
                    DragTo(white.Transform.Position);
                    Assert.True(_until(() => layer.GameObject.ActiveSelf, 4), "the lens did not settle: " + _lines());
                }
                break;
            default:
                return;
        }
        Assert.True(_until(() => ProgressMgr.GetMakeUpIndex(StepMgr.Ins.RoleName, step) == i, 4), step + " was not applied: " + _lines());
        _host.StepSeconds(0.6f);
    }
}

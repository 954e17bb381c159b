using Glimmora.Engine;

namespace Glimmora.Level4;

/// <summary>Pimples on her face, needle then loop, with the camera on her nose.</summary>
public sealed class QuDouTool : BaseQuDouTool
{
    public override void OnInit()
    {
        base.OnInit();
        var l = Role4Controller.Ins.roleLayer;
        pos = IsAlive(l.biziyinyingSR) ? l.biziyinyingSR.Transform.Position.XY() : System.Numerics.Vector2.Zero;
        PinHints(l.doudouSR);
        StarFenCiZhen(l.doudouSR, l.doukengSR);
    }
}

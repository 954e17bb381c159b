namespace Glimmora.Level4;

/// <summary>A hair ornament in her new hair, the camera on her hair.</summary>
public sealed class TouShiTool : BaseTouShiTool
{
    public override void OnInit()
    {
        targetSr = Role4Controller.Ins.roleLayer.toushiSR;
        FocusPoint = Role4Controller.Ins.yiFuAndHair.hairPoints;
        base.OnInit();
    }
}

namespace Glimmora.Level4;

/// <summary>A face pattern on her cheek, the camera on her face.</summary>
public sealed class MianWenTool : BaseMianWenTool
{
    public override void OnInit()
    {
        var l = Role4Controller.Ins.roleLayer;
        transFocusPoint = IsAlive(l.mianmoSR) ? l.mianmoSR.Transform : null;
        targetSr = l.mianWenList;
        base.OnInit();
    }
}

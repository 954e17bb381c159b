namespace Glimmora.Level4;

/// <summary>Eyeshadow on her closed eyes; her blinks show the picked shade after.</summary>
public sealed class YanYingTool : BaseYanYingTool
{
    public override void OnInit()
    {
        _roleLayer = Role4Controller.Ins.roleLayer;
        _winkMgr = Role4Controller.Ins.winkMgr;
        base.OnInit();
    }
}

namespace Glimmora.Level5;

/// <summary>Blush on her cheeks.</summary>
public sealed class SaiHongTool : BaseSaiHongTool
{
    public override void OnInit()
    {
        _roleLayer = Role5Controller.Ins.roleLayer;
        base.OnInit();
    }
}

/// <summary>Eyeshadow on her closed eyes; her blinks show the picked shade after.</summary>
public sealed class YanYingTool : BaseYanYingTool
{
    public override void OnInit()
    {
        _roleLayer = Role5Controller.Ins.roleLayer;
        _winkMgr = Role5Controller.Ins.winkMgr;
        base.OnInit();
    }
}

/// <summary>Lipstick.</summary>
public sealed class KouHongTool : BaseKouHongTool
{
    public override void OnInit()
    {
        _roleLayer = Role5Controller.Ins.roleLayer;
        base.OnInit();
    }
}

/// <summary>A face pattern on her cheek, the camera on her face.</summary>
public sealed class MianWenTool : BaseMianWenTool
{
    public override void OnInit()
    {
        var l = Role5Controller.Ins.roleLayer;
        transFocusPoint = IsAlive(l.mianmoSR) ? l.mianmoSR.Transform : null;
        targetSr = l.mianWenList;
        base.OnInit();
    }
}

/// <summary>A hair ornament in her new hair, the camera on the clothes point.</summary>
public sealed class TouShiTool : BaseTouShiTool
{
    public override void OnInit()
    {
        var role = Role5Controller.Ins;
        targetSr = role.roleLayer.toushiSR;
        var points = role.toolChangeClass.cameraCenter;
        FocusPoint = points.Length > 1 ? points[1] : null;
        base.OnInit();
    }
}

namespace Glimmora.Level4;

/// <summary>Lipstick on her cared-for lips.</summary>
public sealed class KouHongTool : BaseKouHongTool
{
    public override void OnInit()
    {
        _roleLayer = Role4Controller.Ins.roleLayer;
        base.OnInit();
    }
}

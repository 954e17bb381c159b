namespace Glimmora.Level4;

/// <summary>Brow colour on her trimmed brows.</summary>
public sealed class HuaMeiTool : BaseHuaMeiTool
{
    public override void OnInit()
    {
        _roleLayer = Role4Controller.Ins.roleLayer;
        base.OnInit();
    }
}

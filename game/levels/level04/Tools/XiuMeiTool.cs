namespace Glimmora.Level4;

/// <summary>Level 4's brow trimming on her messy brows.</summary>
public sealed class XiuMeiTool : BaseXiuMeiTool
{
    public override void OnInit()
    {
        _roleLayer = Role4Controller.Ins.roleLayer;
        base.OnInit();
    }
}

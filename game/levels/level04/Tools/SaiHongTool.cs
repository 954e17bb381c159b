/*
 * Points the shared blush tool at level 4's character layers before the base set-up runs.
 */
namespace Glimmora.Level4;

/// <summary>Blush on her cheeks.</summary>
public sealed class SaiHongTool : BaseSaiHongTool
{
    public override void OnInit()
    {
        _roleLayer = Role4Controller.Ins.roleLayer;
        base.OnInit();
    }
}

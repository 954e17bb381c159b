using Glimmora.Engine;

namespace Glimmora.Level13;

/// <summary>The outfit: the picked top shows in place of her own, and her smile sparkles again.</summary>
public sealed class ChangeYiFuTool : DressUpChooser<Role13Controller>
{
    public List<Sprite> yiFuIconList = new();

    protected override DressUpRow Describe() => new() { Size = 15, Icons = yiFuIconList, Items = Role.yiFuList };

    protected override void OnPicked(int index)
    {
        SpineExtension.OpenSlot(Role.zhanShiSpine, "lt");
        SpineExtension.CloseSlot(Role.zhanShiSpine, "shenti");
    }
}

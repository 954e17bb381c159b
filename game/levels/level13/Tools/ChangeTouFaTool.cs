using Glimmora.Engine;

namespace Glimmora.Level13;

/// <summary>The hairstyle: the picked hair shows in place of her own.</summary>
public sealed class ChangeTouFaTool : DressUpChooser<Role13Controller>
{
    public List<Sprite> TouFaiconList = new();

    protected override DressUpRow Describe() => new() { Size = 14, Icons = TouFaiconList, Items = Role.touFaList };

    protected override void OnPicked(int index) => SpineExtension.CloseSlot(Role.zhanShiSpine, "toufa");
}

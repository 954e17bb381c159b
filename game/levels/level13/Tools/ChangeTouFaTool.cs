using Glimmora.Engine;

namespace Glimmora.Level13;

/// <summary>The hairstyle: the picked hair shows in place of her own.</summary>
public sealed class ChangeTouFaTool : DressUpChooser<Role13Controller>
{
    public List<Sprite> TouFaiconList = new();

    protected override DressUpRow Describe() => new() { Size = 14, Icons = TouFaiconList, Items = Role.touFaList };

    public static readonly string[] OwnHair = { "toufa", "hou_toufa" };

    // Her own hair is drawn in two slots, front and back; both give way to the picked style.
    protected override void OnPicked(int index)
    {
        foreach (var slot in OwnHair) SpineExtension.CloseSlot(Role.zhanShiSpine, slot);
    }
}

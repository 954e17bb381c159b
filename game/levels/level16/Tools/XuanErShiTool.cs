using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The earring: a card bar of earrings for the new hole, as often as she likes.</summary>
public sealed class XuanErShiTool : DressUpChooser<Role16Controller>
{
    public List<Sprite> changeIcon = new();

    protected override DressUpRow Describe() => new()
    {
        Size = 10, Idle = "13_idle", Items = Role.erShiList, Effect = Role.effect, Icons = changeIcon,
    };

    // The pierced hole shows on the dress-up-only road too.
    protected override void OnEnter() => SpineExtension.OpenSlot(MainSpine, "erdong");
}

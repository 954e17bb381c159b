using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>
/// A dress-up chooser of the tongue level: the dress-up tongue takes the tongue's final look (the bonus look
/// when the bonus was taken), without the healed sores, and the bar offers its items.
/// </summary>
public abstract class TongueChooser : DressUpChooser<Role15Controller>
{
    public List<Sprite> changeIcon = new();
    [NonCloned] public ChangeSkinLayer changeSkinlayer;
    public List<string> soltList = new() { "chongdong_gai", "kuiyang" };

    /// <summary>The items, one per card.</summary>
    protected abstract List<GameObject> Items { get; }

    protected override DressUpRow Describe()
    {
        changeSkinlayer = Role.changeSkinLayer;
        return new DressUpRow { Size = 9, Items = Items, Icons = changeIcon };
    }

    protected override void OnEnter()
    {
        var spine = changeSkinlayer.spine;
        Show(spine);
        TongueLook.Apply(spine);
        SpineExtension.CloseSlot(spine, soltList);
    }
}

using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>The navel level's dress-up choosers: the bar opens at once in front of the next-step button (it finishes the step at each pick), and each pick shows its item on the dress-up picture.</summary>
public abstract class Level14Chooser : DressUpChooser<Role14Controller>
{
    [NonCloned] public ChangeSkinLayer layer;

    protected abstract List<Sprite> Icons { get; }
    protected abstract List<GameObject> Items { get; }
    /// <summary>The camera size the chooser moves to (none: the camera stays).</summary>
    protected virtual float Size => 0;

    protected override DressUpRow Describe()
    {
        layer = Role?.changeSkinLayer ?? new ChangeSkinLayer();
        return new DressUpRow { Size = Size, BarAtOnce = true, Items = Items, Icons = Icons, Module = ToolSelectModule.StepFront, UnlockIndex = 0 };
    }

}

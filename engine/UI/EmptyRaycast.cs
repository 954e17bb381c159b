namespace Glimmora.Engine.UI;

/// <summary>An element that draws nothing and only catches pointer rays (buttons without a picture,
/// full-screen input blockers).</summary>
public sealed class EmptyRaycast : Graphic
{
    protected internal override void Populate(UIMesh mesh) { }
}

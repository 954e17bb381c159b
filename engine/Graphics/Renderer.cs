using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Base of everything a camera draws. Renderers are sorted by sorting layer, then order in layer, then
/// depth (farther first), then age, and append their triangles to the draw list.
/// </summary>
public abstract class Renderer : Behaviour
{
    static readonly List<Renderer> Live = new();
    static Renderer() => Runtime.Resetting += () => Live.Clear();

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>The material that draws this renderer; null draws plainly.</summary>
    public Material? Material { get; set; }

    internal static IReadOnlyList<Renderer> LiveRenderers => Live;

    internal override void InternalEnable() => Live.Add(this);
    internal override void InternalDisable() => Live.Remove(this);

    /// <summary>Appends this renderer's triangles, in target pixels, to the list.</summary>
    protected internal abstract void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels);

    /// <summary>Whether the renderer draws at all this frame (visible content and alpha).</summary>
    public virtual bool IsVisible => true;
}

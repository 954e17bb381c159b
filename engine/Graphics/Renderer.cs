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

    /// <summary>Whether a <see cref="SpriteMask"/> cuts this renderer: the nearest mask up the hierarchy, else the first active one.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    internal static IReadOnlyList<Renderer> LiveRenderers => Live;

    internal override void InternalEnable() => Live.Add(this);
    internal override void InternalDisable() => Live.Remove(this);

    /// <summary>Appends this renderer's triangles, in target pixels, to the list.</summary>
    protected internal abstract void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels);

    /// <summary>
    /// Puts this renderer's sprite mask on the commands added until the returned scope ends, which gives the
    /// list back the mask it had.
    /// </summary>
    protected MaskScope BeginMask(DrawList list, in Matrix3x2 worldToPixels)
    {
        var previous = list.CurrentMask;
        var mask = MaskInteraction == SpriteMaskInteraction.None ? null : SpriteMask.For(this);
        if (mask != null) list.CurrentMask = mask.ClipFor(worldToPixels, MaskInteraction == SpriteMaskInteraction.VisibleInsideMask);
        return new MaskScope(list, previous);
    }

    protected readonly struct MaskScope : IDisposable
    {
        readonly DrawList _list;
        readonly MaskClip _previous;
        public MaskScope(DrawList list, MaskClip previous) { _list = list; _previous = previous; }
        public void Dispose() => _list.CurrentMask = _previous;
    }

    /// <summary>Whether the renderer draws at all this frame (visible content and alpha).</summary>
    public virtual bool IsVisible => true;
}

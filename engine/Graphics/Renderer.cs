using System.Numerics;

namespace Glimmora.Engine;

/// <summary>Named sorting layers in drawing order ("Default" first unless defined otherwise).</summary>
public static class SortingLayer
{
    static readonly List<string> Names = new() { "Default" };

    /// <summary>Sets the layer order, first drawn first.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        Names.AddRange(names);
        if (!Names.Contains("Default")) Names.Insert(0, "Default");
    }

    public static IReadOnlyList<string> Layers => Names;

    /// <summary>Position of a layer in the drawing order; unknown names draw with "Default".</summary>
    public static int OrderOf(string name)
    {
        int i = Names.IndexOf(name ?? "Default");
        return i < 0 ? Names.IndexOf("Default") : i;
    }
}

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
    public Material Material { get; set; }

    internal static IReadOnlyList<Renderer> LiveRenderers => Live;

    internal override void InternalEnable() => Live.Add(this);
    internal override void InternalDisable() => Live.Remove(this);

    /// <summary>Appends this renderer's triangles, in target pixels, to the list.</summary>
    protected internal abstract void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels);

    /// <summary>Whether the renderer draws at all this frame (visible content and alpha).</summary>
    public virtual bool IsVisible => true;
}

public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>Draws a sprite with a tint; the drawn size follows the sprite unless set.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Drawn size in world units; null uses the sprite's own size.</summary>
    public Vector2? Size { get; set; }
    /// <summary>Whether a <see cref="SpriteMask"/> cuts this sprite: the nearest mask up the hierarchy, else the first active one.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    public override bool IsVisible => Sprite != null && Color.a > 0f;

    /// <summary>The size drawn, in world units (before the transform's scale).</summary>
    public Vector2 DrawnSize => Size ?? Sprite?.Size ?? Vector2.Zero;

    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            if (Sprite == null) return (Vector2.Zero, Vector2.Zero);
            var (min, max) = Sprite.Bounds;
            if (Size is { } s)
            {
                var own = Sprite.Size;
                var k = new Vector2(own.X == 0 ? 1 : s.X / own.X, own.Y == 0 ? 1 : s.Y / own.Y);
                min *= k; max *= k;
            }
            return (min, max);
        }
    }

    protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels)
    {
        var (min, max) = LocalBounds;
        var m = Transform.LocalToWorldMatrix;
        var uv = Sprite.UV;
        float u0 = FlipX ? uv.Z : uv.X, u1 = FlipX ? uv.X : uv.Z;
        float v0 = FlipY ? uv.W : uv.Y, v1 = FlipY ? uv.Y : uv.W;
        Color32 c = Color;
        var w2p = worldToPixels;
        Vector2 P(float x, float y) => Vector2.Transform(Vector3.Transform(new Vector3(x, y, 0), m).XY(), w2p);
        var mask = MaskInteraction == SpriteMaskInteraction.None ? null : SpriteMask.For(this);
        var previous = list.CurrentMask;
        if (mask != null) list.CurrentMask = mask.ClipFor(worldToPixels, MaskInteraction == SpriteMaskInteraction.VisibleInsideMask);
        list.AddQuad(Sprite.Texture,
            new DrawVertex(P(min.X, min.Y), new Vector2(u0, v0), c),
            new DrawVertex(P(max.X, min.Y), new Vector2(u1, v0), c),
            new DrawVertex(P(max.X, max.Y), new Vector2(u1, v1), c),
            new DrawVertex(P(min.X, max.Y), new Vector2(u0, v1), c),
            Material?.Blend ?? (Sprite.Texture.PremultipliedAlpha ? BlendMode.Premultiplied : BlendMode.Alpha), Material);
        list.CurrentMask = previous;
    }
}

/// <summary>
/// A sprite whose shape cuts sprite renderers that ask for it (<see cref="SpriteRenderer.MaskInteraction"/>):
/// pixels where the mask's alpha is above <see cref="AlphaCutoff"/> count as inside. The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    static readonly List<SpriteMask> Live = new();
    static SpriteMask() => Runtime.Resetting += () => Live.Clear();

    public Sprite Sprite { get; set; }
    public float AlphaCutoff { get; set; } = 0.2f;

    internal override void InternalEnable() => Live.Add(this);
    internal override void InternalDisable() => Live.Remove(this);

    internal static SpriteMask For(Renderer r)
    {
        for (var t = r.Transform; t != null; t = t.Parent)
        {
            var m = t.GameObject.GetComponent<SpriteMask>();
            if (m != null && m.IsActiveAndEnabled && m.Sprite != null) return m;
        }
        foreach (var m in Live)
            if (m.IsActiveAndEnabled && m.Sprite != null) return m;
        return null;
    }

    /// <summary>The mask as a draw sees it: target pixels to the mask sprite's texture coordinates.</summary>
    internal MaskClip ClipFor(in Matrix3x2 worldToPixels, bool inside)
    {
        Matrix3x2.Invert(worldToPixels, out var pixelsToWorld);
        var l2w = Transform.LocalToWorldMatrix;
        var local = new Matrix3x2(l2w.M11, l2w.M12, l2w.M21, l2w.M22, l2w.M41, l2w.M42);
        Matrix3x2.Invert(local, out var worldToLocal);
        var (min, max) = Sprite.Bounds;
        var uv = Sprite.UV;
        var size = max - min;
        // Local units to the sprite's texture coordinates.
        var toUV = Matrix3x2.CreateTranslation(-min) * Matrix3x2.CreateScale((uv.Z - uv.X) / size.X, (uv.W - uv.Y) / size.Y)
            * Matrix3x2.CreateTranslation(uv.X, uv.Y);
        return new MaskClip
        {
            Texture = Sprite.Texture,
            PixelToUV = pixelsToWorld * worldToLocal * toUV,
            UVRect = uv,
            Cutoff = AlphaCutoff,
            Inside = inside,
        };
    }
}

using System.Numerics;

namespace Glimmora.Engine;

/// <summary>A rectangle of a texture with a pivot; 100 pixels make one world unit by default.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Texture Texture { get; }
    /// <summary>Area of the texture in pixels (origin bottom-left).</summary>
    public Rect Rect { get; }
    /// <summary>Pivot in normalised sprite coordinates (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; set; }
    /// <summary>Border in pixels (left, bottom, right, top) for nine-slice drawing of UI images.</summary>
    public Vector4 Border { get; set; }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? DefaultPixelsPerUnit : pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
        => new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>A sprite over the whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, string? name = null)
        => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), DefaultPixelsPerUnit, name);

    /// <summary>The rectangle in the texture, as the texture-space rect (same as <see cref="Rect"/> here: no packing offsets).</summary>
    public Rect TextureRect => Rect;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot: min and max corners.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var size = Size;
            var min = new Vector2(-Pivot.X * size.X, -Pivot.Y * size.Y);
            return (min, min + size);
        }
    }

    /// <summary>Texture coordinates of the corners: u0, v0 (bottom-left), u1, v1 (top-right).</summary>
    public Vector4 UV => new(Rect.x / Texture.Width, Rect.y / Texture.Height, Rect.xMax / Texture.Width, Rect.yMax / Texture.Height);

    public override string ToString() => $"Sprite '{Name}'";
}

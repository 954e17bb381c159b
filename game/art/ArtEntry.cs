using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>One generated sprite: its key, canvas size and how to paint it.</summary>
public sealed class ArtEntry
{
    public string Group { get; }
    public string Name { get; }
    /// <summary>"Art/{Group}/{Name}.png".</summary>
    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;
    /// <summary>Nine-slice border (left, bottom, right, top) for stretchable UI pieces.</summary>
    public Vector4 Border { get; init; }
    /// <summary>Tiles seamlessly: the texture repeats.</summary>
    public bool Tiled { get; init; }
    /// <summary>Has no transparent pixels (backgrounds, tiles).</summary>
    public bool Opaque { get; init; }
    readonly Action<Ink> _draw;

    public ArtEntry(string group, string name, int width, int height, Action<Ink> draw)
    {
        Group = group;
        Name = name;
        Key = ArtKit.KeyOf(group, name);
        Width = width;
        Height = height;
        _draw = draw;
    }

    /// <summary>The sprite: painted pixels from <see cref="ArtPainter"/> (a worker's, the cache's or painted now) wrapped here.</summary>
    public Sprite Build()
    {
        var texture = Texture2D.FromPixels(Width, Height, ArtPainter.Take(this), Key);
        texture.Apply();
        if (Tiled) texture.WrapMode = TextureWrapMode.Repeat;
        return new Sprite(texture, new Rect(0, 0, Width, Height), Pivot, PixelsPerUnit, Key) { Border = Border };
    }

    /// <summary>Paints the pixels (straight alpha, bottom row first). Safe on any thread: it touches only its own canvas.</summary>
    internal Color32[] Paint()
    {
        var ink = new Ink(Width, Height);
        try
        {
            _draw(ink);
            return ink.Canvas.ToPixels();
        }
        finally { ink.Canvas.Release(); }
    }

    public override string ToString() => $"{Key} {Width}x{Height}";
}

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

    public Sprite Build()
    {
        var ink = new Ink(Width, Height);
        Sprite sprite;
        try
        {
            _draw(ink);
            sprite = ink.ToSprite(Key, Pivot, PixelsPerUnit, Border);
        }
        finally { ink.Canvas.Release(); }
        if (Tiled) sprite.Texture.WrapMode = TextureWrapMode.Repeat;
        return sprite;
    }

    public override string ToString() => $"{Key} {Width}x{Height}";
}

using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// A named rectangle of a page. Pixels and texture coordinates follow the engine's textures:
/// origin bottom-left, so (U, V) is the bottom-left corner and (U2, V2) the top-right one.
/// </summary>
public sealed class AtlasRegion
{
    public string Name { get; }
    public AtlasPage Page { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The point of the picture that attachments place at their position (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public AtlasRegion(string name, AtlasPage page, RectInt rect, Vector2? pivot = null)
    {
        Name = name;
        Page = page ?? throw new ArgumentNullException(nameof(page));
        X = rect.x;
        Y = rect.y;
        Width = rect.width;
        Height = rect.height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public float U => X / (float)Page.Width;
    public float V => Y / (float)Page.Height;
    public float U2 => (X + Width) / (float)Page.Width;
    public float V2 => (Y + Height) / (float)Page.Height;

    /// <summary>A region over a sprite's rectangle on its own texture (or on the page given).</summary>
    public static AtlasRegion FromSprite(Sprite sprite, AtlasPage? page = null)
    {
        page ??= AtlasPage.FromTexture(sprite.Texture, sprite.Texture.PremultipliedAlpha);
        var r = sprite.TextureRect;
        return new AtlasRegion(sprite.Name, page, new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), sprite.Pivot);
    }

    public override string ToString() => $"AtlasRegion '{Name}' ({X}, {Y}, {Width}, {Height}) on '{Page.Name}'";
}

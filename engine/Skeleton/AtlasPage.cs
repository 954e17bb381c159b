namespace Glimmora.Engine.Skeletons;

/// <summary>One texture of an atlas. Size is in pixels; it is the texture's size when one is bound.</summary>
public sealed class AtlasPage
{
    public string Name { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>The texture the page samples; a page without one draws nothing.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Colours in the texture are already multiplied by alpha.</summary>
    public bool PremultipliedAlpha { get; set; }
    /// <summary>Effect the page's slots draw with; null uses the drawing component's own.</summary>
    public Material? Material { get; set; }

    public AtlasPage(string name, int width, int height, Texture? texture = null, bool premultipliedAlpha = false)
    {
        Name = name;
        Width = width;
        Height = height;
        Texture = texture;
        PremultipliedAlpha = premultipliedAlpha;
    }

    /// <summary>A page over a whole texture.</summary>
    public static AtlasPage FromTexture(Texture texture, bool premultipliedAlpha, string? name = null)
        => new(name ?? texture.Name, texture.Width, texture.Height, texture, premultipliedAlpha);

    public override string ToString() => $"AtlasPage '{Name}' {Width}x{Height}";
}

using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>A texture (a photo, a render target) in a rect, showing the part <see cref="UVRect"/> names.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (Texture == null || rt == null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Texture.Width * UVRect.width, Texture.Height * UVRect.height);
    }

    protected internal override void Populate(UIMesh mesh)
    {
        if (RectTransform is not { } rt) return;
        var r = rt.Rect;
        var uv = UVRect;
        mesh.AddQuad(Texture, r.min, r.max, new Vector4(uv.xMin, uv.yMin, uv.xMax, uv.yMax), mesh.Color);
    }
}

using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A sprite whose shape cuts the sprites and skeletons that ask for it (<see cref="Renderer.MaskInteraction"/>):
/// pixels where the mask's alpha is above <see cref="AlphaCutoff"/> count as inside. The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    static readonly List<SpriteMask> Live = new();
    static SpriteMask() => Runtime.Resetting += () => Live.Clear();

    public Sprite? Sprite { get; set; }
    public float AlphaCutoff { get; set; } = 0.2f;

    internal override void InternalEnable() => Live.Add(this);
    internal override void InternalDisable() => Live.Remove(this);

    internal static SpriteMask? For(Renderer r)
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
        if (Sprite is not { } sprite) return default;
        Matrix3x2.Invert(worldToPixels, out var pixelsToWorld);
        var l2w = Transform.LocalToWorldMatrix;
        var local = new Matrix3x2(l2w.M11, l2w.M12, l2w.M21, l2w.M22, l2w.M41, l2w.M42);
        Matrix3x2.Invert(local, out var worldToLocal);
        var (min, max) = sprite.Bounds;
        var uv = sprite.UV;
        var size = max - min;
        // Local units to the sprite's texture coordinates.
        var toUV = Matrix3x2.CreateTranslation(-min) * Matrix3x2.CreateScale((uv.Z - uv.X) / size.X, (uv.W - uv.Y) / size.Y)
            * Matrix3x2.CreateTranslation(uv.X, uv.Y);
        return new MaskClip
        {
            Texture = sprite.Texture,
            PixelToUV = pixelsToWorld * worldToLocal * toUV,
            UVRect = uv,
            Cutoff = AlphaCutoff,
            Inside = inside,
        };
    }
}

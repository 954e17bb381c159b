/*
 * Turns a sprite into one tinted, textured quad in the draw list. Collect takes the corners from
 * LocalBounds, carries them through the transform into world space and through worldToPixels into
 * target pixels, then pairs them with the sprite's texture coordinates. Without a sprite the
 * bounds are zero and no quad is added.
 */
using System.Numerics;

namespace Glimmora.Engine;

/// <summary>Draws a sprite with a tint; the drawn size follows the sprite unless set.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Drawn size in world units; null uses the sprite's own size.</summary>
    public Vector2? Size { get; set; }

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
                // Scales about the local origin: a 2x1 sprite with Size 4x3 gets k = (2, 3). An
                // axis of zero size keeps factor 1, which avoids dividing by zero.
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
        if (Sprite is not { } sprite) return;
        var uv = sprite.UV;
        // Flipping swaps texture coordinates, not corners, so the quad's outline and LocalBounds
        // stay unchanged.
        float u0 = FlipX ? uv.Z : uv.X, u1 = FlipX ? uv.X : uv.Z;
        float v0 = FlipY ? uv.W : uv.Y, v1 = FlipY ? uv.Y : uv.W;
        Color32 c = Color;
        var w2p = worldToPixels;
        Vector2 P(float x, float y) => Vector2.Transform(Vector3.Transform(new Vector3(x, y, 0), m).XY(), w2p);
        // Disposed when the method returns, so the quad is added within the mask's scope.
        using var _ = BeginMask(list, worldToPixels);
        list.AddQuad(sprite.Texture,
            new DrawVertex(P(min.X, min.Y), new Vector2(u0, v0), c),
            new DrawVertex(P(max.X, min.Y), new Vector2(u1, v0), c),
            new DrawVertex(P(max.X, max.Y), new Vector2(u1, v1), c),
            new DrawVertex(P(min.X, max.Y), new Vector2(u0, v1), c),
            Material?.Blend ?? (sprite.Texture.PremultipliedAlpha ? BlendMode.Premultiplied : BlendMode.Alpha), Material);
    }
}

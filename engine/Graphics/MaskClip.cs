using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A sprite mask as a draw sees it: target pixels map into the mask sprite's texture, and a pixel is kept
/// when the mask's alpha there is above the cutoff (or, for <see cref="Inside"/> false, when it is not).
/// </summary>
public struct MaskClip : IEquatable<MaskClip>
{
    public Texture? Texture;
    /// <summary>Target pixels (origin top-left) to the mask's texture coordinates.</summary>
    public Matrix3x2 PixelToUV;
    /// <summary>The mask sprite's part of its texture: u0, v0, u1, v1.</summary>
    public Vector4 UVRect;
    public float Cutoff;
    public bool Inside;

    public bool Equals(MaskClip o) => ReferenceEquals(Texture, o.Texture) && PixelToUV == o.PixelToUV && UVRect == o.UVRect && Cutoff == o.Cutoff && Inside == o.Inside;
    public override bool Equals(object? obj) => obj is MaskClip m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(Texture, PixelToUV, UVRect, Cutoff, Inside);
}

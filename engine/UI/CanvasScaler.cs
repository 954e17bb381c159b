using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>Sets the scale factor of the root canvas on its object: constant, or from a reference
/// resolution matched to the screen's width (0), height (1) or a blend between.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode Mode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The scale factor in constant mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (Mode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return ScaleFactor;
        // A blend in log space, so that halfway between a 2x and a 0.5x fit is 1x.
        float w = MathF.Log2(screen.X / ReferenceResolution.X), h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, w + (h - w) * Mathf.Clamp01(MatchWidthOrHeight));
    }
}

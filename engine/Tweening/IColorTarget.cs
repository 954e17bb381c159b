namespace Glimmora.Engine;

// Things whose colour or opacity tweens change. The UI layer implements IColorTarget on its images
// and texts and IAlphaTarget on its canvas groups; the skeleton runtime implements IColorTarget on
// its skeletons. Sprite renderers, cameras and materials are tweened below through their own members.

/// <summary>Something tinted by a colour; its alpha is the colour's alpha unless it says otherwise.</summary>
public interface IColorTarget : IAlphaTarget
{
    Color Color { get; set; }

    float IAlphaTarget.Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }
}

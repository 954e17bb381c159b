namespace Glimmora.Engine;

/// <summary>A run of triangles drawn with one texture and one state.</summary>
public struct DrawCommand
{
    /// <summary>Null draws the tint alone (a white texture).</summary>
    public Texture? Texture;
    public int FirstIndex;
    public int IndexCount;
    public BlendMode Blend;
    /// <summary>Optional effect (masks, thresholds, tints) that backends apply per pixel.</summary>
    public Material? Material;
    /// <summary>Scissor rectangle in target pixels (origin top-left); null draws everywhere.</summary>
    public RectInt? Clip;
    /// <summary>A sprite mask the pixels must fall inside (or outside); no texture means none.</summary>
    public MaskClip Mask;
    public DepthMode Depth;
    /// <summary>A marker with no triangles: the depth buffer is cleared here (a new camera's 3D draws start afresh).</summary>
    public bool ClearsDepth;
}

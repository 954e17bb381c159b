/*
 * Copies the noise settings into the built-in ScreenWarp material once, in Awake, then puts it on
 * the object's SpriteRenderer, so a field changed later does not reach the material.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>A noise warp on a sprite (the hot-air shimmer); its material is its own copy.</summary>
public sealed class ScreenWarp : Behaviour
{
    public float noiseScaleX = 0.01f;
    public float noiseScaleY = 0.01f;
    public float noiseSpeedX = 0.1f;
    public float noiseSpeedY = 0.1f;
    public Texture texRange;

    [NonCloned] Material _mat;

    public Material Material => _mat;

    protected override void Awake()
    {
        _mat = BuiltinMaterials.Load("ScreenWarp");
        // Without the material the sprite keeps the one it had, and Material stays null.
        if (_mat == null) return;
        _mat.SetFloat("_NoiseScaleX", noiseScaleX);
        _mat.SetFloat("_NoiseScaleY", noiseScaleY);
        _mat.SetFloat("_NoiseSpeedX", noiseSpeedX);
        _mat.SetFloat("_NoiseSpeedY", noiseSpeedY);
        if (texRange != null) _mat.SetTexture("_RangeTex", texRange);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.Material = _mat;
    }
}

using System.Numerics;

namespace Glimmora.Engine;

/// <summary>What an effect is prepared with.</summary>
public readonly struct EffectContext
{
    public readonly Material Material;
    public readonly TextureSampler Main;
    public readonly Vector2 TargetSize;
    public readonly float Time;
    /// <summary>Colours are premultiplied (fading scales all channels, not only alpha).</summary>
    public readonly bool Premultiplied;
    public EffectContext(Material material, TextureSampler main, Vector2 targetSize, float time, bool premultiplied)
    {
        Material = material; Main = main; TargetSize = targetSize; Time = time; Premultiplied = premultiplied;
    }
}

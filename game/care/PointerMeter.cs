using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The sliding pointer of the reward meters: its local x runs from -440 to 440 over three zones, worth
/// 800 stars in the middle, 600 beside it and 400 at the ends (a pointer exactly on a border takes the
/// outer zone).
/// </summary>
public static class PointerMeter
{
    public const float Range = 440f;
    public const float InnerEdge = 125f;
    public const float OuterEdge = 306f;

    public static int StarsAt(float x) => StarLevelAt(x) * 200;

    /// <summary>4 in the middle zone, 3 beside it, 2 at the ends.</summary>
    public static int StarLevelAt(float x)
    {
        float a = MathF.Abs(x);
        if (a < InnerEdge) return 4;
        if (a > InnerEdge && a < OuterEdge) return 3;
        return 2;
    }
}

/// <summary>
/// The view objects of the multiplier dial: the five sector labels and the needle.
/// </summary>
public sealed class ZhuanPan : ICloneOwned
{
    public Glimmora.Engine.UI.Label txt1, txt2, txt3, txt11, txt22;
    public Glimmora.Engine.UI.RectTransform ZhiZhen;

    object ICloneOwned.CloneOwned(CloneMap map) => new ZhuanPan
    {
        txt1 = map.Get(txt1), txt2 = map.Get(txt2), txt3 = map.Get(txt3), txt11 = map.Get(txt11), txt22 = map.Get(txt22),
        ZhiZhen = map.Get(ZhiZhen),
    };
}

namespace Glimmora.Engine;

public static class Eases
{
    // The overshoot of the back curves: about 10 % past the ends.
    const float Back = 1.70158f;

    /// <summary>The eased progress for <paramref name="t"/> in 0..1; back curves leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((Back + 1f) * u + Back); }
            case Ease.InQuint: return t * t * t * t * t;
            default: return t;
        }
    }
}

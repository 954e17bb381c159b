namespace Glimmora.Engine;

/// <summary>Easing curves. New tweens use <see cref="OutQuad"/>; sequences run their timeline linearly.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InBack, OutBack }

/// <summary>How a tween with more than one loop plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended by the same change.</summary>
    Incremental,
}

/// <summary>How a rotation reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The shorter way round, never more than 180 degrees.</summary>
    Shortest,
    /// <summary>From the current angle to the target value as given: 720 from 0 makes two full turns.</summary>
    Beyond360,
}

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
            default: return t;
        }
    }
}

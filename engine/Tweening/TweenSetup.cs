namespace Glimmora.Engine;

/// <summary>The fluent settings of tweens and sequences; each returns the tween for chaining.</summary>
public static class TweenSetup
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <param name="loops">Number of loops; -1 loops for ever.</param>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops == 0 ? 1 : loops;
        t.LoopType = type;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = MathF.Max(0f, seconds); return t; }

    /// <summary>With <paramref name="unscaled"/> the tween plays in real time, also while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t.IsUnscaled = unscaled; return t; }

    public static T SetId<T>(this T t, object id) where T : Tween { t.Id = id; return t; }

    /// <summary>Sets what the tween is found by; an engine object also ends the tween when it is destroyed.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.Target = target; return t; }

    /// <summary>Ties the tween to an object's life: when it is destroyed the tween is killed.</summary>
    public static T SetLink<T>(this T t, EngineObject owner) where T : Tween { t.Link = owner; return t; }

    /// <summary>Runs once, when the delay has passed and the start values were read.</summary>
    public static T OnStart<T>(this T t, Action action) where T : Tween { t.StartCallback = action; return t; }

    /// <summary>Runs every frame the tween changes its target, after the change.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.UpdateCallback = action; return t; }

    /// <summary>Runs when the last loop ends, or when the tween is killed with completing.</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.CompleteCallback = action; return t; }

    /// <summary>Runs once when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.KillCallback = action; return t; }
}

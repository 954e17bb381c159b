namespace Glimmora.Engine;

/// <summary>
/// Something that changes over time: a single value tween or a <see cref="Sequence"/> of them.
/// A tween plays from its first frame, waits its delay, reads its start value, runs its loops, and ends
/// (completed or killed); an ended tween cannot be played again. Configure it through the fluent
/// methods of <see cref="TweenSetup"/> right after creating it.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    // Frame times are not exact: a tween that is this close to a boundary counts as having reached it.
    const double Epsilon = 1e-5;

    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback;
    internal Sequence? Parent;
    internal EngineObject? Link;
    double _elapsed;
    int _loop;

    public object? Id { get; internal set; }
    /// <summary>What the tween changes; <see cref="Tweens.Kill"/> and friends find tweens by it.</summary>
    public object? Target { get; internal set; }
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops for ever (played once inside a sequence).</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Advances with real time, ignoring <see cref="Time.TimeScale"/>.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween has ended, by completing or by being killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => (float)_elapsed;

    protected Tween() => Tweens.Add(this);

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at eased progress <paramref name="t"/> of the current loop.</summary>
    protected abstract void Apply(float t);

    /// <summary>Called when a loop ends and the next one begins.</summary>
    protected virtual void NextLoop() { }

    /// <summary>Called once when the tween ends, after its kill callback.</summary>
    internal virtual void OnEnded() { }

    internal int EffectiveLoops => Duration <= 0f || (Loops < 0 && Parent != null) ? 1 : Loops;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    internal double FullDuration => EffectiveLoops < 0 ? double.PositiveInfinity : Delay + (double)Duration * EffectiveLoops;

    /// <summary>True when the object the tween lives for is gone or about to go.</summary>
    internal bool IsLinkDead => IsGone(Link) || IsGone(Target as EngineObject);

    static bool IsGone(EngineObject? o) => o is not null && (o.IsDestroyed || o.IsDestroyPending);

    /// <summary>Holds the tween where it is. Inside a sequence only the sequence's own pause counts.</summary>
    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end and runs its
    /// complete callback (not for a destroyed target in safe mode); either way the kill callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !(Tweens.SafeMode && IsLinkDead)) Complete();
        End();
    }

    /// <summary>Waits in a routine until the tween has completed or was killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    bool IYieldInstruction.KeepWaiting => IsActive && !IsComplete;

    /// <summary>Plays on by <paramref name="dt"/> seconds; ends the tween when it completes.</summary>
    internal void Advance(float dt)
    {
        GoTo(_elapsed + dt);
        if (IsComplete) End();
    }

    /// <summary>Shows the tween at <paramref name="elapsed"/> seconds of its own timeline, running the
    /// callbacks it passes. Sequences move their tweens with this, also backwards.</summary>
    internal void GoTo(double elapsed)
    {
        _elapsed = elapsed;
        if (!HasStarted)
        {
            if (elapsed + Epsilon < Delay) return;
            HasStarted = true;
            Begin();
            Fire(StartCallback);
        }
        int loops = EffectiveLoops;
        double local = Math.Max(0.0, elapsed - Delay);
        bool done = loops > 0 && local + Epsilon >= (double)Duration * loops;
        int loop;
        float t;
        if (done) { loop = loops - 1; t = 1f; }
        else
        {
            loop = (int)Math.Floor((local + Epsilon) / Duration);
            t = (float)Math.Clamp((local - (double)loop * Duration) / Duration, 0.0, 1.0);
        }
        // Finish each loop passed since the last frame, so loop ends are shown and counted.
        while (_loop < loop)
        {
            ApplyLoop(_loop, 1f);
            _loop++;
            NextLoop();
        }
        if (loop < _loop) _loop = loop;
        ApplyLoop(_loop, t);
        Fire(UpdateCallback);
        if (done && !IsComplete)
        {
            IsComplete = true;
            Fire(CompleteCallback);
        }
        else if (!done) IsComplete = false;
    }

    void ApplyLoop(int loop, float t)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Apply(Eases.Evaluate(Ease, backwards ? 1f - t : t));
    }

    void Complete()
    {
        if (EffectiveLoops > 0) GoTo(FullDuration);
        else
        {
            // Endless loops complete at the end of the loop they are in.
            if (!HasStarted) GoTo(Delay);
            ApplyLoop(_loop, 1f);
            Fire(UpdateCallback);
        }
        if (IsComplete) return;
        IsComplete = true;
        Fire(CompleteCallback);
    }

    /// <summary>Ends the tween without completing it; the kill callback runs.</summary>
    internal void End()
    {
        if (!IsActive) return;
        IsActive = false;
        Fire(KillCallback);
        OnEnded();
        Tweens.Removed();
    }

    /// <summary>Ends the tween without running anything (engine reset).</summary>
    internal void Drop() => IsActive = false;

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "Tween callback failed"); }
    }
}

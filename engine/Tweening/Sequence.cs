namespace Glimmora.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Each tween reads its start value when the timeline
/// reaches it, so a tween appended after another starts from where the first one ended. Build the
/// sequence before its first frame: once it has started nothing can be added.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Entry
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
    }

    // Frame times are not exact: an entry this close to the position counts as reached.
    const float Epsilon = 1e-5f;

    // Kept in order of start time (stable), so later tweens of one property win when moving forwards.
    readonly List<Entry> _entries = new();
    float _lastStart;
    // Timeline position shown last; below 0 before the start, so callbacks at 0 run.
    float _position = -1f;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Places a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places a tween at the start of the one added last, so the two run together.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Places a tween at a time of the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (tween == null) throw new ArgumentNullException(nameof(tween));
        EnsureOpen();
        if (tween == this || tween.Parent != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("A tween joins a sequence only once, before it has started.");
        tween.Parent = this;
        Tweens.Removed();
        at = MathF.Max(0f, at);
        Add(new Entry { At = at, Tween = tween });
        _lastStart = at;
        Duration = MathF.Max(Duration, at + (float)tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline passes <paramref name="at"/>.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        EnsureOpen();
        at = MathF.Max(0f, at);
        Add(new Entry { At = at, Callback = callback });
        Duration = MathF.Max(Duration, at);
        return this;
    }

    void EnsureOpen()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    void Add(Entry e)
    {
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].At > e.At) i--;
        _entries.Insert(i, e);
    }

    protected override void Begin() { }

    protected override void Apply(float t)
    {
        float to = Math.Clamp(t * Duration, 0f, Duration);
        float from = _position;
        _position = to;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++) Forward(_entries[i], from, to);
        }
        else
        {
            // Backwards (yoyo) the entries go in reverse, so earlier tweens win at their start.
            for (int i = _entries.Count - 1; i >= 0; i--) Backward(_entries[i], from, to);
        }
    }

    void Forward(Entry e, float from, float to)
    {
        if (e.Tween == null)
        {
            if (e.At > from + Epsilon && e.At <= to + Epsilon) Fire(e.Callback);
            return;
        }
        var tw = e.Tween;
        if (!Live(tw) || to + Epsilon < e.At) return;
        if (tw.IsComplete && from >= e.At + tw.FullDuration) return;
        tw.GoTo(to - e.At);
    }

    void Backward(Entry e, float from, float to)
    {
        if (e.Tween == null)
        {
            if (e.At >= to - Epsilon && e.At < from - Epsilon) Fire(e.Callback);
            return;
        }
        var tw = e.Tween;
        if (!Live(tw) || !tw.HasStarted) return;
        double local = to - e.At;
        if (local >= tw.FullDuration && tw.IsComplete) return;
        if (local <= 0 && tw.Elapsed <= 0f) return;
        tw.GoTo(Math.Max(0.0, local));
    }

    // A tween whose object died is dropped quietly; the rest of the sequence plays on.
    static bool Live(Tween tw)
    {
        if (!tw.IsActive) return false;
        if (Tweens.SafeMode && tw.IsLinkDead) { tw.End(); return false; }
        return true;
    }

    protected override void NextLoop()
    {
        if (LoopType == LoopType.Yoyo) return;
        // Restart (incremental plays as restart here): put every started tween back to its start, latest
        // first; the timeline's callbacks do not run.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var tw = _entries[i].Tween;
            if (tw != null && tw.IsActive && tw.HasStarted) tw.GoTo(0);
        }
        _position = -1f;
    }

    internal override void OnEnded()
    {
        foreach (var e in _entries) e.Tween?.End();
    }
}

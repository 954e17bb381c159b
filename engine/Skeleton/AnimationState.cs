namespace Glimmora.Engine.Skeletons;

/// <summary>
/// Plays animations on numbered tracks (0 and up; higher tracks lie over lower ones) and poses a
/// skeleton with them. <see cref="Update"/> advances time and fires events, completions and the
/// other callbacks; <see cref="Apply"/> poses.
/// </summary>
public sealed class AnimationState
{
    enum Kind : byte { Start, Event, Complete, End }

    readonly struct Queued
    {
        public readonly Kind Kind;
        public readonly TrackEntry Entry;
        public readonly SkeletonEvent? Event;
        public Queued(Kind kind, TrackEntry entry, SkeletonEvent? e) { Kind = kind; Entry = entry; Event = e; }
    }

    TrackEntry?[] _tracks = new TrackEntry?[5];
    readonly List<Queued> _queue = new();
    bool _draining;
    TrackEntry?[] _chain = new TrackEntry?[4];
    float[] _chainAlpha = new float[4];

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Mix duration given to new entries that replace another.</summary>
    public float DefaultMix { get; set; }

    /// <summary>The same callbacks as the entries', for every entry on every track.</summary>
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry, SkeletonEvent>? Event;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    public AnimationState(SkeletonData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public int TrackCount => _tracks.Length;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    public TrackEntry SetAnimation(int track, string animationName, bool loop) => SetAnimation(track, Find(animationName), loop);

    /// <summary>Plays the animation on the track now, dropping what was queued there; the current one mixes out.</summary>
    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        var entry = new TrackEntry(animation ?? throw new ArgumentNullException(nameof(animation)), track, loop);
        EnsureTrack(track);
        var current = _tracks[track];
        entry.MixDuration = current == null ? 0f : DefaultMix;
        if (current != null)
        {
            current.Next = null;
            // A current entry that never ran is replaced outright: the new one mixes from what it was mixing from.
            entry.MixingFrom = current.Updated ? current : current.MixingFrom;
            Enqueue(Kind.End, current);
        }
        _tracks[track] = entry;
        Enqueue(Kind.Start, entry);
        Drain();
        return entry;
    }

    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay) => AddAnimation(track, Find(animationName), loop, delay);

    /// <summary>
    /// Queues the animation after the track's last entry: it starts when that entry's track time reaches
    /// <paramref name="delay"/>, or, for a delay of 0 or less, at its end (the end of its current loop)
    /// plus the delay. On an empty track the delay counts from now.
    /// </summary>
    public TrackEntry AddAnimation(int track, Animation animation, bool loop, float delay)
    {
        EnsureTrack(track);
        var last = _tracks[track];
        if (last == null)
        {
            if (delay <= 0f) return SetAnimation(track, animation, loop);
            // Waiting on an empty track: the empty animation holds it until the delay has passed.
            last = SetAnimation(track, Animation.Empty, false);
        }
        while (last.Next != null) last = last.Next;
        var entry = new TrackEntry(animation ?? throw new ArgumentNullException(nameof(animation)), track, loop) { MixDuration = DefaultMix };
        if (delay <= 0f)
        {
            float d = last.AnimationEnd;
            float end = last.Loop && d > 0f ? (LoopIndex(last.Elapsed, d) + 1) * d : d;
            delay = MathF.Max(0f, end + delay);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Plays the empty animation: the track fades out over <paramref name="mixDuration"/> to what lies beneath.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var e = SetAnimation(track, Animation.Empty, false);
        e.MixDuration = mixDuration;
        return e;
    }

    /// <summary>Stops the track where it is: its pose stays until something else keys those values.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Length) return;
        var current = _tracks[track];
        if (current == null) return;
        _tracks[track] = null;
        current.Next = null;
        current.MixingFrom = null;
        Enqueue(Kind.End, current);
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>), starting queued entries and firing callbacks.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        if (delta < 0f) delta = 0f;
        for (int i = 0; i < _tracks.Length; i++)
        {
            var e = _tracks[i];
            if (e == null) continue;
            float remaining = delta;
            while (true)
            {
                var next = e.Next;
                if (next == null || e.Elapsed + remaining * e.TimeScale < next.Delay)
                {
                    Advance(e, remaining);
                    break;
                }
                // The queued entry starts within this step: run the current one up to that point first.
                float used = e.TimeScale > 0f ? MathF.Max(0f, next.Delay - e.Elapsed) / e.TimeScale : 0f;
                if (used > remaining) used = remaining;
                Advance(e, used);
                remaining -= used;
                e.Next = null;
                next.MixingFrom = e;
                _tracks[i] = next;
                Enqueue(Kind.End, e);
                Enqueue(Kind.Start, next);
                e = next;
            }
        }
        Drain();
    }

    /// <summary>Moves an entry and, in step, the entries it is mixing out, by <paramref name="delta"/> seconds.</summary>
    void Advance(TrackEntry e, float delta)
    {
        e.Updated = true;
        float from = e.EventFrom;
        bool inclusive = e.EventFromInclusive;
        e.Elapsed += delta * e.TimeScale;
        e.MixTime += delta;
        for (var f = e.MixingFrom; f != null; f = f.MixingFrom)
        {
            f.Elapsed += delta * f.TimeScale;
            f.MixTime += delta;
        }
        QueueCrossings(e, from, inclusive, e.Elapsed);
        e.EventFrom = e.Elapsed;
        e.EventFromInclusive = false;
    }

    /// <summary>Queues the events and completions an entry passes between two track times.</summary>
    void QueueCrossings(TrackEntry e, float from, bool inclusive, float to)
    {
        if (to < from) return;
        float d = e.AnimationEnd;
        if (e.Loop && d > 0f)
        {
            int first = LoopIndex(from, d), last = LoopIndex(to, d);
            for (int j = first; j <= last; j++)
            {
                float lo = j == first ? from - j * d : 0f;
                float hi = j == last ? to - j * d : d;
                QueueEvents(e, lo, j != first || inclusive, hi);
                if (j < last) Enqueue(Kind.Complete, e);
            }
            return;
        }
        QueueEvents(e, from, inclusive, to < d ? to : d);
        if (!e.Completed && to >= d)
        {
            e.Completed = true;
            Enqueue(Kind.Complete, e);
        }
    }

    void QueueEvents(TrackEntry e, float lo, bool inclusive, float hi)
    {
        var keys = e.Animation.EventKeys;
        for (int k = 0; k < keys.Length; k++)
        {
            float t = keys[k].Time;
            if (t > hi) break;
            if (t > lo || (inclusive && t == lo)) _queue.Add(new Queued(Kind.Event, e, keys[k]));
        }
    }

    /// <summary>The loop a track time falls in, with the boundary itself starting the next loop.</summary>
    internal static int LoopIndex(float time, float duration)
    {
        if (time <= 0f) return 0;
        int k = (int)(time / duration);
        // Division can round across a boundary; settle on the comparison the callers make.
        while (k > 0 && k * duration > time) k--;
        while ((k + 1) * duration <= time) k++;
        return k;
    }

    /// <summary>
    /// Poses the skeleton from every track, lowest first; returns whether any track was applied. Keyed
    /// values start from the setup pose. While an entry mixes in, each property of the entries beneath
    /// fades toward what lies under the track unless the newer entry keys it too.
    /// </summary>
    public bool Apply(Skeleton skeleton)
    {
        bool any = false;
        foreach (var e in _tracks)
            for (var x = e; x != null; x = x.MixingFrom)
                foreach (var tl in x.Animation.TimelineArray) tl.SetToSetup(skeleton);

        for (int i = 0; i < _tracks.Length; i++)
        {
            var e = _tracks[i];
            if (e == null) continue;
            any = true;
            ApplyTrack(e, skeleton);
        }

        foreach (var slot in skeleton.SlotArray)
        {
            if (!slot.HasPendingAttachment) continue;
            slot.HasPendingAttachment = false;
            var name = slot.PendingAttachment;
            if (name == slot.AttachmentName && (name == null || slot.Attachment != null)) continue;
            slot.SetAttachment(name == null ? null : skeleton.GetAttachment(slot.Data.Index, name), name);
        }
        return any;
    }

    void ApplyTrack(TrackEntry current, Skeleton skeleton)
    {
        int n = 0;
        for (var x = current; x != null; x = x.MixingFrom)
        {
            if (n == _chain.Length)
            {
                Array.Resize(ref _chain, n * 2);
                Array.Resize(ref _chainAlpha, n * 2);
            }
            _chain[n] = x;
            _chainAlpha[n] = x.MixingFrom == null || x.MixDuration <= 0f ? 1f : Mathf.Clamp01(x.MixTime / x.MixDuration);
            n++;
        }

        // Slots 0..n-1 of the chain are filled just above.
        for (int j = n - 1; j >= 0; j--)
        {
            var entry = _chain[j]!;
            float time = entry.AnimationTime, alpha = _chainAlpha[j];
            foreach (var tl in entry.Animation.TimelineArray)
            {
                float w = alpha;
                for (int k = j - 1; k >= 0 && w > 0f; k--)
                    if (!_chain[k]!.Animation.Keys(tl.PropertyId)) w *= 1f - _chainAlpha[k];
                if (w > 0f) tl.Apply(skeleton, time, w);
            }
        }

        // A finished mix has just set its last pose; the entries beneath are done.
        for (int k = 0; k < n; k++)
        {
            var entry = _chain[k]!;
            if (_chainAlpha[k] >= 1f && entry.MixingFrom != null) entry.MixingFrom = null;
            _chain[k] = null;
        }
    }

    Animation Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Animation '{name}' not found in '{Data.Name}'.");

    void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        if (track >= _tracks.Length) Array.Resize(ref _tracks, track + 1);
    }

    void Enqueue(Kind kind, TrackEntry e) => _queue.Add(new Queued(kind, e, null));

    /// <summary>Delivers queued callbacks in order; callbacks may set animations, whose own callbacks follow.</summary>
    void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _queue.Count; i++)
            {
                var q = _queue[i];
                // A failing handler is logged and the others still hear of it.
                try
                {
                    switch (q.Kind)
                    {
                        case Kind.Start: q.Entry.OnStart(); break;
                        case Kind.Event when q.Event != null: q.Entry.OnEvent(q.Event); break;
                        case Kind.Complete: q.Entry.OnComplete(); break;
                        case Kind.End: q.Entry.OnEnd(); break;
                    }
                }
                catch (Exception ex) { Log.Exception(ex, $"Callback of '{q.Entry}'"); }
                try
                {
                    switch (q.Kind)
                    {
                        case Kind.Start: Start?.Invoke(q.Entry); break;
                        case Kind.Event when q.Event != null: Event?.Invoke(q.Entry, q.Event); break;
                        case Kind.Complete: Complete?.Invoke(q.Entry); break;
                        case Kind.End: End?.Invoke(q.Entry); break;
                    }
                }
                catch (Exception ex) { Log.Exception(ex, $"Callback of '{q.Entry}'"); }
            }
        }
        finally
        {
            _queue.Clear();
            _draining = false;
        }
    }
}

using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// Creates tweens and sequences and finds them again by id or target. Tweens advance once per frame
/// after the behaviours' Update and the routines, with scaled or unscaled frame time.
/// </summary>
public static class Tweens
{
    static readonly List<Tween> Live = new(550);
    // Above 0 while the list is being walked; ended tweens are then removed afterwards.
    static int _busy;
    static bool _removed;

    static Tweens() => Runtime.AddSystem(new TweenSystem());

    /// <summary>When on (the default), a tween whose target or linked object is destroyed ends quietly:
    /// only its kill callback runs. When off, such tweens play on and run all their callbacks.</summary>
    public static bool SafeMode { get; set; } = true;

    /// <summary>Reserves room for this many live tweens and sequences; more still run, the room grows.</summary>
    public static void SetCapacity(int tweens, int sequences) => Live.EnsureCapacity(Math.Max(0, tweens) + Math.Max(0, sequences));

    public static int Capacity => Live.Capacity;

    /// <summary>Tweens and sequences playing or paused at the top level (tweens inside sequences not counted).</summary>
    public static int ActiveCount => Live.Count(IsTopLevel);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => new(getter, setter, end, duration, ValueMath.Float);
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) => new(getter, setter, end, duration, ValueMath.Int);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => new(getter, setter, end, duration, ValueMath.Vector2);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => new(getter, setter, end, duration, ValueMath.Vector3);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => new(getter, setter, end, duration, ValueMath.Color);

    /// <summary>A number running from <paramref name="from"/> to <paramref name="to"/>, passed to <paramref name="onValue"/> each frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        float value = from;
        return To(() => value, v => { value = v; onValue?.Invoke(v); }, to, duration);
    }

    public static Sequence Sequence() => new();

    /// <summary>Kills every top-level tween whose id equals or whose target is <paramref name="idOrTarget"/>.</summary>
    /// <returns>How many were killed.</returns>
    public static int Kill(object idOrTarget, bool complete = false) => idOrTarget == null ? 0 : ForEach(idOrTarget, t => t.Kill(complete));

    public static int Pause(object idOrTarget) => idOrTarget == null ? 0 : ForEach(idOrTarget, t => t.Pause());

    public static int Play(object idOrTarget) => idOrTarget == null ? 0 : ForEach(idOrTarget, t => t.Play());

    public static int KillAll(bool complete = false) => ForEach(null, t => t.Kill(complete));

    /// <param name="key">An id or target; null means every tween.</param>
    static int ForEach(object? key, Action<Tween> action)
    {
        int n = 0;
        _busy++;
        try
        {
            // Callbacks may start new tweens: those are not touched.
            int count = Live.Count;
            for (int i = 0; i < count; i++)
            {
                var t = Live[i];
                if (!IsTopLevel(t) || (key != null && !Matches(t, key))) continue;
                action(t);
                n++;
            }
        }
        finally { Done(); }
        return n;
    }

    static bool Matches(Tween t, object key) => ReferenceEquals(t.Target, key) || (t.Id != null && t.Id.Equals(key));

    static bool IsTopLevel(Tween t) => t.IsActive && t.Parent == null;

    internal static void Add(Tween t) => Live.Add(t);

    /// <summary>Notes that a tween ended or joined a sequence; it leaves the list once nobody walks it.</summary>
    internal static void Removed()
    {
        _removed = true;
        if (_busy == 0) Compact();
    }

    static void Done()
    {
        if (--_busy == 0) Compact();
    }

    static void Compact()
    {
        if (!_removed) return;
        Live.RemoveAll(t => !IsTopLevel(t));
        _removed = false;
    }

    /// <summary>Advances every playing top-level tween by one frame.</summary>
    internal static void Tick(float deltaTime, float unscaledDeltaTime)
    {
        _busy++;
        try
        {
            // Tweens started during this update begin next frame.
            int count = Live.Count;
            for (int i = 0; i < count; i++)
            {
                var t = Live[i];
                if (!IsTopLevel(t) || !t.IsPlaying) continue;
                if (SafeMode && t.IsLinkDead) { t.End(); continue; }
                try { t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime); }
                catch (Exception e)
                {
                    Log.Exception(e, $"Tween on {t.Target?.ToString() ?? "no target"} failed and was killed");
                    t.End();
                }
            }
        }
        finally { Done(); }
    }

    static void Clear()
    {
        foreach (var t in Live) t.Drop();
        Live.Clear();
        _removed = false;
        _busy = 0;
        SafeMode = true;
    }

    sealed class TweenSystem : IEngineSystem
    {
        public int Order => 0;
        public void Update() => Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        public void Reset() => Clear();
    }
}

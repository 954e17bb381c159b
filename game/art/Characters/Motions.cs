using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Art;

/// <summary>Keys one animation of a kit character through <see cref="MotionKeys"/>.</summary>
public delegate void Motion(MotionKeys keys);

/// <summary>Face shapes a motion can switch to; each is an attachment of the part's first slot.</summary>
public static class Shapes
{
    /// <summary>Eyes and mouth at rest: the slot's own picture.</summary>
    public const string Rest = "rest";
    public const string Closed = "closed";
    public const string Happy = "happy";
    /// <summary>Eyes screwed shut.</summary>
    public const string Squeeze = "squeeze";
    public const string Smile = "smile";
    public const string Grin = "grin";
    public const string Open = "open";
    public const string Heart = "heart";
    public const string Sparkle = "sparkle";
}

/// <summary>
/// What a motion writes into: bone channels as functions of time (summed when a channel is given more
/// than one; scales multiply), sampled into keys at 30 per second and at every stop, and face shapes
/// switched at set times. Moves are in face-canvas pixels, angles in degrees (counter-clockwise).
/// </summary>
public sealed class MotionKeys
{
    const float SampleRate = 30f;
    const float Step = 0.001f;

    readonly AnimationBuilder _keys;
    readonly IReadOnlyList<SlotSpec> _slots;
    readonly Dictionary<(CharacterBone, int), List<Func<float, Vector2>>> _channels = new();
    readonly Dictionary<CharacterPart, SortedDictionary<float, string>> _shapes = new();

    public float Duration { get; }
    /// <summary>Times of the animation's "stop" events, in order.</summary>
    public IReadOnlyList<float> Stops { get; }

    internal MotionKeys(AnimationBuilder keys, IReadOnlyList<SlotSpec> slots, float duration, IReadOnlyList<float> stops)
    {
        _keys = keys;
        _slots = slots;
        Duration = duration;
        Stops = stops;
    }

    /// <summary>The animation's raw keys, for slots of a level's own that the motions do not know (props, blemishes).</summary>
    public AnimationBuilder Keys => _keys;

    /// <summary>Whether the character has a slot on the part.</summary>
    public bool Has(CharacterPart part) => _slots.Any(s => s.Part == part);

    public void Rotate(CharacterBone bone, Func<float, float> degrees) => Channel(bone, 0, t => new Vector2(degrees(t), 0));
    public void Move(CharacterBone bone, Func<float, Vector2> pixels) => Channel(bone, 1, pixels);
    public void MoveY(CharacterBone bone, Func<float, float> pixels) => Channel(bone, 1, t => new Vector2(0, pixels(t)));
    /// <summary>Scale factors minus one: 0.02 grows by 2 %.</summary>
    public void Grow(CharacterBone bone, Func<float, Vector2> by) => Channel(bone, 2, by);
    public void Grow(CharacterBone bone, Func<float, float> by) => Channel(bone, 2, t => new Vector2(by(t)));

    void Channel(CharacterBone bone, int kind, Func<float, Vector2> f)
    {
        if (!_channels.TryGetValue((bone, kind), out var list)) _channels[(bone, kind)] = list = new();
        list.Add(f);
    }

    /// <summary>Both eyes take <paramref name="shape"/> from <paramref name="from"/> until <paramref name="to"/>, then rest.</summary>
    public void Eyes(string shape, float from, float to)
    {
        Shape(CharacterPart.EyeRight, shape, from, to);
        Shape(CharacterPart.EyeLeft, shape, from, to);
    }

    public void Mouth(string shape, float from, float to) => Shape(CharacterPart.Mouth, shape, from, to);

    /// <summary>The first effect slot shows <paramref name="effect"/> between the times and is empty around them.</summary>
    public void Effect(string effect, float from, float to) => Shape(CharacterPart.Effect, effect, from, to);

    public void Shape(CharacterPart part, string shape, float from, float to)
    {
        if (!Has(part)) return;
        if (!_shapes.TryGetValue(part, out var keys)) _shapes[part] = keys = new SortedDictionary<float, string>();
        string rest = part == CharacterPart.Effect ? null : Shapes.Rest;
        keys.TryAdd(0, rest);
        keys[Math.Max(0, from)] = shape;
        keys[Math.Min(Duration, to)] = rest;
    }

    internal void Emit()
    {
        foreach (var ((bone, kind), fs) in _channels)
        {
            var times = SampleTimes();
            string name = CharacterRig.BoneName(bone);
            switch (kind)
            {
                case 0:
                    _keys.Rotate(name, times.Select(t => (t, fs.Sum(f => f(t).X))).ToArray());
                    break;
                case 1:
                    _keys.Translate(name, times.Select(t =>
                    {
                        var v = fs.Aggregate(Vector2.Zero, (s, f) => s + f(t)) / CharacterRig.PixelsPerUnit;
                        return (t, v.X, v.Y);
                    }).ToArray());
                    break;
                default:
                    _keys.Scale(name, times.Select(t =>
                    {
                        var v = fs.Aggregate(Vector2.One, (s, f) => s * (Vector2.One + f(t)));
                        return (t, v.X, v.Y);
                    }).ToArray());
                    break;
            }
        }

        foreach (var (part, keys) in _shapes)
        {
            var primary = _slots.First(s => s.Part == part);
            _keys.Attachment(primary.Name, keys.Select(k => (k.Key, k.Value == Shapes.Rest ? primary.Name : k.Value)).ToArray());
            // Lenses, lashes and the like on an eye hide while it is not open.
            foreach (var over in _slots.Where(s => s.Part == part && s != primary && s.Shown && IsEye(part)))
            {
                var alpha = new List<(float, float)>();
                foreach (var (t, shape) in keys)
                {
                    float a = shape == Shapes.Rest ? 1f : 0f;
                    if (alpha.Count > 0 && t > 0) alpha.Add((MathF.Max(alpha[^1].Item1, t - Step), alpha[^1].Item2));
                    alpha.Add((t, a));
                }
                _keys.Alpha(over.Name, alpha.ToArray());
            }
        }
    }

    static bool IsEye(CharacterPart p) => p is CharacterPart.EyeRight or CharacterPart.EyeLeft;

    float[] SampleTimes()
    {
        var set = new SortedSet<float> { 0, Duration };
        int n = (int)MathF.Ceiling(Duration * SampleRate);
        for (int i = 1; i < n; i++) set.Add(i * Duration / n);
        foreach (var s in Stops) set.Add(s);
        return set.ToArray();
    }
}

/// <summary>
/// The kit's motions. Each scales to the duration it is given; the ones meant to loop end where they
/// start. Motions that care about stops hold a still pose at each stop, since a tool usually pauses
/// the character there.
/// </summary>
public static class Motions
{
    const float Tau = MathF.PI * 2f;

    // ---- shaping helpers ----

    /// <summary>0 to 1 with eased ends.</summary>
    public static float Smooth(float x) { x = Mathf.Clamp01(x); return x * x * (3 - 2 * x); }

    /// <summary>0 before a, eases up to 1 by b, holds until c, eases down to 0 by d.</summary>
    public static float Bump(float t, float a, float b, float c, float d)
    {
        if (t <= a || t >= d) return 0;
        if (t < b) return Smooth((t - a) / MathF.Max(1e-4f, b - a));
        if (t <= c) return 1;
        return 1 - Smooth((t - c) / MathF.Max(1e-4f, d - c));
    }

    /// <summary>A value that eases from one held level to the next: levels[i] holds from holds[i].Start to holds[i].End.</summary>
    static float Segments(float t, float rest, IReadOnlyList<(float Start, float End, float Value)> holds)
    {
        float prevEnd = 0, prevValue = rest;
        foreach (var (start, end, value) in holds)
        {
            if (t < start) return prevValue + (value - prevValue) * Smooth((t - prevEnd) / MathF.Max(1e-4f, start - prevEnd));
            if (t <= end) return value;
            prevEnd = end;
            prevValue = value;
        }
        return prevValue;
    }

    // ---- looping ----

    /// <summary>Breathing: shoulders rise, the neck lifts, the head and hair sway a little.</summary>
    public static readonly Motion Idle = k =>
    {
        int cycles = Math.Max(1, (int)MathF.Round(k.Duration / 3f));
        float w = Tau * cycles / k.Duration;
        float Breath(float t) => 0.5f - 0.5f * MathF.Cos(w * t);
        k.Grow(CharacterBone.Body, t => new Vector2(0.006f, 0.02f) * Breath(t));
        k.MoveY(CharacterBone.Neck, t => 6 * Breath(t));
        k.Rotate(CharacterBone.Head, t => 1.4f * MathF.Sin(w * t));
        k.Rotate(CharacterBone.Hair, t => -0.6f * MathF.Sin(w * t - 0.7f));
        k.MoveY(CharacterBone.BrowRight, t => 1.5f * Breath(t));
        k.MoveY(CharacterBone.BrowLeft, t => 1.5f * Breath(t));
    };

    /// <summary>A happy idle: breathing with a smile and a livelier sway.</summary>
    public static readonly Motion Cheerful = k =>
    {
        Idle(k);
        int cycles = Math.Max(1, (int)MathF.Round(k.Duration / 3f));
        float w = Tau * cycles / k.Duration;
        k.Rotate(CharacterBone.Head, t => 2.2f * MathF.Sin(w * t));
        k.MoveY(CharacterBone.Head, t => 3 * MathF.Abs(MathF.Sin(w * t)));
        k.Mouth(Shapes.Smile, 0, k.Duration);
    };

    // ---- one-shots ----

    /// <summary>A blink: the lids close for a few frames and the eyes squash slightly around it.</summary>
    public static readonly Motion Blink = k =>
    {
        float d = k.Duration;
        k.Eyes(Shapes.Closed, d * 0.2f, d * 0.65f);
        k.Grow(CharacterBone.EyeRight, t => new Vector2(0, -0.12f * Bump(t, 0, d * 0.2f, d * 0.65f, d)));
        k.Grow(CharacterBone.EyeLeft, t => new Vector2(0, -0.12f * Bump(t, 0, d * 0.2f, d * 0.65f, d)));
        k.MoveY(CharacterBone.BrowRight, t => -3 * Bump(t, 0, d * 0.2f, d * 0.65f, d));
        k.MoveY(CharacterBone.BrowLeft, t => -3 * Bump(t, 0, d * 0.2f, d * 0.65f, d));
    };

    /// <summary>Delight: smiling eyes and an open smile, two little hops with a sway, a heart above the head.</summary>
    public static readonly Motion Happy = k =>
    {
        float d = k.Duration;
        float Env(float t) => Bump(t, 0, d * 0.12f, d * 0.75f, d);
        k.Eyes(Shapes.Happy, d * 0.08f, d * 0.85f);
        k.Mouth(Shapes.Grin, d * 0.06f, d * 0.9f);
        k.MoveY(CharacterBone.Head, t => 12 * MathF.Abs(MathF.Sin(Tau * t / (d * 0.8f) * 1f)) * Env(t));
        k.Rotate(CharacterBone.Head, t => 5 * MathF.Sin(Tau * t / d) * Env(t));
        k.Rotate(CharacterBone.Hair, t => -2 * MathF.Sin(Tau * t / d - 0.5f) * Env(t));
        k.Grow(CharacterBone.Body, t => new Vector2(0, 0.025f * MathF.Abs(MathF.Sin(Tau * t / (d * 0.8f))) * Env(t)));
        k.MoveY(CharacterBone.BrowRight, t => 9 * Env(t));
        k.MoveY(CharacterBone.BrowLeft, t => 9 * Env(t));
        Pop(k, Shapes.Heart, d * 0.12f, d * 0.92f);
    };

    /// <summary>Surprise: a start backwards, eyes wide, brows high, mouth open, then settling.</summary>
    public static readonly Motion Surprised = k =>
    {
        float d = k.Duration;
        float Jolt(float t) => Bump(t, 0, d * 0.1f, d * 0.55f, d);
        k.Mouth(Shapes.Open, d * 0.08f, d * 0.8f);
        k.MoveY(CharacterBone.Head, t => 12 * Jolt(t));
        k.Rotate(CharacterBone.Head, t => -3 * Jolt(t));
        k.Rotate(CharacterBone.Hair, t => 2 * Bump(t, d * 0.05f, d * 0.18f, d * 0.4f, d * 0.8f));
        k.Grow(CharacterBone.EyeRight, t => new Vector2(0.1f, 0.16f) * Jolt(t));
        k.Grow(CharacterBone.EyeLeft, t => new Vector2(0.1f, 0.16f) * Jolt(t));
        k.MoveY(CharacterBone.BrowRight, t => 16 * Jolt(t));
        k.MoveY(CharacterBone.BrowLeft, t => 16 * Jolt(t));
        k.Grow(CharacterBone.Body, t => new Vector2(0, 0.03f * Jolt(t)));
        Pop(k, Shapes.Sparkle, d * 0.08f, d * 0.6f);
    };

    /// <summary>Ouch: eyes squeezed shut, brows knit, mouth open, a quick shake of the head.</summary>
    public static readonly Motion Ouch = k => Flinch(k, 0, k.Duration);

    /// <summary>A tilt of the head to the viewer's left and back, the hair following.</summary>
    public static readonly Motion Tilt = Lean(9, 2);

    /// <summary>
    /// Leaning the head by <paramref name="degrees"/> (positive to the viewer's left) and lifting the chin by
    /// <paramref name="lift"/> pixels, held through the middle of the animation, with a smile.
    /// </summary>
    public static Motion Lean(float degrees, float lift = 0) => k =>
    {
        float d = k.Duration;
        float Hold(float t) => Bump(t, 0, d * 0.3f, d * 0.68f, d);
        k.Rotate(CharacterBone.Head, t => degrees * Hold(t));
        k.Rotate(CharacterBone.Hair, t => -degrees * 0.28f * Bump(t, d * 0.06f, d * 0.4f, d * 0.74f, d));
        k.Move(CharacterBone.Head, t => new Vector2(-degrees * 0.65f, lift) * Hold(t));
        if (degrees >= 0) k.MoveY(CharacterBone.BrowRight, t => 7 * Hold(t));
        else k.MoveY(CharacterBone.BrowLeft, t => 7 * Hold(t));
        k.Mouth(Shapes.Smile, d * 0.2f, d * 0.8f);
    };

    /// <summary>Two nods with a smile: a greeting.</summary>
    public static readonly Motion Nod = k =>
    {
        float d = k.Duration;
        float Env(float t) => Bump(t, 0, d * 0.1f, d * 0.8f, d);
        float Dip(float t) => MathF.Max(0, MathF.Sin(Tau * t / (d * 0.5f))) * Env(t);
        k.MoveY(CharacterBone.Head, t => -10 * Dip(t));
        k.Grow(CharacterBone.Head, t => new Vector2(0, -0.025f * Dip(t)));
        k.MoveY(CharacterBone.Hair, t => 3 * Dip(t));
        k.Eyes(Shapes.Happy, d * 0.15f, d * 0.75f);
        k.Mouth(Shapes.Grin, d * 0.1f, d * 0.85f);
    };

    /// <summary>Arriving: she rises into place with a bounce and a smile.</summary>
    public static readonly Motion Entrance = k =>
    {
        float d = k.Duration;
        float Rise(float t) => Smooth(t / (d * 0.45f));
        float Overshoot(float t) => Bump(t, d * 0.3f, d * 0.5f, d * 0.55f, d * 0.85f);
        k.MoveY(CharacterBone.Root, t => -60 * (1 - Rise(t)) + 10 * Overshoot(t));
        k.Grow(CharacterBone.Root, t => new Vector2(-0.04f, -0.06f) * (1 - Rise(t)) + new Vector2(0, 0.02f) * Overshoot(t));
        k.Rotate(CharacterBone.Hair, t => 2 * Overshoot(t));
        k.Eyes(Shapes.Happy, d * 0.4f, d * 0.75f);
        k.Mouth(Shapes.Grin, d * 0.35f, d * 0.85f);
    };

    /// <summary>
    /// Holding still for care: at each stop the head is turned to one side (the viewer's right first,
    /// then alternating) with the chin up a little; between stops she eases across; at the end she relaxes.
    /// Without stops she turns once in the middle.
    /// </summary>
    public static readonly Motion Care = k =>
    {
        var holds = Holds(k, 0.35f, 0.3f);
        var angles = holds.Select((h, i) => (h.Start, h.End, i % 2 == 0 ? -6f : 6f)).ToList();
        var lifts = holds.Select(h => (h.Start, h.End, 1f)).ToList();
        k.Rotate(CharacterBone.Head, t => Segments(t, 0, angles) * (1 - Smooth((t - holds[^1].End) / MathF.Max(1e-3f, k.Duration - holds[^1].End))));
        float Lift(float t) => Segments(t, 0, lifts) * (1 - Smooth((t - holds[^1].End) / MathF.Max(1e-3f, k.Duration - holds[^1].End)));
        k.MoveY(CharacterBone.Head, t => 5 * Lift(t));
        k.Rotate(CharacterBone.Hair, t => -0.3f * Segments(t, 0, angles));
        k.MoveY(CharacterBone.BrowRight, t => 5 * Lift(t));
        k.MoveY(CharacterBone.BrowLeft, t => 5 * Lift(t));
        k.Grow(CharacterBone.EyeRight, t => new Vector2(0.04f) * Lift(t));
        k.Grow(CharacterBone.EyeLeft, t => new Vector2(0.04f) * Lift(t));
        float end = holds[^1].End;
        if (k.Duration - end > 0.5f) k.Mouth(Shapes.Smile, end + 0.1f, k.Duration);
    };

    /// <summary>Relaxing under a treatment: the eyes close gently by the first stop and open again near the end, with slow deep breaths.</summary>
    public static readonly Motion Relax = k =>
    {
        float d = k.Duration;
        float close = k.Stops.Count > 0 ? MathF.Max(0.05f, k.Stops[0] - 0.25f) : d * 0.25f;
        float open = MathF.Max(close + 0.2f, d * 0.85f);
        k.Eyes(Shapes.Closed, close, open);
        k.Mouth(Shapes.Smile, close, d * 0.95f);
        float Calm(float t) => Bump(t, 0, close + 0.2f, open, d);
        k.Rotate(CharacterBone.Head, t => -4 * Calm(t));
        k.MoveY(CharacterBone.Head, t => 4 * Calm(t));
        k.Grow(CharacterBone.Body, t => new Vector2(0, 0.03f * (0.5f - 0.5f * MathF.Cos(Tau * t / d))));
        k.MoveY(CharacterBone.BrowRight, t => 4 * Calm(t));
        k.MoveY(CharacterBone.BrowLeft, t => 4 * Calm(t));
    };

    /// <summary>Bracing for something that stings: still and wide-eyed at each stop, an "ouch" right after it.</summary>
    public static readonly Motion Brace = k =>
    {
        if (k.Stops.Count == 0) { Flinch(k, k.Duration * 0.3f, k.Duration); return; }
        var holds = Holds(k, 0.3f, 0.05f);
        var still = holds.Select(h => (h.Start, h.End, 1f)).ToList();
        float Still(float t) => Segments(t, 0, still) * (1 - Smooth((t - holds[^1].End) / 0.15f));
        k.MoveY(CharacterBone.Head, t => 4 * Still(t));
        k.Grow(CharacterBone.EyeRight, t => new Vector2(0.08f) * Still(t));
        k.Grow(CharacterBone.EyeLeft, t => new Vector2(0.08f) * Still(t));
        k.MoveY(CharacterBone.BrowRight, t => 8 * Still(t));
        k.MoveY(CharacterBone.BrowLeft, t => 8 * Still(t));
        for (int i = 0; i < k.Stops.Count; i++)
        {
            float from = k.Stops[i] + 0.05f;
            float to = i + 1 < k.Stops.Count ? MathF.Min(k.Stops[i + 1] - 0.35f, from + 0.8f) : MathF.Min(k.Duration, from + 0.9f);
            if (to - from > 0.2f) Flinch(k, from, to);
        }
    };

    // ---- pieces ----

    /// <summary>The flinch of <see cref="Ouch"/> between two times.</summary>
    static void Flinch(MotionKeys k, float from, float to)
    {
        float d = to - from;
        float Env(float t) => Bump(t, from, from + d * 0.08f, from + d * 0.6f, to);
        k.Eyes(Shapes.Squeeze, from + d * 0.05f, from + d * 0.65f);
        k.Mouth(Shapes.Open, from + d * 0.05f, from + d * 0.7f);
        k.Rotate(CharacterBone.Head, t => t < from || t > to ? 0 : 5 * MathF.Sin(Tau * 3 * (t - from) / d) * (1 - (t - from) / d) * Env(t));
        k.MoveY(CharacterBone.Head, t => -6 * Env(t));
        k.Rotate(CharacterBone.BrowRight, t => 10 * Env(t));
        k.Rotate(CharacterBone.BrowLeft, t => -10 * Env(t));
        k.MoveY(CharacterBone.BrowRight, t => -5 * Env(t));
        k.MoveY(CharacterBone.BrowLeft, t => -5 * Env(t));
        k.Grow(CharacterBone.Body, t => new Vector2(0.01f, -0.02f) * Env(t));
    }

    /// <summary>An effect that pops up from the effect bone, rising and fading out.</summary>
    static void Pop(MotionKeys k, string effect, float from, float to)
    {
        if (!k.Has(CharacterPart.Effect)) return;
        k.Effect(effect, from, to);
        float d = to - from;
        k.MoveY(CharacterBone.Fx, t => t < from ? 0 : 50 * Smooth((t - from) / d));
        k.Grow(CharacterBone.Fx, t => t < from ? new Vector2(-0.6f) : new Vector2(-0.6f + 0.75f * Smooth((t - from) / (d * 0.3f)) - 0.15f * Smooth((t - from - d * 0.3f) / (d * 0.2f)) - 0.5f * Smooth((t - from - d * 0.75f) / (d * 0.25f))));
    }

    /// <summary>Still spans around each stop: reached <paramref name="before"/> s ahead, kept <paramref name="after"/> s past it; one in the middle when there are none.</summary>
    static List<(float Start, float End)> Holds(MotionKeys k, float before, float after)
    {
        var stops = k.Stops.Count > 0 ? k.Stops : new[] { k.Duration * 0.5f };
        var list = new List<(float, float)>();
        float prev = 0;
        foreach (var s in stops)
        {
            float start = MathF.Max(prev + 0.05f, s - before);
            start = MathF.Min(start, s);
            float end = MathF.Min(k.Duration, s + after);
            list.Add((start, end));
            prev = end;
        }
        return list;
    }
}

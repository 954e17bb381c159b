namespace Glimmora.Art;

/// <summary>
/// The small synthesiser the sound kit is made with: table sine partials with envelopes and glides,
/// seeded noise, filters, loop seams and levels. Mono at 22050 Hz, samples in -1..1.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    const int TableSize = 4096;
    static readonly float[] SineTable = BuildTable();

    static float[] BuildTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase counted in cycles.</summary>
    public static float Sine(double phase)
    {
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        float f = (float)(p - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public readonly record struct Partial(double Ratio, double Gain);

    public static readonly Partial[] Pure = { new(1, 1) };

    /// <summary>
    /// Attack (sine-squared rise), exponential decay after the attack (0 for none), and a release that
    /// fades out from <see cref="Hold"/>; the sound is over at <see cref="Length"/>.
    /// </summary>
    public readonly record struct Envelope(double Attack, double Decay, double Hold, double Release)
    {
        public double Length => Hold + Release;

        public double Value(double t)
        {
            if (t >= Hold + Release) return 0;
            double a = t < Attack ? Square(Math.Sin(0.5 * Math.PI * t / Attack)) : 1;
            double d = Decay > 0 && t > Attack ? Math.Exp(-(t - Attack) / Decay) : 1;
            double r = t < Hold ? 1 : Square(Math.Cos(0.5 * Math.PI * (t - Hold) / Release));
            return a * d * r;
        }
    }

    /// <summary>
    /// A struck sound that dies away, rendered for <paramref name="tail"/> time constants (6.9 brings it
    /// under a thousandth; inside a mix less will do).
    /// </summary>
    public static Envelope Pluck(double attack, double decay, double tail = 6.9) => new(attack, decay, attack + decay * tail, 0.01);

    /// <summary>A held sound: rise, hold, fade.</summary>
    public static Envelope Swell(double attack, double hold, double release) => new(attack, 0, hold, release);

    /// <summary>
    /// Adds a tone of sine partials. <paramref name="toFreq"/> with <paramref name="glide"/> slides the
    /// pitch (exponentially) over that many seconds. With <paramref name="wrap"/> whatever runs past the end
    /// sounds again from the start, so a loop carries notes across its seam.
    /// </summary>
    public static void Tone(float[] buf, double start, double freq, double amp, Envelope env, ReadOnlySpan<Partial> partials,
        bool wrap = false, double toFreq = 0, double glide = 0, double vibrato = 0, double vibratoRate = 5.5)
    {
        int n = buf.Length;
        int s0 = (int)Math.Round(start * Rate);
        int count = (int)Math.Ceiling(env.Length * Rate);
        double ratio = toFreq > 0 && glide > 0 ? toFreq / freq : 1;
        // The decay runs as a product per sample; exp per sample would dominate long notes.
        double decayStep = env.Decay > 0 ? Math.Exp(-1.0 / (env.Decay * Rate)) : 1, decay = 1;
        // A steady pitch runs each partial as a two-term recurrence, far cheaper than a table look-up.
        bool steady = ratio == 1 && vibrato == 0;
        int pc = partials.Length;
        Span<double> coef = stackalloc double[pc], y1 = stackalloc double[pc], y2 = stackalloc double[pc];
        if (steady)
            for (int k = 0; k < pc; k++)
            {
                double w = 2 * Math.PI * freq * partials[k].Ratio / Rate;
                coef[k] = 2 * Math.Cos(w);
                y1[k] = 0;
                y2[k] = -Math.Sin(w);
            }
        double phase = 0;
        int idx = wrap ? s0 % n : s0;
        for (int i = 0; i < count; i++, idx++)
        {
            if (idx >= n)
            {
                if (!wrap) break;
                idx = 0;
            }
            double t = i * (1.0 / Rate);
            if (steady)
            {
                double e0 = ToneEnvelope(env, t, ref decay, decayStep);
                double v0 = 0;
                for (int k = 0; k < pc; k++)
                {
                    double y = coef[k] * y1[k] - y2[k];
                    y2[k] = y1[k];
                    y1[k] = y;
                    v0 += partials[k].Gain * y;
                }
                if (e0 >= 1e-5) buf[idx] += (float)(amp * e0 * v0);
                continue;
            }
            double f = ratio == 1 ? freq : t < glide ? freq * Math.Pow(ratio, t / glide) : toFreq;
            if (vibrato > 0) f *= 1 + vibrato * Sine(t * vibratoRate) * Math.Min(1, t / 0.5);
            phase += f / Rate;
            double e = ToneEnvelope(env, t, ref decay, decayStep);
            if (e < 1e-5) continue;
            double v = 0;
            foreach (var p in partials) v += p.Gain * Sine(phase * p.Ratio);
            buf[idx] += (float)(amp * e * v);
        }
    }

    static double ToneEnvelope(in Envelope env, double t, ref double decay, double decayStep)
    {
        double e;
        if (t < env.Attack) e = Square(Math.Sin(0.5 * Math.PI * t / env.Attack));
        else { e = decay; decay *= decayStep; }
        if (t >= env.Hold) e *= Square(Math.Cos(0.5 * Math.PI * Math.Min(1, (t - env.Hold) / env.Release)));
        return e;
    }

    /// <summary>Adds band-passed noise under an envelope, its centre sliding from one frequency to another.</summary>
    public static void NoiseBurst(float[] buf, double start, Envelope env, double amp, uint seed, double centre, double q,
        double toCentre = 0, bool wrap = false)
    {
        var noise = new Noise(seed);
        var filter = new Svf();
        int n = buf.Length;
        int s0 = (int)Math.Round(start * Rate);
        int count = (int)Math.Ceiling(env.Length * Rate);
        double len = Math.Max(env.Length, 1e-6);
        for (int i = 0; i < count; i++)
        {
            int idx = s0 + i;
            if (wrap) idx %= n;
            else if (idx >= n) break;
            double t = (double)i / Rate;
            double c = toCentre > 0 ? centre * Math.Pow(toCentre / centre, t / len) : centre;
            buf[idx] += (float)(amp * env.Value(t) * filter.Band(noise.Next(), c, q));
        }
    }

    /// <summary>
    /// Turns <paramref name="raw"/> (the loop plus some lead-out) into a loop of <paramref name="length"/>
    /// samples: the lead-out is faded into the head, so the last sample runs on into the first.
    /// </summary>
    public static float[] Loop(float[] raw, int length)
    {
        int fade = raw.Length - length;
        if (fade <= 0) throw new ArgumentException("The raw sound needs a lead-out past the loop length.");
        var loop = new float[length];
        Array.Copy(raw, loop, length);
        for (int i = 0; i < fade && i < length; i++)
        {
            double w = 0.5 * Math.PI * i / fade;
            loop[i] = (float)(raw[i] * Math.Sin(w) + raw[length + i] * Math.Cos(w));
        }
        return loop;
    }

    public static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (var x in buf) max = Math.Max(max, Math.Abs(x));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    /// <summary>Short fades at both ends so a one-shot neither starts nor ends with a click.</summary>
    public static void FadeEdges(float[] buf, double fadeIn, double fadeOut)
    {
        int a = Math.Min(buf.Length, Samples(fadeIn)), b = Math.Min(buf.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) buf[i] *= (float)i / a;
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= (float)i / b;
    }

    public static void Mix(float[] into, float[] from, double start, double gain)
    {
        int s0 = Samples(start);
        for (int i = 0; i < from.Length && s0 + i < into.Length; i++) into[s0 + i] += (float)(from[i] * gain);
    }

    static double Square(double x) => x * x;

    /// <summary>Seeded white noise (xorshift), so every build of a sound is the same.</summary>
    public struct Noise
    {
        uint _s;
        public Noise(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

        /// <summary>-1..1.</summary>
        public float Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return _s / 2147483648f - 1f;
        }

        /// <summary>a..b.</summary>
        public double Range(double a, double b) => a + (b - a) * (Next() * 0.5 + 0.5);
    }

    /// <summary>A state-variable filter (trapezoidal, stable up to near the Nyquist frequency).</summary>
    public struct Svf
    {
        double _ic1, _ic2;

        public void Run(double x, double cutoff, double q, out double low, out double band, out double high)
        {
            double g = Math.Tan(Math.PI * Math.Min(cutoff, Rate * 0.45) / Rate);
            double k = 1 / q;
            double a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
            double v3 = x - _ic2;
            double v1 = a1 * _ic1 + a2 * v3;
            double v2 = _ic2 + a2 * _ic1 + a3 * v3;
            _ic1 = 2 * v1 - _ic1;
            _ic2 = 2 * v2 - _ic2;
            low = v2;
            band = v1;
            high = x - k * v1 - v2;
        }

        /// <summary>Band-pass with unit gain at the centre.</summary>
        public double Band(double x, double centre, double q)
        {
            Run(x, centre, q, out _, out var b, out _);
            return b / q;
        }

        public double Low(double x, double cutoff, double q = 0.7071)
        {
            Run(x, cutoff, q, out var l, out _, out _);
            return l;
        }

        public double High(double x, double cutoff, double q = 0.7071)
        {
            Run(x, cutoff, q, out _, out _, out var h);
            return h;
        }
    }

    /// <summary>One-pole low-pass for gentle smoothing.</summary>
    public struct OnePole
    {
        readonly double _a;
        double _z;

        public OnePole(double cutoff) => _a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);

        public double Low(double x) => _z += _a * (x - _z);
    }
}

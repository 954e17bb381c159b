/*
 * Turns a SoundKind into one channel of samples, which SoundKit.Get wraps in a clip and keeps.
 * Make picks the recipe. One-shot recipes lay tones and noise bursts into a buffer and end in
 * OneShot; looping ones fill a raw buffer longer than the loop, fold it with Loop, add any wrapped
 * events and end in Finish. Noise sources and filters are created inside each recipe with constant
 * seeds, so recipes share only the tables of partials.
 */
using static Glimmora.Art.Synth;

namespace Glimmora.Art;

/// <summary>
/// How each kind of sound is made. Everything is soft on purpose: rounded attacks, no hard clipping,
/// peaks well under full scale, filtered noise rather than raw noise. Loops are built from a lead-out
/// faded into their head, or from events that wrap around the seam.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Each pair is a multiple of the note's frequency and its strength. Ratios that are not whole,
    /// such as 2.3 here or 2.76 in Bell, sound struck rather than sung.
    /// </summary>
    static readonly Partial[] Wood = { new(1, 1), new(2.3, 0.25) };
    static readonly Partial[] Soft = { new(1, 1), new(2, 0.15) };
    static readonly Partial[] Glass = { new(1, 1), new(2, 0.2), new(3.01, 0.08) };
    static readonly Partial[] Bell = { new(1, 1), new(2.76, 0.12), new(5.4, 0.04) };
    /// <summary>
    /// Odd multiples only, with strengths near one over the square: 1/9 is about 0.11 and 1/25 is
    /// 0.04, close to a triangle wave.
    /// </summary>
    static readonly Partial[] Hollow = { new(1, 1), new(3, 0.11), new(5, 0.04) };

    /// <summary>
    /// Has to agree with the recipes: the kinds named here are those that end in Finish. Spray is
    /// left out because its recipe fades to silence at both ends.
    /// </summary>
    public static bool Loops(SoundKind kind) => kind is SoundKind.Bubble or SoundKind.Water or SoundKind.Brush
        or SoundKind.Wipe or SoundKind.Towel or SoundKind.Clipper or SoundKind.Dryer;

    /// <summary>
    /// A new kind needs an arm here, and a place in Loops if its recipe is seamless; a value
    /// without an arm throws.
    /// </summary>
    public static float[] Make(SoundKind kind) => kind switch
    {
        SoundKind.Click => Click(),
        SoundKind.Tick => Tick(),
        SoundKind.Pop => Pop(),
        SoundKind.Drip => Drip(),
        SoundKind.Bubble => Bubble(),
        SoundKind.Water => Water(),
        SoundKind.Spray => Spray(),
        SoundKind.Brush => Strokes(1.6, 0.4, 61, centre: 1800, centreSwing: 900, q: 0.9, floor: 0.2, lowShare: 0, peak: 0.55f),
        SoundKind.Wipe => Strokes(1.2, 0.6, 71, centre: 700, centreSwing: 400, q: 0.7, floor: 0.3, lowShare: 0.6, peak: 0.55f),
        SoundKind.Towel => Towel(),
        SoundKind.Clipper => Clipper(),
        SoundKind.Dryer => Dryer(),
        SoundKind.Scissors => Scissors(),
        SoundKind.Tear => Tear(),
        SoundKind.Squeeze => Squeeze(),
        SoundKind.Whoosh => Whoosh(),
        SoundKind.Sparkle => Sparkle(),
        SoundKind.Star => Star(),
        SoundKind.Success => Success(),
        SoundKind.Fanfare => Fanfare(),
        SoundKind.Correct => Correct(),
        SoundKind.Error => Error(),
        SoundKind.Place => Place(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Works in place and returns the same array. The fade comes before the scaling, so the peak is
    /// measured on what is left after it. Because the whole buffer is rescaled, the levels inside a
    /// recipe only set the balance between its parts.
    /// </summary>
    static float[] OneShot(float[] b, float peak)
    {
        FadeEdges(b, 0.001, 0.01);
        Normalize(b, peak);
        return b;
    }

    /// <summary>
    /// Scales without fading: a fade at the edges would leave a dip at the seam on each pass, while
    /// one factor for all samples keeps both sides of it matched.
    /// </summary>
    static float[] Finish(float[] loop, float peak)
    {
        Normalize(loop, peak);
        return loop;
    }

    /// <summary>
    /// Two quickly dying tones give the body and a burst of a few milliseconds the contact. The
    /// buffer of 0.09 s is five times the longest decay, 0.018 s.
    /// </summary>
    static float[] Click()
    {
        var b = Buffer(0.09);
        Tone(b, 0, 1500, 0.6, Pluck(0.0008, 0.012), Wood, toFreq: 1250, glide: 0.02);
        Tone(b, 0, 620, 0.4, Pluck(0.001, 0.018), Soft);
        NoiseBurst(b, 0, Pluck(0.0005, 0.003), 0.35, 11, 3200, 1.2);
        return OneShot(b, 0.85f);
    }

    static float[] Tick()
    {
        var b = Buffer(0.12);
        Tone(b, 0, 1050, 0.6, Pluck(0.001, 0.018), Wood);
        NoiseBurst(b, 0, Pluck(0.0005, 0.004), 0.2, 12, 2000, 1.5);
        return OneShot(b, 0.7f);
    }

    /// <summary>
    /// The fast rise from 260 to 900 Hz within 0.05 s is what makes it a pop rather than a thud.
    /// </summary>
    static float[] Pop()
    {
        var b = Buffer(0.16);
        Tone(b, 0, 260, 0.8, Pluck(0.002, 0.035), Soft, toFreq: 900, glide: 0.05);
        NoiseBurst(b, 0, Pluck(0.001, 0.004), 0.15, 21, 1500, 1);
        return OneShot(b, 0.8f);
    }

    /// <summary>
    /// A second, quieter and higher drop follows after 0.11 s, once the first has mostly died away.
    /// </summary>
    static float[] Drip()
    {
        var b = Buffer(0.32);
        Tone(b, 0, 700, 0.7, Pluck(0.001, 0.04), Pure, toFreq: 1900, glide: 0.035);
        Tone(b, 0.11, 900, 0.25, Pluck(0.001, 0.03), Pure, toFreq: 2200, glide: 0.03);
        return OneShot(b, 0.7f);
    }

    static float[] Bubble()
    {
        int n = Samples(1.6);
        // The extra 0.2 s is the lead-out that Loop fades into the head; without it the noise
        // would jump at the seam.
        var raw = new float[n + Samples(0.2)];
        var noise = new Noise(31);
        var fizz = new Svf();
        for (int i = 0; i < raw.Length; i++) raw[i] = (float)(0.06 * fizz.Band(noise.Next(), 1800, 0.8));
        var b = Loop(raw, n);
        // Bubbles are added after Loop, straight into the finished length, and wrap, so one that
        // starts near 1.6 s rings on at the start. Their own noise source keeps their places
        // independent of how many samples the fizz used.
        var rnd = new Noise(32);
        for (int k = 0; k < 16; k++)
        {
            // The order of the draws (time, pitch, level, decay) is part of the sound. Each bubble
            // glides up to 2.2 times its pitch, for example from 380 to 836 Hz.
            double at = rnd.Range(0, 1.6), f0 = rnd.Range(380, 1000);
            Tone(b, at, f0, rnd.Range(0.3, 0.8), Pluck(0.002, rnd.Range(0.02, 0.045)), Pure, wrap: true, toFreq: f0 * 2.2, glide: 0.03);
        }
        return Finish(b, 0.7f);
    }

    static float[] Water()
    {
        // The length is tied to the modulation periods below: 1.2, 0.8 and 0.6 s fit into 2.4 s
        // two, three and four times. Another length must hold whole numbers of them too, or the
        // lead-out will not match the head.
        int n = Samples(2.4);
        var raw = new float[n + Samples(0.3)];
        var noise = new Noise(41);
        Svf hissFilter = new(), rumbleFilter = new();
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / Rate;
            // Every modulation repeats a whole number of times in the loop.
            double centre = 1100 + 450 * Sine(t / 1.2) + 200 * Sine(t / 0.8 + 0.3);
            // One noise sample feeds both filters, so hiss and rumble are two bands of the same
            // stream.
            double x = noise.Next();
            double hiss = hissFilter.Band(x, centre, 0.9);
            double rumble = rumbleFilter.Low(x, 350);
            double level = 0.8 + 0.2 * Sine(t / 0.6);
            raw[i] = (float)(level * (0.5 * hiss + 0.9 * rumble));
        }
        var b = Loop(raw, n);
        var rnd = new Noise(42);
        for (int k = 0; k < 22; k++)
        {
            double at = rnd.Range(0, 2.4), f0 = rnd.Range(700, 1600);
            Tone(b, at, f0, rnd.Range(0.15, 0.35), Pluck(0.001, rnd.Range(0.02, 0.04)), Pure, wrap: true, toFreq: f0 * 1.8, glide: 0.02);
        }
        return Finish(b, 0.65f);
    }

    static float[] Spray()
    {
        var b = Buffer(0.75);
        var noise = new Noise(51);
        var f = new Svf();
        var soften = new OnePole(6000);
        // The three times add up to 0.745 s, so the burst has faded before the 0.75 s buffer ends.
        var env = Swell(0.025, 0.42, 0.3);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Rate;
            double flutter = 1 + 0.08 * Sine(t * 28);
            b[i] = (float)(env.Value(t) * flutter * soften.Low(f.Band(noise.Next(), 3800, 0.7)));
        }
        // Added after the loop, which assigns each sample and would wipe out a tone laid down
        // earlier.
        Tone(b, 0, 420, 0.12, Pluck(0.001, 0.012), Soft);
        return OneShot(b, 0.6f);
    }

    /// <summary>Noise strokes back and forth: a swell per stroke with the colour brightening on it.</summary>
    static float[] Strokes(double seconds, double stroke, uint seed, double centre, double centreSwing, double q,
        double floor, double lowShare, float peak)
    {
        int n = Samples(seconds);
        var raw = new float[n + Samples(0.2)];
        var noise = new Noise(seed);
        Svf band = new(), low = new();
        var soften = new OnePole(5000);
        // The loop must hold a whole number of strokes: 1.6 / 0.4 gives 4 for Brush and 1.2 / 0.6
        // gives 2 for Wipe. Rounding guards against a quotient just under a whole number. A result
        // of zero would make the remainder below throw.
        int strokes = (int)Math.Round(seconds / stroke);
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / Rate;
            double u = t / stroke;
            // The remainder makes the lead-out repeat the first strokes: for Brush, t = 1.7 s
            // gives u = 4.25 and k = 0, the same strength as at 0.1 s. The four strokes peak at 1,
            // 0.92, 0.84 and 0.76.
            int k = (int)u % strokes;
            double s = Math.Sin(Math.PI * (u - Math.Floor(u)));
            // Strokes differ a little in strength, and the pattern repeats exactly once per loop.
            double shape = s * s * (1 - 0.08 * k);
            double x = noise.Next();
            // The filter opens with the stroke, for Brush from 1800 Hz at rest up to 2700 Hz at
            // full strength. The low part adds weight only where lowShare is above zero.
            double v = band.Band(x, centre + centreSwing * shape, q) + lowShare * low.Low(x, 300);
            // The floor keeps the noise from falling silent between strokes, where shape is zero.
            raw[i] = (float)((floor + (1 - floor) * shape) * soften.Low(v));
        }
        return Finish(Loop(raw, n), peak);
    }

    static float[] Towel()
    {
        int n = Samples(1.6);
        var raw = new float[n + Samples(0.2)];
        var noise = new Noise(75);
        Svf low = new(), band = new();
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / Rate;
            // One rub lasts 0.8 s, so two equal ones fill the loop. The level moves between 0.35
            // and 1.
            double s = Math.Sin(Math.PI * (t / 0.8 - Math.Floor(t / 0.8)));
            double x = noise.Next();
            double v = low.Low(x, 650) + 0.5 * band.Band(x, 380, 0.6);
            raw[i] = (float)((0.35 + 0.65 * s * s) * v);
        }
        return Finish(Loop(raw, n), 0.5f);
    }

    static float[] Clipper()
    {
        // 150 Hz hum and 10 Hz flutter both fit a whole number of times into one second.
        int n = Samples(1.0);
        var raw = new float[n + Samples(0.1)];
        var noise = new Noise(81);
        Svf smooth = new(), hiss = new();
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / Rate;
            double hum = 0;
            // Ten multiples of 150 Hz, up to 1500 Hz, with the even ones at half weight, build a
            // buzz; the low-pass below then takes off its edge.
            for (int h = 1; h <= 10; h++) hum += (h % 2 == 1 ? 1.0 : 0.5) / h * Sine(150 * h * t);
            hum = smooth.Low(hum, 2400, 0.7) * (1 + 0.15 * Sine(t * 10));
            raw[i] = (float)(hum + 0.12 * hiss.High(noise.Next(), 3000));
        }
        return Finish(Loop(raw, n), 0.45f);
    }

    static float[] Dryer()
    {
        int n = Samples(2.0);
        var raw = new float[n + Samples(0.2)];
        var noise = new Noise(85);
        Svf low = new(), band = new();
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / Rate;
            double x = noise.Next();
            double air = 0.9 * low.Low(x, 1600, 0.6) + 0.5 * band.Band(x, 700, 0.5);
            // 110, 220 and 330 Hz run 220, 440 and 660 whole cycles in 2 s, and the slow swell
            // below runs exactly one, so hum and swell meet themselves at the seam.
            double hum = 0.25 * Sine(110 * t) + 0.12 * Sine(220 * t) + 0.06 * Sine(330 * t);
            raw[i] = (float)((1 + 0.05 * Sine(t / 2.0)) * (air + 0.6 * hum));
        }
        return Finish(Loop(raw, n), 0.55f);
    }

    static float[] Scissors()
    {
        var b = Buffer(0.3);
        // High q values of 5 and 7 narrow the noise to a metallic ring. The two bursts have
        // different seeds, so they do not sound like one noise filtered twice.
        NoiseBurst(b, 0, Pluck(0.002, 0.018), 0.6, 91, 3600, 5);
        NoiseBurst(b, 0.01, Pluck(0.002, 0.02), 0.4, 92, 5400, 7);
        // The blades meet.
        Tone(b, 0.055, 2600, 0.35, Pluck(0.0005, 0.008), Wood);
        Tone(b, 0.055, 1300, 0.2, Pluck(0.0005, 0.012), Pure);
        return OneShot(b, 0.65f);
    }

    static float[] Tear()
    {
        var b = Buffer(0.6);
        NoiseBurst(b, 0, Swell(0.08, 0.4, 0.12), 0.25, 101, 2200, 0.8, toCentre: 3200);
        var rnd = new Noise(102);
        // Each crackle gets the next seed; with a shared one they would all start from the same
        // noise. The gaps begin at 6 to 30 ms and shrink towards half of that. The last crackle
        // starts before 0.55 s, which leaves it some 50 ms to ring.
        uint seed = 1000;
        // Crackles come faster as the strip comes away.
        for (double t = 0; t < 0.55; t += rnd.Range(0.006, 0.03) * (1 - 0.5 * t / 0.55))
            NoiseBurst(b, t, Pluck(0.0003, rnd.Range(0.0015, 0.004)), rnd.Range(0.3, 0.8), seed++, rnd.Range(1800, 4200), 1.5);
        return OneShot(b, 0.6f);
    }

    static float[] Squeeze()
    {
        var b = Buffer(0.45);
        // Noise and tone rise together, from 320 to 1100 Hz and from 170 to 300 Hz, which suggests
        // pressure building up.
        NoiseBurst(b, 0, new Envelope(0.04, 0.12, 0.32, 0.1), 0.6, 111, 320, 4, toCentre: 1100);
        Tone(b, 0, 170, 0.3, new Envelope(0.03, 0.1, 0.3, 0.1), Soft, toFreq: 300, glide: 0.3);
        return OneShot(b, 0.6f);
    }

    static float[] Whoosh()
    {
        const double length = 0.55;
        var b = Buffer(length);
        var noise = new Noise(121);
        var f = new Svf();
        for (int i = 0; i < b.Length; i++)
        {
            // Buffer and u must use the same length: u then stays below 1 and s never goes
            // negative. A negative s would make Math.Pow with 1.5 return NaN. Loudness and pitch
            // follow the same arch, with the centre going from 350 to 2250 Hz and back.
            double u = (double)i / Rate / length;
            double s = Math.Sin(Math.PI * u);
            b[i] = (float)(s * s * f.Band(noise.Next(), 350 + 1900 * Math.Pow(s, 1.5), 1.1));
        }
        return OneShot(b, 0.6f);
    }

    static float[] Sparkle()
    {
        var b = Buffer(1.1);
        int[] notes = { 88, 93, 96, 91, 100, 96, 93 };
        // Notes start 0.075 s apart, and each is a tenth weaker than the one before: the seventh
        // starts at 0.45 s with 0.5 * 0.9^6, about 0.27.
        for (int k = 0; k < notes.Length; k++)
            Tone(b, k * 0.075, Midi(notes[k]), 0.5 * Math.Pow(0.9, k), Pluck(0.002, 0.16), Glass);
        NoiseBurst(b, 0, Swell(0.05, 0.5, 0.3), 0.05, 131, 6000, 2);
        return OneShot(b, 0.6f);
    }

    static float[] Star()
    {
        var b = Buffer(0.9);
        Tone(b, 0, Midi(84), 0.5, Pluck(0.002, 0.12), Bell);
        Tone(b, 0.08, Midi(88), 0.5, Pluck(0.002, 0.12), Bell);
        Tone(b, 0.16, Midi(91), 0.55, Pluck(0.002, 0.14), Bell);
        // The top note is the loudest and decays slowest, so the rise ends on it.
        Tone(b, 0.24, Midi(96), 0.6, Pluck(0.002, 0.3), Bell);
        return OneShot(b, 0.65f);
    }

    static float[] Success()
    {
        var b = Buffer(1.6);
        int[] notes = { 72, 76, 79, 84 };
        for (int k = 0; k < notes.Length; k++)
            Tone(b, k * 0.1, Midi(notes[k]), 0.5, Pluck(0.002, k == notes.Length - 1 ? 0.6 : 0.35), Bell);
        // A quiet held chord enters at 0.3 s, together with the last chime, and fills in under its
        // long decay.
        foreach (var note in new[] { 72, 76, 79 })
            Tone(b, 0.3, Midi(note), 0.08, Swell(0.05, 0.6, 0.5), Soft);
        return OneShot(b, 0.65f);
    }

    static float[] Fanfare()
    {
        var b = Buffer(1.9);
        Tone(b, 0, Midi(67), 0.45, Pluck(0.004, 0.12), Soft);
        Tone(b, 0.09, Midi(72), 0.45, Pluck(0.004, 0.12), Soft);
        Tone(b, 0.18, Midi(76), 0.45, Pluck(0.004, 0.12), Soft);
        foreach (var note in new[] { 72, 76, 79, 84 })
            Tone(b, 0.3, Midi(note), 0.3, Pluck(0.005, 0.5), Bell, vibrato: 0.004);
        // Sparkle comes back already scaled to a peak of 0.6, so a change to that recipe is heard
        // here as well. OneShot rescales the sum.
        Mix(b, Sparkle(), 0.3, 0.4);
        return OneShot(b, 0.65f);
    }

    static float[] Correct()
    {
        var b = Buffer(0.45);
        Tone(b, 0, Midi(88), 0.5, Pluck(0.001, 0.08), Glass);
        // Five semitones above the first note; the rise, with the longer decay, makes it sound
        // positive.
        Tone(b, 0.09, Midi(93), 0.55, Pluck(0.001, 0.14), Glass);
        return OneShot(b, 0.6f);
    }

    static float[] Error()
    {
        var b = Buffer(0.5);
        // Each note sags a little, 330 to 310 Hz and then 247 to 233 Hz, and the second starts
        // lower, so the whole figure falls.
        Tone(b, 0, 330, 0.5, Pluck(0.004, 0.07), Hollow, toFreq: 310, glide: 0.08);
        Tone(b, 0.14, 247, 0.55, Pluck(0.004, 0.12), Hollow, toFreq: 233, glide: 0.1);
        return OneShot(b, 0.55f);
    }

    static float[] Place()
    {
        var b = Buffer(0.25);
        // The drop from 220 to 140 Hz gives the weight of the thunk, and the partial at 2.1 its
        // wooden colour.
        Tone(b, 0, 220, 0.7, Pluck(0.001, 0.045), new Partial[] { new(1, 1), new(2.1, 0.2) }, toFreq: 140, glide: 0.05);
        NoiseBurst(b, 0, Pluck(0.0005, 0.006), 0.25, 141, 900, 0.8);
        return OneShot(b, 0.75f);
    }
}

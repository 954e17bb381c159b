using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// The pictures characters are built from: art-kit sprites by "Group/Name" (or their full keys), and
/// the pieces only a posable character needs, by "Characters/Name": the head without its neck and the
/// neck alone (so the head can turn on it), mouth and eye expressions, false lashes, coloured lenses,
/// redness, eyelid tape, a loose strand of hair and a needle. Painted once and kept.
/// </summary>
public static class CharacterArt
{
    public const string Group = "Characters";
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>Eye pieces share the eye sprite's canvas, so they stack on it at the eye's anchor.</summary>
    public const int EyeWidth = 160, EyeHeight = 112;
    public const int MouthWidth = 160, MouthHeight = 96;

    /// <summary>Names of the character pieces; "{...}" parts take the palette's variant names.</summary>
    public static readonly string[] Pieces =
    {
        "Head_{skin}", "Neck_{skin}", "Mouth_Smile_{lip}", "Mouth_Grin_{lip}", "Mouth_O_{lip}", "Eye_Happy", "Eye_Squeeze",
        "Lash_Bold", "Lash_Lower", "Lash_Soft", "Lash_Soft_Lower", "Lens_{iris}", "Redness", "EyelidTape",
        "HairStrand_{hair}", "Cardigan_{accent}", "Needle",
    };

    /// <summary>The sprite of a key, painted on first use; null for a key nothing paints.</summary>
    public static Sprite Load(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        key = Normalise(key);
        lock (Gate)
            if (Cache.TryGetValue(key, out var s)) return s;
        var sprite = key.StartsWith(ArtKit.Prefix + Group + "/", StringComparison.Ordinal) ? Paint(key) : ArtKit.Build(key);
        if (sprite == null) return null;
        lock (Gate) return Cache.TryAdd(key, sprite) ? sprite : Cache[key];
    }

    /// <summary>Puts a level's own piece under "Characters/{name}", so its character's slot table can name it.</summary>
    public static void Add(string name, Sprite sprite)
    {
        lock (Gate) Cache[Normalise(Group + "/" + name)] = sprite;
    }

    /// <summary>"Face/Blush" and "Art/Face/Blush.png" both give "Art/Face/Blush.png".</summary>
    public static string Normalise(string key)
    {
        if (!key.StartsWith(ArtKit.Prefix, StringComparison.Ordinal)) key = ArtKit.Prefix + key;
        if (!key.EndsWith(".png", StringComparison.Ordinal)) key += ".png";
        return key;
    }

    static Sprite Paint(string key)
    {
        string name = key[(ArtKit.Prefix.Length + Group.Length + 1)..^4];
        int cut = name.LastIndexOf('_');
        string variant = cut < 0 ? null : name[(cut + 1)..];
        string stem = cut < 0 ? name : name[..cut];
        Color? Named(IReadOnlyList<(string Name, Color Color)> list) => list.Where(e => e.Name == variant).Select(e => (Color?)e.Color).FirstOrDefault();

        switch (stem)
        {
            case "Head" when Named(Palette.Skins) != null: return Head(key, variant);
            case "Neck" when Named(Palette.Skins) is { } skin: return Make(key, FaceLayout.Width, FaceLayout.Height, k => Neck(k, skin));
            case "Mouth_Smile" when Named(Palette.Lips) is { } lip: return Make(key, MouthWidth, MouthHeight, k => Smile(k, lip));
            case "Mouth_Grin" when Named(Palette.Lips) is { } lip: return Make(key, MouthWidth, MouthHeight, k => Grin(k, lip));
            case "Mouth_O" when Named(Palette.Lips) is { } lip: return Make(key, MouthWidth, MouthHeight, k => OMouth(k, lip));
            case "Lens" when Named(Palette.Irises) is { } iris: return Make(key, EyeWidth, EyeHeight, k => Lens(k, iris));
            case "Cardigan" when Named(Palette.Accents) is { } accent: return Make(key, ClothesArt.Width, ClothesArt.Height, k => Cardigan(k, accent));
            case "HairStrand" when Named(Palette.Hair) is { } hair: return Make(key, FaceLayout.Width, FaceLayout.Height, k => Strand(k, hair));
        }
        return name switch
        {
            "Eye_Happy" => Make(key, EyeWidth, EyeHeight, EyeHappy),
            "Eye_Squeeze" => Make(key, EyeWidth, EyeHeight, EyeSqueeze),
            "Lash_Bold" => Make(key, EyeWidth, EyeHeight, k => UpperLash(k, true)),
            "Lash_Soft" => Make(key, EyeWidth, EyeHeight, k => UpperLash(k, false)),
            "Lash_Lower" => Make(key, EyeWidth, EyeHeight, k => LowerLash(k, true)),
            "Lash_Soft_Lower" => Make(key, EyeWidth, EyeHeight, k => LowerLash(k, false)),
            "Redness" => Make(key, EyeWidth, EyeHeight, Redness),
            "EyelidTape" => Make(key, EyeWidth, EyeHeight, EyelidTape),
            "Needle" => Make(key, 192, 64, Needle),
            _ => null,
        };
    }

    static Sprite Make(string key, int w, int h, Action<Ink> draw)
    {
        var ink = new Ink(w, h);
        draw(ink);
        return ink.ToSprite(key, new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, default);
    }

    // ---- head and neck ----

    /// <summary>The art kit's skin with the neck taken away below the jaw, so the head can turn over a separate neck.</summary>
    static Sprite Head(string key, string skin)
    {
        var source = ArtKit.Build(ArtKit.KeyOf("Face", $"Skin_{skin}"));
        var tex = ((Texture2D)source.Texture).Copy();
        tex.Name = key;
        var area = new RectInt(0, 0, tex.Width, tex.Height);
        var head = FaceArt.Head();
        var keep = Mask.Fill(head, area).Union(Mask.Stroke(head, 7, area));
        var px = tex.Pixels;
        // Below the ears only the head's own outline stays.
        const int Below = 260;
        for (int y = 0; y < Math.Min(Below, tex.Height); y++)
            for (int x = 0; x < tex.Width; x++)
            {
                ref var c = ref px[y * tex.Width + x];
                if (c.a == 0) continue;
                float k = keep[x, y];
                c.a = (byte)(c.a * k + 0.5f);
                if (c.a == 0) c = default;
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), source.Pivot, source.PixelsPerUnit, key);
    }

    static void Neck(Ink k, Color skin)
    {
        var shade = Palette.Darker(skin, 0.14f);
        var neck = Shape.RoundedRect(198, -40, 116, 270, 30);
        k.Body(neck, skin, shine: false);
        k.Clipped(neck, () =>
        {
            // The jaw's shadow and a soft light down the middle.
            k.Fill(Shape.Ellipse(256, 190, 92, 52), shade, 0.8f);
            k.Fill(Shape.Ellipse(256, 80, 30, 60), Palette.Lighter(skin, 0.2f), 0.35f);
        });
    }

    // ---- mouths (on the lips' 160 x 96 canvas) ----

    /// <summary>A closed, upturned smile.</summary>
    static void Smile(Ink k, Color c)
    {
        var lips = new Shape().MoveTo(26, 62)
            .CubicTo(52, 50, 108, 50, 134, 62)
            .CubicTo(128, 64, 124, 60, 122, 58)
            .CubicTo(104, 20, 56, 20, 38, 58)
            .CubicTo(36, 60, 32, 64, 26, 62).Close();
        var (min, max) = lips.Bounds;
        k.Fill(lips, Brush.Vertical(min.Y, max.Y, Palette.Lighter(c, 0.1f), Palette.Darker(c, 0.05f)));
        k.Shine(lips, 92, 36, 12, 4.5f, 8, 0.7f);
        k.Stroke(new Shape().MoveTo(34, 60).CubicTo(56, 48, 104, 48, 126, 60), 3, Palette.Darker(c, 0.5f));
        k.Outline(lips, 2.5f, Palette.Darker(c, 0.5f));
    }

    /// <summary>An open smile with teeth and tongue.</summary>
    static void Grin(Ink k, Color c)
    {
        var mouth = new Shape().MoveTo(22, 66)
            .CubicTo(50, 58, 110, 58, 138, 66)
            .CubicTo(124, 10, 36, 10, 22, 66).Close();
        k.Fill(mouth, Palette.Darker(c, 0.62f));
        k.Clipped(mouth, () =>
        {
            k.Fill(Shape.RoundedRect(30, 50, 100, 20, 8), Palette.WarmWhite);
            k.Fill(Shape.Ellipse(80, 16, 34, 18), Brush.Vertical(0, 34, Palette.Darker(Palette.Coral, 0.05f), Palette.Lighter(Palette.Coral, 0.15f)));
        });
        k.Stroke(mouth, 6, c);
        k.Outline(mouth, 2.5f, Palette.Darker(c, 0.5f));
        k.Shine(Shape.Ellipse(80, 24, 50, 20), 96, 22, 10, 3, 8, 0.35f);
    }

    /// <summary>A small round "oh".</summary>
    static void OMouth(Ink k, Color c)
    {
        var o = Shape.Ellipse(80, 44, 19, 24);
        k.Fill(o, Palette.Darker(c, 0.62f));
        k.Clipped(o, () => k.Fill(Shape.Ellipse(80, 24, 16, 10), Palette.Darker(Palette.Coral, 0.1f)));
        k.Stroke(o, 7, c);
        k.Outline(o, 2.5f, Palette.Darker(c, 0.5f));
    }

    // ---- eyes (on the eye's 160 x 112 canvas, drawn as the viewer's right eye) ----

    /// <summary>The white of the eye, as the art kit's eye draws it.</summary>
    static Shape Sclera() => new Shape()
        .MoveTo(20, 50).CubicTo(36, 94, 118, 106, 142, 60)
        .CubicTo(126, 26, 48, 14, 20, 50).Close();

    /// <summary>A smiling closed eye: the lid arched up, lashes at the outer corner.</summary>
    static void EyeHappy(Ink k)
    {
        var lid = new Shape().MoveTo(24, 46).CubicTo(42, 86, 116, 90, 140, 50);
        k.Stroke(lid, 7, Palette.HairBlack);
        foreach (var (x0, y0, cx, cy, x1, y1) in new[] { (138f, 52f, 150f, 52f, 156f, 40f), (130f, 62f, 142f, 66f, 150f, 58f) })
            k.Fill(Shape.Tapered(new Shape().MoveTo(x0, y0).QuadTo(cx, cy, x1, y1), 6, 1.2f), Palette.HairBlack);
    }

    /// <summary>An eye screwed shut: a chevron pointing to the nose, lashes at the outer corner.</summary>
    static void EyeSqueeze(Ink k)
    {
        var lid = new Shape().MoveTo(134, 84).QuadTo(90, 70, 40, 58).QuadTo(90, 50, 134, 34);
        k.Stroke(lid, 8, Palette.HairBlack);
        foreach (var (x0, y0, x1, y1) in new[] { (134f, 84f, 148f, 94f), (134f, 34f, 148f, 26f) })
            k.Fill(Shape.Tapered(Shape.Line(x0, y0, x1, y1), 6, 1.2f), Palette.HairBlack);
    }

    static void UpperLash(Ink k, bool bold)
    {
        var lid = new Shape().MoveTo(16, 50).CubicTo(34, 98, 120, 110, 146, 64);
        k.Stroke(lid, bold ? 9 : 5, Palette.HairBlack);
        int n = bold ? 11 : 6;
        for (int i = 0; i < n; i++)
        {
            float u = (i + 0.5f) / n;
            // Points along the lid, lashes swept outwards and longer towards the outer corner.
            var p = Bezier(new Vector2(16, 50), new Vector2(34, 98), new Vector2(120, 110), new Vector2(146, 64), 0.15f + 0.85f * u);
            float len = (bold ? 20 : 11) + (bold ? 14 : 8) * u;
            var dir = Vector2.Normalize(new Vector2(0.35f + 0.9f * u, 1f));
            var tip = p + dir * len;
            var mid = p + dir * len * 0.5f + new Vector2(6 * u, 0);
            k.Fill(Shape.Tapered(new Shape().MoveTo(p).QuadTo(mid, tip), bold ? 5 : 3.5f, 0.8f), Palette.HairBlack);
        }
    }

    static void LowerLash(Ink k, bool bold)
    {
        int n = bold ? 8 : 5;
        for (int i = 0; i < n; i++)
        {
            float u = (i + 0.5f) / n;
            var p = Bezier(new Vector2(30, 42), new Vector2(52, 22), new Vector2(110, 26), new Vector2(136, 54), 0.2f + 0.75f * u);
            float len = (bold ? 10 : 6) + (bold ? 6 : 3) * u;
            var tip = p + Vector2.Normalize(new Vector2(0.3f + 0.5f * u, -1f)) * len;
            k.Fill(Shape.Tapered(Shape.Line(p.X, p.Y, tip.X, tip.Y), bold ? 3.5f : 2.5f, 0.6f), Palette.Alpha(Palette.HairBlack, bold ? 1f : 0.8f));
        }
    }

    /// <summary>A coloured lens over the iris: a bright ring with a starburst, inside the white of the eye.</summary>
    static void Lens(Ink k, Color iris)
    {
        var white = Sclera();
        k.Clipped(white, () =>
        {
            var disc = Shape.Circle(80, 56, 34);
            k.Fill(disc, Brush.Radial(new Vector2(80, 56), 34, (0, Palette.Alpha(iris, 0)), (0.45f, Palette.Alpha(Palette.Lighter(iris, 0.3f), 0.75f)), (0.85f, Palette.Alpha(iris, 0.95f)), (1, Palette.Alpha(Palette.Darker(iris, 0.4f), 1))));
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                var from = new Vector2(80 + 17 * MathF.Cos(a), 56 + 17 * MathF.Sin(a));
                var to = new Vector2(80 + 31 * MathF.Cos(a), 56 + 31 * MathF.Sin(a));
                k.Stroke(Shape.Line(from.X, from.Y, to.X, to.Y), 2.5f, Palette.Alpha(Palette.Lighter(iris, 0.55f), 0.8f));
            }
            k.Fill(Shape.Circle(80, 56, 13), Palette.HairBlack, 0.85f);
            k.Fill(Shape.Circle(92, 70, 8), Palette.WarmWhite);
        });
    }

    /// <summary>Tired, reddened whites: thin veins from the corners.</summary>
    static void Redness(Ink k)
    {
        var white = Sclera();
        var vein = Palette.Alpha(Palette.LipRed, 0.6f);
        k.Clipped(white, () =>
        {
            k.Fill(white, Palette.Alpha(Palette.Blush, 0.25f));
            foreach (var (x0, y0, cx, cy, x1, y1) in new[]
            {
                (20f, 50f, 32f, 60f, 44f, 56f), (22f, 48f, 34f, 40f, 46f, 44f), (30f, 54f, 38f, 70f, 46f, 66f),
                (142f, 60f, 130f, 66f, 118f, 62f), (140f, 58f, 128f, 48f, 116f, 50f), (136f, 64f, 126f, 76f, 114f, 74f),
            })
                k.Stroke(new Shape().MoveTo(x0, y0).QuadTo(cx, cy, x1, y1), 1.8f, vein);
        });
    }

    /// <summary>A strip of translucent tape along the crease above the eye.</summary>
    static void EyelidTape(Ink k)
    {
        var tape = new Shape().MoveTo(22, 78).CubicTo(40, 112, 120, 116, 142, 82)
            .CubicTo(120, 102, 44, 100, 22, 78).Close();
        k.Fill(tape, Palette.Alpha(Palette.Sand, 0.7f));
        k.Stroke(tape, 1.5f, Palette.Alpha(Palette.Darker(Palette.Sand, 0.35f), 0.7f));
        k.Shine(tape, 70, 100, 22, 3, 4, 0.6f);
    }

    // ---- hair and tools ----

    /// <summary>A loose lock falling over the forehead to the cheek, on the face canvas.</summary>
    static void Strand(Ink k, Color hair)
    {
        // From the parting down past the temple, clear of the eye, curling out at the cheek.
        var centre = new Shape().MoveTo(284, 560).CubicTo(360, 548, 414, 500, 424, 430).QuadTo(430, 380, 452, 340);
        var lock_ = Shape.Tapered(centre, 36, 5);
        k.Blob(lock_, hair, shine: false);
        k.Clipped(lock_, () => k.Stroke(new Shape().MoveTo(296, 552).CubicTo(362, 536, 406, 494, 414, 438), 3, Palette.Darker(hair, 0.25f)));
        k.Shine(lock_, 372, 524, 18, 6, -30, 0.7f);
    }

    /// <summary>An open cardigan over the top, on the clothes canvas: two fronts along the torso's sides, buttons on one.</summary>
    static void Cardigan(Ink k, Color c)
    {
        foreach (int side in new[] { -1, 1 })
        {
            float X(float x) => 256 + side * (x - 256);
            var front = new Shape().MoveTo(X(330), 288)
                .CubicTo(X(428), 252, X(482), 204, X(482), 100)
                .LineTo(X(482), -12).LineTo(X(356), -12)
                .CubicTo(X(350), 110, X(356), 200, X(318), 280).Close();
            k.Body(front, c, shine: side > 0);
            k.Clipped(front, () => k.Stroke(new Shape().MoveTo(X(350), -12).CubicTo(X(344), 110, X(350), 200, X(312), 280), 12, Palette.Lighter(c, 0.3f)));
            if (side > 0)
                foreach (float y in new[] { 70f, 140f, 210f })
                    k.Body(Shape.Circle(X(366) + 6, y, 8), Palette.WarmWhite, shine: false);
        }
    }

    static void Needle(Ink k)
    {
        var shaft = Shape.Line(24, 32, 168, 32);
        k.ThickLine(shaft, 6, Brush.Vertical(28, 36, Palette.Steel, Palette.Silver));
        k.Body(Shape.Circle(170, 32, 10), Palette.Silver);
        k.Fill(Shape.Tapered(Shape.Line(10, 32, 24, 32), 0.5f, 6), Palette.Steel);
    }

    static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        float u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }
}

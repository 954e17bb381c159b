using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Level7;

/// <summary>
/// Level 7's own pictures in the kit's style: the girl's left ear in close-up (a soft peach ear with a
/// freckled lobe, two lobe holes and a helix with four pieces of jewellery), what the care takes off it
/// or puts on it (grime, fine hair, fluff, wax, the sore spot, ointment), the ear canal seen from inside,
/// and the props of the steps. Everything is painted once per run and kept.
/// </summary>
public static class Level7Art
{
    /// <summary>Pixels per world unit of the ear close-up's pictures.</summary>
    public const float EarPpu = 46;
    /// <summary>The ear canvas: every ear layer shares it, so they stack at one position.</summary>
    public const int EarW = 360, EarH = 560;
    /// <summary>Pixels per world unit of the ear canal's pictures.</summary>
    public const float CanalPpu = 100;
    public const int CanalW = 640, CanalH = 760;

    public static readonly Color Skin = Palette.Mix(Palette.SkinFair, Palette.Peach, 0.25f);
    public static readonly Color Inner = Palette.Mix(Palette.Blush, Palette.SkinFair, 0.45f);
    public static readonly Color Hair = Palette.HairGinger;

    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static Level7Art() => Runtime.Resetting += () => { lock (Cache) Cache.Clear(); };

    static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Cache)
            if (Cache.TryGetValue(key, out var s)) return s;
        var made = make();
        lock (Cache) return Cache.TryAdd(key, made) ? made : Cache[key];
    }

    static Sprite Painted(string name, int w, int h, float ppu, Action<Ink> draw, Vector2? pivot = null) => Cached(name, () =>
    {
        var k = new Ink(w, h);
        draw(k);
        return k.Canvas.ToSprite(name, pivot, ppu);
    });

    /// <summary>An ear-canvas pixel as units from the canvas centre.</summary>
    public static Vector3 EarLocal(float x, float y) => new((x - EarW / 2f) / EarPpu, (y - EarH / 2f) / EarPpu, 0);

    /// <summary>A canal-canvas pixel as units from the canvas centre.</summary>
    public static Vector3 CanalLocal(float x, float y) => new((x - CanalW / 2f) / CanalPpu, (y - CanalH / 2f) / CanalPpu, 0);

    // ---- the ear ----

    /// <summary>The outer ear's silhouette: helix round the back (viewer's right), lobe below, tragus at the face.</summary>
    public static Shape EarShape => Shape.Smooth(true,
        (196f, 540f), (262f, 528f), (318f, 488f), (344f, 420f), (346f, 340f), (326f, 262f), (290f, 196f), (262f, 140f),
        (256f, 84f), (232f, 36f), (188f, 20f), (146f, 40f), (130f, 88f), (122f, 150f), (104f, 220f), (92f, 300f),
        (100f, 384f), (122f, 462f), (152f, 516f));

    /// <summary>The two lobe holes the thread goes through, and the helix piercings.</summary>
    public static readonly Vector2[] LobeHoles = { new(172, 78), new(214, 96) };
    public static readonly Vector2[] EarringSpots = { new(172, 78), new(214, 96), new(326, 380), new(300, 470) };
    public static readonly Vector2 CanalOpening = new(156, 262);

    public static Sprite Ear => Painted("Level7_Ear", EarW, EarH, EarPpu, k =>
    {
        var ear = EarShape;
        k.DropShadow(ear, 10, -4);
        k.Body(ear, Skin, shine: false);
        // The helix rim: a lighter roll just inside the back edge.
        var rim = Shape.Smooth(false, (178f, 508f), (250f, 500f), (304f, 458f), (322f, 390f), (318f, 310f), (290f, 236f), (252f, 174f));
        k.Stroke(rim, 26, Palette.Lighter(Skin, 0.25f));
        k.Stroke(rim.Translated(-14, -8), 3, Palette.Darker(Skin, 0.28f), 0.8f);
        // The bowl and the antihelix fold in front of it.
        var bowl = Shape.Smooth(true, (136f, 330f), (178f, 372f), (230f, 360f), (248f, 300f), (232f, 226f), (192f, 190f), (150f, 206f), (128f, 262f));
        k.Fill(bowl, Brush.Radial(new Vector2(172, 268), 96, (0, Palette.Darker(Inner, 0.18f)), (0.7f, Inner), (1, Palette.Mix(Inner, Skin, 0.5f))));
        k.Stroke(bowl, 3, Palette.Darker(Skin, 0.3f), 0.7f);
        var fold = Shape.Smooth(false, (150f, 420f), (212f, 440f), (262f, 400f), (270f, 320f), (246f, 244f));
        k.Stroke(fold, 18, Palette.Lighter(Skin, 0.18f));
        k.Stroke(fold.Translated(-10, -4), 3, Palette.Darker(Skin, 0.26f), 0.7f);
        k.Stroke(Shape.Smooth(false, (212f, 440f), (240f, 470f), (262f, 480f)), 8, Palette.Lighter(Skin, 0.18f));
        // The canal opening under the tragus.
        k.Fill(Shape.Ellipse(CanalOpening.X, CanalOpening.Y, 20, 28), Brush.Radial(CanalOpening, 28, Palette.Darker(Inner, 0.55f), Palette.Darker(Inner, 0.2f)));
        k.Body(Shape.Smooth(true, (100f, 236f), (124f, 280f), (142f, 268f), (136f, 228f), (112f, 214f)), Skin, shine: false);
        // The lobe: soft blush and a few freckles.
        k.Fill(Shape.Ellipse(194, 84, 52, 40), Palette.Alpha(Palette.Blush, 0.35f));
        foreach (var (x, y) in new[] { (150f, 118f), (232f, 66f), (206f, 130f), (246f, 150f) })
            k.Fill(Shape.Circle(x, y, 3), Palette.Alpha(Palette.Cocoa, 0.45f));
        // Piercing holes, jewellery or not.
        foreach (var h in EarringSpots)
        {
            k.Fill(Shape.Circle(h.X, h.Y, 7), Palette.Alpha(Palette.Rose, 0.35f));
            k.Fill(Shape.Circle(h.X, h.Y, 3.5f), Palette.Darker(Inner, 0.5f));
        }
        k.Shine(ear, 230, 460, 40, 24, -30, 0.6f);
    });

    /// <summary>Grey-brown grime over the ear, wiped off by the disinfection; cut to the ear's box.</summary>
    public static Sprite Grime => Painted("Level7_Grime", EarW, EarH, EarPpu, k =>
    {
        var dice = new Dice(71);
        k.Clipped(EarShape, () =>
        {
            for (int i = 0; i < 34; i++)
            {
                float x = dice.Range(110, 330), y = dice.Range(40, 520);
                k.Fill(Shape.Ellipse(x, y, dice.Range(10, 26), dice.Range(8, 18)), Palette.Alpha(Palette.Mix(Palette.Cocoa, Palette.Steel, 0.4f), dice.Range(0.28f, 0.5f)));
            }
            for (int i = 0; i < 60; i++)
                k.Fill(Shape.Circle(dice.Range(110, 330), dice.Range(40, 520), dice.Range(1.5f, 3.5f)), Palette.Alpha(Palette.Darker(Palette.Cocoa, 0.3f), 0.55f));
        });
    });

    /// <summary>Fine dark hairs along the back of the helix and on the lobe, shaved off.</summary>
    public static Sprite EarHair => Painted("Level7_EarHair", EarW, EarH, EarPpu, k =>
    {
        var dice = new Dice(23);
        var path = new[] { (200f, 536f), (262f, 524f), (316f, 486f), (342f, 420f), (344f, 340f), (324f, 262f), (290f, 196f), (262f, 140f), (256f, 84f), (230f, 40f) };
        var c = Palette.Darker(Hair, 0.45f);
        for (int s = 0; s + 1 < path.Length; s++)
        {
            var a = new Vector2(path[s].Item1, path[s].Item2);
            var b = new Vector2(path[s + 1].Item1, path[s + 1].Item2);
            var n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
            for (int i = 0; i < 9; i++)
            {
                var p = Vector2.Lerp(a, b, (i + dice.Value()) / 9f) - n * dice.Range(2, 14);
                var tip = p + n * dice.Range(14, 24) + new Vector2(dice.Range(-4, 4), dice.Range(-4, 4));
                k.Fill(Shape.Tapered(new Shape().MoveTo(p).QuadTo((p + tip) / 2 + new Vector2(3, 2), tip), 2.6f, 0.6f), c);
            }
        }
        // A small tuft on the tragus.
        for (int i = 0; i < 7; i++)
        {
            var p = new Vector2(112 + i * 3, 240 + dice.Range(-10, 10));
            k.Fill(Shape.Tapered(Shape.Line(p.X, p.Y, p.X - 12, p.Y + dice.Range(8, 16)), 2.4f, 0.5f), c);
        }
    });

    /// <summary>A white dashed contour round the ear: the area to disinfect.</summary>
    public static Sprite EarOutline => Painted("Level7_EarOutline", EarW + 40, EarH + 40, EarPpu, k =>
    {
        var s = EarShape.Scaled(1.06f, 1.05f, EarW / 2f, EarH / 2f).Translated(20, 20);
        foreach (var c in s.Flatten(0.5f))
        {
            var pts = c.Points;
            float run = 0;
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                float len = Vector2.Distance(pts[i], pts[i + 1]);
                if ((int)(run / 14) % 2 == 0) k.Stroke(Shape.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y), 5, Palette.Alpha(Palette.WarmWhite, 0.95f));
                run += len;
            }
        }
    });

    /// <summary>The ear seen closer with the canal opening glowing: the shot the camera dives into.</summary>
    public static Sprite EarProfile => Painted("Level7_EarProfile", EarW, EarH, EarPpu, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, EarW, EarH), Palette.Alpha(Palette.Outline, 0.35f));
        k.Fill(Shape.Ellipse(CanalOpening.X, CanalOpening.Y, 70, 80), Brush.Radial(CanalOpening, 80, (0, Palette.Alpha(Palette.Honey, 0.9f)), (0.5f, Palette.Alpha(Palette.Honey, 0.35f)), (1, Palette.Alpha(Palette.Honey, 0))));
        k.Fill(Shape.Ellipse(CanalOpening.X, CanalOpening.Y, 20, 28), Palette.Darker(Inner, 0.6f));
    });

    /// <summary>A dark veil with a clear round window over a lobe hole: the close-up while the thread is pulled.</summary>
    public static Sprite HoleMask => Painted("Level7_HoleMask", 400, 700, 20, k =>
    {
        k.Canvas.FillExcept(Shape.Rect(0, 0, 400, 700), Shape.Circle(200, 350, 90), Palette.Alpha(Palette.Outline, 0.55f));
        k.Stroke(Shape.Circle(200, 350, 92), 6, Palette.Alpha(Palette.WarmWhite, 0.9f));
    });

    // ---- the head around the ear ----

    /// <summary>The side of her head: cheek and jaw towards the viewer's left, ginger hair over the top and back.</summary>
    public static Sprite HeadSide => Painted("Level7_HeadSide", 600, 900, 40, k =>
    {
        var skin = Shape.Smooth(true, (40f, 900f), (40f, 560f), (70f, 330f), (150f, 200f), (250f, 150f), (330f, 40f), (350f, -20f), (520f, -20f), (520f, 300f), (560f, 620f), (600f, 900f));
        k.Body(skin, Skin, shine: false);
        // The jaw line and a blush on the cheek.
        k.Stroke(Shape.Smooth(false, (40f, 520f), (80f, 330f), (160f, 216f), (260f, 170f)), 4, Palette.Darker(Skin, 0.22f), 0.6f);
        k.Fill(Shape.Ellipse(110, 470, 70, 46), Palette.Alpha(Palette.Blush, 0.35f));
        // Hair: a sideburn in front of the ear, the mass over the top and down the back.
        var hair = Shape.Smooth(true, (0f, 900f), (600f, 900f), (600f, 200f), (560f, 120f), (500f, 240f), (470f, 470f), (440f, 640f), (380f, 700f),
            (260f, 720f), (190f, 640f), (170f, 760f), (60f, 800f), (0f, 760f));
        k.Body(hair, Hair, shine: false);
        foreach (var (a, b, c) in new[] { ((80f, 860f), (250f, 780f), (380f, 820f)), ((300f, 880f), (460f, 760f), (540f, 560f)), ((520f, 820f), (560f, 600f), (580f, 300f)) })
            k.Stroke(new Shape().MoveTo(a.Item1, a.Item2).QuadTo(b.Item1, b.Item2, c.Item1, c.Item2), 5, Palette.Darker(Hair, 0.2f), 0.7f);
        k.Shine(hair, 300, 840, 160, 26, -8, 0.5f);
        // A strand tucked behind the ear.
        k.Stroke(Shape.Smooth(false, (200f, 700f), (180f, 600f), (196f, 480f)), 14, Hair);
        k.Stroke(Shape.Smooth(false, (200f, 700f), (180f, 600f), (196f, 480f)), 2.5f, Palette.Outline, 0.6f);
    });

    // ---- earrings, hand-picked from the kit's style ----

    /// <summary>A tiny gold ring that hugs the helix.</summary>
    public static Sprite HelixCuff => Painted("Level7_HelixCuff", 96, 96, 100, k =>
    {
        k.DropShadow(Shape.Ring(48, 48, 30, 20));
        k.Body(Shape.Ring(48, 48, 30, 20), Palette.Gold);
        k.Fill(Shape.Circle(60, 70, 5), Palette.Alpha(Palette.WarmWhite, 0.9f));
    });

    // ---- the thread ----

    /// <summary>A length of cleaning thread curled at one end, a waxed tip at the other (the tip at the top left).</summary>
    public static Sprite Thread => Painted("Level7_Thread", 256, 256, 100, k =>
    {
        var path = Shape.Smooth(false, (40f, 216f), (90f, 170f), (140f, 140f), (190f, 110f), (200f, 70f), (170f, 50f), (150f, 76f), (180f, 96f), (214f, 80f));
        k.Stroke(path, 10, Palette.Outline);
        k.Stroke(path, 6, Palette.WarmWhite);
        k.Stroke(path, 2, Palette.Alpha(Palette.Sky, 0.8f));
        k.Body(Shape.Capsule(30, 226, 52, 204, 9), Palette.Mint);
    });

    /// <summary>The spool the thread comes off.</summary>
    public static Sprite Spool => Painted("Level7_Spool", 192, 192, 100, k =>
    {
        k.DropShadow(Shape.RoundedRect(40, 30, 112, 132, 16));
        k.Body(Shape.RoundedRect(40, 30, 112, 28, 10), Palette.Lavender);
        k.Body(Shape.RoundedRect(40, 134, 112, 28, 10), Palette.Lavender);
        k.Body(Shape.RoundedRect(56, 56, 80, 80, 8), Palette.WarmWhite);
        for (int i = 0; i < 6; i++) k.Stroke(Shape.Line(58, 64 + i * 12, 134, 68 + i * 12), 2, Palette.Alpha(Palette.Sky, 0.9f));
    });

    /// <summary>A thread piece drawn straight, for the pull through a hole (the hole at its middle).</summary>
    public static Sprite ThreadStrand => Painted("Level7_ThreadStrand", 320, 32, 100, k =>
    {
        k.Stroke(Shape.Line(8, 16, 312, 16), 10, Palette.Outline);
        k.Stroke(Shape.Line(8, 16, 312, 16), 6, Palette.WarmWhite);
        k.Stroke(Shape.Line(8, 16, 312, 16), 2, Palette.Alpha(Palette.Sky, 0.8f));
    });

    /// <summary>A tray on the table: the step's threads lie on it.</summary>
    public static Sprite Tray => Painted("Level7_Tray", 420, 160, 40, k =>
    {
        k.DropShadow(Shape.RoundedRect(10, 16, 400, 130, 40));
        k.Body(Shape.RoundedRect(10, 16, 400, 130, 40), Palette.Mint);
        k.Fill(Shape.RoundedRect(36, 36, 348, 90, 30), Palette.Lighter(Palette.Mint, 0.4f));
    });

    /// <summary>The prep table: a towel-topped table the alcohol and the thread stand on.</summary>
    public static Sprite PrepTable => Painted("Level7_PrepTable", 540, 960, 30, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Lighter(Palette.Lavender, 0.5f), Palette.Lighter(Palette.Sky, 0.55f)));
        for (int x = 30; x < 540; x += 60)
            for (int y = 430; y < 960; y += 60)
                k.Fill(Shape.Circle(x + (y / 60 % 2) * 30, y, 5), Palette.Alpha(Palette.WarmWhite, 0.6f));
        var top = Shape.RoundedRect(-20, 0, 580, 420, 30);
        k.Body(top, Palette.Lighter(Palette.Blush, 0.4f), shine: false);
        for (int y = 40; y < 400; y += 46) k.Stroke(Shape.Line(0, y, 540, y), 3, Palette.Alpha(Palette.WarmWhite, 0.7f));
    });

    // ---- the canal ----

    /// <summary>Inside the ear canal: warm pink walls narrowing to a glowing depth.</summary>
    public static Sprite Canal => Painted("Level7_Canal", CanalW, CanalH, CanalPpu, k =>
    {
        var wall = Shape.Smooth(true, (60f, 700f), (320f, 750f), (590f, 690f), (630f, 400f), (560f, 90f), (320f, 20f), (80f, 90f), (10f, 400f));
        k.Body(wall, Palette.Mix(Palette.Blush, Palette.Peach, 0.4f), shine: false);
        for (int i = 0; i < 4; i++)
        {
            float r = 1 - i * 0.22f;
            k.Fill(Shape.Ellipse(320, 390, 270 * r, 320 * r), Palette.Alpha(Palette.Darker(Palette.Rose, 0.1f + i * 0.08f), 0.35f));
        }
        k.Fill(Shape.Ellipse(320, 390, 90, 110), Brush.Radial(new Vector2(320, 390), 110, (0, Palette.Alpha(Palette.Honey, 0.8f)), (1, Palette.Alpha(Palette.Rose, 0.2f))));
        k.Shine(wall, 220, 640, 110, 30, 12, 0.45f);
    });

    static readonly (float X, float Y, float Rx, float Ry, float Turn)[] WaxLumps =
    {
        (200, 520, 62, 44, 20), (452, 500, 56, 42, -15), (180, 250, 50, 26, 30), (460, 260, 52, 24, -25), (330, 150, 56, 22, 0),
    };

    /// <summary>Wax piece n: two lumps and three flakes, honey-brown.</summary>
    public static Sprite Wax(int n) => Painted("Level7_Wax_" + n, 160, 120, CanalPpu, k =>
    {
        var (_, _, rx, ry, turn) = WaxLumps[n];
        var s = n < 2
            ? Shape.Smooth(true, (80 - rx, 60f), (80 - rx * 0.4f, 60 + ry), (80 + rx * 0.6f, 60 + ry * 0.8f), (80 + rx, 56f), (80 + rx * 0.3f, 60 - ry), (80 - rx * 0.7f, 60 - ry * 0.7f))
            : Shape.Ellipse(80, 60, rx, ry);
        s = s.Rotated(turn, 80, 60);
        k.Body(s, Palette.Mix(Palette.Gold, Palette.Cocoa, n < 2 ? 0.5f : 0.3f));
        k.Speckle(s, 9 + n, 12, 1.5f, 3.5f, Palette.Darker(Palette.Cocoa, 0.3f), 0.6f);
    });

    public static Vector3 WaxAt(int n) => CanalLocal(WaxLumps[n].X, WaxLumps[n].Y);

    /// <summary>Crumbs the picking leaves all over the canal, vacuumed away.</summary>
    public static Sprite Crumbs => Painted("Level7_Crumbs", 480, 560, CanalPpu, k =>
    {
        var dice = new Dice(5);
        for (int i = 0; i < 70; i++)
        {
            float x = dice.Range(30, 450), y = dice.Range(30, 530);
            k.Fill(Shape.Ellipse(x, y, dice.Range(4, 9), dice.Range(3, 7)).Rotated(dice.Range(0, 180), x, y), Palette.Mix(Palette.Gold, Palette.Cocoa, dice.Range(0.3f, 0.6f)));
        }
    });

    /// <summary>The sore red patch deep in the canal, both sides.</summary>
    public static Sprite Sore => Painted("Level7_Sore", 480, 280, CanalPpu, k =>
    {
        foreach (var x in new[] { 130f, 350f })
        {
            k.Fill(Shape.Ellipse(x, 140, 110, 110), Brush.Radial(new Vector2(x, 140), 110, (0, Palette.Alpha(Color.Hex("#E0465A"), 0.75f)), (1, Palette.Alpha(Palette.Rose, 0))));
            for (int i = 0; i < 3; i++)
                k.Stroke(Shape.Smooth(false, (x - 50, 120f + i * 20), (x, 140f + i * 12), (x + 50, 116f + i * 18)), 2, Palette.Alpha(Color.Hex("#C8324A"), 0.6f));
        }
    });

    /// <summary>Minty ointment over the sore patch.</summary>
    public static Sprite Ointment => Painted("Level7_Ointment", 480, 280, CanalPpu, k =>
    {
        foreach (var x in new[] { 130f, 350f })
        {
            k.Fill(Shape.Ellipse(x, 140, 100, 96), Palette.Alpha(Palette.Mint, 0.75f));
            k.Fill(Shape.Ellipse(x - 30, 170, 34, 16), Palette.Alpha(Palette.WarmWhite, 0.7f));
        }
    });

    /// <summary>A round peek into the canal that grows in before the wax steps.</summary>
    public static Sprite CanalPeek => Cached("Level7_CanalPeek", () =>
    {
        var k = new Ink(CanalW, CanalH);
        k.Fill(Shape.Ellipse(320, 390, 310, 370), Palette.Alpha(Palette.WarmWhite, 0.85f));
        k.Stroke(Shape.Ellipse(320, 390, 310, 370), 10, Palette.Alpha(Palette.Honey, 0.9f));
        return k.Canvas.ToSprite("Level7_CanalPeek", null, CanalPpu);
    });

    /// <summary>A dark frame round the canal: the head seen from so close.</summary>
    public static Sprite CanalShade => Painted("Level7_CanalShade", 540, 960, 20, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Radial(new Vector2(270, 480), 520, (0, Palette.Alpha(Palette.Outline, 0.2f)), (0.6f, Palette.Alpha(Palette.Outline, 0.7f)), (1, Palette.Outline)));
    });

    public static Sprite CanalRoom => Painted("Level7_CanalRoom", 540, 960, 20, k =>
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Radial(new Vector2(270, 480), 560, Palette.Mix(Palette.Blush, Palette.Peach, 0.5f), Palette.Darker(Palette.Rose, 0.3f))));

    // ---- the relaxing close-up ----

    /// <summary>The bowl of the ear, very close: what the feather stick sweeps.</summary>
    public static Sprite InnerEar => Painted("Level7_InnerEar", 540, 720, 30, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 720), Skin);
        var bowl = Shape.Smooth(true, (90f, 420f), (200f, 560f), (380f, 540f), (450f, 380f), (400f, 190f), (270f, 130f), (140f, 190f));
        k.Fill(bowl, Brush.Radial(new Vector2(260, 340), 240, (0, Palette.Darker(Inner, 0.2f)), (0.7f, Inner), (1, Palette.Mix(Inner, Skin, 0.5f))));
        k.Stroke(bowl, 4, Palette.Darker(Skin, 0.3f), 0.7f);
        k.Stroke(Shape.Smooth(false, (60f, 600f), (260f, 680f), (470f, 600f), (520f, 360f)), 40, Palette.Lighter(Skin, 0.25f));
        k.Fill(Shape.Ellipse(230, 330, 60, 80), Brush.Radial(new Vector2(230, 330), 80, Palette.Darker(Inner, 0.6f), Palette.Darker(Inner, 0.25f)));
    });

    /// <summary>Soft grey fluff in the bowl.</summary>
    public static Sprite Fluff => Painted("Level7_Fluff", 330, 300, 30, k =>
    {
        var dice = new Dice(17);
        for (int i = 0; i < 26; i++)
        {
            float x = dice.Range(40, 290), y = dice.Range(40, 260);
            k.Glow(Shape.Circle(x, y, dice.Range(10, 22)), Palette.Alpha(Palette.Mist, 0.85f), 4);
        }
        for (int i = 0; i < 20; i++)
        {
            float x = dice.Range(40, 290), y = dice.Range(40, 260);
            k.Stroke(Shape.Smooth(false, (x, y), (x + dice.Range(-16, 16), y + dice.Range(6, 14)), (x + dice.Range(-20, 20), y + dice.Range(14, 26))), 1.6f, Palette.Alpha(Palette.Steel, 0.7f));
        }
    });

    /// <summary>A feather stick: a slim wooden stick with a fluffy white tuft, the tuft at the top.</summary>
    public static Sprite FeatherStick => Painted("Level7_FeatherStick", 160, 420, 100, k =>
    {
        k.Body(Shape.Capsule(80, 20, 80, 300, 7), Palette.Sand, shine: false);
        var dice = new Dice(31);
        var puff = Shape.Ellipse(80, 350, 54, 64);
        k.Glow(puff, Palette.Alpha(Palette.WarmWhite, 0.9f), 4);
        for (int i = 0; i < 40; i++)
        {
            float a = dice.Range(0, MathF.Tau), r = dice.Range(10, 58);
            var p = new Vector2(80 + MathF.Cos(a) * r * 0.9f, 350 + MathF.Sin(a) * r);
            k.Stroke(Shape.Line(80, 330, p.X, p.Y), 2.5f, Palette.Alpha(Palette.WarmWhite, 0.95f));
        }
        k.Stroke(puff, 2, Palette.Alpha(Palette.Outline, 0.4f));
    });

    /// <summary>A side glance of her face for the relaxing scene.</summary>
    public static Sprite Pillow => Painted("Level7_Pillow", 640, 300, 40, k =>
    {
        k.DropShadow(Shape.RoundedRect(20, 30, 600, 240, 110));
        k.Body(Shape.RoundedRect(20, 30, 600, 240, 110), Palette.Lighter(Palette.Lavender, 0.35f));
        k.Stroke(Shape.Smooth(false, (120f, 150f), (320f, 130f), (520f, 150f)), 3, Palette.Alpha(Palette.Plum, 0.5f));
    });

    public static Sprite SpaRoom => Painted("Level7_SpaRoom", 540, 960, 20, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Lighter(Palette.Mint, 0.35f), Palette.Lighter(Palette.Sky, 0.5f)));
        for (int i = 0; i < 14; i++)
            k.Fill(Shape.Circle(40 + i * 37 % 500, 500 + (i * 131) % 420, 10 + i % 4 * 4), Palette.Alpha(Palette.WarmWhite, 0.5f));
    });

    // ---- props ----

    /// <summary>A bottle of alcohol with a blue label and an open mouth at the top.</summary>
    public static Sprite AlcoholBottle => Painted("Level7_Alcohol", 220, 320, 100, k =>
    {
        var body = Shape.RoundedRect(36, 20, 148, 200, 36);
        k.DropShadow(body);
        k.Body(body, Palette.Alpha(Palette.Lighter(Palette.Sky, 0.45f), 0.95f));
        k.Body(Shape.RoundedRect(80, 214, 60, 60, 12), Palette.Lighter(Palette.Sky, 0.3f));
        k.Fill(Shape.Ellipse(110, 274, 30, 8), Palette.Darker(Palette.Ocean, 0.2f));
        k.Body(Shape.RoundedRect(52, 70, 116, 84, 14), Palette.WarmWhite, shine: false);
        k.Stroke(Shape.Line(88, 112, 132, 112), 10, Palette.Ocean);
        k.Stroke(Shape.Line(110, 90, 110, 134), 10, Palette.Ocean);
    });

    /// <summary>A cotton ball, white or soaked.</summary>
    public static Sprite Cotton(bool soaked) => Painted(soaked ? "Level7_CottonWet" : "Level7_Cotton", 96, 96, 100, k =>
    {
        var c = soaked ? Palette.Lighter(Palette.Sky, 0.3f) : Palette.WarmWhite;
        var s = Shape.Circle(36, 52, 24).Add(Shape.Circle(58, 56, 22)).Add(Shape.Circle(48, 36, 22));
        k.Blob(s, c);
    });

    /// <summary>A shaver head: a rounded grip and a silver trimmer, the trimmer up and to the left.</summary>
    public static Sprite Shaver => Painted("Level7_Shaver", 256, 256, 100, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        Shape T(Shape s) => s.Transformed(m);
        k.DropShadow(T(Shape.RoundedRect(104, 24, 48, 150, 22)));
        k.Body(T(Shape.RoundedRect(104, 24, 48, 150, 22)), Palette.Rose);
        k.Body(T(Shape.RoundedRect(96, 170, 64, 40, 10)), Palette.Silver);
        for (int i = 0; i < 6; i++) k.Stroke(T(Shape.Line(100 + i * 11, 212, 100 + i * 11, 222)), 3, Palette.Steel);
        k.Body(T(Shape.Circle(128, 80, 10)), Palette.WarmWhite, shine: false);
    });

    /// <summary>A vacuum nozzle head (the card and the skeleton's head), in a colour.</summary>
    public static Sprite VacuumHead(string name, Color c, int shape) => Painted("Level7_VacuumHead_" + name, 128, 160, 100, k =>
    {
        var s = shape switch
        {
            0 => Shape.RoundedRect(44, 10, 40, 140, 16),
            1 => Shape.Polygon(new(40, 150), new(88, 150), new(74, 10), new(54, 10)),
            _ => Shape.RoundedRect(34, 60, 60, 90, 24).Add(Shape.RoundedRect(54, 10, 20, 60, 8)),
        };
        k.DropShadow(s);
        k.Body(s, c);
        k.Fill(Shape.Ellipse(64, 14, 10, 5), Palette.Darker(c, 0.5f));
    });

    /// <summary>The vacuum's body and hose end.</summary>
    public static Sprite VacuumBody => Painted("Level7_VacuumBody", 220, 260, 100, k =>
    {
        var body = Shape.RoundedRect(30, 20, 160, 150, 50);
        k.DropShadow(body);
        k.Body(body, Palette.Lavender);
        k.Body(Shape.RoundedRect(86, 160, 48, 90, 18), Palette.Lighter(Palette.Lavender, 0.3f));
        k.Body(Shape.Circle(110, 96, 30), Palette.WarmWhite, shine: false);
        k.Fill(Shape.Circle(110, 96, 16), Palette.Alpha(Palette.Sky, 0.8f));
    });

    /// <summary>A swirl of air at the nozzle while it works.</summary>
    public static Sprite Suction => Painted("Level7_Suction", 128, 128, 100, k =>
    {
        for (int i = 0; i < 3; i++)
            k.Stroke(Shape.Arc(64, 64, 20 + i * 16, 20 + i * 60, 200 + i * 60), 4, Palette.Alpha(Palette.WarmWhite, 0.85f));
    });

    /// <summary>A cotton swab dipped in mint ointment, upright, the tip at the top.</summary>
    public static Sprite OintmentSwab => Painted("Level7_OintmentSwab", 96, 360, 100, k =>
    {
        k.Body(Shape.Capsule(48, 30, 48, 300, 6), Palette.Sky, shine: false);
        k.Blob(Shape.Ellipse(48, 318, 22, 32), Palette.WarmWhite);
        k.Fill(Shape.Ellipse(48, 330, 18, 18), Palette.Alpha(Palette.Mint, 0.9f));
    });

    /// <summary>A round tap mark: a ring with a dot, pulsing in its skeleton.</summary>
    public static Sprite TapMark => Painted("Level7_TapMark", 128, 128, 100, k =>
    {
        k.Glow(Shape.Circle(64, 64, 40), Palette.Alpha(Palette.Honey, 0.8f), 10);
        k.Stroke(Shape.Circle(64, 64, 40), 7, Palette.WarmWhite);
        k.Stroke(Shape.Circle(64, 64, 40), 3, Palette.Rose);
        k.Fill(Shape.Circle(64, 64, 12), Palette.WarmWhite);
    });

    /// <summary>The level goal's ear picture: a small ear with a heart.</summary>
    public static Sprite GoalEar => Painted("Level7_GoalEar", 160, 200, 100, k =>
    {
        var s = EarShape.Scaled(0.4f, 0.33f, 0, 0).Translated(10, 10);
        k.Body(s, Skin, shine: false);
        k.Body(Shape.Heart(118, 150, 36), Palette.Rose);
    });
}

using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The make-up layers the art kit does not paint, in its house style: eyelids of the half-open and closed
/// eye, eyeshadow, liner and lashes for each eye state, lenses, stray brow hairs, acne pits, an open smile,
/// the cream mask, concealer, face stickers, the nose strip, and the small tools (razor, needle, loop, lens
/// case, blush compact, hint ring). Eye layers share a 200 x 200 box centred on the eye, drawn as the eye on the viewer's
/// right like the kit's eyes. Painted once per process and shared: nothing paints into them afterwards.
/// </summary>
public static class MakeUpArt
{
    /// <summary>The eye box: the kit's 160 x 112 eye sits in its middle.</summary>
    public const int EyeBox = 200;

    static readonly object Gate = new();
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    // Workers make these while a loading screen shows, so nothing is painted under the lock: a picture
    // made twice at once keeps the first (they are the same).
    static Sprite Get(string name, int w, int h, Action<Ink> draw) => Kept(name, () =>
    {
        var ink = new Ink(w, h);
        draw(ink);
        return ink.ToSprite(name, new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, default);
    });

    static Sprite Kept(string key, Func<Sprite> make)
    {
        Asked?.Add(key);
        lock (Gate)
            if (Cache.TryGetValue(key, out var s)) return s;
        var made = make();
        lock (Gate)
        {
            if (!Cache.TryAdd(key, made)) return Cache[key];
            // Kit sprites only wrap what the kit's workers painted.
            if (!key.StartsWith(ArtKit.Prefix, StringComparison.Ordinal)) MadeHere?.Add(key);
            return made;
        }
    }

    /// <summary>Keys this thread asked for, and the pictures of them it made itself (not kit sprites), while set: a build held to what workers made ahead.</summary>
    [ThreadStatic] internal static HashSet<string> Asked, MadeHere;

    /// <summary>A sprite of the art kit ("Art/{group}/{name}.png"), painted once.</summary>
    public static Sprite Kit(string group, string name)
    {
        var key = ArtKit.KeyOf(group, name);
        return Kept(key, () => ArtKit.Build(key) ?? throw new ArgumentException("No art " + key));
    }

    /// <summary>The picture mirrored left to right, for the other side of the face.</summary>
    public static Sprite Mirrored(Sprite s) => Kept("Mirrored/" + s.Name + "/" + s.Rect, () =>
    {
        var r = s.Rect;
        int w = (int)r.width, h = (int)r.height;
        var dst = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                dst[y * w + (w - 1 - x)] = s.Texture.GetPixel32((int)r.x + x, (int)r.y + y);
        var tex = new Texture2D(w, h, s.Name);
        tex.SetPixels32(dst);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, r.width, r.height), new Vector2(1 - s.Pivot.X, s.Pivot.Y), s.PixelsPerUnit, s.Name);
    });

    /// <summary>A card icon: the sprite's picture (or the part <paramref name="crop"/> of it) under another name, the name the tool bar filters and stores by.</summary>
    public static Sprite Icon(Sprite picture, string name, Rect? crop = null)
    {
        var r = picture.Rect;
        var rect = crop is { } c ? new Rect(r.x + c.x, r.y + c.y, c.width, c.height) : r;
        return new Sprite(picture.Texture, rect, new Vector2(0.5f, 0.5f), picture.PixelsPerUnit, name);
    }

    /// <summary>Where the lens and the upper lashes lie in the eye box, for their cards.</summary>
    public static readonly Rect LensCrop = new(56, 56, 88, 88), LashCrop = new(10, 70, 180, 110);

    // ---- the eye ----

    // The kit's eye pixel in the eye box.
    static Vector2 E(float x, float y) => new(x + 20, y + 44);
    static Shape Eyed(Shape s) => s.Translated(20, 44);

    static Shape Sclera() => Eyed(new Shape()
        .MoveTo(20, 50).CubicTo(36, 94, 118, 106, 142, 60)
        .CubicTo(126, 26, 48, 14, 20, 50).Close());

    static readonly Vector2[] OpenLine = { E(16, 48), E(34, 96), E(120, 108), E(146, 62) };
    static readonly Vector2[] HalfLine = { E(16, 50), E(40, 70), E(120, 78), E(146, 60) };
    static readonly Vector2[] ClosedLine = { E(18, 70), E(40, 30), E(116, 28), E(144, 66) };
    static readonly Vector2[] LowerLine = { E(20, 50), E(48, 14), E(126, 26), E(142, 60) };

    /// <summary>How far above (below when negative) the eye's centre each lash line runs at its middle, in face pixels.</summary>
    public static float OpenLidLift => At(OpenLine, 0.5f).Y - EyeBox / 2f;
    public static float HalfLidLift => At(HalfLine, 0.5f).Y - EyeBox / 2f;
    public static float LowerLidLift => At(LowerLine, 0.5f).Y - EyeBox / 2f;

    static Shape Curve(Vector2[] c, float dy = 0) =>
        new Shape().MoveTo(c[0].X, c[0].Y + dy).CubicTo(c[1].X, c[1].Y + dy, c[2].X, c[2].Y + dy, c[3].X, c[3].Y + dy);

    static Vector2 At(Vector2[] c, float t)
    {
        float u = 1 - t;
        return u * u * u * c[0] + 3 * u * u * t * c[1] + 3 * u * t * t * c[2] + t * t * t * c[3];
    }

    static Vector2 Normal(Vector2[] c, float t)
    {
        var d = At(c, Math.Min(1, t + 0.01f)) - At(c, Math.Max(0, t - 0.01f));
        return Vector2.Normalize(new Vector2(-d.Y, d.X));
    }

    // Everything above a lid line, up over the open eye's lid and lash flicks.
    static Shape LidPatch(Vector2[] lowerEdge)
    {
        var s = new Shape().MoveTo(E(8, 46)).CubicTo(E(22, 122), E(132, 130), E(166, 88)).LineTo(E(150, 60));
        var c = lowerEdge;
        return s.LineTo(c[3]).CubicTo(c[2], c[1], c[0]).Close();
    }

    static void Lashes(Ink k, Vector2[] lid, int count, float from, float to, float length, float lean, float grow, Color color, float side = 1)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? to : from + (to - from) * i / (count - 1);
            var p = At(lid, t);
            var n = Normal(lid, t) * side;
            float len = length * (1 + grow * t);
            var tip = p + n * len + new Vector2(lean * len * t, 0);
            var bend = p + n * len * 0.6f;
            k.Fill(Shape.Tapered(new Shape().MoveTo(p).QuadTo(bend, tip), 4.5f, 0.8f), color);
        }
    }

    /// <summary>The eyelid of the half-open eye, in the skin's colour.</summary>
    public static Sprite HalfLid(Color skin) => Get($"MakeUp/HalfLid_{Hex(skin)}", EyeBox, EyeBox, k =>
    {
        var patch = LidPatch(HalfLine);
        k.Glow(patch, skin, 3);
        k.Fill(patch, Brush.Vertical(E(0, 60).Y, E(0, 120).Y, Palette.Darker(skin, 0.05f), skin));
        k.Stroke(Curve(new[] { E(24, 80), E(50, 104), E(116, 110), E(142, 86) }), 2.5f, Palette.Outline, 0.35f);
        k.Stroke(Curve(HalfLine), 7, Palette.HairBlack);
        Lashes(k, HalfLine, 4, 0.55f, 0.98f, 12, 0.6f, 0.6f, Palette.HairBlack, -1);
    });

    /// <summary>The closed eye, in the skin's colour.</summary>
    public static Sprite ClosedLid(Color skin) => Get($"MakeUp/ClosedLid_{Hex(skin)}", EyeBox, EyeBox, k =>
    {
        var patch = new Shape().MoveTo(E(8, 46)).CubicTo(E(22, 122), E(132, 130), E(166, 88)).LineTo(E(150, 60))
            .CubicTo(E(128, 16), E(46, 6), E(8, 46)).Close();
        k.Glow(patch, skin, 3);
        k.Fill(patch, Brush.Vertical(E(0, 20).Y, E(0, 120).Y, Palette.Darker(skin, 0.06f), skin));
        k.Stroke(Curve(new[] { E(26, 74), E(50, 98), E(116, 104), E(140, 80) }), 2.5f, Palette.Outline, 0.3f);
        k.Stroke(Curve(ClosedLine), 7, Palette.HairBlack);
        Lashes(k, ClosedLine, 4, 0.5f, 0.98f, 14, 0.5f, 0.5f, Palette.HairBlack, -1);
    });

    public enum EyeState { Open, Half, Closed }

    static Vector2[] LidOf(EyeState state) => state switch
    {
        EyeState.Open => OpenLine,
        EyeState.Half => HalfLine,
        _ => ClosedLine,
    };

    /// <summary>Eyeshadow over the lid of an eye state, fading up towards the brow.</summary>
    public static Sprite Shadow(EyeState state, string name, Color color) => Get($"MakeUp/Shadow_{state}_{name}", EyeBox, EyeBox, k =>
    {
        var lid = LidOf(state);
        var region = new Shape().MoveTo(E(6, 50)).CubicTo(E(20, 136), E(132, 146), E(172, 80)).LineTo(E(150, 62))
            .LineTo(lid[3]).CubicTo(lid[2], lid[1], lid[0]).Close();
        float low = state == EyeState.Closed ? E(0, 36).Y : state == EyeState.Half ? E(0, 66).Y : E(0, 90).Y;
        float strength = state == EyeState.Closed ? 0.55f : 0.75f;
        k.Fill(region, Brush.Vertical(low, E(0, 134).Y, Palette.Alpha(color, strength), Palette.Alpha(color, 0)));
        k.Fill(Shape.Tapered(Curve(lid, 4), 6, 10), Palette.Alpha(Palette.Darker(color, 0.15f), 0.45f));
    });

    /// <summary>Eyeliner hugging the lid line of the open or half-open eye, flicked out at the corner.</summary>
    public static Sprite Liner(EyeState state, string name, Color color) => Get($"MakeUp/Liner_{state}_{name}", EyeBox, EyeBox, k =>
    {
        var lid = LidOf(state);
        var end = lid[3] + new Vector2(0, 2);
        k.Fill(Shape.Tapered(Curve(lid, 4.5f), 2.5f, 7.5f), color);
        k.Fill(Shape.Tapered(new Shape().MoveTo(end - new Vector2(6, -2)).QuadTo(end + new Vector2(14, 6), end + new Vector2(28, 22)), 7, 1), color);
    });

    /// <summary>Lash styles: count, length, and how much longer they get towards the outer corner.</summary>
    public static readonly IReadOnlyList<(string Name, int Count, float Length, float Grow)> LashStyles = new[]
    {
        ("Natural", 7, 12f, 0.6f),
        ("Doll", 11, 18f, 0.3f),
        ("Cat", 8, 10f, 1.6f),
        ("sd_Snow", 9, 15f, 0.8f),
    };

    /// <summary>False lashes on the upper lid of the open or half-open eye, in one style.</summary>
    public static Sprite UpperLashes(EyeState state, int style) => Get($"MakeUp/Lashes_{state}_{LashStyles[style].Name}", EyeBox, EyeBox, k =>
    {
        var (name, count, length, grow) = LashStyles[style];
        var lid = LidOf(state);
        var color = name.Contains("sd") ? Palette.Ocean : Palette.HairBlack;
        k.Fill(Shape.Tapered(Curve(lid, 3), 4, 6), color);
        // A lowered lid's lashes point down over the eye: shorter, or they would hide it.
        if (state == EyeState.Open) Lashes(k, lid, count, 0.12f, 0.98f, length, 0.4f, grow, color, 1);
        else Lashes(k, lid, Math.Max(3, count - 3), 0.35f, 0.98f, length * 0.55f, 0.9f, grow, color, -1);
    });

    /// <summary>False lashes under the eye, in one style.</summary>
    public static Sprite LowerLashes(int style) => Get($"MakeUp/Lashes_Lower_{LashStyles[style].Name}", EyeBox, EyeBox, k =>
    {
        var (name, count, length, _) = LashStyles[style];
        var color = name.Contains("sd") ? Palette.Ocean : Palette.HairBlack;
        Lashes(k, LowerLine, Math.Max(3, count - 3), 0.3f, 0.92f, length * 0.5f, 0.3f, 0.4f, color, -1);
    });

    /// <summary>A coloured lens on the iris, kept within the eye's white.</summary>
    public static Sprite Lens(string name, Color color) => Get($"MakeUp/Lens_{name}", EyeBox, EyeBox, k =>
    {
        var c = E(80, 56);
        k.Clipped(Sclera(), () =>
        {
            var disc = Shape.Circle(c.X, c.Y, 34);
            k.Fill(disc, Brush.Radial(c + new Vector2(0, -8), 40, (0, Palette.Lighter(color, 0.45f)), (0.55f, color), (1, Palette.Darker(color, 0.4f))));
            for (int i = 0; i < 18; i++)
            {
                float a = i * MathF.PI * 2 / 18;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                k.Stroke(Shape.Line(c.X + dir.X * 16, c.Y + dir.Y * 16, c.X + dir.X * 30, c.Y + dir.Y * 30), 2, Palette.Lighter(color, 0.3f), 0.55f);
            }
            k.Stroke(disc, 3, Palette.Darker(color, 0.55f));
            k.Fill(Shape.Circle(c.X, c.Y, 13), Palette.HairBlack);
            k.Fill(Shape.Circle(c.X + 12, c.Y + 14, 8), Palette.WarmWhite);
            k.Fill(Shape.Circle(c.X - 12, c.Y - 14, 4), Palette.WarmWhite, 0.9f);
            k.Fill(Shape.Ellipse(E(82, 100).X, E(82, 100).Y, 80, 26), Palette.Alpha(Palette.Outline, 0.18f));
        });
    });

    // ---- brows, skin, mouth ----

    /// <summary>Stray hairs around a brow, in a 200 x 120 box centred on it, the way the razor finds them.</summary>
    public static Sprite MessyBrow(Color hair) => Get($"MakeUp/MessyBrow_{Hex(hair)}", 200, 120, k =>
    {
        var dice = new Dice(7);
        var c = Palette.Darker(hair, 0.2f);
        for (int i = 0; i < 34; i++)
        {
            float x = dice.Range(20, 180);
            // Above and below the brow's band, less in it.
            float y = dice.Value() < 0.5f ? dice.Range(70, 104) : dice.Range(14, 40);
            float a = dice.Range(-70, 70) * MathF.PI / 180 + MathF.PI / 2;
            float len = dice.Range(8, 18);
            var tip = new Vector2(x + MathF.Cos(a) * len, y + MathF.Sin(a) * len);
            k.Fill(Shape.Tapered(new Shape().MoveTo(x, y).QuadTo(x + 3, (y + tip.Y) / 2, tip.X, tip.Y), 3.2f, 0.8f), c);
        }
    });

    /// <summary>The small mark a squeezed pimple leaves.</summary>
    public static Sprite Pit => Get("MakeUp/Pit", 48, 48, k =>
    {
        k.Fill(Shape.Circle(24, 24, 14), Brush.Radial(new Vector2(24, 24), 15, (0, Palette.Alpha(Palette.Rose, 0.35f)), (1, Palette.Alpha(Palette.Rose, 0))));
        k.Stroke(Shape.Circle(24, 24, 6), 2, Palette.Alpha(Palette.Berry, 0.4f));
    });

    /// <summary>A smiling open mouth in a lipstick colour, on the kit's 160 x 96 lips canvas.</summary>
    public static Sprite OpenLips(string name, Color color) => Get($"MakeUp/OpenLips_{name}", 160, 96, k =>
    {
        var outer = Shape.Smooth(true, (10, 54), (40, 72), (66, 76), (80, 71), (94, 76), (120, 72), (150, 54), (122, 22), (80, 10), (38, 22));
        var gap = Shape.Smooth(true, (26, 53), (58, 60), (80, 58), (102, 60), (134, 53), (104, 34), (80, 29), (56, 34));
        k.Body(outer, color);
        k.Fill(gap, Palette.Darker(Palette.Berry, 0.45f));
        k.Clipped(gap, () =>
        {
            k.Fill(Shape.RoundedRect(30, 46, 100, 20, 6), Palette.WarmWhite);
            k.Fill(Shape.Ellipse(80, 30, 30, 10), Palette.Alpha(Palette.Rose, 0.8f));
        });
        k.Outline(gap, 2.5f);
    });

    /// <summary>
    /// The cream mask over the face canvas, with the eyes and mouth left free, painted <paramref name="scale"/>
    /// times the canvas's size so that it keeps 100 pixels per unit at the character's size (the screen peel
    /// sizes its overlay by the picture's pixels).
    /// </summary>
    public static Sprite CreamMask(string name, Color color, int scale = 1) => Get($"MakeUp/CreamMask_{name}_{scale}", FaceLayout.Width * scale, FaceLayout.Height * scale, k =>
    {
        Shape S(Shape shape) => shape.Scaled(scale, scale, 0, 0);
        var head = S(FaceArt.Head().Scaled(0.9f, 0.9f, 256, 372));
        var holes = S(Shape.Ellipse(FaceLayout.RightEye.X, FaceLayout.RightEye.Y, 66, 44)
            .Add(Shape.Ellipse(FaceLayout.LeftEye.X, FaceLayout.LeftEye.Y, 66, 44))
            .Add(Shape.Ellipse(FaceLayout.Lips.X, FaceLayout.Lips.Y, 74, 44)));
        k.Canvas.FillExcept(head, holes, Brush.Vertical(180 * scale, 430 * scale, Palette.Darker(color, 0.06f), Palette.Lighter(color, 0.3f)), 0.95f);
        k.Canvas.StrokeExcept(head, 3 * scale, holes, Palette.Darker(color, 0.25f), 0.6f);
        k.Speckle(head, 11, 60, 3 * scale, 8 * scale, Palette.WarmWhite, 0.35f);
    });

    /// <summary>A dab of concealer.</summary>
    public static Sprite ConcealerDot(Color color) => Get($"MakeUp/Dab_{Hex(color)}", 48, 48, k =>
    {
        k.Fill(Shape.Circle(24, 24, 15), Brush.Radial(new Vector2(22, 27), 16, (0, Palette.Lighter(color, 0.25f)), (0.8f, color), (1, Palette.Darker(color, 0.08f))));
        k.Outline(Shape.Circle(24, 24, 15), 2, Palette.Darker(color, 0.3f));
    });

    /// <summary>Concealer blended in under an eye: a soft patch over the dark circle's place.</summary>
    public static Sprite ConcealerBlend(Color color) => Get($"MakeUp/Blend_{Hex(color)}", 176, 96, k =>
    {
        k.Fill(Shape.Ellipse(88, 52, 80, 34), Brush.Radial(new Vector2(88, 52), new Vector2(82, 36), (0, Palette.Alpha(color, 0.95f)), (0.7f, Palette.Alpha(color, 0.8f)), (1, Palette.Alpha(color, 0))));
    });

    public static readonly IReadOnlyList<string> Stickers = new[] { "Heart", "Star", "sjb_Ball", "sd_Snow" };

    /// <summary>A small face sticker.</summary>
    public static Sprite Sticker(string name) => Get($"MakeUp/Sticker_{name}", 96, 96, k =>
    {
        switch (name)
        {
            case "Heart":
                k.Body(Shape.Heart(48, 46, 34), Palette.Rose);
                break;
            case "Star":
                k.Body(Shape.Star(48, 48, 36, 16, 5, 0.3f), Palette.Gold);
                break;
            case "sjb_Ball":
            {
                var ball = Shape.Circle(48, 48, 34);
                k.Body(ball, Palette.WarmWhite);
                k.Clipped(ball, () =>
                {
                    k.Fill(Shape.RoundedPolygon(2, Shape.StarPoints(48, 48, 13, 13, 5, 90)), Palette.HairBlack);
                    for (int i = 0; i < 5; i++)
                    {
                        float a = (90 + i * 72) * MathF.PI / 180;
                        k.Fill(Shape.Circle(48 + MathF.Cos(a) * 36, 48 + MathF.Sin(a) * 36, 11), Palette.HairBlack);
                    }
                });
                k.Outline(ball);
                break;
            }
            default:
                for (int i = 0; i < 3; i++)
                    k.ThickLine(Shape.Line(48, 48, 48 + MathF.Cos(i * MathF.PI / 3) * 34, 48 + MathF.Sin(i * MathF.PI / 3) * 34)
                        .Add(Shape.Line(48, 48, 48 - MathF.Cos(i * MathF.PI / 3) * 34, 48 - MathF.Sin(i * MathF.PI / 3) * 34)), 6, Palette.Sky);
                k.Body(Shape.Circle(48, 48, 9), Palette.WarmWhite);
                break;
        }
    });

    /// <summary>The nose strip, and its back face as it comes off with the blackheads on it.</summary>
    public static Sprite NoseStrip(bool back) => Get(back ? "MakeUp/NoseStrip_Back" : "MakeUp/NoseStrip", 224, 112, k =>
    {
        var strip = Shape.Smooth(true, (14, 60), (40, 96), (84, 80), (112, 70), (140, 80), (184, 96), (210, 60), (184, 18), (140, 36), (112, 44), (84, 36), (40, 18));
        k.Body(strip, back ? Palette.Sand : Palette.WarmWhite, shine: !back);
        if (back) k.Speckle(Shape.Ellipse(112, 58, 50, 22), 5, 40, 1.5f, 3, Palette.HairBlack, 0.8f);
        else k.Speckle(strip, 3, 30, 2, 3, Palette.Sky, 0.5f);
    });

    /// <summary>A round pan of colour, for a tool bar card.</summary>
    public static Sprite Swatch(string name, Color color) => Get($"MakeUp/Swatch_{name}", 128, 128, k =>
    {
        var pan = Shape.Circle(64, 64, 54);
        k.DropShadow(pan);
        k.Body(pan, Palette.Silver, shine: false);
        k.Body(Shape.Circle(64, 64, 44), color);
    });

    // ---- tools the kit lacks ----

    /// <summary>A round blush compact, its pan in rose.</summary>
    public static Sprite Compact => Get("MakeUp/Compact", 220, 200, k =>
    {
        k.DropShadow(Shape.Circle(110, 80, 76), 8, -4);
        k.Body(Shape.Circle(110, 80, 76), Palette.Mix(Palette.Gold, Palette.Honey, 0.5f));
        k.Fill(Shape.Circle(110, 80, 58), Palette.Rose);
        k.Fill(Shape.Circle(92, 96, 18), Palette.Alpha(Palette.WarmWhite, 0.4f));
    });

    /// <summary>A brow razor leaning 35 degrees, blade up and to the left.</summary>
    public static Sprite Razor => Get("MakeUp/Razor", 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        k.DropShadow(Shape.RoundedRect(116, 24, 24, 150, 12).Transformed(m));
        k.Body(Shape.RoundedRect(116, 24, 24, 150, 12).Transformed(m), Palette.Lavender);
        k.Body(Shape.RoundedRect(112, 170, 32, 60, 6).Transformed(m), Palette.Silver, shine: true);
        k.Stroke(Shape.Line(114, 226, 142, 226).Transformed(m), 3, Palette.Steel);
    });

    /// <summary>An acne needle.</summary>
    public static Sprite Needle => Get("MakeUp/Needle", 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        k.Body(Shape.RoundedRect(118, 20, 20, 130, 10).Transformed(m), Palette.Sky);
        k.ThickLine(Shape.Line(128, 150, 128, 236).Transformed(m), 4, Palette.Silver);
    });

    /// <summary>A blemish loop: a handle ending in a small ring.</summary>
    public static Sprite Loop => Get("MakeUp/Loop", 256, 256, k =>
    {
        var m = Matrix3x2.CreateRotation(35 * MathF.PI / 180, new Vector2(128, 128));
        k.Body(Shape.RoundedRect(118, 20, 20, 120, 10).Transformed(m), Palette.Mint);
        k.ThickLine(Shape.Line(128, 140, 128, 212).Transformed(m), 5, Palette.Silver);
        k.ThickLine(Shape.Ring(128, 226, 14, 9).Transformed(m), 1, Palette.Silver);
        k.Fill(Shape.Ring(128, 226, 14, 9).Transformed(m), Palette.Silver);
        k.Outline(Shape.Ring(128, 226, 14, 9).Transformed(m), 2);
    });

    /// <summary>A lens case with two round cups.</summary>
    public static Sprite LensCase => Get("MakeUp/LensCase", 256, 160, k =>
    {
        foreach (float x in new[] { 72f, 184f })
        {
            var cup = Shape.Circle(x, 78, 54);
            k.DropShadow(cup);
            k.Body(cup, x < 128 ? Palette.Sky : Palette.Blush);
            k.Fill(Shape.Circle(x, 78, 38), Palette.WarmWhite, 0.85f);
        }
        k.Body(Shape.RoundedRect(118, 66, 20, 24, 8), Palette.Silver);
    });

    /// <summary>The ring marking where a tool goes.</summary>
    public static Sprite HintRing => Get("MakeUp/HintRing", 96, 96, k =>
    {
        k.Glow(Shape.Ring(48, 48, 40, 32), Palette.WarmWhite, 4, 0.8f);
        k.Fill(Shape.Ring(48, 48, 38, 33), Palette.WarmWhite);
        k.Stroke(Shape.Circle(48, 48, 38), 2, Palette.Rose);
    });

    /// <summary>The frame over a press bar's fill: an outline with a faint inside, nine-sliced.</summary>
    public static Sprite BarFrame
    {
        get
        {
            lock (Gate)
            {
                const string key = "MakeUp/BarFrame";
                if (Cache.TryGetValue(key, out var s)) return s;
                var k = new Ink(96, 48);
                var box = Shape.RoundedRect(4, 4, 88, 40, 18);
                k.Fill(box, Palette.WarmWhite, 0.25f);
                k.Stroke(box, 5, Palette.Outline);
                s = k.ToSprite(key, new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, new Vector4(22, 22, 22, 22));
                Cache[key] = s;
                return s;
            }
        }
    }

    /// <summary>A soft round stamp for the mask painters.</summary>
    public static Texture Brush64 => Get("MakeUp/Brush", 64, 64, k =>
        k.Fill(Shape.Circle(32, 32, 31), Brush.Radial(new Vector2(32, 32), 31, (0, Color.White), (0.6f, Color.White), (1, new Color(1, 1, 1, 0))))).Texture;

    static string Hex(Color c)
    {
        Color32 c32 = c;
        return $"{c32.r:X2}{c32.g:X2}{c32.b:X2}";
    }
}

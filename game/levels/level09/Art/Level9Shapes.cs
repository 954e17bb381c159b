using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

/// <summary>
/// The 21 eyeshadow shapes: white masks with soft edges that the eye's paint shows through, a dashed
/// outline of each for each eye, and a chooser icon per shape. A shape is painted on a 640 x 380 canvas
/// (6.4 x 3.8 units) whose centre stands <see cref="ShapeLift"/> above the eye's centre. The eye's own
/// pixels (white, iris, lid line, lashes) are cut out of every mask, so the paint hugs the lash line
/// and never covers the eye. Most shapes are one picture for both eyes (drawn for the left eye and
/// mirrored for the right); three carry a different motif on each eye.
/// </summary>
public static partial class Level9Art
{
    public const int ShapeCount = 21;
    public const int ShapeW = 640, ShapeH = 380;
    /// <summary>Canvas pixels per pixel of the kit's face canvas (the character is drawn at this scale).</summary>
    const float FacePx = 2.5f;
    /// <summary>Where the shape canvas's centre stands above the eye's centre (world units at the character's scale).</summary>
    public static readonly Vector3 ShapeLift = new(0, 0.5f, 0);
    /// <summary>The eye's centre on the shape canvas.</summary>
    static readonly Vector2 EyeOnCanvas = new(ShapeW / 2f, ShapeH / 2f - ShapeLift.Y * 100);

    public const string IconAtlasKey = "Level9_Icon";

    public static string IconName(int i) => "01_yanying_" + i.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Shapes with a different picture per eye.</summary>
    static readonly int[] TwoMotifs = { 11, 17, 19 };

    public static bool IsMirrored(int i) => Array.IndexOf(TwoMotifs, i) < 0;

    public static string ShapeName(int i, bool rightEye)
    {
        var n = i.ToString("00", CultureInfo.InvariantCulture);
        return IsMirrored(i) ? "yanying_" + n : (rightEye ? "yanying_y_" : "yanying_z_") + n;
    }

    /// <summary>
    /// The mask of shape <paramref name="i"/> for an eye, white with alpha on its own texture. A mirrored
    /// shape gives both eyes the left eye's picture: the right eye mirrors it when it paints.
    /// </summary>
    public static Sprite YanYingShape(int i, bool rightEye)
    {
        Check(i);
        bool right = rightEye && !IsMirrored(i);
        var name = ShapeName(i, rightEye);
        return Cached("L9_Shape_" + name, () => ToSprite(MaskOf(i, right), name, p => new Color32(255, 255, 255, p)));
    }

    /// <summary>The dashed outline of shape <paramref name="i"/> as it lies on that eye (the right eye's is mirrored already).</summary>
    public static Sprite YanYingOutline(int i, bool rightEye)
    {
        Check(i);
        var name = ShapeName(i, rightEye) + (rightEye ? "_kuang_r" : "_kuang_l");
        return Cached("L9_Outline_" + name, () => OutlineOf(OutlineMaskOf(i, rightEye), name));
    }

    public static Sprite Icon(int i)
    {
        Check(i);
        return Cached("L9_Icon_" + i, () => IconOf(i));
    }

    public static IReadOnlyList<Sprite> Icons => Enumerable.Range(0, ShapeCount).Select(Icon).ToList();

    static void Check(int i)
    {
        if (i < 0 || i >= ShapeCount) throw new ArgumentOutOfRangeException(nameof(i), i, "There are " + ShapeCount + " eyeshadow shapes.");
    }

    // ---- the designs, in face-canvas pixels round the eye's centre, for the right eye (outer corner at +x) ----

    /// <summary>One design: what is painted and what is cut away again.</summary>
    sealed record Design(Func<Shape> Fill, Func<Shape> Cut = null);

    static Shape Lid(float h, float wingX, float wingY, float inner = 0) => Shape.Smooth(true,
        (-72f + inner, -12f), (-62f + inner, 22f), (-32f, h - 6), (6f, h), (44f, h - 10), (wingX - 14, wingY + 8), (wingX, wingY),
        (wingX - 22, wingY - 10), (56f, -4f), (0f, 8f), (-48f, -4f));

    static Shape Band(Shape centre, float w0, float w1) => Shape.Tapered(centre, w0, w1);

    static Shape Crease(float h) => new Shape().MoveTo(-66, 18).CubicTo(-40, h, 40, h + 4, 90, 24);

    static Shape Dots(float h, int n, float r)
    {
        var s = new Shape();
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)(n - 1), x = -56 + t * 136, y = 20 + MathF.Sin(t * MathF.PI) * (h - 20) + t * 6;
            s.Add(Shape.Circle(x, y, r * (0.8f + 0.4f * t)));
        }
        return s;
    }

    static Shape Along(Func<float, float, Shape> motif, float h, int n)
    {
        var s = new Shape();
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)(n - 1), x = -52 + t * 134, y = 24 + MathF.Sin(t * MathF.PI) * (h - 24) + t * 8;
            s.Add(motif(x, y));
        }
        return s;
    }

    static Shape Join(params Shape[] parts)
    {
        var s = new Shape();
        foreach (var p in parts) s.Add(p);
        return s;
    }

    static readonly Design[] Designs =
    {
        new(() => Lid(52, 84, 20)),
        new(() => Lid(64, 88, 30)),
        new(() => Lid(44, 102, 46)),
        new(() => Join(Lid(62, 90, 24), Shape.Smooth(true, (-56f, -26f), (0f, -44f), (62f, -28f), (84f, 0f), (58f, -16f), (0f, -30f), (-48f, -18f)))),
        new(() => Shape.Smooth(true, (6f, 6f), (18f, 48f), (58f, 54f), (98f, 30f), (84f, -6f), (62f, -30f), (40f, -8f))),
        new(() => Shape.Smooth(true, (-78f, -12f), (-74f, 30f), (-40f, 50f), (-8f, 42f), (-16f, 6f))),
        new(() => Join(Lid(40, 80, 14), Band(Crease(62), 12, 6))),
        new(() => Lid(66, 90, 26), () => Shape.Ellipse(4, 34, 24, 20)),
        new(() => Lid(38, 108, 50)),
        new(() => Join(Lid(44, 100, 42), Shape.Smooth(true, (40f, -8f), (78f, -20f), (100f, -10f), (84f, -28f), (48f, -24f)))),
        new(() => Dots(54, 7, 9)),
        new(() => Join(Lid(36, 80, 14), Along((x, y) => Shape.Heart(x, y + 4, 16), 40, 5))),
        new(() => Join(Lid(40, 82, 16), Along((x, y) => Shape.Star(x, y + 12, 14, 6f, 5, 0.25f), 40, 6))),
        new(() => Join(Lid(40, 80, 16), Petal(70, 10, 64, 24, -50), Petal(72, 6, 44, 18, -100))),
        new(() => Band(new Shape().MoveTo(-70, 28).CubicTo(-40, 62, 50, 66, 104, 36), 16, 5)),
        new(() => Join(Band(Crease(66), 11, 7), Band(Crease(50), 11, 7), Lid(38, 84, 16))),
        new(() => Join(Lid(50, 84, 20), Shape.Smooth(true, (72f, -10f), (88f, -26f), (80f, -46f), (66f, -32f)))),
        new(() => Join(Lid(40, 80, 16), FlowerAt(84, 36, 20))),
        new(() => Shape.RoundedPolygon(6, new Vector2(-70, -10), new Vector2(-50, 40), new Vector2(20, 58), new Vector2(110, 38), new Vector2(60, -6), new Vector2(0, 6))),
        new(() => Join(Lid(40, 80, 16), Shape.Polygon(new Vector2(70, 58), new Vector2(96, 58), new Vector2(86, 40), new Vector2(104, 40), new Vector2(66, -6), new Vector2(78, 28), new Vector2(62, 28)))),
        new(() => Shape.Ellipse(4, 4, 96, 54)),
    };

    /// <summary>The left eye's own motif where a shape has two (drawn for the right eye, then mirrored).</summary>
    static readonly Dictionary<int, Design> LeftDesigns = new()
    {
        [11] = new(() => Join(Lid(36, 80, 14), Along((x, y) => Shape.Star(x, y + 6, 14, 6f, 5, 0.25f), 40, 5))),
        [17] = new(() => Join(Lid(40, 80, 16), Petal(78, 24, 56, 16, -40), Petal(66, 30, 34, 12, 20), Petal(86, 10, 30, 11, -80))),
        [19] = new(() => Join(Lid(40, 80, 16), Band(new Shape().MoveTo(50, 10).QuadTo(90, 28, 108, 60), 16, 3), Band(new Shape().MoveTo(60, 0).QuadTo(100, 6, 122, 40), 12, 3))),
    };

    static Shape FlowerAt(float x, float y, float r)
    {
        var s = new Shape();
        for (int k = 0; k < 5; k++) s.Add(Petal(x, y, r, r * 0.45f, k * 72));
        s.Add(Shape.Circle(x, y, r * 0.35f));
        return s;
    }

    // ---- masks ----

    static readonly Dictionary<string, float[]> Masks = new(StringComparer.Ordinal);

    /// <summary>The mask's alpha (0 to 1, rows from the bottom) of a shape as it lies on an eye, the eye cut out; kept, since the shape and its icon read it.</summary>
    static float[] MaskOf(int i, bool rightEye) => Kept(i + (rightEye ? "_r" : "_l"), () => Without(DesignOf(i, rightEye), EyeAlpha(rightEye)));

    /// <summary>
    /// What the outline goes round: the shape less the eye's smooth hull, so the dashes run along the
    /// tips of the lashes rather than in and out between them.
    /// </summary>
    static float[] OutlineMaskOf(int i, bool rightEye) => Without(DesignOf(i, rightEye), EyeHull(rightEye));

    static float[] DesignOf(int i, bool rightEye) => Kept(i + (rightEye ? "_design_r" : "_design_l"), () =>
    {
        var design = !rightEye && LeftDesigns.TryGetValue(i, out var own) ? own : Designs[i];
        var a = DesignAlpha(design);
        return rightEye ? a : MirrorX(a, ShapeW, ShapeH);
    });

    static float[] Without(float[] a, float[] cut)
    {
        var r = new float[a.Length];
        for (int p = 0; p < a.Length; p++) r[p] = a[p] * (1 - cut[p]);
        return r;
    }

    static float[] Kept(string key, Func<float[]> make)
    {
        lock (Masks)
            if (Masks.TryGetValue(key, out var kept)) return kept;
        var made = make();
        lock (Masks)
            return Masks.TryAdd(key, made) ? made : Masks[key];
    }

    static float[] EyeHull(bool rightEye) => Kept(rightEye ? "hull_r" : "hull_l", () =>
    {
        const int r = 9;
        var eye = EyeAlpha(rightEye);
        var hull = new float[eye.Length];
        for (int p = 0; p < eye.Length; p++) hull[p] = eye[p] > 0.4f ? 1 : 0;
        // A closing with a round blur: grown where anything is near, then shrunk where anything is missing
        // nearby; the gaps between lashes fill and the outside keeps its place.
        Soften(hull, ShapeW, ShapeH, r);
        for (int p = 0; p < hull.Length; p++) hull[p] = hull[p] > 0.02f ? 1 : 0;
        Soften(hull, ShapeW, ShapeH, r);
        for (int p = 0; p < hull.Length; p++) hull[p] = hull[p] > 0.98f ? 1 : 0;
        return Soften(hull, ShapeW, ShapeH, 2);
    });

    static float[] DesignAlpha(Design d)
    {
        // The designs are drawn small round the lash line; stretched up a little they fill the lid to below the brow.
        var m = Matrix3x2.CreateScale(1, 1.2f) * Matrix3x2.CreateTranslation(0, 10) * Matrix3x2.CreateScale(FacePx) * Matrix3x2.CreateTranslation(EyeOnCanvas);
        var c = new Canvas(ShapeW, ShapeH);
        c.Fill(d.Fill().Transformed(m), Color.White);
        if (d.Cut != null)
        {
            var cut = c.FillMask(d.Cut().Transformed(m));
            var a0 = Alpha(c);
            for (int y = 0; y < ShapeH; y++)
                for (int x = 0; x < ShapeW; x++)
                    a0[y * ShapeW + x] *= 1 - cut[x, y];
            c.Release();
            return Soften(a0, ShapeW, ShapeH, 4);
        }
        var a = Alpha(c);
        c.Release();
        return Soften(a, ShapeW, ShapeH, 4);
    }

    static float[] Alpha(Canvas c)
    {
        var a = new float[c.Width * c.Height];
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                a[y * c.Width + x] = c[x, y].W;
        return a;
    }

    /// <summary>The right eye's picture stack (eye, lashes) as alpha on the shape canvas; mirrored for the left eye.</summary>
    static float[] EyeAlpha(bool rightEye) => Kept(rightEye ? "eye_r" : "eye_l", () => MakeEyeAlpha(rightEye));

    static float[] MakeEyeAlpha(bool rightEye)
    {
        var a = new float[ShapeW * ShapeH];
        foreach (var s in Level9Role.EyeStack)
        {
            var r = s.Rect;
            for (int y = 0; y < ShapeH; y++)
                for (int x = 0; x < ShapeW; x++)
                {
                    // The canvas pixel in the eye picture's pixels (its pivot on the eye's centre).
                    float u = (x + 0.5f - EyeOnCanvas.X) / FacePx + r.width * s.Pivot.X, v = (y + 0.5f - EyeOnCanvas.Y) / FacePx + r.height * s.Pivot.Y;
                    if (u < 0 || v < 0 || u >= r.width || v >= r.height) continue;
                    float al = s.Texture.GetPixelBilinear((r.x + u) / s.Texture.Width, (r.y + v) / s.Texture.Height).a;
                    ref var d = ref a[y * ShapeW + x];
                    d = MathF.Max(d, Math.Clamp(al * 1.25f, 0, 1));
                }
        }
        return rightEye ? a : MirrorX(a, ShapeW, ShapeH);
    }

    static float[] MirrorX(float[] a, int w, int h)
    {
        var m = new float[a.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                m[y * w + x] = a[y * w + (w - 1 - x)];
        return m;
    }

    /// <summary>Two box blurs of radius <paramref name="r"/>: a soft powder edge.</summary>
    static float[] Soften(float[] a, int w, int h, int r)
    {
        var tmp = new float[a.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int y = 0; y < h; y++)
            {
                float sum = 0;
                for (int x = -r; x <= r; x++) sum += a[y * w + Math.Clamp(x, 0, w - 1)];
                for (int x = 0; x < w; x++)
                {
                    tmp[y * w + x] = sum / (2 * r + 1);
                    sum += a[y * w + Math.Min(w - 1, x + r + 1)] - a[y * w + Math.Max(0, x - r)];
                }
            }
            for (int x = 0; x < w; x++)
            {
                float sum = 0;
                for (int y = -r; y <= r; y++) sum += tmp[Math.Clamp(y, 0, h - 1) * w + x];
                for (int y = 0; y < h; y++)
                {
                    a[y * w + x] = sum / (2 * r + 1);
                    sum += tmp[Math.Min(h - 1, y + r + 1) * w + x] - tmp[Math.Max(0, y - r) * w + x];
                }
            }
        }
        return a;
    }

    static Sprite ToSprite(float[] a, string name, Func<byte, Color32> pixel)
    {
        var px = new Color32[a.Length];
        for (int p = 0; p < a.Length; p++) px[p] = pixel((byte)Math.Clamp((int)MathF.Round(a[p] * 255), 0, 255));
        var tex = Texture2D.FromPixels(ShapeW, ShapeH, px, name);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, ShapeW, ShapeH), new Vector2(0.5f, 0.5f), 100, name);
    }

    /// <summary>Marching dashes along the mask's edge, white over a soft rose line.</summary>
    static Sprite OutlineOf(float[] mask, string name)
    {
        const int w = ShapeW, h = ShapeH;
        var edge = new float[mask.Length];
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                bool inside = mask[y * w + x] > 0.5f;
                int near = 0;
                for (int dy = -3; dy <= 3 && near == 0; dy++)
                    for (int dx = -3; dx <= 3; dx++)
                    {
                        int xx = Math.Clamp(x + dx, 0, w - 1), yy = Math.Clamp(y + dy, 0, h - 1);
                        if (dx * dx + dy * dy <= 9 && mask[yy * w + xx] > 0.5f != inside) { near = 1; break; }
                    }
                edge[y * w + x] = near;
            }
        var glow = Soften((float[])edge.Clone(), w, h, 3);
        var px = new Color32[mask.Length];
        var rose = (Color32)Palette.Rose;
        var white = (Color32)Palette.WarmWhite;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                bool dash = ((x + y) / 10 + (x - y + 1000) / 10) % 2 == 0;
                float line = edge[p] * (dash ? 1 : 0);
                float g = Math.Clamp(glow[p] * 2.2f, 0, 1) * 0.75f;
                float al = MathF.Max(line, g);
                if (al <= 0) continue;
                var c = line > 0 ? white : rose;
                px[p] = new Color32(c.r, c.g, c.b, (byte)(al * 255));
            }
        var tex = Texture2D.FromPixels(w, h, px, name);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100, name);
    }

    /// <summary>A chooser icon: the right eye with the shape laid on in a bright gradient, on a soft skin disc.</summary>
    static Sprite IconOf(int i)
    {
        const int S = 256;
        var k = new Ink(S, S);
        var hue = i * 360f / ShapeCount;
        k.Body(Shape.Circle(S / 2f, S / 2f, 118), Palette.Lighter(Palette.SkinFair, 0.25f), shine: false);
        var c = k.Canvas;
        var mask = MaskOf(i, true);
        var eye = Level9Role.EyeStack;
        // The shape canvas drawn large in the middle of the icon, cut to the disc.
        const float scale = 330f / ShapeW;
        float ox = (S - ShapeW * scale) / 2, oy = (S - ShapeH * scale) / 2 - 4;
        var px = c.ToPixels();
        var col0 = Hsv(hue, 0.7f, 1);
        var col1 = Hsv(hue + 50, 0.85f, 0.85f);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float sx = (x + 0.5f - ox) / scale, sy = (y + 0.5f - oy) / scale;
                if (sx < 0 || sy < 0 || sx >= ShapeW || sy >= ShapeH) continue;
                float dx = x + 0.5f - S / 2f, dy = y + 0.5f - S / 2f;
                if (dx * dx + dy * dy > 114 * 114) continue;
                int mi = (int)sy * ShapeW + (int)sx;
                ref var d = ref px[y * S + x];
                Color dst = d;
                // The eye first (its pictures on the face canvas at the character's scale), then the shadow.
                foreach (var s in eye)
                {
                    var r = s.Rect;
                    float u = (sx - EyeOnCanvas.X) / FacePx + r.width * s.Pivot.X, v = (sy - EyeOnCanvas.Y) / FacePx + r.height * s.Pivot.Y;
                    if (u < 0 || v < 0 || u >= r.width || v >= r.height) continue;
                    var e = s.Texture.GetPixelBilinear((r.x + u) / s.Texture.Width, (r.y + v) / s.Texture.Height);
                    dst = Over(e, dst);
                }
                float m = mask[mi];
                if (m > 0)
                {
                    var g = Palette.Mix(col0, col1, sx / ShapeW);
                    dst = Over(new Color(g.r, g.g, g.b, m * 0.95f), dst);
                }
                d = dst;
            }
        var tex = Texture2D.FromPixels(S, S, px, IconName(i));
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, S, S), new Vector2(0.5f, 0.5f), 100, IconName(i));
    }

    static Color Over(Color src, Color dst)
    {
        float a = src.a + dst.a * (1 - src.a);
        if (a <= 0) return new Color(0, 0, 0, 0);
        return new Color((src.r * src.a + dst.r * dst.a * (1 - src.a)) / a, (src.g * src.a + dst.g * dst.a * (1 - src.a)) / a,
            (src.b * src.a + dst.b * dst.a * (1 - src.a)) / a, a);
    }
}

using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The shell screens' pictures: the art kit's sprite when the catalog has its key, otherwise a soft
/// rounded shape painted here, so the screens always draw in the same warm style.
/// </summary>
public static class ShellArt
{
    // The shell's share of the game's warm palette.
    public static readonly Color Cream = Color.Hex("#FFF3DF");
    public static readonly Color WarmWhite = Color.Hex("#FFFBF4");
    public static readonly Color Blush = Color.Hex("#F7A9BC");
    public static readonly Color Rose = Color.Hex("#EE7C9C");
    public static readonly Color Berry = Color.Hex("#C4557A");
    public static readonly Color Mint = Color.Hex("#A6E3C8");
    public static readonly Color Teal = Color.Hex("#6CC4B4");
    public static readonly Color Honey = Color.Hex("#FFD27C");
    public static readonly Color Mist = Color.Hex("#DCCFCB");
    public static readonly Color Ink = Color.Hex("#5C3A3E");
    public static readonly Color Backdrop = new(0.42f, 0.24f, 0.28f, 0.38f);

    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static ShellArt()
    {
        Runtime.Resetting += Cache.Clear;
    }

    static Sprite Get(string artKey, Func<Sprite> paint)
    {
        if (Cache.TryGetValue(artKey, out var s)) return s;
        if (Assets.Catalog.Exists(artKey)) s = Assets.Catalog.Load<Sprite>(artKey, out _);
        s ??= paint();
        Cache[artKey] = s;
        return s;
    }

    /// <summary>A cream card with a blush rim (nine-sliced).</summary>
    public static Sprite Panel => Get("Art/UI/Panel.png", () => Rounded("Panel", 192, 192, 64, Cream, Blush, 8, Cream, 56));

    /// <summary>A rounded button face with a deeper lip at its foot (nine-sliced).</summary>
    public static Sprite Button(string name, Color face) => Get($"Art/UI/Button_{name}.png", () => ButtonFace("Button_" + name, face));

    public static Sprite PinkButton => Button("Coral", Rose);
    public static Sprite MintButton => Button("Mint", Teal);

    /// <summary>A plain white rounded shape to tint (nine-sliced).</summary>
    public static Sprite Pill => Get("Shell/Pill", () => Rounded("Pill", 128, 128, 63, Color.White, Color.White, 0, Color.White, 62));

    /// <summary>A plain white disc to tint (the kit's dot is a glossy bead, too busy for knobs and blobs).</summary>
    public static Sprite Circle => Get("Shell/Circle", () => Rounded("Circle", 128, 128, 63, Color.White, Color.White, 0, Color.White, 0));

    /// <summary>An icon of the kit ("Music", "Sound", "Vibrate"...), or a plain dot.</summary>
    public static Sprite Icon(string name) => Get($"Art/Icons/{name}.png", () => Circle);

    public static Sprite Close => Get("Art/UI/Close.png", CloseBadge);

    public static Sprite HandPointer => Get("Art/UI/HandPointer.png", () => Rounded("Hand", 96, 96, 47, WarmWhite, Rose, 6, WarmWhite, 0));

    public static Sprite ProgressBack => Get("Art/UI/ProgressBar_Back.png", () => Rounded("ProgressBack", 128, 64, 31, Color.Hex("#F3E3D6"), Color.Hex("#E7CFC4"), 4, Color.Hex("#F3E3D6"), 30));

    public static Sprite ProgressFill => Get("Art/UI/ProgressBar_Fill.png", () => Rounded("ProgressFill", 128, 64, 31, Rose, Color.Hex("#D9688A"), 4, Blush, 30));

    // ---- painting ----

    /// <summary>Signed distance from p to a rounded rectangle centred at c with half size h and corner radius r.</summary>
    static float RoundedDistance(Vector2 p, Vector2 c, Vector2 h, float r)
    {
        var q = Vector2.Abs(p - c) - (h - new Vector2(r));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    static Color Over(Color dst, Color src, float coverage)
    {
        float a = src.a * coverage;
        float outA = a + dst.a * (1 - a);
        if (outA <= 0) return Color.Clear;
        return new Color(
            (src.r * a + dst.r * dst.a * (1 - a)) / outA,
            (src.g * a + dst.g * dst.a * (1 - a)) / outA,
            (src.b * a + dst.b * dst.a * (1 - a)) / outA,
            outA);
    }

    static Sprite Finish(Texture2D t, string name, float border)
    {
        t.Apply();
        var s = Sprite.FromTexture(t, name);
        s.Border = new Vector4(border);
        return s;
    }

    /// <summary>A rim colour, then the fill inset by the rim width, with a lighter band at the top.</summary>
    static Sprite Rounded(string name, int w, int h, float radius, Color fill, Color rim, float rimWidth, Color top, float border)
    {
        var t = new Texture2D(w, h, name);
        var c = new Vector2(w / 2f, h / 2f);
        var half = new Vector2(w / 2f - 1, h / 2f - 1);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = RoundedDistance(p, c, half, radius);
                // Clear pixels keep the rim's colour, so filtering at the edge blends no dark fringe in.
                var col = Over(rim.WithAlpha(0), rim, Math.Clamp(0.5f - d, 0, 1));
                float inner = RoundedDistance(p, c, half - new Vector2(rimWidth), MathF.Max(1, radius - rimWidth));
                float k = Math.Clamp(0.5f - inner, 0, 1);
                var face = Color.Lerp(fill, top, Math.Clamp((p.Y - h * 0.55f) / (h * 0.45f), 0, 1));
                col = Over(col, face, k);
                t.SetPixel(x, y, col);
            }
        return Finish(t, name, border);
    }

    static Sprite ButtonFace(string name, Color face)
    {
        const int w = 192, h = 128;
        const float radius = 44, lip = 10;
        var t = new Texture2D(w, h, name);
        var c = new Vector2(w / 2f, h / 2f);
        var half = new Vector2(w / 2f - 1, h / 2f - 1);
        var shade = Color.Lerp(face, Ink, 0.28f);
        var light = Color.Lerp(face, Color.White, 0.3f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var col = Over(shade.WithAlpha(0), shade, Math.Clamp(0.5f - RoundedDistance(p, c, half, radius), 0, 1));
                var faceC = new Vector2(c.X, c.Y + lip / 2);
                var faceH = new Vector2(half.X, half.Y - lip / 2);
                float fd = RoundedDistance(p, faceC, faceH, radius - 2);
                var f = Color.Lerp(face, light, Math.Clamp((p.Y - h * 0.6f) / (h * 0.4f), 0, 1) * 0.6f);
                col = Over(col, f, Math.Clamp(0.5f - fd, 0, 1));
                t.SetPixel(x, y, col);
            }
        return Finish(t, name, 52);
    }

    static Sprite CloseBadge()
    {
        const int n = 128;
        var t = new Texture2D(n, n, "Close");
        var c = new Vector2(n / 2f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = (p - c).Length();
                var edge = Color.Lerp(Rose, Ink, 0.25f);
                var col = Over(edge.WithAlpha(0), edge, Math.Clamp(n / 2f - 1 - d + 0.5f, 0, 1));
                col = Over(col, Rose, Math.Clamp(n / 2f - 9 - d + 0.5f, 0, 1));
                // Two rounded bars crossing at the centre.
                var q = p - c;
                float a = MathF.Abs(q.X + q.Y) / MathF.Sqrt(2), b = MathF.Abs(q.X - q.Y) / MathF.Sqrt(2);
                float len = 26, thick = 7;
                float bar1 = MathF.Max(a - thick, MathF.Abs(b) - len);
                float bar2 = MathF.Max(b - thick, MathF.Abs(a) - len);
                col = Over(col, WarmWhite, Math.Clamp(0.5f - MathF.Min(bar1, bar2), 0, 1));
                t.SetPixel(x, y, col);
            }
        return Finish(t, "Close", 0);
    }
}

using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The pictures of the care screens: the art kit's sprites by key, and the few pieces only these screens
/// have (the star meter, its pointer, the multiplier dial and needle, the sunburst, the compare handle
/// and the viewfinder corners), painted in the kit's house style.
/// </summary>
public static class CareArt
{
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static CareArt()
    {
        Runtime.Resetting += Cache.Clear;
    }

    /// <summary>A sprite of the art kit ("UI/Panel", "Icons/Video"); a soft dot when the kit does not have it.</summary>
    public static Sprite Kit(string groupAndName)
    {
        var key = "Art/" + groupAndName + ".png";
        return Get(key, () => Assets.Catalog.Exists(key) ? Assets.Catalog.Load<Sprite>(key, out _) : ShellArt.Circle);
    }

    static Sprite Get(string key, Func<Sprite> make)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        s = make() ?? ShellArt.Circle;
        Cache[key] = s;
        return s;
    }

    // The meter's zone colours: the middle pays most.
    public static readonly Color ZoneHigh = Palette.Honey;
    public static readonly Color ZoneMid = Palette.Blush;
    public static readonly Color ZoneLow = Palette.Mint;

    /// <summary>The star meter: a capsule 880 wide over the pointer's range, in five zones (pixel x = local x + 460).</summary>
    public static Sprite Meter => Get("Care/Meter", () =>
    {
        const int w = 920, h = 120;
        var k = new Ink(w, h, 4);
        var body = Shape.RoundedRect(20, 22, 880, 80, 40);
        k.DropShadow(body, 6, -6);
        k.Fill(body, Palette.Outline);
        float cx = w / 2f;
        (float From, float To, Color C)[] zones =
        {
            (-440, -PointerMeter.OuterEdge, ZoneLow), (-PointerMeter.OuterEdge, -PointerMeter.InnerEdge, ZoneMid),
            (-PointerMeter.InnerEdge, PointerMeter.InnerEdge, ZoneHigh),
            (PointerMeter.InnerEdge, PointerMeter.OuterEdge, ZoneMid), (PointerMeter.OuterEdge, 440, ZoneLow),
        };
        k.Clipped(body, () =>
        {
            foreach (var z in zones)
            {
                var r = Shape.Rect(cx + z.From, 22, z.To - z.From, 80);
                k.Fill(r, Brush.Vertical(22, 102, Palette.Darker(z.C, 0.08f), Palette.Lighter(z.C, 0.3f)));
            }
            foreach (var z in zones.Skip(1))
                k.Fill(Shape.Rect(cx + z.From - 2, 22, 4, 80), Palette.Alpha(Palette.WarmWhite, 0.9f));
        });
        k.Rim(body, Palette.Sand, 8, 0.35f);
        k.Shine(body, cx - 240, 88, 150, 7, 0, 0.7f);
        k.Outline(body);
        return k.ToSprite("Meter", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    /// <summary>The meter's pointer: a berry pin pointing down, its tip at the pivot.</summary>
    public static Sprite MeterPointer => Get("Care/MeterPointer", () =>
    {
        const int w = 96, h = 128;
        var k = new Ink(w, h, 3);
        var pin = Shape.RoundedPolygon(10, new Vector2(48, 10), new Vector2(86, 70), new Vector2(86, 112), new Vector2(10, 112), new Vector2(10, 70));
        k.DropShadow(pin, 4, -4);
        k.Body(pin, Palette.Berry);
        k.Fill(Shape.Circle(48, 86, 13), Palette.WarmWhite);
        return k.ToSprite("MeterPointer", new Vector2(0.5f, 10f / h), 100, Vector4.Zero);
    });

    /// <summary>Soft honey rays fading out from the middle, behind the offer.</summary>
    public static Sprite Sunburst => Get("Care/Sunburst", () =>
    {
        const int n = 512;
        var k = new Ink(n, n);
        var c = new Vector2(n / 2f);
        var rays = new Shape();
        for (int i = 0; i < 16; i++)
        {
            float a0 = (i * 22.5f - 5f) * MathF.PI / 180f, a1 = (i * 22.5f + 5f) * MathF.PI / 180f;
            rays.Add(Shape.Polygon(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 300, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 300));
        }
        k.Fill(rays, Brush.Radial(c, 256, (0f, Palette.Alpha(Palette.WarmWhite, 0.95f)), (0.45f, Palette.Alpha(Palette.Honey, 0.75f)), (1f, Palette.Alpha(Palette.Honey, 0f))));
        k.Fill(Shape.Circle(c.X, c.Y, 200), Brush.Radial(c, 200, (0f, Palette.Alpha(Palette.WarmWhite, 0.9f)), (1f, Palette.Alpha(Palette.Honey, 0f))));
        return k.ToSprite("Sunburst", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    public const float DialRadius = 440;

    /// <summary>The multiplier dial: five sectors fanning out from the pivot at the bottom middle (sector angles as the needle reads them).</summary>
    public static Sprite Dial => Get("Care/Dial", () =>
    {
        const int w = 640, h = 500;
        var k = new Ink(w, h, 4);
        var pivot = new Vector2(w / 2f, 24);
        const float r = DialRadius, inner = 110;
        // From the left end to the right end, in needle degrees (positive is to the left).
        (float From, float To, Color C)[] sectors =
        {
            (36, 23, ZoneLow), (23, 10, ZoneMid), (10, -8, ZoneHigh), (-8, -21.5f, ZoneMid), (-21.5f, -36, ZoneLow),
        };
        Shape Wedge(float from, float to, float radius)
        {
            var pts = new List<Vector2>();
            int steps = Math.Max(2, (int)MathF.Abs(from - to));
            for (int i = 0; i <= steps; i++)
            {
                float a = (90 + from + (to - from) * i / steps) * MathF.PI / 180f;
                pts.Add(pivot + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
            for (int i = steps; i >= 0; i--)
            {
                float a = (90 + from + (to - from) * i / steps) * MathF.PI / 180f;
                pts.Add(pivot + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner);
            }
            return Shape.Polygon(pts.ToArray());
        }
        var whole = Wedge(36, -36, r);
        k.DropShadow(whole, 8, -8);
        k.Fill(whole, Palette.Outline);
        foreach (var s in sectors)
            k.Fill(Wedge(s.From, s.To, r - 4), Brush.Radial(pivot, r, (0.25f, Palette.Darker(s.C, 0.06f)), (1f, Palette.Lighter(s.C, 0.3f))));
        foreach (var s in sectors.Skip(1))
            k.Fill(Wedge(s.From + 0.35f, s.From - 0.35f, r - 4), Palette.Alpha(Palette.WarmWhite, 0.9f));
        k.Outline(whole);
        return k.ToSprite("Dial", new Vector2(0.5f, 24f / h), 100, Vector4.Zero);
    });

    /// <summary>The dial's needle, pointing up from its hub at the pivot.</summary>
    public static Sprite Needle => Get("Care/Needle", () =>
    {
        const int w = 64, h = 440;
        var k = new Ink(w, h, 3);
        var needle = Shape.RoundedPolygon(6, new Vector2(32, 420), new Vector2(45, 40), new Vector2(19, 40));
        k.DropShadow(needle, 4, -4);
        k.Body(needle, Palette.Berry, shine: false);
        var hub = Shape.Circle(32, 32, 26);
        k.Body(hub, Palette.Berry);
        k.Fill(Shape.Circle(32, 32, 9), Palette.WarmWhite);
        return k.ToSprite("Needle", new Vector2(0.5f, 32f / h), 100, Vector4.Zero);
    });

    /// <summary>The compare divider's round handle with arrows both ways.</summary>
    public static Sprite DividerHandle => Get("Care/DividerHandle", () =>
    {
        const int n = 160;
        var k = new Ink(n, n, 3.5f);
        var disc = Shape.Circle(80, 80, 62);
        k.DropShadow(disc, 6, -6);
        k.Body(disc, Palette.WarmWhite);
        k.Stroke(Shape.Circle(80, 80, 52), 4, Palette.Alpha(Palette.Blush, 0.9f));
        var left = Shape.RoundedPolygon(4, new Vector2(34, 80), new Vector2(64, 104), new Vector2(64, 56));
        var right = Shape.RoundedPolygon(4, new Vector2(126, 80), new Vector2(96, 104), new Vector2(96, 56));
        k.Flat(left, Palette.Rose);
        k.Flat(right, Palette.Rose);
        return k.ToSprite("DividerHandle", new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
    });

    /// <summary>A viewfinder corner: a thick rounded L opening to the lower right.</summary>
    public static Sprite ViewfinderCorner => Get("Care/ViewfinderCorner", () =>
    {
        const int n = 140;
        var k = new Ink(n, n, 3);
        var l = new Shape().MoveTo(24, 24).LineTo(24, 116).LineTo(116, 116);
        k.Canvas.Shadow(k.Canvas.StrokeMask(l, 22), Palette.Shadow, 5, 0, -4);
        k.Stroke(l, 22, Palette.Outline);
        k.Stroke(l, 16, Palette.WarmWhite);
        return k.ToSprite("ViewfinderCorner", new Vector2(24f / n, 116f / n), 100, Vector4.Zero);
    });
}

using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

/// <summary>The pen's pictures under the pen object: the body and the tintable colour dot (its object's scale shows or hides it).</summary>
public sealed record PenParts(SpriteRenderer Body, SpriteRenderer Dot);

/// <summary>The palette's pieces under the palette's root (see <see cref="Level9Art.BuildPalette"/>).</summary>
public sealed record PaletteParts(SpriteRenderer Board, SpriteRenderer WhiteBG, GameObject WellArea, List<SpriteRenderer> Wells, SpriteRenderer WellFrames,
    GameObject MixArea, List<SpriteRenderer> MixCells, GameObject DotLine, List<SpriteRenderer> FinishSquares, SpriteRenderer HighlightFrame);

/// <summary>
/// Level 9's own pictures: the backdrop, the photo frame, the palette (a wooden board with a white
/// mixing field, four square paint pans in a 2 x 2 block with the nine mix cells over them, nine finished
/// colour squares and the marks round them), the pen with its colour dot, and the eyeshadow brush.
/// </summary>
public static partial class Level9Art
{
    /// <summary>The camera's background colour for the level.</summary>
    public static readonly Color Background = new(139 / 255f, 194 / 255f, 224 / 255f, 1);

    /// <summary>Pictures worth painting on workers while the level loads (the photos are painted when their key is loaded).</summary>
    public static IEnumerable<Action> Ahead => AheadOf(typeof(Level9Art), typeof(Level9Role))
        .Concat(Enumerable.Range(0, ShapeCount).SelectMany(i => new Action[]
        {
            () => YanYingShape(i, false), () => YanYingShape(i, true), () => YanYingOutline(i, false), () => YanYingOutline(i, true), () => Icon(i),
        }));

    /// <summary>Registers the photos under "Photo/Level9_Photo_{i}.png" and the shape icons as the atlas "Level9_Icon".</summary>
    public static void Register(AssetCatalog catalog)
    {
        for (int i = 0; i < PhotoCount; i++)
        {
            int n = i;
            catalog.Register(PhotoKey(n), () => Photo(n));
        }
        catalog.Register(IconAtlasKey, () => new SpriteAtlas(IconAtlasKey, Icons));
    }

    public static Sprite Backdrop => Painted("L9_Backdrop", 540, 960, k =>
    {
        k.Canvas.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Mix(Background, Palette.WarmWhite, 0.12f), Background));
        var d = new Dice(909);
        float[] hues = { 0, 40, 120, 200, 280, 330 };
        for (int i = 0; i < 18; i++)
        {
            float x = d.Range(0, 540), y = d.Range(0, 960), r = d.Range(14, 34);
            var dab = Shape.Smooth(true, (x - r, y), (x - r * 0.3f, y + r * 0.8f), (x + r, y + r * 0.4f), (x + r * 0.7f, y - r * 0.6f), (x - r * 0.2f, y - r * 0.9f));
            k.Fill(dab, Palette.Alpha(Hsv(hues[i % hues.Length], 0.35f, 1), 0.28f));
        }
        for (int i = 0; i < 30; i++) k.Fill(Shape.Circle(d.Range(0, 540), d.Range(0, 960), d.Range(3, 7)), Palette.Alpha(Palette.WarmWhite, 0.35f));
    }, null, 34);

    /// <summary>A wooden frame to lie round the photo (12.8 x 9.8 units; the middle is open).</summary>
    public static Sprite PhotoFrame => Painted("L9_PhotoFrame", 1280, 980, k =>
    {
        var outer = Shape.RoundedRect(4, 4, 1272, 972, 26);
        var inner = Shape.Rect(40, 40, 1200, 900);
        var wood = Palette.Mix(Palette.Honey, Palette.Cocoa, 0.35f);
        k.Canvas.FillExcept(outer, inner, Brush.Vertical(0, 980, Palette.Darker(wood, 0.12f), Palette.Lighter(wood, 0.12f)));
        k.Stroke(outer, 4, Palette.Outline);
        k.Stroke(inner, 4, Palette.Darker(wood, 0.45f));
        k.Stroke(Shape.RoundedRect(18, 18, 1244, 944, 16), 3, Palette.Lighter(wood, 0.35f), 0.7f);
        foreach (var (x, y) in new[] { (22f, 22f), (1258f, 22f), (22f, 958f), (1258f, 958f) })
            k.Body(Shape.Circle(x, y, 9), Palette.Gold, outline: false);
    });

    // ---- palette ----

    public const float PanStep = 1.5f, PanSize = 2.6f, CellSize = 1.1f, FieldSize = 6.4f, SquareSize = 1.3f;

    /// <summary>The pans' centres under the palette root: top left, top right, bottom left, bottom right.</summary>
    public static readonly Vector3[] WellAt = { new(-PanStep, PanStep, 0), new(PanStep, PanStep, 0), new(-PanStep, -PanStep, 0), new(PanStep, -PanStep, 0) };

    /// <summary>Mix cell <paramref name="i"/> (0 to 8, rows top to bottom, left to right): corners on the pans, edges between two, the middle between all four.</summary>
    public static Vector3 CellAt(int i) => new((i % 3 - 1) * PanStep, (1 - i / 3) * PanStep, 0);

    /// <summary>The mix cells that count for the step: between two pans or all four.</summary>
    public static bool IsMarkedCell(int i) => i is 1 or 3 or 4 or 5 or 7;

    public static Vector3 SquareAt(int i) => new((i % 3 - 1) * 2.3f, (1 - i / 3) * 2.3f + 0.1f, 0);
    public static Vector3 NameAt(int i) => SquareAt(i) + new Vector3(0, -0.95f, 0);

    static Color Wood => Palette.Mix(Palette.Honey, Palette.Sand, 0.5f);

    public static Sprite Board => Painted("L9_Board", 940, 860, k =>
    {
        var board = Shape.Smooth(true, (40f, 430f), (70f, 760f), (300f, 840f), (640f, 836f), (880f, 740f), (910f, 430f), (880f, 110f),
            (640f, 24f), (300f, 24f), (70f, 100f));
        k.DropShadow(board);
        k.Body(board, Wood);
        var d = new Dice(12);
        for (int i = 0; i < 12; i++)
        {
            float y = d.Range(60, 800);
            k.Stroke(new Shape().MoveTo(80, y).QuadTo(470, y + d.Range(-30, 30), 860, y + d.Range(-20, 20)), 2.5f, Palette.Darker(Wood, 0.15f), 0.35f);
        }
        // Blobs of paint round the rim: an artist's board.
        (float X, float Y, float H)[] blobs = { (96, 640, 0), (90, 250, 55), (846, 660, 210), (850, 260, 290), (470, 816, 120), (470, 50, 30) };
        foreach (var (x, y, h) in blobs)
            k.Body(Shape.Smooth(true, (x - 26, y), (x - 8, y + 22), (x + 24, y + 14), (x + 22, y - 16), (x - 6, y - 22)), Hsv(h, 0.7f, 1));
    });

    /// <summary>The mixing field: plain white (the mixing photographs it, so it must stay pure white).</summary>
    public static Sprite WhiteField => Painted("L9_WhiteField", 640, 640, k =>
        k.Canvas.Fill(Shape.RoundedRect(0, 0, 640, 640, 28), Color.White));

    /// <summary>A pan's paint surface: a clear square the pan's painter takes its size from (the white field shows through until painted).</summary>
    public static Sprite WellSurface => Clear("L9_WellSurface", 260);

    /// <summary>The rims of the four pans, drawn over their paint (640 x 640 like the field).</summary>
    public static Sprite WellFrames => Painted("L9_WellFrames", 640, 640, k =>
    {
        foreach (var at in WellAt)
        {
            float cx = 320 + at.X * 100, cy = 320 + at.Y * 100, h = PanSize * 50;
            var rim = Shape.RoundedRect(cx - h - 6, cy - h - 6, 2 * h + 12, 2 * h + 12, 22);
            var hole = Shape.RoundedRect(cx - h + 4, cy - h + 4, 2 * h - 8, 2 * h - 8, 14);
            k.Canvas.FillExcept(rim, hole, Palette.Lighter(Palette.Silver, 0.3f));
            k.Stroke(rim, 3, Palette.Darker(Palette.Silver, 0.3f));
            k.Stroke(hole, 2.5f, Palette.Alpha(Palette.Darker(Palette.Silver, 0.35f), 0.8f));
        }
    });

    /// <summary>Dashed outlines in the pans: where to paint the picked colours.</summary>
    public static Sprite DotLine => Painted("L9_DotLine", 640, 640, k =>
    {
        foreach (var at in WellAt)
        {
            float cx = 320 + at.X * 100, cy = 320 + at.Y * 100, h = PanSize * 50 - 20;
            for (int side = 0; side < 4; side++)
                for (int n = 0; n < 6; n++)
                {
                    float t0 = -h + n * (2 * h / 6) + 4, t1 = t0 + 2 * h / 6 - 14;
                    var (ax, ay, bx, by) = side switch
                    {
                        0 => (cx + t0, cy + h, cx + t1, cy + h),
                        1 => (cx + h, cy + t0, cx + h, cy + t1),
                        2 => (cx + t0, cy - h, cx + t1, cy - h),
                        _ => (cx - h, cy + t0, cx - h, cy + t1),
                    };
                    k.Fill(Shape.Capsule(ax, ay, bx, by, 3.5f), Palette.Alpha(Palette.Steel, 0.55f));
                }
        }
    });

    /// <summary>A mix cell's paint surface: a clear square the cell's painter takes its size from (the pans show through until painted).</summary>
    public static Sprite MixCell => Clear("L9_MixCell", 110);

    static Sprite Clear(string name, int size) => Cached("clear:" + name, () =>
    {
        var tex = Texture2D.Solid(size, size, new Color32(255, 255, 255, 0), name);
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, name);
    });

    public static Sprite MixCellFrame => Painted("L9_MixCellFrame", 130, 130, k =>
    {
        var ring = Shape.RoundedRect(8, 8, 114, 114, 18);
        k.Stroke(ring, 11, Palette.Darker(Palette.Lavender, 0.35f), 0.55f);
        k.Stroke(ring, 5, Palette.WarmWhite);
    });

    public static Sprite MixCellMark => Painted("L9_MixCellMark", 48, 48, k =>
        k.Body(Shape.Star(24, 24, 20, 9, 5, 0.3f), Palette.Gold));

    /// <summary>A finished colour square: white, tinted by its renderer.</summary>
    public static Sprite FinishSquare => Painted("L9_FinishSquare", 130, 130, k =>
    {
        var sq = Shape.RoundedRect(4, 4, 122, 122, 22);
        k.Canvas.Fill(sq, Color.White);
        k.Stroke(sq, 3, Palette.Alpha(Color.White, 0.9f));
    });

    public static Sprite HighlightFrame => Painted("L9_HighlightFrame", 180, 180, k =>
    {
        var ring = Shape.RoundedRect(14, 14, 152, 152, 30);
        // The glow stays outside the frame: inside it would tint the chosen colour.
        k.Canvas.StrokeExcept(ring, 18, Shape.RoundedRect(18, 18, 144, 144, 26), Palette.Alpha(Palette.Lighter(Palette.Gold, 0.3f), 0.45f));
        k.Stroke(ring, 8, Palette.Gold);
        k.Stroke(ring, 3, Palette.Lighter(Palette.Gold, 0.6f));
    });

    /// <summary>
    /// Builds the palette under <paramref name="sePan"/>: board, white field, the well area with its four
    /// pans, the mix area (hidden) with its nine cells, the dashed outline, the nine finished squares
    /// (hidden) and the highlight frame (hidden).
    /// </summary>
    public static PaletteParts BuildPalette(Transform sePan, int order = 0)
    {
        var board = Pic(sePan, "Board", Board, Vector3.Zero, 1, order);
        var white = Pic(sePan, "WhiteBG", WhiteField, Vector3.Zero, 1, order + 1);
        var wellArea = new GameObject("XiSeArea");
        wellArea.Transform.SetParent(sePan, false);
        var wells = new List<SpriteRenderer>();
        for (int i = 0; i < 4; i++) wells.Add(Pic(wellArea.Transform, "XiSeDrawArea_" + i, WellSurface, WellAt[i], 1, order + 2));
        // The rims go with the well area when it is removed.
        var frames = Pic(wellArea.Transform, "WellFrames", WellFrames, Vector3.Zero, 1, order + 3);
        var mixArea = new GameObject("HunSeArea");
        mixArea.Transform.SetParent(sePan, false);
        var cells = new List<SpriteRenderer>();
        for (int i = 0; i < 9; i++)
        {
            var cell = Pic(mixArea.Transform, "HunSeDrawArea_" + i, MixCell, CellAt(i), 1, order + 4);
            Pic(cell.Transform, "Frame", MixCellFrame, Vector3.Zero, 1, order + 5);
            if (IsMarkedCell(i)) Pic(cell.Transform, "Mark", MixCellMark, new Vector3(0.42f, 0.42f, 0), 1, order + 6);
            cells.Add(cell);
        }
        mixArea.SetActive(false);
        var dots = Pic(sePan, "DotLine", DotLine, Vector3.Zero, 1, order + 3).GameObject;
        var squares = new List<SpriteRenderer>();
        for (int i = 0; i < 9; i++) squares.Add(Pic(sePan, "HunSeFinishArea_" + i, FinishSquare, SquareAt(i), 1, order + 7, false));
        var high = Pic(sePan, "HighLightBox", HighlightFrame, Vector3.Zero, 1, order + 8, false);
        return new PaletteParts(board, white, wellArea, wells, frames, mixArea, cells, dots, squares, high);
    }

    // ---- pen ----

    /// <summary>The pen body: tip at the picture's top centre, the body running down (4.4 units).</summary>
    public static Sprite PenBody => Painted("L9_PenBody", 120, 460, k =>
    {
        // Tip (a pointed brush of fine bristles), silver ferrule, a long lavender handle.
        var tip = new Shape().MoveTo(60, 456).QuadTo(88, 400, 82, 350).LineTo(38, 350).QuadTo(32, 400, 60, 456).Close();
        k.Body(tip, Palette.Lighter(Palette.Cocoa, 0.25f), shine: false);
        k.Body(Shape.RoundedRect(30, 290, 60, 66, 8), Palette.Silver);
        k.Stroke(Shape.Line(32, 320, 88, 320), 3, Palette.Steel, 0.8f);
        var handle = new Shape().MoveTo(32, 292).LineTo(88, 292).QuadTo(80, 120, 72, 14).QuadTo(60, 2, 48, 14).QuadTo(40, 120, 32, 292).Close();
        k.Body(handle, Palette.Lavender);
        k.Stroke(Shape.Line(40, 240, 80, 240), 6, Palette.Gold);
    }, new Vector2(0.5f, 1f));

    /// <summary>The colour dot: a white disc, tinted with the picked colour.</summary>
    public static Sprite PenDot => Painted("L9_PenDot", 100, 100, k => k.Canvas.Fill(Shape.Circle(50, 50, 46), Color.White));

    public static Sprite PenDotRing => Painted("L9_PenDotRing", 130, 130, k =>
    {
        var ring = Shape.Ring(65, 65, 60, 47);
        k.DropShadow(ring, 6, -3);
        k.Body(ring, Palette.WarmWhite, shine: false);
        k.Fill(Shape.Ellipse(48, 84, 14, 7).Rotated(30, 48, 84), Palette.Alpha(Palette.WarmWhite, 0.6f));
    });

    public static readonly Vector3 PenDotAt = new(0, -2.3f, 0);

    /// <summary>Builds the pen's pictures under <paramref name="pen"/>: the tip on the pen's origin, the body along local -y, the dot on it.</summary>
    public static PenParts BuildPen(Transform pen, int order = 40)
    {
        var body = Pic(pen, "Body", PenBody, Vector3.Zero, 1, order);
        var dot = Pic(pen, "Circle", PenDot, PenDotAt, 1, order + 1);
        Pic(dot.Transform, "Ring", PenDotRing, Vector3.Zero, 1, order + 2);
        return new PenParts(body, dot);
    }

    // ---- eyeshadow brush ----

    static SkeletonData _brush;

    static Level9Art() => Runtime.Resetting += () => _brush = null;

    /// <summary>The brush's handle, its ferrule at the bottom (the pivot) and the handle running up.</summary>
    public static Sprite BrushHandle => Painted("L9_BrushHandle", 100, 420, k =>
    {
        var handle = new Shape().MoveTo(30, 20).LineTo(70, 20).QuadTo(66, 220, 58, 410).QuadTo(50, 420, 42, 410).QuadTo(34, 220, 30, 20).Close();
        k.Body(handle, Palette.Blush);
        k.Body(Shape.RoundedRect(26, 4, 48, 76, 8), Palette.Gold);
    }, new Vector2(0.5f, 0f));

    /// <summary>The brush's powder tip, white so it can take the chosen colour.</summary>
    public static Sprite BrushTip => Painted("L9_BrushTip", 120, 120, k =>
    {
        var tip = Shape.Smooth(true, (60f, 112f), (96f, 78f), (100f, 30f), (60f, 8f), (20f, 30f), (24f, 78f));
        k.Body(tip, Palette.WarmWhite, shine: false);
        k.Stroke(new Shape().MoveTo(44, 90).QuadTo(40, 50, 50, 20), 2, Palette.Alpha(Palette.Steel, 0.4f));
        k.Stroke(new Shape().MoveTo(76, 90).QuadTo(80, 50, 70, 20), 2, Palette.Alpha(Palette.Steel, 0.4f));
    });

    /// <summary>The eyeshadow brush: powder tip at the origin, handle up and to the right; "idle" and a dabbing "action1".</summary>
    public static SkeletonData EyeshadowBrushData => _brush ??= Skeleton("Level9Brush",
        new[] { ("root", (string)null, 0f, 0f), ("brush", "root", 0f, 0f) },
        new[]
        {
            new Part("bishen", BrushHandle, "brush", 0.2f, 0.35f, -30, 1),
            new Part("shuatou", BrushTip, "brush", 0, 0, -30, 1),
        },
        b =>
        {
            b.Animation("idle", a => a.Rotate("brush", (0, 0), (0.8f, 3), (1.6f, 0)), 1.6f);
            b.Animation("action1", a =>
            {
                a.Rotate("brush", (0, 0), (0.15f, -8), (0.3f, 0), (0.45f, 8), (0.6f, 0));
                a.Translate("brush", (0, 0, 0), (0.15f, 0.06f, -0.04f), (0.3f, 0, 0), (0.45f, -0.06f, 0.04f), (0.6f, 0, 0));
            }, 0.6f);
        });
}

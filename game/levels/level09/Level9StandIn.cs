/*
 * Makes flat-coloured sprites and simple skeletons and assembles them into the pen, the palette
 * and the character. Level9Art draws and names the pictures, registers the photos and the icon
 * atlas with the asset catalog, and builds the pen and palette; Level9Role does the same for her
 * face, rig and eye shapes. The build methods hand their pieces back in records, which a caller
 * such as Level9Scene wires to components. Sprites are kept through Cached, while skeleton data
 * sits in static fields that Runtime.Resetting clears.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

// Plain pictures under the level's art names until its painted art is in.
public sealed record PenParts(SpriteRenderer Body, SpriteRenderer Dot);

public sealed record PaletteParts(SpriteRenderer Board, SpriteRenderer WhiteBG, GameObject WellArea, GameObject MixArea, GameObject DotLine,
    List<SpriteRenderer> FinishSquares, SpriteRenderer HighlightFrame);

/// <summary>
/// The four lists run in parallel: index i is the same eyeshadow shape, as a fill and as an
/// outline, on either eye.
/// </summary>
public sealed record RoleParts(SkeletonAnimation Spine, SpriteRenderer Face, List<SpriteRenderer> LeftShapes, List<SpriteRenderer> RightShapes,
    List<GameObject> LeftOutlines, List<GameObject> RightOutlines);

public static class Level9Art
{
    public const int PhotoCount = 16, ShapeCount = 21;
    public const string IconAtlasKey = "Level9_Icon";
    /// <summary>
    /// The same colour as the backdrop, so the view looks even where the backdrop ends.
    /// </summary>
    public static Color Background => new(139 / 255f, 194 / 255f, 224 / 255f, 1);
    public static Vector2 PhotoSize => new(12, 9);
    public static string PhotoKey(int i) => "Photo/Level9_Photo_" + i + ".png";
    public static string IconName(int i) => "01_yanying_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Every third shape, 2, 5, 8 and so on, has a name of its own for each eye; the others share
    /// one. ShapeName gives "yanying_04" for shape 4 on both eyes, but "yanying_y_05" on the right
    /// and "yanying_z_05" on the left for shape 5.
    /// </summary>
    public static bool IsMirrored(int i) => i % 3 != 2;
    public static string ShapeName(int i, bool rightEye) => IsMirrored(i) ? "yanying_" + i.ToString("00") : (rightEye ? "yanying_y_" : "yanying_z_") + i.ToString("00");

    /// <summary>
    /// The cache key holds only the name, so one name must stand for one size, colour and scale.
    /// Pixels divided by ppu give world units: 260 at the default 100 is 2.6.
    /// </summary>
    static Sprite Solid(string name, int w, int h, Color32 c, float ppu = 100) => Cached("l9stand:" + name, () => new Sprite(Texture2D.Solid(w, h, c, name), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu, name));

    public static Sprite Backdrop => Solid("Backdrop", 16, 28, new Color32(139, 194, 224, 255), 1);
    public static Sprite PhotoFrame => Solid("PhotoFrame", 128, 98, new Color32(150, 100, 60, 255), 10);

    public static Sprite Photo(int i) => Cached("l9stand:photo" + i, () =>
    {
        var tex = new Texture2D(800, 600, "Level9_Photo_" + i);
        var px = tex.Pixels;
        var cols = new Color32[] { new(230, 60, 60, 255), new(60, 160, 230, 255), new(250, 210, 50, 255), new(70, 190, 90, 255) };
        // Integer division splits the picture into four quarters numbered 0 to 3, and i shifts
        // which colour each one takes. For photo 1 the pixel (500, 100) gives 1 + 0 + 1 = 2, the
        // yellow. The colours repeat after four photos, so 0 and 4 look alike.
        for (int y = 0; y < 600; y++)
            for (int x = 0; x < 800; x++)
                px[y * 800 + x] = cols[((x / 400) + (y / 300) * 2 + i) % 4];
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, 800, 600), new Vector2(0.5f, 0.5f), 800 / 12f, "Level9_Photo_" + i);
    });

    public static Sprite Icon(int i) => Cached("l9stand:icon" + i, () => Named(Solid("IconBase", 256, 256, new Color32(200, 120, 200, 255)), IconName(i)));
    /// <summary>
    /// Each read builds a new list around the cached icons, so keep the result rather than reading
    /// this inside a loop.
    /// </summary>
    public static IReadOnlyList<Sprite> Icons => Enumerable.Range(0, ShapeCount).Select(Icon).ToList();

    public static Sprite Shape(int i, bool rightEye) => Cached("l9stand:shape" + i + rightEye, () => Named(Solid("Shape", 240, 120, new Color32(255, 255, 255, 255)), ShapeName(i, rightEye)));
    public static Sprite ShapeOutline(int i, bool rightEye) => Solid("Outline", 240, 120, new Color32(255, 255, 255, 90));

    public static void Register(AssetCatalog catalog)
    {
        for (int i = 0; i < PhotoCount; i++)
        {
            // The lambda needs its own copy of the index: it would otherwise share the loop
            // variable and, run after the loop, ask for photo 16.
            int k = i;
            catalog.Register(PhotoKey(i), () => Photo(k));
        }
        catalog.Register(IconAtlasKey, () => new SpriteAtlas(IconAtlasKey, Icons.ToList()));
    }

    /// <summary>
    /// Built on first read and then kept. The animations are empty, so they can be played by name
    /// but move nothing.
    /// </summary>
    public static SkeletonData EyeshadowBrushData => _brush ??= Prop("L9Brush", Solid("Brush", 40, 200, new Color32(120, 80, 60, 255)), 1, b =>
    {
        b.Animation("idle", _ => { }, 0.5f);
        b.Animation("action1", _ => { }, 0.5f);
    });

    static SkeletonData _brush;

    /// <summary>
    /// Drops the kept brush data when the runtime resets, so the next read builds it afresh instead
    /// of handing out data from before the reset.
    /// </summary>
    static Level9Art() => Runtime.Resetting += () => _brush = null;

    public static PenParts BuildPen(Transform pen, int order = 40)
    {
        // The body is 4.4 units long and centred 2.2 below the origin, so its upper end lies
        // exactly on the origin, the point the pen is placed by.
        var body = Pic(pen, "Body", Solid("PenBody", 40, 440, new Color32(90, 60, 40, 255)), new Vector3(0, -2.2f, 0), 1, order);
        var dot = Pic(pen, "Circle", Solid("PenDot", 100, 100, new Color32(255, 255, 255, 255)), new Vector3(0, -1.6f, 0), 1, order + 1);
        return new PenParts(body, dot);
    }

    public static PaletteParts BuildPalette(Transform sePan, int order = 0)
    {
        var board = Pic(sePan, "Board", Solid("Board", 940, 860, new Color32(200, 160, 110, 255)), Vector3.Zero, 1, order);
        var white = Pic(sePan, "WhiteBG", Solid("WhiteBG", 640, 640, new Color32(255, 255, 255, 255)), Vector3.Zero, 1, order + 1);
        var wells = new GameObject("XiSeArea");
        wells.Transform.SetParent(sePan, false);
        // Wells run left to right, then top to bottom. Each is 2.6 wide and centred 1.5 from the
        // middle, which leaves 0.4 between neighbours.
        var at = new[] { new Vector3(-1.5f, 1.5f, 0), new(1.5f, 1.5f, 0), new(-1.5f, -1.5f, 0), new(1.5f, -1.5f, 0) };
        for (int i = 0; i < 4; i++) Pic(wells.Transform, "XiSeDrawArea_" + i, Solid("Well", 260, 260, new Color32(255, 255, 255, 255)), at[i], 1, order + 2);
        var mix = new GameObject("HunSeArea");
        mix.Transform.SetParent(sePan, false);
        // Cells fill a 3 by 3 grid row by row: i % 3 is the column and i / 3 the row. Cell 5 lands
        // at (1.5, 0), and cell 4 at the centre, where the mixing guide expects it.
        for (int i = 0; i < 9; i++)
            Pic(mix.Transform, "HunSeDrawArea_" + i, Solid("Cell", 110, 110, new Color32(255, 255, 255, 255)), new Vector3(-1.5f + i % 3 * 1.5f, 1.5f - i / 3 * 1.5f, 0), 1, order + 4);
        // The mix cells lie over the wells, so they stay off until mixing needs them.
        mix.SetActive(false);
        var dots = new GameObject("DotLine");
        dots.Transform.SetParent(sePan, false);
        var squares = new List<SpriteRenderer>();
        // The squares hang directly on the palette, not in a group, so their local positions are
        // palette positions. Square 7 is in column 1, row 2, at (0, -2.2).
        for (int i = 0; i < 9; i++)
            squares.Add(Pic(sePan, "HunSeFinishArea_" + i, Solid("Square", 130, 130, new Color32(255, 255, 255, 255)), new Vector3(-2.3f + i % 3 * 2.3f, new[] { 2.4f, 0.1f, -2.2f }[i / 3], 0), 1, order + 7, false));
        // At 1.8 wide against a square's 1.3, the box shows a rim of 0.25 on each side once
        // Level9Scene has moved it behind the squares.
        var high = Pic(sePan, "HighLightBox", Solid("High", 180, 180, new Color32(255, 220, 80, 160)), Vector3.Zero, 1, order + 8, false);
        return new PaletteParts(board, white, wells, mix, dots, squares, high);
    }
}

public static class Level9Role
{
    public const string FaceSlot = "01_renlian_01";
    public const float Scale = 2.5f;
    /// <summary>
    /// Places in the role's own space, not the skeleton's, so Scale does not apply to them. The
    /// right eye is the one at positive x.
    /// </summary>
    public static readonly Vector3 RightEye = new(1.95f, 4.0f, 0), LeftEye = new(-1.95f, 4.0f, 0);

    static SkeletonData _data;

    static Level9Role() => Runtime.Resetting += () => _data = null;

    /// <summary>
    /// 128 by 160 pixels at 25 a unit make 5.12 by 6.4, which Scale enlarges to the 12.8 by 16 that
    /// Build gives the separate face.
    /// </summary>
    public static Sprite CleanFace => Cached("l9stand:face", () => new Sprite(Texture2D.Solid(128, 160, new Color32(250, 215, 190, 255), "Face"), new Rect(0, 0, 128, 160), new Vector2(0.5f, 0.5f), 25, "Face"));

    public static SkeletonData Data => _data ??= Skeleton("L9Role", new[] { ("root", (string)null, 0f, 0f) },
        new[] { new Part(FaceSlot, CleanFace, "root", 0, 5.92f, 0, 1) }, b =>
        {
            b.Animation("idle", _ => { }, 1);
            b.Animation("huayanying0", _ => { }, 1);
            b.Animation("dile", _ => { }, 1);
        });

    /// <summary>
    /// Makes a new sprite on each call. At 250 pixels a unit, a texture of 3200 by 4000 would match
    /// the 12.8 by 16 face.
    /// </summary>
    public static Sprite BakedFace(Texture2D tex) => new(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), 250, "RenLian_Baked");

    public static RoleParts Build(Transform role, int order = 0)
    {
        var spine = Spawn(role, "Spine", Data, "idle", true, order);
        spine.Transform.LocalPosition = new Vector3(0, -10.8f, 0);
        spine.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        // Lines this face up with the one in the skeleton: -10.8 + 5.92 * 2.5 = 4.0, which is also
        // the height of the eyes. Changing Scale or the skeleton's offset alone would shift the
        // face away from them.
        var face = Pic(role, "RenLian", CleanFace, new Vector3(0, -10.8f + 5.92f * Scale, 0), 1, order - 1);
        face.Size = new Vector2(12.8f, 16);
        face.GameObject.Layer = 6;
        List<SpriteRenderer> left = new(), right = new();
        List<GameObject> lo = new(), ro = new();
        // One pass fills all four lists, which keeps their indexes in step; outlines are drawn one
        // order above the shapes.
        for (int i = 0; i < Level9Art.ShapeCount; i++)
        {
            var l = Pic(role, Level9Art.ShapeName(i, false), Level9Art.Shape(i, false), LeftEye, 1, order + 1, false);
            left.Add(l);
            var r = Pic(role, Level9Art.ShapeName(i, true), Level9Art.Shape(i, true), RightEye, 1, order + 1, false);
            r.GameObject.Layer = 12;
            right.Add(r);
            lo.Add(Pic(role, "KuangL_" + i, Level9Art.ShapeOutline(i, false), LeftEye, 1, order + 2, false).GameObject);
            ro.Add(Pic(role, "KuangR_" + i, Level9Art.ShapeOutline(i, true), RightEye, 1, order + 2, false).GameObject);
        }
        return new RoleParts(spine, face, left, right, lo, ro);
    }
}

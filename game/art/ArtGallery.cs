/*
 * Builds gallery pages as ordinary scene objects: a root, a camera and sprite renderers. Register
 * gives the catalog one scene per page, each calling Build, which hands a Layout to BuildOverview
 * or BuildGroup. These place sprites by key, and Load finds each in the catalog or has ArtKit
 * build it. Layout numbers its renderers in the order they are put, so the order of calls decides
 * what covers what: backdrop first, then cards, then their contents.
 */
using System.Numerics;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// A scene that shows the art kit on the portrait screen: the "Kit" page composes a dressed character
/// with tools, interface pieces and effects on soft cards; one page per group lays out every sprite of
/// the group on a grid. Sprites come from the asset catalog when the kit is registered there.
/// </summary>
public static class ArtGallery
{
    public const string SceneKey = "ArtGallery";
    public const string Overview = "Kit";
    /// <summary>Half the screen height in world units: 1920 logical pixels at 100 per unit.</summary>
    public const float HalfHeight = 9.6f;
    /// <summary>
    /// Half of 1080 logical pixels at 100 per unit. The camera is given only the half height, so
    /// this is the visible half width just on a 9:16 screen; the group grid uses it to fit its
    /// columns.
    /// </summary>
    public const float HalfWidth = 5.4f;

    public static IEnumerable<string> Pages => new[] { Overview }.Concat(ArtKit.Groups);

    /// <summary>Scenes "ArtGallery" (the overview) and "ArtGallery/{page}".</summary>
    public static void Register(AssetCatalog catalog)
    {
        // The plain key and "ArtGallery/Kit" both build the overview. The lambdas put off the
        // building until a scene is asked for.
        catalog.RegisterScene(SceneKey, _ => Build());
        foreach (var page in Pages)
        {
            var p = page;
            catalog.RegisterScene($"{SceneKey}/{p}", _ => Build(p));
        }
    }

    /// <summary>Builds a page into the scene being built (or the active one) and returns its root.</summary>
    public static GameObject Build(string page = Overview)
    {
        var root = new GameObject($"ArtGallery {page}");
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.SetParent(root.Transform, false);
        // Sprites lie at z 0, so the camera stands back from them.
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = HalfHeight;
        cam.BackgroundColor = Palette.Cream;
        var g = new Layout(root.Transform);
        if (page == Overview) BuildOverview(g);
        else BuildGroup(g, page);
        return root;
    }

    /// <summary>
    /// A sprite in the catalog wins; otherwise the kit builds it, so the pages also work when the
    /// kit was not registered.
    /// </summary>
    static Sprite Load(string key) => Assets.Catalog.Load<Sprite>(key, out _) ?? ArtKit.Build(key);

    /// <summary>Places sprite renderers under the root; later calls draw on top.</summary>
    sealed class Layout
    {
        readonly Transform _root;
        /// <summary>
        /// Goes up with each Put, nine-slice pieces included. Everything shares z 0, so this alone
        /// settles overlaps.
        /// </summary>
        int _order;
        public Layout(Transform root) => _root = root;

        /// <summary>
        /// The sprite's pivot lands on (x, y). The renderer is returned so that callers can still
        /// flip or resize it.
        /// </summary>
        public SpriteRenderer Put(Sprite sprite, float x, float y, float scale = 1f, string name = null)
        {
            var go = new GameObject(name ?? sprite.Name);
            go.Transform.SetParent(_root, false);
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = _order++;
            return r;
        }

        public SpriteRenderer Put(string key, float x, float y, float scale = 1f) => Put(Load(key), x, y, scale, key);

        /// <summary>Places a sprite scaled to fit a box, centred on (x, y).</summary>
        public SpriteRenderer Fit(string key, float x, float y, float w, float h)
        {
            // The smaller ratio keeps the proportions and may also enlarge. Subtracting the scaled
            // middle of the bounds centres sprites whose pivot is elsewhere: a 2 by 1 sprite with
            // its pivot at the bottom left, fitted to a 1 by 1 box, gets k = 0.5 and moves by
            // (-0.5, -0.25).
            var s = Load(key);
            float k = MathF.Min(w / s.Size.X, h / s.Size.Y);
            var (min, max) = s.Bounds;
            var mid = (min + max) / 2 * k;
            return Put(s, x - mid.X, y - mid.Y, k, key);
        }

        /// <summary>A stretchable sprite drawn as nine pieces: corners keep their shape at the border scale.</summary>
        public void NineSlice(string key, float cx, float cy, float w, float h, float borderScale = 0.6f)
        {
            // Cuts are in texture pixels (xs, ys), drawn sizes in world units (ws, hs). Borders
            // keep a fixed size and the middle takes the rest: a 40 pixel border at 100 pixels per
            // unit and scale 0.6 is 0.24 wide, leaving 9.72 of a 10.2 wide panel.
            var s = Load(key);
            var b = s.Border;
            float ppu = s.PixelsPerUnit;
            float[] xs = { 0, b.X, s.Rect.width - b.Z, s.Rect.width };
            float[] ys = { 0, b.Y, s.Rect.height - b.W, s.Rect.height };
            float[] ws = { b.X / ppu * borderScale, w - (b.X + b.Z) / ppu * borderScale, b.Z / ppu * borderScale };
            float[] hs = { b.Y / ppu * borderScale, h - (b.Y + b.W) / ppu * borderScale, b.W / ppu * borderScale };
            float y = cy - h / 2;
            for (int row = 0; row < 3; row++)
            {
                float x = cx - w / 2;
                for (int col = 0; col < 3; col++)
                {
                    // The sprite's own offset is added because it may cover only part of its
                    // texture.
                    var rect = new Rect(s.Rect.x + xs[col], s.Rect.y + ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                    // A missing border or a middle squeezed to nothing is skipped, but x and y
                    // still advance. With w = 0.3 and borders of 0.24 the middle is -0.18, which
                    // steps back so that the right border still ends at the right edge.
                    if (rect.width > 0 && rect.height > 0 && ws[col] > 0 && hs[row] > 0)
                    {
                        // A bottom-left pivot lets x and y be the piece's lower corner, as the
                        // running sums need.
                        var piece = new Sprite(s.Texture, rect, new Vector2(0, 0), ppu, $"{key} [{col},{row}]");
                        var r = Put(piece, x, y);
                        r.Size = new Vector2(ws[col], hs[row]);
                    }
                    x += ws[col];
                }
                y += hs[row];
            }
        }
    }

    // ---- the overview ----

    static void BuildOverview(Layout g)
    {
        // The backdrop goes first because later sprites cover earlier ones; each card below
        // likewise precedes what lies on it.
        g.Put(ArtKit.KeyOf("Backgrounds", "Gradient_Peach"), 0, 0);

        // A bar of rewards along the top.
        float top = 8.7f;
        g.Fit(Key("Icons", "Home"), -4.45f, top, 1.05f, 1.05f);
        g.Fit(Key("UI", "Star_Full"), -0.8f, top + 0.05f, 0.95f, 0.95f);
        g.Fit(Key("UI", "Star_Full"), 0f, top + 0.25f, 1.05f, 1.05f);
        g.Fit(Key("UI", "Star_Empty"), 0.8f, top + 0.05f, 0.95f, 0.95f);
        g.Fit(Key("UI", "Coin"), 3.25f, top, 0.8f, 0.8f);
        g.Fit(Key("UI", "Ticket"), 4.4f, top, 1.05f, 0.8f);

        // The character card.
        g.NineSlice(Key("UI", "Panel"), 0, 4.75f, 10.2f, 6.9f);
        Character(g, -2.15f, 4.95f, 0.64f, "Fair", "Long", "Brown", "Blue", "Rose", "Dress_Blush_Dots");
        var parts = new[]
        {
            Key("Face", "Eye_Open_Green"), Key("Face", "Lips_Coral"), Key("Face", "Brow_Black"),
            Key("Accessories", "Tiara"), Key("Face", "Pimple"), Key("Accessories", "Glasses_Round"),
            Key("Accessories", "Earring_Pearl"), Key("Accessories", "Necklace_Heart"), Key("Face", "Plaster"),
        };
        Grid(g, parts, 3, 1.85f, 7.15f, 1.12f, 1.55f, 0.95f);

        // Tools.
        g.NineSlice(Key("UI", "Panel"), 0, -0.72f, 10.2f, 3.6f);
        var tools = new[]
        {
            "Brush", "Comb", "Scissors", "HairDryer", "SprayBottle_Mint", "Tweezers",
            "MakeupBrush", "Lipstick_Rose", "EyeshadowPalette", "NailPolish_Coral", "CottonPad", "Towel",
        };
        // Six columns 1.64 apart span 8.2, so starting at -4.1 centres the rows on x = 0. The
        // icon, interface and effect rows below get their start the same way; change spacing and
        // start together.
        Grid(g, tools.Select(t => Key("Tools", t)).ToArray(), 6, -4.1f, 0.15f, 1.64f, 1.65f, 1.45f);

        // Interface pieces and effects.
        g.NineSlice(Key("UI", "Panel"), 0, -5.95f, 10.2f, 6.6f);
        g.Fit(Key("UI", "Button_Coral"), -2.45f, -3.5f, 4.1f, 1.5f);
        g.Fit(Key("UI", "Button_Mint"), 2.45f, -3.5f, 4.1f, 1.5f);
        var icons = new[] { "Settings", "Music", "Sound", "Camera", "Gift", "Video", "Shop", "Hint" };
        Grid(g, icons.Select(i => Key("Icons", i)).ToArray(), 8, -4.2f, -4.95f, 1.2f, 1.2f, 1.1f);
        var bits = new[] { Key("UI", "Close"), Key("UI", "Check"), Key("UI", "Lock"), Key("UI", "Heart"), Key("UI", "Arrow_Right"), Key("UI", "HandPointer") };
        Grid(g, bits, 6, -4.05f, -6.3f, 1.62f, 1.3f, 1.15f);
        var fx = new[] { Key("Effects", "FoamBubble"), Key("Effects", "WaterDrop"), Key("Effects", "Sparkle"), Key("Effects", "Foam"), Key("Effects", "Splash"), Key("Effects", "HeartPop") };
        Grid(g, fx, 6, -4.05f, -7.75f, 1.62f, 1.3f, 1.2f);
        g.NineSlice(Key("UI", "ProgressBar_Back"), 0, -8.6f, 8.4f, 0.52f, 0.9f);
        // Shares its left edge with the back bar: 0 - 8.4 / 2 and -1.1 - 6.2 / 2 are both -4.2. It
        // ends at 2.0, showing a bar about 74% full. To change the amount, move the centre by half
        // the change in width.
        g.NineSlice(Key("UI", "ProgressBar_Fill"), -1.1f, -8.6f, 6.2f, 0.52f, 0.9f);
    }

    /// <summary>A bust built from layers on the face canvas: back hair, clothes, skin, face parts, front hair.</summary>
    static void Character(Layout g, float x, float y, float scale, string skin, string style, string hair, string iris, string lips, string top)
    {
        // Turns a pixel of the face canvas into a page position, with the canvas centre at (x, y)
        // and 100 pixels per unit. At scale 0.64, a pixel 50 right of the centre lands 0.32 to the
        // right.
        Vector2 At(Vector2 facePixel) => new(x + (facePixel.X - FaceLayout.Centre.X) / 100f * scale, y + (facePixel.Y - FaceLayout.Centre.Y) / 100f * scale);
        void Part(string key, Vector2 facePixel, bool flip = false)
        {
            var p = At(facePixel);
            // Uses Put and not Fit: all parts must share one scale and sit by their pivots to line
            // up.
            var r = g.Put(key, p.X, p.Y, scale);
            r.FlipX = flip;
        }
        // From here the parts go from back to front, so moving a line changes what covers what.
        Part(Key("Hair", $"{style}_Back_{hair}"), FaceLayout.Centre);
        Part(Key("Face", $"Skin_{skin}"), FaceLayout.Centre);
        // Clothes hang below the face canvas, their top edge overlapping the neck.
        float clothesCentre = FaceLayout.ClothesOverlap - ClothesArt.Height / 2f;
        // The centre is half the clothes' height below ClothesOverlap, which puts their top edge
        // on that line.
        Part(Key("Clothes", top), new Vector2(FaceLayout.Centre.X, clothesCentre));
        Part(Key("Accessories", "Necklace_Pearl"), new Vector2(256, FaceLayout.ClothesOverlap - 14));
        Part(Key("Face", "Blush"), FaceLayout.RightCheek);
        Part(Key("Face", "Blush"), FaceLayout.LeftCheek);
        Part(Key("Face", "Freckles"), FaceLayout.Nose - new Vector2(0, 4));
        Part(Key("Face", $"Eye_Open_{iris}"), FaceLayout.RightEye);
        // One eye sprite serves both sides, mirrored here; the brows do the same.
        Part(Key("Face", $"Eye_Open_{iris}"), FaceLayout.LeftEye, flip: true);
        Part(Key("Face", $"Brow_{hair}"), FaceLayout.RightBrow);
        Part(Key("Face", $"Brow_{hair}"), FaceLayout.LeftBrow, flip: true);
        Part(Key("Face", "Nose"), FaceLayout.Nose);
        Part(Key("Face", $"Lips_{lips}"), FaceLayout.Lips);
        // Front hair follows the face parts so that it falls over them, and the clip then sits on
        // the hair.
        Part(Key("Hair", $"{style}_Front_{hair}"), FaceLayout.Centre);
        Part(Key("Accessories", "HairClip_Bow"), new Vector2(150, 540));
    }

    /// <summary>Sprites in rows from the top-left cell centre, each fitted to its cell.</summary>
    static void Grid(Layout g, string[] keys, int columns, float x0, float y0, float dx, float dy, float fit)
    {
        // Remainder and quotient give column and row. In the overview's parts grid of 3 columns, i
        // = 7 is column 1, row 2: x = 1.85 + 1.12 = 2.97 and y = 7.15 - 3.1 = 4.05.
        for (int i = 0; i < keys.Length; i++)
            g.Fit(keys[i], x0 + (i % columns) * dx, y0 - (i / columns) * dy, fit, fit);
    }

    // ---- one page per group ----

    static void BuildGroup(Layout g, string group)
    {
        // The group must have at least one entry, since Max below throws on an empty list.
        var entries = ArtKit.Entries.Where(e => e.Group == group).ToList();
        g.Put(Key("Backgrounds", group == "Backgrounds" ? "Gradient_Lavender" : "Gradient_Peach"), 0, 0);
        g.Put(TitleBanner(group), 0, HalfHeight - 1.0f, 1f, "Title");

        // The cell shape follows the group's tallest sprites; the column count is the one giving the biggest cells.
        float aspect = Math.Clamp(entries.Max(e => e.Height / (float)e.Width), 1f, 1.8f);
        // Leaves 10.4 by 16.8 units for the grid: 0.2 free at each side and at the bottom, and 2.2
        // at the top for the title.
        float width = 2 * HalfWidth - 0.4f, height = 2 * HalfHeight - 2.4f;
        int bestColumns = 1;
        float bestCell = 0;
        for (int c = 1; c <= 12; c++)
        {
            // Rounds up, so a part-filled last row counts. Ten sprites of aspect 1 give cells of
            // 3.36 for 2 columns, 3.47 for 3 (4 rows) and 2.6 for 4, so 3 wins. On a tie the fewer
            // columns stay.
            int rows = (entries.Count + c - 1) / c;
            float cell = MathF.Min(width / c, height / (rows * aspect));
            if (cell > bestCell) { bestCell = cell; bestColumns = c; }
        }
        float cw = bestCell, ch = bestCell * aspect;
        int rowsNeeded = (entries.Count + bestColumns - 1) / bestColumns;
        // Centre of the first column, with the grid centred on x = 0: three columns of 3.47 begin
        // at -3.47.
        float left = -cw * bestColumns / 2 + cw / 2;
        // Spare height is split evenly above and below the rows. In the example the four rows take
        // 13.87 of 16.8, so the first row's centre is 7.4 - 1.47 - 1.73 = 4.2.
        float topY = HalfHeight - 2.2f - (height - rowsNeeded * ch) / 2 - ch / 2;
        for (int i = 0; i < entries.Count; i++)
        {
            float x = left + (i % bestColumns) * cw, y = topY - (i / bestColumns) * ch;
            // The card leaves a gap between cells and the sprite a margin within the card. Borders
            // shrink with cells narrower than 1.5, so that small cards are not all corner.
            g.NineSlice(Key("UI", "Panel"), x, y, cw * 0.94f, ch * 0.94f, MathF.Min(0.45f, cw * 0.3f));
            g.Fit(entries[i].Key, x, y, cw * 0.74f, ch * 0.74f);
        }
    }

    static string Key(string group, string name) => ArtKit.KeyOf(group, name);

    /// <summary>A ribbon with the page's name (without text when no font is found).</summary>
    static Sprite TitleBanner(string title)
    {
        var k = new Ink(640, 144);
        var ribbon = Shape.RoundedRect(40, 24, 560, 96, 48);
        // Side mirrors the tail. On the right x is 610: the tail starts at 550, beneath the ribbon
        // that ends at 600, and reaches 636 with a notch cut back to 610. Tails are painted first
        // so that the ribbon covers their inner ends.
        foreach (int side in new[] { -1, 1 })
        {
            float x = 320 + side * 290;
            var tail = Shape.RoundedPolygon(6, new Vector2(x - side * 60, 40), new Vector2(x + side * 26, 40), new Vector2(x, 64), new Vector2(x + side * 26, 96), new Vector2(x - side * 60, 96));
            k.Body(tail, Palette.Darker(Palette.Coral, 0.12f), shine: false);
        }
        k.Body(ribbon, Palette.Coral);
        k.Text(title, 54, 320, 74, Palette.WarmWhite, Palette.Darker(Palette.Coral, 0.35f), 480);
        k.ShadowBehind();
        // At 100 pixels per unit the banner is 6.4 by 1.44 units, within the space the grid leaves
        // at the top.
        return k.ToSprite($"Gallery title {title}", new Vector2(0.5f, 0.5f), 100, default);
    }
}

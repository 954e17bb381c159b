using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The home screens' pictures, taken from the art kit by key: card frames, buttons, tabs, icons, and
/// the card portraits of the atlas "UISpriteAtlas/HomePageUI.spriteatlas", each composed from the kit's
/// face, hair, clothes and accessory layers. Keys the catalog does not have fall back to the shell's shapes.
/// </summary>
public static class HomeArt
{
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static HomeArt()
    {
        Runtime.Resetting += Cache.Clear;
    }

    public static Sprite Kit(string group, string name, Func<Sprite> fallback = null)
    {
        var key = ArtKit.KeyOf(group, name);
        if (Cache.TryGetValue(key, out var s)) return s;
        if (Assets.Catalog.Exists(key)) s = Assets.Catalog.Load<Sprite>(key, out _);
        s ??= fallback?.Invoke() ?? ShellArt.Circle;
        Cache[key] = s;
        return s;
    }

    public static Sprite UI(string name) => Kit("UI", name, () => ShellArt.Panel);
    public static Sprite Icon(string name) => ShellArt.Icon(name);
    public static Sprite Button(string accent) => Kit("UI", "Button_" + accent, () => ShellArt.PinkButton);
    public static Sprite CardFrame => Kit("UI", "CardFrame", () => ShellArt.Panel);
    public static Sprite Backdrop(string name) => Kit("Backgrounds", name, () => null);

    // ---- the card portraits ----

    /// <summary>How one character looks on her card.</summary>
    public sealed record Look(string Skin, string HairStyle, string Hair, string Iris, string Lips, string Top, Color Backdrop,
        (string Key, Vector2 At, bool Flip)[] Extras = null, bool Freckles = false);

    static (string, Vector2, bool) Acc(string name, float x, float y, bool flip = false) => (ArtKit.KeyOf("Accessories", name), new Vector2(x, y), flip);
    static (string, Vector2, bool) Face(string name, float x, float y) => (ArtKit.KeyOf("Face", name), new Vector2(x, y), false);
    static (string, Vector2, bool) Tool(string name, float x, float y) => (ArtKit.KeyOf("Tools", name), new Vector2(x, y), false);

    /// <summary>The looks by card picture number (the levels' <see cref="LevelParam.rolePictureIndex"/>).</summary>
    public static readonly IReadOnlyDictionary<int, Look> Looks = new Dictionary<int, Look>
    {
        [5] = new("Fair", "Long", "Brown", "Green", "Red", "Tee_Mint_Plain", Palette.Blush, new[] { Tool("Lipstick_Rose", 470, 40) }),
        [14] = new("Tan", "Bun", "Ginger", "Green", "Coral", "Tee_Mint_Stripes", Palette.Mint, new[] { Acc("HairClip_Flower", 372, 560) }),
        [11] = new("Porcelain", "Bob", "Black", "Brown", "Berry", "Sweater_Lavender_Plain", Palette.Lavender,
            new[] { Acc("Earring_Pearl", 44, 300), Acc("Earring_Pearl", 468, 300) }),
        [16] = new("Fair", "Curly", "Blonde", "Blue", "Pink", "Tee_Sky_Dots", Palette.Sky, new[] { Acc("HairClip_Star", 360, 556) }),
        [18] = new("Porcelain", "Long", "Pink", "Violet", "Red", "Dress_Coral_Hearts", Palette.Peach,
            new[] { Acc("Tiara", 256, 586), Tool("Lipstick_Rose", 470, 40), Tool("MakeupBrush", 50, 60) }),
        [21] = new("Brown", "Bob", "Brown", "Brown", "Nude", "Tee_Peach_Plain", Palette.Peach, new[] { Face("Plaster", 352, 420) }),
        [24] = new("Fair", "Bun", "Black", "Green", "Rose", "Sweater_Mint_Dots", Palette.Honey, new[] { Acc("Glasses_Round", 256, 372) }),
        [25] = new("Deep", "Curly", "Black", "Brown", "Berry", "Dress_Honey_Stripes", Palette.Mint, new[] { Acc("Necklace_Heart", 256, 82) }),
        [26] = new("Porcelain", "Long", "Ginger", "Green", "Coral", "Tee_Lavender_Hearts", Palette.Lavender, Freckles: true),
        [28] = new("Tan", "Long", "Lavender", "Violet", "Pink", "Dress_Sky_Plain", Palette.Sky,
            new[] { Acc("Earring_Star", 44, 300), Acc("Earring_Star", 468, 300) }),
    };

    /// <summary>
    /// Cards drawn from a level's own character, by card picture number: her first look, with the slots she
    /// has not got on when the player meets her left out.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, (Func<CharacterSpec> Spec, string[] Without, Color Backdrop)> Characters =
        new Dictionary<int, (Func<CharacterSpec>, string[], Color)>
        {
            // Level 1: lenses skipped, the entrance closes her own lashes, the redness shows only up close.
            [2] = (Level1Character.Spec, new[] { "01_y_meitong_01", "01_z_meitong_01", "hongxuesi_r", "hongxuesi_z", "XiaJieMao_r", "ShangJieMao_r", "XiaJieMao_l", "ShangJieMao_l" }, Palette.Blush),
        };

    /// <summary>Every card picture number the atlas holds.</summary>
    public static IEnumerable<int> PictureNumbers => Looks.Keys.Concat(Characters.Keys);

    /// <summary>Portrait size in pixels; the face canvas window it shows, in face-canvas pixels.</summary>
    public const int PortraitWidth = 420, PortraitHeight = 460;
    static readonly Vector2 WindowMin = new(-54, -30);
    const float WindowScale = PortraitWidth / 620f;

    /// <summary>
    /// Registers the card picture atlas; its portraits are painted when it is first loaded, or on a worker
    /// from the start when the kit paints ahead.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.Register(CareGameCard.PictureAtlas, () => ArtPainter.TakeMade(CareGameCard.PictureAtlas, PictureAtlas));
        if (ArtPainter.PaintAhead) ArtPainter.Ahead(CareGameCard.PictureAtlas, PictureAtlas);
    }

    static SpriteAtlas PictureAtlas() => new("HomePageUI",
        Looks.Select(l => Portrait(l.Key, l.Value)).Concat(Characters.Select(c => Portrait(c.Key, c.Value.Spec(), c.Value.Without, c.Value.Backdrop))));

    /// <summary>Where a face-canvas point lands on a portrait, in portrait pixels.</summary>
    public static Vector2 PortraitPoint(Vector2 face) => (face - WindowMin) * WindowScale;

    // On a worker the kit's sprites come from the painter: the catalog belongs to the main thread.
    static Sprite Layer(string key)
    {
        if (ArtPainter.OnWorker) return ArtKit.Find(key) is { } entry ? ArtPainter.Look(entry) : null;
        if (!Assets.Catalog.Exists(key)) return null;
        return Assets.Catalog.Load<Sprite>(key, out _);
    }

    /// <summary>One card portrait: a soft backdrop, then back hair, clothes, skin, face parts, front hair and extras, rounded at the corners.</summary>
    public static Sprite Portrait(int pictureIndex, Look look)
    {
        var p = new PortraitCanvas(PortraitWidth, PortraitHeight);
        p.Backdrop(look.Backdrop);
        void Part(string group, string name, Vector2 at, bool flip = false) => p.Draw(Layer(ArtKit.KeyOf(group, name)), at, flip);

        Part("Hair", $"{look.HairStyle}_Back_{look.Hair}", FaceLayout.Centre);
        Part("Clothes", look.Top, new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f));
        Part("Face", $"Skin_{look.Skin}", FaceLayout.Centre);
        Part("Face", "Blush", FaceLayout.RightCheek);
        Part("Face", "Blush", FaceLayout.LeftCheek);
        if (look.Freckles) Part("Face", "Freckles", FaceLayout.Nose - new Vector2(0, 4));
        Part("Face", $"Eye_Open_{look.Iris}", FaceLayout.RightEye);
        Part("Face", $"Eye_Open_{look.Iris}", FaceLayout.LeftEye, true);
        Part("Face", $"Brow_{look.Hair}", FaceLayout.RightBrow);
        Part("Face", $"Brow_{look.Hair}", FaceLayout.LeftBrow, true);
        Part("Face", "Nose", FaceLayout.Nose);
        Part("Face", $"Lips_{look.Lips}", FaceLayout.Lips);
        Part("Hair", $"{look.HairStyle}_Front_{look.Hair}", FaceLayout.Centre);
        foreach (var (key, at, flip) in look.Extras ?? Array.Empty<(string, Vector2, bool)>()) p.Draw(Layer(key), at, flip);
        p.Sparkles(pictureIndex);
        return p.ToSprite(CareGameCard.PictureName(pictureIndex));
    }

    /// <summary>A card portrait of a character as her slot table lays her out, in its draw order.</summary>
    public static Sprite Portrait(int pictureIndex, CharacterSpec spec, IEnumerable<string> without, Color backdrop)
    {
        var p = new PortraitCanvas(PortraitWidth, PortraitHeight);
        p.Backdrop(backdrop);
        var look = spec.Looks[0];
        var skip = new HashSet<string>(without);
        foreach (var slot in spec.Slots)
        {
            if (!slot.Shown || skip.Contains(slot.Name)) continue;
            var (_, anchor, flip) = CharacterRig.Place(slot.Part);
            p.Draw(CharacterArt.Load(CharacterArt.Normalise(look.Resolve(slot.Art))), slot.At ?? anchor, flip, slot.Scale);
        }
        p.Sparkles(pictureIndex);
        return p.ToSprite(CareGameCard.PictureName(pictureIndex));
    }

    /// <summary>A premultiplied float picture that kit sprites are laid onto at face-canvas positions.</summary>
    sealed class PortraitCanvas
    {
        readonly int _w, _h;
        readonly Vector4[] _px;

        public PortraitCanvas(int w, int h)
        {
            _w = w;
            _h = h;
            _px = new Vector4[w * h];
        }

        static Vector2 ToPixels(Vector2 face) => PortraitPoint(face);

        public void Backdrop(Color tint)
        {
            var top = Palette.Lighter(tint, 0.55f);
            var bottom = Palette.Mix(tint, Palette.Cream, 0.15f);
            var glow = new Vector2(_w * 0.5f, _h * 0.62f);
            for (int y = 0; y < _h; y++)
                for (int x = 0; x < _w; x++)
                {
                    float t = y / (float)(_h - 1);
                    var c = Color.Lerp(bottom, top, t);
                    float g = 1 - Math.Clamp(Vector2.Distance(new Vector2(x, y), glow) / (_w * 0.55f), 0, 1);
                    c = Color.Lerp(c, Palette.WarmWhite, g * g * 0.6f);
                    _px[y * _w + x] = new Vector4(c.r, c.g, c.b, 1);
                }
        }

        /// <summary>Lays the sprite with its pivot at a face-canvas point, scaled to the portrait, optionally mirrored.</summary>
        public void Draw(Sprite sprite, Vector2 at, bool flip, float scale = 1)
        {
            if (sprite?.Texture == null) return;
            var tex = sprite.Texture;
            var r = sprite.Rect;
            var centre = ToPixels(at);
            float sw = r.width * WindowScale * scale, sh = r.height * WindowScale * scale;
            float x0 = centre.X - sprite.Pivot.X * sw, y0 = centre.Y - sprite.Pivot.Y * sh;
            int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
            int ix1 = Math.Min(_w, (int)MathF.Ceiling(x0 + sw)), iy1 = Math.Min(_h, (int)MathF.Ceiling(y0 + sh));
            for (int y = iy0; y < iy1; y++)
                for (int x = ix0; x < ix1; x++)
                {
                    float u = (x + 0.5f - x0) / sw, v = (y + 0.5f - y0) / sh;
                    if (u < 0 || u > 1 || v < 0 || v > 1) continue;
                    if (flip) u = 1 - u;
                    var c = tex.GetPixelBilinear((r.x + u * r.width) / tex.Width, (r.y + v * r.height) / tex.Height);
                    if (c.a <= 0) continue;
                    var src = tex.PremultipliedAlpha ? new Vector4(c.r, c.g, c.b, c.a) : new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    ref var d = ref _px[y * _w + x];
                    d = src + d * (1 - src.W);
                }
        }

        /// <summary>A few soft four-point sparkles in the backdrop's upper corners, placed by the picture number.</summary>
        public void Sparkles(int seed)
        {
            var rnd = new System.Random(seed * 7919);
            for (int i = 0; i < 5; i++)
            {
                float cx = i % 2 == 0 ? rnd.Next(18, 90) : _w - rnd.Next(18, 90);
                float cy = rnd.Next(_h / 2, _h - 20);
                float size = rnd.Next(8, 16);
                for (int y = (int)(cy - size); y <= cy + size; y++)
                    for (int x = (int)(cx - size); x <= cx + size; x++)
                    {
                        if (x < 0 || y < 0 || x >= _w || y >= _h) continue;
                        float dx = MathF.Abs(x - cx) / size, dy = MathF.Abs(y - cy) / size;
                        float star = 1 - (MathF.Sqrt(dx) + MathF.Sqrt(dy));
                        if (star <= 0) continue;
                        float a = Math.Clamp(star * 2.5f, 0, 1) * 0.85f;
                        ref var d = ref _px[y * _w + x];
                        d = new Vector4(a, a, a, a) + d * (1 - a);
                    }
            }
        }

        public Sprite ToSprite(string name)
        {
            var t = new Texture2D(_w, _h, name);
            const float radius = 36;
            for (int y = 0; y < _h; y++)
                for (int x = 0; x < _w; x++)
                {
                    // Rounded corners, antialiased over one pixel.
                    float qx = MathF.Max(MathF.Max(radius - (x + 0.5f), x + 0.5f - (_w - radius)), 0);
                    float qy = MathF.Max(MathF.Max(radius - (y + 0.5f), y + 0.5f - (_h - radius)), 0);
                    float k = Math.Clamp(radius - MathF.Sqrt(qx * qx + qy * qy) + 0.5f, 0, 1);
                    var p = _px[y * _w + x] * k;
                    float a = p.W;
                    var c = a > 0 ? new Color(p.X / a, p.Y / a, p.Z / a, a) : Color.Clear;
                    t.SetPixel(x, y, c);
                }
            t.Apply();
            return Sprite.FromTexture(t, name);
        }
    }
}

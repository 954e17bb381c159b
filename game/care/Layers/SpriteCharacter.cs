using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// A character drawn from sprite layers of the art kit, with a <see cref="CharacteLayerMode"/> that holds
/// every layer the make-up tools switch: the three eye states with a layer per variant, lenses, brows,
/// lips, blemishes, concealer, the cream mask, face stickers and hair ornaments. Variant i of an array is
/// the i-th entry of the matching variant table below, whose seasonal entries ("sjb", "sd") come last so
/// that dropping them leaves the others in place.
/// </summary>
public static class SpriteCharacter
{
    /// <summary>How much larger than the kit's face canvas the character is drawn.</summary>
    public const float Scale = 3f;

    public sealed class Look
    {
        public string Skin = "Fair";
        public string HairStyle = "Long";
        public string Hair = "Brown";
        public string Iris = "Brown";
        public string Clothes = "Dress_Blush_Dots";
    }

    // Variant tables: the name the tool bar shows and files the card under, and what the layer is made of.
    public static readonly IReadOnlyList<(string Name, string Lip)> Lipsticks = new[]
        { ("Rose", "Rose"), ("Coral", "Coral"), ("Berry", "Berry"), ("sjb_Red", "Red"), ("sd_Pink", "Pink") };
    public static readonly IReadOnlyList<(string Name, Color Color)> Shadows = new[]
        { ("Lavender", Palette.Lavender), ("Peach", Palette.Coral), ("Sky", Palette.Ocean), ("sjb_Gold", Palette.Gold), ("sd_Mint", Palette.Teal) };
    public static readonly IReadOnlyList<(string Name, Color Color)> Liners = new[]
        { ("Ink", Palette.Darker(Palette.Ocean, 0.35f)), ("Plum", Palette.Plum), ("Cocoa", Palette.Cocoa), ("Teal", Palette.Darker(Palette.Teal, 0.2f)) };
    public static readonly IReadOnlyList<(string Name, string Hair)> Brows = new[]
        { ("Black", "Black"), ("Brown", "Brown"), ("Ginger", "Ginger"), ("sd_Lavender", "Lavender") };
    public static readonly IReadOnlyList<(string Name, Color Color)> Lenses = new[]
        { ("Blue", Palette.IrisBlue), ("Green", Palette.IrisGreen), ("Violet", Palette.IrisViolet), ("Honey", Palette.Gold) };
    public static readonly IReadOnlyList<string> Ornaments = new[] { "HairClip_Bow", "HairClip_Heart", "HairClip_Star", "sjb_HairClip_Flower", "sd_Tiara" };
    public static int LashStyleCount => MakeUpArt.LashStyles.Count;

    /// <summary>Where things sit on the kit's face canvas (pixels from its lower-left corner).</summary>
    public static readonly Vector2[] PimplesAt = { new(384, 262), new(136, 246), new(300, 186) };
    public static readonly Vector2[] DabsAt = { new(334, 318), new(178, 318), new(256, 352) };
    public static readonly Vector2 RightCircleAt = new(334, 320), LeftCircleAt = new(178, 320);
    public static readonly Vector2 StickerAt = new(376, 300);
    public static readonly Vector2 OrnamentAt = new(150, 540);
    public static readonly Vector2 HairPointAt = new(256, 500);
    public static readonly Color ConcealerTone = Palette.Mix(Palette.SkinPorcelain, Palette.WarmWhite, 0.3f);

    /// <summary>What the layer table does not hold: the focus point of the hair steps and the nose strip laid by the strip step.</summary>
    public sealed class Parts
    {
        public GameObject Root;
        public CharacteLayerMode Layers;
        public Transform HairPoint;
        public SpriteRenderer NoseStrip;
        public SpriteRenderer EyeRight, EyeLeft;
    }

    public static Parts Build(Transform parent, Vector3 position, Look look = null) => Build<CharacteLayerMode>(parent, position, look);

    /// <summary>As <see cref="Build(Transform, Vector3, Look)"/> with a layer table of a derived kind.</summary>
    public static Parts Build<T>(Transform parent, Vector3 position, Look look = null) where T : CharacteLayerMode, new()
    {
        look ??= new Look();
        var root = new GameObject("SpriteCharacter");
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        var b = new Builder(root.Transform);
        CharacteLayerMode l = root.AddComponent<T>();
        var skin = Palette.Skins.First(s => s.Name == look.Skin).Color;
        var c = FaceLayout.Centre;

        b.Put("hou_toufa", Kit("Hair", $"{look.HairStyle}_Back_{look.Hair}"), c);
        l.mianbuSR = b.Put("mianbu", Kit("Face", "Skin_" + look.Skin), c);
        // Clothes hang below the face canvas, their top edge over the neck.
        l.yifuoriginalSR = b.Put("yifuoriginal", Kit("Clothes", look.Clothes), new Vector2(c.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f));

        l.heiyanquanRightSR = b.Put("heiyanquanRight", Kit("Face", "DarkCircle"), RightCircleAt);
        l.heiyanquanLeftSR = b.Put("heiyanquanLeft", Kit("Face", "DarkCircle"), LeftCircleAt, flip: true);
        var blend = MakeUpArt.ConcealerBlend(ConcealerTone);
        l.zhexiablenderSR = new[]
        {
            b.Put("zhexiablender_0", blend, RightCircleAt, alpha: 0),
            b.Put("zhexiablender_1", blend, LeftCircleAt, flip: true, alpha: 0),
        };
        var dab = MakeUpArt.ConcealerDot(ConcealerTone);
        l.zhexiaSR = DabsAt.Select((p, i) => b.Put("zhexia_" + i, dab, p, active: false)).ToArray();

        l.doukengSR = PimplesAt.Select((p, i) => b.Put("doukeng_" + i, MakeUpArt.Pit, p, active: false)).ToArray();
        l.doudouSR = PimplesAt.Select((p, i) => b.Put("doudou_" + i, Kit("Face", "Pimple"), p)).ToArray();

        l.biziyinyingSR = b.Put("biziyinying", Kit("Face", "Nose"), FaceLayout.Nose);
        l.heitouSR = b.Put("heitou", Kit("Face", "Blackheads"), FaceLayout.Nose - new Vector2(0, 6));
        var spot = new GameObject("heitoutie");
        spot.Transform.SetParent(root.Transform, false);
        spot.Transform.Position = b.World(FaceLayout.Nose);
        spot.AddComponent<BoxCollider2D>().Size = MakeUpArt.NoseStrip(false).Size * Scale;
        l.heitoutieSR = spot;
        var strip = b.Put("heitoutie_0", MakeUpArt.NoseStrip(false), FaceLayout.Nose, active: false);

        l.mianmoSR = b.Put("mianmo", MakeUpArt.CreamMask("Mint", Palette.Mix(Palette.Mint, Palette.WarmWhite, 0.45f), (int)Scale), c, active: false, drawnLarger: false);
        l.mianWenList = MakeUpArt.Stickers.Select(n => b.Put("mianwen_" + n, MakeUpArt.Sticker(n), StickerAt, active: false)).ToList();

        l.zuibaSR = b.Put("zuiba", Kit("Face", "Lips_Nude"), FaceLayout.Lips);
        l.kouhongSR = Lipsticks.Select(v => b.Put("kouhong_" + v.Name, Kit("Face", "Lips_" + v.Lip), FaceLayout.Lips, active: false)).ToArray();
        l.kouhongzhangSR = Lipsticks.Select(v => b.Put("kouhongzhang_" + v.Name, MakeUpArt.OpenLips(v.Name, Palette.Lips.First(p => p.Name == v.Lip).Color), FaceLayout.Lips, active: false)).ToArray();

        var parts = new Parts { Root = root, Layers = l, NoseStrip = strip };
        parts.EyeRight = Eye(b, l, look, skin, FaceLayout.RightEye, false);
        parts.EyeLeft = Eye(b, l, look, skin, FaceLayout.LeftEye, true);

        b.Put("mei_Right", Kit("Face", "Brow_" + look.Hair), FaceLayout.RightBrow);
        b.Put("mei_Left", Kit("Face", "Brow_" + look.Hair), FaceLayout.LeftBrow, flip: true);
        l.huameiRightSR = Brows.Select(v => b.Put("huameiRight_" + v.Name, Kit("Face", "Brow_" + v.Hair), FaceLayout.RightBrow, active: false)).ToArray();
        l.huameiLeftSR = Brows.Select(v => b.Put("huameiLeft_" + v.Name, Kit("Face", "Brow_" + v.Hair), FaceLayout.LeftBrow, flip: true, active: false)).ToArray();
        var messy = MakeUpArt.MessyBrow(Palette.Hair.First(h => h.Name == look.Hair).Color);
        l.srZaLuanMeiMao_RightSR = b.Put("srZaLuanMeiMao_Right", messy, FaceLayout.RightBrow);
        l.srZaLuanMeiMao_LeftSR = b.Put("srZaLuanMeiMao_Left", messy, FaceLayout.LeftBrow, flip: true);

        l.toufaoriginalSR = b.Put("toufaoriginal", Kit("Hair", $"{look.HairStyle}_Front_{look.Hair}"), c);
        l.toushiSR = Ornaments.Select(n => b.Put("toushi_" + n, Kit("Accessories", Unseasoned(n)), OrnamentAt, active: false)).ToArray();

        var hairPoint = new GameObject("HairPoint");
        hairPoint.Transform.SetParent(root.Transform, false);
        hairPoint.Transform.Position = b.World(HairPointAt);
        parts.HairPoint = hairPoint.Transform;
        return parts;
    }

    /// <summary>
    /// Work for workers while a loading screen shows: each makes one picture <see cref="Build"/> lays for
    /// the look (and its mirror where the left side shows it), so the build only places them.
    /// </summary>
    public static IEnumerable<Action> Pictures(Look look)
    {
        look ??= new Look();
        var skin = Palette.Skins.First(s => s.Name == look.Skin).Color;
        var hair = Palette.Hair.First(h => h.Name == look.Hair).Color;
        var E = MakeUpArt.EyeState.Open;
        var H = MakeUpArt.EyeState.Half;
        var C = MakeUpArt.EyeState.Closed;
        var styles = Enumerable.Range(0, LashStyleCount).ToList();
        IEnumerable<Func<Sprite>> Each<T>(IEnumerable<T> variants, Func<T, Sprite> picture) => variants.Select(v => (Func<Sprite>)(() => picture(v)));
        // Laid once, on the right side only.
        var once = new Func<Sprite>[]
        {
            () => Kit("Hair", $"{look.HairStyle}_Back_{look.Hair}"), () => Kit("Face", "Skin_" + look.Skin), () => Kit("Clothes", look.Clothes),
            () => MakeUpArt.ConcealerDot(ConcealerTone), () => MakeUpArt.Pit, () => Kit("Face", "Pimple"), () => Kit("Face", "Nose"),
            () => Kit("Face", "Blackheads"), () => MakeUpArt.NoseStrip(false),
            () => MakeUpArt.CreamMask("Mint", Palette.Mix(Palette.Mint, Palette.WarmWhite, 0.45f), (int)Scale), () => Kit("Face", "Lips_Nude"),
            () => Kit("Hair", $"{look.HairStyle}_Front_{look.Hair}"),
        }
            .Concat(Each(MakeUpArt.Stickers, MakeUpArt.Sticker))
            .Concat(Each(Lipsticks, v => Kit("Face", "Lips_" + v.Lip)))
            .Concat(Each(Lipsticks, v => MakeUpArt.OpenLips(v.Name, Palette.Lips.First(p => p.Name == v.Lip).Color)))
            .Concat(Each(Ornaments, n => Kit("Accessories", Unseasoned(n))));
        // Laid on both sides: the left one mirrored.
        var both = new Func<Sprite>[]
        {
            () => Kit("Face", "DarkCircle"), () => MakeUpArt.ConcealerBlend(ConcealerTone), () => Kit("Face", "Eye_Open_" + look.Iris),
            () => MakeUpArt.HalfLid(skin), () => MakeUpArt.ClosedLid(skin), () => Kit("Face", "Brow_" + look.Hair), () => MakeUpArt.MessyBrow(hair),
        }
            .Concat(Each(Lenses, v => MakeUpArt.Lens(v.Name, v.Color)))
            .Concat(Shadows.SelectMany(v => Each(new[] { E, H, C }, state => MakeUpArt.Shadow(state, v.Name, v.Color))))
            .Concat(Liners.SelectMany(v => Each(new[] { E, H }, state => MakeUpArt.Liner(state, v.Name, v.Color))))
            .Concat(styles.SelectMany(v => Each(new[] { E, H }, state => MakeUpArt.UpperLashes(state, v))))
            .Concat(Each(styles, MakeUpArt.LowerLashes))
            .Concat(Each(Brows, v => Kit("Face", "Brow_" + v.Hair)));
        return once.Select(p => (Action)(() => p()))
            .Concat(both.Select(p => (Action)(() => MakeUpArt.Mirrored(p()))));
    }

    static SpriteRenderer Eye(Builder b, CharacteLayerMode l, Look look, Color skin, Vector2 at, bool left)
    {
        string side = left ? "Left" : "Right";
        SpriteRenderer One(string name, Sprite s, bool active = false, float lift = 0) => b.Put(name + side, s, at, flip: left, active: active, anchor: new Vector2(0, lift));
        SpriteRenderer[] Each<T>(string name, IReadOnlyList<T> variants, Func<T, Sprite> sprite, float lift = 0) =>
            variants.Select((v, i) => One($"{name}_{i}_", sprite(v), lift: lift)).ToArray();
        var styles = Enumerable.Range(0, SpriteCharacter.LashStyleCount).ToList();
        var E = MakeUpArt.EyeState.Open;
        var H = MakeUpArt.EyeState.Half;
        var C = MakeUpArt.EyeState.Closed;

        var white = One("yanBai", Kit("Face", "Eye_Open_" + look.Iris), true);
        var lens = Each("meitong", Lenses, v => MakeUpArt.Lens(v.Name, v.Color));
        var shadowOpen = Each("zhengdayanying", Shadows, v => MakeUpArt.Shadow(E, v.Name, v.Color));
        var linerOpen = Each("zhengdayanxian", Liners, v => MakeUpArt.Liner(E, v.Name, v.Color));
        // The lash layers stand where their lash lines are, so the tweezers and brush have their own spots.
        var lashOpen = Each("shangzhengdajm", styles, v => MakeUpArt.UpperLashes(E, v), MakeUpArt.OpenLidLift);
        var lashLower = Each("xiajm", styles, v => MakeUpArt.LowerLashes(v), MakeUpArt.LowerLidLift);
        var lid = One("yanpi", MakeUpArt.HalfLid(skin));
        var shadowHalf = Each("banzhengyanying", Shadows, v => MakeUpArt.Shadow(H, v.Name, v.Color));
        var linerHalf = Each("banzhengyanxian", Liners, v => MakeUpArt.Liner(H, v.Name, v.Color));
        var lashHalf = Each("shangbanzhengjm", styles, v => MakeUpArt.UpperLashes(H, v), MakeUpArt.HalfLidLift);
        var closed = One("biyan", MakeUpArt.ClosedLid(skin));
        var shadowClosed = Each("biyanying", Shadows, v => MakeUpArt.Shadow(C, v.Name, v.Color));

        if (left)
        {
            (l.yanBaiLeftSR, l.yanpiLeftSR, l.biyanLeftSR) = (white, lid, closed);
            l.meitongLeftSR = lens;
            (l.zhengdayanyingLeftSR, l.banzhengyanyingLeftSR, l.biyanyingLeftSR) = (shadowOpen, shadowHalf, shadowClosed);
            (l.zhengdayanxianLeftSR, l.banzhengyanxianLeftSR) = (linerOpen, linerHalf);
            (l.shangzhengdajmLeftSR, l.shangbanzhengjmLeftSR, l.xiajmLeftSR) = (lashOpen, lashHalf, lashLower);
        }
        else
        {
            (l.yanBaiRightSR, l.yanpiRightSR, l.biyanRightSR) = (white, lid, closed);
            l.meitongRightSR = lens;
            (l.zhengdayanyingRightSR, l.banzhengyanyingRightSR, l.biyanyingRightSR) = (shadowOpen, shadowHalf, shadowClosed);
            (l.zhengdayanxianRightSR, l.banzhengyanxianRightSR) = (linerOpen, linerHalf);
            (l.shangzhengdajmRightSR, l.shangbanzhengjmRightSR, l.xiajmRightSR) = (lashOpen, lashHalf, lashLower);
        }
        return white;
    }

    static Sprite Kit(string group, string name) => MakeUpArt.Kit(group, name);

    /// <summary>A variant's name without its season: the art it is made of.</summary>
    public static string Unseasoned(string name) => name.Replace("sjb_", "").Replace("sd_", "");

    /// <summary>Card icons for a variant table: the layer's picture under "{prefix}_{name}".</summary>
    public static List<Sprite> Icons(string prefix, IEnumerable<string> names, Func<int, Sprite> picture, Rect? crop = null) =>
        names.Select((n, i) => MakeUpArt.Icon(picture(i), prefix + "_" + n, crop)).ToList();

    /// <summary>Lays sprites on the face canvas, each drawn larger by <see cref="Scale"/>, in stacking order.</summary>
    public sealed class Builder
    {
        readonly Transform _root;
        int _order;

        public Builder(Transform root) => _root = root;

        public Vector3 World(Vector2 facePixel) =>
            _root.Position + new Vector3((facePixel - FaceLayout.Centre) / Sprite.DefaultPixelsPerUnit * Scale, 0);

        /// <summary>A layer at a place on the face canvas; <paramref name="drawnLarger"/> false for a picture painted at the character's size already.</summary>
        /// <remarks><paramref name="anchor"/> (face pixels) moves the layer's object off the picture's centre, the picture staying put.</remarks>
        public SpriteRenderer Put(string name, Sprite sprite, Vector2 facePixel, bool flip = false, bool active = true, float alpha = 1, bool drawnLarger = true,
            Vector2 anchor = default)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(_root, false);
            go.Transform.Position = World(facePixel + anchor);
            var r = go.AddComponent<SpriteRenderer>();
            // Drawn larger through the sprite, not the transform, so sizes read off the sprite are world sizes.
            // The left side is the mirrored picture rather than a flipped renderer, so painting lands where the brush is.
            if (flip) sprite = MakeUpArt.Mirrored(sprite);
            var pivot = sprite.Pivot + anchor / sprite.Rect.size * (drawnLarger ? 1 : Scale);
            r.Sprite = drawnLarger || anchor != Vector2.Zero
                ? new Sprite(sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit / (drawnLarger ? Scale : 1), sprite.Name)
                : sprite;
            r.SortingOrder = _order++;
            if (alpha != 1) r.Color = new Color(1, 1, 1, alpha);
            go.SetActive(active);
            return r;
        }
    }
}

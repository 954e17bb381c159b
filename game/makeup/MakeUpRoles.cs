using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The make-up roles, drawn from the art kit's sprite layers: each role has its own skin, hair, eyes and
/// outfit, and carries every step's variant layers (hidden until applied) in <see cref="MakeUpLooks"/> order.
/// </summary>
public static class MakeUpRoles
{
    /// <summary>The roles and how each looks; the display names are in the language table.</summary>
    public static readonly IReadOnlyDictionary<string, SpriteCharacter.Look> Looks = new Dictionary<string, SpriteCharacter.Look>
    {
        ["juese_38"] = new() { Skin = "Porcelain", HairStyle = "Bob", Hair = "Black", Iris = "Brown", Clothes = "Sweater_Coral_Plain" },
        ["juese_11"] = new() { Skin = "Fair", HairStyle = "Long", Hair = "Blonde", Iris = "Blue", Clothes = "Dress_Mint_Dots" },
        ["juese_18"] = new() { Skin = "Tan", HairStyle = "Curly", Hair = "Ginger", Iris = "Green", Clothes = "Tee_Sky_Stripes" },
        ["juese_04"] = new() { Skin = "Brown", HairStyle = "Bun", Hair = "Black", Iris = "Brown", Clothes = "Dress_Honey_Plain" },
        ["juese_13"] = new() { Skin = "Deep", HairStyle = "Curly", Hair = "Black", Iris = "Brown", Clothes = "Sweater_Lavender_Hearts" },
        ["juese_14"] = new() { Skin = "Fair", HairStyle = "Bob", Hair = "Pink", Iris = "Violet", Clothes = "Tee_Peach_Dots" },
        ["juese_20"] = new() { Skin = "Porcelain", HairStyle = "Bun", Hair = "Brown", Iris = "Green", Clothes = "Dress_Coral_Stripes" },
        ["juese_24"] = new() { Skin = "Tan", HairStyle = "Long", Hair = "Lavender", Iris = "Blue", Clothes = "Sweater_Sky_Dots" },
        ["juese_02"] = new() { Skin = "Brown", HairStyle = "Long", Hair = "Ginger", Iris = "Green", Clothes = "Tee_Mint_Hearts" },
        ["juese_15"] = new() { Skin = "Deep", HairStyle = "Bob", Hair = "Blonde", Iris = "Brown", Clothes = "Dress_Blush_Plain" },
        ["juese_16"] = new() { Skin = "Porcelain", HairStyle = "Long", Hair = "Brown", Iris = "Violet", Clothes = "Sweater_Honey_Stripes" },
    };

    public static SpriteCharacter.Look LookOf(string role) => Looks.TryGetValue(role ?? "", out var l) ? l : new SpriteCharacter.Look();

    public const float RoleScale = 0.9f;
    /// <summary>Where the face centre stands in the scene: under the photo camera's frame, the clothes in view.</summary>
    public static readonly Vector3 RoleAt = new(0, 6f, 0);

    static readonly Vector2 EarRight = new(430, 300), EarLeft = new(82, 300);
    static readonly Vector2 NecklaceAt = new(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - 14);
    static readonly Vector2 GlassesAt = new(256, 372);

    /// <summary>The role's scene object: the layered character with its <see cref="RoleLayerMode"/>.</summary>
    public static GameObject Build(string role)
    {
        var holder = new GameObject(role);
        var parts = SpriteCharacter.Build<RoleLayerMode>(holder.Transform, Vector3.Zero, LookOf(role));
        var l = (RoleLayerMode)parts.Layers;
        var look = LookOf(role);
        // A customer arrives clean: no blemishes, messy brows or shadows under the eyes.
        foreach (var r in l.doudouSR.Concat(new[] { l.heitouSR, l.srZaLuanMeiMao_LeftSR, l.srZaLuanMeiMao_RightSR, l.heiyanquanLeftSR, l.heiyanquanRightSR }))
            if (r != null) r.GameObject.SetActive(false);

        // Room in the stacking order for the layers added here.
        var all = parts.Root.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var r in all) r.SortingOrder *= 10;
        var b = new SpriteCharacter.Builder(parts.Root.Transform);
        SpriteRenderer[] Layer<T>(IReadOnlyList<T> variants, string name, Func<T, Sprite> sprite, Vector2 at, int order, bool flip = false, Func<T, Color> tint = null)
            => variants.Select((v, i) =>
            {
                var r = b.Put($"{name}_{i}", sprite(v), at, flip: flip, active: false);
                r.SortingOrder = order;
                if (tint != null) r.Color = tint(v);
                return r;
            }).ToArray();

        int skin = l.mianbuSR.SortingOrder, hair = l.toufaoriginalSR.SortingOrder, clothes = l.yifuoriginalSR.SortingOrder;
        int face = l.zuibaSR.SortingOrder;
        l.saihongSR = Layer(MakeUpLooks.Blushes, "saihong", _ => Blush(), BlushAt, skin + 5, tint: v => new Color(v.Color.r, v.Color.g, v.Color.b, 0.85f));
        l.toufaSR = Layer(MakeUpLooks.Hairs, "toufa", v => MakeUpArt.Kit("Hair", $"{v.Style}_Front_{v.Hair}"), FaceLayout.Centre, hair + 1);
        var backs = Layer(MakeUpLooks.Hairs, "houtoufa", v => MakeUpArt.Kit("Hair", $"{v.Style}_Back_{v.Hair}"), FaceLayout.Centre, 5);
        l.yifuSR = Layer(MakeUpLooks.Clothes, "yifu", v => MakeUpArt.Kit("Clothes", v), new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f), clothes + 1);
        l.xianglianSR = Layer(MakeUpLooks.Necklaces, "xianglian", v => MakeUpArt.Kit("Accessories", v), NecklaceAt, clothes + 2);
        var earR = Layer(MakeUpLooks.Earrings, "erhuanRight", v => MakeUpArt.Kit("Accessories", v), EarRight, face + 1);
        var earL = Layer(MakeUpLooks.Earrings, "erhuanLeft", v => MakeUpArt.Kit("Accessories", v), EarLeft, face + 1, flip: true);
        l.erhuanSR = earR;
        l.yanjingSR = Layer(MakeUpLooks.Glasses, "yanjing", v => MakeUpArt.Kit("Accessories", v), GlassesAt, hair + 2);
        // Painted brows show over a fringe, so the brow step can be seen on every hair style.
        foreach (var r in l.huameiRightSR.Concat(l.huameiLeftSR))
            if (r != null) r.SortingOrder = hair + 3;
        // The new hair's back and the left earring go with their variant.
        var paired = parts.Root.AddComponent<PairedLayers>();
        (paired.hairFront, paired.hairBack, paired.earRight, paired.earLeft) = (l.toufaSR, backs, earR, earL);
        paired.ownHairBack = parts.Root.Transform.Find("hou_toufa")?.GetComponent<SpriteRenderer>();

        // The face highlight the tools aim at.
        l.liangaoguangSR = b.Put("liangaoguang", Blush(), FaceLayout.Nose + new Vector2(0, 40), alpha: 0);
        parts.Root.Transform.LocalScale = new Vector3(RoleScale, RoleScale, 1);
        parts.Root.Transform.LocalPosition = RoleAt;
        return holder;
    }

    /// <summary>
    /// Work for workers while the make-up's loading screen shows: every picture the role's build lays, so
    /// the build (in the frame she appears) only places them.
    /// </summary>
    public static IEnumerable<Action> Pictures(string role)
    {
        Action Kit(string group, string name, bool mirrored = false) => () =>
        {
            var s = MakeUpArt.Kit(group, name);
            if (mirrored) MakeUpArt.Mirrored(s);
        };
        return SpriteCharacter.Pictures(LookOf(role))
            .Append(() => Blush())
            .Concat(MakeUpLooks.Hairs.SelectMany(v => new[] { Kit("Hair", $"{v.Style}_Front_{v.Hair}"), Kit("Hair", $"{v.Style}_Back_{v.Hair}") }))
            .Concat(MakeUpLooks.Clothes.Select(v => Kit("Clothes", v)))
            .Concat(MakeUpLooks.Necklaces.Concat(MakeUpLooks.Glasses).Select(v => Kit("Accessories", v)))
            .Concat(MakeUpLooks.Earrings.Select(v => Kit("Accessories", v, mirrored: true)));
    }

    static Sprite _blush;
    static Vector2 _blushAt;

    /// <summary>Where the blush band's centre sits on the face canvas.</summary>
    static Vector2 BlushAt
    {
        get
        {
            Blush();
            return _blushAt;
        }
    }

    /// <summary>
    /// One picture with a blush on each cheek: a band just round the two cheeks, so that painting the cheeks
    /// covers most of it and the painter judges it by the cheeks alone.
    /// </summary>
    static Sprite Blush()
    {
        lock (BlushGate) return _blush ??= MakeBlush();
    }

    static readonly object BlushGate = new();

    static Sprite MakeBlush()
    {
        var one = MakeUpArt.Kit("Face", "Blush");
        float w = one.Rect.width, h = one.Rect.height;
        float left = MathF.Min(FaceLayout.RightCheek.X, FaceLayout.LeftCheek.X) - w / 2 - 8;
        float right = MathF.Max(FaceLayout.RightCheek.X, FaceLayout.LeftCheek.X) + w / 2 + 8;
        float y = (FaceLayout.RightCheek.Y + FaceLayout.LeftCheek.Y) / 2;
        int bw = (int)MathF.Ceiling(right - left), bh = (int)MathF.Ceiling(h + 16);
        var origin = new Vector2(left, y - bh / 2f);
        _blushAt = origin + new Vector2(bw / 2f, bh / 2f);
        return PortraitPainter.Compose("MakeUp/Blush_Both", bw, bh,
            new[] { (one, FaceLayout.RightCheek - origin, false), (one, FaceLayout.LeftCheek - origin, true) });
    }

    // ---- pictures ----

    /// <summary>The layers of a role's face, hair and clothes, placed on the bust canvas (clothes below the face canvas).</summary>
    static IEnumerable<(Sprite, Vector2, bool)> BustLayers(SpriteCharacter.Look look, float lift)
    {
        Vector2 Up(Vector2 p) => p + new Vector2(0, lift);
        var eye = MakeUpArt.Kit("Face", "Eye_Open_" + look.Iris);
        var brow = MakeUpArt.Kit("Face", "Brow_" + look.Hair);
        yield return (MakeUpArt.Kit("Hair", $"{look.HairStyle}_Back_{look.Hair}"), Up(FaceLayout.Centre), false);
        yield return (MakeUpArt.Kit("Clothes", look.Clothes), Up(new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f)), false);
        yield return (MakeUpArt.Kit("Face", "Skin_" + look.Skin), Up(FaceLayout.Centre), false);
        yield return (eye, Up(FaceLayout.RightEye), false);
        yield return (eye, Up(FaceLayout.LeftEye), true);
        yield return (brow, Up(FaceLayout.RightBrow), false);
        yield return (brow, Up(FaceLayout.LeftBrow), true);
        yield return (MakeUpArt.Kit("Face", "Nose"), Up(FaceLayout.Nose), false);
        yield return (MakeUpArt.Kit("Face", "Lips_Nude"), Up(FaceLayout.Lips), false);
        yield return (MakeUpArt.Kit("Hair", $"{look.HairStyle}_Front_{look.Hair}"), Up(FaceLayout.Centre), false);
    }

    /// <summary>The role's portrait for its card: head and shoulders.</summary>
    public static Sprite Portrait(string role)
        => PortraitPainter.Compose("MakeUpJuese/" + role, FaceLayout.Width, 760, BustLayers(LookOf(role), 760 - FaceLayout.Height));

    /// <summary>The role's head for the chat: the face canvas only.</summary>
    public static Sprite Head(string role)
        => PortraitPainter.Compose(role + "/head", FaceLayout.Width, FaceLayout.Width, BustLayers(LookOf(role), -80));

    /// <summary>The role's card icons, one per variant of every step, named "{step}_{variant}".</summary>
    public static IEnumerable<Sprite> Icons(RoleLayerMode l)
    {
        foreach (var step in StepMgr.Steps)
        {
            var names = MakeUpLooks.Variants(step);
            var lists = MakeUpLooks.ListsOf(l, step).ToList();
            if (lists.Count == 0) continue;
            for (int i = 0; i < names.Count && i < lists[0].Count; i++)
            {
                var r = lists[0][i];
                var crop = step is "MeiTong" ? MakeUpArt.LensCrop : step is "JiaJieMao" ? MakeUpArt.LashCrop : (Rect?)null;
                var icon = step == "SaiHong" ? MakeUpArt.Swatch("Blush_" + names[i], MakeUpLooks.Blushes[i].Color) : MakeUpArt.Icon(r.Sprite, "", crop);
                yield return new Sprite(icon.Texture, icon.Rect, new Vector2(0.5f, 0.5f), icon.PixelsPerUnit, MakeUpLooks.IconName(step, i));
            }
        }
    }
}

/// <summary>Layers that show and hide with another layer of the same variant (a hair's back, the second earring).</summary>
public sealed class PairedLayers : Behaviour
{
    public SpriteRenderer[] hairFront = Array.Empty<SpriteRenderer>(), hairBack = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] earRight = Array.Empty<SpriteRenderer>(), earLeft = Array.Empty<SpriteRenderer>();
    /// <summary>The role's own back hair, hidden under a new hair.</summary>
    public SpriteRenderer ownHairBack;

    protected override void LateUpdate()
    {
        Follow(hairFront, hairBack);
        Follow(earRight, earLeft);
        if (IsAlive(ownHairBack))
        {
            bool own = !hairFront.Any(r => IsAlive(r) && r.GameObject.ActiveSelf);
            if (ownHairBack.GameObject.ActiveSelf != own) ownHairBack.GameObject.SetActive(own);
        }
    }

    static void Follow(SpriteRenderer[] lead, SpriteRenderer[] follow)
    {
        for (int i = 0; i < lead.Length && i < follow.Length; i++)
            if (IsAlive(lead[i]) && IsAlive(follow[i]) && follow[i].GameObject.ActiveSelf != lead[i].GameObject.ActiveSelf)
                follow[i].GameObject.SetActive(lead[i].GameObject.ActiveSelf);
    }
}

/// <summary>Stacks kit pictures into one picture (straight alpha, over), each centred on its point.</summary>
public static class PortraitPainter
{
    /// <summary>Lays the pictures on one canvas; a flipped one is read right to left about its pivot, so the other side of the face needs no mirrored copy.</summary>
    public static Sprite Compose(string name, int width, int height, IEnumerable<(Sprite Sprite, Vector2 At, bool Flip)> layers)
    {
        var dst = new Color32[width * height];
        foreach (var (s, at, flip) in layers)
        {
            if (s?.Texture is not Texture2D tex) continue;
            var r = s.Rect;
            int w = (int)r.width, h = (int)r.height;
            float px = flip ? 1 - s.Pivot.X : s.Pivot.X;
            int x0 = (int)MathF.Round(at.X - px * w), y0 = (int)MathF.Round(at.Y - s.Pivot.Y * h);
            for (int y = 0; y < h; y++)
            {
                int dy = y0 + y;
                if (dy < 0 || dy >= height) continue;
                for (int x = 0; x < w; x++)
                {
                    int dx = x0 + x;
                    if (dx < 0 || dx >= width) continue;
                    var c = tex.GetPixel32((int)r.x + (flip ? w - 1 - x : x), (int)r.y + y);
                    if (c.a == 0) continue;
                    ref var d = ref dst[dy * width + dx];
                    float a = c.a / 255f, da = d.a / 255f, oa = a + da * (1 - a);
                    byte Mix(byte sc, byte dc) => (byte)Math.Clamp((sc * a + dc * da * (1 - a)) / oa, 0, 255);
                    d = new Color32(Mix(c.r, d.r), Mix(c.g, d.g), Mix(c.b, d.b), (byte)Math.Clamp(oa * 255, 0, 255));
                }
            }
        }
        var t = Texture2D.FromPixels(width, height, dst, name);
        t.Apply();
        return new Sprite(t, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, name);
    }
}

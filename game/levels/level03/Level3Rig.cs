using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level3.Level3Art;

namespace Glimmora.Level3;

/// <summary>
/// Level 3's skeletons: Grace, whose face slot shows the baked face with her mouth; the level goal; the
/// remover bottle, the wipe's sachet, the countdown clock and the balm recipe.
/// </summary>
public static class Level3Rig
{
    public const string GirlName = "Role3";
    public const string FaceSlot = "01_renlian_01";
    public const string LipstickSlot = "kouhong";

    static SkeletonData _girl, _goal, _bottle, _sachet, _clock, _recipe;

    static Level3Rig() => Runtime.Resetting += () => _girl = _goal = _bottle = _sachet = _clock = _recipe = null;

    /// <summary>The tools her own animations hold (on the effects bone, which the animations move over her lips), first the lipstick.</summary>
    public static readonly (string Slot, string Art, float Size, float Turn)[] HeldTools =
    {
        (LipstickSlot, "Tools/Lipstick_" + Lipsticks[0], 0.5f, 28),
        ("chungao", "Tools/MakeupBrush", 0.5f, 28),
        ("xiezhuang", "Tools/CottonPad", 0.42f, 0),
        ("jiujingmian", "Tools/Towel_Blush", 0.36f, 0),
        ("moshagao", "Tools/CreamTube", 0.5f, 150),
        ("mianqian", "Tools/CottonSwab", 0.55f, 32),
        ("paozhengao", "Tools/CreamTube", 0.45f, 150),
    };

    static readonly Vector2 FxAt = CharacterRig.BoneAt(CharacterBone.Fx);

    // A held tool's picture sits with its working end on the effects bone.
    static Vector2 HeldAt(float size, float turn)
    {
        float a = turn * MathF.PI / 180, h = 0.42f * 256 * size;
        return FxAt + h * new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>Grace: long brown hair, green eyes, a mint tee; her mouth is in the baked face.</summary>
    public static CharacterSpec GirlSpec()
    {
        var spec = new CharacterSpec(GirlName)
        {
            Looks = { new("arrival", "Fair", "Long", "Brown", "Green", "Nude", "Tee_Mint_Plain") },
            Slots =
            {
                { "hou_toufa", CharacterPart.HairBack, "{HairBack}" },
                { "bozi", CharacterPart.Neck, "{Neck}" },
                { "shenti", CharacterPart.Body, "{Clothes}" },
                { FaceSlot, CharacterPart.Face, "{Face}" },
                { "yanjing_y", CharacterPart.EyeRight, "{Eye}" },
                { "yanjing_z", CharacterPart.EyeLeft, "{Eye}" },
                { "meimao_y", CharacterPart.BrowRight, "{Brow}" },
                { "meimao_z", CharacterPart.BrowLeft, "{Brow}" },
                { "bizi", CharacterPart.Nose, "Face/Nose" },
                { "toufa", CharacterPart.HairFront, "{HairFront}" },
                { "lt", CharacterPart.Effect, "Effects/Sparkle", false },
            },
        };
        foreach (var (slot, art, size, turn) in HeldTools)
            spec.Slots.Add(new SlotSpec(slot, CharacterPart.Effect, art, false) { At = HeldAt(size, turn), Scale = size, Rotation = turn });
        foreach (var a in Animations()) spec.Animations.Add(a);
        return spec;
    }

    public static SkeletonData GirlData => _girl ??= CharacterKit.Build(GirlSpec());

    // The effects bone is moved in units from its rest to face pixels on her lips.
    static (float, float, float) On(float t, float lipsX, float lipsY) =>
        (t, (FaceLayout.Lips.X + lipsX - FxAt.X) / 100f, (FaceLayout.Lips.Y + lipsY - FxAt.Y) / 100f);

    static readonly Motion Still = _ => { };

    static readonly Motion Soothed = k =>
    {
        k.Eyes(Shapes.Closed, 0.3f, k.Duration - 0.3f);
    };

    /// <summary>A held tool shown over her lips for the animation, the effects bone carried along the path.</summary>
    static Motion Holding(string slot, Motion face, params (float T, float X, float Y)[] path) => k =>
    {
        face(k);
        var a = k.Keys;
        a.Attachment(slot, (0, slot), (k.Duration - 0.02f, null));
        a.Translate("fx", path.Select(p => On(p.T, p.X, p.Y)).ToArray());
    };

    static (float, float, float)[] Sweep(float from, float to, int passes, float y0, float y1)
    {
        var keys = new List<(float, float, float)>();
        for (int i = 0; i <= passes; i++)
        {
            float t = from + (to - from) * i / passes;
            keys.Add((t, i % 2 == 0 ? -70 : 70, i % 4 < 2 ? y0 : y1));
        }
        return keys.ToArray();
    }

    static IEnumerable<AnimationSpec> Animations()
    {
        AnimationSpec A(string name, Motion m, float d, params float[] stops) => new(name, m, d, stops);
        yield return A("0_tengtong", Motions.Ouch, 2f);
        yield return A("0_daiji", Motions.Idle, 3f);
        yield return A("idle", Motions.Idle, 3f);
        yield return A("1_zuibaxiezhuang", Holding("xiezhuang", Soothed, Sweep(0, 2.8f, 8, 12, -12)), 2.8f);
        yield return A("2_jiujingxiaodu", Holding("jiujingmian", Soothed, Sweep(0, 3.3f, 8, 10, -10)), 3.3f);
        yield return A("3_moshagao", k =>
        {
            Holding("moshagao", Still, (0, 90, 30), (0.4f, BlobAt[0].X, BlobAt[0].Y), (0.8f, BlobAt[0].X, BlobAt[0].Y),
                (1.2f, BlobAt[1].X, BlobAt[1].Y), (1.6f, BlobAt[2].X, BlobAt[2].Y), (2.2f, 90, 30))(k);
            foreach (float t in new[] { 0.6f, 1.3f, 1.7f }) k.Keys.Event(t, "ji");
        }, 2.4f);
        yield return A("4_qusipi", Holding("mianqian", Soothed, Sweep(0, 5f, 14, 10, -10)), 5f);
        var dabs = DabAt().ToArray();
        yield return A("5_paozhenshangyao", k =>
        {
            var path = new List<(float, float, float)> { (0, 90, 40) };
            for (int i = 0; i < dabs.Length; i++)
            {
                path.Add((0.3f + i * 0.55f, dabs[i].X, dabs[i].Y));
                path.Add((0.5f + i * 0.55f, dabs[i].X, dabs[i].Y));
                k.Keys.Event(0.4f + i * 0.55f, "dian");
            }
            path.Add((2.6f, 90, 40));
            Holding("paozhengao", Still, path.ToArray())(k);
        }, 2.6f);
        yield return A("6_chungaotumo", Holding("chungao", Still, Sweep(0, 3.8f, 10, 14, -16)), 4f);
        yield return A("7_kouhong", Holding(LipstickSlot, Still, (0, -70, 14), (0.6f, 70, 16), (1.2f, -70, -16), (1.8f, 70, -18), (2.2f, 0, 0)), 2.4f);
    }

    /// <summary>The level goal: a card with the soft, healed lips and a heart, growing in.</summary>
    public static SkeletonData GoalData => _goal ??= Skeleton("Role3Goal",
        new[] { ("root", (string)null, 0f, 0f), ("card", "root", 0f, 0f), ("heart", "card", 1.6f, 1.1f) },
        new[]
        {
            new Part("card", Goal, "card", 0, 0, 0, 1.4f),
            new Part("zui", Moist, "card", 0, -0.1f, 0, 0.7f),
            new Part("heart", Kit("Effects", "HeartPop"), "heart", 0, 0, 0, 0.5f),
        },
        b => b.Animation("animation", a =>
        {
            a.Scale("card", (0, 0.3f, 0.3f), (0.5f, 1.08f, 1.08f), (0.7f, 1, 1), (2f, 1, 1));
            a.Scale("heart", (0, 0, 0), (0.6f, 0, 0), (0.9f, 1.3f, 1.3f), (1.1f, 1, 1));
            a.Rotate("heart", (0.9f, 0), (1.4f, 12), (1.9f, 0));
        }, 2f));

    /// <summary>The remover bottle: "action_1" presses its pump twice onto the pad lying at its spout.</summary>
    public static SkeletonData BottleData => _bottle ??= Skeleton("Role3Bottle",
        new[] { ("root", (string)null, 0f, 0f), ("pump", "root", 0f, 0f), ("pad", "root", 0.3f, -1.9f) },
        new[]
        {
            new Part("pad", Kit("Tools", "CottonPad"), "pad", 0, 0, 0, 0.55f, false),
            new Part("bottle", Kit("Tools", "PumpBottle"), "pump", 0, 0, 0, 1f),
            new Part("wet", WetPad, "pad", 0, 0, 0, 0.95f, false),
        },
        b => b.Animation("action_1", a =>
        {
            a.Attachment("pad", (0, "pad"), (1.2f, null));
            a.Attachment("wet", (0, null), (1.2f, "wet"));
            a.Translate("pump", (0, 0, 0), (0.25f, 0, -0.25f), (0.5f, 0, 0), (0.75f, 0, -0.25f), (1f, 0, 0));
            a.Scale("pad", (1.1f, 1, 1), (1.3f, 1.08f, 1.08f), (1.5f, 1, 1));
        }, 1.6f));

    /// <summary>The wipe's sachet: "action_0" tears its top off and the wipe comes out.</summary>
    public static SkeletonData SachetData => _sachet ??= Skeleton("Role3Sachet",
        new[] { ("root", (string)null, 0f, 0f), ("top", "root", 0f, 0.55f), ("wipe", "root", 0f, 0f) },
        new[]
        {
            new Part("bag", Sachet, "root", 0, 0, 0, 0.9f),
            new Part("top", SachetTop, "top", 0, 0, 0, 0.9f, false),
            new Part("wipe", Wipe, "wipe", 0, 0, 0, 0.9f, false),
        },
        b => b.Animation("action_0", a =>
        {
            a.Attachment("top", (0, "top"), (0.8f, null));
            a.Translate("top", (0, 0, 0), (0.3f, 0.4f, 0.3f), (0.8f, 2.2f, 1.6f));
            a.Rotate("top", (0, 0), (0.8f, -40));
            a.Attachment("bag", (0, "bag"), (0.9f, null));
            a.Attachment("wipe", (0.5f, "wipe"));
            a.Translate("wipe", (0.5f, 0, -0.3f), (1f, 0, 0));
        }, 1.1f));

    /// <summary>The countdown clock: its hand goes once round in "idle".</summary>
    public static SkeletonData ClockData => _clock ??= Skeleton("Role3Clock",
        new[] { ("root", (string)null, 0f, 0f), ("hand", "root", 0f, 0f) },
        new[] { new Part("face", ClockFace, "root", 0, -0.1f), new Part("hand", ClockHand, "hand") },
        b => b.Animation("idle", a => a.Rotate("hand", (0, 0), (0.7f, -120), (1.4f, -240), (2.1f, -360)), 2.1f));

    /// <summary>
    /// The balm recipe: the pot with the honey jar and the butter tub beside it; "animation_0" pours the honey
    /// in, "animation_1" spoons the butter in, "animation_2" stirs the pot.
    /// </summary>
    public static SkeletonData RecipeData => _recipe ??= Skeleton("Role3Recipe",
        new[] { ("root", (string)null, 0f, 0f), ("honey", "root", -3.2f, 1.6f), ("butter", "root", 3.2f, 1.6f), ("stir", "root", 0.4f, 1.4f), ("fill", "root", 0f, 0.55f) },
        new[]
        {
            new Part("pot", Pot, "root", 0, 0, 0, 1.6f),
            new Part("fill_0", PotFill(0), "fill", 0, 0, 0, 1.6f, false),
            new Part("fill_1", PotFill(1), "fill", 0, 0, 0, 1.6f, false),
            new Part("fill_2", PotFill(2), "fill", 0, 0, 0, 1.6f, false),
            new Part("stirrer", Stirrer, "stir", 0, 0, 20, 1.4f, false),
            new Part("honey", Level3Art.Honey, "honey", 0, 0, 0, 1.2f),
            new Part("butter", Butter, "butter", 0, 0, 0, 1.2f),
        },
        b =>
        {
            // Each ingredient rises over the pot, tips in and is put away; what it poured stays in the pot.
            foreach (var (name, bone, x, fill, other) in new[] { ("animation_0", "honey", -3.2f, "fill_0", "butter"), ("animation_1", "butter", 3.2f, "fill_1", "honey") })
                b.Animation(name, a =>
                {
                    a.Translate(bone, (0, 0, 0), (0.6f, -x * 0.75f, 1.6f), (2.4f, -x * 0.75f, 1.6f), (2.8f, 0, 4f));
                    a.Rotate(bone, (0.6f, 0), (1f, x < 0 ? -70 : 70), (2f, x < 0 ? -70 : 70), (2.4f, 0));
                    a.Attachment(bone, (0, bone), (2.8f, null));
                    a.Attachment(fill, (0, null), (1.3f, fill));
                    a.Scale("fill", (1.2f, 0.4f, 0.4f), (2.2f, 1, 1));
                }, 2.9f);
            b.Animation("animation_2", a =>
            {
                a.Attachment("honey", (0, null));
                a.Attachment("butter", (0, null));
                a.Attachment("stirrer", (0, "stirrer"));
                a.Attachment("fill_0", (0, "fill_0"), (1.6f, null));
                a.Attachment("fill_1", (0, "fill_1"), (1.6f, null));
                a.Attachment("fill_2", (0, null), (1.6f, "fill_2"));
                var keys = new List<(float, float, float)>();
                for (int i = 0; i <= 12; i++) keys.Add((i * 0.25f, 0.4f + 0.9f * MathF.Sin(i * 1.6f), 1.4f + 0.25f * MathF.Cos(i * 1.6f)));
                a.Translate("stir", keys.ToArray());
            }, 3f);
        });
}

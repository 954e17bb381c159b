using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;
using static Glimmora.Level7.Level7Art;

namespace Glimmora.Level7;

/// <summary>
/// Level 7's skeletons: the girl (intro, relaxing scene, dress-up, the compare's before copy), the side
/// of her head round the ear, the ear canal with its wax, and the small props with their animations.
/// </summary>
public static class Level7Rig
{
    public const string GirlName = "Role7";
    public const string FaceSlot = "01_renlian_01";

    static SkeletonData _girl, _head, _glints, _canal, _vacuum, _thread, _bottle, _hint, _mark, _goal;

    static Level7Rig() => Runtime.Resetting += () => _girl = _head = _glints = _canal = _vacuum = _thread = _bottle = _hint = _mark = _goal = null;

    /// <summary>She arrives in a mint tee with long ginger hair and small hoops, and leaves in the player's choices.</summary>
    public static CharacterSpec GirlSpec() => new(GirlName)
    {
        Looks = { new("arrival", "Fair", "Long", "Ginger", "Green", "Coral", "Tee_Mint_Stripes") },
        Slots =
        {
            { "hou_toufa2", CharacterPart.HairBack, "{HairBack}" },
            { "01_bozi_01", CharacterPart.Neck, "{Neck}" },
            { "01_yifu_03", CharacterPart.Body, "{Clothes}" },
            { FaceSlot, CharacterPart.Face, "{Face}" },
            { "01_y_yanjing_01", CharacterPart.EyeRight, "{Eye}" },
            { "XiaJieMao_r", CharacterPart.EyeRight, "Characters/Lash_Soft_Lower" },
            { "ShangJieMao_r", CharacterPart.EyeRight, "Characters/Lash_Soft" },
            { "01_z_yanjing_01", CharacterPart.EyeLeft, "{Eye}" },
            { "XiaJieMao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft_Lower" },
            { "ShangJieMao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft" },
            { "01_y_meimao_01", CharacterPart.BrowRight, "{Brow}" },
            { "01_z_meimao_01", CharacterPart.BrowLeft, "{Brow}" },
            { "erhuan_y_1", CharacterPart.EarRight, "Accessories/Earring_Hoop" },
            { "erhuan_z_1", CharacterPart.EarLeft, "Accessories/Earring_Hoop" },
            { "01_qtoufa_02", CharacterPart.HairFront, "{HairFront}" },
            { "01_texiao_01", CharacterPart.Effect, "Effects/HeartPop", false },
        },
        Animations =
        {
            { "kaichang_1", Motions.Entrance, 1.4f },
            // She touches her sore ear; the intro waits for the second tap at its event.
            { "kaichang_2(zhaierji)", Motions.Brace, 2.4f, 0.9f },
            { "0_daiji", Motions.Idle, 3f },
            { "10_fangsong1", Motions.Relax, 2.4f },
            { "10_fangsong2", Motions.Relax, 3.4f },
            { "10_jieshu", Motions.Cheerful, 3f },
        },
    };

    /// <summary>The girl, with her nose and natural lips on the face picture (the make-up bake draws over them).</summary>
    public static SkeletonData GirlData => _girl ??= BuildGirl();

    static SkeletonData BuildGirl()
    {
        return WithFace(CharacterKit.Build(GirlSpec()), GirlName + "_level", FaceSlot, CleanFace);
    }

    public static Sprite Head => CharacterArt.Load("Characters/Head_Fair");

    /// <summary>Her face without make-up: head, nose and coral lips.</summary>
    public static Sprite CleanFace => Compose("Role7CleanFace", FaceLayout.Width, FaceLayout.Height,
        (Head, FaceLayout.Centre), (Kit("Face", "Nose"), FaceLayout.Nose), (Kit("Face", "Lips_Coral"), FaceLayout.Lips));

    /// <summary>Where the ear sits on the head's picture (units from its middle).</summary>
    public static readonly Vector3 EarOnHead = new(0.675f, -0.34f, 0);
    const float HeadSize = 100 / 40f * 1.35f;

    /// <summary>The side of her head round the ear, with the slot the ear bake goes into.</summary>
    public static SkeletonData HeadData => _head ??= Skeleton("Role7Ear",
        new[] { ("root", (string)null, 0f, 0f), ("head", "root", 0f, 0f) },
        new[]
        {
            new Part("lian", HeadSide, "head", 0, 0, 0, HeadSize),
            new Part("eardao", Ear, "head", EarOnHead.X, EarOnHead.Y, 0, 100 / EarPpu, false),
        },
        b => b.Animation("idle", a => a.Rotate("head", (0, 0), (1.5f, 0.6f), (3f, 0)), 3f));

    /// <summary>Glints over the four pieces of jewellery: the earring scene's idle.</summary>
    public static SkeletonData GlintData => _glints ??= Skeleton("Role7Glints",
        Enumerable.Range(0, 4).Select(i =>
        {
            var at = EarLocal(EarringSpots[i].X, EarringSpots[i].Y);
            return ("g" + i, "root", at.X + 0.25f, at.Y + 0.2f);
        }).Prepend(("root", (string)null, 0f, 0f)).ToArray(),
        Enumerable.Range(0, 4).Select(i => new Part("glint_" + i, Kit("Effects", "Sparkle"), "g" + i, 0, 0, 0, 0.35f)).ToArray(),
        b => b.Animation("0_daiji", a =>
        {
            for (int i = 0; i < 4; i++)
            {
                float o = i * 0.5f;
                a.Scale("g" + i, (0, 0.2f, 0.2f), (0.3f + o, 1.1f, 1.1f), (0.6f + o, 0.2f, 0.2f), (3f, 0.2f, 0.2f));
            }
        }, 3f));

    /// <summary>
    /// The ear canal: its picture (the slot the canal bake goes into), five wax pieces on bones of their
    /// own, the tweezers that pull each out, and two pulses over the sore spot for the ointment passes.
    /// </summary>
    public static SkeletonData CanalData => _canal ??= BuildCanal();

    public static readonly string[] WaxSlots = { "kuai_1", "kuai_2", "pian_1", "pian_2", "pian_3" };
    public static readonly string[] PickAnimations = { "7dingning1_kuai1", "7dingning1_kuai2", "7dingning1_pian1", "7dingning1_pian2", "7dingning1_pian3" };

    static SkeletonData BuildCanal()
    {
        const float s = 100 / CanalPpu;
        var bones = new List<(string, string, float, float)> { ("root", null, 0, 0), ("canal", "root", 0, 0), ("niezi", "root", 0, 0) };
        var parts = new List<Part> { new("erdao", Canal, "canal", 0, 0, 0, s) };
        for (int i = 0; i < 5; i++)
        {
            var at = WaxAt(i);
            bones.Add(("wax" + i, "root", at.X, at.Y));
            parts.Add(new Part(WaxSlots[i], Wax(i), "wax" + i, 0, 0, 0, s));
        }
        var sore = SoreAt;
        bones.Add(("teng", "root", sore.X, sore.Y));
        parts.Add(new Part("teng_you", Kit("Effects", "Glow"), "teng", 1.2f, 0, 0, 0.9f, false));
        parts.Add(new Part("teng_zuo", Kit("Effects", "Glow"), "teng", -1.2f, 0, 0, 0.9f, false));
        parts.Add(new Part("niezi", Kit("Tools", "Tweezers"), "niezi", 0.36f, -0.52f, 0, 1f, false));
        return Skeleton("Role7Canal", bones, parts, b =>
        {
            for (int i = 0; i < 5; i++)
            {
                var at = WaxAt(i);
                int n = i;
                // The tweezers come down onto the piece, grip it and carry it out of the canal.
                b.Animation(PickAnimations[i], a =>
                {
                    a.Attachment("niezi", (0, "niezi"), (1.7f, null));
                    a.Translate("niezi", (0, at.X + 3.2f, at.Y - 4.8f), (0.5f, at.X, at.Y), (0.8f, at.X, at.Y), (1.6f, at.X + 3.6f, at.Y - 5.6f));
                    a.Translate("wax" + n, (0, at.X, at.Y), (0.8f, at.X, at.Y), (1.6f, at.X + 3.6f, at.Y - 5.6f));
                    a.Scale("wax" + n, (0, 1, 1), (0.8f, 1.1f, 1.1f), (1.6f, 0.8f, 0.8f));
                }, 1.7f);
            }
            b.Animation("7dingning_daiji", a => a.Scale("canal", (0, 1, 1), (1.2f, 1.01f, 1.01f), (2.4f, 1, 1)), 2.4f);
            foreach (var (name, slot) in new[] { ("8dingning3_1you", "teng_you"), ("8dingning3_2zuo", "teng_zuo") })
                b.Animation(name, a =>
                {
                    a.Attachment(slot, (0, slot), (1.5f, null));
                    a.Alpha(slot, (0, 0), (0.3f, 1), (0.6f, 0.3f), (0.9f, 1), (1.2f, 0.3f), (1.5f, 0));
                }, 1.5f);
        });
    }

    /// <summary>The sore spot's middle on the canal (units from its centre at scale 1).</summary>
    public static Vector3 SoreAt => CanalLocal(320, 520);

    /// <summary>The vacuum: body, the chosen head below it (slot "xichenqi_1") and the swirl of air at its tip.</summary>
    public static SkeletonData VacuumData => _vacuum ??= Skeleton("Role7Vacuum",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 4.2f), ("head", "root", 0f, -0.4f), ("air", "root", 0f, -2.6f) },
        new[]
        {
            new Part("xichenqi_1", VacuumHead("Mint", Palette.Mint, 0), "head", 0, 0, 0, 2.6f),
            new Part("body", VacuumBody, "body", 0, 0, 0, 2.6f),
            new Part("qi", Suction, "air", 0, 0, 0, 2.4f, false),
        },
        b =>
        {
            b.Animation("1xichenqi_kai", a =>
            {
                a.Attachment("qi", (0, null), (0.2f, "qi"));
                a.Scale("body", (0, 1, 1), (0.15f, 1.08f, 0.92f), (0.3f, 1, 1));
                a.Scale("air", (0.2f, 0.3f, 0.3f), (0.4f, 1, 1));
            }, 0.4f);
            b.Animation("2xichenqi_gongzuo", a =>
            {
                a.Attachment("qi", (0, "qi"));
                a.Rotate("air", (0, 0), (0.3f, -120), (0.6f, -240));
                a.Translate("body", (0, 0, 4.2f), (0.15f, 0.06f, 4.24f), (0.3f, 0, 4.2f), (0.45f, -0.06f, 4.24f), (0.6f, 0, 4.2f));
            }, 0.6f);
            b.Animation("3xichenqi_guan", a =>
            {
                a.Attachment("qi", (0, "qi"), (0.3f, null));
                a.Scale("air", (0, 1, 1), (0.3f, 0.2f, 0.2f));
            }, 0.3f);
        });

    /// <summary>The thread preparation: the thread runs off its spool and is snipped ready.</summary>
    public static SkeletonData ThreadData => _thread ??= Skeleton("Role7ThreadPrep",
        new[] { ("root", (string)null, 0f, 0f), ("spool", "root", -2.2f, 0f), ("xian", "root", -1.2f, 0f), ("cut", "root", 1.6f, 0.4f) },
        new[]
        {
            new Part("spool", Spool, "spool", 0, 0, 0, 1.6f),
            new Part("xian", ThreadStrand, "xian", 1.6f, 0, 0, 1.2f),
            new Part("jiandao", Kit("Tools", "Scissors"), "cut", 0, 0, 0, 1f, false),
        },
        b =>
        {
            b.Animation("erduoqingjie_1", a =>
            {
                a.Scale("xian", (0, 0.05f, 1), (1.2f, 1, 1));
                a.Rotate("spool", (0, 0), (1.2f, -200));
            }, 1.2f);
            b.Animation("erduoqingjie_3generxian", a =>
            {
                a.Attachment("jiandao", (0, "jiandao"), (1f, null));
                a.Rotate("cut", (0, 20), (0.3f, 0), (0.5f, 20), (0.7f, 0));
                a.Attachment("xian", (0, "xian"), (0.6f, null));
            }, 1f);
        });

    /// <summary>The alcohol bottle: it tips as the cotton goes in, and a splash shows at its mouth.</summary>
    public static SkeletonData BottleData => _bottle ??= Skeleton("Role7Alcohol",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f), ("splash", "root", 0f, 1.5f) },
        new[]
        {
            new Part("body", AlcoholBottle, "body", 0, 0, 0, 1.4f),
            new Part("shui", Kit("Effects", "Splash"), "splash", 0, 0.3f, 0, 1f, false),
            new Part("mianhua", Cotton(true), "splash", 0, 0, 0, 1f, false),
        },
        b => b.Animation("jiujing_2", a =>
        {
            a.Rotate("body", (0, 0), (0.3f, -8), (0.8f, 6), (1.2f, 0));
            a.Attachment("mianhua", (0, "mianhua"), (1.3f, null));
            a.Translate("splash", (0, 0, 1.6f), (0.5f, 0, 0.8f), (1.3f, 0, 2.2f));
            a.Attachment("shui", (0.4f, "shui"), (1f, null));
        }, 1.4f));

    /// <summary>The hint hand with an arrow above it (slot "jiantou1"), bobbing.</summary>
    public static SkeletonData HintData => _hint ??= Skeleton("Role7Hint",
        new[] { ("root", (string)null, 0f, 0f), ("hand", "root", 0f, 0f) },
        new[]
        {
            new Part("shou", Kit("UI", "HandPointer"), "hand", 0.3f, -0.5f, 0, 1.1f),
            new Part("jiantou1", Kit("UI", "Arrow_Up"), "hand", 0, 1.2f, 0, 0.8f),
        },
        b => b.Animation("animation", a => a.Translate("hand", (0, 0, 0), (0.5f, 0, 0.4f), (1f, 0, 0)), 1f));

    /// <summary>A pulsing tap mark.</summary>
    public static SkeletonData MarkData => _mark ??= Prop("Role7TapMark", TapMark, 1.2f, b =>
        b.Animation("animation", a => a.Scale("body", (0, 0.9f, 0.9f), (0.5f, 1.15f, 1.15f), (1f, 0.9f, 0.9f)), 1f));

    /// <summary>The level goal: a card with the ear and three stars.</summary>
    public static SkeletonData GoalData => _goal ??= Skeleton("Role7Goal",
        new[] { ("root", (string)null, 0f, 0f), ("card", "root", 0f, 0f) },
        new[]
        {
            new Part("panel", Kit("UI", "SpeechBubble"), "card", 0, 0, 0, 2.8f),
            new Part("ear", GoalEar, "card", 0, 0.2f, 0, 2.4f),
            new Part("star_1", Kit("UI", "Star_Full"), "card", -2.2f, 1.6f, 8, 0.9f),
            new Part("star_2", Kit("UI", "Star_Full"), "card", 0, 2.4f, 0, 1.1f),
            new Part("star_3", Kit("UI", "Star_Full"), "card", 2.2f, 1.6f, -8, 0.9f),
        },
        b => b.Animation("animation", a =>
        {
            a.Scale("card", (0, 0.01f, 0.01f), (0.35f, 1.15f, 1.15f), (0.5f, 1, 1), (1.7f, 1, 1), (2f, 0.01f, 0.01f));
            a.Rotate("card", (0, -6), (0.5f, 0), (1.7f, 0), (2f, 6));
        }, 2f));
}

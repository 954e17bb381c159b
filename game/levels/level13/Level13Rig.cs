using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level13.Level13Art;

namespace Glimmora.Level13;

/// <summary>Level 13's skeletons: the mouth close-ups of the care phases, the molar, the whitening row, the timers and the girl.</summary>
public static class Level13Rig
{
    public const float MouthSize = 2.2f;
    static SkeletonData _mouth, _open, _molar, _whiten, _timer, _lamp, _girl, _probe, _tweezers, _opener, _gel, _cure;

    static Level13Rig() => Runtime.Resetting += () => _mouth = _open = _molar = _whiten = _timer = _lamp = _girl = _probe = _tweezers = _opener = _gel = _cure = null;

    static (string, string, float, float) B(string name, float x = 0, float y = 0) => (name, name == "root" ? null : "root", x, y);

    /// <summary>The anaesthetic and plaque close-up: the mouth, its plaque ("yagou"), the syringe and the opener.</summary>
    public static SkeletonData MouthData => _mouth ??= Skeleton("Role13Mouth",
        new[] { B("root"), B("mouth"), B("yagou", 0, PlaqueBottom), B("zhen", 1.6f, 1.2f), B("kaikouqi"), ("mazui", "mouth", NumbAt.X, NumbAt.Y) },
        new[]
        {
            new Part("zui", Mouth(), "mouth", 0, 0, 0, MouthSize),
            new Part("mazui", Numb, "mazui", 0, 0, 0, MouthSize, false),
            new Part("yagou", PlaqueLayer, "yagou", 0, PlaqueHeight / 2, 0, 1),
            new Part("zhen", Syringe, "zhen", 0, 0, 150, 1.3f, false),
            new Part("kaikouqi", Opener, "kaikouqi", 0, 0, 0, MouthSize, false),
        },
        b =>
        {
            // The entrance's goal: the camera seems to come close to her open mouth.
            b.Animation("animation", a => a.Scale("mouth", (0, 0.4f, 0.4f), (0.8f, 1.05f, 1.05f), (1f, 1, 1)), 1f);
            // The lower lip is drawn down with a finger, then held while the syringe goes in.
            b.Animation("bakai1", a => a.Scale("mouth", (0, 1, 0.9f), (0.6f, 1.02f, 1.06f)), 0.6f);
            b.Animation("bakai2", a =>
            {
                a.Attachment("zhen", (0, "zhen"));
                a.Translate("zhen", (0, 2.2f, 2.2f), (0.6f, 1.6f, 1.2f), (1.8f, 1.5f, 1.1f));
                a.Scale("mouth", (0, 1.02f, 1.06f), (1.8f, 1.02f, 1.06f));
            }, 1.8f);
            b.Animation("bakai3", a =>
            {
                a.Attachment("zhen", (0, "zhen"), (0.5f, null));
                a.Translate("zhen", (0, 1.5f, 1.1f), (0.5f, 3.5f, 3.5f));
                // The numb patch stays where the needle went in: the later animations of the mouth key it on too.
                a.Attachment("mazui", (0, "mazui"));
                a.Alpha("mazui", (0, 0), (0.5f, 1));
            }, 0.5f);
            b.Animation("fangshou_", a =>
            {
                a.Scale("mouth", (0, 1.02f, 1.06f), (0.4f, 1, 1));
                a.Attachment("mazui", (0, "mazui"));
            }, 0.4f);
            b.Animation("daikiakouqi1", a =>
            {
                a.Attachment("kaikouqi", (0, "kaikouqi"));
                a.Attachment("mazui", (0, "mazui"));
                a.Scale("kaikouqi", (0, 0.7f, 0.7f), (0.5f, 1.05f, 1.05f), (0.7f, 1, 1));
                a.Scale("mouth", (0, 1, 1), (0.4f, 1.04f, 1.1f), (0.7f, 1, 1));
            }, 0.7f);
        });

    // Slot painting maps the plaque's bone to the bottom middle of its picture, drawn unscaled.
    static float PlaqueHeight => PlaqueBand.H * MouthSize / 100f;
    static float PlaqueBottom => (PlaqueBand.Y + PlaqueBand.H / 2 - MouthH / 2f) * MouthSize / 100f - PlaqueHeight / 2;

    /// <summary>The middle of the plaque in the close-up (units from the mouth's middle).</summary>
    public static System.Numerics.Vector2 PlaqueCentre => new(0, PlaqueBottom + PlaqueHeight / 2);
    public static System.Numerics.Vector2 PlaqueHalf => new(PlaqueBand.W * MouthSize / 200f, PlaqueHeight / 2);

    /// <summary>The numb patch on the lower gum, under the needle (units from the mouth's middle).</summary>
    public static readonly System.Numerics.Vector2 NumbAt = new(2.2f, -2.95f);

    public static readonly (float X, float Y)[] BigLump = { (-1.4f, 1.9f) }, SmallLump = { (1.6f, -1.9f) };

    /// <summary>The open mouth of the tartar and saliva: two lumps of tartar and a pool of saliva.</summary>
    public static SkeletonData OpenMouthData => _open ??= Skeleton("Role13OpenMouth",
        new[] { B("root"), B("mouth"), B("da", BigLump[0].X, BigLump[0].Y), B("xiao", SmallLump[0].X, SmallLump[0].Y), B("koushui", 0, -1.1f) },
        new[]
        {
            new Part("zui", Mouth(), "mouth", 0, 0, 0, MouthSize),
            new Part("kaikouqi", Opener, "mouth", 0, 0, 0, MouthSize),
            new Part("koushui", Saliva, "koushui", 0, 0, 0, 1.6f),
            new Part("dajieshi", TartarLump(true), "da", 0, 0, 0, 1.6f),
            new Part("xiaojieshi", TartarLump(false), "xiao", 0, 0, 0, 1.6f),
        },
        b =>
        {
            foreach (var (name, bone, slot, at) in new[] { ("2_quchuxinjieshi1", "da", "dajieshi", BigLump[0]), ("2_quchuxinjieshi2", "xiao", "xiaojieshi", SmallLump[0]) })
                b.Animation(name, a =>
                {
                    a.Translate(bone, (0, at.X, at.Y), (0.3f, at.X, at.Y + 0.15f), (0.9f, at.X + 2.5f, at.Y + 4f));
                    a.Attachment(slot, (0, slot), (0.9f, null));
                }, 0.9f);
            // Holds the lumps out once pulled: the pulled pieces stay gone when the next animation is set.
            b.Animation("3_choukoushui2", a =>
            {
                a.Attachment("dajieshi", (0, null));
                a.Attachment("xiaojieshi", (0, null));
                a.Alpha("koushui", (0, 1), (2.4f, 0));
                a.Scale("koushui", (0, 1, 1), (2.4f, 0.3f, 0.3f));
                a.Attachment("koushui", (0, "koushui"), (2.4f, null));
            }, 2.4f);
        });

    /// <summary>The decayed molar: its cavity, the drilled hole with black spots, the filling and the shine of a sound tooth.</summary>
    public static SkeletonData MolarData => _molar ??= Skeleton("Role13Molar",
        new[] { B("root"), B("tooth"), B("hole", 0, 0.9f), B("s1", -0.3f, 0.95f), B("s2", 0.3f, 1.05f), B("s3", 0.05f, 0.7f) },
        new[]
        {
            new Part("yachi", Molar, "tooth", 0, 0, 0, 2f),
            new Part("dong", Cavity, "hole", 0, 0, 0, 2f),
            new Part("kong", Drilled, "hole", 0, 0, 0, 2f, false),
            new Part("heizi_1", Spot, "s1", 0, 0, 0, 2f, false),
            new Part("heizi_2", Spot, "s2", 0, 0, 0, 2f, false),
            new Part("heizi_3", Spot, "s3", 0, 0, 0, 2f, false),
            new Part("tianchong", Filling, "hole", 0, 0, 0, 2f, false),
            new Part("guang", Glint, "hole", 0.9f, 0.9f, 0, 1.2f, false),
        },
        b =>
        {
            b.Animation("moya2", a => a.Translate("tooth", (0, 0, 0), (0.1f, 0.04f, 0), (0.2f, -0.04f, 0), (0.3f, 0.04f, 0), (0.4f, -0.04f, 0), (0.5f, 0, 0)), 1.2f);
            b.Animation("moya3", a =>
            {
                a.Attachment("dong", (0, "dong"), (0.6f, null));
                a.Attachment("kong", (0.3f, "kong"));
                a.Scale("hole", (0, 1, 1), (0.6f, 1.1f, 1.1f));
            }, 0.8f);
            b.Animation("heizi1", a =>
            {
                a.Attachment("dong", (0, null));
                a.Attachment("kong", (0, "kong"));
                for (int i = 1; i <= 3; i++) a.Attachment("heizi_" + i, (0, "heizi_" + i));
            }, 0.3f);
            for (int n = 2; n <= 4; n++)
            {
                int gone = n - 1;
                b.Animation("heizi" + n, a =>
                {
                    a.Attachment("dong", (0, null));
                    a.Attachment("kong", (0, "kong"));
                    for (int i = 1; i <= 3; i++) a.Attachment("heizi_" + i, (0, i < gone ? null : "heizi_" + i), (0.5f, i <= gone ? null : "heizi_" + i));
                    a.Scale("s" + gone, (0, 1, 1), (0.5f, 0.2f, 0.2f));
                }, 0.6f);
            }
            b.Animation("tianchong2", a =>
            {
                a.Attachment("dong", (0, null));
                a.Attachment("kong", (0, "kong"));
                a.Attachment("tianchong", (0, "tianchong"));
                a.Scale("hole", (0, 0.2f, 0.2f), (2f, 1, 1));
            }, 2f);
            b.Animation("zhengchangyachi", a =>
            {
                a.Attachment("dong", (0, null));
                a.Attachment("tianchong", (0, "tianchong"));
                a.Attachment("guang", (0, "guang"));
                a.Scale("tooth", (0, 1, 1), (0.3f, 1.04f, 1.04f), (0.6f, 1, 1));
            }, 0.6f);
        });

    /// <summary>The whitening row: yellowed teeth, then four strokes of gel that leave them white.</summary>
    public static SkeletonData WhitenData => _whiten ??= Skeleton("Role13Whiten",
        new[] { B("root"), B("row") },
        new[] { new Part("huang", SmileRow(false), "row", 0, 0, 0, 2.2f), new Part("bai", SmileRow(true), "row", 0, 0, 0, 2.2f, false) }
            .Concat(Enumerable.Range(0, 4).Select(i => new Part("gao_" + i, Gel(i), "row", 0, 0, 0, 2.2f, false))),
        b =>
        {
            b.Animation("1_zhangzui", a => a.Scale("row", (0, 0.9f, 0.8f), (0.5f, 1, 1)), 0.5f);
            for (int n = 1; n <= 4; n++)
            {
                int upTo = n;
                b.Animation("2_tuyagao_" + n, a =>
                {
                    for (int i = 0; i < 4; i++) a.Attachment("gao_" + i, (0, i < upTo - 1 ? "gao_" + i : null), (0.5f, i < upTo ? "gao_" + i : null));
                    a.Alpha("gao_" + (upTo - 1), (0, 0), (0.5f, 1));
                }, 0.6f);
            }
            // Gel on every tooth and the teeth beneath already bright: the lamp sets it.
            b.Animation("daikaikouqi_before", a =>
            {
                a.Attachment("huang", (0, null));
                a.Attachment("bai", (0, "bai"));
                for (int i = 0; i < 4; i++) a.Attachment("gao_" + i, (0, "gao_" + i));
            }, 0.3f);
        });

    /// <summary>The timer of a curing light or lamp: its hand goes once round in "idle".</summary>
    public static SkeletonData TimerData => _timer ??= Skeleton("Role13Timer",
        new[] { B("root"), B("hand") },
        new[] { new Part("face", TimerFace, "root"), new Part("hand", TimerHand, "hand") },
        b => b.Animation("idle", a => a.Rotate("hand", (0, 0), (1, -120), (2, -240), (3, -360)), 3f));

    /// <summary>The whitening lamp at work above the teeth, its blue light pulsing.</summary>
    public static SkeletonData LampData => _lamp ??= Skeleton("Role13Lamp",
        new[] { B("root"), B("light", 0, -1.8f) },
        new[] { new Part("guang", BlueLight, "light", 0, 0, 0, 2.4f), new Part("deng", Lamp, "root", 0, 0, 0, 1.4f) },
        b => b.Animation("gongzuo", a => a.Scale("light", (0, 1, 1), (0.6f, 1.12f, 1.12f), (1.2f, 1, 1)), 1.2f));

    /// <summary>The curing light as a tool: idle, and shining ("gongzuozhong").</summary>
    public static SkeletonData CuringData => _cure ??= Skeleton("Role13Curing",
        new[] { B("root"), B("light", 0, 1.9f) },
        new[] { new Part("body", CuringLight, "root", 0, 0, 0, 1.1f), new Part("guang", BlueLight, "light", 0, 0, 0, 1f, false) },
        b =>
        {
            b.Animation("idle", a => a.Attachment("guang", (0, null)), 0.5f);
            b.Animation("gongzuozhong", a =>
            {
                a.Attachment("guang", (0, "guang"));
                a.Scale("light", (0, 0.8f, 0.8f), (0.4f, 1.1f, 1.1f), (0.8f, 0.8f, 0.8f));
            }, 0.8f);
        });

    public static SkeletonData ProbeData => _probe ??= Prop("Role13Probe", Scaler, 1.1f,
        b => b.Animation("tanzhen", a => a.Rotate("body", (0, 0), (0.2f, 12), (0.4f, 0)), 0.4f));

    public static SkeletonData TweezersData => _tweezers ??= Prop("Role13Tweezers", Kit("Tools", "Tweezers"), 1.3f, b =>
    {
        b.Animation("idle", a => a.Scale("body", (0, 1, 1)), 0.3f);
        b.Animation("open", a => a.Scale("body", (0, 1, 1), (0.2f, 1.12f, 1), (0.4f, 0.95f, 1)), 0.4f);
    });

    public static SkeletonData OpenerToolData => _opener ??= Prop("Role13OpenerTool", Opener, 1f, b => b.Animation("idle", a => a.Scale("body", (0, 1, 1)), 0.3f));

    public static SkeletonData GelPenData => _gel ??= Prop("Role13GelPen", Applicator(true), 1.1f, b => b.Animation("idle", a => a.Scale("body", (0, 1, 1)), 0.3f));

    public static SkeletonData ApplicatorData => Prop("Role13Applicator", Applicator(false), 1.1f, b =>
        b.Animation("jiaoshui2", a => a.Translate("body", (0, 0, 0), (0.5f, 0.1f, -0.1f), (1f, 0, 0), (1.5f, 0.1f, -0.1f), (2f, 0, 0)), 2f));

    public const string GirlName = "Role13";

    /// <summary>Chloe: honey bob, lavender tee; "lt" is the sparkle of her new smile, "toufa" her own hair, "shenti" her own top.</summary>
    public static CharacterSpec GirlSpec() => new(GirlName)
    {
        Looks = { new("arrival", "Fair", "Bob", "Brown", "Brown", "Rose", "Tee_Lavender_Plain") },
        Slots =
        {
            { "hou_toufa", CharacterPart.HairBack, "{HairBack}" },
            { "bozi", CharacterPart.Neck, "{Neck}" },
            { "shenti", CharacterPart.Body, "{Clothes}" },
            { "lian", CharacterPart.Face, "{Face}" },
            { "yanjing_y", CharacterPart.EyeRight, "{Eye}" },
            { "yanjing_z", CharacterPart.EyeLeft, "{Eye}" },
            { "meimao_y", CharacterPart.BrowRight, "{Brow}" },
            { "meimao_z", CharacterPart.BrowLeft, "{Brow}" },
            { "zuiba", CharacterPart.Mouth, "{Mouth}" },
            { "toufa", CharacterPart.HairFront, "{HairFront}" },
            { "lt", CharacterPart.Effect, "Effects/Sparkle" },
        },
        Animations =
        {
            { "kaichang", Motions.Entrance, 1.6f },
            { "animation", Motions.Ouch, 1.6f },
            { "kaikouqi_baiyachi", Motions.Idle, 3f },
            { "zhaokaikouqi", Motions.Surprised, 1f },
            { "weixiao", Motions.Happy, 1.4f },
            { "idle", Motions.Idle, 3f },
        },
    };

    public static SkeletonData GirlData => _girl ??= CharacterKit.Build(GirlSpec());
}

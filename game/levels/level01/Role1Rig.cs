using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;

namespace Glimmora.Level1;

/// <summary>
/// The level's woman as a skeleton built from art-kit pieces: she arrives made up (lenses, eyelid tape,
/// hoop earrings, a necklace, a flower clip, loose strands, reddened eyes, two pimples), with the slot and
/// animation names the level's tools drive and the "stop" events they chain on. Right and left ("_r"/"_y",
/// "_l"/"_z") are the viewer's. The face slot shows the clean face until the first bake.
/// </summary>
public static class Role1Rig
{
    public const string Name = "Role1";
    public const string FaceSlot = "01_renlian_01";

    /// <summary>The animations with their lengths and "stop" times, as the tools expect them.</summary>
    public static readonly (string Name, float Duration, float[] Stops)[] Animations =
    {
        ("0_kaichang", 1.2f, new float[0]),
        ("1_ruchang", 1.6f, new float[0]),
        ("2_zhaimeitong", 4.4f, new[] { 1.0f, 2.3f, 3.5f }),
        ("4_shufa", 1.8f, new float[0]),
        ("5_jubuxiezhuang2", 1.4f, new float[0]),
        ("5_jubuxiezhuang3", 1.4f, new float[0]),
        ("5_jubuxiezhuang4", 1.4f, new float[0]),
        ("6_quanlianxiezhuang", 6f, new[] { 0.6f }),
        ("7_refuxiababizi2", 2f, new float[0]),
        ("7_refuxiababizi3", 2f, new float[0]),
        ("8_mianbuqudou", 2.2f, new[] { 0.8f }),
        ("9_fenciqingli", 2f, new[] { 0.7f }),
        ("12_kaichangdaiji2", 3f, new float[0]),
        ("10_jieshudaiji", 3f, new float[0]),
    };

    // Pimples on the face canvas: forehead and chin (the tools' spots are here too).
    public static readonly Vector2 ForeheadPimple = new(300, 492), ChinPimple = new(228, 188);

    static readonly (string Bone, string Parent, Vector2 At)[] Bones =
    {
        ("root", null, new(256, -224)),
        ("body", "root", new(256, -224)),
        ("neck", "root", new(256, 60)),
        ("head", "neck", new(256, 176)),
        ("hair", "head", new(256, 560)),
        ("eye_r", "head", FaceLayout.RightEye),
        ("eye_l", "head", FaceLayout.LeftEye),
        ("prop", "head", FaceLayout.Centre),
        ("fx", "root", new(420, 610)),
    };

    static Vector2 BoneAt(string bone) => Array.Find(Bones, b => b.Bone == bone).At;

    static Part P(string slot, Sprite s, string bone, Vector2 atPx, float size = 1, bool shown = true, float rotation = 0)
    {
        var d = (atPx - BoneAt(bone)) / 100f;
        return new Part(slot, s, bone, d.X, d.Y, rotation, size, shown);
    }

    /// <summary>The clean face: skin with natural brows, nose and lips (what the bake stack shows without make-up).</summary>
    public static Sprite CleanFace => Compose("Role1CleanFace", FaceLayout.Width, FaceLayout.Height,
        (Kit("Face", "Skin_Fair"), FaceLayout.Centre),
        (Kit("Face", "Brow_Brown"), FaceLayout.RightBrow),
        (Flipped(Kit("Face", "Brow_Brown")), FaceLayout.LeftBrow),
        (Kit("Face", "Nose"), FaceLayout.Nose),
        (Kit("Face", "Lips_Nude"), FaceLayout.Lips));

    /// <summary>The arrival's eye dressing as the skeleton shows it: the eyelid tape under the false lash.</summary>
    public static Sprite EyeDressing => Compose("Role1EyeDressing", 160, 112, (EyelidTape, new Vector2(80, 56)), (FalseLash, new Vector2(80, 56)));

    public static SkeletonData Build()
    {
        var eye = Kit("Face", "Eye_Open_Brown");
        var lens = Kit("Face", "Eye_Open_Violet");
        var clip = Kit("Accessories", "HairClip_Flower");
        var parts = new List<Part>
        {
            P("01_houtoufa_01", Kit("Hair", "Long_Back_Brown"), "hair", FaceLayout.Centre),
            P("01_yifu_01", Kit("Clothes", "Dress_Lavender_Dots"), "body", new(256, FaceLayout.ClothesOverlap - 160)),
            P("01_yifu_03", Kit("Accessories", "HairClip_Bow_Sky"), "body", new(256, 40), 0.55f),
            P("01_xianglian_01", Kit("Accessories", "Necklace_Pearl"), "body", new(256, FaceLayout.ClothesOverlap - 14)),
            P(FaceSlot, CleanFace, "head", FaceLayout.Centre),
            P("doudou_1", Kit("Face", "Pimple"), "head", ForeheadPimple, 0.7f),
            P("doudou_2", Kit("Face", "Pimple_Red"), "head", ChinPimple, 0.7f),
            P("01_y_yanjing_01", eye, "eye_r", FaceLayout.RightEye),
            P("hongxuesi_r", Redness, "eye_r", FaceLayout.RightEye),
            P("01_y_meitong_01", lens, "eye_r", FaceLayout.RightEye),
            P("01_z_wzy_sypt_02", EyeDressing, "eye_r", FaceLayout.RightEye),
            P("csxiajiemao_r", LookLash(1, false), "eye_r", FaceLayout.RightEye),
            P("jiemao_r", LookLash(1, true), "eye_r", FaceLayout.RightEye),
            P("XiaJieMao_r", LookLash(2, false), "eye_r", FaceLayout.RightEye),
            P("ShangJieMao_r", LookLash(2, true), "eye_r", FaceLayout.RightEye),
            P("01_z_yanjing_01", Flipped(eye), "eye_l", FaceLayout.LeftEye),
            P("hongxuesi_z", Flipped(Redness), "eye_l", FaceLayout.LeftEye),
            P("01_z_meitong_01", Flipped(lens), "eye_l", FaceLayout.LeftEye),
            P("01_z_wzy_sypt_01", Flipped(EyeDressing), "eye_l", FaceLayout.LeftEye),
            P("csxiajiemao_l", Flipped(LookLash(1, false)), "eye_l", FaceLayout.LeftEye),
            P("jiemao_l", Flipped(LookLash(1, true)), "eye_l", FaceLayout.LeftEye),
            P("XiaJieMao_l", Flipped(LookLash(2, false)), "eye_l", FaceLayout.LeftEye),
            P("ShangJieMao_l", Flipped(LookLash(2, true)), "eye_l", FaceLayout.LeftEye),
            P("01_y_erhuan_01", Kit("Accessories", "Earring_Hoop"), "head", new(468, 322), 0.8f),
            P("01_z_erhuan_01", Flipped(Kit("Accessories", "Earring_Hoop")), "head", new(44, 322), 0.8f),
            P("01_qtoufa_01", Kit("Hair", "Long_Front_Brown"), "hair", FaceLayout.Centre),
            P("01_qtoufa_02", HairStrand, "hair", FaceLayout.Centre),
            P("01_toushi_01", clip, "hair", new(150, 560), 0.8f),
            // Props the animations show in the character's hands: the needle, the soaked pad, the hot towel.
            new Part("fencizhen", Needle("Default", Palette.Rose), "prop", 0.36f, -0.52f, 0, 0.8f, false),
            new Part("xiezhuangmian", Kit("Tools", "CottonPad"), "prop", 0, 0, 0, 0.5f, false),
            new Part("refumian", Kit("Tools", "HotTowel"), "prop", 0, 0, 0, 0.55f, false),
            P("01_texiao_01", Kit("Effects", "Sparkle"), "fx", new(420, 610), 0.8f, false),
        };
        var extra = new List<(string, string, Part)>
        {
            ("01_y_yanjing_01", "biyan", P("01_y_yanjing_01", Kit("Face", "Eye_Closed"), "eye_r", FaceLayout.RightEye)),
            ("01_z_yanjing_01", "biyan", P("01_z_yanjing_01", Flipped(Kit("Face", "Eye_Closed")), "eye_l", FaceLayout.LeftEye)),
        };
        var bones = Bones.Select(b =>
        {
            var rel = b.Parent == null ? Vector2.Zero : (b.At - BoneAt(b.Parent)) / 100f;
            return (b.Bone, b.Parent, rel.X, rel.Y);
        });
        return Level1Art.Skeleton(Name, bones, parts, Animate, extra);
    }

    // Where the prop bone goes, as offsets from the face centre in units.
    static (float, float) PropAt(Vector2 facePx) { var d = (facePx - FaceLayout.Centre) / 100f; return (d.X, d.Y); }

    static void Animate(SkeletonBuilder b)
    {
        foreach (var (name, duration, stops) in Animations)
        {
            b.Animation(name, a =>
            {
                Key(a, name, duration);
                foreach (var t in stops) a.Event(t, "stop");
            }, duration);
        }
    }

    static void EyesClosed(AnimationBuilder a, float from, float to)
    {
        foreach (var slot in new[] { "01_y_yanjing_01", "01_z_yanjing_01" })
            a.Attachment(slot, (0, slot), (from, "biyan"), (to, slot));
    }

    static void Prop(AnimationBuilder a, string slot, float from, float to, params (float T, Vector2 At)[] path)
    {
        a.Attachment(slot, (0, null), (from, slot), (to, null));
        a.Translate("prop", path.Select(p => { var (x, y) = PropAt(p.At); return (p.T, x, y); }).ToArray());
    }

    // Pimples the pimple step has squeezed stay gone in the animations that follow it.
    static void NoPimples(AnimationBuilder a)
    {
        a.Attachment("doudou_1", (0, null));
        a.Attachment("doudou_2", (0, null));
    }

    static void Key(AnimationBuilder a, string name, float d)
    {
        switch (name)
        {
            case "0_kaichang":
                a.Translate("root", (0, 0, -1.2f), (0.8f, 0, 0.08f), (d, 0, 0));
                a.Rotate("head", (0, -4), (0.8f, 2), (d, 0));
                break;
            case "1_ruchang":
                a.Rotate("head", (0, 0), (0.4f, -4), (0.8f, 3), (1.2f, -1), (d, 0));
                a.Scale("body", (0, 1, 1), (0.6f, 1.02f, 0.99f), (d, 1, 1));
                break;
            case "2_zhaimeitong":
                a.Rotate("head", (0, 0), (1.0f, 3), (2.3f, -3), (3.5f, 2), (d, 0));
                a.Scale("eye_r", (0, 1, 1), (0.9f, 1, 0.85f), (1.2f, 1, 1));
                a.Scale("eye_l", (0, 1, 1), (2.2f, 1, 0.85f), (3.6f, 1, 1));
                break;
            case "4_shufa":
                a.Rotate("head", (0, 0), (0.7f, 6), (1.3f, 4), (d, 0));
                a.Rotate("hair", (0, 0), (0.9f, -2), (d, 0));
                break;
            case "5_jubuxiezhuang2":
                EyesClosed(a, 0.1f, d - 0.05f);
                Prop(a, "xiezhuangmian", 0.05f, d - 0.05f, (0, FaceLayout.RightEye + new Vector2(30, 0)), (0.5f, FaceLayout.RightEye - new Vector2(30, 0)), (1f, FaceLayout.RightEye + new Vector2(30, 10)), (d, FaceLayout.RightEye));
                a.Rotate("head", (0, 0), (0.7f, -3), (d, 0));
                break;
            case "5_jubuxiezhuang3":
                EyesClosed(a, 0.1f, d - 0.05f);
                Prop(a, "xiezhuangmian", 0.05f, d - 0.05f, (0, FaceLayout.LeftEye - new Vector2(30, 0)), (0.5f, FaceLayout.LeftEye + new Vector2(30, 0)), (1f, FaceLayout.LeftEye - new Vector2(30, -10)), (d, FaceLayout.LeftEye));
                a.Rotate("head", (0, 0), (0.7f, 3), (d, 0));
                break;
            case "5_jubuxiezhuang4":
                Prop(a, "xiezhuangmian", 0.05f, d - 0.05f, (0, FaceLayout.Lips + new Vector2(40, 0)), (0.5f, FaceLayout.Lips - new Vector2(40, 0)), (1f, FaceLayout.Lips + new Vector2(40, 6)), (d, FaceLayout.Lips));
                a.Rotate("head", (0, 0), (0.7f, 1.5f), (d, 0));
                break;
            case "6_quanlianxiezhuang":
                EyesClosed(a, 0.2f, d - 0.1f);
                a.Rotate("head", (0, 0), (1.2f, 2), (2.4f, -2), (3.6f, 2), (4.8f, -2), (d, 0));
                break;
            case "7_refuxiababizi2":
                EyesClosed(a, 0.15f, d - 0.1f);
                Prop(a, "refumian", 0.1f, d - 0.1f, (0, FaceLayout.Nose + new Vector2(0, 10)), (d, FaceLayout.Nose));
                break;
            case "7_refuxiababizi3":
                EyesClosed(a, 0.15f, d - 0.1f);
                Prop(a, "refumian", 0.1f, d - 0.1f, (0, ChinPimple + new Vector2(30, 10)), (d, ChinPimple + new Vector2(30, 0)));
                break;
            case "8_mianbuqudou":
                Prop(a, "fencizhen", 0.05f, d - 0.05f, (0, ForeheadPimple), (0.3f, ForeheadPimple + new Vector2(4, -4)), (0.5f, ForeheadPimple), (0.8f, ChinPimple), (1.3f, ChinPimple + new Vector2(4, -4)), (1.6f, ChinPimple), (d, ChinPimple));
                a.Attachment("doudou_1", (0, "doudou_1"), (0.6f, null));
                a.Attachment("doudou_2", (0, "doudou_2"), (1.6f, null));
                a.Rotate("head", (0, 0), (0.4f, 1.5f), (1.4f, -1.5f), (d, 0));
                break;
            case "9_fenciqingli":
                NoPimples(a);
                a.Rotate("head", (0, 0), (0.7f, -2), (1.4f, 1), (d, 0));
                break;
            case "12_kaichangdaiji2":
                a.Rotate("head", (0, 0), (1.5f, 1.5f), (d, 0));
                a.Scale("body", (0, 1, 1), (1.5f, 1.01f, 1.01f), (d, 1, 1));
                break;
            case "10_jieshudaiji":
                NoPimples(a);
                a.Rotate("head", (0, 0), (0.75f, 4), (1.5f, 0), (2.25f, -4), (d, 0));
                a.Attachment("01_texiao_01", (0, "01_texiao_01"));
                a.Scale("fx", (0, 0.6f, 0.6f), (0.75f, 1.1f, 1.1f), (1.5f, 0.6f, 0.6f), (2.25f, 1.1f, 1.1f), (d, 0.6f, 0.6f));
                break;
        }
    }
}

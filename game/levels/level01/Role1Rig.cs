using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;

namespace Glimmora.Level1;

/// <summary>
/// The level's woman: the kit's level-1 character, with what the level's face bake and tools need on top.
/// Her brows, nose and lips move into the face's sprite stack (the bake draws them, so the make-up on and
/// around them shows and comes off); the face slot starts on the clean face; the eye dressing carries the
/// false lash over the tape; two pimples sit on the forehead and chin and go in the pimple animation; and
/// the soaked pad, the hot towel and the needle show in her animations where the tools hand them over.
/// </summary>
public static class Role1Rig
{
    public const string Name = Level1Character.Name;
    public const string FaceSlot = "01_renlian_01";

    /// <summary>Slots of the kit character that the face stack draws instead.</summary>
    static readonly string[] OnTheStack = { "01_y_meimao_01", "01_z_meimao_01", "01_bizi_01", "01_zuiba_01" };

    // Pimples on the face canvas: forehead and chin (the tools' spots are here too).
    public static readonly Vector2 ForeheadPimple = new(300, 492), ChinPimple = new(228, 188);

    /// <summary>The head the face stack is built on (the kit's skin without its neck).</summary>
    public static Sprite Head => CharacterArt.Load("Characters/Head_Fair");

    /// <summary>The clean face: head with natural brows, nose and lips (the stack without make-up).</summary>
    public static Sprite CleanFace => Compose("Role1CleanFace", FaceLayout.Width, FaceLayout.Height,
        (Head, FaceLayout.Centre),
        (Kit("Face", "Brow_Brown"), FaceLayout.RightBrow),
        (Flipped(Kit("Face", "Brow_Brown")), FaceLayout.LeftBrow),
        (Kit("Face", "Nose"), FaceLayout.Nose),
        (Kit("Face", "Lips_Nude"), FaceLayout.Lips));

    /// <summary>The arrival's eye dressing: the eyelid tape under the false lash.</summary>
    public static Sprite EyeDressing => Compose("Role1EyeDressing", 160, 112, (EyelidTape, new Vector2(80, 56)), (FalseLash, new Vector2(80, 56)));

    public static SkeletonData Build()
    {
        var kit = Level1Character.Spec();
        var table = new CharacterSpec(Name) { GenericAnimations = kit.GenericAnimations };
        table.Looks.AddRange(kit.Looks);
        foreach (var row in kit.Slots)
        {
            if (OnTheStack.Contains(row.Name)) continue;
            if (row.Name == "fencizhen")
            {
                table.Slots.Add(row with { At = ForeheadPimple + new Vector2(58, -16), Rotation = 0 });
                table.Slots.Add(row with { Name = "fencizhen_2", At = ChinPimple + new Vector2(58, -16), Rotation = 0 });
                continue;
            }
            table.Slots.Add(row);
            if (row.Name == FaceSlot)
            {
                table.Slots.Add(new SlotSpec("doudou_1", CharacterPart.Face, "Face/Pimple") { At = ForeheadPimple, Scale = 0.7f });
                table.Slots.Add(new SlotSpec("doudou_2", CharacterPart.Face, "Face/Pimple_Red") { At = ChinPimple, Scale = 0.7f });
            }
        }
        table.Slots.Add(new SlotSpec("xiezhuangmian", CharacterPart.Face, "Tools/CottonPad", false) { At = FaceLayout.RightEye, Scale = 0.55f });
        table.Slots.Add(new SlotSpec("refumian", CharacterPart.Face, "Tools/HotTowel", false) { At = FaceLayout.Nose, Scale = 0.6f });
        foreach (var a in kit.Animations)
        {
            var motion = a.Motion;
            string name = a.Name;
            table.Animations.Add(new AnimationSpec(name, k =>
            {
                motion(k);
                Extra(name, k.Keys, k.Duration);
            }, a.Duration, a.Stops));
        }

        var data = CharacterKit.Build(table);
        var extras = new Atlas(Name + "_level");
        data.Atlases.Add(extras);
        Replace(data, extras, FaceSlot, FaceSlot, CleanFace, FaceLayout.Centre, "head");
        Replace(data, extras, "01_z_wzy_sypt_02", "01_z_wzy_sypt_02", EyeDressing, FaceLayout.RightEye, "eye_r");
        Replace(data, extras, "01_z_wzy_sypt_01", "01_z_wzy_sypt_01", Flipped(EyeDressing), FaceLayout.LeftEye, "eye_l");
        // The pad's places as it wipes the right eye, the left eye and the mouth; the towel on the nose and chin.
        var pad = Kit("Tools", "CottonPad");
        foreach (var (pose, at) in PadPoses)
            Replace(data, extras, "xiezhuangmian", pose, pad, at, "head", 0.55f);
        var towel = Kit("Tools", "HotTowel");
        Replace(data, extras, "refumian", "towel_nose", towel, FaceLayout.Nose + new Vector2(0, 4), "head", 0.6f);
        Replace(data, extras, "refumian", "towel_chin", towel, ChinPimple + new Vector2(28, -4), "head", 0.6f);
        return data;
    }

    static readonly (string Pose, Vector2 At)[] PadPoses =
    {
        ("pad_r1", FaceLayout.RightEye + new Vector2(24, -4)), ("pad_r2", FaceLayout.RightEye + new Vector2(-24, 4)),
        ("pad_l1", FaceLayout.LeftEye + new Vector2(-24, -4)), ("pad_l2", FaceLayout.LeftEye + new Vector2(24, 4)),
        ("pad_m1", FaceLayout.Lips + new Vector2(34, 0)), ("pad_m2", FaceLayout.Lips + new Vector2(-34, 4)),
    };

    /// <summary>Puts a picture into the default skin of a slot under a name, placed at a face-canvas pixel relative to its bone.</summary>
    static void Replace(SkeletonData data, Atlas atlas, string slot, string attachment, Sprite sprite, Vector2 atPx, string bone, float size = 1)
    {
        var slotData = data.FindSlot(slot) ?? throw new ArgumentException($"'{Name}' has no slot '{slot}'.");
        var page = atlas.Pages.FirstOrDefault(p => p.Texture == sprite.Texture) ?? atlas.AddPage(sprite.Texture.Name + "#" + sprite.Texture.Id, sprite.Texture, sprite.Texture.PremultipliedAlpha);
        var r = sprite.Rect;
        var region = atlas.AddRegion(page, slot + "/" + attachment, new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), sprite.Pivot);
        var boneAt = BoneAt(bone);
        var d = (atPx - boneAt) / CharacterRig.PixelsPerUnit;
        var a = new RegionAttachment(attachment, region, r.width / 100f * size, r.height / 100f * size) { X = d.X, Y = d.Y };
        data.DefaultSkin.SetAttachment(slotData.Index, attachment, a);
    }

    static Vector2 BoneAt(string bone) => bone switch
    {
        "head" => CharacterRig.BoneAt(CharacterBone.Head),
        "eye_r" => CharacterRig.BoneAt(CharacterBone.EyeRight),
        _ => CharacterRig.BoneAt(CharacterBone.EyeLeft),
    };

    // What a step took off stays off in the animations that follow it (a re-skin puts slots back to their setup).
    static void NoPimples(AnimationBuilder a)
    {
        a.Attachment("doudou_1", (0, null));
        a.Attachment("doudou_2", (0, null));
    }

    static void NoLenses(AnimationBuilder a)
    {
        a.Attachment("01_y_meitong_01", (0, null));
        a.Attachment("01_z_meitong_01", (0, null));
    }

    static readonly string[] AfterTheEyes =
    {
        "4_shufa", "5_jubuxiezhuang2", "5_jubuxiezhuang3", "5_jubuxiezhuang4", "6_quanlianxiezhuang", "7_refuxiababizi2",
        "7_refuxiababizi3", "8_mianbuqudou", "9_fenciqingli", "12_kaichangdaiji2", "10_jieshudaiji",
    };

    static void Wipe(AnimationBuilder a, string side, float d)
    {
        var keys = new List<(float, string)> { (0, null) };
        for (float t = 0.05f; t < d - 0.1f; t += 0.3f) keys.Add((t, "pad_" + side + (keys.Count % 2 == 1 ? "1" : "2")));
        keys.Add((d - 0.05f, null));
        a.Attachment("xiezhuangmian", keys.ToArray());
    }

    /// <summary>The level's own keys on top of the kit's motion.</summary>
    static void Extra(string name, AnimationBuilder a, float d)
    {
        if (AfterTheEyes.Contains(name)) NoLenses(a);
        switch (name)
        {
            // The right lens comes out as the animation starts, the left one after the second stop.
            case "2_zhaimeitong":
                a.Attachment("01_y_meitong_01", (0, "01_y_meitong_01"), (0.5f, null));
                a.Attachment("01_z_meitong_01", (0, "01_z_meitong_01"), (2.6f, null));
                break;
            case "5_jubuxiezhuang2": Wipe(a, "r", d); break;
            case "5_jubuxiezhuang3": Wipe(a, "l", d); break;
            case "5_jubuxiezhuang4": Wipe(a, "m", d); break;
            case "7_refuxiababizi2": a.Attachment("refumian", (0, null), (0.1f, "towel_nose"), (d - 0.1f, null)); break;
            case "7_refuxiababizi3": a.Attachment("refumian", (0, null), (0.1f, "towel_chin"), (d - 0.1f, null)); break;
            case "8_mianbuqudou":
                a.Attachment("fencizhen", (0, null), (0.05f, "fencizhen"), (0.75f, null));
                a.Attachment("fencizhen_2", (0, null), (0.85f, "fencizhen_2"), (d - 0.05f, null));
                a.Attachment("doudou_1", (0, "doudou_1"), (0.6f, null));
                a.Attachment("doudou_2", (0, "doudou_2"), (1.6f, null));
                break;
            case "9_fenciqingli":
                NoPimples(a);
                break;
            // The cared-for pose: nothing of the arrival's eye dressing is left (the dress-up road starts here).
            case "10_jieshudaiji":
                NoPimples(a);
                a.Attachment("01_z_wzy_sypt_01", (0, null));
                a.Attachment("01_z_wzy_sypt_02", (0, null));
                break;
        }
    }
}

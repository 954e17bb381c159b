using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

/// <summary>What <see cref="Level9Role.Build"/> puts under the character's root.</summary>
public sealed record RoleParts(SkeletonAnimation Spine, SpriteRenderer Face,
    List<SpriteRenderer> LeftShapes, List<SpriteRenderer> RightShapes, List<GameObject> LeftOutlines, List<GameObject> RightOutlines);

/// <summary>
/// Level 9's character: the kit's woman in level 1's style, fair with blue eyes and her hair up in a bun so
/// both lids are free for the eyeshadow, her brows a little higher than the kit's to leave the lids room.
/// She is drawn large (<see cref="Scale"/>): the eyeshadow step zooms onto one eye and then the other.
/// </summary>
public static class Level9Role
{
    public const string Name = "Role9";
    public const string FaceSlot = "01_renlian_01";
    /// <summary>The skeleton object's scale under the character's root.</summary>
    public const float Scale = 2.5f;
    /// <summary>Where the skeleton's root stands under the character's root (its eyes then sit at <see cref="RightEye"/> and <see cref="LeftEye"/>).</summary>
    public static readonly Vector3 SpineAt = new(0, -10.8f, 0);

    public const string Idle = "idle", Focus = "huayanying0", Done = "dile";

    static SkeletonData _data;

    static Level9Role() => Runtime.Resetting += () => _data = null;

    public static readonly CharacterLook Look = new("arrival", "Fair", "Bun", "Brown", "Blue", "Rose", "Dress_Lavender_Dots");

    static readonly Vector2 BrowLift = new(0, 20);

    public static CharacterSpec Spec() => new(Name)
    {
        Looks = { Look },
        Slots =
        {
            { "01_houtoufa_01", CharacterPart.HairBack, "{HairBack}" },
            { "01_bozi_01", CharacterPart.Neck, "{Neck}" },
            { "01_yifu_01", CharacterPart.Body, "{Clothes}" },
            { "01_xianglian_01", CharacterPart.Necklace, "Accessories/Necklace_Pearl" },
            { FaceSlot, CharacterPart.Face, "{Face}" },
            { "01_y_yanjing_01", CharacterPart.EyeRight, "{Eye}" },
            { "XiaJieMao_r", CharacterPart.EyeRight, "Characters/Lash_Soft_Lower" },
            { "ShangJieMao_r", CharacterPart.EyeRight, "Characters/Lash_Soft" },
            { "01_z_yanjing_01", CharacterPart.EyeLeft, "{Eye}" },
            { "XiaJieMao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft_Lower" },
            { "ShangJieMao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft" },
            new SlotSpec("01_y_meimao_01", CharacterPart.BrowRight, "{Brow}") { At = FaceLayout.RightBrow + BrowLift },
            new SlotSpec("01_z_meimao_01", CharacterPart.BrowLeft, "{Brow}") { At = FaceLayout.LeftBrow + BrowLift },
            { "01_zuiba_01", CharacterPart.Mouth, "{Mouth}" },
            { "01_y_erhuan_01", CharacterPart.EarRight, "Accessories/Earring_Pearl" },
            { "01_z_erhuan_01", CharacterPart.EarLeft, "Accessories/Earring_Pearl" },
            { "01_qtoufa_01", CharacterPart.HairFront, "{HairFront}" },
            { "01_toushi_01", CharacterPart.HairClip, "Accessories/HairClip_Bow" },
            { "01_texiao_01", CharacterPart.Effect, "Effects/Sparkle", false },
        },
        Animations =
        {
            // Her head keeps still while she waits and is painted: the shapes and outlines lie over her eyes.
            { Idle, Motions.Blink, 3.5f },
            { Focus, Motions.Happy, 1.4f },
            { Done, Motions.Cheerful, 3f },
        },
    };

    /// <summary>The character, her face slot on the clean face (head and nose; the bake lays the eyeshadow on it).</summary>
    public static SkeletonData Data => _data ??= BuildData();

    static SkeletonData BuildData()
    {
        return WithFace(CharacterKit.Build(Spec()), Name + "_level", FaceSlot, CleanFace);
    }

    public static Sprite Head => CharacterArt.Load("Characters/Head_" + Look.Skin);

    /// <summary>Her face before any eyeshadow: head and nose (what the face slot and the face renderer show).</summary>
    public static Sprite CleanFace => Compose("Role9CleanFace", FaceLayout.Width, FaceLayout.Height,
        (Head, FaceLayout.Centre), (Kit("Face", "Nose"), FaceLayout.Nose));

    /// <summary>The right eye's pictures, each centred on the eye: what the shapes are cut round.</summary>
    public static IReadOnlyList<Sprite> EyeStack => new[]
    {
        Kit("Face", "Eye_Open_" + Look.Iris), CharacterArt.Load("Characters/Lash_Soft_Lower"), CharacterArt.Load("Characters/Lash_Soft"),
    };

    static Vector3 OnRoot(Vector2 facePx) => SpineAt + new Vector3((facePx - CharacterRig.RootAt) / CharacterRig.PixelsPerUnit * Scale, 0);

    /// <summary>Eye centres under the character's root at scale 1 (right and left are the viewer's).</summary>
    public static Vector3 RightEye => OnRoot(FaceLayout.RightEye);
    public static Vector3 LeftEye => OnRoot(FaceLayout.LeftEye);
    /// <summary>Where the face picture's centre stands under the root.</summary>
    public static Vector3 FaceAt => OnRoot(FaceLayout.Centre);

    /// <summary>A captured face (taken at 100 pixels per world unit) as the face slot's picture: the skeleton is drawn <see cref="Scale"/> times its size.</summary>
    public static Sprite BakedFace(Texture2D tex) =>
        new(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit * Scale, "Role9BakedFace");

    /// <summary>
    /// Builds the character under <paramref name="role"/>: the skeleton, the face renderer on the bake layer,
    /// and per eye the 21 shape renderers (hidden) and outlines (hidden), in shape order.
    /// </summary>
    public static RoleParts Build(Transform role, int order = 0)
    {
        var spine = Spawn(role, "Spine", Data, Idle, true, order);
        spine.Transform.LocalPosition = SpineAt;
        spine.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        // Behind the skeleton, so a camera that draws the bake layer still shows the skeleton's face.
        var face = Pic(role, "RenLian", CleanFace, FaceAt, Scale, order - 1);
        face.GameObject.Layer = Layers.Bake;
        var left = new List<SpriteRenderer>();
        var right = new List<SpriteRenderer>();
        var leftOutlines = new List<GameObject>();
        var rightOutlines = new List<GameObject>();
        for (int i = 0; i < Level9Art.ShapeCount; i++)
        {
            var l = Pic(role, Level9Art.ShapeName(i, false), Level9Art.YanYingShape(i, false), LeftEye + Level9Art.ShapeLift, 1, order + 1, false);
            l.GameObject.Layer = Layers.Left;
            left.Add(l);
            var r = Pic(role, Level9Art.ShapeName(i, true), Level9Art.YanYingShape(i, true), RightEye + Level9Art.ShapeLift, 1, order + 1, false);
            r.GameObject.Layer = Layers.Right;
            right.Add(r);
            leftOutlines.Add(Pic(role, "YanYingKuang_l_" + i, Level9Art.YanYingOutline(i, false), LeftEye + Level9Art.ShapeLift, 1, order + 2, false).GameObject);
            rightOutlines.Add(Pic(role, "YanYingKuang_r_" + i, Level9Art.YanYingOutline(i, true), RightEye + Level9Art.ShapeLift, 1, order + 2, false).GameObject);
        }
        return new RoleParts(spine, face, left, right, leftOutlines, rightOutlines);
    }

    /// <summary>The layers the character's pieces start on: the face on the photo camera's, the eyes' shapes where a bake leaves them.</summary>
    public static class Layers
    {
        public const int Bake = 6, Left = 0, Right = 12;
    }
}

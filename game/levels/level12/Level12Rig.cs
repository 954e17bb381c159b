/*
 * Builds the skeleton data that Level12Scene spawns and keeps each result in a static field, so
 * later reads return the same object. The girl goes through CharacterKit and then gets two level
 * pictures laid into her default skin; the props come from the helpers Prop and Skeleton, with
 * their motion passed in as callbacks, often through Anims, Still, Wobble and Squeeze. Slots,
 * bones and animations are found by plain string names, so a name changed here must also change
 * wherever it is spawned or played.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;

namespace Glimmora.Level12;

/// <summary>Level 12's skeletons: the girl the wave washed in, the wave of the entrance, and the small tools and effects.</summary>
public static class Level12Rig
{
    /// <summary>
    /// Names her character spec and, with "_level" added, the extra atlas that BuildGirl makes.
    /// </summary>
    public const string GirlName = "Role12";

    /// <summary>
    /// Null means not built yet. One object serves several spawns: the scene shows three beetles
    /// from _insect and three hands from _hand, so changing the data would change them together.
    /// </summary>
    static SkeletonData _girl, _wave, _insect, _tweezers, _bottle, _hand, _cleanserBottle, _tube, _cut, _staff, _plasterTool, _medicine, _heal,
        _flourish, _arrow, _knife, _gauze;

    /// <summary>
    /// Subscribes once, before the class is first used. When Runtime.Resetting fires, the fields
    /// named here go back to null, and the next read of their properties builds new data through
    /// ??=.
    /// </summary>
    static Level12Rig() => Runtime.Resetting += () => _girl = _wave = _insect = _tweezers = _bottle = _hand = _cleanserBottle = _tube = _cut = _staff =
        _plasterTool = _medicine = _heal = _flourish = _arrow = _knife = _gauze = null;

    /// <summary>
    /// These must match slot names in GirlSpec. The soft upper lashes, csshangjiemao_l and
    /// csshangjiemao_r, are left out of the list.
    /// </summary>
    public static readonly string[] HiddenLashes = { "csxiajiemao_l", "csxiajiemao_r", "xiajiemao_l", "xiajiemao_r", "shangjiemao_l", "shangjiemao_r" };

    /// <summary>She arrives tanned, with pink curls, a striped beach tee and heavy, salty lashes.</summary>
    public static CharacterSpec GirlSpec() => new(GirlName)
    {
        Looks = { new("arrival", Level12Art.Skin, Level12Art.HairStyle, Level12Art.Hair, "Brown", "Nude", "Tee_Honey_Stripes") },
        Slots =
        {
            { "zhongtoufa", CharacterPart.HairBack, "{HairBack}" },
            { "bozi", CharacterPart.Neck, "{Neck}" },
            { "shen_yifu", CharacterPart.Body, "{Clothes}" },
            { "shen_kuzi", CharacterPart.Body, "Clothes/Tee_Sky_Plain", false },
            { "shen_xiuzi", CharacterPart.Body, "Clothes/Sweater_Sky_Plain", false },
            { "shen_chushi", CharacterPart.Body, "Clothes/Dress_Blush_Plain", false },
            { "xianglian", CharacterPart.Necklace, "Accessories/Necklace_Pearl" },
            { "tou", CharacterPart.Face, "{Face}" },
            { "erhuan_r", CharacterPart.EarRight, "Accessories/Earring_Pearl", false },
            { "erhuan_l", CharacterPart.EarLeft, "Accessories/Earring_Pearl", false },
            { "yanjing_r", CharacterPart.EyeRight, "{Eye}" },
            { "xiajiemao_r", CharacterPart.EyeRight, "Characters/Lash_Lower" },
            { "csxiajiemao_r", CharacterPart.EyeRight, "Characters/Lash_Soft_Lower" },
            { "shangjiemao_r", CharacterPart.EyeRight, "Characters/Lash_Bold" },
            { "csshangjiemao_r", CharacterPart.EyeRight, "Characters/Lash_Soft" },
            { "yanjing_l", CharacterPart.EyeLeft, "{Eye}" },
            { "xiajiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Lower" },
            { "csxiajiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft_Lower" },
            { "shangjiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Bold" },
            { "csshangjiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft" },
            { "meimao_r", CharacterPart.BrowRight, "{Brow}" },
            { "meimao_l", CharacterPart.BrowLeft, "{Brow}" },
            { "touding", CharacterPart.HairFront, "{HairFront}" },
            { "liuhai", CharacterPart.HairFront, "{HairFront}" },
            { "texiao", CharacterPart.Effect, "Effects/HeartPop", false },
        },
        Animations =
        {
            { "1_daiji_zhayan", Motions.Idle, 3f },
            { "2_teng", Motions.Ouch, 1.2f },
            { "2_biyan", Motions.Relax, 2.4f, 0.5f },
            { "animation", Motions.Entrance, 1.6f },
        },
    };

    public static SkeletonData GirlData => _girl ??= BuildGirl();

    /// <summary>
    /// Runs when GirlData is first read. The kit has to build her first, because Put looks up slots
    /// that must already exist; the extra atlas is listed in her data and then filled by the two
    /// Put calls.
    /// </summary>
    static SkeletonData BuildGirl()
    {
        var data = CharacterKit.Build(GirlSpec());
        var atlas = new Atlas(GirlName + "_level");
        data.Atlases.Add(atlas);
        // Pictures the kit has no key for: her grimy face and the fringe over the forehead.
        Put(data, atlas, "tou", Level12Art.DirtyFace);
        // The last argument is false here and true in Level12Scene.LiftedFringe, which makes the
        // second version of the same pink fringe.
        Put(data, atlas, "liuhai", Level12Art.Fringe("Arrival", Palette.HairPink, false));
        return data;
    }

    /// <summary>
    /// Wraps a sprite as an atlas page, a region and an attachment, then sets that in the default
    /// skin under the slot's own name. The slot must exist, since its Index is read without a
    /// check.
    /// </summary>
    static void Put(SkeletonData data, Atlas atlas, string slotName, Sprite s)
    {
        var slot = data.FindSlot(slotName);
        // The texture's Id is part of the page name, so two textures with the same Name still get
        // different pages.
        var page = atlas.AddPage(s.Texture.Name + "#" + s.Texture.Id, s.Texture, s.Texture.PremultipliedAlpha);
        var r = s.Rect;
        // The casts cut off any fraction of a pixel, so sprite rectangles should lie on whole
        // pixels to match the size used for the attachment below.
        var region = atlas.AddRegion(page, slotName + "/level", new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), s.Pivot);
        // The distance from the head bone to the middle of the face canvas, turned from pixels
        // into skeleton units. It centres the picture on the canvas for slots that follow the head
        // bone; a slot on another bone would need its own offset.
        var d = (FaceLayout.Centre - CharacterRig.BoneAt(CharacterBone.Head)) / CharacterRig.PixelsPerUnit;
        // A hundred pixels make one unit, so a picture 512 pixels wide becomes 5.12 units wide.
        data.DefaultSkin.SetAttachment(slot.Index, slotName, new RegionAttachment(slotName, region, r.width / 100f, r.height / 100f) { X = d.X, Y = d.Y });
    }

    /// <summary>The wave that washes her in, rising and falling away.</summary>
    public static SkeletonData WaveData => _wave ??= Prop("Role12Wave", Kit("Effects", "Splash"), 9f, b => b.Animation("animation", a => a
        .Translate("body", (0, 0, -14), (0.8f, 0, 0), (1.6f, 0, 1), (2.4f, 0, 0))
        .Scale("body", (0, 0.6f, 0.6f), (0.8f, 1.2f, 1.2f), (2.4f, 1.4f, 1.1f)), 2.4f));

    /// <summary>A beetle whose picture is in the slot "chongzi"; "bachu" wriggles as it is pulled away.</summary>
    public static SkeletonData InsectData => _insect ??= Skeleton("Role12Insect",
        new[] { ("root", (string)null, 0f, 0f), ("bug", "root", 0f, 0f) },
        new[] { new Part("chongzi", Level12Art.Insect, "bug", 0, 0, 0, 1f) },
        b =>
        {
            // The first and last keys are both -6 degrees, so the loop closes without a jump.
            b.Animation("steady", a => a.Rotate("bug", (0, -6), (0.6f, 6), (1.2f, -6)), 1.2f);
            // The wriggle and the move share the same 1.25 seconds: the beetle ends upright, 0.6
            // to the right and 1.6 up from where it sat.
            b.Animation("bachu", a => a.Rotate("bug", (0, 0), (0.2f, 20), (0.4f, -20), (0.6f, 20), (0.8f, -10), (1.25f, 0))
                .Translate("bug", (0, 0, 0), (1.25f, 0.6f, 1.6f)), 1.25f);
        });

    /// <summary>
    /// Folds a list of animations into the single callback a skeleton builder takes. The tuples put
    /// the length before the keys, while Animation wants it last, so the loop swaps them.
    /// </summary>
    static Action<SkeletonBuilder> Anims(params (string Name, float Seconds, Action<AnimationBuilder> Keys)[] list) => b =>
    {
        foreach (var (n, s, k) in list) b.Animation(n, k, s);
    };

    /// <summary>
    /// Two equal keys hold the body at zero degrees, which gives a waiting pose that can be played
    /// by name like any other animation.
    /// </summary>
    static Action<AnimationBuilder> Still => a => a.Rotate("body", (0, 0), (0.5f, 0));
    /// <summary>
    /// Swings one way, half as far back, then rests: Wobble(10) goes through 10 and -5 degrees to 0
    /// at 0.75 seconds.
    /// </summary>
    static Action<AnimationBuilder> Wobble(float deg) => a => a.Rotate("body", (0, 0), (0.25f, deg), (0.5f, -deg / 2), (0.75f, 0));
    /// <summary>
    /// Widens the body to 1.1 while flattening it to 0.85, and is back to full size at 0.6 seconds.
    /// </summary>
    static Action<AnimationBuilder> Squeeze => a => a.Scale("body", (0, 1, 1), (0.3f, 1.1f, 0.85f), (0.6f, 1, 1));

    /// <summary>Tweezers that pinch ("jia") and wait open ("steady").</summary>
    public static SkeletonData TweezersData => _tweezers ??= Prop("Role12Tweezers", Kit("Tools", "Tweezers"), 1.3f,
        Anims(("jia", 0.4f, a => a.Scale("body", (0, 1, 1), (0.2f, 0.85f, 1), (0.4f, 0.9f, 1))), ("steady", 0.5f, Still)));

    /// <summary>The shampoo bottle: it tips and pours ("action_0", with an event as the pour ends).</summary>
    public static SkeletonData BottleData => _bottle ??= Prop("Role12Shampoo", Kit("Tools", "PumpBottle"), 1.3f, b =>
    {
        b.Event("pour");
        // The bottle reaches 120 degrees at 0.5 seconds, just as the stream in "yuhua" has faded
        // in, and stays tipped until 1.4. The event fires at 1 second, inside that hold, so
        // whatever answers it starts while the bottle is still pouring.
        b.Animation("action_0", a => a.Rotate("body", (0, 0), (0.5f, 120), (1.4f, 120)).Alpha("yuhua", (0, 0), (0.5f, 1)).Event(1f, "pour"), 1.6f);
    }, new Part("yuhua", Level12Art.Shampoo, "body", -0.6f, 1.4f, 0, 0.8f), new Part("muyulu_di2", Level12Art.Shampoo, "body", 0, -1.2f, 0, 0.5f));

    /// <summary>A scrubbing hand: "steady2" rubs in small circles, "work" kneads.</summary>
    public static SkeletonData HandData => _hand ??= Prop("Role12Hand", Palm, 2.2f, Anims(
        ("steady2", 0.6f, a => a.Translate("body", (0, 0, 0), (0.15f, 0.4f, 0.2f), (0.3f, 0, 0.4f), (0.45f, -0.4f, 0.2f), (0.6f, 0, 0))),
        ("work", 0.6f, a => a.Scale("body", (0, 1, 1), (0.3f, 0.9f, 1.1f), (0.6f, 1, 1)).Rotate("body", (0, -8), (0.3f, 8), (0.6f, -8)))));

    /// <summary>The cleanser bottle: "action_1" shakes it, "action_2" dabs.</summary>
    public static SkeletonData CleanserBottleData => _cleanserBottle ??= Prop("Role12Cleanser", Kit("Tools", "SerumBottle"), 1.2f,
        Anims(("action_1", 0.5f, Wobble(10)), ("action_2", 0.6f, Squeeze)));

    /// <summary>The two hands that spread cleanser over the face.</summary>
    public static SkeletonData SpreadHandsData => _hand2 ??= Skeleton("Role12SpreadHands",
        new[] { ("root", (string)null, 0f, 0f), ("r", "root", 2f, 0f), ("l", "root", -2f, 0f) },
        new[] { new Part("hand_r", Palm, "r", 0, 0, 20, 2f), new Part("hand_l", Flipped(Palm), "l", 0, 0, -20, 2f) },
        b => b.Animation("animation", a => a.Translate("r", (0, 0, 0), (0.5f, -0.5f, 0.8f), (1f, 0, 0)).Translate("l", (0, 0, 0), (0.5f, 0.5f, -0.8f), (1f, 0, 0)), 1f));

    /// <summary>
    /// Holds the pair of hands for SpreadHandsData; the single scrubbing hand has its own field,
    /// _hand.
    /// </summary>
    static SkeletonData _hand2;

    /// <summary>The ointment tube: "kaigai" opens it, "jichu" squeezes, "steady2" waits.</summary>
    public static SkeletonData TubeData => _tube ??= Prop("Role12Tube", Kit("Tools", "CreamTube"), 1.2f,
        Anims(("kaigai", 0.5f, Wobble(14)), ("jichu", 0.6f, Squeeze), ("steady2", 0.5f, Still)));

    /// <summary>The forehead cut: "fenghe" closes it into the stitched scar, "steady" rests.</summary>
    public static SkeletonData CutData => _cut ??= Skeleton("Role12Cut",
        new[] { ("root", (string)null, 0f, 0f) },
        new[] { new Part("open", Level12Art.Cut, "root", 0, 0, 0, 0.9f), new Part("stitched", Level12Art.Stitched, "root", 0, 0, 0, 0.9f) },
        b =>
        {
            // Sets both pictures, not just the open one, so playing "steady" after "fenghe" shows
            // the open cut again.
            b.Animation("steady", a => a.Alpha("open", (0, 1)).Alpha("stitched", (0, 0)), 0.5f);
            // The two pictures lie in the same place at the same size, so fading one out while the
            // other fades in reads as the cut closing. It ends with the stitches fully shown.
            b.Animation("fenghe", a => a.Alpha("open", (0, 1), (1f, 0)).Alpha("stitched", (0, 0), (1f, 1)), 1f);
        });

    /// <summary>
    /// At rest the staff tilts to 6 and -3 degrees and then stands still for the last quarter
    /// second; at work it swings 25 degrees each way.
    /// </summary>
    public static SkeletonData StaffData => _staff ??= Prop("Role12Staff", Level12Art.Staff, 1f,
        Anims(("steady", 1f, Wobble(6)), ("work", 1f, a => a.Rotate("body", (0, 0), (0.25f, 25), (0.5f, -25), (0.75f, 25), (1f, 0)))));

    /// <summary>
    /// Starts a fifth too large and shrinks to full size, as if pressed onto the skin.
    /// </summary>
    public static SkeletonData PlasterToolData => _plasterTool ??= Prop("Role12PlasterTool", Level12Art.Plaster, 0.9f,
        Anims(("work", 0.6f, a => a.Scale("body", (0, 1.2f, 1.2f), (0.6f, 1, 1)))));

    /// <summary>
    /// The squeeze is over at 0.6 seconds, so "jichu" holds still for its last 0.2.
    /// </summary>
    public static SkeletonData MedicineData => _medicine ??= Prop("Role12Medicine", Kit("Tools", "Dropper"), 1.3f,
        Anims(("bachu", 0.5f, Wobble(12)), ("jichu", 0.8f, Squeeze)));

    /// <summary>Healing sparkles over the cut ("zhiliao").</summary>
    public static SkeletonData HealData => _heal ??= Sparkles("Role12Heal", "zhiliao", 2f, Palette.Mint);

    /// <summary>The make-up flourish ("animation").</summary>
    public static SkeletonData FlourishData => _flourish ??= Sparkles("Role12Flourish", "animation", 1.2f, Palette.Gold);

    /// <summary>
    /// Sets five bones on a circle of radius 1.6, with 1.26 radians, about a fifth of a turn,
    /// between neighbours: s0 at (1.6, 0), s1 near (0.49, 1.52). The root is put in front because
    /// the other bones name it as their parent.
    /// </summary>
    static SkeletonData Sparkles(string name, string animation, float seconds, Color _) => Skeleton(name,
        Enumerable.Range(0, 5).Select(i => ("s" + i, "root", MathF.Cos(i * 1.26f) * 1.6f, MathF.Sin(i * 1.26f) * 1.6f)).Prepend(("root", (string)null, 0f, 0f)).ToArray(),
        Enumerable.Range(0, 5).Select(i => new Part("spark" + i, Kit("Effects", "Sparkle"), "s" + i, 0, 0, 0, 0.6f)).ToArray(),
        b => b.Animation(animation, a =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Delays each spark by a tenth of the length. Over 2 seconds the peaks come at
                // 0.5, 0.7, 0.9, 1.1 and 1.3; the last is at 65% of any length, so the keys stay
                // in order before the closing one.
                float o = i * seconds / 10;
                a.Scale("s" + i, (0, 0.1f, 0.1f), (o + seconds / 4, 1.2f, 1.2f), (seconds, 0.1f, 0.1f));
            }
        }, seconds));

    /// <summary>
    /// Gives the arrow and the knife the same animation names, so both can be driven alike.
    /// "bachu2" moves the body in the skeleton's own space, so its direction turns with the angle
    /// the scene gives the object.
    /// </summary>
    static SkeletonData Stuck(string name, Sprite sprite) => Prop(name, sprite, 1f, Anims(
        ("steady", 0.6f, Still),
        ("bachu", 0.3f, Wobble(6)),
        ("bachu2", 0.6f, a => a.Translate("body", (0, 0, 0), (0.6f, 3f, 2f)))));

    public static SkeletonData ArrowData => _arrow ??= Stuck("Role12Arrow", Level12Art.ToyArrow);
    public static SkeletonData KnifeData => _knife ??= Stuck("Role12Knife", Level12Art.ToyKnife);

    /// <summary>
    /// "juan" unrolls the pad from 0.6 to full width, "shi1" holds it, and "shi2" shrinks it to
    /// 0.9.
    /// </summary>
    public static SkeletonData GauzeData => _gauze ??= Prop("Role12Gauze", Level12Art.Gauze, 1f, Anims(
        ("juan", 0.4f, a => a.Scale("body", (0, 0.6f, 1), (0.4f, 1, 1))), ("shi1", 0.4f, Still), ("shi2", 0.4f, a => a.Scale("body", (0, 1, 1), (0.4f, 0.9f, 0.9f)))));
}

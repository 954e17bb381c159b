/*
 * Describes one character purely as data: two looks, the picture slots and the timed animations,
 * all gathered in one CharacterSpec that is built afresh on each call. Nothing is drawn or keyed
 * here. The animation rows only name delegates from Motions, which run later against a MotionKeys
 * that knows these slots, a duration and the stop times. MotionKeys finds slots by their
 * CharacterPart and list position, so the slot table and the animation table depend on each other
 * even though neither refers to the other.
 */
namespace Glimmora.Art;

/// <summary>
/// The woman of care level 1, declared on the kit: she arrives made up (coloured lenses, false lashes,
/// eyelid tape, hoop earrings, a necklace, a hair clip, loose hair, a cardigan, reddened eyes), and her slot and
/// animation names are the ones the level's tools drive. Right and left ("_r"/"_y", "_l"/"_z") are the
/// viewer's.
/// </summary>
public static class Level1Character
{
    /// <summary>
    /// A compile-time constant, so assemblies that use it hold their own copy of the value and must
    /// be rebuilt when it changes.
    /// </summary>
    public const string Name = "Role1";

    /// <summary>
    /// Slot order matters: MotionKeys.Emit switches face shapes on the first slot of a part, so
    /// "{Eye}" must precede the redness, lens, tape and lashes of its eye, which are faded out
    /// whenever the eye leaves its rest shape. In an animation row the first number is the duration
    /// in seconds and the rest are stops, in ascending order. For "2_zhaimeitong", Care holds the
    /// head still from 0.65 to 1.3, 1.95 to 2.6 and 3.15 to 3.8, at -6, 6 and -6 degrees, then
    /// relaxes until 4.4. Moving a stop therefore moves its pose too.
    /// </summary>
    public static CharacterSpec Spec() => new(Name)
    {
        Looks =
        {
            new("arrival", "Fair", "Long", "Brown", "Brown", "Red", "Dress_Lavender_Dots"),
            new("fresh", "Fair", "Long", "Brown", "Brown", "Nude", "Tee_Mint_Plain"),
        },
        Slots =
        {
            { "01_houtoufa_01", CharacterPart.HairBack, "{HairBack}" },
            { "01_bozi_01", CharacterPart.Neck, "{Neck}" },
            { "01_yifu_01", CharacterPart.Body, "{Clothes}" },
            { "01_yifu_03", CharacterPart.Body, "Characters/Cardigan_Sky" },
            { "01_xianglian_01", CharacterPart.Necklace, "Accessories/Necklace_Pearl" },
            { "01_renlian_01", CharacterPart.Face, "{Face}" },
            new SlotSpec("fencizhen", CharacterPart.Face, "Characters/Needle", false) { At = new(330, 176), Rotation = 20 },

            { "01_y_yanjing_01", CharacterPart.EyeRight, "{Eye}" },
            { "hongxuesi_r", CharacterPart.EyeRight, "Characters/Redness" },
            { "01_y_meitong_01", CharacterPart.EyeRight, "Characters/Lens_Violet" },
            { "01_z_wzy_sypt_02", CharacterPart.EyeRight, "Characters/EyelidTape" },
            { "csxiajiemao_r", CharacterPart.EyeRight, "Characters/Lash_Soft_Lower" },
            { "jiemao_r", CharacterPart.EyeRight, "Characters/Lash_Soft" },
            { "XiaJieMao_r", CharacterPart.EyeRight, "Characters/Lash_Lower" },
            { "ShangJieMao_r", CharacterPart.EyeRight, "Characters/Lash_Bold" },

            { "01_z_yanjing_01", CharacterPart.EyeLeft, "{Eye}" },
            { "hongxuesi_z", CharacterPart.EyeLeft, "Characters/Redness" },
            { "01_z_meitong_01", CharacterPart.EyeLeft, "Characters/Lens_Violet" },
            { "01_z_wzy_sypt_01", CharacterPart.EyeLeft, "Characters/EyelidTape" },
            { "csxiajiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft_Lower" },
            { "jiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft" },
            { "XiaJieMao_l", CharacterPart.EyeLeft, "Characters/Lash_Lower" },
            { "ShangJieMao_l", CharacterPart.EyeLeft, "Characters/Lash_Bold" },

            { "01_y_meimao_01", CharacterPart.BrowRight, "{Brow}" },
            { "01_z_meimao_01", CharacterPart.BrowLeft, "{Brow}" },
            { "01_bizi_01", CharacterPart.Nose, "Face/Nose" },
            { "01_zuiba_01", CharacterPart.Mouth, "{Mouth}" },
            { "01_y_erhuan_01", CharacterPart.EarRight, "Accessories/Earring_Hoop" },
            { "01_z_erhuan_01", CharacterPart.EarLeft, "Accessories/Earring_Hoop" },
            { "01_qtoufa_01", CharacterPart.HairFront, "{HairFront}" },
            { "01_qtoufa_02", CharacterPart.HairFront, "Characters/HairStrand_{Hair}" },
            { "01_toushi_01", CharacterPart.HairClip, "Accessories/HairClip_Flower" },
            { "01_texiao_01", CharacterPart.Effect, "Effects/Sparkle", false },
        },
        Animations =
        {
            { "0_kaichang", Motions.Entrance, 1.2f },
            { "1_ruchang", Motions.Nod, 1.6f },
            // Right lash peel, left lens, left lash peel.
            { "2_zhaimeitong", Motions.Care, 4.4f, 1.0f, 2.3f, 3.5f },
            { "4_shufa", Motions.Tilt, 1.8f },
            { "5_jubuxiezhuang2", Motions.Lean(-7), 1.4f },
            { "5_jubuxiezhuang3", Motions.Lean(7), 1.4f },
            { "5_jubuxiezhuang4", Motions.Lean(0, 8), 1.4f },
            // The stop starts the hold.
            { "6_quanlianxiezhuang", Motions.Relax, 3f, 0.6f },
            { "7_refuxiababizi2", Motions.Relax, 2f },
            { "7_refuxiababizi3", Motions.Relax, 2f },
            // The chin pimple.
            { "8_mianbuqudou", Motions.Brace, 2.2f, 0.8f },
            // The start of the peel.
            { "9_fenciqingli", Motions.Brace, 2f, 0.7f },
            { "12_kaichangdaiji2", Motions.Idle, 3f },
            { "10_jieshudaiji", Motions.Cheerful, 3f },
        },
    };
}

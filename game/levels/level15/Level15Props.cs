using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level15.Level15Art;

namespace Glimmora.Level15;

/// <summary>
/// The small skeletons of level 15: her face for the entrance (a kit character), the level goal, the ointment
/// tube whose cap comes off, and the guide hand with its arrow.
/// </summary>
public static class Level15Props
{
    static SkeletonData _intro, _goal, _tube, _hand;

    static Level15Props() => Runtime.Resetting += () => _intro = _goal = _tube = _hand = null;

    /// <summary>Where the ointment comes out, from the tube's root (the brush point).</summary>
    public static readonly Vector2 TubeNozzle = new(-1.2f, 0);

    /// <summary>The tube cards' colours: the band of the tube and its cap.</summary>
    public static readonly (Color Band, Color Cap)[] Tubes =
    {
        (Palette.Mint, Palette.Teal), (Palette.Sky, Palette.Ocean), (Palette.Blush, Palette.Rose), (Palette.Honey, Palette.Gold),
    };

    /// <summary>Her face for the entrance: a kit character who winces at her sore tongue.</summary>
    public static SkeletonData Intro => _intro ??= EntranceArt.Intro("Role15Intro", new("tongue", "Tan", "Curly", "Black", "Brown", "Coral", "Tee_Sky_Hearts"),
        "kaichang", Motions.Ouch, 2.2f);

    public static SkeletonData Goal => _goal ??= GoalCard("L15Goal",
        new Part("mouth", Mouth, "card", 0, 0.35f, 0, 0.3f), new Part("tongue", TongueLook(4), "card", 0, 0.35f, 0, 0.3f));

    /// <summary>The ointment tube: the body ("yaogao"), the cap ("gaizi_up") and the sealed neck under it ("gaizi_down"); "gaizi" takes the cap off.</summary>
    public static SkeletonData Tube => _tube ??= Skeleton("L15Tube",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f), ("cap", "root", -1.05f, 0f) },
        new[]
        {
            new Part("yaogao", OintmentTube(Tubes[0].Band), "body"),
            new Part("gaizi_down", TubeNeck, "body", -1.05f, 0, 0, 0.9f),
            new Part("gaizi_up", OintmentCap(Tubes[0].Cap), "cap", 0, 0, 90),
        },
        b => b.Animation("gaizi", a => a
            .Rotate("cap", (0, 0), (0.2f, 0), (0.7f, -40))
            .Translate("cap", (0, 0, 0), (0.2f, -0.1f, 0), (0.7f, -0.6f, 1.4f))
            .Alpha("gaizi_up", (0, 1), (0.5f, 1), (0.8f, 0)).Attachment("gaizi_up", (0, "gaizi_up"), (0.8f, null)), 0.8f));

    /// <summary>A guide hand that slides a little, with an arrow ("jiantou1") the steps may hide.</summary>
    public static SkeletonData Hand => _hand ??= Skeleton("L15Hand",
        new[] { ("root", (string)null, 0f, 0f), ("hand", "root", 0f, 0f), ("arrow", "root", 0.9f, 0.2f) },
        new[] { new Part("jiantou1", Kit("UI", "Arrow_Right"), "arrow", 0, 0, 0, 0.6f), new Part("shou", Kit("UI", "HandPointer"), "hand") },
        b => b.Animation("animation", a => a.Translate("hand", (0, 0, 0), (0.5f, -0.15f, -0.15f), (1, 0, 0)), 1));
}

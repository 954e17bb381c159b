using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level16.Level16Art;

namespace Glimmora.Level16;

/// <summary>
/// The small skeletons of level 16's tool assets: the spray bottle, the cream tube, the ointment tube, her
/// face for the entrance (a kit character) and the level goal.
/// </summary>
public static class Level16Props
{
    static SkeletonData _spray, _cream, _ointment, _intro, _goal;

    static Level16Props() => Runtime.Resetting += () => _spray = _cream = _ointment = _intro = _goal = null;

    /// <summary>Where the spray leaves the bottle, from the bottle's root.</summary>
    public static readonly Vector2 Nozzle = new(-0.75f, 0.75f);

    public static SkeletonData Spray => _spray ??= Prop("L16Spray", Kit("Tools", "SprayBottle_Mint"), 1.1f, b =>
    {
        b.Animation("shachongpenwu_2", a => a.Attachment("mist", (0, "mist"))
            .Scale("mist", (0, 0.6f, 0.6f), (0.3f, 1.2f, 1.2f), (0.6f, 0.6f, 0.6f))
            .Alpha("mist", (0, 1), (0.3f, 0.6f), (0.6f, 1))
            .Scale("body", (0, 1, 1), (0.15f, 1.03f, 0.96f), (0.3f, 1, 1)), 0.6f);
        b.Animation("shachongpenwu_1", a => a.Attachment("mist", (0, null)).Scale("body", (0, 1, 1)), 0.3f);
    }, new Part("mist", Mist, "mist", Nozzle.X - 0.9f, Nozzle.Y, 0, 1.3f, false));

    /// <summary>Where the cream comes out of the tube, from its root (the brush point).</summary>
    public static readonly Vector2 CreamNozzle = new(-0.85f, 0.7f);

    public static SkeletonData Cream => _cream ??= Prop("L16Cream", Kit("Tools", "CreamTube"), 1.1f, b =>
    {
        b.Animation("zong1", a => a.Attachment("dab", (0, "dab"))
            .Scale("dab", (0, 0.1f, 0.1f), (0.8f, 1, 1))
            .Scale("body", (0, 1, 1), (0.4f, 0.94f, 1.04f), (0.8f, 1, 1)), 0.8f);
        b.Animation("zong2", a => a.Attachment("dab", (0, "dab")).Scale("dab", (0, 1, 1)), 0.5f);
    }, new Part("dab", CreamDab, "dab", CreamNozzle.X, CreamNozzle.Y, 0, 1, false));

    /// <summary>Where the ointment comes out, from the tube's root (the brush point).</summary>
    public static readonly Vector2 OintmentNozzle = new(-1.2f, 0);

    public static SkeletonData Ointment => _ointment ??= Skeleton("L16Ointment",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f), ("cap", "root", -1.05f, 0f) },
        new[] { new Part("body", OintmentTube, "body"), new Part("cap", OintmentCap, "cap", 0, 0, 90) },
        b => b.Animation("gaizi", a => a
            .Rotate("cap", (0, 0), (0.2f, 0), (0.7f, -40))
            .Translate("cap", (0, 0, 0), (0.2f, -0.1f, 0), (0.7f, -0.6f, 1.4f))
            .Alpha("cap", (0, 1), (0.5f, 1), (0.8f, 0)).Attachment("cap", (0, "cap"), (0.8f, null)), 0.8f));

    /// <summary>Her face for the entrance: a kit character that wakes up with an itch in her ear; no earrings yet, the level pierces her ear.</summary>
    public static SkeletonData Intro => _intro ??= EntranceArt.Intro("Role16Intro", new("ear", "Brown", "Bun", "Lavender", "Green", "Coral", "Sweater_Mint_Stripes"),
        "zhengyan", Motions.Surprised, 2.2f, slot => slot.StartsWith("earring", StringComparison.Ordinal));

    public static SkeletonData Goal => _goal ??= GoalCard("L16Goal",
        new Part("ear", Ear, "card", 0, 0.35f, 0, 0.34f));
}

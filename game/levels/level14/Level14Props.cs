using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level14.Level14Art;

namespace Glimmora.Level14;

/// <summary>
/// The small skeletons of level 14's tool assets: her yoga stretch for the entrance (a kit character), the
/// level goal, the hand hint of the gauge and the ointment tubes.
/// </summary>
public static class Level14Props
{
    static SkeletonData _intro, _goal, _hand;
    static readonly Dictionary<int, SkeletonData> Tubes = new();

    static Level14Props() => Runtime.Resetting += () =>
    {
        _intro = _goal = _hand = null;
        Tubes.Clear();
    };

    /// <summary>The tubes' colours, one per card.</summary>
    public static readonly Color[] TubeColors = { Palette.Mint, Palette.Sky, Palette.Rose };

    /// <summary>The tube of card <paramref name="i"/>: its skeleton's root is the nozzle (the brush point).</summary>
    public static SkeletonData Tube(int i) => Tubes.TryGetValue(i, out var d) ? d
        : Tubes[i] = OintmentTubeRig.Build("L14Tube" + i, TubeBody(TubeColors[i]), TubeCap(TubeColors[i]), TubeSeal, 0.25f, 1.2f);

    /// <summary>Her stretch on the mat that makes the sore navel smart.</summary>
    public static SkeletonData Intro => _intro ??= EntranceArt.Intro("Role14Intro", new("yoga", "Fair", "Bun", "Brown", "Blue", "Rose", "Tee_Sky_Hearts"),
        "animation", Motions.Ouch, 2.4f);

    /// <summary>The level goal: a card with her cared-for navel and a new stud, and three stars.</summary>
    public static SkeletonData Goal => _goal ??= GoalCard("L14Goal",
        new Part("navel", Navel, "card", 0, 0.45f, 0, 1.6f),
        new Part("stud", NewStud(1), "card", 0, 0.6f, 0, 0.8f));

    /// <summary>The gauge's press hint: a hand that taps ("click2") over the tweezers.</summary>
    public static SkeletonData Hand => _hand ??= Prop("L14Hand", Kit("UI", "HandPointer"), 1, b =>
    {
        b.Animation("click", a => a.Scale("body", (0, 1, 1), (0.3f, 0.85f, 0.85f), (0.6f, 1, 1)), 0.6f);
        b.Animation("click2", a => a.Scale("body", (0, 1, 1), (0.25f, 0.8f, 0.8f), (0.5f, 1, 1), (0.75f, 0.8f, 0.8f), (1, 1, 1)), 1f);
    });
}

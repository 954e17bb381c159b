using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level5;

/// <summary>The small skeletons of level 5: the entrance's mirror and the level goal.</summary>
public static class Level5Props
{
    static SkeletonData _intro, _goal;

    static Level5Props() => Runtime.Resetting += () => _intro = _goal = null;

    /// <summary>The vanity mirror: it drops in ("animation") and sways while it waits ("animation2").</summary>
    public static SkeletonData Intro => _intro ??= Prop("L5Mirror", Level5Art.Mirror, 1, b =>
    {
        b.Animation("animation", a => a
            .Translate("body", (0, 0, 6), (0.6f, 0, 0), (0.8f, 0, 0.3f), (1f, 0, 0))
            .Scale("body", (0, 0.6f, 0.6f), (0.6f, 1.06f, 0.94f), (1f, 1, 1)), 1f);
        b.Animation("animation2", a => a.Rotate("body", (0, 0), (0.5f, 3), (1f, 0), (1.5f, -3), (2f, 0)), 2f);
    });

    /// <summary>Her goal: the blush and the lenses of the make-up on a card with three stars.</summary>
    public static SkeletonData Goal => _goal ??= GoalCard("L5Goal",
        new Part("lens", MakeUpArt.Lens(SpriteCharacter.Lenses[1].Name, SpriteCharacter.Lenses[1].Color), "card", -0.8f, 0.35f, 0, 0.9f),
        new Part("compact", MakeUpArt.Compact, "card", 0.8f, 0.35f, 0, 0.7f));
}

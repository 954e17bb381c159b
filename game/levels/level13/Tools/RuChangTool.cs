using Glimmora.Engine.Skeletons;

namespace Glimmora.Level13;

/// <summary>The entrance: Chloe arrives holding her cheek, the story asks, and the anaesthetic close-up shows.</summary>
public sealed class RuChangTool : EntranceStep<Role13Controller>
{
    public SkeletonAnimation ruChangAnim, LevelTarget;

    protected override EntranceRow Describe() => new()
    {
        IntroSize = 12, Intro = ruChangAnim, IntroAnimation = "kaichang", IntroClosedSlot = "lt",
        LeftKey = "ID_225", RightKey = "ID_226", Target = LevelTarget, ShownAtEnd = Role.spineMaYao.GameObject,
    };
}

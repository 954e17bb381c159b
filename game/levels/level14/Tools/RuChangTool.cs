using Glimmora.Engine.Skeletons;

namespace Glimmora.Level14;

/// <summary>The entrance: her yoga stretch shows the sore navel (played at double speed), the story choice, the level goal; then the stud step starts by itself.</summary>
public sealed class RuChangTool : EntranceStep<Role14Controller>
{
    public SkeletonAnimation yuJiaSp;
    public SkeletonAnimation levelTargetSp;

    protected override EntranceRow Describe() => new()
    {
        IntroSize = 8, Intro = yuJiaSp, IntroAnimation = "animation", IntroTimeScale = 2, LeftKey = "ID_249", RightKey = "ID_250",
        Target = levelTargetSp, TargetSize = 12, TargetAnimation = "animation",
    };
}

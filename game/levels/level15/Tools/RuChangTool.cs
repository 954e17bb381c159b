using Glimmora.Engine.Skeletons;

namespace Glimmora.Level15;

/// <summary>The entrance: she winces at her sore tongue, the story choice, the level goal; then the worm step starts by itself.</summary>
public sealed class RuChangTool : EntranceStep<Role15Controller>
{
    public SkeletonAnimation ruChangSpine;
    public SkeletonAnimation fengJinSpine;

    protected override EntranceRow Describe() => new()
    {
        IntroSize = 10, Intro = ruChangSpine, IntroAnimation = "kaichang", LeftKey = "ID_251", RightKey = "ID_252",
        Target = fengJinSpine, TargetSize = 12, TargetAnimation = "animation",
    };
}

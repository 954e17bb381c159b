using Glimmora.Engine.Skeletons;

namespace Glimmora.Level16;

/// <summary>The entrance: she wakes with an itch in her ear, the story choice, the level goal; then the spray step starts by itself.</summary>
public sealed class RuChangTool : EntranceStep<Role16Controller>
{
    public SkeletonAnimation ruChangSpine;
    public SkeletonAnimation fengJinSpine;

    protected override EntranceRow Describe() => new()
    {
        IntroSize = 3.2f, Intro = ruChangSpine, IntroAnimation = "zhengyan", LeftKey = "ID_255", RightKey = "ID_256",
        Target = fengJinSpine, TargetSize = 12, TargetAnimation = "animation", ShownAtEnd = MainSpine?.GameObject,
    };
}

using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The flaking skin: tweezers dragged to it peel it off while the finger holds.</summary>
public sealed class JieSiPiTool : StepRoutine<Role16Controller>
{
    public GameObject jiazi;
    public AudioClip siSiPi;

    protected override RoutineRow Describe() => new()
    {
        Pose = "7_jiesipi1", Size = 10, Body = jiazi, Outline = Role.jieSiPiAntline, Reach = 1, Guide = Role.jieSiPiGuideHand,
        Press = "7_jiesipi2", Clip = siSiPi, Vibrate = true, Closing = { "7_jiesipi3", "7_jiesipi4" },
    };
}

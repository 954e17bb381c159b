using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The wax crumbs: a cotton swab comes in by itself and wipes while the finger swipes.</summary>
public sealed class CaChuYiWuTool : StepRoutine<Role16Controller>
{
    public AudioClip caErShi;

    protected override RoutineRow Describe() => new()
    {
        Pose = "5_baermao4", Size = 10, Opening = "6_yiwu1", ScreenGuide = EGuideHandState.zuoyouhuadong, Press = "6_yiwu3",
        Clip = caErShi, Closing = { "6_yiwu4" },
    };
}

using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The wax plug: tweezers dragged to the canal draw it out while the finger holds.</summary>
public sealed class BaDuSeWuTool : StepRoutine<Role16Controller>
{
    public GameObject jiaZi;
    public AudioClip baDuSeWu;

    protected override RoutineRow Describe() => new()
    {
        Pose = "8_jidoudou8", Size = 7.71f, Body = jiaZi, Outline = Role.baDuSeWuAline, Reach = 1.5f, Guide = Role.guideHandObj,
        Press = "9_dusaiwu2", Clip = baDuSeWu, Vibrate = true, Closing = { "9_dusaiwu3" }, QueueClosing = true,
    };
}

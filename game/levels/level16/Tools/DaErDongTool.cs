using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The piercing: a tap on the lobe brings the piercing gun, which clicks and leaves the hole.</summary>
public sealed class DaErDongTool : StepRoutine<Role16Controller>
{
    public AudioClip daErDong;

    protected override RoutineRow Describe() => new() { Pose = "11_yaogao_2", Size = 10, TapTarget = Role.daErDongGuide };

    protected override IEnumerator Close()
    {
        yield return Play("13_dakongji1_1");
        StartStepSound(daErDong, false);
        Queue("13_dakongji3");
        yield return Wait(Queue("13_dakongji6"));
        StopStepSound();
    }
}

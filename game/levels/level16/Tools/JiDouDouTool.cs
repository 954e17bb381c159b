using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The pimple: the lancet dragged to it pricks it (a buzz at each prick), then two swabs squeeze it while the finger circles.</summary>
public sealed class JiDouDouTool : StepRoutine<Role16Controller>
{
    public GameObject jiDou;
    public AudioClip zhaDou, jiDouClip;

    protected override void BeforePose() => Role.HideSlot("ershi_sipi");

    protected override RoutineRow Describe() => new()
    {
        Pose = "7_jiesipi1", Size = 7.71f, Body = jiDou, Outline = Role.jiDouAntline, Reach = 1, ScreenGuide = EGuideHandState.EightZi,
        Press = "8_jidoudou5", Clip = jiDouClip, Closing = { "8_jidoudou6" },
    };

    protected override IEnumerator AfterArrival()
    {
        StartStepSound(zhaDou, false);
        var prick = Pose("8_jidoudou1");
        if (prick != null) prick.Event += (_, _) => { if (IsAlive(this)) VibrateTool.VibrateTransient(100, 200); };
        yield return Wait(prick);
        StopStepSound();
        yield return Play("8_jidoudou4");
    }
}

using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The hair tuft on the tragus: tweezers dragged to it take hold, and the held finger pulls the tuft out.</summary>
public sealed class BaZhengTiMaoTool : StepRoutine<Role16Controller>
{
    public GameObject jiaZi;
    public AudioClip baErMaoMi;

    protected override RoutineRow Describe() => new()
    {
        Pose = "4_tuomaogao2", Size = 10, Body = jiaZi, Outline = Role.baZhengTiMaoAntline, OutlineWithBody = true, Reach = 2,
        Guide = Role.baZhengTiMaoGuide, Press = "5_baermao2", Clip = baErMaoMi, Vibrate = true, Closing = { "5_baermao3" },
    };

    protected override IEnumerator AfterArrival()
    {
        yield return Play("5_baermao1");
    }
}

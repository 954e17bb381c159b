using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>The long ear hairs: tweezers come in by themselves, each pluck follows the held finger, and the cream step starts at once.</summary>
public sealed class BaDaErMaoTool : StepRoutine<Role16Controller>
{
    public AudioClip baErMaoShu;

    protected override RoutineRow Describe() => new()
    {
        Pose = "2_chongzi2", Size = 6.2f, Opening = "3_zamao1", Guide = Role.baErMaoGuide, Press = "3_zamao2", Clip = baErMaoShu,
        ClipAtEvents = true, Vibrate = true, Closing = { "3_zamao4" }, Final = EStep.OnStartNextStep,
    };
}

using System.Collections;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Level10;

/// <summary>
/// The entrance: she scratches her itchy head with one hand, then both while the story choice is open,
/// and the intro card plays where the camera jumps to; then the crown combing starts by itself.
/// </summary>
public sealed class RuChangTool : EntranceStep<Role10Controller>
{
    public AudioClip soundDanShouZhua;
    public AudioClip soundShuangShouZhua;

    protected override EntranceRow Describe() => new()
    {
        IntroSize = 18,
        Intro = Role.spZhengMian,
        IntroAnimation = "1_danshounao",
        HideIntro = false,
        LeftKey = "ID_208",
        RightKey = "ID_209",
        Target = Role.spKaiChang,
        TargetAnimation = "animation",
        TargetSize = 12.7f,
        TargetAt = new Vector2(100, 0),
        UnloadAfterPost = true,
    };

    public override void OnInit()
    {
        base.OnInit();
        StartStepSound(soundDanShouZhua, true, 0.3f);
    }

    protected override IEnumerator AfterIntro()
    {
        StartStepSound(soundShuangShouZhua, true);
        SpineExtension.SetAnimation(Role.spZhengMian, "2_shuangshounao", true);
        yield break;
    }

    protected override void OnAnswered() => StopStepSound();

    protected override void AfterTarget()
    {
        if (IsAlive(Role.spKaiChang)) Destroy(Role.spKaiChang.GameObject);
    }
}

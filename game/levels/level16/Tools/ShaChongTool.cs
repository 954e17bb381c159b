using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level16;

/// <summary>
/// The beetle: a tap on the ear holds it open, the spray bottle is dragged to the canal and glides to its
/// spray point, and the beetle crawls out in the mist. The finish is posted as the bottle glides away.
/// </summary>
public sealed class ShaChongTool : CareTool<Role16Controller>
{
    public AudioClip chongZiRuDong;
    public AudioClip penWu;

    public override void OnInit()
    {
        base.OnInit();
        Show(MainSpine);
        Pose("1_idle");
        AfterCamera(6.2f, 0, Routine);
    }

    IEnumerator Routine()
    {
        var role = Role;
        Show(role.shaChongClickGuide);
        yield return Tap(role.shaChongClickGuide);
        Show(role.shaChongClickGuide, false);
        var open = Pose("1_niezi");
        Queue("1_niezibakai");
        yield return Wait(open);

        Show(role.shaChongAntline);
        Pose("1_niezibakai", true);
        StartStepSound(chongZiRuDong, true);
        Show(mainSpine);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return Reach(role.shaChongAntline, 1);

        StopStepSound();
        Show(role.shaChongAntline, false);
        yield return DragTarget.MoveTo(role.shaChongTran.Position, 0.3f).SetLink(GameObject);
        SpineExtension.SetAnimation(mainSpine, "shachongpenwu_2", true);
        StartStepSound(penWu, true);
        yield return Play("2_chongzi1");

        StopStepSound();
        SpineExtension.SetAnimation(mainSpine, "shachongpenwu_1");
        MoveOut(null, 0.5f);
        Post(EStep.OnStepFinish);
    }
}

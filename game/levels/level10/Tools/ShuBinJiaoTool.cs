/*
 * Cut, called back by PlayGuoChang, switches to the side view and plays the entrance; Comb then
 * lets the held finger drive the stroke until its "finish" event, and ends the step once the
 * animation completes.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Level1;

namespace Glimmora.Level10;

/// <summary>Combing the tangles at her temple, seen from the side.</summary>
public sealed class ShuBinJiaoTool : Role10BaseTool
{
    public AudioClip soundShuXiaTouPi;

    public override void OnInit()
    {
        base.OnInit();
        Role.PlayGuoChang(Cut);
    }

    void Cut()
    {
        if (!IsAlive(this)) return;
        var role = Role;
        Cam.Set(8, System.Numerics.Vector2.Zero, 0);
        Show(role.spTouDing, false);
        Show(role.spCeMian, true);
        var entry = SpineExtension.SetAnimation(role.spCeMian, "shiziruchang");
        this.WhenDone(entry, () => StartCoroutine(Comb()));
    }

    IEnumerator Comb()
    {
        var role = Role;
        Show(role.objCeMianSlideGuide, true);
        var (co, entry) = PressPlayAnimation(role.spCeMian, "shutoufa", "finish", null, null);
        if (entry == null) yield break;
        // A second listener beside HeldPress's own: there "finish" ends the press check, so
        // releasing the finger no longer pauses the stroke; here it brings the sound and hides the
        // guide.
        entry.Event += (_, e) =>
        {
            if (e.Name != "finish" || !IsAlive(this)) return;
            Level1Kit.Sound(soundShuXiaTouPi, 1f);
            Show(role.objCeMianSlideGuide, false);
        };
        yield return co;
        SpineExtension.SetAnimation(role.spCeMian, "shuzilichang");
        FinishStep();
    }
}

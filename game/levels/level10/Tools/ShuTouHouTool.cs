/*
 * Stages the back-of-head hair step as three coroutines, each started when the one before is done.
 * OnInit hides both clips and starts LeftClip after the transition; LeftClip and RightClip slide
 * the tool in and wait for a distance check, whose callback plays the closing animation and starts
 * the next stage. Comb then runs the press-driven combing and calls FinishStep. They share
 * role.spBeiMian, so two stages must not overlap.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;

namespace Glimmora.Level10;

/// <summary>The back of her head: a clip on the left strand, one on the right, then the middle combed.</summary>
public sealed class ShuTouHouTool : Role10BaseTool
{
    public GameObject objLeftQiaZi;
    public GameObject objRightQiaZi;
    public AudioClip soundXianTouFa;
    public AudioClip soundDaiQiaZi;
    public AudioClip soundShuXiaTouPi;

    public override void OnInit()
    {
        base.OnInit();
        Show(objLeftQiaZi, false);
        Show(objRightQiaZi, false);
        Role.PlayGuoChang(() =>
        {
            // The transition can outlive the tool, and a coroutine must not start on a destroyed
            // one.
            if (IsAlive(this)) StartCoroutine(LeftClip());
        });
    }

    IEnumerator LeftClip()
    {
        var role = Role;
        Cam.Set(18, Vector2.Zero, 0);
        Show(role.spCeMian, false);
        Show(role.spBeiMian, true);
        Level1Kit.Sound(soundXianTouFa, 0.3f);
        yield return Play(role.spBeiMian, "1_zuobianzhutoufa2");
        Show(objLeftQiaZi, true);
        MoveIn(() =>
        {
            Show(role.objLeftFaQiaOutline, true);
            StartDistanceCheck(role.objLeftFaQiaOutline, 2, () =>
            {
                Level1Kit.Sound(soundDaiQiaZi, 1f);
                Show(objLeftQiaZi, false);
                Show(role.objLeftFaQiaOutline, false);
                // Chaining on the end of this animation keeps RightClip from replacing it on the
                // same skeleton halfway through.
                this.WhenDone(SpineExtension.SetAnimation(role.spBeiMian, "1_zuobianzhutoufa3"), () => StartCoroutine(RightClip()));
            }, true, false);
        }, 0.5f, 0, -0.45f, true);
    }

    IEnumerator RightClip()
    {
        var role = Role;
        Level1Kit.Sound(soundXianTouFa, 0.3f);
        yield return Play(role.spBeiMian, "2_youbianzhutoufa2");
        Show(objRightQiaZi, true);
        MoveIn(() =>
        {
            Show(role.objRightFaQiaOutline, true);
            StartDistanceCheck(role.objRightFaQiaOutline, 1, () =>
            {
                Level1Kit.Sound(soundDaiQiaZi, 1f);
                Show(objRightQiaZi, false);
                Show(role.objRightFaQiaOutline, false);
                this.WhenDone(SpineExtension.SetAnimation(role.spBeiMian, "2_youbianzhutoufa3"), () => StartCoroutine(Comb()));
            }, true, false);
        }, 0.5f, 0, -0.45f, true);
    }

    IEnumerator Comb()
    {
        var role = Role;
        yield return Cam.Set(7, new Vector2(0, -2), 0.5f);
        yield return Play(role.spBeiMian, "3_shuziruchang");
        Show(role.objHouBeiSlideGuide, true);
        // Only the coroutine of the returned pair is needed: waiting on it keeps the slide guide
        // up until the combing has played out.
        var (co, _) = PressPlayAnimation(role.spBeiMian, "3_shuzi2", "", null, null);
        yield return co;
        Level1Kit.Sound(soundShuXiaTouPi, 1f);
        Show(role.objHouBeiSlideGuide, false);
        // The closing animation is not waited for, so the step finishes while it still plays.
        SpineExtension.SetAnimation(role.spBeiMian, "3_shuzilichang");
        FinishStep();
    }
}

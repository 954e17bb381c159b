/*
 * Runs as one coroutine in two parts: Pull is called for the big lump and then the small one, and
 * after that the suction tube empties the mouth while pressed. Pull leaves the tweezers as a child
 * of the lump, so Routine must detach them after each call. The mouth skeleton spZhangDaZui plays
 * every part, and OnStepFinish comes last.
 */
using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The two lumps of tartar, pulled with the tweezers one after the other, then the saliva sucked out.</summary>
public sealed class QuJieShiTool : Role13BaseTool
{
    public SkeletonAnimation toolSpine;
    public GameObject objXiGuan;
    public AudioClip daJieShiClip, xiaoJieShiClip, chouKouShuiClip;

    public override void OnInit()
    {
        base.OnInit();
        var r = Role;
        Show(r.spZhangDaZui);
        Show(r.spineMaYao, false);
        Show(r.Jieshi, false);
        StartCoroutine(Routine());
    }

    IEnumerator Routine()
    {
        var r = Role;
        yield return GameCamera.Ins.Set(5, new System.Numerics.Vector2(0, -5), 0);
        Show(toolSpine);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return Pull(r.objDaJieShiOutline, r.objDaJieShi, daJieShiClip, "2_quchuxinjieshi1");
        SpineExtension.SetAnimation(toolSpine, "idle");
        // Frees the tweezers from the lump, keeping their place in the world, before they glide in
        // again for the next one.
        Transform.SetParent(null, true);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return Pull(r.objXiaoJieShiOutline, r.objXiaoJieShi, xiaoJieShiClip, "2_quchuxinjieshi2");
        Transform.SetParent(null, true);

        Show(objXiGuan);
        var edge = GameCamera.Ins.GetPos(1, 0);
        // The tube starts at the screen's edge with its own depth kept; origin is remembered so it
        // can go back there at the end.
        var origin = new System.Numerics.Vector3(edge.X, edge.Y, objXiGuan.Transform.Position.Z);
        objXiGuan.Transform.Position = origin;
        objXiGuan.Transform.MoveTo(r.objXiGuanPos.Position, 0.4f);
        yield return null;
        ShowScreenGuide(EGuideHandState.EightZi);
        var (co, _) = PressPlayAnimation(r.spZhangDaZui, "3_choukoushui2", "", chouKouShuiClip, true, null, true, false, false);
        // PressPlayAnimation can hand back no coroutine, and then there is nothing to wait for.
        if (co != null) yield return co;
        HideScreenGuide();
        objXiGuan.Transform.MoveTo(origin, 0.3f);
        Post(EStep.OnStepFinish);
    }

    // The tweezers grip the lump and go with it as it comes away.
    IEnumerator Pull(GameObject outline, Transform lump, AudioClip clip, string animation)
    {
        Show(outline);
        yield return StartDistanceCheck(outline.Transform, 1, null, false, true);
        Show(outline, false);
        SpineExtension.SetAnimation(toolSpine, "open");
        // Done only after the outline is reached, so the tweezers ride along as the animation
        // moves the lump.
        Transform.SetParent(lump, true);
        Sound(clip);
        Buzz();
        yield return Play(Role.spZhangDaZui, animation);
    }
}

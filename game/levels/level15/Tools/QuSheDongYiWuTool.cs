/*
 * Lifts the crumb out of the first hole and posts the step's end, leaving the tongue shown for
 * ChuLiSheDongTool, the next care step.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The crumb in the first hole: the tweezers dragged onto the hole lift it out.</summary>
public sealed class QuSheDongYiWuTool : TongueTool
{
    public AudioClip audioClip;
    public GameObject nieZi;
    [NonCloned] public ChuLiSheDongs chuLiSheDongs;

    public override void OnInit()
    {
        base.OnInit();
        chuLiSheDongs = Role.chuLiSheDongs;
        Show(chuLiSheDongs.spine);
        AfterCamera(8.5f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        var l = chuLiSheDongs;
        Show(Role.quYiWuLayers.spine, false);
        ShowWithIdle(l.spine, 2);
        // Index 0 is the ring at HoleA, the one hole this step treats; ChuLiSheDongTool goes
        // through both.
        var outline = l.antlineObjList[0];
        Show(outline);
        SpineExtension.HideSlot(l.gestureGuide, "jiantou1", 0);
        Show(l.gestureGuide);
        Show(nieZi);
        yield return MoveIn(null, 0.5f, 0.5f, -0.45f, true);
        yield return Reach(outline, 1);
        // Tweezers, hand and ring are cleared first so they do not cover the lift-out animation.
        Show(nieZi, false);
        Show(l.gestureGuide, false);
        Show(outline, false);
        Sound(audioClip);
        yield return Play(l.spine, "2_1", 2);
        Post(EStep.OnStepFinish);
    }
}

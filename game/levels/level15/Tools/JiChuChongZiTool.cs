/*
 * Squeezes the worm out in one coroutine: the previous tongue is hidden, the tweezers are dragged
 * to the outline, then animations 4_1, 4_2 and 4_3 play in turn, the middle one driven by Press.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The worm in the pore: the tweezers dragged onto it take hold, and the held finger squeezes it out.</summary>
public sealed class JiChuChongZiTool : TongueTool
{
    public AudioClip jiChuClip;
    public GameObject nieZi;
    [NonCloned] public JiChuChongZi jiChuChongZi;

    public override void OnInit()
    {
        base.OnInit();
        jiChuChongZi = Role.jiChuChongZis;
        Show(jiChuChongZi.spine);
        AfterCamera(8.5f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        var l = jiChuChongZi;
        // Hidden only after the camera move; OnInit has already shown this group's tongue, so the
        // mouth is not left empty.
        Show(Role.chuLiSheFens.spine, false);
        Show(nieZi);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Show(l.antline);
        yield return Reach(l.antline, 1);
        Show(l.antline, false);
        Show(nieZi, false);
        yield return Play(l.spine, "4_1");
        Show(l.gestureGuide);
        yield return Press(l.spine, "4_2", jiChuClip, false, false);
        Buzz();
        Show(l.gestureGuide, false);
        yield return Play(l.spine, "4_3");
        Post(EStep.OnStepFinish);
    }
}

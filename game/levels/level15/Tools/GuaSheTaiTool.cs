using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>
/// The coating, the right half and then the left: the scraper is dragged onto a half (within 1.5, the halves
/// are wide), and the held finger scrapes it off.
/// </summary>
public sealed class GuaSheTaiTool : TongueTool
{
    public const float Reach = 1.5f;

    public AudioClip guaSheTaiClip;
    public GameObject sheTaiObj;
    [NonCloned] public GuaSheTai guaSheTai;

    public override void OnInit()
    {
        base.OnInit();
        guaSheTai = Role.guaSheTais;
        ShowWithIdle(guaSheTai.spine, 2);
        AfterCamera(8.5f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        var l = guaSheTai;
        Show(Role.chuLiSheDongs.spine, false);
        yield return Scrape(l.antlineObjR, l.gestureGuidel, "3_1");
        Show(l.gestureGuidel, false);
        yield return Scrape(l.antlineObjL, l.gestureGuider, "3_2");
        Show(l.gestureGuider, false);
        Post(EStep.OnStepFinish);
    }

    IEnumerator Scrape(GameObject outline, GameObject guide, string animation)
    {
        Show(outline);
        Show(sheTaiObj);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return base.Reach(outline, Reach);
        Show(outline, false);
        Show(sheTaiObj, false);
        Show(guide);
        yield return Press(guaSheTai.spine, animation, guaSheTaiClip, false, false);
    }
}

using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>Both holes swabbed in turn: the swab dragged onto each hole cleans it.</summary>
public sealed class ChuLiSheDongTool : TongueTool
{
    public AudioClip mianQianClip;
    public GameObject mianQian;
    [NonCloned] public ChuLiSheDongs chuLiSheDongs;
    /// <summary>The swab animation of hole 1, of hole 2.</summary>
    public string[] animNameArray = { "2_2", "2_3_2" };

    public override void OnInit()
    {
        base.OnInit();
        chuLiSheDongs = Role.chuLiSheDongs;
        AfterCamera(8.5f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        var l = chuLiSheDongs;
        SpineExtension.HideSlot(l.gestureGuide, "jiantou1", 0);
        Show(l.gestureGuide);
        Show(l.antlineObjList[0]);
        ShowWithIdle(l.spine, 2);
        // The first glide ends nearer the first hole, the second in the middle.
        float[] glideTo = { 0.3f, 0 };
        for (int hole = 0; hole < animNameArray.Length; hole++)
        {
            var outline = l.antlineObjList[hole];
            Show(mianQian);
            Show(outline);
            yield return MoveIn(null, 0.5f, glideTo[hole], -0.45f, true);
            yield return Reach(outline, 1);
            Show(mianQian, false);
            Show(outline, false);
            Show(l.gestureGuide, false);
            Sound(mianQianClip);
            yield return Play(l.spine, animNameArray[hole], 1.2f);
        }
        Post(EStep.OnStepFinish);
    }
}

using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level15;

/// <summary>
/// The two worms on the tongue, in either order: the tweezers are dragged onto one, pick it off and come back
/// for the other. The worms' wriggling sound stops at the first pick.
/// </summary>
public sealed class QuYiWuTool : TongueTool
{
    public GameObject niezi;
    public AudioClip chongZiRuDongClip;
    public AudioClip baSheMianChongClip;
    [NonCloned] public QuYiWuLayers quYiWuLayers;
    [NonCloned] public int finishCount;
    /// <summary>The slot closed after worm 0, after worm 1.</summary>
    public List<string> soltS = new() { "chongzi_zheng_2", "chongzi_zheng_1" };
    [NonCloned] public SoundChannel rudongAudS;

    public override void OnInit()
    {
        base.OnInit();
        finishCount = 0;
        quYiWuLayers = Role.quYiWuLayers;
        ShowWithIdle(quYiWuLayers.spine, 2);
        AfterCamera(11.5f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        if (chongZiRuDongClip != null) rudongAudS = AudioMgr.Ins.PlaySound(chongZiRuDongClip, 1, true);
        foreach (var outline in quYiWuLayers.antlineObjList) Show(outline);
        Show(niezi);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        for (int i = 0; i < quYiWuLayers.antlineObjList.Count; i++)
        {
            int worm = i;
            StartDistanceCheck(quYiWuLayers.antlineObjList[i].Transform, 1, () => Pick(worm), false, false);
        }
    }

    void Pick(int i)
    {
        if (!IsAlive(this)) return;
        if (rudongAudS != null) AudioMgr.Ins.PauseSound(rudongAudS);
        Show(niezi, false);
        Show(quYiWuLayers.antlineObjList[i], false);
        finishCount++;
        Sound(baSheMianChongClip);
        Buzz();
        var spine = quYiWuLayers.spine;
        var entry = SpineExtension.SetAnimation(spine, "1_" + (i + 2));
        spine.TimeScale = 2;
        StartCoroutine(Picked(i, entry));
    }

    IEnumerator Picked(int i, TrackEntry entry)
    {
        yield return Wait(entry);
        if (i < soltS.Count) SpineExtension.CloseSlot(quYiWuLayers.spine, soltS[i]);
        if (finishCount < quYiWuLayers.antlineObjList.Count)
        {
            // The other worm's check is still running: the tweezers come back for it.
            Show(niezi);
            MoveIn(null, 0.5f, 0, -0.45f, true);
            yield break;
        }
        Post(EStep.OnStepFinish);
    }

    protected override void OnDestroy()
    {
        if (rudongAudS != null) AudioMgr.Ins.StopSound(rudongAudS);
        rudongAudS = null;
        base.OnDestroy();
    }
}

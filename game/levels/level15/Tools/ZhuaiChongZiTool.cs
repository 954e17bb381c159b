using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Level15;

/// <summary>
/// The buried worms, in any order: the tweezers are dragged onto one and pull it out (a pop and a buzz as it
/// comes free), then come back for the next.
/// </summary>
public sealed class ZhuaiChongZiTool : TongueTool
{
    public AudioClip baChongZiClip;
    public GameObject jiaZi;
    [NonCloned] public ZhuaiChongZi zhuaiChongZi;
    [NonCloned] public int finishCount;

    public override void OnInit()
    {
        base.OnInit();
        finishCount = 0;
        zhuaiChongZi = Role.zhuaiChongZis;
        var spine = zhuaiChongZi.spine;
        // Shown first: the skeleton is made when its object first wakes.
        ShowWithIdle(spine, 3);
        TongueLook.Apply(spine);
        Show(Role.jiLiBuZhous.spine, false);
        AfterCamera(7.3f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        Show(jiaZi);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        for (int i = 0; i < zhuaiChongZi.antlineList.Count; i++)
        {
            int worm = i;
            Show(zhuaiChongZi.antlineList[i]);
            StartDistanceCheck(zhuaiChongZi.antlineList[i].Transform, 1, () => Pull(worm), false, false);
        }
    }

    void Pull(int i)
    {
        if (!IsAlive(this)) return;
        Show(jiaZi, false);
        Show(zhuaiChongZi.antlineList[i], false);
        finishCount++;
        var spine = zhuaiChongZi.spine;
        var entry = spine.AnimationState.SetAnimation(0, "8_" + (i + 1), false);
        entry.Event += (_, e) =>
        {
            if (!IsAlive(this) || e.Data.Name != "diao") return;
            Sound(baChongZiClip);
            Buzz();
        };
        StartCoroutine(Pulled(i, entry));
    }

    IEnumerator Pulled(int i, TrackEntry entry)
    {
        yield return Wait(entry);
        SpineExtension.CloseSlot(zhuaiChongZi.spine, "chongzi_" + (i + 1));
        if (finishCount == zhuaiChongZi.antlineList.Count)
        {
            Post(EStep.OnStepFinish);
            yield break;
        }
        Show(jiaZi);
        MoveIn(null, 0.5f, 0, -0.45f, true);
    }
}

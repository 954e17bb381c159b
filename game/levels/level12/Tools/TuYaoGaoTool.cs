/*
 * Treats the wounds with ointment. Arrive brings the tool in and sets a distance check on each
 * entry of allYaoGao; reaching one starts Treat for that index, which links the mark, wound, blob
 * and gauge lists. Treatments can overlap, since dragging is given back while the earlier gauge is
 * still filling.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level12;

/// <summary>The ointment: each scrape gets a dab; the scrape fades, the ointment soaks in while its gauge fills.</summary>
public sealed class TuYaoGaoTool : Level12Tool
{
    public AudioClip audio_yaogao;
    /// <summary>
    /// Counts gauges still to fill; reaching zero ends the step.
    /// </summary>
    [NonCloned] public int aimCount = 3;
    /// <summary>
    /// Counts dabs still to give; reaching zero sends the tool away while the last gauge runs.
    /// </summary>
    [NonCloned] public int aimCount2 = 3;

    public override void OnInit()
    {
        base.OnInit();
        StartCoroutine(Arrive());
    }

    IEnumerator Arrive()
    {
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        yield return Play(mainSpine, "kaigai");
        IsCanDrag = true;
        foreach (var m in _roleLayer.mark_yaoGao) Show(m);
        for (int i = 0; i < _roleLayer.allYaoGao.Count; i++)
        {
            // A copy per pass: the lambda would otherwise share i and see its final value.
            int wound = i;
            StartDistanceCheck(_roleLayer.allYaoGao[i].Transform, 1, () => StartCoroutine(Treat(wound)), false, true);
        }
    }

    IEnumerator Treat(int i)
    {
        IsCanDrag = false;
        Show(_roleLayer.mark_yaoGao[i], false);
        Sound(audio_yaogao, 0.5f);
        yield return Play(mainSpine, "jichu");
        var wound = _roleLayer.allShangKou[i];
        FadeAway(wound, 1f);
        var blob = _roleLayer.allYaoGao[i];
        Show(blob);
        yield return Pause(0.2f);
        SpineExtension.SetAnimation(mainSpine, "steady2");
        IsCanDrag = true;
        FadeAway(blob, 2.2f, Ease.Linear);
        var gauge = _roleLayer.img_loading[i];
        gauge.FillAmount = 0;
        gauge.GameObject.SetActive(true);
        aimCount2--;
        if (aimCount2 == 0) MoveOut(null, 0.5f);
        Tweens.To(() => gauge.FillAmount, v => gauge.FillAmount = v, 1, 2.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (IsAlive(gauge)) gauge.GameObject.SetActive(false);
            aimCount--;
            if (aimCount == 0) FinishAndUnload();
        });
    }
}

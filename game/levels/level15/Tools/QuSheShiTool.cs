/*
 * Runs the step in which the tongue stones are tapped away. OnInit frames the camera and hands it
 * Ready as callback, or calls Ready at once when no camera is alive. Ready arms one click check
 * per guide spine, and Tapped hides that stone and counts it until the count equals the number of
 * guides.
 */
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The tongue stones: each tap bursts one away, in any order; the last one ends the step.</summary>
public sealed class QuSheShiTool : TongueTool
{
    public AudioClip clickClip;
    [NonCloned] public QuYiWuLayers quYiWuLayers;
    [NonCloned] public int clickCount;

    public override void OnInit()
    {
        base.OnInit();
        clickCount = 0;
        quYiWuLayers = Role.quYiWuLayers;
        var cam = GameCamera.Ins;
        if (IsAlive(cam)) cam.Set(12, System.Numerics.Vector2.Zero, 0.5f, Ready);
        else Ready();
    }

    void Ready()
    {
        if (!IsAlive(this)) return;
        Show(quYiWuLayers.guider);
        for (int i = 0; i < quYiWuLayers.guideSpineList.Count; i++)
        {
            // Each pass needs its own copy: a lambda over i itself would see the loop's final
            // value for each stone.
            int stone = i;
            StartClickCheck(quYiWuLayers.guideSpineList[i], () => Tapped(stone));
        }
    }

    void Tapped(int i)
    {
        if (!IsAlive(this)) return;
        Buzz();
        Sound(clickClip);
        var l = quYiWuLayers;
        var fx = l.clickParticle;
        if (fx != null)
        {
            fx.Transform.Position = l.guideSpineList[i].Transform.Position;
            Show(fx);
            fx.Stop(true);
            fx.Play();
        }
        if (i < l.sheShiObjList.Count) Show(l.sheShiObjList[i], false);
        Show(l.guideSpineList[i], false);
        clickCount++;
        if (clickCount == l.guideSpineList.Count) Post(EStep.OnStepFinish);
    }
}

/*
 * Runs the second ointment step. OnInit shows this step's skeleton in the tongue's current look,
 * hides the worm step's one and lets the camera settle; Routine then brings in the swab and starts
 * the painting. Painted runs when the painting is done, and the step is posted as finished from
 * the end of the ointment's fade.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The second ointment: a swab paints it over the sores, which fade as it soaks in.</summary>
public sealed class TuMoYaoGaoTool2 : TongueTool
{
    public AudioClip tuMoClip;
    public DrawableExt _drawableExt;
    /// <summary>The cotton swab: the tool's body and the brush point.</summary>
    public Transform mianQian;
    [NonCloned] public TuMoYaoGao2 tuYaoGaoLayer;
    public List<string> soltList = new() { "chongdong_gai", "kuiyang" };

    public override void OnInit()
    {
        base.OnInit();
        tuYaoGaoLayer = Role.tuMoYaoGao2s;
        var spine = tuYaoGaoLayer.spine;
        Show(spine);
        TongueLook.Apply(spine);
        Show(Role.zhuaiChongZis.spine, false);
        AfterCamera(8, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        Show(mianQian);
        yield return MoveIn(null, 0.5f, 0, -0.45f, true);
        Show(tuYaoGaoLayer.antline);
        StartDrawable(_drawableExt, tuYaoGaoLayer.yaogao, mianQian, tuMoClip, Painted, null, null, null, 1, false, true);
    }

    void Painted()
    {
        if (!IsAlive(this)) return;
        var l = tuYaoGaoLayer;
        Show(l.antline, false);
        MoveOut(null, 0.5f);
        SpineExtension.FadeOut(l.spine, soltList, 2);
        EventMgr.Notify(EGameUI.HideProgress);
        // The ointment's own sprite must be visible here, since the fade below works on it and its
        // completion ends the step.
        Show(l.yaogao);
        l.yaogao.FadeTo(0, 1).SetLink(l.yaogao.GameObject).OnComplete(() => Post(EStep.OnStepFinish));
    }
}

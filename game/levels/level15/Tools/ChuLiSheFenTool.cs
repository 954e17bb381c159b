/*
 * Runs the residue step as a chain: OnInit prepares the tongue, Routine plays the reveal and
 * brings in the pad, StartWiping begins the wiping when the glide ends, and Wiped cleans up and
 * posts the finish. The progress timer started in StartWiping has to be ended on either way out,
 * completion or destruction.
 */
using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level15;

/// <summary>The residue the scraping loosened: a cotton pad wipes it away, the progress bar following the wipe.</summary>
public sealed class ChuLiSheFenTool : TongueTool
{
    public AudioClip chuliSheFClip;
    /// <summary>The cotton pad: the tool's body and the brush point.</summary>
    public GameObject niezi;
    public DrawableExt _drawableExt;
    [NonCloned] public ChuLiSheFen chuLiSheFen;
    public List<string> sheTaiSolts = new() { "shetai_l2", "shetai_r2" };
    [NonCloned] int _timer = -1;

    public override void OnInit()
    {
        base.OnInit();
        chuLiSheFen = Role.chuLiSheFens;
        var spine = chuLiSheFen.spine;
        ShowWithIdle(spine, 2);
        SpineExtension.CloseSlot(spine, sheTaiSolts);
        AfterCamera(8.5f, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        var l = chuLiSheFen;
        Show(Role.guaSheTais.spine, false);
        yield return Play(l.spine, "4_0");
        SpineExtension.SetAnimation(l.spine, "4_0_idle2");
        Show(l.canChaSprite);
        Show(niezi);
        Show(l.antline);
        // Not yielded: the routine ends here and StartWiping runs as the glide's callback.
        MoveIn(StartWiping, 0.5f, 0, -0.45f, true);
    }

    void StartWiping()
    {
        if (!IsAlive(this)) return;
        _timer = this.StartTimer(() => EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent())), 0, -1, 0.5f);
        StartDrawable(_drawableExt, chuLiSheFen.canChaSprite, niezi.Transform, chuliSheFClip, Wiped, null, null, null, 1, false, false);
    }

    void Wiped()
    {
        if (!IsAlive(this)) return;
        MoveOut(null, 0.5f);
        Show(chuLiSheFen.canChaSprite, false);
        Show(chuLiSheFen.antline, false);
        // Ended before the bar is hidden, so no later tick sends it progress.
        EndTimer();
        EventMgr.Notify(EGameUI.HideProgress);
        Post(EStep.OnStepFinish);
    }

    void EndTimer()
    {
        // The reset to -1 makes a second call do nothing, as when OnDestroy follows Wiped.
        if (_timer >= 0) TimerMgr.EndTimer(_timer);
        _timer = -1;
    }

    protected override void OnDestroy()
    {
        EndTimer();
        base.OnDestroy();
    }
}

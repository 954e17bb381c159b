/*
 * Removes the plaque by painting: once the scaler has glided in, StartSpinePaint lets it rub the
 * plaque slot of spineMaYao, and Scraped then tidies up, moves the tool out and posts
 * OnStepFinish.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The plaque: the scaler is rubbed over the teeth until the plaque slot is scraped clean.</summary>
public sealed class QuChuYaGouTool : Role13BaseTool
{
    public const string PlaqueSlot = "yagou";

    public SpinePaint spinePaint;
    public SkeletonAnimation objTanZhen;
    public AudioClip guaYaGouAudio;

    public override void OnInit()
    {
        base.OnInit();
        var r = Role;
        Show(r.spineMaYao);
        Show(r.yaGouAntLine);
        GameCamera.Ins.Set(11.5f, System.Numerics.Vector2.Zero, 0.5f);
        MoveIn(() => StartSpinePaint(spinePaint, r.spineMaYao, new List<string> { PlaqueSlot }, Transform, guaYaGouAudio, Scraped,
            showProgress: true), 0.5f, 0, -0.2f, true);
    }

    void Scraped()
    {
        var r = Role;
        // The slot is hidden as a whole, so any plaque the rubbing left goes too.
        SpineExtension.HideSlot(r.spineMaYao, PlaqueSlot);
        SpineExtension.SetAnimation(objTanZhen, "tanzhen");
        Show(r.yaGouAntLine, false);
        MoveOut(() => Post(EStep.OnStepFinish), 0.5f);
    }
}

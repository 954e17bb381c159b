using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>
/// Spreading the navel: two holds spread it open with both hands, the tweezers come to what sits inside
/// (a lint ball), and a last hold pulls it out; the step finishes as the navel closes again.
/// </summary>
public sealed class BaKaiDuQiTool : CareTool<Role14Controller>
{
    public GameObject nieZi;
    public GameObject leftShou, rightShou;
    public AudioClip ruDongClip;
    public AudioClip jiaChuClip;
    [NonCloned] public SoundChannel ruDongSource;
    [NonCloned] public BaKaiDuQiLayer baKaiDuQiLayer;
    [NonCloned] public List<string> soltList = new() { "doukeng_1", "doukeng_2", "doukeng_3", "doukeng_4", "nongzhong" };

    public override void OnInit()
    {
        base.OnInit();
        baKaiDuQiLayer = Role?.baKaiDuQiLayer ?? new BaKaiDuQiLayer();
        this.StartTimer(() =>
        {
            SpineExtension.CloseSlot(baKaiDuQiLayer.duqiSpine, soltList);
            Show(baKaiDuQiLayer.baKaiDuQi);
            if (Role != null) Show(Role.tuYaoGaoLayer.tuYaoGaoObj, false);
        }, 0.1f, 1);
        AfterCamera(11, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        var spine = baKaiDuQiLayer.duqiSpine;
        yield return Play(spine, "6_2_ruchang");
        Show(leftShou);
        yield return Press(spine, "6_3_bakai", null, false, false);
        Show(leftShou, false);
        Show(rightShou);
        yield return Press(spine, "6_3_bakai2", null, false, false);
        Show(rightShou, false);
        Show(nieZi);
        if (ruDongClip != null) ruDongSource = AudioMgr.Ins.PlaySound(ruDongClip, 1f, true);
        SpineExtension.SetAnimation(spine, "6_3_idle", true);
        yield return MoveIn(null, 0.5f, 0, -0.2f, true);
        Show(baKaiDuQiLayer.antline);
        yield return Reach(baKaiDuQiLayer.antline, 1);
        if (ruDongSource != null) AudioMgr.Ins.PauseSound(ruDongSource);
        Show(nieZi, false);
        Show(baKaiDuQiLayer.antline, false);
        yield return Play(spine, "6_4_bachu");
        Show(baKaiDuQiLayer.gestureObj);
        yield return Press(spine, "6_4_bachu2", jiaChuClip, false, false);
        Show(baKaiDuQiLayer.gestureObj, false);
        Post(EStep.OnStepFinish);
        SpineExtension.SetAnimation(spine, "6_4_bachu3");
    }

    protected override void OnDestroy()
    {
        // The paused loop would hold its channel for ever.
        if (ruDongSource != null) AudioMgr.Ins.StopSound(ruDongSource);
        ruDongSource = null;
        base.OnDestroy();
    }
}

using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// Acne in two passes: a needle is pressed on each of three pimples, then a loop on the same three,
/// in any order; each press fills a bar in one second while the tool cannot move. The loop's pass
/// leaves a pit where each pimple was. The binding class sets the camera point and starts the needle.
/// </summary>
public class BaseQuDouTool : BaseTool
{
    /// <summary>The loop, and the needle.</summary>
    public SkeletonAnimation spineFenCiHuan, spineFenCiZhen;
    /// <summary>One popping skeleton per pimple, in the pimples' order.</summary>
    public List<SkeletonAnimation> allSpineBaoDou = new();
    public List<GameObject> allHintCircle = new();
    public Image imgBar;
    public AudioClip soundJiDou;
    /// <summary>The point the camera centres on.</summary>
    protected System.Numerics.Vector2 pos;
    public int finishNum;

    /// <summary>Pimples done per pass: the loop follows the third, and the step ends after the sixth.</summary>
    const int PerPass = 3;

    [NonCloned] bool _vibrating;

    /// <summary>The needle's pass over the pimples; pits show where they were.</summary>
    protected void StarFenCiZhen(SpriteRenderer[] doudouSR, SpriteRenderer[] doukengSR)
    {
        if (doudouSR == null || doudouSR.Length < PerPass || allSpineBaoDou.Count < PerPass || allHintCircle.Count < PerPass
            || doukengSR == null || doukengSR.Length < PerPass || doudouSR.Any(r => !IsAlive(r)))
        {
            // Without every pimple the passes could never end: the step leaves her face as it is.
            Log.Error($"{GetType().Name}: 痘痘、痘坑、动画和提示圈各需{PerPass}个");
            return;
        }
        MakeUpFamily.SetPiece(spineFenCiZhen, false);
        MakeUpFamily.CameraTo(13, pos, () =>
        {
            if (!IsAlive(this)) return;
            MakeUpFamily.SetPiece(spineFenCiZhen, true);
            UseAsLimit(spineFenCiZhen);
            MoveIn(() =>
            {
                for (int k = 0; k < PerPass && k < doudouSR.Length; k++)
                {
                    var spine = k < allSpineBaoDou.Count ? allSpineBaoDou[k] : null;
                    if (IsAlive(spine))
                    {
                        spine.Transform.SetParent(doudouSR[k].Transform, false);
                        spine.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                        MakeUpFamily.SetPiece(spine, true);
                    }
                    int at = k;
                    StartDistanceCheck(doudouSR[k].Transform, 1f, () => Press(at, spineFenCiZhen, "2_baodou1", false, () =>
                    {
                        if (finishNum == PerPass) StartFenCiHuan(doudouSR, doukengSR);
                    }), false, true);
                }
            }, 0.5f, 0.5f, -0.2f, false);
        });
    }

    /// <summary>Puts the hint rings on the pimples, where they stay while the tool moves; they go with the tool.</summary>
    protected void PinHints(SpriteRenderer[] doudouSR)
    {
        for (int k = 0; k < allHintCircle.Count && doudouSR != null && k < doudouSR.Length; k++)
        {
            if (!IsAlive(allHintCircle[k]) || !IsAlive(doudouSR[k])) continue;
            allHintCircle[k].Transform.SetParent(doudouSR[k].Transform.Parent, false);
            allHintCircle[k].Transform.Position = doudouSR[k].Transform.Position;
        }
    }

    void UseAsLimit(SkeletonAnimation spine)
    {
        MoveToolObj = IsAlive(spine) ? spine.GameObject : null;
        isCurTool = false;
        isBoxCollider = true;
        accessToAll = 1;
        toolScale = 0.7f;
    }

    // One press: the bar fills in a second while the tool stays put; the pimple pops half-way.
    void Press(int k, SkeletonAnimation tool, string pop, bool loop, Action done)
    {
        StartVibrate();
        SetBar(true);
        if (loop) DragTarget.MoveYTo(DragTarget.Position.Y - 0.15f, 1f).SetLink(GameObject);
        Tweens.To(() => imgBar != null ? imgBar.FillAmount : 0f, v => { if (IsAlive(imgBar)) imgBar.FillAmount = v; }, 1f, 1f)
            .SetLink(GameObject).OnComplete(() =>
            {
                StopVibrate();
                if (IsAlive(imgBar)) imgBar.FillAmount = 0;
                if (k < allHintCircle.Count) allHintCircle[k]?.SetHide();
                SetBar(false);
                finishNum++;
                IsCanDrag = true;
                done();
            });
        MakeUpFamily.Play(tool, "action1");
        this.StartTimer(() =>
        {
            if (soundJiDou != null) AudioMgr.Ins.PlaySound(soundJiDou, 1f);
            if (k < allSpineBaoDou.Count) MakeUpFamily.Play(allSpineBaoDou[k], pop);
        }, 0.5f);
    }

    void StartFenCiHuan(SpriteRenderer[] doudouSR, SpriteRenderer[] doukengSR)
    {
        MoveOut(() =>
        {
            MakeUpFamily.SetPiece(spineFenCiZhen, false);
            MakeUpFamily.SetPiece(spineFenCiHuan, true);
            // Only x and y shrink: the tool is flat.
            DragTarget.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
            UseAsLimit(spineFenCiHuan);
            MoveIn(() =>
            {
                foreach (var hint in allHintCircle) hint?.SetShow();
                for (int k = 0; k < PerPass && k < doudouSR.Length; k++)
                {
                    int at = k;
                    StartDistanceCheck(doudouSR[k].Transform, 1f, () => Press(at, spineFenCiHuan, "3_baodou1", true, () =>
                    {
                        MakeUpFamily.SetLayer(MakeUpFamily.LayerAt(doukengSR, at, nameof(CharacteLayerMode.doukengSR), GetType().Name), true);
                        MakeUpFamily.SetLayer(doudouSR[at], false);
                        if (at < allSpineBaoDou.Count) MakeUpFamily.SetPiece(allSpineBaoDou[at], false);
                        if (finishNum == 2 * PerPass)
                        {
                            MoveOut();
                            FinishStep();
                        }
                    }), false, true);
                }
            }, 0.5f, 0.5f, -0.2f, false);
        });
    }

    void SetBar(bool on)
    {
        if (IsAlive(imgBar)) imgBar.Transform.SetShowState(on);
    }

    void StartVibrate()
    {
        VibrateTool.VibrateContinuous(this);
        _vibrating = true;
    }

    void StopVibrate()
    {
        if (!_vibrating) return;
        _vibrating = false;
        VibrateTool.Stop();
    }

    /// <summary>The popping skeletons went under the character's pimples: they go with the tool.</summary>
    public override void UnloadTool()
    {
        StopVibrate();
        foreach (var spine in allSpineBaoDou)
            if (IsAlive(spine)) Destroy(spine.GameObject);
        foreach (var hint in allHintCircle)
            if (IsAlive(hint)) Destroy(hint);
        base.UnloadTool();
    }
}

using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Pet;

/// <summary>
/// Grows foam blobs near the brush (foaming) or sends them falling away (rinsing), and judges the step by
/// the blobs' mean fill. Idle, <see cref="InitPaint"/>, painting, a win, idle.
/// </summary>
public sealed class FoamPaint : Behaviour
{
    public const float FallDistance = 5;

    public bool isDraw = true;
    public float finishPercent = 0.8f;
    public float triggerDis = 3;
    public List<Foam> allFoams = new();
    public float AnimDuration = 0.3f;
    public float EaseAnimDuration = 1.5f;
    public bool IsCanPaint;
    public bool isShowProgress = true;

    // Blobs already falling in remove mode: each starts its fall once.
    [NonCloned] readonly HashSet<Foam> _falling = new();

    /// <summary>The blobs' mean fill; no blobs count as full in grow mode and as empty in remove mode, so both are done.</summary>
    public float PaintRate
    {
        get
        {
            var live = allFoams?.Where(f => f != null).ToList();
            if (live == null || live.Count == 0) return isDraw ? 1 : 0;
            return live.Average(f => f.alpha);
        }
    }

    /// <summary>The share the mode counts towards its goal.</summary>
    public float Done => isDraw ? PaintRate : 1 - PaintRate;

    public void InitPaint(List<Foam> foams)
    {
        if (foams != null) allFoams = foams;
        _falling.Clear();
        foreach (var f in allFoams.Where(f => f != null))
        {
            f.GameObject.SetActive(true);
            f.Alpha = isDraw ? 0 : 1;
        }
        IsCanPaint = true;
    }

    public void UpdatePaint(Vector2 brushPos)
    {
        if (!IsCanPaint) return;
        foreach (var f in allFoams.Where(f => f != null))
        {
            var p = f.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), brushPos) > triggerDis) continue;
            if (isDraw)
            {
                if (f.alpha < 1) f.Alpha += Time.DeltaTime / AnimDuration;
            }
            else if (f.alpha >= 1 && _falling.Add(f)) Fall(f);
        }
        if (isShowProgress) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(Done / finishPercent));
    }

    // The fall and the fade are bound to this painter, so they end with the tool that carries it.
    void Fall(Foam f)
    {
        var t = f.Transform;
        float y0 = t.LocalPosition.Y;
        Util.TweenNumber(0, 1, EaseAnimDuration, v =>
        {
            if (!IsAlive(f)) return;
            var lp = t.LocalPosition;
            t.LocalPosition = new Vector3(lp.X, y0 - FallDistance * v * v, lp.Z);
            f.Alpha = 1 - v;
        }, null, this);
    }

    public bool JudgeWin()
    {
        if (!IsCanPaint) return false;
        if (Done < finishPercent) return false;
        IsCanPaint = false;
        EventMgr.Notify(EGameUI.HideProgress);
        foreach (var f in allFoams.Where(f => f != null))
        {
            if (isDraw) f.Alpha = 1;
            else f.GameObject.SetActive(false);
        }
        return true;
    }
}

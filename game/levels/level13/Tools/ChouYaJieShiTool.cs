/*
 * Collects the crumbs by suction: OnInit lists the children of jieshiSuiPianParent and keeps their
 * number, a press sends them gliding to the tube, and each arrival takes one off remaining. Update
 * turns that into progress each frame. isPressCheck gates the work: it is set when the tube has
 * arrived and cleared at the end, so the step finishes once.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The suction: each press draws every crumb to the tube; nine in ten collected end the step.</summary>
public sealed class ChouYaJieShiTool : Role13BaseTool
{
    public const float Enough = 0.9f;

    public GameObject objXiGuan;
    public AudioClip chouYaJieShiAudio;
    [NonCloned] public List<Transform> remaining = new();
    [NonCloned] public bool isPressCheck;
    [NonCloned] Transform _parent;
    [NonCloned] int _count;

    public override void OnInit()
    {
        base.OnInit();
        _parent = Role.jieshiSuiPianParent;
        remaining.Clear();
        remaining.AddRange(_parent.Children);
        _count = remaining.Count;
        Show(objXiGuan);
        objXiGuan.Transform.MoveTo(Role.jishixiGuanPos.Position, 0.4f).OnComplete(() => isPressCheck = true);
        ShowScreenGuide(EGuideHandState.EightZi);
    }

    Vector3 Mouth => objXiGuan.Transform.Position;

    protected override void Update()
    {
        base.Update();
        if (!isPressCheck) return;
        if (Input.GetMouseButtonDown(0) && !Util.IsPointerOverUIObject())
        {
            if (!HasStepSound) StartStepSound(chouYaJieShiAudio, true);
            foreach (var child in _parent.Children.ToList())
            {
                var c = child;
                // A second press would otherwise leave two glides pulling at the same crumb.
                Tweens.Kill(c);
                // The distance serves as the duration, so a crumb averages one unit per second:
                // 2.5 units away takes 2.5 seconds.
                c.MoveTo(Mouth, Vector3.Distance(c.Position, Mouth)).OnComplete(() =>
                {
                    c.GameObject.SetActive(false);
                    remaining.Remove(c);
                });
            }
        }
        // A scene without crumbs has nothing left to collect.
        float progress = _count == 0 ? 1 : 1 - remaining.Count / (float)_count;
        // Of 12 crumbs, 10 collected give 0.83 and the step goes on; 11 give 0.92 and end it, with
        // the bar set to full.
        if (progress >= Enough)
        {
            isPressCheck = false;
            StopStepSound();
            HideScreenGuide();
            progress = 1;
            MoveOut(() => Post(EStep.OnStepFinish), 0.5f);
        }
        EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(progress));
    }
}

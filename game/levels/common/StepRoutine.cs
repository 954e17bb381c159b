using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The step routine most care tools are: the character takes the step's pose and the camera its size;
/// the tool arrives (glides in and is dragged onto the outline, or an opening animation plays, or the
/// guide is tapped); the guide shows while the finger holds the press animation through; the closing
/// animations play; the step ends with the row's event. With several targets each outline is reached
/// and worked on by itself, and the tool glides in again between them.
/// A level's tool gives its row in <see cref="Describe"/> and overrides a phase only for what its step
/// does beyond the shape.
/// </summary>
public abstract class StepRoutine<TRole> : CareTool<TRole> where TRole : BaseRoleController<TRole>
{
    [NonCloned] protected RoutineRow row;
    /// <summary>Targets of a several-target step worked on so far.</summary>
    [NonCloned] public int TargetsDone;

    /// <summary>The tool's row; called once the controller is known.</summary>
    protected abstract RoutineRow Describe();

    public override void OnInit()
    {
        base.OnInit();
        row = Describe();
        BeforePose();
        Pose(row.Pose, row.PoseLoop);
        TargetsDone = 0;
        AfterCamera(row.Size, 0.5f, row.Targets.Count > 0 ? SeveralTargets : Routine);
    }

    IEnumerator Routine()
    {
        yield return Arrive();
        yield return AfterArrival();
        yield return Work(row.Guide, row.Press);
        yield return Close();
        Post(row.Final);
    }

    /// <summary>What the step changes on the character before it takes the pose; nothing in the shape.</summary>
    protected virtual void BeforePose() { }

    // Every outline is shown and checked at once; each reached one is worked on by itself.
    IEnumerator SeveralTargets()
    {
        Show(row.Body);
        yield return MoveIn(null, 0.5f, 0, -0.45f, row.ShowOnGlide);
        for (int i = 0; i < row.Targets.Count; i++)
        {
            int target = i;
            var outline = row.Targets[i].Outline;
            if (outline == null) continue;
            Show(outline);
            StartDistanceCheck(outline.Transform, row.Reach, () => StartCoroutine(WorkOn(target)), false, false);
        }
    }

    IEnumerator WorkOn(int i)
    {
        var t = row.Targets[i];
        Show(row.Body, false);
        Show(t.Outline, false);
        TargetsDone++;
        if (!string.IsNullOrEmpty(t.Opening)) yield return Play(t.Opening);
        yield return Work(t.Guide, t.Press);
        TrackEntry last = null;
        foreach (var a in t.Closing) last = Queue(a) ?? last;
        yield return Wait(last);
        TargetDone(i);
        if (TargetsDone == row.Targets.Count)
        {
            Post(row.Final);
            yield break;
        }
        // The other outlines' checks are still running: the tool comes back for them.
        Show(row.Body);
        yield return MoveIn(null, 0.5f, 0, -0.45f, row.ShowOnGlide);
    }

    /// <summary>Runs when target <paramref name="index"/> of a several-target step has been worked on; nothing in the shape.</summary>
    protected virtual void TargetDone(int index) { }

    /// <summary>The tool arrives at its target: opening animation, tap, or glide and reach.</summary>
    protected virtual IEnumerator Arrive()
    {
        if (!string.IsNullOrEmpty(row.Opening))
        {
            yield return Play(row.Opening);
            yield break;
        }
        if (row.TapTarget != null)
        {
            Show(row.TapTarget);
            yield return Tap(row.TapTarget);
            Show(row.TapTarget, false);
            yield break;
        }
        if (row.Body == null && row.Outline == null) yield break;
        Show(row.Body);
        if (row.OutlineWithBody) Show(row.Outline);
        yield return MoveIn(null, 0.5f, 0, -0.45f, row.ShowOnGlide);
        Show(row.Outline);
        yield return Reach(row.Outline, row.Reach);
        Show(row.Body, false);
        Show(row.Outline, false);
    }

    /// <summary>What the step does between arriving and the press; nothing in the shape.</summary>
    protected virtual IEnumerator AfterArrival()
    {
        yield break;
    }

    /// <summary>The guide shows while the finger holds the press animation through.</summary>
    protected virtual IEnumerator Work(GameObject guide, string press)
    {
        if (string.IsNullOrEmpty(press)) yield break;
        if (row.ScreenGuide is { } gesture) ShowScreenGuide(gesture);
        else Show(guide);
        yield return Press(MainSpine, press, row.Clip, row.ClipAtEvents, row.Vibrate, row.PressStopEvent);
        if (row.ScreenGuide != null) HideScreenGuide();
        else Show(guide, false);
    }

    /// <summary>The closing animations.</summary>
    protected virtual IEnumerator Close()
    {
        if (row.Closing.Count == 0) yield break;
        if (!row.QueueClosing)
        {
            yield return Chain(MainSpine, row.Closing);
            yield break;
        }
        TrackEntry last = null;
        foreach (var a in row.Closing) last = Queue(a) ?? last;
        yield return Wait(last);
    }
}

/*
 * Plucks the insects one by one with a dragged tool. OnInit moves the view and then runs Arrive,
 * which brings the tool in and sets a distance check on each insect; a check that is met starts
 * Pluck for its insect. Pluck ends in MoveTool, which carries the catch off and either brings the
 * tool back or finishes the step.
 */
using System.Collections;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The beetles: with the fringe lifted the tweezers pluck each one out of her hair and carry it off.</summary>
public sealed class JiaChongZiTool : Level12Tool
{
    public Transform clipPoint;
    public AudioClip audio_jiaqu;
    /// <summary>
    /// Plucks still needed, counted apart from the insect list: 3, 2, 1, then 0 ends the step. A
    /// value above the number of insects would leave the step unable to finish.
    /// </summary>
    [NonCloned] public int aimCount = 3;

    public override void OnInit()
    {
        base.OnInit();
        CameraThen(0, -0.85f, 9.5f, 0.5f, Arrive);
    }

    IEnumerator Arrive()
    {
        SpineExtension.ChangeSkin(MainSpine, "liuhai", _roleLayer.texture_liuHai2);
        Show(MoveToolObj);
        yield return MoveIn(null, 0.5f, 0, -0.35f, true);
        IsCanDrag = true;
        foreach (var m in _roleLayer.mark1_ChongZi) Show(m);
        for (int i = 0; i < _roleLayer.allChongZi.Count; i++)
        {
            // The callback runs after the loop; capturing i itself would give every insect the
            // final value, which equals the list's count.
            int insect = i;
            StartDistanceCheck(_roleLayer.allChongZi[i].Transform, 1, () => StartCoroutine(Pluck(insect)), false, true);
        }
    }

    IEnumerator Pluck(int i)
    {
        var insect = _roleLayer.allChongZi[i];
        Vibrate();
        Sound(audio_jiaqu, 0.5f);
        if (i < _roleLayer.mark1_ChongZi.Count) Show(_roleLayer.mark1_ChongZi[i], false);
        yield return Play(mainSpine, "jia");
        SpineExtension.SetAnimation(insect, "bachu");
        var holder = mainSpine.Transform.Parent;
        var bone = insect.Skeleton?.FindSlot("chongzi")?.Bone;
        yield return Tweens.Value(0, 1, 1.25f, _ =>
        {
            if (bone == null || !IsAlive(holder)) return;
            // The bone's position is in the skeleton's own space, so it is converted to world
            // space before the holder follows it, at depth 0.
            var p = insect.Transform.TransformPoint(new Vector3(bone.WorldX, bone.WorldY, 0));
            holder.Position = new Vector3(p.X, p.Y, 0);
        }).WaitForCompletion();
        // Reparented with its world position kept, so the insect leaves with the tool without
        // jumping.
        insect.Transform.SetParent(clipPoint, true);
        yield return MoveTool();
    }

    public IEnumerator MoveTool()
    {
        IsCanDrag = false;
        var t = mainSpine.Transform;
        // Kept for the way back: from X 0.5 the tool goes to 10.5 and returns to 0.5.
        float posX = t.LocalPosition.X;
        yield return t.RotateTo(new Vector3(0, 0, -41), 0.3f).WaitForCompletion();
        VibrateTool.Stop();
        yield return t.LocalMoveXTo(posX + 10, 0.6f).WaitForCompletion();
        aimCount--;
        if (aimCount > 0)
        {
            // The carried insect is removed while the tool is away, so it comes back empty.
            if (clipPoint.ChildCount > 0) Destroy(clipPoint.GetChild(0).GameObject);
            SpineExtension.SetAnimation(mainSpine, "steady");
            t.RotateTo(new Vector3(0, 0, -28.6f), 0.1f);
            yield return t.LocalMoveXTo(posX, 0.6f).WaitForCompletion();
            IsCanDrag = true;
            yield break;
        }
        FinishAndUnload();
    }
}

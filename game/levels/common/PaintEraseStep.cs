using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The paint-erase step: the character takes the pose, the painted sprite shows, the brush glides in and
/// the player paints where the outline marks until the painter's share is covered (judged at each
/// release, with the progress bar); then the outline and the sprite go, the tool glides out and the step
/// finishes. A level's tool gives its row in <see cref="Describe"/>; one that does more before or after
/// the painting overrides <see cref="BeforePaint"/> or <see cref="Painted"/>.
/// </summary>
public abstract class PaintEraseStep<TRole> : CareTool<TRole> where TRole : BaseRoleController<TRole>
{
    [NonCloned] protected PaintRow row;

    protected abstract PaintRow Describe();

    public override void OnInit()
    {
        base.OnInit();
        row = Describe();
        Pose(row.Pose, row.PoseLoop);
        if (row.ShowTarget) Show(row.Target);
        AfterCamera(row.Size, 0.5f, Routine);
    }

    IEnumerator Routine()
    {
        yield return BeforePaint();
        Show(row.Outline);
        var point = row.BrushPoint ?? row.Brush?.Transform;
        StartDrawable(row.Painter, row.Target, point, row.Clip, OnPainted, null, null, null, row.Volume, false, row.PainterProgress);
    }

    /// <summary>The brush shows and glides in.</summary>
    protected virtual IEnumerator BeforePaint()
    {
        Show(row.Brush);
        yield return MoveIn(null, 0.5f, row.GlideX, row.GlideY, true);
    }

    void OnPainted()
    {
        if (IsAlive(this)) StartCoroutine(Painted());
    }

    /// <summary>After the painting is won: the outline and the sprite go, the tool glides out, the step finishes.</summary>
    protected virtual IEnumerator Painted()
    {
        Show(row.Outline, false);
        Show(row.Target, false);
        yield return MoveOut(null, 0.5f);
        Post(EStep.OnStepFinish);
    }
}

using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Level14;

/// <summary>
/// The two wipes of the navel level: the tissue glides in and, from its arrival, a timer posts the wiped
/// share every half second (before the first touch too) while the player wipes the sprite away.
/// </summary>
public abstract class Level14Wipe : PaintEraseStep<Role14Controller>
{
    public const float ProgressEvery = 0.5f;

    public DrawableExt _drawableExt;
    /// <summary>The tissue: the tool body and the brush point.</summary>
    public Transform zhiJin;
    [NonCloned] public SpriteRenderer nong;
    [NonCloned] int _progressTimer = -1;

    protected PaintRow Row(SpriteRenderer sprite, AudioClip clip, float x, float y)
    {
        nong = sprite;
        return new PaintRow
        {
            Size = 14, Painter = _drawableExt, Target = nong, Brush = zhiJin?.GameObject, BrushPoint = zhiJin, Clip = clip,
            GlideX = x, GlideY = y, PainterProgress = false,
        };
    }

    protected override IEnumerator BeforePaint()
    {
        yield return base.BeforePaint();
        StartProgress();
    }

    protected void StartProgress()
    {
        EndProgress();
        _progressTimer = this.StartTimer(() =>
        {
            if (IsAlive(_drawableExt)) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(_drawableExt.GetDrawPercent()));
        }, 0, -1, ProgressEvery);
    }

    protected void EndProgress()
    {
        if (_progressTimer < 0) return;
        TimerMgr.EndTimer(_progressTimer);
        _progressTimer = -1;
    }

    protected override void OnDestroy()
    {
        EndProgress();
        base.OnDestroy();
    }
}

using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// A level's entrance: the intro plays at its camera size, the story dialog asks its question, and either
/// answer plays the target animation, after which the next step starts at once (the step shows no
/// next-step button). The level's tool gives its row in <see cref="Describe"/>.
/// </summary>
public abstract class EntranceStep<TRole> : CareTool<TRole> where TRole : BaseRoleController<TRole>
{
    [NonCloned] protected EntranceRow row;
    [NonCloned] bool _answered;

    /// <summary>The entrance's row; called once the controller is known.</summary>
    protected abstract EntranceRow Describe();

    public override void OnInit()
    {
        base.OnInit();
        UIMgr.Ins?.OnClose<LoadUI>();
        row = Describe();
        AfterCamera(row.IntroSize, 0, Intro);
    }

    IEnumerator Intro()
    {
        var intro = row.Intro;
        if (!string.IsNullOrEmpty(row.IntroClosedSlot)) SpineExtension.CloseSlot(intro, row.IntroClosedSlot);
        if (intro != null && !string.IsNullOrEmpty(row.IntroAnimation)) yield return Play(intro, row.IntroAnimation, row.IntroTimeScale);
        yield return AfterIntro();
        UIMgr.Ins?.OnOpen<SelectUI>(((Action)Answered, row.LeftKey, row.RightKey));
    }

    // Either button of the dialog lands here.
    void Answered()
    {
        if (!IsAlive(this) || _answered) return;
        _answered = true;
        OnAnswered();
        StartCoroutine(Target());
    }

    /// <summary>What follows the intro before the dialog opens; nothing in the shape.</summary>
    protected virtual IEnumerator AfterIntro() { yield break; }

    /// <summary>What the answer does before the target plays; nothing in the shape.</summary>
    protected virtual void OnAnswered() { }

    /// <summary>What the target's end does before the next step starts; nothing in the shape.</summary>
    protected virtual void AfterTarget() { }

    IEnumerator Target()
    {
        if (row.HideIntro) Show(row.Intro, false);
        Show(row.Target);
        if (row.TargetSize > 0 && GameCamera.Ins is { } cam && IsAlive(cam)) yield return cam.Set(row.TargetSize, row.TargetAt, 0);
        if (row.Target != null) yield return Play(row.Target, row.TargetAnimation);
        Show(row.ShownAtEnd);
        AfterTarget();
        EventMgr.Notify(EStep.OnStartNextStep);
        if (row.UnloadAfterPost) UnloadTool();
    }
}

using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// A tool of the dog-grooming level: the dog and its scene references, the ear close-up, and the small
/// waits and fades its steps share. Every routine and timer here belongs to the tool and ends with it.
/// </summary>
public abstract class DogTool : CareTool<DogController>
{
    [NonCloned] protected DogLayer _dogLayer;
    [NonCloned] int _progressTimer = -1;

    public override void OnInit()
    {
        base.OnInit();
        _dogLayer = Role?.dogLayer ?? new DogLayer();
    }

    protected SkeletonAnimation Ear => Role != null ? Role.spineErDao : null;

    protected static GameCamera Cam => GameCamera.Ins is { } c && IsAlive(c) ? c : null;

    /// <summary>Runs <paramref name="then"/> once the track entry completes (never for none).</summary>
    protected void OnComplete(TrackEntry entry, Action then)
    {
        if (entry != null) StartCoroutine(CompleteThen(entry, then));
    }

    IEnumerator CompleteThen(TrackEntry entry, Action then)
    {
        yield return Wait(entry);
        then();
    }

    /// <summary>Fades the renderer's alpha to <paramref name="to"/> after <paramref name="delay"/>, on <paramref name="owner"/> (the tool unless given).</summary>
    protected void Fade(SpriteRenderer sr, float to, float duration, float delay = 0, Behaviour owner = null, Action then = null) =>
        (owner ?? this).StartCoroutine(FadeRoutine(sr, to, duration, delay, then));

    static IEnumerator FadeRoutine(SpriteRenderer sr, float to, float duration, float delay, Action then)
    {
        for (float t = 0; t < delay; t += Time.DeltaTime) yield return null;
        if (!IsAlive(sr)) yield break;
        float from = sr.Color.a;
        for (float t = 0; t < duration; t += Time.DeltaTime)
        {
            if (!IsAlive(sr)) yield break;
            var c = sr.Color;
            sr.Color = new Color(c.r, c.g, c.b, from + (to - from) * Math.Clamp(t / duration, 0, 1));
            yield return null;
        }
        if (!IsAlive(sr)) yield break;
        var e = sr.Color;
        sr.Color = new Color(e.r, e.g, e.b, to);
        then?.Invoke();
    }

    /// <summary>Posts the painter's share to the progress bar at once and every half second until ended.</summary>
    protected void StartProgress(DrawableExt painter)
    {
        EndProgress();
        _progressTimer = this.StartTimer(() =>
        {
            if (IsAlive(painter)) EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(painter.GetDrawPercent()));
        }, 0, -1, 0.5f);
    }

    protected void EndProgress()
    {
        if (_progressTimer == -1) return;
        TimerMgr.EndTimer(_progressTimer);
        _progressTimer = -1;
    }

    /// <summary>The parent of a list's first object: the group its markers are shown and hidden with.</summary>
    protected static GameObject GroupOf(Component first) => first != null && first.Transform.Parent != null ? first.Transform.Parent.GameObject : null;

    protected static GameObject GroupOf(GameObject first) => first != null && first.Transform.Parent != null ? first.Transform.Parent.GameObject : null;

    /// <summary>Each sprite onto the dog's slot of its own name.</summary>
    protected void Reskin(params Sprite[] sprites)
    {
        foreach (var s in sprites)
            if (s != null && IsAlive(MainSpine)) SpineExtension.ChangeSkin(MainSpine, s.Name, s);
    }

    /// <summary>The game screen's guide hand, where the screen is open.</summary>
    protected static GameObject GuideHand => UIMgr.Ins?.GetUI<GameUI>() is { } ui && ui.spineWuXianShou != null ? ui.spineWuXianShou.GameObject : null;

    protected static void ShowGuideHand(bool on)
    {
        var hand = GuideHand;
        if (hand != null) hand.SetActive(on);
    }

    protected override void OnDestroy()
    {
        EndProgress();
        base.OnDestroy();
    }
}

using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

public static partial class StagixExtension
{
    const float ClickVolume = 0.05f;

    /// <summary>Adds a click listener that plays "btnClick" (unless told not to) and then runs the action. Each call adds one more.</summary>
    public static void BindEvent(this Button button, Action action, bool normalEffectAudio = true)
    {
        if (button is null) throw new NullReferenceException("BindEvent button is null");
        button.OnClick.AddListener(() =>
        {
            if (normalEffectAudio) AudioMgr.Ins.PlaySound("btnClick", EAudioSuffix.wav, ClickVolume);
            action?.Invoke();
        });
    }

    /// <summary>Makes the object a button when it is none (with an invisible ray target where it has no picture), then binds it.</summary>
    public static void BindEvent(this GameObject go, Action action, bool normalEffectAudio = true)
    {
        var button = go.GetComponent<Button>();
        if (button == null)
        {
            if (go.GetComponent<Image>() == null && go.GetComponent<EmptyRaycast>() == null) go.AddComponent<EmptyRaycast>();
            button = go.AddComponent<Button>();
        }
        button.BindEvent(action, normalEffectAudio);
    }

    public static void BindEvent(this Transform t, Action action, bool normalEffectAudio = true) => t.GameObject.BindEvent(action, normalEffectAudio);
}

/// <summary>Opacity and colour tweens of UI parts; each has its part as target, so killing the part's tweens stops them.</summary>
public static class UITweens
{
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration)
        => Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group).SetLink(group);

    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration)
        => Tweens.To(() => graphic.Color.a, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic).SetLink(graphic);

    public static Tweener<System.Numerics.Vector2> AnchorTo(this RectTransform rt, System.Numerics.Vector2 end, float duration)
        => Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration).SetTarget(rt).SetLink(rt);

    public static Tweener<float> AnchorYTo(this RectTransform rt, float y, float duration)
        => Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, v), y, duration)
            .SetTarget(rt).SetLink(rt);
}

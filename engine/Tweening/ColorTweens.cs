namespace Glimmora.Engine;

/// <summary>Colour, opacity and number tweens of drawn things. The target is the thing tweened.</summary>
public static class ColorTweens
{
    public static Tweener<Color> ColorTo(this IColorTarget target, Color end, float duration)
        => Tweens.To(() => target.Color, c => target.Color = c, end, duration).SetTarget(target);

    public static Tweener<float> FadeTo(this IAlphaTarget target, float alpha, float duration)
        => Tweens.To(() => target.Alpha, a => target.Alpha = a, alpha, duration).SetTarget(target);

    public static Tweener<Color> ColorTo(this SpriteRenderer target, Color end, float duration)
        => Tweens.To(() => target.Color, c => target.Color = c, end, duration).SetTarget(target);

    public static Tweener<float> FadeTo(this SpriteRenderer target, float alpha, float duration)
        => Tweens.To(() => target.Color.a, a => target.Color = target.Color.WithAlpha(a), alpha, duration).SetTarget(target);

    public static Tweener<float> OrthoSizeTo(this Camera camera, float size, float duration)
        => Tweens.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, duration).SetTarget(camera);

    /// <summary>Tweens a named float of a material. A material outlives objects: link the tween to the
    /// object that shows it (<see cref="TweenSetup.SetLink"/>) so it ends with that object.</summary>
    public static Tweener<float> FloatTo(this Material material, string property, float end, float duration)
        => Tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, duration).SetTarget(material);
}

using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art.Paint;

/// <summary>What a shape is filled with: a colour or a gradient, evaluated per pixel as premultiplied RGBA.</summary>
public abstract class Brush
{
    /// <summary>Premultiplied colour at a canvas point.</summary>
    public abstract Vector4 At(float x, float y);

    /// <summary>True when every point gives the same colour (lets the painter skip evaluation).</summary>
    public virtual bool IsSolid => false;
    /// <summary>The colour does not change along a row (vertical gradients): painters fetch it once a row.</summary>
    public virtual bool IsRowConstant => IsSolid;

    public static implicit operator Brush(Color c) => new SolidBrush(c);

    public static Vector4 Premultiply(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    public static Brush Linear(Vector2 from, Vector2 to, params (float At, Color Color)[] stops) => new LinearGradient(from, to, stops);

    public static Brush Linear(Vector2 from, Vector2 to, Color a, Color b) => new LinearGradient(from, to, (0, a), (1, b));

    /// <summary>Top-to-bottom gradient across a vertical span (y1 above y0).</summary>
    public static Brush Vertical(float y0, float y1, Color bottom, Color top) => new LinearGradient(new Vector2(0, y0), new Vector2(0, y1), (0, bottom), (1, top));

    public static Brush Radial(Vector2 centre, float radius, params (float At, Color Color)[] stops) => new RadialGradient(centre, new Vector2(radius), stops);

    public static Brush Radial(Vector2 centre, float radius, Color inner, Color outer) => new RadialGradient(centre, new Vector2(radius), (0, inner), (1, outer));

    public static Brush Radial(Vector2 centre, Vector2 radii, params (float At, Color Color)[] stops) => new RadialGradient(centre, radii, stops);
}

public sealed class SolidBrush : Brush
{
    readonly Vector4 _c;
    public SolidBrush(Color c) { Color = c; _c = Premultiply(c); }
    public Color Color { get; }
    public override Vector4 At(float x, float y) => _c;
    public override bool IsSolid => true;
}

/// <summary>Colour stops over t in 0..1, interpolated in premultiplied space so transparent stops fade cleanly.</summary>
public abstract class GradientBrush : Brush
{
    const int Steps = 1024;
    // Sampled once: per-pixel lookups then cost an index.
    readonly Vector4[] _table = new Vector4[Steps + 1];

    protected GradientBrush((float At, Color Color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.");
        var sorted = stops.OrderBy(s => s.At).ToArray();
        var at = sorted.Select(s => s.At).ToArray();
        var colors = sorted.Select(s => Premultiply(s.Color)).ToArray();
        for (int k = 0; k <= Steps; k++)
        {
            float t = k / (float)Steps;
            int i = 0;
            while (i < at.Length && at[i] < t) i++;
            if (i == 0) _table[k] = colors[0];
            else if (i == at.Length) _table[k] = colors[^1];
            else
            {
                float span = at[i] - at[i - 1];
                _table[k] = Vector4.Lerp(colors[i - 1], colors[i], span <= 0 ? 1 : (t - at[i - 1]) / span);
            }
        }
    }

    protected Vector4 Sample(float t)
    {
        if (!(t > 0)) return _table[0];
        return t >= 1 ? _table[Steps] : _table[(int)(t * Steps + 0.5f)];
    }
}

public sealed class LinearGradient : GradientBrush
{
    readonly Vector2 _from, _dir;

    public LinearGradient(Vector2 from, Vector2 to, params (float At, Color Color)[] stops) : base(stops)
    {
        _from = from;
        var d = to - from;
        float len2 = d.LengthSquared();
        _dir = len2 > 0 ? d / len2 : Vector2.Zero;
    }

    public override Vector4 At(float x, float y) => Sample(Vector2.Dot(new Vector2(x, y) - _from, _dir));
    public override bool IsRowConstant => _dir.X == 0;
}

public sealed class RadialGradient : GradientBrush
{
    readonly Vector2 _centre, _inv;

    public RadialGradient(Vector2 centre, Vector2 radii, params (float At, Color Color)[] stops) : base(stops)
    {
        _centre = centre;
        _inv = new Vector2(1f / MathF.Max(radii.X, 1e-3f), 1f / MathF.Max(radii.Y, 1e-3f));
    }

    public override Vector4 At(float x, float y) => Sample(((new Vector2(x, y) - _centre) * _inv).Length());
}

using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;

namespace Glimmora.Carpet;

/// <summary>
/// An ink that paints in the carpet's own coordinates (<see cref="CarpetArt.DesignWidth"/> by
/// <see cref="CarpetArt.DesignHeight"/>, y up) onto a canvas of any scale, optionally mirrored left to
/// right (the underside shows the weave of the top face reversed). The thumbnails are the same paint at
/// a smaller scale, not a shrunk copy of the full pictures.
/// </summary>
sealed class CarpetLoom
{
    public readonly Ink Ink;
    public readonly float Scale;
    readonly Matrix3x2 _m;

    public CarpetLoom(float scale, bool mirrored = false)
    {
        Scale = scale;
        Ink = new Ink(Math.Max(1, (int)MathF.Round(CarpetArt.DesignWidth * scale)), Math.Max(1, (int)MathF.Round(CarpetArt.DesignHeight * scale)));
        _m = mirrored
            ? Matrix3x2.CreateScale(-1, 1, new Vector2(CarpetArt.DesignWidth / 2f, 0)) * Matrix3x2.CreateScale(scale)
            : Matrix3x2.CreateScale(scale);
    }

    public Shape T(Shape s) => s.Transformed(_m);
    public Vector2 T(Vector2 p) => Vector2.Transform(p, _m);

    public void Fill(Shape s, Color c, float opacity = 1f) => Ink.Fill(T(s), c, opacity);
    public void Fill(Shape s, Brush b, float opacity = 1f) => Ink.Fill(T(s), b, opacity);
    public void Stroke(Shape s, float width, Color c, float opacity = 1f) => Ink.Stroke(T(s), MathF.Max(0.6f, width * Scale), c, opacity);
    public void Clipped(Shape clip, Action draw) => Ink.Clipped(T(clip), draw);

    /// <summary>A bottom-to-top gradient between two heights of the carpet.</summary>
    public Brush Vertical(float y0, float y1, Color bottom, Color top) => Brush.Vertical(y0 * Scale, y1 * Scale, bottom, top);

    /// <summary>A soft round patch: <paramref name="c"/> at the centre fading out at the edge.</summary>
    public void Soft(float cx, float cy, float rx, float ry, Color c, float opacity = 1f)
    {
        var centre = T(new Vector2(cx, cy));
        var radii = new Vector2(rx, ry) * Scale;
        Ink.Fill(T(Shape.Ellipse(cx, cy, rx, ry)), Brush.Radial(centre, radii, (0, c), (0.55f, Palette.Alpha(c, c.a * 0.7f)), (1, Palette.Alpha(c, 0))), opacity);
    }

    /// <summary>Dots by a fixed seed over a box of the carpet; fewer of them on a small canvas, where they would only blur.</summary>
    public void Speckle(Shape within, int seed, int count, float rMin, float rMax, Color color, float opacity = 1f)
    {
        var (min, max) = within.Bounds;
        var dice = new Dice(seed);
        int n = Scale >= 0.99f ? count : Math.Max(1, (int)(count * Math.Max(0.25f, Scale * Scale)));
        Clipped(within, () =>
        {
            for (int i = 0; i < n; i++)
            {
                float x = dice.Range(min.X, max.X), y = dice.Range(min.Y, max.Y);
                Fill(Shape.Circle(x, y, dice.Range(rMin, rMax)), color, opacity);
            }
        });
    }

    public Sprite ToSprite(string name, float pixelsPerUnit) => Ink.Canvas.ToSprite(name, new Vector2(0.5f, 0.5f), pixelsPerUnit);
}

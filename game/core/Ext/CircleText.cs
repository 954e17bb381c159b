using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// Text on a circle: the glyph at x = 0 sits on top of a circle of <see cref="radius"/> around the label's
/// local origin, and the text runs clockwise along it.
/// </summary>
public sealed class CircleText : Behaviour, ILabelMeshModifier
{
    public int radius = 100;
    public float spaceCoff = 1f;

    public void ModifyQuads(Label label, Span<Vector2> corners) => Apply(corners, radius, spaceCoff);

    public static void Apply(Span<Vector2> corners, float radius, float spaceCoff)
    {
        if (radius == 0) return;
        for (int q = 0; q + 3 < corners.Length; q += 4)
        {
            var c = (corners[q] + corners[q + 2]) * 0.5f;
            float theta = MathF.PI / 2f - spaceCoff * c.X / radius;
            float turn = theta - MathF.PI / 2f;
            float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            var onCircle = new Vector2(radius * MathF.Cos(theta), radius * MathF.Sin(theta));
            for (int k = 0; k < 4; k++)
            {
                var v = corners[q + k] - c;
                corners[q + k] = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos) + onCircle;
            }
        }
    }
}

using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>Letter spacing for a label: each glyph moves by the extra advance, anchored as the label is aligned.</summary>
public sealed class TextSpacing : Behaviour, ILabelMeshModifier
{
    /// <summary>Extra advance per character in layout units.</summary>
    public float fSpacing = 1f;

    public void ModifyQuads(Label label, Span<Vector2> corners) => Apply(corners, label.Alignment, fSpacing);

    public static void Apply(Span<Vector2> corners, TextAnchor alignment, float spacing)
    {
        if (corners.Length < 4 || spacing == 0) return;
        int n = corners.Length / 4;
        float total = spacing * (n - 1);
        float start = ((int)alignment % 3) switch
        {
            0 => 0f,
            1 => -total / 2f,
            _ => -total,
        };
        for (int i = 0; i < n; i++)
        {
            float dx = spacing * i + start;
            for (int k = 0; k < 4; k++) corners[i * 4 + k].X += dx;
        }
    }
}

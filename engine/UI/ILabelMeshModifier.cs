using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// Changes a label's glyph quads before they are drawn (letter spacing, text on a circle). Components on
/// the label's object that implement it run in component order while they are enabled.
/// </summary>
public interface ILabelMeshModifier
{
    /// <param name="corners">Four corners per glyph, in the label's local space (y up): bottom-left,
    /// bottom-right, top-right, top-left; glyphs in text order across lines.</param>
    void ModifyQuads(Label label, Span<Vector2> corners);
}

using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>Reading the dialogs' opening tuples by position.</summary>
internal static class CareDialogs
{
    /// <summary>Item <paramref name="index"/> of the payload, or the default when it is missing or of another kind.</summary>
    public static T Item<T>(ITuple tuple, int index) =>
        tuple != null && index < tuple.Length && tuple[index] is T value ? value : default;
}

/// <summary>A UI label as the localisation's text target, so a key's text comes with the language's font.</summary>
internal sealed class LabelText : ITextLabel
{
    readonly Label _label;
    public LabelText(Label label) => _label = label;
    public string Text { get => _label?.Text; set { if (_label != null) _label.Text = value; } }
    public Font Font { get => _label?.Font; set { if (_label != null) _label.Font = value; } }
}

/*
 * Keeps an edited string and mirrors it to a label, placeholder and caret. Clicks and selection
 * lead to ActivateInputField; deselection, disabling, Enter or Escape lead to
 * DeactivateInputField, which raises OnEndEdit. While focused, Update feeds typed characters and
 * Backspace through the Text setter, so limit and change event apply to both.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters append, Backspace removes the last one,
/// Enter or Escape (or a press elsewhere) ends the edit. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    string _text = "";

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>A thin graphic inside the text component, moved to the end of the text and blinking while focused.</summary>
    public Graphic? Caret { get; set; }
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // Compared after the cut, so typing into a full field raises no event.
        if (value == _text) return;
        _text = value;
        // Stored and shown before the event, so a listener reading Text gets the new value.
        ShowText();
        if (notify) OnValueChanged.Invoke(_text);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused) return;
        // Set before selecting, so an OnSelect raised by that call stops at the guard above.
        IsFocused = true;
        EventSystem.Current.SetSelectedGameObject(GameObject);
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared first for the same reason: a nested OnDeselect returns early and OnEndEdit is
        // raised once.
        IsFocused = false;
        if (EventSystem.Current.CurrentSelected == GameObject) EventSystem.Current.SetSelectedGameObject(null);
        ShowText();
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();
    public void OnSelect() => ActivateInputField();
    public void OnDeselect() => DeactivateInputField();

    protected override void Start() => ShowText();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var typed = Input.InputString;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(_text);
            // Control characters are dropped; Backspace and Enter are handled as keys below.
            foreach (var c in typed)
                if (!char.IsControl(c)) sb.Append(c);
            Text = sb.ToString();
        }
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            // A character outside the basic plane takes two chars, so both go together and no half
            // pair is left.
            int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
            Text = _text[..^cut];
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape)) DeactivateInputField();
        // Runs on each focused frame, even without typing, to keep the caret blinking.
        ShowText();
    }

    void ShowText()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
        if (Caret == null) return;
        // Half a second on, half a second off, in unscaled time.
        Caret.Enabled = IsFocused && (int)(Time.UnscaledTime * 2) % 2 == 0;
        if (TextComponent?.RectTransform is { } text && Caret.RectTransform is { } caret)
        {
            var r = text.Rect;
            float width = MathF.Min(TextComponent.PreferredWidth, r.width);
            // The remainder picks the column: 0, 0.5 or 1. Centred text 60 wide in a 200 rect puts
            // the caret at 140 * 0.5 + 60 = 130.
            float hx = (int)TextComponent.Alignment % 3 * 0.5f;
            caret.SetAnchors(Vector2.Zero, new Vector2(0, 1));
            caret.AnchoredPosition = new Vector2((r.width - width) * hx + width, 0);
        }
    }
}

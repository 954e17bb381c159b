/*
 * Holds an on/off state that clicks flip while the control is active and interactable. IsOn
 * ignores an unchanged value, and otherwise stores it through SetIsOnWithoutNotify before raising
 * OnValueChanged.
 */
namespace Glimmora.Engine.UI;

/// <summary>An on/off switch: a click flips it; its checkmark graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic? _checkmark;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public Graphic? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; ShowState(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            // State and checkmark are updated first, so listeners that read IsOn see the new
            // value.
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    void ShowState()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}

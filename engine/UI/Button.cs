namespace Glimmora.Engine.UI;

/// <summary>Runs its listeners when clicked (pressed and released on it without dragging away).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}

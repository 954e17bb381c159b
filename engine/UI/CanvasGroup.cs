namespace Glimmora.Engine.UI;

/// <summary>Fades a subtree and decides whether it takes pointer rays and whether its controls respond.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    /// <summary>False lets rays pass through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>False makes the selectables inside unresponsive (they still block rays).</summary>
    public bool Interactable { get; set; } = true;
}

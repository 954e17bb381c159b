namespace Glimmora.Engine.UI;

/// <summary>Told on the press that a drag may follow (scroll views stop gliding here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

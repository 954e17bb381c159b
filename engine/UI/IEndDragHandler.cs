/*
 * Callback contract for the end of a drag, given the pointer's data.
 */
namespace Glimmora.Engine.UI;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/*
 * Callback contract for a pointer press, given the pointer's data.
 */
namespace Glimmora.Engine.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

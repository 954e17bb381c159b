/*
 * Callback contract for the pointer leaving, given the pointer's data.
 */
namespace Glimmora.Engine.UI;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

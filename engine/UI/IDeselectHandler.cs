/*
 * Callback contract for losing selection; InputField implements it to end its edit.
 */
namespace Glimmora.Engine.UI;

public interface IDeselectHandler { void OnDeselect(); }

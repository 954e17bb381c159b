/*
 * Callback contract for gaining selection; InputField implements it to take focus.
 */
namespace Glimmora.Engine.UI;

public interface ISelectHandler { void OnSelect(); }

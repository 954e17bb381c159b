/*
 * Chooses whether Selectable tints by state; None gives plain white.
 */
namespace Glimmora.Engine.UI;

public enum SelectionTransition { None, ColorTint }

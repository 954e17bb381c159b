/*
 * Chooses whether a renderer ignores sprite masks or shows inside or outside one.
 */
namespace Glimmora.Engine;

public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

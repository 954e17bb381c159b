/*
 * Sets how much spare width TextLayout puts before a line: none, half or all.
 */
namespace Glimmora.Engine;

public enum TextAlignment { Left, Center, Right }

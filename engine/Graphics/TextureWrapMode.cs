/*
 * Names two texture wrap choices; Clamp, being zero, is the default.
 */
namespace Glimmora.Engine;

public enum TextureWrapMode { Clamp, Repeat }

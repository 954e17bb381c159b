/*
 * Selects a draw's blending; DrawList merges neighbouring runs only when it matches.
 */
namespace Glimmora.Engine;

public enum BlendMode { Alpha, Premultiplied, Additive, Multiply }

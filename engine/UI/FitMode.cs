/*
 * Offers two sizing choices; Unconstrained, being zero, is the default value.
 */
namespace Glimmora.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

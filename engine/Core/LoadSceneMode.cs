/*
 * Tells two kinds of scene load apart: Single and Additive.
 */
namespace Glimmora.Engine;

public enum LoadSceneMode { Single, Additive }

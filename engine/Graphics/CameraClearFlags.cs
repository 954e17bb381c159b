/*
 * Selects how a camera clears; SolidColor is Camera's initial setting.
 */
namespace Glimmora.Engine;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

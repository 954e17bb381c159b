/*
 * Names the two ways CanvasScaler.ScaleFor can choose its scale factor.
 */
namespace Glimmora.Engine.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

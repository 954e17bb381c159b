using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>A UI graphic under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public Graphic? Graphic;
    /// <summary>The canvas that draws the graphic (the root or a nested canvas sorting on its own).</summary>
    public Canvas? Canvas;
    /// <summary>The camera screen points go through for this canvas (null for overlays).</summary>
    public Camera? EventCamera;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;
    public bool IsValid => GameObject != null;
}

using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>The primary pointer as the UI sees it. Positions and deltas are screen pixels, origin
/// bottom-left, y up, as <see cref="Input"/> gives them.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Mouse wheel movement (y positive up).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }
    /// <summary>The object the pointer is over (the front-most hit).</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press (the nearest down or click handler), until release.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that was hit by the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The object that takes the drag (the nearest drag handler above the press).</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Cleared when a drag begins, so a release does not click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>A potential-drag handler may clear it so the drag starts without the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;
    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;
    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}

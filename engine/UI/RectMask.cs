using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>Clips its own and its children's drawing and pointer hits to its rect, which may be rotated.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform? RectTransform => Transform as RectTransform;

    internal override void InternalAwake()
    {
        if (RectTransform == null) GameObject.AddComponent<RectTransform>();
    }

    internal bool Contains(Vector2 screen, Camera? camera)
        => RectTransform != null && RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screen, camera);
}

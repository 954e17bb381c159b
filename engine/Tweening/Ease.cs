namespace Glimmora.Engine;

/// <summary>Easing curves. New tweens use <see cref="OutQuad"/>; sequences run their timeline linearly.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InBack, OutBack, InQuint }

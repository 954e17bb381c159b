namespace Glimmora;

/// <summary>The pointer flag of a traced line's entrance circle; the same flag as its exit's.</summary>
public class DetectionMouseEnter : DetectionMouse
{
}

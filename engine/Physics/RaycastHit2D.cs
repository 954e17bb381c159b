using System.Numerics;

namespace Glimmora.Engine;

/// <summary>What a 2D ray or point query hit. Converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public Collider2D Collider { get; }
    public Vector2 Point { get; }
    /// <summary>Surface normal at the hit, facing the ray; against the ray for one that starts inside.</summary>
    public Vector2 Normal { get; }
    public float Distance { get; }

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}

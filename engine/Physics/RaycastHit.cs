using System.Numerics;

namespace Glimmora.Engine;

/// <summary>What a 3D ray or sphere cast hit.</summary>
public readonly struct RaycastHit
{
    public Collider Collider { get; }
    /// <summary>Where the shape was touched; the cast's origin for one that starts overlapping.</summary>
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit; against the cast for one that starts overlapping.</summary>
    public Vector3 Normal { get; }
    /// <summary>How far the ray (or the swept sphere's centre) travelled.</summary>
    public float Distance { get; }

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Transform? Transform => Collider?.Transform;
    public GameObject? GameObject => Collider?.GameObject;
}

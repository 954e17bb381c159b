/*
 * Holds a start point and a normalised direction, so the distance passed to GetPoint is a true
 * length.
 */
using System.Numerics;

namespace Glimmora.Engine;

public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;
    public Ray(Vector3 origin, Vector3 direction) { Origin = origin; Direction = Vector3.Normalize(direction); }
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

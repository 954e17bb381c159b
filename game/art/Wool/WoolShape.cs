using System.Numerics;

namespace Glimmora.Art.Wool;

/// <summary>
/// A rounded shape on a latitude-longitude grid: an ellipsoid of <see cref="Radii"/> whose width narrows
/// towards its top by <see cref="Taper"/> (1 keeps it even, 0 draws it to a point: a beak, a drop of an
/// ear) and flattens at the bottom by <see cref="FlatBottom"/> (a body that sits). Every shape of one grid
/// size has the same vertices in the same order, which is what lets a shell shrink onto its target.
/// </summary>
public readonly record struct WoolShape(Vector3 Radii, float Taper = 1f, float FlatBottom = 0f)
{
    public static WoolShape Ball(float r) => new(new Vector3(r));
    public static WoolShape Egg(float rx, float ry, float rz, float taper = 0.8f) => new(new Vector3(rx, ry, rz), taper);

    /// <summary>The surface point for a unit direction on the grid.</summary>
    public Vector3 Surface(Vector3 dir)
    {
        float up = (dir.Y + 1f) * 0.5f;                   // 0 at the bottom, 1 at the top
        float width = 1f + (Taper - 1f) * up * up;
        var p = new Vector3(dir.X * Radii.X * width, dir.Y * Radii.Y, dir.Z * Radii.Z * width);
        if (FlatBottom > 0 && dir.Y < 0) p.Y *= 1f - FlatBottom * MathF.Min(1f, -dir.Y * 1.5f);
        return p;
    }
}

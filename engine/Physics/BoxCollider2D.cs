using System.Numerics;

namespace Glimmora.Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>. Added beside a sprite (or an <see cref="ILocalBounds2D"/>) it takes the drawn bounds.</summary>
public class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override void FitTo(Vector2 min, Vector2 max)
    {
        _size = max - min;
        Offset = (min + max) * 0.5f;
    }

    private protected override void BuildWorldShape(in Matrix4x4 world)
    {
        var h = _size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        SetWorldPolygon(world, corners, true, parallelogram: true);
    }
}

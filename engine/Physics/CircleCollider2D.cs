using System.Numerics;

namespace Glimmora.Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; scaled by the larger of the object's x and y scales.</summary>
public class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override void FitTo(Vector2 min, Vector2 max)
    {
        var size = max - min;
        _radius = MathF.Max(size.X, size.Y) * 0.5f;
        Offset = (min + max) * 0.5f;
    }

    private protected override void BuildWorldShape(in Matrix4x4 world)
    {
        var c = ToWorld(world, Offset);
        float sx = new Vector2(world.M11, world.M12).Length();
        float sy = new Vector2(world.M21, world.M22).Length();
        float r = MathF.Abs(_radius) * MathF.Max(sx, sy);
        Kind = ShapeKind.Circle;
        WorldCenter = c;
        WorldRadius = r;
        Min = c - new Vector2(r);
        Max = c + new Vector2(r);
    }
}

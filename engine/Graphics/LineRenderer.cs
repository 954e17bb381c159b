using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A polyline of a width in world units, optionally closed, with mitred corners. Texture u runs along
/// the line as the distance in world units (so the "DotLine" effect spaces its dots evenly), v across it.
/// </summary>
public class LineRenderer : Renderer
{
    readonly List<Vector3> _positions = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Positions are world points; false takes them in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float Width { set { StartWidth = EndWidth = value; } }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0) value = 0;
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int i) => _positions[i];
    public void SetPosition(int i, Vector3 p) => _positions[i] = p;

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public void SetPositions(IEnumerable<Vector2> positions) => SetPositions(positions.Select(p => new Vector3(p, 0)));

    public IReadOnlyList<Vector3> Positions => _positions;

    public override bool IsVisible => _positions.Count >= 2 && (StartColor.a > 0 || EndColor.a > 0) && (StartWidth > 0 || EndWidth > 0);

    protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels)
    {
        using var _ = BeginMask(list, worldToPixels);
        int n = _positions.Count;
        var pts = new Vector2[n];
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++) pts[i] = UseWorldSpace ? _positions[i].XY() : Vector3.Transform(_positions[i], m).XY();

        int segments = Loop ? n : n - 1;
        float total = 0;
        var along = new float[n + 1];
        for (int i = 0; i < segments; i++) { along[i + 1] = along[i] + Vector2.Distance(pts[i], pts[(i + 1) % n]); }
        total = along[segments];

        // One pair of vertices per point (plus the closing point of a loop), offset along the mitre.
        int count = Loop ? n + 1 : n;
        var verts = new DrawVertex[count * 2];
        for (int k = 0; k < count; k++)
        {
            int i = k % n;
            float t = total > 0 ? along[k] / total : 0;
            float half = Mathf.LerpUnclamped(StartWidth, EndWidth, t) * 0.5f;
            Vector2 dirIn = Vector2.Zero, dirOut = Vector2.Zero;
            bool hasIn = Loop || k > 0, hasOut = Loop || k < n - 1;
            if (hasIn) dirIn = Direction(pts[(i - 1 + n) % n], pts[i]);
            if (hasOut) dirOut = Direction(pts[i], pts[(i + 1) % n]);
            var tangent = hasIn && hasOut ? dirIn + dirOut : hasIn ? dirIn : dirOut;
            if (tangent.LengthSquared() < 1e-12f) tangent = hasOut ? dirOut : dirIn;
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector2.UnitX;
            tangent = Vector2.Normalize(tangent);
            var normal = new Vector2(-tangent.Y, tangent.X);
            // Mitre length grows with the corner's sharpness; capped so spikes stay short.
            var segNormal = hasOut ? new Vector2(-dirOut.Y, dirOut.X) : new Vector2(-dirIn.Y, dirIn.X);
            float cos = MathF.Max(0.25f, MathF.Abs(Vector2.Dot(normal, segNormal)));
            var offset = normal * (half / cos);
            Color32 c = Color.Lerp(StartColor, EndColor, t);
            var w2p = worldToPixels;
            verts[2 * k] = new DrawVertex(Vector2.Transform(pts[i] + offset, w2p), new Vector2(along[k], 1), c);
            verts[2 * k + 1] = new DrawVertex(Vector2.Transform(pts[i] - offset, w2p), new Vector2(along[k], 0), c);
        }
        var indices = new int[(count - 1) * 6];
        for (int k = 0; k < count - 1; k++)
        {
            int a = 2 * k, b = a + 1, c2 = a + 2, d = a + 3;
            indices[6 * k] = a; indices[6 * k + 1] = b; indices[6 * k + 2] = d;
            indices[6 * k + 3] = a; indices[6 * k + 4] = d; indices[6 * k + 5] = c2;
        }
        list.AddTriangles(Material?.MainTexture, verts, indices, Material?.Blend ?? BlendMode.Alpha, Material);
    }

    static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-9f ? Vector2.Zero : d / len;
    }
}

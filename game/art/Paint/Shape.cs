using System.Numerics;

namespace Glimmora.Art.Paint;

/// <summary>
/// A vector outline in canvas pixels (origin bottom-left, y up, as textures are): contours of lines and
/// quadratic or cubic Béziers. Curves stay exact until the path is flattened for drawing, so transformed
/// paths stay smooth.
/// </summary>
public sealed class Shape
{
    enum Verb : byte { Move, Line, Quad, Cubic, Close }

    // Circle arcs drawn as cubics: control points sit this fraction of the radius along the tangent.
    const float Kappa = 0.5522848f;

    readonly List<Verb> _verbs = new();
    readonly List<Vector2> _points = new();
    Vector2 _start, _current;
    bool _open;

    public bool IsEmpty => _verbs.Count == 0;

    // Paths only ever grow, so the count of their steps tells whether one changed since it was last filled.
    internal int Steps => _verbs.Count;

    public Shape MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public Shape MoveTo(Vector2 p)
    {
        _verbs.Add(Verb.Move);
        _points.Add(p);
        _start = _current = p;
        _open = true;
        return this;
    }

    public Shape LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public Shape LineTo(Vector2 p)
    {
        if (!_open) MoveTo(_current);
        _verbs.Add(Verb.Line);
        _points.Add(p);
        _current = p;
        return this;
    }

    public Shape QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public Shape QuadTo(Vector2 c, Vector2 p)
    {
        if (!_open) MoveTo(_current);
        _verbs.Add(Verb.Quad);
        _points.Add(c);
        _points.Add(p);
        _current = p;
        return this;
    }

    public Shape CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
        => CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public Shape CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        if (!_open) MoveTo(_current);
        _verbs.Add(Verb.Cubic);
        _points.Add(c1);
        _points.Add(c2);
        _points.Add(p);
        _current = p;
        return this;
    }

    public Shape Close()
    {
        if (!_open) return this;
        _verbs.Add(Verb.Close);
        _current = _start;
        _open = false;
        return this;
    }

    /// <summary>Appends the contours of another path.</summary>
    public Shape Add(Shape other)
    {
        int pi = 0;
        foreach (var v in other._verbs)
        {
            switch (v)
            {
                case Verb.Move: MoveTo(other._points[pi++]); break;
                case Verb.Line: LineTo(other._points[pi++]); break;
                case Verb.Quad: QuadTo(other._points[pi], other._points[pi + 1]); pi += 2; break;
                case Verb.Cubic: CubicTo(other._points[pi], other._points[pi + 1], other._points[pi + 2]); pi += 3; break;
                case Verb.Close: Close(); break;
            }
        }
        return this;
    }

    /// <summary>A copy with every point mapped (an affine map keeps curves exact).</summary>
    public Shape Transformed(Matrix3x2 m)
    {
        var p = new Shape();
        p._verbs.AddRange(_verbs);
        foreach (var q in _points) p._points.Add(Vector2.Transform(q, m));
        p._start = Vector2.Transform(_start, m);
        p._current = Vector2.Transform(_current, m);
        p._open = _open;
        return p;
    }

    public Shape Translated(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>Rotated counter-clockwise by degrees about a point.</summary>
    public Shape Rotated(float degrees, float cx, float cy)
        => Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));

    public Shape Scaled(float sx, float sy, float cx, float cy)
        => Transformed(Matrix3x2.CreateScale(sx, sy, new Vector2(cx, cy)));

    /// <summary>Mirrored left to right about the vertical line x = cx.</summary>
    public Shape MirroredX(float cx) => Scaled(-1, 1, cx, 0);

    /// <summary>Bounds of the control points (they enclose the curves).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (_points.Count == 0) return (Vector2.Zero, Vector2.Zero);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in _points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return (min, max);
        }
    }

    /// <summary>Polylines of the contours, curves cut into pieces no farther than the tolerance from the curve.</summary>
    public List<Contour> Flatten(float tolerance = 0.1f)
    {
        var result = new List<Contour>();
        List<Vector2> pts = null;
        Vector2 cur = default;
        int pi = 0;
        void Finish(bool closed)
        {
            if (pts != null && pts.Count > 1) result.Add(new Contour(pts.ToArray(), closed));
            pts = null;
        }
        foreach (var v in _verbs)
        {
            switch (v)
            {
                case Verb.Move:
                    Finish(false);
                    cur = _points[pi++];
                    pts = new List<Vector2> { cur };
                    break;
                case Verb.Line:
                    cur = _points[pi++];
                    pts.Add(cur);
                    break;
                case Verb.Quad:
                {
                    Vector2 c = _points[pi], e = _points[pi + 1];
                    pi += 2;
                    float dd = (cur - 2 * c + e).Length();
                    int n = Segments(dd * 0.25f, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        pts.Add(u * u * cur + 2 * u * t * c + t * t * e);
                    }
                    cur = e;
                    break;
                }
                case Verb.Cubic:
                {
                    Vector2 c1 = _points[pi], c2 = _points[pi + 1], e = _points[pi + 2];
                    pi += 3;
                    float dd = MathF.Max((cur - 2 * c1 + c2).Length(), (c1 - 2 * c2 + e).Length());
                    int n = Segments(dd * 0.75f, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        pts.Add(u * u * u * cur + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * e);
                    }
                    cur = e;
                    break;
                }
                case Verb.Close:
                    Finish(true);
                    break;
            }
        }
        Finish(false);
        return result;
    }

    static int Segments(float deviation, float tolerance)
        => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviation / tolerance)), 1, 512);

    // ---- shapes ----

    public static Shape Rect(float x, float y, float w, float h)
        => new Shape().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        return new Shape()
            .MoveTo(cx + rx, cy)
            .CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy)
            .Close();
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A ring: the outer circle with the inner one wound the other way, so the middle stays empty.</summary>
    public static Shape Ring(float cx, float cy, float outer, float inner)
        => Circle(cx, cy, outer).Add(Circle(cx, cy, inner).MirroredX(cx));

    /// <summary>A rectangle with corners rounded by r (clamped to half the shorter side).</summary>
    public static Shape RoundedRect(float x, float y, float w, float h, float r)
    {
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        if (r <= 0) return Rect(x, y, w, h);
        float k = r * (1 - Kappa);
        float x1 = x + w, y1 = y + h;
        return new Shape()
            .MoveTo(x + r, y)
            .LineTo(x1 - r, y).CubicTo(x1 - k, y, x1, y + k, x1, y + r)
            .LineTo(x1, y1 - r).CubicTo(x1, y1 - k, x1 - k, y1, x1 - r, y1)
            .LineTo(x + r, y1).CubicTo(x + k, y1, x, y1 - k, x, y1 - r)
            .LineTo(x, y + r).CubicTo(x, y + k, x + k, y, x + r, y)
            .Close();
    }

    /// <summary>A stadium around the segment a-b: a line with round ends of radius r.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float r)
    {
        var d = b - a;
        float len = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        return RoundedRect(-r, -r, len + 2 * r, 2 * r, r)
            .Transformed(Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(a));
    }

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => Capsule(new Vector2(ax, ay), new Vector2(bx, by), r);

    public static Shape Polygon(params Vector2[] points)
    {
        var p = new Shape().MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) p.LineTo(points[i]);
        return p.Close();
    }

    /// <summary>A polygon whose corners are rounded: each corner is cut back by up to r and bent through the corner.</summary>
    public static Shape RoundedPolygon(float r, params Vector2[] points)
    {
        int n = points.Length;
        var p = new Shape();
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = points[(i + n - 1) % n], at = points[i], next = points[(i + 1) % n];
            float cut = MathF.Min(r, MathF.Min((at - prev).Length(), (next - at).Length()) * 0.5f);
            var a = at + Vector2.Normalize(prev - at) * cut;
            var b = at + Vector2.Normalize(next - at) * cut;
            if (i == 0) p.MoveTo(a); else p.LineTo(a);
            p.QuadTo(at, b);
        }
        return p.Close();
    }

    /// <summary>Corner points of a star with the first point straight up (degrees counter-clockwise from it).</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (90 + rotation) * MathF.PI / 180f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0, float rotation = 0)
        => RoundedPolygon(roundness, StarPoints(cx, cy, outer, inner, points, rotation));

    /// <summary>A heart of the given width, centred on (cx, cy), point down.</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        float s = size / 2;
        return new Shape()
            .MoveTo(cx, cy - s * 0.95f)
            .CubicTo(cx - s * 0.45f, cy - s * 0.55f, cx - s * 1.05f, cy - s * 0.1f, cx - s, cy + s * 0.35f)
            .CubicTo(cx - s * 0.95f, cy + s * 0.9f, cx - s * 0.25f, cy + s * 1.05f, cx, cy + s * 0.5f)
            .CubicTo(cx + s * 0.25f, cy + s * 1.05f, cx + s * 0.95f, cy + s * 0.9f, cx + s, cy + s * 0.35f)
            .CubicTo(cx + s * 1.05f, cy - s * 0.1f, cx + s * 0.45f, cy - s * 0.55f, cx, cy - s * 0.95f)
            .Close();
    }

    /// <summary>A circle arc as an open path, angles in degrees counter-clockwise from +x.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees) => Arc(cx, cy, r, r, fromDegrees, toDegrees);

    public static Shape Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        float a0 = fromDegrees * MathF.PI / 180f, a1 = toDegrees * MathF.PI / 180f;
        int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / (MathF.PI / 2)));
        float step = (a1 - a0) / n;
        float k = 4f / 3f * MathF.Tan(step / 4);
        Vector2 P(float a) => new(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        Vector2 T(float a) => new(-rx * MathF.Sin(a), ry * MathF.Cos(a));
        var p = new Shape().MoveTo(P(a0));
        for (int i = 0; i < n; i++)
        {
            float s = a0 + i * step, e = s + step;
            p.CubicTo(P(s) + k * T(s), P(e) - k * T(e), P(e));
        }
        return p;
    }

    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubics); tension 1 is the classic curve.</summary>
    public static Shape Smooth(bool closed, params Vector2[] points) => Smooth(closed, 1f, points);

    public static Shape Smooth(bool closed, float tension, params Vector2[] points)
    {
        int n = points.Length;
        var p = new Shape().MoveTo(points[0]);
        if (n < 3)
        {
            for (int i = 1; i < n; i++) p.LineTo(points[i]);
            return closed ? p.Close() : p;
        }
        Vector2 At(int i) => closed ? points[((i % n) + n) % n] : points[Math.Clamp(i, 0, n - 1)];
        int count = closed ? n : n - 1;
        float k = tension / 6f;
        for (int i = 0; i < count; i++)
        {
            Vector2 p0 = At(i - 1), p1 = At(i), p2 = At(i + 1), p3 = At(i + 2);
            p.CubicTo(p1 + (p2 - p0) * k, p2 - (p3 - p1) * k, p2);
        }
        return closed ? p.Close() : p;
    }

    public static Shape Smooth(bool closed, params (float X, float Y)[] points)
        => Smooth(closed, points.Select(q => new Vector2(q.X, q.Y)).ToArray());

    /// <summary>A filled band along an open centre line whose width runs from one value to another: lashes, strands, brush strokes.</summary>
    public static Shape Tapered(Shape centre, float startWidth, float endWidth, float tolerance = 0.1f)
    {
        var contours = centre.Flatten(tolerance);
        if (contours.Count == 0) return new Shape();
        var pts = contours[0].Points;
        int n = pts.Length;
        var along = new float[n];
        for (int i = 1; i < n; i++) along[i] = along[i - 1] + (pts[i] - pts[i - 1]).Length();
        float total = MathF.Max(along[n - 1], 1e-3f);
        var left = new Vector2[n];
        var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var d = pts[Math.Min(i + 1, n - 1)] - pts[Math.Max(i - 1, 0)];
            var normal = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : Vector2.UnitY;
            float w = (startWidth + (endWidth - startWidth) * along[i] / total) * 0.5f;
            left[i] = pts[i] + normal * w;
            right[i] = pts[i] - normal * w;
        }
        var s = new Shape().MoveTo(left[0]);
        for (int i = 1; i < n; i++) s.LineTo(left[i]);
        for (int i = n - 1; i >= 0; i--) s.LineTo(right[i]);
        return s.Close();
    }

    public static Shape Line(float ax, float ay, float bx, float by) => new Shape().MoveTo(ax, ay).LineTo(bx, by);
}

/// <summary>A flattened contour: a polyline, closed or open.</summary>
public readonly struct Contour
{
    public readonly Vector2[] Points;
    public readonly bool Closed;
    public Contour(Vector2[] points, bool closed) { Points = points; Closed = closed; }
}

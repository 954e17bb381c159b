using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A Catmull-Rom curve through a list of points, walked by distance so that equal steps of progress
/// cover equal lengths of the curve.
/// </summary>
internal sealed class CatmullRomPath
{
    // The points with one extra control point at each end.
    readonly Vector3[] _p;
    readonly int _segments;
    readonly int _resolution;
    // Curve length up to each sample; sample i lies at curve parameter i / resolution.
    readonly float[] _lengths;

    public CatmullRomPath(Vector3 start, IReadOnlyList<Vector3> waypoints, int resolution)
    {
        _resolution = Math.Max(1, resolution);
        int n = waypoints.Count + 1;
        _segments = n - 1;
        _p = new Vector3[n + 2];
        _p[1] = start;
        for (int i = 0; i < waypoints.Count; i++) _p[i + 2] = waypoints[i];
        if (n >= 3 && Vector3.DistanceSquared(_p[1], _p[n]) < 1e-8f)
        {
            // Closed: the ends take their neighbours across the seam, so the curve joins without a kink.
            _p[0] = _p[n - 1];
            _p[n + 1] = _p[2];
        }
        else
        {
            _p[0] = n > 1 ? 2 * _p[1] - _p[2] : _p[1];
            _p[n + 1] = n > 1 ? 2 * _p[n] - _p[n - 1] : _p[n];
        }

        _lengths = new float[_segments * _resolution + 1];
        var prev = start;
        for (int i = 1; i < _lengths.Length; i++)
        {
            var cur = At(i / (float)_resolution);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(prev, cur);
            prev = cur;
        }
    }

    public float Length => _lengths[^1];

    /// <summary>The point at <paramref name="progress"/> (0..1) of the curve's length.</summary>
    public Vector3 Evaluate(float progress)
    {
        if (_segments == 0 || Length <= 0f) return _p[1];
        float d = Mathf.Clamp01(progress) * Length;
        int hi = Array.BinarySearch(_lengths, d);
        if (hi < 0) hi = ~hi;
        if (hi == 0) return At(0f);
        if (hi >= _lengths.Length) return At(_segments);
        float span = _lengths[hi] - _lengths[hi - 1];
        float f = span > 0f ? (d - _lengths[hi - 1]) / span : 0f;
        return At((hi - 1 + f) / _resolution);
    }

    /// <summary>The point at curve parameter <paramref name="u"/> in 0..segments.</summary>
    Vector3 At(float u)
    {
        int s = Math.Min((int)u, _segments - 1);
        float t = u - s;
        Vector3 p0 = _p[s], p1 = _p[s + 1], p2 = _p[s + 2], p3 = _p[s + 3];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

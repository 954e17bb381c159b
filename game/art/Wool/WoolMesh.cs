using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art.Wool;

/// <summary>
/// Builds wool meshes: a felted piece (the smooth, dense target shape), its loose shell (the same grid
/// pushed out into soft lumps of unfelted fibre) and the colours that make both look woolly (a fibre
/// speckle round the base colour). The shell and its piece share vertex count, order and frame: vertex
/// i of the shell shrinks onto vertex i of the piece. Front faces face outwards (clockwise seen from
/// outside), normals are smooth; the same seed gives the same wool.
/// </summary>
public static class WoolMesh
{
    /// <summary>Rings from pole to pole and segments round: 14 x 20 is 280 vertices, soft enough for a toy.</summary>
    public const int DefaultRings = 14, DefaultSegments = 20;

    /// <summary>The felted target shape, lightly bumpy like needle-felted wool.</summary>
    public static Mesh Felted(WoolShape shape, Color color, int seed, int rings = DefaultRings, int segments = DefaultSegments)
        => Build(shape, color, seed, rings, segments, fluff: 0.04f, speckle: 0.06f, name: "felted");

    /// <summary>The loose shell round the same shape: lumpy fibre a third again as big, a little paler.</summary>
    public static Mesh Shell(WoolShape shape, Color color, int seed, int rings = DefaultRings, int segments = DefaultSegments)
    {
        var pale = Color.Lerp(color, Palette.WarmWhite, 0.25f);
        return Build(shape, pale, seed, rings, segments, fluff: 0.45f, speckle: 0.1f, name: "shell", swell: 1.25f);
    }

    /// <summary>Vertex positions of a shape on the grid, scaled by <paramref name="swell"/> and roughened by <paramref name="fluff"/> (a share of the radius).</summary>
    public static Vector3[] Positions(WoolShape shape, int seed, int rings, int segments, float fluff, float swell = 1f)
    {
        var grid = Grid(rings, segments);
        var p = new Vector3[grid.Length];
        float size = (shape.Radii.X + shape.Radii.Y + shape.Radii.Z) / 3f;
        for (int i = 0; i < grid.Length; i++)
        {
            var d = grid[i];
            var s = shape.Surface(d) * swell;
            // Lumps: smooth noise over the direction, so neighbouring vertices rise together.
            float lump = Noise(d * 2.3f, seed) * 0.65f + Noise(d * 5.1f, seed + 7) * 0.35f;
            p[i] = s + SurfaceNormal(shape, d) * (lump * fluff * size);
        }
        return p;
    }

    /// <summary>Fibre colours round a base colour: each vertex a little lighter or darker, a few paler strands.</summary>
    public static Color32[] Colors(int count, Color color, int seed, float speckle)
    {
        var c = new Color32[count];
        for (int i = 0; i < count; i++)
        {
            float h = Hash(i, seed);
            float k = 1f + (h - 0.5f) * 2f * speckle;
            var v = new Color(color.r * k, color.g * k, color.b * k, 1f);
            if (Hash(i, seed + 31) > 0.97f) v = Color.Lerp(v, Palette.WarmWhite, 0.18f);
            c[i] = v;
        }
        return c;
    }

    /// <summary>Triangles of the grid, front faces outwards, the poles closed by fans.</summary>
    public static int[] Triangles(int rings, int segments)
    {
        var t = new List<int>((rings + 1) * segments * 6);
        int top = rings * segments, bottom = top + 1;
        for (int r = 0; r + 1 < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * segments + s, next = r * segments + (s + 1) % segments;
                t.AddRange(new[] { i, next, i + segments, next, next + segments, i + segments });
            }
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % segments;
            t.AddRange(new[] { top, next, s });
            int last = (rings - 1) * segments;
            t.AddRange(new[] { bottom, last + s, last + next });
        }
        return t.ToArray();
    }

    static Mesh Build(WoolShape shape, Color color, int seed, int rings, int segments, float fluff, float speckle, string name, float swell = 1f)
    {
        var m = new Mesh { Name = name };
        var p = Positions(shape, seed, rings, segments, fluff, swell);
        m.SetVertices(p);
        m.Triangles = Triangles(rings, segments);
        m.SetColors(Colors(p.Length, color, seed, speckle));
        m.RecalculateNormals();
        return m;
    }

    // Unit directions: the rings from top to bottom, then the two poles.
    static Vector3[] Grid(int rings, int segments)
    {
        var d = new Vector3[rings * segments + 2];
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                float lat = MathF.PI * (r + 1) / (rings + 1), lon = 2 * MathF.PI * s / segments;
                d[r * segments + s] = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
            }
        d[rings * segments] = Vector3.UnitY;
        d[rings * segments + 1] = -Vector3.UnitY;
        return d;
    }

    static Vector3 SurfaceNormal(WoolShape shape, Vector3 d)
    {
        var r = shape.Radii;
        var n = new Vector3(d.X / MathF.Max(r.X, 1e-4f), d.Y / MathF.Max(r.Y, 1e-4f), d.Z / MathF.Max(r.Z, 1e-4f));
        return Vector3.Normalize(n);
    }

    // Smooth value noise on a lattice, -1 to 1.
    static float Noise(Vector3 p, int seed)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float fx = Smooth(p.X - x0), fy = Smooth(p.Y - y0), fz = Smooth(p.Z - z0);
        float v = 0;
        for (int k = 0; k < 8; k++)
        {
            int dx = k & 1, dy = (k >> 1) & 1, dz = k >> 2;
            float w = (dx == 1 ? fx : 1 - fx) * (dy == 1 ? fy : 1 - fy) * (dz == 1 ? fz : 1 - fz);
            v += w * (Hash((x0 + dx) * 73856093 ^ (y0 + dy) * 19349663 ^ (z0 + dz) * 83492791, seed) * 2f - 1f);
        }
        return v;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Hash(int i, int seed)
    {
        unchecked
        {
            uint h = (uint)i * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
            h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}

/*
 * Combines two pixel rectangles by comparing edges, where the far edge is corner plus size and so
 * lies just outside.
 */
namespace Glimmora.Engine;

/// <summary>Integer rectangle in pixels.</summary>
public struct RectInt
{
    public int x, y, width, height;
    public RectInt(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public int xMax => x + width;
    public int yMax => y + height;
    public bool IsEmpty => width <= 0 || height <= 0;

    /// <summary>
    /// Rectangles that do not meet get size 0, not a negative one: x spans 0..10 and 20..30 give x0
    /// = 20, x1 = 10, width 0.
    /// </summary>
    public static RectInt Intersect(RectInt a, RectInt b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static RectInt Union(RectInt a, RectInt b)
    {
        // An empty input is skipped, or its corner would stretch the result.
        if (a.IsEmpty) return b;
        if (b.IsEmpty) return a;
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        int x1 = Math.Max(a.xMax, b.xMax), y1 = Math.Max(a.yMax, b.yMax);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    public override string ToString() => $"RectInt({x}, {y}, {width}, {height})";
}

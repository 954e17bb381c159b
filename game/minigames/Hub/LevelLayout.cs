using System.Numerics;

namespace Glimmora;

/// <summary>
/// How the puzzles cut a box's inside into the places of a level: a grid of cells split again and again
/// (the largest piece first, across its longer side, at a point the level's seed picks) until the level's
/// piece count is reached. The pieces fill the inside exactly, so the level always has a solution.
/// </summary>
public static class LevelLayout
{
    /// <summary>A piece in cells: column, row (from the bottom left), width and height.</summary>
    public readonly record struct Piece(int X, int Y, int W, int H)
    {
        public int Area => W * H;
    }

    /// <summary>Cuts a columns x rows grid into <paramref name="count"/> pieces no side of which is shorter than <paramref name="minSide"/> cells.</summary>
    public static List<Piece> Cut(int columns, int rows, int count, int minSide, int seed)
    {
        var dice = new Art.Dice(seed);
        var pieces = new List<Piece> { new(0, 0, columns, rows) };
        while (pieces.Count < count)
        {
            int best = -1;
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                if (Math.Max(p.W, p.H) < minSide * 2) continue;
                if (best < 0 || p.Area > pieces[best].Area) best = i;
            }
            if (best < 0) break;
            var q = pieces[best];
            pieces.RemoveAt(best);
            bool across = q.W > q.H || (q.W == q.H && dice.Value() < 0.5f);
            int side = across ? q.W : q.H;
            int at = dice.Range(minSide, side - minSide + 1);
            if (across)
            {
                pieces.Add(new Piece(q.X, q.Y, at, q.H));
                pieces.Add(new Piece(q.X + at, q.Y, q.W - at, q.H));
            }
            else
            {
                pieces.Add(new Piece(q.X, q.Y, q.W, at));
                pieces.Add(new Piece(q.X, q.Y + at, q.W, q.H - at));
            }
        }
        return pieces;
    }

    /// <summary>
    /// Lays things of the given sizes out in rows inside an area (min, max), left to right and top to
    /// bottom with a gap between; what does not fit below the last row lies over the first ones.
    /// Returns the centres.
    /// </summary>
    public static List<Vector2> Shelve(IReadOnlyList<Vector2> sizes, Vector2 min, Vector2 max, float gap)
    {
        var centres = new List<Vector2>();
        float x = min.X, top = max.Y, rowHeight = 0;
        int rowStart = 0;
        // Each finished row is centred across the area.
        void CentreRow()
        {
            float shift = (max.X - (x - gap)) / 2;
            for (int i = rowStart; i < centres.Count; i++) centres[i] += new Vector2(shift, 0);
            rowStart = centres.Count;
        }
        foreach (var s in sizes)
        {
            if (x + s.X > max.X && x > min.X)
            {
                CentreRow();
                x = min.X;
                top -= rowHeight + gap;
                rowHeight = 0;
                if (top - s.Y < min.Y) top = max.Y - gap * 0.5f;
            }
            centres.Add(new Vector2(x + s.X / 2, top - s.Y / 2));
            x += s.X + gap;
            rowHeight = MathF.Max(rowHeight, s.Y);
        }
        CentreRow();
        return centres;
    }
}

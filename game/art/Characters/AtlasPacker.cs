using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Art;

/// <summary>One picture to pack: its region name, the sprite, and whether to store it mirrored.</summary>
public readonly record struct PackItem(string Name, Sprite Sprite, bool FlipX = false);

/// <summary>
/// Packs sprites into as few atlas pages as fit (power-of-two sizes up to <see cref="MaxPageSize"/>),
/// trimming their transparent borders. Pages hold premultiplied colours, so the skeleton draws them with
/// the premultiplied blend and bilinear taps across a region's edge fade to clear instead of darkening.
/// Each region keeps its sprite's pivot, so an attachment at a point shows the picture where the whole
/// sprite would have been.
/// </summary>
public static class AtlasPacker
{
    public const int MaxPageSize = 2048;
    /// <summary>Clear pixels between regions; the outermost row of each region is copied once into it.</summary>
    public const int Padding = 2;

    public static Atlas Pack(string name, IEnumerable<PackItem> items, int maxPageSize = MaxPageSize)
    {
        var atlas = new Atlas(name);
        var pieces = new List<Piece>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item.Sprite == null) throw new ArgumentException($"No sprite for region '{item.Name}'.");
            if (!seen.Add(item.Name)) throw new ArgumentException($"Region '{item.Name}' is packed twice.");
            var p = Trim(item);
            if (p.Width + 2 * Padding > maxPageSize || p.Height + 2 * Padding > maxPageSize)
                throw new ArgumentException($"'{item.Name}' ({p.Width}x{p.Height}) does not fit a {maxPageSize} page.");
            pieces.Add(p);
        }
        // Tall pieces first keeps the skyline flat.
        pieces.Sort((a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width));

        var left = pieces;
        int pageIndex = 0;
        while (left.Count > 0)
        {
            // The smallest page that takes every piece left; else a full page and the rest on the next.
            List<(Piece, RectInt)> placed = null;
            int pw = 0, ph = 0;
            foreach (var (w, h) in PageSizes(maxPageSize))
            {
                if (Area(left) > (long)w * h) continue;
                var tryPlaced = Place(left, w, h, out var rest);
                if (rest.Count == 0) { placed = tryPlaced; pw = w; ph = h; break; }
            }
            if (placed == null)
            {
                pw = ph = maxPageSize;
                placed = Place(left, pw, ph, out var rest);
                if (placed.Count == 0) throw new InvalidOperationException("Atlas packing made no progress.");
                left = rest;
            }
            else left = new List<Piece>();

            var tex = new Texture2D(pw, ph, $"{name}_{pageIndex}") { PremultipliedAlpha = true };
            var page = atlas.AddPage($"{name}_{pageIndex}.png", tex, premultipliedAlpha: true);
            foreach (var (piece, rect) in placed)
            {
                Blit(piece, tex, rect.x, rect.y);
                atlas.AddRegion(page, piece.Item.Name, rect, piece.Pivot);
            }
            tex.Apply();
            pageIndex++;
        }
        return atlas;
    }

    /// <summary>Adds a second name for a packed region (a slot showing the same picture under its own name).</summary>
    public static AtlasRegion Alias(Atlas atlas, string regionName, string alias)
    {
        var r = atlas.FindRegion(regionName) ?? throw new ArgumentException($"Region '{regionName}' is not in '{atlas.Name}'.");
        return atlas.AddRegion(r.Page, alias, new RectInt(r.X, r.Y, r.Width, r.Height), r.Pivot);
    }

    static IEnumerable<(int W, int H)> PageSizes(int max)
    {
        for (int s = 128; s <= max; s *= 2)
        {
            yield return (s, s);
            if (s * 2 <= max) yield return (s * 2, s);
        }
    }

    static long Area(List<Piece> pieces)
    {
        long a = 0;
        foreach (var p in pieces) a += (long)(p.Width + Padding) * (p.Height + Padding);
        return a;
    }

    sealed class Piece
    {
        public PackItem Item;
        // The opaque part of the sprite, in its texture's pixels.
        public int SrcX, SrcY, Width, Height;
        public Vector2 Pivot;
    }

    static Piece Trim(PackItem item)
    {
        var s = item.Sprite;
        var tex = s.Texture;
        var r = s.TextureRect;
        int x0 = (int)r.x, y0 = (int)r.y, w = Math.Max(1, (int)r.width), h = Math.Max(1, (int)r.height);
        var px = tex.Pixels;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            var row = px.Slice((y0 + y) * tex.Width + x0, w);
            for (int x = 0; x < w; x++)
            {
                if (row[x].a == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        // A fully clear sprite keeps one clear pixel at its pivot.
        if (maxX < 0)
        {
            minX = maxX = Math.Clamp((int)(s.Pivot.X * w), 0, w - 1);
            minY = maxY = Math.Clamp((int)(s.Pivot.Y * h), 0, h - 1);
        }
        int tw = maxX - minX + 1, th = maxY - minY + 1;
        float pivotX = s.Pivot.X * w, pivotY = s.Pivot.Y * h;
        // A mirrored picture keeps its trimmed box mirrored and its pivot at the mirrored point.
        float left = item.FlipX ? w - 1 - maxX : minX;
        if (item.FlipX) pivotX = w - pivotX;
        return new Piece
        {
            Item = item,
            SrcX = x0 + minX, SrcY = y0 + minY, Width = tw, Height = th,
            Pivot = new Vector2((pivotX - left) / tw, (pivotY - minY) / th),
        };
    }

    /// <summary>Skyline placement: each piece goes where its top stays lowest, leftmost on ties.</summary>
    static List<(Piece, RectInt)> Place(List<Piece> pieces, int pageW, int pageH, out List<Piece> rest)
    {
        var placed = new List<(Piece, RectInt)>();
        rest = new List<Piece>();
        // Skyline segments: x, width, height used.
        var sky = new List<(int X, int W, int Y)> { (0, pageW, 0) };
        foreach (var p in pieces)
        {
            int w = p.Width + Padding * 2, h = p.Height + Padding * 2;
            int best = -1, bestY = int.MaxValue, bestX = 0;
            for (int i = 0; i < sky.Count; i++)
            {
                int x = sky[i].X;
                if (x + w > pageW) break;
                int y = 0, covered = 0;
                for (int j = i; j < sky.Count && covered < w; j++)
                {
                    y = Math.Max(y, sky[j].Y);
                    covered = sky[j].X + sky[j].W - x;
                }
                if (y + h > pageH) continue;
                if (y < bestY) { bestY = y; best = i; bestX = x; }
            }
            if (best < 0) { rest.Add(p); continue; }
            placed.Add((p, new RectInt(bestX + Padding, bestY + Padding, p.Width, p.Height)));
            Raise(sky, bestX, w, bestY + h);
        }
        return placed;
    }

    static void Raise(List<(int X, int W, int Y)> sky, int x, int w, int top)
    {
        int end = x + w;
        var next = new List<(int X, int W, int Y)>();
        foreach (var s in sky)
        {
            int sEnd = s.X + s.W;
            if (sEnd <= x || s.X >= end) { next.Add(s); continue; }
            if (s.X < x) next.Add((s.X, x - s.X, s.Y));
            if (sEnd > end) next.Add((end, sEnd - end, s.Y));
        }
        next.Add((x, w, top));
        next.Sort((a, b) => a.X.CompareTo(b.X));
        // Neighbours at one height merge.
        sky.Clear();
        foreach (var s in next)
        {
            if (sky.Count > 0 && sky[^1].Y == s.Y && sky[^1].X + sky[^1].W == s.X) sky[^1] = (sky[^1].X, sky[^1].W + s.W, s.Y);
            else sky.Add(s);
        }
    }

    /// <summary>Copies a piece premultiplied (mirrored when asked) and repeats its edge pixels into the padding.</summary>
    static void Blit(Piece p, Texture2D page, int dx, int dy)
    {
        var src = p.Item.Sprite.Texture;
        bool already = src.PremultipliedAlpha;
        var from = src.Pixels;
        var to = page.Pixels;
        int pw = page.Width;
        for (int y = 0; y < p.Height; y++)
        {
            var row = from.Slice((p.SrcY + y) * src.Width + p.SrcX, p.Width);
            int o = (dy + y) * pw + dx;
            for (int x = 0; x < p.Width; x++)
            {
                var c = row[p.Item.FlipX ? p.Width - 1 - x : x];
                if (!already && c.a != 255)
                {
                    c.r = (byte)((c.r * c.a + 127) / 255);
                    c.g = (byte)((c.g * c.a + 127) / 255);
                    c.b = (byte)((c.b * c.a + 127) / 255);
                }
                to[o + x] = c;
            }
        }
        // One ring of edge pixels, so sampling at the very edge of an opaque picture does not fade.
        for (int y = 0; y < p.Height; y++)
        {
            int o = (dy + y) * pw;
            to[o + dx - 1] = to[o + dx];
            to[o + dx + p.Width] = to[o + dx + p.Width - 1];
        }
        for (int x = -1; x <= p.Width; x++)
        {
            to[(dy - 1) * pw + dx + x] = to[dy * pw + dx + x];
            to[(dy + p.Height) * pw + dx + x] = to[(dy + p.Height - 1) * pw + dx + x];
        }
    }
}

/*
 * Turns a sprite, or a plain rectangle, into quads or triangles on the mesh handed to Populate.
 * Populate reads the rect and the sprite's texture coordinates, may shrink the rect to the
 * sprite's proportions, then passes both to one helper by type: up to nine quads when sliced, one
 * cut quad for a linear fill, a triangle fan for a radial one. The helpers move positions and
 * texture coordinates in step, so change both together. Nothing is cached here, so a changed
 * property shows at the next Populate.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>A sprite in a rect: stretched, nine-sliced by the sprite's border, or partly filled. Without a sprite it is a plain rectangle of its colour.</summary>
public class Image : Graphic, ILayoutElement
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    /// <summary>Keeps the sprite's proportions inside the rect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; }
    /// <summary>Where filling starts: 0 left or bottom, 1 right or top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    /// <summary>The sprite's size in canvas units (a sprite pixel is a unit at the default pixels per unit).</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.Rect.size * (Sprite.DefaultPixelsPerUnit / Sprite.PixelsPerUnit);

    /// <summary>
    /// Collapsing the anchors to one point makes the parent's size add nothing, so SizeDelta alone
    /// is the whole size.
    /// </summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (Sprite == null || rt == null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    /// <summary>
    /// Without a sprite the answer is -1, which ILayoutElement defines as no preference, rather
    /// than a size of zero.
    /// </summary>
    public float GetPreferredSize(int axis) => Sprite == null ? -1 : NativeSize[axis];

    protected internal override void Populate(UIMesh mesh)
    {
        if (RectTransform is not { } rt) return;
        var rect = rt.Rect;
        var texture = Sprite?.Texture;
        var uv = Sprite?.UV ?? new Vector4(0, 0, 1, 1);
        Color32 color = mesh.Color;
        // Sliced images are left out even when their border is zero and they end up as the plain
        // quad below.
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, NativeSize, rt.Pivot);
        switch (Type)
        {
            // A sliced image with no sprite or a zero border fails this guard and falls through to
            // the default quad.
            case ImageType.Sliced when Sprite is { } sliced && sliced.Border != Vector4.Zero:
                AddSliced(mesh, rect, sliced, uv, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                AddRadial(mesh, rect, texture, uv, color);
                break;
            case ImageType.Filled:
                AddLinear(mesh, rect, texture, uv, color);
                break;
            default:
                mesh.AddQuad(texture, rect.min, rect.max, uv, color);
                break;
        }
    }

    /// <summary>
    /// Takes the smaller of the two scales so both sides fit, and shares the spare room out by the
    /// pivot. A 50x50 sprite in a 200x100 rect gets k = min(4, 2) = 2, so 100x100, and a pivot of
    /// 0.5 leaves 50 on each side.
    /// </summary>
    static Rect FitAspect(Rect r, Vector2 native, Vector2 pivot)
    {
        if (native.X <= 0 || native.Y <= 0 || r.width <= 0 || r.height <= 0) return r;
        float k = MathF.Min(r.width / native.X, r.height / native.Y);
        var size = native * k;
        var origin = r.min + (r.size - size) * pivot;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>
    /// Cuts one axis and leaves the other whole. With x from 0 to 200, an amount of 0.25 and origin
    /// 1, p0 becomes 150 and the right-hand quarter of the picture stays.
    /// </summary>
    void AddLinear(UIMesh mesh, Rect r, Texture? texture, Vector4 uv, Color32 color)
    {
        if (_fillAmount <= 0) return;
        var min = r.min;
        var max = r.max;
        bool horizontal = FillMethod == FillMethod.Horizontal;
        int a = horizontal ? 0 : 1;
        // Positions and texture coordinates shrink together, so the picture is cut, not squeezed.
        float p0 = min[a], p1 = max[a], t0 = horizontal ? uv.X : uv.Y, t1 = horizontal ? uv.Z : uv.W;
        if (FillOrigin == 0) { p1 = p0 + (p1 - p0) * _fillAmount; t1 = t0 + (t1 - t0) * _fillAmount; }
        else { p0 = p1 - (p1 - p0) * _fillAmount; t0 = t1 - (t1 - t0) * _fillAmount; }
        if (horizontal) mesh.AddQuad(texture, new Vector2(p0, min.Y), new Vector2(p1, max.Y), new Vector4(t0, uv.Y, t1, uv.W), color);
        else mesh.AddQuad(texture, new Vector2(min.X, p0), new Vector2(max.X, p1), new Vector4(uv.X, t0, uv.Z, t1), color);
    }

    /// <summary>
    /// Builds a fan around the centre: the start point, the square's corners passed on the way,
    /// then the end point. From the bottom, clockwise at 0.25, start is -90 and sweep 90; only the
    /// bottom-left corner (rel 45) is passed, so two triangles cover that quarter.
    /// </summary>
    void AddRadial(UIMesh mesh, Rect r, Texture? texture, Vector4 uv, Color32 color)
    {
        if (_fillAmount <= 0) return;
        // Work on the square [-1, 1]², then map to the rect, so a quarter of fill is a quarter of the rect.
        float start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * _fillAmount;
        float dir = FillClockwise ? -1f : 1f;
        var points = new List<Vector2> { SquarePoint(start) };
        var corners = new List<float>();
        for (int k = 0; k < 4; k++)
        {
            // Corners lie at 45, 135, 225 and 315 degrees; rel is how far the sweep travels from
            // the start to reach each.
            float a = 45f + 90f * k;
            float rel = Mathf.Repeat((a - start) * dir, 360f);
            // The upper bound is strict because a corner exactly at the sweep's end is added as
            // the end point.
            if (rel > 0 && rel < sweep) corners.Add(rel);
        }
        // The loop finds corners in angle order, not sweep order; unsorted, the fan's triangles
        // would overlap.
        corners.Sort();
        foreach (var rel in corners) points.Add(SquarePoint(start + dir * rel));
        points.Add(SquarePoint(start + dir * sweep));

        // One vertex more than the points, for the centre at index 0; each neighbouring pair of
        // points makes a triangle with it.
        var vertices = new UIVertex[points.Count + 1];
        var indices = new int[(points.Count - 1) * 3];
        UIVertex Map(Vector2 s)
        {
            var f = (s + Vector2.One) * 0.5f;
            return new UIVertex(r.min + f * r.size, new Vector2(uv.X + (uv.Z - uv.X) * f.X, uv.Y + (uv.W - uv.Y) * f.Y), color);
        }
        vertices[0] = Map(Vector2.Zero);
        for (int i = 0; i < points.Count; i++) vertices[i + 1] = Map(points[i]);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 2;
        }
        mesh.AddTriangles(texture, vertices, indices);
    }

    /// <summary>
    /// Dividing by the larger component pushes the circle's point out to the square's edge: 45
    /// degrees gives (0.707, 0.707), which becomes (1, 1).
    /// </summary>
    static Vector2 SquarePoint(float degrees)
    {
        var d = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    void AddSliced(UIMesh mesh, Rect r, Sprite s, Vector4 uv, Color32 color)
    {
        var texture = s.Texture;
        var border = s.Border; // left, bottom, right, top in sprite pixels
        // Brings border pixels to canvas units for positions; texture coordinates below use the
        // raw pixels over the texture's size.
        float unit = Sprite.DefaultPixelsPerUnit / s.PixelsPerUnit;
        var b = border * unit;
        // Borders wider than the rect shrink in proportion instead of overlapping.
        float kx = b.X + b.Z > r.width && b.X + b.Z > 0 ? r.width / (b.X + b.Z) : 1f;
        // Borders of 30 and 30 in a height of 40 give ky = 2/3, so each takes 20 and the middle
        // row has no height.
        float ky = b.Y + b.W > r.height && b.Y + b.W > 0 ? r.height / (b.Y + b.W) : 1f;
        float[] xs = { r.xMin, r.xMin + b.X * kx, r.xMax - b.Z * kx, r.xMax };
        float[] ys = { r.yMin, r.yMin + b.Y * ky, r.yMax - b.W * ky, r.yMax };
        float tw = texture.Width, th = texture.Height;
        float[] us = { uv.X, uv.X + border.X / tw, uv.Z - border.Z / tw, uv.Z };
        float[] vs = { uv.Y, uv.Y + border.Y / th, uv.W - border.W / th, uv.W };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                // Skips cells with no area, such as a side whose border is zero or a middle
                // squeezed out by the borders.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                mesh.AddQuad(texture, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector4(us[x], vs[y], us[x + 1], vs[y + 1]), color);
            }
    }
}

/*
 * Draws what a canvas walk visits into a draw list, cut to the masks around each element. Begin
 * stores the list, the transform and the clip in force, and End puts that clip back, so visits
 * belong between the two. Both Visit overloads pass through BeginElement, which sets up the clip
 * and opens the shared mesh. Masks that are all axis aligned merge into one integer scissor; a
 * single tilted one makes the mesh receive every mask's quad instead.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>Draws the graphics of one canvas into a draw list, setting up clipping for their masks.</summary>
internal sealed class CanvasPainter : IGraphicVisitor
{
    readonly UIMesh _mesh = new();
    readonly List<Vector2[]> _quads = new();
    DrawList? _list;
    Matrix3x2 _worldToTarget;
    RectInt? _baseClip;
    MaskChain? _clipFor;
    bool _clipReady, _clipEmpty, _geometric;

    DrawList List => _list ?? throw new InvalidOperationException("The canvas painter is used outside Begin and End.");

    public void Begin(DrawList list, Matrix3x2 worldToTarget)
    {
        _list = list;
        _worldToTarget = worldToTarget;
        _baseClip = list.CurrentClip;
        // Forces SetClip for the first element even when its chain is null, which would otherwise
        // match the cleared _clipFor.
        _clipReady = false;
    }

    public void End()
    {
        List.CurrentClip = _baseClip;
        _list = null;
        _clipFor = null;
    }

    public void Visit(Graphic graphic, float alpha, bool blocksRaycasts, MaskChain? masks)
    {
        var color = graphic.DrawColor;
        color.a *= alpha;
        if (color.a <= 0f || !BeginElement(graphic, masks, color, graphic.Material)) return;
        try { graphic.Populate(_mesh); }
        catch (Exception e) { Log.Exception(e, $"Drawing '{graphic.Name}' failed"); }
    }

    public void Visit(Skeletons.SkeletonGraphic skeleton, float alpha, MaskChain? masks)
    {
        if (alpha <= 0f || !BeginElement(skeleton, masks, Color.White, null)) return;
        var list = _mesh.BeginRaw();
        // The skeleton draws with its own colour; the groups' alpha is lent to it for this draw.
        var color = skeleton.Color;
        if (alpha < 1f) skeleton.Color = color.WithAlpha(color.a * alpha);
        try { skeleton.AppendTo(list, _mesh.LocalToTarget); }
        catch (Exception e) { Log.Exception(e, $"Drawing '{skeleton.Name}' failed"); }
        finally
        {
            // Restored in the finally block, so a failed draw cannot leave the skeleton faded.
            if (alpha < 1f) skeleton.Color = color;
            _mesh.EndRaw();
        }
    }

    bool BeginElement(Component element, MaskChain? masks, Color color, Material? material)
    {
        // Comparing by reference is enough because the walker hands the same chain object to all
        // elements under the same masks.
        if (!_clipReady || !ReferenceEquals(masks, _clipFor)) SetClip(masks);
        if (_clipEmpty) return false;
        var m = element.Transform.LocalToWorldMatrix;
        var local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        _mesh.Begin(List, local * _worldToTarget, color, material, _geometric ? _quads : null);
        return true;
    }

    void SetClip(MaskChain? masks)
    {
        _clipReady = true;
        _clipFor = masks;
        _quads.Clear();
        _geometric = false;
        _clipEmpty = false;
        RectInt? scissor = _baseClip;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var c = masks; c != null; c = c.Outer)
        {
            var rt = c.Mask.RectTransform;
            if (rt == null) continue;
            rt.GetWorldCorners(corners);
            var quad = new Vector2[4];
            for (int i = 0; i < 4; i++) quad[i] = Vector2.Transform(corners[i].XY(), _worldToTarget);
            _quads.Add(quad);
            // A mask squashed to a line shows nothing, and this holds on both the scissor and the
            // quad path.
            if (MathF.Abs(UIMesh.SignedArea(quad)) < 1e-6f) _clipEmpty = true;
            if (AxisAligned(quad, out var box)) scissor = scissor is { } s ? RectInt.Intersect(s, box) : box;
            else _geometric = true;
        }
        if (_geometric)
        {
            // Cut by every mask; the list keeps only the clip it came with.
            List.CurrentClip = _baseClip;
            return;
        }
        _quads.Clear();
        List.CurrentClip = scissor;
        if (scissor is { IsEmpty: true }) _clipEmpty = true;
    }

    static bool AxisAligned(Vector2[] q, out RectInt box)
    {
        const float eps = 0.01f;
        // The first case has the edge from corner 0 to 1 vertical, the second horizontal, so
        // quarter turns still count as aligned.
        bool aligned = MathF.Abs(q[0].X - q[1].X) < eps && MathF.Abs(q[2].X - q[3].X) < eps && MathF.Abs(q[1].Y - q[2].Y) < eps && MathF.Abs(q[3].Y - q[0].Y) < eps
            || MathF.Abs(q[0].Y - q[1].Y) < eps && MathF.Abs(q[2].Y - q[3].Y) < eps && MathF.Abs(q[1].X - q[2].X) < eps && MathF.Abs(q[3].X - q[0].X) < eps;
        float x0 = MathF.Min(MathF.Min(q[0].X, q[1].X), MathF.Min(q[2].X, q[3].X)), x1 = MathF.Max(MathF.Max(q[0].X, q[1].X), MathF.Max(q[2].X, q[3].X));
        float y0 = MathF.Min(MathF.Min(q[0].Y, q[1].Y), MathF.Min(q[2].Y, q[3].Y)), y1 = MathF.Max(MathF.Max(q[0].Y, q[1].Y), MathF.Max(q[2].Y, q[3].Y));
        int ix0 = (int)MathF.Round(x0), iy0 = (int)MathF.Round(y0);
        // Edges are rounded, not the width: 10.4 to 20.6 becomes 10 to 21, width 11, so masks
        // sharing an edge also share its pixel.
        box = new RectInt(ix0, iy0, Math.Max(0, (int)MathF.Round(x1) - ix0), Math.Max(0, (int)MathF.Round(y1) - iy0));
        return aligned;
    }
}

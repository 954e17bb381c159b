/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size into a placed rect,
 * and the way back from local or world positions. Most tests use a parent without a canvas, so
 * positions can be worked out by hand; the last one goes through canvases and cameras to map
 * screen points into rects. Size and position changes are expected to show at once in the
 * parent-only tests, which never force an update.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class RectTransformTests : UITest
{
    /// <summary>
    /// Has no parent and a centred pivot, so its lower-left corner is at (-w / 2, -h / 2) and its
    /// local space matches world space until it is moved.
    /// </summary>
    static RectTransform Parent(float w = 400, float h = 200)
    {
        var p = UIBuilder.CreateRect("parent", null, new Vector2(w, h));
        return p;
    }

    /// <summary>
    /// The size is the anchor span times the parent size plus sizeDelta; the position is the anchor
    /// point plus anchoredPosition; the rect starts at minus pivot times size. In the last row the
    /// anchors span the full top edge, so the width is 400 + 0 and the height 0 + 60. The pivot
    /// sits on that edge at y = 100, and the rect hangs below it from -60.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> local position and rect in the 400 x 200 parent (pivot centre)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 10, 20, -50, -25, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 20, 100, 50, -190, -80, 0, 0, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 100, 50, 190, 80, -100, -50, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, 0, 0, -190, -80, 380, 160)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 60, 0, 100, -200, -60, 400, 60)]
    public void Anchors_pivot_position_and_size_place_the_rect_in_its_parent(
        float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY, float apX, float apY, float sdX, float sdY,
        float lpX, float lpY, float rx, float ry, float rw, float rh)
    {
        var parent = Parent();
        var rt = UIBuilder.CreateRect("child", parent);
        rt.SetAnchors(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY));
        rt.Pivot = new Vector2(pivX, pivY);
        rt.SizeDelta = new Vector2(sdX, sdY);
        rt.AnchoredPosition = new Vector2(apX, apY);

        Assert.Equal(new Vector3(lpX, lpY, 0), rt.LocalPosition);
        Assert.Equal(new Rect(rx, ry, rw, rh), rt.Rect);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_size_and_keep_their_insets()
    {
        var parent = Parent();
        var child = UIBuilder.CreateRect("child", parent);
        // Insets are left, bottom, right, top.
        child.Stretch(10, 20, 30, 40);
        var grandchild = UIBuilder.CreateRect("grandchild", child);
        grandchild.Stretch();

        parent.SizeDelta = new Vector2(800, 600);

        // 800 - 10 - 30 and 600 - 20 - 40. The grandchild has no insets and must follow through
        // two levels.
        Assert.Equal(new Vector2(760, 540), child.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        // Right and top insets show up negative, because the offset is measured from the parent's
        // upper-right corner.
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        Assert.Equal(new Vector2(760, 540), grandchild.Size);
        // Lower-left corner of the child sits 10, 20 in from the parent's.
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(-390, -280, 0), corners[0]);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_parent_resizes_keep_it()
    {
        var parent = Parent();
        var rt = UIBuilder.CreateRect("child", parent);
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.LocalPosition = new Vector3(-150, -50, 3);
        // The anchor corner is at (-200, -100), so a local (-150, -50) is 50 in from it on both
        // axes.
        Assert.Equal(new Vector2(50, 50), rt.AnchoredPosition);

        parent.SizeDelta = new Vector2(1000, 1000);
        Assert.Equal(new Vector2(50, 50), rt.AnchoredPosition);
        // The corner has moved to (-500, -500) and the child went along, so the local position
        // changes while the anchored one stays. The z of 3 is untouched.
        Assert.Equal(new Vector3(-450, -450, 3), rt.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_anchored_values_or_the_world_position_as_asked()
    {
        var a = Parent(400, 400);
        var b = Parent(1000, 1000);
        b.Transform.Position = new Vector3(500, 0, 0);
        var rt = UIBuilder.CreateRect("child", a);
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.AnchoredPosition = new Vector2(20, 30);

        rt.SetParent(b, worldPositionStays: false);
        Assert.Equal(new Vector2(20, 30), rt.AnchoredPosition);
        // The lower-left corner of b is at (500 - 500, -500), and adding (20, 30) gives (20,
        // -470).
        Assert.Equal(new Vector3(20, -470, 0), rt.Position);

        var world = rt.Position;
        rt.SetParent(a, worldPositionStays: true);
        Assert.Equal(world, rt.Position);
        // Now the world position is kept and the anchored one is recomputed from a's corner at
        // (-200, -200): 20 + 200 and -470 + 200.
        Assert.Equal(new Vector2(220, -270), rt.AnchoredPosition);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_and_clones_keep_the_layout()
    {
        var parent = Parent();
        var go = new GameObject("plain");
        go.Transform.SetParent(parent, false);
        var child = new GameObject("kid");
        child.Transform.SetParent(go.Transform, false);

        var rt = go.AddComponent<RectTransform>();
        Assert.Same(rt, go.Transform);
        // The child held the old transform as its parent, so the replacement has to take over the
        // children too.
        Assert.Same(rt, child.Transform.Parent);
        rt.Stretch(5, 5, 5, 5);
        rt.Pivot = new Vector2(0, 1);

        // Cloned under the same parent, so the stretched rect resolves to the same 390 x 190.
        var clone = EngineObject.Instantiate(go, parent);
        var crt = Assert.IsType<RectTransform>(clone.Transform);
        Assert.Equal(rt.AnchorMax, crt.AnchorMax);
        Assert.Equal(rt.Pivot, crt.Pivot);
        Assert.Equal(rt.Rect, crt.Rect);
        Assert.Equal(rt.LocalPosition, crt.LocalPosition);
    }

    [Fact]
    public void Screen_points_map_to_local_points_on_overlay_camera_and_rotated_rects()
    {
        var canvas = Overlay();
        var box = UIBuilder.CreateRect("box", canvas.Transform, new Vector2(200, 100));
        box.AnchoredPosition = new Vector2(100, 0);
        box.LocalAngle = 90;
        box.LocalScale = new Vector3(2, 2, 1);
        Canvas.ForceUpdateCanvases();

        // Screen centre is the canvas origin; the box's pivot is 100 px right of it.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(640, 960 + 40), null, out var local));
        // 40 pixels up from the pivot. Undoing the quarter turn makes that +x, and undoing the
        // scale of 2 halves it to 20.
        AssertNear(new Vector2(20, 0), local);
        // 190 pixels up is 95 along local x, within the half width of 100. In the next check, 110
        // to the right is 55 along local y, beyond the half height of 50.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(640, 960 + 190), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(640 + 110, 960), null));

        var camGo = new GameObject("cam");
        camGo.Transform.Position = new Vector3(5, 5, -10);
        var cam = camGo.AddComponent<Camera>();
        var ui = UIBuilder.CreateCanvas("ui", RenderMode.ScreenSpaceCamera, cam, new Vector2(540, 960));
        var item = UIBuilder.CreateRect("item", ui.Transform, new Vector2(100, 100));
        item.AnchoredPosition = new Vector2(-100, 200);
        Canvas.ForceUpdateCanvases();
        // Scale 2 from the 540 x 960 reference: the item's pivot is at screen (540 - 200, 960 + 400).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(item, new Vector2(340 + 20, 1360 - 10), cam, out local));
        // The point is (20, -10) pixels from the pivot, halved by the canvas scale.
        AssertNear(new Vector2(10, -5), local);
    }

    /// <summary>
    /// Rotation and scaling leave small rounding errors, so points are compared by distance instead
    /// of exactly.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

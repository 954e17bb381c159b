/*
 * Sends taps, drags and moves through the Host and checks which element receives the resulting
 * pointer events. Most tests place recording boxes on canvases, act at a screen point, and read
 * the event names each box logged; others count button clicks. They cover front-to-back order,
 * passing events to parents, blocking, drag against click, and hover. Screen points have y up with
 * the centre at (540, 960), so an element's offset on an overlay canvas adds directly to that
 * centre. Logs and counters run on through a test, so later counts include earlier taps.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class PointerEventTests : UITest
{
    [Fact]
    public void A_tap_goes_to_the_front_most_element_only()
    {
        var canvas = Overlay();
        var back = Box(canvas.Transform, "back", Vector2.Zero, new Vector2(400, 400));
        var front = Box(canvas.Transform, "front", new Vector2(100, 0), new Vector2(400, 400));

        // The back box spans x 340 to 740 and the front one 440 to 840.
        Host.Tap(new Vector2(640, 960)); // where both overlap

        Assert.Equal(new[] { "enter", "down", "up", "click" }, front.Events);
        // Only press and click are ruled out for the back box; hover events are left unchecked.
        Assert.DoesNotContain("down", back.Events);
        Assert.DoesNotContain("click", back.Events);

        // 340 is the back box's left edge, which must still count as a hit.
        Host.Tap(new Vector2(340, 960)); // only the back one
        Assert.Equal(1, back.Count("click"));
        Assert.Equal(1, front.Count("click"));
    }

    [Fact]
    public void Events_go_to_the_nearest_parent_that_handles_them()
    {
        var canvas = Overlay();
        var parent = Box(canvas.Transform, "parent", Vector2.Zero, new Vector2(400, 400));
        var child = UIBuilder.CreateImage(parent.Transform, "child", Color.Red, new Vector2(100, 100));

        Host.Tap(ScreenOf(child));

        Assert.Equal(1, parent.Count("click"));
        // The child handles no click itself, so the parent gets it, yet the pointer still records
        // the child as the element it is over.
        Assert.Equal(child.GameObject, EventSystem.Current.Pointer.PointerEnter);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_is_in_front_of_later_siblings()
    {
        var canvas = Overlay();
        var raised = Box(canvas.Transform, "raised", Vector2.Zero, new Vector2(400, 400));
        var nested = raised.AddComponent<Canvas>();
        var later = Box(canvas.Transform, "later", Vector2.Zero, new Vector2(400, 400));

        Host.Tap(new Vector2(540, 960));
        // Without OverrideSorting the nested canvas keeps its place in the hierarchy, so the later
        // sibling is in front.
        Assert.Equal(1, later.Count("click"));

        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, raised.Count("click"));
        Assert.Equal(1, later.Count("click"));
    }

    [Fact]
    public void Overlay_canvases_sort_by_their_order_and_a_canvas_without_raycaster_takes_no_rays()
    {
        var low = Overlay("low", sortingOrder: 0);
        var high = Overlay("high", sortingOrder: 10);
        var a = Box(high.Transform, "a", Vector2.Zero, new Vector2(300, 300));
        var b = Box(low.Transform, "b", Vector2.Zero, new Vector2(300, 300));

        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, a.Count("click"));

        // With its raycaster off the upper canvas is skipped, and the same point reaches the
        // canvas below.
        high.GetComponent<GraphicRaycaster>().Enabled = false;
        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, b.Count("click"));
        Assert.Equal(1, a.Count("click"));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_rays_through_and_non_interactable_ones_still_block()
    {
        var canvas = Overlay();
        var back = UIBuilder.CreateButton(canvas.Transform, "back", "back", new Vector2(400, 400));
        var front = UIBuilder.CreateButton(canvas.Transform, "front", "front", new Vector2(400, 400));
        int backClicks = 0, frontClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        front.OnClick.AddListener(() => frontClicks++);
        var group = front.AddComponent<CanvasGroup>();

        group.Interactable = false;
        Host.Tap(new Vector2(540, 960));
        // The disabled front button still takes the ray, so neither button is clicked: the tap
        // must not fall through to the back one.
        Assert.Equal((0, 0), (backClicks, frontClicks));
        Assert.True(EventSystem.IsPointerOverUI());

        // Interactable stays false; turning blocking off is what lets the ray pass to the back
        // button.
        group.BlocksRaycasts = false;
        Host.Tap(new Vector2(540, 960));
        Assert.Equal((1, 0), (backClicks, frontClicks));
    }

    [Fact]
    public void A_full_screen_blocker_swallows_presses_and_counts_as_over_ui()
    {
        var sets = UICanvasSets.Create();
        var screen = UIBuilder.CreateButton(sets.Get(0, false).Transform, "button", "go", new Vector2(300, 120));
        int clicks = 0;
        screen.OnClick.AddListener(() => clicks++);
        // These canvases are shown through a camera, so the button's screen position has to be
        // worked out with that same camera.
        var at = ScreenOf(screen, sets.Camera);

        Host.Tap(at);
        Assert.Equal(1, clicks);
        // (10, 10) is far from the 300 x 120 button, so it is over no UI until the blocker covers
        // the whole screen.
        Assert.False(EventSystem.IsPointerOverUI(new Vector2(10, 10)));

        sets.InputBlocker.SetActive(true);
        Host.Tap(at);
        Assert.Equal(1, clicks);
        Assert.True(EventSystem.IsPointerOverUI(new Vector2(10, 10)));

        sets.InputBlocker.SetActive(false);
        Host.Tap(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Dragging_sends_begin_drag_with_screen_deltas_and_end_and_no_click()
    {
        var canvas = Overlay();
        var box = Box(canvas.Transform, "box", Vector2.Zero, new Vector2(600, 600));

        Host.Drag(new Vector2(540, 960), new Vector2(640, 900), steps: 10);

        Assert.Equal(1, box.Count("begin"));
        Assert.Equal(1, box.Count("end"));
        Assert.Equal(0, box.Count("click"));
        // The deltas must add up to the whole path, 640 - 540 and 900 - 960, with no movement lost
        // between steps.
        Assert.Equal(new Vector2(100, -60), box.DragDeltas.Aggregate(Vector2.Zero, (a, d) => a + d));
        Assert.True(box.Events.IndexOf("begin") < box.Events.IndexOf("drag"));
        // Comparing the first "drag" with "begin" and the last "drag" with "end" fixes the order
        // without depending on how many drags there were.
        Assert.True(box.Events.LastIndexOf("drag") < box.Events.IndexOf("end"));
    }

    [Fact]
    public void A_move_within_the_drag_threshold_still_clicks()
    {
        var canvas = Overlay();
        var box = Box(canvas.Transform, "box", Vector2.Zero, new Vector2(600, 600));

        // A move of (3, 2) is about 3.6 pixels long, short enough to remain a click.
        Host.Drag(new Vector2(540, 960), new Vector2(543, 962), steps: 3);

        Assert.Equal(0, box.Count("begin"));
        Assert.Equal(1, box.Count("click"));
    }

    [Fact]
    public void A_drag_taken_by_a_parent_ends_the_press_on_the_child_without_a_click()
    {
        var canvas = Overlay();
        var scroll = UIBuilder.CreateScrollView<ScrollRect>(canvas.Transform, "scroll", new Vector2(600, 800));
        // Taller than the 800 unit view, which leaves room to scroll.
        scroll.Content.SizeDelta = new Vector2(0, 2000);
        var button = UIBuilder.CreateButton(scroll.Content, "item", "item", new Vector2(400, 200));
        // Anchored to the content's top-left corner, so the position below puts the button 300
        // units under the top edge.
        button.RectTransform().SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        button.RectTransform().AnchoredPosition = new Vector2(300, -300);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Lets the layout settle before the button's screen position is read.
        Host.Step();

        var at = ScreenOf(button);
        Host.Drag(at, at + new Vector2(0, 300), steps: 10);
        Assert.Equal(0, clicks);
        // Dragging up raises the content. Only a lower bound is checked, not the full 300.
        Assert.True(scroll.Content.AnchoredPosition.Y > 200);

        // Waits for leftover scroll movement to die down, then returns to the top so that the
        // button is in view for the tap.
        Host.StepSeconds(2);
        scroll.VerticalNormalizedPosition = 1;
        // A plain tap must work again: the cancelled press may leave nothing behind.
        Host.Tap(ScreenOf(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_elements_and_their_parents()
    {
        var canvas = Overlay();
        var panel = Box(canvas.Transform, "panel", Vector2.Zero, new Vector2(800, 400));
        var left = Box(panel.Transform, "left", new Vector2(-200, 0), new Vector2(200, 200));
        var right = Box(panel.Transform, "right", new Vector2(200, 0), new Vector2(200, 200));

        Host.PointerMove(new Vector2(340, 960));
        Host.PointerMove(new Vector2(740, 960));
        // Between the two boxes, but still on the panel.
        Host.PointerMove(new Vector2(540, 960));
        Host.PointerMove(new Vector2(50, 50));

        Assert.Equal(new[] { "enter", "exit" }, left.Events);
        Assert.Equal(new[] { "enter", "exit" }, right.Events);
        // One enter and one exit in all: while the pointer is over a child it still counts as
        // inside the panel, so moving between children sends the panel nothing.
        Assert.Equal(new[] { "enter", "exit" }, panel.Events);
    }

    [Fact]
    public void Camera_canvas_hits_follow_the_camera_and_world_canvases_take_rays_from_the_main_camera()
    {
        // The tag matters for the second half: the world canvas is created without a camera and
        // takes its rays from the main one.
        var camGo = new GameObject("cam") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(30, -20, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;

        var ui = UIBuilder.CreateCanvas("ui", RenderMode.ScreenSpaceCamera, cam, new Vector2(1080, 1920));
        var onCamera = Box(ui.Transform, "onCamera", new Vector2(-300, 500), new Vector2(100, 100));
        // 540 - 300 and 960 + 500. The camera's own position must not shift the result, because
        // the canvas moves with it.
        Host.Tap(new Vector2(240, 1460));
        Assert.Equal(1, onCamera.Count("click"));

        var world = UIBuilder.CreateCanvas("world", RenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(4, 2);
        world.Transform.Position = new Vector3(32, -18, 0);
        world.Transform.LocalAngle = 90;
        var inWorld = Box(world.Transform, "inWorld", new Vector2(1, 0), new Vector2(2, 2));
        // Rotated a quarter turn, the box's centre lies 1 unit above the canvas centre: world (32, -17).
        Host.Tap(RectTransformUtility.WorldToScreenPoint(cam, new Vector3(32, -17, 0)));
        Assert.Equal(1, inWorld.Count("click"));
    }
}

static class TestExtensions
{
    /// <summary>
    /// Shorthand for components seen only as Component. The cast throws if the object has a plain
    /// transform.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}

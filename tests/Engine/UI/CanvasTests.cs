/*
 * Checks how canvases are scaled and sorted and what they finally draw. The tests build elements
 * with UIBuilder, then have RenderPipeline.BuildScreen turn the scene into a draw list, without a
 * window or a graphics device. Plain images come out as four vertices each, so the order of quad
 * colours tells the drawing order, and vertex positions give pixels with y growing downwards. A
 * world camera adds a clear rect in front of the rest, which shifts the vertex indices by four.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class CanvasTests : UITest
{
    [Theory]
    // screen, match (0 width, 1 height) -> scale factor and canvas size in canvas units
    [InlineData(1080, 1920, 0f, 1f, 1080, 1920)]
    [InlineData(540, 960, 0f, 0.5f, 1080, 1920)]
    [InlineData(1080, 2400, 0f, 1f, 1080, 2400)]
    [InlineData(1080, 2400, 1f, 1.25f, 864, 1920)]
    [InlineData(1440, 1920, 0f, 1.3333334f, 1080, 1440)]
    [InlineData(1440, 1920, 1f, 1f, 1440, 1920)]
    [InlineData(720, 1600, 1f, 0.8333333f, 864, 1920)]
    [InlineData(1080, 2400, 0.5f, 1.118034f, 966, 2146.6)]
    public void Screen_canvases_scale_from_the_reference_resolution_by_width_or_height(int w, int h, float match, float scale, float cw, float ch)
    {
        new HeadlessHost(w, h);
        var overlay = UIBuilder.CreateCanvas("overlay", referenceResolution: new Vector2(1080, 1920), matchWidthOrHeight: match);
        var cam = new GameObject("cam").AddComponent<Camera>();
        var onCamera = UIBuilder.CreateCanvas("camera", RenderMode.ScreenSpaceCamera, cam, new Vector2(1080, 1920), match);
        Canvas.ForceUpdateCanvases();

        foreach (var canvas in new[] { overlay, onCamera })
        {
            // The scale is width / 1080 at match 0 and height / 1920 at match 1. Between them the
            // two are blended by powers, not by a plain average: for 1080 x 2400 at 0.5 it is the
            // square root of 1 * 1.25, 1.118. The canvas size is the screen size divided by the
            // scale.
            Assert.Equal(scale, canvas.ScaleFactor, 4);
            Assert.Equal(cw, canvas.Size.X, 0);
            Assert.Equal(ch, canvas.Size.Y, 0);
        }
        // A corner element lands on the screen's corner in both modes.
        Span<Vector3> c = stackalloc Vector3[4];
        foreach (var (canvas, camera) in new[] { (overlay, (Camera)null), (onCamera, cam) })
        {
            var corner = UIBuilder.CreateRect("corner", canvas.Transform, new Vector2(10, 10));
            corner.SetAnchors(Vector2.One, Vector2.One);
            // With anchors and pivot all in the top right corner, the element's own corner sits on
            // the canvas corner whatever its size.
            corner.Pivot = Vector2.One;
            corner.GetWorldCorners(c);
            // Corner 2 is the top right one. The overlay has no camera and passes null, as its
            // world positions are already screen pixels.
            var topRight = RectTransformUtility.WorldToScreenPoint(camera, c[2]);
            Assert.Equal(w, topRight.X, 2);
            Assert.Equal(h, topRight.Y, 2);
        }
    }

    [Fact]
    public void The_canvas_sets_hold_four_layers_per_match_mode_drawn_by_the_ui_camera_in_layer_order()
    {
        var sets = UICanvasSets.Create();
        var names = sets.Root.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(new[] { "UICamera", "BaseCanvas", "MiddleCanvas", "TopCanvas", "TipsCanvas",
            "BaseCanvas_Height", "MiddleCanvas_Height", "TopCanvas_Height", "TipsCanvas_Height" }, names);
        // The layers count from 0 for the base to 3 for the tips, and the flag picks the set that
        // scales by height.
        Assert.Equal(1f, sets.Get(1, heightMatched: true).GetComponent<CanvasScaler>().MatchWidthOrHeight);

        // Made first but on the tips layer, the tip draws over the base screen.
        var tip = UIBuilder.CreateImage(sets.Get(3, false).Transform, "tip", Color.Red, new Vector2(100, 100));
        var screen = UIBuilder.CreateImage(sets.Get(0, true).Transform, "screen", Color.Blue, new Vector2(100, 100));
        var list = RenderPipeline.BuildScreen(1080, 1920);
        // The layer decides over both the order of creation and the match mode, since the two
        // images lie in different sets.
        Assert.Equal(new Color32[] { Color.Blue, Color.Red }, QuadColors(list));
        // The element at the canvas centre is drawn at the screen centre.
        Assert.Equal(new Vector2(490, 910), list.Vertices[0].Position with { Y = list.Vertices[2].Position.Y });

        // A world camera clears the screen first and does not draw the UI again.
        var world = new GameObject("world") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Equal(new Color32[] { world.BackgroundColor, Color.Blue, Color.Red }, QuadColors(RenderPipeline.BuildScreen(1080, 1920)));
    }

    [Fact]
    public void Elements_draw_in_hierarchy_order_and_nested_canvases_with_own_sorting_reorder()
    {
        var canvas = Overlay();
        var a = UIBuilder.CreateImage(canvas.Transform, "a", Color.Red, new Vector2(10, 10));
        var b = UIBuilder.CreateImage(a.Transform, "b", Color.Green, new Vector2(10, 10));
        var c = UIBuilder.CreateImage(canvas.Transform, "c", Color.Blue, new Vector2(10, 10));
        Assert.Equal(new Color32[] { Color.Red, Color.Green, Color.Blue }, QuadColors(RenderPipeline.BuildScreen(1080, 1920)));

        var nested = a.AddComponent<Canvas>();
        // The nested canvas takes its element and the children below it out of the parent's order,
        // so a and b both move behind c in the list and draw on top of it.
        nested.OverrideSorting = true;
        nested.SortingOrder = 1;
        Assert.Equal(new Color32[] { Color.Blue, Color.Red, Color.Green }, QuadColors(RenderPipeline.BuildScreen(1080, 1920)));

        c.RectTransform.SetAsFirstSibling();
        nested.OverrideSorting = false;
        Assert.Equal(new Color32[] { Color.Blue, Color.Red, Color.Green }, QuadColors(RenderPipeline.BuildScreen(1080, 1920)));
    }

    [Fact]
    public void Canvas_groups_fade_everything_below_them_and_inactive_elements_do_not_draw()
    {
        var canvas = Overlay();
        var panel = UIBuilder.CreateImage(canvas.Transform, "panel", Color.White, new Vector2(10, 10));
        var inner = UIBuilder.CreateImage(panel.Transform, "inner", new Color(1, 1, 1, 0.5f), new Vector2(10, 10));
        var hidden = UIBuilder.CreateImage(canvas.Transform, "hidden", Color.Red, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var colors = QuadColors(RenderPipeline.BuildScreen(1080, 1920));
        // The group's alpha multiplies each element's own: 0.5 * 255 rounds to 128, and 0.5 * 0.5
        // * 255 to 64. Two entries also show that the inactive image made no quad.
        Assert.Equal(new byte[] { 128, 64 }, colors.Select(c => c.a).ToArray());
    }

    [Fact]
    public void A_world_canvas_draws_as_a_renderer_of_the_cameras_that_see_its_layer()
    {
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The orthographic size is half the visible height, so 19.2 units fill the 1920 pixels.
        cam.OrthographicSize = 9.6f;
        var world = UIBuilder.CreateCanvas("world", RenderMode.WorldSpace);
        world.RectTransform.SizeDelta = new Vector2(2, 2);
        UIBuilder.CreateImage(world.Transform, "img", Color.Green, new Vector2(1, 1));

        var list = RenderPipeline.BuildScreen(1080, 1920);
        // The clear rect, then the image: one world unit is 100 pixels here.
        Assert.Equal(8, list.VertexCount);
        // Vertex 4 is the image's bottom left corner: half a unit, 50 pixels, left of and below
        // the centre at (540, 960).
        Assert.Equal(new Vector2(490, 1010), list.Vertices[4].Position);

        // Clears bit 0, the layer the canvas is on, so the clear rect is all that remains.
        cam.CullingMask = ~1;
        Assert.Equal(4, RenderPipeline.BuildScreen(1080, 1920).VertexCount);
    }

    /// <summary>
    /// Reads one colour per group of four vertices, taking the first vertex for the whole quad. It
    /// suits lists made of plain rects; a mesh with another vertex count would put the groups out
    /// of step.
    /// </summary>
    internal static Color32[] QuadColors(DrawList list)
    {
        var v = list.Vertices;
        var result = new List<Color32>();
        for (int i = 0; i + 3 < v.Length; i += 4) result.Add(v[i].Color);
        return result.ToArray();
    }
}

/// <summary>
/// Draws a skeleton between two plain images and checks that it takes its place in the element
/// order. The images have no texture, so the null textures at both ends of the command list mark
/// them, with the skeleton's page between.
/// </summary>
public class CanvasSkeletonTests : UITest
{
    [Fact]
    public void A_ui_skeleton_draws_in_element_order_faded_by_its_groups()
    {
        var canvas = Overlay();
        UIBuilder.CreateImage(canvas.Transform, "before", Color.Red, new Vector2(10, 10));
        var holder = UIBuilder.CreateRect("girl", canvas.Transform);
        holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var skeleton = holder.GameObject.AddComponent<Glimmora.Engine.Skeletons.SkeletonGraphic>();
        skeleton.SkeletonData = Glimmora.Tests.Engine.Skeletons.SkeletonFixture.Build(premultiplied: false);
        UIBuilder.CreateImage(canvas.Transform, "after", Color.Blue, new Vector2(10, 10));

        var list = RenderPipeline.BuildScreen(1080, 1920);

        var textures = list.Commands.Select(c => c.Texture).ToArray();
        Assert.Null(textures[0]);
        Assert.Same(Glimmora.Tests.Engine.Skeletons.SkeletonFixture.PageTexture, textures[1]);
        Assert.Null(textures[^1]);
        // Cuts off the four vertices of the image before and the four of the image after, leaving
        // just the skeleton's mesh.
        var skeletonVertices = list.Vertices.Slice(4, list.VertexCount - 8).ToArray();
        Assert.All(skeletonVertices, v => Assert.Equal(128, v.Color.a));
        // The group's fade goes into the drawn vertices and not into the component, whose own
        // colour must stay as it was.
        Assert.Equal(Color.White, skeleton.Color);
    }
}

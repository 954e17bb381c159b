/*
 * Builds small scenes, renders them and compares single pixels with the expected colours. The
 * usual path is a camera with a target, then renderers, then Host.Step, then cam.Render, then At
 * on the target; the headless capture test goes through ScreenCapture instead. Views are scaled to
 * 100 pixels per unit with the camera's position at the centre. At counts rows from the top, so a
 * higher world y means a smaller row.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

/// <summary>Scenes through cameras into render targets: sorting, culling, masks, lines, particles, captures.</summary>
public class PipelineTests : GraphicsTest
{
    [Fact]
    public void Sprites_draw_in_sorting_layer_then_order_then_depth()
    {
        // Layers are listed from back to front, and the layer outranks the order: the "Front"
        // sprite covers the others despite its order of -5.
        SortingLayer.Define("Back", "Default", "Front");
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        // The three centred squares are 20, 40 and 60 px wide, so each larger one shows as a ring
        // round the smaller. They are created front to back, so creation order cannot produce the
        // expected picture by itself.
        MakeSprite("front layer, low order", Color.Blue, Vector2.Zero, Vector2.One * 0.2f, order: -5, layer: "Front");
        MakeSprite("default, high order", Color.Green, Vector2.Zero, Vector2.One * 0.4f, order: 10);
        MakeSprite("default, low order", Color.Red, Vector2.Zero, Vector2.One * 0.6f, order: 1);
        // Layer and order tie for this pair, so depth decides, with the smaller z on top. The
        // nearer sprite is created first, so it cannot win merely by being added last.
        var nearer = MakeSprite("same order, nearer", Color.White, new Vector2(0.4f, 0.4f), Vector2.One * 0.05f, order: 1);
        var farther = MakeSprite("same order, farther", Color.Red, new Vector2(0.4f, 0.4f), Vector2.One * 0.05f, order: 1);
        nearer.Transform.Position = new Vector3(0.4f, 0.4f, -1);
        farther.Transform.Position = new Vector3(0.4f, 0.4f, 1);
        Host.Step();
        cam.Render();
        Assert.Equal(Blue, At(target, 50, 50));
        // Column 35 lies in green's 30 to 70 but outside blue's 40 to 60; column 25 below lies in
        // red's 20 to 80 alone.
        Assert.Equal(Green, At(target, 50 - 15, 50));
        Assert.Equal(Red, At(target, 50 - 25, 50));
        Assert.Equal(White, At(target, 90, 10)); // world (0.4, 0.4) is 40 px right of and above the centre
        Assert.Equal(new Color32(0, 0, 0, 255), At(target, 2, 2));
    }

    [Theory]
    [InlineData(-1, true, true, true)]
    [InlineData(1 << 6, false, true, false)]
    [InlineData((1 << 0) | (1 << 12), true, false, true)]
    public void The_culling_mask_picks_layers(int mask, bool layer0, bool layer6, bool layer12)
    {
        // Bit n of the mask admits object layer n, and -1 has every bit set. The target is three
        // units wide, so the sprites at x = -1, 0 and 1 centre on columns 50, 150 and 250 without
        // overlapping.
        var cam = MakeCamera(300, 100, Color.Clear, out var target, mask);
        MakeSprite("0", Color.Red, new Vector2(-1, 0), Vector2.One * 0.5f, objectLayer: 0);
        MakeSprite("6", Color.Green, new Vector2(0, 0), Vector2.One * 0.5f, objectLayer: 6);
        MakeSprite("12", Color.Blue, new Vector2(1, 0), Vector2.One * 0.5f, objectLayer: 12);
        Host.Step();
        cam.Render();
        Assert.Equal(layer0, At(target, 50, 50).a > 0);
        Assert.Equal(layer6, At(target, 150, 50).a > 0);
        Assert.Equal(layer12, At(target, 250, 50).a > 0);
    }

    [Fact]
    public void Flip_and_drawn_size_change_what_the_sprite_shows()
    {
        // Point filtering keeps the two texels from blending, so the samples can be compared
        // exactly.
        var tex = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
        tex.SetPixel(0, 0, Red);
        tex.SetPixel(1, 0, Blue);
        tex.Apply();
        var cam = MakeCamera(200, 100, Color.Clear, out var target);
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(tex);
        // Stretches the 2 x 1 pixel texture over the whole 200 x 100 target, giving each texel 100
        // columns.
        r.Size = new Vector2(2, 1);
        Host.Step();
        cam.Render();
        Assert.Equal(Red, At(target, 10, 50));
        Assert.Equal(Blue, At(target, 190, 50));
        r.FlipX = true;
        // No Host.Step is needed after the flip, since Render collects the renderers' current
        // state again.
        cam.Render();
        Assert.Equal(Blue, At(target, 10, 50));
        Assert.Equal(Red, At(target, 190, 50));
    }

    [Fact]
    public void Sprite_alpha_blends_over_what_is_behind()
    {
        var cam = MakeCamera(100, 100, Color.Black, out var target);
        MakeSprite("half white", new Color(1, 1, 1, 0.5f), Vector2.Zero, Vector2.One);
        Host.Step();
        cam.Render();
        // Half of white over black is 127.5, so the check allows one level of rounding.
        AssertNear(new Color32(128, 128, 128, 255), At(target, 50, 50));
    }

    [Theory]
    [InlineData(null, 128)]
    [InlineData(BlendMode.Additive, 255)]
    [InlineData(BlendMode.Multiply, 0)]
    public void A_material_blend_mode_overrides_the_renderers(BlendMode? blend, int expectedRed)
    {
        var cam = MakeCamera(100, 100, new Color(0.5f, 0, 0, 1), out var target);
        var r = MakeSprite("s", Color.Red, Vector2.Zero, Vector2.One);
        // The background red is 0.5. With no material blend, this opaque 0.5 replaces it and gives
        // 128; additive sums both to 255; multiply by black gives 0.
        r.Color = blend == BlendMode.Multiply ? Color.Black : new Color(0.5f, 0, 0, 1);
        r.Material = new Material { Blend = blend };
        var copy = new Material(r.Material);
        // The copy must carry a null blend over as null, since null leaves the choice to the
        // renderer.
        Assert.Equal(blend, copy.Blend);
        Host.Step();
        cam.Render();
        Assert.InRange(At(target, 50, 50).r, expectedRed - 1, expectedRed + 1);
    }

    /// <summary>A red 2 x 1 unit block at the origin, drawn as the kind of renderer named.</summary>
    static Renderer RedBlock(string kind)
    {
        if (kind == "sprite") return MakeSprite("masked", Color.Red, Vector2.Zero, new Vector2(2, 1));
        // The skeleton route needs an atlas region, a bone and a slot to show the same 2 x 1 unit
        // block, so one set of pixel checks serves both kinds.
        var atlas = new Glimmora.Engine.Skeletons.Atlas("block");
        var page = atlas.AddPage("block.png", Texture2D.Solid(200, 100, Red), false);
        atlas.AddRegion(page, "block", new RectInt(0, 0, 200, 100));
        var data = new Glimmora.Engine.Skeletons.SkeletonBuilder("block").Atlas(atlas).Bone("root").RegionSlot("block", "root").Build();
        var skeleton = new GameObject("masked").AddComponent<Glimmora.Engine.Skeletons.SkeletonAnimation>();
        skeleton.SkeletonData = data;
        return skeleton;
    }

    [Theory]
    [InlineData("sprite", SpriteMaskInteraction.VisibleInsideMask, true, false)]
    [InlineData("sprite", SpriteMaskInteraction.VisibleOutsideMask, false, true)]
    [InlineData("sprite", SpriteMaskInteraction.None, true, true)]
    [InlineData("skeleton", SpriteMaskInteraction.VisibleInsideMask, true, false)]
    [InlineData("skeleton", SpriteMaskInteraction.VisibleOutsideMask, false, true)]
    [InlineData("skeleton", SpriteMaskInteraction.None, true, true)]
    public void Sprite_masks_cut_renderers_that_ask_for_them(string kind, SpriteMaskInteraction interaction, bool insideShown, bool outsideShown)
    {
        var cam = MakeCamera(200, 100, Color.Clear, out var target);
        var maskGo = new GameObject("mask");
        // The mask is one unit square and centred at x = -0.5, so it covers the left half of the
        // target: column 50 is inside it and column 150 outside.
        maskGo.Transform.Position = new Vector3(-0.5f, 0, 0);
        maskGo.AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(Texture2D.Solid(100, 100, White));
        var r = RedBlock(kind);
        r.MaskInteraction = interaction;
        // Drawn after it, an unmasked sprite is not cut: the mask ends with the renderer that asked for it.
        var after = MakeSprite("after", Color.Blue, new Vector2(-0.5f, -0.4f), new Vector2(2, 0.2f), order: 1);
        Host.Step();
        cam.Render();
        Assert.Equal(insideShown, At(target, 50, 50).a > 0);
        Assert.Equal(outsideShown, At(target, 150, 50).a > 0);
        // Samples a side that should show, to prove that the visible part keeps its colour and not
        // just some alpha.
        Assert.Equal(Red, At(target, insideShown ? 50 : 150, 50));
        // The blue strip covers columns 0 to 150 of the bottom 20 rows, so it crosses the mask's
        // edge at 100. Blue on both sides shows that no mask state leaked into it.
        Assert.Equal(Blue, At(target, 50, 95));
        Assert.Equal(Blue, At(target, 140, 95));
    }

    [Fact]
    public void A_line_renderer_draws_its_width_along_its_points_and_closes_a_loop()
    {
        var cam = MakeCamera(200, 200, Color.Clear, out var target);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // Three corners of a square: along the bottom, then up the right side. World y = -0.8
        // falls on row 100 + 80 = 180.
        line.SetPositions(new[] { new Vector2(-0.8f, -0.8f), new Vector2(0.8f, -0.8f), new Vector2(0.8f, 0.8f) });
        line.Width = 0.1f;
        Host.Step();
        cam.Render();
        Assert.True(At(target, 100, 180).a > 0);      // bottom edge, y = -0.8
        Assert.Equal(0, At(target, 100, 170).a);      // 10 px off a 10 px wide line
        Assert.True(At(target, 180, 100).a > 0);      // right edge
        // Pixel (60, 140) is world (-0.4, -0.4), on the line between the last and first points and
        // 40 px from the bottom edge.
        Assert.Equal(0, At(target, 60, 140).a);       // the open side's diagonal is not drawn
        line.Loop = true;
        cam.Render();
        Assert.True(At(target, 60, 140).a > 0);       // the closing segment from (0.8, 0.8) back to (-0.8, -0.8)
    }

    [Fact]
    public void A_dotted_line_alternates_ink_and_gaps()
    {
        var cam = MakeCamera(400, 50, Color.Clear, out var target);
        var line = new GameObject("dots").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector2(-2, 0), new Vector2(2, 0) });
        line.Width = 0.2f;
        line.Material = BuiltinMaterials.Load("DotLine");
        line.Material.SetFloat("_DotDensity", 2f); // two dots per unit: 25 px of ink, 25 px of gap
        Host.Step();
        cam.Render();
        int changes = 0;
        bool last = At(target, 0, 25).a > 0;
        for (int x = 1; x < 400; x++)
        {
            bool ink = At(target, x, 25).a > 0;
            if (ink != last) changes++;
            last = ink;
        }
        // Four units at two dots per unit make 8 dots and 8 gaps, so 16 runs with 15 changes
        // between them. One either way allows for where the pattern starts.
        Assert.InRange(changes, 14, 16);
    }

    [Fact]
    public void The_screen_capture_of_the_headless_host_shows_the_scene()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // Half the view height in units: 9.6 x 2 x 100 gives the 1920 rows of the capture.
        cam.OrthographicSize = 9.6f;
        cam.BackgroundColor = new Color(0, 0, 1, 1);
        MakeSprite("red", Color.Red, Vector2.Zero, new Vector2(2, 2));
        Host.Step();
        var shot = ScreenCapture.Capture();
        Assert.Equal(1080, shot.Width);
        Assert.Equal(1920, shot.Height);
        // The centre of the 1080 x 1920 picture, inside the 200 px red square; (10, 10) below
        // shows the background.
        Assert.Equal(Red, At(shot, 540, 960));
        Assert.Equal(Blue, At(shot, 10, 10));
    }

    [Fact]
    public void A_capture_framing_a_sprite_returns_its_pixel_size()
    {
        // A 512 x 1024 sprite at 100 pixels per unit: size 5.12, a 512 x 1024 picture.
        var tex = Texture2D.Solid(512, 1024, new Color32(10, 200, 30, 255));
        var r = new GameObject("photo").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(tex);
        r.Transform.Position = new Vector3(3, -2, 0);
        var camGo = new GameObject("Capture");
        var cam = camGo.AddComponent<Camera>();
        // Shares the sprite's x and y so the view is centred on it, and stands back along z to
        // look at it.
        camGo.Transform.Position = new Vector3(3, -2, -10);
        cam.OrthographicSize = r.Sprite.Rect.height / 200f;
        cam.BackgroundColor = Color.Clear;
        var rt = RenderTexture.GetTemporary((int)r.Sprite.Rect.width, (int)r.Sprite.Rect.height, 24);
        cam.TargetTexture = rt;
        Host.Step();
        cam.Render();
        // Detaches the texture before it is released below, so the camera does not keep a target
        // that has gone back to the pool. The pixels must be read before that release too.
        cam.TargetTexture = null;
        var photo = new Texture2D(rt.Width, rt.Height);
        photo.ReadPixels(rt, new RectInt(0, 0, rt.Width, rt.Height), 0, 0);
        photo.Apply();
        RenderTexture.ReleaseTemporary(rt);
        Assert.Equal(5.12f, cam.OrthographicSize, 3);
        Assert.Equal((512, 1024), (photo.Width, photo.Height));
        // Opposite corners of the picture. A framing error of a pixel or more would bring the
        // transparent background into one of them.
        Assert.Equal(new Color32(10, 200, 30, 255), photo.GetPixel32(0, 0));
        Assert.Equal(new Color32(10, 200, 30, 255), photo.GetPixel32(511, 1023));
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_and_the_rest_still_draw()
    {
        var cam = MakeCamera(100, 100, Color.Clear, out var target);
        // Created before the good sprite, so an exception that ended the whole render could keep
        // that sprite from being drawn.
        new GameObject("bad").AddComponent<Throwing>();
        MakeSprite("good", Color.Red, Vector2.Zero, Vector2.One);
        Host.Step();
        cam.Render();
        Assert.Equal(Red, At(target, 50, 50));
        // The error entry has to contain the object's name, which tells a reader of the log which
        // renderer failed.
        Assert.True(Logs.Contains("bad", LogLevel.Error));
    }

    /// <summary>
    /// Fails at the point where a renderer adds its geometry to the draw list, so the exception
    /// arises inside cam.Render and has to be caught there for the test to go on.
    /// </summary>
    sealed class Throwing : Renderer
    {
        protected internal override void Collect(DrawList list, Camera camera, in Matrix3x2 worldToPixels) => throw new InvalidOperationException("boom");
    }
}

using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class MaskTests : UITest
{
    [Fact]
    public void An_axis_aligned_mask_clips_its_subtree_with_a_scissor_and_only_there()
    {
        var canvas = Overlay();
        var mask = UIBuilder.CreateRect("mask", canvas.Transform, new Vector2(200, 100));
        mask.AnchoredPosition = new Vector2(100, 50);
        mask.GameObject.AddComponent<RectMask>();
        UIBuilder.CreateImage(mask, "inside", Color.Red, new Vector2(1000, 1000));
        UIBuilder.CreateImage(canvas.Transform, "after", Color.Blue, new Vector2(1000, 1000));

        var list = RenderPipeline.BuildScreen(1080, 1920);

        Assert.Equal(2, list.Commands.Count);
        // Pixels: origin top-left; the mask spans x 540..740 and y 860..960 from the top.
        var clip = Assert.NotNull(list.Commands[0].Clip);
        Assert.Equal((540, 860, 200, 100), (clip.x, clip.y, clip.width, clip.height));
        Assert.Null(list.Commands[1].Clip);
    }

    [Fact]
    public void Nested_masks_clip_to_their_intersection_and_a_mask_above_a_nested_canvas_still_clips_it()
    {
        var canvas = Overlay();
        var outer = UIBuilder.CreateRect("outer", canvas.Transform, new Vector2(200, 200));
        outer.GameObject.AddComponent<RectMask>();
        var inner = UIBuilder.CreateRect("inner", outer, new Vector2(200, 200));
        inner.AnchoredPosition = new Vector2(100, 100);
        inner.GameObject.AddComponent<RectMask>();
        var img = UIBuilder.CreateImage(inner, "img", Color.Red, new Vector2(1000, 1000));
        var sorted = img.AddComponent<Canvas>();
        sorted.OverrideSorting = true;

        var clip = Assert.NotNull(RenderPipeline.BuildScreen(1080, 1920).Commands.Single().Clip);
        Assert.Equal((540, 860, 100, 100), (clip.x, clip.y, clip.width, clip.height));
    }

    [Fact]
    public void A_rotated_mask_cuts_the_triangles_to_the_rotated_rectangle()
    {
        var canvas = Overlay();
        var mask = UIBuilder.CreateRect("mask", canvas.Transform, new Vector2(200, 100));
        mask.LocalAngle = 30;
        mask.GameObject.AddComponent<RectMask>();
        var image = UIBuilder.CreateImage(mask, "img", Color.Red, new Vector2(150, 400));
        image.RectTransform.LocalAngle = -30; // upright on screen again, poking out of the mask

        var list = RenderPipeline.BuildScreen(1080, 1920);

        var cmd = list.Commands.Single();
        Assert.Null(cmd.Clip);
        var v = list.Vertices;
        var ix = list.Indices;
        // Every vertex lies inside the mask (checked in the mask's own space)...
        Canvas.ForceUpdateCanvases();
        for (int i = 0; i < v.Length; i++)
        {
            var screen = new Vector2(v[i].Position.X, 1920 - v[i].Position.Y);
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(mask, screen, null, out var local));
            Assert.InRange(local.X, -100.01f, 100.01f);
            Assert.InRange(local.Y, -50.01f, 50.01f);
        }
        // ...and the area is that of the overlap: a 150 wide upright strip across a 200 x 100 box at 30 degrees.
        float area = 0;
        for (int t = 0; t < ix.Length; t += 3)
        {
            var a = v[ix[t]].Position; var b = v[ix[t + 1]].Position; var c = v[ix[t + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        Assert.Equal(ExpectedOverlap(), area, 0);
        // Texture coordinates are cut with the shape: the middle of the picture stays in the middle.
        Assert.All(v.ToArray(), x => Assert.InRange(x.UV.X, 0f, 1f));
    }

    static float ExpectedOverlap()
    {
        // Area of the rotated 200 x 100 box between x = -75 and x = 75, by sampling on a fine grid.
        double inside = 0, step = 0.25;
        double cos = Math.Cos(Math.PI / 6), sin = Math.Sin(Math.PI / 6);
        for (double x = -75 + step / 2; x < 75; x += step)
            for (double y = -150; y < 150; y += step)
            {
                double lx = x * cos + y * sin, ly = -x * sin + y * cos;
                if (Math.Abs(lx) <= 100 && Math.Abs(ly) <= 50) inside += step * step;
            }
        return (float)inside;
    }

    [Fact]
    public void Pointer_hits_outside_a_mask_miss_the_clipped_element()
    {
        var canvas = Overlay();
        var behind = Box(canvas.Transform, "behind", Vector2.Zero, new Vector2(1000, 1000));
        var mask = UIBuilder.CreateRect("mask", canvas.Transform, new Vector2(100, 100));
        mask.LocalAngle = 45;
        mask.GameObject.AddComponent<RectMask>();
        var big = Box(mask, "big", Vector2.Zero, new Vector2(600, 600));

        Host.Tap(new Vector2(540 + 60, 960)); // inside the diamond's right tip
        Host.Tap(new Vector2(540 + 60, 960 + 60)); // outside it, still inside the big box
        Assert.Equal(1, big.Count("click"));
        Assert.Equal(1, behind.Count("click"));
    }
}

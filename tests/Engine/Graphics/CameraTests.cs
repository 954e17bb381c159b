/*
 * Checks how an orthographic camera maps between screen, viewport and world, and where its picture
 * ends up. The mapping tests build a tagged main camera and compare points against a logical
 * screen of 1080 by 1920. The rendering tests use a camera with a small target from the base class
 * and read the target's pixels after a host step or an explicit Render.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

public class CameraTests : GraphicsTest
{
    Camera MainCamera(float size, Vector3 position)
    {
        // The tag is what lets Camera.Main find this camera.
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    [Fact]
    public void The_camera_fits_the_logical_screen()
    {
        var cam = MainCamera(9.6f, new Vector3(0, 0, -10));
        Assert.Same(cam, Camera.Main);
        Assert.Equal(1080f / 1920f, cam.Aspect, 5);
        // OrthographicSize is half the view's height; half the width is 9.6 * 0.5625 = 5.4.
        Assert.Equal(new Vector2(5.4f, 9.6f), cam.HalfExtents);
    }

    /// <summary>
    /// 1920 pixels cover 19.2 units, so 100 pixels make one unit, counted from the centre: (270 -
    /// 540) / 100 = -2.7 and (1440 - 960) / 100 = 4.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5.4f, -9.6f)]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(1080f, 1920f, 5.4f, 9.6f)]
    [InlineData(270f, 1440f, -2.7f, 4.8f)]
    public void Screen_points_map_to_world_points_and_back(float sx, float sy, float wx, float wy)
    {
        var cam = MainCamera(9.6f, new Vector3(0, 0, -10));
        // The third value is the distance in front of the camera, so 10 from Z -10 lands on Z 0.
        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void Position_and_size_move_and_zoom_the_view()
    {
        var cam = MainCamera(3f, new Vector3(2, 1, -10));
        var vp = cam.WorldToViewportPoint(new Vector3(2, 1, 0));
        Assert.Equal(0.5f, vp.X, 4);
        Assert.Equal(0.5f, vp.Y, 4);
        var top = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
        // The right edge is 2 + 3 * 0.5625 = 3.6875 and the top edge 1 + 3 = 4.
        Assert.Equal(2 + 3 * 1080f / 1920f, top.X, 3);
        Assert.Equal(4f, top.Y, 3);
    }

    [Fact]
    public void A_ray_through_a_screen_point_starts_on_the_camera_plane_and_looks_forward()
    {
        var cam = MainCamera(9.6f, new Vector3(1, 2, -10));
        var ray = cam.ScreenPointToRay(new Vector3(540, 960, 0));
        Assert.Equal(new Vector3(1, 2, -10), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(new Vector3(1, 2, 0), ray.GetPoint(10));
    }

    [Fact]
    public void Rendering_into_a_target_reads_back_what_the_camera_sees()
    {
        var cam = MakeCamera(64, 32, Color.Clear, out var target);
        MakeSprite("left", Color.Red, new Vector2(-0.16f, 0), new Vector2(0.32f, 0.32f));
        Host.Step();
        cam.Render();
        var pixels = target.GetPixels32();
        // Pixels are stored row by row, so the index is y * 64 + x. The sprite spans X from -0.32
        // to 0: column 10 hits it and column 50 sees the background.
        Assert.Equal(Red, pixels[16 * 64 + 10]);
        Assert.Equal(Clear, pixels[16 * 64 + 50]);
        // A second render of a changed scene replaces the picture.
        cam.BackgroundColor = Color.Blue;
        cam.Render();
        Assert.Equal(Blue, target.GetPixel32(50, 16));
    }

    [Fact]
    public void A_camera_with_a_target_draws_off_screen_every_frame_and_not_on_the_screen()
    {
        var main = MainCamera(9.6f, new Vector3(0, 0, -10));
        main.BackgroundColor = Color.Black;
        var cam = MakeCamera(32, 32, Color.Green, out var target);
        // No Render call here: the step itself has to draw the camera into its target.
        Host.Step();
        Assert.Equal(Green, target.GetPixel32(16, 16));
        // The centre of the screen shows the main camera's black, not the other camera's green.
        Assert.Equal(new Color32(0, 0, 0, 255), ScreenCapture.Capture().GetPixel32(540, 960));
    }
}

using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.RaylibBackend;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

public class LetterboxTests : EngineTest
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // the phone's aspect: fills the window
    [InlineData(1000, 960, 230, 0, 540, 960)]  // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // taller: bars above and below
    public void The_screen_fits_the_window_centred(int ww, int wh, float x, float y, float w, float h)
    {
        var v = Letterbox.Fit(ww, wh, 1080, 1920);
        Assert.Equal(new Rect(x, y, w, h), v);
    }

    [Theory]
    [InlineData(230f, 0f, 0f, 1920f)]      // window top-left of the picture: screen top-left
    [InlineData(770f, 960f, 1080f, 0f)]    // bottom-right corner
    [InlineData(500f, 480f, 540f, 960f)]   // centre
    [InlineData(100f, 480f, -260f, 960f)]  // on the bar: outside the screen
    public void Window_points_map_to_logical_pixels_with_y_up(float wx, float wy, float sx, float sy)
    {
        var v = Letterbox.Fit(1000, 960, 1080, 1920);
        var p = Letterbox.WindowToScreen(new Vector2(wx, wy), v, 1080, 1920);
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
    }
}

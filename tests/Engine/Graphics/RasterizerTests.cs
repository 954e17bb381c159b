using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Graphics;

public class RasterizerTests : EngineTest
{
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255), White = new(255, 255, 255, 255);

    static Texture2D Target(int w, int h, Color32 fill) => Texture2D.Solid(w, h, fill);

    // Pixel at (x, y) counted from the top-left, as the draw list addresses it.
    static Color32 At(Texture t, int x, int yFromTop) => t.GetPixel32(x, t.Height - 1 - yFromTop);

    static DrawList List(int w, int h)
    {
        var l = new DrawList();
        l.Begin(w, h);
        return l;
    }

    [Fact]
    public void A_rect_fills_exactly_its_pixels_under_the_top_left_projection()
    {
        var t = Target(10, 8, default);
        var l = List(10, 8);
        l.AddRect(2, 1, 3, 4, Red);
        new CpuRasterizer().Execute(l, t, null);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 10; x++)
            {
                bool inside = x >= 2 && x < 5 && y >= 1 && y < 5;
                Assert.Equal(inside ? Red : default, At(t, x, y));
            }
    }

    [Fact]
    public void Shared_diagonals_are_drawn_once_so_translucent_quads_show_no_seam()
    {
        var t = Target(64, 64, White);
        var l = List(64, 64);
        l.AddRect(0, 0, 64, 64, new Color32(0, 0, 0, 128));
        new CpuRasterizer { ParallelPixelThreshold = int.MaxValue }.Execute(l, t, null);
        var first = At(t, 0, 0);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                Assert.Equal(first, At(t, x, y));
        Assert.InRange(first.r, 126, 128);
    }
}

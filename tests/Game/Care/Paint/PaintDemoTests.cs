using Glimmora.Demos;
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Paint;

/// <summary>
/// The demo scene driven by the simulated finger. With GLIMMORA_SHOTS set, pictures of the screen
/// mid-stroke are written to the temp folder (glimmora-paint-demo/).
/// </summary>
public class PaintDemoTests : EngineTest
{
    PaintDemo.Parts _parts;

    Vector2 Screen(Vector3 world) => _parts.Camera.WorldToScreenPoint(world).XY();

    static void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("GLIMMORA_SHOTS") == null) return;
        var dir = Path.Combine(Path.GetTempPath(), "glimmora-paint-demo");
        Directory.CreateDirectory(dir);
        ScreenCapture.CaptureToFile(Path.Combine(dir, name + ".png"));
    }

    [Fact]
    public void The_plate_is_wiped_the_tray_foamed_and_the_plaster_peeled_by_the_finger()
    {
        _parts = PaintDemo.Build();
        Assert.True(Host.RunUntil(() => _parts.Peel != null, 2));
        Shot("0-start");

        // Wipe in rows across the plate, looking half way.
        var rows = new List<Vector2>();
        for (int i = 0; i < 9; i++)
        {
            float y = 1.7f - i * 0.42f;
            rows.Add(Screen(PaintDemo.PlateAt + new Vector3(i % 2 == 0 ? -1.8f : 1.8f, y, 0)));
        }
        Host.DragPath(rows.Take(5).ToList(), 6, release: false);
        Shot("1-mid-wipe");
        float half = _parts.Wiper.GetDrawPercent();
        Assert.InRange(half, 0.05f, 0.95f);
        Host.DragPath(rows.Skip(4).ToList(), 6);
        Assert.Equal(1, _parts.Wiped);
        Assert.False(_parts.Dirt.GameObject.ActiveSelf);

        // Foam builds up stamp by stamp while the finger moves over the tray.
        var tray = new List<Vector2>();
        for (int i = 0; i < 8; i++) tray.Add(Screen(PaintDemo.TrayAt + new Vector3(-2.5f + i * 0.7f, i % 2 == 0 ? 0.8f : -0.8f, 0)));
        Host.DragPath(tray, 8, release: false);
        Shot("2-mid-foam");
        float foam = _parts.Foamer.GetPrintRatio();
        Assert.True(foam > 0);
        Host.PointerUp();

        // Peel the plaster from its lower-left corner: half way, then all the way.
        var corner = Screen(PaintDemo.PlasterAt + new Vector3(-2.1f, -0.7f, 0));
        Host.PointerDown(corner + new Vector2(20, 20));
        for (int i = 1; i <= 12; i++) Host.PointerMove(corner + new Vector2(20 + i * 18, 20 + i * 10));
        Host.StepFrames(10);
        Shot("3-mid-peel");
        Host.PointerUp();
        Host.StepSeconds(0.8f);
        Shot("4-fell-back");
        Assert.Equal(0, _parts.Peeled);

        Host.PointerDown(corner + new Vector2(20, 20));
        for (int i = 1; i <= 20; i++) Host.PointerMove(corner + new Vector2(20 + i * 30, 20 + i * 6));
        Host.StepFrames(10);
        Shot("5-far-peel");
        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Shot("6-flipping");
        Host.StepSeconds(0.5f);
        Assert.Equal(1, _parts.Peeled);
        Shot("7-peeled");
    }
}

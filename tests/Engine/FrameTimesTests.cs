/*
 * Checks the frame time log, the averaged readout and the key that shows it. Log tests set
 * FrameTimes.LogPath, step the host, close the log and read the file back. Averaging is tested by
 * feeding Record directly, and the readout by looking at captured screen pixels. The settings are
 * static, so Dispose resets the log path and the development flag for the tests that follow.
 */
using System.Globalization;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class FrameTimesTests : EngineTest
{
    public override void Dispose()
    {
        FrameTimes.LogPath = null;
        Application.IsDevelopment = true;
        base.Dispose();
    }

    [Fact]
    public void The_frame_log_gets_one_line_a_frame_with_its_time_and_work()
    {
        var path = Path.Combine(TempDir, "logs", "frames.csv");
        FrameTimes.LogPath = path;
        Host.StepFrames(6);
        // The log is closed before it is read, so that its lines are on disk and the file is free.
        FrameTimes.CloseLog();

        var lines = File.ReadAllLines(path);
        Assert.Equal("frame,frame_ms,work_ms", lines[0]);
        // A frame is written when the next begins: six steps make five lines.
        Assert.Equal(5, lines.Length - 1);
        // The invariant culture reads the decimal point the same way on a machine that uses a
        // comma.
        var rows = lines.Skip(1).Select(l => l.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        Assert.Equal(Enumerable.Range(1, 5).Select(i => (double)i), rows.Select(r => r[0]));
        Assert.All(rows, r => Assert.True(r[1] >= r[2] && r[2] >= 0, $"frame {r[0]}: {r[1]} ms with {r[2]} ms of work"));

        // A new log replaces the old file (its first line is the frame that ran when it started).
        FrameTimes.LogPath = path;
        Host.StepFrames(2);
        FrameTimes.CloseLog();
        // Numbering starts again at 1. Two steps give two lines here, because a frame was already
        // under way when this log was opened.
        Assert.Equal(new[] { "frame", "1", "2" }, File.ReadAllLines(path).Select(l => l.Split(',')[0]));
    }

    [Fact]
    public void The_readout_averages_the_recent_frames()
    {
        // Equal numbers of 10 and 30 average to 20 ms, which is 1000 / 20 = 50 FPS. An odd Window
        // would hold one more 10 than 30 and miss the exact 20.
        for (int i = 0; i < FrameTimes.Window; i++) FrameTimes.Record(i % 2 == 0 ? 10 : 30, 5);
        Assert.Equal(20, FrameTimes.AverageMs, 6);
        Assert.Equal(50, FrameTimes.Fps, 6);
        Assert.Equal("20.0 ms  50 FPS", FrameTimes.Text);
        // Only the last frames count.
        for (int i = 0; i < FrameTimes.Window; i++) FrameTimes.Record(16, 5);
        // A full window of 16s has pushed out the earlier values.
        Assert.Equal(16, FrameTimes.AverageMs, 6);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void F3_toggles_the_readout_in_development_only(bool development, bool toggles)
    {
        Application.IsDevelopment = development;
        Input.FeedKey(FrameTimes.ToggleKey, true);
        Host.Step();
        Assert.Equal(toggles, FrameTimes.Shown);
        // The key has to be released for a frame before the next press counts as new; holding it
        // must not toggle again.
        Input.FeedKey(FrameTimes.ToggleKey, false);
        Host.Step();
        Input.FeedKey(FrameTimes.ToggleKey, true);
        Host.Step();
        // False in both cases: in development the second press hides the readout, otherwise it was
        // never shown.
        Assert.False(FrameTimes.Shown);
    }

    [Fact]
    public void The_readout_is_drawn_over_the_screen_while_shown()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = Color.White;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        Host.Step();
        // A local function, so each call captures the screen anew.
        Color32 Corner() => ScreenCapture.Capture().GetPixel32(20, Host.ScreenHeight - 20);
        Assert.Equal(new Color32(255, 255, 255, 255), Corner());

        FrameTimes.Shown = true;
        Host.Step();
        var shown = Corner();
        // The background is white, so a dark pixel can only come from the readout's panel.
        Assert.True(shown.r < 120 && shown.g < 120, $"the readout's panel is not in the corner: {shown}");

        FrameTimes.Shown = false;
        Host.Step();
        Assert.Equal(new Color32(255, 255, 255, 255), Corner());
    }
}

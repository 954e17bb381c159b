using System.Diagnostics;
using Glimmora.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Glimmora.Tests.Engine.Graphics;

/// <summary>
/// Opens the real window in a child process (under xvfb-run when there is no display), lets it draw a
/// scene (the test scene; the wool toys in 3D), checks the screenshot it saved shows the scene rather
/// than nothing, and holds it against the CPU rasteriser's picture of the same frame.
/// </summary>
public class WindowSmokeTests : EngineTest
{
    readonly ITestOutputHelper _out;
    public WindowSmokeTests(ITestOutputHelper output) => _out = output;

    [SkippableFact]
    public async Task The_window_host_draws_the_test_scene()
    {
        var (pixels, w, h) = await RunWindow("smoke", "--test-scene");
        var colours = new HashSet<Color32>(pixels);
        Assert.True(colours.Count > 50, $"The screenshot has only {colours.Count} colours: the window looks blank.");
        // The scene's red, green and blue discs are all on screen.
        Assert.Contains(pixels, p => p.r > 200 && p.g < 130 && p.b < 130);
        Assert.Contains(pixels, p => p.g > 150 && p.r < 140 && p.b < 150);
        Assert.Contains(pixels, p => p.b > 200 && p.r < 110 && p.g < 170);
    }

    /// <summary>The wool toys: overlapping lit meshes through a tilted camera, depth tested on both sides.</summary>
    [SkippableFact]
    public async Task The_window_draws_a_3D_frame_as_the_CPU_does()
    {
        var (pixels, _, _) = await RunWindow("wool", "--demo", "wool");
        // The bear's cocoa, the frog's green and the toys' dark eyes in front of their faces.
        Assert.True(pixels.Count(p => p.r > 110 && p.r < 190 && p.g > 70 && p.g < 130 && p.b < 110) > 2000, "no cocoa bear");
        Assert.True(pixels.Count(p => p.g > 150 && p.r < 160 && p.b < 130) > 2000, "no green frog");
        Assert.True(pixels.Count(p => p.r < 90 && p.g < 70 && p.b < 80) > 30, "no eyes");
    }

    /// <summary>
    /// Runs the app on the scene flags for a few frames and gives its window picture, after holding it
    /// against the CPU rasteriser's picture of the same frame.
    /// </summary>
    async Task<(Color32[] Pixels, int Width, int Height)> RunWindow(string name, params string[] sceneArgs)
    {
        var shot = Path.Combine(TempDir, name + ".png");
        // Where the player's data would go: a smoke run must leave it alone.
        var playerData = Path.Combine(TempDir, "player-data");
        await RunApp(sceneArgs.Concat(new[] { "--smoke-screenshot", shot, "--frames", "30" }), playerData);
        Assert.True(File.Exists(shot), "No screenshot was saved.");
        Assert.False(Directory.Exists(playerData), "The smoke run wrote into the player's data folder.");

        var pixels = Png.Decode(File.ReadAllBytes(shot), out int w, out int h);
        Assert.True(w >= 100 && h >= 100, $"Screenshot is {w}x{h}.");

        // The CPU rasteriser's picture of the same frame matches the window's, effects included.
        var cpuPath = Path.ChangeExtension(shot, ".cpu.png");
        Assert.True(File.Exists(cpuPath), "The app saved no CPU picture of the frame.");
        var cpu = Png.Decode(File.ReadAllBytes(cpuPath), out int cw, out int ch);
        var (mean, farShare) = Compare(pixels, w, h, cpu, cw, ch);
        _out.WriteLine($"{name}: window vs CPU: mean difference {mean:F2}, {farShare:P2} of pixels differ by more than 24");
        Assert.True(mean < 3, $"The window and the CPU picture differ by {mean:F2} on average.");
        Assert.True(farShare < 0.03, $"{farShare:P1} of the window's pixels differ from the CPU picture.");
        return (pixels, w, h);
    }

    /// <summary>The player's own start in the window, twice from a fresh data folder: the first start's progress is saved (the window saves on a worker) and read by the second.</summary>
    [SkippableFact]
    public async Task The_players_start_in_the_window_saves_its_progress_for_the_next_start()
    {
        var data = Path.Combine(TempDir, "player-data");
        var prefs = Path.Combine(data, "Glimmora", PlayerPrefs.FileName);
        await RunApp(new[] { "--frames", "120" }, data);
        Assert.True(File.Exists(prefs), "The first start saved no preferences.");
        var first = File.ReadAllText(prefs);
        Assert.Contains("IsFirstEnterApp", first);
        Assert.Contains("FirstLoginTime", first);

        await RunApp(new[] { "--frames", "60" }, data);
        // The second start is not a first start: the time of the first login stays as the first run left it.
        var login = Newtonsoft.Json.Linq.JObject.Parse(first)["entries"]!["FirstLoginTime"]!.ToString();
        Assert.Equal(login, Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(prefs))["entries"]!["FirstLoginTime"]!.ToString());
    }

    /// <summary>Runs the app's window for its frames (under xvfb-run when there is no display) with the player's data folder given.</summary>
    async Task RunApp(IEnumerable<string> appArgs, string dataHome)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        string xvfb = FindOnPath("xvfb-run");
        Skip.If(string.IsNullOrEmpty(display) && xvfb == null,
            "No X server (DISPLAY is unset) and no xvfb-run on PATH: the window smoke test needs one of them.");

        var app = AppProcess.Find();
        Assert.True(app != null, "The desktop app's build output was not found next to the tests.");
        var args = new List<string> { app };
        args.AddRange(appArgs);
        ProcessStartInfo psi;
        if (string.IsNullOrEmpty(display))
        {
            psi = new ProcessStartInfo(xvfb);
            foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1024x24", "dotnet" }.Concat(args)) psi.ArgumentList.Add(a);
        }
        else
        {
            psi = new ProcessStartInfo("dotnet");
            foreach (var a in args) psi.ArgumentList.Add(a);
        }
        psi.RedirectStandardOutput = psi.RedirectStandardError = true;
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        using var proc = Process.Start(psi)!;
        var stdout = proc.StandardOutput.ReadToEndAsync();
        var stderr = proc.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try { await proc.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            proc.Kill(entireProcessTree: true);
            Assert.Fail("The window did not finish its frames within two minutes.");
        }
        var err = await stderr;
        _out.WriteLine(await stdout);
        _out.WriteLine(err);
        Assert.True(proc.ExitCode == 0, $"The app exited with {proc.ExitCode}: {err}");
    }

    // Each window pixel against the average of the CPU pixels it covers (the window shows the screen scaled to fit).
    static (double Mean, double FarShare) Compare(Color32[] win, int w, int h, Color32[] cpu, int cw, int ch)
    {
        double total = 0;
        int far = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int x0 = x * cw / w, x1 = Math.Max(x0 + 1, (x + 1) * cw / w), y0 = y * ch / h, y1 = Math.Max(y0 + 1, (y + 1) * ch / h);
                float r = 0, g = 0, b = 0;
                int n = 0;
                for (int yy = y0; yy < y1; yy++)
                    for (int xx = x0; xx < x1; xx++, n++)
                    {
                        var c = cpu[yy * cw + xx];
                        r += c.r; g += c.g; b += c.b;
                    }
                var p = win[y * w + x];
                float d = Math.Max(Math.Abs(p.r - r / n), Math.Max(Math.Abs(p.g - g / n), Math.Abs(p.b - b / n)));
                total += d;
                if (d > 24) far++;
            }
        return (total / (w * h), far / (double)(w * h));
    }

    static string FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}

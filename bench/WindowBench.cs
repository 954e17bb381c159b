using Glimmora.Engine;
using Glimmora.Engine.RaylibBackend;

namespace Glimmora.Bench;

/// <summary>The window the window benchmarks draw in.</summary>
static class WindowBench
{
    /// <summary>Opens a 540 x 960 window over a fresh engine, drawing as fast as the driver goes.</summary>
    public static WindowHost Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The window benchmark needs a display: run it under xvfb-run.");
        Runtime.Reset();
        var host = new WindowHost(1080, 1920, 540, 960, "Glimmora bench");
        Application.TargetFrameRate = 100_000;
        return host;
    }
}

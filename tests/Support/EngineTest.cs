using Glimmora.Engine;

namespace Glimmora.Tests;

/// <summary>
/// Base of tests that run the engine: a fresh runtime, a headless host, and a temporary data folder
/// for preferences and files, removed afterwards.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly string TempDir;
    protected readonly LogRecorder Logs;

    protected EngineTest(int width = 1080, int height = 1920)
    {
        // Launcher runs in tests switch development off for the process; every test starts as a development run.
        Application.IsDevelopment = true;
        Runtime.Reset();
        TempDir = Path.Combine(Path.GetTempPath(), "glimmora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TempDir);
        Device.PersistentDataPath = Path.Combine(TempDir, "data");
        Device.TemporaryCachePath = Path.Combine(TempDir, "tmp");
        Device.PicturesPath = Path.Combine(TempDir, "pictures");
        Device.CachePath = Path.Combine(TempDir, "cache");
        Directory.CreateDirectory(Device.PersistentDataPath);
        PlayerPrefs.Open(Device.PersistentDataPath);
        Rand.Source = new SystemRandomSource(12345);
        // Today at noon, running on from there: "once a day" flows never see midnight mid-test.
        var noon = DateTime.Today.AddHours(12);
        var running = System.Diagnostics.Stopwatch.StartNew();
        WallClock.Source = () => noon + running.Elapsed;
        Log.ToConsole = false;
        Logs = new LogRecorder();
        Host = new HeadlessHost(width, height);
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        WallClock.Source = () => DateTime.Now;
        LogFile.Stop();
        PlayerPrefs.CloseWithoutSaving();
        Logs.Dispose();
        try { Directory.Delete(TempDir, true); } catch (IOException) { }
    }
}

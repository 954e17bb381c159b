using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A data folder of the run's own for a demo or a smoke run: preferences, caches and saved photos go
/// there instead of the player's folders, so looking at a screen never changes anyone's progress.
/// Each run gets a new folder, removed again when the run ends.
/// </summary>
public static class DemoData
{
    /// <summary>The folder in use, or null while the player's folders are in use.</summary>
    public static string Folder { get; private set; }

    /// <summary>Points every writable folder of the game at a new temporary folder and opens the preferences there.</summary>
    public static string Open()
    {
        Folder = Path.Combine(Path.GetTempPath(), "glimmora-demo", Guid.NewGuid().ToString("N"));
        Device.PersistentDataPath = Path.Combine(Folder, "data");
        Device.TemporaryCachePath = Path.Combine(Folder, "cache");
        Device.PicturesPath = Path.Combine(Folder, "pictures");
        foreach (var dir in new[] { Device.PersistentDataPath, Device.TemporaryCachePath, Device.PicturesPath })
            Directory.CreateDirectory(dir);
        PlayerPrefs.Open(Device.PersistentDataPath);
        return Folder;
    }

    /// <summary>Removes the run's folder; a file still held open leaves it for the system's temporary clean-up.</summary>
    public static void Remove()
    {
        if (Folder == null) return;
        try { Directory.Delete(Folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Demo data: could not remove {Folder}: {e.Message}"); }
        Folder = null;
    }
}

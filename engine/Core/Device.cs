namespace Glimmora.Engine;

/// <summary>
/// Facts about the device the game reads. Each can be overridden (tests point the folders at
/// temporary directories).
/// </summary>
public static class Device
{
    static string? _dataPath, _assetsPath, _tempPath, _picturesPath, _cachePath;

    /// <summary>System language name as the game reads it ("ChineseSimplified", "English", ...).</summary>
    public static string SystemLanguage { get; set; } = DetectLanguage();
    public static int SystemMemoryMB { get; set; } = DetectMemory();
    public static RuntimePlatform Platform { get; set; } = DetectPlatform();
    public static string DeviceModel { get; set; } = Environment.MachineName;
    public static string DeviceId { get; set; } = "desktop";

    /// <summary>Writable folder for player data (preferences, photos, caches).</summary>
    public static string PersistentDataPath
    {
        get => _dataPath ??= DefaultDataPath();
        set => _dataPath = value;
    }

    /// <summary>The packaged, read-only assets folder.</summary>
    public static string AssetsPath
    {
        get => _assetsPath ??= FindAssets();
        set => _assetsPath = value;
    }

    public static string TemporaryCachePath
    {
        get => _tempPath ??= Path.Combine(Path.GetTempPath(), "Glimmora");
        set => _tempPath = value;
    }

    /// <summary>The user's cache folder for things the game can make again (XDG cache dir, else ~/.cache).</summary>
    public static string CachePath
    {
        get => _cachePath ??= DefaultCachePath();
        set => _cachePath = value;
    }

    /// <summary>The user's pictures folder (XDG pictures dir, else the home folder).</summary>
    public static string PicturesPath
    {
        get => _picturesPath ??= DefaultPicturesPath();
        set => _picturesPath = value;
    }

    static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Glimmora");
    }

    static string DefaultCachePath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "Glimmora");
    }

    static string DefaultPicturesPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pics = Path.Combine(home, "Pictures");
        return Directory.Exists(pics) ? pics : home;
    }

    static string FindAssets()
    {
        // Next to the executable (copied at build), else walk up to the repository's folder.
        var baseDir = AppContext.BaseDirectory;
        var beside = Path.Combine(baseDir, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(baseDir); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(p) && File.Exists(Path.Combine(d.FullName, "Glimmora.slnx"))) return p;
        }
        return beside;
    }

    static string DetectLanguage()
    {
        var c = System.Globalization.CultureInfo.CurrentUICulture;
        if (c.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return c.Name.Contains("TW") || c.Name.Contains("HK") || c.Name.Contains("Hant") ? "ChineseTraditional" : "ChineseSimplified";
        return c.TwoLetterISOLanguageName switch
        {
            "ja" => "Japanese", "ko" => "Korean", "fr" => "French", "de" => "German", "es" => "Spanish",
            "pt" => "Portuguese", "ru" => "Russian", "it" => "Italian",
            _ => "English",
        };
    }

    static int DetectMemory()
    {
        try { return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)); }
        catch { return 4096; }
    }

    static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Drops overrides so the next read detects again.</summary>
    public static void ResetToDefaults()
    {
        _dataPath = _assetsPath = _tempPath = _picturesPath = null;
        SystemLanguage = DetectLanguage();
        SystemMemoryMB = DetectMemory();
        Platform = DetectPlatform();
    }
}

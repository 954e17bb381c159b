using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class ConfigLoadingTests : StartupTest
{
    const string ServerConfig = """{ "SHVersion": "server", "showAntiAddiction": 1 }""";
    const string CachedConfig = """{ "SHVersion": "cache" }""";

    readonly StandInServer _server = new();
    /// <summary>
    /// Field initialisers run before the base constructor, so this holds the path as it was before
    /// any set-up of the test.
    /// </summary>
    readonly string _assets = Device.AssetsPath;

    public ConfigLoadingTests()
    {
        // The delayed replies of 0.8 s and 0.6 s lie beyond this limit, while an immediate local
        // reply fits well inside it.
        ConfigMgr.Ins.RemoteTimeout = 0.3f;
    }

    public override void Dispose()
    {
        _server.Dispose();
        // The path is static and two tests replace it, so it must be put back or later tests would
        // read a temporary folder.
        Device.AssetsPath = _assets;
        base.Dispose();
    }

    string CacheFile => ConfigMgr.CachePath(ConfigMgr.MainConfigFileName);

    void UseServer(string url = null) => AppConst.OverseasAssetServerBase = url ?? _server.BaseUrl;

    void Load()
    {
        RunRoutine(ConfigMgr.Ins.OnInit());
        // Checked after every load, so a source that fails must still be counted as finished; a
        // loader that skipped the count on an error would fail here.
        Assert.Equal(ConfigMgr.ConfigFileNum, ConfigMgr.Ins.finishedNum);
    }

    static string Source => ConfigMgr.Ins.ConfigModel.SHVersion;

    /// <summary>
    /// Counts rows by hand: the header is skipped, and a line with fewer than two characters after
    /// its trailing carriage return is cut off is no row. The file is read again at each use.
    /// </summary>
    static int PackagedTableCount =>
        File.ReadAllLines(ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName)).Skip(1).Count(l => l.TrimEnd('\r').Length >= 2);

    public enum Server { Fast, Slow, ErrorStatus, NotJson, NoListener }

    [Theory]
    [InlineData(Server.Fast, true, "server")]
    [InlineData(Server.Fast, false, "server")]
    [InlineData(Server.Slow, true, "cache")]
    [InlineData(Server.Slow, false, "0")]
    [InlineData(Server.ErrorStatus, true, "cache")]
    [InlineData(Server.ErrorStatus, false, "0")]
    [InlineData(Server.NotJson, true, "cache")]
    [InlineData(Server.NotJson, false, "0")]
    [InlineData(Server.NoListener, true, "cache")]
    [InlineData(Server.NoListener, false, "0")]
    public void The_configuration_comes_from_the_server_then_the_cache_then_the_packaged_copy(Server server, bool cached, string expected)
    {
        // The 500 reply carries a perfectly good body, so only its status can get it refused. The
        // page that is not JSON does the reverse, with status 200 and an unusable body. NoListener
        // falls into the default arm, but its requests go to another port and never get here.
        _server.Handler = req => server switch
        {
            Server.Slow => new StandInReply(200, ServerConfig, TimeSpan.FromSeconds(0.8)),
            Server.ErrorStatus => new StandInReply(500, ServerConfig),
            Server.NotJson => new StandInReply(200, "<html>maintenance</html>", ContentType: "text/html"),
            _ => new StandInReply(200, ServerConfig),
        };
        UseServer(server == Server.NoListener ? $"http://127.0.0.1:{StandInServer.FreePort()}" : null);
        // Without this file a failed download has only the packaged copy left, hence the expected
        // "0" in those rows.
        if (cached) Util.WriteToFileCover(CacheFile, CachedConfig);

        Load();

        Assert.Equal(expected, Source);
        // Only a good download replaces the cache; a failed or unreadable one leaves it as it was.
        Assert.Equal(Path.Combine(Device.PersistentDataPath, "Download", "AA", "GlimMainConfig.json"), Path.GetFullPath(CacheFile));
        if (server == Server.Fast) Assert.Equal(ServerConfig, File.ReadAllText(CacheFile));
        else if (cached) Assert.Equal(CachedConfig, File.ReadAllText(CacheFile));
        else Assert.False(File.Exists(CacheFile));
        // The language table never comes from the server.
        Assert.DoesNotContain(_server.Requests, r => r.Path.EndsWith(ConfigMgr.MultiLanguageFileName));
        Assert.Equal(PackagedTableCount, LocalizeMgr.Ins.Count);
    }

    [Fact]
    public void A_late_answer_is_dropped_and_does_not_touch_the_cache()
    {
        // The reply leaves after 0.6 s, twice the 0.3 s limit, so Load has already settled on the
        // cache when it comes.
        _server.Handler = _ => new StandInReply(200, ServerConfig, TimeSpan.FromSeconds(0.6));
        UseServer();
        Util.WriteToFileCover(CacheFile, CachedConfig);
        Load();
        Assert.Equal("cache", Source);
        // The test has to wait until the reply has really been sent and then run a few frames.
        // Otherwise the last two checks would pass simply because nothing had arrived yet.
        Assert.True(RunUntilReal(() => _server.Replied == 1, 3));
        Host.StepFrames(3);
        Assert.Equal("cache", Source);
        Assert.Equal(CachedConfig, File.ReadAllText(CacheFile));
    }

    [Fact]
    public void The_default_server_address_joins_the_set_base_with_the_version_path()
    {
        _server.Handler = _ => new StandInReply(200, ServerConfig);
        AppConst.DomesticAssetServerBase = _server.BaseUrl + "/";
        AppConst.OverseasAssetServerBase = "http://127.0.0.1:1";
        AppConst.ChannelMacro = "iOS";
        AppConst.Environment = Glimmora.KeloSDK.Environment.Production;

        Load();

        var seen = Assert.Single(_server.Requests);
        Assert.Equal("/Nuvex/Glimmora/Production/iOS/AA/GlimMainConfig.json", seen.Path);
        Assert.Equal("server", Source);
    }

    [Fact]
    public void Without_a_server_address_the_cache_is_read_without_any_request()
    {
        Assert.Equal("", DeploySettings.OverseasAssetServerBase);
        Assert.Equal("", AppConst.OverseasAssetServerBase);
        Assert.Equal("", ConfigMgr.AssetServerUrl);
        // A time-out would not end within the test's bound: nothing may wait for one.
        ConfigMgr.Ins.RemoteTimeout = 60;
        Util.WriteToFileCover(CacheFile, CachedConfig);

        Load();

        Assert.Equal("cache", Source);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_cache_that_is_not_json_falls_back_to_the_packaged_copy()
    {
        // The JSON breaks off after the colon, as a half-written file would; no server is set, so
        // the packaged copy is next in line.
        Util.WriteToFileCover(CacheFile, "{ \"SHVersion\": ");
        Load();
        Assert.Equal("0", Source);
    }

    [Fact]
    public void A_language_table_in_the_cache_is_not_read()
    {
        // If this table were read, the count would be its single row and ID_X would give "x"; both
        // checks below would then fail.
        Util.WriteToFileCover(ConfigMgr.CachePath(ConfigMgr.MultiLanguageFileName), "Key\tChineseSimplified\tEnglish\nID_X\tx\tx\n");
        Load();
        Assert.Equal(PackagedTableCount, LocalizeMgr.Ins.Count);
        Assert.NotEqual("x", LocalizeMgr.Ins.GetLocalizedValue("ID_X"));
    }

    [Fact]
    public void Unreadable_packaged_copies_end_the_loading_with_the_defaults()
    {
        // The folder is never created, so the configuration and the language table are both
        // missing, and two read errors are expected at the end.
        Device.AssetsPath = Path.Combine(TempDir, "no-assets");
        Load();

        Assert.Equal("0", Source);
        Assert.Equal(10, ConfigMgr.Ins.ConfigModel.SplahAdWaitDuration);
        // The model's own start rules still ran.
        Assert.Equal(new[] { 5, 6, 1, 4, 2, 3 }, ConfigMgr.Ins.ConfigModel.MiniGameOrder);
        // The language table falls back to the copy built into the game.
        Assert.Equal(LocalizeMgr.BuiltInTable().Split('\n').Skip(1).Count(l => l.TrimEnd('\r').Length >= 2), LocalizeMgr.Ins.Count);
        Assert.Equal(2, Logs.Errors.Count(e => e.Contains("本地配置读取失败")));
    }

    [Fact]
    public void A_packaged_configuration_that_is_not_json_leaves_the_defaults()
    {
        var assets = Path.Combine(TempDir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Local"));
        File.WriteAllText(Path.Combine(assets, "Local", ConfigMgr.MainConfigFileName), "not json");
        // The real language table goes along, so the configuration is the one bad file and the row
        // count can still be checked.
        File.Copy(ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName), Path.Combine(assets, "Local", ConfigMgr.MultiLanguageFileName));
        Device.AssetsPath = assets;

        Load();

        Assert.Equal("0", Source);
        Assert.Contains(Logs.Errors, e => e.Contains("本地配置不是有效的JSON"));
        Assert.Equal(PackagedTableCount, LocalizeMgr.Ins.Count);
    }
}

/*
 * Runs the promo banner against a local web server, from fetching its description to the tap that
 * opens the store. The banner loads a JSON description, gets the icon and the picture it names
 * from the cache or the server, and grows from scale 0 once both are there. Tests set up the
 * replies and static settings first, then build a banner and step frames until it has popped up or
 * an error is logged. Request counts on the server tell a download from a cache read. File name
 * and store link rules are also tested directly, without a banner.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Glimmora.Demos;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Sdk;

public class PromoBannerTests : StartupTest
{
    readonly StandInServer _server = new();
    /// <summary>
    /// Maps a request path to its reply. The server's handler reads it while tests may still change
    /// it, and a concurrent dictionary allows that from different threads.
    /// </summary>
    readonly ConcurrentDictionary<string, StandInReply> _files = new();
    readonly List<string> _opened = new();
    /// <summary>
    /// This and the next three fields save static values before the constructor body changes them,
    /// so that Dispose can put them back.
    /// </summary>
    readonly string _assets = Device.AssetsPath;
    readonly string _language = Device.SystemLanguage;
    readonly Action<string> _opener = Application.UrlOpener;
    readonly AssetCatalog _catalog = Assets.Catalog;

    public PromoBannerTests()
    {
        // The lookup happens for each request, so a test can replace or remove a reply after this
        // point. A path without an entry gets a 404.
        _server.Handler = r => _files.TryGetValue(r.Path, out var reply) ? reply : new StandInReply(404, "");
        // Links are collected in the list and no browser is opened.
        Application.UrlOpener = _opened.Add;
        Device.SystemLanguage = "English";
        DeploySettings.ADInsideUIJsonPath = _server.BaseUrl + "/promo.json";
        DeploySettings.ADInsideUIUseGif = true;
    }

    public override void Dispose()
    {
        _server.Dispose();
        Device.AssetsPath = _assets;
        Device.SystemLanguage = _language;
        Application.UrlOpener = _opener;
        Assets.UseCatalog(_catalog);
        base.Dispose();
    }

    /// <summary>
    /// Icon and Gif are made once and shared by all tests, so they must not be modified. The icon
    /// width of 32 is what later checks compare with.
    /// </summary>
    static readonly byte[] Icon = PromoFiles.IconPng(32);
    static readonly byte[] Gif = PromoFiles.Gif();

    /// <summary>
    /// The icon name only changes the address written into the description; the picture itself is
    /// always served at /icon.png. A test that uses another name has to serve that path itself.
    /// </summary>
    void Serve(string version, string iconName = "icon.png")
    {
        _files["/promo.json"] = new StandInReply(200, PromoFiles.Description(_server.BaseUrl, version, iconName: iconName));
        _files["/icon.png"] = new StandInReply(200, "", ContentType: "image/png") { Bytes = Icon };
        _files["/promo.gif"] = new StandInReply(200, "", ContentType: "image/gif") { Bytes = Gif };
    }

    /// <summary>
    /// Counts requests, not successes: one answered with a 404 is included.
    /// </summary>
    int Fetches(string path) => _server.Requests.Count(r => r.Path == path);
    int AllFetches => _server.Requests.Count;

    static string CacheFile(string name) => Path.Combine(Device.PersistentDataPath, PromoCache.FolderName, name);

    /// <summary>A banner on a canvas of its own, as a screen's layout builds it.</summary>
    static ADInsideUI NewBanner()
    {
        var canvas = UIBuilder.CreateCanvas("Screen", RenderMode.ScreenSpaceOverlay, null, new Vector2(1080, 1920));
        var slot = UIBuilder.CreateRect("ADInsideUI", canvas.Transform, new Vector2(1000, 170));
        return ADInsideUIView.Build(slot, new Vector2(1000, 170));
    }

    /// <summary>
    /// Returns only after the pop-up, when both media have been loaded and the version stored. If
    /// that does not happen in time the test fails with the logged errors.
    /// </summary>
    ADInsideUI ShownBanner()
    {
        var banner = NewBanner();
        Assert.True(RunUntilReal(() => banner.IsPoppedUp), "the banner did not pop up: " + string.Join(" / ", Logs.Errors));
        return banner;
    }

    /// <summary>
    /// One axis is enough as a measure of visibility: 0 is hidden and 1 is full size.
    /// </summary>
    static float Scale(ADInsideUI banner) => banner.Transform.LocalScale.X;

    [Fact]
    public void A_returning_player_on_first_start_gets_the_banner_over_the_bottom_menu_downloaded_cached_and_growing_in()
    {
        Serve("1");
        // The config in the cache and the flag for a returning player are read during the start,
        // so both must be in place before FirstScene.Build.
        Util.WriteToFileCover(ConfigMgr.CachePath(ConfigMgr.MainConfigFileName), """{ "ADInsideUI_All": true, "ADInsideUI_HomePage": true }""");
        UserDataModel.IsFirstEnterCareGame = false;
        Assets.UseCatalog(new AssetCatalog());
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true }, 15), string.Join(" / ", Logs.Errors));

        var menu = UIMgr.Ins.GetUI<BottomMenuUI>();
        Assert.True(menu.ADInsideUI.ActiveInHierarchy);
        var banner = menu.ADInsideUI.GetComponentInChildren<ADInsideUI>();
        // The banner object already exists while its media are loading and has to stay invisible
        // until then.
        Assert.Equal(0f, Scale(banner));
        Assert.True(RunUntilReal(() => banner.IsPoppedUp), string.Join(" / ", Logs.Errors));

        // Both media came and were cached with the description; the version is stored once it shows.
        Assert.Equal((1, 1, 1), (Fetches("/promo.json"), Fetches("/icon.png"), Fetches("/promo.gif")));
        Assert.True(File.Exists(CacheFile("promo.json")) && File.Exists(CacheFile("icon.png")));
        Assert.Equal(Gif, File.ReadAllBytes(CacheFile("promo.gif")));
        Assert.Equal("1", ADInsideUI.ADInsideUIVersion);
        Assert.Equal("Try Bubble Garden!", banner.GetComponentInChildren<Label>().Text);

        // Grows to full size in 2 s.
        Host.StepSeconds(1f);
        // Half of the growing time gives about 0.5, and the margin allows for frames run since the
        // pop-up. After 2.1 s in all, the scale must rest at exactly 1 and not overshoot.
        Assert.InRange(Scale(banner), 0.4f, 0.6f);
        Host.StepSeconds(1.1f);
        Assert.Equal(1f, Scale(banner));

        // The GIF plays its frames.
        var gif = banner.m_gifImage;
        Assert.Equal(PromoFiles.GifFrames, gif.FrameCount);
        var picture = gif.rawImage.Texture;
        Host.StepSeconds(0.2f);
        // Compares references: playing the animation swaps the texture object, so a still picture
        // would fail here.
        Assert.NotSame(picture, gif.rawImage.Texture);

        // The whole card is the store button.
        banner.GetComponent<Button>().OnClick.Invoke();
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.example.bubbles" }, _opened);
    }

    [Fact]
    public void A_second_start_with_the_same_version_reads_everything_from_the_cache()
    {
        Serve("1");
        // Removes the first banner but leaves the cache files and the stored version, which are
        // what the second start works from.
        Destroy(ShownBanner());
        int before = AllFetches;

        var again = ShownBanner();
        Assert.Equal(before, AllFetches);
        // True because the stored version equals the one in the description; this match is what
        // lets the cached media be used.
        Assert.True(again.IsJudgeVersion);
        Assert.Equal(PromoFiles.GifFrames, again.m_gifImage.FrameCount);
        Assert.Equal(32, again.m_uniIconImage.icon.Sprite.Texture.Width);
    }

    [Fact]
    public void A_cached_description_of_another_version_downloads_the_media_again_and_overwrites_their_cache()
    {
        Serve("1");
        Destroy(ShownBanner());
        // A new description reached the cache; the device last showed version 1.
        File.WriteAllText(CacheFile("promo.json"), PromoFiles.Description(_server.BaseUrl, "2"));
        // The planted icon is 16 wide and the served one 32, so the width read at the end shows
        // whether the cached file was really overwritten.
        File.WriteAllBytes(CacheFile("icon.png"), PromoFiles.IconPng(16));
        var gifBefore = Fetches("/promo.gif");

        var banner = ShownBanner();
        Assert.False(banner.IsJudgeVersion);
        // Still 1, from the first banner: the description comes from the cache, and only the media
        // are fetched a second time because version 2 differs from the stored 1.
        Assert.Equal(1, Fetches("/promo.json"));
        Assert.Equal(2, Fetches("/icon.png"));
        Assert.Equal(gifBefore + 1, Fetches("/promo.gif"));
        Assert.Equal(32, Png.Load(CacheFile("icon.png")).Width);
        Assert.Equal("2", ADInsideUI.ADInsideUIVersion);
    }

    /// <summary>
    /// Each reply arrives with status 200, so it has to be rejected by its content: HTML, a path of
    /// the wrong type, an object without media paths, and an array. The flag says whether a shipped
    /// copy exists to fall back on.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Service unavailable</body></html>", true)]
    [InlineData("""{ "iconPath": 7, "gifPath": "x.gif" }""", true)]
    [InlineData("""{ "version": "3" }""", false)]
    [InlineData("[1, 2]", false)]
    public void A_reply_that_is_no_description_is_never_cached_and_the_shipped_copy_takes_over(string reply, bool shipped)
    {
        Serve("1");
        _files["/promo.json"] = new StandInReply(200, reply, ContentType: "text/html");
        if (shipped)
        {
            // The packaged folder with the shipped description beside the fonts.
            var assets = Path.Combine(TempDir, "assets");
            // AssetsPath is redirected as a whole below, so the fonts have to be copied along or
            // the banner's text would not find them.
            CopyFolder(Path.Combine(Device.AssetsPath, "Fonts"), Path.Combine(assets, "Fonts"));
            Directory.CreateDirectory(Path.Combine(assets, PromoCache.FolderName));
            // Version 9 differs from the served version 1, so the number alone tells which copy
            // was used.
            File.WriteAllText(Path.Combine(assets, PromoCache.FolderName, "promo.json"), PromoFiles.Description(_server.BaseUrl, "9"));
            Device.AssetsPath = assets;
        }
        var banner = NewBanner();

        if (shipped)
        {
            Assert.True(RunUntilReal(() => banner.IsPoppedUp), string.Join(" / ", Logs.Errors));
            Assert.Equal("9", banner.Data.version);
            Assert.True(Logs.Contains("获取配置信息失败!尝试从本地加载", LogLevel.Warning));
            // The shipped copy is what the cache now holds, never the junk.
            Assert.Equal("9", ADInsideUIData.Parse(File.ReadAllText(CacheFile("promo.json"))).version);
        }
        else
        {
            // With no shipped copy left to try, the failure is logged as an error, while the other
            // branch gives a warning and goes on.
            Assert.True(RunUntilReal(() => Logs.Contains("获取配置信息失败!", LogLevel.Error)));
            // Gives a late download or cache write time to show up before the checks that nothing
            // happened.
            Host.StepSeconds(0.5f);
            Assert.False(File.Exists(CacheFile("promo.json")));
            Assert.Equal(0f, Scale(banner));
            Assert.Equal(0, Fetches("/icon.png") + Fetches("/promo.gif"));
        }
    }

    /// <summary>
    /// Copies only the files directly in the folder, not its subfolders, and throws if a target
    /// file already exists.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    /// <summary>
    /// The query is dropped first, so slashes inside it do not count. Then the part after the last
    /// slash or backslash is kept: ..\..\prefs.json gives prefs.json. If that part is empty or only
    /// dots, as in /media/.., there is no name and the result is null.
    /// </summary>
    [Theory]
    [InlineData("http://h/media/icon.png", "icon.png")]
    [InlineData("http://h/media/icon.png?v=2&next=../../x", "icon.png")]
    [InlineData("http://h/media/..\\..\\prefs.json", "prefs.json")]
    [InlineData("http://h/media/....//icon.png", "icon.png")]
    [InlineData("http://h/media/..", null)]
    [InlineData("http://h/media/", null)]
    [InlineData("http://h/media/?a=b", null)]
    [InlineData("", null)]
    public void A_media_name_keeps_only_a_plain_file_name(string url, string name)
    {
        Assert.Equal(name, PromoCache.FileName(url));
        if (name != null) Assert.Equal(Path.Combine(Path.GetFullPath(Path.Combine(Device.PersistentDataPath, PromoCache.FolderName)), name), PromoCache.CacheFile(name));
    }

    [Fact]
    public void A_media_name_that_tries_to_leave_the_cache_folder_is_written_inside_it()
    {
        Serve("1", iconName: "..\\..\\..\\evil.png");
        _files["/evil.png"] = _files["/icon.png"];
        // The stand-in sees the address as sent; the name is what the cache keeps.
        _server.Handler = r => r.Path.EndsWith("evil.png", StringComparison.Ordinal) ? _files["/icon.png"]
            : _files.TryGetValue(r.Path, out var reply) ? reply : new StandInReply(404, "");
        // Taken before the banner runs, so that the check below looks only at files it has
        // written.
        var before = Directory.GetFiles(TempDir, "*", SearchOption.AllDirectories).ToHashSet();

        ShownBanner();

        var written = Directory.GetFiles(TempDir, "*", SearchOption.AllDirectories).Where(f => !before.Contains(f)).ToList();
        var cache = Path.GetFullPath(Path.Combine(Device.PersistentDataPath, PromoCache.FolderName));
        // Assert.All passes on an empty list, so this check and the one for evil.png keep the test
        // from succeeding when nothing was written. Paths that end in prefs or contain Log are
        // left out of the folder check.
        Assert.NotEmpty(written);
        Assert.All(written.Where(f => !f.EndsWith("prefs", StringComparison.Ordinal) && !f.Contains("Log", StringComparison.Ordinal)), f => Assert.Equal(cache, Path.GetDirectoryName(f)));
        Assert.True(File.Exists(Path.Combine(cache, "evil.png")));
    }

    /// <summary>
    /// Two forms pass: an https address of the Play store and a market details link with a plain
    /// package id. The same store address over http, a market search and an id with other
    /// characters after it are refused.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.bubbles", true)]
    [InlineData("market://details?id=com.example.bubbles", true)]
    [InlineData("http://play.google.com/store/apps/details?id=com.example.bubbles", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example;rm -rf", false)]
    [InlineData("market://search?q=bubbles", false)]
    [InlineData("", false)]
    public void The_button_opens_only_store_links(string url, bool opens)
    {
        BtnJumpApp.JumpAppStore(url, "Bubble Garden");
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), _opened);
        // A refused link has to leave an error in the log, and an accepted one must leave none.
        Assert.Equal(!opens, Logs.Contains("BtnJumpApp", LogLevel.Error));
    }

    /// <summary>
    /// All three Chinese language names give the Chinese text. Indonesian has no text of its own
    /// here and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "来玩泡泡花园吧！")]
    [InlineData("ChineseSimplified", "来玩泡泡花园吧！")]
    [InlineData("ChineseTraditional", "来玩泡泡花园吧！")]
    [InlineData("English", "Try Bubble Garden!")]
    [InlineData("Indonesian", "Try Bubble Garden!")]
    public void The_text_is_in_the_players_language(string language, string text)
    {
        // Set before the banner is built, because the text is chosen while it loads.
        Device.SystemLanguage = language;
        Serve("1");
        var banner = ShownBanner();
        Assert.Equal(text, banner.GetComponentInChildren<Label>().Text);
    }

    [Fact]
    public void Off_the_Google_channel_the_banner_removes_itself_and_asks_nothing()
    {
        Serve("1");
        // The replies are ready on the server, so a request count of 0 shows that the channel is
        // checked before anything is fetched.
        AppConst.ChannelMacro = AppConst.ChanneliOS;
        var banner = NewBanner();
        Host.StepSeconds(0.5f);
        Assert.False(EngineObject.IsAlive(banner));
        Assert.Equal(0, AllFetches);
    }

    [Fact]
    public void An_empty_address_logs_and_the_banner_stays_hidden()
    {
        // Replaces the address from the constructor, and has to do so before the banner is built.
        DeploySettings.ADInsideUIJsonPath = "";
        var banner = NewBanner();
        Host.StepSeconds(0.5f);
        Assert.True(Logs.Contains("Json地址为空！！！", LogLevel.Error));
        Assert.Equal(0f, Scale(banner));
    }

    [Fact]
    public void A_video_picture_is_downloaded_and_cached_and_the_icon_stands_in_for_it()
    {
        DeploySettings.ADInsideUIUseGif = false;
        Serve("1");
        var mp4 = new byte[] { 0, 0, 0, 0x18, (byte)'f', (byte)'t', (byte)'y', (byte)'p', 1, 2, 3 };
        // Replaces the description that Serve has just set. The GIF is still served, so the check
        // that it was not fetched shows that the name in the description decides.
        _files["/promo.json"] = new StandInReply(200, PromoFiles.Description(_server.BaseUrl, "1", gifName: "promo.mp4"));
        _files["/promo.mp4"] = new StandInReply(200, "", ContentType: "video/mp4") { Bytes = mp4 };

        var banner = ShownBanner();
        Host.Step();
        Assert.Equal(mp4, File.ReadAllBytes(CacheFile("promo.mp4")));
        Assert.Equal(0, Fetches("/promo.gif"));
        // The video area shows the very same texture object as the icon, not a copy of it.
        Assert.Same(banner.m_uniIconImage.icon.Sprite.Texture, banner.m_uniVideo.renderTexture.Texture);
    }

    [Fact]
    public void A_missing_picture_keeps_the_banner_hidden_and_the_version_unstored()
    {
        Serve("1");
        // From here on the server answers 404 for the picture, while the description and icon
        // still load.
        _files.TryRemove("/promo.gif", out _);
        var banner = NewBanner();
        // Waits for the error as well as the request, since the server counts the request before
        // the banner has dealt with the failure.
        Assert.True(RunUntilReal(() => Fetches("/promo.gif") == 1 && Logs.Errors.Any()));
        // Had the banner started to grow, one second would have brought it to about half size, so
        // a scale of 0 afterwards is a real result.
        Host.StepSeconds(1f);
        Assert.Equal(0f, Scale(banner));
        // The version is stored only when the banner shows. Storing it here would make the next
        // start treat this version as already shown, although its picture never arrived.
        Assert.Null(ADInsideUI.ADInsideUIVersion);
        Assert.False(File.Exists(CacheFile("promo.gif")));
    }

    /// <summary>
    /// Destroys the root object, because NewBanner creates a canvas for each banner and removing
    /// the banner alone would leave that canvas behind.
    /// </summary>
    static void Destroy(ADInsideUI banner) => EngineObject.Destroy(banner.Transform.Root.GameObject);
}

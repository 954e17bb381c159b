/*
 * Starts the app through its command line and Launcher inside the headless host, then steps
 * simulated time and looks at the live screens, the log and the files. Launch is the shared path
 * for the demo tests: parse, require no errors, read the options, start. A launch changes static
 * state such as the development flag, the demo folder and the frame log, so each class puts back
 * or clears what it touched in Dispose before the base class cleans up.
 */
using Glimmora.App;
using Glimmora.Demos;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.App;

/// <summary>
/// The README's demo commands through the app's own command line and launcher on the headless host:
/// each shows the screen it names, logs no exception, and keeps away from the player's data folder
/// (here the test's folder, which stands for it).
/// </summary>
public class DemoLaunchTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before the base constructor and before this constructor's body, so
    /// these hold the values from before the test changed anything.
    /// </summary>
    readonly bool _development = Application.IsDevelopment;
    readonly AssetCatalog _catalog = Assets.Catalog;

    /// <summary>
    /// The launch works against a fresh catalog, so whatever it registers there goes away when
    /// Dispose restores the earlier one.
    /// </summary>
    public DemoLaunchTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        // Runs after plain game launches too, where no demo folder was opened.
        DemoData.Remove();
        Application.IsDevelopment = _development;
        Assets.UseCatalog(_catalog);
        base.Dispose();
    }

    /// <summary>
    /// A line with mistakes fails here, before Launcher is reached, so the tests below can take the
    /// options as valid.
    /// </summary>
    LaunchOptions Launch(string line)
    {
        var cli = new AppCommandLine();
        var parse = cli.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(parse.Errors);
        var options = cli.Read(parse);
        Launcher.Start(options);
        return options;
    }

    /// <summary>
    /// Compares the class name, so the names in the table must be those of BaseUI types. A screen
    /// that exists but is switched off does not count as shown.
    /// </summary>
    static bool Shows(string screen) =>
        GameObject.FindObjectsOfType<BaseUI>().Any(ui => ui.GetType().Name == screen && ui.activeSelf);

    /// <summary>
    /// Each row is a command line, the seconds to step and the screen expected at the end. That
    /// screen need not be the one named: "--care Flash" has moved on to RoleFinishUI after 6
    /// seconds.
    /// </summary>
    public static TheoryData<string, float, string> Commands => new()
    {
        // A fresh folder is a new player, whom the home page would walk into level 1 and close.
        { "--shell SetUI", 2, "SetUI" },
        { "--shell SingleBtnPopupUI", 2, "SingleBtnPopupUI" },
        { "--shell LoadUI", 2, "LoadUI" },
        // These ran level 1's real first step on a stand-in room and failed there.
        { "--care ToolSelectUI", 4, "ToolSelectUI" },
        { "--care Flash", 6, "RoleFinishUI" },
        { "--care RoleFinishUI", 4, "RoleFinishUI" },
        { "--care WinUI", 2, "WinUI" },
        { "--care GameUIEnd", 2, "GameUI" },
        { "--home returning", 2, "HomePageUI" },
        { "--home tour", 8, "HomePageUI" },
        { "--home deco-dog", 6, "ZhuangXiuUI" },
        { "--home deco-chooser", 6, "ZhuangXiuUI" },
        { "--demo level1 --from JingHuaTool", 4, "GameUI" },
        { "--demo level10 dressup --from YiFuTool", 4, "ToolSelectUI" },
        { "--demo makeup --steps KouHongTool", 3, "GameUI" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_demo_shows_what_it_names_in_a_folder_of_its_own(string line, float seconds, string screen)
    {
        // Read before Launch, because a demo moves PersistentDataPath into its own folder; read
        // afterwards, the checks below would look at the demo's data instead of the player's.
        string playerData = Device.PersistentDataPath, pictures = Device.PicturesPath;
        Launch(line);
        string own = DemoData.Folder;
        Assert.NotNull(own);
        Assert.StartsWith(Path.GetTempPath(), own);
        // The preferences file must lie inside the demo folder, which itself lies under the
        // system's temporary folder.
        Assert.StartsWith(own, PlayerPrefs.FilePath);

        Host.StepSeconds(seconds);

        Assert.True(Shows(screen), $"{line}: {screen} is not on screen");
        if (line.StartsWith("--shell")) Assert.True(Shows("HomePageUI"), $"{line}: the home page behind it closed");
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("Exception", StringComparison.Ordinal));
        // Writes the preferences out now, so that a wrong target would leave a file for the next
        // check to find.
        PlayerPrefs.Save();
        Assert.False(File.Exists(Path.Combine(playerData, PlayerPrefs.FileName)), "the demo wrote the player's preferences");
        // A pictures folder that does not exist passes as well as an empty one.
        Assert.False(Directory.Exists(pictures) && Directory.EnumerateFileSystemEntries(pictures).Any(), "the demo saved into the player's pictures");
    }

    [Theory]
    [InlineData("")]
    [InlineData("--shell SetUI")]
    public void The_run_keeps_its_log_in_its_own_data_folder(string line)
    {
        string playerData = Device.PersistentDataPath;
        Launch(line);
        Log.Warning("a line for the file");
        var file = LogFile.FilePath;
        Assert.NotNull(file);
        // The empty line is a normal game run: DemoData.Folder is null and the log belongs under
        // the path read before the launch. For "--shell SetUI" it belongs under the path the demo
        // switched to.
        Assert.Equal(Path.Combine(DemoData.Folder == null ? playerData : Device.PersistentDataPath, Launcher.LogFolder, LogFile.FileName), file);
        if (DemoData.Folder != null) Assert.StartsWith(DemoData.Folder, file);
        Assert.Contains("[warn] a line for the file", File.ReadAllText(file));
    }

    [Fact]
    public void Each_demo_run_gets_a_new_folder_and_leaves_nothing_behind()
    {
        string first = DemoData.Open();
        // Gives the second run something it could inherit: the key must be gone from PlayerPrefs,
        // not just from the deleted folder.
        PlayerPrefs.SetInt("probe", 1);
        PlayerPrefs.Save();
        DemoData.Remove();
        Assert.False(Directory.Exists(first));
        string second = DemoData.Open();
        Assert.NotEqual(first, second);
        Assert.False(PlayerPrefs.HasKey("probe"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_testers_panel_shows_only_in_development_mode(bool dev)
    {
        // A returning player stays at home, where the panel's toggle would sit over the ticket counter.
        UserDataModel.IsFirstEnterCareGame = false;
        var options = Launch(dev ? "--dev" : "");
        Assert.True(options.PlaysGame);
        Assert.Null(DemoData.Folder);
        Host.StepSeconds(1);

        var panel = GUITestMgr.Ins;
        Assert.NotNull(panel);
        // The panel object exists in both modes, so its presence proves nothing; its Canvas is
        // what depends on --dev.
        Assert.Equal(dev, panel.Canvas != null);
        Assert.Equal(dev, Application.IsDevelopment);
    }
}

/// <summary>The frame-time flags through the app's command line and launcher on the headless host.</summary>
public class FrameTimeFlagTests : EngineTest
{
    readonly AssetCatalog _catalog = Assets.Catalog;

    public FrameTimeFlagTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        // The path is static, so leaving it set would point later tests at a file in this test's
        // folder.
        FrameTimes.LogPath = null;
        DemoData.Remove();
        Assets.UseCatalog(_catalog);
        base.Dispose();
    }

    [Theory]
    [InlineData("--test-scene", false)]
    [InlineData("--test-scene --frame-times", true)]
    public void A_frame_log_run_writes_a_line_a_frame_and_the_readout_shows_when_asked(string scene, bool shown)
    {
        var log = Path.Combine(TempDir, "frames.csv");
        var cli = new AppCommandLine();
        // The line is split at spaces, so the temporary path in it must not contain one.
        var parse = cli.Parse($"{scene} --frames 20 --frame-log {log}".Split(' '));
        Assert.Empty(parse.Errors);
        var options = cli.Read(parse);
        Assert.Equal((20, log, shown), (options.Frames, options.FrameLog, options.ShowFrameTimes));

        Launcher.Start(options);
        Host.StepFrames(options.Frames);
        // The log has to be closed before its lines are read back and counted.
        FrameTimes.CloseLog();
        Assert.Equal(shown, FrameTimes.Shown);
        var lines = File.ReadAllLines(log);
        Assert.Equal("frame,frame_ms,work_ms", lines[0]);
        // Subtracting one on the right leaves out the header: 20 stepped frames are expected to
        // give 19 rows.
        Assert.Equal(options.Frames - 1, lines.Length - 1);
    }
}

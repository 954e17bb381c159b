/*
 * Drives the whole start, from FirstScene.Build to the home page, while the preference store or
 * the language table on disk is broken. Each test does its damage first and then calls
 * StartToTheHomePage, because the start is what reads those files; the failing save alone breaks
 * the store after the start. Results are read from the log, from PlayerPrefs' state and from the
 * tips kept in the object pool. The asset catalog and the assets path are static, so Dispose
 * resets both.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

/// <summary>The real start-up over preference stores and language tables a player's machine can break.</summary>
public class DamagedFilesStartTests : StartupTest
{
    /// <summary>
    /// Taken before the constructor body swaps in a fresh catalog, so Dispose can hand the earlier
    /// one back.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public DamagedFilesStartTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        // The language table test points this at its own temporary folder, which must not reach
        // the next test.
        Device.AssetsPath = null;
        base.Dispose();
    }

    string Folder => Device.PersistentDataPath;
    string StorePath => Path.Combine(Folder, PlayerPrefs.FileName);
    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));
    /// <summary>
    /// Part of the log line, which is searched apart from the on-screen tip: the tests want exactly
    /// one of each.
    /// </summary>
    const string Told = "the player was told that progress cannot be saved";

    /// <summary>Runs the start to the home page (a player on defaults goes on from there into the first level).</summary>
    void StartToTheHomePage()
    {
        var root = FirstScene.Build();
        // The property pattern is also false while the screen does not exist yet, so the wait
        // needs no null check of its own.
        Assert.True(RunUntilReal(() => root.IsStarted && (UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true } || ModuleMgr.Ins.CurModule is Level1Module)),
            "the start did not reach the home page: " + LastLines);
        Host.StepFrames(3);
    }

    /// <summary>The tips the overlay has shown, newest last.</summary>
    static IEnumerable<string> TipTexts()
    {
        var tips = UIMgr.Ins.GetUI<TipsUI>();
        // Tip instances are pooled under the name of the tip's template. No entry under that name
        // means no tip was shown, which gives an empty sequence instead of an error.
        return ObjectPool.Ins.cache.TryGetValue(tips.tip.Name, out var items) ? items.Select(i => i.GetComponent<Tip>().txt.Text) : [];
    }

    static string TipText => LocalizeMgr.Ins.GetLocalizedValue(SaveTroubleTip.TextKey);

    [SkippableTheory]
    [InlineData("garbage")]
    [InlineData("one bad entry")]
    [InlineData("folder")]
    [InlineData("named pipe")]
    [InlineData("too large")]
    [InlineData("mode 000")]
    public void The_game_reaches_the_home_page_over_a_bad_store(string kind)
    {
        // The store is closed first, without a save, so that the open one cannot write good data
        // over the damage done below.
        PlayerPrefs.CloseWithoutSaving();
        switch (kind)
        {
            case "garbage": File.WriteAllBytes(StorePath, [0x7b, 0xff, 0x00, 0x13, 0x22]); break;
            case "one bad entry":
                // The entry for BGMusicOn has text where a number belongs, while IsFirstEnterApp
                // beside it is sound. The checks below want only the bad entry dropped.
                File.WriteAllText(StorePath, "{\"version\": 1, \"entries\": {\"IsFirstEnterApp\": {\"i\": 0}, \"BGMusicOn\": {\"i\": \"abc\"}}}");
                break;
            case "folder": Directory.CreateDirectory(StorePath); break;
            case "named pipe": FileTraps.NamedPipe(StorePath); break;
            case "too large":
                // Sets a length of 3 GiB (3,221,225,472 bytes) without writing any content. That
                // is more than an int can hold, so the L is needed: in int arithmetic the shift
                // would come out negative. CreateNew throws if a file is already there.
                using (var fs = new FileStream(StorePath, FileMode.CreateNew)) fs.SetLength(3L << 30);
                break;
            case "mode 000":
                File.WriteAllText(StorePath, "{\"version\": 1, \"entries\": {\"IsFirstEnterApp\": {\"i\": 0}}}");
                FileTraps.Unreadable(StorePath);
                break;
        }

        StartToTheHomePage();

        if (kind == "one bad entry")
        {
            // The rest of the progress counts: a returning player, with the bad setting at its default.
            Assert.False(PlayerPrefs.CannotSave);
            Assert.True(UIMgr.Ins.GetUI<BottomMenuUI>() is { activeSelf: true });
            Assert.True(SetDataModel.BGMusicOn);
            Assert.DoesNotContain(TipText, TipTexts());
            Assert.Empty(Logs.Errors);
            return;
        }
        // The other kinds end alike: the store as a whole is unusable, so the game runs on
        // defaults and may not write over the file.
        Assert.True(PlayerPrefs.IsReadOnly);
        Assert.Contains(Logs.Errors, e => e.Contains("could not be read"));
        // Told once the loading screen of the first level is gone, where the player can see it.
        Assert.True(RunUntilReal(() => Logs.Contains(Told)), "the player was never told: " + LastLines);
        Assert.False(UIMgr.Ins.GetUI<LoadUI>() is { activeSelf: true });
        // Ten more seconds give a repeated tip the time to appear; without them the checks for a
        // single one would prove little.
        Host.StepSeconds(10);
        Assert.Single(TipTexts(), TipText);
        Assert.Single(Logs.Lines, l => l.Message.Contains(Told));
        Assert.False(string.IsNullOrEmpty(TipText));
    }

    [Fact]
    public void A_save_that_fails_in_play_is_told_once()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        // Puts a sound store on disk, so the start itself has nothing to report and the tip can
        // only come from the later failure.
        PlayerPrefs.Save();
        StartToTheHomePage();
        Assert.DoesNotContain(TipText, TipTexts());

        // The disk goes away under the game: a folder where the file was.
        File.Delete(StorePath);
        Directory.CreateDirectory(StorePath);
        for (int i = 0; i < 5; i++)
        {
            // The value alternates true, false, true and so on, so from the second round on each
            // write is a real change. With ten seconds after each, saving has several chances to
            // fail, yet the tip, the log line and the error may come only once.
            SetDataModel.BGMusicOn = i % 2 == 0;
            Host.StepSeconds(10);
        }
        Assert.Single(TipTexts(), TipText);
        Assert.Single(Logs.Lines, l => l.Message.Contains(Told));
        Assert.Single(Logs.Errors, e => e.Contains("could not write"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("missing")]
    public void A_damaged_language_table_is_an_error_and_the_game_shows_the_built_in_texts(string kind)
    {
        var assets = Path.Combine(TempDir, "assets");
        // Copies the whole assets tree with its relative paths, so the table is the only thing
        // wrong with it. The path is switched after the loop because the loop still reads from the
        // old one.
        foreach (var file in Directory.GetFiles(Device.AssetsPath, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(assets, Path.GetRelativePath(Device.AssetsPath, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var table = Path.Combine(assets, "Local", ConfigMgr.MultiLanguageFileName);
        if (kind == "garbage") File.WriteAllBytes(table, [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0xff, 0xfe]);
        else if (kind == "empty") File.WriteAllText(table, "");
        else File.Delete(table);
        Device.AssetsPath = assets;
        UserDataModel.IsFirstEnterCareGame = false;

        StartToTheHomePage();

        Assert.Contains(Logs.Errors, e => e.Contains("内置"));
        var lines = LocalizeMgr.BuiltInTable().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        // The column is chosen by the game's own rule from the header and the current language, so
        // the test does not depend on the language of the machine.
        int column = LocalizeMgr.ChooseColumn(lines[0].Split('\t'), LocalizeMgr.Ins.systemLanguage);
        // The tab belongs to the search: without it, a key such as ID_150 would match too, and
        // Single would throw.
        var day = lines.Single(l => l.StartsWith("ID_15\t")).Split('\t')[column];
        Assert.Equal(day, LocalizeMgr.Ins.GetLocalizedValue("ID_15"));
        Assert.Equal(lines.Skip(1).Count(l => l.Length >= 2), LocalizeMgr.Ins.Count);
    }
}

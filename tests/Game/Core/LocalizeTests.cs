/*
 * Checks LocalizeMgr, which reads a tab-separated table, picks the column and font for the device
 * language and answers lookups by key. Tests create a manager through Manager, pass a table to
 * OnInit and then read values, fonts and logged warnings. Damaged lines have to cost no more than
 * themselves, and a table without any usable line falls back to the built-in copy. The packaged
 * table is checked too, for completeness and for the keys that the screens name. The device
 * language is static state, so Dispose puts it back after each test.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class LocalizeTests : EngineTest
{
    /// <summary>
    /// The header names the columns by language. ID_2 holds a backslash followed by n as two
    /// characters, not a real line break.
    /// </summary>
    const string Table = "Key\tChineseSimplified\tEnglish\tThai\n" +
                         "ID_1\t你好\tHello\tSawasdee\n" +
                         "ID_2\ta\\nb\tc\\nd\te\n";

    /// <summary>
    /// Starts with a text of its own, so a test can tell whether LocalizedText wrote to it.
    /// </summary>
    sealed class Label : Behaviour, ITextLabel
    {
        public string Text { get; set; } = "editor text";
        public Font Font { get; set; }
    }

    static readonly Dictionary<string, Font> Fonts = LoadFonts();

    static Dictionary<string, Font> LoadFonts()
    {
        var bytes = File.ReadAllBytes(Path.Combine(Device.AssetsPath, Font.BundledFontKey));
        // All four fonts come from the same bytes, so only object identity tells them apart, and
        // the tests compare with Assert.Same.
        return new[] { "other", "thai", "cyrillic", "portuguese" }.ToDictionary(n => n, n => Font.FromBytes(bytes, n));
    }

    readonly string _deviceLanguage = Device.SystemLanguage;

    /// <summary>
    /// The device language and the fonts are set before the caller runs OnInit, which makes its
    /// choice from them.
    /// </summary>
    LocalizeMgr Manager(string language)
    {
        Device.SystemLanguage = language;
        var mgr = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        mgr.otherFont = Fonts["other"];
        mgr.thaiFont = Fonts["thai"];
        mgr.EFont = Fonts["cyrillic"];
        mgr.portugueseFont = Fonts["portuguese"];
        return mgr;
    }

    public override void Dispose()
    {
        Device.SystemLanguage = _deviceLanguage;
        base.Dispose();
    }

    /// <summary>
    /// Column and font are chosen separately. Russian and Portuguese have no column and read
    /// English, yet keep their own fonts; Korean falls back in both. Chinese shares the
    /// ChineseSimplified column.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "你好", "other")]
    [InlineData("ChineseSimplified", "你好", "other")]
    [InlineData("English", "Hello", "other")]
    [InlineData("Thai", "Sawasdee", "thai")]
    [InlineData("Russian", "Hello", "cyrillic")]
    [InlineData("Portuguese", "Hello", "portuguese")]
    [InlineData("Korean", "Hello", "other")]
    public void The_column_and_font_follow_the_device_language(string language, string text, string font)
    {
        var mgr = Manager(language);
        mgr.OnInit(Table);
        Assert.Equal(text, mgr.GetLocalizedValue("ID_1"));
        Assert.Same(Fonts[font], mgr.CurFont);
    }

    [Fact]
    public void The_overseas_ios_channel_reads_english_whatever_the_device_says()
    {
        // The channel outranks the device: Thai would otherwise give the Thai text and font.
        AppConst.ChannelMacro = "HaiWaiIOS";
        var mgr = Manager("Thai");
        mgr.OnInit(Table);
        Assert.Equal("English", mgr.systemLanguage);
        Assert.Equal("Hello", mgr.GetLocalizedValue("ID_1"));
        Assert.Same(Fonts["other"], mgr.CurFont);
    }

    [Fact]
    public void Line_break_marks_become_line_breaks_and_missing_keys_read_empty()
    {
        var mgr = Manager("English");
        mgr.OnInit(Table);
        Assert.Equal("c\nd", mgr.GetLocalizedValue("ID_2"));
        Assert.Equal("", mgr.GetLocalizedValue("ID_404"));
        Assert.True(mgr.GetIsReady());
    }

    [Fact]
    public void Repeated_keys_keep_the_first_entry_and_short_lines_read_empty_with_a_warning()
    {
        var mgr = Manager("Thai");
        // Covers a repeated key, a line that ends before the Thai column, a line of one character
        // and a blank one, all with CRLF endings. Only ID_1 and ID_3 become entries, hence the
        // count of 2.
        mgr.OnInit("Key\tChineseSimplified\tEnglish\tThai\r\nID_1\t一\tone\tnueng\r\nID_1\t二\ttwo\tsong\r\nID_3\t三\r\nx\r\n\r\n");
        Assert.Equal("nueng", mgr.GetLocalizedValue("ID_1"));
        Assert.Equal("", mgr.GetLocalizedValue("ID_3"));
        Assert.Equal(2, mgr.Count);
        Assert.Equal(2, Logs.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_label_takes_the_text_and_font_when_it_starts_after_the_table_is_read()
    {
        var mgr = Manager("ChineseSimplified");
        var early = new GameObject("early");
        early.AddComponent<Label>();
        early.AddComponent<LocalizedText>().key = "ID_1";
        // This step starts the early label before the table is read. It keeps its editor text,
        // since OnInit does not go back to labels that have already started.
        Host.Step();
        mgr.OnInit(Table);
        var late = new GameObject("late");
        var label = late.AddComponent<Label>();
        late.AddComponent<LocalizedText>().key = "ID_1";
        Host.Step();
        Assert.Equal("editor text", early.GetComponent<Label>().Text);
        Assert.Equal("你好", label.Text);
        Assert.Same(Fonts["other"], label.Font);
    }

    [Fact]
    public void The_packaged_table_loads_cleanly_in_both_languages_with_its_placeholders()
    {
        var text = File.ReadAllText(ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName));
        foreach (var language in new[] { "ChineseSimplified", "English" })
        {
            var mgr = Manager(language);
            mgr.OnInit(text);
            Assert.True(mgr.Count > 0);
            Assert.Contains("##", mgr.GetLocalizedValue("ID_15"));
            Assert.Contains("#", mgr.GetLocalizedValue("ID_73"));
            Assert.Equal(1, mgr.GetLocalizedValue("ID_212").Count(c => c == '1'));
            // Removes the manager at once, so the next language starts without the previous one
            // around.
            EngineObject.DestroyImmediate(mgr.GameObject);
        }
        Assert.Empty(Logs.Lines.Where(l => l.Level != LogLevel.Info));
        // Each line after the header needs exactly a key and two texts, none of them blank. The
        // length filter drops empty lines and a lone carriage return.
        foreach (var line in text.Split('\n').Skip(1).Where(l => l.Length > 1))
        {
            var cells = line.Split('\t');
            Assert.True(cells.Length == 3 && cells.All(c => c.Trim().Length > 0), $"incomplete line: {line}");
        }
    }

    // ---- damaged tables ----

    public static TheoryData<string, string, string> DamagedLines => new()
    {
        // what the table holds after its header, why it is damaged, and what the warning says
        { "ID_1\t一\nID_1\t一\tone\n", "key-only line, then the real one", "改用本行的文本" },
        { "ID_1\t一\t\nID_1\t一\tone\n", "empty text, then the real one", "改用本行的文本" },
        { "ID_1\nID_1\t一\tone\n", "the key alone, then the real one", "改用本行的文本" },
        { "ID_1\t一\tone\nID_1\n", "the real line, then the key alone", "保留先前的条目" },
        { "ID_1\t一\tone\nID_1\t一\t\n", "the real line, then an empty text", "保留先前的条目" },
        { "ID_1\t一\tt\uFFFDo\nID_1\t一\tone\n", "bytes that were not UTF-8, then the real one", "无法显示的字符" },
        { "ID_1\t一\to\u0001ne\nID_1\t一\tone\n", "a control character, then the real one", "无法显示的字符" },
        { "\t一\tnone\nID_1\t一\tone\n", "a line without a key", "键无效" },
    };

    /// <summary>
    /// The damaged body sits between the header and a good ID_2, so the test also proves that
    /// reading goes on after the bad line. The word one has to win whether the good ID_1 comes
    /// before or after the bad one.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_bad_or_key_only_line_never_replaces_a_good_one(string body, string why, string warning)
    {
        var mgr = Manager("English");
        mgr.OnInit("Key\tChineseSimplified\tEnglish\n" + body + "ID_2\t二\ttwo\n");
        Assert.True("one" == mgr.GetLocalizedValue("ID_1"), why);
        Assert.Equal("two", mgr.GetLocalizedValue("ID_2"));
        Assert.True(Logs.Contains(warning, LogLevel.Warning), why);
        // The table itself was usable.
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// A header alone, or keys without any text, is as unusable as text without tabs: nothing in it
    /// could be shown.
    /// </summary>
    public static TheoryData<string> UnusableTables => new()
    {
        "",
        "\n\n",
        "garbage without any tab or line",
        "Key\tChineseSimplified\tEnglish\n",
        "Key\tChineseSimplified\tEnglish\nID_1\nID_2\n",
        "\u0089PNG\r\n\u001a\n\0\0\0\rIHDR\0\0\u0001\0",
    };

    [Theory]
    [MemberData(nameof(UnusableTables))]
    public void An_empty_or_unreadable_table_is_an_error_and_the_built_in_copy_is_read(string table)
    {
        var mgr = Manager("English");
        mgr.OnInit(table);
        Assert.Contains(Logs.Errors, e => e.Contains("内置"));
        Assert.True(mgr.GetIsReady());
        // The expected count comes from the packaged table itself: lines after the header with at
        // least two characters once the carriage return is cut.
        Assert.Equal(PackagedTable().Split('\n').Skip(1).Count(l => l.TrimEnd('\r').Length >= 2), mgr.Count);
        Assert.Equal("Day ##", mgr.GetLocalizedValue("ID_15"));
        Assert.Equal("Progress can't be saved right now", mgr.GetLocalizedValue(SaveTroubleTip.TextKey));
    }

    static string PackagedTable() => File.ReadAllText(ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName));

    [Fact]
    public void Every_screen_label_that_names_a_text_key_finds_it_in_both_languages_of_the_packaged_table()
    {
        // ToDictionary throws on a repeated key, so this also demands that keys in the packaged
        // table are unique.
        var rows = PackagedTable().Split('\n').Select(l => l.TrimEnd('\r'))
            .Skip(1).Select(l => l.Split('\t')).Where(c => c.Length > 0 && c[0].Length > 0).ToDictionary(c => c[0]);
        var catalog = new AssetCatalog();
        GameAssets.Register(catalog);
        var keys = new HashSet<string>();
        foreach (var (type, attribute) in ScreenPrefabs.ScreenClasses.Where(s => ScreenPrefabs.HasLayout(s.Type)))
        {
            // A screen that fails to load stays null here, and the next line reports its type
            // together with the loader's error.
            var screen = catalog.Load<Prefab>(attribute.AssetKey, out var error)?.Instantiate(null);
            Assert.True(screen != null, type.Name + ": " + error);
            // The true argument includes labels on inactive children, which may be shown only
            // later.
            keys.UnionWith(screen.GetComponentsInChildren<LocalizedLabel>(true).Select(l => l.key));
        }
        // Guards against an empty collection, with which the check below would pass without
        // testing anything.
        Assert.Contains("UI_Play", keys);
        // A key counts as missing when it has no row, when its row has fewer than three cells, or
        // when either language's text is blank.
        var missing = keys.Where(k => !rows.TryGetValue(k, out var c) || c.Length < 3 || c[1].Trim().Length == 0 || c[2].Trim().Length == 0);
        Assert.Empty(missing);
    }
}

using Glimmora.Engine;

namespace Glimmora;

/// <summary>A text label a localised key can fill (font and text).</summary>
public interface ITextLabel
{
    string Text { get; set; }
    Font Font { get; set; }
}

/// <summary>A rich-text label a localised key can fill (text only).</summary>
public interface IRichTextLabel
{
    string Text { get; set; }
}

/// <summary>A screen image whose picture follows the language.</summary>
public interface IImageView
{
    Sprite Sprite { get; set; }
    void SetNativeSize();
}

/// <summary>
/// The language table of the device's language, and the font for it. Read once during start-up
/// from "MultiLanguage.txt": TAB-separated cells, line 0 names the languages, every later line is a key
/// and its texts. A table that gives no text at all is logged as an error and the copy built into the
/// game is read instead.
/// </summary>
public sealed class LocalizeMgr : SingletonMono<LocalizeMgr>
{
    /// <summary>The column read when the device language is not in the header.</summary>
    public const int FallbackColumn = 2;

    readonly Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    public bool isReady;
    public string missingTextString = "";
    string _systemLanguage = "";

    // Fonts set with the first scene.
    public Font chineseFont;
    public Font otherFont;
    public Font thaiFont;
    public Font EFont;
    public Font portugueseFont;

    public string systemLanguage
    {
        get
        {
            if (AppConst.ChannelMacro == StrConst.HaiWaiIOS) return "English";
            if (string.IsNullOrEmpty(_systemLanguage)) _systemLanguage = Device.SystemLanguage ?? "";
            return _systemLanguage;
        }
    }

    /// <summary>The font for the language; an unset slot falls back to the general font, then the engine's default.</summary>
    public Font CurFont => (systemLanguage switch
    {
        "Thai" => thaiFont,
        "Russian" => EFont,
        "Portuguese" => portugueseFont,
        // Chinese, English, Indonesian and every other language.
        _ => otherFont,
    }) ?? otherFont ?? Font.Default;

    public bool GetIsReady() => isReady;

    public int Count => localizedText.Count;

    /// <summary>The copy of the table built into the game: what is read when the table given is empty or cannot be read.</summary>
    public const string BuiltInTableName = "Glimmora.MultiLanguage.txt";

    public void OnInit(string txt)
    {
        if (!Read(txt))
        {
            Log.Error("多语言表为空或无法读取，改用游戏内置的多语言表");
            if (!Read(BuiltInTable())) Log.Error("内置多语言表无法读取，文本均为空");
        }
        isReady = true;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Fills the table from the text; false when it gives the language no text at all (empty, garbage,
    /// no header). A line that cannot give a text (no cell for the language, an empty cell, characters
    /// that cannot be shown) never replaces a text read before; a later good line replaces an empty one.
    /// </summary>
    bool Read(string txt)
    {
        localizedText.Clear();
        var lines = (txt ?? "").Split('\n');
        var header = TrimLineEnd(lines[0]).Split('\t');
        if (header.Length < 2) return false;
        int column = ChooseColumn(header, systemLanguage);
        int texts = 0;

        for (int n = 1; n < lines.Length; n++)
        {
            var line = TrimLineEnd(lines[n]);
            if (line.Length < 2) continue;
            var cells = line.Split('\t');
            var key = cells[0];
            if (key.Length == 0 || !Showable(key))
            {
                Log.Warning(string.Format("多语言表第{0}行：键无效，已跳过", n));
                continue;
            }
            string text = "";
            if (column >= cells.Length)
                Log.Warning(string.Format("多语言表第{0}行：键 {1} 没有第{2}列，按空文本读取", n, key, column));
            else if (!Showable(cells[column]))
                Log.Warning(string.Format("多语言表第{0}行：键 {1} 的文本含有无法显示的字符，按空文本读取", n, key));
            else
                text = cells[column].Replace("\\n", "\n");

            if (!localizedText.TryGetValue(key, out var earlier))
            {
                localizedText.Add(key, text);
                if (text.Length > 0) texts++;
            }
            else if (earlier.Length == 0 && text.Length > 0)
            {
                localizedText[key] = text;
                texts++;
                Log.Warning(string.Format("多语言表第{0}行：键 {1} 先前的条目为空，改用本行的文本", n, key));
            }
            else
                Log.Warning(string.Format("多语言表第{0}行：重复的键 {1}，保留先前的条目", n, key));
        }
        return texts > 0;
    }

    // Control characters and the replacement mark of bytes that were not UTF-8 come from a damaged file.
    static bool Showable(string cell)
    {
        foreach (var c in cell)
            if (char.IsControl(c) || c == '\uFFFD') return false;
        return true;
    }

    /// <summary>The table built into the game; empty when it is missing from the build.</summary>
    public static string BuiltInTable()
    {
        using var stream = typeof(LocalizeMgr).Assembly.GetManifestResourceStream(BuiltInTableName);
        if (stream == null) return "";
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The first language cell (from position 1) that starts with the language's name, else the fallback column.</summary>
    public static int ChooseColumn(string[] header, string language)
    {
        for (int i = 1; i < header.Length; i++)
            if (header[i].StartsWith(language ?? "", StringComparison.Ordinal)) return i;
        return FallbackColumn;
    }

    // A table saved with Windows line ends keeps no carriage return in its last cells.
    static string TrimLineEnd(string line) => line.EndsWith('\r') ? line[..^1] : line;

    public string GetLocalizedValue(string key) =>
        key != null && localizedText.TryGetValue(key, out var v) ? v : missingTextString;
}

/// <summary>Fills the label on its object with the key's text when it starts; later changes of language do not reach it.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key;
    ITextLabel selfText;

    protected override void Start()
    {
        selfText = GetComponent<ITextLabel>();
        var mgr = LocalizeMgr.Ins;
        if (EngineObject.IsAlive(mgr) && mgr.isReady && selfText != null) Util.SetLocalizedText(selfText, key);
    }
}

/// <summary>
/// Shows the key's text from the language table on the screen label of its object: at once when the table
/// is read (a layout built early is filled again when it starts).
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public string key;

    protected override void Start() => Apply();

    public void Apply()
    {
        var label = GetComponent<Engine.UI.Label>();
        var mgr = LocalizeMgr.Ins;
        if (label != null && EngineObject.IsAlive(mgr) && mgr.isReady) label.Text = mgr.GetLocalizedValue(key);
    }
}

/// <summary>The same for a rich-text label: text only.</summary>
public sealed class LocalizedTMP : Behaviour
{
    public string key;
    IRichTextLabel selfText;

    protected override void Start()
    {
        selfText = GetComponent<IRichTextLabel>();
        var mgr = LocalizeMgr.Ins;
        if (EngineObject.IsAlive(mgr) && mgr.isReady && selfText != null) Util.SetLocalizedText(selfText, key);
    }
}

/// <summary>Shows the Chinese picture on a Chinese device and the other one elsewhere.</summary>
public sealed class LocalizedImage : Behaviour
{
    public Sprite cnImg;
    public Sprite enImg;

    protected override void Start()
    {
        var image = GetComponent<IImageView>();
        var mgr = LocalizeMgr.Ins;
        if (image == null) return;
        var language = EngineObject.IsAlive(mgr) ? mgr.systemLanguage : Device.SystemLanguage ?? "";
        image.Sprite = language.Contains("Chinese") ? cnImg : enImg;
        image.SetNativeSize();
    }
}

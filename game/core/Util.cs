using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Glimmora.Engine;

namespace Glimmora;

public enum ECameraType
{
    GameCamera = 0,
    UICamera = 1,
}

/// <summary>Small stateless routines every subsystem calls. Failures are logged, not thrown, unless noted.</summary>
public static class Util
{
    // ---- diagnostics, blocking and screens ----

    /// <summary>A trace line that prints only in the development environment or the editor.</summary>
    public static void Log(string msg)
    {
        if (AppConst.Environment == KeloSDK.Environment.Dev || Device.Platform == RuntimePlatform.Editor)
            Engine.Log.Info(msg);
    }

    /// <summary>Raises the full-screen input blocker. Opens and closes do not nest.</summary>
    public static void OpenRayMask()
    {
        Log("OpenRayMask");
        var mask = UIMgr.Ins?.objRayMask;
        if (EngineObject.IsAlive(mask)) mask.SetActive(true);
    }

    public static void CloseRayMask()
    {
        Log("CloseRayMask");
        var mask = UIMgr.Ins?.objRayMask;
        if (EngineObject.IsAlive(mask)) mask.SetActive(false);
    }

    public static void ShowTips(string msgInfo) => Services.Get<ITips>()?.ShowTip(msgInfo);

    public static void ShowGameTicketsTips(ModuleType gameType, Vector2 screenPos = default, int starChange = 0)
        => Services.Get<ITicketTips>()?.ShowTip(gameType, screenPos, starChange);

    /// <summary>The label takes the current language's font and the key's text.</summary>
    public static void SetLocalizedText(ITextLabel label, string gpID)
    {
        if (label == null) return;
        var mgr = LocalizeMgr.Ins;
        if (!EngineObject.IsAlive(mgr)) return;
        label.Font = mgr.CurFont;
        label.Text = mgr.GetLocalizedValue(gpID);
    }

    /// <summary>The key's text in the player's language; empty before the language table is read.</summary>
    public static string GetLocalizedText(string key)
    {
        var mgr = LocalizeMgr.Ins;
        return EngineObject.IsAlive(mgr) && mgr.isReady ? mgr.GetLocalizedValue(key) : "";
    }

    /// <summary>The rich-text form: text only, the font stays.</summary>
    public static void SetLocalizedText(IRichTextLabel label, string gpID)
    {
        if (label == null) return;
        var mgr = LocalizeMgr.Ins;
        if (!EngineObject.IsAlive(mgr)) return;
        label.Text = mgr.GetLocalizedValue(gpID);
    }

    public static void ShowWaitLoading(Action callback) => Engine.Log.Warning("待补充：ShowWaitLoading");

    public static void HideWaitLoading() => Engine.Log.Warning("待补充：HideWaitLoading");

    public static void ClearMemory()
    {
        ResMgr.UnloadUnusedAssets();
        // In the background: a blocking collection of the whole heap (hundreds of MB of pictures) would
        // stop the frame it is called in (a module's unload, a step's end) for tens of ms.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
    }

    public static bool IsPointerOverUIObject() => Engine.UI.EventSystem.IsPointerOverUI();

    /// <summary>The object's position lies strictly inside the camera's viewport (depth ignored).</summary>
    public static bool InTheView(GameObject gameObject, ECameraType cameraType)
    {
        if (!EngineObject.IsAlive(gameObject)) return false;
        var cam = cameraType == ECameraType.UICamera ? UIMgr.Ins?.uiCamera : GameCamera.Ins?.gameCamera;
        if (!EngineObject.IsAlive(cam)) return false;
        var vp = cam.WorldToViewportPoint(gameObject.Transform.Position);
        return vp.X > 0 && vp.X < 1 && vp.Y > 0 && vp.Y < 1;
    }

    // ---- numbers, random and tweens ----

    /// <summary>An integer in [min, max).</summary>
    public static int Random(int min, int max) => Rand.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Random(float min, float max) => Rand.Range(min, max);

    public static T RandomGet<T>(List<T> list)
    {
        if (list == null || list.Count == 0)
        {
            Engine.Log.Error("输入参数错误");
            return default;
        }
        return list[Random(0, list.Count)];
    }

    /// <summary>
    /// Draws distinct items until <paramref name="count"/> are picked. When the list holds fewer
    /// distinct items, all of them are returned (in drawn order) instead of drawing for ever.
    /// </summary>
    public static List<T> RandomGet<T>(List<T> list, int count)
    {
        var result = new List<T>();
        if (list == null || list.Count == 0 || count <= 0)
        {
            if (count > 0) Engine.Log.Error("输入参数错误");
            return result;
        }
        if (count >= list.Count) Engine.Log.Error("输入参数错误");
        int target = Math.Min(count, list.Distinct().Count());
        while (result.Count < target)
        {
            var item = list[Random(0, list.Count)];
            if (!result.Contains(item)) result.Add(item);
        }
        return result;
    }

    /// <summary>Values in [0, max) from a fresh generator; nothing for a length or maximum of 0 or less.</summary>
    public static int[] GenerateRandom(int length, int max)
    {
        if (length <= 0 || max <= 0) return null;
        var rng = new System.Random(Guid.NewGuid().GetHashCode());
        var r = new int[length];
        for (int i = 0; i < length; i++) r[i] = rng.Next(0, max);
        return r;
    }

    /// <summary>
    /// Tweens a number from origin to target over the duration, reporting each value; the finish
    /// callback runs when the tween ends, also when the bound component's object goes first.
    /// </summary>
    public static void TweenNumber(float originNum, float targetNum, float duration, Action<float> updateCb, Action finishCb, Component bindObj = null)
    {
        var tween = Tweens.Value(originNum, targetNum, duration, updateCb).OnKill(finishCb);
        if (bindObj is not null) tween.SetLink(bindObj.GameObject);
    }

    /// <summary>The larger of the maximum and the absolute minimum; 0 for an empty list.</summary>
    public static float MaxAbs(List<int> list)
    {
        if (list == null || list.Count == 0) return 0;
        return Math.Max(list.Max(), Math.Abs((float)list.Min()));
    }

    public static int Int(object o) => Convert.ToInt32(o, GameCulture.EnUS);
    public static bool Bool(object o) => Convert.ToBoolean(o, GameCulture.EnUS);
    public static long Long(object o) => Convert.ToInt64(o, GameCulture.EnUS);

    /// <summary>To a float, rounded to 2 decimals with ties to even.</summary>
    public static float Float(object o) => (float)Math.Round((double)Convert.ToSingle(o, GameCulture.EnUS), 2, MidpointRounding.ToEven);

    // ---- time and text ----

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static int DaysFrom2000(DateTime time) => (int)(time - new DateTime(2000, 1, 1)).TotalDays;

    public static string DateTimeFormat(DateTime nDate) => nDate.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string SecondFormatHMS(int second)
    {
        if (second < 60) return second + "秒";
        if (second < 3600) return string.Format("{0}分{1}秒", second / 60, second % 60);
        if (second < 86400) return string.Format("{0}时{1}分{2}秒", second / 3600, second % 3600 / 60, second % 60);
        return string.Format("{0}天{1}时{2}分{3}秒", second / 86400, second % 86400 / 3600, second % 3600 / 60, second % 60);
    }

    static readonly string[] ChineseDigits = { "零", "一", "二", "三", "四", "五", "六", "七", "八", "九" };
    static readonly string[] ChinesePlaces = { "", "十", "百", "千" };
    static readonly string[] ChineseGroups = { "", "万", "亿", "万亿" };

    /// <summary>A non-negative number in Chinese numerals: 12 is 十二, 1010 is 一千零十, 10000 is 一万.</summary>
    public static string ToChinese(int num)
    {
        if (num < 0) return "";
        var digits = num.ToString(CultureInfo.InvariantCulture);
        var groups = new List<string>();
        for (int end = digits.Length; end > 0; end -= 4) groups.Insert(0, digits[Math.Max(0, end - 4)..end]);

        var sb = new StringBuilder();
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            for (int i = 0; i < group.Length; i++)
            {
                int d = group[i] - '0';
                int place = group.Length - 1 - i;
                if (d != 0)
                {
                    bool bareTen = d == 1 && place == 1 && (sb.Length == 0 || sb[^1] == '零');
                    sb.Append(bareTen ? "" : ChineseDigits[d]).Append(ChinesePlaces[place]);
                }
                else if (i + 1 < group.Length && group[i + 1] != '0' && (sb.Length == 0 || sb[^1] != '零'))
                    sb.Append('零');
            }
            int groupWord = groups.Count - 1 - g;
            if (g == 0 || int.Parse(group, CultureInfo.InvariantCulture) != 0) sb.Append(ChineseGroups[groupWord]);
        }
        return sb.ToString();
    }

    static readonly Regex Handset = new(@"^1[3456789]\d{9}$", RegexOptions.CultureInvariant);

    public static bool IsHandset(string str_handset) => str_handset != null && Handset.IsMatch(str_handset);

    public static string GetLastName(string name)
    {
        if (name == null) return null;
        int i = name.LastIndexOf('_');
        return i < 0 ? name : name[(i + 1)..];
    }

    /// <summary>The number at the end of a card icon's name: card_12 and card_12_true give 12.</summary>
    public static int GetIconNameIndex(Sprite sprite)
    {
        var parts = sprite.Name.Replace("_true", "").Split('_');
        return int.Parse(parts[^1], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source ?? "")));

    public static string md5file(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(fs));
        }
        catch (Exception e)
        {
            throw new Exception("md5file() fail, error:" + e.Message, e);
        }
    }

    public static string ToAdaptPlatform(string path) => path != null && path.Contains("file://") ? path : "file://" + path;

    // ---- colours and textures ----

    /// <summary>"RRGGBB" as an opaque colour; empty text gives black.</summary>
    public static Color ToColor(string colorStr)
    {
        if (string.IsNullOrEmpty(colorStr)) return Color.Black;
        if (!int.TryParse(colorStr, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            Engine.Log.Error("ToColor: 颜色格式错误 " + colorStr);
            return Color.Black;
        }
        return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
    }

    public static int ColorToInt(Color32 color) => color.r * 65536 + color.g * 256 + color.b;

    /// <summary>The channel-wise mean; clear for no colours.</summary>
    public static Color OutMixColor(List<Color> colors)
    {
        if (colors == null || colors.Count == 0) return Color.Clear;
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var c in colors) { r += c.r; g += c.g; b += c.b; a += c.a; }
        int n = colors.Count;
        return new Color(r / n, g / n, b / n, a / n);
    }

    /// <summary>A readable copy of any texture.</summary>
    public static Texture2D ToTexture2D(Texture texture)
    {
        var copy = new Texture2D(texture.Width, texture.Height, texture.Name);
        copy.SetPixels32(texture.GetPixels32());
        copy.Apply();
        return copy;
    }

    public static Texture2D VerticalFlipTexture(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        var src = texture.GetPixels32();
        var dst = new Color32[src.Length];
        for (int y = 0; y < h; y++) Array.Copy(src, y * w, dst, (h - 1 - y) * w, w);
        var t = new Texture2D(w, h, texture.Name);
        t.SetPixels32(dst);
        t.Apply();
        return t;
    }

    public static Texture2D HorizontalFlipTexture(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        var src = texture.GetPixels32();
        var dst = new Color32[src.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) dst[y * w + x] = src[y * w + (w - 1 - x)];
        var t = new Texture2D(w, h, texture.Name);
        t.SetPixels32(dst);
        t.Apply();
        return t;
    }

    public static Sprite Base64ToSprite(string nBase64String)
    {
        if (string.IsNullOrEmpty(nBase64String)) return null;
        try
        {
            var bytes = Convert.FromBase64String(nBase64String);
            var tex = Png.DecodeTexture(bytes) ?? throw new InvalidDataException("the image could not be decoded");
            return Sprite.FromTexture(tex);
        }
        catch (Exception e)
        {
            Engine.Log.Error("FromBase64String编译出错！ e:" + e.Message);
            return null;
        }
    }

    /// <summary>Shows the element at the index and hides every other; an index outside the list hides all.</summary>
    public static void OnlyShowIndexTarget(List<SpriteRenderer> srList, int index)
    {
        if (srList == null) return;
        for (int i = 0; i < srList.Count; i++)
            if (EngineObject.IsAlive(srList[i])) srList[i].GameObject.SetActive(i == index);
    }

    // ---- scene objects, folders and files ----

    public static GameObject Child(GameObject go, string subnode) => go == null ? null : Child(go.Transform, subnode);

    public static GameObject Child(Transform go, string subnode) => go == null ? null : go.Find(subnode)?.GameObject;

    public static GameObject Peer(GameObject go, string subnode) => go == null ? null : Peer(go.Transform, subnode);

    public static GameObject Peer(Transform go, string subnode) => go?.Parent == null ? null : go.Parent.Find(subnode)?.GameObject;

    /// <summary>Every descendant once: the direct children first, then the deeper levels in the order they are met.</summary>
    public static List<Transform> GetAllChild(Transform transform)
    {
        var list = new List<Transform>();
        if (transform == null) return list;
        var seen = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        foreach (var c in transform.Children) if (seen.Add(c)) list.Add(c);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ChildCount == 0) continue;
            foreach (var d in GetAllChild(list[i]))
                if (seen.Add(d)) list.Add(d);
        }
        return list;
    }

    /// <summary>The first active object of that name, the root included, depth-first.</summary>
    public static Transform GetTransformName(Transform transform, string name)
    {
        var hit = FindActive(transform, name);
        if (hit == null) Engine.Log.Error("注意！未找到+ " + name + "！！！");
        return hit;
    }

    static Transform FindActive(Transform t, string name)
    {
        if (t == null || !t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
        {
            var r = FindActive(c, name);
            if (r != null) return r;
        }
        return null;
    }

    public static void ClearChild(Transform go)
    {
        if (go == null) return;
        foreach (var c in go.Children.ToArray()) EngineObject.Destroy(c.GameObject);
    }

    /// <summary>A folder in the writable data folder, made when missing; "" after an input/output error.</summary>
    public static string GetFolderInPersist(string folderName) => FolderUnder(Device.PersistentDataPath, folderName);

    internal static string FolderUnder(string root, string folderName)
    {
        try
        {
            var path = Path.Combine(root, folderName ?? "");
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error(e.Message);
            return "";
        }
    }

    /// <summary>Empties a folder: files lose their read-only mark and go, subfolders are emptied and go; the folder stays.</summary>
    public static void DeleteFolder(string path)
    {
        if (!Directory.Exists(path)) return;
        foreach (var entry in Directory.GetFileSystemEntries(path))
        {
            if (File.Exists(entry))
            {
                var attr = File.GetAttributes(entry);
                if ((attr & FileAttributes.ReadOnly) != 0) File.SetAttributes(entry, attr & ~FileAttributes.ReadOnly);
                File.Delete(entry);
            }
            else
            {
                DeleteFolder(entry);
                Directory.Delete(entry);
            }
        }
    }

    public static string GetFileText(string path) => File.ReadAllText(path);

    /// <summary>Appends the content and a line end, making the folder and file when missing.</summary>
    public static void WriteToFile(string filePath, string content)
    {
        CreateFolderOf(filePath);
        File.AppendAllText(filePath, content + "\n");
    }

    /// <summary>Replaces the file's content (no line end added).</summary>
    public static void WriteToFileCover(string filePath, string content)
    {
        CreateFolderOf(filePath);
        File.WriteAllText(filePath, content);
    }

    /// <summary>Writes off the main thread; the callback runs back on the main thread once the file is closed. A failure skips it.</summary>
    public static void WriteToFileAsync(string filePath, string content, Action finishCallback)
    {
        var task = Task.Run(async () =>
        {
            CreateFolderOf(filePath);
            await using var fs = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, true);
            var bytes = Encoding.UTF8.GetBytes(content ?? "");
            await fs.WriteAsync(bytes);
            await fs.FlushAsync();
        });
        RoutineHost.Host.StartCoroutine(AfterWrite(task, filePath, finishCallback));
    }

    static IEnumerator AfterWrite(Task write, string filePath, Action finishCallback)
    {
        yield return write;
        if (write.IsCompletedSuccessfully) finishCallback?.Invoke();
        else Engine.Log.Error("WriteToFileAsync " + filePath + ": " + write.Exception?.GetBaseException().Message);
    }

    static void CreateFolderOf(string filePath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }

    public static bool NetAvailable => NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Reachable through a local network (on the desktop, any working non-loopback interface).</summary>
    public static bool IsWifi
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up &&
                    n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel or NetworkInterfaceType.Ppp));
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public static bool IsAndroid() => true;

    /// <summary>A new object of the sample's type with every writable public property copied.</summary>
    public static object CloneObject(object sampleObject)
    {
        if (sampleObject == null) return null;
        var type = sampleObject.GetType();
        var clone = Activator.CreateInstance(type);
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
                p.SetValue(clone, p.GetValue(sampleObject));
        return clone;
    }
}

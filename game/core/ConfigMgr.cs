using System.Collections;
using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora;

/// <summary>
/// Holds the configuration model and loads the two start-up files: the configuration from the asset
/// server (then this version's cache, then the packaged copy) and the language table from the packaged
/// copy. Readers always get a model: the default one until a file was read. Every road ends with both
/// files delivered, the packaged defaults standing in for what could not be read.
/// </summary>
public sealed class ConfigMgr : Singleton<ConfigMgr>
{
    public const string MainConfigFileName = "GlimMainConfig.json";
    public const string MultiLanguageFileName = "MultiLanguage.txt";

    /// <summary>Files the start-up waits for.</summary>
    public const int ConfigFileNum = 2;

    /// <summary>Seconds the asset server (and the packaged read) may take.</summary>
    public const float DefaultRemoteTimeout = 2f;

    public ConfigModel ConfigModel = new();
    public StarConsumption CurStarConsumption = new();

    /// <summary>Files delivered so far.</summary>
    public int finishedNum;

    /// <summary>Time-out of each file request; tests shorten it.</summary>
    public float RemoteTimeout = DefaultRemoteTimeout;

    // The stand-in model carries its derived values too (level orders, review rule), so a reader before
    // the file was read sees the same shape as after.
    ConfigMgr() => ConfigModel.OnInit();

    /// <summary>
    /// The asset server's address with the version path; empty when no server is set, which sends the
    /// loader straight to the cache and the packaged copy.
    /// </summary>
    public static string AssetServerUrl => AppConst.AssetServerUrl ?? "";

    /// <summary>This version's cache file of a start-up file; its folder is made when missing.</summary>
    public static string CachePath(string fileName) => AppConst.AssetCachePath(AppConst.CurVersion + "/" + fileName);

    // ---- loading ----

    /// <summary>Loads both files; the start routine waits for it.</summary>
    public IEnumerator OnInit()
    {
        var debug = Debuger.Ins;
        bool loadLocal = EngineObject.IsAlive(debug) && debug.loadLocal;
        yield return RoutineHost.Host.StartCoroutine(LoadAllConfig(loadLocal));
    }

    /// <param name="loadLocal">The debug request to read only local copies. It is not followed: the
    /// configuration is always tried on the server first.</param>
    public IEnumerator LoadAllConfig(bool loadLocal)
    {
        var host = RoutineHost.Host;
        var url = AssetServerUrl;
        yield return host.StartCoroutine(LoadRemoteFile(url, MainConfigFileName, false, ParseMainConfig));
        yield return host.StartCoroutine(LoadRemoteFile(url, MultiLanguageFileName, true, ParseMultiLanguage));
        while (finishedNum < ConfigFileNum) yield return null;
    }

    /// <summary>
    /// Delivers one file to <paramref name="callback"/>, exactly once. Remote: the server (when one is set),
    /// then the cache, then the packaged copy; local: the packaged copy only. A text that must be JSON and
    /// is not is never cached and never delivered; the next source is tried. When even the packaged copy
    /// cannot be read, an empty text is delivered and the readers keep their defaults.
    /// </summary>
    public IEnumerator LoadRemoteFile(string serverUrl, string remoteFileName, bool local, Action<string> callback)
    {
        if (local)
        {
            yield return LoadPackaged(remoteFileName, callback);
            yield break;
        }

        var cache = CachePath(remoteFileName);
        if (IsServerAddress(serverUrl))
        {
            var target = serverUrl + "/" + remoteFileName;
            var request = WebRequest.Get(target);
            request.Timeout = RemoteTimeout;
            yield return request.Send();
            string text = request.Result == WebResult.Success ? request.Text : null;
            var result = request.Result;
            var error = request.Error;
            request.Dispose();
            if (result == WebResult.Success && IsUsable(remoteFileName, text))
            {
                WriteCache(cache, text);
                Deliver(callback, text, target);
                yield break;
            }
            Log.Warning(result == WebResult.Success
                ? "远程配置不是有效的JSON，改用缓存或本地配置: " + target
                : "远程配置加载失败，改用缓存或本地配置: " + target + " (" + error + ")");
        }
        else if (!string.IsNullOrEmpty(serverUrl))
            Log.Warning("资源服务器地址无效，改用缓存或本地配置: " + serverUrl);
        else
            Util.Log("未设置资源服务器，直接使用缓存或本地配置");

        if (File.Exists(cache))
        {
            string text = null;
            try { text = File.ReadAllText(cache); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("缓存读取失败: " + e.Message); }
            if (text != null && IsUsable(remoteFileName, text))
            {
                Deliver(callback, text, cache);
                yield break;
            }
            if (text != null) Log.Warning("缓存配置不是有效的JSON，改用本地配置: " + cache);
        }

        yield return LoadPackaged(remoteFileName, callback);
    }

    IEnumerator LoadPackaged(string fileName, Action<string> callback)
    {
        var target = Util.ToAdaptPlatform(PackagedPath(fileName));
        var request = WebRequest.Get(target);
        request.Timeout = RemoteTimeout;
        yield return request.Send();
        string text = request.Result == WebResult.Success ? request.Text : null;
        var error = request.Error;
        request.Dispose();
        if (text == null)
        {
            Log.Error("本地配置读取失败，使用默认值: " + target + " (" + error + ")");
            text = "";
        }
        else if (!IsUsable(fileName, text))
        {
            Log.Error("本地配置不是有效的JSON，使用默认值: " + target);
            text = "";
        }
        Deliver(callback, text, target);
    }

    void Deliver(Action<string> callback, string text, string source)
    {
        try
        {
            callback?.Invoke(text);
        }
        catch (Exception e)
        {
            // A reader that fails must not hold the start-up.
            Log.Exception(e, "配置解析失败: " + source);
        }
        finishedNum++;
        Util.Log("load" + source);
        Util.Log("Json Data: " + text);
    }

    static void WriteCache(string cache, string text)
    {
        try
        {
            Util.WriteToFileCover(cache, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("缓存写入失败: " + e.Message);
        }
    }

    static bool IsServerAddress(string url) =>
        !string.IsNullOrEmpty(url) && Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>JSON files must hold one JSON object; other files are taken as they are.</summary>
    static bool IsUsable(string fileName, string text)
    {
        if (text == null) return false;
        if (!fileName.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return true;
        try
        {
            return JToken.Parse(text) is JObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static readonly JsonSerializerSettings ReadSettings = new()
    {
        // Lists append to the default lists and objects fill the default records.
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        // A null in the file keeps the default rather than leaving a hole the game would index.
        NullValueHandling = NullValueHandling.Ignore,
        Culture = GameCulture.EnUS,
        // A value of the wrong kind keeps that field's default; the rest of the file still counts.
        Error = (_, e) =>
        {
            if (e.CurrentObject == null) return;
            Log.Error("配置项读取失败，保留默认值: " + e.ErrorContext.Path + " (" + e.ErrorContext.Error.Message + ")");
            e.ErrorContext.Handled = true;
        },
    };

    /// <summary>The packaged copy of a start-up file.</summary>
    public static string PackagedPath(string fileName) => Path.Combine(Device.AssetsPath, "Local", fileName);

    /// <summary>Reads the configuration into a fresh default model; text that cannot be read leaves the defaults.</summary>
    public static ConfigModel ReadModel(string json)
    {
        var model = new ConfigModel();
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("配置文件为空，使用默认配置");
            return model;
        }
        try
        {
            JsonConvert.PopulateObject(json, model, ReadSettings);
            return model;
        }
        catch (JsonException e)
        {
            Log.Error("配置文件解析失败，使用默认配置: " + e.Message);
            return new ConfigModel();
        }
    }

    /// <summary>
    /// Reads a default model through the same reader, so the JSON library's code and the model's contracts
    /// are ready before the start reads the real file (a worker runs this while the window opens).
    /// </summary>
    public static void WarmReader() => _ = ReadModel(JsonConvert.SerializeObject(new ConfigModel()));

    public void ParseMainConfig(string json)
    {
        var model = ReadModel(json);
        ConfigModel = model;
        model.OnInit();
        AbTestMgr.OnInit(model);
    }

    public void ParseMultiLanguage(string text)
    {
        var mgr = LocalizeMgr.Ins;
        if (!EngineObject.IsAlive(mgr))
        {
            Log.Warning("LocalizeMgr is not in the first scene; one is made for the language table.");
            mgr = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        }
        mgr.OnInit(text);
    }
}

using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora;

/// <summary>
/// Values agreed with the services a build talks to: the asset server's base addresses, the age-check
/// service's address and its signing constants, the web site of the policy pages. They are deployment data, not code: read once from
/// "DeploySettings.json" beside the packaged start-up files; every value is empty unless that file
/// sets it, and an empty value turns its service off. Tests set them directly.
/// </summary>
public static class DeploySettings
{
    public const string FileName = "DeploySettings.json";

    static bool _loaded;
    static string _domesticAssetServer = "", _overseasAssetServer = "", _ageCheckServer = "", _ageCheckSignAndroid = "", _ageCheckSignIOS = "", _policySite = "", _adInsideUIJsonPath = "";
    static bool _adInsideUIUseGif;

    /// <summary>Scheme and host of the asset server of the "Android" and "iOS" channels; empty: no server.</summary>
    public static string DomesticAssetServerBase { get { Load(); return _domesticAssetServer; } set { Load(); _domesticAssetServer = value ?? ""; } }

    /// <summary>Scheme and host of the asset server of every other channel (for example "https://assets.example.com"); empty: no server.</summary>
    public static string OverseasAssetServerBase { get { Load(); return _overseasAssetServer; } set { Load(); _overseasAssetServer = value ?? ""; } }

    /// <summary>Scheme and host of the age-check service; empty: the check cannot be sent.</summary>
    public static string AgeCheckServer { get { Load(); return _ageCheckServer; } set { Load(); _ageCheckServer = value ?? ""; } }

    /// <summary>The signing constant of the "Android" channel.</summary>
    public static string AgeCheckSignAndroid { get { Load(); return _ageCheckSignAndroid; } set { Load(); _ageCheckSignAndroid = value ?? ""; } }

    /// <summary>The signing constant of the "iOS" channel.</summary>
    public static string AgeCheckSignIOS { get { Load(); return _ageCheckSignIOS; } set { Load(); _ageCheckSignIOS = value ?? ""; } }

    /// <summary>Scheme and host of the product's web site with the policy pages; empty: the pages are unavailable.</summary>
    public static string PolicySite { get { Load(); return _policySite; } set { Load(); _policySite = value ?? ""; } }

    /// <summary>Address of the cross-promotion banner's description; empty: the banner stays hidden.</summary>
    public static string ADInsideUIJsonPath { get { Load(); return _adInsideUIJsonPath; } set { Load(); _adInsideUIJsonPath = value ?? ""; } }

    /// <summary>The banner's animated picture is a GIF (else a video file).</summary>
    public static bool ADInsideUIUseGif { get { Load(); return _adInsideUIUseGif; } set { Load(); _adInsideUIUseGif = value; } }

    static DeploySettings()
    {
        Runtime.Resetting += () =>
        {
            _loaded = false;
            _domesticAssetServer = _overseasAssetServer = _ageCheckServer = _ageCheckSignAndroid = _ageCheckSignIOS = _policySite = _adInsideUIJsonPath = "";
            _adInsideUIUseGif = false;
        };
    }

    public static string FilePath => Path.Combine(Device.AssetsPath, "Local", FileName);

    static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        var path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            var o = JObject.Parse(File.ReadAllText(path));
            _domesticAssetServer = Read(o, "DomesticAssetServerBase");
            _overseasAssetServer = Read(o, "OverseasAssetServerBase");
            _ageCheckServer = Read(o, "AgeCheckServer");
            _ageCheckSignAndroid = Read(o, "AgeCheckSignAndroid");
            _ageCheckSignIOS = Read(o, "AgeCheckSignIOS");
            _policySite = Read(o, "PolicySite");
            _adInsideUIJsonPath = Read(o, "ADInsideUIJsonPath");
            _adInsideUIUseGif = o.TryGetValue("ADInsideUIUseGif", out var gif) && gif.Type == JTokenType.Boolean && (bool)gif;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The values themselves are never written to the log.
            Log.Error(FileName + " 读取失败: " + e.GetType().Name);
        }
    }

    static string Read(JObject o, string key) => o.TryGetValue(key, out var t) && t.Type == JTokenType.String ? ((string)t).Trim() : "";
}

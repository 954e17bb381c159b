using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>The app's native host activity, called by method name with fixed argument lists.</summary>
public interface IHostActivity
{
    /// <summary>A static method of the host's class.</summary>
    void CallStatic(string method, params object[] args);

    /// <summary>A method of the activity.</summary>
    void Call(string method, params object[] args);

    int CallInt(string method, params object[] args);
}

/// <summary>
/// The desktop's stand-in for the host activity: it records every call, at most logs the
/// vibrations, and answers "GetOcInt" from its settings (-1 for a key it does not have).
/// </summary>
public sealed class DesktopHostActivity : IHostActivity
{
    public readonly record struct HostCall(string Method, object[] Args);

    readonly List<HostCall> _calls = new();

    /// <summary>The stored ints "GetOcInt" answers with.</summary>
    public Dictionary<string, int> SavedInts { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<HostCall> Calls => _calls;

    public void CallStatic(string method, params object[] args) => Record(method, args);

    public void Call(string method, params object[] args) => Record(method, args);

    public int CallInt(string method, params object[] args)
    {
        Record(method, args);
        if (method == "GetOcInt" && args.Length > 0 && args[0] is string key && SavedInts.TryGetValue(key, out var v)) return v;
        return -1;
    }

    void Record(string method, object[] args)
    {
        _calls.Add(new HostCall(method, args ?? Array.Empty<object>()));
        if (method.Contains("ibrator", StringComparison.Ordinal)) Util.Log("host: " + method);
    }
}

/// <summary>What a saved file holds.</summary>
public enum MediaType { Image, Video }

/// <summary>
/// Calls the host activity: vibration, the store review prompt, sharing, and stored ints (the
/// debug switch). The host is looked up once and kept.
/// </summary>
public sealed class PluginMgr : SingletonMono<PluginMgr>
{
    /// <summary>Finds the host activity; the desktop answers with its stand-in.</summary>
    public static Func<IHostActivity> HostLookup { get; set; } = DefaultLookup;

    static IHostActivity DefaultLookup() => new DesktopHostActivity();

    IHostActivity _androidJavaObject;
    bool _lookedUp;

    static PluginMgr()
    {
        Runtime.Resetting += () => HostLookup = DefaultLookup;
    }

    IHostActivity Host
    {
        get
        {
            if (!_lookedUp)
            {
                _lookedUp = true;
                _androidJavaObject = HostLookup?.Invoke();
            }
            return _androidJavaObject;
        }
    }

    static object Context => Services.Get<INativeApp>()?.AppContext;

    static int ClampAmplitude(int amplitude) => Math.Clamp(amplitude, 1, 255);

    public void VibratorOnce(long millisecond, int amplitude)
    {
        Util.Log("震动 : 开启瞬间震动");
        Host?.CallStatic("vibratorOnce", Context, millisecond, ClampAmplitude(amplitude));
    }

    public void VibratorWave(long millisecond, int amplitude)
        => Host?.CallStatic("vibratorWave", Context, millisecond, ClampAmplitude(amplitude));

    public void StopWaveVibrator()
    {
        Util.Log("Stagix : StopWaveVibrator");
        Host?.CallStatic("StopVibratorWave", Context);
    }

    /// <summary>Asks for the store's review prompt at most once per install, when the configuration allows it.</summary>
    public void StartAppReview()
    {
        if (!ConfigMgr.Ins.ConfigModel.popupAppReview || PlayerPrefs.HasKey("IsPopupAppReview")) return;
        PlayerPrefs.SetInt("IsPopupAppReview", 1);
        Host?.Call("startAppReview");
        Util.Log("Stagix Run StartAppReview");
    }

    public void ShareImage(string imagePath)
    {
        var json = JsonConvert.SerializeObject(new
        {
            app = "wechat",
            type = "image",
            path = imagePath,
            title = "title",
            desc = "desc",
            content = "content",
        }, Formatting.None);
        Util.Log("ShareImage:" + imagePath);
        Host?.Call("startShare", json);
    }

    /// <summary>Called by the host after a share.</summary>
    public void ShareImageCb() => Util.Log("ShareImageCb");

    /// <summary>
    /// Saves the picture at <paramref name="filePath"/> into the device's album; <paramref name="successCb"/>
    /// runs once it is there. The kind of media is not needed for that.
    /// </summary>
    public void SaveMedia(string filePath, MediaType mediaType, Action successCb)
    {
        Util.Log("SaveMedia Run,FilePath=" + filePath);
        GalleryMgr.SavePhoto(filePath, successCb);
    }

    /// <summary>The host's stored int for the key; -1 without a host.</summary>
    public int GetSaveInt(string key) => Host?.CallInt("GetOcInt", key) ?? -1;
}

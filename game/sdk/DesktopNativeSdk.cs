/*
 * Plays the native SDK inside the game's own process. A call arrives by method name in Call, which
 * hands out instances and then routes by class name to the control, ads or tools answers, or
 * writes the call to the log. Ad results do not come back as return values: the presenter posts
 * events through Answer into a message queue, and the game receives them when it calls
 * DeliverMessages. Settings are read once, in the constructor, and taking the ads instance is what
 * starts the first ad events.
 */
using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.KeloSDK;

/// <summary>Posts an ad event back to the game, <c>afterFrames</c> frames from now.</summary>
public delegate void AdAnswer(string adEvent, int afterFrames);

/// <summary>
/// How the desktop shows an ad. Each show answers with the events a real ad would send; a show that
/// cannot happen now (another ad on screen) returns false.
/// </summary>
public interface IAdPresenter
{
    /// <summary>A full-screen ad is on screen now, so no video is ready to show.</summary>
    bool IsShowingFullScreen { get; }

    void ShowSplash(AdAnswer answer);
    void ShowBanner(bool isTop, AdAnswer answer);
    void HideBanner();
    /// <summary>
    /// The result tells whether the ad started, and the SDK passes it on as 1 or 0. What happens to
    /// the ad afterwards is told through the answer events.
    /// </summary>
    bool ShowInterstitial(string scenes, AdAnswer answer);
    bool ShowRewardVideo(string scenes, AdAnswer answer);
}

/// <summary>Shows nothing and answers at once, one event a frame, as a watched ad would.</summary>
public sealed class InstantAdPresenter : IAdPresenter
{
    public bool IsShowingFullScreen => false;

    public void ShowSplash(AdAnswer answer)
    {
        // Frames count from the call, not from the previous event: a splash shown in frame 100
        // opens in 101 and closes in 102.
        answer(AdsManager.SPLASH_IMPRESSION, 1);
        answer(AdsManager.SPLASH_CLOSE, 2);
    }

    public void ShowBanner(bool isTop, AdAnswer answer) => answer(AdsManager.BANNER_IMPRESSION, 1);

    public void HideBanner() { }

    public bool ShowInterstitial(string scenes, AdAnswer answer)
    {
        answer(AdsManager.INTERSTITIAL_OPEN, 1);
        answer(AdsManager.INTERSTITIAL_CLOSE, 2);
        // Posted after the close, so the game hears of a loaded ad again once this one is over.
        answer(AdsManager.INTERSTITIAL_LOADED, 3);
        return true;
    }

    public bool ShowRewardVideo(string scenes, AdAnswer answer)
    {
        answer(AdsManager.REWARD_OPEN, 1);
        // The reward comes a frame before the close, so it has been delivered by the time the game
        // hears that the video closed.
        answer(AdsManager.USER_REWARD, 2);
        answer(AdsManager.REWARD_CLOSE, 3);
        answer(AdsManager.REWARD_LOADED, 4);
        return true;
    }
}

/// <summary>
/// The SDK on the desktop: every class exists; A/B groups and remote values come from the settings
/// file "SdkDesktop.json" beside the packaged configuration; analytics and attribution calls are
/// written to the log in development; ads are shown by the presenter. In-process only.
/// </summary>
public sealed class DesktopNativeSdk : INativeSdk
{
    public const string SettingsFileName = "SdkDesktop.json";

    /// <summary>Frames after the ads object is taken until the splash is reported loaded.</summary>
    public const int SplashDelayFrames = 60;

    /// <summary>
    /// FindClass and checkClass both use this set, so a class reported as present can also be
    /// taken. A new native class must be added here, or its lookup gives null.
    /// </summary>
    static readonly HashSet<string> KnownClasses = new(StringComparer.Ordinal)
    {
        SDKManager.PACKAGE_NAME_Stagix3d,
        SDKManager.PACKAGE_NAME_Control,
        SDKManager.PACKAGE_NAME_Ads,
        SDKManager.PACKAGE_NAME_Attribution,
        SDKManager.PACKAGE_NAME_Analytics,
        SDKManager.PACKAGE_NAME_Tools,
        FireBaseManager.PACKAGE_NAME_FireBase,
    };

    readonly Dictionary<string, NativeObject> _classes = new(StringComparer.Ordinal);
    readonly Dictionary<string, NativeObject> _instances = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled from the settings file and changed by changeAbResult. Changes live in memory and are
    /// not written back to the file.
    /// </summary>
    readonly Dictionary<string, string> _ab = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);
    readonly NativeMessageQueue _messages = new();
    readonly NativeObject _activity, _context;
    /// <summary>
    /// Stays true unless the settings file holds a boolean SplashAd.
    /// </summary>
    bool _splash = true;

    /// <summary>
    /// May be swapped while running, since it is read at each ads call; null falls back to an
    /// instant presenter.
    /// </summary>
    public IAdPresenter Presenter { get; set; } = new InstantAdPresenter();

    public DesktopNativeSdk() : this(Path.Combine(Device.AssetsPath, "Local", SettingsFileName)) { }

    public DesktopNativeSdk(string settingsPath)
    {
        // These two are not known classes, so FindClass does not give them. The activity comes
        // from GetStatic and the context from the activity.
        _activity = new NativeObject(this, "android.app.Activity", false, "activity");
        _context = new NativeObject(this, "android.content.Context", false, "context");
        ReadSettings(settingsPath);
    }

    void ReadSettings(string path)
    {
        // A missing file is a normal case: the maps stay empty and the splash stays on.
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return;
        try
        {
            // Parsing comes before any value is taken, so a file with broken JSON leaves all the
            // defaults in place.
            var o = JObject.Parse(File.ReadAllText(path));
            ReadMap(o["ABTest"], _ab);
            ReadMap(o["RemoteValue"], _remote);
            if (o["SplashAd"] is { Type: JTokenType.Boolean } s) _splash = (bool)s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(SettingsFileName + " 读取失败，使用默认值: " + e.Message);
        }
    }

    static void ReadMap(JToken token, Dictionary<string, string> into)
    {
        // A missing or non-object section is ignored, and so are values that are not strings:
        // {"a":"1","b":2} adds just a.
        if (token is not JObject map) return;
        foreach (var p in map.Properties())
            if (p.Value.Type == JTokenType.String) into[p.Name] = (string)p.Value;
    }

    public NativeObject FindClass(string className)
    {
        if (className == null || !KnownClasses.Contains(className)) return null;
        // Made on first request and kept, so later lookups of a name return the same handle.
        if (!_classes.TryGetValue(className, out var c)) _classes[className] = c = new NativeObject(this, className, true);
        return c;
    }

    public object GetStatic(NativeObject nativeClass, string field) =>
        nativeClass?.ClassName == SDKManager.PACKAGE_NAME_Stagix3d && field == "currentActivity" ? _activity : null;

    public void DeliverMessages(Action<string> messageEntry) => _messages.Deliver(messageEntry);

    void Answer(string adEvent, int afterFrames) => _messages.PostAdEvent(adEvent, afterFrames);

    public object Call(NativeObject target, string method, object[] args)
    {
        if (target == null) return null;
        args ??= Array.Empty<object>();
        // Must come before the switch, which sees the same class name on a class handle and on its
        // instance and would pass "instance" on as an ordinary method.
        if (method == "instance" && target.IsClass) return Instance(target.ClassName);
        if (ReferenceEquals(target, _activity)) return method == "getApplicationContext" ? _context : null;

        switch (target.ClassName)
        {
            case SDKManager.PACKAGE_NAME_Control: return Control(method, args);
            case SDKManager.PACKAGE_NAME_Ads: return Ads(method, args);
            case SDKManager.PACKAGE_NAME_Tools: return Tools(method, args);
            default:
                // Analytics, attribution and Firebase: the call is the record.
                Trace(target, method, args);
                return null;
        }
    }

    NativeObject Instance(string className)
    {
        // The early return also keeps the start-up ad events below from being posted again when
        // the ads object is taken twice.
        if (_instances.TryGetValue(className, out var o)) return o;
        _instances[className] = o = new NativeObject(this, className, false);
        if (className == SDKManager.PACKAGE_NAME_Ads)
        {
            // The SDK starts its ads by itself once it is up.
            Answer(AdsManager.INIT_SUCCEED, 1);
            // Due in the same frame as INIT_SUCCEED. The queue keeps posting order within a frame,
            // so the game hears of the start first.
            Answer(AdsManager.INTERSTITIAL_LOADED, 1);
            Answer(AdsManager.REWARD_LOADED, 1);
            if (_splash) Answer(AdsManager.SPLASH_LOADED, SplashDelayFrames);
        }
        return o;
    }

    object Control(string method, object[] args)
    {
        var key = Arg(args, 0) as string ?? "";
        switch (method)
        {
            case "getAB": return _ab.TryGetValue(key, out var g) ? g : "noset";
            case "getRemoteValue": return _remote.TryGetValue(key, out var v) ? v : "";
            case "changeAbResult":
                // Later getAB calls see the new group: after changeAbResult("x", "b"), getAB("x")
                // gives "b". A result that is not a string changes nothing.
                if (Arg(args, 1) is string result) _ab[key] = result;
                return null;
            default:
                Trace(SDKManager.PACKAGE_NAME_Control, method, args);
                return null;
        }
    }

    object Ads(string method, object[] args)
    {
        var presenter = Presenter ?? new InstantAdPresenter();
        switch (method)
        {
            case "loadAndShowSplash": presenter.ShowSplash(Answer); return null;
            // The position is the second argument; anything but a true bool means not at the top.
            case "showBanner": presenter.ShowBanner(Arg(args, 1) is bool top && top, Answer); return null;
            case "hideBanner": presenter.HideBanner(); return null;
            // Answers an int, so callers must read it with CallInt; CallBool would give false even
            // for 1.
            case "showInterstitial": return presenter.ShowInterstitial(Arg(args, 1) as string ?? "", Answer) ? 1 : 0;
            case "showRewardVideo": return presenter.ShowRewardVideo(Arg(args, 1) as string ?? "", Answer) ? 1 : 0;
            // Answers a real bool, unlike the show calls.
            case "getRvLoadStates": return !presenter.IsShowingFullScreen;
            case "loadInterstitial": Answer(AdsManager.INTERSTITIAL_LOADED, 1); return null;
            case "loadRewardVideo": Answer(AdsManager.REWARD_LOADED, 1); return null;
            default:
                Trace(SDKManager.PACKAGE_NAME_Ads, method, args);
                return null;
        }
    }

    object Tools(string method, object[] args)
    {
        switch (method)
        {
            case "getVersionName": return Application.Version;
            case "getVersionCode": return 1;
            case "checkClass": return Arg(args, 0) is string name && KnownClasses.Contains(name);
            // CHANNEL_NAME is the one key with a value; other keys give "".
            case "readValueFromManifestToString": return Arg(args, 0) as string == "CHANNEL_NAME" ? AppConst.ChannelMacro : "";
            case "readValueFromManifestForDebugModel": return Application.IsDevelopment;
            default:
                Trace(SDKManager.PACKAGE_NAME_Tools, method, args);
                return null;
        }
    }

    /// <summary>
    /// A missing argument reads as null, so each caller's type test also covers calls with too few
    /// arguments.
    /// </summary>
    static object Arg(object[] args, int i) => i < args.Length ? args[i] : null;

    static void Trace(NativeObject target, string method, object[] args) => Trace(target.ClassName, method, args);

    static void Trace(string className, string method, object[] args)
    {
        // Leaves before any text is built, so outside development a traced call costs no
        // formatting.
        if (!Application.IsDevelopment) return;
        // Keeps the part after the last dot: "com.kelo.firebase.FireBaseManager" shows as
        // "FireBaseManager". Without a dot LastIndexOf gives -1, the start becomes 0 and the whole
        // name is shown.
        Log.Info("desktop sdk " + className[(className.LastIndexOf('.') + 1)..] + ": " + new NativeCall(className, false, method, args).Text);
    }
}

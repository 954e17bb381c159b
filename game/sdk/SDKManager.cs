using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.KeloSDK;

/// <summary>The envelope of every native answer: the answering method and its data, passed on unparsed.</summary>
public sealed class StagixCallBackData
{
    public string m = "";
    public string d = "";
}

/// <summary>
/// The bridge to the SDK's native classes. It takes them once when the first scene wakes, hands each
/// to its manager, answers the A/B and remote-value queries with caches, and is the one entry through
/// which every native answer comes back (<see cref="CommCallback"/>), on the main thread.
/// </summary>
public sealed class SDKManager : Behaviour
{
    public const string PACKAGE_NAME_Control = "com.kelo.control.KeloSDKInit";
    public const string PACKAGE_NAME_Ads = "com.kelo.control.KeloSDKAds";
    public const string PACKAGE_NAME_Attribution = "com.kelo.control.KeloSDKAttribution";
    public const string PACKAGE_NAME_Analytics = "com.kelo.control.KeloSDKAnalytics";
    public const string PACKAGE_NAME_Tools = "com.kelo.tools.ToolsUtil";
    /// <summary>The platform player class; its static field "currentActivity" holds the host activity.</summary>
    public const string PACKAGE_NAME_Stagix3d = "com.stagix3d.player.StagixPlayer";

    /// <summary>The answering methods; a message's "m" is compared with the member names, exactly.</summary>
    public enum MethodName
    {
        Callback,
        ImpressionCallback,
        ReyunAttributionCallback,
        ReyunIdCallback,
        GetIDCallback,
        RewardSecretKeyCallback,
        AttributionObject,
        SetLogLevel,
        AfUaMessageCallback,
        AfIPMessageCallback,
        NetworkStatusCallback,
        TransIdCallback,
        AttCloseCallback,
        AlertCloseCallback,
        IsEuCallback,
        BannerSizeCallback,
    }

    // Exact, case-sensitive names: Enum.TryParse would also take "callback" or "0".
    static readonly Dictionary<string, MethodName> MethodNames =
        Enum.GetValues<MethodName>().ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);

    /// <summary>The native form this run talks to; the platform without the SDK unless the host sets another.</summary>
    public static INativeSdk Native { get; set; } = NullNativeSdk.Instance;

    public static SDKManager instance;
    public static NativeObject StagixActivity;
    public static NativeObject SDK_Control;
    public static NativeObject SDK_Ads;
    public static NativeObject SDK_Attribution;
    public static NativeObject SDK_Analytics;
    public static NativeObject SDK_Tools;
    public static Dictionary<string, string> ABCacheData = new();
    public static Dictionary<string, string> RVCacheData = new();
    public static NativeObject G_GetContext;

    public Action onAttClose;
    public Action onAlertClose;

    static SDKManager()
    {
        Runtime.Resetting += () =>
        {
            Native = NullNativeSdk.Instance;
            instance = null;
            StagixActivity = SDK_Control = SDK_Ads = SDK_Attribution = SDK_Analytics = SDK_Tools = null;
            ABCacheData = new Dictionary<string, string>();
            RVCacheData = new Dictionary<string, string>();
            G_GetContext = null;
        };
    }

    /// <summary>The scene object of the bridge: the ads manager and the message entry, kept across scene changes.</summary>
    public static GameObject CreateSdkObject(string name = "KeloSDK")
    {
        var go = new GameObject(name);
        go.AddComponent<AdsManager>();
        go.AddComponent<SDKManager>();
        return go;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (EngineObject.IsAlive(instance)) return;
        instance = this;
        LinkGame();
        SetUp(Native ?? NullNativeSdk.Instance);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (!ReferenceEquals(instance, this)) return;
        (Native ?? NullNativeSdk.Instance).DeliverMessages(CommCallback);
    }

    /// <summary>Registers this layer's services: analytics, the native app (version name, context) and the ad calls.</summary>
    static void LinkGame()
    {
        Services.Register<IAnalyticsSink>(KeloAnalyticsSink.Instance);
        Services.Register<INativeApp>(NativeApp.Instance);
        Services.Register<IAdService>(AdCalls.Instance);
    }

    static void SetUp(INativeSdk native)
    {
        var player = native.FindClass(PACKAGE_NAME_Stagix3d);
        if (player == null)
        {
            SDKFunc.Log("没有原生SDK，广告与统计不可用");
            return;
        }
        StagixActivity = player.GetStaticObject("currentActivity");

        var control = native.FindClass(PACKAGE_NAME_Control);
        if (control == null) { Missing(PACKAGE_NAME_Control); return; }
        SDK_Control = control.CallObject("instance");

        var tools = native.FindClass(PACKAGE_NAME_Tools);
        if (tools == null) { Missing(PACKAGE_NAME_Tools); return; }
        SDK_Tools = tools;

        var ads = native.FindClass(PACKAGE_NAME_Ads);
        if (ads == null) { Missing(PACKAGE_NAME_Ads); return; }
        SDK_Ads = ads.CallObject("instance");

        var attribution = native.FindClass(PACKAGE_NAME_Attribution);
        if (attribution == null) { Missing(PACKAGE_NAME_Attribution); return; }
        SDK_Attribution = attribution.CallObject("instance");

        var analytics = native.FindClass(PACKAGE_NAME_Analytics);
        if (analytics == null) { Missing(PACKAGE_NAME_Analytics); return; }
        SDK_Analytics = analytics.CallObject("instance");

        // The Firebase class is asked through the utility class, so it comes after it.
        ToolsManager.Set(SDK_Tools);
        AnalyticsManager.Set(SDK_Analytics);
        AdsManager.Set(SDK_Ads);
        AttributionManager.Set(SDK_Attribution);
        FireBaseManager.Set(native);
    }

    static void Missing(string className) => SDKFunc.LogError("找不到原生类 " + className + "，SDK未设置");

    // ---- queries ----

    /// <summary>
    /// The SDK's group for the experiment. A real answer is cached for the run; "noinit" (not ready)
    /// and "" are asked again next time. "" without the SDK.
    /// </summary>
    public static string GetABTest(string eXName) => CachedQuery(ABCacheData, "getAB", eXName);

    public static string GetRemoteValue(string configKey) => CachedQuery(RVCacheData, "getRemoteValue", configKey);

    static string CachedQuery(Dictionary<string, string> cache, string method, string key)
    {
        key ??= "";
        if (cache.TryGetValue(key, out var cached)) return cached;
        var answer = SDK_Control?.CallString(method, key) ?? "";
        if (answer != "" && answer != "noinit") cache[key] = answer;
        return answer;
    }

    public static void ChangeAbResult(string eXName, string drfaultResult) => SDK_Control?.Call("changeAbResult", eXName, drfaultResult);

    public static void InitAnalytics() => SDK_Control?.Call("initAnalytics");

    public static void InitAttribution() => SDK_Control?.Call("initAttribution", GetContext());

    public static void StartAttribution() => SDK_Control?.Call("startAttribution", StagixActivity);

    public static void initAds() => SDK_Control?.Call("initAds", StagixActivity);

    public static void InitAds(bool isAutoLoaded) => SDK_Control?.Call("initAds", StagixActivity, isAutoLoaded);

    /// <summary>The application context, asked of the activity once; null without an activity.</summary>
    public static NativeObject GetContext()
    {
        if (G_GetContext != null) return G_GetContext;
        if (StagixActivity == null) return null;
        G_GetContext = StagixActivity.CallObject("getApplicationContext");
        return G_GetContext;
    }

    public static NativeObject GetCurrentlyActivity() => StagixActivity;

    // ---- the message entry ----

    /// <summary>
    /// The one entry of native answers: {"m": method, "d": data}. A message that is not such an object,
    /// or names no method, is logged and dropped; a failing handler is logged and does not stop the entry.
    /// </summary>
    public void CommCallback(string message)
    {
        if (!TryParse(message, out var data, out var error))
        {
            if (Application.IsDevelopment) SDKFunc.LogError("CommCallback 消息无法解析: " + error + " | " + Engine.Log.Cut(message));
            else SDKFunc.LogError("CommCallback 消息无法解析: " + error);
            return;
        }

        bool known = MethodNames.TryGetValue(data.m, out var method);
        // The reward key is never written out; other data only in development.
        if (known && method == MethodName.RewardSecretKeyCallback) SDKFunc.Log("CommCallback" + data.m);
        else SDKFunc.LogData("CommCallback" + data.m + " ", data.d);

        if (!known)
        {
            SDKFunc.LogWarning("CommCallback 未知方法，已忽略: " + (data.m.Length > 64 ? data.m[..64] + "…" : data.m));
            return;
        }
        try
        {
            Route(method, data.d);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, "SDK:CommCallback " + data.m);
        }
    }

    void Route(MethodName method, string d)
    {
        var ads = AdsManager.instance;
        switch (method)
        {
            case MethodName.Callback: ads?.Callback(d); break;
            case MethodName.ImpressionCallback: ads?.ImpressionCallback(d); break;
            case MethodName.ReyunAttributionCallback: ads?.ReyunAttributionCallback(d); break;
            case MethodName.RewardSecretKeyCallback: ads?.RewardSecretKeyCallback(d); break;
            case MethodName.AttributionObject: ads?.AttributionDataCallback(d); break;
            case MethodName.SetLogLevel: ToolsManager.SetLogLevel(d); break;
            case MethodName.AfUaMessageCallback: ads?.AfUaMessageCallback(d); break;
            case MethodName.AfIPMessageCallback: ads?.AfIPMessageCallback(d); break;
            case MethodName.NetworkStatusCallback: ads?.NetworkStatusCallback(d); break;
            case MethodName.TransIdCallback: ads?.onTransIdDataCallback(d); break;
            case MethodName.AttCloseCallback: onAttClose?.Invoke(); break;
            case MethodName.AlertCloseCallback: onAlertClose?.Invoke(); break;
            case MethodName.IsEuCallback: ads?.onIsEuDataCallback(d); break;
            case MethodName.BannerSizeCallback: ads?.onBannerSizeCallback(d); break;
            // ReyunIdCallback and GetIDCallback are not routed.
        }
        if (ads == null && method is not (MethodName.SetLogLevel or MethodName.AttCloseCallback or MethodName.AlertCloseCallback
                or MethodName.ReyunIdCallback or MethodName.GetIDCallback))
            SDKFunc.LogWarning("CommCallback 没有广告管理器，消息未处理: " + method);
    }

    /// <summary>Reads the envelope: a JSON object whose "m" is a string and whose "d" is a string, null or absent.</summary>
    internal static bool TryParse(string message, out StagixCallBackData data, out string error)
    {
        data = null;
        error = null;
        if (string.IsNullOrWhiteSpace(message))
        {
            error = "空消息";
            return false;
        }
        JToken token;
        try
        {
            // Dates stay text: the data is passed on exactly as it came.
            using var reader = new JsonTextReader(new StringReader(message)) { DateParseHandling = DateParseHandling.None };
            token = JToken.ReadFrom(reader);
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("对象之后还有内容");
        }
        catch (JsonException e)
        {
            error = Application.IsDevelopment ? e.Message : e.GetType().Name;
            return false;
        }
        if (token is not JObject o)
        {
            error = "不是JSON对象";
            return false;
        }
        var m = o["m"];
        var d = o["d"];
        if (m is not { Type: JTokenType.String })
        {
            error = "m 缺失或不是字符串";
            return false;
        }
        if (d != null && d.Type is not (JTokenType.String or JTokenType.Null))
        {
            error = "d 不是字符串";
            return false;
        }
        data = new StagixCallBackData { m = (string)m ?? "", d = d is { Type: JTokenType.String } ? (string)d ?? "" : "" };
        return true;
    }
}

/// <summary>The native app's version name and context, read when asked.</summary>
sealed class NativeApp : INativeApp
{
    public static readonly NativeApp Instance = new();
    public string VersionName => ToolsManager.GetVerName();
    public object AppContext => SDKManager.GetContext();
}

/// <summary>The module road's ad calls, passed to the ad facade.</summary>
sealed class AdCalls : IAdService
{
    public static readonly AdCalls Instance = new();
    public void ShowBanner() => AdMgr.Ins.ShowBanner();
    public void HideBanner() => AdMgr.Ins.HideBanner();
    public void LoadInterstitial() => AdMgr.Ins.LoadInterstitial();
    public void StartAttribution() => AdMgr.Ins.StartAttribution();
}

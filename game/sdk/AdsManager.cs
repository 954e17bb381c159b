/*
 * Passes ad requests to a native object and turns the messages that come back into flag changes
 * and action calls. Requests go through the static AJO, which Set supplies; until then they do
 * nothing or return a fallback value. Ad events enter through Callback, which updates the ready
 * and reward flags that the availability checks and the reward result rely on. Other data enters
 * through its own callback methods, most of which log it through Forward and hand it to one
 * action. Both statics are cleared when the runtime resets.
 */
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora.KeloSDK;

/// <summary>
/// The thin ad layer over the native ads object: requests go out as native calls, and the native
/// side's ad events come back as actions that the ad facade subscribes to. No placement or pacing
/// rules live here.
/// </summary>
public sealed class AdsManager : Behaviour
{
    // The ad events the native side sends as the data of a "Callback" message.
    public const string INIT_SUCCEED = "INIT_SUCCEED";
    public const string INIT_FAIL = "INIT_FAIL";
    public const string NEED_SHOW_GDPR = "NEED_SHOW_GDPR";
    public const string SPLASH_LOADED = "SPLASH_LOADED";
    public const string SPLASH_FAILED = "SPLASH_FAILED";
    public const string SPLASH_IMPRESSION = "SPLASH_IMPRESSION";
    public const string SPLASH_PLAY_FAILED = "SPLASH_PLAY_FAILED";
    public const string SPLASH_CLICK = "SPLASH_CLICK";
    public const string SPLASH_CLOSE = "SPLASH_CLOSE";
    public const string BANNER_IMPRESSION = "BANNER_IMPRESSION";
    public const string BANNER_CLICK = "BANNER_CLICK";
    public const string BANNER_FAILED = "BANNER_FAILED";
    public const string BANNER_CLOSE = "BANNER_CLOSE";
    public const string INTERSTITIAL_LOADED = "INTERSTITIAL_LOADED";
    public const string INTERSTITIAL_FAILED = "INTERSTITIAL_FAILED";
    public const string INTERSTITIAL_OPEN = "INTERSTITIAL_OPEN";
    public const string INTERSTITIAL_CLICK = "INTERSTITIAL_CLICK";
    public const string INTERSTITIAL_CLOSE = "INTERSTITIAL_CLOSE";
    public const string INTERSTITIAL_PLAY_ERROR = "INTERSTITIAL_PLAY_ERROR";
    public const string REWARD_LOADED = "REWARD_LOADED";
    public const string REWARD_FAILED = "REWARD_FAILED";
    public const string REWARD_OPEN = "REWARD_OPEN";
    public const string REWARD_CLOSE = "REWARD_CLOSE";
    public const string REWARD_PLAY_ERROR = "REWARD_PLAY_ERROR";
    public const string REWARD_CLICK = "REWARD_CLICK";
    public const string USER_REWARD = "USER_REWARD";
    public const string NATIVE_LOADED = "NATIVE_LOADED";
    public const string NATIVE_FAILED = "NATIVE_FAILED";
    public const string NATIVE_CLICK = "NATIVE_CLICK";
    public const string NATIVE_OPEN = "NATIVE_OPEN";
    public const string NATIVE_CLOSE = "NATIVE_CLOSE";
    public const string INTERSPAGE_LOADED = "INTERSPAGE_LOADED";
    public const string INTERSPAGE_FAILED = "INTERSPAGE_FAILED";
    public const string INTERSPAGE_OPEN = "INTERSPAGE_OPEN";
    public const string INTERSPAGE_CLOSE = "INTERSPAGE_CLOSE";
    public const string INTERSPAGE_CLICK = "INTERSPAGE_CLICK";

    // What the show calls answer without the native side; only 1 means shown.
    public const int NoInterstitialCode = 3298;
    public const int NoRewardVideoCode = 3198;
    public const int NoNativeCode = 3498;

    /// <summary>
    /// The first live manager to wake; null before that, after its destruction and after a runtime
    /// reset.
    /// </summary>
    public static AdsManager instance;
    /// <summary>
    /// Shared by all managers and null until Set is called, so each request has to cope with null.
    /// </summary>
    public static NativeObject AJO;

    /// <summary>
    /// Follows the latest init event: INIT_SUCCEED sets it and INIT_FAIL clears it.
    /// </summary>
    public bool isInitAdsSucceed;
    /// <summary>
    /// Set by INTERSTITIAL_LOADED and cleared by ShowInterstitial; INTERSTITIAL_FAILED leaves it as
    /// it was.
    /// </summary>
    public bool isInterstitialSucceed;
    /// <summary>
    /// Kept up to date by the events in either case, but IsAvailableRewardVideo reads it only when
    /// there is no native object.
    /// </summary>
    public bool isRewardVideoSucceed;
    public bool isNativeSucceed;
    /// <summary>
    /// Belongs to the reward ad opened last: REWARD_OPEN clears it, USER_REWARD sets it, and
    /// REWARD_CLOSE reads it without clearing it.
    /// </summary>
    public bool Rewarded;

    /// <summary>
    /// These actions are plain delegate fields, not events, so subscribe with += and unsubscribe
    /// with -=; a bare assignment drops every other listener.
    /// </summary>
    public Action onInitAdsSucceed, onInitAdsFailed;
    public Action onSplashLoaded, onSplashLoadedFailed, onSplashImpression, onSplashPlayFaild, onSplashClick, onSplashClose;
    public Action onBannerImpression, onBannerClick, onBannerLoadedFailed, onBannerClose;
    public Action onInterstitialLoaded, onInterstitialLoadedFailed, onInterstitialOpen, onInterstitialClick, onInterstitialClose, onInterstitialPlayError;
    /// <summary>
    /// onRewardInterrupt is called after every REWARD_CLOSE, rewarded or not; use the argument of
    /// onRewardClose to tell the two apart.
    /// </summary>
    public Action onRewardLoaded, onRewardLoadFialed, onRewardOpen, onRewardInterrupt, onRewardPlayError, onRewardClick, onUserRewarded;
    /// <summary>
    /// Receives "1" when the reward was earned and "0" when it was not.
    /// </summary>
    public Action<string> onRewardClose;
    public Action onNativeLoaded, onNativeLoadedFailed, onNativeClick, onNativeOpen, onNativeClose;
    public Action onIntersPageLoaded, onIntersPageLoadedFailed, onIntersPageOpen, onIntersPageClose, onIntersPageClick;

    public Action<string> onGetAdvertismentID;
    public Action<string> onBannerSize, onImpressionDataCallback, onAnalyticsCallback, onReyunAttributionCallback,
        onAfUaMessageCallback, onAfIPMessageCallback, onNetworkStatusCallback, onRewardSecretKeyCallback,
        onAbnormalUserCallback, onAttributionObjectCallback, onTransIdCallback, onIsEuCallback;
    /// <summary>
    /// Gets only attribution data that was read as a record; the rest goes to
    /// onAttributionObjectCallback as text.
    /// </summary>
    public Action<AttributionData> onAttributionDataCallback;

    /// <summary>
    /// Subscribes once for the type, so references from before a reset do not live on in the
    /// statics. Reading one of the constants above does not run this constructor.
    /// </summary>
    static AdsManager()
    {
        Runtime.Resetting += () =>
        {
            instance = null;
            AJO = null;
        };
    }

    /// <summary>
    /// Call before making requests, as those made earlier are dropped and not queued. Passing null
    /// puts the requests back on their fallbacks.
    /// </summary>
    public static void Set(NativeObject ads)
    {
        AJO = ads;
        SDKFunc.Log("设置广告");
    }

    protected override void Awake()
    {
        // A second manager does not take over while the first is alive; its own actions and flags
        // stay separate from those of instance.
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the reference, so destroying a duplicate leaves the
        // first one in place.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Read from SDKManager at each request and not cached, so a changed activity is picked up by
    /// the next call.
    /// </summary>
    static NativeObject Activity => SDKManager.StagixActivity;

    // ---- requests ----

    public void LoadAndShowSplash(string scenes) => AJO?.Call("loadAndShowSplash", Activity, scenes);

    public void ShowBanner(bool isTop) => AJO?.Call("showBanner", Activity, isTop);

    /// <summary>
    /// The native call takes isTop ahead of the colour and the ratio, unlike this signature; keep
    /// the order when changing either.
    /// </summary>
    public void ShowBanner(string colorString, int wRatio, bool isTop) => AJO?.Call("showBanner", Activity, isTop, "", colorString, wRatio);

    public void HideBanner() => AJO?.Call("hideBanner");

    public void LoadInterstitial() => AJO?.Call("loadInterstitial", Activity);

    /// <summary>
    /// Answers from the flag of the last events alone, without asking the native side.
    /// </summary>
    public bool IsAvailableInterstitial() => isInterstitialSucceed;

    /// <summary>1 when shown; the native code otherwise, <see cref="NoInterstitialCode"/> without the native side.</summary>
    public int ShowInterstitial(string scenes)
    {
        // Cleared before the native call, so an INTERSTITIAL_LOADED that arrives during the call
        // is not wiped out. The flag drops even if the ad is then not shown.
        isInterstitialSucceed = false;
        // With AJO null the call yields null instead of a number, and the fallback code is
        // returned.
        return AJO?.CallInt("showInterstitial", 0, Activity, scenes) ?? NoInterstitialCode;
    }

    public void LoadRewardVideo() => AJO?.Call("loadRewardVideo", Activity);

    /// <summary>
    /// The native object's own state wins when there is one; the event flag is only the fallback.
    /// </summary>
    public bool IsAvailableRewardVideo() => AJO != null ? AJO.CallBool("getRvLoadStates") : isRewardVideoSucceed;

    public int ShowRewardVideo(string scenes)
    {
        // Cleared first for the same reason as in ShowInterstitial; with a native object present
        // this does not affect IsAvailableRewardVideo.
        isRewardVideoSucceed = false;
        return AJO?.CallInt("showRewardVideo", 0, Activity, scenes) ?? NoRewardVideoCode;
    }

    public void AgreeCOPPA(bool state) => AJO?.Call("agreeCOPPA", state);

    public void LoadNative() => AJO?.Call("loadNative", Activity);

    public bool IsAvailableNative() => isNativeSucceed;

    /// <summary>
    /// Position and size cross over as text, formatted with SDKFunc.culture and not the thread's
    /// current culture, which could write another decimal separator.
    /// </summary>
    public int ShowNative(string scenes, double x, double y, int width, int height)
    {
        isNativeSucceed = false;
        var c = SDKFunc.culture;
        return AJO?.CallInt("showNative", 0, Activity, scenes, x.ToString(c), y.ToString(c), width.ToString(c), height.ToString(c)) ?? NoNativeCode;
    }

    public void LoadAndShowNative(string scenes) => AJO?.Call("loadAndShowNative", Activity, scenes);

    public void HideNative() => AJO?.Call("hideNative");

    public void SetWXOpenId(string wxid) => AJO?.Call("setWXOpenId", wxid);

    public void RequestAdPermission() => AJO?.Call("requestAdPermission", Activity);

    /// <summary>
    /// The fallback covers both a missing native object and a null answer from it, so callers never
    /// get null; GetInMaxEcpm works the same way.
    /// </summary>
    public string GetRvMaxEcpm() => AJO?.CallString("getRvMaxEcpm") ?? "";

    public string GetInMaxEcpm() => AJO?.CallString("getInMaxEcpm") ?? "";

    public void ResetInterAds() => AJO?.Call("resetInterAds");

    public void SetRewardFilterNetwork(string code) => AJO?.Call("setRewardFilterNetwork", code);

    public void SetInterFilterNetwork(string code) => AJO?.Call("setInterFilterNetwork", code);

    /// <summary>
    /// Without the native side this gives an empty JSON object, so a caller can still parse it.
    /// Unlike GetRvMaxEcpm, it passes a null from the native call through.
    /// </summary>
    public string GetSafeAreaDistances(int wRatio) => AJO != null ? AJO.CallString("getSafeAreaDistances", Activity, wRatio) : "{}";

    public bool IsAdsInitSucceed() => isInitAdsSucceed;

    /// <summary>
    /// Calls the action of the registered instance, which need not be this object, and leaves
    /// isInitAdsSucceed untouched.
    /// </summary>
    public void doOnInitAdsSucceed() => instance?.onInitAdsSucceed?.Invoke();

    // ---- the ad events ----

    /// <summary>One ad event by its exact name: the flag change of the event, then its action.</summary>
    public void Callback(string message)
    {
        SDKFunc.Log("Callback:" + Engine.Log.Cut(message));
        // Names must match exactly, including case; a null matches no case.
        switch (message)
        {
            case INIT_SUCCEED: isInitAdsSucceed = true; onInitAdsSucceed?.Invoke(); break;
            case INIT_FAIL: isInitAdsSucceed = false; onInitAdsFailed?.Invoke(); break;
            case SPLASH_LOADED: onSplashLoaded?.Invoke(); break;
            case SPLASH_FAILED: onSplashLoadedFailed?.Invoke(); break;
            case SPLASH_IMPRESSION: onSplashImpression?.Invoke(); break;
            case SPLASH_PLAY_FAILED: onSplashPlayFaild?.Invoke(); break;
            case SPLASH_CLICK: onSplashClick?.Invoke(); break;
            case SPLASH_CLOSE: onSplashClose?.Invoke(); break;
            case BANNER_IMPRESSION: onBannerImpression?.Invoke(); break;
            case BANNER_CLICK: onBannerClick?.Invoke(); break;
            case BANNER_FAILED: onBannerLoadedFailed?.Invoke(); break;
            case BANNER_CLOSE: onBannerClose?.Invoke(); break;
            // The flag goes up before the action, so a listener that calls IsAvailableInterstitial
            // or ShowInterstitial at once finds the ad ready, and the flag cleared by such a show
            // stays cleared.
            case INTERSTITIAL_LOADED: isInterstitialSucceed = true; onInterstitialLoaded?.Invoke(); break;
            case INTERSTITIAL_FAILED: onInterstitialLoadedFailed?.Invoke(); break;
            case INTERSTITIAL_OPEN: onInterstitialOpen?.Invoke(); break;
            case INTERSTITIAL_CLICK: onInterstitialClick?.Invoke(); break;
            case INTERSTITIAL_CLOSE: onInterstitialClose?.Invoke(); break;
            case INTERSTITIAL_PLAY_ERROR: onInterstitialPlayError?.Invoke(); break;
            case REWARD_LOADED: isRewardVideoSucceed = true; onRewardLoaded?.Invoke(); break;
            case REWARD_FAILED: onRewardLoadFialed?.Invoke(); break;
            // Without this reset, an ad skipped after an earlier rewarded one would report "1" on
            // closing.
            case REWARD_OPEN: Rewarded = false; onRewardOpen?.Invoke(); break;
            case REWARD_CLOSE:
                // Closed without "USER_REWARD" since its opening reports "0".
                onRewardClose?.Invoke(Rewarded ? "1" : "0");
                // Comes after onRewardClose, so its listeners run when the result has already been
                // delivered.
                onRewardInterrupt?.Invoke();
                break;
            case REWARD_PLAY_ERROR: onRewardPlayError?.Invoke(); break;
            case REWARD_CLICK: onRewardClick?.Invoke(); break;
            // Has to arrive between REWARD_OPEN and REWARD_CLOSE to count: open, reward, close
            // reports "1", while open, close, reward has already reported "0".
            case USER_REWARD: Rewarded = true; onUserRewarded?.Invoke(); break;
            case NATIVE_LOADED: isNativeSucceed = true; onNativeLoaded?.Invoke(); break;
            case NATIVE_FAILED: onNativeLoadedFailed?.Invoke(); break;
            case NATIVE_CLICK: onNativeClick?.Invoke(); break;
            case NATIVE_OPEN: onNativeOpen?.Invoke(); break;
            case NATIVE_CLOSE: onNativeClose?.Invoke(); break;
            case INTERSPAGE_LOADED: onIntersPageLoaded?.Invoke(); break;
            case INTERSPAGE_FAILED: onIntersPageLoadedFailed?.Invoke(); break;
            case INTERSPAGE_OPEN: onIntersPageOpen?.Invoke(); break;
            case INTERSPAGE_CLOSE: onIntersPageClose?.Invoke(); break;
            case INTERSPAGE_CLICK: onIntersPageClick?.Invoke(); break;
            // NEED_SHOW_GDPR and unknown names change nothing.
        }
    }

    // ---- data forwarders: the data is written out only in development ----

    public void ImpressionCallback(string data) => Forward("用户级别的数据返回", data, onImpressionDataCallback);

    public void ReyunAttributionCallback(string attribution) => Forward("热云归因数据返回", attribution, onReyunAttributionCallback);

    /// <summary>
    /// Does not go through Forward, which would hand the key to the log; only a fixed label is
    /// logged.
    /// </summary>
    public void RewardSecretKeyCallback(string secretKey)
    {
        SDKFunc.Log("激励密钥返回");
        onRewardSecretKeyCallback?.Invoke(secretKey);
    }

    public void AfUaMessageCallback(string afUaMessage) => Forward("AfUaMessageCallback", afUaMessage, onAfUaMessageCallback);

    public void AfIPMessageCallback(string afIPMessage) => Forward("AfIPMessageCallback", afIPMessage, onAfIPMessageCallback);

    public void NetworkStatusCallback(string networkStatus) => Forward("NetworkStatusCallback", networkStatus, onNetworkStatusCallback);

    public void onTransIdDataCallback(string data) => Forward("TransId==", data, onTransIdCallback);

    public void onIsEuDataCallback(string data) => Forward("IsEu==", data, onIsEuCallback);

    public void onBannerSizeCallback(string data) => Forward("Banner尺寸数据返回", data, onBannerSize);

    /// <summary>
    /// Reached directly or from AttributionDataCallback, in which case the same text is logged
    /// twice.
    /// </summary>
    public void AttributionOLDObject(string attribution) => Forward("归因数据返回", attribution, onAttributionObjectCallback);

    public void AnalyticsCallback(string network) => Forward("adjustnetwork返回", network, onAnalyticsCallback);

    public void AbnormalUserCallback(string jsonStr) => Forward("第三方检测平台异常用户信息:", jsonStr, onAbnormalUserCallback);

    /// <summary>
    /// Passes the identifier on without logging anything.
    /// </summary>
    public void GetIDCallback(string id) => onGetAdvertismentID?.Invoke(id);

    /// <summary>Attribution data with "att_network" is read as a record; other data goes on as text.</summary>
    public void AttributionDataCallback(string attribution)
    {
        // A null becomes empty text, so the search below cannot throw and the listeners of the
        // text action get a string.
        attribution ??= "";
        SDKFunc.LogData("归因数据返回", attribution);
        // A case-sensitive search of the raw text, done before any parsing: the name counts
        // wherever it stands, and text without it need not be JSON at all.
        if (!attribution.Contains("att_network"))
        {
            AttributionOLDObject(attribution);
            return;
        }
        AttributionData record;
        try
        {
            record = JsonConvert.DeserializeObject<AttributionData>(attribution, ReadSettings);
        }
        catch (JsonException e)
        {
            // Only the exception's type is logged, as its message can quote parts of the data. The
            // data is then dropped and no action is called.
            SDKFunc.LogError("归因数据无法解析，已忽略: " + e.GetType().Name);
            return;
        }
        // Deserializing can give null without throwing, so this keeps the promise that listeners
        // get a real record.
        if (record == null) return;
        // Stands outside the try, so a JsonException thrown by a listener is not mistaken for
        // unreadable data.
        onAttributionDataCallback?.Invoke(record);
    }

    /// <summary>
    /// Text that looks like a date stays text instead of being converted, and a JSON null is
    /// skipped, so the member keeps the value its constructor gave it.
    /// </summary>
    static readonly JsonSerializerSettings ReadSettings = new()
    {
        DateParseHandling = DateParseHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
    };

    /// <summary>
    /// Logs first, so the data is on record even if a listener throws; data is passed on unchanged,
    /// null included.
    /// </summary>
    static void Forward(string prefix, string data, Action<string> action)
    {
        SDKFunc.LogData(prefix, data);
        action?.Invoke(data);
    }
}

using System.Collections;
using System.Globalization;
using Glimmora.Engine;
using Glimmora.KeloSDK;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora;

/// <summary>
/// The game's ad facade: the configuration's ad switches, the banner state, the interstitial
/// cool-down, the book of reward placements on screen, payment of a watched video's reward, the
/// start-up splash wait and the revenue attribution events. Every reward and interstitial site goes
/// through it.
/// </summary>
public sealed class AdMgr : Singleton<AdMgr>
{
    /// <summary>What the reward analytics report with a video: as a rule the module index, the step or card name, the level.</summary>
    public sealed class RewardAdParam
    {
        public object role;
        public string name;
        public object levelId;
    }

    /// <summary>A video asked for by the screen that offers its placement.</summary>
    sealed class RewardRequest
    {
        public string Position;
        public RewardAdParam Param;
        public Action OnGetReward;
        /// <summary>The native side agreed to show the video.</summary>
        public bool Shown;
        /// <summary>The offering screen has left the placement (closed) since asking.</summary>
        public bool Left;
    }

    /// <summary>Stored revenue values kept per list; older values of the all-impressions list fold into one sum.</summary>
    public const int MaxStoredEcpm = 100;

    /// <summary>The local clock of the cool-down and of the revenue windows; tests fix it.</summary>
    public static Func<DateTime> Clock { get; set; } = DefaultClock;

    /// <summary>Opens the waiting screen with the retry; without a screen manager the wait runs by itself.</summary>
    public static Action<Action> OpenRewardAdLoad { get; set; } = DefaultOpenRewardAdLoad;

    static DateTime DefaultClock() => WallClock.Now;

    static void DefaultOpenRewardAdLoad(Action retry)
    {
        var ui = UIMgr.Ins;
        if (EngineObject.IsAlive(ui)) ui.OnOpen<RewardAdLoadUI>(ValueTuple.Create(retry));
        else RewardAdWait.StartHeadless(retry);
    }

    /// <summary>A module is current and it is not the global (home) one.</summary>
    static bool InLevelModule => ModuleMgr.Ins.CurModule is { IsGlobal: false };

    static Dictionary<string, float> _aFrevenue = new();

    static AdMgr()
    {
        Runtime.Resetting += () =>
        {
            Clock = DefaultClock;
            OpenRewardAdLoad = DefaultOpenRewardAdLoad;
            _aFrevenue = new Dictionary<string, float>();
        };
    }

    AdMgr() { }

    static ConfigModel Config => ConfigMgr.Ins.ConfigModel;
    static AdsManager Ads => AdsManager.instance;

    public bool IsShowBanner => Config.showBanner == 1;
    public bool IsShowInter => Config.showInter == 1;
    public bool IsShowReward => Config.showReward == 1;

    public bool BannerIsShowing { get; set; }

    DateTime _lastAdEndTime = DateTime.MinValue;
    int _interstitialAdCacheCount;
    RewardRequest _pending;
    RewardRequest _shown;
    readonly List<string> _curRewardLocation = new();
    string _curShowedRewardPos;
    bool _subscribed;

    public bool SplashAdIsWaitTimeOut;
    public bool IsNeedContinueWaitSplashAd = true;

    /// <summary>Reward placements on screen now, in registration order.</summary>
    public IReadOnlyList<string> CurRewardLocations => _curRewardLocation;

    // ---- start-up ----

    /// <summary>Subscribes to the ad events once and sends the device's user properties.</summary>
    public void OnInit()
    {
        Subscribe();
        var device = GraphicsDeviceInfo.Current;
        DaDianMgr.SetUserProperty("astc", device.SupportsAstc4x4 ? 1 : -1, false);
        DaDianMgr.SetUserProperty("GraphicsDeviceType", device.Type, true);
    }

    void Subscribe()
    {
        // A second set of subscriptions would pay every reward twice.
        if (_subscribed) return;
        var ads = Ads;
        if (ads == null)
        {
            Log.Warning("AdMgr: 没有广告管理器，广告事件不可用");
            return;
        }
        _subscribed = true;

        ads.onNativeLoaded += () => Util.Log("onNativeLoaded");
        ads.onNativeLoadedFailed += () => Util.Log("onNativeLoadedFailed");
        ads.onNativeOpen += () => Util.Log("onNativeOpen");
        ads.onNativeClick += () => Util.Log("onNativeClick");
        ads.onNativeClose += () => Util.Log("onNativeClose");
        ads.onBannerClick += () => Util.Log("onBannerClick");
        ads.onInterstitialOpen += () => Util.Log("onInterstitialOpen");
        ads.onRewardOpen += () => Util.Log("onRewardOpen");
        ads.onRewardLoaded += () => Util.Log("onRewardLoaded");
        ads.onRewardLoadFialed += () => Util.Log("onRewardLoadFialed");
        ads.onSplashLoadedFailed += () => Util.Log("onSplashLoadedFailed");

        ads.onBannerLoadedFailed += () => BannerIsShowing = false;
        ads.onBannerImpression += () =>
        {
            BannerIsShowing = true;
            DaDianMgr.Show("banner");
        };
        ads.onInterstitialLoaded += () =>
        {
            _interstitialAdCacheCount++;
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "插屏广告加载成功，当前缓存数量:{0}", _interstitialAdCacheCount));
        };
        ads.onInterstitialLoadedFailed += () => Log.Warning("加载插屏广告失败");
        ads.onInterstitialClose += () =>
        {
            _lastAdEndTime = Clock();
            TimerMgr.StartTimer(LoadInterstitial, Config.interstitialAdLoadInterval, 1, 1);
        };
        ads.onUserRewarded += OnUserRewarded;
        ads.onRewardInterrupt += OnRewardInterrupt;
        ads.onInitAdsSucceed += () =>
        {
            if (InLevelModule) ShowBanner();
        };
        ads.onSplashLoaded += OnSplashLoaded;
        ads.onImpressionDataCallback += OnImpressionDataCallback;
    }

    /// <summary>On the "iOS" channel, waits in 1 s steps for the splash, at most the configured seconds.</summary>
    public IEnumerator LoadSplashAd()
    {
        if (!AppConst.IsIOS) yield break;
        int waited = 0;
        while (true)
        {
            if (waited >= Config.SplahAdWaitDuration)
            {
                SplashAdIsWaitTimeOut = true;
                yield break;
            }
            if (!IsNeedContinueWaitSplashAd)
            {
                DaDianMgr.Task("splash", "content", "triger", "role", -1);
                yield break;
            }
            waited++;
            yield return new WaitForSeconds(1);
        }
    }

    void OnSplashLoaded()
    {
        Util.Log("开屏加载成功");
        if (SplashAdIsWaitTimeOut) return;
        IsNeedContinueWaitSplashAd = false;
        Ads?.LoadAndShowSplash("");
        DaDianMgr.Show("hlstart", "content", "auto", "role", -1);
    }

    public void StartAttribution() => SDKManager.StartAttribution();

    // ---- banner and interstitial ----

    public void ShowBanner()
    {
        if (!IsShowBanner || BannerIsShowing || !InLevelModule) return;
        Util.Log("ShowBanner");
        // Showing is marked by the impression only, so a call before it asks again.
        Ads?.ShowBanner(false);
    }

    public void HideBanner()
    {
        Util.Log("HideBanner");
        Ads?.HideBanner();
        BannerIsShowing = false;
    }

    /// <summary>The native side keeps interstitials loaded by itself.</summary>
    public void LoadInterstitial() { }

    /// <summary>
    /// Shows an interstitial unless the switch is off (then nothing happens at all). Within the cool-down
    /// since the last interstitial or earned reward ("503"), or when the native side does not show it
    /// ("302"), the error is reported and <paramref name="onShowFail"/> runs.
    /// </summary>
    public void ShowInterstitial(string position, Action onShowFail = null)
    {
        if (!IsShowInter) return;
        DaDianMgr.Task("interstitial_location", "position", position);
        string code;
        if ((Clock() - _lastAdEndTime).TotalSeconds < Config.interstitialAdCd)
        {
            code = "503";
        }
        else
        {
            int result = Ads?.ShowInterstitial(position) ?? AdsManager.NoInterstitialCode;
            if (result == 1)
            {
                _interstitialAdCacheCount--;
                return;
            }
            code = "302";
        }
        DaDianMgr.Task("interstitial_error", "error_code", code, "position", position);
        onShowFail?.Invoke();
    }

    // ---- reward placements ----

    public void OnEnterRewardLocation(string position)
    {
        if (position == null || _curRewardLocation.Contains(position)) return;
        DaDianMgr.Task("reward_location", "position", position);
        _curRewardLocation.Add(position);
    }

    /// <summary>The offering screen closes: an unwatched registered placement reports 505, and a video it asked for pays it nothing any more.</summary>
    public void OnExitRewardLocation(string position) => LeaveRewardLocation(position, 505);

    /// <summary>As leaving, with 602: the player paid with stars instead of watching.</summary>
    public void OnUseStarCancelRewardAd(string position) => LeaveRewardLocation(position, 602);

    void LeaveRewardLocation(string position, int errorCode)
    {
        if (position == null) return;
        if (_pending != null && _pending.Position == position) _pending.Left = true;
        if (_shown != null && _shown.Position == position) _shown.Left = true;
        if (!_curRewardLocation.Remove(position)) return;
        DaDianMgr.Task("reward_error", "position", position, "error_code", errorCode);
    }

    // ---- reward video ----

    /// <summary>
    /// Shows a rewarded video for the placement; <paramref name="onGetReward"/> runs once when the native
    /// side reports the reward, and only while the asking screen is still open. With rewarded videos
    /// switched off it runs at once. A refused show reports 302, offers the placement again and opens the
    /// waiting screen, whose retry asks again.
    /// </summary>
    public void ShowRewardVideo(string position, RewardAdParam rewardAdParam, Action onGetReward)
    {
        if (!IsShowReward)
        {
            onGetReward?.Invoke();
            return;
        }
        var request = new RewardRequest { Position = position, Param = rewardAdParam, OnGetReward = onGetReward };
        _pending = request;
        if (!_curRewardLocation.Remove(position))
            Log.Error("错误！当前激励位" + position + "没有进行Location登记！！！");

        int result = Ads?.ShowRewardVideo(position) ?? AdsManager.NoRewardVideoCode;
        if (result == 1)
        {
            request.Shown = true;
            _shown = request;
            _curShowedRewardPos = position;
            return;
        }
        DaDianMgr.Task("reward_error", "position", position, "error_code", 302);
        OnEnterRewardLocation(position);
        OpenRewardAdLoad?.Invoke(() => Retry(request));
    }

    void Retry(RewardRequest request)
    {
        if (request.Left)
        {
            Log.Warning("激励视频重试取消：激励位" + request.Position + "的界面已关闭");
            return;
        }
        ShowRewardVideo(request.Position, request.Param, request.OnGetReward);
    }

    void OnUserRewarded()
    {
        Util.Log("onUserRewarded_start!!!");
        var request = _pending;
        // Taken before paying: a doubled "USER_REWARD" finds nothing left to pay.
        _pending = null;
        if (request == null || !request.Shown)
        {
            Log.Warning("USER_REWARD 没有正在播放的激励视频，不发奖励");
            if (request != null) _pending = request;
            return;
        }
        // The video was watched to its end either way: only the payment needs the asking screen.
        if (request.Left) Log.Warning("USER_REWARD 到达时激励位" + request.Position + "的界面已关闭，不发奖励");
        else request.OnGetReward?.Invoke();
        var p = request.Param;
        DaDianMgr.Show("reward_over", "position", request.Position, "role", p?.role, "name", p?.name, "level_id", p?.levelId);
        _lastAdEndTime = Clock();
        EventMgr.Notify(E.OnGetReward);
        Util.ClearMemory();
        Util.Log("onUserRewarded_start_Complete!!!");
    }

    void OnRewardInterrupt()
    {
        Util.Log("onRewardInterrupt!!!");
        if (_shown == null || _curShowedRewardPos == null) return;
        // A screen that closed during its video does not offer the placement any more.
        if (_shown.Left) return;
        OnEnterRewardLocation(_curShowedRewardPos);
    }

    // ---- revenue ----

    /// <summary>
    /// Ad revenue of one impression ({"adtype": ..., "ecpm": ...}), on the "GoogleAndroid" channel only:
    /// the lifetime-value windows and the rewarded eCPM average become attribution events, each once per
    /// install. An eCPM that is missing or not a finite number is logged and dropped.
    /// </summary>
    public static void OnImpressionDataCallback(string data)
    {
        if (!AppConst.IsGoogleAndroid) return;
        if (!TryReadImpression(data, out var adtype, out var ecpm)) return;

        var config = Config;
        var now = Clock();
        var firstLogin = UserDataModel.FirstLoginTime;
        double hours = (now - firstLogin).TotalHours;
        bool within24h = hours <= 24;

        var hoursList = config.ecpm_time_h ?? new List<int>();
        var sumList = config.ecpm_SumValue_m ?? new List<int>();
        if (hoursList.Count != sumList.Count) Log.Error("配表中的ecpm_time_h数量和ecpm_SumValue_m数量不一致！！！");
        int windows = Math.Min(hoursList.Count, sumList.Count);

        var all = ReadStored(() => UserDataModel.ECPMAllValues);
        all.Add(ecpm);
        FoldOldest(all);
        UserDataModel.ECPMAllValues = all;
        float sum = 0;
        foreach (var v in all) sum += v;

        for (int i = 0; i < windows; i++)
        {
            var key = string.Format(CultureInfo.InvariantCulture, "EcpmDaDian{0}", i);
            if (hours > hoursList[i] || sum < sumList[i] || PlayerPrefs.HasKey(key)) continue;
            PlayerPrefs.SetInt(key, 2);
            _aFrevenue["af_revenue"] = sum / 1000f;
            var name = string.Format(CultureInfo.InvariantCulture, "ltv_{0}_{1}", hoursList[i], sumList[i]);
            var value = JsonConvert.SerializeObject(_aFrevenue);
            AttributionManager.LogAppFlyerEvent(name, value);
            Util.Log("记录AF打点:" + name + " " + value);
        }

        if (adtype != "reward") return;
        var rewarded = ReadStored(() => UserDataModel.ECPMValues);
        rewarded.Add(ecpm);
        int count = config.ecpm_count;
        int keep = Math.Max(MaxStoredEcpm, count);
        if (rewarded.Count > keep) rewarded.RemoveRange(0, rewarded.Count - keep);
        UserDataModel.ECPMValues = rewarded;
        if (count <= 0 || rewarded.Count < count) return;
        float last = 0;
        for (int i = rewarded.Count - count; i < rewarded.Count; i++) last += rewarded[i];
        float mean = last / count;
        if (mean < config.ecpm_value || !within24h || PlayerPrefs.HasKey("EcpmDaDian")) return;
        PlayerPrefs.SetInt("EcpmDaDian", 1);
        var rewardName = string.Format(CultureInfo.InvariantCulture, "reward_{0}_ecpm_{1}", count, config.ecpm_value);
        AttributionManager.LogAppFlyerEvent(rewardName);
        Util.Log("记录AF打点:" + rewardName);
    }

    static bool TryReadImpression(string data, out string adtype, out float ecpm)
    {
        adtype = "";
        ecpm = 0;
        JObject o;
        try
        {
            using var reader = new JsonTextReader(new StringReader(data ?? "")) { DateParseHandling = DateParseHandling.None };
            o = JToken.ReadFrom(reader) as JObject;
        }
        catch (JsonException e)
        {
            Log.Warning("广告收益数据无法解析，已忽略: " + e.GetType().Name);
            return false;
        }
        if (o == null)
        {
            Log.Warning("广告收益数据不是JSON对象，已忽略");
            return false;
        }
        adtype = Text(o["adtype"]) ?? "";
        var ecpmText = Text(o["ecpm"]);
        if (ecpmText == null
            || !float.TryParse(ecpmText.Trim(), NumberStyles.Float, GameCulture.EnUS, out ecpm)
            || !float.IsFinite(ecpm))
        {
            Log.Warning("广告收益的ecpm不是有限数值，已忽略");
            return false;
        }
        return true;
    }

    static string Text(JToken t) => t switch
    {
        JValue { Type: JTokenType.String } s => (string)s,
        JValue { Type: JTokenType.Integer or JTokenType.Float } n => Convert.ToString(n.Value, CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>A stored list with only finite values; an unreadable one counts as empty.</summary>
    static List<float> ReadStored(Func<List<float>> read)
    {
        try
        {
            var list = read() ?? new List<float>();
            list.RemoveAll(v => !float.IsFinite(v));
            return list;
        }
        catch (JsonException)
        {
            Log.Error("保存的ecpm列表无法读取，重新开始");
            return new List<float>();
        }
    }

    /// <summary>Keeps the list's total while bounding it: the oldest values become one sum at its head.</summary>
    static void FoldOldest(List<float> all)
    {
        if (all.Count <= MaxStoredEcpm) return;
        int fold = all.Count - MaxStoredEcpm + 1;
        float head = 0;
        for (int i = 0; i < fold; i++) head += all[i];
        all.RemoveRange(0, fold);
        all.Insert(0, head);
    }
}

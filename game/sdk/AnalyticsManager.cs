/*
 * Turns the game's analytics, attribution and Firebase events into calls by method name on three
 * native handles, one AJO per manager. A manager's Set must run before its events can reach the
 * native side; until then the null-conditional calls do nothing and the string getters answer "".
 * Event arguments are first turned into JSON text, many methods also write a log line, and then
 * the call goes out. Runtime.Resetting drops the handles, so Set has to run again after a reset.
 */
using System.Collections;
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora.KeloSDK;

/// <summary>
/// Analytics events and user properties, each one native call on the analytics object. Event
/// arguments go as one JSON text: "" for no list or an empty one, else the list itself
/// ([{"position":"zhuangxiu"}]). Nothing is sent without the native object.
/// </summary>
public static class AnalyticsManager
{
    /// <summary>
    /// Null until Set runs and again after a reset. The methods below test it on each call, so they
    /// may be called at any time.
    /// </summary>
    public static NativeObject AJO;

    /// <summary>
    /// With FloatFormatHandling.String a NaN is written as the quoted text "NaN", which keeps the
    /// JSON valid.
    /// </summary>
    static readonly JsonSerializerSettings WriteSettings = new()
    {
        Formatting = Formatting.None,
        // A stray NaN would make text the native side cannot read.
        FloatFormatHandling = FloatFormatHandling.String,
    };

    /// <summary>
    /// Runs once, before the class is first used, so the reset handler is subscribed a single time
    /// however often Set is called.
    /// </summary>
    static AnalyticsManager()
    {
        Runtime.Resetting += () => AJO = null;
    }

    public static void Set(NativeObject analytics) => AJO = analytics;

    /// <summary>
    /// Null and empty lists both give "" rather than "null" or "[]", so the native side has one
    /// form of "no arguments" to handle. Values that cannot be serialised throw here, before the
    /// native call is made.
    /// </summary>
    public static string ArgsJson(IList args) => args == null || args.Count == 0 ? "" : JsonConvert.SerializeObject(args, WriteSettings);

    public static void LogTaskEvent(string action, IList args)
    {
        // Built first because both the log line and the native call use it. It is therefore built
        // even while AJO is null, and the log still shows the event.
        var json = ArgsJson(args);
        SDKFunc.Log("LogTaskEvent: action = " + action + "," + json);
        AJO?.Call("logTaskEvent", action, json);
    }

    public static void LogClickEvent(string action, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("logClickEvent:" + action + " container=" + json);
        AJO?.Call("logClickEvent", action, json);
    }

    public static void LogShowEvent(string action, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("LogShowEvent:" + action + " container = " + json);
        AJO?.Call("logShowEvent", action, json);
    }

    public static void LogPageViewBeginEvent(string action, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("LogPageViewBeginEvent:action=" + action + "," + json);
        AJO?.Call("logPageViewBeginEvent", action, json);
    }

    public static void LogPageViewEndEvent(string action, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("LogPageViewEndEvent:action=" + action + "," + json);
        AJO?.Call("logPageViewEndEvent", action, json);
    }

    public static void LogClickEventWithPage(string page, string container, string action, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("logClickEventWithPage:" + page + " container=" + container + "fArg = " + json);
        AJO?.Call("logClickEventWithPage", page, container, action, json);
    }

    public static void LogShowEventWithPage(string page, string container, string action, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("LogShowEventWithPage:" + page + " container=" + container + "fArg = " + json);
        AJO?.Call("logShowEventWithPage", page, container, action, json);
    }

    /// <summary>
    /// The native method name has no "New" in it. The status travels as a bool between action and
    /// the JSON, and the native side gets its arguments by position, so keep this order.
    /// </summary>
    public static void LogTaskEventWithPageNew(string page, string container, string action, bool status, IList args)
    {
        var json = ArgsJson(args);
        SDKFunc.Log("logTaskEventWithPage:" + page + " container=" + container + "TaskArgs:" + json);
        AJO?.Call("logTaskEventWithPage", page, container, action, status, json);
    }

    /// <summary>
    /// The null-conditional call skips its arguments too, so without a native object the list is
    /// not serialised at all.
    /// </summary>
    public static void LogPageViewBeginEventWithPage(string page, IList args) => AJO?.Call("logPageViewBeginEventWithPage", page, ArgsJson(args));

    public static void LogPageViewEndEventWithPage(string page, IList args) => AJO?.Call("logPageViewEndEventWithPage", page, ArgsJson(args));

    public static void LogLaunchWithType(string type, string reason, IList args) => AJO?.Call("logLaunchEventWithType", type, reason, ArgsJson(args));

    /// <summary>
    /// The text is passed on as given, with no JSON check or conversion.
    /// </summary>
    public static void SetUserProperty(string userProperty, bool once)
    {
        SDKFunc.Log("SetUserProperty:" + userProperty + " once=" + (once ? "True" : "False"));
        AJO?.Call("setUserProperty", userProperty, once);
    }

    public static void AddUserProperty(string userPropertyJson)
    {
        SDKFunc.Log("AddUserProperty:" + userPropertyJson);
        AJO?.Call("addUserProperty", userPropertyJson);
    }

    /// <summary>
    /// CallString already turns a missing or non-string answer into "", and the ?? covers the null
    /// handle, so callers get no null.
    /// </summary>
    public static string GetDistinctId() => AJO?.CallString("getDistinctId") ?? "";

    public static string getThinkDataDistinctId() => GetDistinctId();

    /// <summary>
    /// Makes the same native call as GetAFID and differs by writing a log line.
    /// </summary>
    public static string getAFid()
    {
        SDKFunc.Log("getAFid");
        return AJO?.CallString("getAfId") ?? "";
    }

    public static string GetAFID() => AJO?.CallString("getAfId") ?? "";

    public static string getOaId() => AJO?.CallString("getOaId") ?? "";

    public static void LogPvBeginHomeEvent() => AJO?.Call("logPvBeginHomeEvent");

    public static void LogSplashLocation(string scenes) => AJO?.Call("logSplashLocation", scenes);

    public static void LogInterLocation(string scenes) => AJO?.Call("logInterLocation", scenes);

    public static void LogRewardLocation(string scenes) => AJO?.Call("logRewardLocation", scenes);

    public static void LogNativeLocation(string scenes) => AJO?.Call("logNativeLocation", scenes);

    public static void LogErrorLocation(string scenes, int errorCode, string adType) => AJO?.Call("logErrorLocation", scenes, errorCode, adType);

    public static void LogShowCommentPop() => AJO?.Call("logShowCommentPop");

    public static void LogCloseCommentPop() => AJO?.Call("logCloseCommentPop");

    public static void LogSubmitCommentPop(int star, string content, string contact_info, string custom1, string custom2)
        => AJO?.Call("logSubmitCommentPop", star, content, contact_info, custom1, custom2);

    /// <summary>A task event from a map; the caller's map is emptied once it was sent.</summary>
    public static void SetThinkTrackEvent(string eventName, Dictionary<string, object> dict)
    {
        // Returns before the map is touched: when there is no event name or no native object, the
        // caller keeps its entries.
        if (string.IsNullOrEmpty(eventName) || AJO == null) return;
        if (dict == null || dict.Count == 0)
        {
            // The same "" that ArgsJson gives for an empty list, so the native method sees one
            // form for events without data.
            AJO.Call("logTaskEvent", eventName, "");
            return;
        }
        // The native side expects a list, so the map is copied into a list of one: {"level":3}
        // goes out as [{"level":3}].
        AJO.Call("logTaskEvent", eventName, ArgsJson(new List<Dictionary<string, object>> { new(dict) }));
        // Comes after the call on purpose: if serialising or the call throws, the entries are
        // still there. The JSON text is already made, so emptying the map cannot change what was
        // sent.
        dict.Clear();
    }
}

/// <summary>The attribution data of the native side's attribution answer.</summary>
public sealed class AttributionData
{
    public string att_network = "";
    public string att_campaign = "";
    public string att_adgroup = "";
    public string att_creative = "";
    public string att_tracker = "";
}

/// <summary>Attribution events, each one native call on the attribution object.</summary>
public static class AttributionManager
{
    /// <summary>
    /// A handle of its own, separate from the analytics one; setting either leaves the other as it
    /// was.
    /// </summary>
    public static NativeObject AJO;

    static AttributionManager()
    {
        Runtime.Resetting += () => AJO = null;
    }

    public static void Set(NativeObject attribution)
    {
        AJO = attribution;
        SDKFunc.Log("设置归因");
    }

    /// <summary>
    /// Events without a name are dropped. Both overloads call the same native method name and
    /// differ in the number of arguments, here one and below two.
    /// </summary>
    public static void LogAppFlyerEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        AJO?.Call("logAppFlyerEvent", eventName);
    }

    /// <param name="eventValue">A JSON object text.</param>
    public static void LogAppFlyerEvent(string eventName, string eventValue)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        AJO?.Call("logAppFlyerEvent", eventName, eventValue);
    }

    public static void SetAFActiveEvent(string activeName) => AJO?.Call("setAFActiveEvent", activeName);

    public static void SetCustomerUserId(string id) => AJO?.Call("setCustomerUserId", id);

    public static string GetAttributionId()
    {
        SDKFunc.Log("GetAttributionId");
        return AJO?.CallString("getAttributionId") ?? "";
    }

    /// <summary>
    /// Null gives "", but an empty map gives "{}", unlike ArgsJson. The map goes out as a bare
    /// object, not inside a list, and is left unchanged.
    /// </summary>
    public static void LogCustomEvent(string eventName, Dictionary<string, object> dict)
    {
        SDKFunc.Log("LogCustomEvent");
        AJO?.Call("logCustomEvent", eventName, dict == null ? "" : JsonConvert.SerializeObject(dict));
    }

    public static void SetAutoLogAppEventsEnabled(bool isAuto) => AJO?.Call("setAutoLogAppEventsEnabled", isAuto);

    public static void SetAnalyticsCollectionEnabled(bool isAuto) => AJO?.Call("setAnalyticsCollectionEnabled", isAuto);

    public static void LogSolarEngineEvent(string eventName, string propertiesJson) { }
}

/// <summary>What <see cref="ToolsManager.SaveMedia"/> saves.</summary>
public enum MediaType
{
    Picture = 0,
    Video = 1,
}

/// <summary>The optional bridge to Firebase events; taken only when the utility class reports the class.</summary>
public static class FireBaseManager
{
    /// <summary>
    /// Used for both the existence check and the lookup. The desktop SDK lists it among its known
    /// classes, so the text must match exactly, including case.
    /// </summary>
    public const string PACKAGE_NAME_FireBase = "com.kelo.firebase.FireBaseManager";

    public static NativeObject AJO;

    static FireBaseManager()
    {
        Runtime.Resetting += () => AJO = null;
    }

    /// <summary>
    /// Looks up its own handle instead of being given one. Any exception on the way ends with AJO
    /// null and a log entry, so the game goes on without Firebase events.
    /// </summary>
    public static void Set(INativeSdk native)
    {
        SDKFunc.Log("set Firebase");
        try
        {
            // The class is asked for before it is taken. When it is absent, AJO keeps the value it
            // had.
            if (!ToolsManager.CheckClass(PACKAGE_NAME_FireBase)) return;
            // Either step may give null, for no native SDK or no such class, and AJO is then null.
            // "instance" is a static method that returns the object the events are called on.
            AJO = native?.FindClass(PACKAGE_NAME_FireBase)?.CallObject("instance");
        }
        catch (Exception e)
        {
            AJO = null;
            SDKFunc.Log("set Firebase error");
            Engine.Log.Exception(e, "SDK:set Firebase");
        }
    }

    public static void LogFirebaseEvent(string eventName, string par)
    {
        SDKFunc.Log("LogFirebaseEvent,eventName=" + eventName + ",par=" + par);
        AJO?.Call("logFirebaseEvent", eventName, par);
    }

    /// <summary>
    /// Reaches the native side as logFirebaseProperty; methods are found by that text, so renaming
    /// this one is harmless but changing the string is not.
    /// </summary>
    public static void SetFirebaseUserProperty(string eventName, string eventValue)
    {
        SDKFunc.Log("SetFirebaseUserProperty,eventName=" + eventName + ",eventValue=" + eventValue);
        AJO?.Call("logFirebaseProperty", eventName, eventValue);
    }

    public static void LogFirebaseRevenueEvent(double revenue, string networkName, string adType)
    {
        // The culture only shapes the log text. The native call gets the double itself.
        SDKFunc.Log("LogFirebaseRevenueEvent,revenue=" + revenue.ToString(SDKFunc.culture) + ",networkName=" + networkName + ",adType=" + adType);
        AJO?.Call("logFirebaseRevenueEvent", revenue, networkName, adType);
    }
}

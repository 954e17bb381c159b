/*
 * Turns each analytics call into one call on the current sink. The four event methods pass their
 * pairs through CreateArrayList, where Add filters them into a single map, and hand the result to
 * the sink method of their kind. User properties take another path: one key and value become a
 * JSON object that goes to the sink and then to the log. The class keeps no state, so nothing is
 * queued here.
 */
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>
/// The one entry for analytics: click, show, task and page-view events, each an action with up to
/// five key/value pairs, and user properties. Pairs with an empty key or no value are dropped.
/// </summary>
public static class DaDianMgr
{
    /// <summary>
    /// Looked up anew on each use, so a sink registered later serves the next call; until then the
    /// null sink stands in and callers need no check.
    /// </summary>
    internal static IAnalyticsSink Sink => Services.Get<IAnalyticsSink>() ?? NullAnalyticsSink.Instance;

    public static void Click(string action, string key1 = null, object value1 = null, string key2 = null, object value2 = null,
        string key3 = null, object value3 = null, string key4 = null, object value4 = null, string key5 = null, object value5 = null)
        => Sink.LogClickEvent(action, CreateArrayList(key1, value1, key2, value2, key3, value3, key4, value4, key5, value5));

    public static void Show(string action, string key1 = null, object value1 = null, string key2 = null, object value2 = null,
        string key3 = null, object value3 = null, string key4 = null, object value4 = null, string key5 = null, object value5 = null)
        => Sink.LogShowEvent(action, CreateArrayList(key1, value1, key2, value2, key3, value3, key4, value4, key5, value5));

    /// <param name="status">Kept for callers; not sent.</param>
    public static void Task(string action, string key1 = null, object value1 = null, string key2 = null, object value2 = null,
        string key3 = null, object value3 = null, string key4 = null, object value4 = null, string key5 = null, object value5 = null,
        bool status = true)
        => Sink.LogTaskEvent(action, CreateArrayList(key1, value1, key2, value2, key3, value3, key4, value4, key5, value5));

    public static void PvBegin(string action, string key1 = null, object value1 = null, string key2 = null, object value2 = null,
        string key3 = null, object value3 = null, string key4 = null, object value4 = null, string key5 = null, object value5 = null)
        => Sink.LogPageViewBeginEvent(action, CreateArrayList(key1, value1, key2, value2, key3, value3, key4, value4, key5, value5));

    /// <summary>One map of the kept pairs in argument order, or null when none is kept.</summary>
    public static List<Dictionary<string, object>> CreateArrayList(string key1 = null, object value1 = null, string key2 = null, object value2 = null,
        string key3 = null, object value3 = null, string key4 = null, object value4 = null, string key5 = null, object value5 = null)
    {
        var map = new Dictionary<string, object>();
        Add(map, key1, value1);
        Add(map, key2, value2);
        Add(map, key3, value3);
        Add(map, key4, value4);
        Add(map, key5, value5);
        // With "level", 3 and no other pairs the list holds one map, level = 3; with nothing kept
        // the sink gets null, not an empty list.
        return map.Count == 0 ? null : new List<Dictionary<string, object>> { map };
    }

    static void Add(Dictionary<string, object> map, string key, object value)
    {
        // Only null counts as no value: 0, false and "" are kept. A repeated key overwrites the
        // earlier value.
        if (string.IsNullOrEmpty(key) || value == null) return;
        map[key] = value;
    }

    public static void SetUserProperty(string key, object value, bool isOnce)
    {
        // A null key becomes "" because a dictionary rejects null keys; a null value is not
        // dropped here but written as JSON null.
        var json = JsonConvert.SerializeObject(new Dictionary<string, object> { [key ?? ""] = value });
        Sink.SetUserProperty(json, isOnce);
        Log.Info("<Color=#1FFF00>SetUserProperty</Color>***|" + json);
    }

    /// <summary>
    /// Reads the flag at the moment of the call: true sends {"user_game":0}, false sends
    /// {"user_game":1}.
    /// </summary>
    public static void OnInit()
    {
        SetUserProperty("user_game", UserDataModel.IsEnterMiniGame ? 0 : 1, false);
    }
}

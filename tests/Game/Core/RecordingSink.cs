/*
 * Implements IAnalyticsSink by appending each call to public lists, which a test reads after
 * registering the sink with Services. Click, show, task and page view calls share one list, so
 * their relative order is kept, while user properties and attribution events have lists of their
 * own.
 */
using Newtonsoft.Json;

namespace Glimmora.Tests.Game.Core;

/// <summary>Stands in for the SDK bridge and keeps what reached it.</summary>
sealed class RecordingSink : IAnalyticsSink
{
    public readonly List<(string Kind, string Action, string Args)> Events = new();
    public readonly List<string> UserProperties = new();
    public readonly List<bool> OnceFlags = new();
    public readonly List<string> Attribution = new();

    // The bridge's argument text: "" for no pairs, else the list as JSON.
    static string Text(List<Dictionary<string, object>> args) => args == null || args.Count == 0 ? "" : JsonConvert.SerializeObject(args);

    public void LogClickEvent(string action, List<Dictionary<string, object>> args) => Events.Add(("click", action, Text(args)));
    public void LogShowEvent(string action, List<Dictionary<string, object>> args) => Events.Add(("show", action, Text(args)));
    public void LogTaskEvent(string action, List<Dictionary<string, object>> args) => Events.Add(("task", action, Text(args)));
    public void LogPageViewBeginEvent(string action, List<Dictionary<string, object>> args) => Events.Add(("pv", action, Text(args)));
    /// <summary>
    /// Both lists grow together, so the flag at an index belongs to the property at that index.
    /// </summary>
    public void SetUserProperty(string userPropertyJson, bool once) { UserProperties.Add(userPropertyJson); OnceFlags.Add(once); }
    public void LogAppFlyerEvent(string eventName) => Attribution.Add(eventName);
}

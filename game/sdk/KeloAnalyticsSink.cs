/*
 * Passes each event straight to the static analytics and attribution managers and holds no state,
 * so the one shared Instance is enough. Events sent before those managers have their native
 * handles are not kept for later.
 */
namespace Glimmora.KeloSDK;

/// <summary>The analytics front's service: its events go to the native analytics and attribution objects.</summary>
public sealed class KeloAnalyticsSink : IAnalyticsSink
{
    public static readonly KeloAnalyticsSink Instance = new();

    public void LogClickEvent(string action, List<Dictionary<string, object>> args) => AnalyticsManager.LogClickEvent(action, args);

    public void LogShowEvent(string action, List<Dictionary<string, object>> args) => AnalyticsManager.LogShowEvent(action, args);

    public void LogTaskEvent(string action, List<Dictionary<string, object>> args) => AnalyticsManager.LogTaskEvent(action, args);

    public void LogPageViewBeginEvent(string action, List<Dictionary<string, object>> args) => AnalyticsManager.LogPageViewBeginEvent(action, args);

    public void SetUserProperty(string userPropertyJson, bool once) => AnalyticsManager.SetUserProperty(userPropertyJson, once);

    /// <summary>
    /// The one event that goes to attribution; an empty name is dropped there.
    /// </summary>
    public void LogAppFlyerEvent(string eventName) => AttributionManager.LogAppFlyerEvent(eventName);
}

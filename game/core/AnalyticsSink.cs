using Glimmora.Engine;

namespace Glimmora;

/// <summary>What the analytics front and the data models need of the SDK bridge.</summary>
public interface IAnalyticsSink
{
    /// <param name="args">One map of the kept pairs, or null when none was kept.</param>
    void LogClickEvent(string action, List<Dictionary<string, object>> args);
    void LogShowEvent(string action, List<Dictionary<string, object>> args);
    void LogTaskEvent(string action, List<Dictionary<string, object>> args);
    void LogPageViewBeginEvent(string action, List<Dictionary<string, object>> args);
    void SetUserProperty(string userPropertyJson, bool once);
    /// <summary>An attribution event with a name only.</summary>
    void LogAppFlyerEvent(string eventName);
}

/// <summary>Sends nothing: the game without the SDK.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public static readonly NullAnalyticsSink Instance = new();
    public void LogClickEvent(string action, List<Dictionary<string, object>> args) { }
    public void LogShowEvent(string action, List<Dictionary<string, object>> args) { }
    public void LogTaskEvent(string action, List<Dictionary<string, object>> args) { }
    public void LogPageViewBeginEvent(string action, List<Dictionary<string, object>> args) { }
    public void SetUserProperty(string userPropertyJson, bool once) { }
    public void LogAppFlyerEvent(string eventName) { }
}

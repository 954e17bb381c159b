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

/// <summary>
/// The slots the SDK layer fills at start-up: the analytics service, the native version name and
/// the build constants. Until then the game runs as it does without the SDK.
/// </summary>
public static class SdkLink
{
    public static IAnalyticsSink Analytics { get; set; } = NullAnalyticsSink.Instance;

    /// <summary>The app's version name from the native side; "" without the SDK.</summary>
    public static Func<string> VersionName { get; set; } = DefaultVersionName;

    /// <summary>The build channel ("GoogleAndroid", "Android", "iOS", "HaiWaiIOS").</summary>
    public static Func<string> ChannelMacro { get; set; } = DefaultChannel;

    /// <summary>The development environment, which turns on the diagnostic log.</summary>
    public static Func<bool> IsDevEnvironment { get; set; } = DefaultIsDev;

    static string DefaultVersionName() => "";
    static string DefaultChannel() => "GoogleAndroid";
    static bool DefaultIsDev() => Application.IsDevelopment;

    static SdkLink()
    {
        Runtime.Resetting += () =>
        {
            Analytics = NullAnalyticsSink.Instance;
            VersionName = DefaultVersionName;
            ChannelMacro = DefaultChannel;
            IsDevEnvironment = DefaultIsDev;
        };
    }
}

using System.Globalization;
using Glimmora.Engine;

namespace Glimmora.KeloSDK;

/// <summary>Logging and value conversions shared by the SDK bridge.</summary>
public static class SDKFunc
{
    public static readonly CultureInfo culture = CultureInfo.GetCultureInfo("en-us");

    public static void Log(string text) => Engine.Log.Info("SDK:" + text);

    public static void LogWarning(string text) => Engine.Log.Warning("SDK:" + text);

    public static void LogError(string text) => Engine.Log.Error("SDK:" + text);

    /// <summary>
    /// A line whose data comes from the native side (attribution, addresses, user agents): the data
    /// is written only in development, elsewhere the prefix stands alone.
    /// </summary>
    public static void LogData(string prefix, string data)
    {
        if (Application.IsDevelopment) Log(prefix + Engine.Log.Cut(data));
        else Log(prefix);
    }

    public static string ObjToStr(object value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, culture),
        _ => value.ToString() ?? "",
    };

    /// <summary>0 for null or for text that is not a 32-bit integer.</summary>
    public static int ObjToInt32(object value)
    {
        if (value == null) return 0;
        return int.TryParse(ObjToStr(value).Trim(), NumberStyles.Integer, culture, out var n) ? n : 0;
    }

    /// <summary>The minimum date for null or for text that is not a date.</summary>
    public static DateTime ObjToDateTime(object value)
    {
        if (value == null) return DateTime.MinValue;
        if (value is DateTime d) return d;
        return DateTime.TryParse(ObjToStr(value), culture, DateTimeStyles.None, out var r) ? r : DateTime.MinValue;
    }
}

using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>The preference store's wrappers for booleans, dates and float lists.</summary>
public static class PlayerPrefsExt
{
    /// <summary>Stored as the int 1 or 0.</summary>
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>True only when the stored int is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetDateTime(string key, DateTime value) => PlayerPrefs.SetString(key, GameCulture.FormatDateTime(value));

    /// <summary>A missing or unreadable date gives the default.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        return GameCulture.TryParseDateTime(PlayerPrefs.GetString(key, ""), out var d) ? d : defaultValue;
    }

    /// <summary>A JSON array of numbers; a missing key reads as an empty list. A new list on every read.</summary>
    public static List<float> GetFloatList(string key) =>
        JsonConvert.DeserializeObject<List<float>>(PlayerPrefs.GetString(key, "[]")) ?? new List<float>();

    public static void SetFloatList(string key, List<float> values) =>
        PlayerPrefs.SetString(key, JsonConvert.SerializeObject(values ?? new List<float>()));

    /// <summary>An int array under a key; an absent or unreadable key reads as empty.</summary>
    public static int[] GetIntArray(string key)
    {
        try { return JsonConvert.DeserializeObject<int[]>(PlayerPrefs.GetString(key, "[]")) ?? Array.Empty<int>(); }
        catch (JsonException) { return Array.Empty<int>(); }
    }

    public static void SetIntArray(string key, int[] values) =>
        PlayerPrefs.SetString(key, JsonConvert.SerializeObject(values ?? Array.Empty<int>()));
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora;

/// <summary>The banner's description: its media, the store page it opens, its version and its two texts.</summary>
public sealed class ADInsideUIData
{
    public string gifPath = "";
    public string appPath = "";
    public string iconPath = "";
    public string version = "";
    public string txtCN = "";
    public string txtEN = "";

    static readonly string[] Keys = { "gifPath", "appPath", "iconPath", "version", "txtCN", "txtEN" };

    /// <summary>
    /// The description in <paramref name="json"/>, or null when it is none: not a JSON object, a known key
    /// that is not a string, or no icon or picture to show.
    /// </summary>
    public static ADInsideUIData Parse(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        JObject o;
        try
        {
            o = JsonConvert.DeserializeObject<JToken>(json) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
        if (o == null) return null;
        var values = new Dictionary<string, string>();
        foreach (var key in Keys)
        {
            if (!o.TryGetValue(key, out var token) || token.Type == JTokenType.Null) { values[key] = ""; continue; }
            if (token.Type != JTokenType.String) return null;
            values[key] = (string)token;
        }
        var data = new ADInsideUIData
        {
            gifPath = values["gifPath"], appPath = values["appPath"], iconPath = values["iconPath"],
            version = values["version"], txtCN = values["txtCN"], txtEN = values["txtEN"],
        };
        if (PromoCache.FileName(data.iconPath) == null || PromoCache.FileName(data.gifPath) == null) return null;
        return data;
    }
}

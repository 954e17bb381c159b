using System.Globalization;
using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.Art.Layers;

/// <summary>One exported sprite of a layout: its layer name, its picture's name and its rectangle.</summary>
public sealed class SpriteInfo
{
    public string name;
    public string path;
    public Rect rect;
}

/// <summary>The sprites of one exported skin.</summary>
public sealed class Group
{
    public string name;
    public List<SpriteInfo> spritesInfo = new();
}

/// <summary>
/// Reads the exported layer layout (a skeleton export whose default skin holds one rectangle per layer)
/// that an authored character is built from.
/// </summary>
public class LayersLoader : Behaviour
{
    public const float BaseWidth = 1440;
    public const float BaseHeight = 2800;

    public TextAsset psdJson;
    public Transform psdParent;

    /// <summary>Building the layers is authoring work done outside the game.</summary>
    public virtual void BuildLayers() { }

    /// <summary>
    /// The rectangle of every attachment of every slot of the default skin, by attachment name (names
    /// containing "child" are left out), and the layout's base size. A name met twice is an error.
    /// </summary>
    public static void LoadTemplatePsdJson(string json, out float baseWidth, out float baseHeight, out Dictionary<string, Rect> map)
    {
        baseWidth = BaseWidth;
        baseHeight = BaseHeight;
        map = new Dictionary<string, Rect>(StringComparer.Ordinal);
        var skin = Skins(json)["default"] as JObject;
        if (skin == null) return;
        foreach (var slot in skin.Properties())
        {
            if (slot.Value is not JObject attachments) continue;
            foreach (var attachment in attachments.Properties())
            {
                if (attachment.Name.Contains("child", StringComparison.Ordinal)) continue;
                if (!map.TryAdd(attachment.Name, RectOf(attachment.Value)))
                    throw new InvalidDataException("layout names the layer " + attachment.Name + " twice");
            }
        }
    }

    internal static JObject Skins(string json)
    {
        // Names and numbers stay as written: no date reading.
        using var reader = new JsonTextReader(new StringReader(json ?? "")) { DateParseHandling = DateParseHandling.None };
        return (JToken.ReadFrom(reader) as JObject)?["skins"] as JObject ?? throw new InvalidDataException("layout has no skins");
    }

    internal static string Text(JToken t) => t is JValue { Value: not null } v ? Convert.ToString(v.Value, CultureInfo.InvariantCulture) : null;

    /// <summary>x, y, width and height of an attachment, each read as text and parsed as a number.</summary>
    internal static Rect RectOf(JToken attachment)
    {
        float F(string key)
        {
            var text = Text(attachment?[key]) ?? "";
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new InvalidDataException("layout value " + key + " is not a number: " + text);
        }
        return new Rect(F("x"), F("y"), F("width"), F("height"));
    }
}

/// <summary>The layout reader for exports whose skins are groups of layers (every skin but the default).</summary>
public sealed class LayersLoaderWithGroup : LayersLoader
{
    public float basePixelWidth = 1536;
    public float basePixelHeight = 2268;

    /// <summary>One group per skin other than "default", in order; one sprite per attachment, named after its slot.</summary>
    public static void LoadTemplatePsdJson(string json, out List<Group> groups)
    {
        groups = new List<Group>();
        foreach (var skin in Skins(json).Properties())
        {
            if (skin.Name == "default") continue;
            var group = new Group { name = skin.Name };
            if (skin.Value is JObject slots)
                foreach (var slot in slots.Properties())
                {
                    if (slot.Value is not JObject attachments) continue;
                    // Each attachment is its own sprite, so a slot with two keeps both.
                    foreach (var attachment in attachments.Properties())
                        group.spritesInfo.Add(new SpriteInfo { name = slot.Name, path = Text(attachment.Value?["name"]), rect = RectOf(attachment.Value) });
                }
            groups.Add(group);
        }
    }
}

using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.Level9;

/// <summary>
/// Names a colour after the nearest row of the colour table in hue, saturation and value: the sum of the
/// three plain differences (hue does not wrap round, so red and a red just below hue 1 are far apart),
/// the earlier row winning a tie.
/// </summary>
public static class ColorNames
{
    /// <summary>The table's rows in the order they stand in the text; an unreadable text gives none.</summary>
    public static List<ColorConfigData> Parse(string json)
    {
        var rows = new List<ColorConfigData>();
        if (string.IsNullOrWhiteSpace(json)) return rows;
        try
        {
            var table = JObject.Parse(json);
            foreach (var property in table.Properties())
            {
                var row = property.Value.ToObject<ColorConfigData>();
                if (row != null) rows.Add(row);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException)
        {
            Log.Error("颜色配置读取失败: " + e.Message);
        }
        return rows;
    }

    /// <summary>The nearest row's name in Chinese or English; an empty table names nothing.</summary>
    public static string NameOf(IReadOnlyList<ColorConfigData> table, Color colour, bool chinese)
    {
        var row = Nearest(table, colour);
        if (row == null) return "";
        return chinese ? row.ColorName : row.English;
    }

    public static ColorConfigData Nearest(IReadOnlyList<ColorConfigData> table, Color colour)
    {
        if (table == null) return null;
        var (h, s, v) = Hsv(colour.r, colour.g, colour.b);
        ColorConfigData best = null;
        float least = float.PositiveInfinity;
        foreach (var row in table)
        {
            if (row == null) continue;
            var (h2, s2, v2) = Hsv(row.ColorR / 255f, row.ColorG / 255f, row.ColorB / 255f);
            float d = MathF.Abs(h - h2) + MathF.Abs(s - s2) + MathF.Abs(v - v2);
            if (d < least)
            {
                least = d;
                best = row;
            }
        }
        return best;
    }

    /// <summary>Hue, saturation and value, each in 0 to 1 (grey has hue 0).</summary>
    public static (float H, float S, float V) Hsv(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float h = 0;
        if (delta > 0)
        {
            if (max == r) h = (g - b) / delta % 6;
            else if (max == g) h = (b - r) / delta + 2;
            else h = (r - g) / delta + 4;
            h /= 6;
            if (h < 0) h += 1;
        }
        float s = max > 0 ? delta / max : 0;
        return (h, s, max);
    }
}

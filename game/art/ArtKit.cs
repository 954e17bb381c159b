using System.Text.RegularExpressions;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>
/// The placeholder art kit: every sprite the game draws, painted by code under keys
/// "Art/{Group}/{Name}.png" and built on first load. Game keys that are not art keys reach the kit
/// through <see cref="Aliases"/>; any other key can get a clean placeholder tile (<see cref="PlaceholderFor"/>).
/// </summary>
public static class ArtKit
{
    public const string Prefix = "Art/";

    static readonly Lazy<(List<ArtEntry> List, Dictionary<string, ArtEntry> ByKey)> Table = new(() =>
    {
        var list = FaceArt.Entries()
            .Concat(HairArt.Entries())
            .Concat(ClothesArt.Entries())
            .Concat(AccessoryArt.Entries())
            .Concat(ToolArt.Entries())
            .Concat(EffectArt.Entries())
            .Concat(UiArt.Entries())
            .Concat(IconArt.Entries())
            .Concat(BackgroundArt.Entries())
            .ToList();
        return (list, list.ToDictionary(e => e.Key, StringComparer.Ordinal));
    });

    /// <summary>Game key patterns mapped onto art keys. A pattern is matched whole; "*" matches any run of
    /// characters within one folder, "**" across folders; "{1}", "{2}"... in the target insert what the
    /// stars matched. The first matching row wins.</summary>
    public static readonly List<(string Pattern, string Target)> Aliases = new();

    public static string KeyOf(string group, string name) => $"{Prefix}{group}/{name}.png";

    /// <summary>Every sprite of the kit, grouped, in a fixed order.</summary>
    public static IReadOnlyList<ArtEntry> Entries => Table.Value.List;

    public static IEnumerable<string> Groups => Entries.Select(e => e.Group).Distinct();

    public static ArtEntry Find(string key)
    {
        return key != null && Table.Value.ByKey.TryGetValue(key, out var e) ? e : null;
    }

    /// <summary>Paints the sprite of an art key, or the art a game key is mapped to; null if neither.</summary>
    public static Sprite Build(string key)
    {
        var e = Find(key) ?? Find(Resolve(key));
        return e?.Build();
    }

    /// <summary>Registers every art key in the catalog (painted lazily, cached by the catalog).</summary>
    public static void Register(AssetCatalog catalog)
    {
        foreach (var e in Entries)
        {
            var entry = e;
            catalog.Register(entry.Key, () => entry.Build());
        }
    }

    /// <summary>
    /// Registers game keys: each resolves through <see cref="Aliases"/> to its art, or, when no row
    /// matches, to <see cref="PlaceholderFor"/>, so every key asked for loads.
    /// </summary>
    public static void RegisterKeys(AssetCatalog catalog, IEnumerable<string> gameKeys)
    {
        foreach (var k in gameKeys)
        {
            var key = k;
            var target = Find(Resolve(key));
            catalog.Register(key, target != null ? () => Rename(target.Build(), key) : () => PlaceholderFor(key));
        }
    }

    static Sprite Rename(Sprite s, string key) { s.Name = key; return s; }

    /// <summary>The art key a game key maps to by the alias table, or null.</summary>
    public static string Resolve(string gameKey)
    {
        if (string.IsNullOrEmpty(gameKey)) return null;
        foreach (var (pattern, target) in Aliases)
        {
            var m = Regex.Match(gameKey, PatternToRegex(pattern), RegexOptions.CultureInvariant);
            if (!m.Success) continue;
            var result = target;
            for (int i = m.Groups.Count - 1; i >= 1; i--) result = result.Replace("{" + i + "}", m.Groups[i].Value);
            return result;
        }
        return null;
    }

    static string PatternToRegex(string pattern)
    {
        var sb = new System.Text.StringBuilder("^");
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == '*')
            {
                bool deep = i + 1 < pattern.Length && pattern[i + 1] == '*';
                sb.Append(deep ? "(.*)" : "([^/]*)");
                if (deep) i++;
            }
            else sb.Append(Regex.Escape(pattern[i].ToString()));
        }
        return sb.Append('$').ToString();
    }

    /// <summary>A clean placeholder for any key: a soft rounded tile with a pictogram picked by words in the key.</summary>
    public static Sprite PlaceholderFor(string key) => Placeholder.For(key ?? "");
}

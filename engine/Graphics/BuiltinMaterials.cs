namespace Glimmora.Engine;

/// <summary>
/// Materials the engine ships, loaded by name. Each call returns a new material, so callers may set
/// properties without touching anyone else's copy.
/// </summary>
public static class BuiltinMaterials
{
    static readonly Dictionary<string, (string Effect, Action<Material>? Defaults)> Known = new(StringComparer.Ordinal)
    {
        ["Sprite"] = (Effects.Sprite, null),
        ["Sprites-Default"] = (Effects.Sprite, null),
        ["SpriteMask"] = (Effects.SpriteMask, m => m.SetInt("_MaskReverse", 0)),
        ["SpritePen"] = (Effects.SpritePen, m => m.SetFloat("_Alpha", 1f)),
        ["DotLine"] = (Effects.DotLine, m => { m.SetFloat("_DotDensity", 10f); m.SetFloat("_ScrollingSpeed", 0f); }),
        ["ScreenWarp"] = (Effects.ScreenWarp, null),
        ["DiBanAnim"] = (Effects.Dissolve, m => m.SetFloat("_Threshold", 1f)),
        ["Dissolve"] = (Effects.Dissolve, m => m.SetFloat("_Threshold", 1f)),
        ["GuideMask"] = (Effects.Spotlight, m => m.SetFloat("_Threshold", 0.7f)),
        ["Spotlight"] = (Effects.Spotlight, m => m.SetFloat("_Threshold", 0.7f)),
        ["Blur"] = (Effects.Blur, m => m.SetFloat("_Size", 0f)),
        ["Tint"] = (Effects.Tint, m => m.SetColor("_TintColor", Color.Clear)),
    };

    public static IEnumerable<string> Names => Known.Keys;

    public static bool Exists(string name) => name != null && Known.ContainsKey(name);

    /// <summary>A new material of the named kind; null (and a warning) for an unknown name.</summary>
    public static Material? Load(string? name)
    {
        if (name == null || !Known.TryGetValue(name, out var k))
        {
            Log.Warning($"No built-in material is named '{name}'.");
            return null;
        }
        var m = new Material(k.Effect, name);
        k.Defaults?.Invoke(m);
        return m;
    }
}

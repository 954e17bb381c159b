using System.Numerics;

namespace Glimmora.Engine;

/// <summary>
/// A per-draw effect with named properties. <see cref="Effect"/> is one of the names in <see cref="Effects"/>
/// (an unknown one draws as a plain sprite); <see cref="BuiltinMaterials"/> gives the ones loaded by name.
/// </summary>
public class Material
{
    readonly Dictionary<string, object?> _props = new(StringComparer.Ordinal);

    public string Name { get; set; }
    /// <summary>The effect the backends run ("Sprite" is the plain one).</summary>
    public string Effect { get; set; }
    public Color Color { get => GetColor("_Color", Color.White); set => SetColor("_Color", value); }
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    /// <summary>Overrides how renderers with this material blend (additive glows, multiplied shades); null keeps theirs.</summary>
    public BlendMode? Blend { get; set; }
    /// <summary>Bumped when a property changes, so caches can notice.</summary>
    public int Version { get; private set; }

    public Material(string effect = "Sprite", string? name = null) { Effect = effect; Name = name ?? effect; }

    public Material(Material other)
    {
        Effect = other.Effect;
        Name = other.Name;
        Blend = other.Blend;
        foreach (var (k, v) in other._props) _props[k] = v is Array a ? a.Clone() : v;
    }

    public bool HasProperty(string name) => _props.ContainsKey(name);
    public void SetFloat(string name, float v) => Set(name, v);
    public void SetInt(string name, int v) => Set(name, v);
    public void SetColor(string name, Color v) => Set(name, v);
    public void SetVector(string name, Vector4 v) => Set(name, v);
    public void SetVectorArray(string name, Vector4[] v) => Set(name, v);
    public void SetTexture(string name, Texture? v) => Set(name, v);

    public float GetFloat(string name, float fallback = 0f) => _props.TryGetValue(name, out var v) ? v switch { float f => f, int i => i, _ => fallback } : fallback;
    public int GetInt(string name, int fallback = 0) => _props.TryGetValue(name, out var v) ? v switch { int i => i, float f => (int)f, _ => fallback } : fallback;
    public Color GetColor(string name, Color fallback) => _props.TryGetValue(name, out var v) && v is Color c ? c : fallback;
    public Vector4 GetVector(string name) => _props.TryGetValue(name, out var v) && v is Vector4 c ? c : default;
    public Vector4[]? GetVectorArray(string name) => _props.TryGetValue(name, out var v) ? v as Vector4[] : null;
    public Texture? GetTexture(string name) => _props.TryGetValue(name, out var v) ? v as Texture : null;

    void Set(string name, object? v)
    {
        _props[name] = v;
        Version++;
    }
}

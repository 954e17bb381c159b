namespace Glimmora.Engine;

/// <summary>
/// A set of physics layers, one bit per layer (0..31), and the table of the layers the game names.
/// Queries take plain ints; this converts both ways.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int AllLayers = -1;

    public int Value;

    public LayerMask(int value) { Value = value; }

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int value) => new(value);

    // Layer numbers are part of the scene data; these are the ones the game refers to by name.
    static readonly string[] Names = CreateNames();

    static string[] CreateNames()
    {
        var n = new string[32];
        n[0] = "Default";
        n[5] = "UI";
        n[8] = "draggableitem";
        n[9] = "JudgeBox";
        n[10] = "checkBack";
        return n;
    }

    /// <summary>The layer number of a name, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        if (layerNames == null) return 0;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    internal static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override int GetHashCode() => Value;
    public override string ToString() => $"LayerMask({Value})";
}

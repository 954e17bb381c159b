namespace Glimmora.Engine;

/// <summary>Named sorting layers in drawing order ("Default" first unless defined otherwise).</summary>
public static class SortingLayer
{
    static readonly List<string> Names = new() { "Default" };

    /// <summary>Sets the layer order, first drawn first.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        Names.AddRange(names);
        if (!Names.Contains("Default")) Names.Insert(0, "Default");
    }

    public static IReadOnlyList<string> Layers => Names;

    /// <summary>Position of a layer in the drawing order; unknown names draw with "Default".</summary>
    public static int OrderOf(string name)
    {
        int i = Names.IndexOf(name ?? "Default");
        return i < 0 ? Names.IndexOf("Default") : i;
    }
}

using System.Globalization;
using Glimmora.Art.Wool;
using Glimmora.Engine;

namespace Glimmora.MaoZhan;

/// <summary>
/// Which wool toy each model key makes, and the model assets: the finished model
/// "MaoZhanPrefab/LevelResources/{key}/{key}.prefab" and its shell "…/{key}_Shell.prefab", built from the art kit.
/// </summary>
public static class FeltModels
{
    /// <summary>The toy number (the art kit's numbering) of models Y1 to Y30; the first levels of the default order get the toys in their own colours.</summary>
    static readonly int[] Toys =
    {
        33, 7, 8, 4, 9, 32, 10, 11, 2, 12, 13, 14, 15, 16, 35, 17, 18, 19, 20, 36, 6, 21, 31, 22, 1, 5, 23, 3, 24, 34,
    };

    public static int ModelCount => Toys.Length;

    /// <summary>The model keys Y1 to Y30.</summary>
    public static IEnumerable<string> Keys => Enumerable.Range(1, Toys.Length).Select(FeltFiles.ModelKey);

    /// <summary>The toy number behind a model key, 0 for a key that names no model.</summary>
    public static int ToyOf(string key)
    {
        if (key == null || key.Length < 2 || key[0] != 'Y') return 0;
        if (!int.TryParse(key.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return 0;
        return n >= 1 && n <= Toys.Length ? Toys[n - 1] : 0;
    }

    public static string ShellName(string key) => key + "_Shell";
    public static string ModelAsset(string key) => FeltFiles.ModelFolder(key) + "/" + key + ".prefab";
    public static string ShellAsset(string key) => FeltFiles.ModelFolder(key) + "/" + ShellName(key) + ".prefab";

    /// <summary>The toy of a model key, built.</summary>
    public static WoolModel Build(string key) => WoolModels.Build(ToyOf(key));

    public static void Register(AssetCatalog catalog)
    {
        foreach (var key in Keys)
        {
            var k = key;
            catalog.RegisterPrefab(ModelAsset(k), () => Named(Build(k).BuildFinished(), k));
            catalog.RegisterPrefab(ShellAsset(k), () => Named(Build(k).BuildShells(), ShellName(k)));
        }
    }

    static GameObject Named(GameObject go, string name)
    {
        go.Name = name;
        return go;
    }
}

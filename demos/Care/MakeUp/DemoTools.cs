/*
 * Register fills the asset catalog with a build callback for each name in Steps, and each callback
 * turns the GameObject it is given into that step's tool with its art set. DemoScene.Run registers
 * before it initialises the step manager, since that starts the first step at once. Names alone
 * tie the two lists together, so a new step needs an entry in both.
 */
using Glimmora.Engine;

namespace Glimmora.Demos.MakeUp;

/// <summary>
/// The tool assets of the make-up test scene, one per step, registered under the step manager's key
/// (scene name + "Prefab/Tool/" + step + ".prefab"), with the art kit's tools and sounds.
/// </summary>
public static class DemoTools
{
    /// <summary>The steps, in the order the scene plays them.</summary>
    public static readonly string[] Steps =
    {
        "QuDouTool", "HeiTouTool", "MianMoTool", "TieMianMoTool", "ZheXiaTool", "XiuMeiTool", "HuaMeiTool",
        "YanYingTool", "YanXianTool", "JiaJieMaoTool", "MeiTongTool", "KouHongTool", "MianWenTool", "TouShiTool",
    };

    /// <summary>
    /// Nothing separates the scene name from the folder: "MakeUpSteps" and "KouHongTool" give
    /// "MakeUpStepsPrefab/Tool/KouHongTool.prefab".
    /// </summary>
    public static string KeyOf(string sceneName, string step) => sceneName + "Prefab/Tool/" + step + ".prefab";

    public static void Register(AssetCatalog catalog, string sceneName)
    {
        Add(catalog, sceneName, "KouHongTool", go => MakeUpToolKit.Lipstick<KouHongTool>(go));
        Add(catalog, sceneName, "YanYingTool", go => MakeUpToolKit.Shadow<YanYingTool>(go));
        Add(catalog, sceneName, "YanXianTool", go => MakeUpToolKit.Liner<YanXianTool>(go));
        Add(catalog, sceneName, "HuaMeiTool", go => MakeUpToolKit.Brow<HuaMeiTool>(go));
        Add(catalog, sceneName, "XiuMeiTool", go => MakeUpToolKit.Trim<XiuMeiTool>(go));
        Add(catalog, sceneName, "HeiTouTool", go => MakeUpToolKit.Strip<HeiTouTool>(go));
        Add(catalog, sceneName, "MianMoTool", go => MakeUpToolKit.Mask<MianMoTool>(go));
        // This step has no class of its own: it reuses MianMoTool and differs from the step above
        // only in its sheet flag.
        Add(catalog, sceneName, "TieMianMoTool", go => MakeUpToolKit.Mask<MianMoTool>(go).sheet = true);
        Add(catalog, sceneName, "JiaJieMaoTool", go => MakeUpToolKit.Lash<JiaJieMaoTool>(go));
        Add(catalog, sceneName, "MeiTongTool", go => MakeUpToolKit.Lens<MeiTongTool>(go));
        Add(catalog, sceneName, "QuDouTool", go => MakeUpToolKit.Acne<QuDouTool>(go));
        Add(catalog, sceneName, "ZheXiaTool", go => MakeUpToolKit.Concealer<ZheXiaTool>(go));
        // This tool and the next take no kit builder; the component is added directly and only its
        // icons are set.
        Add(catalog, sceneName, "MianWenTool", go => go.AddComponent<MianWenTool>().allIcon = MakeUpToolKit.PatternIcons());
        Add(catalog, sceneName, "TouShiTool", go => go.AddComponent<TouShiTool>().allIcons = MakeUpToolKit.OrnamentIcons());
    }

    static void Add(AssetCatalog catalog, string scene, string step, Action<GameObject> build) => LevelArt.RegisterTool(catalog, scene, step, build);
}

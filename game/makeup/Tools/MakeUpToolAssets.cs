/*
 * Maps each dressing step's key to a delegate that only adds the tool component to the given
 * object, wiring no skeleton, painter or sound, in contrast to the builders in AppliedToolAssets.
 */
using Glimmora.Engine;
using Glimmora.MakeUp;

namespace Glimmora;

/// <summary>The step tools' assets, each built on the object registered under "MakeUpPrefabs/Tool/{step}Tool.prefab".</summary>
public static class MakeUpToolAssets
{
    public static readonly IReadOnlyDictionary<string, Action<GameObject>> Builders = new Dictionary<string, Action<GameObject>>
    {
        ["ErHuan"] = go => go.AddComponent<ErHuanTool>(),
        ["TouFa"] = go => go.AddComponent<TouFaTool>(),
        ["TouShi"] = go => go.AddComponent<TouShiTool>(),
        ["XiangLian"] = go => go.AddComponent<XiangLianTool>(),
        ["YanJing"] = go => go.AddComponent<YanJingTool>(),
        ["YiFu"] = go => go.AddComponent<YiFuTool>(),
    };
}

using Glimmora.Engine;

namespace Glimmora;

/// <summary>The decoration data. Minimal until the decoration mode is built: the start-up's call does nothing.</summary>
public static class ZhuangXiuDataModel
{
    /// <summary>Reads the decoration configuration and unlocks the home room (with the decoration mode).</summary>
    public static void OnInit() { }

    /// <summary>
    /// The testers' reload: reads the furniture again, rebuilds the open decoration screen's cards and
    /// unlocks the room "HuaFang". The decoration mode is not built yet, so for now the call is logged.
    /// </summary>
    public static void ReloadFurniture() => Log.Info("重新加载家具：装修数据尚未接入，只记录这次请求");
}

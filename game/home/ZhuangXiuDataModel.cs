namespace Glimmora;

/// <summary>The decoration data. Minimal until the decoration mode is built: the start-up's call does nothing.</summary>
public static class ZhuangXiuDataModel
{
    /// <summary>Reads the decoration configuration and unlocks the home room (with the decoration mode).</summary>
    public static void OnInit() { }
}

namespace Glimmora;

/// <summary>
/// The make-up levels' two seasonal steps: the face pattern and the head ornament come with the seasonal
/// switch, and the pattern not on Android builds.
/// </summary>
public static class SeasonalSteps
{
    public const string PatternStep = "MianWenTool", OrnamentStep = "TouShiTool";

    /// <summary>The steps as the configuration and the build channel leave them.</summary>
    public static List<string> Of(IEnumerable<string> all)
    {
        bool seasonal = ConfigMgr.Ins.ConfigModel.SJBSwitch != 0;
        return all.Where(s => s switch
        {
            PatternStep => seasonal && !AppConst.IsAndroid,
            OrnamentStep => seasonal,
            _ => true,
        }).ToList();
    }
}

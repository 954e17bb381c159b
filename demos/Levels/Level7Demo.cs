namespace Glimmora.Demos;

/// <summary>
/// Level 7 in the window without the start-up sequence, as level 1's demo: the full care road (with the
/// wax steps switched on) or the dress-up road, from its first step or from the step named.
/// </summary>
public static class Level7Demo
{
    /// <summary>The steps of a road in play order, for "--from".</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) => Level7StepMgr.Road(fullRoad, wax: true);

    public static void Build(bool fullRoad, string fromStep = null)
    {
        Level7StepMgr.StartAt = fromStep;
        DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();
        DemoShell.InitData();
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = 1;
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        MiniGameDataModel.CurTotalStarCount = 100000;
        ModuleMgr.Ins.LoadModule<Level7Module>(ValueTuple.Create(fullRoad));
    }
}

namespace Glimmora.Demos;

/// <summary>Level 6 in the window, as <see cref="Level1Demo"/> shows level 1: full or dress-up road, from any step.</summary>
public static class Level6Demo
{
    /// <summary>The steps of a road in play order, for "--from".</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) =>
        (fullRoad ? Level6StepMgr.CareSteps : Array.Empty<string>()).Concat(Level6StepMgr.DressUpSteps).ToList();

    public static void Build(bool fullRoad, string fromStep = null)
    {
        Level6StepMgr.StartAt = fromStep;
        DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();
        DemoShell.InitData();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        // Stars enough to buy any card.
        MiniGameDataModel.CurTotalStarCount = 100000;
        ModuleMgr.Ins.LoadModule<Level6Module>(ValueTuple.Create(fullRoad));
    }
}

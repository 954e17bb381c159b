using Glimmora.Engine;
using Glimmora.Level1;

namespace Glimmora.Demos;

/// <summary>
/// Level 1 in the window without the start-up sequence: the shell with the packaged configuration, the
/// first scene's game camera, dotted frame and capture camera, then the level on the full care road or
/// the dress-up road, from its first step or from the step named.
/// </summary>
public static class Level1Demo
{
    /// <summary>The steps of a road in play order, for "--from".</summary>
    public static IReadOnlyList<string> Steps(bool fullRoad) =>
        (fullRoad ? Level1StepMgr.CareSteps : Array.Empty<string>()).Concat(Level1StepMgr.DressUpSteps).ToList();

    public static void Build(bool fullRoad, string fromStep = null)
    {
        Level1StepMgr.StartAt = fromStep;
        var ui = DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();
        DemoShell.InitData();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        // Stars enough to buy any card.
        MiniGameDataModel.CurTotalStarCount = 100000;
        ModuleMgr.Ins.LoadModule<Level1Module>(ValueTuple.Create(fullRoad));
    }
}

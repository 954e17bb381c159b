using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A care level in the window without the start-up sequence: the shell with the packaged configuration, the
/// first scene's game camera, dotted frame and capture camera, then the level on the full care road or the
/// dress-up road, from its first step or from a step named ("--demo levelN [dressup] [--from STEP]").
/// </summary>
public sealed record LevelDemo(int Level, Func<bool, IReadOnlyList<string>> Steps, Action<string> StartAt, Action<bool> Load, Action Prepare = null)
{
    public string Name => "level" + Level;

    public static readonly LevelDemo[] All =
    {
        new(1, Level1Demo.Steps, s => Level1StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level1Module>(ValueTuple.Create(road))),
        // Level 2 has one road: "dressup" plays the same list.
        new(2, _ => Level2StepMgr.Steps, s => Level2StepMgr.StartAt = s, _ => ModuleMgr.Ins.LoadModule<Level2Module>()),
        new(3, _ => Level3StepMgr.Steps, s => Level3StepMgr.StartAt = s, _ => ModuleMgr.Ins.LoadModule<Level3Module>()),
        // Level 4 has one road: "dressup" plays the same list.
        new(4, Level4StepMgr.Road, s => Level4StepMgr.StartAt = s, _ => ModuleMgr.Ins.LoadModule<Level4Module>()),
        // Level 5 has one road too.
        new(5, Level5StepMgr.Road, s => Level5StepMgr.StartAt = s, _ => ModuleMgr.Ins.LoadModule<Level5Module>()),
        new(6, Level6Demo.Steps, s => Level6StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level6Module>(ValueTuple.Create(road))),
        // The wax steps are switched on, so every step can be looked at.
        new(7, Level7Demo.Steps, s => Level7StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level7Module>(ValueTuple.Create(road)),
            () => ConfigMgr.Ins.ConfigModel.showQingLiErDong = 1),
        // Level 8 has one road; it cleans the care level's carpet.
        new(8, _ => Level8StepMgr.Steps, s => Level8StepMgr.StartAt = s, _ => ModuleMgr.Ins.EnterLevelModule(8)),
        // Level 9 has one road; a later step starts with the wells painted (and mixed) from the photo.
        new(9, _ => Level9.Level9StepMgr.Steps, s => Level9.Level9StepMgr.StartAt = s, _ => ModuleMgr.Ins.EnterLevelModule(9)),
        new(10, Level10.Level10StepMgr.Steps, s => Level10.Level10StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level10.Level10Module>(ValueTuple.Create(road))),
        new(12, Level12StepMgr.Road, s => Level12StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level12Module>(ValueTuple.Create(road))),
        new(13, Level13StepMgr.Road, s => Level13StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level13Module>(ValueTuple.Create(road))),
        new(14, Level14StepMgr.Steps, s => Level14StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level14Module>(ValueTuple.Create(road))),
        new(15, Level15StepMgr.Steps, s => Level15StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level15Module>(ValueTuple.Create(road))),
        new(16, Level16StepMgr.Steps, s => Level16StepMgr.StartAt = s, road => ModuleMgr.Ins.LoadModule<Level16Module>(ValueTuple.Create(road))),
    };

    public static LevelDemo Find(string name) => All.FirstOrDefault(d => d.Name == name);

    public void Build(bool fullRoad, string fromStep = null)
    {
        StartAt(fromStep);
        DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();
        DemoShell.InitData();
        Prepare?.Invoke();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        // Stars enough to buy any card.
        MiniGameDataModel.CurTotalStarCount = 100000;
        Load(fullRoad);
    }
}

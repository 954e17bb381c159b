using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A look at the shell in the window before the start-up sequence is in place: the UI root, the
/// language table, audio and the global module at home, with one shell screen or road on top
/// ("SetUI", "LoadUI", "TipsUI", "UnLockTips", "SingleBtnPopupUI", "WayHome", or any screen class).
/// </summary>
public static class ShellDemo
{
    /// <summary>The screens and roads by name besides the screen classes.</summary>
    public static readonly string[] Roads = { "TipsUI", "LoadUI", "UnLockTips", "WayHome" };

    /// <summary>Every name <see cref="Build"/> shows.</summary>
    public static IEnumerable<string> Names => Roads.Concat(ScreenPrefabs.ScreenClasses.Select(s => s.Type.Name)).Distinct();

    public static void Build(string show)
    {
        var ui = DemoShell.Build(withConfig: true);
        EngineObject.DontDestroyOnLoad(new GameObject("PluginMgr").AddComponent<PluginMgr>());
        // A player who has been here before: a new one would be walked straight into level 1.
        DemoShell.ReturningPlayer();
        DemoShell.InitData();
        if (show == "WayHome") DemoShell.LevelStage();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        ui.OnOpen<TipsUI>();
        ui.OnOpen<HomePageUI>();

        switch (show)
        {
            case null or "":
                break;
            case "TipsUI":
                RoutineHost.Host.StartCoroutine(Tips());
                break;
            case "LoadUI":
                ui.OnOpen<LoadUI>(null, _ => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(0.62f)));
                break;
            case "UnLockTips":
                RoutineHost.Host.StartCoroutine(Repeat(2.5f, () => ui.OnOpen<UnLockTips>(ValueTuple.Create(3))));
                break;
            case "WayHome":
                // Into a level and home again, over and over.
                int trip = 0;
                RoutineHost.Host.StartCoroutine(Repeat(3f, () =>
                {
                    if (trip++ % 2 == 0) ModuleMgr.Ins.LoadModule<Level1Module>(ValueTuple.Create(true));
                    else ModuleMgr.Ins.UnloadCurModule();
                }));
                break;
            default:
                var type = ScreenPrefabs.ScreenClasses.First(s => s.Type.Name == show).Type;
                typeof(UIMgr).GetMethods().First(m => m.Name == nameof(UIMgr.OnOpen) && m.IsGenericMethodDefinition)
                    .MakeGenericMethod(type).Invoke(ui, new object[] { null, null });
                break;
        }
    }

    static System.Collections.IEnumerator Repeat(float every, Action action)
    {
        while (true)
        {
            action();
            yield return new WaitForSeconds(every);
        }
    }

    static System.Collections.IEnumerator Tips()
    {
        var keys = new[] { "ID_67", "ID_167", "ID_26" };
        for (int i = 0; ; i++)
        {
            yield return new WaitForSeconds(0.6f);
            Util.ShowTips(LocalizeMgr.Ins.GetLocalizedValue(keys[i % keys.Length]));
        }
    }
}

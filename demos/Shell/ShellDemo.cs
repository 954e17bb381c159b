using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A look at the shell in the window before the start-up sequence is in place: the UI root, the
/// language table, audio and the global module at home, with one shell screen or road on top
/// ("SetUI", "LoadUI", "TipsUI", "UnLockTips", "SingleBtnPopupUI", "WayHome", or any screen class).
/// </summary>
public static class ShellDemo
{
    public static void Build(string show)
    {
        GameAssets.Register(Assets.Catalog);
        EngineObject.DontDestroyOnLoad(RoutineHost.Host);
        var localize = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        EngineObject.DontDestroyOnLoad(localize);
        var table = ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName);
        localize.OnInit(File.Exists(table) ? File.ReadAllText(table) : "");
        var ui = UIRoot.Build();
        EngineObject.DontDestroyOnLoad(new GameObject("PluginMgr").AddComponent<PluginMgr>());
        ui.OnInit();
        AudioMgr.Ins.OnInit();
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
                    if (trip++ % 2 == 0) ModuleMgr.Ins.LoadModule<Level1Module>();
                    else ModuleMgr.Ins.UnloadCurModule();
                }));
                break;
            default:
                var type = ScreenPrefabs.ScreenClasses.FirstOrDefault(s => s.Type.Name == show).Type;
                if (type == null) Log.Warning("No screen named " + show);
                else typeof(UIMgr).GetMethods().First(m => m.Name == nameof(UIMgr.OnOpen) && m.IsGenericMethodDefinition)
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

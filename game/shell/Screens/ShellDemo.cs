using Glimmora.Engine;

namespace Glimmora;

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
        EngineObject.DontDestroyOnLoad(GameRoot.Host);
        var localize = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        EngineObject.DontDestroyOnLoad(localize);
        var table = ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName);
        localize.OnInit(File.Exists(table) ? File.ReadAllText(table) : "");
        var ui = UIRoot.Build();
        ui.GameObject.AddComponent<InputMgr>();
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
                GameRoot.Host.StartCoroutine(Tips());
                break;
            case "UnLockTips":
                ui.OnOpen<UnLockTips>(ValueTuple.Create(3));
                break;
            case "WayHome":
                ModuleMgr.Ins.LoadModule<Level1Module>();
                GameRoot.Host.Invoke(() => ModuleMgr.Ins.UnloadCurModule(), 1.5f);
                break;
            default:
                var type = ScreenPrefabs.ScreenClasses.FirstOrDefault(s => s.Type.Name == show).Type;
                if (type == null) Log.Warning("No screen named " + show);
                else typeof(UIMgr).GetMethods().First(m => m.Name == nameof(UIMgr.OnOpen) && m.IsGenericMethodDefinition)
                    .MakeGenericMethod(type).Invoke(ui, new object[] { null, null });
                break;
        }
    }

    static System.Collections.IEnumerator Tips()
    {
        yield return new WaitForSeconds(0.3f);
        Util.ShowTips(LocalizeMgr.Ins.GetLocalizedValue("ID_67"));
        yield return new WaitForSeconds(0.5f);
        Util.ShowTips(LocalizeMgr.Ins.GetLocalizedValue("ID_167"));
        yield return new WaitForSeconds(0.5f);
        Util.ShowTips(LocalizeMgr.Ins.GetLocalizedValue("ID_26"));
    }
}

using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Keeps the one current module: loads a module by its class, unloads the current one and goes home,
/// reloads the current one, and enters care level N by number. Modules are made from their
/// <see cref="ModuleAttribute"/> and nothing else.
/// </summary>
public sealed class ModuleMgr : Singleton<ModuleMgr>
{
    public BaseModule CurModule;
    public BaseModule _globalModule;

    ModuleMgr() { }

    public TicketsData TicketsConfig => ConfigMgr.Ins.ConfigModel.TicketsData;

    public void LoadModule<T>(ITuple tuple = null) where T : BaseModule => LoadModule(typeof(T), tuple);

    public void LoadModule(Type moduleType, ITuple tuple = null)
    {
        if (CurModule != null && CurModule.GetType() == moduleType) return;
        CurModule?.OnUnload();
        var (module, attribute) = Create(moduleType);
        CurModule = module;
        module.OnLoad(attribute, tuple);
        if (module.IsGlobal && _globalModule == null) _globalModule = module;
    }

    public void ReloadCurModule(ITuple tuple = null)
    {
        if (CurModule == null) return;
        var type = CurModule.GetType();
        CurModule.OnUnload();
        var (module, attribute) = Create(type);
        CurModule = module;
        module.OnLoad(attribute, tuple);
    }

    static (BaseModule, ModuleAttribute) Create(Type moduleType)
    {
        var attribute = BaseModule.AttributeOf(moduleType)
            ?? throw new InvalidOperationException($"{moduleType.Name} has no module attribute.");
        var module = (BaseModule)Activator.CreateInstance(moduleType, nonPublic: true);
        return (module, attribute);
    }

    /// <param name="loadfail">Only reported to analytics: true for the back-home buttons, false for the load-failure roads.</param>
    public void UnloadCurModule(bool loadfail = true)
    {
        var cur = CurModule;
        if (cur == null) return;
        Log.Info("当前的模块为 : " + cur.CurModuleType);

        if (cur.CurModuleType is ModuleType.Global or ModuleType.InCare)
        {
            AudioMgr.Ins.StopAllSound();
            ReturnHome();
            // At home already: the global module stays current, and unloading it would close the
            // home page and bottom menu that were just opened.
            if (!cur.IsGlobal) cur.OnUnload();
            if (_globalModule != null) CurModule = _globalModule;
            return;
        }

        Screens?.LeavingForHome();

        var ui = UIMgr.Ins;
        if (ui != null && ui.GetUI<LoadUI>() != null) ui.OnClose<LoadUI>();
        if (ui != null)
            ui.OnOpen<LoadUI>(null, _ => LeaveModule(cur, loadfail));
        else
            LeaveModule(cur, loadfail);

        Util.TweenNumber(0, 1, 0.3f, null, () => OpenHomePageIfHidden("打开HomePageUI`"));
        float duration = Util.Random(1.5f, 2f);
        Util.TweenNumber(0, 1, duration,
            v => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(v)),
            () =>
            {
                UIMgr.Ins?.OnClose<LoadUI>();
                OpenHomePageIfHidden("打开HomePageUI");
                DaDianMgr.Task("loading_out", "pageto", "huishouye", "out_fail", loadfail);
            });
    }

    void LeaveModule(BaseModule cur, bool loadfail)
    {
        DaDianMgr.Click("loading_in", "pageto", "huishouye", "in_fail", loadfail);
        AudioMgr.Ins.StopAllSound();
        ReturnHome();
        // The loading screen can open after another road already replaced the module.
        if (CurModule == cur)
        {
            cur.OnUnload();
            OpenHomePageIfHidden("打开HomePageUI~~~~");
            CurModule = _globalModule;
        }
    }

    static IModuleScreens Screens => Services.Get<IModuleScreens>();

    static void OpenHomePageIfHidden(string log) => Screens?.ShowHome(log);

    /// <summary>The pet bath's own way home: the loading screen stays open for the caller's screens to close.</summary>
    public void PetUnloadModule()
    {
        var cur = CurModule;
        UIMgr.Ins?.OnOpen<LoadUI>(null, _ =>
        {
            DaDianMgr.Click("loading_in", "pageto", "huishouye");
            AudioMgr.Ins.StopAllSound();
            ReturnHome();
            if (CurModule != cur) return;
            cur?.OnUnload();
            CurModule = _globalModule;
        });
    }

    static List<(Type Type, ModuleAttribute Tag)> _modules;
    static Dictionary<int, Type> _levelModules;
    static Type _globalModuleType;

    static ModuleMgr()
    {
        Runtime.Resetting += () =>
        {
            _modules = null;
            _levelModules = null;
            _globalModuleType = null;
        };
    }

    /// <summary>
    /// Every module class with its <see cref="ModuleAttribute"/>: the tagged classes of the game's assembly,
    /// then any added with <see cref="AddModule"/>.
    /// </summary>
    public static IReadOnlyList<(Type Type, ModuleAttribute Tag)> ModuleClasses
    {
        get
        {
            if (_modules != null) return _modules;
            _modules = new();
            foreach (var type in typeof(BaseModule).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
                if (!type.IsAbstract && typeof(BaseModule).IsAssignableFrom(type) && BaseModule.AttributeOf(type) is { } tag)
                    Index(type, tag);
            return _modules;
        }
    }

    /// <summary>Adds a tagged module class from outside the game's assembly (a tool or a test scene).</summary>
    public static void AddModule(Type moduleType)
    {
        var tag = BaseModule.AttributeOf(moduleType)
            ?? throw new InvalidOperationException($"{moduleType.Name} has no module attribute.");
        if (ModuleClasses.Any(m => m.Type == moduleType)) return;
        Index(moduleType, tag);
    }

    // A care module whose scene is "LevelN" is level N.
    static void Index(Type type, ModuleAttribute tag)
    {
        _modules.Add((type, tag));
        _levelModules ??= new();
        if (tag.CurModuleType == ModuleType.Global) _globalModuleType ??= type;
        if (tag.CurModuleType != ModuleType.Care || !tag.SceneName.StartsWith("Level", StringComparison.Ordinal)) return;
        int index = BaseModule.IndexOf(tag.SceneName);
        if (index > 0 && !_levelModules.TryAdd(index, type))
            Log.Error($"Two modules claim level {index}: {_levelModules[index].Name} and {type.Name}.");
    }

    /// <summary>The care levels' module classes by level number.</summary>
    static Dictionary<int, Type> LevelModules
    {
        get
        {
            _ = ModuleClasses;
            return _levelModules ??= new();
        }
    }

    /// <summary>The module class of care level N, or null when that level is not built.</summary>
    public static Type LevelModuleType(int index) => LevelModules.TryGetValue(index, out var type) ? type : null;

    /// <summary>Whether care level N has a module to enter.</summary>
    public static bool IsLevelBuilt(int index) => LevelModules.ContainsKey(index);

    /// <summary>The shell module's class: the one tagged <see cref="ModuleType.Global"/>.</summary>
    public static Type GlobalModuleType
    {
        get
        {
            _ = ModuleClasses;
            return _globalModuleType;
        }
    }

    /// <summary>Loads the shell module, which brings the player home.</summary>
    public void LoadGlobalModule()
    {
        var type = GlobalModuleType;
        if (type == null) Log.Error("No module is tagged as the shell module.");
        else LoadModule(type);
    }

    /// <summary>The return-home work of the shell module, also before that module was ever loaded.</summary>
    void ReturnHome()
    {
        var shell = _globalModule;
        if (shell == null && GlobalModuleType != null) shell = Create(GlobalModuleType).Item1;
        shell?.OnReturnHome();
    }

    /// <summary>Care levels 1 to 10 and 12 to 16; 11 leaves the decoration room for home; any other number does nothing.</summary>
    public void EnterLevelModule(int index)
    {
        if (index == 11)
        {
            Screens?.LeaveDecoration();
            return;
        }
        if (!LevelModules.TryGetValue(index, out var type))
        {
            Log.Warning("关卡未开放: " + index);
            return;
        }
        // Entered by its index, level 8 is the care level (carpet 0), never the carpet mini-game.
        if (index == 8) PlayerPrefsExt.SetBool(StrConst.MeansOfEntryDiTan, false);
        LoadModule(type);
    }

    /// <summary>
    /// After a finished level: asks the home page to open the card of the next level in play order.
    /// The cards run from the last level to the first. After the last level there is no next card,
    /// and the player goes home instead.
    /// </summary>
    public void AutoOpenUnLockScene()
    {
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        int i = CurModule == null ? -1 : order.IndexOf(CurModule.ModuleIndex);
        if (i == 1) UserDataModel.IsUnlockZhuangXiu = true;
        int card = order.Count - i - 2;
        Log.Info(string.Format("通知第{0}个卡片", card));
        if (i < 0 || card < 0 || card >= order.Count)
        {
            UnloadCurModule();
            return;
        }
        EventMgr.Notify(EStep.OnAutoOpenNextLevel, ValueTuple.Create(card));
    }
}

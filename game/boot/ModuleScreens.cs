/*
 * Reacts to the stages of a module's life on behalf of the framework, which gets this object from
 * the service registry as IModuleScreens. It keeps no state of its own: it works on the screens
 * held by UIMgr, the static per-visit counters and PlayerPrefs. CareLoaded swaps the home screens
 * for the care screen, and Unloading closes what a module may have left open.
 */
using System.Globalization;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The module road's screens: which screens of care, home and the mini-games open and close as modules
/// load and unload, and which per-visit counters start again on the way home.
/// </summary>
public sealed class ModuleScreens : IModuleScreens
{
    public void Loading(BaseModule module) => DotLine.Unload();

    public void CareLoaded(BaseModule module)
    {
        var ui = UIMgr.Ins;
        ui?.OnOpen<GameUI>();
        ui?.OnClose<BottomMenuUI>();
        ui?.OnClose<HomePageUI>();
        int index = module.ModuleIndex;
        string key = string.Format(CultureInfo.InvariantCulture, "isFirstPlayLevel{0}", index);
        // "again" is 1 on the first play of a level and -1 once its key exists, so the key must be
        // written after this call; written earlier, a first play would report -1.
        DaDianMgr.Click("huli_open", "role", index, "again", PlayerPrefs.HasKey(key) ? -1 : 1,
            "number", CareLevelDataModel.GetLevelNumber(index));
        PlayerPrefs.SetInt(key, 1);
    }

    public void Unloading(BaseModule module)
    {
        var ui = UIMgr.Ins;
        if (ui != null && ui.GetUI<LiBaoUI>() != null) ui.OnClose<LiBaoUI>();

        // The shell module closes just its own screens and returns here, so the banner, tear-off
        // and care cleanup below runs for other modules only.
        if (module.IsGlobal)
        {
            ui?.OnClose<QiPaoUI>();
            ui?.OnClose<GameListUI>();
            ui?.OnClose<SelectUI>();
            ui?.OnClose<BottomMenuUI>();
            ui?.OnClose<HomePageUI>();
            Log.Info("关闭HomePageUI~");
            return;
        }

        Services.Get<IAdService>()?.HideBanner();
        TearOffTool.Clear();
        TearOffPlus.Clear();
        if (module.CurModuleType == ModuleType.Care)
        {
            DaDianMgr.Task("huli_over", "role", module.ModuleIndex);
            SpineExtension.ClearAllPmaCache();
        }
        ui?.OnClose<QiPaoUI>();
        ui?.OnClose<RoleFinishUI>();
        ui?.OnClose<GameUI>();
        ui?.OnClose<SelectUI>();
        ui?.OnClose<ToolSelectUI>();
        DotLine.Unload();
    }

    public void LeavingForHome()
    {
        DaoJuDataClass.curNumberOfIntervals = 0;
        QiPaoDataClass.curContinuousSelectionIncentive = 0;
        if (BaseStepMgr.randomStep != 0)
        {
            BaseStepMgr.randomStep = 0;
            Log.Info("<Color=blue>当前礼包随机数为</Color>" + BaseStepMgr.randomStep);
        }
    }

    public void ShowHome(string log)
    {
        var ui = UIMgr.Ins;
        if (ui == null) return;
        var home = ui.GetUI<HomePageUI>();
        // A home page that is already showing is left alone and nothing is logged.
        if (home != null && home.activeSelf) return;
        Log.Info(log);
        ui.OnOpen<HomePageUI>();
    }

    public void LeaveDecoration() => RoutineHost.Host.StartCoroutine(ZhuangXiuSceneMgr.Ins.LoadFailed(false, true));
}

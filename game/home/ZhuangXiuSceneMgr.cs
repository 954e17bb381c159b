using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>The decoration rooms. Minimal until the decoration mode is built: only the way out of a room.</summary>
public sealed class ZhuangXiuSceneMgr : Singleton<ZhuangXiuSceneMgr>
{
    ZhuangXiuSceneMgr() { }

    /// <summary>Registers the room-change handler (with the decoration mode); the start-up calls it once.</summary>
    public void OnInit() { }

    /// <summary>Leaves the decoration room for home (a routine run on <see cref="GameRoot"/>).</summary>
    public IEnumerator LoadFailed(bool showTips, bool openHomePage)
    {
        var ui = UIMgr.Ins;
        ui?.OnOpen<LoadUI>();
        GameCamera.Ins?.FocusReset(0.5f);
        yield return new WaitForSeconds(0.4f);
        if (showTips)
        {
            var localize = LocalizeMgr.Ins;
            Util.ShowTips(localize != null ? localize.GetLocalizedValue("ID_67") : "ID_67");
        }
        ui = UIMgr.Ins;
        ui?.OnClose<ZhuangXiuUI>();
        if (openHomePage)
        {
            ui?.OnOpen<BottomMenuUI>();
            ui?.OnOpen<HomePageUI>();
        }
        ui?.OnClose<LoadUI>();
    }

    /// <summary>The decoration screen's continue button: the first unfinished built level after the first, else home.</summary>
    public void AutoEnterLockScene()
    {
        var levels = CareLevelDataModel.allLevelParam;
        for (int i = 1; i < levels.Count; i++)
        {
            int index = levels[i].moduleIndex;
            if (CareLevelDataModel.GetLevelFinishState(index) || !ModuleMgr.IsLevelBuilt(index)) continue;
            Log.Info(string.Format("通知第{0}个卡片", i));
            ModuleMgr.Ins.EnterLevelModule(index);
            return;
        }
        RoutineHost.Host.StartCoroutine(LoadFailed(false, true));
    }
}

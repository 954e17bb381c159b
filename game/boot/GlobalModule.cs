using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The shell module: it loads no scene of its own, and it brings the player home whenever a level,
/// the pet bath or a mini-game is left.
/// </summary>
[Module("", ModuleType.Global)]
public sealed class GlobalModule : BaseModule
{
    public static TicketsData TicketsConfig => ConfigMgr.Ins.ConfigModel.TicketsData;

    /// <summary>Memory at or below which an Android device runs at 30 frames and the lowest quality.</summary>
    public const int LowMemoryMB = 2100;

    /// <summary>
    /// The shell's start: services, data models, the frame-rate rule, the permanent overlays and the
    /// home page; a returning player also gets the bottom menu.
    /// </summary>
    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        base.OnLoad(moduleAttribute, tuple);
        AudioMgr.Ins.OnInit();
        DaDianMgr.OnInit();
        var ui = UIMgr.Ins;
        ui?.OnInit();
        CareLevelDataModel.OnInit();
        MiniGameDataModel.OnInit();
        EconomyDataModel.OnInit();
        QualityAdapt();
        Tweens.SetCapacity(500, 50);

        ui?.OnOpen<TipsUI>();
        ui?.OnOpen<GameTicketsConsumeUI>();
        // The ad facade exists from here on.
        _ = AdMgr.Ins;
        ui?.OnOpen<HomePageUI>(null, _ =>
        {
            DaDianMgr.PvBegin("home");
            var splash = GameObject.Find("SplashImage");
            if (splash != null) EngineObject.Destroy(splash);
        });

        if (UserDataModel.IsFirstEnterCareGame)
            UserDataModel.ToCalculateDay = GameCulture.DayStampToday;
        else
        {
            UserDataModel.IsOldPlayer = true;
            ui?.OnOpen<BottomMenuUI>();
        }

        ZhuangXiuDataModel.OnInit();
        ZhuangXiuSceneMgr.Ins.OnInit();
    }

    /// <summary>60 frames with the tweens' safe mode, except on a low-memory Android device.</summary>
    public static void QualityAdapt()
    {
        int memory = Device.SystemMemoryMB;
        if (memory > LowMemoryMB || Device.Platform != RuntimePlatform.Android)
        {
            Application.TargetFrameRate = 60;
            Tweens.SafeMode = true;
            return;
        }
        Log.Info(string.Format("系统内存：{0}M，自动降低质量", memory));
        Application.TargetFrameRate = 30;
        Application.QualityLevel = 0;
        Tweens.SafeMode = false;
    }

    /// <summary>
    /// Runs on every return home while the module being left is still current: the empty scene
    /// replaces the level's, the camera goes back, and the home page (or the game list) and the
    /// bottom menu open with the right tab.
    /// </summary>
    public override void OnReturnHome()
    {
        SceneManager.LoadSceneAsync(new SceneAsset(SceneManager.EmptySceneKey, null));
        var cam = GameCamera.Ins;
        if (cam != null)
        {
            cam.FocusReset(0);
            cam.ResizeCamera(12, 0, null, Ease.OutQuad);
        }

        var ui = UIMgr.Ins;
        if (ui == null) return;
        var leaving = ModuleMgr.Ins.CurModule;
        if (leaving == null || leaving.CurModuleType != ModuleType.Care)
        {
            ui.OnOpen<HomePageUI>();
            ui.OnOpen<BottomMenuUI>(null, _ => EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Right")));
        }
        else if (leaving.ModuleIndex == 8 && Level8DataModel.FinishCount != 0)
        {
            ui.OnOpen<GameListUI>();
            ui.OnOpen<BottomMenuUI>(null, _ => EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Right")));
        }
        else
        {
            Log.Info("打开HomePageUI~");
            ui.OnOpen<HomePageUI>();
            ui.OnOpen<BottomMenuUI>(null, _ => EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Left")));
        }
    }

    public override void OnUnload()
    {
        base.OnUnload();
        Log.Info("关闭HomePageUI~");
        UIMgr.Ins?.OnClose<HomePageUI>();
        UIMgr.Ins?.OnClose<BottomMenuUI>();
    }
}

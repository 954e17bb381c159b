using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A look at the home screens in the window before the start-up sequence opens them: the shell with the
/// packaged configuration, the care-level, mini-game and ticket data on a player of the given kind,
/// and the home page, the bottom menu and the ticket overlay.
/// "returning" (three levels open), "first" (a fresh player lands in level 1), "tour" (a card is
/// pressed, the level loads and the way home runs), "again" (the replay choice), "sjb" (the seasonal notice), "promo" (the cross-promotion banner over the bottom menu, its files read
/// from a folder).
/// </summary>
public static class HomeDemo
{
    public static readonly string[] Scenarios = new[] { "returning", "first", "tour", "again", "sjb", "promo" }.Concat(RewardsDemo.Scenarios).Concat(DecorationDemo.Scenarios).ToArray();

    public static void Build(string scenario)
    {
        var ui = DemoShell.Build(withConfig: true);
        DemoShell.LevelStage();

        Prepare(scenario ?? "");
        DemoShell.InitData();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        ui.OnOpen<TipsUI>();
        ui.OnOpen<GameTicketsConsumeUI>();
        ui.OnOpen<HomePageUI>();
        if (!UserDataModel.IsFirstEnterCareGame) ui.OnOpen<BottomMenuUI>();

        if (scenario == "tour") RoutineHost.Host.StartCoroutine(Tour());
        if (scenario == "again") RoutineHost.Host.StartCoroutine(Again());
        if (RewardsDemo.Runs(scenario)) RewardsDemo.Run(scenario);
        if (DecorationDemo.Runs(scenario)) DecorationDemo.Run(scenario);
    }

    static void Prepare(string scenario)
    {
        if (scenario == "first") return;
        DemoShell.ReturningPlayer();
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        PlayerPrefs.SetInt("CurTotalStarCount", 1280);
        PlayerPrefs.SetInt("StarIsMultip", 1);
        PlayerPrefs.SetInt("MiniGameTicketsCount", 12);
        if (scenario == "sjb") ConfigMgr.Ins.ConfigModel.SJBSwitch = 1;
        if (scenario == "promo") PromoFiles.ServeFromFolder();
        if (RewardsDemo.Runs(scenario)) RewardsDemo.Prepare(scenario);
        if (DecorationDemo.Runs(scenario)) DecorationDemo.Prepare(scenario);
        if (scenario == "again")
        {
            GameRoot.TestAbvalue = "c";
            CareLevelDataModel.SetLevelFinishState(order[0]);
        }
    }

    static HomePageUI Home => UIMgr.Ins.GetUI<HomePageUI>();

    static IEnumerator Tour()
    {
        yield return new WaitForSeconds(2.5f);
        Log.Info("演示：点击第一张卡片的开始按钮");
        Home.allLevelCard[^1].btnStart.OnClick.Invoke();
        yield return new WaitForSeconds(3f);
        Log.Info("演示：回到主页");
        ModuleMgr.Ins.UnloadCurModule();
    }

    static IEnumerator Again()
    {
        yield return new WaitForSeconds(2f);
        Home.allLevelCard[^1].btnStart.OnClick.Invoke();
    }
}

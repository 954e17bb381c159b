using System.Collections;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Demos;

/// <summary>
/// The home rewards in the window, on a returning player at home, each reached as the player reaches it
/// and then played on a little: "prop" (a tool granted), "prop-video" (a tool for a video; the video is
/// watched), "prop-stars" (a star amount), "wheel" (the lucky wheel from the bottom menu), "wheel-spin"
/// (its free spin), "wheel-top" (a spin that wins the day's top prize), "sevenday" (the seven-day gifts on
/// day 3, as the home page opens them), "sevenday-claim" (day 3 claimed: the stars fly in),
/// "sevenday-cat" (day 2 claimed: the cat's prize screen), "sevenday-got" (the cat taken), "survey" (the
/// questionnaire from its icon), "survey-done" (answered and submitted: the thanks), "newrole" (the new
/// friend after level 7), "bubble" (a tool's bubble drifting over level 1), "bubble-tap" (tapped: its
/// video offer), "gift" (level 1's gift pressed: its chest pays), "chests" (then the chest screen) and
/// "chests-open" (three chests opened).
/// </summary>
public static class RewardsDemo
{
    public static readonly string[] Scenarios = { "prop", "prop-video", "prop-stars", "wheel", "wheel-spin", "wheel-top",
        "sevenday", "sevenday-claim", "sevenday-cat", "sevenday-got", "survey", "survey-done", "newrole",
        "bubble", "bubble-tap", "gift", "chests", "chests-open" };

    public static bool Runs(string scenario) => Scenarios.Contains(scenario);

    public static void Prepare(string scenario)
    {
        // The top prize's weight is 1 in 99: the demo draws it for sure.
        if (scenario == "wheel-top") Rand.Source = new ScriptedRandomSource(0.999);
        if (scenario.StartsWith("survey", StringComparison.Ordinal)) ConfigMgr.Ins.ConfigModel.TicketsData.isOpenWenJuan = true;
        if (scenario == "newrole") CareLevelDataModel.SetLevelFinishState(7);
        if (scenario.StartsWith("sevenday", StringComparison.Ordinal))
        {
            // The gifts show to a player who has finished level 12; the days before today are claimed.
            CareLevelDataModel.SetLevelFinishState(12);
            int claimed = scenario is "sevenday-cat" or "sevenday-got" ? 1 : 2;
            for (int i = 0; i < claimed; i++) SevenDayUI.SevenDayPersistentStorage.SetDayState(i);
        }
    }

    public static void Run(string scenario) => RoutineHost.Host.StartCoroutine(Play(scenario));

    static UIMgr UI => UIMgr.Ins;

    static Sprite Tool(string group, string name, string icon)
    {
        var s = Assets.Catalog.Load<Sprite>("Art/" + group + "/" + name + ".png", out _);
        if (s == null) return null;
        var named = Sprite.Create(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit);
        named.Name = icon;
        return named;
    }

    // Into level 1 through its card, as the player goes; the demo then stands in for the level's road.
    static IEnumerator InLevel1(string scenario)
    {
        UI.GetUI<HomePageUI>().allLevelCard[^1].btnStart.OnClick.Invoke();
        while (ModuleMgr.Ins.CurModule is not { ModuleIndex: 1 } || UI.GetUI<GameUI>() == null) yield return null;
        yield return new WaitForSeconds(1.5f);
        if (scenario.StartsWith("bubble", StringComparison.Ordinal))
        {
            UI.OnOpen<QiPaoUI>((Tool("Accessories", "Necklace_Heart", "XiangLian_2"), (Action)null, (Action)null));
            if (scenario == "bubble") yield break;
            yield return new WaitForSeconds(2.5f);
            UI.GetUI<QiPaoUI>()?.QiPaoIconBtn.OnClick.Invoke();
            yield break;
        }
        UI.OnOpen<LiBaoUI>();
        yield return new WaitForSeconds(1f);
        UI.GetUI<LiBaoUI>()?.btnBody.OnClick.Invoke();
        if (scenario == "gift") yield break;
        while (UI.GetUI<BaoXiangUI>() == null) yield return null;
        if (scenario == "chests") yield break;
        for (int i = 0; i < 3; i++)
        {
            yield return new WaitForSeconds(1.2f);
            var chests = UI.GetUI<BaoXiangUI>();
            chests?.baoXiangBoxItems.FirstOrDefault(c => c.curState == BoxItemState.WaitingToOpen)?.OnClickKey();
            yield return new WaitForSeconds(4.2f);
        }
    }

    static IEnumerator Play(string scenario)
    {
        yield return new WaitForSeconds(1.5f);
        switch (scenario)
        {
            case "survey":
            case "survey-done":
                UI.GetUI<BottomMenuUI>()?.WenJuanIcon.GetComponent<Button>().OnClick.Invoke();
                if (scenario == "survey") break;
                yield return new WaitForSeconds(1f);
                var survey = UI.GetUI<WenJuanUI>();
                survey.btnAndImgs[0].OnClickBtn();
                survey.btnAndImgs[4].OnClickBtn();
                yield return new WaitForSeconds(0.5f);
                survey.OnClickSubmitBtn();
                break;
            case "bubble":
            case "bubble-tap":
            case "gift":
            case "chests":
            case "chests-open":
                yield return InLevel1(scenario);
                break;
            case "sevenday-claim":
            case "sevenday-cat":
            case "sevenday-got":
                UI.GetUI<SevenDayUI>()?.submitBtn.OnClick.Invoke();
                if (scenario != "sevenday-got") break;
                yield return new WaitForSeconds(2f);
                UI.GetUI<GetUI>()?.getBtn.OnClick.Invoke();
                break;
            case "wheel":
            case "wheel-spin":
            case "wheel-top":
                UI.GetUI<BottomMenuUI>()?.zhuanPanBtn.OnClick.Invoke();
                if (scenario == "wheel") break;
                yield return new WaitForSeconds(2f);
                UI.GetUI<ZhuanPanUI>()?.startBtn.OnClick.Invoke();
                break;
            case "prop":
                UI.OnOpen<DaoJuGetUI>((Tool("Accessories", "Tiara", "TouShi_1"), (Action)null, (Action)null, DaoJuGetUI.ModeGranted, EOpenDaoJuUIWay.other, "Level1"));
                break;
            case "prop-video":
                UI.OnOpen<DaoJuGetUI>((Tool("Accessories", "Necklace_Heart", "XiangLian_2"), (Action)null, (Action)null, DaoJuGetUI.ModeRewardAd, EOpenDaoJuUIWay.QiPao));
                yield return new WaitForSeconds(4f);
                UI.GetUI<DaoJuGetUI>()?.OnClickGetPayDaoJuBtn();
                break;
            case "prop-stars":
                UI.OnOpen<DaoJuGetUI>((null as Sprite, (Action)null, (Action)null, 200, EOpenDaoJuUIWay.other));
                break;
        }
    }
}

using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The home rewards in the window, on a returning player at home, each reached as the player reaches it
/// and then played on a little: "prop" (a tool granted), "prop-video" (a tool for a video; the video is
/// watched), "prop-stars" (a star amount), "wheel" (the lucky wheel from the bottom menu), "wheel-spin"
/// (its free spin), "wheel-top" (a spin that wins the day's top prize), "sevenday" (the seven-day gifts on
/// day 3, as the home page opens them), "sevenday-claim" (day 3 claimed: the stars fly in),
/// "sevenday-cat" (day 2 claimed: the cat's prize screen), "sevenday-got" (the cat taken).
/// </summary>
public static class RewardsDemo
{
    public static readonly string[] Scenarios = { "prop", "prop-video", "prop-stars", "wheel", "wheel-spin", "wheel-top",
        "sevenday", "sevenday-claim", "sevenday-cat", "sevenday-got" };

    public static bool Runs(string scenario) => Scenarios.Contains(scenario);

    public static void Prepare(string scenario)
    {
        // The top prize's weight is 1 in 99: the demo draws it for sure.
        if (scenario == "wheel-top") Rand.Source = new ScriptedRandomSource(0.999);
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

    static IEnumerator Play(string scenario)
    {
        yield return new WaitForSeconds(1.5f);
        switch (scenario)
        {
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

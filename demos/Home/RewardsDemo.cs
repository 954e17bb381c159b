using System.Collections;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// The home rewards in the window, on a returning player at home, each reached as the player reaches it
/// and then played on a little: "prop" (a tool granted), "prop-video" (a tool for a video; the video is
/// watched), "prop-stars" (a star amount).
/// </summary>
public static class RewardsDemo
{
    public static readonly string[] Scenarios = { "prop", "prop-video", "prop-stars" };

    public static bool Runs(string scenario) => Scenarios.Contains(scenario);

    public static void Prepare(string scenario)
    {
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

/*
 * Checks the debug panel GUITestMgr, first alone and then over the running shell. The tests set
 * the environment or host flag, create the panel, let a frame pass and then work it as a player
 * would, with taps and keys sent through Host. Controls are found by their object names under the
 * panel's canvas, and the effects are read from the models, the preferences, the time scale and
 * the log.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.KeloSDK;
using Environment = Glimmora.KeloSDK.Environment;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

public class DebugPanelTests : EngineTest
{
    /// <summary>
    /// The environment and the host must be set before this call, because the step already lets the
    /// panel decide whether it shows.
    /// </summary>
    GUITestMgr Make()
    {
        var panel = new GameObject("GUITestMgr").AddComponent<GUITestMgr>();
        Host.Step();
        return panel;
    }

    static Vector2 ScreenOf(GameObject go)
    {
        // Layout has to be brought up to date before the rectangle is read, or the tap could miss.
        // The null camera means that the canvas lies directly on the screen, with its points in
        // pixels.
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)go.Transform;
        return RectTransformUtility.WorldToScreenPoint(null, rt.TransformPoint(new Vector3(rt.Rect.center, 0)));
    }

    /// <summary>
    /// Works only while the panel is shown, since a refused one has no canvas.
    /// </summary>
    GameObject Control(GUITestMgr panel, string name) => panel.Canvas.Transform.FindDeep(name).GameObject;

    [Theory]
    [InlineData(false, -1, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(true, -1, true)]
    public void The_panel_shows_in_development_or_on_a_host_with_the_debug_flag(bool dev, int hostFlag, bool shown)
    {
        AppConst.Environment = dev ? Environment.Dev : Environment.Production;
        var host = new DesktopHostActivity();
        // With -1 the host gets no entry at all, which is a different case from an entry of 0;
        // both must keep the panel hidden.
        if (hostFlag != -1) host.SavedInts["ISDEBUG_20250101"] = hostFlag;
        PluginMgr.HostLookup = () => host;
        new GameObject("PluginMgr").AddComponent<PluginMgr>();
        var panel = Make();
        Host.StepFrames(5);

        Assert.Equal(shown, panel.Enabled);
        Assert.Equal(shown, panel.Canvas != null);
        // A refused panel is not asked again during the run.
        Assert.True(host.Calls.Count(c => c.Method == "GetOcInt") <= 1);
    }

    [Fact]
    public void The_toggle_opens_the_switches_which_change_only_this_run()
    {
        AppConst.Environment = Environment.Dev;
        GameRoot.TestAbvalue = "b";
        var model = ConfigMgr.Ins.ConfigModel;
        model.showInter = 1;
        model.showReward = 0;
        var panel = Make();
        // The object's name is the caption without the group, while the label has the group "b"
        // added to it.
        var toggle = Control(panel, "当前的分组为:");
        Assert.Equal("当前的分组为:b", toggle.GetComponentInChildren<Label>().Text);
        // Integer division gives 36.
        Assert.Equal(1080 / 30, toggle.GetComponentInChildren<Label>().FontSize);
        Assert.False(Control(panel, "Commands").ActiveSelf);

        Host.Tap(ScreenOf(toggle));
        Assert.True(panel.IsShow);
        Assert.True(Control(panel, "Commands").ActiveSelf);
        // Compares the set of stored keys around the tap: switching the ads off must change the
        // model in memory and add nothing to the preferences.
        var keysBefore = PlayerPrefs.Keys.ToArray();

        Host.Tap(ScreenOf(Control(panel, "关插屏")));
        Assert.Equal(0, model.showInter);
        Assert.Equal(keysBefore, PlayerPrefs.Keys.ToArray());

        // One button switches both ways, from 0 to 1 and back to 0, and its caption has to follow.
        var reward = Control(panel, "激励状态：");
        Host.Tap(ScreenOf(reward));
        Assert.Equal(1, model.showReward);
        Assert.Equal("激励状态：开", reward.GetComponentInChildren<Label>().Text);
        Host.Tap(ScreenOf(reward));
        Assert.Equal(0, model.showReward);

        Host.Tap(ScreenOf(Control(panel, "RewardAdLoad")));
        Assert.True(UserDataModel.IsUnlockZhuangXiu);

        int opened = 0;
        EventMgr.RegHandler(EGameUI.OpenStar, _ => opened++);
        // Read before the tap, because the check is on the gain of 100 and not on a fixed total.
        int stars = MiniGameDataModel.CurTotalStarCount;
        Host.Tap(ScreenOf(Control(panel, "星星体力入场卷加满")));
        Assert.Equal(stars + 100, MiniGameDataModel.CurTotalStarCount);
        Assert.True(opened >= 1);

        // Levels 1, 6 and 7 join the order before OnInit runs, so the level data knows them when
        // the tap unlocks everything.
        ConfigMgr.Ins.ConfigModel.CareGameOrder.AddRange(new[] { 1, 6, 7 });
        CareLevelDataModel.OnInit();
        Host.Tap(ScreenOf(Control(panel, "解锁所有护理游戏")));
        Assert.All(new[] { 1, 6, 7 }, i => Assert.True(CareLevelDataModel.GetLevelUnlockState(i)));
        Assert.True(PlayerPrefsExt.GetBool("ToolUnLockState_Level10_Icon_toufa_6"));

        // Without the decoration screen the reload has nothing to rebuild.
        Host.Tap(ScreenOf(Control(panel, "重新加载家具")));
        Assert.True(Logs.Contains("装修界面没有打开", LogLevel.Warning));

        Host.Tap(ScreenOf(toggle));
        Assert.False(Control(panel, "Commands").ActiveSelf);
    }

    [Fact]
    public void Keys_a_and_d_double_and_halve_the_time_scale()
    {
        AppConst.Environment = Environment.Dev;
        var panel = Make();
        Host.KeyPress(Key.A);
        Host.KeyPress(Key.A);
        Host.KeyPress(Key.D);
        // From a scale of 1 the keys give 2, then 4, then 2 again. Ending away from 1 shows that
        // both keys were counted.
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal("TimeScale=2", Control(panel, "TimeScale").GetComponent<Label>().Text);
    }
}

/// <summary>The panel over the running shell, where its controls reach the screens.</summary>
public class DebugPanelOverTheShellTests : Glimmora.Tests.Game.Shell.ShellTest
{
    [Fact]
    public void The_furniture_reload_reaches_the_open_decoration_screen_and_takes_the_loading_screen_away()
    {
        AppConst.Environment = Environment.Dev;
        var panel = new GameObject("GUITestMgr").AddComponent<GUITestMgr>();
        Host.Step();
        Open<ZhuangXiuUI>();
        Open<LoadUI>();
        // Opens the commands directly instead of tapping the toggle; the step after it lets them
        // become active before the tap position is worked out.
        panel.IsShow = true;
        Host.Step();
        var reload = (RectTransform)panel.Canvas.Transform.FindDeep("重新加载家具");
        Canvas.ForceUpdateCanvases();
        Host.Tap(RectTransformUtility.WorldToScreenPoint(null, reload.TransformPoint(new Vector3(reload.Rect.center, 0))));
        Assert.True(ZhuangXiuDataModel.GetSceneIsUnlock("HuaFang"));
        // The pattern holds both when the loading screen is hidden and when it no longer exists.
        Assert.True(Host.RunUntil(() => UI.GetUI<LoadUI>() is not { activeSelf: true }, 2));
    }
}

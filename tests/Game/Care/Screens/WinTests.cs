/*
 * Checks the win screen that ends a mini-game: payment of the reward, the way to the next level or
 * role, the multiplier dial and the care card. Most tests enter the packing puzzle, open WinUI
 * over it and step the host past the animations, because a reward may be paid by a button, by the
 * end of a flight or by the closing, and must arrive only once. Game starts are collected in a
 * list that EnterPacking empties, so only those caused by the win screen remain. The make-up game
 * is replaced by a module that records the role each load receives.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>The make-up game as the win screen sees it, keeping the payload of each load.</summary>
[Module("MakeUp", ModuleType.MiniGame)]
sealed class RecordingMakeUpModule : MiniGameBaseModule
{
    /// <summary>
    /// Static, because going on to the next role replaces the module with a new instance. It also
    /// outlasts a test, so a test has to clear it before entering the module.
    /// </summary>
    public static readonly List<string> Roles = new();

    /// <summary>
    /// Notes null when there is no payload or its first item is not a string, so a plain entry can
    /// be told from a reload for a role.
    /// </summary>
    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        Roles.Add(tuple != null && tuple.Length > 0 ? tuple[0] as string : null);
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<LoadUI>();
    }
}

/// <summary>The win screen of the mini-games: the reward paid exactly once on every road, the next level or role, the dial and the care card.</summary>
public class WinTests : CareScreenTest
{
    readonly List<(int Level, bool IsNew)> _starts = new();

    public WinTests()
    {
        EventMgr.RegHandler(EGameLife.OnGameStart, (ITuple t) => _starts.Add(((int)t[0], (bool)t[1])));
        // The packing puzzle has 70 levels.
        ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder = new List<List<int>> { Enumerable.Range(0, 70).ToList() };
    }

    WinUI Screen => UI.GetUI<WinUI>();

    /// <summary>Enters the packing puzzle on a level and waits until that level stands; the starts recorded so far are dropped.</summary>
    void EnterPacking(int level = 0)
    {
        EnterModule<PackMasterModule>();
        Assert.True(Host.RunUntil(() => Game1.LevelHolder.Ins != null, 3));
        // Entering already brings up level 0, so only other levels need a reset and a start. The
        // wait checks the level's index, because the old holder may still be there just after the
        // events.
        if (level != 0)
        {
            EventMgr.Notify(EGameLife.OnGameReset);
            EventMgr.Notify(EGameLife.OnGameStart, (level, true));
            Assert.True(Host.RunUntil(() => Game1.LevelHolder.Ins is { } h && h.CurLevelIndex == level, 3));
        }
        // Drops the starts caused by the set-up, so that tests can compare the whole list with
        // what the screen started.
        _starts.Clear();
    }

    WinUI OpenWin()
    {
        UI.OnOpen<WinUI>();
        Assert.True(Host.RunUntil(() => Screen != null, 2));
        return Screen;
    }

    /// <summary>
    /// The times are measured from the opening. At 0.4 seconds the sparkle is enlarged, and at 2.6
    /// seconds the animator is off and the scale is back at 1. The extra second shows that nothing
    /// moves it afterwards.
    /// </summary>
    [Fact]
    public void Opening_clears_the_games_paid_hint_and_ends_its_animation_after_two_and_a_half_seconds()
    {
        EnterPacking();
        MiniGameDataModel.CurMiniGameModule.IsConsumeHintCount = true;
        var screen = OpenWin();
        Assert.False(MiniGameDataModel.CurMiniGameModule.IsConsumeHintCount);

        var sparkle = ((OpeningAnimation)screen.animator).parts[0];
        Host.StepSeconds(0.4f);
        Assert.True(screen.animator.Enabled);
        Assert.True(sparkle.LocalScale.X > 1.05f);
        Host.StepSeconds(2.2f);
        Assert.False(screen.animator.Enabled);
        Assert.Equal(1f, sparkle.LocalScale.X, 3);
        Host.StepSeconds(1f);
        Assert.Equal(1f, sparkle.LocalScale.X, 3);
    }

    /// <summary>
    /// Level 3 leads to 4. Level 69 is the last of 70, counted from 0, so it starts again itself
    /// instead of running past the end. The balance goes from 50 to 250, and the 3 seconds give a
    /// second payment time to show up.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(69, 69)]
    public void The_next_level_button_starts_the_next_level_and_the_closing_pays_the_reward_once(int level, int next)
    {
        Stars = 50;
        EnterPacking(level);
        var resets = Record(EGameLife.OnGameReset);
        var screen = OpenWin();
        Assert.Equal("+200", screen.txtRewardStarCount.Text);
        Tap(screen.btnNextLevel);
        Host.StepSeconds(3);
        Assert.Equal(new[] { (next, true) }, _starts);
        Assert.Single(resets);
        Assert.Null(Screen);
        Assert.Equal(250, Stars);
        Assert.Single(Args("get"));
        Assert.Equal("[{\"level_id\":-1}]", Assert.Single(Args("jiesuan_over")));
        Assert.Contains("makeupover", Assert.Single(Sdk.CallsTo("showInterstitial")).Text);
    }

    [Fact]
    public void The_way_home_flies_the_star_then_pays_once_and_leaves()
    {
        Stars = 50;
        EnterPacking();
        var screen = OpenWin();
        Tap(screen.btnBackHome);
        Assert.True(UI.objRayMask.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.Equal(50, Stars);
        Host.StepSeconds(1.6f);
        Assert.Equal(250, Stars);
        Assert.Equal(1, PlayerPrefs.GetInt("PackMaster_CurLevelIsGetStar_0", 0));
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is not PackMasterModule, 3));
        // Leaving the game also takes the screen away, and closing it pays whatever is still owed.
        // The extra time proves that a reward already paid by the flight is not paid again.
        Host.StepSeconds(3);
        Assert.Equal(250, Stars);
        Assert.Single(Args("get"));
        Assert.False(UI.objRayMask.ActiveSelf);
    }

    /// <summary>
    /// Closing after 0.3 seconds cuts the flight short before it has paid. The closing has to pay
    /// the 200 itself and release the ray mask, which the end of the flight would otherwise have
    /// done.
    /// </summary>
    [Fact]
    public void Closed_while_the_star_flies_the_screen_pays_once_and_frees_the_input()
    {
        Stars = 50;
        EnterPacking();
        var screen = OpenWin();
        Tap(screen.btnBackHome);
        Host.StepSeconds(0.3f);
        // A second press while the star flies changes nothing.
        screen.OnClickBackHome();
        UI.OnClose<WinUI>();
        Host.StepSeconds(3);
        Assert.Equal(250, Stars);
        Assert.Single(Args("get"));
        Assert.False(UI.objRayMask.ActiveSelf);
    }

    /// <summary>
    /// The successor is the next entry in the list, and after r2 comes r0 again. A role that is not
    /// in the list also leads to the first one.
    /// </summary>
    [Theory]
    [InlineData("r0", "r1")]
    [InlineData("r1", "r2")]
    [InlineData("r2", "r0")]
    [InlineData("unknown", "r0")]
    public void The_next_role_follows_the_list_and_wraps_to_the_first(string current, string next)
    {
        MiniGameDataModel.roleList = new List<string> { "r0", "r1", "r2" };
        Services.Register<IMakeUpMode>(new FakeMakeUpMode(current));
        Assert.Equal(next, WinUI.NextRole());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_roads_of_the_make_up_game_reload_it_for_the_next_role(bool doubled)
    {
        MiniGameDataModel.roleList = new List<string> { "r0", "r1", "r2" };
        Services.Register<IMakeUpMode>(new FakeMakeUpMode("r2"));
        Stars = 0;
        RecordingMakeUpModule.Roles.Clear();
        EnterModule<RecordingMakeUpModule>();
        var before = ModuleMgr.Ins.CurModule;
        var screen = OpenWin();
        if (doubled)
        {
            // Puts the needle at the centre so that the multiplier is known: the doubled road then
            // pays 800, four times the base reward of 200.
            screen.zhiZheng.LocalPosition = System.Numerics.Vector3.Zero;
            Tap(screen.btnDoubleReward);
            Assert.Contains("\"jiesuanfanbei\"", Assert.Single(VideoPositions));
            WatchVideo();
        }
        else Tap(screen.btnNextLevel);
        Host.StepFrames(3);
        Assert.NotSame(before, ModuleMgr.Ins.CurModule);
        // After the last role both roads go on with the first.
        Assert.Equal(new[] { null, "r0" }, RecordingMakeUpModule.Roles);
        Assert.Equal(doubled ? 800 : 200, Stars);
        Assert.Empty(_starts);
        Assert.Null(Screen);
    }

    [Fact]
    public void In_the_other_games_the_double_press_stops_the_dial_and_a_video_pays_what_it_shows()
    {
        Stars = 0;
        EnterPacking();
        var screen = OpenWin();
        Host.StepSeconds(0.7f);
        Tap(screen.btnDoubleReward);
        float angle = screen.zhiZhenUI.zhuanPan.ZhiZhen.LocalEulerAngles.Z;
        Host.StepSeconds(0.5f);
        Assert.Equal(angle, screen.zhiZhenUI.zhuanPan.ZhiZhen.LocalEulerAngles.Z, 3);
        // The expected sum is read from the stopped dial, as its position depends on the moment of
        // the press. A skipped video pays nothing and keeps the screen open, and the second press
        // must still pay this same sum.
        int shown = screen.zhiZhenUI.GetZhiZhenMultipleCount() * 200;
        Assert.Equal("+" + shown, screen.txtRewardAdMultiple.Text);
        SkipVideo();
        Assert.Equal(0, Stars);
        Assert.NotNull(Screen);

        Tap(screen.btnDoubleReward);
        WatchVideo();
        Assert.Equal(shown, Stars);
        Assert.Equal(new[] { (1, true) }, _starts);
        Assert.Null(Screen);
        Host.StepSeconds(3);
        Assert.Equal(shown, Stars);
    }

    /// <summary>
    /// The middle sector runs from above 352, or -8 degrees, to below 10. The next ones reach to
    /// below 23 on one side and down to 338.6 on the other, and everything beyond counts as the
    /// outer sector. Negative angles work too: -8.5 is the same as 351.5 and gives 20.
    /// </summary>
    [Theory]
    [InlineData(31f, 10)]
    [InlineData(23f, 10)]
    [InlineData(22.9f, 20)]
    [InlineData(10f, 20)]
    [InlineData(9.9f, 30)]
    [InlineData(0f, 30)]
    [InlineData(352.1f, 30)]
    [InlineData(352f, 20)]
    [InlineData(338.6f, 20)]
    [InlineData(338.5f, 10)]
    [InlineData(329f, 10)]
    [InlineData(-8.5f, 20)]
    public void The_dial_reads_its_multiplier_by_sector_with_a_centre_wider_to_the_left(float z, int multiple)
    {
        Assert.Equal(multiple, ZhiZhenUI.MultipleAt(z, new[] { 10, 20, 30, 40, 50 }));
    }

    [Fact]
    public void The_dial_labels_its_sectors_and_swings_between_its_ends()
    {
        ConfigMgr.Ins.ConfigModel.TicketsData.starMultipleCount = new List<int> { 2, 3, 5, 6, 7 };
        var screen = OpenWin();
        Host.Step();
        var dial = screen.zhiZhenUI.zhuanPan;
        Assert.Equal(new[] { "2x", "3x", "5x", "6x", "7x" }, new[] { dial.txt1, dial.txt2, dial.txt3, dial.txt22, dial.txt11 }.Select(l => l.Text));
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            Host.Step();
            float a = dial.ZhiZhen.LocalEulerAngles.Z;
            // Euler angles come as 0 to 360, so 330 is turned into -30. Without this the swing
            // through zero would give a minimum near 0 and a maximum near 360.
            a = a > 180 ? a - 360 : a;
            lo = MathF.Min(lo, a);
            hi = MathF.Max(hi, a);
            Assert.Equal("+" + screen.zhiZhenUI.GetZhiZhenMultipleCount() * 200, screen.txtRewardAdMultiple.Text);
        }
        Assert.InRange(lo, -31.01f, -29f);
        Assert.InRange(hi, 29f, 31.01f);
    }

    /// <summary>
    /// The card shows the first level in the order that is still locked. With 6 unlocked that is 7,
    /// shown as ID_43; level 1 is passed over although it has no stored flag here. With nothing
    /// left to unlock, or with the switch off, the card is hidden.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 6 }, "ID_43")]
    [InlineData(true, new[] { 6, 7 }, null)]
    [InlineData(false, new int[0], null)]
    public void The_care_card_presents_the_next_level_still_locked(bool switchOn, int[] unlocked, string shownName)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        config.TicketsData.beforeUnlockRoleSwitch = switchOn;
        config.CareGameOrder = new List<int> { 1, 6, 7 };
        CareLevelDataModel.allLevelParam = new List<LevelParam>
        {
            new() { moduleIndex = 1, roleName = "ID_154" }, new() { moduleIndex = 6, roleName = "ID_32" }, new() { moduleIndex = 7, roleName = "ID_43" },
        };
        foreach (var m in unlocked) PlayerPrefsExt.SetBool("LevelUnlockState_" + m, true);
        var card = OpenWin().careGameCard;
        Assert.Equal(shownName != null, card.GameObject.ActiveSelf);
        if (shownName != null) Assert.Equal(shownName, card.levelParam.roleName);
    }

    /// <summary>
    /// The count starts at 1 and the opening raises it to 2, the point at which an old player gets
    /// the mark.
    /// </summary>
    [Fact]
    public void Opening_counts_the_win_marks_an_old_player_once_and_offers_the_placement()
    {
        UserDataModel.IsOldPlayer = true;
        MiniGameDataModel.CurPlayMiniGameCount = 1;
        EnterPacking();
        OpenWin();
        Assert.Equal(2, MiniGameDataModel.CurPlayMiniGameCount);
        Assert.Equal(1, WenJuanData.CurDayIsFinishRoleIndex);
        Assert.Equal(1, PlayerPrefs.GetInt("FinishAccess", 0));
        Assert.Equal(new[] { "jiesuanfanbei" }, OnScreenPlacements);
    }
}

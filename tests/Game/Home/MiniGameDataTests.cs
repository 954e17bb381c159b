/*
 * Checks the data behind the mini-games: which games and characters are listed, the star balance
 * with its one-time conversion, the hint count, and level states. The first class leaves
 * MiniGameDataModel.OnInit to the tests, so that each can change the configuration or stored
 * values beforehand. The second sets a current module instead, because level states, the unlock
 * index and the level count belong to the game being played. Results are read back from
 * PlayerPrefs as well as from the model, so the key names are part of what is tested.
 */
using Glimmora.Engine;
using Glimmora.Tests.Game.Core;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class MiniGameDataTests : EngineTest
{
    /// <summary>
    /// Keeps what the model reports, so that the user properties can be checked after a balance
    /// write.
    /// </summary>
    readonly RecordingSink _sink = new();

    public MiniGameDataTests()
    {
        Services.Register<IAnalyticsSink>(_sink);
        ConfigMgr.Ins.ConfigModel.OnInit();
    }

    [Fact]
    public void The_default_configuration_lists_the_games_and_characters_in_their_configured_order()
    {
        MiniGameDataModel.OnInit();
        Assert.Equal(new[] { "MakeUp", "diTan", "PackMaster", "MaoZhan", "StorageStory", "BaleGame" },
            MiniGameDataModel.AllGameParam.Select(g => g.moduleKey));
        Assert.Equal(new[] { "juese_13", "juese_04", "juese_24", "juese_14", "juese_38", "juese_11", "juese_20", "juese_18" },
            MiniGameDataModel.roleList);
    }

    /// <summary>
    /// Numbers 1 to 4 pick PackMaster, StorageStory, BaleGame and MaoZhan. Repeats are kept, while
    /// 0 and 7 are skipped without an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { "BaleGame", "PackMaster" })]
    [InlineData(new[] { 2, 2 }, new[] { "StorageStory", "StorageStory" })]
    [InlineData(new[] { 0, 4, 7 }, new[] { "MaoZhan" })]
    public void A_configured_game_order_is_followed_and_numbers_outside_the_table_are_left_out(int[] order, string[] expected)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        config.MiniGameOrder = order.ToList();
        // The same rule for characters: 9 is left out and 2 gives the single juese_11.
        config.MiniGameLevelOrder[4] = new List<int> { 9, 2 };
        MiniGameDataModel.OnInit();
        Assert.Equal(expected, MiniGameDataModel.AllGameParam.Select(g => g.moduleKey));
        Assert.Equal(new[] { "juese_11" }, MiniGameDataModel.roleList);
    }

    /// <summary>
    /// An old balance of 7 becomes 700. The StarIsMultip mark stops the second OnInit from
    /// multiplying again, which would make 70000; with no old balance the mark is still set.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(7, 700)]
    public void The_star_conversion_runs_once_per_install(int? oldBalance, int expected)
    {
        if (oldBalance is { } b) PlayerPrefs.SetInt("CurTotalStarCount", b);
        MiniGameDataModel.OnInit();
        Assert.Equal(expected, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal(1, PlayerPrefs.GetInt("StarIsMultip"));

        MiniGameDataModel.OnInit();
        Assert.Equal(expected, MiniGameDataModel.CurTotalStarCount);
    }

    [Fact]
    public void Writing_the_balance_floors_at_zero_and_always_tells_the_star_displays()
    {
        var posted = new List<string>();
        EventMgr.RegHandler(EPackMaster.OnChangedStarCount, _ => posted.Add("19"));
        EventMgr.RegHandler(EGameUI.OpenStar, _ => posted.Add("10"));

        MiniGameDataModel.CurTotalStarCount = -5;
        // Writes the value already stored, and both events must still be posted, which makes four
        // posts for two writes.
        MiniGameDataModel.CurTotalStarCount = 0;

        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("CurTotalStarCount", -1));
        Assert.Equal(new[] { "19", "10", "19", "10" }, posted);
        Assert.Equal("""{"user_star":0}""", _sink.UserProperties.Last());
    }

    [Fact]
    public void Both_readers_of_the_balance_see_one_value_from_the_first_start_on()
    {
        Assert.Equal(0, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal(MiniGameDataModel.CurTotalStarCount, MiniGameDataModel.CurStarCount.Value);
        MiniGameDataModel.OnInit();
        Assert.Equal(0, MiniGameDataModel.CurStarCount.Value);

        var heard = new List<int>();
        int posts = 0;
        MiniGameDataModel.CurStarCount.AddListener(heard.Add);
        EventMgr.RegHandler(EPackMaster.OnChangedStarCount, _ => posts++);
        // The two ways to write share one value but announce it differently: this one calls the
        // listeners and posts no event, while setting CurTotalStarCount posts the event and leaves
        // the listeners alone.
        MiniGameDataModel.CurStarCount.Value = 250;
        Assert.Equal(250, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal(new[] { 250 }, heard);
        Assert.Equal(0, posts);

        MiniGameDataModel.CurTotalStarCount = 40;
        Assert.Equal(40, MiniGameDataModel.CurStarCount.Value);
        Assert.Equal(new[] { 250 }, heard);
        Assert.Equal(1, posts);
    }

    [Fact]
    public void The_hint_allowance_is_stored_unclamped_and_announced()
    {
        int posts = 0;
        EventMgr.RegHandler(EPackMaster.OnChangedRemaindHintCount, _ => posts++);
        // Unlike the star balance, a negative count is stored as it is.
        MiniGameDataModel.CurRemindHintCount = -2;
        Assert.Equal(-2, PlayerPrefs.GetInt("CurRemaindHintCount"));
        Assert.Equal(1, posts);
    }
}

public class MiniGameLevelTests : EngineTest
{
    public MiniGameLevelTests()
    {
        ConfigMgr.Ins.ConfigModel.OnInit();
        // The module's attribute is filled in by hand, since no module is loaded here; the keys
        // checked below start with this game's name.
        ModuleMgr.Ins.CurModule = new PackMasterModule { _moduleAttribute = BaseModule.AttributeOf(typeof(PackMasterModule)) };
    }

    [Fact]
    public void Level_zero_of_a_new_game_reads_unlocked_and_stores_it_while_others_read_locked()
    {
        // Reading is enough to store the unlock of level 0. Reading level 1 returns Locked and
        // writes nothing.
        Assert.Equal(LevelState.UnLocked, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(1, PlayerPrefs.GetInt("PackMasterLevelState_0"));
        Assert.Equal(LevelState.Locked, MiniGameDataModel.GetLevelState(1));
        Assert.False(PlayerPrefs.HasKey("PackMasterLevelState_1"));
        Assert.Equal(0, PlayerPrefs.GetInt("PackMaster_CurUnlockLevelIndex", -1));
    }

    /// <summary>
    /// The game has 70 levels. 99 is cut to 70 and -1 raised to 0, while 70 itself is allowed, one
    /// past the last index counted from 0.
    /// </summary>
    [Theory]
    [InlineData(99, 70)]
    [InlineData(-1, 0)]
    [InlineData(70, 70)]
    public void The_unlock_index_stays_within_the_level_count(int value, int stored)
    {
        MiniGameDataModel.CurUnlockLevelIndex = value;
        Assert.Equal(stored, PlayerPrefs.GetInt("PackMaster_CurUnlockLevelIndex"));
    }

    [Fact]
    public void Unlocking_a_level_makes_it_the_furthest_and_the_level_count_counts_for_any_game()
    {
        MiniGameDataModel.SetLevelState(69, LevelState.Passed);
        // No index is set by hand: storing the unlocked state moves the furthest level to 70, and
        // level 69 keeps its Passed state.
        MiniGameDataModel.SetLevelState(70, LevelState.UnLocked);
        Assert.Equal(70, MiniGameDataModel.CurUnlockLevelIndex);
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(69));
        Assert.Equal(70, MiniGameDataModel.CurGameTotalLevelCount);
        Assert.Equal(20, MiniGameDataModel.GetModuleTotalLevelCount("MaoZhan"));
        Assert.Equal(10, MiniGameDataModel.GetModuleTotalLevelCount("diTan"));
        // A key that belongs to no mini-game throws instead of returning 0.
        Assert.Throws<InvalidOperationException>(() => MiniGameDataModel.GetModuleTotalLevelCount("Level8"));
    }
}

/*
 * Exercises CareLevelDataModel, static data that turns a configured order of level indices into a
 * level list and keeps unlock and finish flags beside it. A test writes the order with Configure
 * and then calls OnInit, which has to come second because the list is built from the order.
 * Calling OnInit again plays a later start over the same stored flags. Some tests plant or read
 * the flags straight through PlayerPrefs, so the key LevelUnlockState_ plus the index is part of
 * what is checked.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class CareLevelDataTests : EngineTest
{
    /// <summary>
    /// Several tests lean on the neighbours here: 6 follows 1, 16 is last, and 8 is absent and
    /// serves as the unlisted level.
    /// </summary>
    static readonly int[] HomeLevels = { 1, 6, 7, 10, 11, 12, 13, 14, 15, 16 };

    static void Configure(params int[] order) => ConfigMgr.Ins.ConfigModel.CareGameOrder = order.ToList();

    static int[] ListedModules() => CareLevelDataModel.allLevelParam.Select(p => p.moduleIndex).ToArray();

    [Fact]
    public void The_list_follows_the_configured_order_with_each_level_s_record()
    {
        Configure(7, 1, 16, 11);
        CareLevelDataModel.OnInit();

        Assert.Equal(new[] { 7, 1, 16, 11 }, ListedModules());
        var first = CareLevelDataModel.allLevelParam[0];
        Assert.Equal(("ID_43", "ID_44", 11), (first.roleName, first.roleInfo, first.rolePictureIndex));
        // Numbers count from one in list order, so 16 at position 2 of 7, 1, 16, 11 gives 3; a
        // level outside the list gives 0.
        Assert.Equal(3, CareLevelDataModel.GetLevelNumber(16));
        Assert.Equal(0, CareLevelDataModel.GetLevelNumber(8));
    }

    [Fact]
    public void The_first_start_unlocks_the_first_level_once_and_later_starts_count_nothing()
    {
        Configure(HomeLevels);
        CareLevelDataModel.OnInit();
        Assert.True(CareLevelDataModel.GetLevelUnlockState(1));
        Assert.False(CareLevelDataModel.GetLevelUnlockState(6));
        Assert.Equal(1, CareLevelDataModel.TotalUnlockLevelNum);

        // Level 1 is already unlocked, so neither a second start nor an explicit unlock may raise
        // the total above 1.
        CareLevelDataModel.OnInit();
        CareLevelDataModel.SetLevelUnlock(1);
        Assert.Equal(1, CareLevelDataModel.TotalUnlockLevelNum);
    }

    [Fact]
    public void Level_zero_reads_unlocked_without_touching_the_store()
    {
        // Neither Configure nor OnInit has run, so the answer cannot come from the list, and the
        // empty key set shows that reading wrote nothing.
        Assert.True(CareLevelDataModel.GetLevelUnlockState(0));
        Assert.Empty(PlayerPrefs.Keys);
    }

    [Fact]
    public void The_repair_pass_finishes_each_level_whose_successor_is_unlocked()
    {
        Configure(HomeLevels);
        // Level 10 sits at index 3, so only its predecessor 7, at index 2, becomes finished; 1 and
        // 6 stay unfinished because 6 and 7 are locked.
        PlayerPrefs.SetInt("LevelUnlockState_10", 1); // entry 3 only
        CareLevelDataModel.OnInit();
        Assert.Equal(new[] { false, false, true, false }, HomeLevels.Take(4).Select(CareLevelDataModel.GetLevelFinishState));

        // Now 6, 7 and 10 are all unlocked, which finishes 1, 6 and 7; 10 stays unfinished because
        // 11 is locked.
        PlayerPrefs.SetInt("LevelUnlockState_6", 1);
        PlayerPrefs.SetInt("LevelUnlockState_7", 1);
        CareLevelDataModel.OnInit();
        Assert.Equal(new[] { true, true, true, false }, HomeLevels.Take(4).Select(CareLevelDataModel.GetLevelFinishState));
    }

    /// <summary>
    /// The first two rows hold no index with a record and fall back to the full set, including 3,
    /// which HomeLevels lacks. The third keeps 6 and 1 in their given order and drops 99 and 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1, 3, 6, 7, 10, 11, 12, 13, 14, 15, 16 })]
    [InlineData(new[] { 99, 8, -1 }, new[] { 1, 3, 6, 7, 10, 11, 12, 13, 14, 15, 16 })]
    [InlineData(new[] { 6, 99, 1, 2 }, new[] { 6, 1 })]
    public void Unknown_indices_are_skipped_and_an_order_without_a_valid_one_falls_back_to_index_order(int[] order, int[] expected)
    {
        Configure(order);
        CareLevelDataModel.OnInit();

        Assert.Equal(expected, ListedModules());
        Assert.DoesNotContain(CareLevelDataModel.allLevelParam, p => p == null);
        Assert.True(CareLevelDataModel.GetLevelUnlockState(expected[0]));
        // Leaves the indices that must each have logged a warning; the empty order leaves none.
        foreach (var unknown in order.Except(HomeLevels))
            Assert.True(Logs.Contains("关卡 " + unknown + " 没有记录", LogLevel.Warning));
    }

    [Fact]
    public void Finishing_a_level_unlocks_the_next_and_a_replay_counts_nothing_more()
    {
        Configure(HomeLevels);
        CareLevelDataModel.OnInit();

        // OnInit had unlocked one level, so unlocking 6 brings the total to 2.
        CareLevelDataModel.UnlockLevelAfter(1);
        Assert.True(CareLevelDataModel.GetLevelFinishState(1));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
        Assert.Equal(2, CareLevelDataModel.TotalUnlockLevelNum);

        CareLevelDataModel.UnlockLevelAfter(1);
        Assert.Equal(2, CareLevelDataModel.TotalUnlockLevelNum);
    }

    [Fact]
    public void Finishing_the_last_level_marks_it_finished_and_unlocks_nothing()
    {
        Configure(HomeLevels);
        CareLevelDataModel.OnInit();
        int unlocked = CareLevelDataModel.TotalUnlockLevelNum;

        CareLevelDataModel.UnlockLevelAfter(16);

        Assert.True(CareLevelDataModel.GetLevelFinishState(16));
        Assert.Equal(unlocked, CareLevelDataModel.TotalUnlockLevelNum);
    }

    [Fact]
    public void Finishing_a_level_not_listed_changes_nothing()
    {
        Configure(HomeLevels);
        CareLevelDataModel.OnInit();
        // ToList takes the snapshot now; a lazy query would read the store only at the comparison
        // and match itself. Sorting keeps key order out of the result.
        var before = PlayerPrefs.Keys.OrderBy(k => k).Select(k => (k, PlayerPrefs.GetInt(k))).ToList();

        CareLevelDataModel.UnlockLevelAfter(8);

        Assert.Equal(before, PlayerPrefs.Keys.OrderBy(k => k).Select(k => (k, PlayerPrefs.GetInt(k))).ToList());
    }
}

/*
 * Checks the level list opened from a running storage game: what each cell shows, what opening the
 * list stores, and when a tap starts a level. Cell states come from one PlayerPrefs key per level
 * index, while the level being played comes from the game's own progress, so tests seed both
 * before entering. A start costs one ticket, closes the list and changes the current level.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The level list of the running game: a cell per level with its state, and the start an open cell makes.</summary>
public class LevelListTests : MiniGameTest
{
    /// <summary>
    /// The list opens from the HUD's own button, so a game must be running before this is called.
    /// </summary>
    LevelListUI OpenList()
    {
        Tap(UI.GetUI<MiniGameUI>().btnSelectLevel);
        Assert.True(Host.RunUntil(() => Shown<LevelListUI>(), 2));
        Host.StepSeconds(0.4f);
        return UI.GetUI<LevelListUI>();
    }

    void EnterStorage() => EnterGame<StorageStoryModule>(() => Storage.GameUpdate.Ins != null);

    [Fact]
    public void A_fresh_game_shows_its_first_level_open_and_every_other_locked()
    {
        EnterStorage();
        var list = OpenList();
        var cells = list.mainAdapter.Cells;
        // Counts only active cells; the adapter may hold more, which is why the checks below take
        // 69 or 70 of them.
        Assert.Equal(70, cells.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(LevelState.UnLocked, cells[0].CurState);
        Assert.Equal(Color.White, cells[0].txtLevel.Color);
        Assert.True(cells[0].imgBorderUnlocked.ActiveSelf);
        Assert.False(cells[0].imgLock.GameObject.ActiveSelf);
        Assert.All(cells.Skip(1).Take(69), c => Assert.True(c.CurState == LevelState.Locked && c.imgLock.GameObject.ActiveSelf && c.imgBorderLocked.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 70), cells.Take(70).Select(c => c.LevelIndex));
        // The first level's open state is really stored; the default of 0 would show a missing
        // key.
        Assert.Equal(1, PlayerPrefs.GetInt("StorageStoryLevelState_0", 0));
        Assert.Equal(LocalizeMgr.Ins.GetLocalizedValue("ID_45"), list.imgGameName.Text);
    }

    [Fact]
    public void Won_levels_show_their_star_and_a_passed_level_starts_again_for_a_ticket()
    {
        // Levels 0 to 2 are won and level 3 is open, matching the progress set below, so the game
        // must come up on index 3.
        for (int i = 0; i < 3; i++) PlayerPrefs.SetInt("StorageStoryLevelState_" + i, (int)LevelState.Passed);
        PlayerPrefs.SetInt("StorageStoryLevelState_3", (int)LevelState.UnLocked);
        PlayOn("StorageStory", 3);
        EnterStorage();
        Assert.Equal(3, Storage.GameUpdate.Ins.CurLevelIndex);
        // Both values are put into a state the restart has to change; otherwise the checks for
        // false and -1 could pass on leftovers.
        MiniGameDataModel.CurMiniGameModule.IsConsumeHintCount = true;
        PlayerPrefs.DeleteKey("StorageStory_gamestart_again");
        var cells = OpenList().mainAdapter.Cells;
        Assert.All(cells.Take(3), c => Assert.True(c.CurState == LevelState.Passed && c.imgStar.GameObject.ActiveSelf && c.imgBorderPassed.ActiveSelf));
        Assert.Equal(Util.ToColor("C6476D"), cells[0].txtLevel.Color);
        Assert.Equal(LevelState.UnLocked, cells[3].CurState);

        // Recording has to begin before the tap, or the start would be missed.
        var starts = RecordStarts();
        int tickets = Tickets;
        Tap(cells[1].btnBody);
        WaitForLevel(() => Storage.GameUpdate.Ins is { } b && b.CurLevelIndex == 1);
        // Exactly one start, for index 1, the cell that was tapped.
        Assert.Equal(new[] { (1, true) }, starts);
        Assert.Equal(tickets - 1, Tickets);
        Assert.False(MiniGameDataModel.CurMiniGameModule.IsConsumeHintCount);
        Assert.Equal(-1, PlayerPrefs.GetInt("StorageStory_gamestart_again", 0));
        Assert.Null(UI.GetUI<LevelListUI>());
    }

    /// <summary>
    /// The same tap on a locked cell is tried in both environments. Only Dev takes a ticket and
    /// moves to index 5; in Production tickets and level stay as they were.
    /// </summary>
    [Theory]
    [InlineData(KeloSDK.Environment.Production, false)]
    [InlineData(KeloSDK.Environment.Dev, true)]
    public void A_locked_level_starts_only_in_a_development_build(KeloSDK.Environment environment, bool starts)
    {
        AppConst.Environment = environment;
        EnterStorage();
        var cells = OpenList().mainAdapter.Cells;
        int tickets = Tickets;
        Tap(cells[5].btnBody);
        // Leaves time for a delayed start, so the unchanged level in Production is not just one
        // read too early.
        Host.StepSeconds(1.5f);
        Assert.Equal(starts ? tickets - 1 : tickets, Tickets);
        Assert.Equal(starts ? 5 : 0, Storage.GameUpdate.Ins.CurLevelIndex);
    }
}

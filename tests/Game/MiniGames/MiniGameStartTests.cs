/*
 * Plays one long path through the running game: home page, game list, a card that costs a ticket,
 * the packing puzzle solved with the pointer, the win screen and home again. The steps depend on
 * their order, because each starts on the screen the step before left open. Progress is awaited by
 * polling the shown screens and the current module, and then checked in the economy and mini-game
 * data.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The hub reached as a player reaches it after the real start: the bottom menu's game tab, a card, a level won with the pointer.</summary>
public class MiniGameStartTests : HubStartupTest
{
    Vector2 Screen(Vector3 world)
    {
        var s = GameCamera.Ins.gameCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void From_the_home_page_the_game_tab_and_a_card_lead_into_the_packing_puzzle_and_a_won_level()
    {
        var list = HomeToGameList();
        // Read before the tap, so the check measures the price of one ticket whatever the balance
        // was.
        int tickets = EconomyDataModel.MiniGameTicketsCount;
        var card = list.allLevelCard.Single(c => c.curGameParam.moduleKey == "PackMaster");
        Tap(card.btn);
        Assert.Equal(tickets - 1, EconomyDataModel.MiniGameTicketsCount);
        Assert.True(RunUntilReal(() => Game1.LevelHolder.Ins != null && UIMgr.Ins.GetUI<MiniGameUI>() is { activeSelf: true } && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }),
            "the packing puzzle did not start: " + LastLines);
        Assert.False(UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true });
        Host.StepSeconds(1.3f);

        var holder = Game1.LevelHolder.Ins;
        // CurLevelIndex counts from 0 and Design from 1, so index 0 looks up design 1.
        var design = Game1.PackLevels.Design(holder.CurLevelIndex + 1);
        foreach (var item in holder.allZaWu.ToList())
        {
            var a = Screen(item.Transform.Position);
            // The start point is given twice so that the pointer rests after the press before it
            // moves.
            Host.DragPath(new[] { a, a, Screen(new Vector3(design.Single(t => t.Name == item.GameObject.Name).Solved, 0)) }, 8);
            Host.Step();
        }
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<WinUI>() is { activeSelf: true }), "the level was not won: " + LastLines);
        Assert.Equal(LevelState.Passed, MiniGameDataModel.GetLevelState(0));
        Assert.Equal(1, MiniGameDataModel.CurUnlockLevelIndex);

        // Home from the win screen: the stars are paid and the game list's card shows the progress.
        int stars = MiniGameDataModel.CurTotalStarCount;
        Host.StepSeconds(2.6f);
        Tap(UIMgr.Ins.GetUI<WinUI>().btnBackHome);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is GlobalModule && UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }, 15), "the player did not come home: " + LastLines);
        // The balance was read with the win screen already open, so the 200 stars are paid on the
        // way home and not at the moment of winning.
        Assert.Equal(stars + 200, MiniGameDataModel.CurTotalStarCount);
        Assert.Empty(Logs.Errors);
    }
}

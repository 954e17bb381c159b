/*
 * Checks the game list's cards and what a tap on one of them sets off. A paid card takes its
 * ticket at the tap, blocks input with a mask for a second and then loads the game's module, so
 * the tests look at tickets, mask and current module before and after that second. If the card
 * goes away in between, the payment is undone. The first carpet is the exception that starts
 * without a ticket.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames;

/// <summary>The game list: one card per game in display order with its progress, and the entry each card makes.</summary>
public class GameListTests : MiniGameTest
{
    GameListUI OpenList()
    {
        var list = Open<GameListUI>();
        Host.StepSeconds(0.4f);
        return list;
    }

    MiniGameCard Card(GameListUI list, string key) => list.allLevelCard.Single(c => c.curGameParam.moduleKey == key);

    [Fact]
    public void The_cards_follow_the_display_order_and_show_the_furthest_level_of_all_levels()
    {
        // Progress is set before the list opens so that the cards are filled from it.
        PlayOn("PackMaster", 12);
        PlayOn("BaleGame", 100);
        var list = OpenList();
        Assert.Equal(new[] { "MakeUp", "diTan", "PackMaster", "MaoZhan", "StorageStory", "BaleGame" }, list.allLevelCard.Select(c => c.curGameParam.moduleKey));
        Assert.Equal(Enumerable.Range(0, 6), list.allLevelCard.Select(c => c.levelIndex));
        // The cards stand first in the list, the hidden template after them.
        Assert.Equal(list.allLevelCard.Select(c => c.Transform), list.cardTemplate.Transform.Parent.Children.Take(6));
        Assert.False(list.cardTemplate.GameObject.ActiveSelf);
        var pack = Card(list, "PackMaster");
        Assert.Equal("12/70", pack.curLevelProgress.Text);
        // 12 of 70 is about 0.171, so the bar shows the same fraction as the text.
        Near(12f / 70, pack.sliderGameProgress.Value, 0.001f);
        Assert.Equal("100/100", Card(list, "BaleGame").curLevelProgress.Text);
        Assert.Equal("0/70", Card(list, "StorageStory").curLevelProgress.Text);
        Assert.All(list.allLevelCard, c => Assert.False(c.objLockSkin.ActiveSelf));
        // The picture may arrive some time after the card, so it gets up to two seconds.
        Assert.True(Host.RunUntil(() => pack.imgPicture.Sprite?.Name == "PackMaster", 2));
        Assert.True(GameListUI.IsEnterGameListUI);
    }

    [Fact]
    public void A_paid_card_blocks_the_input_for_a_second_then_loads_its_game()
    {
        // The last ticket is enough, and it is gone right after the tap, before anything loads.
        Tickets = 1;
        var list = OpenList();
        Tap(Card(list, "PackMaster").btn);
        Assert.Equal(0, Tickets);
        Assert.True(UI.objRayMask.ActiveSelf);
        // 0.9 seconds and then 0.2 more enclose the one-second delay: the old module must still be
        // current before it and the new one after it.
        Host.StepSeconds(0.9f);
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Host.StepSeconds(0.2f);
        Assert.IsType<PackMasterModule>(ModuleMgr.Ins.CurModule);
        Assert.False(UI.objRayMask.ActiveSelf);
        WaitForLevel(() => Game1.LevelHolder.Ins != null);
        Assert.Equal(0, Game1.LevelHolder.Ins.CurLevelIndex);
    }

    [Fact]
    public void Without_tickets_a_card_does_nothing()
    {
        Tickets = 0;
        var list = OpenList();
        Tap(Card(list, "PackMaster").btn);
        // Longer than the delay of a paid card, so a load that merely came late would be noticed.
        Host.StepSeconds(1.5f);
        Assert.Equal(0, Tickets);
        Assert.False(UI.objRayMask.ActiveSelf);
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
    }

    [Fact]
    public void A_card_that_goes_before_its_second_is_up_gives_the_ticket_back_and_frees_the_input()
    {
        Tickets = 15;
        var list = OpenList();
        Tap(Card(list, "PackMaster").btn);
        Assert.Equal(14, Tickets);
        // Closing the list inside the second cancels the entry. The refund brings 14 back to 15,
        // and the mask must go too, or the screen would stay blocked.
        UI.OnClose<GameListUI>();
        Host.StepSeconds(2);
        Assert.Null(UI.GetUI<GameListUI>());
        Assert.Equal(15, Tickets);
        Assert.False(UI.objRayMask.ActiveSelf);
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
    }

    [Fact]
    public void The_first_carpet_goes_straight_into_the_carpet_level_without_a_ticket()
    {
        // The carpet opens Level8, so that level has to be built for the rest of the test to mean
        // anything.
        Assert.True(ModuleMgr.IsLevelBuilt(8));
        var list = OpenList();
        Tap(Card(list, "diTan").btn);
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule?.SceneName == "Level8", 2));
        // Still the 15 tickets a test starts with, whereas the felt card below goes from 15 to 14.
        Assert.Equal(15, Tickets);
        Assert.Equal(1, Level8DataModel.FinishCount);
        Assert.True(Level8DataModel.MeansOfEntryDiTan);
    }

    [Fact]
    public void The_felt_card_pays_its_ticket_and_enters_the_felt_game()
    {
        var list = OpenList();
        var card = Card(list, "MaoZhan");
        Assert.True(card.objPlay.ActiveSelf);
        Assert.False(card.objComing.ActiveSelf);
        Tap(card.btn);
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is MaoZhanModule, 3));
        Assert.Equal(14, Tickets);
        Assert.Empty(Tips);
    }
}

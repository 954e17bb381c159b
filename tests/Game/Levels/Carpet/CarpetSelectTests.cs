/*
 * Drives the carpet choice through the real start and real taps: Played seeds the stored states,
 * HomeToGameList reaches the list, and OpenSelection taps the carpet card and waits for the
 * screen. The tests then read the cards' objects to see what is open or locked, and press them to
 * see tickets, finish count and the current module change. Stored states must be in place before
 * the screen opens, because the cards take them up on opening. The holiday switch has to be set
 * before the first opening of a run for the eleventh carpet to show.
 */
using System.Globalization;
using Glimmora.Carpet;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.MiniGames;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Carpet;

/// <summary>
/// The carpet choice after the real start: home, the game tab, the carpet card of a player with carpets
/// done, and the cards' presses.
/// </summary>
public class CarpetSelectTests : HubStartupTest
{
    static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A player who has cleaned carpets 1 to <paramref name="done"/>; the next one is open.</summary>
    static void Played(int done)
    {
        // State 2 marks a done carpet and 1 an open one. Played(3) leaves carpets 1 to 3 at 2,
        // carpet 4 at 1 and the rest at their default of 0.
        for (int i = 1; i <= done; i++) Level8DataModel.SetDiTanStateSave(Id(i), 2);
        Level8DataModel.SetDiTanStateSave(Id(done + 1), 1);
        Level8DataModel.CurDiTanUnlockLevelIndex = done;
        Level8DataModel.FinishCount = done;
    }

    /// <summary>
    /// Single throws when no card or more than one has the key, so a wrong list fails here and not
    /// at a later tap.
    /// </summary>
    static MiniGameCard CarpetCard(GameListUI list) => list.allLevelCard.Single(c => c.curGameParam.moduleKey == "diTan");

    /// <summary>
    /// Pass arrive as false to get the screen while it is still sliding in; otherwise the helper
    /// waits until the slide is over, so that taps land on cards at rest.
    /// </summary>
    DiTanSelectUI OpenSelection(GameListUI list, bool arrive = true)
    {
        Tap(CarpetCard(list).btn);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<DiTanSelectUI>() is { activeSelf: true }), "the carpet choice did not open: " + LastLines);
        if (arrive) Host.StepSeconds(0.5f);
        return UIMgr.Ins.GetUI<DiTanSelectUI>();
    }

    /// <summary>
    /// Taps back and waits for the close to run its course; the screen must be gone from the
    /// manager, so a later OpenSelection cannot be satisfied by the old one.
    /// </summary>
    void Close(DiTanSelectUI screen)
    {
        Tap(screen.btnBack);
        Host.StepSeconds(0.2f);
        Assert.Null(UIMgr.Ins.GetUI<DiTanSelectUI>());
    }

    static DiTanCard Card(DiTanSelectUI screen, int id) => screen.allCard.Single(c => c._roleName == Id(id));

    [Fact]
    public void The_carpet_card_opens_the_choice_sliding_in_with_the_open_carpets_pictured_and_the_rest_locked()
    {
        Played(done: 3);
        var list = HomeToGameList();
        // Three done out of ten: the total leaves the holiday carpet out.
        Assert.Equal("3/10", CarpetCard(list).curLevelProgress.Text);
        var screen = OpenSelection(list, arrive: false);
        float width = UIMgr.Ins.CanvasSize.X;
        // Measured against the canvas width, since the slide starts one screen to the right. The
        // margin of 15 percent allows for frames that passed before the screen was noticed.
        Assert.True(screen._rectTransform.AnchoredPosition.X > width * 0.85f, "the choice did not start off the right edge");
        Host.StepSeconds(0.15f);
        // Strictly between the two ends, which proves a slide and not a jump; 0.2 seconds later it
        // must rest at 0.
        Assert.InRange(screen._rectTransform.AnchoredPosition.X, 1, width - 1);
        Host.StepSeconds(0.2f);
        Assert.Equal(0, screen._rectTransform.AnchoredPosition.X, 0.01);

        // Out of the holiday season: carpets 1 to 10, in order; 1 to 3 done and 4 open look alike.
        Assert.Equal(CarpetDataTests.Ids(10), screen.allCard.Select(c => c._roleName));
        foreach (var card in screen.allCard)
        {
            // With three done, ids 1 to 4 count as open. Each object below is checked for both
            // cases, so a card that shows its open and locked parts together fails.
            bool open = int.Parse(card._roleName, CultureInfo.InvariantCulture) <= 4;
            Assert.Equal(open, card.btnBody.GameObject.ActiveSelf);
            Assert.Equal(open, card.ganJingDiTanBG.ActiveSelf);
            Assert.Equal(!open, card.notGanJingDiTanBG.ActiveSelf);
            Assert.Equal(!open, card.mask_black.ActiveSelf);
            Assert.Equal(!open, card.wenHao.ActiveSelf);
            Assert.Equal(!open, card.btnLock.GameObject.ActiveSelf);
        }
        // The picture arrives some frames after the card, so it is waited for, up to 3 seconds.
        Assert.True(Host.RunUntil(() => Card(screen, 4).diTanImage.Sprite != null, 3), "the open carpet's picture did not come");
        Assert.Same(CarpetArt.Thumbnail(4).Texture, Card(screen, 4).diTanImage.Sprite.Texture);
        // Checked after carpet 4 has its picture, so the empty sprite on a locked card is not just
        // a picture still on its way.
        Assert.Null(Card(screen, 5).diTanImage.Sprite);

        // Closed and opened again, the cards follow the latest states; the holiday carpet stays out for the run.
        Close(screen);
        Assert.Same(list, UIMgr.Ins.GetUI<GameListUI>());
        // Changed while the screen is closed; card 5 must show as open at the next opening, which
        // proves the states are read again each time.
        Level8DataModel.SetDiTanStateSave("5", 1);
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        screen = OpenSelection(list);
        Assert.Equal(CarpetDataTests.Ids(10), screen.allCard.Select(c => c._roleName));
        Assert.True(Card(screen, 5).btnBody.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_locked_card_and_a_press_without_tickets_do_nothing_and_an_open_card_starts_its_carpet_for_a_ticket()
    {
        Played(done: 2);
        // Cleared up front so that the true at the end can come only from the press that starts
        // the carpet.
        Level8DataModel.MeansOfEntryDiTan = false;
        var list = HomeToGameList();
        // Set after the walk to the list, so that nothing on the way there can change the count
        // the test relies on.
        EconomyDataModel.MiniGameTicketsCount = 3;
        var screen = OpenSelection(list);

        var locked = Card(screen, 6);
        Tap(locked.btnLock);
        // The label lies on the locked card as well, so both spots a player is likely to press are
        // tried.
        Tap(locked.wenHao.GetComponent<Label>());
        Host.StepSeconds(1);
        Assert.Equal(3, EconomyDataModel.MiniGameTicketsCount);
        Assert.Same(screen, UIMgr.Ins.GetUI<DiTanSelectUI>());

        // Carpet 3 is open here, so the lack of tickets is the one thing that can hold this press
        // back.
        EconomyDataModel.MiniGameTicketsCount = 0;
        Tap(Card(screen, 3).btnBody);
        Host.StepSeconds(1);
        Assert.Equal(0, EconomyDataModel.MiniGameTicketsCount);
        Assert.Same(screen, UIMgr.Ins.GetUI<DiTanSelectUI>());
        // Still the hub's module, with the finish count and the entry flag untouched: a refused
        // press leaves no trace in the stored values.
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Assert.Equal(2, Level8DataModel.FinishCount);
        Assert.False(Level8DataModel.MeansOfEntryDiTan);

        EconomyDataModel.MiniGameTicketsCount = 5;
        Tap(Card(screen, 3).btnBody);
        // Checked before the wait for the level: the ticket is taken at the press and not when
        // loading ends.
        Assert.Equal(4, EconomyDataModel.MiniGameTicketsCount);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule?.ModuleIndex == 8), "the carpet level did not load: " + LastLines);
        Assert.Null(UIMgr.Ins.GetUI<DiTanSelectUI>());
        // The count takes the number of the pressed carpet, here 3.
        Assert.Equal(3, Level8DataModel.FinishCount);
        Assert.True(Level8DataModel.MeansOfEntryDiTan);
    }

    [Fact]
    public void A_press_anywhere_on_a_done_carpets_card_cleans_it_again()
    {
        Played(done: 2);
        var list = HomeToGameList();
        EconomyDataModel.MiniGameTicketsCount = 2;
        var screen = OpenSelection(list);
        // Presses the card's body and not btnBody, to show that the whole card reacts.
        Tap(Card(screen, 1).btnCardBody);
        Assert.Equal(1, EconomyDataModel.MiniGameTicketsCount);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule?.ModuleIndex == 8), "the carpet level did not load: " + LastLines);
        // Falls from 2 to 1: replaying carpet 1 sets the count to that carpet and does not add to
        // it.
        Assert.Equal(1, Level8DataModel.FinishCount);
    }

    /// <summary>
    /// After care-level plays only, the carpet game's first carpet is open; a done one stays done (the done
    /// count is recounted from the states). In the holiday season the holiday carpet is offered too.
    /// </summary>
    [Fact]
    public void The_first_carpet_is_open_until_the_carpet_game_was_played()
    {
        Level8DataModel.CurDiTanUnlockLevelIndex = 1;
        var list = HomeToGameList();
        // Switched on before the first opening of this run, so the holiday carpet is never dropped
        // and eleven cards are expected below.
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        // An untouched carpet 1 is opened for counts of -1 and 0. States 1 and 2 are kept as they
        // are, and with a count of 2 a stored 0 stays 0, so its card remains locked.
        var cases = new (int FinishCount, int Stored, int Expected)[] { (-1, 0, 1), (0, 0, 1), (0, 1, 1), (0, 2, 2), (2, 0, 0) };
        foreach (var (finishCount, stored, expected) in cases)
        {
            Level8DataModel.FinishCount = finishCount;
            Level8DataModel.SetDiTanStateSave("1", stored);
            // Each case needs its own opening, because the first carpet's state is settled when
            // the screen opens; Close at the end of the loop makes that possible.
            var screen = OpenSelection(list);
            Assert.True(expected == Level8DataModel.GetDiTanStateSave("1"), $"count {finishCount}, stored {stored}: state {Level8DataModel.GetDiTanStateSave("1")}");
            Assert.Equal(expected != 0, Card(screen, 1).btnBody.GameObject.ActiveSelf);
            Assert.Equal(CarpetDataTests.Ids(11), screen.allCard.Select(c => c._roleName));
            Close(screen);
        }
    }
}

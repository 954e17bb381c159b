/*
 * Plays level 8 from the home screen to its finish screen and checks what the road leaves in the
 * scene and in the saved data. AtHome starts the game and creates the Level8Player in _p, so it
 * has to run before the helpers that read _p. Each test then enters the level by its own route,
 * plays the steps, and lets PlayLevelEnd run before it reads photos, the before picture or save
 * states. Progress sits in static data models, so seeds set before entry decide which carpet opens
 * and what is unlocked afterwards.
 */
using Glimmora.Engine;
using Glimmora.Level08;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level8;

/// <summary>
/// Level 8 played through the real start-up, every step by pointer input, to the finish screen: as care level 8
/// (entered by its index, carpet 0) and as the carpet mini-game from the game list's carpet card.
/// </summary>
public class Level8RoadTests : CareStartupTest
{
    /// <summary>
    /// Null until AtHome has run; OfferedIcon, CheckAfter and AssertCompare all read it.
    /// </summary>
    Level8Player _p;

    /// <summary>
    /// A returning player at home. The shipped order has no place for level 8; here a configured order lists it
    /// between levels 1 and 6, so it has a next level to unlock.
    /// </summary>
    void AtHome()
    {
        StartHomeAfterLevel1();
        // The list is replaced whole and its order is the play order: 8 is followed by 6, which is
        // why the tests read the unlock state of level 6.
        CareLevelDataModel.allLevelParam = new[] { 1, 8, 6 }.Select(i => new LevelParam { moduleIndex = i }).ToList();
        _p = new Level8Player(Host, TapUI);
    }

    /// <summary>
    /// A missing component counts as not shown, so Assert.False(Shown(x)) also passes on null.
    /// ActiveInHierarchy makes a hidden parent count too.
    /// </summary>
    static bool Shown(Component c) => c != null && c.GameObject.ActiveInHierarchy;

    /// <summary>The icon the level-end offer shows on its carpet-tool card, read when the offer stands.</summary>
    string OfferedIcon()
    {
        string icon = null;
        // The callback has to be in place before PlayLevelEnd, which reports its moments by name
        // while it runs. If "star_offer" is not reported, or the card has no sprite, the result
        // stays null.
        _p.AtShot = name =>
        {
            if (name == "star_offer") icon = UIMgr.Ins.GetUI<PropsUnlockUI>().imgDiTanPropsCard.Sprite?.Name;
        };
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        return icon;
    }

    /// <summary>What each step leaves on the carpet, checked as the road goes.</summary>
    void CheckAfter(string step)
    {
        var c = _p.Layers;
        // A step without a case passes unchecked, so a misspelt or renamed step drops its checks
        // silently.
        switch (step)
        {
            case "QingLiRubbishTool_Z":
                // The first two entries are not loose pieces with a RubishList state to read here;
                // they go later, entry 1 with ShuaDiTanTool and entry 0 with ChongXiDiTanTool_Z.
                Assert.All(c.carpetZRubbishLists.Skip(2), r => Assert.Equal(RubishList.State.Collect, r.GetComponent<RubishList>().CurState));
                break;
            case "PenSaJiQingXiTool":
                Assert.True(Shown(c.carpetZFEmpty[0]) && c.carpetZFEmpty[0].Sprite != null, "no cleaner foam");
                break;
            case "ShuaDiTanTool":
                // Only entry 1 and the foam go here; entry 0 must outlast this step, because the
                // rinse is what removes it.
                Assert.False(Shown(c.carpetZRubbishLists[1]));
                Assert.All(c.carpetZFEmpty, f => Assert.Null(f.Sprite));
                Assert.True(Shown(c.carpetZRubbishLists[0]));
                break;
            case "ChongXiDiTanTool_Z":
                // The rinse trades the last dirt for water, and that water is what the drying step
                // has to take away.
                Assert.False(Shown(c.carpetZRubbishLists[0]));
                Assert.True(Shown(c.carpetWaterLists[0]));
                break;
            case "ChuiGanDiTanTool_Z":
                Assert.False(Shown(c.carpetWaterLists[0]));
                Assert.True(Shown(c.FrontCarpet));
                break;
            case "TurnOverDiTan_Z":
                // The back shows with its water and every piece of its rubbish before its rubbish step begins.
                Assert.False(c.IsFront);
                Assert.True(Shown(c.BackCarpet));
                Assert.True(Shown(c.carpetWaterLists[1]));
                Assert.All(c.carpetFRubbishLists, r => Assert.True(Shown(r), r.Name));
                Assert.False(Shown(c.carpetBack));
                break;
            case "ChongXiDiTanTool_F":
                Assert.False(Shown(c.carpetFRubbishLists[0]));
                Assert.False(Shown(c.carpetFRubbishLists[1]));
                // The back had its water from the moment it was turned over, so this checks that
                // the rinse keeps it for the drying step to remove.
                Assert.True(Shown(c.carpetWaterLists[1]));
                // The skip button is on at this point and must be off again after the last flip,
                // so the pair catches a button that is never switched.
                Assert.True(UIMgr.Ins.GetUI<GameUI>().btnSkip.ActiveSelf);
                break;
            case "TurnOverDiTan_F":
                Assert.True(Shown(c.FrontCarpet));
                Assert.False(UIMgr.Ins.GetUI<GameUI>().btnSkip.ActiveSelf);
                break;
        }
    }

    void AssertCompare()
    {
        var compare = GameObject.FindObjectOfType<EndCompare>();
        Assert.NotNull(compare);
        // Two carpets exist now: the controller's lists belong to the one in the before picture,
        // while _p.Layers is the carpet that was just cleaned.
        var copy = Level8NewController.Ins;
        Assert.All(copy.compareObjects, o => Assert.True(o.ActiveSelf));
        // The before picture is the dirty front: its stains and rubbish show, the live carpet's are gone.
        Assert.All(copy.carpetZRubbishLists, r => Assert.True(Shown(r) && r.Sprite != null, r.Name));
        Assert.All(_p.Layers.carpetZRubbishLists.Take(2), r => Assert.False(Shown(r)));
        // Same object, not just an equal picture: the comparison has to show the carpet that was
        // played, whichever number it has.
        Assert.Same(_p.Layers.FrontCarpet.Sprite, compare.before.Sprite);
    }

    [Fact]
    public void Entered_by_its_index_it_cleans_the_care_carpet_to_the_finish_screen_and_unlocks_the_next_level()
    {
        AtHome();
        // A carpet mini-game was played before: the care entry takes the level back to carpet 0.
        Level8DataModel.FinishCount = 4;
        Level8DataModel.MeansOfEntryDiTan = true;
        ModuleMgr.Ins.EnterLevelModule(8);
        _p.WaitStarted(60);
        Assert.False(Level8DataModel.MeansOfEntryDiTan);
        Assert.Equal(0, Level8DataModel.FinishCount);
        Assert.Equal(Level8StepMgr.Steps, _p.StepMgr.stepList);
        Assert.Equal("ditan_z0(Clone)", _p.Layers.FrontCarpet.Sprite?.Name);

        _p.PlayAll(CheckAfter);
        // A further second of game time passes before the count, so a level end raised twice
        // within it is caught as well.
        Host.StepSeconds(1);
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // Plays the level end, so it must come before the photo, compare and save checks.
        string icon = OfferedIcon();
        CarePlayer.AssertPhotos();
        AssertCompare();

        // Carpet states are 2 for done and 1 for open; 0 is neither. The care road marks only
        // carpet 0 as done and leaves the mini-game's own progress where it was: index 0, carpet 1
        // not open, count -1.
        Assert.Equal(2, Level8DataModel.GetDiTanStateSave("0"));
        Assert.Equal(0, Level8DataModel.CurDiTanUnlockLevelIndex);
        Assert.Equal(0, Level8DataModel.GetDiTanStateSave("1"));
        Assert.Equal(-1, Level8DataModel.FinishCountMiniGame);
        Assert.True(CareLevelDataModel.GetLevelFinishState(8));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
        // A never-offered tool was offered and, declined, leaves the pool.
        Assert.Contains(IconDataClass.IconName(icon), Level8Assets.OfferedTools);
        // State 1 records a tool that was offered and declined; 2, as set for the vacuum in the
        // next test, is an unlocked one.
        Assert.Equal(1, Level8DataModel.GetToolIsUnLock(IconDataClass.IconName(icon)));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_game_list_card_starts_the_first_carpet_free_and_the_finish_opens_the_next_carpet()
    {
        AtHome();
        // The vacuum was unlocked at a chest: the rubbish steps offer it, and it swallows the rubbish.
        Level8DataModel.SetToolUnlock("8_xichengqi_1", 2);
        // Read before entry, so the later comparison shows that the first carpet took no ticket.
        int tickets = EconomyDataModel.MiniGameTicketsCount;
        // The negated pattern also matches null, so a loading screen that does not exist counts as
        // gone. The wait for the game list below uses the plain pattern and needs a live, active
        // screen.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }, 10), "the loading screen stayed");
        Host.StepSeconds(1);
        TapUI(UIMgr.Ins.GetUI<BottomMenuUI>().btnLittleGame);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<GameListUI>() is { activeSelf: true }, 10), "no game list: " + LastLines);
        Host.StepSeconds(0.5f);
        var card = UIMgr.Ins.GetUI<GameListUI>().allLevelCard.Single(c => c.curGameParam.moduleKey == "diTan");
        TapUI(card.btn);
        _p.WaitStarted(60);
        Assert.True(Level8DataModel.MeansOfEntryDiTan);
        Assert.Equal(1, Level8DataModel.FinishCount);
        Assert.Equal(1, Level8DataModel.FinishCountMiniGame);
        Assert.Equal(tickets, EconomyDataModel.MiniGameTicketsCount);
        Assert.Equal("ditan_z1(Clone)", _p.Layers.FrontCarpet.Sprite?.Name);

        // The road is spelled out instead of using PlayAll, so that both rubbish steps can pass
        // card 1, the vacuum. CurTool confirms that the card was really taken.
        var rubbish = _p.PlayRubbish("QingLiRubbishTool_Z", card: 1);
        Assert.Equal(1, rubbish.CurTool);
        // With the vacuum the loose pieces must be hidden, where the care road checks their
        // Collect state instead.
        Assert.All(_p.Layers.carpetZRubbishLists.Skip(2), r => Assert.False(Shown(r), r.Name + " was not swallowed"));
        _p.Next();
        _p.PlayCleaner();
        _p.Next();
        _p.PlayWash("QingXiDiTanTool_Z");
        _p.Next();
        _p.PlaySqueegee();
        _p.Next();
        _p.PlaySpray("PenSaDiTanTool_Z");
        _p.Next();
        _p.PlayWash("QingXiDiTan2Tool_Z");
        _p.Next();
        _p.PlayRinse("ChongXiDiTanTool_Z");
        _p.Next();
        _p.PlayDry("ChuiGanDiTanTool_Z");
        _p.Next();
        // A flip is the one kind of step with no Next after it. Its last argument names the step
        // that follows, and is null for the final flip; the middle one is the side being turned
        // away.
        _p.PlayFlip("TurnOverDiTan_Z", _p.Layers.FrontCarpet, "QingLiRubbishTool_F");
        _p.PlayRubbish("QingLiRubbishTool_F", card: 1);
        _p.Next();
        _p.PlaySpray("PenSaDiTanTool_F");
        _p.Next();
        _p.PlayWash("QingXiDiTanTool_F");
        _p.Next();
        _p.PlayRinse("ChongXiDiTanTool_F");
        _p.Next();
        _p.PlayDry("ChuiGanDiTanTool_F");
        _p.Next();
        _p.PlayFlip("TurnOverDiTan_F", _p.Layers.BackCarpet, null);
        Host.StepSeconds(1);
        string icon = OfferedIcon();
        CarePlayer.AssertPhotos();
        AssertCompare();

        // Finishing carpet 1 marks it done, opens carpet 2 and moves the mini-game's count from 1
        // to 2, the carpet to play next.
        Assert.Equal(2, Level8DataModel.GetDiTanStateSave("1"));
        Assert.Equal(1, Level8DataModel.GetDiTanStateSave("2"));
        Assert.Equal(1, Level8DataModel.CurDiTanUnlockLevelIndex);
        Assert.Equal(2, Level8DataModel.FinishCountMiniGame);
        // The mini-game road unlocks no care level.
        Assert.False(CareLevelDataModel.GetLevelUnlockState(6));
        // The vacuum is taken out of the expected set because it is already unlocked, so offering
        // it again would be wrong.
        Assert.Contains(IconDataClass.IconName(icon), Level8Assets.OfferedTools.Except(new[] { "8_xichengqi_1" }));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void After_a_first_carpet_the_card_opens_the_choice_and_a_carpet_played_from_it_costs_one_ticket()
    {
        // Carpet 1 is done, carpet 2 open, carpet 3 locked.
        Level8DataModel.FinishCount = 1;
        // Holds the number of the last finished carpet: 1 here, and 2 once carpet 2 is played
        // below.
        Level8DataModel.CurDiTanUnlockLevelIndex = 1;
        Level8DataModel.SetDiTanStateSave("1", 2);
        Level8DataModel.SetDiTanStateSave("2", 1);
        AtHome();
        int tickets = EconomyDataModel.MiniGameTicketsCount;
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<LoadUI>() is not { activeSelf: true }, 10), "the loading screen stayed");
        Host.StepSeconds(1);
        TapUI(UIMgr.Ins.GetUI<BottomMenuUI>().btnLittleGame);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<GameListUI>() is { activeSelf: true }, 10), "no game list: " + LastLines);
        Host.StepSeconds(0.5f);
        TapUI(UIMgr.Ins.GetUI<GameListUI>().allLevelCard.Single(c => c.curGameParam.moduleKey == "diTan").btn);
        // The card that started the level directly in the previous test must open the choice now
        // that a carpet is done.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<DiTanSelectUI>() is { activeSelf: true }, 10), "no carpet choice: " + LastLines);
        Host.StepSeconds(1);
        var choice = UIMgr.Ins.GetUI<DiTanSelectUI>();
        // _roleName carries the carpet's number as text. Single throws when no card or more than
        // one has it.
        var locked = choice.allCard.Single(c => c._roleName == "3");
        Assert.False(locked.btnBody.GameObject.ActiveSelf);
        TapUI(choice.allCard.Single(c => c._roleName == "2").btnBody);
        _p.WaitStarted(60);
        // The price comes from the configuration, so the check follows a changed price.
        Assert.Equal(tickets - EconomyDataModel.TicketsConfig.miniGameConsumeTicketsCount, EconomyDataModel.MiniGameTicketsCount);
        Assert.True(Level8DataModel.MeansOfEntryDiTan);
        Assert.Equal(2, Level8DataModel.FinishCount);
        Assert.Equal(2, Level8DataModel.FinishCountMiniGame);
        Assert.Equal("ditan_z2(Clone)", _p.Layers.FrontCarpet.Sprite?.Name);

        _p.PlayAll();
        Host.StepSeconds(1);
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.Equal(2, Level8DataModel.GetDiTanStateSave("2"));
        Assert.Equal(1, Level8DataModel.GetDiTanStateSave("3"));
        Assert.Equal(2, Level8DataModel.CurDiTanUnlockLevelIndex);
        Assert.Equal(3, Level8DataModel.FinishCountMiniGame);
        // Back from a carpet of the carpet game, the game list shows.
        TapUI(finish.btnBackHome);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<GameListUI>() is { activeSelf: true }, 10), "not back at the game list: " + LastLines);
        Assert.Empty(Logs.Errors);
    }
}

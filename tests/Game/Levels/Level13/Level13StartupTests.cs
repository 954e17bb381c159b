/*
 * Plays level 13 from the home page, once as a new level on the full road and once as a finished
 * level on the dress-up road. StartAtTheCard writes the saved progress, builds the first scene and
 * returns the level's card; the progress has to be written before the scene is built, since the
 * home page draws its cards from it. A Level13Player then plays the steps, and the tests check the
 * scene, the events, the saved states and the logs.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level13;

/// <summary>Level 13 from its home card to the finish screen, on the game's own start-up.</summary>
public class Level13StartupTests : CareStartupTest
{
    /// <summary>A player who has played up to level 13 starts the game and comes to the home page.</summary>
    CareGameCard StartAtTheCard(bool finished)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.wasPopNewRoleUI = true;
        // Past level 12 the seven-day gifts pop up on the home page; this player has seen them today.
        SevenDayUI.SevenDayPersistentStorage.CurPopSevenDayIndex = 1;
        foreach (var level in new[] { 1, 6, 7, 10, 11, 12 })
        {
            CareLevelDataModel.SetLevelUnlock(level);
            CareLevelDataModel.SetLevelFinishState(level);
        }
        CareLevelDataModel.SetLevelUnlock(13);
        // This flag decides what the card does: unfinished, it goes straight to the full road;
        // finished, it first offers the replay choice.
        if (finished) CareLevelDataModel.SetLevelFinishState(13);
        var root = FirstScene.Build();
        // Both parts are needed: the root must have started and the page must be active, because a
        // page that exists but is hidden has no use for a tap.
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 30), "no home page: " + LastLines);
        MiniGameDataModel.CurTotalStarCount = 100000;
        var card = UIMgr.Ins.GetUI<HomePageUI>().allLevelCard.Single(c => c.curLevelParam.moduleIndex == 13);
        Assert.False(card.IsComing);
        Assert.True(card.IsUnlocked);
        return card;
    }

    [Fact]
    public void The_card_enters_the_full_road_which_plays_through_to_the_finish_and_unlocks_the_next_level()
    {
        var card = StartAtTheCard(finished: false);
        var p = new Level13Player(Host, TapUI);
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 13 did not start: " + LastLines);
        Assert.Equal(Level13StepMgr.Road(true), p.StepMgr.stepList);

        p.PlayCareRoad();
        var r = p.Role;
        // The care scenery must be off by now, as the dress-up happens on other objects. The slots
        // checked below keep their state even on hidden skeletons.
        Assert.False(r.spineMaYao.GameObject.ActiveSelf);
        Assert.False(r.Jieshi.ActiveSelf);
        Assert.All(r.jieshiSuiPianParent.Children.Take(10), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(r.buYa.ActiveSelf);
        // What the care left: the plaque scraped, the lumps pulled and the saliva gone, the molar filled, the teeth white.
        static bool Shows(Glimmora.Engine.Skeletons.ISkeletonComponent s, string slot) => Level1.Level1Player.Shows(s, slot);
        Assert.False(Shows(r.spineMaYao, QuChuYaGouTool.PlaqueSlot));
        Assert.All(new[] { "dajieshi", "xiaojieshi", "koushui" }, slot => Assert.False(Shows(r.spZhangDaZui, slot), slot));
        Assert.True(Shows(r.spineBuya, "tianchong"));
        Assert.False(Shows(r.spineBuya, "dong"));
        Assert.True(Shows(r.meiBaiYaChiSpine, "bai"));
        Assert.False(Shows(r.meiBaiYaChiSpine, "huang"));

        // The positions differ from one another, so a list reading another chooser's number would
        // turn on the wrong item.
        p.PlayDressUp(2, 1, 3);
        Assert.True(r.yaChiList[2].ActiveSelf);
        Assert.True(r.touFaList[1].ActiveSelf);
        Assert.True(r.yiFuList[3].ActiveSelf);
        Assert.False(r.meiBaiYachiObj.ActiveSelf);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        Assert.NotNull(GameObject.FindObjectOfType<Glimmora.Level13.EndCompare>());
        CarePlayer.AssertPhotos();
        Assert.True(CareLevelDataModel.GetLevelFinishState(13));
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        // The next level comes from the configured order and not from 13 + 1. This needs 13 to be
        // in the order with an entry after it; as the last entry it would throw here.
        Assert.True(CareLevelDataModel.GetLevelUnlockState(order[order.IndexOf(13) + 1]));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_finished_level_s_card_offers_the_dress_up_road_which_plays_the_three_choosers_only()
    {
        var card = StartAtTheCard(finished: true);
        // Set before the card is clicked, so the value is already in force when the click decides
        // whether to offer the choice.
        GameRoot.TestAbvalue = "c";
        var p = new Level13Player(Host, TapUI);
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<SelectAgainUI>() is { activeSelf: true }, 10), "no replay choice: " + LastLines);
        Host.StepSeconds(1f);
        TapUI(UIMgr.Ins.GetUI<SelectAgainUI>().dressBtn);
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 13 did not start: " + LastLines);
        // Finding just the three choosers shows that the button's choice reached the module as its
        // payload.
        Assert.Equal(Level13StepMgr.DressUpSteps, p.StepMgr.stepList);
        p.PlayDressUp(0, 2, 1);
        Assert.True(p.Role.yaChiList[0].ActiveSelf);
        var finish = p.PlayLevelEnd(fullRoad: false);
        Assert.NotNull(finish);
        Assert.Empty(Logs.Errors);
    }
}

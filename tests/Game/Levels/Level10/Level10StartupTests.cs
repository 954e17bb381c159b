/*
 * Reaches level 10 as a player would, from its card on the home page of a started game, and plays
 * it through to the finish screen. StartAtTheCard brings the game to that page and returns the
 * card, the inherited Enter methods open a road from it, and Level10Player plays the steps. An
 * unfinished level leads to the full road with photos and an unlock; a finished one leads to the
 * dress-up road, which must leave the stars unchanged.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level10;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level10;

/// <summary>Level 10 from its home card to the finish screen, on the game's own start-up.</summary>
public class Level10StartupTests : CareStartupTest
{
    /// <summary>A player who has played up to level 10 starts the game and comes to the home page.</summary>
    CareGameCard StartAtTheCard(bool finished)
    {
        // Calls the inherited overload with more arguments, not this method again.
        StartAtTheCard(10, finished, new[] { 1, 6, 7 }, newFriendSeen: false);
        // Level 7 finished brings the new-level pop-up over the home page: the player closes it.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<NewRolePopUI>() is { activeSelf: true }, 10), "no new-level pop-up: " + LastLines);
        Host.StepSeconds(1f);
        TapUI(UIMgr.Ins.GetUI<NewRolePopUI>().closeBtn);
        // The pattern holds for a pop-up that is inactive and for one that no longer exists, so
        // either way of closing passes.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<NewRolePopUI>() is not { activeSelf: true }, 10), "the pop-up did not close");
        return TheCard(10);
    }

    [Fact]
    public void The_card_enters_the_full_road_which_plays_through_to_the_finish_and_unlocks_the_next_level()
    {
        var card = StartAtTheCard(finished: false);
        var p = new Level10Player(Host, TapUI);
        // The level counts as entered once both the step manager and its first tool exist. The
        // manager is tested first because there is no tool without it.
        EnterTheFullRoad(card, () => p.StepMgr != null && p.Tool != null);
        // The card passes no road: the full road, with the line that says so.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        Assert.Equal(Level10StepMgr.CareSteps.Concat(Level10StepMgr.DressUpSteps), p.StepMgr.stepList);

        p.PlayCareRoad();
        Assert.False(p.Shows("liuhai_shi") || p.Shows("fanhong") || p.Shows("3"));
        Assert.True(p.Shows("liuhai"));
        p.PlayDressUp(look: 0, hair: 3, outfit: 2);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));

        var finish = p.Moves.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        Assert.NotNull(GameObject.FindObjectOfType<Level10EndCompare>());
        // Looks on the disk itself, for the full photo and its smaller copy alike.
        foreach (var name in new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" })
            Assert.True(File.Exists(Path.Combine(Device.PersistentDataPath, "Gallery", name)), name + " was not written");
        Assert.True(CareLevelDataModel.GetLevelFinishState(10));
        // Takes the neighbour in the configured order, so the test keeps working if levels are
        // reordered, as long as level 10 is not last.
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        Assert.True(CareLevelDataModel.GetLevelUnlockState(order[order.IndexOf(10) + 1]));
        // The missing-road line checked after entry must still be the sole error after the whole
        // run.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_finished_level_s_card_offers_the_dress_up_road_which_plays_the_three_choosers_only()
    {
        var card = StartAtTheCard(finished: true);
        GameRoot.TestAbvalue = "c";
        var p = new Level10Player(Host, TapUI);
        EnterTheDressUpRoad(card, () => p.StepMgr != null && p.Tool != null);
        Assert.Equal(Level10StepMgr.DressUpSteps, p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        p.PlayDressUp(look: 2, hair: 4, outfit: 0);
        // Read after the choosers and before the finish, so the comparison isolates what the
        // finish screen itself pays.
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = p.Moves.PlayLevelEnd(fullRoad: false);
        Assert.Null(UIMgr.Ins.GetUI<PropsUnlockUI>());
        Assert.Equal(stars, MiniGameDataModel.CurTotalStarCount);
        BackHome(finish.btnBackHome);
        // Unlike the full road from the card, this road must not log even the missing-road line.
        Assert.Empty(Logs.Errors);
    }
}

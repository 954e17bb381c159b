/*
 * Takes level 7 from its home card to the finish screen on the game's start-up, once by the full
 * road and once by the dress-up road. Both tests bring the player to the card, enter through it,
 * let a Level7Player make the gestures, and then compare the scene and the saved data with what
 * that road should leave behind.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level7;

/// <summary>Level 7 from its home card to the finish screen, on the game's own start-up.</summary>
public class Level7StartupTests : CareStartupTest
{
    /// <summary>A player who has played up to level 7 starts the game and comes to the home page.</summary>
    CareGameCard StartAtTheCard(bool finished)
    {
        var card = StartAtTheCard(7, finished, new[] { 1, 6 });
        // Set once the home page is reached but before the card is used, so the value is in place
        // when the level is entered.
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = 1;
        return card;
    }

    [Fact]
    public void The_card_enters_the_full_road_which_plays_through_to_the_finish_and_unlocks_the_next_level()
    {
        var card = StartAtTheCard(finished: false);
        var p = new Level7Player(Host, TapUI);
        EnterTheFullRoad(card, () => p.StepMgr != null && p.Tool != null);
        // The card passes no road: the full road, with the line that says so.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        Assert.Equal(Level7StepMgr.Road(true, true), p.StepMgr.stepList);

        p.PlayCareRoad(wax: true);
        var l = p.Layer;
        // From here to the dress-up the scene is checked for what the care steps leave: objects
        // taken off or wiped away are inactive, while the ointment and the redness layer are
        // judged by their alpha, rounded to two decimals.
        Assert.All(l.erHuanList, e => Assert.False(e.ActiveSelf));
        Assert.False(l.wuGou.GameObject.ActiveSelf);
        Assert.False(l.erMao.GameObject.ActiveSelf);
        Assert.False(l.tuoPan.ActiveSelf);
        Assert.False(l.erDao_SuiSui.GameObject.ActiveSelf);
        Assert.Equal(0, l.yaoGao.Color.a, 2);
        Assert.Equal(0, l.hongZhong_6.Color.a, 2);
        Assert.False(l.SuiSui.GameObject.ActiveSelf);
        Assert.False(l.Step4.ActiveSelf);
        Assert.False(l.Step7.ActiveSelf);
        Assert.True(UserDataModel.IsStartInterstitial);

        // The four picks differ in index, so a chooser that reads another one's choice shows up
        // below. Hair and earrings each have two parts that must follow the same index.
        p.PlayDressUp(1, 3, 2, 0);
        Assert.True(l.zhuangRongs[1].ActiveSelf);
        Assert.True(l.qianTouFa[3].ActiveSelf && l.houTouFa[3].ActiveSelf);
        Assert.True(l.yifu[2].ActiveSelf);
        Assert.True(l.erShiL[0].ActiveSelf && l.erShiR[0].ActiveSelf);
        Assert.All(l.allList, go => Assert.False(go.ActiveSelf));
        foreach (var slot in new[] { "01_qtoufa_02", "hou_toufa2", "01_yifu_03", "erhuan_z_1", "erhuan_y_1" })
            Assert.False(CarePlayer.Shows(l.changeClothesSpine, slot), slot + " still shows");
        p.Next();
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        var compare = GameObject.FindObjectOfType<Glimmora.Level7.EndCompare>();
        Assert.NotNull(compare);
        Assert.Equal("BeforeRole", compare.mainSpine.Name);
        CarePlayer.AssertPhotos();
        Assert.True(CareLevelDataModel.GetLevelFinishState(7));
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        // The next level is the one after 7 in the configured order, not level 8 by number. The
        // lookup needs 7 not to be last in that list.
        Assert.True(CareLevelDataModel.GetLevelUnlockState(order[order.IndexOf(7) + 1]));
        // The one line is the missing road value already seen at the entry, so nothing was logged
        // after it.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_finished_level_s_card_offers_the_dress_up_road_which_plays_the_four_choosers_only()
    {
        var card = StartAtTheCard(finished: true);
        // Set before the card is used, so the value holds when the road is chosen.
        GameRoot.TestAbvalue = "c";
        var p = new Level7Player(Host, TapUI);
        EnterTheDressUpRoad(card, () => p.StepMgr != null && p.Tool != null);
        Assert.Equal(Level7StepMgr.DressUpSteps, p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        p.PlayDressUp(0, 2, 1, 2);
        // The dress-up road starts from the scene as loaded: the first chooser hides the care itself.
        Assert.All(p.Layer.allList, go => Assert.False(go.ActiveSelf));
        p.Next();
        // The star total is read before the level end, so the comparison below shows that this
        // road adds no stars; it offers no tool either.
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = p.PlayLevelEnd(fullRoad: false);
        Assert.Null(UIMgr.Ins.GetUI<PropsUnlockUI>());
        Assert.Equal(stars, MiniGameDataModel.CurTotalStarCount);
        BackHome(finish.btnBackHome);
        Assert.Empty(Logs.Errors);
    }
}

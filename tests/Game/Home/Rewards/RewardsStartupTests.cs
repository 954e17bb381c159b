/*
 * Plays the reward screens through a home page brought up by the real start-up: the wheel, the
 * seven-day gift, the questionnaire, the new-friend announcement, and the gift and chests of level
 * one. Saved progress that a test depends on is written before StartHome, since the start decides
 * from it what to offer. After that a test waits with RunUntilReal for a screen to become active,
 * taps it and steps the host through its animations. Star payments are checked as a difference
 * from a balance read before the paying tap, so the starting balance does not matter.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

/// <summary>The rewards reached from the home page of the real start-up, as a returning player reaches them.</summary>
public class RewardsStartupTests : HomeStartupTest
{
    [Fact]
    public void The_wheel_of_the_bottom_menu_spins_once_free_and_its_stars_reach_the_balance()
    {
        StartHome();
        int before = MiniGameDataModel.CurTotalStarCount;
        var menu = UI.GetUI<BottomMenuUI>();
        // Taken before the tap, so that a failure message names what lay under the button at that
        // moment and not what covers it later.
        var hits = HitsAt(menu.zhuanPanBtn);
        Tap(menu.zhuanPanBtn);
        Assert.True(RunUntilReal(() => UI.GetUI<ZhuanPanUI>() is { activeSelf: true }), "the wheel did not open; the tap hit " + hits + "; " + LastLines);
        Host.StepFrames(3);
        var wheel = UI.GetUI<ZhuanPanUI>();
        Assert.NotNull(wheel.unlockImage.Sprite);
        // Kept from before the spin because it decides the outcome to check: a grade below
        // TopGrade pays stars, TopGrade unlocks a tool instead.
        int grade = wheel.gradeNum;

        Tap(wheel.startBtn);
        Host.StepSeconds(3.2f);
        var pop = UI.GetUI<DaoJuGetUI>();
        Assert.NotNull(pop);
        Assert.Equal(1, ZhuanPanDataClass.curDayNumberOfLuckyDraws);
        if (grade < ZhuanPanUI.TopGrade)
        {
            // The amount is read off the balance, and the pop-up must name the same one: a gain of
            // 50 has to read "+50".
            int paid = MiniGameDataModel.CurTotalStarCount - before;
            Assert.True(paid > 0);
            Assert.Equal("+" + paid, pop.starTxt.Text);
            Assert.Equal(MiniGameDataModel.CurTotalStarCount.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.txtStarCount.Text);
            Tap(pop.GetBtn);
        }
        else Assert.True(IconDataClass.GetToolIsUnLock(wheel.unlockImage.Sprite.Name, ZhuanPanUI.PrizeScene));
        // Only the star branch pressed the pop-up's button. With a tool as the prize the wait
        // alone has to be enough for the pop-up to go.
        Host.StepSeconds(3.5f);
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Tap(wheel.endBtn);
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<ZhuanPanUI>());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_home_page_of_the_start_offers_the_day_s_gift_after_the_loading_screen_and_its_button_pays_it()
    {
        // Level 12 finished and day indexes 0 and 1 claimed leave index 2, the third gift, as the
        // one on offer.
        CareLevelDataModel.SetLevelFinishState(12);
        SevenDayUI.SevenDayPersistentStorage.SetDayState(0);
        SevenDayUI.SevenDayPersistentStorage.SetDayState(1);
        StartHome();
        // An active screen is not enough: it marks its day only once the loading screen is gone,
        // so the wait also asks for the third day's mark.
        Assert.True(RunUntilReal(() => UI.GetUI<SevenDayUI>() is { activeSelf: true } screen && screen.dayList[2].select.ActiveSelf),
            "the seven-day gifts did not show: " + LastLines);
        Host.StepSeconds(0.6f);
        int before = MiniGameDataModel.CurTotalStarCount;
        Tap(UI.GetUI<SevenDayUI>().submitBtn);
        Host.StepSeconds(2.5f);
        Assert.Null(UI.GetUI<SevenDayUI>());
        Assert.True(SevenDayUI.SevenDayPersistentStorage.GetDayState(2));
        Assert.Equal(before + SevenDayUI.Day3Stars, MiniGameDataModel.CurTotalStarCount);
        Assert.Equal((before + SevenDayUI.Day3Stars).ToString(System.Globalization.CultureInfo.InvariantCulture), UI.GetUI<BottomMenuUI>().txtStarCount.Text);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_questionnaire_of_the_bottom_menu_is_answered_and_its_thanks_pays()
    {
        // The switch comes with the configuration; this player has it on.
        StartHome();
        ConfigMgr.Ins.ConfigModel.TicketsData.isOpenWenJuan = true;
        // The start opened this menu before the switch was turned on, so it is closed and opened
        // again to make the icon follow the new value.
        UI.OnClose<BottomMenuUI>();
        UI.OnOpen<BottomMenuUI>();
        Assert.True(RunUntilReal(() => UI.GetUI<BottomMenuUI>() is { activeSelf: true } menu && menu.WenJuanIcon.ActiveSelf));
        Host.StepFrames(3);
        Tap(UI.GetUI<BottomMenuUI>().WenJuanIcon.GetComponent<Image>());
        Assert.True(RunUntilReal(() => UI.GetUI<WenJuanUI>() is { activeSelf: true }), "the questionnaire did not open: " + LastLines);
        Host.StepSeconds(0.5f);
        var survey = UI.GetUI<WenJuanUI>();
        // One answer from each group, index 1 for the gender and index 6 for the age, because
        // submit does nothing until both are given.
        Tap(survey.btnAndImgs[1].Btn);
        Tap(survey.btnAndImgs[6].Btn);
        Tap(survey.submitBtn);
        Assert.True(RunUntilReal(() => UI.GetUI<RewardedUI>() is { activeSelf: true }), "the thanks did not open: " + LastLines);
        Host.StepSeconds(0.5f);
        // Read only now because submitting pays nothing; the stars come with the button that
        // leaves the thanks.
        int before = MiniGameDataModel.CurTotalStarCount;
        Tap(UI.GetUI<RewardedUI>().quiteBtn);
        Host.StepFrames(3);
        Assert.Equal(before + RewardedUI.Stars, MiniGameDataModel.CurTotalStarCount);
        Assert.True(WenJuanData.CurIsSubmit);
        Assert.Null(UI.GetUI<WenJuanUI>());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void After_level_seven_the_start_announces_the_new_friend_once()
    {
        CareLevelDataModel.SetLevelFinishState(7);
        StartHome();
        // The scale is awaited as well, so the close button is tapped when the pop-up has all but
        // reached full size.
        Assert.True(RunUntilReal(() => UI.GetUI<NewRolePopUI>() is { activeSelf: true } pop && pop.titleTran.LocalScale.X > 0.99f),
            "the new friend was not announced: " + LastLines);
        Tap(UI.GetUI<NewRolePopUI>().closeBtn);
        Host.StepSeconds(0.7f);
        Assert.Null(UI.GetUI<NewRolePopUI>());
        Assert.True(UserDataModel.wasPopNewRoleUI);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Level_one_s_gift_pays_its_stars_and_its_chests_hold_a_locked_tool_of_level_one()
    {
        StartHome();
        var home = UI.GetUI<HomePageUI>();
        // Level one is the last card of the list, hence the index from the end.
        Tap(home.allLevelCard[^1].btnStart);
        // Three things must hold together: the module has switched, the game screen exists, and
        // the loading screen is gone. The last pattern is also true when there is no loading
        // screen at all.
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is Level1Module && UI.GetUI<GameUI>() != null
            && UI.GetUI<LoadUI>() is not { activeSelf: true }, 30), "level 1 did not start: " + LastLines);
        Host.StepSeconds(1);
        // The gift as the tool base opens it between steps.
        UI.OnOpen<LiBaoUI>();
        Assert.True(RunUntilReal(() => UI.GetUI<LiBaoUI>() is { activeSelf: true }));
        Host.StepFrames(3);
        int before = MiniGameDataModel.CurTotalStarCount;
        Tap(UI.GetUI<LiBaoUI>().btnBody);
        Host.StepSeconds(4);
        Assert.Equal(before + ConfigMgr.Ins.ConfigModel.TicketsData.inGameRewardAddStarCount, MiniGameDataModel.CurTotalStarCount);
        // Nothing is tapped in between: the chests open by themselves after the gift.
        Assert.True(RunUntilReal(() => UI.GetUI<BaoXiangUI>() is { activeSelf: true }), "the chests did not open: " + LastLines);
        Host.StepFrames(5);
        var chests = UI.GetUI<BaoXiangUI>();
        Assert.NotNull(chests.sprite);
        // The offered picture must belong to a tool the player still lacks and come from the
        // screen's own list. Both are checked by sprite name.
        Assert.False(IconDataClass.GetToolIsUnLock(chests.sprite.Name));
        Assert.Contains(chests.sprite.Name, chests.sprites.Select(s => s.Name));
    }
}

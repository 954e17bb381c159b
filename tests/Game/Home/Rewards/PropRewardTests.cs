/*
 * Checks the shared prop pop-up in each of its modes: a tool already granted, a star amount, a
 * free tool, and a tool paid for with a video. OpenPop passes callbacks that only count, so a test
 * can tell whether reward or cancel ran, and how often. Because the callbacks unlock nothing, a
 * tool flag found set was set by the pop-up itself.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

public class PropRewardTests : RewardTest
{
    int _rewarded, _cancelled;

    DaoJuGetUI OpenPop(int mode, EOpenDaoJuUIWay way, Sprite icon = null, string scene = null)
    {
        Action onReward = () => _rewarded++, onCancel = () => _cancelled++;
        // The scene is passed as a sixth tuple element only when given; without it the flag is
        // stored under an empty scene name.
        var pop = scene == null
            ? Open<DaoJuGetUI>((icon, onReward, onCancel, mode, way))
            : Open<DaoJuGetUI>((icon, onReward, onCancel, mode, way, scene));
        // The windows pop in; a player taps once they stand still.
        Host.StepSeconds(0.5f);
        return pop;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_granted_tool_is_unlocked_at_once_and_its_cancel_runs_once_on_a_tap_or_after_three_seconds(bool tap)
    {
        // The "(Clone)" ending is cut from the sprite's name before the flag is stored, so the key
        // is FaQia_Bow.
        var pop = OpenPop(DaoJuGetUI.ModeGranted, EOpenDaoJuUIWay.baoxiang, IconSprite("FaQia_Bow(Clone)"));
        Assert.True(ToolFlag("", "FaQia_Bow"));
        Assert.True(pop.PropsCard.ActiveSelf);
        Assert.Same(pop.itemIcon, pop.PropsCardImage.Sprite);
        Assert.False(pop.PayWindow.payWindow.ActiveSelf || pop.FreeWindow.freeWindow.ActiveSelf);

        if (tap) Tap(pop.allObj);
        // With the half second in OpenPop this makes 3.2 seconds, past the three-second limit. The
        // tapped case waits as long, so a timer that ran the cancel a second time would be
        // counted.
        Host.StepSeconds(2.7f);
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Assert.Equal((0, 1), (_rewarded, _cancelled));
    }

    [Fact]
    public void A_granted_tool_of_a_named_level_sets_that_level_s_flag()
    {
        OpenPop(DaoJuGetUI.ModeGranted, EOpenDaoJuUIWay.other, IconSprite("TouShi_2"), "Level1");
        Assert.True(ToolFlag("Level1", "TouShi_2"));
        Assert.False(ToolFlag("", "TouShi_2"));
    }

    [Theory]
    [InlineData(EOpenDaoJuUIWay.baoxiang, true)]
    [InlineData(EOpenDaoJuUIWay.other, false)]
    public void A_star_pop_up_pays_nothing_itself_and_only_a_chest_s_goes_by_itself(EOpenDaoJuUIWay way, bool closesAlone)
    {
        PlayerPrefs.SetInt("CurTotalStarCount", 100);
        // A mode that is not one of the named ones is the star amount itself, so 150 shows as
        // +150.
        var pop = OpenPop(150, way);
        Assert.Equal("+150", pop.starTxt.Text);
        Assert.True(pop.GetBtn.GameObject.ActiveSelf && pop.starIcon.GameObject.ActiveSelf);
        Host.StepSeconds(2.7f);
        Assert.Equal(!closesAlone, UI.GetUI<DaoJuGetUI>() != null);
        if (!closesAlone)
        {
            Tap(pop.GetBtn);
            Host.Step();
            Assert.Null(UI.GetUI<DaoJuGetUI>());
        }
        // The balance stays at 100 because the pop-up only shows the stars; paying them is left to
        // the screen that opened it.
        Assert.Equal(100, Balance);
        // Cancel runs once either way, by timer for a chest and by button otherwise, so the opener
        // can rely on it as the closing signal.
        Assert.Equal(1, _cancelled);
    }

    [Fact]
    public void A_free_tool_closes_on_its_button_without_a_video()
    {
        var pop = OpenPop(DaoJuGetUI.ModeFree, EOpenDaoJuUIWay.other, IconSprite("ErHuan_1"));
        Assert.True(pop.FreeWindow.freeWindow.ActiveSelf);
        Assert.Same(pop.itemIcon, pop.FreeWindow.itemIcon.Sprite);
        Tap(pop.FreeWindow.GetDaoJuBtn);
        Host.Step();
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Assert.Equal((0, 1), (_rewarded, _cancelled));
        // A free tool must not register a place for rewarded videos.
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
    }

    [Fact]
    public void A_watched_video_unlocks_the_tool_runs_the_reward_action_and_closes()
    {
        DesktopAds();
        var pop = OpenPop(DaoJuGetUI.ModeRewardAd, EOpenDaoJuUIWay.QiPao, IconSprite("XiangLian_2"));
        Assert.True(pop.PayWindow.payWindow.ActiveSelf);
        // The video location is registered while the pop-up is open and removed when it closes, as
        // the last check of this test shows.
        Assert.Equal(new[] { DaoJuGetUI.RewardLocation }, AdMgr.Ins.CurRewardLocations);
        // The decline shows only after three seconds.
        Assert.False(pop.PayWindow.CloseDaoJuBtn.GameObject.ActiveSelf);
        // 0.5 and 2.6 seconds make 3.1, just past the delay after which the player may decline.
        Host.StepSeconds(2.6f);
        Assert.True(pop.PayWindow.CloseDaoJuBtn.GameObject.ActiveSelf);

        Tap(pop.PayWindow.GetDaoJuBtn);
        Host.Step();
        WatchVideo();
        Assert.True(ToolFlag("", "XiangLian_2"));
        Assert.Equal((1, 0), (_rewarded, _cancelled));
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_decline_then_runs_the_cancel()
    {
        DesktopAds();
        var pop = OpenPop(DaoJuGetUI.ModeRewardAd, EOpenDaoJuUIWay.BuZhouJianTanChu, IconSprite("XiangLian_2"));
        Tap(pop.PayWindow.GetDaoJuBtn);
        Host.Step();
        // Skipping steps seven seconds in all, so the decline button has appeared by the time it
        // is tapped below.
        SkipVideo();
        Assert.True(Shown<DaoJuGetUI>());
        Assert.False(ToolFlag("", "XiangLian_2"));
        // The location stays registered after a skip, so the player can still try the video again.
        Assert.Equal(new[] { DaoJuGetUI.RewardLocation }, AdMgr.Ins.CurRewardLocations);

        Tap(pop.PayWindow.CloseDaoJuBtn);
        Host.Step();
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Assert.Equal((0, 1), (_rewarded, _cancelled));
        Assert.Empty(AdMgr.Ins.CurRewardLocations);
    }
}

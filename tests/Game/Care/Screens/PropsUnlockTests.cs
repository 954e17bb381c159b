/*
 * Checks the star offer shown at a level's end, where a sliding pointer decides how many stars a
 * watched video pays. The constructor enters the test level and then sets EventMgr.GetStarAction,
 * so each payment lands in _paid as text, while the offer's own two callbacks write to _answers.
 * Pointer tests step the host and compare the position with PointerMeter.StarsAt; payment tests
 * hold the pointer still, or wait for the decline button, and then tap. The rest covers the ad
 * placement, the seven-day rewards that may follow, and the tool cards.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>The star offer with its sliding pointer, paying through the finish screen's star action.</summary>
public class PropsUnlockTests : CareScreenTest
{
    readonly List<string> _paid = new();
    readonly List<string> _answers = new();

    public PropsUnlockTests()
    {
        EnterLevel();
        EventMgr.GetStarAction = _paid.Add;
    }

    PropsUnlockUI Offer => UI.GetUI<PropsUnlockUI>();

    PropsUnlockUI OpenOffer(Sprite icon = null)
    {
        // The payload is one boxed tuple of icon, reward callback and cancel callback. The casts
        // to Action are needed because a lambda has no type of its own inside a tuple.
        UI.OnOpen<PropsUnlockUI>((icon, (Action)(() => _answers.Add("reward")), (Action)(() => _answers.Add("cancel"))));
        Assert.True(Host.RunUntil(() => Offer != null, 2));
        return Offer;
    }

    /// <summary>Stops the pointer where the test wants it.</summary>
    static void HoldPointerAt(PropsUnlockUI offer, float x)
    {
        // The running tween would move the pointer on at the next step, so it is ended before the
        // position is set.
        Tweens.Kill(offer.zhiZheng);
        offer.zhiZheng.LocalPosition = new Vector3(x, offer.zhiZheng.LocalPosition.Y, 0);
    }

    /// <summary>
    /// The amount depends on the distance from the centre: 800 below 125, 600 between 125 and 306,
    /// 400 from 306 on. Exactly 125 pays 400, the outermost amount, and not the 600 of the zone
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData(0f, 800)]
    [InlineData(124.9f, 800)]
    [InlineData(-124.9f, 800)]
    [InlineData(125f, 400)]
    [InlineData(-125f, 400)]
    [InlineData(125.1f, 600)]
    [InlineData(-200f, 600)]
    [InlineData(305.9f, 600)]
    [InlineData(306f, 400)]
    [InlineData(-306f, 400)]
    [InlineData(440f, 400)]
    [InlineData(-440f, 400)]
    public void The_pointer_pays_by_its_zone_and_a_border_counts_as_the_outer_zone(float x, int stars)
    {
        Assert.Equal(stars, PointerMeter.StarsAt(x));
    }

    [Fact]
    public void The_pointer_runs_to_the_end_then_sweeps_and_the_shown_amount_follows_it()
    {
        var offer = OpenOffer();
        float furthest = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            furthest = MathF.Max(furthest, offer.zhiZheng.LocalPosition.X);
        }
        // The first 20 frames have to reach the right end at 440; the sweep is measured from
        // there.
        Assert.Equal(440f, furthest, 1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 90; i++)
        {
            Host.Step();
            float x = offer.zhiZheng.LocalPosition.X;
            Assert.InRange(x, -440.01f, 440.01f);
            Assert.Equal(PointerMeter.StarsAt(x).ToString(), offer.rewardStarNum.Text);
            seen.Add(PointerMeter.StarsAt(x));
        }
        // The 90 frames must pass through all three zones, otherwise the label check in the loop
        // would have missed one.
        Assert.Equal(new[] { 400, 600, 800 }, seen.OrderBy(s => s));
    }

    [Fact]
    public void A_watched_video_pays_the_zone_of_the_press_and_the_offer_goes()
    {
        var offer = OpenOffer();
        HoldPointerAt(offer, 30);
        Tap(offer.btnRewardAd);
        // The pointer moving on during the video changes nothing.
        HoldPointerAt(offer, 400);
        Assert.Contains("\"jiesuanfanbei\"", Assert.Single(VideoPositions));
        WatchVideo();
        Assert.Equal(new[] { "800" }, _paid);
        Assert.Equal(new[] { "reward" }, _answers);
        // The action is cleared once it has paid, so one assignment serves a single offer.
        Assert.Null(EventMgr.GetStarAction);
        Assert.Null(Offer);
        Assert.Contains("\"role\":-999", Assert.Single(Args("reward_over")));
    }

    [Fact]
    public void The_decline_comes_after_two_seconds_and_pays_the_plain_reward()
    {
        var offer = OpenOffer();
        Host.StepSeconds(1.5f);
        Assert.False(offer.btnCancel.GameObject.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.True(offer.btnCancel.GameObject.ActiveSelf);
        Tap(offer.btnCancel);
        // Declining passes "0" whatever zone the pointer is in.
        Assert.Equal(new[] { "0" }, _paid);
        Assert.Equal(new[] { "cancel" }, _answers);
        Host.Step();
        Assert.Null(Offer);
    }

    [Fact]
    public void A_video_not_watched_to_its_end_pays_nothing_and_the_pointer_keeps_moving()
    {
        var offer = OpenOffer();
        Host.StepSeconds(0.5f);
        Tap(offer.btnRewardAd);
        SkipVideo();
        // The star action is not called at all, not even with "0", and the offer stays open for
        // another try.
        Assert.Empty(_paid);
        Assert.NotNull(Offer);
        float x = offer.zhiZheng.LocalPosition.X;
        Host.StepFrames(5);
        Assert.NotEqual(x, offer.zhiZheng.LocalPosition.X);
    }

    [Fact]
    public void The_offer_holds_its_placement_while_it_is_open()
    {
        var offer = OpenOffer();
        Assert.Equal(new[] { "jiesuanfanbei" }, OnScreenPlacements);
        Host.StepSeconds(2.1f);
        Tap(offer.btnCancel);
        Host.Step();
        Assert.Empty(OnScreenPlacements);
        // Closing the offer without a video frees the placement and reports a single reward_error
        // for it.
        Assert.Equal(new[] { "[{\"position\":\"jiesuanfanbei\",\"error_code\":505}]" }, Args("reward_error"));
    }

    [Fact]
    public void Without_a_star_action_the_offer_still_answers_and_closes()
    {
        // Takes away the action set in the constructor; the cancel callback must still run without
        // it.
        EventMgr.GetStarAction = null;
        var offer = OpenOffer();
        Host.StepSeconds(2.1f);
        Tap(offer.btnCancel);
        Host.Step();
        Assert.Equal(new[] { "cancel" }, _answers);
        Assert.Null(Offer);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void After_the_second_level_in_play_order_the_seven_day_rewards_are_offered_once(int position, bool popSevenDay, bool opens)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        config.isPopSevenDay = popSevenDay;
        // The seven-day screen shows to a player who has finished level 12.
        CareLevelDataModel.SetLevelFinishState(12);
        // Puts -999 second or first in the play order, which is the place that the position
        // argument names.
        config.CareGameOrder = position == 1 ? new List<int> { 5, -999, 7 } : new List<int> { -999, 5, 7 };
        var offer = OpenOffer();
        Host.StepSeconds(2.1f);
        Tap(offer.btnCancel);
        Host.StepFrames(3);
        Assert.Equal(opens, UI.GetUI<SevenDayUI>() != null);
        // The mark depends on the position alone: it is stored even when isPopSevenDay is off and
        // no screen opened.
        Assert.Equal(position == 1, PlayerPrefs.GetInt("IsOpenRole2SevenDayUI", 0) == 1);

        // Closed first, so that the null check after the second offer proves that nothing opened
        // again.
        UI.OnClose<SevenDayUI>();
        Host.Step();
        offer = OpenOffer();
        Host.StepSeconds(2.1f);
        Tap(offer.btnCancel);
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<SevenDayUI>());
    }

    [Fact]
    public void A_tool_card_counts_its_unlock_up_while_the_star_offer_alone_shows_a_star()
    {
        var offer = OpenOffer(Icon("Brush"));
        Assert.True(offer.objTiaoSeCard.ActiveSelf);
        Assert.False(offer.objStarBadge.ActiveSelf);
        Host.StepSeconds(1f);
        float fill = offer.imgUnlockProgress.FillAmount;
        Assert.InRange(fill, 0.05f, 0.95f);
        // The fill runs down while the text counts up: a fill of 0.25 reads 75%, and the format
        // keeps two digits, as in 05%.
        Assert.Equal(((1 - fill) * 100).ToString("00") + "%", offer.txtUnlockProgress.Text);
        Host.StepSeconds(1.1f);
        Assert.Equal("100%", offer.txtUnlockProgress.Text);
        Assert.Equal(0f, offer.imgUnlockProgress.FillAmount);
        // OpenOffer returns as soon as any offer exists, so the old one has to be gone before the
        // next is opened.
        UI.OnClose<PropsUnlockUI>();
        Host.Step();

        offer = OpenOffer();
        Assert.False(offer.objTiaoSeCard.ActiveSelf);
        Assert.True(offer.objStarBadge.ActiveSelf);
    }

    [Fact]
    public void In_the_carpet_level_the_icon_shows_on_the_carpet_card()
    {
        EnterModule<Level8Module>();
        var icon = Icon("Carpet");
        var offer = OpenOffer(icon);
        Assert.True(offer.imgDiTanPropsCard.GameObject.ActiveSelf);
        Assert.Same(icon, offer.imgDiTanPropsCard.Sprite);
        // The card takes the size of the icon, 64 by 64 here, instead of stretching it.
        Assert.Equal(new Vector2(64, 64), offer.imgDiTanPropsCard.RectTransform.SizeDelta);
        Assert.False(offer.objTiaoSeCard.ActiveSelf);
        Assert.False(offer.txtUnlockProgress.GameObject.ActiveSelf);
    }
}

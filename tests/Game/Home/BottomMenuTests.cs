/*
 * Checks the home screen's bottom menu: its star and ticket counters, its tabs, the pop-ups it may
 * trigger on opening, and the reward animations. Most tests set preferences or configuration first
 * and open the menu afterwards, because opening is when it reads them and picks a pop-up. A due
 * questionnaire goes before a season, and a season before the daily wheel signal. The wheel is
 * observed through an event handler that writes to a shared list, and Host steps the time that
 * slides, countdowns and payouts need.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class BottomMenuTests : HomeTest
{
    readonly List<string> _posted = new();

    public BottomMenuTests()
    {
        // xUnit builds a new instance for each test case, so _posted starts empty every time and
        // holds only that test's signals.
        EventMgr.RegHandler(EZhuanPan.ZhuanPanPop, _ => _posted.Add("wheel"));
        Returning();
    }

    [Fact]
    public void The_counters_show_the_star_balance_and_the_tickets_and_follow_their_changes()
    {
        PlayerPrefs.SetInt("CurTotalStarCount", 1280);
        PlayerPrefs.SetInt("MiniGameTicketsCount", 14);
        // The balances are put in the store first, so that the model loads them here.
        EconomyDataModel.OnInit();
        var menu = OpenMenu();
        var tickets = menu.miniGameTicketsView;

        Assert.Equal("1280", menu.txtStarCount.Text);
        Assert.Equal("14", tickets.txtMiniGameTicketsCount.Text);
        Assert.Equal("3:00", tickets.txtResumeCountDown.Text);
        // Slightly more than a second, so that the countdown has surely ticked once.
        Host.StepSeconds(1.05f);
        Assert.Equal("2:59", tickets.txtResumeCountDown.Text);

        // A purchase writes through the observable balance, which posts no event.
        MiniGameDataModel.CurStarCount.Value = 1000;
        Assert.Equal("1000", menu.txtStarCount.Text);
        MiniGameDataModel.CurTotalStarCount = 80;
        EconomyDataModel.MiniGameTicketsCount = 15;
        Assert.Equal("80", menu.txtStarCount.Text);
        Assert.Equal("15", tickets.txtMiniGameTicketsCount.Text);
        // At 15 tickets there is nothing left to regain, so the countdown is hidden; at 14 it was
        // running.
        Assert.False(tickets.txtResumeCountDown.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_resets_the_in_level_reward_counters_and_hides_what_is_switched_off()
    {
        // The counters start at non-zero values, so the zeros below can only come from opening the
        // menu.
        DaoJuDataClass.curNumberOfIntervals = 4;
        QiPaoDataClass.curContinuousSelectionIncentive = 2;
        BaseStepMgr.randomStep = 3;
        var menu = OpenMenu();

        Assert.Equal((0, 0, 0), (DaoJuDataClass.curNumberOfIntervals, QiPaoDataClass.curContinuousSelectionIncentive, BaseStepMgr.randomStep));
        Assert.False(menu.ADInsideUI.ActiveSelf || menu.sd_effect.ActiveSelf || menu.WenJuanIcon.ActiveSelf);
        Assert.False(menu.btnAdStar.GameObject.ActiveSelf);
        Assert.False(menu.btnGoTikTok.GameObject.ActiveSelf || menu.btnGoXHS.GameObject.ActiveSelf);
        Assert.True(menu.objLittleGameHint.ActiveSelf);
        Assert.True(menu.ZhuanPanIcon.ActiveSelf);
    }

    [Fact]
    public void A_returning_player_gets_the_daily_wheel_signal_when_no_season_ran()
    {
        OpenMenu();
        Assert.Equal(new[] { "wheel" }, _posted);
        // The key begins with today's date stamp, so the mark holds for this day only. With one
        // pop already counted, the second opening posts nothing.
        PlayerPrefs.SetInt(GameCulture.DayStampToday + "_curDayNumberOfPopZhuanPan", 1);
        OpenMenu();
        Assert.Single(_posted);
    }

    [Fact]
    public void The_sjb_season_opens_once_suppresses_the_wheel_signal_and_its_close_posts_it()
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = 1;
        OpenMenu();
        Assert.True(Host.RunUntil(() => Shown<ShiJieBeiUI>(), 2));
        // The season screen takes the place of the wheel signal, which is held back until that
        // screen closes.
        Assert.Empty(_posted);
        Assert.Equal(1, PlayerPrefs.GetInt("IsPopupedSJB"));

        Tap(UI.GetUI<ShiJieBeiUI>().btnClose);
        Host.StepFrames(2);
        Assert.Null(UI.GetUI<ShiJieBeiUI>());
        Assert.Equal(new[] { "wheel" }, _posted);

        UI.OnClose<BottomMenuUI>();
        OpenMenu();
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<ShiJieBeiUI>());
        // IsPopupedSJB is now set, so this opening skips the season and posts the wheel signal
        // directly.
        Assert.Equal(new[] { "wheel", "wheel" }, _posted);
    }

    [Fact]
    public void The_sd_season_is_handled_once_without_a_screen()
    {
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        var menu = OpenMenu();
        Assert.Equal(1, PlayerPrefs.GetInt("IsPopupedSD"));
        // Although no screen opens, handling the season still uses up this opening, so no wheel
        // signal follows.
        Assert.Empty(_posted);
        Assert.True(menu.sd_effect.ActiveSelf);
        Assert.Null(UI.GetUI<ShengDanUI>());
    }

    [Fact]
    public void A_due_questionnaire_opens_moves_its_counters_and_the_sd_season_waits_for_another_opening()
    {
        ConfigMgr.Ins.ConfigModel.TicketsData.isOpenWenJuan = true;
        ConfigMgr.Ins.ConfigModel.SDSwitch = 1;
        // The questionnaire needs its switch on and is due with this finished-role value. The
        // season is switched on as well, to show which of them wins.
        WenJuanData.CurDayIsFinishRoleIndex = 1;
        var menu = OpenMenu();
        Assert.True(Host.RunUntil(() => Shown<WenJuanUI>(), 2));
        Assert.Equal((1, 1), (WenJuanData.CurCloseIndex, WenJuanData.CurPopUpDayIndex));
        // The missing key means that the season has not been marked as handled, so a later opening
        // can still do it.
        Assert.False(PlayerPrefs.HasKey("IsPopupedSD"));
        Assert.True(menu.WenJuanIcon.ActiveSelf);
    }

    [Fact]
    public void The_tabs_switch_between_home_and_the_game_list_and_the_menu_marks_the_tab_it_is_told()
    {
        var home = OpenHome();
        var menu = OpenMenu();
        Tap(menu.btnCare);
        Host.StepSeconds(0.5f);
        // The last argument is the number of decimals compared, which absorbs a tiny remainder of
        // the slide.
        Assert.Equal(0, home.rectTransform.AnchoredPosition.X, 1);

        // The game tab gives the page over to the game list, and the care tab brings it back.
        Tap(menu.btnLittleGame);
        Host.StepSeconds(0.5f);
        Assert.False(Shown<HomePageUI>());
        Assert.True(Shown<GameListUI>());
        Assert.True(GameListUI.IsEnterGameListUI);
        Tap(menu.btnCare);
        Host.StepSeconds(0.5f);
        Assert.True(Shown<HomePageUI>());
        Assert.Null(UI.GetUI<GameListUI>());

        // Another screen of the menu's layer opens above it; the tab message brings the menu back to the front.
        Open<RoleSelectUI>();
        // The last sibling is the front one, so the menu is now behind the new screen.
        Assert.NotSame(menu.Transform, menu.Transform.Parent.Children[^1]);
        // "Right" marks the game tab and "Left" the care tab. The message only changes the marks
        // and the order; the pages are switched by tapping.
        EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Right"));
        Assert.True(menu.objBtnLittleGameHighLight.ActiveSelf);
        Assert.False(menu.objBtnCareHighLight.ActiveSelf);
        Assert.Same(menu.Transform, menu.Transform.Parent.Children[^1]);
        EventMgr.Notify(EBottomMenuUI.OnRefreshBtnState, ValueTuple.Create("Left"));
        Assert.True(menu.objBtnCareHighLight.ActiveSelf);
        Assert.False(menu.objBtnLittleGameHighLight.ActiveSelf);
    }

    [Fact]
    public void The_care_tab_brings_the_page_back_while_it_slides_out()
    {
        var home = OpenHome();
        var menu = OpenMenu();
        UI.OnClose<HomePageUI>();
        // 0.05 s stops in the middle of the closing slide, so the page has to be caught while
        // leaving and turned back.
        Host.StepSeconds(0.05f);
        menu.GoHomePageUI();
        Host.StepSeconds(0.5f);
        Assert.True(Shown<HomePageUI>());
        Assert.Equal(0, home.rectTransform.AnchoredPosition.X, 1);
    }

    [Fact]
    public void While_the_menu_is_up_the_banner_is_hidden_every_5_s_and_settings_open()
    {
        var ads = new FakeAds();
        Services.Register<IAdService>(ads);
        var menu = OpenMenu();
        Assert.Equal(1, ads.Hides);
        Host.StepSeconds(10.3f);
        // One hide on opening, then one each after about 5 s and 10 s, makes three.
        Assert.Equal(3, ads.Hides);

        Tap(menu.btnSet);
        Assert.True(Host.RunUntil(() => Shown<SetUI>(), 2));
        UI.OnClose<BottomMenuUI>();
        Host.StepSeconds(6);
        // 6 s would include another hide, so the unchanged count shows that the repetition ended
        // with the menu.
        Assert.Equal(3, ads.Hides);
    }

    [Fact]
    public void The_star_bundle_pays_500_stars_when_its_flight_ends()
    {
        PlayerPrefs.SetInt("CurTotalStarCount", 100);
        var menu = OpenMenu();
        RoutineHost.Host.StartCoroutine(menu.PlayGoldCoinAnim());
        Host.StepSeconds(1.5f);
        // The balance does not move while the stars fly; the 500 are added at the end, between 1.5
        // s and 2 s. The ray mask is up until then.
        Assert.Equal(100, MiniGameDataModel.CurTotalStarCount);
        Assert.True(UI.objRayMask.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.Equal(600, MiniGameDataModel.CurTotalStarCount);
        Assert.False(menu.moneyAnimObj.GameObject.ActiveSelf);
        Assert.False(UI.objRayMask.ActiveSelf);
        // The bundle is back at its resting place, ready for the next flight.
        Assert.Equal(new Vector2(379, -16), menu.moneyAnimObj.AnchoredPosition);
    }

    [Fact]
    public void The_chest_overlay_pays_at_the_chest_s_opening_moment_and_hides_after_3_s()
    {
        PlayerPrefs.SetInt("CurTotalStarCount", 10);
        var menu = OpenMenu();
        var chest = menu.btnAdStar.baoXiangAnim;
        chest.PlayAnim(150);
        Assert.Equal("+150", chest.txtStarCount.Text);
        Host.StepSeconds(0.4f);
        // Payment waits for the opening moment, between 0.4 s and 0.6 s after the start. By 0.8 s
        // the chest has moved on to its second animation.
        Assert.Equal(10, MiniGameDataModel.CurTotalStarCount);
        Host.StepSeconds(0.2f);
        Assert.Equal(160, MiniGameDataModel.CurTotalStarCount);
        Host.StepSeconds(0.2f);
        Assert.Equal("animation2", chest.spineBaoXiang.AnimationState.GetCurrent(0).Animation.Name);
        Host.StepSeconds(2.9f);
        Assert.False(chest.GameObject.ActiveSelf);
        // Hiding the overlay must not pay a second time.
        Assert.Equal(160, MiniGameDataModel.CurTotalStarCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void The_star_button_is_never_shown(int limit)
    {
        ConfigMgr.Ins.ConfigModel.TicketsData.homeRewardAdAddStarTimesLimit = limit;
        var menu = OpenMenu();
        Assert.False(menu.btnAdStar.GameObject.ActiveSelf);
        // A limit of -1 leaves the text empty, while 3 gives "3/3". The text is filled in even
        // though the button stays hidden.
        Assert.Equal(limit == -1 ? "" : "3/3", menu.btnAdStar.txtRemaindCount.Text);
    }

    [Fact]
    public void The_album_button_opens_the_gallery_and_counts_the_click()
    {
        var menu = OpenMenu();
        Tap(menu.btnGallery);
        Host.StepFrames(5);
        // The pattern also fails on null, so it covers both that the gallery exists and that it is
        // active.
        Assert.True(UI.GetUI<GalleryUI>() is { activeSelf: true });
        Assert.Contains("xiangce_touch", EventNames("click"));
    }

    [Fact]
    public void On_the_ios_build_the_social_buttons_open_the_makers_pages()
    {
        // The channel is set before the menu opens, since opening decides whether the social
        // buttons are shown.
        AppConst.ChannelMacro = AppConst.ChanneliOS;
        var opened = new List<string>();
        // Links go to this list instead of the system, so the test can see what would have been
        // opened.
        Application.UrlOpener = opened.Add;
        var menu = OpenMenu();
        Assert.True(menu.btnGoTikTok.GameObject.ActiveSelf && menu.btnGoXHS.GameObject.ActiveSelf);

        menu.tikTokLink = "snssdk1128://user/profile/1";
        Tap(menu.btnGoTikTok);
        Tap(menu.btnGoXHS); // no link set with this build: nothing opens
        Assert.Equal(new[] { "snssdk1128://user/profile/1" }, opened);
    }
}

/*
 * Tests the home page's list of level cards: its order, locks, scrolling, scaling and sliding, and
 * the ways from it into levels and the decoration screen. A test usually sets the configured order
 * and calls Returning first, then OpenHome, because opening reads the first-start flag and the
 * unlocks. After that it changes static state or taps, steps the host and checks what is shown.
 * Calling UI.OnOpen on the page again is how a later change of state is brought to the cards.
 * Cards are kept last level first, so indexes into allLevelCard run against the order on screen.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class HomePageTests : HomeTest
{
    [Fact]
    public void The_page_shows_one_card_per_level_top_to_bottom_in_the_configured_order()
    {
        // The day on a card follows the place in this order, not the level's number: level 6
        // stands first and reads Day 1, level 1 reads Day 2.
        ConfigMgr.Ins.ConfigModel.CareGameOrder = new List<int> { 6, 1, 16 };
        Returning();
        var home = OpenHome();

        Assert.True(Shown<HomePageUI>());
        // The cards are kept last level first; on screen the first level is at the top.
        Assert.Equal(new[] { 16, 1, 6 }, home.allLevelCard.Select(c => c.curLevelParam.moduleIndex));
        // The list also holds children that are not cards, such as the more-levels button, so
        // those and inactive ones are filtered out before the order is compared.
        var listed = home.scrollRect.Content.Children
            .Select(t => t.GameObject.GetComponent<CareGameCard>())
            .Where(c => c != null && c.GameObject.ActiveSelf).Select(c => c.curLevelParam.moduleIndex);
        Assert.Equal(new[] { 6, 1, 16 }, listed);

        var first = CardOf(home, 6);
        Assert.Equal(("Day 1", "Anna"), (first.textDay.Text, first.txtName.Text));
        Assert.Equal("Day 2", CardOf(home, 1).textDay.Text);
        // No level was unlocked by Returning, yet the first card can be started; the second one
        // stays locked.
        Assert.True(first.btnStart.GameObject.ActiveSelf);
        Assert.False(first.objLock.ActiveSelf || first.mask.GameObject.ActiveSelf);
        var locked = CardOf(home, 1);
        Assert.False(locked.btnStart.GameObject.ActiveSelf);
        Assert.True(locked.objLock.ActiveSelf && locked.mask.GameObject.ActiveSelf);

        // Pictures may arrive after the page is shown, so the sprite's name is read only once all
        // cards have one.
        Assert.True(Host.RunUntil(() => home.allLevelCard.All(c => c.imgPicture.Sprite != null), 2));
        Assert.Equal("HomePageUI_14", first.imgPicture.Sprite.Name);
    }

    /// <summary>
    /// Unknown numbers are dropped: 7, 99, 1 leaves two cards. When nothing usable is left, as with
    /// 42 and 99, the page falls back to the same 11 cards as an empty order.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 11)]
    [InlineData(new[] { 42, 99 }, 11)]
    [InlineData(new[] { 7, 99, 1 }, 2)]
    public void An_empty_or_unknown_order_still_gives_a_home_page(int[] order, int cards)
    {
        ConfigMgr.Ins.ConfigModel.CareGameOrder = order.ToList();
        Returning();
        var home = OpenHome();
        Assert.True(Shown<HomePageUI>());
        Assert.Equal(cards, home.allLevelCard.Count);
        // The last entry is the top card, the first level, which must be startable even when
        // nothing has been unlocked.
        Assert.True(home.allLevelCard[^1].btnStart.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_first_start_enters_the_first_level_without_showing_the_page()
    {
        // Returning is left out on purpose: the first-start flag is still set, and that sends the
        // player straight into level 1.
        var home = OpenHome();
        Assert.True(Host.RunUntil(() => LoadedScene == "Level1", 3));

        Assert.IsType<Level1Module>(ModuleMgr.Ins.CurModule);
        Assert.False(Shown<HomePageUI>());
        Assert.DoesNotContain("in", EventNames("show"));
        Host.StepSeconds(1);
        Assert.False(UserDataModel.IsFirstEnterCareGame);
        Assert.NotNull(home);
    }

    [Fact]
    public void Pressing_a_card_s_start_enters_its_level_and_the_way_home_brings_the_page_back()
    {
        Returning(6);
        var home = OpenHome();
        OpenMenu();
        var card = CardOf(home, 6);
        Canvas.ForceUpdateCanvases();
        // Level 6 is second in the packaged order, so moving the list by one card pitch brings its
        // card to where the top one was. The canvases are updated first so that the layout is
        // settled before the move.
        home.scrollRect.Content.LocalPosition = new Vector3(0, HomePageUI.CardPitch * 1, 0);
        Host.StepFrames(3);

        Tap(card.btnStart);
        // Level 6 is built: its steps need the first scene's cameras.
        _ = new Levels.Level6.Level6Player(Host, Tap);
        Assert.True(Host.RunUntil(() => LoadedScene == "Level6" && !Shown<LoadUI>(), 15));
        Assert.IsType<Level6Module>(ModuleMgr.Ins.CurModule);
        Assert.True(Host.RunUntil(() => !Shown<HomePageUI>(), 1));
        Assert.Null(UI.GetUI<BottomMenuUI>());
        // The event carries the level's place counted from 1: level 6 is second in the order,
        // hence 2.
        Assert.Contains(Analytics.Events, e => e.Action == "huli_open" && e.Args.Contains("\"number\":2"));

        ModuleMgr.Ins.UnloadCurModule();
        Assert.True(Host.RunUntil(() => Shown<HomePageUI>() && !Shown<LoadUI>() && Shown<BottomMenuUI>(), 4));
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        // Leaving for a level hides the page without destroying it, so the same instance comes
        // back.
        Assert.Same(home, UI.GetUI<HomePageUI>());
    }

    [Fact]
    public void Dragging_scrolls_the_list_and_the_middle_card_draws_largest_and_on_top()
    {
        Returning(6, 7, 10, 11);
        // Level 7 counts as finished here: the new friend was announced before.
        UserDataModel.wasPopNewRoleUI = true;
        var home = OpenHome();
        // The daily pop-ups the page opens load and close themselves first.
        Host.StepSeconds(0.5f);
        float before = home.scrollRect.Content.AnchoredPosition.Y;

        // Drags 600 units; the list has to follow by more than 300.
        Host.Drag(new Vector2(540, 700), new Vector2(540, 1300));
        Host.StepSeconds(1);
        Assert.True(home.scrollRect.Content.AnchoredPosition.Y > before + 300);

        var cards = home.allLevelCard.Where(c => c.GameObject.ActiveInHierarchy && c.y > 0 && c.y < 1).ToList();
        Assert.True(cards.Count >= 2);
        var middle = cards.OrderBy(c => MathF.Abs(c.y - 0.5f)).First();
        var edge = cards.OrderBy(c => MathF.Abs(c.y - 0.5f)).Last();
        Assert.True(middle.Transform.LocalScale.X > edge.Transform.LocalScale.X);
        Assert.Equal(1 - MathF.Abs(middle.y - 0.5f), middle.Transform.LocalScale.X, 3);
        // Equal orders are allowed, because with no card close enough to the middle both have
        // order 0.
        Assert.True(middle.sortingGroup.SortingOrder >= edge.sortingGroup.SortingOrder);
        Assert.Equal("BaseCanvas", middle.sortingGroup.SortingLayerName);
    }

    /// <summary>
    /// The scale is 1 minus the distance from 0.5: 0.45 gives 0.95 and 0.2 gives 0.7. At 1.6 that
    /// would be -0.1 and at -0.5 it would be 0, so there the scale and order from the first placing
    /// are kept. Of the heights tried, only 0.45 is near enough to the middle for order 1000.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.45f, 0.95f, 1000)]
    [InlineData(0.75f, 0.75f, 0.75f, 0)]
    [InlineData(0.2f, 0.2f, 0.7f, 0)]
    [InlineData(-0.05f, -0.05f, 0.45f, 0)]
    [InlineData(0.75f, 1.6f, 0.75f, 0)]     // far above: no negative scale, the last one stays
    [InlineData(0.45f, -0.5f, 0.95f, 1000)] // far below: likewise
    public void A_card_s_scale_follows_the_bands_and_only_the_near_middle_one_sorts_in_front(float firstV, float thenV, float scale, int order)
    {
        Returning(6, 7, 10);
        var home = OpenHome();
        // An active layout group could move the card back to its slot after it has been placed by
        // hand.
        home.scrollRect.Content.GetComponent<VerticalLayoutGroup>().Enabled = false;
        var card = CardOf(home, 6);
        var cam = card.sortingGroup.RootCanvas.WorldCamera ?? Camera.Main;
        // Puts the card at a given viewport height. Its own depth goes into the conversion back to
        // world space, and only Y is changed, so X and Z stay as they were.
        void PlaceAt(float v)
        {
            var p = card.Transform.Position;
            var depth = cam.WorldToViewportPoint(p).Z;
            card.Transform.Position = new Vector3(p.X, cam.ViewportToWorldPoint(new Vector3(0.5f, v, depth)).Y, p.Z);
            Host.StepFrames(2);
            Assert.Equal(v, card.y, 3);
        }
        PlaceAt(firstV);
        PlaceAt(thenV);
        Assert.Equal(scale, card.Transform.LocalScale.X, 3);
        Assert.Equal(order, card.sortingGroup.SortingOrder);
        Assert.Equal("BaseCanvas", card.sortingGroup.SortingLayerName);
    }

    /// <summary>
    /// The packaged order starts 1, 6, 7. With 6 and 7 unlocked the last open card has two above
    /// it, so the list moves by two pitches; with none unlocked it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 6, 7 }, 2 * HomePageUI.CardPitch)]
    public void Opening_scrolls_to_the_last_unlocked_card(int[] unlocked, float y)
    {
        Returning(unlocked);
        var home = OpenHome();
        Assert.Equal(y, home.scrollRect.Content.LocalPosition.Y, 2);
        Assert.True(Logs.Contains("fosind:" + (unlocked.Length)));
    }

    [Fact]
    public void With_every_level_unlocked_the_list_stays_where_it_is()
    {
        Returning(HomeLevels);
        var home = OpenHome();
        // A position that opening would not choose by itself, so finding it unchanged shows that
        // no scrolling took place.
        home.scrollRect.Content.LocalPosition = new Vector3(0, 777, 0);
        UI.OnOpen<HomePageUI>();
        Assert.Equal(777, home.scrollRect.Content.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_locked_card_tells_which_day_opens_it()
    {
        // Level 7 is third in the order, so it opens after day 2; the tip's number comes from the
        // card's place, not from the level number.
        Returning();
        var home = OpenHome();
        CardOf(home, 7).OnClickMask();
        Assert.Equal(new[] { "Unlocks after day 2" }, Tips);
    }

    [Fact]
    public void The_next_level_s_card_opens_itself_after_a_full_care_road_and_a_missing_card_goes_home()
    {
        Returning(6);
        var home = OpenHome();
        // The cards run last to first: index 8 is the second level of the order.
        EventMgr.Notify(EStep.OnAutoOpenNextLevel, ValueTuple.Create(8));
        Assert.True(Host.RunUntil(() => LoadedScene == "Level6", 3));

        // Ten cards have indexes 0 to 9, so 10 names no card and the player must end up on the
        // home page.
        EventMgr.Notify(EStep.OnAutoOpenNextLevel, ValueTuple.Create(10));
        Assert.True(Host.RunUntil(() => ModuleMgr.Ins.CurModule is GlobalModule && Shown<HomePageUI>() && !Shown<LoadUI>(), 4));
        Assert.NotNull(home);
    }

    [Fact]
    public void With_unknown_levels_left_out_of_the_order_a_full_care_road_still_opens_the_next_listed_level()
    {
        // Reversed, this order reads 7, 6, 99, 1, so index 2 falls on the unknown 99. There are
        // only three cards, and index 2 among them would be level 1, so the index can't be used on
        // the card list directly.
        ConfigMgr.Ins.ConfigModel.CareGameOrder = new List<int> { 1, 99, 6, 7 };
        Returning(6);
        OpenHome();
        LoadLevel1();
        // The module manager counts the configured order: after level 1 (position 0) it names index 4 - 0 - 2.
        ModuleMgr.Ins.AutoOpenUnLockScene();
        Assert.True(Host.RunUntil(() => LoadedScene == "Level6", 3));
    }

    /// <summary>
    /// Waits for the load screen to go as well as for the scene, so that the next module change
    /// starts from a settled level.
    /// </summary>
    void LoadLevel1()
    {
        ModuleMgr.Ins.EnterLevelModule(1);
        Assert.True(Host.RunUntil(() => LoadedScene == "Level1" && !Shown<LoadUI>(), 3));
    }

    [Fact]
    public void Opening_again_refreshes_locks_unlocks_level_16_after_level_7_and_marks_the_newest_level()
    {
        Returning();
        var home = OpenHome();
        Assert.False(CardOf(home, 16).btnStart.GameObject.ActiveSelf);
        // Finishing level 7 does not open level 16 by itself here; the page does that when it is
        // opened again below.
        CareLevelDataModel.SetLevelFinishState(7);
        CareLevelDataModel.SetLevelUnlock(6);
        UI.OnOpen<HomePageUI>();

        Assert.True(CareLevelDataModel.GetLevelUnlockState(16));
        Assert.True(CardOf(home, 16).btnStart.GameObject.ActiveSelf && CardOf(home, 6).btnStart.GameObject.ActiveSelf);
        // Both 6 and 16 are open, but only the one furthest along the order carries the icon. Once
        // IsNewLevelFinish is set, no card does.
        Assert.Equal(new[] { 16 }, home.allLevelCard.Where(c => c.newUserIcon.GameObject.ActiveSelf).Select(c => c.curLevelParam.moduleIndex));
        UserDataModel.IsNewLevelFinish = true;
        UI.OnOpen<HomePageUI>();
        Assert.DoesNotContain(home.allLevelCard, c => c.newUserIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_normal_opening_lights_the_care_tab_and_sends_the_show_event_after_0_3_s()
    {
        Returning();
        string tab = null;
        // Registered before the page opens, because the event is posted during the opening and
        // would otherwise be missed.
        EventMgr.RegHandler(EBottomMenuUI.OnRefreshBtnState, t => tab = (string)t[0]);
        OpenHome();
        Assert.Equal("Left", tab);
        Host.StepSeconds(0.35f);
        Assert.Contains("in", EventNames("show"));
    }

    [Fact]
    public void The_care_tab_slides_the_page_in_from_the_left()
    {
        Returning();
        var home = OpenHome();
        // The page must be closed first, so that the next opening has a slide to make.
        UI.OnClose<HomePageUI>();
        Host.StepSeconds(0.3f);
        Assert.False(Shown<HomePageUI>());

        // The tuple's true asks for the slide. The page starts one canvas width to the left, is
        // still on its way after 0.15 s and rests at 0 by 0.35 s.
        UI.OnOpen<HomePageUI>(ValueTuple.Create(true));
        Assert.Equal(-UI.CanvasSize.X, home.rectTransform.AnchoredPosition.X, 1);
        Host.StepSeconds(0.15f);
        Assert.InRange(home.rectTransform.AnchoredPosition.X, -UI.CanvasSize.X + 1, -1);
        Host.StepSeconds(0.2f);
        Assert.Equal(0, home.rectTransform.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Opening_while_the_page_slides_out_keeps_it_shown()
    {
        Returning();
        var home = OpenHome();
        UI.OnClose<HomePageUI>();
        // A close takes up to 0.3 s, so 0.1 s lands in the middle of it. The 0.5 s stepped after
        // reopening outlasts the old slide, which must not hide the page late.
        Host.StepSeconds(0.1f);
        Assert.True(home.IsClosing);
        UI.OnOpen<HomePageUI>();
        Host.StepSeconds(0.5f);
        Assert.True(Shown<HomePageUI>());
        Assert.Equal(Vector2.Zero, home.rectTransform.AnchoredPosition);
    }

    [Fact]
    public void The_decoration_button_shows_once_the_third_level_is_unlocked_and_leads_to_the_decoration_screen()
    {
        Returning();
        var home = OpenHome();
        Assert.False(home.btnZhuangXiu.GameObject.ActiveSelf);

        // Level 7 is third in the packaged order. The button appears and the stored flag is set
        // when the page is next opened.
        CareLevelDataModel.SetLevelUnlock(7);
        UI.OnOpen<HomePageUI>();
        Assert.True(home.btnZhuangXiu.GameObject.ActiveSelf);
        Assert.True(UserDataModel.IsUnlockZhuangXiu);

        Tap(home.btnZhuangXiu);
        Host.StepSeconds(1f);
        Assert.False(Shown<HomePageUI>());
        Assert.True(Shown<ZhuangXiuUI>());
        Assert.False(Shown<LoadUI>());
        Assert.Equal("YiMaoJian", ZhuangXiuSceneMgr.Ins.CurSceneName);
    }

    [Fact]
    public void The_daily_pop_ups_that_are_not_due_close_themselves_and_later_issues_are_logged()
    {
        Returning();
        var home = OpenHome();
        Host.StepSeconds(1);
        // Before levels 7 and 12 are finished neither the new friend nor the seven-day gifts show.
        Assert.Null(UI.GetUI<NewRolePopUI>());
        Assert.Null(UI.GetUI<SevenDayUI>());
        Assert.True(Logs.Contains("七日奖励今天不弹出"));

        // Starts the unlock animation directly, without meeting its conditions. After 1.5 s the
        // announcement is up and the ray mask must be off again, or input would stay blocked.
        RoutineHost.Host.StartCoroutine(home.PlayZhuangXiuAnimation());
        Host.StepSeconds(1.5f);
        Assert.True(Shown<UnlockZhuangXiuUI>());
        Assert.True(home.btnZhuangXiu.GameObject.ActiveSelf);
        Assert.False(UI.objRayMask.ActiveSelf);
    }

    [Fact]
    public void The_more_levels_button_works_once_per_app_version()
    {
        Returning();
        var home = OpenHome();
        Assert.Equal("I want more levels!", home.txtUrge.Text);
        // It is the last item of the list.
        Canvas.ForceUpdateCanvases();
        // Scrolls to the bottom, as the button must be on screen to be tapped.
        home.scrollRect.VerticalNormalizedPosition = 0;
        Host.StepFrames(3);
        Tap(home.btnUrge);
        Assert.False(home.btnUrge.Interactable);
        Assert.Equal("Request sent", home.txtUrge.Text);
        Assert.Equal(new[] { "Got it!" }, Tips);
        Assert.Contains(Analytics.Events, e => e.Action == "touch" && e.Args == """[{"addup":1}]""");

        ConfigMgr.Ins.ConfigModel.appVersion = "9.9.9";
        // Assigning the property to itself matters: the getter judges the stored click against the
        // new version, and the setter then refreshes the button, which can be pressed again.
        home.IsClickedUrge = home.IsClickedUrge;
        Assert.True(home.btnUrge.Interactable);
    }
}

/*
 * Checks the tool bar of a care level: how its cards are priced, picked, paid for and remembered.
 * OpenBar passes icons, two callbacks and a mode to ToolSelectUI, and the callbacks write to a
 * shared log, so a test can check both what was handed over and in which order. The star balance
 * is set before the bar opens, because the card states are worked out then. Unlocks by video are
 * stored in PlayerPrefs under the level's name, while a card bought with stars lasts only as long
 * as its bar.
 */
using Glimmora._ToolSelectUI;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Screens;

/// <summary>The tool bar in the test level: card prices and states, the three modes, stars, videos and stored unlocks.</summary>
public class ToolSelectTests : CareScreenTest
{
    readonly List<Sprite> _icons = new[] { "a0", "a1", "a2", "a3" }.Select(Icon).ToList();
    /// <summary>
    /// Holds picks and cancels in one list, so their order relative to each other can be checked.
    /// </summary>
    readonly List<string> _log = new();

    public ToolSelectTests() => EnterLevel();

    ToolSelectUI Bar => UI.GetUI<ToolSelectUI>();

    /// <summary>
    /// The payload is a tuple whose order must match what the bar reads: icons, pick, cancel, mode
    /// and a number. The pick callback accepts null, since a step back bar closed without a choice
    /// hands over no sprite; the cancel callback expects a real one.
    /// </summary>
    ToolSelectUI OpenBar(ToolSelectModule mode = ToolSelectModule.InStep, List<Sprite> icons = null)
    {
        Action<Sprite> picked = s => _log.Add("pick " + (s?.Name ?? "none"));
        Action<Sprite> cancelled = s => _log.Add("cancel " + s.Name);
        UI.OnOpen<ToolSelectUI>((icons ?? _icons, picked, cancelled, mode, 0));
        Assert.True(Host.RunUntil(() => Bar != null, 2));
        // The bar slides in and its row settles.
        Host.StepSeconds(0.6f);
        return Bar;
    }

    SelectCard Card(int i) => Bar.allSelectCard[i];

    /// <summary>
    /// Spells the key out instead of asking IconDataClass for it, so a change of the stored format,
    /// which would lose players' unlocks, makes these tests fail.
    /// </summary>
    static string StoredKey(string icon) => "ToolUnLockState_" + CareTestLevel.SceneName + "_" + icon;

    /// <summary>
    /// The prices are 200, 200, 300 and 400, and a balance equal to the price is enough. With 300
    /// stars the cards at 200 and 300 can be bought and the one at 400 asks for a video. The first
    /// card is free although it also carries a price of 200, and opening the bar stores its unlock.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { SelectCardState.isUnLock, SelectCardState.isVideo, SelectCardState.isVideo, SelectCardState.isVideo })]
    [InlineData(300, new[] { SelectCardState.isUnLock, SelectCardState.isStar, SelectCardState.isStar, SelectCardState.isVideo })]
    [InlineData(1000, new[] { SelectCardState.isUnLock, SelectCardState.isStar, SelectCardState.isStar, SelectCardState.isStar })]
    public void The_first_card_is_free_for_good_and_the_others_are_priced_by_the_balance(int balance, SelectCardState[] states)
    {
        Stars = balance;
        var sorted = Record(EToolSelectEvent.CardSorting);
        var bar = OpenBar();
        Assert.Equal(states, bar.allSelectCard.Select(c => c.CurSelectCardState));
        Assert.Equal(new[] { "200", "200", "300", "400" }, bar.allSelectCard.Select(c => c.starTxt.Text));
        Assert.Equal(new[] { "a0", "a1", "a2", "a3" }, bar.allSelectCard.Select(c => c.GameObject.Name));
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKey("a0"), 0));
        Assert.False(PlayerPrefs.HasKey(StoredKey("a1")));
        // Tools get the cards to order them before anything else happens.
        Assert.Same(bar.allSelectCard, Assert.Single(sorted));
        // A priced card shows its tag, a video card its mark, a free one neither.
        foreach (var card in bar.allSelectCard)
        {
            Assert.Equal(card.CurSelectCardState == SelectCardState.isVideo, card.objAdLock[0].ActiveSelf);
            Assert.Equal(card.CurSelectCardState == SelectCardState.isStar, card.objAdLock[1].ActiveSelf);
        }
    }

    /// <summary>
    /// Places are given out in list order starting at the second card. In the first case ty_cap
    /// takes place 2, ty_bow 3 and sjb_ty_tie 4. ty_nv_hat is not moved and is pushed right
    /// together with b1. Only a switch of exactly 1 does this; 0 and 2 leave the row as it was.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "a0", "ty_cap", "ty_bow", "ty_nv_hat", "b1", "sjb_ty_tie" }, new[] { "a0", "ty_cap", "ty_bow", "sjb_ty_tie", "ty_nv_hat", "b1" })]
    [InlineData(1, new[] { "a0", "b1", "ty_cap" }, new[] { "a0", "ty_cap", "b1" })]
    [InlineData(1, new[] { "a0", "b1", "c2", "d3", "ty_cap" }, new[] { "a0", "ty_cap", "b1", "c2", "d3" })]
    [InlineData(0, new[] { "a0", "b1", "c2", "ty_cap" }, new[] { "a0", "b1", "c2", "ty_cap" })]
    [InlineData(2, new[] { "a0", "b1", "c2", "ty_cap" }, new[] { "a0", "b1", "c2", "ty_cap" })]
    public void With_the_seasonal_switch_at_1_the_live_tool_moves_the_ty_cards_to_sibling_places_from_2_on(int sjb, string[] icons, string[] onBar)
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = sjb;
        Assert.NotNull(Level.Tool);
        var bar = OpenBar(icons: icons.Select(Icon).ToList());
        var row = bar.allSelectCard[0].Transform.Parent;
        // The row's first child is the hidden card template, so sibling place 2 is the second card.
        Assert.False(row.GetChild(0).GameObject.ActiveSelf);
        // Reads the order from the hierarchy, because the move changes sibling places and not the
        // list. The filter leaves out the template and any child that is not one of the bar's
        // cards.
        var shown = row.Children.Select(c => c.GameObject.GetComponent<SelectCard>())
            .Where(c => c != null && bar.allSelectCard.Contains(c)).Select(c => c.imgIcon.Sprite.Name);
        Assert.Equal(onBar, shown);
        // The bar's own list keeps the order it was given.
        Assert.Equal(icons, bar.allSelectCard.Select(c => c.imgIcon.Sprite.Name));
    }

    /// <summary>
    /// A switch of 0 drops the icons with its prefix, and icons without a prefix always stay. The
    /// last case shows that 2 keeps the sjb_ icons, although that value does not reorder the row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "plain" })]
    [InlineData(1, 0, new[] { "plain", "sjb_cap" })]
    [InlineData(0, 1, new[] { "plain", "sd_tree" })]
    [InlineData(2, 1, new[] { "plain", "sjb_cap", "sd_tree" })]
    public void Seasonal_icons_are_dropped_by_their_switches(int sjb, int sd, string[] kept)
    {
        var config = ConfigMgr.Ins.ConfigModel;
        config.SJBSwitch = sjb;
        config.SDSwitch = sd;
        var icons = new[] { "plain", "sjb_cap", "sd_tree" }.Select(Icon);
        Assert.Equal(kept, ToolSelectUI.FilterSeasonal(icons).Select(s => s.Name));
    }

    /// <summary>
    /// All three modes hand the sprite over once. StepFront also finishes the step and keeps the
    /// bar, InStep only keeps it, and StepBack closes it and sends NextStep.
    /// </summary>
    [Theory]
    [InlineData(ToolSelectModule.StepFront, true, 1)]
    [InlineData(ToolSelectModule.InStep, true, 0)]
    [InlineData(ToolSelectModule.StepBack, false, 0)]
    public void A_pick_hands_the_sprite_over_as_the_mode_says(ToolSelectModule mode, bool barStays, int stepFinishes)
    {
        var finishes = Record(EStep.OnStepFinish);
        var nextSteps = Record(EToolSelectEvent.NextStep);
        OpenBar(mode);
        Tap(Card(0));
        Host.Step();
        Assert.Equal(new[] { "pick a0" }, _log);
        Assert.Equal(stepFinishes, finishes.Count);
        Assert.Equal(barStays, Bar != null);
        Assert.Equal(mode == ToolSelectModule.StepBack ? 1 : 0, nextSteps.Count);
        if (barStays) Assert.True(Card(0).isSelected);
    }

    /// <summary>
    /// The log holds a single entry at the end, so closing the InStep bar handed over nothing at
    /// all, while the StepBack bar called its pick callback with null.
    /// </summary>
    [Fact]
    public void Only_a_step_back_bar_can_be_closed_without_a_pick_and_then_hands_over_nothing()
    {
        OpenBar(ToolSelectModule.InStep);
        Assert.False(Bar.btnNextStep.GameObject.ActiveSelf);
        UI.OnClose<ToolSelectUI>();
        Host.Step();

        OpenBar(ToolSelectModule.StepBack);
        Assert.True(Bar.btnNextStep.GameObject.ActiveSelf);
        Tap(Bar.btnNextStep);
        Host.Step();
        Assert.Null(Bar);
        Assert.Equal(new[] { "pick none" }, _log);
    }

    /// <summary>
    /// With 350 stars, a1 at 200 and a2 at 300 can be bought, and a3 at 400 is the video card that
    /// brings the placement up. Buying a1 leaves 150, which covers no price, so the rest turn to
    /// video.
    /// </summary>
    [Fact]
    public void Stars_buy_a_card_for_this_bar_only_and_the_bar_reports_the_star_road_when_it_goes()
    {
        Stars = 350;
        OpenBar();
        // The video card on screen offers the placement.
        Assert.Equal(new[] { "chayihua" }, OnScreenPlacements);
        Tap(Card(1));
        Assert.Equal(150, Stars);
        Assert.Equal(SelectCardState.isUnLock, Card(1).CurSelectCardState);
        Assert.Equal(new[] { "pick a1" }, _log);
        Assert.True(ToolSelectUI.LastIsUseStar);
        Assert.Equal("[{\"consume_position\":-999,\"value\":200,\"current_total_value\":150}]", Assert.Single(Args("consume")));
        // The other cards are priced for what is left.
        Assert.Equal(SelectCardState.isVideo, Card(2).CurSelectCardState);
        Assert.False(PlayerPrefs.HasKey(StoredKey("a1")));

        UI.OnClose<ToolSelectUI>();
        Host.Step();
        Assert.Contains("[{\"position\":\"chayihua\",\"error_code\":602}]", Args("reward_error"));

        // The purchase was not stored and 150 stars do not cover 200, so in a new bar a1 is locked
        // again and asks for a video.
        OpenBar();
        Assert.Equal(SelectCardState.isVideo, Card(1).CurSelectCardState);
    }

    [Fact]
    public void A_star_card_the_balance_no_longer_covers_ignores_the_press()
    {
        Stars = 1000;
        OpenBar();
        // The balance drops without the event that reprices cards, so the card still looks
        // affordable. The press itself has to compare the balance with the price of 300.
        Stars = 100;
        Tap(Card(2));
        Assert.Equal(100, Stars);
        Assert.False(Card(2).isSelected);
        Assert.Empty(_log);
        Assert.Empty(Args("consume"));
    }

    /// <summary>
    /// The tap only requests the video. The pick, the state change and the stored flag wait for its
    /// end, so the log is still empty and the card still locked in between.
    /// </summary>
    [Fact]
    public void A_watched_video_unlocks_the_card_in_this_level_for_good()
    {
        Stars = 0;
        OpenBar();
        Tap(Card(2));
        Assert.Contains("\"chayihua\"", Assert.Single(VideoPositions));
        Assert.Empty(_log);
        Assert.Equal(SelectCardState.isVideo, Card(2).CurSelectCardState);

        WatchVideo();
        Assert.Equal(new[] { "pick a2" }, _log);
        Assert.Equal(SelectCardState.isUnLock, Card(2).CurSelectCardState);
        Assert.True(Card(2).isClick);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKey("a2"), 0));
        Assert.Contains("\"role\":-999", Assert.Single(Args("reward_over")));
        Assert.Contains("\"name\":\"ProbeA\"", Args("reward_over")[0]);
        Assert.False(ToolSelectUI.LastIsUseStar);

        // The second bar shows that the flag was read back: with 0 stars a2 is unlocked while a1
        // still asks for a video.
        UI.OnClose<ToolSelectUI>();
        Host.Step();
        OpenBar();
        Assert.Equal(SelectCardState.isUnLock, Card(2).CurSelectCardState);
        Assert.Equal(SelectCardState.isVideo, Card(1).CurSelectCardState);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_card_locked_and_nothing_runs()
    {
        Stars = 0;
        OpenBar();
        Tap(Card(3));
        SkipVideo();
        Assert.Empty(_log);
        Assert.Equal(SelectCardState.isVideo, Card(3).CurSelectCardState);
        Assert.False(PlayerPrefs.HasKey(StoredKey("a3")));
    }

    /// <summary>
    /// The video's callback outlives the bar that asked for it. It has to notice that the bar is
    /// gone, or it would store an unlock and call a pick that no tool is waiting for.
    /// </summary>
    [Fact]
    public void A_video_that_ends_after_its_bar_has_closed_unlocks_nothing()
    {
        Stars = 0;
        OpenBar();
        Tap(Card(3));
        UI.OnClose<ToolSelectUI>();
        Host.Step();
        WatchVideo();
        Assert.Empty(_log);
        Assert.False(PlayerPrefs.HasKey(StoredKey("a3")));
    }

    /// <summary>
    /// The 0.3 seconds after each tap let the card finish moving before the next one. A second tap
    /// on a picked card cancels it only with isCanCancel on; otherwise it stays up and the tap logs
    /// nothing more, not even a repeated pick.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picked_card_folds_back_only_where_the_bar_allows_it(bool canCancel)
    {
        Stars = 1000;
        var bar = OpenBar();
        bar.isCanCancel = canCancel;
        Tap(Card(0));
        Host.StepSeconds(0.3f);
        Tap(Card(0));
        Host.StepSeconds(0.3f);
        Assert.Equal(!canCancel, Card(0).isSelected);
        Assert.Equal(canCancel ? new[] { "pick a0", "cancel a0" } : new[] { "pick a0" }, _log);
        Assert.Equal(canCancel ? Card(0).spriteNormal : Card(0).spriteHighLight, Card(0).imgBorder.Sprite);
    }

    [Fact]
    public void Picking_another_card_puts_the_first_back_down()
    {
        Stars = 1000;
        OpenBar();
        Tap(Card(0));
        Host.StepSeconds(0.3f);
        float risen = Card(0).bodyTrans.AnchoredPosition.Y;
        Tap(Card(1));
        Host.StepSeconds(0.3f);
        // The new pick is handed over first, then the bar puts the old one down.
        Assert.Equal(new[] { "pick a0", "pick a1", "cancel a0" }, _log);
        Assert.False(Card(0).isSelected);
        // The raised height is measured first and compared as a difference, so the check does not
        // depend on where the layout puts a card at rest.
        Assert.Equal(risen - SelectCard.RiseHeight, Card(0).bodyTrans.AnchoredPosition.Y, 3);
        Assert.True(Card(1).isSelected);
    }

    /// <summary>
    /// Cards do not follow the balance by themselves: a change of stars shows only once
    /// ChangeCardState is sent. The free card must come through the repricing still unlocked.
    /// </summary>
    [Fact]
    public void New_stars_reprice_the_cards_when_the_bar_hears_of_them()
    {
        Stars = 0;
        OpenBar();
        Assert.Equal(SelectCardState.isVideo, Card(1).CurSelectCardState);
        Stars = 1000;
        EventMgr.Notify(EToolSelectEvent.ChangeCardState);
        Assert.Equal(SelectCardState.isStar, Card(1).CurSelectCardState);
        Assert.Equal(SelectCardState.isUnLock, Card(0).CurSelectCardState);
    }

    [Fact]
    public void Stored_unlocks_mark_their_cards_when_a_tool_asks()
    {
        Stars = 0;
        IconDataClass.SetToolUnlock("a2", true);
        OpenBar(icons: _icons);
        // Outside care modules the cards do not read the flags themselves: the tools' rule marks them.
        Card(2).CurSelectCardState = SelectCardState.isVideo;
        Level.Tool.ChangeIconState(_icons);
        Assert.Equal(SelectCardState.isUnLock, Card(2).CurSelectCardState);
        Assert.Equal(SelectCardState.isVideo, Card(1).CurSelectCardState);
    }

    /// <summary>
    /// Only a stored 1 counts as unlocked, so the 2 written for Comb reads as locked. SetToolUnlock
    /// uses the current level's name, while SetSevenToolUnlock takes the level as an argument and
    /// can therefore write for another one.
    /// </summary>
    [Fact]
    public void Unlock_flags_are_kept_per_level_as_ints()
    {
        IconDataClass.SetToolUnlock("Brush", true);
        Assert.Equal(1, PlayerPrefs.GetInt("ToolUnLockState_TestLevel_Brush", 0));
        IconDataClass.SetSevenToolUnlock("Brush", "Level3");
        Assert.Equal(1, PlayerPrefs.GetInt("ToolUnLockState_Level3_Brush", 0));
        PlayerPrefs.SetInt("ToolUnLockState_TestLevel_Comb", 2);
        Assert.False(IconDataClass.GetToolIsUnLock("Comb"));
        IconDataClass.SetToolUnlock("Brush", false);
        Assert.False(IconDataClass.GetToolIsUnLock("Brush"));
    }

    /// <summary>
    /// 1000 stars cover even the highest price of 400, so no card asks for a video. With no
    /// placement offered, closing the bar must not report a missed one either.
    /// </summary>
    [Fact]
    public void Without_a_video_card_on_screen_no_placement_is_offered()
    {
        Stars = 1000;
        OpenBar();
        Assert.Empty(OnScreenPlacements);
        UI.OnClose<ToolSelectUI>();
        Host.Step();
        Assert.Empty(Args("reward_location"));
        Assert.Empty(Args("reward_error"));
    }

    /// <summary>
    /// With 0 stars the three cards after the free one are locked, and the first of them becomes
    /// the gift. The interval count returns to 0 when the card is chosen, so the next gift needs a
    /// new run of steps, and the gift screen then opens without a tap.
    /// </summary>
    [Fact]
    public void After_enough_steps_one_card_of_a_bar_offers_itself_as_a_gift()
    {
        ConfigMgr.Ins.ConfigModel.shangYe3.DaoJuGetIsOpen = true;
        DaoJuDataClass.curNumberOfIntervals = 3;
        Stars = 0;
        OpenBar();
        Assert.Equal(new[] { false, true, false, false }, Bar.allSelectCard.Select(c => c.isPopGetItemUI));
        Assert.Equal(0, DaoJuDataClass.curNumberOfIntervals);
        Assert.True(Host.RunUntil(() => UI.GetUI<DaoJuGetUI>() != null, 2));
    }
}

/*
 * Runs the home page headlessly and checks what happens when a finished level is pressed again,
 * how seasonal notices close, and how the decoration button is layered. The replay tests share one
 * path: FinishedLevelOneAt saves progress and sets the test group before home opens, then
 * OpenChoiceFromCard presses the level card and waits for the choice page. From there a test
 * presses a route or the close button and reads the outcome from the current module, the loaded
 * scene and the pages shown. Time moves only through Host, so the waits between presses are part
 * of what is tested.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Home;

public class ReplayAndNoticeTests : HomeTest
{
    HomePageUI FinishedLevelOneAt(string ab)
    {
        // Progress and the group are set before OpenHome, so the page is built from a player who
        // has already finished level 1.
        Returning(6);
        CareLevelDataModel.SetLevelFinishState(1);
        GameRoot.TestAbvalue = ab;
        return OpenHome();
    }

    SelectAgainUI OpenChoiceFromCard(HomePageUI home)
    {
        CardOf(home, 1).OnBtnStartClick();
        Assert.True(Host.RunUntil(() => Shown<SelectAgainUI>(), 2));
        // The wait lets the pop-in end. Until then curSelectRole can still hold the level of an
        // earlier opening, as the pop-in test below shows with 6 and 7.
        Host.StepSeconds(0.6f);
        return UI.GetUI<SelectAgainUI>();
    }

    [Fact]
    public void A_finished_level_in_group_c_offers_the_replay_choice_and_other_groups_enter_directly()
    {
        var home = FinishedLevelOneAt("c");
        var choice = OpenChoiceFromCard(home);
        Assert.Equal(1, choice.curSelectRole);
        Assert.Contains(Analytics.Events, e => e.Action == "xuanze_open" && e.Args == """[{"role":1}]""");
        // GlobalModule is still current, so pressing the card in group c has only offered the
        // choice and has not entered the level.
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);

        // The same home page is reused: with the choice closed and the group switched to b, a
        // second press of the same card must load Level1, which shows the group is read at the
        // press.
        UI.OnClose<SelectAgainUI>();
        GameRoot.TestAbvalue = "b";
        CardOf(home, 1).OnBtnStartClick();
        Assert.True(Host.RunUntil(() => LoadedScene == "Level1", 3));
    }

    [Theory]
    [InlineData(true, "juesefuwan_open")]
    [InlineData(false, "juesezhuangban_open")]
    public void A_choice_closes_home_and_loads_the_level_with_its_road(bool fullRoad, string click)
    {
        var home = FinishedLevelOneAt("c");
        var choice = OpenChoiceFromCard(home);
        choice.StartCoroutine(ChooseRoute(choice, fullRoad));
        // Both conditions are awaited together, because the scene name alone could match while the
        // loading screen still covers the level.
        Assert.True(Host.RunUntil(() => LoadedScene == "Level1" && !Shown<LoadUI>(), 5));

        Assert.IsType<Level1Module>(ModuleMgr.Ins.CurModule);
        Assert.False(Shown<SelectAgainUI>());
        Assert.NotNull(UI.GetUI<SelectAgainUI>()); // cached: only hidden
        Assert.Contains(Analytics.Events, e => e.Action == click && e.Args == """[{"role":1}]""");
        Assert.False(Shown<HomePageUI>());
    }

    /// <summary>
    /// Presses one of the two route buttons from inside a coroutine owned by the choice page, so
    /// the press happens while that page is running a coroutine of its own.
    /// </summary>
    static System.Collections.IEnumerator ChooseRoute(SelectAgainUI choice, bool fullRoad)
    {
        (fullRoad ? choice.allStepBtn : choice.dressBtn).OnClick.Invoke();
        yield break;
    }

    [Fact]
    public void The_close_button_hides_the_choice_and_home_stays()
    {
        var home = FinishedLevelOneAt("c");
        var choice = OpenChoiceFromCard(home);
        Tap(choice.onCloseBtn);
        Host.StepSeconds(0.6f);
        Assert.False(Shown<SelectAgainUI>());
        Assert.True(Shown<HomePageUI>());
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
    }

    [Fact]
    public void A_press_during_the_pop_in_acts_on_the_level_of_the_previous_opening()
    {
        // The first opening runs its full pop-in, so level 6 is stored before the page is closed
        // and opened again with 7.
        var choice = Open<SelectAgainUI>(ValueTuple.Create(6));
        Host.StepSeconds(0.6f);
        UI.OnClose<SelectAgainUI>();
        UI.OnOpen<SelectAgainUI>(ValueTuple.Create(7));
        // At 0.2 seconds the second pop-in is still running and the stored level is 6; at 0.6
        // seconds in total it has become 7. A press in between would therefore act on level 6.
        Host.StepSeconds(0.2f);
        Assert.Equal(6, choice.curSelectRole);
        Host.StepSeconds(0.4f);
        Assert.Equal(7, choice.curSelectRole);
    }

    [Fact]
    public void An_opening_without_a_level_logs_and_keeps_the_previous_one()
    {
        var choice = Open<SelectAgainUI>();
        Host.StepSeconds(0.6f);
        // No earlier opening has stored a level here, so the value left in place is -1, and the
        // missing argument is reported as an error.
        Assert.Equal(-1, choice.curSelectRole);
        Assert.True(Logs.Contains("当前选择的角色值并未传过来！", LogLevel.Error));
    }

    [Fact]
    public void A_level_outside_the_replay_table_brings_home_back_instead_of_a_stuck_loading_screen()
    {
        Returning();
        OpenHome();
        // Level 11 has no entry in the replay table, so pressing a route cannot lead to a level;
        // the page must drop the loading screen and show home again.
        var choice = Open<SelectAgainUI>(ValueTuple.Create(11));
        Host.StepSeconds(0.6f);
        choice.dressBtn.OnClick.Invoke();
        Host.StepSeconds(1.5f);
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Assert.False(Shown<LoadUI>());
        Assert.True(Shown<HomePageUI>());
    }

    [Theory]
    [InlineData(typeof(ShiJieBeiUI))]
    [InlineData(typeof(ShengDanUI))]
    public void A_seasonal_notice_closes_before_it_runs_its_opener_s_action(Type notice)
    {
        // Starts as null so that a callback that never runs is caught too: Assert.False on a
        // nullable bool fails for null as well as for true.
        bool? shownWhenRun = null;
        // The lookup happens when the callback runs, not when it is built, so it records whether
        // the notice still existed at that moment.
        Action onClose = () => shownWhenRun = notice == typeof(ShiJieBeiUI) ? UI.GetUI<ShiJieBeiUI>() != null : UI.GetUI<ShengDanUI>() != null;
        Action close;
        if (notice == typeof(ShiJieBeiUI)) close = Open<ShiJieBeiUI>(ValueTuple.Create(onClose)).close;
        else close = Open<ShengDanUI>(ValueTuple.Create(onClose)).close;
        close();
        Host.StepFrames(2);
        Assert.False(shownWhenRun);
    }

    [Fact]
    public void The_decoration_button_sorts_above_the_cards_and_under_a_home_notice()
    {
        Returning(HomeLevels);
        var home = OpenHome();
        Assert.True(home.btnZhuangXiu.GameObject.ActiveInHierarchy);
        var canvas = home.btnZhuangXiu.GetComponentInParent<Canvas>();
        Assert.Equal(("BaseCanvas", 3000), (canvas.SortingLayerName, canvas.SortingOrder));
        // Cards and button are compared by sorting order, so each card must stay below 3000 for
        // the button to be drawn over it.
        Assert.All(home.allLevelCard, c => Assert.True(c.sortingGroup.SortingOrder < canvas.SortingOrder));

        // A notice opened over the page takes the tap meant for the button.
        Open<ShiJieBeiUI>(ValueTuple.Create((Action)null));
        // The notice gets half a second to settle before the tap, and the second wait gives a
        // wrongly delivered tap time to bring up a loading screen.
        Host.StepSeconds(0.5f);
        Tap(home.btnZhuangXiu);
        Host.StepSeconds(0.5f);
        Assert.False(Shown<LoadUI>());
        Assert.True(Shown<HomePageUI>());
    }
}

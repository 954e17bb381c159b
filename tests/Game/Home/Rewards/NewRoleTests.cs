/*
 * Checks the pop-up that introduces a new friend on the home page once level 7 is finished.
 * OpenThroughHome lets the page open it by itself and returns null when it has closed again, which
 * is how the tests recognise that it was not due. Closing and going both set wasPopNewRoleUI, and
 * that flag keeps it from returning.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

public class NewRoleTests : RewardTest
{
    NewRolePopUI OpenThroughHome()
    {
        OpenHome();
        // Leaves time for the half-second entrance, so the title has reached full size when a test
        // looks at it.
        Host.StepSeconds(0.7f);
        return UI.GetUI<NewRolePopUI>();
    }

    [Fact]
    public void After_level_seven_the_home_page_shows_the_new_friend_and_closing_dismisses_it_for_good()
    {
        CareLevelDataModel.SetLevelFinishState(7);
        var pop = OpenThroughHome();
        Assert.True(pop is { activeSelf: true });
        Assert.Equal(System.Numerics.Vector3.One, pop.titleTran.LocalScale);
        Tap(pop.closeBtn);
        Host.StepSeconds(0.7f);
        Assert.Null(UI.GetUI<NewRolePopUI>());
        Assert.True(UserDataModel.wasPopNewRoleUI);

        UI.OnClose<HomePageUI>();
        Host.StepSeconds(0.5f);
        Assert.Null(OpenThroughHome());
    }

    [Fact]
    public void Going_closes_the_seven_day_gifts_and_enters_level_sixteen()
    {
        CareLevelDataModel.SetLevelFinishState(7);
        // With level 12 finished too, the seven-day gifts are open alongside the pop-up, and going
        // must close both.
        CareLevelDataModel.SetLevelFinishState(12);
        var pop = OpenThroughHome();
        Assert.NotNull(UI.GetUI<SevenDayUI>());
        Tap(pop.goBtn);
        Host.StepSeconds(0.8f);
        Host.StepFrames(5);
        Assert.Null(UI.GetUI<NewRolePopUI>());
        Assert.Null(UI.GetUI<SevenDayUI>());
        Assert.True(UserDataModel.wasPopNewRoleUI);
        Assert.Equal(NewRolePopUI.NewLevel, ModuleMgr.Ins.CurModule.ModuleIndex);
    }

    /// <summary>
    /// Each case carries its setup as an action, so saved data changes inside the test, after the
    /// fixture has prepared the player, and not while the cases are listed.
    /// </summary>
    public static TheoryData<string, Action> NotDue => new()
    {
        { "level 7 not finished", () => { } },
        { "level 16 finished", () => { CareLevelDataModel.SetLevelFinishState(7); UserDataModel.IsNewLevelFinish = true; } },
        { "dismissed before", () => { CareLevelDataModel.SetLevelFinishState(7); UserDataModel.wasPopNewRoleUI = true; } },
    };

    [Theory]
    [MemberData(nameof(NotDue))]
    public void It_closes_at_once_when_it_is_not_due(string why, Action arrange)
    {
        arrange();
        Assert.True(OpenThroughHome() == null, why);
    }

    [Fact]
    public void It_waits_for_the_loading_screen_and_its_buttons_do_nothing_before_it_shows()
    {
        CareLevelDataModel.SetLevelFinishState(7);
        // The loading screen is opened before home, so the pop-up finds it there and holds its
        // entrance back.
        UI.OnOpen<LoadUI>();
        Host.StepFrames(3);
        var pop = OpenThroughHome();
        Host.StepSeconds(1);
        // Zero scale shows the entrance has not begun, so the two presses that follow must neither
        // close the pop-up nor set its flag.
        Assert.Equal(System.Numerics.Vector3.Zero, pop.titleTran.LocalScale);
        pop.closeBtn.OnClick.Invoke();
        pop.goBtn.OnClick.Invoke();
        Host.StepSeconds(1);
        Assert.False(UserDataModel.wasPopNewRoleUI);
        UI.OnClose<LoadUI>();
        // It looks again every half second, then takes half a second to show.
        Host.StepSeconds(1.6f);
        Assert.Equal(System.Numerics.Vector3.One, pop.titleTran.LocalScale);
    }
}

/*
 * Checks which day the seven-day screen offers, when it stays away and what each prize unlocks.
 * The constructor finishes level 12, without which the screen is not due. Claimed then marks the
 * earlier days, and OpenThroughHome opens the menu and the home page and hands back the screen, or
 * null if none came. Storage counts days from 0, while the prize table counts them from 1. After
 * Claim, a day with a prize screen also needs TakePrize before its unlock is checked.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

public class SevenDayTests : RewardTest
{
    /// <summary>
    /// The mark that the screen was shown today. Setting it to 1 keeps the screen away, and
    /// deleting it makes the same day act as the next one.
    /// </summary>
    static string TodayKey => GameCulture.DayStampToday + "_CurPopSevenDayIndex";

    public SevenDayTests()
    {
        CareLevelDataModel.SetLevelFinishState(12);
    }

    /// <summary>
    /// Marks the first days as claimed: Claimed(2) sets indexes 0 and 1, so index 2, the third day,
    /// is offered next.
    /// </summary>
    static void Claimed(int days)
    {
        for (int i = 0; i < days; i++) SevenDayUI.SevenDayPersistentStorage.SetDayState(i);
    }

    /// <summary>The home page opens the seven-day screen on its opening, as after a return home.</summary>
    SevenDayUI OpenThroughHome()
    {
        OpenMenu();
        OpenHome();
        // Gives the screen time to settle before it is read or tapped. The result is null when the
        // home page opened none, which the not-due cases rely on.
        Host.StepSeconds(0.6f);
        return UI.GetUI<SevenDayUI>();
    }

    void Claim(SevenDayUI screen)
    {
        Tap(screen.submitBtn);
        Host.StepFrames(3);
    }

    /// <summary>
    /// The prize screen follows the claim with a delay, so it is awaited first and then given time
    /// to settle before its button is tapped.
    /// </summary>
    void TakePrize()
    {
        Assert.True(Host.RunUntil(() => UI.GetUI<GetUI>() is { activeSelf: true }, 2));
        Host.StepSeconds(0.6f);
        Tap(UI.GetUI<GetUI>().getBtn);
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<GetUI>());
    }

    /// <summary>
    /// Each check is a delegate, so it reads the state after the claim and not when the table is
    /// built. Day 3 expects exactly 500 because these tests begin with a balance of zero.
    /// </summary>
    public static TheoryData<int, Func<bool>> Prizes => new()
    {
        { 1, () => UserDataModel.IsUnlockZhuangXiu },
        { 2, () => UserDataModel.PetCatUnlock },
        { 3, () => MiniGameDataModel.CurTotalStarCount == 500 },
        { 4, () => ToolFlag("Level10", "Icon_toufa_6") },
        { 5, () => PlayerPrefs.GetInt("SceneUnlock_HuaFang", 0) == 1 },
        { 6, () => UserDataModel.Role12HiddenSetUnlock && ToolFlag("Level12", "yifu_juese1_11") },
        { 7, () => UserDataModel.PetDogUnlock && PlayerPrefs.GetInt("OpenContinieGame", 0) == 1 },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void Each_day_s_button_claims_it_and_hands_out_its_prize(int day, Func<bool> granted)
    {
        // For day 4 this claims indexes 0 to 2: three days show their tick, index 3 is selected,
        // and its state is still unset until the button is pressed.
        Claimed(day - 1);
        var screen = OpenThroughHome();
        Assert.True(screen is { activeSelf: true });
        Assert.True(screen.dayList[day - 1].select.ActiveSelf);
        Assert.Equal(day - 1, screen.dayList.Count(d => d.yes.ActiveSelf));
        Assert.False(SevenDayUI.SevenDayPersistentStorage.GetDayState(day - 1));
        Assert.Contains("qiri_open", EventNames("show"));

        Claim(screen);
        Assert.Null(UI.GetUI<SevenDayUI>());
        Assert.True(SevenDayUI.SevenDayPersistentStorage.GetDayState(day - 1));
        // Days 1 and 3 hand out their prize without a prize screen; the other five show one.
        bool prizeScreen = day is not (1 or 3);
        Assert.Equal(prizeScreen, UI.GetUI<GetUI>() != null);
        if (prizeScreen) TakePrize();
        // The stars fly to the counter before they count.
        Host.StepSeconds(2.5f);
        Assert.True(granted());
        // The outfit's prize leads into level 12 to try it on.
        Host.StepFrames(5);
        if (day == 6) Assert.Equal(12, ModuleMgr.Ins.CurModule.ModuleIndex);
        else Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
    }

    [Fact]
    public void The_prize_screen_shows_the_day_s_picture_and_label()
    {
        // Three claimed days put the fourth on offer, and its prize screen must use the very
        // sprite object held in faShi.
        Claimed(3);
        Claim(OpenThroughHome());
        Assert.True(Host.RunUntil(() => UI.GetUI<GetUI>() is { activeSelf: true }, 2));
        var prize = UI.GetUI<GetUI>();
        Assert.Same(prize.faShi, prize.icon.Sprite);
        Assert.Equal(LocalizeMgr.Ins.GetLocalizedValue("ID_244"), prize.btnTxt.Text);
    }

    [Fact]
    public void A_day_left_without_its_button_is_offered_again_on_the_next_day_and_then_pays()
    {
        Claimed(2);
        var screen = OpenThroughHome();
        Assert.True(screen.dayList[2].select.ActiveSelf);
        // The player leaves the screen without pressing.
        UI.OnClose<SevenDayUI>();
        Host.Step();
        // Closing the screen claims nothing, so the day stays open. The showing mark does stay,
        // which is why the next opening today gives null.
        Assert.False(SevenDayUI.SevenDayPersistentStorage.GetDayState(2));
        Assert.Equal(0, Balance);

        // Again today: not shown.
        Assert.Null(OpenThroughHome());

        // The next day: today's showing mark belongs to yesterday, so there is none yet.
        PlayerPrefs.DeleteKey(TodayKey);
        screen = OpenThroughHome();
        Assert.True(screen.dayList[2].select.ActiveSelf);
        Claim(screen);
        Host.StepSeconds(2.5f);
        Assert.Equal(SevenDayUI.Day3Stars, Balance);
    }

    /// <summary>
    /// Each case breaks one condition and leaves the rest of the set-up due. Deleting all
    /// preferences also removes the level 12 state that the constructor wrote.
    /// </summary>
    public static TheoryData<string, Action> NotDue => new()
    {
        { "group a", () => GameRoot.TestAbvalue = "a" },
        { "level 12 not finished", () => PlayerPrefs.DeleteAll() },
        { "shown today", () => PlayerPrefs.SetInt(TodayKey, 1) },
        { "all claimed", () => Claimed(7) },
    };

    [Theory]
    [MemberData(nameof(NotDue))]
    public void The_screen_does_not_show_when_it_is_not_due(string why, Action arrange)
    {
        arrange();
        Returning(1, 6, 7);
        Assert.True(OpenThroughHome() == null, why);
    }

    [Fact]
    public void Creating_the_screen_applies_the_claimed_days_unlocks_again()
    {
        Claimed(7);
        PlayerPrefs.SetInt(TodayKey, 1);
        var screen = Open<SevenDayUI>();
        Host.Step();
        Assert.True(UserDataModel.IsUnlockZhuangXiu && UserDataModel.PetCatUnlock && UserDataModel.PetDogUnlock && UserDataModel.Role12HiddenSetUnlock);
        Assert.True(ToolFlag("Level10", "Icon_toufa_6") && ToolFlag("Level12", "yifu_juese1_11"));
        Assert.True(ZhuangXiuDataModel.GetSceneIsUnlock("HuaFang"));
        // Unlocks can be applied again without harm, but the third day's stars must not be: the
        // balance stays at zero.
        Assert.Equal(0, Balance);
    }

    [Fact]
    public void The_screen_waits_for_the_loading_screen_to_go()
    {
        Claimed(1);
        UI.OnOpen<LoadUI>();
        Host.StepFrames(3);
        var screen = OpenThroughHome();
        Host.StepSeconds(1.2f);
        // Behind the loading screen no day is marked and the showing is not counted. Counting it
        // there would use up today's only showing before the player sees it.
        Assert.False(screen.dayList[1].select.ActiveSelf);
        Assert.Equal(0, SevenDayUI.SevenDayPersistentStorage.CurPopSevenDayIndex);
        UI.OnClose<LoadUI>();
        Host.StepSeconds(1.2f);
        Assert.True(screen.dayList[1].select.ActiveSelf);
        Assert.Equal(1, SevenDayUI.SevenDayPersistentStorage.CurPopSevenDayIndex);
    }
}

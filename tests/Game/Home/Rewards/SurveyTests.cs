/*
 * Checks the questionnaire's answer buttons, its submit, the stars of its thanks screen and the
 * rules by which it opens itself. The constructor turns the configuration switch on before a menu
 * is opened, because the menu's icon depends on it. OpenFromIcon enters by tapping that icon,
 * while OpenMenuAndSurvey reopens the menu and reports whether the survey came unasked. Answer
 * buttons 0 and 1 are the gender and 2 to 6 the age.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

public class SurveyTests : RewardTest
{
    public SurveyTests()
    {
        ConfigMgr.Ins.ConfigModel.TicketsData.isOpenWenJuan = true;
    }

    WenJuanUI OpenFromIcon()
    {
        var menu = OpenMenu();
        Assert.True(menu.WenJuanIcon.ActiveSelf);
        Tap(menu.WenJuanIcon.GetComponent<Image>());
        Assert.True(Host.RunUntil(() => Shown<WenJuanUI>(), 2));
        Host.StepSeconds(0.5f);
        return UI.GetUI<WenJuanUI>();
    }

    void Choose(WenJuanUI survey, int answer)
    {
        Tap(survey.btnAndImgs[answer].Btn);
        Host.Step();
    }

    /// <summary>
    /// The tick of each answer in button order, so a position here is the same index that Choose
    /// takes.
    /// </summary>
    bool[] Ticks(WenJuanUI survey) => survey.btnAndImgs.Select(b => b.Img.ActiveSelf).ToArray();

    [Fact]
    public void A_second_choice_replaces_the_first_of_its_group_only_and_submit_waits_for_both()
    {
        var survey = OpenFromIcon();
        // The age groups are shuffled into the age buttons, one each.
        Assert.Equal(new[] { "15-23", "24-36", "37-48", "49+", "6-14" }, survey.allAgeTxt.Select(l => l.Text).OrderBy(t => t, StringComparer.Ordinal));
        // The button objects are renamed along with their labels, so a name still tells the age
        // group after the shuffle.
        Assert.Equal(survey.allAgeTxt.Select(l => l.Text), survey.allAgeObj.Select(o => o.Name));

        // Button 1 replaces 0 and leaves the age at 3; later 5 replaces 3 and leaves the gender at
        // 1.
        Choose(survey, 0);
        Choose(survey, 3);
        Choose(survey, 1);
        Assert.Equal(new[] { false, true, false, true, false, false, false }, Ticks(survey));
        Choose(survey, 5);
        Assert.Equal(new[] { false, true, false, false, false, true, false }, Ticks(survey));
        // The age index counts over all the buttons: it is 5, not the 3 it would be within the age
        // group.
        Assert.Equal((1, 5), (survey.genderIndex, survey.ageIndex));
        Assert.Same(survey.lightUpBtnTex, ((Image)survey.submitBtn.TargetGraphic).Sprite);
    }

    [Fact]
    public void Submitting_ends_the_questionnaire_and_the_thanks_pays_five_hundred_when_left()
    {
        // A start of 10 shows that the reward is added to the balance and does not overwrite it.
        PlayerPrefs.SetInt("CurTotalStarCount", 10);
        var survey = OpenFromIcon();
        // Pressed first with no answer and then with the gender alone; neither may open the thanks
        // or record a submission.
        Tap(survey.submitBtn);
        Host.Step();
        Assert.Null(UI.GetUI<RewardedUI>());
        Choose(survey, 0);
        Tap(survey.submitBtn);
        Host.Step();
        Assert.Null(UI.GetUI<RewardedUI>());
        Assert.False(WenJuanData.CurIsSubmit);

        Choose(survey, 4);
        Tap(survey.submitBtn);
        Assert.True(Host.RunUntil(() => Shown<RewardedUI>(), 2));
        // The submission is recorded and the icon hidden while the thanks is still open, but the
        // balance stays at 10 until the player leaves it.
        Assert.True(WenJuanData.CurIsSubmit);
        Assert.False(UI.GetUI<BottomMenuUI>().WenJuanIcon.ActiveSelf);
        Assert.Equal(10, Balance);

        Host.StepSeconds(0.5f);
        Tap(UI.GetUI<RewardedUI>().quiteBtn);
        Host.StepFrames(2);
        Assert.Equal(10 + RewardedUI.Stars, Balance);
        Assert.Null(UI.GetUI<RewardedUI>());
        Assert.Null(UI.GetUI<WenJuanUI>());

        // Submitted: it never opens by itself again and its icon stays hidden.
        WenJuanData.CurDayIsFinishRoleIndex = 1;
        // With a finished level noted the survey would be due, so only the submission can keep it
        // away here.
        UI.OnClose<BottomMenuUI>();
        var menu = OpenMenu();
        Assert.Null(UI.GetUI<WenJuanUI>());
        Assert.False(menu.WenJuanIcon.ActiveSelf);
    }

    [Fact]
    public void It_opens_by_itself_once_a_day_after_a_finished_level_and_twice_in_all()
    {
        Assert.Null(OpenMenuAndSurvey());
        WenJuanData.CurDayIsFinishRoleIndex = 1;
        var survey = OpenMenuAndSurvey();
        Assert.NotNull(survey);
        // Opening by itself raises both the total and today's count. The total is what later stops
        // a third showing.
        Assert.Equal((1, 1), (WenJuanData.CurCloseIndex, WenJuanData.CurPopUpDayIndex));
        Tap(survey.quiteBtn);
        Host.Step();
        Assert.Null(UI.GetUI<WenJuanUI>());
        // Again today: no.
        Assert.Null(OpenMenuAndSurvey());

        // A new day with a finished level: the second and last time.
        string today = GameCulture.DayStampToday;
        // Deleting today's count acts as a new day; the total of showings is kept.
        PlayerPrefs.DeleteKey(today + "_CurWenJuanPopUpDayIndex");
        Assert.NotNull(OpenMenuAndSurvey());
        UI.OnClose<WenJuanUI>();
        // Another new day, but the total already stands at 2, so nothing opens. The icon remains
        // because the survey was not submitted.
        PlayerPrefs.DeleteKey(today + "_CurWenJuanPopUpDayIndex");
        Assert.Null(OpenMenuAndSurvey());
        Assert.Equal(2, WenJuanData.CurCloseIndex);
        Assert.True(UI.GetUI<BottomMenuUI>().WenJuanIcon.ActiveSelf);
    }

    /// <summary>
    /// The survey decides on opening itself when the menu opens, so the menu is closed first.
    /// Returns null when no survey came.
    /// </summary>
    WenJuanUI OpenMenuAndSurvey()
    {
        UI.OnClose<BottomMenuUI>();
        Host.Step();
        OpenMenu();
        Host.StepFrames(3);
        // A survey that opened pops in; the player taps once it stands.
        if (UI.GetUI<WenJuanUI>() != null) Host.StepSeconds(0.5f);
        return UI.GetUI<WenJuanUI>();
    }

    [Fact]
    public void Leaving_at_home_in_the_match_week_opens_its_notice_once()
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = 1;
        // The mark is set while the menu opens, so the notice counts as shown, and is deleted
        // before leaving so that closing the survey can open it.
        PlayerPrefs.SetInt("IsPopupedSJB", 1);
        var survey = OpenFromIcon();
        PlayerPrefs.DeleteKey("IsPopupedSJB");
        Tap(survey.quiteBtn);
        Assert.True(Host.RunUntil(() => Shown<ShiJieBeiUI>(), 2));
        Assert.Equal(1, PlayerPrefs.GetInt("IsPopupedSJB"));
    }
}

/*
 * Checks the daily lucky wheel from the menu button to the payout. The result is drawn when the
 * wheel opens, so OpenWheel installs the scripted draws first, and Spin only turns the wheel to a
 * slice already chosen. The tests then compare three things that must agree: the drawn grade, the
 * slice under the pointer, and what was paid or unlocked. The day's counters live in PlayerPrefs
 * under keys that start with a day stamp.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Home.Rewards;

public class LuckyWheelTests : RewardTest
{
    static readonly string Yesterday = GameCulture.DayStamp(WallClock.Now.AddDays(-1));

    /// <summary>The wheel as the player opens it: the bottom menu's wheel button.</summary>
    ZhuanPanUI OpenWheel(params double[] draws)
    {
        if (draws.Length > 0) Rand.Source = new ScriptedRandomSource(draws);
        var menu = OpenMenu();
        Assert.True(menu.ZhuanPanIcon.ActiveSelf);
        Tap(menu.zhuanPanBtn);
        Assert.True(Host.RunUntil(() => Shown<ZhuanPanUI>(), 2));
        Host.StepFrames(3);
        return UI.GetUI<ZhuanPanUI>();
    }

    /// <summary>The grade whose slice stands under the pointer at the top.</summary>
    static int GradeUnderPointer(ZhuanPanUI wheel)
    {
        // Brings the angle into 0 to 360 before the lookup, since a remainder can be negative: -30
        // becomes 330, and 390 becomes 30.
        float angle = ((wheel.zhuanPan.Transform.LocalEulerAngles.Z % 360) + 360) % 360;
        // Slices include their start and exclude their end, so a border angle belongs to one slice
        // only. Single also fails if slices overlap or leave a gap.
        return wheel.StarAndRoat.Single(s => angle >= s.starRoat[0] && angle < s.starRoat[1]).starNum;
    }

    void Spin(ZhuanPanUI wheel)
    {
        Tap(wheel.startBtn);
        // Covers the whole turn, so the angle is read only when the wheel stands still.
        Host.StepSeconds(3.2f);
    }

    [Fact]
    public void The_free_spin_turns_to_the_drawn_slice_pays_its_stars_at_once_and_later_presses_only_record()
    {
        PlayerPrefs.SetInt("CurTotalStarCount", 100);
        // A draw of 65 of 0..98 is grade 2, whose amount is the third smallest configured.
        var wheel = OpenWheel(65 / 99.0 + 0.001, 0.5);
        // The scripted draw is 65 / 99 plus 0.001, which scales to about 65.1 of 99; the small
        // addition keeps rounding from turning it into 64.
        Assert.Equal(2, wheel.gradeNum);
        Assert.False(wheel.zhuanPanJiLi.GameObject.ActiveSelf);
        int amount = ConfigMgr.Ins.ConfigModel.shangYe3.ZhuanPanStar.pisa.OrderBy(v => v).ElementAt(2);

        Spin(wheel);
        Assert.Equal(2, GradeUnderPointer(wheel));
        // The stars are in the balance while the pop-up is still open. The same sum is checked
        // again after its button is pressed, so a second payment would show.
        Assert.Equal(100 + amount, Balance);
        Assert.Equal(1, ZhuanPanDataClass.curDayNumberOfLuckyDraws);
        var pop = UI.GetUI<DaoJuGetUI>();
        Assert.Equal("+" + amount, pop.starTxt.Text);
        Assert.True(wheel.zhuanPanJiLi.GameObject.ActiveSelf);
        // The wheel's star pop-up waits for its button.
        Host.StepSeconds(4);
        Tap(pop.GetBtn);
        Host.Step();
        Assert.Null(UI.GetUI<DaoJuGetUI>());
        Assert.Equal(100 + amount, Balance);

        float angle = wheel.zhuanPan.Transform.LocalEulerAngles.Z;
        // The free spin is used up, so this press must leave the angle, the balance and the day's
        // count as they were, and only the click event is recorded.
        Spin(wheel);
        Assert.Equal(angle, wheel.zhuanPan.Transform.LocalEulerAngles.Z);
        Assert.Equal(100 + amount, Balance);
        Assert.Equal(1, ZhuanPanDataClass.curDayNumberOfLuckyDraws);
        Assert.Contains("spinpage", EventNames("click"));
    }

    [Fact]
    public void The_top_prize_unlocks_level_one_s_tool_once_a_day_and_leaves_the_draw()
    {
        // Grade 7, an angle, then the day's prize: the first icon of level 1's atlas.
        var wheel = OpenWheel(0.999, 0.5, 0.0);
        Assert.Equal(ZhuanPanUI.TopGrade, wheel.gradeNum);
        var prize = wheel.unlockImage.Sprite.Name;
        Assert.Equal(0, ZhuanPanDataClass.curDayNumberOfUnlockItem);

        Spin(wheel);
        Assert.Equal(ZhuanPanUI.TopGrade, GradeUnderPointer(wheel));
        Assert.True(UI.GetUI<DaoJuGetUI>().PropsCard.ActiveSelf);
        Assert.True(ToolFlag(ZhuanPanUI.PrizeScene, prize));
        // The prize is stored under the prize level's scene only; no flag without a scene may
        // appear.
        Assert.False(PlayerPrefs.HasKey(IconDataClass.KeyOf("", prize)));
        Assert.Equal(1, ZhuanPanDataClass.curDayFirstClassAward);
        // Once won, grade 6 takes the top of the draw and grade 7 is out of it.
        Assert.Equal(new[] { 100, 101 }, wheel.probabilityNum.Skip(6));
        Assert.NotEqual(ZhuanPanUI.TopGrade, wheel.gradeNum);
        // Before the win a draw of 98 means grade 7. Now grade 6 reaches up to 100, so the same
        // draw gives 6.
        Assert.Equal(6, wheel.SelectGrade(98));
    }

    [Fact]
    public void A_drawn_top_prize_that_is_not_spun_stays_for_the_next_opening()
    {
        var wheel = OpenWheel(0.999, 0.5);
        Assert.Equal(ZhuanPanUI.TopGrade, wheel.gradeNum);
        Tap(wheel.endBtn);
        Host.Step();
        Assert.Null(UI.GetUI<ZhuanPanUI>());
        // Closing without a spin does not count as winning, so grade 7 stays in the draw.
        Assert.Equal(0, ZhuanPanDataClass.curDayFirstClassAward);

        // The menu is closed first because OpenWheel opens it again.
        UI.OnClose<BottomMenuUI>();
        wheel = OpenWheel(0.999, 0.5);
        Assert.Equal(ZhuanPanUI.TopGrade, wheel.gradeNum);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(69, 2)]
    [InlineData(94, 5)]
    [InlineData(97, 6)]
    [InlineData(98, 7)]
    [InlineData(100, 0)]
    public void A_draw_falls_in_the_grade_of_its_threshold_and_stops_inside_that_slice(int draw, int grade)
    {
        var wheel = OpenWheel();
        // Remembered because a draw of 100 lies beyond the thresholds: SelectGrade then returns 0
        // and must leave the angle untouched.
        int angle = wheel.angleNum;
        Assert.Equal(grade, wheel.SelectGrade(draw));
        var slice = wheel.StarAndRoat[grade].starRoat;
        if (draw < 100) Assert.InRange(wheel.angleNum, slice[0], slice[1]);
        else Assert.Equal(angle, wheel.angleNum);
    }

    [Fact]
    public void Yesterday_s_spin_and_prize_do_not_count_today()
    {
        // Each of these would show if it counted today: the used spin would bring up the video
        // button, the won prize would remove grade 7, and the item number would be 3 and not 0.
        PlayerPrefs.SetInt(Yesterday + "_curDayNumberOfLuckyDraws", 1);
        PlayerPrefs.SetInt(Yesterday + "_curDayFirstClassAward", 1);
        PlayerPrefs.SetInt(Yesterday + "_curDayNumberOfUnlockItem", 3);
        var wheel = OpenWheel(0.999, 0.5, 0.0);
        Assert.False(wheel.zhuanPanJiLi.GameObject.ActiveSelf);
        Assert.Equal(ZhuanPanUI.TopGrade, wheel.gradeNum);
        Assert.Equal(0, ZhuanPanDataClass.curDayNumberOfUnlockItem);
        Spin(wheel);
        Assert.Equal(1, ZhuanPanDataClass.curDayNumberOfLuckyDraws);
    }
}

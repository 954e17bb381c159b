/*
 * Drives level 15 through a Level15Player on the headless host, entering it by roads and steps
 * that a straight play-through does not take. Enter chooses the road and an optional starting
 * step, loads the module and waits for a tool; each test then mixes the player's moves with direct
 * checks on spine slots, tool fields and the log. The player's Finishes count tells a completed
 * pick from a bar that was merely closed.
 */
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level15;
using Glimmora.Tests.Game.Home.Rewards;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level15;

/// <summary>
/// Level 15's other roads and edges on the running shell: the dress-up-only road, the ointment bar closed
/// without a pick, and the bonus taken only at its second offer.
/// </summary>
public class Level15EdgeTests : RewardTest
{
    readonly Level15Player _p;

    public Level15EdgeTests()
    {
        _p = new Level15Player(Host, Tap);
        CareLevelDataModel.OnInit();
    }

    /// <summary>
    /// StartAt is static, so it is written on every entry and before the module loads; the null
    /// default clears a starting step left by an earlier call.
    /// </summary>
    void Enter(bool fullRoad, string from = null)
    {
        Level15StepMgr.StartAt = from;
        ModuleMgr.Ins.LoadModule<Level15Module>(ValueTuple.Create(fullRoad));
        _p.WaitStarted();
    }

    [Fact]
    public void The_dress_up_road_is_the_stud_and_the_gem_on_the_plain_healed_tongue()
    {
        Enter(false);
        Assert.Equal(Level15StepMgr.DressUpSteps, _p.StepMgr.stepList);
        _p.WaitFor<ChangeSheDingTool>("ChangeSheDingTool");
        Host.StepSeconds(0.7f);
        var spine = _p.Role.changeSkinLayer.spine;
        Assert.True(spine.GameObject.ActiveSelf);
        Assert.True(CarePlayer.Shows(spine, TongueLook.Plain));
        // None of these slots may show, the bonus look among them, because this road starts at the
        // choosers without playing a care step.
        foreach (var slot in new[] { TongueLook.Bonus, "shetoushangkou", "chongdong_gai", "kuiyang", "chongzi_1", "shedong_1" })
            Assert.False(CarePlayer.Shows(spine, slot), slot + " shows on the healed tongue");
        _p.Shot("dressup_start");
        _p.PlayStud(1);
        _p.Next();
        var gems = _p.Role.changeSkinLayer.yaZuanList;
        _p.PlayGem(0);
        // A second pick within the same step swaps the gem: item 0 goes off as item 2 comes on.
        _p.Pick(2, "another gem");
        Assert.False(gems[0].ActiveSelf);
        Assert.True(gems[2].ActiveSelf);
        // Each pick raises a finish of its own, so the count is 3: the stud, gem 0, then gem 2.
        Assert.Equal(3, _p.Finishes);
        // The same gem again stays on.
        var tool = (ChangeYaZuanTool)_p.Tool;
        // Calls OnPick directly with the icon that is already chosen; ChooseNum must stay 2 and
        // the stud from the step before must stay on.
        tool.OnPick(tool.changeIcon[2]);
        Assert.True(gems[2].ActiveSelf);
        Assert.Equal(2, tool.ChooseNum);
        Assert.True(_p.Role.changeSkinLayer.sheDingList[1].ActiveSelf);
        _p.Next();
        Host.Step();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        Assert.False(Logs.Contains("BaseModule的值没有传过来~"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_ointment_bar_closed_without_a_pick_keeps_the_look_logs_it_and_comes_back()
    {
        Enter(true, "TuMoYaoGaoTool");
        var tool = _p.WaitFor<TuMoYaoGaoTool>("TuMoYaoGaoTool");
        var layer = _p.Role.tuMoYaoGaos;
        Until(() => CarePlayer.BarCards.Count > 0, "the ointment bar");
        Host.StepSeconds(0.6f);
        var bar = ToolSelectUI.Open;
        Assert.True(bar.btnNextStep.GameObject.ActiveInHierarchy);
        Tap(bar.btnNextStep);
        Host.StepSeconds(0.6f);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("TuMoYaoGaoTool") && l.Message.Contains("没有选中"));
        Assert.Empty(Logs.Errors);
        // Card is -1 while nothing is picked, so the tube and the painted layer stay hidden and no
        // finish is counted.
        Assert.Equal(-1, tool.Card);
        Assert.False(tool.yaoGao.GameObject.ActiveSelf);
        Assert.True(CarePlayer.Shows(layer.spine, "shetoushangkou"));
        Assert.False(layer.yaogao.GameObject.ActiveSelf);
        Assert.Equal(0, _p.Finishes);
        // The bar is back, and a pick now goes on with the tube.
        Until(() => CarePlayer.BarCards.Count > 0, "the bar did not come back");
        _p.Pick(2, "ointment");
        Until(() => tool.IsCanDrag && layer.antline.ActiveSelf, "the open tube");
        Assert.Equal(2, tool.Card);
        _p.Wipe(tool, layer.yaogao, () => _p.Finishes > 0, "ointment", brush: tool.drawPos);
    }

    [Fact]
    public void The_bonus_taken_only_at_its_second_offer_keeps_the_list_and_gives_the_choosers_the_bonus_look()
    {
        DesktopAds();
        // Entering at the repeat step skips the first offer, which leaves IsRepeat true on the
        // tool and lets the bonus be taken here for the first time.
        Enter(true, BaseStepMgr.RewardRepeatStepName);
        var tool = _p.WaitFor<JiLiBuZhouTool>(BaseStepMgr.RewardRepeatStepName);
        Assert.True(tool.IsRepeat);
        Until(() => UI.GetUI<SheTouJiLiUI>() is { activeSelf: true }, "the second offer");
        Host.StepFrames(3);
        Tap(UI.GetUI<SheTouJiLiUI>().btnRight);
        Host.Step();
        WatchVideo();
        _p.PlaySliders();
        // All 15 entries remain; a bonus taken at the first offer would have left 14.
        Assert.Equal(15, _p.StepMgr.stepList.Count);
        _p.Next();
        _p.PlayStud(3);
        var spine = _p.Role.changeSkinLayer.spine;
        Assert.True(CarePlayer.Shows(spine, TongueLook.Bonus));
        Assert.False(CarePlayer.Shows(spine, TongueLook.Plain));
        Assert.False(_p.Role.jiLiBuZhous.spine.GameObject.ActiveSelf);
    }

    void Until(Func<bool> condition, string what, float seconds = 10) => Assert.True(Host.RunUntil(condition, seconds), what);
}

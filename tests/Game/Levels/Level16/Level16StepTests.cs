/*
 * Runs level 16 on the shell without the home card, so a test can choose the road and the starting
 * step. Enter sets the static start step, loads the module with or without a road flag and waits
 * until the level has started; after that the tests act through _p and read the step manager, the
 * spine and the counted events. Finishes counts how often a step reported itself done, which is
 * how the tests tell a single finish from a repeated one.
 */
using Glimmora.Engine;
using Glimmora.Level16;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level16;

/// <summary>Level 16's roads and steps on the running shell: the dress-up-only road, the road without a flag, the blackheads in either order.</summary>
public class Level16StepTests : ShellTest
{
    readonly Level16Player _p;

    public Level16StepTests()
    {
        _p = new Level16Player(Host, Tap);
        CareLevelDataModel.OnInit();
    }

    /// <summary>
    /// Null enters without a flag, while true or false is passed to the module wrapped in a
    /// one-element tuple. StartAt is static and is assigned on each call, null included, so a start
    /// step set earlier does not carry over.
    /// </summary>
    void Enter(bool? fullRoad, string from = null)
    {
        Level16StepMgr.StartAt = from;
        if (fullRoad == null) ModuleMgr.Ins.EnterLevelModule(16);
        else ModuleMgr.Ins.LoadModule<Level16Module>(ValueTuple.Create(fullRoad.Value));
        _p.WaitStarted();
    }

    [Fact]
    public void The_dress_up_road_is_the_earring_on_the_cared_for_ear_and_each_pick_finishes_the_step_once()
    {
        Enter(false);
        Assert.Equal(new[] { "XuanErShiTool" }, _p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        var tool = _p.WaitFor<XuanErShiTool>("XuanErShiTool");
        Host.Step();
        var spine = _p.Spine;
        Assert.True(spine.GameObject.ActiveSelf);
        Assert.Equal("13_idle", _p.Playing);
        Assert.True(spine.AnimationState.GetCurrent(0).Loop);
        Host.StepFrames(2);
        Assert.True(CarePlayer.Shows(spine, "erdong"));
        // These slots belong to the untreated ear; on this road no care step has run to clear
        // them, so the idle animation itself has to leave them hidden.
        foreach (var slot in new[] { "chongzi", "ermao_cu", "doudou", "dusewu", "ermao_heitou_1", "ermao_heitou_2", "hongzhong" })
            Assert.False(CarePlayer.Shows(spine, slot), slot + " shows on the cared-for ear");
        _p.Shot("dressup_start");

        _p.PlayEarring(1);
        _p.Pick(3, "second earring");
        Assert.False(_p.Role.erShiList[1].ActiveSelf);
        Assert.True(_p.Role.erShiList[3].ActiveSelf);
        // One finish for earring 1 and one for earring 3. Picking 3 again below leaves the count
        // at 2.
        Assert.Equal(2, _p.Finishes);
        // The same earring again stays on and finishes nothing more than the bar does.
        tool.OnPick(tool.changeIcon[3]);
        Assert.True(_p.Role.erShiList[3].ActiveSelf);
        Assert.Equal(2, _p.Finishes);

        _p.Next();
        Host.Step();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // The bar does not outlive its step.
        Assert.False(ToolSelectUI.Open is { activeSelf: true });
        Assert.False(Logs.Contains("BaseModule的值没有传过来~"));
        _p.PlayLevelEnd(fullRoad: false);
        // The dress-up road ends without the props unlock screen.
        Assert.Null(UI.GetUI<PropsUnlockUI>());
    }

    [Fact]
    public void Without_a_road_flag_the_full_road_plays_and_the_missing_flag_is_logged()
    {
        Enter(null);
        // Thirteen care steps plus the earring; the index ^1 below reads the last entry.
        Assert.Equal(14, _p.StepMgr.stepList.Count);
        Assert.Equal("RuChangTool", _p.StepMgr.stepList[0]);
        Assert.Equal("XuanErShiTool", _p.StepMgr.stepList[^1]);
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
    }

    /// <summary>
    /// With first = 0 the blackheads are treated in list order, with 1 in reverse; both runs must
    /// report one finish for the pair, not one per blackhead.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Either_blackhead_goes_first_and_both_slots_close(int first)
    {
        Enter(true, "JiHeiTouTool");
        _p.PlayBlackheads(first);
        Assert.Equal(1, _p.Finishes);
        Assert.All(JiHeiTouTool.Slots, s => Assert.Contains(s, SpineExtension.ClosedSlots(_p.Spine)));
        Assert.All(JiHeiTouTool.Slots, s => Assert.False(CarePlayer.Shows(_p.Spine, s)));
        // After the second the step ends without the loop coming back.
        Host.StepSeconds(1);
        // A tool that can be dragged again, or a second finish, would mean the step had restarted
        // after its last blackhead.
        Assert.False(_p.Tool.IsCanDrag);
        Assert.Equal(1, _p.Finishes);
    }
}

/*
 * Checks which steps each of level 13's two roads contains and where it starts, and with them the
 * teeth chooser and the bone follower on their own. The constructor supplies stars and records
 * three step events by name in _events. Tests load the module with or without a payload and wait
 * until the step manager has a tool, because loading spans several frames.
 */
using Glimmora.Engine;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level13;

/// <summary>Level 13's roads on the running shell.</summary>
public class Level13RoadTests : ShellTest
{
    readonly List<string> _events = new();

    public Level13RoadTests()
    {
        MiniGameDataModel.CurTotalStarCount = 100000;
        foreach (var e in new Enum[] { EStep.OnStepFinish, EStep.OnStartNextStep, EStep.OnLevelEnd })
        {
            // The name is taken per pass, so each handler records its own event whatever payload
            // it is given.
            var name = e.ToString();
            EventMgr.RegHandler(e, _ => _events.Add(name));
        }
    }

    Level13StepMgr StepMgr => (ModuleMgr.Ins.CurModule as Level13Module)?.StepMgr;

    [Fact]
    public void Without_a_payload_the_full_road_of_twelve_steps_plays_and_starts_with_the_entrance()
    {
        // This way in hands over no payload: the module logs an error and falls back to the full
        // road.
        ModuleMgr.Ins.EnterLevelModule(13);
        Assert.True(Host.RunUntil(() => StepMgr?.CurTool != null, 30), "level 13 did not start");
        Assert.Contains(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        Assert.Equal(12, StepMgr.stepList.Count);
        Assert.Equal(Level13StepMgr.Road(true), StepMgr.stepList);
        Assert.IsType<Glimmora.Level13.RuChangTool>(StepMgr.CurTool);
    }

    [Fact]
    public void The_dress_up_road_has_three_steps_and_starts_with_the_teeth_display()
    {
        // The payload is a one-element tuple holding false, which selects the short road.
        ModuleMgr.Ins.LoadModule<Level13Module>(ValueTuple.Create(false));
        Assert.True(Host.RunUntil(() => StepMgr?.CurTool != null, 30), "level 13 did not start");
        Assert.Equal(new[] { "ZhanShiTool", "ChangeTouFaTool", "ChangeYiFuTool" }, StepMgr.stepList);
        Assert.IsType<ZhanShiTool>(StepMgr.CurTool);
        Assert.True(Role13Controller.Ins.zhanShi.ActiveSelf);
    }

    [Fact]
    public void The_teeth_style_is_the_number_in_the_icon_name_and_a_second_pick_posts_no_second_finish()
    {
        ModuleMgr.Ins.LoadModule<Level13Module>(ValueTuple.Create(false));
        Assert.True(Host.RunUntil(() => StepMgr?.CurTool is ZhanShiTool, 30), "no teeth display");
        var tool = (ZhanShiTool)StepMgr.CurTool;
        var teeth = Role13Controller.Ins.yaChiList;
        tool.Chosen(tool.yaChiIconList[2]);
        Host.Step();
        Assert.True(teeth[2].ActiveSelf);
        // The icon from position 3 is given a name ending in 1, and teeth 0 come on: the style is
        // the number in the name less one, not the icon's place in the list.
        tool.Chosen(Glimmora.LevelArt.Named(tool.yaChiIconList[3], "Level13_YaChi_1"));
        Host.Step();
        Assert.True(teeth[0].ActiveSelf);
        Assert.False(teeth[2].ActiveSelf);
        // The second choice still changes the teeth, but of the two only one posts a finish.
        Assert.Equal(1, _events.Count(e => e == "OnStepFinish"));
    }

    [Fact]
    public void The_bone_follower_without_a_target_logs_and_moves_nothing()
    {
        // The follower gets something to watch but no targetTool; it must log the error and leave
        // the watched object where it was.
        var go = new GameObject("Follow");
        var follow = go.AddComponent<SpineFollow>();
        var watch = new GameObject("Watch").AddComponent<Glimmora.Engine.Skeletons.BoneFollower>();
        follow.watchFollower = watch;
        var before = watch.Transform.Position;
        follow.SpineBoneFollow();
        Host.StepSeconds(0.3f);
        Assert.Contains(Logs.Errors, e => e.Contains("SpineFollowModel脚本中的targetTool为空！！！"));
        Assert.Equal(before, watch.Transform.Position);
    }
}

/*
 * Checks the timing and choice rules of single level 5 steps on the shell. Enter loads the level
 * at a named step, a Level5Player makes the picks and drags, and the tests step the host's clock
 * to see what changes or stays still. Several tests wait longer than the step needs, so that a
 * leftover camera move or timer has time to show itself. Switches are set before Enter, because
 * the entrance and the clothes bar depend on them.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level5;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level5;

/// <summary>Level 5's steps on the running shell: the entrance's show, the lens re-pick, the held blend, hair choice 0 and the clothes cards.</summary>
public class Level5StepTests : ShellTest
{
    readonly Level5Player _p;

    public Level5StepTests()
    {
        _p = new Level5Player(Host, Tap);
        CareLevelDataModel.OnInit();
    }

    void Enter(string from = null)
    {
        // StartAt is static and is overwritten on each entry, so a step name from an earlier test
        // cannot decide where this one begins; null starts with the entrance.
        Level5StepMgr.StartAt = from;
        ModuleMgr.Ins.EnterLevelModule(5);
        _p.Until(() => _p.StepMgr != null && _p.Tool != null, "level 5 did not start", 30);
    }

    [Fact]
    public void A_level_goal_shorter_than_two_seconds_still_shows_her_when_the_entrance_ends()
    {
        ConfigMgr.Ins.ConfigModel.shangYe3.huDongIsOpen = false;
        Enter();
        var tool = _p.WaitFor<RuChangTool>("RuChangTool");
        // She is hidden while the entrance runs, which makes the active check at the end proof
        // that the entrance itself showed her.
        Assert.False(_p.Role.GameObject.ActiveSelf);
        // Half a second of goal instead of its full length.
        tool._spineLevelTarget.TimeScale = 5;
        _p.Until(() => _p.Step == "PiFuHuLiTool", "the entrance never went on", 10);
        Assert.True(_p.Role.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lens_re_pick_mid_drag_starts_again_and_the_earlier_camera_move_starts_no_second_chain()
    {
        Enter("MeiTongTool");
        var tool = _p.WaitFor<MeiTongTool>("MeiTongTool");
        var l = _p.L;
        // A re-pick while the first pick's camera move still runs.
        _p.Pick(0, "lens 0");
        _p.Pick(2, "lens 2");
        _p.Until(() => tool.IsCanDrag && tool.DragTarget == tool.rightMeiTong.Transform, "the right lens never came", 10);
        Host.StepSeconds(1);
        // The second of waiting before this gives a chain left over from lens 0 time to put its
        // own sprite back; the piece must still carry lens 2.
        Assert.Equal(l.meitongRightSR[2].Sprite, tool.rightMeiTong.Sprite);
        // Mid drag, another colour: the pieces go home, every lens layer hides, and the case comes again.
        var from = tool.rightMeiTong.Transform.Position;
        // The pointer is kept down through the four drag steps and lifted separately, after moving
        // the piece half a unit on both axes, so the next pick meets a piece away from its start.
        Host.Drag(_p.Screen(from), _p.Screen(from + new Vector3(0.5f, 0.5f, 0)), 4, release: false);
        Host.PointerUp();
        _p.Pick(1, "lens 1");
        Assert.Equal(Vector3.Zero, tool.rightMeiTong.Transform.LocalScale);
        Assert.All(l.meitongRightSR.Concat(l.meitongLeftSR), r => Assert.False(r.GameObject.ActiveSelf));
        _p.Until(() => tool.IsCanDrag && tool.DragTarget == tool.rightMeiTong.Transform, "the right lens never came again", 10);
        Host.StepSeconds(1);
        Assert.Equal(Vector3.One, tool.rightMeiTong.Transform.LocalScale);
        int f = _p.Finishes;
        _p.DragTo(tool, l.yanBaiRightSR.Transform.Position, "the right lens");
        _p.Until(() => tool.IsCanDrag && tool.DragTarget == tool.leftMeiTong.Transform, "the left lens never came", 10);
        _p.DragTo(tool, l.yanBaiLeftSR.Transform.Position, "the left lens");
        _p.WaitFinished(f, "lenses");
        Host.StepSeconds(2);
        // Two more seconds pass after the finish, so a second chain from an earlier pick would
        // show here as a count of 2.
        Assert.Equal(1, _p.Finishes - f);
        Assert.True(l.meitongRightSR[1].GameObject.ActiveSelf && l.meitongLeftSR[1].GameObject.ActiveSelf);
        Assert.False(l.meitongRightSR[2].GameObject.ActiveSelf);
        // A pick that arrives after the finish (the bar has closed) only swaps the layers.
        tool.OnCardSelected(tool.allIcon[3]);
        Assert.True(l.meitongRightSR[3].GameObject.ActiveSelf && l.meitongLeftSR[3].GameObject.ActiveSelf);
        Assert.False(l.meitongRightSR[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_blend_moves_on_only_while_the_pointer_is_held()
    {
        Enter("ZheXiaTool");
        var tool = _p.WaitFor<ZheXiaTool>("ZheXiaTool");
        _p.Pick(2, "the warm shade");
        _p.Until(() => tool.IsCanDrag, "the concealer never came", 10);
        foreach (var hint in tool.allCircleHint.ToList())
        {
            int done = tool._finishNum;
            _p.DragTo(tool, hint.Transform.Position, "a circle");
            _p.Until(() => tool._finishNum > done, "a dot never landed", 5);
        }
        _p.Until(() => tool._isStartPressCheck, "no blend", 5);
        var face = _p.T.renLian[2];
        var at = _p.Screen(_p.L.mianbuSR.Transform.Position);
        // Three seconds with the pointer up must leave the face at alpha 0, although the blend is
        // already open for pressing.
        Host.StepSeconds(3);
        Assert.Equal(0, face.Color.a, 3);
        Host.Hold(at, 2.5f);
        float held = face.Color.a;
        // 2.5 seconds of holding lands partway, so the range proves both that the blend has moved
        // and that it is not complete. The next idle wait must keep this exact value, with no
        // fading back.
        Assert.InRange(held, 0.3f, 0.9f);
        Host.StepSeconds(3);
        Assert.Equal(held, face.Color.a, 3);
        int f = _p.Finishes;
        // The second hold continues from the kept alpha: 2.5 + 3 = 5.5 held seconds finish the
        // blend, and the idle time between counts for nothing.
        Host.Hold(at, 3);
        _p.WaitFinished(f, "the blend");
        Assert.Equal(1, face.Color.a, 2);
        Assert.Equal(0, _p.T.renLian[0].Color.a, 2);
    }

    [Fact]
    public void Hair_choice_0_has_front_hair_only_and_switching_to_and_from_it_leaves_the_back_hair_alone()
    {
        Enter("TouFaTool");
        _p.WaitFor<TouFaTool>("TouFaTool");
        var t = _p.T;
        // Slot 0 of the back hair is null, so code that switches hair by index has to allow for it
        // both when putting choice 0 on and when taking it off.
        Assert.Null(t.houTouFa[0]);
        _p.Pick(2, "hair 2");
        Assert.True(t.qTouFa[2].ActiveSelf && t.houTouFa[2].ActiveSelf);
        Assert.False(_p.L.toufaoriginalSR.GameObject.ActiveSelf);
        _p.Pick(0, "hair 0");
        Assert.True(t.qTouFa[0].ActiveSelf);
        Assert.False(t.qTouFa[2].ActiveSelf || t.houTouFa[2].ActiveSelf);
        _p.Pick(1, "hair 1");
        Assert.False(t.qTouFa[0].ActiveSelf);
        Assert.True(t.qTouFa[1].ActiveSelf && t.houTouFa[1].ActiveSelf);
    }

    [Fact]
    public void Without_the_seasonal_switches_the_clothes_bar_drops_its_seasonal_cards_and_each_card_keeps_its_outfit()
    {
        var config = ConfigMgr.Ins.ConfigModel;
        config.SJBSwitch = 0;
        config.SDSwitch = 0;
        Enter("YiFuTool");
        var tool = _p.WaitFor<YiFuTool>("YiFuTool");
        _p.Until(() => CarePlayer.BarCards.Count > 0, "no clothes bar", 5);
        // The place in the bar differs from the outfit's index: place 1 wears outfit 2 and place 2
        // wears outfit 4. The inactive check on outfit 1 catches a lookup by place.
        Assert.Equal(new[] { "YiFu5_Dots", "YiFu5_Stripes", "YiFu5_Plain" }, tool.Cards.Select(c => c.Name));
        var outfits = _p.T.yiFu;
        _p.Pick(1, "the stripes");
        Assert.True(outfits[2].ActiveSelf, "the stripes card shows the striped sweater");
        Assert.False(outfits[1].ActiveSelf);
        _p.Pick(2, "the plain dress");
        Assert.True(outfits[4].ActiveSelf);
        Assert.False(outfits[2].ActiveSelf);
        Assert.False(_p.L.yifuoriginalSR.GameObject.ActiveSelf);
    }
}

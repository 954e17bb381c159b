/*
 * Checks the edge cases of level 7's steps: the length of the step list, stray or repeated taps,
 * presses that are let go early, limits on dragged tools, choices that replace each other, and
 * hints meant for the first play. Most tests start at one step through EnterAt, get its tool with
 * WaitFor, act through Level7Player and then read the tool and the scene layer directly. Settings
 * that shape the step list, such as the wax switch and StartAt, must be set before the level is
 * entered. Some tests also rely on static or saved flags that outlast the module.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level7;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level7;

/// <summary>The cases of level 7's steps that a straight play does not reach.</summary>
public class Level7EdgeTests : ShellTest
{
    readonly Level7Player _p;

    public Level7EdgeTests() => _p = new Level7Player(Host, Tap);

    /// <summary>
    /// StartAt is static and must be set before entering, since the step manager reads it as the
    /// level starts.
    /// </summary>
    void EnterAt(string step, bool fullRoad = true)
    {
        Level7StepMgr.StartAt = step;
        _p.Enter(fullRoad);
    }

    /// <summary>
    /// The full road has 12 steps and switch value 1 adds three, making 15; value 2 counts as off.
    /// The dress-up road has 4 with the switch on. Without a flag the full road is taken, hence 15
    /// again in the last row.
    /// </summary>
    public static TheoryData<bool?, int, int> Roads => new()
    {
        // road flag (none: entered by index), wax switch, steps
        { true, 0, 12 }, { true, 1, 15 }, { true, 2, 12 }, { false, 1, 4 }, { null, 1, 15 },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_road_and_the_wax_switch_make_the_step_list(bool? fullRoad, int wax, int steps)
    {
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = wax;
        _p.Enter(fullRoad);
        var list = _p.StepMgr.stepList;
        Assert.Equal(steps, list.Count);
        // The same rules as in the table: a missing flag counts as the full road, since null !=
        // false is true, and only the value 1 turns the wax steps on.
        Assert.Equal(Level7StepMgr.Road(fullRoad != false, wax == 1), list);
        // Checks both directions: the message must be logged when the flag is missing and must not
        // be when one is given.
        Assert.Equal(fullRoad == null, Logs.Contains("BaseModule的值没有传过来~"));
        // The switch is read once, as the list is built.
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = wax == 1 ? 0 : 1;
        // Some frames for a rebuild to show itself: on the full road the flipped switch would turn
        // 15 steps into 12, or 12 into 15.
        Host.StepFrames(3);
        Assert.Equal(steps, _p.StepMgr.stepList.Count);
    }

    [Fact]
    public void Only_the_four_earrings_count_and_taps_after_the_fourth_change_nothing()
    {
        EnterAt("ZhaiErDingTool");
        var tool = _p.WaitFor<ZhaiErDingTool>("ZhaiErDingTool");
        Host.StepSeconds(0.7f);
        var l = _p.Layer;
        // Something else with a collider in front of the ear, where the lobe is.
        var other = new GameObject("TuoPan_Collider");
        // With the ear at the origin the box reaches from -2 to -1 in x and from 1 to 2 in y, one
        // unit nearer in z, so a tap at its centre meets it first.
        other.Transform.Position = l.ear.Transform.Position + new Vector3(-1.5f, 1.5f, -1);
        other.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        _p.Tap(other.Transform.Position);
        Host.Step();
        // The stray object was hit, yet nothing is counted and no earring is taken out.
        Assert.Equal(0, tool._number);
        Assert.All(l.erHuanList, e => Assert.True(e.ActiveSelf));

        foreach (var earring in l.erHuanList)
        {
            _p.Tap(Level7Player.TapPoint(earring));
            Host.Step();
        }
        Assert.Equal(4, tool._number);
        Assert.Equal(1, _p.Finishes);
        Assert.All(l.erHuanList, e => Assert.False(e.ActiveSelf));

        // An earring shown again by anything else is not taken out a second time, nor is the step finished again.
        l.erHuanList[3].SetActive(true);
        // The fourth earring is tapped while it shows again. Had the tool still been listening,
        // the earring would vanish and the finish count could rise to 2.
        _p.Tap(Level7Player.TapPoint(l.erHuanList[3]));
        Host.Step();
        _p.Tap(other.Transform.Position);
        Host.StepFrames(3);
        Assert.Equal(1, _p.Finishes);
        Assert.True(l.erHuanList[3].ActiveSelf);

        _p.Next();
        Assert.False(l.Step1.ActiveSelf);
    }

    [Fact]
    public void The_thread_hint_runs_one_loop_at_a_time_and_stops_with_the_step()
    {
        EnterAt("QingLiErDongTool");
        var tool = _p.WaitFor<QingLiErDongTool>("QingLiErDongTool");
        var l = _p.Layer;
        var hand = l.tiShiShou.Transform;
        _p.Until(() => tool.IsCanDrag, "thread 0");
        _p.DragTo(tool, l.erDongs[0], "thread 0", l.qingJieXianTranList[0].qingJieXian[0]);
        _p.Until(() => tool.IsPulling, "pull 0", 5);
        _p.HoldUntil(() => tool.HolesDone > 0, "pull 0 never ran through");
        // Hole 1's hint replaced hole 0's.
        _p.Until(() => l.tiShiShou.ActiveSelf, "hint of hole 1", 5);
        // Pause returns how many tweens it stopped, so it serves as a count of the loops on the
        // hand: 2 would mean that hole 0's loop was still running beside hole 1's.
        Assert.Equal(1, Tweens.Pause(hand));
        // The count above stopped the hint, so it is set going again before the play continues.
        Tweens.Play(hand);
        _p.DragTo(tool, l.erDongs[1], "thread 1", l.qingJieXianTranList[1].qingJieXian[0]);
        _p.Until(() => tool.IsPulling, "pull 1", 5);
        _p.HoldUntil(() => tool.HolesDone > 1, "pull 1 never ran through");
        Assert.Equal(1, _p.Finishes);
        // After the last hole no loop may be left, even though the step is still open.
        Assert.Equal(0, Tweens.Pause(hand));
        _p.Next();
        Host.StepFrames(3);
        // Counted again once the step is gone, in case leaving it started the hint anew.
        Assert.Equal(0, Tweens.Pause(hand));
    }

    [Fact]
    public void A_pull_advances_only_under_a_new_press_and_stops_where_the_finger_lets_go()
    {
        EnterAt("QingLiErDongTool");
        var tool = _p.WaitFor<QingLiErDongTool>("QingLiErDongTool");
        var l = _p.Layer;
        _p.Until(() => tool.IsCanDrag, "thread 0");
        Host.StepSeconds(0.6f);
        // The drag onto the hole ends with the finger still down: that finger does not pull.
        var from = _p.Screen(l.qingJieXian[0].Transform.Position);
        // Moves the thread's holder by the distance from its tip to the hole, so that the tip
        // lands there and not the holder. With the holder at (1, 0), the tip at (3, 0) and the
        // hole at (5, 1), the drag ends at (3, 1).
        var to = _p.Screen(l.qingJieXian[0].Transform.Position + l.erDongs[0].Position - l.qingJieXianTranList[0].qingJieXian[0].Position);
        Host.Drag(from, to, 16, release: false);
        _p.Until(() => tool.IsPulling, "pull", 5);
        Host.StepSeconds(1);
        // Exactly zero after a second with the old finger still down: the press that brought the
        // thread does not count as a pull.
        Assert.Equal(0, tool.moveAnimators[0].GetCurrentAnimatorStateInfo().normalizedTime);
        Host.PointerUp(to);
        // The release has to be seen in a step of its own, or the hold below would not be a new
        // press.
        Host.Step();
        Host.Hold(to, 1.5f);
        float stopped = tool.moveAnimators[0].GetCurrentAnimatorStateInfo().normalizedTime;
        // The range proves two things: the new press moved the pull, and 1.5 seconds did not
        // complete it, so there is a halfway point to stop at.
        Assert.InRange(stopped, 0.2f, 0.6f);
        Host.StepSeconds(1);
        // Compared without tolerance, since the animator must stand still with no finger down.
        Assert.Equal(stopped, tool.moveAnimators[0].GetCurrentAnimatorStateInfo().normalizedTime);
        // A further press goes on from where the pull stopped and runs it to its end.
        _p.HoldUntil(() => tool.HolesDone > 0, "the pull did not go on");
    }

    [Fact]
    public void Reaching_the_disinfection_switches_the_interstitial_on_for_good_even_when_the_level_is_left()
    {
        // The flag must start off, or the check at the end would prove nothing.
        Assert.False(UserDataModel.IsStartInterstitial);
        EnterAt("ErDuoXiaoDuTool");
        _p.WaitFor<ErDuoXiaoDuTool>("ErDuoXiaoDuTool");
        // The step is only reached, never played, so the flag cannot depend on its finish.
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepSeconds(1);
        // Reads the stored preference and not the property, to show that the switch was saved. The
        // default of 0 makes a missing key fail the test.
        Assert.Equal(1, PlayerPrefs.GetInt("IsStartInterstitial", 0));
    }

    [Fact]
    public void A_vacuum_released_before_it_has_started_stops_without_working()
    {
        // Set before entering, because the step list is built once and later changes to the switch
        // have no effect on it.
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = 1;
        EnterAt("QingLiDingNing2Tool");
        var tool = _p.WaitFor<QingLiDingNing2Tool>("QingLiDingNing2Tool");
        _p.Pick(0, "vacuum head");
        Assert.Contains("OnBackStep", _p.Events);
        // The pick alone is not enough: the chosen head has to be registered and the vacuum ready
        // to be dragged before a press means anything.
        _p.Until(() => tool.Chosen == 0 && tool.IsCanDrag, "vacuum", 8);
        Host.StepSeconds(0.6f);
        var at = _p.Screen(tool.DragTarget.Position);
        Host.PointerDown(at);
        // Three frames are too short for the vacuum to get going, which is the case under test.
        Host.StepFrames(3);
        Host.PointerUp(at);
        // Leaves time for a delayed start to show; the vacuum must be back in its resting
        // animation with nothing sucked up.
        Host.StepSeconds(1);
        Assert.Equal("3xichenqi_guan", tool.xiChengQi.AnimationState.GetCurrent(0).Animation.Name);
        Assert.False(tool.dingNing.ActiveSelf);
    }

    [Fact]
    public void The_ointment_plays_one_side_then_the_other_and_the_swab_keeps_above_its_floor()
    {
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = 1;
        EnterAt("QingLiDingNing3Tool");
        var tool = _p.WaitFor<QingLiDingNing3Tool>("QingLiDingNing3Tool");
        _p.Until(() => tool.IsCanDrag, "swab");
        Assert.Equal("8dingning3_1you", tool.erdao_teng.AnimationState.GetCurrent(0).Animation.Name);
        // Gives the first side's opening animation time to pass before the swab is used; the
        // second side gets the same wait below.
        Host.StepSeconds(1.7f);
        var swab = tool.mianHuaBang.Transform;
        _p.DragBy(tool, () => new Vector3(0, -30, 0), "swab down");
        // The drag asks for 30 units down, but the swab stops at the camera's lower border plus
        // downCount. With the border at -5 and a downCount of 1.5 that is y = -3.5.
        Assert.Equal(_p.Camera.CurDownBorder + tool.downCount, swab.Position.Y, 2);
        _p.Wipe(tool, _p.Layer.yaoGao, () => tool.Passes > 0, "first pass", swab);
        _p.Until(() => tool.erdao_teng.AnimationState.GetCurrent(0).Animation.Name == "8dingning3_2zuo", "second side", 3);
        // One pass is half of the step, so the finish must wait for the second side.
        Assert.Equal(0, _p.Finishes);
        Host.StepSeconds(1.7f);
        _p.Wipe(tool, _p.Layer.yaoGao, () => _p.Finishes > 0, "second pass", swab);
        _p.Next();
        Assert.False(_p.Layer.Step4.ActiveSelf);
    }

    [Fact]
    public void The_feather_stick_stays_in_the_fluff_s_frame_and_the_fluff_on_it_thickens_with_each_press()
    {
        EnterAt("FangSongHuanJieTool");
        var tool = _p.WaitFor<FangSongHuanJieTool>("FangSongHuanJieTool");
        var l = _p.Layer;
        _p.Until(() => tool.IsCanDrag && l.erDaoAll.ActiveSelf, "feather stick", 10);
        Host.StepSeconds(0.5f);
        var stick = tool.eMaoBang.Transform;
        var fluff = l.SuiSui;
        Assert.Equal(0, tool.eMaoBang_SuiSui.Color.a);
        // Half the fluff's drawn size; without a size of its own the renderer falls back to the
        // sprite's. The frame is this half on either side of the centre c.
        var half = (fluff.Size ?? fluff.Sprite.Size) / 2;
        var c = fluff.Transform.Position;
        // Far to the left and far down: held at the frame's left and lower edges.
        _p.DragBy(tool, () => new Vector3(-40, -40, 0), "stick out");
        // A press adds 0.5 to the alpha: 0 before the first, 0.5 after it and 1 after the second.
        Assert.Equal(0.5f, tool.eMaoBang_SuiSui.Color.a, 3);
        Assert.Equal(c.X - half.X, stick.Position.X, 2);
        Assert.Equal(c.Y - half.Y, stick.Position.Y, 2);
        // Up it may go freely.
        _p.DragBy(tool, () => new Vector3(0, 14, 0), "stick up");
        Assert.Equal(1f, tool.eMaoBang_SuiSui.Color.a, 3);
        // From the lower edge, 14 units up carries the stick past the upper edge, so the frame
        // does not hold it on that side.
        Assert.True(stick.Position.Y > c.Y + half.Y);
    }

    [Fact]
    public void The_make_up_look_shows_only_its_layers_and_its_lashes()
    {
        EnterAt("ChangeZhuangRongTool", false);
        var tool = _p.WaitFor<ChangeZhuangRongTool>("ChangeZhuangRongTool");
        var l = _p.Layer;
        _p.Pick(2, "look 2");
        // The second pick must clear what the first one put on; a single pick could not show a
        // leftover layer.
        _p.Pick(0, "look 0");
        Assert.True(l.zhuangRongs[0].ActiveSelf);
        Assert.All(l.zhuangRongs.Skip(1), z => Assert.False(z.ActiveSelf));
        var spine = l.changeClothesSpine;
        foreach (var (slot, sprites) in new[] { ("ShangJieMao_l", l.shangjiemaoL), ("ShangJieMao_r", l.shangjiemaoR), ("XiaJieMao_l", l.xiajiemaoL), ("XiaJieMao_r", l.xiajiemaoR) })
        {
            // The lashes are not separate objects but attachments swapped into the skeleton's
            // slots, so they are checked by region. The width of the first sprite in the list,
            // rounded to whole units, tells that look 0 is the one worn.
            var a = (Glimmora.Engine.Skeletons.RegionAttachment)spine.Skeleton.FindSlot(slot).Attachment;
            Assert.Equal(sprites[0].Rect.width, a.Region.Width, 0);
        }
        Assert.True(_p.Finishes >= 2);
    }

    [Fact]
    public void A_new_hairstyle_replaces_the_last_one_and_earrings_draw_over_hair_that_covers_their_ear()
    {
        EnterAt("ChangeTouFaTool", false);
        var l = _p.Layer;
        _p.WaitFor<Glimmora.Level7.ChangeTouFaTool>("ChangeTouFaTool");
        _p.Pick(3, "hair 3");
        _p.Pick(2, "hair 2");
        // A hairstyle is made of two objects with the same index, and both of the old one have to
        // go.
        Assert.False(l.qianTouFa[3].ActiveSelf || l.houTouFa[3].ActiveSelf);
        Assert.True(l.qianTouFa[2].ActiveSelf && l.houTouFa[2].ActiveSelf);
        // The picked hair is drawn by its own objects, so these two slots of the skeleton must
        // show nothing beside it.
        foreach (var slot in new[] { "01_qtoufa_02", "hou_toufa2" })
            Assert.False(CarePlayer.Shows(l.changeClothesSpine, slot));
        _p.Next();
        _p.WaitFor<Glimmora.Level7.ChangeYiFuTool>("ChangeYiFuTool");
        // The outfit lies between the hair and the earrings on this road, so any card is picked
        // just to get past it.
        _p.Pick(0, "outfit");
        _p.Next();
        _p.WaitFor<ChangeErShiTool>("ChangeErShiTool");
        _p.Pick(1, "earrings 1");
        // Hairstyle 2 is still worn and covers one ear: the right earring is raised above the hair
        // while the left keeps its usual order.
        Assert.Equal(Level7Scene.DressEarringOrder, l.erShiL[1].GetComponent<SpriteRenderer>().SortingOrder);
        Assert.Equal(Level7Scene.OverHairOrder, l.erShiR[1].GetComponent<SpriteRenderer>().SortingOrder);
        Assert.True(l.erShiL[1].ActiveSelf && l.erShiR[1].ActiveSelf);
    }

    [Fact]
    public void The_tap_hint_and_the_bottle_s_arrow_show_on_the_first_play_only()
    {
        _p.Enter(true);
        var entrance = _p.WaitFor<Glimmora.Level7.RuChangTool>("RuChangTool");
        _p.Until(() => entrance.clickList[0].GameObject.ActiveSelf, "first tap mark");
        Assert.True(entrance.shouClickObj.ActiveSelf);
        _p.PlayEntrance();
        // Playing the entrance turns this flag off. The alcohol step keeps a separate flag of the
        // same name on its own tool class, so the two hints are used up independently.
        Assert.False(UserDataModel.IsFirstShowGuide);
        _p.PlayEarrings();
        _p.Next();
        var alcohol = _p.WaitFor<XiaoDuZhunBeiTool>("XiaoDuZhunBeiTool");
        _p.Until(() => alcohol.IsCanDrag, "tweezers");
        Assert.True(alcohol.shoushi.GameObject.ActiveSelf);
        _p.PlayAlcohol();
        Assert.False(XiaoDuZhunBeiTool.IsFirstShowGuide);

        // The module is unloaded while both flags live on outside it, which makes the next entry a
        // second play.
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepSeconds(1);
        // Makes the second play begin at the entrance, as the first one did.
        Level7StepMgr.StartAt = null;
        _p.Enter(true);
        // The tools are fetched anew, since the earlier references belong to the module that was
        // unloaded.
        entrance = _p.WaitFor<Glimmora.Level7.RuChangTool>("RuChangTool");
        _p.Until(() => entrance.clickList[0].GameObject.ActiveSelf, "first tap mark");
        // The tap mark itself still appears on a second play; only the hand pointing at it stays
        // away.
        Assert.False(entrance.shouClickObj.ActiveSelf);
        _p.PlayEntrance();
        _p.PlayEarrings();
        _p.Next();
        alcohol = _p.WaitFor<XiaoDuZhunBeiTool>("XiaoDuZhunBeiTool");
        _p.Until(() => alcohol.IsCanDrag, "tweezers");
        Assert.False(alcohol.shoushi.GameObject.ActiveSelf);
    }
}

/*
 * Plays level 1's steps through Level1Player on the headless host and checks the state they leave:
 * slot pictures, active layers, sorting orders, counters and timers. A test enters the level,
 * plays the earlier steps it depends on in road order with Next between them, and then acts on the
 * step under test. Enter(true) leads into the entrance and care steps, while Enter(false) begins
 * at the look chooser. Game time moves as the host is stepped, so the waits decide what has
 * already happened when an assertion runs.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level1;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>Level 1's steps one at a time: the faults mended on the way, and the rules that are easy to get wrong.</summary>
public class Level1StepTests : ShellTest
{
    readonly Level1Player _p;

    public Level1StepTests() => _p = new Level1Player(Host, Tap);

    /// <summary>The alpha channel of the picture on a skeleton slot.</summary>
    static byte[] AlphaOf(ISkeletonComponent spine, string slot)
    {
        // The region can be a rectangle on a larger page texture, so only that rectangle is read.
        // The cast makes the test fail at once if the slot is empty and its attachment is then
        // used, or if it holds another kind of attachment.
        var a = (RegionAttachment)spine.Skeleton.FindSlot(slot).Attachment;
        var r = a.Region;
        return r.Page.Texture.GetPixels32(r.X, r.Y, r.Width, r.Height).Select(p => p.a).ToArray();
    }

    static byte[] AlphaOf(Texture t) => t.GetPixels32().Select(p => p.a).ToArray();

    /// <summary>
    /// Look 1's textures need 40 frames and look 2's need 1, so the older pick's arrive second. A
    /// tool that applied whatever came last would put look 1's lashes under look 2's make-up.
    /// </summary>
    [Fact]
    public void A_quicker_later_look_pick_keeps_its_lashes_when_the_earlier_picks_arrive_late()
    {
        _p.Enter(false);
        _p.WaitFor<ZhuangRongChangeTool>("ZhuangRongChangeTool");
        _p.Until(() => CarePlayer.BarCards.Count == 4, "look bar");
        Host.StepSeconds(0.6f);
        var spine = _p.Role.mainSpine;

        // Look 1's textures take a long time to arrive; look 2's, picked right after, come at once.
        Assets.LoadFrames = 40;
        Tap(CarePlayer.BarCards[0]);
        Assets.LoadFrames = 1;
        Tap(CarePlayer.BarCards[1]);
        // Sixty frames outlast the 40-frame load, so the stale textures have had their chance to
        // overwrite the slots before the checks.
        Host.StepFrames(60);

        foreach (var (key, slot) in ZhuangRongChangeTool.LashTable)
        {
            // The keys number looks from 1 and the cards count from 0: BarCards[1] is look 2,
            // shown by zhuangRong[1].
            var look2 = Catalog.Load<Texture2D>(string.Format(key, 2), out _);
            Assert.Equal(AlphaOf(look2), AlphaOf(spine, slot));
        }
        Assert.True(_p.Role.ChangeRole.zhuangRong[1].ActiveSelf);
        Assert.False(_p.Role.ChangeRole.zhuangRong[0].ActiveSelf);
        Assert.Empty(RuChangTool.LashSlots.Intersect(SpineExtension.ClosedSlots(spine)));
    }

    /// <summary>
    /// The massage keeps a repeating need for the face bake alive through a timer, and unloading
    /// the module has to stop it together with the tool.
    /// </summary>
    [Fact]
    public void Leaving_the_level_mid_massage_ends_the_face_bakes_with_the_tool()
    {
        _p.Enter(true);
        _p.PlayCareRoad(untilSerumMassage: true);
        var tool = (JingHuaTool)_p.Tool;
        Assert.True(tool.IsStartPressCheck);
        // The timer's id is copied while the tool lives, so it can still be looked up after the
        // tool is destroyed.
        int bakeTimer = tool.timeRefreshFaceID;
        Assert.True(TimerMgr.IsRunning(bakeTimer));

        int errors = Logs.Errors.Count();
        ModuleMgr.Ins.UnloadCurModule();
        // Four seconds give a leftover timer time to fire and log an error, which the error count
        // taken before the unload would reveal.
        Host.StepSeconds(4);
        Assert.Equal("Empty", LoadedScene);
        Assert.False(EngineObject.IsAlive(tool));
        Assert.False(TimerMgr.IsRunning(bakeTimer));
        Assert.Equal(errors, Logs.Errors.Count());
    }

    /// <summary>
    /// The counter starts at 3, for the necklace and two earrings. The early tap and the tap on the
    /// face leave 3, the double tap on the necklace gives 2, and the earrings bring it to 0.
    /// </summary>
    [Fact]
    public void Jewellery_counts_each_piece_once_and_ignores_taps_elsewhere_and_too_early()
    {
        _p.Enter(true);
        _p.PlayEntrance();
        _p.PlayEyes();
        _p.Next();
        _p.WaitFor<ZhaiShouShiTool>("ZhaiShouShiTool");
        var tool = (ZhaiShouShiTool)_p.Tool;
        var l = _p.Layers;
        // Before the zoom ends the colliders are off: a tap on the necklace does nothing.
        _p.Tap(l.objRayCollider_XiangLian.Transform.Position);
        Assert.Equal(3, tool.remainderNum);
        _p.Until(() => l.objRayCollider_XiangLian.ActiveSelf, "colliders");
        _p.Tap(l.mianBuCenter.Position);
        Assert.Equal(3, tool.remainderNum);
        _p.Tap(l.objRayCollider_XiangLian.Transform.Position);
        // The second tap lands on a collider the first one switched off, so the necklace is not
        // counted twice.
        _p.Tap(l.objRayCollider_XiangLian.Transform.Position);
        Assert.Equal(2, tool.remainderNum);
        Assert.False(l.objRayCollider_XiangLian.ActiveSelf);
        int f = _p.Finishes;
        _p.Tap(l.objRayCollider_LeftErHuan.Transform.Position);
        _p.Tap(l.objRayCollider_RightErHuan.Transform.Position);
        Assert.Equal(0, tool.remainderNum);
        // The finish is delayed after the last piece: it is still missing at 0.9 seconds and must
        // have come by 1.1.
        Host.StepSeconds(0.9f);
        Assert.Equal(f, _p.Finishes);
        Host.StepSeconds(0.2f);
        Assert.Equal(f + 1, _p.Finishes);
        var entry = _p.Role.mainSpine.AnimationState.GetCurrent(0);
        Assert.Equal("12_kaichangdaiji2", entry.Animation.Name);
        Assert.True(entry.Loop);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_hair_clip_keeps_the_default_clip_for_the_first_card_and_re_skins_for_the_others(int clip, bool reskinned)
    {
        _p.Enter(true);
        _p.PlayEntrance();
        _p.PlayEyes();
        _p.Next();
        _p.PlayJewellery();
        _p.Next();
        var spine = _p.Role.mainSpine;
        // Taken just before the clip is picked, so that a changed reference can only come from
        // this step's re-skinning.
        var before = spine.Skeleton.FindSlot("01_toushi_01").Attachment;
        _p.PlayHairClip(clip);
        Assert.Equal(reskinned, !ReferenceEquals(before, spine.Skeleton.FindSlot("01_toushi_01").Attachment));
        Assert.Equal("4_shufa", spine.AnimationState.GetCurrent(0).Animation.Name);
    }

    /// <summary>
    /// The parent renderer stays at order 11 while its first child is raised to 14. The hair style
    /// is chosen first because the expected orders depend on it.
    /// </summary>
    [Fact]
    public void Earrings_over_the_long_hair_draw_the_far_one_over_the_hair()
    {
        _p.Enter(false);
        _p.PlayChooser<ZhuangRongChangeTool>("ZhuangRongChangeTool", 0);
        _p.Next();
        _p.PlayChooser<HairChangeTool>("HairChangeTool", 1);
        _p.Next();
        _p.PlayChooser<TouShiTool>("TouShiTool", 1);
        _p.Next();
        _p.PlayChooser<YiFuChangeTool>("YiFuChangeTool", 0);
        _p.Next();
        _p.PlayChooser<XiangLianChangeTool>("XiangLianChangeTool", 0);
        _p.Next();
        _p.PlayChooser<ErHuanChangeTool>("ErHuanChangeTool", 3);
        var pair = _p.Role.ChangeRole.erShi[3];
        Assert.Equal(11, pair.GetComponent<SpriteRenderer>().SortingOrder);
        Assert.Equal(14, pair.Transform.GetChild(0).GetComponent<SpriteRenderer>().SortingOrder);
        // A pick of other earrings after a pinned-up style would draw both at 11; the hair here is style 1.
        _p.Pick(0, "other earrings");
        Host.Step();
        Assert.False(pair.ActiveSelf);
        Assert.Equal(14, _p.Role.ChangeRole.erShi[0].Transform.GetChild(0).GetComponent<SpriteRenderer>().SortingOrder);
    }

    /// <summary>
    /// The switches are turned off before the level is entered, so they are already in place when
    /// the bar builds its cards.
    /// </summary>
    [Fact]
    public void The_clothes_bar_drops_the_seasonal_outfits_whose_switches_are_off_and_keeps_the_outfits_in_line()
    {
        ConfigMgr.Ins.ConfigModel.SJBSwitch = 0;
        ConfigMgr.Ins.ConfigModel.SDSwitch = 0;
        _p.Enter(false);
        _p.PlayChooser<ZhuangRongChangeTool>("ZhuangRongChangeTool", 0);
        _p.Next();
        _p.PlayChooser<HairChangeTool>("HairChangeTool", 0);
        _p.Next();
        _p.WaitFor<YiFuChangeTool>("YiFuChangeTool");
        _p.Until(() => CarePlayer.BarCards.Count > 0, "clothes bar");
        Assert.Equal(new[] { "YiFu_1", "YiFu_2" }, ToolSelectUI.Open.allIcon.Select(s => s.Name));
        // Picking outfit 2 then 1 takes 2 off; picking 1 again leaves it on.
        var c = _p.Role.ChangeRole;
        // Picks count from 0, so 1 means YiFu_2 and shows yiFu[1].
        _p.Pick(1, "outfit 2");
        Host.Step();
        _p.Pick(0, "outfit 1");
        Host.Step();
        Assert.False(c.yiFu[1].ActiveSelf);
        Assert.True(c.yiFu[0].ActiveSelf);
        // Her own clothes slots must be empty too, or they would show together with the chosen
        // outfit.
        Assert.False(CarePlayer.Shows(_p.Role.mainSpine, "01_yifu_01"));
        Assert.False(CarePlayer.Shows(_p.Role.mainSpine, "01_yifu_03"));
    }

    [Fact]
    public void The_faces_stack_is_baked_onto_the_face_slot_and_the_compare_bakes_the_arrival_make_up_back()
    {
        _p.Enter(true);
        _p.PlayEntrance();
        var spine = _p.Role.mainSpine;
        var l = _p.Layers;
        // The entrance bakes the arrival face: the picture on the face slot is the stack's photograph.
        Color32 Lips(ISkeletonComponent s)
        {
            // The slot is searched on each call, so a bake that replaces the attachment is seen by
            // the next reading.
            var a = (RegionAttachment)s.Skeleton.FindSlot(Role1Controller.FaceSlot).Attachment;
            var r = a.Region;
            return r.Page.Texture.GetPixel32(r.X + 256, r.Y + 232);
        }
        var red = Lips(spine);
        Assert.True(red.r > 150 && red.g < 110, $"arrival lips {red}");

        l.srKouHong.GameObject.SetActive(false);
        // Hiding the lipstick layer changes only the stack; the slot keeps its earlier picture
        // until the face is baked again.
        _p.Role.RefreshFace();
        var nude = Lips(spine);
        Assert.True(nude.g > red.g + 30, $"lips after the lipstick came off {nude}");

        // The compare's before picture shows the arrival make-up again on its own copy of her.
        var go = Catalog.Load<Prefab>(Level1Assets.EndCompareKey, out _).Instantiate(null);
        var compare = go.GetComponent<EndCompare>();
        compare.OnInit();
        Assert.True(l.srKouHong.GameObject.ActiveSelf);
        var before = Lips(compare.BeforeRole);
        Assert.True(before.r > 150 && before.g < 110, $"before picture lips {before}");
        // The compare switched the lipstick layer back on, yet her own face slot must still hold
        // the nude bake: only the copy gets the arrival picture.
        Assert.Equal(nude, Lips(spine));
        Assert.Equal(RuChangTool.LashSlots, SpineExtension.ClosedSlots(compare.curAnim));
    }
}

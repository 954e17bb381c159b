using Glimmora.Engine;
using Glimmora.Level14;
using Glimmora.Tests.Game.Sdk;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level14;

/// <summary>Level 14's steps on the running shell: the timing gauge's three releases and its dialog, the wriggling loop, the turning thread and the dress-up picks.</summary>
public class Level14StepTests : SdkShellTest
{
    readonly Level14Player _p;

    public Level14StepTests()
    {
        _p = new Level14Player(Host, Tap);
        CareLevelDataModel.OnInit();
        Sdk.Answer("showRewardVideo", 1);
    }

    void Enter(bool fullRoad, string from)
    {
        Level14StepMgr.StartAt = from;
        ModuleMgr.Ins.LoadModule<Level14Module>(ValueTuple.Create(fullRoad));
        _p.WaitStarted();
    }

    /// <summary>The wriggling channels alive now, playing or paused.</summary>
    static int Wriggles(JiaChuWuGouTool tool) => AudioMgr.Ins.EffectSources.Count(s => s.Clip == tool.ruDongClip && (s.IsPlaying || s.IsPaused));

    [Fact]
    public void An_early_release_runs_the_pull_back_with_the_gauge_near_empty_and_a_new_press_starts_it_from_0()
    {
        Enter(true, "JiaChuWuGouTool");
        var tool = _p.ReachDirt();
        _p.Pull(tool, 0.3f, "early");
        Assert.True(tool.updateFirstProgress);
        Assert.True(tool.isStart && tool.isNew);
        float at = tool.trackEntry1.TrackTime;
        int fed = _p.Gauge.Count;
        Host.StepSeconds(0.3f);
        Assert.True(tool.trackEntry1.TrackTime < at, "the pull did not run back");
        var feed = _p.Gauge.Skip(fed).ToList();
        Assert.NotEmpty(feed);
        Assert.All(feed, v => Assert.InRange(v, 0f, 0.05f));
        // Run back to its start, the pull stays there and the gauge stays at empty, never below.
        Host.StepSeconds(2.5f);
        Assert.Equal(0, tool.trackEntry1.TrackTime);
        Assert.Equal(0f, _p.Gauge[^1]);
        Assert.Equal(0, _p.Finishes);

        // A new press: the pull starts again from 0 and the feeding stops.
        Host.PointerDown(_p.Screen(new System.Numerics.Vector3(3.5f, 3.5f, 0)));
        Host.Step();
        Assert.False(tool.updateFirstProgress);
        Assert.InRange(tool.progress, 0f, 0.02f);
        Host.PointerUp();
        Host.Step();
        Assert.True(tool.updateFirstProgress);
    }

    [Fact]
    public void Each_hold_has_its_own_wriggling_loop_and_its_release_ends_it()
    {
        Enter(true, "JiaChuWuGouTool");
        var tool = _p.ReachDirt();
        for (int hold = 0; hold < 4; hold++)
        {
            Host.PointerDown(_p.Screen(new System.Numerics.Vector3(3.5f, 3.5f, 0)));
            Host.StepSeconds(0.3f);
            Assert.Equal(1, Wriggles(tool));
            Host.PointerUp();
            Host.Step();
            // The loop the release ends is stopped, not paused: no channel is left holding it.
            Assert.Equal(0, Wriggles(tool));
        }
        Assert.Equal(0, _p.Finishes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_too_long_tears_the_dirt_and_the_dialog_offers_a_new_try_or_a_video(bool video)
    {
        Enter(true, "JiaChuWuGouTool");
        var tool = _p.ReachDirt();
        // Held to the pull's end: the share is 1, and the release tears.
        _p.Pull(tool, 1f, "too long");
        Assert.Equal(1f, tool.progress);
        Assert.False(tool.isStart);
        Assert.False(tool.shouShiObj.ActiveSelf);
        Assert.Equal("6_6_bachu3", Level14Player.Playing(_p.Role.jiaChuWuGouLayer.spine));
        Assert.True(Host.RunUntil(() => UI.GetUI<DuQiSelectUI>() is { activeSelf: true }, 2), "no dialog");
        Assert.Equal(new[] { "xiufu" }, AdMgr.Ins.CurRewardLocations);
        Host.StepSeconds(1.2f);
        Assert.Equal(1, _p.GaugeHides);
        // Presses while the dialog is open are not judged.
        int fed = _p.Gauge.Count;
        Host.PointerDown(_p.Screen(new System.Numerics.Vector3(3.5f, -3.5f, 0)));
        Host.StepSeconds(0.3f);
        Host.PointerUp();
        Host.Step();
        Assert.Equal(fed, _p.Gauge.Count);
        Assert.Equal(0, _p.Finishes);

        var dialog = UI.GetUI<DuQiSelectUI>();
        if (video)
        {
            dialog.OnClickRight();
            Sdk.PostAdEvent("REWARD_OPEN");
            Sdk.PostAdEvent("USER_REWARD", 2);
            Sdk.PostAdEvent("REWARD_CLOSE", 3);
            Host.StepFrames(5);
            Assert.Equal("6_6_bachu4", Level14Player.Playing(_p.Role.jiaChuWuGouLayer.spine));
            _p.WaitFinished(0, "the video pull", 5);
        }
        else
        {
            Tap(dialog.btnLeft);
            Host.Step();
            Assert.True(tool.isStart);
            Assert.True(tool.shouShiObj.ActiveSelf);
            Assert.Equal("click2", Level14Player.Playing(tool.shouShiObj.GetComponent<Glimmora.Engine.Skeletons.SkeletonAnimation>()));
            // The gauge shows again at 0 though the tear hid it.
            Assert.Equal(0f, _p.Gauge[^1]);
            Assert.Equal(0, _p.Finishes);
            _p.Pull(tool, 0.6f, "again");
            _p.WaitFinished(0, "the second pull", 5);
        }
        Assert.Null(UI.GetUI<DuQiSelectUI>());
        Assert.Equal(1, _p.Finishes);
        Assert.False(tool.shouShiObj.ActiveSelf);
    }

    [Fact]
    public void The_held_thread_turns_two_degrees_a_frame_until_it_stands_past_upright()
    {
        Enter(true, "ZhunBeiQingLiXianTool");
        var tool = _p.WaitFor<ZhunBeiQingLiXianTool>("ZhunBeiQingLiXianTool");
        Assert.True(Host.RunUntil(() => tool._isStartPressCheck, 3));
        var thread = tool.qingJieXian.Transform;
        Assert.Equal(0, thread.LocalEulerAngles.Z, 1);
        // Held where the thread is not dragged anywhere near the navel.
        Host.PointerDown(_p.Screen(thread.Position));
        Host.Step();
        float first = thread.LocalEulerAngles.Z;
        Assert.InRange(first, 1, 5);
        Host.StepFrames(10);
        Assert.Equal(first + 20, thread.LocalEulerAngles.Z, 1);
        Host.StepFrames(60);
        Host.PointerUp();
        Assert.Equal(92, thread.LocalEulerAngles.Z, 1);
        Host.StepFrames(10);
        Assert.Equal(92, thread.LocalEulerAngles.Z, 1);
        Assert.True(tool.HintRunning);
        Assert.Equal(0, _p.Finishes);
    }

    [Fact]
    public void On_the_dress_up_road_a_pick_again_keeps_its_item_and_a_new_outfit_takes_both_halves_of_the_old_off()
    {
        Enter(false, null);
        var dress = _p.Role.changeSkinLayer;
        _p.WaitFor<ChangeQiDingSkinTool>("ChangeQiDingSkinTool");
        Assert.True(dress.changSkinObj.ActiveSelf);
        Assert.False(_p.Role.qingLiNongShuiLayer.qingLiNongShuiObj.ActiveSelf);
        _p.Pick(1, "stud");
        Assert.Equal(1, _p.Finishes);
        // The same card again keeps the stud on.
        _p.Pick(1, "same stud");
        Assert.True(dress.qiDingList[1].ActiveSelf);
        Assert.Equal(new[] { false, true, false, false }, dress.qiDingList.Select(g => g.ActiveSelf));
        _p.Next();
        _p.WaitFor<ChangeQiLianSkinTool>("ChangeQiLianSkinTool");
        _p.Pick(0, "chain");
        _p.Next();
        _p.WaitFor<ChangeWenShengSkinTool>("ChangeWenShenSkiTool");
        _p.Pick(3, "tattoo");
        _p.Next();
        var outfits = _p.WaitFor<ChangeLouQiSkinTool>("ChangeLouQiSkinTool");
        // She wears what she came in until an outfit is picked.
        Assert.True(dress.shangYi.ActiveSelf && dress.xiaYi.ActiveSelf);
        _p.Pick(0, "outfit");
        _p.Pick(2, "other outfit");
        Assert.False(dress.louQiZhuangUpList[0].ActiveSelf);
        Assert.False(dress.louQiZhuangDownList[0].ActiveSelf);
        Assert.True(dress.louQiZhuangUpList[2].ActiveSelf && dress.louQiZhuangDownList[2].ActiveSelf);
        Assert.False(dress.shangYi.ActiveSelf || dress.xiaYi.ActiveSelf);
        Assert.Equal(2, outfits.ChooseNum);
        // The stud stays on: each chooser takes off only what it put on.
        Assert.True(dress.qiDingList[1].ActiveSelf);
    }
}

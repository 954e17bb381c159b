/*
 * Checks level 13's tools one step at a time, mostly at their thresholds and at the moments a
 * sound or vibration starts and stops. Enter creates the player, names the start step, loads the
 * module and returns the live tool, so it has to run before anything touches _p. The constructor
 * hooks up a recording device and a progress listener first, and the tests read vibrations and
 * progress from these afterwards. Tests then move the tool directly or through the host's pointer,
 * step frames, and compare the tool's public state with what is heard or shown.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Tests.Game.Care;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level13;

/// <summary>Level 13's thresholds, sounds and vibrations, each step entered on its own on the running shell.</summary>
public class Level13EdgeTests : ShellTest
{
    readonly DesktopHostActivity _device = new();
    readonly List<float> _progress = new();
    Level13Player _p;

    public Level13EdgeTests()
    {
        // The lookup is in place before the component exists, so the plugin manager finds the
        // recording device whenever it asks.
        PluginMgr.HostLookup = () => _device;
        // It outlives the level's scene load, as the first scene's does.
        var plugins = new GameObject("PluginMgr");
        plugins.AddComponent<PluginMgr>();
        EngineObject.DontDestroyOnLoad(plugins);
        // A payload that is not a tuple starting with a float is stored as NaN, so a malformed
        // report fails the finite check later instead of being dropped unnoticed.
        EventMgr.RegHandler(EGameUI.UpdateProgress, t => _progress.Add(t is ITuple { Length: > 0 } v && v[0] is float f ? f : float.NaN));
    }

    int Vibrations => _device.Calls.Count(c => c.Method == "vibratorOnce");

    void TapUI(Component element) => CareStartupTest.TapUI(Host, element);

    /// <summary>Enters the level on a road at a step, the scene as the steps before leave it.</summary>
    T Enter<T>(string step, bool fullRoad = true) where T : BaseTool
    {
        _p = new Level13Player(Host, TapUI);
        // The start step has to be named before the module loads, because loading is what starts
        // the road. The one-element tuple carries the choice between the full and the dress-up
        // road.
        Level13StepMgr.StartAt = step;
        ModuleMgr.Ins.LoadModule<Level13Module>(ValueTuple.Create(fullRoad));
        return _p.WaitFor<T>(step);
    }

    /// <summary>The level's scene stripped of its tartar crumbs as soon as it is loaded.</summary>
    static void WithoutCrumbs() => SceneManager.SceneLoaded += (_, _) =>
    {
        var parent = Role13Controller.Ins.jieshiSuiPianParent;
        // The loop runs over a copy, as detaching a crumb changes the parent's own list of
        // children.
        foreach (var c in parent.Children.ToList())
        {
            // Detaching empties the parent at once, whatever the moment at which Destroy takes
            // effect.
            c.SetParent(null);
            EngineObject.Destroy(c.GameObject);
        }
    };

    [Fact]
    public void Without_crumbs_the_probe_and_the_suction_count_as_done_and_report_no_NaN()
    {
        // The handler must be registered before Enter, since it acts on the scene load that Enter
        // triggers.
        WithoutCrumbs();
        var probe = Enter<QuChuYaJieShiTool>("QuChuYaJieShiTool");
        _p.WaitFinished(0, "the probe without crumbs", 5);
        Assert.Empty(probe.fragments);
        _p.Next();
        _p.WaitFor<ChouYaJieShiTool>("ChouYaJieShiTool");
        // The number is the count of finishes already seen: the probe's finish was the first, so
        // the suction waits to go past 1.
        _p.WaitFinished(1, "the suction without crumbs", 5);
        // A check over all items passes on an empty list, so the list is first shown to hold
        // something. With no crumbs a plain share would be 0 / 0, which is NaN in floats and would
        // fail the range check below.
        Assert.NotEmpty(_progress);
        Assert.All(_progress, v => Assert.True(float.IsFinite(v) && v >= 0 && v <= 1, "progress " + v));
        Assert.Equal(1, _progress[^1]);
    }

    [Fact]
    public void The_probe_knocks_loose_only_crumbs_within_reach_and_at_four_in_five_the_rest_fall_and_its_sound_stops()
    {
        var tool = Enter<QuChuYaJieShiTool>("QuChuYaJieShiTool");
        _p.Until(() => tool.isStartDrop, "the probe never came", 10);
        var crumbs = tool.fragments;
        // Five is the least that lets a crumb be left over at four in five: 4 / 5 is enough with
        // one remaining, while with four crumbs 3 / 4 falls short and all would have to be knocked
        // by hand.
        Assert.True(crumbs.Count >= 5);

        // Just out of reach of a crumb with no other crumb near: nothing comes loose.
        var lone = crumbs.First(c => crumbs.All(o => o == c || Vector3.Distance(o.Transform.Position, c.Transform.Position) > 0.7f));
        // The probe stands 0.02 beyond its reach from the lone crumb. The other crumbs are over
        // 0.7 from that one, so they stay more than 0.68 - Near from the probe, which is out of
        // reach as long as Near is at most 0.34.
        tool.Transform.Position = lone.Transform.Position + new Vector3(QuChuYaJieShiTool.Near + 0.02f, 0, 0);
        Host.StepFrames(2);
        Assert.Empty(tool.detached);
        Assert.Null(Sounds.Of(tool.quYaJieShiAudio));

        // Minus one means no finish yet. The handler stores the detached count at the moment of
        // the finish, so the comparison at the end shows that nothing was added to the list
        // afterwards.
        int finishedAt = -1;
        EventMgr.RegHandler(EStep.OnStepFinish, _ => finishedAt = tool.detached.Count);
        foreach (var crumb in crumbs.ToList())
        {
            // A crumb can already be loose because the probe came near it while standing on a
            // neighbour; isMove is true only while it still sits in place.
            if (!crumb.isMove) continue;
            // The share is taken before each knock. With ten crumbs, entering at 7 loose gives 0.7
            // and is allowed; the knock that makes 8 must clear isStartDrop and end the loop, or
            // the next pass would read 0.8 and fail.
            float before = tool.detached.Count / (float)crumbs.Count;
            Assert.True(before < QuChuYaJieShiTool.Enough, "the step went on past four in five");
            Assert.Equal(crumbs.Count - tool.detached.Count, crumbs.Count(c => c.isMove));
            tool.Transform.Position = crumb.Transform.Position;
            Host.Step();
            Assert.False(crumb.isMove);
            if (!tool.isStartDrop) break;
            Assert.NotNull(Sounds.Of(tool.quYaJieShiAudio));
        }
        Assert.True(tool.detached.Count / (float)crumbs.Count >= QuChuYaJieShiTool.Enough);
        // The detached list holds only crumbs knocked by the probe. The rest fall without joining
        // it, so it stays shorter than the full list while isMove is false on every crumb.
        Assert.True(tool.detached.Count < crumbs.Count, "every crumb was knocked by hand; the rest never fell on their own");
        Assert.All(crumbs, c => Assert.False(c.isMove));
        // The sound stops with the step's end, not only pauses.
        Assert.Null(Sounds.Of(tool.quYaJieShiAudio));
        _p.WaitFinished(0, "the probe", 3);
        Assert.Equal(tool.detached.Count, finishedAt);
        Assert.Equal(1, _progress[^1]);
    }

    [Fact]
    public void The_suction_ends_at_nine_in_ten_with_one_sound_for_two_presses_and_the_last_crumb_still_flies_in()
    {
        var tool = Enter<ChouYaJieShiTool>("ChouYaJieShiTool");
        _p.Until(() => tool.isPressCheck, "the suction tube never came", 10);
        var crumbs = Role13Controller.Ins.jieshiSuiPianParent.Children.ToList();
        // One crumb far off arrives long after the others.
        var far = crumbs[0];
        // Nine units of extra distance keep this crumb in flight while the others arrive, so the
        // finish can be caught with it still on its way.
        far.Position += new Vector3(0, 9, 0);
        int left = -1;
        bool farFlying = false;
        // Both values are captured inside the event, because by the time the wait below returns
        // the far crumb may have moved on.
        EventMgr.RegHandler(EStep.OnStepFinish, _ => (left, farFlying) = (tool.remaining.Count, far.GameObject.ActiveSelf));

        var at = new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight * 0.7f);
        Host.Tap(at);
        Host.StepSeconds(0.3f);
        Assert.True(tool.HasStepSound);
        // The position in mid-flight is kept so that the second press can be shown not to throw
        // the crumb back to its start.
        var flying = far.Position;
        Host.Tap(at);
        Host.StepFrames(2);
        Assert.Single(AudioMgr.Ins.EffectSources, s => s.Clip == tool.chouYaJieShiAudio && s.IsPlaying);
        // The second press starts the flights again from where the crumbs are.
        Assert.True(Vector3.Distance(far.Position, flying) < 0.2f);

        _p.WaitFinished(0, "the suction", 10);
        Assert.True(farFlying, "the far crumb had already arrived");
        Assert.Equal(1, left);
        // With one crumb left the collected share is 1 - 1 / count: twenty crumbs give 0.95, which
        // passes nine in ten, while nine crumbs would give only 0.89.
        Assert.True(1 - left / (float)crumbs.Count >= ChouYaJieShiTool.Enough);
        Assert.Null(Sounds.Of(tool.chouYaJieShiAudio));
        Assert.Equal(1, _progress[^1]);
        _p.Until(() => !far.GameObject.ActiveSelf, "the last crumb never arrived", 15);
    }

    [Fact]
    public void A_release_just_short_of_the_plaque_threshold_keeps_scraping_and_the_next_release_finishes()
    {
        var tool = Enter<QuChuYaGouTool>("QuChuYaGouTool");
        var paint = tool.spinePaint;
        _p.Until(() => paint.IsCanPaint && tool.IsCanDrag, "the plaque never took paint", 10);
        var centre = Role13Controller.Ins.spineMaYao.Transform.Position + new Vector3(Glimmora.Level13.Level13Rig.PlaqueCentre, 0);
        var half = Glimmora.Level13.Level13Rig.PlaqueHalf;
        var path = new List<Vector3>();
        // Builds a back-and-forth path of 13 rows with 25 points each, 325 in all. Row 0 lies at
        // +0.9 of the half height, row 6 at the centre and row 12 at -0.9. Even rows run from
        // -0.95 to +0.95 of the half width and odd rows run back, so the tool never jumps across
        // the plaque between rows.
        for (int r = 0; r <= 12; r++)
        {
            float y = centre.Y + half.Y * (0.9f - 1.8f * r / 12);
            for (int i = 0; i <= 24; i++)
            {
                float x = half.X * 0.95f * (2 * i / 24f - 1) * (r % 2 == 0 ? 1 : -1);
                path.Add(new Vector3(centre.X + x, y, 0));
            }
        }
        // Shared by both scrapes, so the second goes on from where the first let go instead of
        // rubbing cleared ground.
        int next = 0;
        // Scrapes along the path, a step a frame, until the share reaches the given one.
        void ScrapeTo(float share)
        {
            // The press lands on the tool where it is now, since that is what the pointer has to
            // catch for the drag to begin.
            var from = _p.Screen(tool.DragTarget.Position);
            Host.PointerDown(from);
            Host.Step();
            // The share is read again before each move, so a scrape overshoots its goal by one
            // move at most. It also ends when the path runs out, and the assertions after it then
            // show the shortfall.
            while (next < path.Count && paint.GetFinishRatio() < share)
            {
                Host.PointerMove(_p.Screen(path[next++]));
                Host.Step();
            }
            Host.PointerUp();
            Host.StepFrames(2);
        }

        ScrapeTo(paint.finishPercent * 0.9f);
        // The lower bound shows that the scrape got there, the upper one that it did not slip over
        // the threshold; without both, the missing finish would prove nothing.
        Assert.InRange(paint.GetFinishRatio(), paint.finishPercent * 0.9f, paint.finishPercent - 0.001f);
        Assert.Equal(0, _p.Finishes);
        Assert.True(paint.IsCanPaint, "the scraping stopped short of the threshold");
        Assert.True(Shows(QuChuYaGouTool.PlaqueSlot));
        ScrapeTo(paint.finishPercent);
        _p.WaitFinished(0, "the plaque", 3);
        Assert.False(Shows(QuChuYaGouTool.PlaqueSlot));
        Assert.Null(Sounds.Of(tool.guaYaGouAudio));
    }

    static bool Shows(string slot) => CarePlayer.Shows(Role13Controller.Ins.spineMaYao, slot);

    [Fact]
    public void The_needle_s_buzz_and_sound_come_after_the_snap_glide_and_the_numb_patch_stays()
    {
        var tool = Enter<DaMaYaoTool>("DaMaYaoTool");
        var outline = Role13Controller.Ins.objZhaZhenOutline;
        _p.Until(() => outline.ActiveSelf && tool.IsCanDrag, "the syringe never came", 10);
        Host.StepFrames(2);
        var target = outline.Transform.Position;
        Host.PointerDown(_p.Screen(tool.DragTarget.Position));
        Host.Step();
        // Each pass aims a quarter of the way from the tool's present place to the outline, so the
        // gap shrinks gradually: if the tool keeps up, four moves leave 0.75^4, about 0.32 of it.
        // The tool ends the loop itself by refusing further drag once it is close enough; forty
        // passes are the limit.
        for (int i = 1; i <= 40 && tool.IsCanDrag; i++)
        {
            var p = Vector3.Lerp(tool.DragTarget.Position, target, 0.25f);
            Host.PointerMove(_p.Screen(new Vector3(p.X, p.Y, 0)));
            Host.Step();
        }
        Assert.False(tool.IsCanDrag, "the syringe never reached its outline");
        Host.PointerUp();
        // The clock is read once dragging is off, and no buzz or sound may exist yet; the glide is
        // timed from here.
        float reached = Time.Now;
        Assert.Equal(0, Vibrations);
        Assert.Null(Sounds.Of(tool.chaJingTouAudio));
        _p.Until(() => Vibrations > 0, "the needle never buzzed", 3);
        // After the syringe's glide onto its outline, not at the moment it came close.
        Assert.True(Time.Now - reached >= 0.45f, "buzzed after " + (Time.Now - reached));
        Assert.True(Vector3.Distance(tool.DragTarget.Position, target) < 0.01f, "it buzzed before the syringe sat on its outline");
        Assert.NotNull(Sounds.Of(tool.chaJingTouAudio));
        Assert.Equal(1, Vibrations);

        // The numb patch must be hidden before the injection, or seeing it afterwards would say
        // nothing about the injection.
        Assert.False(Shows("mazui"));
        _p.HoldUntil(() => !Role13Controller.Ins.objDaMaYaoGuide.ActiveSelf, "the injection never ran through");
        _p.WaitFinished(0, "the anaesthetic", 5);
        Assert.True(Shows("mazui"));
        _p.Next();
        _p.PlayOpener();
        Assert.True(Shows("mazui"), "the numb patch went with the mouth opener");
    }

    [Fact]
    public void The_drill_vibrates_through_its_drilling_only_and_its_sound_runs_on_to_the_end_of_the_hole()
    {
        var tool = Enter<BuYaTool>("BuYaTool");
        var spine = Role13Controller.Ins.spineBuya;
        _p.DragTo(tool, Role13Controller.Ins.antlineBuya.Transform.Position, "the drill");
        // The drilling has two stretches: under moya2 the drill vibrates and sounds, under moya3
        // it only sounds. The sound ends when the probe appears, so the three waits have to come
        // in this order.
        _p.Until(() => VibrateTool.IsContinuousRunning, "the drill never vibrated", 5);
        Assert.Equal("moya2", spine.AnimationState.GetCurrent(0).Animation.Name);
        Assert.NotNull(Sounds.Of(tool.moYaChiClip));
        _p.Until(() => !VibrateTool.IsContinuousRunning, "the vibration never stopped", 5);
        Assert.Equal("moya3", spine.AnimationState.GetCurrent(0).Animation.Name);
        Assert.NotNull(Sounds.Of(tool.moYaChiClip));
        _p.Until(() => tool.tanZhenTool.ActiveSelf, "the probe never came", 5);
        Assert.Null(Sounds.Of(tool.moYaChiClip));
    }

    public static TheoryData<string> Looping => new() { "QuChuYaJieShiTool", "ChouYaJieShiTool", "BuYaTool" };

    [Theory]
    [MemberData(nameof(Looping))]
    public void A_tool_s_looping_sound_is_stopped_when_the_tool_goes_mid_sound(string step)
    {
        var tool = Enter<Role13BaseTool>(step);
        AudioClip clip;
        // Each tool starts its sound in its own way: the probe by standing on a crumb, the suction
        // by a press, the drill by reaching its outline. Each case leaves the matching clip for
        // the shared check below.
        switch (tool)
        {
            case QuChuYaJieShiTool probe:
                _p.Until(() => probe.isStartDrop, "the probe never came", 10);
                probe.Transform.Position = probe.fragments[0].Transform.Position;
                clip = probe.quYaJieShiAudio;
                break;
            case ChouYaJieShiTool suction:
                _p.Until(() => suction.isPressCheck, "the tube never came", 10);
                Host.Tap(new Vector2(Input.ScreenWidth / 2f, Input.ScreenHeight * 0.7f));
                clip = suction.chouYaJieShiAudio;
                break;
            default:
                var drill = (BuYaTool)tool;
                _p.DragTo(drill, Role13Controller.Ins.antlineBuya.Transform.Position, "the drill");
                clip = drill.moYaChiClip;
                break;
        }
        // The sound has to be heard first; otherwise its absence after the destroy would also hold
        // for a tool that had never made one.
        _p.Until(() => Sounds.Of(clip) != null, "the sound never started", 3);
        EngineObject.Destroy(tool.GameObject);
        Host.StepFrames(2);
        Assert.Null(Sounds.Of(clip));
        Assert.False(VibrateTool.IsContinuousRunning);
    }

    [Theory]
    [InlineData("ChangeTouFaTool", "Level13_TouFa_3")]
    [InlineData("ChangeYiFuTool", "Level13_YiFu_3")]
    public void A_card_unlocked_before_is_offered_free_and_picks_at_once(string step, string icon)
    {
        // The unlock is stored before the level is entered, so the card bar already finds it when
        // it is built.
        PlayerPrefsExt.SetBool(IconDataClass.KeyOf(Glimmora.Level13.Level13Assets.Scene, icon), true);
        Enter<BaseTool>(step, fullRoad: false);
        // With no stars left, the pick below cannot be paid for and succeeds only if the card is
        // free.
        MiniGameDataModel.CurTotalStarCount = 0;
        _p.Until(() => CarePlayer.BarCards.Count > 3, "no bar", 5);
        Host.StepSeconds(0.6f);
        // Icon names count from 1 and the bar from 0, so the icon ending in _3 is card 2. Card 3
        // was not unlocked and serves as the contrast, hence the wait for more than three cards.
        Assert.Equal(SelectCardState.isUnLock, CarePlayer.BarCards[2].CurSelectCardState);
        Assert.NotEqual(SelectCardState.isUnLock, CarePlayer.BarCards[3].CurSelectCardState);
        _p.Pick(2, step);
        _p.WaitFinished(0, step, 3);
        var items = step == "ChangeTouFaTool" ? Role13Controller.Ins.touFaList : Role13Controller.Ins.yiFuList;
        Assert.True(items[2].ActiveSelf);
    }

    [Fact]
    public void A_new_hairstyle_replaces_all_of_her_own_hair_front_and_back()
    {
        Enter<Glimmora.Level13.ChangeTouFaTool>("ChangeTouFaTool", fullRoad: false);
        var girl = Role13Controller.Ins.zhanShiSpine;
        // Her own hair is shown to be visible first, so that hiding it can be put down to the
        // pick.
        Assert.All(Glimmora.Level13.ChangeTouFaTool.OwnHair, s => Assert.True(CarePlayer.Shows(girl, s), s));
        _p.Pick(1, "the hair");
        _p.WaitFinished(0, "the hair", 3);
        Assert.All(Glimmora.Level13.ChangeTouFaTool.OwnHair, s => Assert.False(CarePlayer.Shows(girl, s), s));
        var picked = Role13Controller.Ins.touFaList[1];
        Assert.True(picked.ActiveSelf);
        // Active in the hierarchy also needs the parent on, so this covers the back hair as it is
        // really shown. Single fails if the style has no child or more than one.
        Assert.True(picked.Transform.Children.Single().GameObject.ActiveInHierarchy, "the style came without its back hair");
    }
}

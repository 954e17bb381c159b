/*
 * Tests a tool's input checks on a hand-built scene, with no level or step manager around it. The
 * constructor sets up the camera, a fake host activity, the frame, the tool and a trigger; each
 * test then starts a check, moves objects or sends pointer input, and steps the host so that the
 * check can notice. Callbacks write to the shared _log, so its content shows both how often and in
 * which order they ran. Times and distances are chosen just inside or outside a limit, so changing
 * one number can empty a test of its meaning.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care;

/// <summary>The reach, tap and press-and-hold checks on a bare tool.</summary>
public class ToolCheckTests : ShellTest
{
    /// <summary>
    /// Passes StartHold and StopHold on, so that a test can work a hold gate from outside the tool.
    /// </summary>
    sealed class PlainTool : BaseTool
    {
        public void Hold(HoldGate gate) => StartHold(gate);
        public void EndHold() => StopHold();
    }

    readonly GameCamera _cam;
    readonly PlainTool _tool;
    readonly Transform _trigger;
    readonly List<string> _log = new();
    readonly GameObject _frame;
    readonly DesktopHostActivity _host = new();

    /// <summary>
    /// Counts only calls with exactly these arguments. The casts unbox, so the second argument must
    /// have been passed as a long and the third as an int; another numeric type would throw instead
    /// of not matching.
    /// </summary>
    int Vibrations => _host.Calls.Count(c => c.Method == "vibratorOnce" && (long)c.Args[1] == 100 && (int)c.Args[2] == 200);

    public ToolCheckTests()
    {
        var go = new GameObject("GameCamera");
        go.AddComponent<Camera>().OrthographicSize = 12;
        go.Transform.Position = new Vector3(0, 0, -10);
        _cam = go.AddComponent<GameCamera>();
        // Set before PluginMgr is added, so that a lookup made while the component starts already
        // finds the fake host.
        PluginMgr.HostLookup = () => _host;
        new GameObject("PluginMgr").AddComponent<PluginMgr>();
        _frame = DotLine.CreateFrame();

        _tool = new GameObject("Tool").AddComponent<PlainTool>();
        _tool.OnInit();
        var trigger = new GameObject("Trigger");
        CareTestLevel.AddSprite(trigger, 1, 1, new Color32(255, 255, 255, 255));
        _trigger = trigger.Transform;
        // About 3.6 units from the tool at the origin, well outside the 0.5 reach, so no check
        // succeeds before a test moves something. The z of 1 differs from the tool's, which shows
        // where depth counts.
        _trigger.Position = new Vector3(2, 3, 1);
    }

    Vector2 Screen(Vector3 p) => _cam.gameCamera.WorldToScreenPoint(p).XY();

    [Fact]
    public void A_reach_calls_back_in_the_frame_the_tool_comes_close_and_stops_the_drag()
    {
        // The frame's state is logged from within the callback, so "reached:False" proves that the
        // frame was hidden before the callback ran.
        _tool.StartDistanceCheck(_trigger, 0.5f, () => _log.Add("reached:" + _frame.ActiveSelf));
        Assert.True(_tool.IsCanDrag);
        Assert.True(_frame.ActiveSelf);
        // 0.6 below the trigger and so just out of reach.
        _tool.Transform.Position = new Vector3(2, 2.4f, -5);
        Host.Step();
        Assert.Empty(_log);
        // Offsets of 0.3 and 0.3 give a distance of about 0.42, within 0.5. The 6 units between
        // the two in z would rule this out if depth counted.
        _tool.Transform.Position = new Vector3(2.3f, 2.7f, -5);
        Host.Step();
        Assert.Equal(new[] { "reached:False" }, _log);
        Assert.False(_tool.IsCanDrag);
        // The tool stays within reach, so a check that was still running would call back again.
        Host.StepFrames(3);
        Assert.Single(_log);
    }

    [Fact]
    public void A_reach_with_snap_glides_onto_the_trigger_and_calls_back_half_a_second_later()
    {
        _tool.StartDistanceCheck(_trigger, 0.5f, () => _log.Add("reached"), false, true);
        _tool.Transform.Position = new Vector3(2, 3.2f, 0);
        Host.Step();
        // 0.45 s is just short of the glide's half second; the further 0.1 s passes it.
        Host.StepSeconds(0.45f);
        Assert.Empty(_log);
        Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "reached" }, _log);
        // The whole vector is compared, so the glide also takes over the trigger's z of 1.
        Assert.Equal(_trigger.Position, _tool.Transform.Position);
    }

    [Fact]
    public void Two_reach_checks_run_together_and_the_first_success_stops_the_other()
    {
        // Lies 5 units from the trigger, so the tool can be in reach of only one of them at a
        // time.
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(-2, 0, 0);
        _tool.StartDistanceCheck(_trigger, 0.5f, () => _log.Add("trigger"), false);
        _tool.StartDistanceCheck(other, 0.5f, () => _log.Add("other"), false);
        _tool.Transform.Position = _trigger.Position;
        Host.Step();
        // Moving onto the second target after the first success would log "other" if that check
        // were still alive.
        _tool.Transform.Position = other.Position;
        Host.StepFrames(3);
        Assert.Equal(new[] { "trigger" }, _log);
        // A paused drag reaches nothing either.
        _tool.Transform.Position = new Vector3(9, 9, 0);
        var third = _tool.StartDistanceCheck(other, 0.5f, () => _log.Add("third"), false);
        // Has to follow StartDistanceCheck, which turns dragging on itself.
        _tool.IsCanDrag = false;
        _tool.Transform.Position = other.Position;
        Host.StepFrames(3);
        Assert.Equal(new[] { "trigger" }, _log);
        // The third check never succeeded and is still waiting, so its IsDone can only come from
        // this call.
        _tool.StopCoroutine();
        Assert.True(third.IsDone);
    }

    [Fact]
    public void The_list_form_reaches_with_any_member_even_while_dragging_is_off_and_snaps_the_drag_target()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        a.Position = new Vector3(-4, 0, 0);
        b.Position = new Vector3(5, 5, 0);
        // The null means no single point of its own; the members of the list are tested against
        // the trigger instead. Both start out of reach, a on the far side and b about 3.6 units
        // away.
        _tool.StartDistanceCheck(_trigger, null, 0.5f, () => _log.Add("reached"), true, true, false, new List<Transform> { a, b });
        // Unlike the single form above, this one must go on reaching with dragging off.
        _tool.IsCanDrag = false;
        Host.Step();
        Assert.True(_frame.ActiveSelf);
        // Offsets of 0.2 and 0.2 give about 0.28, within reach. The tool then glides to the
        // trigger while b, which made the reach, stays where it is.
        b.Position = new Vector3(2.2f, 3.2f, 0);
        Host.Step();
        Assert.False(_frame.ActiveSelf);
        Host.StepSeconds(0.55f);
        Assert.Equal(new[] { "reached" }, _log);
        Assert.Equal(_trigger.Position, _tool.Transform.Position);
        Assert.Equal(new Vector3(2.2f, 3.2f, 0), b.Position);
    }

    /// <summary>
    /// By height the difference is trigger minus point and keeps its sign: 3 - 5 = -2 is under 0.5
    /// and passes, however far above the point is. By distance the same point fails, and 3.3 passes
    /// with 0.3.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, true)]    // above the trigger: a negative difference
    [InlineData(true, 2.6f, true)]  // 0.4 below, within 0.5
    [InlineData(true, 2.4f, false)] // 0.6 below
    [InlineData(false, 5f, false)]  // planar distance 2
    [InlineData(false, 3.3f, true)]
    public void The_pair_form_tests_its_own_point_by_distance_or_by_height(bool judgeY, float y, bool reached)
    {
        var point = new GameObject("Point").Transform;
        point.Position = new Vector3(2, y, 0);
        _tool.StartDistanceCheck(_trigger, point, 0.5f, () => _log.Add("reached"), false, true, judgeY);
        Host.StepFrames(2);
        Assert.Equal(reached, _log.Contains("reached"));
        // This form never snaps.
        Assert.Equal(Vector3.Zero, _tool.Transform.Position);
    }

    /// <summary>
    /// Makes a box one unit wide, so a tap counts as a hit up to 0.5 from the given centre.
    /// </summary>
    GameObject Collider(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        return go;
    }

    [Fact]
    public void A_tap_on_the_target_clicks_and_calls_back_once_while_other_taps_go_on_waiting()
    {
        var nose = Collider("Nose", new Vector3(1, 1, 0));
        var cheek = Collider("Cheek", new Vector3(-2, 1, 0));
        _tool.StartClickCheck(nose, () => _log.Add("tapped"));
        // The first tap hits a collider that is not the target and the second hits nothing; both
        // must leave the check waiting and make no sound.
        Host.Tap(Screen(cheek.Transform.Position));
        Host.Tap(Screen(new Vector3(4, 4, 0)));
        Assert.Empty(_log);
        Assert.Equal(0, AudioMgr.Ins.WorkCount);
        Host.Tap(Screen(nose.Transform.Position));
        // The repeated tap finds the check already ended, so neither a second entry nor a second
        // sound follows.
        Host.Tap(Screen(nose.Transform.Position));
        Assert.Equal(new[] { "tapped" }, _log);
        Host.Step();
        Assert.Equal(1, AudioMgr.Ins.WorkCount);
        Assert.Equal(0.25f, Sounds.Named("btnClick").Volume, 3);
    }

    /// <summary>
    /// The camera stands at z = -10, so 300 units end at z = 290. The box centred at 289 has its
    /// near face 298.5 away and is hit; the one at 400 begins 409.5 away and is missed.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(289f, true)]
    [InlineData(400f, false)]
    public void A_tap_reaches_three_hundred_units_from_the_camera(float z, bool tapped)
    {
        var far = Collider("Far", new Vector3(0, 0, z));
        _tool.StartClickCheck(far, () => _log.Add("tapped"));
        Host.Tap(Screen(Vector3.Zero));
        Assert.Equal(tapped, _log.Contains("tapped"));
    }

    [Fact]
    public void A_tap_check_ends_silently_once_its_target_is_off()
    {
        var nose = Collider("Nose", Vector3.Zero);
        _tool.StartClickCheck(nose, () => _log.Add("tapped"));
        // One frame with the target off is enough to end the check for good: the target is back on
        // when the tap comes, and still nothing is called.
        nose.SetActive(false);
        Host.Step();
        nose.SetActive(true);
        Host.Tap(Screen(Vector3.Zero));
        Assert.Empty(_log);
    }

    SkeletonAnimation Character()
    {
        var go = new GameObject("Character");
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = CareTestLevel.RoleSkeleton();
        return spine;
    }

    [Fact]
    public void The_tool_s_hold_gate_runs_sound_sequence_and_skeletons_only_under_the_finger_until_it_ends()
    {
        var spine = Character();
        // Skeleton, sound and sequence are each started and then paused, because the gate only
        // lets them run and halts them again.
        SpineExtension.SetAnimation(spine, "wash");
        SpineExtension.Pause(spine);
        var clip = Sounds.Clip("spray");
        var channel = AudioMgr.Ins.PlaySound(clip, 1f, true);
        AudioMgr.Ins.PauseSound(channel);
        float value = 0;
        var seq = Tweens.Sequence();
        // Linear from 0 to 1 over 2 s, so the value shows the held time directly: half a second
        // under the finger gives about 0.25.
        seq.Insert(0, Tweens.Value(0, 1, 2f, v => value = v).SetEase(Ease.Linear));
        seq.Pause();
        var phases = new List<string>();
        _tool.Hold(new HoldGate(channel)
        {
            Sequence = seq,
            Skeletons = new ISkeletonComponent[] { spine },
            OnPress = () => phases.Add("press"),
            OnRelease = () => phases.Add("release"),
        });
        Assert.True(_tool.IsHolding);
        var sound = Sounds.Of(clip);

        Host.StepSeconds(0.5f);
        Assert.Equal((0f, 0f), (value, spine.TimeScale));
        Host.PointerDown(Vector2.Zero);
        // Read straight after the press, with no step between, so the gate has to act on the press
        // itself.
        Assert.True(sound.IsPlaying);
        Assert.Equal(1f, spine.TimeScale);
        Host.StepSeconds(0.5f);
        Host.PointerUp();
        Assert.True(sound.IsPaused);
        Assert.Equal(0f, spine.TimeScale);
        float held = value;
        Assert.InRange(held, 0.2f, 0.3f);
        Host.StepSeconds(0.5f);
        // Exact equality is meant: not one frame of the sequence may run after the release.
        Assert.Equal(held, value);
        Assert.Equal(new[] { "press", "release" }, phases);

        // Once ended, presses drive nothing.
        _tool.EndHold();
        Assert.False(_tool.IsHolding);
        Host.Hold(Vector2.Zero, 0.5f);
        Assert.Equal(held, value);
        Assert.True(sound.IsPaused);
        Assert.Equal(2, phases.Count);
    }

    [Fact]
    public void A_hold_plays_only_while_the_finger_is_down_and_shows_its_progress()
    {
        var spine = Character();
        var clip = Sounds.Clip("spray");
        var progress = new List<float>();
        // Registered before the hold starts, since the first progress of 0 is posted within
        // PressPlayAnimation itself.
        EventMgr.RegHandler(EGameUI.UpdateProgress, t => progress.Add((float)t[0]));
        EventMgr.RegHandler(EGameUI.HideProgress, _ => _log.Add("hide"));
        var (co, entry) = _tool.PressPlayAnimation(spine, "wash", clip: clip, isShowProUI: true,
            onPressCb: () => _log.Add("press"), hasVibrateTransient: true);
        // Added after the call returned, and still logged ahead of "hide", so the bar is hidden
        // only after the animation has completed.
        entry.Complete += _ => _log.Add("complete");
        Assert.Equal(new[] { 0f }, progress);
        var sound = Sounds.Of(clip);
        // The sound exists from the start, looping but paused, and waits for the finger as the
        // animation does.
        Assert.True(sound.IsPaused);
        Assert.True(sound.Loop);
        Assert.Equal(1f, sound.Volume);

        Host.StepSeconds(1);
        Assert.Equal(0f, entry.TrackTime);
        Host.PointerDown(Vector2.Zero);
        Assert.Equal(new[] { "press" }, _log);
        Assert.True(sound.IsPlaying);
        Host.StepSeconds(0.5f);
        Host.PointerUp();
        Assert.True(sound.IsPaused);
        float paused = entry.TrackTime;
        Assert.InRange(paused, 0.45f, 0.55f);
        // Half a second of the 2 s wash is a quarter; the range leaves room for a few frames
        // either way.
        Assert.InRange(progress[^1], 0.2f, 0.28f);
        Host.StepSeconds(1);
        Assert.Equal(paused, entry.TrackTime);

        // 0.5 s and 1.8 s make 2.3 s held, past the end of the wash.
        Host.Hold(Vector2.Zero, 1.8f);
        Assert.True(co.IsDone);
        // The press callback runs once per hold, not once per animation.
        Assert.Equal(new[] { "press", "press", "complete", "hide" }, _log);
        // One vibration at each of the wash's two events.
        Assert.Equal(2, Vibrations);
        Assert.Null(Sounds.Of(clip));
        Assert.Equal(0, AudioMgr.Ins.WorkCount);
        Assert.Equal(1f, _tool.progress);
    }

    [Fact]
    public void After_its_event_the_hold_animation_runs_on_without_the_finger()
    {
        var spine = Character();
        // The named event frees the animation from the finger. Held for 1.1 s, it must pass "mid"
        // in that time and then cover the rest of its 2 s alone.
        var (co, entry) = _tool.PressPlayAnimation(spine, "wash", "mid");
        Host.Hold(Vector2.Zero, 1.1f);
        Host.StepSeconds(1.1f);
        Assert.True(entry.IsComplete);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void A_hold_without_its_event_keeps_needing_the_finger_to_the_end()
    {
        var spine = Character();
        // The same timing with a name that never fires: only the 1.1 s under the finger count, so
        // the wash stops short of its end.
        var (co, entry) = _tool.PressPlayAnimation(spine, "wash", "none");
        Host.Hold(Vector2.Zero, 1.1f);
        Host.StepSeconds(1.1f);
        Assert.False(entry.IsComplete);
        Assert.False(co.IsDone);
    }

    [Fact]
    public void A_clip_per_event_plays_once_at_each_event_of_the_hold()
    {
        var spine = Character();
        var clip = Sounds.Clip("drop");
        _tool.PressPlayAnimation(spine, "drip", clip: clip, hasEventClip: true);
        // With a clip per event no looping sound is started along with the hold.
        Assert.Equal(0, AudioMgr.Ins.WorkCount);
        // A set, because one play lasts over several frames and would be seen again in each. The
        // count is therefore of audio sources, and reads 2 only if the two plays use different
        // ones.
        var plays = new HashSet<AudioSource>();
        Host.PointerDown(Vector2.Zero);
        for (int i = 0; i < 70; i++)
        {
            Host.Step();
            foreach (var s in AudioMgr.Ins.EffectSources)
                if (s.Clip == clip && s.IsPlaying) { Assert.False(s.Loop); plays.Add(s); }
        }
        Host.PointerUp();
        // Each of the two drops plays the clip once.
        Assert.Equal(2, plays.Count);
    }

    [Fact]
    public void Nothing_a_gone_tool_hung_on_a_living_skeleton_fires()
    {
        var spine = Character();
        var clip = Sounds.Clip("spray");
        _tool.PressPlayAnimation(spine, "wash", clip: clip, hasVibrateTransient: true);
        // The finger stays down while the tool is destroyed, so the hold is cut off in the middle
        // of a press.
        Host.PointerDown(Vector2.Zero);
        EngineObject.Destroy(_tool.GameObject);
        Host.Step();
        // The tool's sound went with it.
        Assert.Null(Sounds.Of(clip));
        // Started after the tool's sound was released, so a late stop from the gone tool that hit
        // a reused channel would silence it.
        var other = AudioMgr.Ins.PlaySound(Sounds.Clip("other"), 1, true);
        // Nothing drives the skeleton any more, so the test runs it by hand. In 2.5 s the wash
        // passes both of its events and its end, and handlers left behind would vibrate.
        spine.TimeScale = 1;
        Host.StepSeconds(2.5f);
        Host.PointerUp();
        Assert.Equal(0, Vibrations);
        Assert.True(other.IsPlaying);
    }
}

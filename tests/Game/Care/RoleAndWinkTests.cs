/*
 * Checks the care role's controller, which plays skeleton animations and runs the OnStop
 * callbacks, and WinkMgr, which blinks the eyes by switching sprite layers on and off. Both
 * fixtures build their objects by hand and then step the engine host, since animations and blinks
 * advance with its frames. The role tests call OnInit themselves where stop callbacks matter,
 * while the wink fixture calls it at the end of its constructor, once the layer table is filled.
 * Blink timing is read back frame by frame as spans of closed eyes.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Care;

public class RoleControllerTests : EngineTest
{
    readonly TestRole _role;
    readonly List<string> _log = new();

    public RoleControllerTests()
    {
        var go = new GameObject("Role");
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = CareTestLevel.RoleSkeleton();
        _role = go.AddComponent<TestRole>();
        // Assigned before a test calls OnInit, so the controller finds its skeleton there;
        // BareRole covers the case where there is none.
        _role.mainSpine = spine;
    }

    [Fact]
    public void The_stop_event_runs_the_waiting_callbacks_once()
    {
        _role.OnInit();
        _role.OnStop += () => _log.Add("a");
        _role.OnStop += () => _log.Add("b");
        _role.SetAnimation("twice");
        Host.StepSeconds(1.1f);
        Assert.Equal(new[] { "a", "b" }, _log);
        // The list is emptied after it has run, so a caller that wants the next stop too has to
        // add its callback again.
        Assert.Null(_role.OnStop);
    }

    [Fact]
    public void A_callback_added_while_the_stop_callbacks_run_is_cleared_with_them()
    {
        _role.OnInit();
        // Adding to a delegate builds a new one, so the run in progress does not include
        // "chained", and the clearing that follows drops it. A follow-up callback has to be added
        // after the run has ended.
        _role.OnStop += () => { _log.Add("first"); _role.OnStop += () => _log.Add("chained"); };
        _role.SetAnimation("twice");
        Host.StepSeconds(1.1f);
        Assert.Equal(new[] { "first" }, _log);
    }

    [Fact]
    public void Other_events_and_a_controller_without_a_skeleton_run_nothing()
    {
        _role.OnInit();
        _role.OnStop += () => _log.Add("stop");
        // Starting at 0.5 s and stepping 0.6 s plays "wash" up to about 1.1 s, a stretch that must
        // not set off OnStop.
        _role.SetAnimation("wash", false, 0.5f);
        Host.StepSeconds(0.6f);
        Assert.Empty(_log);

        // No mainSpine is assigned here, so OnInit has to get through without one and leave the
        // callback waiting.
        var bare = new GameObject("Bare").AddComponent<BareRole>();
        bare.OnInit();
        bare.OnStop += () => _log.Add("bare");
        Assert.Empty(_log);
    }

    sealed class BareRole : BaseRoleController<BareRole> { }

    [Fact]
    public void Animations_start_where_asked_at_full_speed_and_pause_and_resume()
    {
        _role.PauseSpine();
        var entry = _role.SetAnimation("wash", false, 1.5f);
        Assert.Equal(1.5f, entry.TrackTime);
        // Starting an animation undoes an earlier pause: the time scale is back at 1 without a
        // call to ResumeSpine.
        Assert.Equal(1f, _role.mainSpine.TimeScale);
        _role.PauseSpine();
        Host.StepSeconds(0.5f);
        Assert.Equal(1.5f, entry.TrackTime);
        _role.ResumeSpine();
        Host.StepSeconds(0.25f);
        // 1.5 s plus the 0.25 s played since the resume gives 1.75 s; the half second spent paused
        // does not count.
        Assert.InRange(entry.TrackTime, 1.74f, 1.76f);
    }

    [Fact]
    public void The_controller_is_reachable_until_destroyed_and_hides_with_its_object()
    {
        Assert.Same(_role, TestRole.Ins);
        _role.Hide();
        Assert.False(_role.GameObject.ActiveSelf);
        _role.Show();
        Assert.True(_role.GameObject.ActiveSelf);
        EngineObject.Destroy(_role.GameObject);
        Host.Step();
        // Assert.Null compares the reference, so Ins has to give a real null after the destroy,
        // not merely a destroyed object.
        Assert.Null(TestRole.Ins);
    }
}

public class WinkMgrTests : EngineTest
{
    readonly CharacteLayerMode _layer;
    readonly WinkMgr _wink = new();

    static SpriteRenderer Layer(string name, bool on)
    {
        var go = new GameObject(name);
        go.SetActive(on);
        return go.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Two renderers per name, so a test can tell whether one index was switched or the whole
    /// array.
    /// </summary>
    static SpriteRenderer[] Layers(string name, bool on) => new[] { Layer(name + "0", on), Layer(name + "1", on) };

    /// <summary>
    /// The starting state is an open eye: open-eye liner, upper open-eye lashes and lower lashes
    /// are on, everything else is off. OnInit comes last, when the table has no empty fields left.
    /// </summary>
    public WinkMgrTests()
    {
        _layer = new GameObject("Face").AddComponent<CharacteLayerMode>();
        _layer.yanpiRightSR = Layer("yanpiR", false);
        _layer.yanpiLeftSR = Layer("yanpiL", false);
        _layer.biyanRightSR = Layer("biyanR", false);
        _layer.biyanLeftSR = Layer("biyanL", false);
        _layer.zhengdayanyingRightSR = Layers("zdyyR", false);
        _layer.zhengdayanyingLeftSR = Layers("zdyyL", false);
        _layer.banzhengyanyingRightSR = Layers("bzyyR", false);
        _layer.banzhengyanyingLeftSR = Layers("bzyyL", false);
        _layer.biyanyingRightSR = Layers("byyR", false);
        _layer.biyanyingLeftSR = Layers("byyL", false);
        _layer.zhengdayanxianRightSR = Layers("zdyxR", true);
        _layer.zhengdayanxianLeftSR = Layers("zdyxL", true);
        _layer.banzhengyanxianRightSR = Layers("bzyxR", false);
        _layer.banzhengyanxianLeftSR = Layers("bzyxL", false);
        _layer.shangzhengdajmRightSR = Layers("szdjmR", true);
        _layer.shangzhengdajmLeftSR = Layers("szdjmL", true);
        _layer.shangbanzhengjmRightSR = Layers("sbzjmR", false);
        _layer.shangbanzhengjmLeftSR = Layers("sbzjmL", false);
        _layer.xiajmRightSR = Layers("xjmR", true);
        _layer.xiajmLeftSR = Layers("xjmL", true);
        _wink.OnInit(_layer);
    }

    bool Closed => _layer.biyanRightSR.GameObject.ActiveSelf && _layer.biyanLeftSR.GameObject.ActiveSelf;

    /// <summary>
    /// Counts one step as 1/60 s and rounds the edges to hundredths. Eyes already closed before the
    /// first step start a span at 0, and a span still open at the end is left out, so the run must
    /// last past the final reopening.
    /// </summary>
    List<(float From, float To)> ClosedSpans(float seconds)
    {
        var spans = new List<(float, float)>();
        float? from = Closed ? 0f : null;
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 1; i <= frames; i++)
        {
            Host.Step();
            float t = i / 60f;
            if (Closed && from == null) from = t;
            if (!Closed && from != null) { spans.Add((MathF.Round(from.Value, 2), MathF.Round(t, 2))); from = null; }
        }
        return spans;
    }

    [Fact]
    public void Eyes_blink_for_a_tenth_then_rest_two_to_three_and_a_half_seconds_with_a_double_blink_one_time_in_five()
    {
        // Draws: double blink, 2 s rest; no double, 3.5 s rest.
        Rand.Source = new ScriptedRandomSource(0.0, 0.0, 0.5, 0.99999);
        _wink.StartWink();
        // The second start must not disturb the blink already running; an extra loop would use up
        // draws and shift the spans.
        _wink.StartWink();
        var spans = ClosedSpans(6.3f);
        // The first draw, 0.0, gives a double blink: closed 0 to 0.1 and again 0.3 to 0.4, then 2
        // s of rest up to 2.4. The third draw, 0.5, gives a single blink to 2.5, and 3.5 s of rest
        // lead to 6.0.
        Assert.Equal(new[] { (0f, 0.1f), (0.3f, 0.4f), (2.4f, 2.5f), (6.0f, 6.1f) }, spans);
    }

    [Fact]
    public void Stopping_leaves_the_eyes_open_and_stopping_while_stopped_touches_nothing()
    {
        _wink.StartWink();
        Assert.True(Closed);
        _wink.StopWink();
        Assert.False(Closed);
        Host.StepSeconds(5);
        Assert.False(Closed);

        _wink.CloseEye();
        // The eyes were closed by hand and no blink is running, so this stop must not open them.
        _wink.StopWink();
        Assert.True(Closed);
    }

    [Fact]
    public void The_blink_ends_when_its_layer_table_goes()
    {
        _wink.StartWink();
        int routines = Runtime.RunningRoutines;
        EngineObject.Destroy(_layer.GameObject);
        // The longest cycle is a double blink of 0.4 s plus 3.5 s of rest, so 4 s brings the
        // routine past its wait whatever was drawn.
        Host.StepSeconds(4);
        Assert.True(Runtime.RunningRoutines < routines);
        // With the table destroyed, both calls only have to return without throwing.
        _wink.OpenUpEye();
        _wink.StopWink();
    }

    static bool On(SpriteRenderer sr) => sr.GameObject.ActiveSelf;

    /// <summary>
    /// The half-closed row keeps the open-eye liner and lashes on; only lid and shadow change
    /// against the open row. Lower lashes stay on in all three.
    /// </summary>
    [Theory]
    // op, eyelid, closed eye, shadow open / half / closed (variant 1), liner half / open, lash half / open / lower
    [InlineData("open", false, false, true, false, false, false, true, false, true, true)]
    [InlineData("close", false, true, false, false, true, false, false, false, false, true)]
    [InlineData("half", true, false, false, true, false, false, true, false, true, true)]
    public void The_eye_operations_switch_the_layers_of_the_applied_make_up(string op, bool lid, bool closed,
        bool shadowOpen, bool shadowHalf, bool shadowClosed, bool linerHalf, bool linerOpen, bool lashHalf, bool lashOpen, bool lashLower)
    {
        _wink.YanYingIndex = 1;
        _wink.IsShowJieMaoYanXian = true;
        if (op == "open") _wink.OpenUpEye();
        else if (op == "close") _wink.CloseEye();
        else _wink.BanZhengYan();
        Assert.Equal((lid, lid), (On(_layer.yanpiRightSR), On(_layer.yanpiLeftSR)));
        Assert.Equal((closed, closed), (On(_layer.biyanRightSR), On(_layer.biyanLeftSR)));
        Assert.Equal((shadowOpen, shadowHalf, shadowClosed), (On(_layer.zhengdayanyingLeftSR[1]), On(_layer.banzhengyanyingLeftSR[1]), On(_layer.biyanyingRightSR[1])));
        // Only the applied variant is switched; liner and lashes only their first layer.
        Assert.False(On(_layer.zhengdayanyingRightSR[0]));
        Assert.Equal((linerHalf, linerOpen), (On(_layer.banzhengyanxianRightSR[0]), On(_layer.zhengdayanxianLeftSR[0])));
        Assert.Equal((lashHalf, lashOpen, lashLower), (On(_layer.shangbanzhengjmLeftSR[0]), On(_layer.shangzhengdajmRightSR[0]), On(_layer.xiajmLeftSR[0])));
        Assert.True(On(_layer.zhengdayanxianRightSR[1]));
    }

    [Fact]
    public void By_default_the_blink_leaves_eyeshadow_liner_and_lashes_as_the_tools_set_them()
    {
        _wink.CloseEye();
        Assert.True(Closed);
        Assert.True(On(_layer.zhengdayanxianRightSR[0]));
        Assert.True(On(_layer.shangzhengdajmLeftSR[0]));
        // No shadow variant was chosen, so closing the eyes turns on none of the closed-eye
        // shadows.
        Assert.DoesNotContain(_layer.biyanyingRightSR, On);
        _wink.IsShowJieMaoYanXian = true;
        _wink.IsShowYanXian = false;
        _wink.CloseEye();
        // IsShowYanXian off exempts the liner alone: it stays as it was while the upper lashes are
        // switched off with the closing eye.
        Assert.True(On(_layer.zhengdayanxianRightSR[0]));
        Assert.False(On(_layer.shangzhengdajmLeftSR[0]));
    }
}

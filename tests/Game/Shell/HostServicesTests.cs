/*
 * Tests the services that reach the host device, namely vibration, the review prompt, sharing and
 * stored ints, together with the input manager's swipes and press hooks. PluginMgr finds its host
 * through HostLookup, here a desktop host that records each call with its arguments, so most tests
 * act and then read that record. Swipes arrive through the event manager and are collected in a
 * list. Repeating vibration and idle time depend on frames, so Host has to be stepped before they
 * are checked.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class HostServicesTests : EngineTest
{
    readonly DesktopHostActivity _host = new();
    readonly PluginMgr _plugin;
    readonly List<Vector3> _swipes = new();

    public HostServicesTests()
    {
        // Set before the component is added, so that the lookup is in place whenever PluginMgr
        // asks for its host.
        PluginMgr.HostLookup = () => _host;
        _plugin = new GameObject("PluginMgr").AddComponent<PluginMgr>();
        new GameObject("Input").AddComponent<InputMgr>();
        EventMgr.RegHandler(EInput.OnSlipScreen, t => _swipes.Add((Vector3)t[0]));
    }

    IEnumerable<string> Calls => _host.Calls.Select(c => c.Method);

    [Fact]
    public void Holding_still_posts_zero_swipes_every_frame_and_idle_time_counts_after_release()
    {
        Host.PointerDown(new Vector2(100, 100));
        Host.StepSeconds(2);
        // A resting pointer still posts: swipes are sent by frame and not only on movement, so
        // listeners have to expect zero vectors.
        Assert.Equal(121, _swipes.Count);
        Assert.All(_swipes, s => Assert.Equal(Vector3.Zero, s));
        Assert.Equal(0, InputMgr.noActionDuration);
        Host.PointerUp();
        Host.StepSeconds(3);
        Assert.Equal(3f, InputMgr.noActionDuration, 1);
    }

    [Fact]
    public void A_swipe_is_the_vector_from_the_press()
    {
        Host.Drag(new Vector2(500, 500), new Vector2(300, 520), 4);
        // The last swipe covers the whole way from the press, (300 - 500, 520 - 500), and not just
        // the last of the four moves.
        Assert.Equal(new Vector3(-200, 20, 0), _swipes[^1]);
    }

    [Fact]
    public void The_press_hooks_run_once_at_their_next_occasion()
    {
        int down = 0, up = 0, held = 0;
        InputMgr.OnMouseBtnUp = () => up++;
        InputMgr.OnMouseBtnDown = () => down++;
        InputMgr.OnMouseBtn = () => held++;
        Host.StepFrames(5);
        Assert.Equal((0, 0, 0), (down, up, held));
        // The hold and the tap are two presses, yet each hook runs once, because a hook is cleared
        // when it runs; to hear the next press it must be set again.
        Host.Hold(Vector2.Zero, 0.5f);
        Host.Tap(Vector2.Zero);
        Assert.Equal((1, 1, 1), (down, up, held));
        Assert.Null(InputMgr.OnMouseBtnUp);
    }

    sealed class Owner : Behaviour { }

    [Fact]
    public void A_continuous_vibration_starts_once_until_stopped()
    {
        var owner = new GameObject("Tool").AddComponent<Owner>();
        VibrateTool.VibrateContinuous(owner);
        VibrateTool.VibrateContinuous(owner);
        // Each wave lasts 5000 ms and is then sent again, so 11 seconds hold waves at about 0, 5
        // and 10 seconds. A second running loop would double the count of 3.
        Host.StepSeconds(11);
        Assert.Equal(3, Calls.Count(c => c == "vibratorWave"));
        Assert.Equal(new object[] { null, 5000L, 20 }, _host.Calls.First(c => c.Method == "vibratorWave").Args);

        VibrateTool.Stop();
        Assert.Contains("StopVibratorWave", Calls);
        // Waits longer than one 5 second wave, so a loop that had survived the stop would show up
        // as a fourth call.
        Host.StepSeconds(6);
        Assert.Equal(3, Calls.Count(c => c == "vibratorWave"));
        VibrateTool.VibrateContinuous(owner);
        Host.Step();
        Assert.Equal(4, Calls.Count(c => c == "vibratorWave"));
    }

    [Fact]
    public void A_continuous_vibration_stops_with_its_owner_and_a_new_owner_can_start_one()
    {
        var owner = new GameObject("Tool").AddComponent<Owner>();
        VibrateTool.VibrateContinuous(owner);
        Host.Step();
        // Nobody calls Stop here; the loop ends with its owner, tells the host to stop and clears
        // the running flag, without which the next owner could not start.
        EngineObject.Destroy(owner.GameObject);
        Host.StepSeconds(6);
        Assert.Equal(1, Calls.Count(c => c == "vibratorWave"));
        Assert.False(VibrateTool.IsContinuousRunning);
        Assert.Contains("StopVibratorWave", Calls);
        VibrateTool.VibrateContinuous(new GameObject("Other").AddComponent<Owner>());
        Host.Step();
        Assert.Equal(2, Calls.Count(c => c == "vibratorWave"));
        Assert.True(VibrateTool.IsContinuousRunning);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(300, 255)]
    public void The_amplitude_is_clamped_into_1_to_255(int amplitude, int passed)
    {
        // Values outside the range move to its nearest end: 0 becomes 1 and 300 becomes 255.
        VibrateTool.VibrateTransient(100, amplitude);
        Assert.Equal(new object[] { null, 100L, passed }, _host.Calls.Single().Args);
    }

    [Fact]
    public void Vibration_off_vibrates_nothing_but_stop_still_reaches_the_host()
    {
        SetDataModel.VibrateOn = false;
        VibrateTool.VibrateTransient();
        VibrateTool.VibrateContinuous(new GameObject("Tool").AddComponent<Owner>());
        Host.StepSeconds(1);
        // The setting blocks only the starts. Stop is passed on regardless, so a vibration already
        // under way can be ended after the switch is turned off.
        VibrateTool.Stop();
        Assert.Equal(new[] { "StopVibratorWave" }, Calls);
    }

    [Fact]
    public void The_vibration_calls_take_the_sdk_context()
    {
        var context = new object();
        // The registered app supplies the context that goes first in the host call; in the tests
        // without one that argument is null.
        Services.Register<INativeApp>(new FakeNativeApp(context: context));
        _plugin.VibratorOnce(50, 100);
        Assert.Same(context, _host.Calls.Single().Args[0]);
    }

    [Fact]
    public void The_review_prompt_is_asked_for_once_per_install_and_only_when_allowed()
    {
        _plugin.StartAppReview();
        Assert.Empty(Calls);
        // A refused request must not store the key, or the prompt would be used up before the
        // config allows it.
        Assert.False(PlayerPrefs.HasKey("IsPopupAppReview"));
        ConfigMgr.Ins.ConfigModel.popupAppReview = true;
        _plugin.StartAppReview();
        _plugin.StartAppReview();
        Assert.Equal(new[] { "startAppReview" }, Calls);
        Assert.Equal(1, PlayerPrefs.GetInt("IsPopupAppReview"));
    }

    [Fact]
    public void Sharing_passes_the_compact_json_in_key_order()
    {
        // The quotes in the path have to be escaped in the JSON, and the exact text comparison
        // also fixes the key order and the lack of spaces.
        _plugin.ShareImage("/tmp/a \"b\".png");
        var call = _host.Calls.Single();
        Assert.Equal("startShare", call.Method);
        Assert.Equal("""{"app":"wechat","type":"image","path":"/tmp/a \"b\".png","title":"title","desc":"desc","content":"content"}""", call.Args[0]);
    }

    [Fact]
    public void Stored_ints_come_from_the_host_setting_and_minus_1_without_it_or_without_a_host()
    {
        _host.SavedInts["debug"] = 1;
        Assert.Equal(1, _plugin.GetSaveInt("debug"));
        Assert.Equal(-1, _plugin.GetSaveInt("other"));

        PluginMgr.HostLookup = () => null;
        // A new component is made after the lookup changes to null. Without a host it reads -1,
        // and the two calls below have to pass without throwing.
        var bare = new GameObject("Bare").AddComponent<PluginMgr>();
        Assert.Equal(-1, bare.GetSaveInt("debug"));
        bare.VibratorOnce(10, 10);
        bare.StartAppReview();
    }
}

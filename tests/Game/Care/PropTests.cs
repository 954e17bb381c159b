/*
 * Checks the care tools: a prop that switches between a working and an idle state, and a water
 * overlay that sweeps the view. PropTests builds a prop with a skeleton and a sound, then watches
 * the animation on track 0 and the clip's audio source as work starts and stops.
 * WaterAnimatorTests plays a rinse and follows its callbacks over time. Both constructors
 * initialise the audio manager before anything can play.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Care;

public class PropTests : EngineTest
{
    readonly BaseProp _prop;
    readonly AudioClip _clip = Sounds.Clip("dryer");

    /// <summary>
    /// OnInit on the prop is left to the tests, because some change its fields first and one works
    /// without it.
    /// </summary>
    public PropTests()
    {
        AudioMgr.Ins.OnInit();
        var go = new GameObject("Dryer");
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = CareTestLevel.RoleSkeleton();
        _prop = go.AddComponent<BaseProp>();
        _prop.mainSpine = spine;
        _prop.workAnimName = "wash";
        _prop.idleAnimName = "idle";
        _prop.sound = _clip;
    }

    /// <summary>
    /// Null while nothing has been set on track 0, which is how a test sees that no animation was
    /// started.
    /// </summary>
    string Playing => _prop.mainSpine.AnimationState.GetCurrent(0)?.Animation.Name;
    /// <summary>
    /// Looked up anew each time. It is null once the clip has no source left, which tells a stopped
    /// sound from a paused one.
    /// </summary>
    AudioSource Sound => Sounds.Of(_clip);

    [Fact]
    public void A_prop_made_from_its_asset_keeps_its_own_painted_area_and_trigger_point()
    {
        var asset = new Prefab("Prop/Shower", () =>
        {
            var root = new GameObject("Shower");
            var prop = root.AddComponent<BaseProp>();
            var area = new GameObject("Area");
            area.Transform.SetParent(root.Transform, false);
            prop.drawableExt = area.AddComponent<DrawableExt>();
            var tip = new GameObject("Tip");
            tip.Transform.SetParent(root.Transform, false);
            prop.triggerPos = tip.Transform;
            return root;
        });
        // Two copies of one asset: the references of each must point to its own children, or
        // painting with one prop would act on the area of the other.
        var first = EngineObject.Instantiate(asset).GetComponent<BaseProp>();
        var second = EngineObject.Instantiate(asset).GetComponent<BaseProp>();
        Assert.NotNull(first.drawableExt);
        Assert.Same(first.Transform, first.drawableExt.Transform.Parent);
        Assert.Same(first.Transform, first.triggerPos.Parent);
        Assert.NotSame(first.drawableExt, second.drawableExt);
    }

    [Fact]
    public void A_prop_works_and_idles_once_each_with_its_sound_paused_while_idle()
    {
        _prop.GameObject.SetActive(false);
        _prop.OnInit();
        Assert.True(_prop.GameObject.ActiveSelf);
        Assert.True(_prop.Interactable);
        // OnInit already creates the looping source but holds it paused, so starting work only has
        // to resume it.
        Assert.True(Sound.IsPaused);
        Assert.True(Sound.Loop);
        Assert.Equal(0.3f, Sound.Volume, 3);

        // Stopping a prop that is not working does nothing; otherwise the idle animation would
        // show here.
        _prop.StopWork();
        Assert.Null(Playing);
        _prop.StartWork();
        _prop.StartWork();
        Assert.True(_prop.InWorking);
        Assert.Equal("wash", Playing);
        Assert.True(_prop.mainSpine.AnimationState.GetCurrent(0).Loop);
        Assert.True(Sound.IsPlaying);
        _prop.StopWork();
        _prop.StopWork();
        Assert.False(_prop.InWorking);
        Assert.Equal("idle", Playing);
        Assert.True(Sound.IsPaused);

        // Destruction takes effect in the next step, and the prop must give its source back: the
        // manager's count returns to 0.
        EngineObject.Destroy(_prop.GameObject);
        Host.Step();
        Assert.Null(Sound);
        Assert.Equal(0, AudioMgr.Ins.WorkCount);
    }

    [Fact]
    public void A_sound_played_anew_at_each_start_is_stopped_at_each_end()
    {
        // Must be set before OnInit, where the looping kind of sound gets its source. Without the
        // loop, the source is made at the start of work and removed at the end, so Sound is null
        // afterwards and not paused.
        _prop.isSoundLoop = false;
        _prop.OnInit();
        _prop.OnStartWork();
        Assert.True(Sound.IsPlaying);
        Assert.False(Sound.Loop);
        Assert.Equal(1, AudioMgr.Ins.WorkCount);
        _prop.OnEndWork();
        Assert.Null(Sound);
        Assert.Equal("idle", Playing);
        Assert.False(_prop.InWorking);
    }

    [Fact]
    public void Working_without_the_set_up_logs_that_the_sound_cannot_play()
    {
        _prop.OnStartWork();
        Assert.Equal("wash", Playing);
        Assert.Contains("请调用初始化，否则音频无法播放！", Logs.Errors);
    }

    [Fact]
    public void A_prop_without_a_working_animation_changes_no_animation()
    {
        // An empty working name also keeps the idle animation from being set, although
        // idleAnimName is filled: track 0 still holds what was put there before.
        _prop.workAnimName = "";
        _prop.mainSpine.AnimationState.SetAnimation(0, "twice", false);
        _prop.OnInit();
        _prop.StartWork();
        _prop.StopWork();
        Assert.Equal("twice", Playing);
    }
}

/// <summary>
/// The overlay starts hidden, so each rinse also shows that Play switches it on.
/// </summary>
public class WaterAnimatorTests : EngineTest
{
    readonly WaterAnimator _water;
    readonly GameCamera _cam;

    public WaterAnimatorTests()
    {
        AudioMgr.Ins.OnInit();
        var camGo = new GameObject("GameCamera");
        camGo.AddComponent<Camera>().OrthographicSize = 12;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        _cam = camGo.AddComponent<GameCamera>();

        var go = new GameObject("Water");
        var sr = CareTestLevel.AddSprite(go, 1, 1, new Color32(120, 180, 255, 160));
        _water = go.AddComponent<WaterAnimator>();
        _water.spriteRenderer = sr;
        _water.soundChongShui = Sounds.Clip("rinse");
        go.SetActive(false);
    }

    [Fact]
    public void A_rinse_covers_the_zoomed_view_calls_the_middle_then_the_end_and_hides()
    {
        // Zoomed from 12 to 6 and moved off the origin, so the overlay has to follow the current
        // view and not the one at start-up.
        _cam.ResizeCamera(6, 0);
        _cam.FocusTo(new Vector2(1, 2), 0);
        var log = new List<string>();
        _water.Play(() => log.Add("end:" + _water.GameObject.ActiveSelf), () => log.Add("center"));
        Assert.True(_water.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), _water.Transform.Position);
        // 12 is twice the new camera size of 6, and 6.75 is 12 x 9 / 16. The size before the zoom
        // would have given 24.
        Assert.Equal(new Vector2(12, 6.75f), _water.spriteRenderer.Size);
        var sound = Sounds.Of(_water.soundChongShui);
        Assert.Equal(0.6f, sound.Volume, 3);
        Assert.False(sound.Loop);
        // The middle callback falls between 0.75 and 0.85 seconds, and the end callback before
        // 2.05.
        Host.StepSeconds(0.75f);
        Assert.Empty(log);
        Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "center" }, log);
        Host.StepSeconds(1.2f);
        // "end:True" shows that the end callback runs while the overlay is still active; it is
        // hidden only afterwards.
        Assert.Equal(new[] { "center", "end:True" }, log);
        Assert.False(_water.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rinse_whose_overlay_goes_early_calls_nothing()
    {
        var log = new List<string>();
        _water.Play(() => log.Add("end"), () => log.Add("center"));
        Host.StepSeconds(0.5f);
        // Destroyed at 0.5 seconds, before the middle is due. Both pending callbacks must go with
        // it, or they would act for a rinse that no longer exists.
        EngineObject.Destroy(_water.GameObject);
        Host.StepSeconds(2);
        Assert.Empty(log);
    }
}

/*
 * Checks GameCamera's view geometry and its timed moves and zooms, with their callbacks and the
 * mask that blocks input. The constructor places a camera of half height 12 at (1, 2, -10) and
 * hands a mask object to a UIMgr, and the tests read the mask's active flag to see whether input
 * is blocked. A request with duration 0 is finished when the call returns; a longer one needs the
 * host to be stepped past its end. Callbacks are counted or logged, so that replaced and dropped
 * requests can be told apart.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Care;

public class GameCameraTests : EngineTest
{
    readonly GameCamera _cam;
    readonly GameObject _mask;

    public GameCameraTests()
    {
        var go = new GameObject("GameCamera");
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 12;
        go.Transform.Position = new Vector3(1, 2, -10);
        _cam = go.AddComponent<GameCamera>();
        // The camera, mask and UIMgr must outlive the scene change in the last test, which goes on
        // using them.
        EngineObject.DontDestroyOnLoad(go);
        _mask = new GameObject("RayMask");
        // The mask starts inactive, so finding it active later means that a camera request
        // switched it on.
        _mask.SetActive(false);
        EngineObject.DontDestroyOnLoad(_mask);
        var ui = new GameObject("UIMgr").AddComponent<UIMgr>();
        ui.objRayMask = _mask;
        EngineObject.DontDestroyOnLoad(ui.GameObject);
    }

    [Theory]
    // 1080 x 1920: the view is 24 high and 13.5 wide around (1, 2).
    [InlineData(0f, 0f, 1f, 2f)]
    [InlineData(1f, 1f, 7.75f, 14f)]
    [InlineData(-1f, -1f, -5.75f, -10f)]
    [InlineData(0f, -0.83f, 1f, -7.96f)]
    [InlineData(1.5f, -0.45f, 11.125f, -3.4f)]
    public void View_points_are_half_views_from_the_centre(float x, float y, float wx, float wy)
    {
        // Each coordinate is scaled by half the view and added to the centre. For (1.5, -0.45)
        // that is 1 + 1.5 x 6.75 = 11.125 and 2 - 0.45 x 12 = -3.4, so values beyond 1 are not
        // clamped.
        var p = _cam.GetPos(x, y);
        Assert.Equal(wx, p.X, 3);
        Assert.Equal(wy, p.Y, 3);
    }

    [Fact]
    public void The_view_size_and_borders_follow_the_camera()
    {
        Assert.Equal(24f, _cam.CameraHeigh, 3);
        Assert.Equal(13.5f, _cam.CameraWidth, 3);
        // The borders are the centre plus and minus half the view: 1 ± 6.75 and 2 ± 12.
        Assert.Equal((-5.75f, 7.75f, -10f, 14f), (_cam.CurLeftBorder, _cam.CurRightBorder, _cam.CurDownBorder, _cam.CurUpBorder));
    }

    [Fact]
    public void A_focus_blocks_input_while_it_moves_and_keeps_the_depth()
    {
        int done = 0;
        _cam.FocusTo(new Vector2(4, 5), 0.5f, () => done++);
        Assert.True(_mask.ActiveSelf);
        Host.StepSeconds(0.25f);
        Assert.True(_mask.ActiveSelf);
        Assert.Equal(0, done);
        // Together with the first quarter second this makes 0.55, just past the half second asked
        // for.
        Host.StepSeconds(0.3f);
        Assert.False(_mask.ActiveSelf);
        Assert.Equal(1, done);
        // The target has only x and y; the camera must stay at z = -10.
        Assert.Equal(new Vector3(4, 5, -10), _cam.Transform.Position);
    }

    [Fact]
    public void A_focus_that_replaces_a_running_one_ends_the_first_at_once_and_runs_unmasked()
    {
        var log = new List<string>();
        _cam.FocusTo(new Vector2(4, 5), 1f, () => log.Add("first"));
        Host.StepSeconds(0.2f);
        _cam.FocusTo(new Vector2(-3, 0), 1f, () => log.Add("second"));
        // The first callback runs inside the second FocusTo call, before any further frame. Ending
        // the first move also switches the mask off, and the second move does not switch it on
        // again.
        Assert.Equal(new[] { "first" }, log);
        Assert.False(_mask.ActiveSelf);
        Host.StepSeconds(1.1f);
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.Equal(new Vector3(-3, 0, -10), _cam.Transform.Position);
    }

    [Fact]
    public void Instant_moves_and_zooms_call_back_before_they_return()
    {
        var log = new List<string>();
        _cam.FocusTo(new Vector2(4, 5), 0, () => log.Add("focus"));
        _cam.ResizeCamera(3, 0, () => log.Add("size"));
        _cam.Set(5, new Vector2(0, 1), 0, () => log.Add("set"));
        Assert.Equal(new[] { "focus", "size", "set" }, log);
        Assert.Equal(5, _cam.gameCamera.OrthographicSize);
        Assert.Equal(new Vector3(0, 1, -10), _cam.Transform.Position);
        Assert.False(_mask.ActiveSelf);
        _cam.FocusReset(0);
        // A reset goes to the origin, not to the (1, 2) where the camera began.
        Assert.Equal(new Vector3(0, 0, -10), _cam.Transform.Position);
    }

    /// <summary>
    /// The row cast from 6 is a value without an entry in the table; it gives size 0 rather than an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(CameraSizeType.Size3, 3f)]
    [InlineData(CameraSizeType.Size5, 5f)]
    [InlineData(CameraSizeType.Size10, 10f)]
    [InlineData(CameraSizeType.Size12, 12f)]
    [InlineData(CameraSizeType.Size15, 15f)]
    [InlineData(CameraSizeType.Size18, 18f)]
    [InlineData((CameraSizeType)6, 0f)]
    public void Size_types_stand_for_the_size_table(CameraSizeType type, float size)
    {
        _cam.ResizeCamera(type, 0.5f);
        Host.StepSeconds(0.6f);
        Assert.Equal(size, _cam.gameCamera.OrthographicSize);
    }

    [Fact]
    public void A_zoom_to_the_current_size_calls_back_at_once_without_the_mask()
    {
        int done = 0;
        // The camera already has size 12, so there is nothing to ease: the half second is skipped
        // and the callback has run when the call returns.
        _cam.ResizeCamera(12, 0.5f, () => done++);
        Assert.Equal(1, done);
        Assert.False(_mask.ActiveSelf);
    }

    [Fact]
    public void A_zoom_eases_and_an_instant_zoom_replaces_a_running_one()
    {
        var log = new List<string>();
        _cam.ResizeCamera(6, 1f, () => log.Add("tween"));
        Host.StepSeconds(0.5f);
        float mid = _cam.gameCamera.OrthographicSize;
        // Out-quadratic: past three quarters of the way at half time.
        Assert.InRange(mid, 7.4f, 7.6f);
        _cam.ResizeCamera(20, 0, () => log.Add("instant"));
        // Steps past the end of the old zoom to show that it no longer pulls the size towards 6.
        // Its callback ran when it was replaced, which is why "tween" comes before "instant".
        Host.StepSeconds(1f);
        Assert.Equal(20, _cam.gameCamera.OrthographicSize);
        Assert.Equal(new[] { "tween", "instant" }, log);
        Assert.False(_mask.ActiveSelf);
    }

    [Fact]
    public void Set_with_the_current_size_finishes_when_the_move_ends_and_can_be_waited_on()
    {
        var log = new List<string>();
        var host = new GameObject("routines").AddComponent<RoutineHost>();
        // The zoom part has nothing to do, since 12 is the current size. The callback must still
        // wait for the move and not fire at once, as a lone zoom to the same size would.
        var wait = _cam.Set(12, new Vector2(3, 3), 0.5f, () => log.Add("set"));
        host.StartCoroutine(Wait(wait, log));
        Assert.Empty(log);
        Host.StepSeconds(0.6f);
        // The callback runs before the waiting routine goes on.
        Assert.Equal(new[] { "set", "waited" }, log);
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the test an object to start a coroutine on.
    /// </summary>
    sealed class RoutineHost : Behaviour { }

    static System.Collections.IEnumerator Wait(IYieldInstruction wait, List<string> log)
    {
        yield return wait;
        log.Add("waited");
    }

    [Fact]
    public void A_level_scene_that_goes_takes_the_pending_callbacks_with_it()
    {
        var log = new List<string>();
        _cam.FocusTo(new Vector2(4, 5), 1f, () => log.Add("focus"));
        _cam.ResizeCamera(6, 1f, () => log.Add("zoom"));
        // Both requests are still running when the scene is replaced. Stepping 1.2 seconds passes
        // their end, so an empty log means that the callbacks were dropped, not merely late. The
        // mask must be released too, or input would stay blocked.
        SceneManager.LoadScene(new SceneAsset("Empty", _ => { }));
        Host.StepSeconds(1.2f);
        Assert.Empty(log);
        Assert.False(_mask.ActiveSelf);
        // Requests made afterwards call back as usual.
        _cam.FocusTo(new Vector2(0, 0), 0.2f, () => log.Add("after"));
        Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "after" }, log);
    }
}

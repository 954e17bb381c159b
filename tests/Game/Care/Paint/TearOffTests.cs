/*
 * Peels sprites off with a two-page book overlay, in a world-space form (TearOffPlus) and a form
 * under the UI canvas (TearOffTool). The constructor sets up the game camera and one strip. Peel
 * starts a world overlay and waits for its init callback, then Pull drags the page with the
 * simulated finger. The callbacks write to a shared log, and the tests read the order of events
 * from it: init, then start on release, then finished after the flip.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Care.Paint;

/// <summary>The peel-off overlays in the world and on the screen canvas, peeled by the simulated finger.</summary>
public class TearOffTests : ShellTest
{
    readonly GameCamera _cam;
    readonly SpriteRenderer _strip;
    readonly List<string> _log = new();
    /// <summary>
    /// The overlay made last by Peel; a second Peel overwrites it, so a test with two strips has to
    /// keep the first one itself.
    /// </summary>
    GameObject _overlay;

    public TearOffTests()
    {
        var go = new GameObject("GameCamera");
        go.AddComponent<Camera>().OrthographicSize = 9.6f;
        go.Transform.Position = new Vector3(0, 0, -10);
        _cam = go.AddComponent<GameCamera>();
        _strip = Strip("NoseStrip", new Vector3(1, 2, 3));
    }

    /// <summary>
    /// The tint and the sorting order 7 are deliberately not defaults, so that a test can tell
    /// whether the overlay copied them.
    /// </summary>
    static SpriteRenderer Strip(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        // 200 x 100 pixels: 2 x 1 world units.
        sr.Sprite = Sprite.FromTexture(Texture2D.Solid(200, 100, new Color32(240, 200, 170, 255), name), name);
        sr.Color = new Color(1, 0.9f, 0.8f);
        sr.SortingOrder = 7;
        return sr;
    }

    /// <summary>
    /// Goes through the game camera, so the result is in screen pixels, the unit the simulated
    /// finger works in.
    /// </summary>
    Vector2 Screen(Vector3 world) => _cam.gameCamera.WorldToScreenPoint(world).XY();

    /// <summary>
    /// OnInit takes its callbacks in the order finished, start, init. The overlay is handed over
    /// only through init, hence the wait before returning. The finished callback reads
    /// IsDestroyPending at the moment it runs, so "finished:True" means the overlay was already
    /// being destroyed when the caller was told.
    /// </summary>
    GameObject Peel(SpriteRenderer target, string name = "", bool vibrate = false)
    {
        GameObject made = null;
        TearOffPlus.OnInit(target, () => _log.Add(name + "finished:" + made.IsDestroyPending), () => _log.Add(name + "start"),
            go => { made = go; _log.Add(name + "init"); }, 0.5f, 1.7f, vibrate);
        Assert.True(Host.RunUntil(() => made != null, 2));
        _overlay = made;
        return made;
    }

    /// <summary>Presses on the strip, pulls by <paramref name="pull"/> world units to the right, waits for the page to follow and lets go.</summary>
    void Pull(SpriteRenderer target, float pull, bool release = true)
    {
        var from = Screen(target.Transform.Position);
        var to = Screen(target.Transform.Position + new Vector3(pull, 0, 0));
        Host.Drag(from, to, 10, release: false);
        // The page trails behind the finger, so letting go at once would judge the pull by a page
        // that has not caught up.
        Host.StepSeconds(1);
        if (release) Host.PointerUp();
    }

    [Fact]
    public void The_world_overlay_lays_the_strips_picture_on_the_left_page_over_the_strip()
    {
        Peel(_strip);
        var plus = _overlay.GetComponent<TearOffPlus>();

        Assert.Contains(_overlay, TearOffPlus.allTearOffTool);
        Assert.Equal(RenderMode.WorldSpace, plus.canvas.RenderMode);
        Assert.Same(_cam.gameCamera, plus.canvas.WorldCamera);
        Assert.Equal(7, plus.canvas.SortingOrder);
        // The book is two pages wide: 2 x 2 units by 1. Its centre lies on the strip's right edge,
        // x = 1 + 1 = 2, which puts the left page right over the strip and leaves the right page
        // for the flip.
        Assert.Equal(new Vector2(4, 1), plus.canvasRect.SizeDelta);
        Assert.Equal(new Vector3(2, 2, 3), plus.canvasRect.Position);
        Assert.Same(_strip.Sprite, plus.imgFront.Sprite);
        Assert.Same(_strip.Sprite, plus.imgBack.Sprite);
        Assert.Equal(_strip.Color, plus.imgFront.Color);
        Assert.Equal(_strip.Color, plus.imgBack.Color);
        Assert.Equal((0.5f, 1.7f, false), (plus.bookPro.FlipDuration, plus.bookPro.FlipSensitivity, plus.bookPro.isVibrate));
        // The left page covers the strip exactly.
        var corners = new Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right. The strip at (1, 2) with size 2
        // x 1 spans x 0 to 2 and y 1.5 to 2.5.
        plus.bookPro.LeftPageTransform.GetWorldCorners(corners);
        Assert.Equal(new Vector3(0, 1.5f, 3), corners[0]);
        Assert.Equal(new Vector3(2, 2.5f, 3), corners[2]);
    }

    [Fact]
    public void The_second_world_form_shows_the_back_sprite_at_its_scale_and_warns_without_a_game_camera()
    {
        // Destroyed immediately rather than at the end of the frame, so that no camera is left
        // when OnInit looks for one. The overlay is still made, with a warning and no WorldCamera.
        EngineObject.DestroyImmediate(_cam.GameObject);
        var back = Sprite.FromTexture(Texture2D.Solid(20, 10, new Color32(40, 40, 40, 255)));
        TearOffPlus.OnInit(_strip, back, new Vector3(9, 9, 9), () => { }, () => { }, go => _overlay = go, 1.5f, 5f, 0.5f, false);
        Assert.True(Host.RunUntil(() => _overlay != null, 2));
        var plus = _overlay.GetComponent<TearOffPlus>();

        Assert.Same(back, plus.imgBack.Sprite);
        Assert.Same(_strip.Sprite, plus.imgFront.Sprite);
        Assert.Equal(Color.White, plus.imgBack.Color);
        // Scale 0.5 halves the 4 x 1 book to 2 x 0.5. One page is then 1 wide, so the centre sits
        // half a page right of the strip: 1 + 0.5 = 1.5.
        Assert.Equal(new Vector2(2, 0.5f), plus.canvasRect.SizeDelta);
        Assert.Equal(new Vector3(1.5f, 2, 0), plus.canvasRect.Position);
        Assert.Equal(0, plus.canvas.SortingOrder);
        Assert.Null(plus.canvas.WorldCamera);
        Assert.True(Logs.Contains("未找到摄象机！！！", LogLevel.Warning));
        Assert.Equal((1.5f, 5f), (plus.bookPro.FlipDuration, plus.bookPro.FlipSensitivity));
    }

    [Fact]
    public void A_long_pull_peels_the_strip_off_and_the_overlay_is_gone_before_the_caller_hears_of_it()
    {
        Peel(_strip);
        // 1.8 units is most of the way across the 2 unit page. Holding it there triggers nothing;
        // only the release decides.
        Pull(_strip, 1.8f, release: false);
        Assert.Equal(new[] { "init" }, _log);

        Host.PointerUp();
        Assert.Equal(new[] { "init", "start" }, _log);
        // Just longer than the flip duration of 0.5 passed in Peel, so the flip has ended.
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "init", "start", "finished:True" }, _log);
        Assert.False(EngineObject.IsAlive(_overlay));
    }

    [Fact]
    public void A_short_pull_falls_back_and_the_strip_can_be_pulled_again()
    {
        Peel(_strip);
        // 0.4 of 2 units is too little to turn the page. It falls back without any callback, and
        // the overlay stays ready for another pull.
        Pull(_strip, 0.4f);
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "init" }, _log);
        Assert.True(EngineObject.IsAlive(_overlay));

        Pull(_strip, 1.8f);
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "init", "start", "finished:True" }, _log);
    }

    [Fact]
    public void Two_peels_at_once_keep_their_own_overlays_and_callbacks()
    {
        var other = Strip("EyePatch", new Vector3(1, -3, 0));
        Peel(_strip, "nose-");
        Peel(other, "eye-");
        Assert.Equal(2, TearOffPlus.allTearOffTool.Count);

        Pull(other, 1.8f);
        Host.StepSeconds(0.6f);
        Assert.Contains("eye-finished:True", _log);
        // The two prefixes catch the nose strip's start and finished entries but let its expected
        // "nose-init" through.
        Assert.DoesNotContain(_log, l => l.StartsWith("nose-s") || l.StartsWith("nose-f"));
        Assert.True(EngineObject.IsAlive(TearOffPlus.allTearOffTool[0]));
    }

    /// <summary>
    /// One strip is peeled to the end first, so clearing also runs after an overlay has already
    /// gone by itself. Its entries carry the prefix "done-", which keeps them out of the check for
    /// unprefixed start and finished entries.
    /// </summary>
    [Fact]
    public void Leaving_mid_drag_destroys_every_overlay_runs_no_callback_and_stops_the_vibration()
    {
        var overlay = Peel(_strip, vibrate: true);
        var peeled = Strip("Peeled", new Vector3(1, -3, 0));
        Peel(peeled, "done-");
        Pull(peeled, 1.8f);
        Host.StepSeconds(0.6f);
        Assert.Contains("done-finished:True", _log);

        Pull(_strip, 1f, release: false);
        Assert.True(VibrateTool.IsContinuousRunning);
        TearOffPlus.Clear();
        TearOffTool.Clear();
        // Lets the destruction take effect before the finger lifts. The late release and the
        // second that follows must not bring any callback to life.
        Host.Step();
        Host.PointerUp();
        Host.StepSeconds(1);

        Assert.Empty(TearOffPlus.allTearOffTool);
        Assert.False(EngineObject.IsAlive(overlay));
        Assert.DoesNotContain(_log, l => l.StartsWith("start") || l.StartsWith("finished"));
        Assert.False(VibrateTool.IsContinuousRunning);
    }

    [Fact]
    public void The_screen_overlay_sits_under_the_base_canvas_over_the_strip_at_its_size_on_screen()
    {
        var calls = 0;
        // The init callback of this form passes no object, so the overlay is picked out of the
        // static list, which must hold exactly one.
        TearOffTool.OnInit(_strip, () => { }, () => { }, () => calls++, 0.5f, 1.7f, true);
        Assert.True(Host.RunUntil(() => calls == 1, 2));
        var go = TearOffTool.allTearOffTool.Single();
        var tool = go.GetComponent<TearOffTool>();
        Assert.Same(UI.uiCanvasDic[EUIType.BaseCanvas], go.Transform.Parent);
        Assert.Equal(_strip.Color, tool.imgFront.Color);
        Assert.True(tool.bookPro.isVibrate);

        // The left page covers, on screen, what the strip covers.
        var corners = new Vector3[4];
        tool.bookPro.LeftPageTransform.GetWorldCorners(corners);
        // The page is drawn by the UI camera and the strip by the game camera, so their world
        // positions cannot be compared. Both are turned into screen pixels and may differ by less
        // than half a pixel.
        var ui = UI.uiCamera;
        var pageMin = ui.WorldToScreenPoint(corners[0]).XY();
        var pageMax = ui.WorldToScreenPoint(corners[2]).XY();
        var stripMin = Screen(_strip.Transform.Position - new Vector3(1, 0.5f, 0));
        var stripMax = Screen(_strip.Transform.Position + new Vector3(1, 0.5f, 0));
        Assert.True(Vector2.Distance(stripMin, pageMin) < 0.5f, $"{stripMin} {pageMin}");
        Assert.True(Vector2.Distance(stripMax, pageMax) < 0.5f, $"{stripMax} {pageMax}");
        Assert.Equal(0, go.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_second_screen_form_sits_at_the_given_point_scaled()
    {
        var sprite = Sprite.FromTexture(Texture2D.Solid(100, 100, new Color32(255, 255, 255, 255)));
        GameObject made = null;
        // The point (-2, 0, 0) is a position in the game world; the check below projects it
        // through the game camera and expects the left page centred there. The 2 before the last
        // argument is the scale.
        TearOffTool.OnInit(sprite, sprite, new Vector3(-2, 0, 0), () => { }, () => { }, go => made = go, 0.5f, 1.7f, 2f, false);
        Assert.True(Host.RunUntil(() => made != null, 2));

        var corners = new Vector3[4];
        made.GetComponent<TearOffTool>().bookPro.LeftPageTransform.GetWorldCorners(corners);
        var centre = UI.uiCamera.WorldToScreenPoint((corners[0] + corners[2]) / 2).XY();
        var size = UI.uiCamera.WorldToScreenPoint(corners[2]).XY() - UI.uiCamera.WorldToScreenPoint(corners[0]).XY();
        Assert.True(Vector2.Distance(Screen(new Vector3(-2, 0, 0)), centre) < 0.5f);
        // 100 sprite pixels are one world unit; twice that at scale 2.
        var unit = Screen(new Vector3(2, 0, 0)).X - Screen(Vector3.Zero).X;
        Assert.Equal(unit, size.X, 1);
        Assert.Equal(unit, size.Y, 1);
    }
}

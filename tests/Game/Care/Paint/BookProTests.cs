/*
 * Drives a page-curl book by direct drag calls, by simulated touches and by PageFlipper, and
 * checks its geometry, its pixels and its callbacks. The constructor builds a book with one paper
 * on the left and logs the start and finish callbacks in `_log`. A turn goes through a drag, a
 * release and a tween, so tests step the host past `FlipDuration` before they look at the result.
 * Points are in book units from the book's centre, with the spine at x = 0 and the bottom edge at
 * y = -50.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Care.Paint;

/// <summary>
/// The page curl on a screen overlay canvas of 400 x 300 pixels, where book units are screen pixels: a
/// 300 x 100 book in the middle (pages 150 wide), its resting left face red and its curling face blue.
/// </summary>
public class BookProTests : EngineTest
{
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255);
    static readonly Vector2 Centre = new(200, 150);

    readonly BookPro _book;
    readonly List<string> _log = new();

    public BookProTests() : base(400, 300)
    {
        var canvas = UIBuilder.CreateCanvas("Canvas");
        var root = UIBuilder.CreateRect("Peel", canvas.Transform, new Vector2(300, 100));
        var (book, front, back) = TearOffAssets.BuildBook(root);
        front.Sprite = Sprite.FromTexture(Texture2D.Solid(8, 8, Red));
        back.Sprite = Sprite.FromTexture(Texture2D.Solid(8, 8, Blue));
        _book = book;
        // The faces get their sprites before the book is initialised. Duration and sensitivity are
        // set to known values afterwards, since the waiting times and turning points below are
        // worked out from 0.5 s and 1.
        _book.OnInit();
        _book.FlipDuration = 0.5f;
        _book.FlipSensitivity = 1f;
        _book.OnFlipStart = () => _log.Add("start");
        _book.OnFlipFinished = () => _log.Add("finished");
    }

    /// <summary>
    /// Book coordinates start at the middle of the canvas, so (-60, 20) becomes screen pixel (140,
    /// 170).
    /// </summary>
    static Vector2 Screen(float x, float y) => Centre + new Vector2(x, y);

    Color32 PixelAt(Texture shot, float x, float y) => shot.GetPixel32((int)(Centre.X + x), (int)(Centre.Y + y));

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Init_sets_the_critical_points_and_sizes_the_clipping_plane_and_shadows_for_the_pages()
    {
        Assert.Equal(new Vector3(0, -50, 0), _book.sb);
        Assert.Equal(new Vector3(0, 50, 0), _book.st);
        Assert.Equal(new Vector3(-150, -50, 0), _book.EndBottomLeft);
        Assert.Equal(new Vector3(150, -50, 0), _book.EndBottomRight);
        Assert.Equal(150, _book.radius1, 3);
        Assert.Equal(MathF.Sqrt(150 * 150 + 100 * 100), _book.radius2, 3);
        Assert.Equal(100, _book.Height);
        Assert.Equal(new Vector2(400, 300), _book.ClippingPlane.RectTransform.SizeDelta);
        // Half a page width plus the page diagonal: 75 + 180.28 = 255.28. The pivot height of 75 /
        // 255.28 puts the pivot 75 units above the shadow's lower end, and the two shadows differ
        // only in having it on opposite sides.
        float s = 75 + MathF.Sqrt(150 * 150 + 100 * 100);
        Assert.Equal(new Vector2(150, s), _book.ShadowLTR.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(0, 75 / s), _book.ShadowLTR.RectTransform.Pivot);
        Assert.Equal(new Vector2(1, 75 / s), _book.Shadow.RectTransform.Pivot);
    }

    [Fact]
    public void At_rest_the_left_page_shows_its_face_and_the_right_page_nothing()
    {
        var shot = ScreenCapture.Capture();
        Assert.Equal(Red, PixelAt(shot, -75, 0));
        Assert.Equal(Red, PixelAt(shot, -148, -48));
        // The background's colour is left open: the right page only has to show neither face.
        Assert.NotEqual(Red, PixelAt(shot, 75, 0));
        Assert.NotEqual(Blue, PixelAt(shot, 75, 0));
    }

    [Theory]
    // Follow point and the page corner: inside, past the page width from the spine's foot, past the diagonal from its top.
    [InlineData(-60, -40, -60, -40)]
    [InlineData(200, -50, 150, -50)]
    [InlineData(0, 200, 0, 100)]
    [InlineData(0, -250, 0, -130.2776f)]
    public void The_corner_stays_within_the_page_width_of_the_spines_foot_and_the_diagonal_of_its_top(float fx, float fy, float cx, float cy)
    {
        // The limits are a circle of 150 round the foot (0, -50) and one of 180.28 round the top
        // (0, 50). Point (200, -50) is 200 from the foot and is pulled in to x = 150. Point (0,
        // -250) comes to (0, -200) by the first limit, is still 250 from the top, and ends at 50 -
        // 180.2776 = -130.2776.
        Near(new Vector3(cx, cy, 0), _book.Calc_C_Position(new Vector3(fx, fy, 0)));
    }

    [Theory]
    [InlineData(-60, -40)]
    [InlineData(-100, 0)]
    [InlineData(-120, 0)]
    public void The_fold_meets_the_bottom_edge_halfway_between_corner_and_finger(float cx, float cy)
    {
        var c = new Vector3(cx, cy, 0);
        _book.Calc_T0_T1_Angle(c, _book.ebl, out var t1);
        Assert.Equal(-50, t1.Y);
        // A fold maps the resting corner onto the lifted one, so any point of the fold is equally
        // far from both. For the corner at (-100, 0) the fold meets the bottom edge at (-100,
        // -50), 50 from each.
        Assert.Equal(Vector3.Distance(t1, _book.ebl), Vector3.Distance(t1, c), 2);
    }

    [Fact]
    public void The_fold_never_passes_the_spine()
    {
        // Unlimited, this fold would meet the bottom edge at about x = 3.4, past the spine, which
        // would tear the page from its binding. It is held at the spine's foot, and the right
        // page's mirrored case likewise.
        _book.Calc_T0_T1_Angle(new Vector3(140, 20, 0), _book.ebl, out var t1);
        Assert.Equal(new Vector3(0, -50, 0), t1);
        _book.Calc_T0_T1_Angle(new Vector3(-140, 20, 0), _book.ebr, out t1);
        Assert.Equal(new Vector3(0, -50, 0), t1);
    }

    [Fact]
    public void A_curled_page_is_cut_at_the_fold_and_its_flap_shows_the_other_face()
    {
        // With the corner here the fold crosses the bottom edge near x = -104.4 and leans
        // slightly. The sample at (-140, -45) lies on the cut side. The one at (-70, -40) unfolds
        // to about (-140, -48), which is still on the paper, so the flap covers it. The last two
        // unfold to points outside the paper, so the resting face shows there.
        _book.DragLeftPageToPoint(new Vector3(-60, -40, 0));
        var shot = ScreenCapture.Capture();
        // On the corner's side of the fold the page is gone.
        var cut = PixelAt(shot, -140, -45);
        Assert.NotEqual(Red, cut);
        Assert.NotEqual(Blue, cut);
        // The flap, turned over the fold, lies by the finger.
        Assert.Equal(Blue, PixelAt(shot, -70, -40));
        // Beyond the flap the page rests as it was.
        Assert.Equal(Red, PixelAt(shot, -20, 0));
        Assert.Equal(Red, PixelAt(shot, -40, 40));
    }

    [Fact]
    public void With_shadows_on_the_curl_casts_one_along_the_fold_until_the_page_has_turned()
    {
        _book.enableShadowEffect = true;
        _book.DragLeftPageToPoint(new Vector3(-60, -40, 0));
        var shadow = _book.ShadowLTR;
        Assert.True(shadow.GameObject.ActiveInHierarchy);
        // The shadow hangs under the clipping plane at local zero, so it moves and turns with the
        // plane.
        Assert.Same(_book.ClippingPlane.Transform, shadow.Transform.Parent);
        Assert.Equal(Vector3.Zero, shadow.Transform.LocalPosition);
        Assert.False(_book.Shadow.GameObject.ActiveInHierarchy);

        // A corner at x = 10 is past the spine, so the release completes the turn. Stepping 0.6 s
        // outlasts the 0.5 s tween, after which the shadow has to be off.
        _book.DragLeftPageToPoint(new Vector3(10, -50, 0));
        _book.ReleasePage();
        Host.StepSeconds(0.6f);
        Assert.False(shadow.GameObject.ActiveSelf);
    }

    [Theory]
    // Sensitivity, corner x on the bottom edge, turns over.
    [InlineData(1f, 0f, true)]
    [InlineData(1f, -1f, false)]
    [InlineData(3f, -75f, true)]
    [InlineData(3f, -76f, false)]
    [InlineData(1.7f, -38f, true)]
    [InlineData(1.7f, -40f, false)]
    public void A_released_left_page_turns_over_once_its_corner_is_near_enough_the_right_edge(float sensitivity, float x, bool forward)
    {
        // The cases fit one rule: the distance to the right edge may be at most the sensitivity
        // times the distance to the left edge. At sensitivity 3, x = -75 gives 225 against 3 x 75
        // = 225 and turns, while x = -76 gives 226 against 222 and falls back.
        _book.FlipSensitivity = sensitivity;
        _book.DragLeftPageToPoint(new Vector3(x, -50, 0));
        _book.ReleasePage();
        Assert.Equal(forward ? new[] { "start" } : Array.Empty<string>(), _log);
        // Both outcomes are tweened, so the flag is set even when no start callback ran. The
        // finish callback is absent from the log because no time has been stepped yet.
        Assert.True(_book.tweening);
    }

    [Fact]
    public void A_finished_flip_turns_the_paper_and_a_returned_page_runs_no_callback()
    {
        // At sensitivity 1 a corner at x = -100 is short of the spine, so this page returns. The
        // paper count stays at 1, and the same book can then be turned for real.
        _book.DragLeftPageToPoint(new Vector3(-100, -50, 0));
        _book.ReleasePage();
        Host.StepSeconds(0.6f);
        Assert.Empty(_log);
        Assert.False(_book.tweening);
        Assert.Equal(1, _book.currentPaper);
        Assert.False(_book.ClippingPlane.GameObject.ActiveSelf);
        Assert.Equal(Red, PixelAt(ScreenCapture.Capture(), -75, 0));

        _book.DragLeftPageToPoint(new Vector3(10, -50, 0));
        _book.ReleasePage();
        Assert.Equal(new[] { "start" }, _log);
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "start", "finished" }, _log);
        Assert.Equal(0, _book.currentPaper);
        Assert.False(_book.pageDragging);
        // The paper now lies on the right page, its other face up.
        var shot = ScreenCapture.Capture();
        Assert.Equal(Blue, PixelAt(shot, 75, 0));
        Assert.NotEqual(Red, PixelAt(shot, -75, 0));
        // No paper is left to the left of the spine: a new left drag does nothing.
        _book.DragLeftPageToPoint(new Vector3(-100, -50, 0));
        Assert.False(_book.pageDragging);
    }

    [Fact]
    public void The_tween_eases_out_quadratically_and_ends_on_its_end_point()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(100, -40, 0);
        Near(a, BookTween.QuadOut(a, b, 2, 0));
        // Half the time covers 1 - 0.5 x 0.5 = 0.75 of the way. A time beyond the duration, 5 of
        // 2, stays on the end point.
        Near(new Vector3(75, -30, 0), BookTween.QuadOut(a, b, 2, 1));
        Near(b, BookTween.QuadOut(a, b, 2, 2));
        Near(b, BookTween.QuadOut(a, b, 2, 5));
    }

    [Fact]
    public void A_touch_anywhere_on_the_left_page_curls_it_from_its_corner_and_the_corner_keeps_the_fingers_offset()
    {
        Host.PointerDown(Screen(-60, 20));
        Assert.True(_book.pageDragging);
        Near(new Vector3(-149, -49, 0), _book.f);
        // The offset is the touch minus the follow point: -60 + 149 = 89 and 20 + 49 = 69.
        // Subtracting it from later touches keeps the page from jumping to the finger.
        Assert.Equal(new Vector3(89, 69, 0), _book.mouseDragOffset);
        Assert.Empty(_log);

        for (int i = 1; i <= 5; i++) Host.PointerMove(Screen(-60 + i * 10, 20));
        // The finger ends at (-10, 20), so the follow point settles at (-10 - 89, 20 - 69) = (-99,
        // -49). The two seconds give it time to catch up.
        Host.StepSeconds(2);
        Near(new Vector3(-99, -49, 0), _book.f, 0.05f);

        Host.PointerUp();
        Assert.Equal(Vector3.Zero, _book.mouseDragOffset);
        Assert.False(_book.pageDragging);
        Assert.True(_book.tweening);
        // Touches are ignored while the page moves.
        Host.PointerDown(Screen(-60, 20));
        Assert.False(_book.pageDragging);
    }

    [Fact]
    public void The_page_follows_a_tenth_of_a_second_behind_and_a_long_frame_snaps_it_to_the_finger()
    {
        Host.PointerDown(Screen(-60, 20));
        Host.PointerMove(Screen(-30, 20));
        // One frame of 1/60 s moves the follow point a sixth of the way.
        Near(new Vector3(-149 + 30 / 6f, -49, 0), _book.f, 0.05f);

        // The step is ten times the frame time, limited to the whole way: 0.25 s would give 2.5,
        // so the point lands on its target, 0 - 89 = -89.
        Host.FixedDelta = 0.25f;
        Host.PointerMove(Screen(0, 20));
        Near(new Vector3(-89, -49, 0), _book.f, 0.05f);
    }

    [Fact]
    public void A_right_page_turns_from_right_to_left_and_falls_back_while_its_corner_stays_near_its_edge()
    {
        // A second paper on the right page.
        var front = Face("Paper2Front", Red);
        var back = Face("Paper2Back", Blue);
        _book.papers = _book.papers.Append(new Paper { Front = front, Back = back }).ToArray();
        _book.EndFlippingPaper = 2;
        // Initialised again so that the book takes in the added paper and the new last index.
        _book.OnInit();

        _book.DragRightPageToPoint(new Vector3(20, -50, 0));
        Assert.Equal(FlipMode.RightToLeft, _book.mode);
        // A right drag already counts the paper as turned while it is held. Falling back takes the
        // count down to 1 again, and a completed turn leaves it at 2.
        Assert.Equal(2, _book.currentPaper);
        _book.ReleasePage();
        Host.StepSeconds(0.6f);
        Assert.Empty(_log);
        Assert.Equal(1, _book.currentPaper);

        _book.DragRightPageToPoint(new Vector3(-20, -50, 0));
        _book.ReleasePage();
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "start", "finished" }, _log);
        Assert.Equal(2, _book.currentPaper);
        Assert.Equal(Blue, PixelAt(ScreenCapture.Capture(), -75, 0));
    }

    GameObject Face(string name, Color32 colour)
    {
        var rt = UIBuilder.CreateRect(name, _book.BookPanel);
        rt.Pivot = Vector2.Zero;
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(Texture2D.Solid(8, 8, colour));
        image.RaycastTarget = false;
        return rt.GameObject;
    }

    [Fact]
    public void The_page_flipper_turns_the_left_page_by_itself_in_the_given_time()
    {
        int done = 0;
        var flipper = PageFlipper.FlipPage(_book, 0.6f, FlipMode.LeftToRight, () => done++);
        Assert.True(flipper.IsFlipping);
        Host.StepSeconds(0.3f);
        // Halfway the corner is up and across, and the finger has no say.
        Assert.True(_book.pageDragging);
        Assert.True(_book.c.Y > _book.EndBottomLeft.Y + 5);
        Host.Tap(Screen(-75, 0));
        Assert.True(_book.pageDragging);
        // The start callback belongs to the release at the end of the automatic drag, so halfway
        // through nothing is logged.
        Assert.Empty(_log);

        // 0.3 s of the drag is left. The 0.4 s covers it with a little to spare, and the release
        // tween then needs its own `FlipDuration`.
        Host.StepSeconds(0.4f + _book.FlipDuration);
        Assert.Equal(new[] { "start", "finished" }, _log);
        Assert.Equal(1, done);
        Assert.Equal(0, _book.currentPaper);
        Assert.False(flipper.IsFlipping);
        Assert.True(_book.interactable);
    }

    [Fact]
    public void A_flip_cut_short_gives_the_book_back_to_the_finger()
    {
        int done = 0;
        var flipper = PageFlipper.FlipPage(_book, 0.6f, FlipMode.LeftToRight, () => done++);
        Host.StepSeconds(0.2f);
        Assert.False(_book.interactable);
        // Disabling the component is what cuts the flip short. It must hand `interactable` back at
        // once, or the book would stay deaf to touches. The long wait shows that no late callback
        // arrives.
        flipper.Enabled = false;
        Assert.True(_book.interactable);
        Assert.False(flipper.IsFlipping);
        Host.StepSeconds(1.5f);
        Assert.Equal(0, done);
    }

    [Fact]
    public void The_page_flipper_turns_nothing_where_no_page_is_or_while_the_book_is_busy()
    {
        int done = 0;
        // The right page has nothing to turn.
        PageFlipper.FlipPage(_book, 0.2f, FlipMode.RightToLeft, () => done++);
        Host.StepSeconds(1.5f);
        Assert.Equal(1, _book.currentPaper);

        // A page the finger holds is not taken over.
        _book.DragLeftPageToPoint(new Vector3(-100, -40, 0));
        PageFlipper.FlipPage(_book, 0.2f, FlipMode.LeftToRight, () => done++);
        Host.StepSeconds(1.5f);
        // One counter serves both refused flips, so zero here means neither ran its callback. The
        // wait of 1.5 s is longer than a whole flip of 0.2 s plus its tween.
        Assert.Equal(0, done);
        Assert.Empty(_log);
    }
}

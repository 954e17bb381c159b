/*
 * Runs the painting routines of BaseTool with a simulated finger, first on a mask-painted sprite
 * and last on a skeleton. `Start` hands the tool a painter, a sprite, a brush transform and
 * callbacks that write to `_log`, while two event handlers record the progress posts and count the
 * hide events. The host's pointer calls then drive the checks: a press calls back, held frames
 * paint at the brush, and a release judges the win. `CoverShare` fills the mask directly, so a
 * test can choose the result without painting strokes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Shell;
using Glimmora.Tests.Game.Spine;
using Xunit;

namespace Glimmora.Tests.Game.Care.Paint;

/// <summary>The tool base's mask-painting and skeleton-painting checks, driven by the simulated finger.</summary>
public class PaintCheckTests : ShellTest
{
    /// <summary>
    /// Adds nothing to the base class, so what the tests see is the base behaviour alone.
    /// </summary>
    sealed class PlainTool : BaseTool { }

    static readonly Color32 White = new(255, 255, 255, 255);

    readonly GameCamera _cam;
    readonly PlainTool _tool;
    readonly SpriteRenderer _dirt;
    readonly DrawableExt _painter;
    readonly Transform _brush;
    readonly List<string> _log = new();
    readonly List<(float Time, float Value)> _progress = new();
    int _hides;

    public PaintCheckTests()
    {
        var go = new GameObject("GameCamera");
        go.AddComponent<Camera>().OrthographicSize = 9.6f;
        go.Transform.Position = new Vector3(0, 0, -10);
        _cam = go.AddComponent<GameCamera>();

        _tool = new GameObject("Tool").AddComponent<PlainTool>();
        _tool.OnInit();
        _brush = new GameObject("Nib").Transform;

        var dirt = new GameObject("Dirt");
        _dirt = dirt.AddComponent<SpriteRenderer>();
        _dirt.Sprite = Sprite.FromTexture(new Texture2D(400, 400, "dirt"));
        _painter = dirt.AddComponent<DrawableExt>();
        _painter.brushTex = Texture2D.Solid(32, 32, White, "brush");
        _painter.brushSize = Vector2.One;
        _painter.alphaValue = 1;

        // The time is stored with each value so that the half-second rhythm can be checked as well
        // as the amount.
        EventMgr.RegHandler(EGameUI.UpdateProgress, t => _progress.Add((Time.Now, (float)t[0])));
        EventMgr.RegHandler(EGameUI.HideProgress, _ => _hides++);
    }

    /// <summary>
    /// The sprite reaches only 2 units from the origin, so this point lies beside it. Paint on the
    /// mask must therefore come from the brush's position and not from the finger's.
    /// </summary>
    Vector2 Finger => _cam.gameCamera.WorldToScreenPoint(new Vector3(3, -3, 0)).XY();
    RenderTexture Mask => _painter.MaskTexture;
    int PaintedPixels => Mask.GetPixels32().Count(c => c.a > 0);

    void Start(bool endManually = false, bool showProgress = false, AudioClip sound = null) =>
        _tool.StartDrawable(_painter, _dirt, _brush, sound, () => _log.Add("finish"), () => _log.Add("down"), () => _log.Add("up"),
            () => _log.Add("held"), 1f, endManually, showProgress);

    /// <summary>Paints the bottom rows of the mask block so that this share of its samples is covered.</summary>
    void CoverShare(float share)
    {
        var block = _painter.MaskRect;
        // Whole rows are painted: for a block 100 high, a share of 0.37 gives 37 rows.
        int rows = (int)MathF.Round(block.height * share);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < block.width; x++) Mask.SetPixel(block.x + x, block.y + y, White);
        Mask.Apply();
    }

    [Fact]
    public void Nothing_is_painted_on_the_press_and_release_frames_and_held_frames_paint_at_the_brush()
    {
        Start();
        Assert.True(_painter.canPaint);
        Host.Step();

        // The brush stands over the sprite during the press, so the empty mask shows that the
        // press frame is skipped and not that the stamp fell outside.
        _brush.Position = new Vector3(-1, 0, 0);
        Host.PointerDown(Finger);
        Assert.Equal(0, PaintedPixels);
        Assert.Equal(new[] { "down" }, _log);

        _brush.Position = new Vector3(1, 0, 0);
        Host.PointerMove(Finger);
        // One stamp of 8 x 8 pixels. The brush at x = 1 is 25 mask pixels right of the middle,
        // which puts column 72 inside the stamp.
        Assert.Equal(64, PaintedPixels);
        Assert.True(Mask.GetPixel32(72, 50).a > 0);

        _brush.Position = new Vector3(-1, 1, 0);
        Host.PointerUp();
        // The brush has moved to an unpainted spot, so a stamp on the release frame would raise
        // the count.
        Assert.Equal(64, PaintedPixels);
        Assert.Equal(new[] { "down", "held", "up" }, _log);
    }

    [Fact]
    public void Nothing_happens_while_the_pointer_is_over_the_ui()
    {
        var blocker = UIBuilder.CreateImage(UI.uiCanvasDic[EUIType.BaseCanvas], "Blocker", Color.White);
        blocker.RectTransform.Stretch();
        Start();
        Host.Step();

        Host.PointerDown(Finger);
        Host.PointerMove(Finger);
        Host.PointerUp();
        Assert.Equal(0, PaintedPixels);
        Assert.Empty(_log);

        // The same gestures paint once the blocker is off, which shows that the blocker alone held
        // them back.
        blocker.GameObject.SetActive(false);
        Host.PointerDown(Finger);
        Host.PointerMove(Finger);
        Assert.Equal(64, PaintedPixels);
    }

    [Fact]
    public void Progress_is_posted_every_half_second_and_a_winning_release_posts_a_full_bar_and_ends_the_check()
    {
        Start(showProgress: true);
        CoverShare(0.3f);
        Host.StepSeconds(1.6f);
        Assert.Equal(3, _progress.Count);
        // The painter reports 0.3 / 0.6 = 0.5, and the tool divides by the finish share again,
        // giving 0.833. The bar is thus full at the point where the release wins.
        Assert.All(_progress, p => Assert.Equal(0.3f / 0.6f / 0.6f, p.Value, 3));
        Assert.Equal(0.5f, _progress[0].Time, 1);
        Assert.Equal(1.0f, _progress[1].Time, 1);

        Host.PointerDown(Finger);
        // Covered during the press, because the win is judged on release: 0.37 / 0.6 = 0.617 is
        // just above 0.6.
        CoverShare(0.37f);
        Host.PointerUp();
        Assert.Equal(new[] { "down", "up", "finish" }, _log);
        Assert.Equal(1f, _progress[^1].Value);
        // The mask painter's win leaves the bar to the step's end.
        Assert.Equal(0, _hides);
        Assert.False(_painter.canPaint);
        Assert.Equal(Effects.Sprite, _dirt.Material.Effect);

        int posts = _progress.Count;
        Host.StepSeconds(1.2f);
        Host.PointerDown(Finger);
        Host.PointerUp();
        // After the win the routine is over: more time brings no progress posts, and another press
        // and release no second finish.
        Assert.Equal(posts, _progress.Count);
        Assert.Single(_log, "finish");
    }

    [Theory]
    [InlineData(0.35f, false)]
    [InlineData(0.37f, true)]
    public void A_release_wins_once_the_covered_share_is_above_the_square_of_the_finish_share(float share, bool wins)
    {
        Start();
        Host.Step();
        CoverShare(share);
        Host.PointerDown(Finger);
        // The share is divided by 0.6 and the result compared with 0.6, so the border is 0.36,
        // between the two cases.
        Host.PointerUp();
        Assert.Equal(wins, _log.Contains("finish"));
    }

    [Fact]
    public void With_manual_end_every_winning_release_calls_back_until_the_tool_stops_the_painting()
    {
        Start(endManually: true);
        Host.Step();
        CoverShare(0.5f);
        Host.PointerDown(Finger);
        Host.PointerUp();
        Assert.Single(_log, "finish");
        // With a manual end the win only calls back. The painter stays ready, so each further
        // winning release calls back again until the tool stops it.
        Assert.True(_painter.canPaint);

        Host.PointerDown(Finger);
        Host.PointerMove(Finger);
        Host.PointerUp();
        Assert.Equal(2, _log.Count(l => l == "finish"));

        _tool.StopStartDrawable();
        Assert.Equal(Effects.Sprite, _dirt.Material.Effect);
        Host.PointerDown(Finger);
        Host.PointerUp();
        Assert.Equal(2, _log.Count(l => l == "finish"));

        // The first stop has already dropped the stored painter, so a second one finds nothing and
        // logs an error.
        _tool.StopStartDrawable();
        Assert.Contains("临时存储的Drawable为空", Logs.Errors);
    }

    [Fact]
    public void The_sound_loops_with_the_finger_and_goes_with_a_restart_or_the_tool()
    {
        var clip = Sounds.Clip("scrub");
        Start(sound: clip);
        var sound = Sounds.Of(clip);
        // The looping sound is created at the start but waits paused. The press lets it run and
        // the release pauses it again.
        Assert.True(sound.IsPaused);
        Assert.True(sound.Loop);

        Host.PointerDown(Finger);
        Assert.True(sound.IsPlaying);
        Host.PointerUp();
        Assert.True(sound.IsPaused);

        // Started again for the same painter: the old routine and its sound stop.
        Start(sound: clip);
        // Paused sources count too, since a forgotten sound from the first start would be paused
        // and not playing.
        Assert.Single(AudioMgr.Ins.EffectSources, s => s.Clip == clip && (s.IsPlaying || s.IsPaused));
        CoverShare(1f);
        Host.PointerDown(Finger);
        Host.PointerUp();
        Assert.Single(_log, "finish");
        Assert.Null(Sounds.Of(clip));

        Start(sound: clip);
        Assert.NotNull(Sounds.Of(clip));
        EngineObject.DestroyImmediate(_tool.GameObject);
        Assert.Null(Sounds.Of(clip));
    }

    [Fact]
    public void The_sprites_edge_fade_carries_over_onto_the_mask_material()
    {
        var mat = new Material(Effects.SpriteMask);
        mat.SetFloat("_XEdgeAlpha", 0.2f);
        mat.SetFloat("_YEdgeAlpha", 0.1f);
        _dirt.Material = mat;
        Start();
        // A different material with the same two values proves that they were copied. Without the
        // copy, the sprite's edge fade would be lost when painting starts.
        Assert.NotSame(mat, _dirt.Material);
        Assert.Equal(0.2f, _dirt.Material.GetFloat("_XEdgeAlpha"));
        Assert.Equal(0.1f, _dirt.Material.GetFloat("_YEdgeAlpha"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Skeleton_painting_paints_held_frames_and_a_win_hides_the_bar_then_finishes_the_painting(bool endManually, int hides)
    {
        var girl = SpineFixture.Spawn(SpineFixture.Build());
        var spinePaint = _tool.GameObject.AddComponent<SpinePaint>();
        spinePaint.texBrush = Texture2D.Solid(32, 32, White);
        bool paintingAtFinish = false;
        _tool.StartSpinePaint(spinePaint, girl, new List<string> { "face" }, _brush, null,
            () => { _log.Add("finish"); paintingAtFinish = spinePaint.IsCanPaint; }, startPaintCb: () => _log.Add("start:" + spinePaint.IsCanPaint),
            endManually: endManually, showProgress: true);
        // The start callback runs during the call and already sees painting enabled.
        Assert.Equal(new[] { "start:True" }, _log);
        var mask = spinePaint.MaskOf(girl.SkeletonData.Atlases[0].Pages[0].Material);

        _brush.Position = new Vector3(0, 2.64f, 0);
        Host.PointerDown(Finger);
        Host.PointerMove(Finger);
        Assert.Contains(mask.GetPixels32(), c => c.a > 0);

        // With the finish share at 0 the small stroke is enough, so the next release wins.
        spinePaint.finishPercent = 0;
        Host.PointerUp();
        Assert.Equal(new[] { "start:True", "finish" }, _log);
        // The order matters to callers: painting is still on inside the finish callback and off
        // once the release is handled. Unlike the mask painter, this also holds with a manual end,
        // where only the hiding of the bar is left out.
        Assert.True(paintingAtFinish);
        Assert.False(spinePaint.IsCanPaint);
        Assert.Equal(hides, _hides);
        Assert.Equal(1f, _progress[^1].Value);
    }
}

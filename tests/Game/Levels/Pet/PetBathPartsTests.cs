/*
 * Exercises the bath's pieces on their own, on small objects built in code. The static builders
 * make a three-layer foam blob and a configured painter; each test calls the piece directly,
 * advances time through Host so that frames and tweens run, and reads back alpha, position or
 * material values. The two tween tests destroy the tool part-way and require the values to stay
 * where they were. The ball pick is kept in the static BasePaoMoTool.YuQiuIndex, so its test sets
 * that first.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Pet;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Pet;

/// <summary>The bath's pieces on a small fixture: the foam painter's share, the bath-ball pick, and the tweens that end with their tool.</summary>
public class PetBathPartsTests : EngineTest
{
    /// <summary>
    /// Assigns the three layer renderers by hand, one child per size. SetParent with false keeps
    /// each child's local pose, so the layers sit on the blob's own position.
    /// </summary>
    static Foam Blob(Vector3 at)
    {
        var go = new GameObject("Foam");
        go.Transform.Position = at;
        var f = go.AddComponent<Foam>();
        foreach (var name in new[] { "L", "M", "S" })
        {
            var layer = new GameObject(name);
            layer.Transform.SetParent(go.Transform, false);
            var sr = layer.AddComponent<SpriteRenderer>();
            if (name == "L") f.srLargeFoam = sr;
            else if (name == "M") f.srMediumFoam = sr;
            else f.srSmallFoam = sr;
        }
        return f;
    }

    /// <summary>
    /// With grow true the blobs start at alpha 0 and the brush builds them up; with false they
    /// start at 1 and the brush rinses them off.
    /// </summary>
    static FoamPaint Painter(bool grow)
    {
        var paint = new GameObject("Tool").AddComponent<FoamPaint>();
        paint.isDraw = grow;
        paint.isShowProgress = false;
        return paint;
    }

    /// <summary>
    /// An average over no blobs would be 0 divided by 0, hence the NaN check. The share has to be
    /// the finished value for its direction, 1 when growing and 0 when rinsing, so that the step
    /// can still be won.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_blobs_the_share_is_defined_and_the_step_counts_as_done(bool grow)
    {
        var paint = Painter(grow);
        paint.InitPaint(new List<Foam>());
        Assert.False(float.IsNaN(paint.PaintRate));
        Assert.Equal(grow ? 1 : 0, paint.PaintRate);
        Assert.True(paint.JudgeWin());
        Assert.False(paint.IsCanPaint);
    }

    [Fact]
    public void Foam_grows_only_near_the_brush_and_wins_at_the_finish_share()
    {
        var near = Blob(new Vector3(0, 0, 0));
        var far = Blob(new Vector3(10, 0, 0));
        var paint = Painter(true);
        paint.InitPaint(new List<Foam> { near, far });
        Assert.Equal(0, paint.PaintRate);
        // A frame passes before each stroke, because foam builds up over time; 40 strokes are
        // enough to fill the near blob.
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            paint.UpdatePaint(Vector2.Zero);
        }
        Assert.Equal(1, near.Alpha);
        Assert.Equal(0, far.Alpha);
        // Half of the foam is short of the 0.8 share.
        Assert.False(paint.JudgeWin());
        Assert.True(paint.IsCanPaint);
        // The share becomes (1 + 0.7) / 2 = 0.85, past 0.8. Winning then fills the remaining blob
        // to 1.
        far.Alpha = 0.7f;
        Assert.True(paint.JudgeWin());
        Assert.Equal(1, far.Alpha);
    }

    [Fact]
    public void A_rinsed_blob_falls_once_and_its_fall_ends_with_the_tool()
    {
        var blob = Blob(Vector3.Zero);
        var paint = Painter(false);
        paint.InitPaint(new List<Foam> { blob });
        Assert.Equal(1, blob.Alpha);
        paint.UpdatePaint(Vector2.Zero);
        Host.StepSeconds(0.5f);
        // The fall must be caught midway. A tween that had not begun, or had already ended, would
        // also pass the equality checks after the tool is destroyed.
        float alpha = blob.Alpha, y = blob.Transform.Position.Y;
        Assert.InRange(alpha, 0.01f, 0.99f);
        Assert.True(y < 0);
        EngineObject.Destroy(paint.GameObject);
        Host.StepSeconds(1.5f);
        Assert.Equal(alpha, blob.Alpha);
        Assert.Equal(y, blob.Transform.Position.Y);
    }

    /// <summary>
    /// The warp object hangs below the dryer and the dryer below the tool, so destroying the tool
    /// takes down the whole chain. The material is still readable through sr afterwards.
    /// </summary>
    [Fact]
    public void The_dryer_s_shimmer_eases_in_while_it_blows_and_stops_with_its_tool()
    {
        var tool = new GameObject("ChuiGanTool");
        var dryerGo = new GameObject("ChuiFengJi");
        dryerGo.Transform.SetParent(tool.Transform, false);
        var air = new GameObject("ScreenWarp");
        air.Transform.SetParent(dryerGo.Transform, false);
        var sr = air.AddComponent<SpriteRenderer>();
        sr.Material = new Material();
        var warp = air.AddComponent<ScreenWarp>();
        warp.noiseScaleX = 0.04f;
        warp.noiseScaleY = 0.04f;
        var dryer = dryerGo.AddComponent<ChuiFengJi>();
        dryer.objScreenWarp = warp;
        dryer.OnInit();
        dryer.InWorking = true;
        Host.StepSeconds(0.3f);
        Assert.Equal(0.04f, sr.Material.GetFloat("_NoiseScaleX"), 3);
        dryer.InWorking = false;
        // Only 0.05 s after switching off, the value is still between 0.04 and 0, which leaves
        // something to freeze when the tool goes.
        Host.StepSeconds(0.05f);
        float mid = sr.Material.GetFloat("_NoiseScaleX");
        Assert.InRange(mid, 0.001f, 0.039f);
        EngineObject.Destroy(tool);
        Host.StepSeconds(0.5f);
        Assert.Equal(mid, sr.Material.GetFloat("_NoiseScaleX"));
    }

    [Fact]
    public void A_foreign_sprite_is_ignored_and_repeated_picks_finish_the_chooser_once()
    {
        int finishes = 0;
        EventMgr.RegHandler(EStep.OnStepFinish, _ => finishes++);
        var chooser = new GameObject("SelectYuQiuTool").AddComponent<SelectYuQiuTool>();
        // The icons follow the order of PetBathScene.Balls, and an icon's place in this list is
        // the number stored in YuQiuIndex.
        var icons = PetBathScene.Balls.Select(b => LevelArt.Named(PetBathScene.Ball(b.Name, b.Colour), "YuQiu_" + b.Name)).ToList();
        chooser.yuQiuIcon = icons;
        BasePaoMoTool.YuQiuIndex = 0;

        chooser.OnCardSelected(LevelArt.Kit("Tools", "Towel"));
        chooser.OnCardSelected(null);
        Assert.Equal(0, BasePaoMoTool.YuQiuIndex);
        Assert.Equal(0, finishes);
        Assert.True(Logs.Contains("不是浴球图标"));

        // The second pick still replaces the index, 2 by 3, but the finish event is not raised
        // again.
        chooser.OnCardSelected(icons[2]);
        chooser.OnCardSelected(icons[3]);
        Assert.Equal(3, BasePaoMoTool.YuQiuIndex);
        Assert.Equal(1, finishes);
    }
}

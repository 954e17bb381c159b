using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>The salon the level plays in, as the screen shows it on the CPU rasteriser.</summary>
public class Level1StageTests : ShellTest
{
    static readonly Color32 Void = new(255, 0, 255, 255);
    readonly Level1Player _p;

    public Level1StageTests() => _p = new Level1Player(Host, Tap);

    void Enter()
    {
        _p.Enter(true);
        _p.Camera.gameCamera.BackgroundColor = Void;
        Host.StepSeconds(1f);
    }

    Texture2D Look(Vector2 focus, float size)
    {
        _p.Camera.Set(size, focus, 0);
        Host.Step();
        return ScreenCapture.Capture();
    }

    float RowToWorldY(int row) => _p.Camera.gameCamera.ScreenToWorldPoint(new Vector3(0, row, 0)).Y;

    /// <summary>The lowest screen row (counted from the bottom) where the two pictures differ, or -1.</summary>
    static int LowestDifference(Texture2D a, Texture2D b)
    {
        var pa = a.GetPixels32();
        var pb = b.GetPixels32();
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (!pa[y * a.Width + x].Equals(pb[y * a.Width + x])) return y;
        return -1;
    }

    // Every view the level's camera takes: the arrival, the jewellery, the clothes, the props' steps, the looks, the end.
    public static TheoryData<float, float, float> Views => new()
    {
        { 0, -3, 18 }, { 0, 5, 18 }, { 0, 1, 20 }, { 0, 0, 18 }, { 0, 7, 15 }, { 0, 4.4f, 11 }, { 0, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_salon_fills_every_view_and_hides_where_her_body_ends(float x, float y, float size)
    {
        Enter();
        var shown = Look(new Vector2(x, y), size);
        Assert.DoesNotContain(Void, shown.GetPixels32());

        // Nothing of her shows below the counter's back edge: her body's lower edge is behind it.
        _p.Role.mainSpine.GameObject.SetActive(false);
        var without = Look(new Vector2(x, y), size);
        int row = LowestDifference(shown, without);
        Assert.True(row >= 0, "she is not in the view");
        Assert.True(RowToWorldY(row) > SalonArt.CounterBack - 0.05f, $"her body shows down to y {RowToWorldY(row):0.00}, below the counter's back edge");
    }

    /// <summary>The props of the steps she is away in: the tool's asset placed as its step places it, and the picture that is the prop.</summary>
    public static TheoryData<string, string, float, float, float> Props => new()
    {
        // step asset, prop child, where the asset stands, camera size of the step
        { "Level1Prefab/Tool/XieZhuangShuiTool.prefab", null, -7.5f, -12.4f, 18 },
        { Level1Assets.ToolKey("ReFuTool"), "Basin", 0, 0, 18 },
        { Level1Assets.ToolKey("JingHuaTool"), "JingHuaPing", 0, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void The_props_stand_on_the_counter_top(string asset, string child, float x, float y, float size)
    {
        Enter();
        _p.Role.Hide();
        var without = Look(Vector2.Zero, size);
        var go = Catalog.Load<Prefab>(asset, out _).Instantiate(null);
        go.Transform.Position = new Vector3(x, y, 0);
        // Only the prop itself: the tool's other pieces (pads, towels, droppers) move in later.
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var c = go.Transform.GetChild(i);
            if (child != null && c.Name != child) c.GameObject.SetActive(false);
        }
        var with = Look(Vector2.Zero, size);
        float foot = RowToWorldY(LowestDifference(with, without));
        Assert.InRange(foot, SalonArt.CounterFront, SalonArt.CounterBack);
    }

    static float Luminance(Color32 c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    [Fact]
    public void What_the_blackhead_step_leaves_on_nose_and_chin_is_no_darker_than_faint_pores()
    {
        Enter();
        var l = _p.Layers;
        foreach (var (pores, blackheads) in new[] { (l.srBiZiMaoKong, l.srBiZiFenCi), (l.srXiaBaMaoKong, l.srXiaBaFenCi) })
        {
            var at = pores.Transform.Position;
            var skin = Look(at.XY(), 5);
            // The step ends with the blackheads wiped off and the pores left for the serum.
            pores.GameObject.SetActive(true);
            blackheads.GameObject.SetActive(false);
            var after = Look(at.XY(), 5);
            pores.GameObject.SetActive(false);
            var c = _p.Screen(at);
            var half = _p.Screen(at + new Vector3(pores.DrawnSize.X * pores.Transform.LossyScale.X / 2, pores.DrawnSize.Y * pores.Transform.LossyScale.Y / 2, 0)) - c;
            float darkest = 1;
            for (int y = (int)(c.Y - half.Y); y < c.Y + half.Y; y++)
                for (int x = (int)(c.X - half.X); x < c.X + half.X; x++)
                {
                    float under = Luminance(skin.GetPixel32(x, y));
                    if (under > 0) darkest = MathF.Min(darkest, Luminance(after.GetPixel32(x, y)) / under);
                }
            Assert.True(darkest > 0.8f, $"{pores.Name}: a dot at {darkest:P0} of the skin under it reads as a blackhead");
        }
    }

    [Fact]
    public void The_rinse_covers_the_whole_view_it_plays_in()
    {
        Enter();
        _p.Camera.Set(10, _p.Layers.mianBuCenter.Position.XY(), 0);
        Host.Step();
        var go = Catalog.Load<Prefab>(Level1Assets.ToolKey("QuanLianXieZhuangTool"), out _).Instantiate(null);
        var water = go.GetComponentInChildren<WaterAnimator>(true);
        water.Play(null, null);
        Host.Step();
        var sr = water.spriteRenderer;
        var (min, max) = sr.LocalBounds;
        var m = sr.Transform.LocalToWorldMatrix;
        var corners = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }.Select(p => Vector3.Transform(new Vector3(p, 0), m)).ToArray();
        var cam = _p.Camera;
        Assert.True(corners.Min(p => p.X) <= cam.CurLeftBorder + 0.01f && corners.Max(p => p.X) >= cam.CurRightBorder - 0.01f, "the rinse leaves the view's sides dry");
        Assert.True(corners.Min(p => p.Y) <= cam.CurDownBorder + 0.01f && corners.Max(p => p.Y) >= cam.CurUpBorder - 0.01f, "the rinse ends inside the view, top or bottom");
    }
}

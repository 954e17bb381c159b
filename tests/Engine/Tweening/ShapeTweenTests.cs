/*
 * Runs tweens whose values are harder to judge than a straight move: turns that wrap at 360
 * degrees, shakes, curved paths and colours. Since an end value alone can hide a wrong route,
 * several tests collect a reading on each frame and judge the whole series by its sum, its bounds
 * or its evenness. The small target classes near the end stand for objects that offer just a
 * colour or an alpha to tween.
 */
using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine.Tweening;

/// <summary>Rotations, shakes, paths, and the colour and number targets.</summary>
public class ShapeTweenTests : EngineTest
{
    static Transform NewObject(string name = "t") => new GameObject(name).Transform;

    [Theory]
    [InlineData(0f, 720f, RotateMode.Beyond360, 720f)]
    [InlineData(30f, 3645f, RotateMode.Beyond360, 3615f)]
    [InlineData(350f, 10f, RotateMode.Shortest, 20f)]
    [InlineData(10f, 350f, RotateMode.Shortest, -20f)]
    [InlineData(90f, 720f, RotateMode.Shortest, -90f)]
    public void Rotation_about_z_turns_the_way_its_mode_says(float start, float target, RotateMode mode, float turned)
    {
        var t = NewObject();
        t.LocalAngle = start;
        float total = 0, previous = start;
        // An angle read back wraps, so 720 and 0 look alike at the end. Adding up the signed
        // change of each frame recovers the full turn, as long as one frame turns less than 180
        // degrees; the fastest row makes about 60 (3615 over 60 frames).
        t.RotateZTo(target, 1f, mode).SetEase(Ease.Linear).OnUpdate(() =>
        {
            total += Mathf.DeltaAngle(previous, t.EulerAngles.Z);
            previous = t.EulerAngles.Z;
        });
        Host.StepSeconds(1f);
        // In Shortest mode the target counts modulo 360: from 90 to 720 means to 0, a turn of -90.
        // Beyond360 takes the plain difference, 3645 - 30 = 3615.
        Assert.Equal(turned, total, 1);
        Assert.Equal(0f, Mathf.DeltaAngle(t.EulerAngles.Z, target), 2);
    }

    [Fact]
    public void Incremental_spins_beyond_360_keep_turning_the_same_way()
    {
        var t = NewObject();
        float total = 0, previous = 0;
        // 359 is a telling target: taken the short way it would be a turn of -1. Each loop must go
        // on from where the last one ended, so two and a half loops add up to 897.5 degrees.
        t.RotateTo(new Vector3(0, 0, 359), 1f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            .OnUpdate(() =>
            {
                total += Mathf.DeltaAngle(previous, t.LocalAngle);
                previous = t.LocalAngle;
            });
        Host.StepSeconds(2.5f);
        Assert.InRange(total, 2.5f * 359f - 0.5f, 2.5f * 359f + 0.5f);
    }

    [Fact]
    public void A_shake_swings_within_its_strength_fades_and_returns_to_the_start()
    {
        var t = NewObject();
        t.LocalAngle = 20f;
        var offsets = new List<float>();
        t.ShakeRotation(0.5f, new Vector3(0, 0, 60), vibrato: 10, randomness: 90, fadeOut: true)
            .OnUpdate(() => offsets.Add(Mathf.DeltaAngle(20f, t.LocalAngle)));
        Host.StepSeconds(0.5f);
        Assert.Equal(20f, t.LocalAngle, 3);
        // The swings are checked by bounds and not by exact values, relative to the 20 degrees the
        // object started from.
        Assert.All(offsets, o => Assert.InRange(o, -60f, 60f));
        // Counts neighbouring offsets with different signs. An offset of exactly 0 has a sign of
        // its own, so reaching it counts as a change too.
        int turns = offsets.Zip(offsets.Skip(1), (x, y) => MathF.Sign(x) != MathF.Sign(y) ? 1 : 0).Sum();
        Assert.True(turns >= 3, $"only {turns} changes of direction");
        // Half a second gives 30 offsets, so this compares the largest swing of the first 12
        // frames with that of the last 12.
        float early = offsets.Take(12).Max(MathF.Abs), late = offsets.Skip(18).Max(MathF.Abs);
        Assert.True(early > late, $"early {early} late {late}");
    }

    [Fact]
    public void A_closed_path_passes_its_points_at_even_speed_and_loops_without_a_jump()
    {
        var c = new Vector3(2, 3, 0);
        const float r = 1.5f;
        var hand = NewObject();
        // The hand starts on the path's last point, which makes the route from here through the
        // four points a closed circle, with no gap to jump when it loops.
        hand.Position = c + new Vector3(-r, 0, 0);
        var points = new[] { c + new Vector3(0, r, 0), c + new Vector3(r, 0, 0), c + new Vector3(0, -r, 0), c + new Vector3(-r, 0, 0) };
        hand.PathTo(points, 4f).SetEase(Ease.Linear).SetLoops(-1);
        var steps = new List<float>();
        var previous = hand.Position;
        for (int frame = 1; frame <= 8 * 60; frame++)
        {
            Host.Step();
            steps.Add(Vector3.Distance(previous, hand.Position));
            previous = hand.Position;
            if (frame % 60 == 0)
            {
                // The points lie a quarter circle apart and the path takes 4 s, so one is due
                // every 60 frames: frame 60 is points[0], frame 240 points[3], and frame 300
                // points[0] again in the second loop.
                var expected = points[(frame / 60 - 1) % 4];
                Assert.True(Vector3.Distance(expected, hand.Position) < 0.02f, $"frame {frame}: {hand.Position} not near {expected}");
            }
        }
        // The curve's own parameter runs almost twice as fast in places; walking by length keeps it near even.
        Assert.True(steps.Min() > 0.85f * steps.Max(), $"speed varies from {steps.Min()} to {steps.Max()}");
    }

    [Fact]
    public void An_open_path_ends_on_its_last_point()
    {
        var t = NewObject();
        var end = new Vector3(4, -2, 1);
        t.PathTo(new[] { new Vector3(1, 1, 0), new Vector3(3, 0, 0), end }, 1f);
        Host.StepSeconds(1f);
        Assert.Equal(end, t.Position);
    }

    sealed class Tint : IColorTarget
    {
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    sealed class Group : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void Colour_fade_and_number_tweens_reach_their_targets()
    {
        var faded = new Tint();
        var tinted = new Tint();
        var group = new Group();
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var material = new Material();
        faded.FadeTo(0.25f, 0.5f);
        tinted.ColorTo(Color.Red, 0.5f);
        group.FadeTo(0f, 0.5f);
        sprite.FadeTo(0f, 0.5f);
        camera.OrthoSizeTo(12f, 0.5f);
        material.FloatTo("_Threshold", 0.7f, 0.5f);
        Host.StepSeconds(0.5f);
        // The fade may change alpha alone, so red, green and blue must come through as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), faded.Color);
        Assert.Equal(Color.Red, tinted.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(1, 1, 1, 0), sprite.Color);
        Assert.Equal(12f, camera.OrthographicSize);
        Assert.Equal(0.7f, material.GetFloat("_Threshold"), 5);
    }
}

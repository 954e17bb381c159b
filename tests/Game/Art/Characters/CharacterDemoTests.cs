/*
 * Drives the character demo through a headless host: taps, key presses and simulated seconds go
 * in, and the demo's playlist, stops, sparkles, caption and look are read back. The first two
 * tests cover playing on a click and being left alone. The last one only produces pictures, and
 * does so when an environment variable names a folder. It runs in two halves, first the demo
 * itself at chosen moments, then, after a runtime reset, a grid of frozen characters with one row
 * per look and one column per pose.
 */
using Glimmora.Demos;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Art.Characters;

/// <summary>
/// The character demo, and pictures to look at: set GLIMMORA_CHARACTER_SHEETS to a folder to get the
/// demo's frames and a sheet of poses (every look by every expression) as PNG files.
/// </summary>
public class CharacterDemoTests : EngineTest
{
    static string SheetFolder => Environment.GetEnvironmentVariable("GLIMMORA_CHARACTER_SHEETS");

    [Fact]
    public void A_click_plays_the_next_animation_and_each_stop_holds_her_with_sparkles()
    {
        var demo = CharacterDemo.Build(Level1Character.Spec());
        Host.Step();
        Assert.Equal("2_zhaimeitong", demo.Playlist[0]);
        Assert.Null(demo.Playing);

        Host.Tap(new Vector2(540, 960));
        Assert.Equal("2_zhaimeitong", demo.Playing);
        Assert.True(Host.RunUntil(() => demo.Stops.Count == 1, 3));
        // Held still as a tool would, sparkles out, the caption says so.
        Assert.Equal(0f, demo.Character.TimeScale);
        Assert.Equal(1, demo.Sparkles);
        Assert.Contains(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.GameObject.Name == "Sparkle");
        Assert.Contains("stop 1", demo.Caption.Line);
        // The hold is over after StopHold seconds; the extra 0.05 lets the frame that ends it go
        // by before the time scale is read.
        Host.StepSeconds(CharacterDemoDirector.StopHold + 0.05f);
        Assert.Equal(1f, demo.Character.TimeScale);

        Assert.True(Host.RunUntil(() => demo.Playing == null, 8));
        // These are compared exactly, so each recorded stop has to carry the time of its key and
        // not that of the frame that noticed it.
        Assert.Equal(new[] { 1.0f, 2.3f, 3.5f }, demo.Stops.Select(s => s.Time));
        Assert.Equal(3, demo.Sparkles);
        // Back to idling; the sparkles are gone.
        Assert.Equal("idle", demo.Character.AnimationState.GetCurrent(0).Animation.Name);
        Host.StepSeconds(1);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.GameObject.Name == "Sparkle");
    }

    [Fact]
    public void Left_alone_it_plays_by_itself_and_the_arrows_change_her_look()
    {
        var demo = CharacterDemo.Build();
        Host.Step();
        Assert.True(Host.RunUntil(() => demo.Playing != null, CharacterDemoDirector.AutoPlayAfter + 0.5f));

        Assert.Equal("Sunny", demo.Look);
        Host.KeyPress(Key.Right);
        Assert.Equal("Cosy", demo.Look);
        Assert.Same(demo.Character.SkeletonData.FindSkin("Cosy"), demo.Character.Skeleton.Skin);
        // The looks run Sunny, Cosy, Sweet, Bright. From Cosy the first press goes back to Sunny
        // and the second wraps round to Bright.
        Host.KeyPress(Key.Left);
        Host.KeyPress(Key.Left);
        Assert.Equal("Bright", demo.Look);
        Assert.Contains("Bright", demo.Caption.Title);
    }

    [Fact]
    public void The_demo_frames_and_the_pose_sheet()
    {
        var dir = SheetFolder;
        // With no folder set the test ends here, so ordinary runs write no files.
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        bool level1 = Environment.GetEnvironmentVariable("GLIMMORA_CHARACTER_LEVEL1") == "1";
        var spec = level1 ? Level1Character.Spec() : CharacterKit.Standard();

        CharacterDemo.Build(spec);
        Host.Step();
        Png.Save(ScreenCapture.Capture(), Path.Combine(dir, "demo_0.00.png"));
        float now = 0;
        foreach (var t in new[] { 1f, 3.5f, 4.2f, 4.5f, 5.5f, 6.8f })
        {
            // The list holds times since the start, but StepSeconds takes a length, so the time
            // already played is subtracted: 1, then 2.5, then 0.7 and so on.
            Host.StepSeconds(t - now);
            now = t;
            Png.Save(ScreenCapture.Capture(), Path.Combine(dir, $"demo_{t:0.00}.png"));
        }

        Runtime.Reset();
        // From here the local host must be stepped, not the inherited Host, which belongs to the
        // runtime before the reset.
        var host = new HeadlessHost(1080, 1920);
        var data = CharacterKit.Build(spec);
        var poses = level1
            ? new[] { "12_kaichangdaiji2@0", "1_ruchang@0.4", "2_zhaimeitong@1", "2_zhaimeitong@2.3", "6_quanlianxiezhuang@0.6", "8_mianbuqudou@1.2" }
            : new[] { "idle@0", "blink@0.08", "happy@0.5", "surprised@0.3", "ouch@0.3", "tilt@0.8" };
        var looks = CharacterKit.LookNames(data).ToList();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.BackgroundColor = Palette.Cream;
        cam.Transform.Position = new Vector3(0, 0, -10);
        // The view is 10.8 by 19.2 units. Six poses and four looks give cells of 1.8 by 4.8, and
        // the scale is the smaller of 1.8 / 5.2 and 4.8 / 9, about 0.35, so a character fits its
        // cell both ways.
        float cw = 10.8f / poses.Length, ch = 19.2f / looks.Count;
        float scale = MathF.Min(cw / 5.2f, ch / 9f);
        for (int r = 0; r < looks.Count; r++)
            for (int c = 0; c < poses.Length; c++)
            {
                // Each pose reads "animation@seconds". The seconds are parsed with the invariant
                // culture because a culture with a decimal comma could misread "0.4".
                var p = poses[c].Split('@');
                var a = CharacterKit.Spawn(data, new Vector3(-5.4f + cw * (c + 0.5f), 9.6f - ch * (r + 1) + 0.1f, 0), scale, null);
                // The blinker goes before the first step, or it might shut the eyes in a picture
                // meant to show one expression.
                EngineObject.DestroyImmediate(a.GetComponent<CharacterBlink>());
                a.Skeleton.SetSkin(looks[r]);
                a.AnimationState.SetAnimation(0, p[0], false).TrackTime = float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
                // A time scale of 0 keeps the track at the time just set, so the step below poses
                // and draws the character without moving it on.
                a.TimeScale = 0;
            }
        host.Step();
        Png.Save(ScreenCapture.Capture(), Path.Combine(dir, "poses.png"));
    }
}

/*
 * Runs the demo scene end to end: taps a button and reads the status label, drags the list, then
 * captures the screen and checks that the input blocker is off.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Demos;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class UIDemoSceneTests : EngineTest
{
    [Fact]
    public void The_demo_scene_answers_taps_and_drags_and_draws_its_screen()
    {
        var sets = UIDemoScene.Build();
        Host.StepFrames(2);
        var status = GameObject.Find("Status").GetComponent<Label>();
        var list = GameObject.FindObjectOfType<RecyclingScrollView>();

        Host.Tap(new Vector2(540, 1920 - 330)); // the middle button
        Assert.Equal("Clicked · 点击了: 开始游戏", status.Text);

        Host.Drag(new Vector2(540, 500), new Vector2(540, 1400), 10);
        Host.StepSeconds(1);
        // The 900 pixel drag must bring the first active index past 5 while fewer than 10 item
        // objects exist.
        Assert.True(list.ActiveItems.Min(list.IndexOf) > 5);
        Assert.True(list.CreatedCount < 10);

        var shot = ScreenCapture.Capture();
        Assert.True(shot.GetPixels32().Distinct().Count() > 50);
        Assert.False(sets.InputBlocker.ActiveSelf);
    }
}

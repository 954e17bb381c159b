using System.Numerics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;



/// <summary>What a host feeds between frames reaches the frames in order: no press or release is lost.</summary>
public class InputFeedTests : EngineTest
{
    /// <summary>Writes each frame's pointer and key state: D down, U up, H held, - nothing.</summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Pointer = new(), Keys = new();
        public readonly List<Vector2> Downs = new();
        protected override void Update()
        {
            Pointer.Add(Input.GetMouseButtonDown(0) ? "D" : Input.GetMouseButtonUp(0) ? "U" : Input.GetMouseButton(0) ? "H" : "-");
            Keys.Add(Input.GetKeyDown(Key.Space) ? "D" : Input.GetKeyUp(Key.Space) ? "U" : Input.GetKey(Key.Space) ? "H" : "-");
            if (Input.GetMouseButtonDown(0)) Downs.Add(Input.MousePosition);
        }
    }

    Recorder Record()
    {
        var r = new GameObject("recorder").AddComponent<Recorder>();
        Host.Step();
        r.Pointer.Clear();
        r.Keys.Clear();
        return r;
    }

    // Feeds before a frame, as a window delivers them: "P" press, "R" release; frames after run with nothing new.
    [Theory]
    [InlineData("", "PR", "DU--")]
    [InlineData("P", "RP", "UDHH")]
    [InlineData("", "PRPR", "DUDU-")]
    [InlineData("", "P", "DHHH")]
    [InlineData("P", "R", "U---")]
    [InlineData("P", "", "HHHH")]
    public void Every_press_and_release_fed_between_two_frames_gets_a_frame(string before, string between, string frames)
    {
        var at = new Vector2(100, 200);
        foreach (var c in before) Input.FeedPointer(at, c == 'P');
        var r = Record();
        foreach (var c in between) Input.FeedPointer(at, c == 'P');
        Host.StepFrames(frames.Length);
        Assert.Equal(frames, string.Concat(r.Pointer));
    }

    [Fact]
    public void Each_press_is_seen_where_it_was_made()
    {
        var r = Record();
        Input.FeedPointer(new Vector2(10, 10), true);
        Input.FeedPointer(new Vector2(10, 10), false);
        Input.FeedPointer(new Vector2(500, 900), true);
        Input.FeedPointer(new Vector2(500, 900), false);
        Host.StepFrames(4);
        Assert.Equal(new[] { new Vector2(10, 10), new Vector2(500, 900) }, r.Downs);
    }

    [Theory]
    [InlineData("", "PR", "DU--")]
    [InlineData("", "P", "DHHH")]
    [InlineData("P", "R", "U---")]
    public void A_key_pressed_and_let_go_between_two_frames_is_down_for_a_frame_then_up(string before, string between, string frames)
    {
        foreach (var c in before) Input.FeedKey(Key.Space, c == 'P');
        var r = Record();
        foreach (var c in between) Input.FeedKey(Key.Space, c == 'P');
        Host.StepFrames(frames.Length);
        Assert.Equal(frames, string.Concat(r.Keys));
    }

    /// <summary>Two behaviours long enough for the host to be asked for events between them.</summary>
    sealed class Slow : Behaviour
    {
        protected override void Update() => Thread.Sleep(8);
    }

    [Fact]
    public void A_click_the_window_delivers_in_the_middle_of_a_long_frame_shows_in_the_next_frames()
    {
        var r = Record();
        new GameObject("slow 1").AddComponent<Slow>();
        new GameObject("slow 2").AddComponent<Slow>();
        Host.Step();
        // A window that has the press at one poll and the release at the next, both inside one frame.
        var polls = new Queue<bool>(new[] { true, false });
        int asked = 0;
        Input.Pump = () =>
        {
            asked++;
            if (polls.TryDequeue(out var held)) Input.FeedPointer(new Vector2(300, 300), held);
        };
        r.Pointer.Clear();
        Host.Step();
        Input.Pump = null;
        Assert.True(asked >= 2, $"the host was asked for events {asked} times");
        Host.StepFrames(3);
        Assert.Equal("-DU-", string.Concat(r.Pointer));
    }
}

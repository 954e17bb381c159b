/*
 * Plays each step shape on a small test level by pointer input and reads the outcome from the
 * level's event list, the current step name and the objects' active state. The constructor
 * registers the tools of PatternTools, and each test then enters one or two steps by name, waits
 * for the tool, and drags, holds or picks as a player would. Two endings recur: OnStepFinish,
 * after which the next button shows, and a direct start of the following step, which records no
 * finish. Waits are in the host's simulated time, so the timings checked here depend on the
 * animations' lengths.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Tests.Game.Care;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Common;

/// <summary>The tool shapes of the later care levels, each played on the test level by pointer input.</summary>
public class ToolPatternTests : ShellTest
{
    readonly CareTestLevel _level;

    public ToolPatternTests()
    {
        _level = new CareTestLevel(Host, Catalog);
        // Must come before any Enter, which looks the tools up by the names registered here.
        PatternTools.Register(Catalog);
        MiniGameDataModel.CurTotalStarCount = 100000;
        // Adds this event to the list that Count reads, so tests can count it like the others.
        EventMgr.RegHandler(EStep.OnBackStep, _ => _level.Events.Add("OnBackStep"));
    }

    GameUI Screen => UI.GetUI<GameUI>();
    /// <summary>
    /// False also when the game screen is not there, so a test can ask before it has opened.
    /// </summary>
    bool NextShows => Screen != null && Screen.btnNextStep.GameObject.ActiveSelf;

    /// <summary>
    /// Waits until the tool has the wanted type and has finished gliding in, because a drag begun
    /// earlier would not take hold. The further step lets the frame in which it became draggable
    /// run to its end.
    /// </summary>
    T WaitDraggable<T>() where T : BaseTool
    {
        Assert.True(Host.RunUntil(() => _level.Tool is T && _level.Tool.IsCanDrag, 5), typeof(T).Name + " never came in");
        Host.Step();
        return (T)_level.Tool;
    }

    /// <summary>
    /// Picks the tool up where its drag target is now, so it also works after a second glide in.
    /// With release false the pointer stays down, and the caller has to lift it.
    /// </summary>
    void DragOnto(BaseTool tool, Vector3 to, bool release = true) =>
        Host.Drag(_level.ScreenOf(tool.DragTarget.Position), _level.ScreenOf(to), 16, release);

    static float TimeOf(ISkeletonComponent spine) => spine.AnimationState.GetCurrent(0).TrackTime;

    /// <summary>
    /// Null when nothing plays on track 0, where TimeOf would throw; use TimeOf only once an
    /// animation is known to run.
    /// </summary>
    static string Playing(ISkeletonComponent spine) => spine.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// A point 5 units below the first outline, so a press here is a hold on the screen and not
    /// another drop on the target.
    /// </summary>
    Vector2 Face => _level.ScreenOf(new Vector3(0, -2, 0));

    [Fact]
    public void An_entrance_plays_its_intro_asks_the_story_and_starts_the_next_step_without_the_button()
    {
        _level.Enter("Entrance", "Routine");
        Assert.True(Host.RunUntil(() => _level.Tool is TestEntrance, 5));
        var tool = (TestEntrance)_level.Tool;
        Host.Step();
        Assert.Equal(6f, _level.Camera.gameCamera.OrthographicSize);
        Assert.Equal("drip", Playing(tool.intro));
        // Hidden by hand so that its return can be credited to the row's ShownAtEnd.
        _level.Role.mouth.GameObject.SetActive(false);
        Host.StepSeconds(0.6f);
        // The story waits for the intro, so 0.6 seconds in there must be no choice yet.
        Assert.Null(UI.GetUI<SelectUI>());
        Assert.True(Host.RunUntil(() => UI.GetUI<SelectUI>() is { activeSelf: true }, 3), "the story never opened");
        Host.StepFrames(2);
        Tap(UI.GetUI<SelectUI>().btnLeft);
        Host.Step();
        Assert.False(tool.intro.GameObject.ActiveSelf);
        Assert.True(tool.target.GameObject.ActiveSelf);
        // The camera is at the target's size one step after the answer: it jumps and does not
        // glide.
        Assert.Equal(9f, _level.Camera.gameCamera.OrthographicSize);
        Assert.Equal("twice", Playing(tool.target));
        // Still hidden while the target's animation plays; it appears only together with the next
        // step.
        Assert.False(_level.Role.mouth.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => BaseStepMgr.CurStepName == "Routine", 3), "the next step never started");
        Assert.True(_level.Role.mouth.GameObject.ActiveSelf);
        Assert.Equal(0, _level.Count("OnStepFinish"));
        Assert.False(NextShows);
        Host.StepFrames(3);
        // A few frames pass first, since the old tool is not required to be gone in the very frame
        // of the change.
        Assert.False(EngineObject.IsAlive(tool));
    }

    [Fact]
    public void A_step_routine_is_reached_held_through_to_the_end_and_closed()
    {
        _level.Enter("Routine", "Targets");
        var tool = WaitDraggable<TestRoutine>();
        var spine = _level.Role.mainSpine;
        Assert.True(tool.body.ActiveSelf);
        Assert.True(tool.Outline.ActiveSelf);
        Assert.Equal("idle", Playing(spine));

        // The finger that dragged the tool on stays down: the press waits for a new touch.
        DragOnto(tool, PatternTools.OutlineAt, release: false);
        Host.StepFrames(2);
        Assert.False(tool.body.ActiveSelf);
        Assert.False(tool.Outline.ActiveSelf);
        Assert.True(tool.Guide.ActiveSelf);
        Assert.Equal("drip", Playing(spine));
        Host.StepSeconds(0.5f);
        // The press animation is set but stands at 0 for half a second, although a finger is down
        // the whole time.
        Assert.Equal(0f, TimeOf(spine));
        Host.PointerUp();

        // Without a stop event every release pauses it, also past its skeleton events.
        Host.Hold(Face, 0.9f);
        float at = TimeOf(spine);
        // Held for 0.9 seconds, the animation has moved by about as much: its time follows the
        // hold, with a tolerance for frames.
        Assert.InRange(at, 0.8f, 1.0f);
        Host.StepSeconds(0.5f);
        // Nothing moves after the release, so the next hold goes on from here.
        Assert.Equal(at, TimeOf(spine));
        Assert.Equal(0, _level.Count("OnStepFinish"));
        // Together with the first hold this makes 1.4 seconds, enough to pass the end of "drip"
        // and let the closing begin.
        Host.Hold(Face, 0.5f);
        Assert.False(tool.Guide.ActiveSelf);
        Assert.Equal("twice", Playing(spine));
        // Long enough for "twice" to end, so the second closing animation is the one playing; the
        // finish waits for that one as well.
        Host.StepSeconds(1.1f);
        Assert.Equal("wash", Playing(spine));
        Assert.Equal(0, _level.Count("OnStepFinish"));
        Assert.True(Host.RunUntil(() => _level.Count("OnStepFinish") == 1, 3), "the step never finished");
        Host.Step();
        Assert.True(NextShows);
        Assert.Equal("Routine", BaseStepMgr.CurStepName);
    }

    [Fact]
    public void A_step_routine_ending_on_the_next_step_starts_it_at_once()
    {
        _level.Enter("RoutineOn", "Targets");
        var tool = WaitDraggable<TestRoutine>();
        DragOnto(tool, PatternTools.OutlineAt);
        // A single hold as long as the two holds of the test above, so it runs the press animation
        // out in one go.
        Host.Hold(Face, 1.4f);
        Assert.True(Host.RunUntil(() => BaseStepMgr.CurStepName == "Targets", 5), "the next step never started");
        Assert.Equal(0, _level.Count("OnStepFinish"));
        Assert.False(NextShows);
    }

    [Fact]
    public void Several_targets_are_each_reached_after_the_tool_glides_in_again()
    {
        _level.Enter("Targets");
        var tool = WaitDraggable<TestTargets>();
        Assert.All(tool.Outlines, o => Assert.True(o.ActiveSelf));

        // The second outline is taken first, to show that the targets have no fixed order.
        DragOnto(tool, PatternTools.SecondOutlineAt);
        Assert.False(tool.Outlines[1].ActiveSelf);
        Assert.True(tool.Outlines[0].ActiveSelf);
        // TargetsDone rises as soon as the target is reached, whereas Done is filled only after
        // its closing animation.
        Assert.Equal(1, tool.TargetsDone);
        // Lets the opening animation run out first; a hold during it would not move the press
        // animation.
        Host.StepSeconds(1.05f);
        Host.Hold(Face, 1.4f);
        Assert.True(Host.RunUntil(() => tool.Done.Count == 1, 3), "the second target was not worked on");
        Assert.Equal(new[] { 1 }, tool.Done);
        Assert.Equal(0, _level.Count("OnStepFinish"));

        // Back in again for the other one, whose check still runs.
        tool = WaitDraggable<TestTargets>();
        // The body is shown again for the second round, having been put away when the first target
        // was reached.
        Assert.True(tool.body.ActiveSelf);
        DragOnto(tool, PatternTools.OutlineAt);
        Assert.False(tool.Outlines[0].ActiveSelf);
        Host.StepSeconds(1.05f);
        Host.Hold(Face, 1.4f);
        Assert.True(Host.RunUntil(() => _level.Count("OnStepFinish") == 1, 3), "the step never finished");
        // Indices in the order of work: B, which is 1, and then A, which is 0.
        Assert.Equal(new[] { 1, 0 }, tool.Done);
        // One more second proves that the tool does not glide in a third time once no target is
        // left.
        Host.StepSeconds(1);
        Assert.False(tool.IsCanDrag);
        Assert.Equal(1, _level.Count("OnStepFinish"));
    }

    /// <summary>
    /// An empty list when no bar is open or it is inactive, so callers can count cards without
    /// asking for the bar first.
    /// </summary>
    IReadOnlyList<Glimmora._ToolSelectUI.SelectCard> Cards => ToolSelectUI.Open is { activeSelf: true } bar ? bar.allSelectCard : Array.Empty<Glimmora._ToolSelectUI.SelectCard>();

    /// <summary>
    /// Takes the card's index from 0, waits until the bar has that many cards and gives the bar
    /// time to settle before the tap, since a moving card could be missed.
    /// </summary>
    void Pick(int card)
    {
        Assert.True(Host.RunUntil(() => Cards.Count > card, 5), "no bar");
        Host.StepSeconds(0.6f);
        Tap(Cards[card]);
        Host.Step();
    }

    [Fact]
    public void A_dress_up_pick_shows_its_item_in_place_of_the_last_and_finishes_the_step_once_per_pick()
    {
        _level.Enter("Earrings");
        Assert.True(Host.RunUntil(() => _level.Tool is TestChooser, 5));
        var tool = (TestChooser)_level.Tool;
        // -1 stands for no choice yet, as 0 is the first earring.
        Assert.Equal(-1, tool.ChooseNum);
        Pick(1);
        Assert.True(tool.Items[1].ActiveSelf);
        Assert.True(tool.Effect.ActiveSelf);
        Assert.Equal(1, tool.ChooseNum);
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Pick(2);
        Assert.False(tool.Items[1].ActiveSelf);
        Assert.True(tool.Items[2].ActiveSelf);
        Assert.Equal(2, _level.Count("OnStepFinish"));
        // The same earring again stays on; the bar's own finish is the only one.
        tool.OnPick(tool.icons[2]);
        // OnPick is called here without the bar, so the count staying at 2 shows that the finish
        // event comes from the bar and not from the tool.
        Assert.True(tool.Items[2].ActiveSelf);
        Assert.Equal(2, _level.Count("OnStepFinish"));
        Assert.Equal(new[] { false, false, true }, tool.Items.Select(i => i.ActiveSelf));
    }

    [Fact]
    public void A_skin_pick_dresses_the_slots_hides_the_next_button_and_starts_the_work_once()
    {
        _level.Enter("Skins");
        Assert.True(Host.RunUntil(() => _level.Tool is TestSkins, 5));
        var tool = (TestSkins)_level.Tool;
        // Kept for comparison by reference: the pick must put another attachment in the slot.
        var before = tool.spine.Skeleton.FindSlot("body").Attachment;
        Pick(1);
        Assert.True(Host.RunUntil(() => tool.Chosen.Count > 0, 2), "the pick never reached the tool");
        // Further frames would bring a second OnChosen to light if the pick were passed on more
        // than once.
        Host.StepFrames(3);
        Assert.Equal(new[] { 1 }, tool.Chosen);
        Assert.Equal(1, _level.Count("OnBackStep"));
        Assert.NotSame(before, tool.spine.Skeleton.FindSlot("body").Attachment);
        // Accepts a bar that is gone as well as one that is merely inactive.
        Assert.Null(ToolSelectUI.Open is { activeSelf: true } ? ToolSelectUI.Open : null);
    }

    [Fact]
    public void A_paint_erase_step_wipes_its_sprite_and_glides_out()
    {
        _level.Enter("Wipe");
        var tool = WaitDraggable<TestWipe>();
        Assert.True(tool.pad.ActiveSelf);
        Assert.True(tool.Outline.ActiveSelf);
        Assert.True(tool.Dirt.GameObject.ActiveSelf);
        var c = PatternTools.OutlineAt;
        // Wiping needs no exact number of passes, so up to six are made and the loop ends with the
        // finish event. Each pass starts from wherever the tool is by then.
        for (int pass = 0; pass < 6 && _level.Count("OnStepFinish") == 0; pass++)
        {
            var points = new List<Vector2> { _level.ScreenOf(tool.DragTarget.Position) };
            // The start point is listed twice, so the path opens with a leg that stays on the tool
            // before it moves away.
            points.Add(points[0]);
            for (int r = 0; r <= 6; r++)
            {
                // Seven rows, 0.47 apart, run from 1.4 above the centre to 1.42 below. Even rows
                // go left to right and odd ones back: row 0 at y = 4.4 from -1.5 to 1.5, row 1 at
                // y = 3.93 from 1.5 to -1.5.
                float y = c.Y + 1.4f - r * 0.47f;
                points.Add(_level.ScreenOf(new Vector3(c.X + (r % 2 == 0 ? -1.5f : 1.5f), y, 0)));
                points.Add(_level.ScreenOf(new Vector3(c.X + (r % 2 == 0 ? 1.5f : -1.5f), y, 0)));
            }
            Host.DragPath(points, 4);
            Host.StepSeconds(0.6f);
        }
        Assert.Equal(1, _level.Count("OnStepFinish"));
        Assert.False(tool.Outline.ActiveSelf);
        Assert.False(tool.Dirt.GameObject.ActiveSelf);
        // The glide out ends by shrinking the tool to nothing, so its scale is checked and not its
        // active state.
        Assert.Equal(Vector3.Zero, tool.DragTarget.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ointment_tube_is_picked_opens_paints_and_the_marks_fade_before_the_step_finishes(bool barAtOnce)
    {
        // Stays null until a progress event reports exactly 1, the moment the painting is judged
        // complete; the ending is timed from there.
        float? judgedAt = null;
        int hides = 0;
        EventMgr.RegHandler(EGameUI.UpdateProgress, t =>
        {
            // The pattern skips events with null or empty arguments and values that are not a
            // float.
            if (t is { Length: > 0 } && t[0] is float v && v == 1f) judgedAt = Time.Now;
        });
        EventMgr.RegHandler(EGameUI.HideProgress, _ => hides++);
        _level.Enter(barAtOnce ? "Ointment" : "OintmentLater");
        Assert.True(Host.RunUntil(() => _level.Tool is TestOintment, 5));
        var tool = (TestOintment)_level.Tool;
        Host.StepFrames(2);
        // One bar waits for the camera, the other is there while it still moves.
        Assert.NotEqual(9, _level.Camera.gameCamera.OrthographicSize);
        Assert.Equal(barAtOnce, Cards.Count > 0);
        // The tube's animation is held still until a card is picked; its time scale is 1 once the
        // cap is off.
        Assert.Equal(0, tool.yaoGaoSpine.TimeScale);
        var tubeBefore = tool.yaoGaoSpine.Skeleton.FindSlot("yaogao").Attachment;
        Pick(1);
        Assert.Equal(1, tool.Card);
        // A pick sends OnBackStep once, and the repeated pick below must not send another.
        Assert.Equal(1, _level.Count("OnBackStep"));
        Assert.NotSame(tubeBefore, tool.yaoGaoSpine.Skeleton.FindSlot("yaogao").Attachment);
        Assert.Null(ToolSelectUI.Open is { activeSelf: true } ? ToolSelectUI.Open : null);
        // A second pick is not taken: the tube is already on its way.
        tool.OnPick(tool.toolChangeIcons[0]);
        Assert.Equal(1, tool.Card);
        Assert.Equal(1, _level.Count("OnBackStep"));

        // The drag target becoming the tube marks the end of the opening, so waiting for IsCanDrag
        // alone would not be enough.
        Assert.True(Host.RunUntil(() => tool.DragTarget == tool.yaoGao && tool.IsCanDrag, 5), "the cap never came off");
        Assert.Equal(1, tool.yaoGaoSpine.TimeScale);
        Assert.Contains("gaizi_down", SpineExtension.ClosedSlots(tool.yaoGaoSpine));
        Assert.True(tool.Outline.ActiveSelf);
        var c = PatternTools.OutlineAt;
        // Ends on the judged progress and not on the finish event, which comes only about two
        // seconds later; further strokes would run into the ending.
        for (int pass = 0; pass < 6 && judgedAt == null; pass++)
        {
            var points = new List<Vector2> { _level.ScreenOf(tool.DragTarget.Position) };
            points.Add(points[0]);
            for (int r = 0; r <= 6; r++)
            {
                float y = c.Y + 1.4f - r * 0.47f;
                points.Add(_level.ScreenOf(new Vector3(c.X + (r % 2 == 0 ? -1.5f : 1.5f), y, 0)));
                points.Add(_level.ScreenOf(new Vector3(c.X + (r % 2 == 0 ? 1.5f : -1.5f), y, 0)));
            }
            Host.DragPath(points, 4);
            Host.StepFrames(3);
        }
        Assert.NotNull(judgedAt);
        float judged = judgedAt.Value;
        // Runs to a time counted from the judgement and not from the last call, so the waits do
        // not add up their frame errors. The result of RunUntil is not used; the limit of s + 1
        // seconds only stops an endless wait.
        void At(float s) => Host.RunUntil(() => Time.Now >= judged + s, s + 1);
        // A second's pause, then the ending; the step finishes once the ointment has faded a second later.
        At(0.9f);
        Assert.Equal(0, tool.Faded);
        Assert.True(tool.Outline.ActiveSelf);
        // Taken just before the ending, because the bar may have been hidden earlier in the step;
        // only a rise from here on counts.
        int hidesBefore = hides;
        At(1.1f);
        Assert.Equal(1, tool.Faded);
        Assert.False(tool.Outline.ActiveSelf);
        Assert.True(hides > hidesBefore, "the progress bar was not hidden by the ending");
        Assert.Equal(0, _level.Count("OnStepFinish"));
        // One second of pause and one of fading put the finish at about 2 seconds, so it must be
        // absent at 1.9 and there at 2.15.
        At(1.9f);
        Assert.Equal(0, _level.Count("OnStepFinish"));
        At(2.15f);
        Assert.Equal(1, _level.Count("OnStepFinish"));
        // The ointment is faded by its alpha and its object stays active, so both are checked.
        Assert.True(tool.Ointment.GameObject.ActiveSelf);
        Assert.Equal(0, tool.Ointment.Color.a, 2);
        // The marks' slower fade is still under way, and the slot stays open.
        Assert.InRange(tool.MainSpineAlpha("body"), 0.05f, 0.95f);
        // The slot must not be closed while its fade still runs, or the marks would vanish at
        // once.
        Assert.DoesNotContain("body", SpineExtension.ClosedSlots(_level.Role.mainSpine));
    }

    /// <summary>
    /// Names a slot the test role really has, so that closing it can be seen in its attachment.
    /// </summary>
    sealed class ClosingCompare : CareEndCompare
    {
        protected override IEnumerable<string> ClosedSlots => new[] { "body" };
    }

    [Fact]
    public void An_end_compare_closes_the_slots_its_level_names_on_its_copy()
    {
        var go = new GameObject("Compare");
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = CareTestLevel.RoleSkeleton();
        var compare = go.AddComponent<ClosingCompare>();
        compare.curAnim = spine;
        Host.Step();
        // Shows that the slot is filled before OnInit, so the null afterwards is the work of that
        // call and not of adding the component.
        Assert.NotNull(spine.Skeleton.FindSlot("body").Attachment);
        compare.OnInit();
        Assert.Null(spine.Skeleton.FindSlot("body").Attachment);
    }
}

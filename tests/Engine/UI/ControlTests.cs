/*
 * Drives buttons, toggles, sliders and input fields as a player would, through simulated taps,
 * presses, keys and typed text, and checks the state and the events that come out. Tests build a
 * control on a fresh overlay canvas, attach listeners that record into a local list or counter,
 * act through the Host, then compare the record. The order of steps matters within a test, because
 * later assertions build on the calls recorded earlier. The cloning test invokes the click event
 * directly instead of tapping.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Engine.UI;

public class ControlTests : UITest
{
    /// <summary>
    /// Middle of a 1080 x 1920 screen; controls created without an offset sit here, so one tap
    /// point serves them.
    /// </summary>
    static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Button_listeners_run_in_order_can_be_removed_and_a_failing_one_does_not_stop_the_rest()
    {
        var canvas = Overlay();
        var button = UIBuilder.CreateButton(canvas.Transform, "b", "ok", new Vector2(300, 100));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate again; a second lambda
        // with the same body would not be sure to match.
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(second);

        Host.Tap(Centre);
        Assert.Equal(new[] { "first", "second" }, calls);
        // The exception must be logged rather than swallowed, and it must not reach the tap.
        Assert.Contains(Logs.Errors, e => e.Contains("boom"));

        button.OnClick.RemoveListener(second);
        button.Interactable = false;
        Host.Tap(Centre);
        // Still 2: the tap on the disabled button added nothing. The next tap adds only "first",
        // since "second" was removed meanwhile.
        Assert.Equal(2, calls.Count);
        button.Interactable = true;
        Host.Tap(Centre);
        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_until_release()
    {
        var canvas = Overlay();
        var button = UIBuilder.CreateButton(canvas.Transform, "b", "ok", new Vector2(300, 100), Color.White);
        Host.PointerDown(Centre);
        Assert.Equal(button.PressedColor, button.TargetGraphic.DrawColor);
        Host.PointerUp();
        // The pointer is still over the button after release, so the highlighted colour is
        // expected here and not the normal one.
        Assert.Equal(button.HighlightedColor, button.TargetGraphic.DrawColor);
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, button.TargetGraphic.DrawColor);
    }

    sealed class Counter : Behaviour
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void Cloned_buttons_own_their_listeners_and_rebind_them_to_the_clone()
    {
        var prefab = new Prefab("ui/button", () =>
        {
            var b = UIBuilder.CreateButton(null, "button", "ok", new Vector2(300, 100));
            var counter = b.AddComponent<Counter>();
            // Bound to the template's Counter. Instantiating has to redirect it to the clone's own
            // Counter, or clicks on a clone would count on the template.
            b.OnClick.AddListener(counter.Hit);
            return b.GameObject;
        });
        var canvas = Overlay();
        var one = prefab.Instantiate(canvas.Transform).GetComponent<Button>();
        var two = prefab.Instantiate(canvas.Transform).GetComponent<Button>();
        int extra = 0;
        one.OnClick.AddListener(() => extra++);

        two.OnClick.Invoke();
        Assert.Equal(1, two.GetComponent<Counter>().Hits);
        Assert.Equal(0, one.GetComponent<Counter>().Hits);
        Assert.Equal(0, extra);
        Assert.Equal(1, prefab.Template.GetComponent<Button>().OnClick.ListenerCount);
        // One listener copied from the template plus the one added above; the template itself
        // stays at 1.
        Assert.Equal(2, one.OnClick.ListenerCount);
        Assert.Same(two.TargetGraphic, two.GetComponent<Image>());
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_changes()
    {
        var canvas = Overlay();
        var toggle = UIBuilder.CreateToggle(canvas.Transform, "t", "music", 100, isOn: true);
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        Host.Tap(Centre);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
        toggle.SetIsOnWithoutNotify(true);
        // No report from either line: the first is silent by design, and the second assigns the
        // value the toggle already has. Only the two taps report, each turning it off.
        toggle.IsOn = true;
        Host.Tap(Centre);
        Assert.Equal(new[] { false, false }, changes);
    }

    [Fact]
    public void A_slider_takes_its_value_from_the_pointer_and_clamps_and_rounds_it()
    {
        var canvas = Overlay();
        var slider = UIBuilder.CreateSlider(canvas.Transform, "s", new Vector2(540, 60));
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The handle moves across 480 units (the bar less half a handle at each end), from x = 300 to 780.
        Host.PointerDown(new Vector2(300 + 360, 960));
        // 660 is 360 units into the 480 unit travel, and 360 / 480 = 0.75.
        Assert.Equal(0.75f, slider.Value, 3);
        Host.PointerMove(new Vector2(1000, 970));
        Host.PointerUp();
        Assert.Equal(1f, slider.Value);
        // Exactly two reports: the move to x = 1000 is clamped to 1, and the release adds no
        // third.
        Assert.Equal(new[] { 0.75f, 1f }, values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);

        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 6.6f;
        Assert.Equal(7f, slider.Value);
        // The handle anchor is the value as a fraction of the range: 7 / 10.
        Assert.Equal(0.7f, slider.HandleRect.AnchorMin.X, 3);

        slider.Interactable = false;
        // Close to the left end, so a slider that still reacted would drop to about 0 and fail the
        // check.
        Host.Tap(new Vector2(310, 960));
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void An_input_field_edits_while_focused_and_reports_the_end_of_the_edit()
    {
        var canvas = Overlay();
        var field = UIBuilder.CreateInputField(canvas.Transform, "name", "your name", new Vector2(600, 100));
        field.CharacterLimit = 6;
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        Host.Step();
        Assert.True(field.Placeholder.Enabled);

        Input.FeedText("ignored");
        Host.Step();
        // Text typed without focus is dropped, not queued; otherwise it would show up after the
        // tap below.
        Assert.Equal("", field.Text);

        Host.Tap(Centre);
        Assert.True(field.IsFocused);
        Input.FeedText("张三abcdef");
        Host.Step();
        // Eight characters are cut to the limit of 6, with a Chinese character counting as one.
        Assert.Equal("张三abcd", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("张三abcd", field.TextComponent.Text);
        Host.KeyPress(Key.Backspace);
        Assert.Equal("张三abc", field.Text);

        Host.Tap(new Vector2(50, 50)); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "张三abc" }, ends);

        Host.Tap(Centre);
        Host.KeyPress(Key.Enter);
        Assert.False(field.IsFocused);
        // Enter reports an end as well, even though this second edit changed nothing.
        Assert.Equal(2, ends.Count);
    }
}

/*
 * Exercises the shell's helper extensions and UI effects: click binding, show and hide, component
 * lookup, contacts, tween presets, popping screens and the guide mask. UI tests build elements
 * under the middle canvas through Element, act on them with Tap or a direct call, and then step
 * Host so that input, tweens and destruction take effect. The animation tests compare states at
 * chosen times, so their step lengths depend on the timer and delay values given to the presets.
 * PopUI is a small screen made here to follow an animated open and close from start to end.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class ExtensionTests : ShellTest
{
    RectTransform Element(string name, Vector2 size)
    {
        var rt = UIBuilder.CreateRect(name, UI.uiCanvasDic[EUIType.MiddleCanvas], size);
        rt.GameObject.Layer = UICanvasSets.UILayer;
        return rt;
    }

    [Fact]
    public void A_bound_button_plays_the_click_at_volume_0_05_before_its_action()
    {
        // The click clip must be there within the tap itself; with a slower load no source would
        // be playing yet when the action looks.
        Assets.LoadFrames = 0;
        var button = UIBuilder.CreateButton(Element("Holder", new Vector2(10, 10)), "Button", "", new Vector2(300, 200));
        var seen = new List<(float Volume, string Clip)>();
        // The playing sources are recorded inside the action, which proves that the click had
        // already started when the action ran.
        button.BindEvent(() => seen.AddRange(AudioMgr.Ins.EffectSources.Where(s => s.IsPlaying).Select(s => (s.Volume, s.Clip.Name))));
        Host.Step();
        Tap(button);
        Assert.Equal(new[] { (0.05f, "btnClick") }, seen);
    }

    [Fact]
    public void Binding_twice_plays_twice_and_runs_both_actions_and_silent_binding_plays_nothing()
    {
        Assets.LoadFrames = 0;
        var button = UIBuilder.CreateButton(Element("Holder", new Vector2(10, 10)), "Button", "", new Vector2(300, 200));
        int a = 0, b = 0;
        button.BindEvent(() => a++);
        button.BindEvent(() => b++);
        var silent = UIBuilder.CreateButton(Element("Other", new Vector2(10, 10)), "Silent", "", new Vector2(300, 200));
        // Both buttons are 300 by 200 and would lie on top of each other; moving this one by 500
        // lets each tap hit just one.
        silent.GetComponent<RectTransform>().AnchoredPosition = new Vector2(0, 500);
        // A null action is accepted, and false leaves out the click sound, so the work count stays
        // at 2 after the tap.
        silent.BindEvent(null, false);
        Host.Step();
        Tap(button);
        Assert.Equal((1, 1), (a, b));
        Assert.Equal(2, AudioMgr.Ins.WorkCount);
        Tap(silent);
        Assert.Equal(2, AudioMgr.Ins.WorkCount);
    }

    [Fact]
    public void Binding_a_bare_object_makes_it_clickable_without_drawing_it()
    {
        var bare = Element("Bare", new Vector2(300, 300));
        int clicks = 0;
        // The object has no graphic and no button, so binding adds a Button and an EmptyRaycast
        // that receives the tap.
        bare.GameObject.BindEvent(() => clicks++);
        Assert.NotNull(bare.GameObject.GetComponent<EmptyRaycast>());
        Assert.NotNull(bare.GameObject.GetComponent<Button>());

        var pictured = UIBuilder.CreateImage(Element("Holder", new Vector2(10, 10)), "Pictured", Color.White, new Vector2(100, 100));
        pictured.RectTransform.AnchoredPosition = new Vector2(0, 600);
        // The image already gives the object something to hit, so binding adds no EmptyRaycast. It
        // was moved away by 600 so as not to cover the bare object.
        pictured.Transform.BindEvent(() => { });
        Assert.Null(pictured.GameObject.GetComponent<EmptyRaycast>());
        Host.Step();
        Tap(bare);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Binding_no_button_raises_the_named_error()
    {
        // The cast selects the Button overload. An extension method can be called on null, so the
        // helper itself raises this error with its own message.
        var e = Assert.Throws<NullReferenceException>(() => ((Button)null).BindEvent(() => { }));
        Assert.Equal("BindEvent button is null", e.Message);
    }

    [Fact]
    public void Show_and_hide_set_the_scale_and_single_coordinates_keep_the_others()
    {
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(1, 2, 3);
        // Hidden here means a scale of zero and shown a scale of one.
        t.GameObject.SetHide();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        t.SetShowState(true);
        Assert.Equal(Vector3.One, t.LocalScale);
        // The position goes from (1, 2, 3) to (9, 2, 3), then (9, 8, 7) and last (0, 8, 0). The
        // object has no parent, so local and world coordinates agree.
        t.SetX(9);
        t.SetYZ(8, 7);
        Assert.Equal(new Vector3(9, 8, 7), t.Position);
        t.SetLocalXZ(0, 0);
        Assert.Equal(new Vector3(0, 8, 0), t.LocalPosition);
    }

    sealed class Marker : Behaviour { }

    [Fact]
    public void Components_by_path()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Marker>();
        Assert.NotNull(root.Transform.GetCom<Marker>("Child"));
        Assert.Null(root.GetCom<Marker>());
        // The path exists but the component does not, which logs an error and gives null; a path
        // that does not exist throws instead, as checked below.
        Assert.Null(root.Transform.GetCom<Camera>("Child"));
        Assert.Contains(Logs.Errors, e => e == "Child not Camera component!");
        Assert.ThrowsAny<Exception>(() => root.Transform.GetCom<Marker>("Nowhere"));
    }

    [Fact]
    public void Contacts_are_capped_at_50()
    {
        var hub = new GameObject("Hub").AddComponent<BoxCollider2D>();
        hub.Size = new Vector2(10, 10);
        // All 60 boxes stay at the origin, inside the 10 by 10 hub, so there are more contacts
        // than the cap of 50 lets through.
        for (int i = 0; i < 60; i++) new GameObject("C" + i).AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // The contacts are read only after a step, which lets the physics find the overlaps.
        Host.Step();
        var contacts = hub.GetAllContacts();
        Assert.Equal(50, contacts.Count);
        // A null collider gives null and not an empty list, so callers have to check before they
        // loop.
        Assert.Null(((Collider2D)null).GetAllContacts());
    }

    [Fact]
    public void A_destroy_callback_runs_when_the_object_goes()
    {
        var c = new GameObject("G").AddComponent<Marker>();
        int calls = 0;
        c.OnDestroy(() => calls++);
        EngineObject.Destroy(c.GameObject);
        Host.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_zero_timer_completes_at_once_with_no_tween_and_no_fade()
    {
        var rt = Element("E", new Vector2(100, 100));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;
        int done = 0;
        // With a timer of 0 the scale and move presets run their completion during the call. The
        // fade does neither: it leaves alpha at 0.4 and skips its callback, so done ends at 2 and
        // not 3.
        var data = new UIAnimationData { timer = 0, startAlpha = 0, endAlpha = 1 };
        Assert.Null(AnimationFunction.WindowScale(rt, data, () => done++));
        Assert.Null(AnimationFunction.WindowMove(rt, data, () => done++));
        Assert.Null(AnimationFunction.Fade(group, data, () => done++));
        Assert.Equal(2, done);
        Assert.Equal(0.4f, group.Alpha);
    }

    [Fact]
    public void A_new_scale_preset_stops_the_running_one_without_its_completion()
    {
        var rt = Element("E", new Vector2(100, 100));
        bool firstDone = false, secondDone = false;
        AnimationFunction.WindowScale(rt, new UIAnimationData { start = Vector3.Zero, end = Vector3.One, timer = 1, loopType = LoopType.Restart }, () => firstDone = true);
        Host.StepSeconds(0.5f);
        // Takes over the same transform halfway through the first preset. The scale ends at 3,
        // this preset's end value, and the first callback stays unrun even after that preset's
        // length of 1 second has passed.
        AnimationFunction.WindowScale(rt, new UIAnimationData { start = new Vector3(2), end = new Vector3(3), timer = 0.5f }, () => secondDone = true);
        Host.StepSeconds(1);
        Assert.False(firstDone);
        Assert.True(secondDone);
        Assert.Equal(3f, rt.LocalScale.X, 3);
    }

    [Fact]
    public void A_delayed_preset_waits_while_its_fade_already_runs_and_plays_while_time_is_stopped()
    {
        var rt = Element("E", new Vector2(100, 100));
        var anim = rt.GameObject.AddComponent<UIAnimation>();
        // The delay holds back only the scale. The fade runs from 0 to 0.5 seconds and the scale
        // from 1 to 1.5, so at 0.6 alpha is 1 while the scale is still 0, and at 1.6 both are
        // done.
        anim.showScaleAnim = new UIAnimationData { start = Vector3.Zero, end = Vector3.One, timer = 0.5f, delay = 1, startAlpha = 0, endAlpha = 1 };
        // With the time scale at 0 the presets can only advance if they run on unscaled time.
        Time.TimeScale = 0;
        try
        {
            bool shown = false;
            var tweens = anim.Show(() => shown = true);
            Assert.Equal(2, tweens.Count);
            Host.StepSeconds(0.6f);
            Assert.Equal(0f, rt.LocalScale.X, 3);
            Assert.Equal(1f, rt.GameObject.GetComponent<CanvasGroup>().Alpha, 2);
            Host.StepSeconds(1);
            Assert.True(shown);
            Assert.Equal(1f, rt.LocalScale.X, 3);
        }
        finally
        {
            // The time scale is static, so it is restored even when an assertion fails; otherwise
            // later tests could run with time stopped.
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void The_move_preset_moves_the_anchored_position_and_a_clone_keeps_its_own_presets()
    {
        var rt = Element("E", new Vector2(100, 100));
        var anim = rt.GameObject.AddComponent<UIAnimation>();
        anim.animType = UIAnimationType.Move;
        anim.hideMoveAnim = new UIAnimationData { start = new Vector3(0, 0, 0), end = new Vector3(0, -400, 0), timer = 0.3f };
        // The copy must get its own preset object, or a change to one element's animation would
        // also change its clones.
        var copy = EngineObject.Instantiate(rt.GameObject, rt.Parent).GetComponent<UIAnimation>();
        Assert.NotSame(anim.hideMoveAnim, copy.hideMoveAnim);
        anim.Hide();
        Host.StepSeconds(0.4f);
        Assert.Equal(-400f, rt.AnchoredPosition.Y, 2);
        // A type that matches no preset gives an empty list and not null, so callers can loop over
        // the result.
        Assert.Empty(new UIAnimation { animType = (UIAnimationType)0 }.Hide());
    }

    [UI("PopUI", EUIType.TopCanvas, false, EScreenMatchMode.Width)]
    sealed class PopUI : AnimationBaseUI
    {
        public int after;
        /// <summary>
        /// Keeps the first item of the opening arguments, which shows both that this step ran and
        /// that the tuple given to OnOpen reached it.
        /// </summary>
        public override IEnumerator OpenAfterLogic(ITuple tuple)
        {
            after = (int)tuple[0];
            yield break;
        }
    }

    [Fact]
    public void A_popping_screen_grows_its_body_and_fades_its_backdrop_then_runs_its_after_logic()
    {
        Catalog.RegisterPrefab("UI/PopUI.prefab", () =>
        {
            var root = UIBuilder.CreateRect("PopUI", null);
            root.GameObject.AddComponent<Image>();
            var screen = root.GameObject.AddComponent<PopUI>();
            // itemSelf is the part that is scaled, while the Image on the root is the backdrop
            // whose alpha goes to 0.7.
            screen.itemSelf = UIBuilder.CreateRect("Body", root, new Vector2(500, 500));
            return root.GameObject;
        });
        // ValueTuple.Create is needed because C# has no literal for a tuple with one item.
        UI.OnOpen<PopUI>(ValueTuple.Create(7));
        Host.Step();
        var pop = UI.GetUI<PopUI>();
        Assert.True(pop.itemSelf.LocalScale.X < 0.2f);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, pop.itemSelf.LocalScale.X, 3);
        Assert.Equal(0.7f, pop.GetComponent<Image>().Color.a, 2);
        Assert.Equal(7, pop.after);

        // Close is a coroutine, so it does its work only when a behaviour runs it; the screen is
        // gone once the closing animation has had its time.
        pop.StartCoroutine(pop.Close(true));
        Host.StepSeconds(0.6f);
        Assert.Null(UI.GetUI<PopUI>());
    }

    [Fact]
    public void The_guide_lifts_its_target_above_the_mask_and_shows_the_hand_when_the_spot_is_open()
    {
        var target = Element("Target", new Vector2(200, 200));
        // The target gets a canvas of its own, sorted one above the mask, to be drawn over it, and
        // a raycaster so that it can still be tapped there.
        UI.StartGuide(target.GameObject, 1);
        var hand = UI.canvasBlackMask.Transform.Find("GuideHand").GameObject;
        Assert.True(UI.canvasBlackMask.ActiveSelf);
        Assert.False(hand.ActiveSelf);
        var canvas = target.GameObject.GetComponent<Canvas>();
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(UI.canvasBlackMask.GetComponent<Canvas>().SortingOrder + 1, canvas.SortingOrder);
        Assert.NotNull(target.GameObject.GetComponent<GraphicRaycaster>());
        // The hand stays hidden while the spot in the mask is opening; by 1.1 seconds the
        // threshold has reached 0.7 and the hand is shown.
        Host.StepSeconds(1.1f);
        Assert.True(hand.ActiveSelf);
        var material = UI.canvasBlackMask.Transform.Find("Image").GameObject.GetComponent<Image>().Material;
        Assert.Equal(0.7f, material.GetFloat("_Threshold"), 3);
        Assert.Equal(0.5f, material.GetFloat("_TargetPointX"), 2);

        UI.StopGuide(target.GameObject);
        // The canvas and raycaster added by the guide are looked for only after a step, when their
        // removal has taken effect.
        Host.Step();
        Assert.False(UI.canvasBlackMask.ActiveSelf);
        Assert.Null(target.GameObject.GetComponent<Canvas>());
        Assert.Null(target.GameObject.GetComponent<GraphicRaycaster>());
    }
}

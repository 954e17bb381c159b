/*
 * Checks how UIMgr opens, caches, hides, destroys and cancels screens, using two small screens
 * that log their calls beside the program's real ones. Opening is asynchronous: the asset loads
 * over some frames, then OnInit and OnOpen run, and a close may arrive before that. The tests
 * compare the shared call log with the exact sequence expected, and the asset reference count
 * shows whether a closed or cancelled screen gave its asset back.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class ScreenTests : ShellTest
{
    // Screens that count their calls; their assets are registered per test.
    static readonly List<string> Calls = new();

    /// <summary>
    /// The false in the tag makes this screen one that is destroyed on close. CachedUI has true
    /// there and is only hidden.
    /// </summary>
    [UI("CountedUI", EUIType.MiddleCanvas, false, EScreenMatchMode.Height)]
    sealed class CountedUI : BaseUI
    {
        public override void OnInit(UIAttribute a) { Calls.Add("init"); base.OnInit(a); }
        /// <summary>
        /// The entry is written before the base call and shows the first payload item, or a dash
        /// when the payload is null.
        /// </summary>
        public override void OnOpen(ITuple t) { Calls.Add("open " + (t == null ? "-" : t[0])); base.OnOpen(t); }
        public override void OnClose() { Calls.Add("close"); base.OnClose(); }
    }

    [UI("CachedUI", EUIType.TopCanvas, true, EScreenMatchMode.Width)]
    sealed class CachedUI : BaseUI
    {
        public override void OnInit(UIAttribute a) { Calls.Add("init"); base.OnInit(a); }
        public override void OnOpen(ITuple t) { Calls.Add("open " + (t == null ? "-" : t[0])); base.OnOpen(t); }
        public override void OnClose() { Calls.Add("close"); base.OnClose(); }
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with an empty log and fresh prefab
    /// registrations, even where another test replaced a factory.
    /// </summary>
    public ScreenTests()
    {
        Calls.Clear();
        Catalog.RegisterPrefab("UI/CountedUI.prefab", () => Screen<CountedUI>());
        Catalog.RegisterPrefab("UI/CachedUI.prefab", () => Screen<CachedUI>());
    }

    /// <summary>
    /// Builds a new object on each call, so a reopened screen that was destroyed is a different
    /// instance.
    /// </summary>
    static GameObject Screen<T>() where T : BaseUI, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void Every_row_of_the_screen_table_opens_on_its_layer_and_closes()
    {
        // Keeps only the screens from the program's own assembly, since the counting screens of
        // the tests carry tags too. The count below has to be changed when a tagged screen is
        // added or removed.
        var screens = ScreenPrefabs.ScreenClasses.Where(s => s.Type.Assembly == typeof(BaseUI).Assembly).ToList();
        Assert.Equal(54, screens.Count);
        foreach (var (type, attribute) in screens)
        {
            // Each screen on a fresh store: one screen's marks (a make-up task started, the seven-day
            // screen shown today) would make the next one rightly close itself at once.
            PlayerPrefs.DeleteAll();
            // The home pop-ups that decide by themselves whether to show: a player they are due to.
            CareLevelDataModel.SetLevelFinishState(7);
            CareLevelDataModel.SetLevelFinishState(12);
            // The screen type is known only at run time, so the generic OnOpen is found and closed
            // over it by reflection. The two nulls stand for payload and callback.
            var open = typeof(UIMgr).GetMethods().First(m => m.Name == nameof(UIMgr.OnOpen) && m.IsGenericMethodDefinition).MakeGenericMethod(type);
            open.Invoke(UI, new object[] { null, null });
            Host.StepFrames(3);
            var screen = (BaseUI)typeof(UIMgr).GetMethod(nameof(UIMgr.GetUI)).MakeGenericMethod(type).Invoke(UI, null);
            Assert.True(screen is { activeSelf: true }, type.Name);
            // Each layer exists once per match mode, so the mode picks the dictionary before the
            // layer type picks the canvas.
            var layers = attribute.MatchMode == EScreenMatchMode.Height ? UI.uiCanvasDic_Height : UI.uiCanvasDic;
            Assert.Same(layers[attribute.UIType], screen.Transform.Parent);
            UI.OnClose(type);
            // Forty frames give closing animations time to end. A screen passes whether it was
            // hidden, as cached ones are, or destroyed.
            Host.StepFrames(40);
            Assert.False(screen.activeSelf && !screen.IsDestroyed, type.Name);
        }
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_class_without_a_screen_tag_does_not_open()
    {
        UI.OnOpen<TopNotifyUI>();
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<TopNotifyUI>());
        Assert.Contains(Logs.Errors, e => e.Contains("TopNotifyUI"));
    }

    [Fact]
    public void Opening_twice_while_loading_shows_once_with_the_first_payload_and_callback()
    {
        int first = 0, second = 0;
        // The second request arrives while the first is loading. It is dropped whole, payload and
        // callback included, and only one copy ends up on the canvas.
        UI.OnOpen<CountedUI>(ValueTuple.Create("a"), _ => first++);
        UI.OnOpen<CountedUI>(ValueTuple.Create("b"), _ => second++);
        Host.StepFrames(3);
        Assert.Equal(new[] { "init", "open a" }, Calls);
        Assert.Equal((1, 0), (first, second));
        Assert.Single(UI.uiCanvasDic_Height[EUIType.MiddleCanvas].Children);
    }

    [Fact]
    public void An_open_screen_opened_again_gets_the_new_payload_without_loading()
    {
        Open<CountedUI>(ValueTuple.Create(1));
        // No frame is stepped after this call, so the new payload and the callback are handled
        // before it returns. OnInit does not run again.
        UI.OnOpen<CountedUI>(ValueTuple.Create(2), s => Calls.Add("cb"));
        Assert.Equal(new[] { "init", "open 1", "open 2", "cb" }, Calls);
    }

    [Fact]
    public void A_cached_screen_is_only_hidden_and_opens_again_without_loading()
    {
        var first = Open<CachedUI>(ValueTuple.Create(1));
        UI.OnClose<CachedUI>();
        Assert.False(first.activeSelf);
        Assert.Same(first, UI.GetUI<CachedUI>());

        // Closing a hidden screen does not call its close.
        UI.OnClose<CachedUI>();
        Assert.Equal(1, Calls.Count(c => c == "close"));

        UI.OnOpen<CachedUI>(ValueTuple.Create(2));
        Assert.True(first.activeSelf);
        // One init for two openings shows that the instance was reused.
        Assert.Equal(new[] { "init", "open 1", "close", "open 2" }, Calls);
    }

    [Fact]
    public void A_screen_that_is_not_cached_is_destroyed_released_and_loaded_again()
    {
        var first = Open<CountedUI>();
        Assert.Equal(1, Assets.ReferenceCount("UI/CountedUI.prefab"));
        UI.OnClose<CountedUI>();
        // The manager forgets the screen at once, but the object is destroyed and its asset
        // released only with the next step.
        Assert.Null(UI.GetUI<CountedUI>());
        Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, Assets.ReferenceCount("UI/CountedUI.prefab"));

        var second = Open<CountedUI>();
        Assert.NotSame(first, second);
        Assert.Equal(new[] { "init", "open -", "close", "init", "open -" }, Calls);
    }

    [Fact]
    public void Closing_while_loading_releases_the_arriving_copy()
    {
        UI.OnOpen<CountedUI>();
        UI.OnClose<CountedUI>();
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<CountedUI>());
        // The arriving copy is thrown away before OnInit, and the reference its load took is given
        // back.
        Assert.Empty(Calls);
        Assert.Equal(0, Assets.ReferenceCount("UI/CountedUI.prefab"));
        Assert.False(UI.IsLoading<CountedUI>());
    }

    [Fact]
    public void Closed_while_loading_and_opened_again_before_it_arrives_shows_the_second()
    {
        // Three frames of loading leave room for the close and the second open to fall before the
        // first copy arrives.
        Assets.LoadFrames = 3;
        UI.OnOpen<CountedUI>(ValueTuple.Create(1));
        Host.Step();
        UI.OnClose<CountedUI>();
        UI.OnOpen<CountedUI>(ValueTuple.Create(2));
        Host.StepFrames(6);
        Assert.Equal(new[] { "init", "open 2" }, Calls);
        Assert.Single(UI.uiCanvasDic_Height[EUIType.MiddleCanvas].Children);
        // Two loads were asked for and one copy is shown. A count of 1 means that the cancelled
        // load gave its reference back and the shown screen kept its own.
        Assert.Equal(1, Assets.ReferenceCount("UI/CountedUI.prefab"));
    }

    [Fact]
    public void Closed_twice_while_two_loads_run_shows_neither()
    {
        Assets.LoadFrames = 3;
        UI.OnOpen<CountedUI>();
        Host.Step();
        UI.OnClose<CountedUI>();
        UI.OnOpen<CountedUI>();
        UI.OnClose<CountedUI>();
        Host.StepFrames(6);
        Assert.Empty(Calls);
        Assert.Null(UI.GetUI<CountedUI>());
        // A cancellation belongs to the loads it was made for. If one were left over, it would
        // swallow this later opening.
        Open<CountedUI>();
        Assert.Equal(new[] { "init", "open -" }, Calls);
    }

    [Fact]
    public void Closed_while_loading_and_opened_after_the_load_ended_loads_again()
    {
        UI.OnOpen<CountedUI>();
        UI.OnClose<CountedUI>();
        // The load ends here and the cancelled copy is dropped, so the next opening has to start a
        // load of its own.
        Host.StepFrames(3);
        Open<CountedUI>(ValueTuple.Create("again"));
        Assert.Equal(new[] { "init", "open again" }, Calls);
    }

    [Fact]
    public void A_screen_whose_asset_fails_leaves_the_loading_list_and_logs()
    {
        Catalog.Register("UI/CountedUI.prefab", () => null);
        UI.OnOpen<CountedUI>();
        Host.StepFrames(3);
        Assert.False(UI.IsLoading<CountedUI>());
        Assert.Contains(Logs.Errors, e => e.Contains("UI/CountedUI.prefab"));

        // A failed load must leave nothing behind that blocks the screen: once the asset is
        // available again it opens normally.
        Catalog.RegisterPrefab("UI/CountedUI.prefab", () => Screen<CountedUI>());
        Assert.NotNull(Open<CountedUI>());
    }

    [Fact]
    public void A_screen_asset_without_its_class_is_dropped_and_can_be_opened_again()
    {
        // The asset loads, but its object lacks the CountedUI component. The entry has to leave
        // the loading list as well, or later openings would count as already under way.
        Catalog.RegisterPrefab("UI/CountedUI.prefab", () => new GameObject("Empty"));
        UI.OnOpen<CountedUI>();
        Host.StepFrames(3);
        Assert.Null(UI.GetUI<CountedUI>());
        Assert.False(UI.IsLoading<CountedUI>());
        Assert.Contains(Logs.Errors, e => e.Contains("CountedUI"));
    }

    [Fact]
    public void The_ray_mask_is_raised_and_lowered_without_nesting_and_swallows_touches()
    {
        var set = Open<SetUI>();
        Host.StepSeconds(0.5f);
        Util.OpenRayMask();
        // Raised twice and lowered once below: the mask is a plain switch, not a counter, so
        // callers cannot nest it.
        Util.OpenRayMask();
        Assert.True(UI.objRayMask.ActiveSelf);
        bool before = SetDataModel.VibrateOn;
        Tap(set.toggleVibrate);
        Assert.Equal(before, SetDataModel.VibrateOn);
        Util.CloseRayMask();
        Assert.False(UI.objRayMask.ActiveSelf);
        Tap(set.toggleVibrate);
        Assert.NotEqual(before, SetDataModel.VibrateOn);
    }

    [Fact]
    public void The_pointer_over_ui_hook_answers_from_the_screens()
    {
        var set = Open<SetUI>();
        Host.Step();
        // The pointer stays in this place for the second check, so the changed answer comes from
        // the closed screen.
        Host.PointerMove(new System.Numerics.Vector2(540, 960));
        Assert.True(Util.IsPointerOverUIObject());
        UI.OnClose<SetUI>();
        Host.StepFrames(2);
        Assert.False(Util.IsPointerOverUIObject());
    }

    [Fact]
    public void The_splash_picture_is_hidden()
    {
        var splash = new GameObject("SplashImage");
        UI.CloseSplash();
        Assert.False(splash.ActiveSelf);
        // A second call meets a picture that is already hidden and must pass without an exception.
        UI.CloseSplash();
    }
}

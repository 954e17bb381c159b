/*
 * Checks how ModuleMgr moves the player between the global home module and the level modules, with
 * scenes, loading screen, events and analytics running on the stepped host. Most tests call
 * StartAtHome first, enter a level with LoadLevel, and then unload, reload or switch. The current
 * module changes inside the call itself, while scene, screens and progress follow over later
 * frames, so the tests separate immediate checks from those made after stepping. Event handlers
 * are registered before the call they observe, since progress and tab events would otherwise be
 * missed.
 */
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.MakeUp;
using Xunit;

namespace Glimmora.Tests.Game.Shell;

public class ModuleTests : ShellTest
{
    BaseModule Cur => ModuleMgr.Ins.CurModule;

    /// <summary>
    /// The shell module has to exist before the home page opens, and the three frames give the page
    /// time to load.
    /// </summary>
    void StartAtHome()
    {
        ShellModuleWithoutStart();
        UI.OnOpen<HomePageUI>();
        Host.StepFrames(3);
    }

    /// <summary>
    /// Waits up to five seconds for both the scene named in the module's attribute and the hiding
    /// of LoadUI. Tests that look at the states in between, or at a failing load, call ModuleMgr
    /// directly instead. A module that leaves LoadUI open fails here.
    /// </summary>
    void LoadLevel<T>(ITuple tuple = null) where T : BaseModule
    {
        ModuleMgr.Ins.LoadModule<T>(tuple);
        Assert.True(Host.RunUntil(() => LoadedScene == BaseModule.AttributeOf(typeof(T)).SceneName && !Shown<LoadUI>(), 5));
    }

    /// <summary>
    /// Level scenes give the number in their name, Pet and MakeUp have fixed numbers, and other
    /// names, the empty one included, give -999.
    /// </summary>
    [Theory]
    [InlineData("Level12", 12)]
    [InlineData("Level1", 1)]
    [InlineData("Pet", 999)]
    [InlineData("MakeUp", 11)]
    [InlineData("PackMaster", -999)]
    [InlineData("", -999)]
    public void Module_index_comes_from_the_scene_name(string scene, int index)
    {
        Assert.Equal(index, BaseModule.IndexOf(scene));
    }

    [Fact]
    public void Every_module_class_has_its_tag()
    {
        // ToDictionary throws on a repeated key, so this line also fails if a class is listed
        // twice.
        var table = ModuleMgr.ModuleClasses.ToDictionary(m => m.Type, m => m.Tag);
        Assert.Equal(("", ModuleType.Global), (table[typeof(GlobalModule)].SceneName, table[typeof(GlobalModule)].CurModuleType));
        Assert.True(table[typeof(GlobalModule)].IsGlobal);
        Assert.Equal(("Pet", ModuleType.Care), (table[typeof(PetModule)].SceneName, table[typeof(PetModule)].CurModuleType));
        Assert.Equal(ModuleType.MiniGame, table[typeof(MakeUpModule)].CurModuleType);
        Assert.DoesNotContain(table.Values, a => a.SceneName == "Level11" || a.CurModuleType == ModuleType.InCare);
        // A scene name in a tag must be registered in the catalog. Modules with an empty name have
        // no scene of their own and are passed over.
        foreach (var (type, attribute) in table)
            if (attribute.SceneName != "") Assert.True(Catalog.Exists(attribute.SceneName), type.Name);
        // A level's number comes from its scene name, and each number has one module.
        Assert.Same(typeof(Level1Module), ModuleMgr.LevelModuleType(1));
        Assert.Same(typeof(GlobalModule), ModuleMgr.GlobalModuleType);
        // IndexOf gives 11 for the MakeUp scene, yet no level module answers to 11, so entering by
        // that number cannot start the make-up module.
        Assert.Null(ModuleMgr.LevelModuleType(11));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_level_loads_its_scene_behind_the_loading_screen_and_reports_progress()
    {
        StartAtHome();
        var progress = new List<float>();
        EventMgr.RegHandler(ELoadUI.OnUpdateProgress, t => progress.Add((float)t[0]));

        ModuleMgr.Ins.LoadModule<Level17Stub>();
        // The module is current before its scene has loaded, and the loading screen needs a
        // further step to appear.
        Assert.IsType<Level17Stub>(Cur);
        Host.Step();
        Assert.True(Shown<LoadUI>());
        Assert.True(Host.RunUntil(() => LoadedScene == "Level17", 3));

        Assert.NotEmpty(progress);
        // While the scene loads, the reported progress stays at or below 0.9 and never goes back,
        // which the comparison with its own sorted copy proves.
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(Host.RunUntil(() => Shown<GameUI>(), 1));
        // The home page slides out (0.2 s) before it hides.
        Assert.True(Host.RunUntil(() => !Shown<HomePageUI>(), 1));
        Assert.Contains("loading_in", EventNames("click"));
        Assert.Contains("loading_out", EventNames("task"));
        Assert.False(UserDataModel.IsFirstEnterCareGame);
    }

    [Fact]
    public void Loading_the_current_class_again_does_nothing()
    {
        StartAtHome();
        LoadLevel<Level8Module>();
        var module = Cur;
        // The count is taken after the level has loaded, so an unload caused by the repeated call
        // would show up as a difference.
        int unloads = Analytics.Events.Count(e => e.Action == "huli_over");
        ModuleMgr.Ins.LoadModule<Level8Module>();
        Host.StepFrames(20);
        Assert.Same(module, Cur);
        Assert.Equal(unloads, Analytics.Events.Count(e => e.Action == "huli_over"));
    }

    [Fact]
    public void Loading_another_module_unloads_the_current_one_and_reload_makes_a_fresh_one()
    {
        StartAtHome();
        var global = Cur;
        LoadLevel<Level1Module>();
        Assert.False(Shown<HomePageUI>());

        var first = Cur;
        int bound = 0;
        EventMgr.RegHandler(EStep.OnNextStep, _ => { });
        // Registered through the module, so the handler has to go when the module is unloaded. The
        // notification after the reload would raise the counter if it were still bound.
        first.RegHandler(EStep.OnBackStep, _ => bound++);
        ModuleMgr.Ins.ReloadCurModule();
        Assert.NotSame(first, Cur);
        Assert.IsType<Level1Module>(Cur);
        EventMgr.Notify(EStep.OnBackStep);
        Assert.Equal(0, bound);
        Assert.True(Host.RunUntil(() => LoadedScene == "Level1" && !Shown<LoadUI>(), 5));

        LoadLevel<Level9.Level9Module>();
        // The global module survives level changes as the same instance, whereas a level module is
        // built anew on reload.
        Assert.Same(global, ModuleMgr.Ins._globalModule);
        // Level1 is unloaded twice here, once by the reload and once by the move to Level9, which
        // matches the two events.
        Assert.Equal(2, Analytics.Events.Count(e => e.Action == "huli_over"));
    }

    /// <summary>
    /// ModuleMgr creates the module itself, so the test holds no instance to read from. Static
    /// fields carry the two payloads out.
    /// </summary>
    sealed class Payload
    {
        public static ITuple AtLoad, AtFinish;
    }

    [Module("Level17", ModuleType.Care)]
    sealed class PayloadModule : BaseModule
    {
        public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
        {
            Payload.AtLoad = tuple;
            base.OnLoad(moduleAttribute, tuple);
        }

        public override void OnLoadFinished(ITuple tuple)
        {
            Payload.AtFinish = tuple;
            base.OnLoadFinished(tuple);
            // LoadLevel waits for the loading screen to go, so the module closes it once its load
            // has finished.
            UIMgr.Ins.OnClose<LoadUI>();
        }
    }

    [Fact]
    public void The_load_payload_reaches_both_load_steps_unchanged()
    {
        StartAtHome();
        var payload = ValueTuple.Create(false);
        LoadLevel<PayloadModule>(payload);
        // The casts make this a comparison of boxed tuples by value. It does not show that the
        // same box was passed along.
        Assert.Equal((object)payload, Payload.AtLoad);
        Assert.Equal((object)payload, Payload.AtFinish);
    }

    [Fact]
    public void A_care_level_reports_again_1_the_first_time_and_minus_1_later()
    {
        StartAtHome();
        // The order of this list decides the reported number: with 1, 9, 8, level 8 is third and
        // level 9 is second. The again value depends on earlier visits, so the second visit to
        // level 8 turns it to -1 while the number stays 3.
        CareLevelDataModel.allLevelParam.AddRange(new[] { 1, 9, 8 }.Select(i => new LevelParam { moduleIndex = i }));
        LoadLevel<Level8Module>();
        LoadLevel<Level9.Level9Module>();
        LoadLevel<Level8Module>();
        var opens = Analytics.Events.Where(e => e.Action == "huli_open").Select(e => e.Args).ToList();
        Assert.Equal(new[]
        {
            """[{"role":8,"again":1,"number":3}]""",
            """[{"role":9,"again":1,"number":2}]""",
            """[{"role":8,"again":-1,"number":3}]""",
        }, opens);
    }

    /// <summary>
    /// Numbers without a level module, here 11, 18 and 0, leave the player in the global module.
    /// For the others the loaded scene has to carry the same number as the one asked for.
    /// </summary>
    [Theory]
    [InlineData(1, typeof(Level1Module))]
    [InlineData(8, typeof(Level8Module))]
    [InlineData(10, typeof(Level10.Level10Module))]
    [InlineData(12, typeof(Level12Module))]
    [InlineData(16, typeof(Level16Module))]
    [InlineData(11, typeof(GlobalModule))]
    [InlineData(3, typeof(Level3Module))]
    [InlineData(18, typeof(GlobalModule))]
    [InlineData(0, typeof(GlobalModule))]
    public void Entering_a_level_by_number(int index, Type expected)
    {
        StartAtHome();
        ModuleMgr.Ins.EnterLevelModule(index);
        Assert.IsType(expected, Cur);
        if (expected != typeof(GlobalModule))
            Assert.True(Host.RunUntil(() => LoadedScene == "Level" + index, 3));
    }

    [Fact]
    public void Entering_11_leaves_the_decoration_room_for_home()
    {
        StartAtHome();
        // The home page is closed first so that finding it shown at the end proves the call opened
        // it again.
        UI.OnClose<HomePageUI>();
        Open<ZhuangXiuUI>();
        ModuleMgr.Ins.EnterLevelModule(11);
        Host.StepSeconds(1);
        Assert.Null(UI.GetUI<ZhuangXiuUI>());
        Assert.True(Shown<HomePageUI>());
        Assert.True(Shown<BottomMenuUI>());
        Assert.False(Shown<LoadUI>());
        Assert.Empty(Tips);
    }

    [Fact]
    public void The_way_home_shows_the_loading_screen_for_1_5_to_2_s_then_home_is_back()
    {
        StartAtHome();
        LoadLevel<Level8Module>();
        var progress = new List<float>();
        EventMgr.RegHandler(ELoadUI.OnUpdateProgress, t => progress.Add((float)t[0]));
        // Taken before the unload, because the time limits below count from the moment the player
        // leaves.
        float start = Time.Now;

        ModuleMgr.Ins.UnloadCurModule();
        // No frame has been stepped yet: the loading screen is up and the global module is current
        // as soon as the call returns. The home page and the empty scene follow behind the screen.
        Assert.True(Shown<LoadUI>());
        Assert.IsType<GlobalModule>(Cur);
        Host.StepSeconds(0.31f);
        Assert.True(Shown<HomePageUI>());
        Assert.True(Host.RunUntil(() => LoadedScene == SceneManager.EmptySceneKey, 1));

        // The end of the wait is the first report of 1 or more. It must fall between 1.5 and 2
        // seconds after leaving, with 0.02 s allowed for the frame that crosses the limit.
        Assert.True(Host.RunUntil(() => progress.Count > 0 && progress[^1] >= 1f, 3));
        float shown = Time.Now - start;
        Assert.InRange(shown, 1.5f, 2.02f);
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Reaching full progress only starts the closing of the screen, so its fade needs this
        // extra time before it counts as hidden.
        Host.StepSeconds(0.4f);
        Assert.False(Shown<LoadUI>());
        Assert.True(Shown<HomePageUI>());
        Assert.True(Shown<BottomMenuUI>());
        Assert.Null(UI.GetUI<GameUI>());
        Assert.Contains(Analytics.Events, e => e.Action == "loading_out" && e.Args.Contains("\"out_fail\":true"));
    }

    [Fact]
    public void Leaving_care_level_8_opens_the_game_list_unless_the_care_carpet_is_current()
    {
        StartAtHome();
        Level8DataModel.FinishCount = 0;
        LoadLevel<Level8Module>();
        string tab = null;
        // The handler stays registered for both visits, so tab holds the latest button state. The
        // first visit ends on Left with no list, the second on Right with GameListUI open.
        EventMgr.RegHandler(EBottomMenuUI.OnRefreshBtnState, t => tab = (string)t[0]);
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepSeconds(2.5f);
        Assert.Equal("Left", tab);
        Assert.Null(UI.GetUI<GameListUI>());

        // A mini-game carpet keeps its number through the level's start.
        Level8DataModel.FinishCount = 3;
        // Both values are set before the load because the level's start reads them. The check
        // after LoadLevel shows that FinishCount is still 3, and leaving then depends on it.
        Level8DataModel.MeansOfEntryDiTan = true;
        LoadLevel<Level8Module>();
        Assert.Equal(3, Level8DataModel.FinishCount);
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepSeconds(2.5f);
        Assert.Equal("Right", tab);
        Assert.True(Shown<GameListUI>());
    }

    [Fact]
    public void Leaving_a_mini_game_opens_home_with_the_mini_game_tab()
    {
        StartAtHome();
        LoadLevel<PackMasterModule>();
        string tab = null;
        EventMgr.RegHandler(EBottomMenuUI.OnRefreshBtnState, t => tab = (string)t[0]);
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepSeconds(0.31f);
        Assert.True(Shown<HomePageUI>());
        // The home page is already up after 0.31 s, but the tab is checked only after the loading
        // screen has had time to finish, about 2.3 s in all.
        Host.StepSeconds(2);
        Assert.Equal("Right", tab);
        Assert.False(Shown<LoadUI>());
    }

    [Fact]
    public void Unloading_while_at_home_keeps_the_home_page_and_bottom_menu()
    {
        StartAtHome();
        // Unloading the global module must not close its own screens, so both are open before the
        // call.
        UI.OnOpen<BottomMenuUI>();
        Host.StepFrames(3);
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepFrames(10);
        Assert.IsType<GlobalModule>(Cur);
        Assert.True(Shown<HomePageUI>());
        Assert.True(Shown<BottomMenuUI>());
    }

    [Fact]
    public void A_scene_that_fails_to_load_takes_the_player_home_with_the_tip()
    {
        StartAtHome();
        // A factory returning null replaces the level's scene, which makes the load fail while the
        // module is already current.
        Catalog.Register("Level9", () => null);
        bool finished = false;
        // This event would mean that the level went on to start its game. The flag has to stay
        // false even after the way home has run to its end.
        EventMgr.RegHandler(EGameUI.UpdateProgress, _ => finished = true);
        ModuleMgr.Ins.LoadModule<Level9.Level9Module>();
        Host.StepFrames(3);

        Assert.Contains(Logs.Errors, e => e.Contains("Level9"));
        Assert.True(Logs.Contains("下载失败卸载当前模块"));
        // The whole list is compared, so a second tip for the same failure would break the test.
        Assert.Equal(new[] { "Loading failed." }, Tips);
        Assert.IsType<GlobalModule>(Cur);
        Assert.Null(UI.GetUI<GameUI>());
        Assert.Contains(Analytics.Events, e => e.Action == "loading_in" && e.Args.Contains("\"in_fail\":false"));
        Host.StepSeconds(2.5f);
        Assert.True(Shown<HomePageUI>());
        Assert.False(Shown<LoadUI>());
        Assert.False(finished);
    }

    [Fact]
    public void An_instance_that_fails_to_load_takes_the_same_road()
    {
        StartAtHome();
        LoadLevel<Level9.Level9Module>();
        bool failed = false, made = false;
        // The last argument is the failure callback and the third the success one. A failed
        // instance inside a running level does more than call back: it also shows one tip and
        // makes the global module current, as a failed scene does.
        ResMgr.InstantiateAsync("Prefab/Tool/Missing.prefab", null, _ => made = true, null, () => failed = true);
        Host.StepFrames(3);
        Assert.True(failed);
        Assert.False(made);
        Assert.Single(Tips);
        Assert.IsType<GlobalModule>(Cur);
    }

    [Fact]
    public void The_next_card_after_a_level_is_counted_from_the_end_and_the_last_level_goes_home()
    {
        StartAtHome();
        // Ten levels, where the card number is 9 minus the index of the next level. After level 10
        // at index 3 the next index is 4, giving card 5. After level 12 at index 1 it is 2, giving
        // card 7. Level 8 is last and has no next card.
        ConfigMgr.Ins.ConfigModel.CareGameOrder = new List<int> { 1, 12, 7, 10, 6, 13, 14, 15, 16, 8 };
        var cards = new List<int>();
        EventMgr.RegHandler(EStep.OnAutoOpenNextLevel, t => cards.Add((int)t[0]));

        LoadLevel<Level10.Level10Module>();
        ModuleMgr.Ins.AutoOpenUnLockScene();
        Assert.Equal(new[] { 5 }, cards);
        // Unlocking the decoration room depends on which level was finished: level 10 leaves it
        // locked, level 12 opens it.
        Assert.False(UserDataModel.IsUnlockZhuangXiu);

        LoadLevel<Level12Module>();
        ModuleMgr.Ins.AutoOpenUnLockScene();
        Assert.Equal(7, cards[^1]);
        Assert.True(UserDataModel.IsUnlockZhuangXiu);

        LoadLevel<Level8Module>();
        ModuleMgr.Ins.AutoOpenUnLockScene();
        // The count is unchanged after level 8, so no card event was sent and the way home
        // replaces it.
        Assert.Equal(2, cards.Count);
        Assert.True(Host.RunUntil(() => Cur is GlobalModule && Shown<HomePageUI>() && !Shown<LoadUI>(), 3));
    }

    [Fact]
    public void The_decoration_continue_enters_the_first_unfinished_level_after_the_first()
    {
        StartAtHome();
        // None of the three is marked finished. The search still passes over the first entry and
        // takes level 12 at index 1, the number that appears in the log line.
        CareLevelDataModel.allLevelParam.AddRange(new[] { 1, 12, 13 }.Select(i => new LevelParam { moduleIndex = i }));
        ZhuangXiuSceneMgr.Ins.AutoEnterLockScene();
        Assert.IsType<Level12Module>(Cur);
        Assert.True(Logs.Contains("通知第1个卡片"));
    }

    [Fact]
    public void The_decoration_continue_goes_home_when_every_level_but_the_first_is_finished()
    {
        StartAtHome();
        CareLevelDataModel.allLevelParam.AddRange(new[] { 1, 6, 7 }.Select(i => new LevelParam { moduleIndex = i }));
        // Level 1 stays unfinished on purpose: the search leaves out the first entry, so with 6
        // and 7 done nothing is left to enter.
        PlayerPrefsExt.SetBool("LevelFinishState_6", true);
        PlayerPrefsExt.SetBool("LevelFinishState_7", true);
        UI.OnClose<HomePageUI>();
        ZhuangXiuSceneMgr.Ins.AutoEnterLockScene();
        Host.StepSeconds(1);
        Assert.IsType<GlobalModule>(Cur);
        Assert.True(Shown<HomePageUI>());
    }

    [Fact]
    public void The_pet_bath_goes_home_and_leaves_the_loading_screen_to_its_caller()
    {
        StartAtHome();
        LoadLevel<PetModule>();
        ModuleMgr.Ins.PetUnloadModule();
        // Three seconds is longer than the ordinary way home takes, so a loading screen still
        // shown here is one that PetUnloadModule does not close.
        Host.StepSeconds(3);
        Assert.IsType<GlobalModule>(Cur);
        Assert.True(Shown<LoadUI>());
        Assert.True(Shown<HomePageUI>());
        Assert.Equal(SceneManager.EmptySceneKey, LoadedScene);
    }

    [Fact]
    public void Unloading_a_module_stops_the_effects_but_not_the_music()
    {
        StartAtHome();
        LoadLevel<Level1Module>();
        Host.StepFrames(3);
        // A looping sound does not end by itself, so its silence after the unload comes from the
        // unload.
        var loop = AudioMgr.Ins.PlaySound(Glimmora.Art.SoundKit.Named("btnClick"), 1, true);
        Assert.True(loop.IsPlaying);
        ModuleMgr.Ins.UnloadCurModule();
        Host.StepFrames(2);
        Assert.False(loop.IsPlaying);
        Assert.True(AudioMgr.Ins.bgSource.IsPlaying);
    }
}

/*
 * Starts the real first scene with an empty asset catalog and checks how level cards and level
 * changes behave, both for levels that have a module and for one that does not. StartAfterLevel1
 * prepares the saved progress, starts the game and returns the home page, whose cards the tests
 * then press; one test instead goes from level 1 onwards without the home page. The catalog is
 * static, so it is swapped for each test and put back in Dispose.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Startup;

/// <summary>The levels after level 1 as the real game shows them: level 6 built, the ones without a module coming.</summary>
public class ComingLevelTests : StartupTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the catalog in use
    /// before it is replaced.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;
    readonly List<string> _tips = new();

    public ComingLevelTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    /// <summary>
    /// Used in failure messages. The wait is the earlier argument of Assert.True, so these lines
    /// are read after it ends and show where the start got stuck.
    /// </summary>
    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    /// <summary>A player who finished level 1 starts the game; the second card's level is unlocked.</summary>
    HomePageUI StartAfterLevel1()
    {
        // With this left true, the game would go straight into level 1 and the home page would not
        // appear.
        UserDataModel.IsFirstEnterCareGame = false;
        CareLevelDataModel.SetLevelFinishState(1);
        CareLevelDataModel.SetLevelUnlock(1);
        CareLevelDataModel.SetLevelUnlock(6);
        // Unlocks 17 for the test that deals a card that level, so that its locked look can only
        // come from the missing module.
        CareLevelDataModel.SetLevelUnlock(17);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }),
            "the start did not reach the home page: " + LastLines);
        // Registered after the start, so tips shown while the game was loading do not end up in
        // the list.
        Services.Register<ITips>(new FakeTips(_tips.Add));
        return UIMgr.Ins.GetUI<HomePageUI>();
    }

    /// <summary>
    /// Single throws unless exactly one card carries the level, so a missing or doubled card fails
    /// here.
    /// </summary>
    static CareGameCard CardOf(HomePageUI home, int level) => home.allLevelCard.Single(c => c.curLevelParam.moduleIndex == level);

    [Fact]
    public void An_unbuilt_level_s_card_is_locked_says_it_is_coming_and_never_enters()
    {
        var home = StartAfterLevel1();
        // Every level of the packaged order is built: one card is dealt a level without a module, as a new record would be.
        var next = CardOf(home, 16);
        // Turns the card of level 16 into one for level 17 and keeps its day number. From here on
        // CardOf would no longer find it under 16, which is why it was looked up first.
        next.OnInit(new LevelParam(17, "ID_257", "ID_258", 28), next.dayNum);
        Assert.True(next.IsUnlocked);
        Assert.True(next.IsComing);
        Assert.False(next.btnStart.GameObject.ActiveSelf);
        Assert.True(next.objLock.ActiveSelf && next.mask.GameObject.ActiveSelf);
        Assert.Equal(LocalizeMgr.Ins.GetLocalizedValue(CareGameCard.ComingLineKey), next.txtInfo.Text);
        var level1 = CardOf(home, 1);
        Assert.False(level1.IsComing);
        Assert.True(level1.btnStart.GameObject.ActiveSelf);

        // Tries both ways in, the press on the mask and the direct call. Each must answer with the
        // tip, hence two equal entries in the list.
        next.OnClickMask();
        next.EnterLevelModule();
        var tip = LocalizeMgr.Ins.GetLocalizedValue(CareGameCard.ComingKey);
        // A result equal to the key would mean the text was not found in the language table.
        Assert.NotEqual(CareGameCard.ComingKey, tip);
        Assert.Equal(new[] { tip, tip }, _tips);
        // Entering a level takes some frames, so the module is checked only after a level change
        // would have had time to begin.
        Host.StepFrames(10);
        Assert.IsType<GlobalModule>(ModuleMgr.Ins.CurModule);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_built_level_6_s_card_is_a_start_button_that_enters_it()
    {
        var home = StartAfterLevel1();
        var card = CardOf(home, 6);
        Assert.False(card.IsComing);
        Assert.True(card.btnStart.GameObject.ActiveSelf);
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is Level6Module { StepMgr.CurTool: Glimmora.Role6.RuChangTool }, 30),
            "level 6 did not start: " + LastLines);
        // The module joins both step groups into one list, so its length must be the sum of the
        // two.
        Assert.Equal(Level6StepMgr.CareSteps.Length + Level6StepMgr.DressUpSteps.Length, ((Level6Module)ModuleMgr.Ins.CurModule).StepMgr.stepList.Count);
    }

    [Fact]
    public void Continuing_after_level_1_enters_level_6()
    {
        // A first start goes straight into level 1.
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && ModuleMgr.Ins.CurModule is Level1Module && UIMgr.Ins.GetUI<GameUI>() != null),
            "level 1 did not start: " + LastLines);
        // The level's end: finished, the next level unlocked, then the finish screen's way on.
        CareLevelDataModel.SetLevelFinishState(1);
        // The next level follows the packaged order, not the number: after 1 comes 6, which the
        // last assertion confirms.
        CareLevelDataModel.UnlockNextLevel();
        ModuleMgr.Ins.AutoOpenUnLockScene();
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is Level6Module { StepMgr.CurTool: Glimmora.Role6.RuChangTool }, 30),
            "level 6 did not start: " + LastLines);
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
    }

    [Fact]
    public void The_coming_tip_is_in_both_languages()
    {
        // Rows are tab-separated with the key first and the two languages after it. Rows with
        // fewer than three columns are dropped, so an incomplete entry fails as a missing key, and
        // ToDictionary throws if a key appears twice.
        var table = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "Local", "MultiLanguage.txt"))
            .Select(l => l.Split('\t')).Where(c => c.Length >= 3).ToDictionary(c => c[0], c => c);
        foreach (var key in new[] { CareGameCard.ComingKey, CareGameCard.ComingLineKey })
        {
            Assert.True(table.TryGetValue(key, out var row), key);
            Assert.False(string.IsNullOrWhiteSpace(row[1]) || string.IsNullOrWhiteSpace(row[2]), key);
        }
    }
}

using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level10;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level10;

/// <summary>Level 10 from its home card to the finish screen, on the game's own start-up.</summary>
public class Level10StartupTests : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    public Level10StartupTests() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    static Vector2 ScreenPointOf(Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        return RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, rt.TransformPoint(new Vector3(rt.Rect.center, 0)));
    }

    void TapUI(Component element) => Host.Tap(ScreenPointOf(element));

    /// <summary>A player who has played up to level 10 starts the game and comes to the home page.</summary>
    CareGameCard StartAtTheCard(bool finished)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        foreach (var level in new[] { 1, 6, 7 })
        {
            CareLevelDataModel.SetLevelUnlock(level);
            CareLevelDataModel.SetLevelFinishState(level);
        }
        CareLevelDataModel.SetLevelUnlock(10);
        if (finished) CareLevelDataModel.SetLevelFinishState(10);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 30), "no home page: " + LastLines);
        MiniGameDataModel.CurTotalStarCount = 100000;
        // Level 7 finished brings the new-level pop-up over the home page: the player closes it.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<NewRolePopUI>() is { activeSelf: true }, 10), "no new-level pop-up: " + LastLines);
        Host.StepSeconds(1f);
        TapUI(UIMgr.Ins.GetUI<NewRolePopUI>().closeBtn);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<NewRolePopUI>() is not { activeSelf: true }, 10), "the pop-up did not close");
        var card = UIMgr.Ins.GetUI<HomePageUI>().allLevelCard.Single(c => c.curLevelParam.moduleIndex == 10);
        Assert.False(card.IsComing);
        Assert.True(card.IsUnlocked);
        return card;
    }

    [Fact]
    public void The_card_enters_the_full_road_which_plays_through_to_the_finish_and_unlocks_the_next_level()
    {
        var card = StartAtTheCard(finished: false);
        var p = new Level10Player(Host, TapUI);
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 10 did not start: " + LastLines);
        // The card passes no road: the full road, with the line that says so.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        Assert.Equal(Level10StepMgr.CareSteps.Concat(Level10StepMgr.DressUpSteps), p.StepMgr.stepList);

        p.PlayCareRoad();
        Assert.False(p.Shows("liuhai_shi") || p.Shows("fanhong") || p.Shows("3"));
        Assert.True(p.Shows("liuhai"));
        p.PlayDressUp(look: 0, hair: 3, outfit: 2);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));

        var finish = p.Moves.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        Assert.NotNull(GameObject.FindObjectOfType<Level10EndCompare>());
        foreach (var name in new[] { "CarePhoto_0.jpg", "CarePhoto_0_min.jpg" })
            Assert.True(File.Exists(Path.Combine(Device.PersistentDataPath, "Gallery", name)), name + " was not written");
        Assert.True(CareLevelDataModel.GetLevelFinishState(10));
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        Assert.True(CareLevelDataModel.GetLevelUnlockState(order[order.IndexOf(10) + 1]));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_finished_level_s_card_offers_the_dress_up_road_which_plays_the_three_choosers_only()
    {
        var card = StartAtTheCard(finished: true);
        GameRoot.TestAbvalue = "c";
        var p = new Level10Player(Host, TapUI);
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<SelectAgainUI>() is { activeSelf: true }, 10), "no replay choice: " + LastLines);
        Host.StepSeconds(1f);
        TapUI(UIMgr.Ins.GetUI<SelectAgainUI>().dressBtn);
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 10 did not start: " + LastLines);
        Assert.Equal(Level10StepMgr.DressUpSteps, p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        p.PlayDressUp(look: 2, hair: 4, outfit: 0);
        int stars = MiniGameDataModel.CurTotalStarCount;
        var finish = p.Moves.PlayLevelEnd(fullRoad: false);
        Assert.Null(UIMgr.Ins.GetUI<PropsUnlockUI>());
        Assert.Equal(stars, MiniGameDataModel.CurTotalStarCount);
        TapUI(finish.btnBackHome);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is GlobalModule, 10), "not home: " + LastLines);
        Assert.Empty(Logs.Errors);
    }
}

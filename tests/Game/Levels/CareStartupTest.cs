using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels;

/// <summary>A care level's test on the game's own start-up: a catalog of its own, the level's card pressed, taps on screen elements, the last log lines.</summary>
public abstract class CareStartupTest : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    protected CareStartupTest() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    protected string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    /// <summary>
    /// A player who has finished level 1 and has <paramref name="level"/> unlocked starts the game and presses
    /// its card (or enters it as <paramref name="press"/> does); <paramref name="atHome"/> runs once the home page
    /// shows, and the care order is <paramref name="order"/> when one is given. Returns once <paramref name="started"/> holds.
    /// </summary>
    protected void EnterFromTheCard(int level, Action atHome, Func<bool> started, int[] order = null, Action<CareGameCard> press = null)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        CareLevelDataModel.SetLevelFinishState(1);
        CareLevelDataModel.SetLevelUnlock(1);
        CareLevelDataModel.SetLevelUnlock(level);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 20), "no home page: " + LastLines);
        atHome();
        if (order != null)
        {
            ConfigMgr.Ins.ConfigModel.CareGameOrder = order.ToList();
            CareLevelDataModel.OnInit();
        }
        // Enough stars to buy any card the player picks.
        MiniGameDataModel.CurTotalStarCount = 100000;
        var card = UIMgr.Ins.GetUI<HomePageUI>().allLevelCard.Single(c => c.curLevelParam.moduleIndex == level);
        Assert.False(card.IsComing);
        Assert.True(card.btnStart.GameObject.ActiveSelf);
        (press ?? (c => c.OnBtnStartClick()))(card);
        Assert.True(RunUntilReal(started, 20), $"level {level} did not start: " + LastLines);
    }

    /// <summary>
    /// A player who has finished the levels before and has this one unlocked (and finished when asked)
    /// starts the game and comes to the home page; the level's card. The home page's own pop-ups (the new
    /// friend, the seven-day gifts) count as seen unless the test wants the new friend.
    /// </summary>
    protected CareGameCard StartAtTheCard(int level, bool finished, int[] finishedBefore, bool newFriendSeen = true)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.wasPopNewRoleUI = newFriendSeen;
        SevenDayUI.SevenDayPersistentStorage.CurPopSevenDayIndex = 1;
        foreach (var before in finishedBefore)
        {
            CareLevelDataModel.SetLevelUnlock(before);
            CareLevelDataModel.SetLevelFinishState(before);
        }
        CareLevelDataModel.SetLevelUnlock(level);
        if (finished) CareLevelDataModel.SetLevelFinishState(level);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 30), "no home page: " + LastLines);
        MiniGameDataModel.CurTotalStarCount = 100000;
        return TheCard(level);
    }

    /// <summary>The home page's card of a level, playable.</summary>
    protected static CareGameCard TheCard(int level)
    {
        var card = UIMgr.Ins.GetUI<HomePageUI>().allLevelCard.Single(c => c.curLevelParam.moduleIndex == level);
        Assert.False(card.IsComing);
        Assert.True(card.IsUnlocked);
        return card;
    }

    /// <summary>A returning player who has played level 1 starts the game and comes to the home page (the levels off the home list are entered from here).</summary>
    protected void StartHomeAfterLevel1()
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.wasPopNewRoleUI = true;
        CareLevelDataModel.SetLevelUnlock(1);
        CareLevelDataModel.SetLevelFinishState(1);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 30), "no home page: " + LastLines);
        MiniGameDataModel.CurTotalStarCount = 100000;
    }

    /// <summary>Presses the card and waits for the level's first tool.</summary>
    protected void EnterTheFullRoad(CareGameCard card, Func<bool> started)
    {
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(started, 60), "the level did not start: " + LastLines);
    }

    /// <summary>Presses a finished level's card, picks the dress-up on the replay choice and waits for its first tool.</summary>
    protected void EnterTheDressUpRoad(CareGameCard card, Func<bool> started)
    {
        card.OnBtnStartClick();
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<SelectAgainUI>() is { activeSelf: true }, 10), "no replay choice: " + LastLines);
        Host.StepSeconds(1f);
        TapUI(UIMgr.Ins.GetUI<SelectAgainUI>().dressBtn);
        Assert.True(RunUntilReal(started, 60), "the level did not start: " + LastLines);
    }

    /// <summary>Leaves the finish screen for the home page.</summary>
    protected void BackHome(Button backHome)
    {
        TapUI(backHome);
        Assert.True(RunUntilReal(() => ModuleMgr.Ins.CurModule is GlobalModule, 10), "not home: " + LastLines);
    }

    /// <summary>Taps the middle of a screen element.</summary>
    protected void TapUI(Component element) => TapUI(Host, element);

    /// <summary>Taps the middle of a screen element on the given host.</summary>
    public static void TapUI(HeadlessHost host, Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        host.Tap(RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, world));
    }
}

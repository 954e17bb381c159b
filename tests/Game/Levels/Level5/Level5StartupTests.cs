/*
 * Takes a returning player from the first scene to the home page, into level 5 and back again,
 * with the real start-up and no shell fixture. Saved progress is written first, then the scene is
 * built, and the level is entered once the home page is active. A Level5Player performs the steps
 * in list order, and between plays the test reads the role's layers to confirm each choice took
 * effect. The finish screen, the before-and-after comparison, the photos and the unlock count are
 * checked before the way home.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level5;

/// <summary>Level 5 on the game's own start-up, every step by pointer to the finish screen.</summary>
public class Level5StartupTests : CareStartupTest
{
    /// <summary>
    /// No home card lists level 5 (the home list has no record of it): it is entered through the module
    /// manager's entry by index, here from the home page of a player who has played level 1.
    /// </summary>
    [Fact]
    public void Entered_by_index_from_home_level_5_plays_every_step_to_the_finish_screen_and_back_home()
    {
        // The saved state is written before the first scene is built, so that the start-up already
        // finds level 1 unlocked and finished and comes to rest on the home page.
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.wasPopNewRoleUI = true;
        CareLevelDataModel.SetLevelUnlock(1);
        CareLevelDataModel.SetLevelFinishState(1);
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 30), "no home page: " + LastLines);
        MiniGameDataModel.CurTotalStarCount = 100000;
        Assert.DoesNotContain(UIMgr.Ins.GetUI<HomePageUI>().allLevelCard, c => c.curLevelParam.moduleIndex == 5);
        // Kept for the check after the finish screen: completing this level must leave the unlock
        // total unchanged.
        int unlocked = CareLevelDataModel.TotalUnlockLevelNum;

        var p = new Level5Player(Host, TapUI);
        ModuleMgr.Ins.EnterLevelModule(5);
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 5 did not start: " + LastLines);
        Assert.Equal(Level5StepMgr.Steps(), p.StepMgr.stepList);
        var l = p.L;
        var t = p.T;

        p.PlayEntrance();
        p.PlayBlotting();
        Assert.False(l.youguanglianSR.GameObject.ActiveSelf);
        p.PlayDarkCircles(1);
        // A dark circle counts as gone whether it is transparent or inactive.
        Assert.All(new[] { l.heiyanquanRightSR, l.heiyanquanLeftSR }, r => Assert.True(r.Color.a == 0 || !r.GameObject.ActiveSelf));
        p.PlayConcealer(1);
        // Both sides are rounded to two decimals, so an alpha of 0.996 passes and 0.99 does not.
        Assert.Equal(1, t.renLian[1].Color.a, 2);
        // Card 1 shows face 1 but blender layer 2: the two arrays do not share an index.
        Assert.Equal(1, l.zhexiablenderSR[2].Color.a, 2);
        Assert.All(l.zhexiaSR, r => Assert.Equal(0, r.Color.a, 2));
        p.PlayContour();
        p.PlayNose();
        p.PlayBlush(2);
        Assert.True(l.saihongSR[2].GameObject.ActiveSelf);
        p.PlayLenses(1);
        Assert.True(l.meitongRightSR[1].GameObject.ActiveSelf && l.meitongLeftSR[1].GameObject.ActiveSelf);
        Assert.False(l.meitongRightSR[0].GameObject.ActiveSelf);
        p.PlayShadow(1);
        Assert.Equal(1, p.Role.winkMgr.YanYingIndex);
        p.PlayLipstick(0);
        p.PlayPick<Glimmora.Level5.TouFaTool>("TouFaTool", 2);
        Assert.True(t.qTouFa[2].ActiveSelf && t.houTouFa[2].ActiveSelf);
        Assert.False(l.toufaoriginalSR.GameObject.ActiveSelf);
        // The pattern and ornament steps depend on the switch and the channel, so each is played
        // only if this run's list holds it; waiting for an absent step would time out.
        if (p.StepMgr.stepList.Contains("MianWenTool"))
        {
            p.PlayPick<Glimmora.Level5.MianWenTool>("MianWenTool", 1);
            Assert.True(l.mianWenList[1].GameObject.ActiveSelf);
        }
        if (p.StepMgr.stepList.Contains("TouShiTool"))
        {
            p.PlayPick<Glimmora.Level5.TouShiTool>("TouShiTool", 0);
            Assert.True(l.toushiSR[0].GameObject.ActiveSelf);
        }
        p.PlayPick<Glimmora.Level5.YiFuTool>("YiFuTool", 0);
        Assert.True(t.yiFu[0].ActiveSelf);
        Assert.False(l.yifuoriginalSR.GameObject.ActiveSelf);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        var compare = GameObject.FindObjectOfType<Glimmora.Level5.EndCompare>();
        Assert.NotNull(compare);
        Assert.NotNull(compare.BeforeWink);
        Assert.True(p.Role.winkMgr.IsShowJieMaoYanXian);
        CarePlayer.AssertPhotos();
        Assert.Equal(unlocked, CareLevelDataModel.TotalUnlockLevelNum);
        TapUI(finish.btnBackHome);
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true } && ModuleMgr.Ins.CurModule is not Level5Module, 20), "not home: " + LastLines);
        Assert.Empty(Logs.Errors);
    }
}

/*
 * Drives level 4 through the game's full boot, with a Level4Player supplying the pointer input for
 * one step after another. The base class brings the game to the home page, the module manager
 * loads the level, and the test waits until both a step manager and a current tool exist. After a
 * play method returns, the test reads the sprite layers and outfit objects to see what the step
 * left behind. The plays must keep the order of the step list, because the level moves through it
 * one tool at a time. The closing checks cover the finish screen, the photos, the unlock count and
 * the error log.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level4;

/// <summary>Level 4 from its home card to the finish screen, on the game's own start-up.</summary>
public class Level4StartupTests : CareStartupTest
{
    /// <summary>
    /// No home card lists level 4 (the home list has no record of it): it is entered through the module
    /// manager's entry by index, here from the home page of a player who has played level 1.
    /// </summary>
    [Fact]
    public void Entered_by_index_from_home_level_4_plays_every_step_to_the_finish_screen_and_back_home()
    {
        StartHomeAfterLevel1();
        Assert.DoesNotContain(UIMgr.Ins.GetUI<HomePageUI>().allLevelCard, c => c.curLevelParam.moduleIndex == 4);
        int unlocked = CareLevelDataModel.TotalUnlockLevelNum;

        var p = new Level4Player(Host, TapUI);
        ModuleMgr.Ins.EnterLevelModule(4);
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 4 did not start: " + LastLines);
        Assert.Equal(Level4StepMgr.Steps(), p.StepMgr.stepList);
        // 15 is the length of the list with both the face pattern and the ornament step in it, so
        // the plays below call those two without first asking the list.
        Assert.Equal(15, p.StepMgr.stepList.Count);
        var l = p.L;
        // The role already exists here but is scaled to zero, so she is not seen while the
        // entrance is beginning.
        Assert.Equal(System.Numerics.Vector3.Zero, p.Role.Transform.LocalScale);

        p.PlayEntrance();
        p.PlayHairWash(2);
        Assert.False(l.xifagao.GameObject.ActiveSelf);
        Assert.All(new[] { l.toufapaomoSR, l.zangtoufaSR, l.mianBuNiSR }, r => Assert.Equal(0, r.Color.a));
        p.PlayAcne();
        Assert.All(l.doudouSR, r => Assert.False(r.GameObject.ActiveSelf));
        // Acne removal leaves these layers showing; they reach alpha zero only by the check after
        // the mask.
        Assert.All(l.doukengSR, r => Assert.True(r.GameObject.ActiveSelf));
        p.PlayStrip(1);
        Assert.False(l.heitouSR.GameObject.ActiveSelf);
        p.PlayLips(1);
        Assert.Equal(0, l.zuibuxiaciSR.Color.a);
        p.PlayMask(0);
        Assert.All(l.doukengSR.Concat(l.wugouSR).Append(l.heitoumkSR).Append(l.youguanglianSR), r => Assert.Equal(0, r.Color.a));
        p.PlayBrowTrim();
        // Trimming destroys the stray brow object instead of hiding it, so the check is on IsAlive
        // and not on ActiveSelf.
        Assert.False(EngineObject.IsAlive(l.srZaLuanMeiMao_LeftSR));
        p.PlayBrowColour(1);
        Assert.True(l.huameiRightSR[1].GameObject.ActiveSelf && l.huameiLeftSR[1].GameObject.ActiveSelf);
        p.PlayBlush(2);
        Assert.True(l.saihongSR[2].GameObject.ActiveSelf);
        p.PlayShadow(1);
        Assert.Equal(1, p.Role.winkMgr.YanYingIndex);
        p.PlayLipstick(0);
        Assert.True(l.kouhongzhangSR[0].GameObject.ActiveSelf);
        p.PlayHair(3);
        var dress = p.Role.yiFuAndHair;
        Assert.True(dress.q_Hair[3].ActiveSelf && dress.h_Hair[3].ActiveSelf);
        Assert.All(dress.touFa, h => Assert.False(h.ActiveSelf));
        p.PlayPattern(1);
        Assert.True(l.mianWenList[1].GameObject.ActiveSelf);
        p.PlayOrnament(0);
        Assert.True(l.toushiSR[0].GameObject.ActiveSelf);
        p.PlayClothes(1);
        Assert.True(dress.allYiFu[1].GameObject.ActiveSelf);
        Assert.False(l.yifuoriginalSR.GameObject.ActiveSelf);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        var compare = GameObject.FindObjectOfType<Glimmora.Level4.EndCompare>();
        Assert.NotNull(compare);
        Assert.NotNull(compare.BeforeWink);
        CarePlayer.AssertPhotos();
        // Off the home list, the level unlocks nothing; the finish screen's way on is home.
        Assert.Equal(unlocked, CareLevelDataModel.TotalUnlockLevelNum);
        TapUI(finish.btnBackHome);
        // The property pattern is false for a null page as well as for an inactive one, so polling
        // can begin before the home page is back.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true } && ModuleMgr.Ins.CurModule is not Level4Module, 20), "not home: " + LastLines);
        Assert.Empty(Logs.Errors);
    }
}

/*
 * Runs care level 2 in one long pass through a Level2Player, from a home page reached after level
 * 1 to the finish screen and back home. The Play calls follow the level's step order, and the
 * asserts between them read what the step just played has left behind, so neither can be moved on
 * its own. Objects are checked in three ways: destroyed (IsAlive false), switched off (ActiveSelf
 * false) or hidden as a slot of the skeleton.
 */
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level2;

/// <summary>Level 2 from the home page to the finish screen, on the game's own start-up.</summary>
public class Level2StartupTests : CareStartupTest
{
    /// <summary>
    /// No home card lists level 2 (the home list has no record of it): it is entered through the module
    /// manager's entry by index, here from the home page of a player who has played level 1.
    /// </summary>
    [Fact]
    public void Entered_by_index_from_home_level_2_grooms_the_dog_through_every_step_to_the_finish_screen()
    {
        StartHomeAfterLevel1();
        Assert.DoesNotContain(UIMgr.Ins.GetUI<HomePageUI>().allLevelCard, c => c.curLevelParam.moduleIndex == 2);
        Assert.True(ModuleMgr.IsLevelBuilt(2));
        // Read before the level is entered, so that the equal count after the finish proves that
        // playing it unlocked nothing.
        int unlocked = CareLevelDataModel.TotalUnlockLevelNum;

        var p = new Level2Player(Host, TapUI);
        ModuleMgr.Ins.EnterLevelModule(2);
        // Loading ends only when both the step manager and its first tool exist; a timeout fails
        // with the last log lines in the message.
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 2 did not start: " + LastLines);
        Assert.Equal(Level2StepMgr.Steps, p.StepMgr.stepList);
        var dog = p.Dog;
        var l = p.Layer;
        // The body picture is compared along the way: this one must differ from the one after the
        // rinse, and that one from the one after the dryer.
        var scruffy = p.PictureOf("shenti");

        p.PlayEntrance();
        Assert.False(EngineObject.IsAlive(dog.spineRuChang));
        Assert.False(EngineObject.IsAlive(dog.spineLevelTarget));
        p.PlayClumps();
        // The clumps are switched off but still listed, while the entrance skeletons above are
        // destroyed outright.
        Assert.All(l.allChanMao, c => Assert.False(c.ActiveSelf));
        p.PlayBrush(1);
        p.PlayTicks(2, 0, 1);
        Assert.False(dog.mainSpine.GameObject.ActiveSelf);
        Assert.True(dog.spineErDao.GameObject.ActiveSelf);
        // Numbers 1 to 3 give the slots pichong_01 to pichong_03.
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(Level2Player.Hidden(dog.spineErDao, "pichong_0" + n)));
        p.PlayEarHair(3, 1, 0, 2);
        Assert.All(Glimmora.Level2.Level2Rig.TuftNumbers, n => Assert.True(Level2Player.Hidden(dog.spineErDao, "zamao_0" + n)));
        p.PlayEarCleaning();
        Assert.All(l.allErDuoNi, d => Assert.Equal(0, d.Color.a, 3));
        p.PlayRinse();
        Assert.Equal(3, dog.objBG.Transform.LocalScale.X);
        Assert.True(dog.mainSpine.GameObject.ActiveSelf);
        Assert.False(dog.spineErDao.GameObject.ActiveSelf);
        var wet = p.PictureOf("shenti");
        Assert.NotSame(scruffy, wet);
        p.PlayLather();
        Assert.True(dog.GameObject.ActiveSelf);
        p.PlayComb(0);
        Assert.False(EngineObject.IsAlive(l.srPaoMo));
        p.PlayTowel();
        Assert.False(l.srShiShui.GameObject.ActiveSelf);
        p.PlayDryer();
        Assert.NotSame(wet, p.PictureOf("shenti"));
        Assert.True(Level2Player.Hidden(dog.mainSpine, "jiemao_y"));
        Assert.True(Level2Player.Hidden(dog.mainSpine, "jiemao_z"));
        // Both patches must be showing here, or the checks that the clipper and the scissors
        // destroy them would prove little.
        Assert.True(l.srJianZiZaMao.GameObject.ActiveSelf && l.srTuiZiZaMao.GameObject.ActiveSelf);
        p.PlayClipper();
        Assert.False(EngineObject.IsAlive(l.srTuiZiZaMao));
        p.PlayScissors();
        Assert.False(EngineObject.IsAlive(l.srJianZiZaMao));
        p.PlayClothes(0);
        Assert.True(l.allYiFu[0].GameObject.ActiveSelf);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));
        Assert.Equal(13, p.Finishes);

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        Assert.NotNull(GameObject.FindObjectOfType<CareEndCompare>());
        CarePlayer.AssertPhotos();
        // Off the home list, the level unlocks nothing; the finish screen's way on is home.
        Assert.Equal(unlocked, CareLevelDataModel.TotalUnlockLevelNum);
        TapUI(finish.btnBackHome);
        // An active home page is not enough: the current module must also have stopped being level
        // 2.
        Assert.True(RunUntilReal(() => UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true } && ModuleMgr.Ins.CurModule is not Level2Module, 20), "not home: " + LastLines);
        Assert.Empty(Logs.Errors);
    }
}

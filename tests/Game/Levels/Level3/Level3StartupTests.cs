/*
 * Plays level 3 on the game's real start-up. StartAtHome prepares the saved progress and, if given
 * an order, a cached configuration, and only then builds the first scene; after that a test enters
 * the level by its home card or by its index. PlayToTheFinish is the shared run through the seven
 * steps, with a check of the lips after most of them.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level3;

/// <summary>Level 3 on the game's own start-up: from a home card where the configured order lists it, and by its index where none does.</summary>
public class Level3StartupTests : CareStartupTest
{
    /// <summary>
    /// Level 6 stands right after level 3, which is why finishing level 3 is expected to unlock 6.
    /// </summary>
    static readonly int[] OrderWithLevel3 = { 1, 3, 6, 7, 10, 11, 12, 13, 14, 15, 16 };

    /// <summary>A returning player starts the game and comes to the home page; a given order arrives as the downloaded configuration.</summary>
    void StartAtHome(int[] order = null)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.wasPopNewRoleUI = true;
        CareLevelDataModel.SetLevelUnlock(1);
        CareLevelDataModel.SetLevelFinishState(1);
        CareLevelDataModel.SetLevelUnlock(3);
        if (order != null)
        {
            // Starts from the packaged configuration and replaces only CareGameOrder, so the other
            // settings keep their values. The result must be in the cache before the scene is
            // built, or the start-up would not find it.
            var config = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(ConfigMgr.PackagedPath(ConfigMgr.MainConfigFileName)));
            config["CareGameOrder"] = new Newtonsoft.Json.Linq.JArray(order);
            File.WriteAllText(ConfigMgr.CachePath(ConfigMgr.MainConfigFileName), config.ToString());
        }
        var root = FirstScene.Build();
        Assert.True(RunUntilReal(() => root.IsStarted && UIMgr.Ins.GetUI<HomePageUI>() is { activeSelf: true }, 30), "no home page: " + LastLines);
        MiniGameDataModel.CurTotalStarCount = 100000;
    }

    /// <summary>
    /// Each step must leave exactly one mouth layer showing: YingSiPiPaoZhen, SiPiPaoZhen,
    /// PaoZhenZuiWen, ZuiWen, then RunChun. The helper stops once the level's end has been
    /// reported, leaving the finish screen to the caller.
    /// </summary>
    void PlayToTheFinish(Level3Player p)
    {
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 3 did not start: " + LastLines);
        Assert.Equal(Level3StepMgr.Steps, p.StepMgr.stepList);
        p.PlayEntrance();
        p.PlayRemover();
        Assert.Equal(new[] { "YingSiPiPaoZhen" }, p.MouthShown);
        p.PlayDisinfection();
        Assert.Equal(new[] { "SiPiPaoZhen" }, p.MouthShown);
        p.PlayScrub();
        Assert.Equal(new[] { "PaoZhenZuiWen" }, p.MouthShown);
        Assert.False(EngineObject.IsAlive(p.Layers.moShaGaoQiPao));
        Assert.All(p.Layers.allMoShaGao, b => Assert.Equal(0, b.Color.a, 2));
        p.PlayOintment();
        Assert.Equal(new[] { "ZuiWen" }, p.MouthShown);
        Assert.All(p.Layers.allPaoZhenGao, d => Assert.Equal(0, d.Color.a, 2));
        p.PlayBalm();
        Assert.Equal(new[] { "RunChun" }, p.MouthShown);
        Assert.False(EngineObject.IsAlive(p.Layers.zuiChunGao));
        p.PlayLipstick(2);
        // Card 2 paints otherKouHong[1], since card 0 has its own layer and the others are counted
        // from there.
        Assert.True(p.Layers.otherKouHong[1].GameObject.ActiveSelf);
        Assert.False(p.Layers.zuiKouHong.GameObject.ActiveSelf);
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));
    }

    [Fact]
    public void Where_the_order_lists_it_its_card_plays_the_seven_steps_to_the_finish_and_unlocks_the_next_level()
    {
        StartAtHome(OrderWithLevel3);
        // Single also fails if two cards list the level, not only if none does.
        var card = UIMgr.Ins.GetUI<HomePageUI>().allLevelCard.Single(c => c.curLevelParam.moduleIndex == 3);
        Assert.False(card.IsComing);
        Assert.True(card.IsUnlocked);
        var p = new Level3Player(Host, TapUI);
        card.OnBtnStartClick();
        PlayToTheFinish(p);

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        var compare = GameObject.FindObjectOfType<Glimmora.Level3.EndCompare>();
        Assert.NotNull(compare);
        // The before picture is baked with the hard, peeling lips found under her make-up.
        Assert.Equal(new[] { "YingSiPiPaoZhen" }, p.MouthShown);
        // The cast and the null check turn a missing or different attachment into a failed
        // comparison below and not an exception.
        var face = compare.BeforeRole.Skeleton.FindSlot(Role3Controller.FaceSlot).Attachment as Glimmora.Engine.Skeletons.RegionAttachment;
        Assert.Equal("RenLian_Baked", face?.Region.Name);
        CarePlayer.AssertPhotos();
        Assert.True(CareLevelDataModel.GetLevelFinishState(3));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Where_no_screen_lists_it_the_module_manager_enters_it_by_its_index()
    {
        StartAtHome();
        Assert.DoesNotContain(UIMgr.Ins.GetUI<HomePageUI>().allLevelCard, c => c.curLevelParam.moduleIndex == 3);
        Assert.True(ModuleMgr.IsLevelBuilt(3));
        var p = new Level3Player(Host, TapUI);
        ModuleMgr.Ins.EnterLevelModule(3);
        Assert.True(RunUntilReal(() => p.StepMgr != null && p.Tool != null, 60), "level 3 did not start: " + LastLines);
        // Reaching the entrance tool is enough here; the steps themselves are played by the other
        // test.
        Assert.IsType<Glimmora.Level3.RuChangTool>(p.Tool);
    }
}

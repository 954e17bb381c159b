/*
 * Drives level 12 in one long run from its home card to the finish screen. The inherited start-up
 * hands back the card, and a Level12Player then plays the steps in road order, since each step
 * begins on the scene the one before it left. Between steps the test reads the girl's skeleton
 * slots, and after the dress-up it checks the event list, the finish screen and the saved finish
 * and unlock states.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level12;

/// <summary>Level 12 from its home card to the finish screen, on the game's own start-up.</summary>
public class Level12StartupTests : CareStartupTest
{
    [Fact]
    public void The_card_enters_the_full_road_which_plays_every_step_to_the_finish_and_unlocks_the_next_level()
    {
        var order = new List<int> { 1, 12, 6 };
        var card = StartAtTheCard(12, finished: false, new[] { 1 });
        // In this order the entry after 12 is 6, which is why the unlock check at the end asks for
        // level 6 and not 13.
        ConfigMgr.Ins.ConfigModel.CareGameOrder = order;

        var p = new Level12Player(Host, TapUI);
        EnterTheFullRoad(card, () => p.StepMgr != null && p.Tool != null);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("BaseModule的值没有传过来~默认为true"));
        Assert.Equal(Level12StepMgr.Road(true), p.StepMgr.stepList);
        Assert.Equal(13, p.StepMgr.stepList.Count);
        var girl = p.Role.mainSpine;
        Assert.False(CarePlayer.Shows(girl, "xianglian"));

        p.PlayEntrance();
        p.PlayFish();
        Assert.All(p.Layer.step1_collider_Yu, c => Assert.False(c.Transform.Parent.GameObject.ActiveSelf));
        p.PlayShampoo();
        p.PlayScrub(0);
        p.PlayRinse();
        p.PlayInsects();
        p.PlayFaceWash();
        foreach (var slot in Glimmora.Level12.Level12Rig.HiddenLashes)
            Assert.False(CarePlayer.Shows(girl, slot), slot + " still shows");
        p.PlayOintment();
        p.PlayStitches();
        p.PlayPlaster();
        p.PlayDressUp(1, 2, 3);
        Assert.False(CarePlayer.Shows(girl, "shen_chushi"));
        Assert.True(CarePlayer.Shows(girl, "shen_xiuzi"));
        Assert.True(CarePlayer.Shows(girl, "erhuan_l"));
        Assert.Equal(1, p.Events.Count(e => e == "OnLevelEnd"));
        // The backgrounds may change some time after the dress-up, so up to three seconds are
        // allowed; the second one is read only once the first is off.
        Assert.True(Host.RunUntil(() => !p.Layer.sprite_bg1.GameObject.ActiveSelf, 3), "the room never changed");
        Assert.True(p.Layer.sprite_bg2.GameObject.ActiveSelf);

        var finish = p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        Assert.NotNull(GameObject.FindObjectOfType<Glimmora.Level12.EndCompare>());
        CarePlayer.AssertPhotos();
        Assert.True(CareLevelDataModel.GetLevelFinishState(12));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
        Assert.Empty(Logs.Errors);
    }
}

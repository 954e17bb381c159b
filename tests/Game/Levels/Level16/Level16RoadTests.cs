/*
 * Drives level 16 from the home card to the end screens with simulated pointer input, checking the
 * ear's spine slots as the treatment goes on. EnterFromTheCard builds the player object from
 * inside the start-up sequence, so _p is null until that call has run. The Play calls then have to
 * follow the order of the step list, with Next between steps wherever the test presses it, and
 * PlayLevelEnd comes last. The second test jumps to the final step, because it is about the saved
 * finish and unlock state and not about the treatment.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Level16;
using Glimmora.Tests.Game.Startup;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level16;

/// <summary>Level 16 played from its home card through the real start-up, every step by pointer input, to the finish screen.</summary>
public class Level16RoadTests : CareStartupTest
{
    // Made once the first scene has given the level its camera.
    Level16Player _p;

    /// <summary>A player with level 16 unlocked starts the game and presses its card.</summary>
    void EnterFromTheCard(int[] order = null) =>
        EnterFromTheCard(16, () => _p = new Level16Player(Host, TapUI), () => _p.StepMgr != null && _p.Tool != null, order);

    [Fact]
    public void The_card_plays_the_full_road_to_the_finish_screen()
    {
        EnterFromTheCard();
        // The card passes no road: the full road, with the missing road logged.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        // Compares order as well as content: the care steps in sequence, then the earring as the
        // last entry.
        Assert.Equal(Level16StepMgr.CareSteps.Append("XuanErShiTool"), _p.StepMgr.stepList);
        Assert.True(StepMgrExtend.SelectStepStatic);
        var spine = _p.Spine;
        Assert.False(spine.GameObject.ActiveSelf);

        _p.PlayEntrance();
        _p.PlaySpray();
        Assert.False(CarePlayer.Shows(spine, "chongzi"));
        _p.Next();
        _p.PlayLongHair();
        Assert.All(new[] { "ermao_chang_1", "ermao_chang_2", "ermao_chang_3" }, s => Assert.False(CarePlayer.Shows(spine, s)));
        _p.PlayCream();
        Assert.False(CarePlayer.Shows(spine, "ermao_rong"));
        // Compared to two decimals, so a fade that stops a hair above zero still passes.
        Assert.Equal(0, _p.Role.tuMoLayer.Color.a, 2);
        _p.Next();
        _p.PlayTuft();
        Assert.False(CarePlayer.Shows(spine, "ermao_cu"));
        _p.Next();
        _p.PlayResidue();
        Assert.False(CarePlayer.Shows(spine, "yiwu"));
        _p.Next();
        _p.PlayDeadSkin();
        _p.Next();
        _p.PlayPimple();
        Assert.False(CarePlayer.Shows(spine, "ershi_sipi"));
        Assert.False(CarePlayer.Shows(spine, "doudou"));
        Assert.True(CarePlayer.Shows(spine, "nongkeng"));
        _p.Next();
        _p.PlayPus();
        Assert.False(_p.Role.caChuNong.GameObject.ActiveSelf);
        _p.Next();
        _p.PlayPlug();
        Assert.False(CarePlayer.Shows(spine, "dusewu"));
        _p.Next();
        // Starts with the second blackhead, so the slot check below does not depend on treating
        // them in list order.
        _p.PlayBlackheads(1);
        // Each treated blackhead's slot is closed, the one treated second too.
        Assert.Equal(JiHeiTouTool.Slots.OrderBy(s => s), SpineExtension.ClosedSlots(spine).Intersect(JiHeiTouTool.Slots).OrderBy(s => s));
        _p.Next();
        _p.PlayOintment();
        Host.StepSeconds(1.6f);
        // A wound counts as gone when its slot is hidden or its alpha has reached 0; the 1.6
        // seconds before this give the fade time to run.
        Assert.All(Level16Rig.Wounds, s => Assert.False(CarePlayer.Shows(spine, s) && spine.Skeleton.FindSlot(s).Alpha > 0, s + " still shows"));
        _p.Next();
        _p.PlayPiercing();
        Assert.True(CarePlayer.Shows(spine, "erdong"));
        _p.Next();
        _p.PlayEarring(2);

        _p.Next();
        Host.StepSeconds(1);
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // The pattern yields the bar only if it exists and is active, so a closed or never opened
        // bar passes as null.
        Assert.Null(ToolSelectUI.Open is { activeSelf: true } ? ToolSelectUI.Open : null);
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        var compare = GameObject.FindObjectOfType<EndCompare>();
        Assert.NotNull(compare);
        Assert.True(CarePlayer.Shows(compare.curAnim, "chongzi"), "the compare's before copy is the ear as she came");
        Assert.True(CareLevelDataModel.GetLevelFinishState(16));
        Assert.True(UserDataModel.IsNewLevelFinish);
        // Still the one missing-road error from the start, so the whole playthrough has logged no
        // further error.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void The_finish_screen_unlocks_the_level_after_it()
    {
        // Begun at the earring, as the window demo does.
        Level16StepMgr.StartAt = "XuanErShiTool";
        // The level order is 1, 16, 6, so the level after 16 is 6 and not 17.
        EnterFromTheCard(new[] { 1, 16, 6 });
        // Checked before playing, so that the unlock asserted at the end can only come from
        // finishing level 16.
        Assert.False(CareLevelDataModel.GetLevelUnlockState(6));
        _p.PlayEarring(0);
        _p.Next();
        _p.PlayLevelEnd(fullRoad: true);
        Assert.True(CareLevelDataModel.GetLevelFinishState(16));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
    }
}

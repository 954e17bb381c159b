using Glimmora.Engine;
using Glimmora.Level14;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level14;

/// <summary>Level 14 played from its home card through the real start-up, every step by pointer input, to the finish screen, on both roads.</summary>
public class Level14RoadTests : CareStartupTest
{
    // Made once the first scene has given the level its camera.
    Level14Player _p;

    /// <summary>A player with level 14 unlocked starts the game and presses its card, or (with a road) has it loaded on that road.</summary>
    void EnterFromTheCard(int[] order, bool? road = null) =>
        EnterFromTheCard(14, () => _p = new Level14Player(Host, TapUI), () => _p.StepMgr != null && _p.Tool != null, order,
            road == null ? null : _ => ModuleMgr.Ins.LoadModule<Level14Module>(ValueTuple.Create(road.Value)));

    [Fact]
    public void The_card_plays_the_full_road_to_the_finish_screen()
    {
        EnterFromTheCard(new[] { 1, 14, 6 });
        Assert.False(CareLevelDataModel.GetLevelUnlockState(6));
        // The card passes no road: the full road, with the missing road logged.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        Assert.Equal(Level14StepMgr.Steps(true), _p.StepMgr.stepList);
        Assert.True(StepMgrExtend.SelectStepStatic);

        _p.PlayCareRoad(needle: 1, tube: 2, pimples: new[] { 2, 0, 3, 1 });
        _p.PlayDressUp(1, 2, 0, 3);

        _p.Next();
        Host.StepSeconds(1);
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        Assert.Equal(10, _p.Camera.gameCamera.OrthographicSize, 1);
        Assert.Null(ToolSelectUI.Open is { activeSelf: true } ? ToolSelectUI.Open : null);
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        var compare = GameObject.FindObjectOfType<EndCompare>();
        Assert.NotNull(compare);
        Assert.True(CarePlayer.Shows(compare.curAnim, "qiding"), "the compare's before copy is the navel as she came");
        Assert.True(CareLevelDataModel.GetLevelFinishState(14));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void The_dress_up_road_plays_the_four_choosers_to_the_finish_and_unlocks_the_next_level()
    {
        EnterFromTheCard(new[] { 1, 14, 6 }, road: false);
        Assert.Equal(Level14StepMgr.DressUpSteps, _p.StepMgr.stepList);
        Assert.False(StepMgrExtend.SelectStepStatic);
        Assert.False(CareLevelDataModel.GetLevelUnlockState(6));
        _p.PlayDressUp(0, 1, 2, 0);
        _p.Next();
        Host.StepSeconds(1);
        _p.PlayLevelEnd(fullRoad: false);
        CarePlayer.AssertPhotos();
        Assert.True(CareLevelDataModel.GetLevelFinishState(14));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(6));
        Assert.False(Logs.Contains("BaseModule的值没有传过来~"));
    }
}

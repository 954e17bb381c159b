using Glimmora.Engine;
using Glimmora.Role6;
using Glimmora.Tests.Game.Home;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level6;

/// <summary>Level 6 entered from its home card and played through by pointer input, on both roads.</summary>
public class Level6RoadTests : HomeTest
{
    readonly Level6Player _p;

    public Level6RoadTests() => _p = new Level6Player(Host, Tap) { LogLines = () => Logs.Lines.Select(l => l.Message) };

    CareGameCard CardOf(HomePageUI home, int level) => home.allLevelCard.Single(c => c.curLevelParam.moduleIndex == level);

    [Fact]
    public void The_full_road_plays_every_step_from_the_card_to_the_finish_screen()
    {
        Returning(1, 6);
        var home = OpenHome();
        // The cards come in before they can be pressed.
        Host.StepSeconds(1);
        CardOf(home, 6).OnBtnStartClick();
        _p.Started();
        Assert.Equal(Level6StepMgr.CareSteps.Concat(Level6StepMgr.DressUpSteps), _p.StepMgr.stepList);
        _p.PlayCareRoad();
        _p.PlayDressUp(2, 1);
        _p.Next();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // The card enters by the level's index, without a road: the full road, and the missing road logged.
        Assert.Single(Logs.Errors, e => e.Contains("BaseModule的值没有传过来~"));
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        Assert.True(CareLevelDataModel.GetLevelFinishState(6));
        Assert.True(CareLevelDataModel.GetLevelUnlockState(7));
        Assert.True(Logs.Errors.Count() == 1, string.Join(" | ", Logs.Errors));
    }
}

/*
 * Enters level 7 with the full-road flag, plays its care steps and choosers by pointer, and checks
 * that the level ends once, logs no error and reaches its finish screen.
 */
using Glimmora.Engine;
using Glimmora.Level7;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level7;

/// <summary>Level 7 played through by pointer input on the running shell.</summary>
public class Level7RoadTests : ShellTest
{
    readonly Level7Player _p;

    public Level7RoadTests() => _p = new Level7Player(Host, Tap);

    [Fact]
    public void The_full_road_with_the_wax_steps_plays_every_step_to_the_finish()
    {
        ConfigMgr.Ins.ConfigModel.showQingLiErDong = 1;
        _p.Enter(true);
        Assert.Equal(Level7StepMgr.Road(true, true), _p.StepMgr.stepList);
        // Eleven care steps, three of them for the wax, and four choosers make fifteen.
        Assert.Equal(15, _p.StepMgr.stepList.Count);
        _p.PlayCareRoad(wax: true);
        _p.PlayDressUp(2, 2, 1, 3);
        _p.Next();
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        // The errors are joined into one string so that a failure prints their text.
        Assert.Equal("", string.Join(" / ", Logs.Errors));
        var finish = _p.PlayLevelEnd(true);
        Assert.NotNull(finish);
    }
}

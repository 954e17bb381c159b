using System.Numerics;
using Glimmora.Engine;
using Glimmora.Level1;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>Level 1 played through by pointer input, on the full care road and on the dress-up road.</summary>
public class Level1RoadTests : ShellTest
{
    readonly Level1Player _p;

    public Level1RoadTests() => _p = new Level1Player(Host, Tap);

    [Fact]
    public void The_full_road_plays_every_step_to_the_level_end()
    {
        _p.Enter(true);
        Assert.Equal(Level1StepMgr.CareSteps.Concat(Level1StepMgr.DressUpSteps), _p.StepMgr.stepList);
        Assert.True(StepMgrExtend.SelectStepStatic);
        _p.PlayCareRoad();
        _p.PlayDressUp();
        _p.Next();
        Host.StepSeconds(1);
        _p.Shot("level_end");
        Assert.Equal(1, _p.Events.Count(e => e == "OnLevelEnd"));
        Assert.Equal(17, BaseStepMgr.CurStepIndex);
    }
}

using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Tests.Game.Levels.Level10;
using Glimmora.Tests.Game.Levels.Level12;
using Glimmora.Tests.Game.Levels.Level13;
using Glimmora.Tests.Game.Levels.Level16;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Common;

/// <summary>The newer care levels entered while the game paints ahead, as the window runs them: workers make their rigs and pictures.</summary>
public class LevelAheadTests : ShellTest
{
    public LevelAheadTests() => ArtPainter.PaintAhead = true;

    public override void Dispose()
    {
        ArtPainter.PaintAhead = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(16)]
    public void The_level_starts_on_pictures_made_on_workers_while_its_loading_screen_shows(int level)
    {
        CarePlayer p = level switch
        {
            10 => new Level10Player(Host, Tap),
            12 => new Level12Player(Host, Tap),
            13 => new Level13Player(Host, Tap),
            _ => new Level16Player(Host, Tap),
        };
        ArtPainter.Prepaint(ArtKit.Entries);
        var fullRoad = ValueTuple.Create(true);
        switch (level)
        {
            case 10: ModuleMgr.Ins.LoadModule<Glimmora.Level10.Level10Module>(fullRoad); break;
            case 12: ModuleMgr.Ins.LoadModule<Level12Module>(fullRoad); break;
            case 13: ModuleMgr.Ins.LoadModule<Level13Module>(fullRoad); break;
            default: ModuleMgr.Ins.LoadModule<Level16Module>(fullRoad); break;
        }
        // The workers run on the real clock, the headless host on its own: wait in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (p.Tool == null && clock.Elapsed.TotalSeconds < 60)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(p.Tool != null, $"level {level} did not start");
        Assert.False(ArtPainter.Busy);
        Assert.False(Logs.Contains("on a worker failed"), string.Join(" / ", Logs.Lines.Select(l => l.Message)));
        Assert.Empty(Logs.Errors);
        // The scene's build only placed pictures: none was painted, composed or mirrored in its frame.
        Assert.True(LevelArt.MadeInSceneBuild.Count == 0, string.Join(", ", LevelArt.MadeInSceneBuild));
    }

    [Fact]
    public void Level_9s_loading_screen_leaves_the_character_of_its_last_step_nothing_to_paint()
    {
        ArtPainter.Prepaint(ArtKit.Entries);
        ModuleMgr.Ins.LoadModule<Glimmora.Level9.Level9Module>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool Started() => ModuleMgr.Ins.CurModule is Glimmora.Level9.Level9Module { Level9StepMgr: not null };
        while ((ArtPainter.Busy || !Started()) && clock.Elapsed.TotalSeconds < 60)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(Started(), "level 9 did not start");
        Assert.False(ArtPainter.Busy);
        Assert.Empty(Logs.Errors);
        // The eyeshadow step builds her with a shape and an outline per eye: all made while the level loaded.
        LevelArt.Building(() => Glimmora.Level9.Level9Role.Build(new GameObject("Role").Transform));
        Assert.True(LevelArt.MadeInSceneBuild.Count == 0, string.Join(", ", LevelArt.MadeInSceneBuild.Take(5)));
    }
}

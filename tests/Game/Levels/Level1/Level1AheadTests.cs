using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Level1;
using Glimmora.Tests.Game.Shell;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level1;

/// <summary>Level 1 entered while the kit paints ahead, as the window runs it: workers make its rig and salon.</summary>
public class Level1AheadTests : ShellTest
{
    readonly Level1Player _p;

    public Level1AheadTests()
    {
        ArtPainter.PaintAhead = true;
        _p = new Level1Player(Host, Tap);
    }

    public override void Dispose()
    {
        ArtPainter.PaintAhead = false;
        base.Dispose();
    }

    [Fact]
    public void The_level_waits_for_its_rig_salon_and_pictures_made_on_workers_and_starts_on_them()
    {
        ArtPainter.Prepaint(ArtKit.Entries);
        ModuleMgr.Ins.LoadModule<Level1Module>(ValueTuple.Create(true));
        // The workers run on the real clock, the headless host on its own: wait in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (_p.Tool == null && clock.Elapsed.TotalSeconds < 60)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(_p.Tool != null, "level 1 did not start");
        Assert.False(ArtPainter.Busy);
        Assert.False(Logs.Contains("on a worker failed"), string.Join(" / ", Logs.Lines.Select(l => l.Message)));
        Assert.Empty(Logs.Errors);

        // The scene's build only placed pictures: none was painted, composed or mirrored in its frame.
        Assert.Empty(LevelArt.MadeInSceneBuild);
        Assert.Same(Level1Scene.Role1Data, _p.Role.mainSpine.Skeleton.Data);
        var wall = GameObject.Find("Wall").GetComponent<SpriteRenderer>();
        Assert.Same(SalonArt.WallSprite, wall.Sprite);
        Assert.Contains(wall.Sprite.Texture.GetPixels32(), p => p.a == 255);
        // The kit sprites the rig took on a worker were painted by the kit, as the catalog's would be.
        var brow = ArtKit.Find(ArtKit.KeyOf("Face", "Brow_Brown"));
        Assert.Equal(brow.Paint(), LevelArt.Kit("Face", "Brow_Brown").Texture.GetPixels32());
    }
}

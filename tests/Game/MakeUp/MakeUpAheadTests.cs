using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.MakeUp;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The role's pictures listed for workers: her build lays nothing the list leaves out.</summary>
public class MakeUpAheadListTests : EngineTest
{
    public static TheoryData<string> Roles => new(MakeUpRoles.Looks.Keys);

    // The kit keys and painted pictures a piece of work asks the make-up art for, on this thread.
    static HashSet<string> AskedBy(Action work)
    {
        var asked = new HashSet<string>(StringComparer.Ordinal);
        MakeUpArt.Asked = asked;
        try { work(); }
        finally { MakeUpArt.Asked = null; }
        return asked;
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void A_roles_build_and_the_card_icons_ask_only_for_pictures_her_list_makes(string role)
    {
        var ahead = AskedBy(() =>
        {
            foreach (var w in MakeUpAssets.Ahead(role)) w();
        });
        var build = AskedBy(() => MakeUpRoles.Build(role));
        Assert.NotEmpty(build);
        Assert.Empty(build.Except(ahead));

        // The card icons come from a sample role and the blush swatches.
        var icons = AskedBy(() =>
        {
            var sample = MakeUpRoles.Build("juese_16");
            _ = MakeUpRoles.Icons(sample.GetComponentsInChildren<RoleLayerMode>(true).First()).ToList();
        });
        Assert.Empty(icons.Except(ahead));
    }
}

/// <summary>A make-up entered while the game paints ahead, as the window runs it.</summary>
public class MakeUpAheadTests : MakeUpPlayTest
{
    public MakeUpAheadTests() => ArtPainter.PaintAhead = true;

    public override void Dispose()
    {
        MakeUpArt.MadeHere = null;
        ArtPainter.PaintAhead = false;
        base.Dispose();
    }

    [Fact]
    public void The_role_appears_on_pictures_workers_made_while_the_loading_screen_showed()
    {
        var madeHere = new HashSet<string>(StringComparer.Ordinal);
        MakeUpArt.MadeHere = madeHere; // the test's thread is the game's main thread
        ArtPainter.Prepaint(ArtKit.Entries);
        var bar = EnterFirstRole();
        Assert.NotNull(bar);
        Assert.False(ArtPainter.Busy);
        Assert.True(EngineObject.IsAlive(Layers), "the role did not appear");
        Assert.False(Logs.Contains("on a worker failed"), string.Join(" / ", Logs.Lines.Select(l => l.Message)));
        Assert.Empty(Logs.Errors);
        Assert.True(madeHere.Count == 0, "made in a frame: " + string.Join(", ", madeHere));
    }
}

/*
 * Checks how command lines turn into LaunchOptions, without starting the app. Parse runs a line
 * through AppCommandLine and reads options just when there are no errors, so a bad line yields
 * null options and a list of messages. Bad lines are matched against a telling part of a message,
 * good ones field by field. The development test changes an environment variable of the whole
 * process and restores it, and the help test swaps the root action for one that throws.
 */
using Glimmora.App;
using Xunit;

namespace Glimmora.Tests.App;

public class AppCommandLineTests
{
    /// <summary>
    /// The line is split at spaces with no quoting, so an argument in a test line cannot contain
    /// one. Tests that go straight to Options rely on the line being correct, since a mistake makes
    /// it null.
    /// </summary>
    static (LaunchOptions Options, IReadOnlyList<string> Errors) Parse(string line)
    {
        var cli = new AppCommandLine();
        var result = cli.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return (result.Errors.Count == 0 ? cli.Read(result) : null, result.Errors.Select(e => e.Message).ToList());
    }

    /// <summary>
    /// Each row is a command line and a text that at least one of its errors must contain. Some
    /// rows expect just the offending word, which leaves the wording around it free; the others pin
    /// part of the sentence.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        { "--bogus", "--bogus" },
        { "stray", "stray" },
        { "--demo nope", "No demo named 'nope'" },
        { "--demo", "--demo" },
        { "--demo paint dressup", "takes no 'dressup'" },
        { "--demo level1 --from NoSuchTool", "No step of level 1 named 'NoSuchTool'" },
        // The dress-up road has no care steps to begin at.
        { "--demo level1 dressup --from JingHuaTool", "No step of level 1's dress-up road named 'JingHuaTool'" },
        { "--demo level10 dressup --from ChuiGanTool", "No step of level 10's dress-up road named 'ChuiGanTool'" },
        { "--from JingHuaTool", "--from goes with --demo level1" },
        { "--demo makeup --steps KouHongTool,Nope", "No make-up step named 'Nope'" },
        { "--steps KouHongTool", "--steps goes with --demo makeup" },
        { "--shell NoSuchScreen", "No shell screen named 'NoSuchScreen'" },
        { "--care NoSuchScreen", "No in-level screen named 'NoSuchScreen'" },
        { "--home stranger", "No home player named 'stranger'" },
        { "--shell SetUI --care GameUI", "Choose one of --shell, --care" },
        { "--frames 0", "--frames must be 1 or more" },
        { "--frames many", "many" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_on_the_command_line_is_named(string line, string expected)
    {
        var (options, errors) = Parse(line);
        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_readme_commands_read_as_they_say()
    {
        // An empty line becomes an empty argument list, as when the app is started bare. Frames is
        // then 0, a count that --frames itself refuses, so an unset limit can be told from a given
        // one.
        var play = Parse("").Options;
        Assert.True(play.PlaysGame);
        Assert.False(play.UsesOwnData);
        Assert.Equal(0, play.Frames);

        // The word "dressup" is a second value of --demo and arrives as the DressUp flag, while
        // Demo holds "level1" alone.
        var dressUp = Parse("--demo level1 dressup --from HairChangeTool").Options;
        Assert.Equal(("level1", true, "HairChangeTool"), (dressUp.Demo, dressUp.DressUp, dressUp.From));

        var full = Parse("--demo level1 --from JingHuaTool").Options;
        Assert.Equal(("level1", false, "JingHuaTool"), (full.Demo, full.DressUp, full.From));
        var level10 = Parse("--demo level10 --from ChuiGanTool").Options;
        Assert.Equal(("level10", false, "ChuiGanTool"), (level10.Demo, level10.DressUp, level10.From));

        Assert.Equal(new[] { "KouHongTool", "YanYingTool" }, Parse("--demo makeup --steps KouHongTool,YanYingTool").Options.Steps);
        // A bare --home falls back to "returning", whereas a bare --demo is one of the mistakes
        // above.
        Assert.Equal("returning", Parse("--home").Options.Home);
        Assert.Equal("tour", Parse("--home tour").Options.Home);
        Assert.Equal("SetUI", Parse("--shell SetUI").Options.Shell);
        Assert.Equal("Flash", Parse("--care Flash").Options.Care);

        var smoke = Parse("--test-scene --smoke-screenshot /tmp/shot.png").Options;
        Assert.True(smoke.TestScene);
        // A smoke screenshot without --frames gets 30 frames; an explicit count, 5 below, takes
        // precedence.
        Assert.Equal(30, smoke.Frames);
        Assert.True(smoke.UsesOwnData);
        Assert.Equal(5, Parse("--test-scene --smoke-screenshot /tmp/shot.png --frames 5").Options.Frames);
        // A smoke run of the game itself keeps away from the player's data too.
        Assert.True(Parse("--smoke-screenshot /tmp/shot.png").Options.UsesOwnData);
    }

    [Fact]
    public void Development_mode_is_off_unless_asked_for()
    {
        // The variable may be set on the machine that runs the tests, so its value is kept and put
        // back in the finally block even when an assertion fails.
        string before = Environment.GetEnvironmentVariable(LaunchOptions.DevEnvironmentVariable);
        try
        {
            // Setting null removes the variable, which gives the unset case.
            Environment.SetEnvironmentVariable(LaunchOptions.DevEnvironmentVariable, null);
            Assert.False(Parse("").Options.Dev);
            Assert.True(Parse("--dev").Options.Dev);
            Environment.SetEnvironmentVariable(LaunchOptions.DevEnvironmentVariable, "1");
            Assert.True(Parse("").Options.Dev);
            // Being set is not enough to turn the mode on: "1" does, "0" does not.
            Environment.SetEnvironmentVariable(LaunchOptions.DevEnvironmentVariable, "0");
            Assert.False(Parse("").Options.Dev);
        }
        finally
        {
            Environment.SetEnvironmentVariable(LaunchOptions.DevEnvironmentVariable, before);
        }
    }

    [Fact]
    public void Help_lists_every_flag_and_exits_cleanly()
    {
        var cli = new AppCommandLine();
        // Takes the place of the app's start: if --help got as far as the root action, the throw
        // would fail the test.
        cli.Root.SetAction(new Func<System.CommandLine.ParseResult, int>(_ => throw new InvalidOperationException("help must not start the app")));
        var output = new StringWriter();
        Assert.Equal(0, cli.Invoke(cli.Parse("--help"), output, new StringWriter()));
        // The list comes from the command itself, so a newly added visible flag is checked without
        // a change here.
        foreach (var option in cli.Root.Options.Where(o => !o.Hidden))
            Assert.Contains(option.Name, output.ToString());
    }
}

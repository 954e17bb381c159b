/*
 * Turns command-line words into a LaunchOptions record, refusing mistakes before the app starts.
 * The constructor hangs single-flag checks on the options and the checks between flags on Root, so
 * they run as part of Parse. Invoke then either runs the action set on Root or prints the errors.
 * Read is meant to be called from that action, on a parse without errors, because it repeats none
 * of the checks. The caller therefore sets Root's action first, then calls Parse, then Invoke.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Glimmora.Demos;

namespace Glimmora.App;

/// <summary>
/// The app's command line. Each flag is declared here once, with its help text and the values it takes;
/// <see cref="Read"/> turns a parse into <see cref="LaunchOptions"/>. A new flag is one more property,
/// one line in the constructor's list and one in <see cref="Read"/>.
/// </summary>
public sealed class AppCommandLine
{
    /// <summary>
    /// One or two words may follow a single "--demo": the scene, then optionally the road.
    /// AllowMultipleArgumentsPerToken is what lets the second word join the same array instead of
    /// needing a second "--demo".
    /// </summary>
    public Option<string[]> Demo { get; } = new("--demo")
    {
        Description = "Look at an engine or kit scene: " + string.Join(", ", DemoCatalog.Names)
            + $". \"level1 {DemoCatalog.DressUpRoad}\" (or any level's) plays the level's dress-up road.",
        HelpName = "name",
        Arity = new ArgumentArity(1, 2),
        AllowMultipleArgumentsPerToken = true,
    };

    public Option<string> From { get; } = new("--from")
    {
        Description = "With --demo level1 (or any level): begin at this step (a tool name such as JingHuaTool).",
        HelpName = "step",
    };

    public Option<string> Steps { get; } = new("--steps")
    {
        Description = "With --demo makeup: the step tools to play, comma-separated, in that order.",
        HelpName = "tool,tool",
    };

    public Option<string> Shell { get; } = new("--shell")
    {
        Description = "Look at a shell screen over the home page: TipsUI, LoadUI, UnLockTips, WayHome or any screen class (SetUI, SingleBtnPopupUI, ...).",
        HelpName = "screen",
    };

    public Option<string> Care { get; } = new("--care")
    {
        Description = "Look at an in-level screen: " + string.Join(", ", CareDemo.Shows.Concat(CareEndDemo.Shows)) + ".",
        HelpName = "screen",
    };

    /// <summary>
    /// The value is optional, so a bare "--home" parses. Read must then tell a bare flag from an
    /// absent one, which it does by looking for the option's result and not only for its value.
    /// </summary>
    public Option<string> Home { get; } = new("--home")
    {
        Description = "Look at the home screens on a player of this kind: " + string.Join(", ", HomeDemo.Scenarios) + " (returning when left out).",
        HelpName = "player",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public Option<bool> TestScene { get; } = new("--test-scene") { Description = "Show the engine's test scene." };

    public Option<string> SmokeScreenshot { get; } = new("--smoke-screenshot")
    {
        Description = "Run a few frames, save the window as PNG here (and the CPU picture of the same frame as *.cpu.png), and exit.",
        HelpName = "png",
    };

    /// <summary>
    /// An absent flag reads as 0, which Read takes as "not given". That is unambiguous because the
    /// constructor's check refuses 0 and negative numbers.
    /// </summary>
    public Option<int> Frames { get; } = new("--frames")
    {
        Description = "Stop after this many frames (30 with --smoke-screenshot when left out).",
        HelpName = "n",
    };

    public Option<bool> ShowFrameTimes { get; } = new("--frame-times")
    {
        Description = "Show frame time and FPS in the screen's corner (F3 shows and hides them in development mode).",
    };

    public Option<string> FrameLog { get; } = new("--frame-log")
    {
        Description = "Write each frame's time and work in ms to this file, one line a frame (for bench/frame-times.sh).",
        HelpName = "file",
    };

    public Option<bool> Dev { get; } = new("--dev")
    {
        Description = $"Development mode: the testers' panel and the SDK's development environment (also {LaunchOptions.DevEnvironmentVariable}=1).",
    };

    public RootCommand Root { get; }

    /// <summary>The flags that each pick the scene to start; at most one may be given.</summary>
    IEnumerable<Option> SceneFlags => new Option[] { Demo, Shell, Care, Home, TestScene };

    public AppCommandLine()
    {
        // The parser recognises an option only once it is in this list; a property left out of it
        // would be reported as an unknown word.
        Root = new RootCommand("Glimmora: a relaxing makeover game. Without options the game starts in the player's own data folder; "
            + "every demo and smoke run uses a temporary data folder of its own.")
        {
            Demo, From, Steps, Shell, Care, Home, TestScene, SmokeScreenshot, Frames, ShowFrameTimes, FrameLog, Dev,
        };

        OneOf(Shell, ShellDemo.Names.ToList(), "shell screen");
        OneOf(Care, CareDemo.Shows.Concat(CareEndDemo.Shows).ToList(), "in-level screen");
        OneOf(Home, HomeDemo.Scenarios, "home player");
        Demo.Validators.Add(ValidateDemo);
        // Splits at commas without tidying the pieces, since Unknown trims them and skips empty
        // ones. That matches how Read splits, so "a, b," is checked and later returned as the same
        // two names.
        Steps.Validators.Add(r => Unknown(r, r.GetValueOrDefault<string>()?.Split(',') ?? [], MakeUpSteps(), "make-up step"));
        // "0" parses and gets this error, while "5" passes. "abc" or a number too large for an int
        // fails TryParse and adds no second message here.
        Frames.Validators.Add(r =>
        {
            // A word that is not a number is reported by the parser itself.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out int n) && n < 1) r.AddError("--frames must be 1 or more.");
        });
        Root.Validators.Add(ValidateTogether);
    }

    /// <summary>Parses the arguments; a mistake is reported in one short paragraph, without the whole help.</summary>
    public ParseResult Parse(params string[] args)
    {
        var result = Root.Parse(args);
        // Only a parse with errors carries this action, so good arguments and "--help" go through
        // unchanged.
        if (result.Action is ParseErrorAction errorAction) errorAction.ShowHelp = false;
        return result;
    }

    /// <summary>Runs the parse: the app on good arguments, the help for "--help", else the errors on stderr and exit code 1.</summary>
    public int Invoke(ParseResult result, TextWriter output = null, TextWriter error = null)
    {
        // Writers left null keep the configuration's own defaults; passing them lets a caller
        // collect the text.
        var config = new InvocationConfiguration();
        if (output != null) config.Output = output;
        if (error != null) config.Error = error;
        int code = result.Invoke(config);
        // Comes after the run so that the hint follows the error messages, on the same writer.
        if (result.Errors.Count > 0) config.Error.WriteLine("Run with --help to see the options.");
        return code;
    }

    /// <summary>
    /// Runs on a checked parse: it takes any second "--demo" word as the dress-up road, relying on
    /// ValidateDemo to have refused others.
    /// </summary>
    public LaunchOptions Read(ParseResult r)
    {
        var demo = r.GetValue(Demo);
        string screenshot = r.GetValue(SmokeScreenshot);
        int frames = r.GetValue(Frames);
        // Frames falls back in order: "--frames 5" gives 5, a screenshot alone gives 30, and
        // neither gives 0, which means no limit. Home is null without the flag, "returning" for a
        // bare "--home", and otherwise the given word.
        return new LaunchOptions
        {
            Demo = demo is { Length: > 0 } ? demo[0] : null,
            DressUp = demo is { Length: 2 },
            From = r.GetValue(From),
            Steps = r.GetValue(Steps)?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            Shell = r.GetValue(Shell),
            Care = r.GetValue(Care),
            Home = r.GetResult(Home) != null ? r.GetValue(Home) ?? "returning" : null,
            TestScene = r.GetValue(TestScene),
            SmokeScreenshot = screenshot,
            Frames = frames > 0 ? frames : screenshot != null ? 30 : 0,
            ShowFrameTimes = r.GetValue(ShowFrameTimes),
            FrameLog = r.GetValue(FrameLog),
            Dev = r.GetValue(Dev) || LaunchOptions.DevFromEnvironment(),
        };
    }

    static IReadOnlyList<string> MakeUpSteps() => Demos.MakeUp.DemoTools.Steps;

    /// <summary>The level demos and the steps of their roads (full road or not), for "--from".</summary>
    static void ValidateDemo(OptionResult r)
    {
        // An unknown first word gets one error and its second word is not examined. A second word
        // passes only when the first names a level and the second is exactly DressUpRoad.
        var words = r.GetValueOrDefault<string[]>() ?? [];
        if (words.Length == 0) return;
        if (!DemoCatalog.Names.Contains(words[0]))
            r.AddError($"No demo named '{words[0]}'. Demos: {string.Join(", ", DemoCatalog.Names)}.");
        else if (words.Length == 2 && (LevelDemo.Find(words[0]) == null || words[1] != DemoCatalog.DressUpRoad))
            r.AddError($"'--demo {words[0]}' takes no '{words[1]}'; only a level's demo takes a second word ('--demo level1 {DemoCatalog.DressUpRoad}').");
    }

    /// <summary>
    /// Holds the rules that no single option can check. Errors add up, so one parse can report
    /// several broken rules together.
    /// </summary>
    void ValidateTogether(CommandResult r)
    {
        // Looks for a result and not a value, so a bare "--home" counts too: "--home --test-scene"
        // yields two names and an error.
        var given = SceneFlags.Where(o => r.GetResult(o) != null).Select(o => o.Name).ToList();
        if (given.Count > 1) r.AddError($"Choose one of {string.Join(", ", given)}: each starts a scene of its own.");

        // The words as given: a value the option's own check refused must not be read here.
        var demo = r.GetResult(Demo)?.Tokens.Select(t => t.Value).ToArray() ?? [];
        string name = demo.Length > 0 ? demo[0] : null;
        if (r.GetResult(From) is { } from)
        {
            // The number of words picks the step list: "--demo level1" checks "--from" against the
            // whole road, and a second word checks it against the dress-up road, whose steps may
            // differ.
            bool fullRoad = demo.Length < 2;
            var level = LevelDemo.Find(name);
            if (level == null) r.AddError("--from goes with --demo level1 or another level's demo.");
            else Unknown(r, from.Tokens.Select(t => t.Value), level.Steps(fullRoad),
                fullRoad ? $"step of level {level.Level}" : $"step of level {level.Level}'s dress-up road");
        }
        // Without "--demo" the name is null, so a lone "--steps" is refused here as well.
        if (r.GetResult(Steps) != null && name != "makeup") r.AddError("--steps goes with --demo makeup.");
    }

    /// <summary>
    /// A missing value becomes an empty name, which Unknown skips; this is why a bare "--home" is
    /// not reported as an unknown player.
    /// </summary>
    static void OneOf(Option<string> option, IReadOnlyList<string> known, string what) =>
        option.Validators.Add(r => Unknown(r, [r.GetValueOrDefault<string>() ?? ""], known, what));

    /// <summary>
    /// Adds one error for each name not in the list, after trimming and dropping empty ones. The
    /// match is exact, including case, so a known name typed in other capitals is refused.
    /// </summary>
    static void Unknown(SymbolResult r, IEnumerable<string> names, IReadOnlyList<string> known, string what)
    {
        foreach (var n in names.Select(n => n.Trim()).Where(n => n.Length > 0 && !known.Contains(n)))
            r.AddError($"No {what} named '{n}'. There are: {string.Join(", ", known)}.");
    }
}

/*
 * Runs the built app as a separate process and checks its exit code and output when it has no
 * display or gets a wrong argument. The remaining tests call Display.Problem directly, which gives
 * null for a usable display. They lean on the X11 habit of keeping a socket Xn in /tmp/.X11-unix
 * for the local display :n.
 */
using Glimmora.App;
using Glimmora.Engine.RaylibBackend;
using Xunit;

namespace Glimmora.Tests.App;

/// <summary>The app as a shell runs it: what a player sees on a mistake or without a display.</summary>
public class AppProcessTests
{
    /// <summary>
    /// Gives the first name from ":4242" upward that has no socket; if X4242 exists, the result is
    /// ":4243".
    /// </summary>
    static string FreeDisplay()
    {
        for (int n = 4242; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
    }

    public static TheoryData<string, string> NoDisplays => new()
    {
        { null, "" },
        { null, "--test-scene --smoke-screenshot /tmp/glimmora-no-display.png --frames 3" },
        { FreeDisplay(), "" },
        { FreeDisplay(), "--demo level1" },
    };

    [SkippableTheory]
    [MemberData(nameof(NoDisplays))]
    public async Task Without_a_display_the_app_says_so_in_one_line(string display, string args)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for X11 and Wayland desktops");
        // Both variables are passed explicitly, so the desktop that runs the tests does not decide
        // the outcome.
        var run = await AppProcess.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(Program.NoDisplayExit, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith(Display.Missing, lines[0]);
    }

    [Fact]
    public async Task An_unknown_flag_stops_with_a_short_error()
    {
        // The flags themselves are valid; the step name given to --from is what stops the run.
        var run = await AppProcess.Run(new[] { "--demo", "level1", "--from", "NoSuchTool" });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No step of level 1 named 'NoSuchTool'", run.Error);
        Assert.Contains("--help", run.Error);
        // The error, not the whole help.
        Assert.DoesNotContain("Options:", run.Output + run.Error);
    }

    /// <summary>
    /// A remote name such as "host.example:0" passes on its form, with no local socket to look for.
    /// Malformed names are refused, and with usesX false even having no display is no problem.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("host.example:0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData("not-a-display", null, true, false)]
    [InlineData(":abc", null, true, false)]
    [InlineData(null, null, false, true)]
    public void A_display_name_is_judged_before_any_window_opens(string display, string wayland, bool usesX, bool usable)
    {
        Assert.Equal(usable, Display.Problem(display, wayland, usesX) == null);
    }

    [SkippableFact]
    public void A_local_display_needs_its_server_socket()
    {
        Assert.NotNull(Display.Problem(FreeDisplay(), null, true));
        // The ".0" suffix picks a screen on the same server, so the same socket is still required.
        Assert.NotNull(Display.Problem(FreeDisplay() + ".0", null, true));
        var running = Directory.Exists("/tmp/.X11-unix") ? Directory.GetFileSystemEntries("/tmp/.X11-unix", "X*").FirstOrDefault() : null;
        Skip.If(running == null, "no X server runs here");
        // Dropping the first letter turns the socket name "X0" into the display ":0".
        Assert.Null(Display.Problem(":" + Path.GetFileName(running)[1..], null, true));
    }
}

/*
 * Turns a pick request into a child process and the text it prints into one file path.
 * PickImageAsync gets a command line from BuildStartInfo, which looks for zenity first and kdialog
 * second through FindProgram, then hands it to Run, which awaits the exit and reads the path. A
 * cancel, a failed start and a missing program all come back as null. No state is kept between
 * picks; GalleryMgr's own flag keeps a second chooser from opening.
 */
using System.Diagnostics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The desktop's own file chooser, where there is one: zenity or kdialog, started directly with an
/// argument list (no shell). Without either it reports no selection.
/// </summary>
public sealed class DesktopImageChooser : IImageChooser
{
    public static readonly DesktopImageChooser Instance = new();

    static readonly string[] Patterns = { "*.png", "*.PNG", "*.jpg", "*.JPG", "*.jpeg", "*.JPEG" };

    /// <summary>Finds a program on the search path; replaced in tests.</summary>
    internal Func<string, string> FindProgram { get; init; } = FindOnPath;

    public Task<string> PickImageAsync(string title, string mimeType)
    {
        var start = BuildStartInfo(title);
        if (start == null)
        {
            Log.Warning("No file chooser (zenity or kdialog) was found; no picture can be picked.");
            return Task.FromResult<string>(null);
        }
        return Run(start);
    }

    /// <summary>How the chooser is started, or null when none is installed.</summary>
    internal ProcessStartInfo BuildStartInfo(string title)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var zenity = FindProgram("zenity");
        if (zenity != null)
        {
            var psi = NewStartInfo(zenity);
            psi.ArgumentList.Add("--file-selection");
            psi.ArgumentList.Add("--title=" + (title ?? ""));
            // zenity wants the label before the bar and the patterns after it; kdialog's filter
            // below has them the other way round.
            psi.ArgumentList.Add("--file-filter=Images | " + string.Join(' ', Patterns));
            return psi;
        }
        var kdialog = FindProgram("kdialog");
        if (kdialog != null)
        {
            var psi = NewStartInfo(kdialog);
            if (!string.IsNullOrEmpty(title))
            {
                psi.ArgumentList.Add("--title");
                psi.ArgumentList.Add(title);
            }
            psi.ArgumentList.Add("--getopenfilename");
            // kdialog reads its positional arguments in order, the start folder and then the
            // filter, so this must come first.
            psi.ArgumentList.Add(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            psi.ArgumentList.Add(string.Join(' ', Patterns) + "|Images");
            return psi;
        }
        return null;
    }

    /// <summary>
    /// Redirecting output requires UseShellExecute to be false. Both streams are redirected, so Run
    /// has to read both.
    /// </summary>
    static ProcessStartInfo NewStartInfo(string program) => new(program)
    {
        UseShellExecute = false,
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        CreateNoWindow = true,
    };

    static async Task<string> Run(ProcessStartInfo start)
    {
        try
        {
            using var p = Process.Start(start);
            if (p == null) return null;
            // Both reads start before the wait: a child blocked on a full, unread pipe would never
            // exit.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync().ConfigureAwait(false);
            var text = await output.ConfigureAwait(false);
            await errors.ConfigureAwait(false);
            // Cancelling gives a non-zero exit code, so it ends here as null without a warning.
            if (p.ExitCode != 0) return null;
            // The path arrives with a line break: "/home/a/b.png\n" becomes "/home/a/b.png". Later
            // lines are ignored.
            var path = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            return string.IsNullOrEmpty(path) ? null : path;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The file chooser could not run: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The first match in PATH order wins, and null means no folder holds the name.
    /// </summary>
    static string FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative entry would run whatever lies in the working folder.
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

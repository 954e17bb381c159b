using System.Diagnostics;

namespace Glimmora.Tests;

/// <summary>Runs the desktop app's own build output in a child process, as a player's shell would.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The app's Glimmora.dll, built with the tests (the test project references the app) in the same configuration.</summary>
    public static string Find()
    {
        var baseDir = AppContext.BaseDirectory;
        var config = new DirectoryInfo(baseDir).Parent?.Name ?? "Debug"; // .../bin/<config>/net10.0/
        var tfm = new DirectoryInfo(baseDir).Name;
        for (var dir = new DirectoryInfo(baseDir); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Glimmora.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "app", "bin", config, tfm, "Glimmora.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>Runs "dotnet Glimmora.dll ARGS" with the environment changed as given (a null value removes the variable).</summary>
    public static async Task<Result> Run(IEnumerable<string> args, IDictionary<string, string> environment = null, TimeSpan? timeout = null)
    {
        var app = Find() ?? throw new InvalidOperationException("The desktop app's build output was not found next to the tests.");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            if (value == null) psi.Environment.Remove(key);
            else psi.Environment[key] = value;
        }
        using var proc = Process.Start(psi)!;
        var stdout = proc.StandardOutput.ReadToEndAsync();
        var stderr = proc.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(timeout ?? TimeSpan.FromMinutes(1));
        try { await proc.WaitForExitAsync(cancel.Token); }
        catch (OperationCanceledException)
        {
            proc.Kill(entireProcessTree: true);
            throw new TimeoutException("The app did not exit in time: " + string.Join(" ", args));
        }
        return new Result(proc.ExitCode, await stdout, await stderr);
    }
}

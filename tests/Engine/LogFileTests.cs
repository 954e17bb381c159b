/*
 * Checks the log file on a real disk: the tests start LogFile in a folder under TempDir, write
 * through Log, then read the files back and compare them with the console text, the captured Logs
 * or the expected file names. LogFile is static, so a log left running would carry on into the
 * next test; Dispose therefore stops it before the base class tears down.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class LogFileTests : EngineTest
{
    string Folder => Path.Combine(TempDir, "logs");
    string Current => Path.Combine(Folder, LogFile.FileName);

    /// <summary>
    /// Runs after every test, including one that has already stopped the log and one whose Start
    /// failed, so Stop has to accept both.
    /// </summary>
    public override void Dispose()
    {
        LogFile.Stop();
        base.Dispose();
    }

    // The stamp is "yyyy-MM-dd HH:mm:ss.fff ", then the line as the console shows it.
    static string[] Unstamped(string path) =>
        File.ReadAllLines(path).Where(l => l.Length > 24 && l[4] == '-' && l[13] == ':').Select(l => l[24..]).ToArray();

    [Fact]
    public void The_file_gets_the_lines_the_console_shows()
    {
        // Console streams belong to the whole process, so the old writers are kept and put back in
        // the finally block even when a log call throws.
        var console = new StringWriter();
        var previousOut = Console.Out;
        var previousError = Console.Error;
        Console.SetOut(console);
        Console.SetError(console);
        try
        {
            Log.ToConsole = true;
            Assert.True(LogFile.Start(Folder));
            Log.Info("hello 你好");
            Log.Warning("careful");
            Log.Error("broken");
        }
        finally
        {
            Log.ToConsole = false;
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
        var shown = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "hello 你好", "[warn] careful", "[error] broken" }, shown);
        Assert.Equal(shown, Unstamped(Current));
    }

    [Fact]
    public void Each_start_keeps_the_earlier_runs_up_to_the_limit()
    {
        // Start is called again with no Stop between runs, so it must itself close the running log
        // and shift the files. With keep 2, run 5 is current, runs 4 and 3 are numbered 1 and 2,
        // and runs 1 and 2 are gone.
        for (int run = 1; run <= 5; run++)
        {
            Assert.True(LogFile.Start(Folder, keep: 2));
            Log.Info("run " + run);
        }
        LogFile.Stop();
        Assert.Equal(new[] { "glimmora.1.log", "glimmora.2.log", "glimmora.log" },
            Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "run 5" }, Unstamped(Current));
        Assert.Equal(new[] { "run 4" }, Unstamped(Path.Combine(Folder, "glimmora.1.log")));
        Assert.Equal(new[] { "run 3" }, Unstamped(Path.Combine(Folder, "glimmora.2.log")));
    }

    [Fact]
    public void A_growing_log_rolls_over_and_the_folder_stays_small()
    {
        const long max = 4000;
        Assert.True(LogFile.Start(Folder, max, keep: 2));
        // A stamped line is over 90 characters, so 500 of them come to more than 45,000 bytes
        // against a limit of 4000: the log rolls many times and only the current file and two
        // older ones remain.
        for (int i = 0; i < 500; i++) Log.Info("line " + i + " " + new string('.', 60));
        var files = Directory.GetFiles(Folder);
        Assert.Equal(3, files.Length);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= max, f));
        Assert.EndsWith("line 499 " + new string('.', 60), Unstamped(Current).Last());
        // Nothing is lost at a roll-over: the two newest files hold consecutive lines.
        var older = Unstamped(Path.Combine(Folder, "glimmora.1.log")).Last();
        var newer = Unstamped(Current).First();
        int Number(string l) => int.Parse(l.Split(' ')[1]);
        Assert.Equal(Number(older) + 1, Number(newer));
    }

    [Fact]
    public void A_long_payload_is_cut_in_the_file_too()
    {
        Assert.True(LogFile.Start(Folder));
        Log.Info("payload " + new string('p', 5_000_000));
        var line = Unstamped(Current).Single();
        // The 100 leaves room for the notice that replaces the cut text.
        Assert.True(line.Length < Log.MaxLineChars + 100);
        Assert.Contains("more characters cut", line);
        Assert.Equal(line, Logs.Lines.Single().Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_the_console_only()
    {
        // A file where the folder should be stops even a privileged user.
        File.WriteAllText(Folder, "in the way");
        // Failure comes back as false and a logged warning, not as an exception, and logging
        // afterwards must still work.
        Assert.False(LogFile.Start(Folder));
        Assert.Null(LogFile.FilePath);
        Assert.True(Logs.Contains("console only", LogLevel.Warning));
        Log.Info("still fine");
    }
}

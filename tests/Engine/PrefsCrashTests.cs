using System.Diagnostics;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

/// <summary>A process that dies while saving the store never leaves a broken store nor loses an acknowledged save.</summary>
public class PrefsCrashTests : EngineTest
{
    string Folder => Device.PersistentDataPath;
    string StorePath => Path.Combine(Folder, PlayerPrefs.FileName);

    /// <summary>Opens the store as the next run would and checks it is whole; returns its counter.</summary>
    int ReopenWhole()
    {
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Folder);
        Assert.False(PlayerPrefs.IsReadOnly, "the store could not be read: " + string.Join(" / ", Logs.Errors));
        Assert.Empty(Logs.Lines.Where(l => l.Level != LogLevel.Info));
        int n = PlayerPrefs.GetInt("n");
        if (n > 0) Assert.Equal(n + new string('p', ChildProgram.PadChars) + n, PlayerPrefs.GetString("pad"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        return n;
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_store_with_every_acknowledged_save()
    {
        PlayerPrefs.CloseWithoutSaving();
        var random = new Random(21);
        int acknowledged = 0;
        for (int round = 0; round < 8; round++)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
            start.ArgumentList.Add(ChildProgram.PrefsWriter);
            start.ArgumentList.Add(Folder);
            using var child = Process.Start(start)!;
            // Let it save a few times, then kill it somewhere inside a later save.
            int wanted = acknowledged + 1 + random.Next(3);
            string line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                acknowledged = int.Parse(line);
                if (acknowledged >= wanted) break;
            }
            if (line == null) Assert.Fail($"the writer ended by itself with code {(child.WaitForExit(5000) ? child.ExitCode : -1)}");
            Thread.Sleep(random.Next(8));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            // Values printed after the last one read were saved too; none before it may be missing.
            while ((line = child.StandardOutput.ReadLine()) != null) acknowledged = int.Parse(line);

            int stored = ReopenWhole();
            Assert.True(stored >= acknowledged, $"round {round}: {acknowledged} was acknowledged but the store holds {stored}");
            Assert.True(stored <= acknowledged + 1, $"round {round}: the store holds {stored}, beyond the one save in flight");
            acknowledged = stored;
            PlayerPrefs.CloseWithoutSaving();
        }
    }

    // What a crash leaves behind at each step of a save that replaces n = 5 with n = 6.
    public static TheoryData<string, int> CrashSteps => new()
    {
        { "before the temporary file", 5 },
        { "temporary file created", 5 },
        { "half written", 5 },
        { "written in full, not renamed", 5 },
        { "renamed", 6 },
    };

    [Theory]
    [MemberData(nameof(CrashSteps))]
    public void A_crash_at_each_step_of_a_save_leaves_the_old_or_the_new_store(string step, int expected)
    {
        PlayerPrefs.SetInt("n", 5);
        PlayerPrefs.SetString("pad", 5 + new string('p', ChildProgram.PadChars) + 5);
        PlayerPrefs.Save();
        var next = File.ReadAllText(StorePath).Replace("5" + new string('p', ChildProgram.PadChars) + "5", "6" + new string('p', ChildProgram.PadChars) + "6")
            .Replace("\"i\": 5", "\"i\": 6");
        PlayerPrefs.CloseWithoutSaving();

        var tmp = Path.Combine(Folder, "." + PlayerPrefs.FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        switch (step)
        {
            case "temporary file created": File.WriteAllText(tmp, ""); break;
            case "half written": File.WriteAllText(tmp, next[..(next.Length / 2)]); break;
            case "written in full, not renamed": File.WriteAllText(tmp, next); break;
            case "renamed": File.WriteAllText(StorePath, next); break;
        }

        Assert.Equal(expected, ReopenWhole());
    }
}

/*
 * Checks a key-value store kept in one JSON file: typed values, delayed and background saves, and
 * what happens when the file, an entry or the folder cannot be used. The store is static, so tests
 * imitate a restart by closing it without saving and opening the folder again, which forces values
 * to come from disk. Two kinds of trouble are kept apart: a store that could not be read is
 * read-only for the rest of the run, while a failed save is retried with growing waits. Saves are
 * driven by stepped frames, so tests advance time through the host. Handlers and flags set on the
 * store must be undone, as they outlive the test.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Engine;

public class PlayerPrefsTests : EngineTest
{
    string Folder => Device.PersistentDataPath;
    string FilePath => Path.Combine(Folder, PlayerPrefs.FileName);

    [Fact]
    public void Values_round_trip_through_the_file_by_type()
    {
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetFloat("volume", 0.25f);
        PlayerPrefs.SetString("name", "小明");
        PlayerPrefs.Save();
        // Drops the values held in memory, so the reads below can only succeed from the file.
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Folder);
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("小明", PlayerPrefs.GetString("name"));
        // A key read as another type gives the default, as the store keeps one type per key.
        Assert.Equal(7, PlayerPrefs.GetInt("name", 7));
        Assert.Equal("", PlayerPrefs.GetString("missing"));
        Assert.True(PlayerPrefs.HasKey("level"));
        PlayerPrefs.DeleteKey("level");
        Assert.False(PlayerPrefs.HasKey("level"));
    }

    [Fact]
    public void Changes_are_written_shortly_after_without_an_explicit_save()
    {
        PlayerPrefs.SetInt("coins", 10);
        // Setting a value does not write by itself; the file appears only once the delay has
        // passed in stepped time.
        Assert.False(File.Exists(FilePath));
        Host.StepSeconds(PlayerPrefs.SaveDelay + 0.1f);
        Assert.True(File.Exists(FilePath));
        Assert.Contains("coins", File.ReadAllText(FilePath));
    }

    // Frames until the condition holds, giving the store's worker real time (at most a few seconds).
    void StepUntil(Func<bool> done)
    {
        // Wall-clock time, because the worker runs on a real thread and does not follow the
        // stepped game time.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < until)
        {
            // Frames must go on while waiting, since the store reports a background failure on a
            // frame and not from the worker.
            Host.Step();
            Thread.Sleep(5);
        }
        // Asks once more after the loop, so a condition that came true during the last sleep still
        // counts.
        Assert.True(done(), "the store's worker did not get there in five seconds");
    }

    [SkippableFact]
    public void In_the_background_a_worker_writes_the_changes_and_a_failure_is_told_on_a_frame()
    {
        // A static switch, so the finally block has to turn it off again or later tests would save
        // in the background too.
        PlayerPrefs.SaveInBackground = true;
        // Managed thread ids are positive, so -1 cannot be mistaken for a real thread.
        int troubles = 0, troubleThread = -1;
        void OnTrouble() { troubles++; troubleThread = Environment.CurrentManagedThreadId; }
        PlayerPrefs.SaveTrouble += OnTrouble;
        IDisposable locked = null;
        try
        {
            PlayerPrefs.SetInt("coins", 10);
            Host.StepSeconds(PlayerPrefs.SaveDelay + 0.1f);
            // The existence check comes first because the file has not been written yet in the
            // early rounds, and reading it would throw.
            StepUntil(() => File.Exists(FilePath) && File.ReadAllText(FilePath).Contains("coins"));

            locked = FileTraps.LockFolder(Folder);
            PlayerPrefs.SetInt("coins", 11);
            Host.StepSeconds(PlayerPrefs.SaveDelay + 0.1f);
            StepUntil(() => troubles == 1);
            // The test thread is the one stepping frames, so equal ids show that the event was
            // raised there and not on the worker.
            Assert.Equal(Environment.CurrentManagedThreadId, troubleThread);
            Assert.True(PlayerPrefs.CannotSave);
            // The failed write loses nothing: the new value stays in memory, to be saved later.
            Assert.Equal(11, PlayerPrefs.GetInt("coins"));

            // The quit's save waits for any write under way and writes what is left.
            locked.Dispose();
            // Cleared so that the finally block does not release the same lock a second time.
            locked = null;
            PlayerPrefs.Save();
            Assert.Contains("\"i\": 11", File.ReadAllText(FilePath));
            Assert.False(PlayerPrefs.CannotSave);
            // Recovering raises no further event, so the count stays at the one failure.
            Assert.Equal(1, troubles);
        }
        finally
        {
            PlayerPrefs.SaveTrouble -= OnTrouble;
            locked?.Dispose();
            PlayerPrefs.SaveInBackground = false;
        }
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_an_old_file_is_replaced_whole()
    {
        // The first text is far longer than the second, so a file overwritten in place without
        // being cut short would keep a tail of x's and show up as damaged.
        PlayerPrefs.SetString("a", new string('x', 10_000));
        PlayerPrefs.Save();
        PlayerPrefs.SetString("a", "short");
        PlayerPrefs.Save();
        // Compares the whole folder listing, so a leftover temporary file of whatever name would
        // fail the test.
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFiles(Folder).Select(Path.GetFileName));
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Folder);
        Assert.Equal("short", PlayerPrefs.GetString("a"));
    }

    [Fact]
    public void An_interrupted_write_keeps_the_last_good_file()
    {
        PlayerPrefs.SetInt("stars", 5);
        PlayerPrefs.Save();
        // A crash mid-write leaves only a stray temporary file beside the good one.
        File.WriteAllText(Path.Combine(Folder, "." + PlayerPrefs.FileName + ".dead.tmp"), "{\"entries\": {\"stars\": {\"i\": 9");
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Folder);
        // The stray file holds 9, cut off in mid-entry. Reading 5 shows that it was neither loaded
        // nor merged.
        Assert.Equal(5, PlayerPrefs.GetInt("stars"));
    }

    // ---- files that cannot be read ----

    public static TheoryData<string> UnreadableFiles => new()
    {
        "garbage", "array", "no entries", "empty", "text after the store", "folder", "named pipe", "too large", "mode 000",
    };

    /// <summary>Leaves the kind of bad store at the path; returns what it should read as, or null for a folder or pipe.</summary>
    static string MakeBad(string kind, string path)
    {
        // Most branches return the exact text written, so the test can check that it was kept
        // whole. "big" and "locked" are markers instead, for files that are not compared by text.
        switch (kind)
        {
            case "garbage": File.WriteAllText(path, "{ not json"); return "{ not json";
            case "array": File.WriteAllText(path, "[1, 2, 3]"); return "[1, 2, 3]";
            case "no entries": File.WriteAllText(path, "{\"version\": 1}"); return "{\"version\": 1}";
            case "empty": File.WriteAllText(path, ""); return "";
            case "text after the store": File.WriteAllText(path, "{\"entries\": {}} {}"); return "{\"entries\": {}} {}";
            case "folder": Directory.CreateDirectory(path); return null;
            case "named pipe": FileTraps.NamedPipe(path); return null;
            case "too large":
                // Sparse: gigabytes on paper, nothing on disk.
                using (var fs = new FileStream(path, FileMode.CreateNew))
                {
                    // The file begins like a real store, so its first bytes do not give it away.
                    fs.Write("{\"entries\": {"u8);
                    // 5L << 30 is 5 * 1,073,741,824 = 5,368,709,120 bytes. The L matters: in
                    // 32-bit arithmetic the shift would drop the top bit and give only 1 GiB.
                    fs.SetLength(5L << 30);
                }
                return "big";
            case "mode 000":
                File.WriteAllText(path, "{\"version\": 1, \"entries\": {\"stars\": {\"i\": 7}}}");
                FileTraps.Unreadable(path);
                return "locked";
        }
        throw new ArgumentException(kind);
    }

    /// <summary>
    /// Gives the owner access again so that the moved file can be read for comparison. Folders are
    /// passed over, because File.Exists is false for them.
    /// </summary>
    static void Readable(string path)
    {
        if (File.Exists(path) && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [SkippableTheory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_and_play_goes_on_read_only(string kind)
    {
        // The store must be closed before the bad file is put in place, so that the next access
        // reads it from disk.
        PlayerPrefs.CloseWithoutSaving();
        var content = MakeBad(kind, FilePath);
        bool told = false;
        // Subscribed before the first access, as the trouble is reported while the store is being
        // opened.
        PlayerPrefs.SaveTrouble += OnTrouble;
        void OnTrouble() => told = true;
        try
        {
            // There is no explicit Open here: this first read opens the store, meets the bad file
            // and falls back to the default.
            Assert.Equal(0, PlayerPrefs.GetInt("stars"));
        }
        finally
        {
            PlayerPrefs.SaveTrouble -= OnTrouble;
        }
        Assert.True(told);
        Assert.True(PlayerPrefs.IsReadOnly);
        Assert.True(PlayerPrefs.CannotSave);
        Assert.Contains(Logs.Errors, e => e.Contains("could not be read") && e.Contains("moved to"));

        // Moved aside whole, and the place stays empty: changes of this run live in memory only.
        var aside = Directory.GetFileSystemEntries(Folder, PlayerPrefs.FileName + ".unreadable-*");
        Assert.Single(aside);
        Readable(aside[0]);
        // Compares the length only, since reading the text would pull 5 GiB into memory.
        if (kind == "too large") Assert.Equal(5L << 30, new FileInfo(aside[0]).Length);
        else if (content != null && content != "locked") Assert.Equal(content, File.ReadAllText(aside[0]));
        PlayerPrefs.SetInt("stars", 1);
        Assert.Equal(1, PlayerPrefs.GetInt("stars"));
        PlayerPrefs.Save();
        // Waits past the delay as well, so that both the explicit save and the automatic one are
        // shown to write nothing.
        Host.StepSeconds(PlayerPrefs.SaveDelay + 1);
        // Checks for a folder too, because in one case the bad store was a folder, which
        // File.Exists does not see.
        Assert.False(File.Exists(FilePath) || Directory.Exists(FilePath));

        // The next run starts a fresh store that saves again.
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Folder);
        Assert.False(PlayerPrefs.IsReadOnly);
        PlayerPrefs.SetInt("stars", 2);
        PlayerPrefs.Save();
        Assert.Contains("stars", File.ReadAllText(FilePath));
    }

    [SkippableFact]
    public void A_bad_file_that_cannot_be_moved_is_left_in_place_and_never_overwritten()
    {
        // Closed first, so that the Open below really reads the damaged file.
        PlayerPrefs.CloseWithoutSaving();
        File.WriteAllText(FilePath, "{ not json");
        // Moving a file aside needs write access to its folder, so the lock makes that fail while
        // the file itself stays readable.
        using (FileTraps.LockFolder(Folder))
        {
            PlayerPrefs.Open(Folder);
            Assert.True(PlayerPrefs.IsReadOnly);
            Assert.Contains(Logs.Errors, e => e.Contains("could not be moved aside") && e.Contains("left in place"));
            PlayerPrefs.SetInt("stars", 3);
            Host.StepSeconds(PlayerPrefs.SaveDelay + 1);
            PlayerPrefs.Save();
        }
        // The folder is writable again from here on, so only the read-only state can keep this
        // save from replacing the damaged file.
        PlayerPrefs.Save();
        Host.StepSeconds(10);
        // Read-only for the run even after the folder opens up again.
        Assert.Equal("{ not json", File.ReadAllText(FilePath));
        // The only entry left is the file itself: no copy was set aside and no temporary file
        // remains.
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName));
        Assert.Equal(3, PlayerPrefs.GetInt("stars"));
    }

    [SkippableFact]
    public void A_folder_that_cannot_be_looked_into_is_not_taken_for_a_fresh_start()
    {
        PlayerPrefs.SetInt("stars", 4);
        PlayerPrefs.Save();
        PlayerPrefs.CloseWithoutSaving();
        // The superuser is not held back by permission bits, so the folder could not be closed off
        // and the test would prove nothing.
        Skip.If(FileTraps.IsRoot || OperatingSystem.IsWindows(), "permissions do not bind the superuser");
        var mode = File.GetUnixFileMode(Folder);
        // Read without execute permission lets the names in a folder be listed but not the files
        // reached, so the store cannot tell whether its file is there.
        File.SetUnixFileMode(Folder, UnixFileMode.UserRead);
        try
        {
            PlayerPrefs.Open(Folder);
            // The file may well be there: defaults for this run, but never written over it.
            Assert.True(PlayerPrefs.IsReadOnly);
            Assert.Contains(Logs.Errors, e => e.Contains("left in place"));
        }
        finally
        {
            File.SetUnixFileMode(Folder, mode);
        }
        // This change is made after access is restored, so it would reach the disk if the store
        // were not still read-only.
        PlayerPrefs.SetInt("stars", 1);
        PlayerPrefs.Save();
        PlayerPrefs.CloseWithoutSaving();
        PlayerPrefs.Open(Folder);
        // Still the 4 saved at the start: neither the default nor the 1 set during the read-only
        // run reached the file.
        Assert.Equal(4, PlayerPrefs.GetInt("stars"));
    }

    [SkippableFact]
    public void A_named_pipe_answers_at_once()
    {
        // Named pipes as files in a folder are a Unix feature, so the test is skipped elsewhere.
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS());
        PlayerPrefs.CloseWithoutSaving();
        FileTraps.NamedPipe(FilePath);
        // An open that blocked would hang here; the test host's time-out is the only other way out.
        var open = Task.Run(() => PlayerPrefs.Open(Folder));
        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here. Wait returns false after ten seconds, which turns a hang into a failed
        // assertion.
        Assert.True(open.Wait(TimeSpan.FromSeconds(10)), "opening the store waited on the pipe");
        Assert.True(PlayerPrefs.IsReadOnly);
        Assert.Contains(Logs.Errors, e => e.Contains("not a regular file"));
    }

    // ---- entries that cannot be read ----

    [Fact]
    public void Entries_that_cannot_be_read_are_skipped_one_by_one_and_the_rest_kept()
    {
        PlayerPrefs.CloseWithoutSaving();
        // Each entry names its type by its one field: "i" for int, "f" for float, "s" for text.
        // The bad ones cover a wrong JSON type, a fraction for an int, a missing field, and
        // numbers out of range: 3000000000 is above the int maximum of 2147483647, and 1e300 is
        // far above the float maximum of about 3.4e38. A whole number such as 3 is accepted as a
        // float.
        File.WriteAllText(FilePath, """
            {"version": 1, "entries": {
              "good int": {"i": 42}, "min": {"i": -2147483648}, "max": {"i": 2147483647},
              "good float": {"f": 0.5}, "whole float": {"f": 3},
              "good text": {"s": "小明"}, "null text": {"s": null}, "date text": {"s": "2025-03-07T14:05:09Z"},
              "text int": {"i": "abc"}, "big int": {"i": 3000000000}, "small int": {"i": -2147483649},
              "huge int": {"i": 123456789012345678901234567890}, "half int": {"i": 1.5}, "true int": {"i": true},
              "text float": {"f": "x"}, "wide float": {"f": 1e300},
              "number text": {"s": 5}, "list text": {"s": [1]},
              "bare": 5, "empty": {}
            }}
            """);
        PlayerPrefs.Open(Folder);

        // Bad entries alone do not make the store read-only; that is kept for files that cannot be
        // read as a store at all.
        Assert.False(PlayerPrefs.IsReadOnly);
        Assert.Equal(42, PlayerPrefs.GetInt("good int"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("max"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("good float"));
        Assert.Equal(3f, PlayerPrefs.GetFloat("whole float"));
        Assert.Equal("小明", PlayerPrefs.GetString("good text"));
        Assert.Equal("", PlayerPrefs.GetString("null text", "default"));
        // Text that looks like a date stays the text it was.
        Assert.Equal("2025-03-07T14:05:09Z", PlayerPrefs.GetString("date text"));

        var skipped = new[]
        {
            "text int", "big int", "small int", "huge int", "half int", "true int", "text float", "wide float",
            "number text", "list text", "bare", "empty",
        };
        foreach (var key in skipped)
        {
            Assert.False(PlayerPrefs.HasKey(key), key);
            // Exactly one warning per key. The quotes around the key keep a short one such as
            // "empty" from matching a line about something else.
            Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"'{key}'") && l.Message.Contains("skipped"));
        }
        // Out of range is skipped, never wrapped into another number.
        Assert.Equal(-1, PlayerPrefs.GetInt("big int", -1));
        Assert.Empty(Logs.Errors);
    }

    // ---- saves that fail ----

    public static TheoryData<string> SaveFailures => new() { "folder in place of the file", "folder that cannot be written" };

    [SkippableTheory]
    [MemberData(nameof(SaveFailures))]
    public void A_failing_save_backs_off_logs_once_keeps_the_changes_and_saves_when_it_can(string kind)
    {
        // A good save first, so the failures below strike a store that has already worked.
        PlayerPrefs.SetInt("stars", 1);
        PlayerPrefs.Save();
        IDisposable locked = null;
        if (kind == "folder that cannot be written") locked = FileTraps.LockFolder(Folder);
        else
        {
            // A folder under the file's own name blocks the save even though the parent folder is
            // writable.
            File.Delete(FilePath);
            Directory.CreateDirectory(FilePath);
        }
        int troubles = 0;
        void OnTrouble() => troubles++;
        PlayerPrefs.SaveTrouble += OnTrouble;
        try
        {
            PlayerPrefs.SetInt("stars", 2);
            Host.StepSeconds(20);
            // Changed in the middle of the retries, to show that a new change neither logs the
            // failure again nor raises a second event.
            PlayerPrefs.SetInt("stars", 3);
            Host.StepSeconds(20);
            Assert.True(PlayerPrefs.CannotSave);
            // CannotSave is true for both kinds of trouble, while IsReadOnly stays false here
            // because the store was read properly and may still be saved.
            Assert.False(PlayerPrefs.IsReadOnly);
            Assert.Equal(3, PlayerPrefs.GetInt("stars"));
            Assert.Single(Logs.Errors);
            Assert.Equal(1, troubles);
            // Taking the notice uses it up, so the second call returns false and a player would be
            // told once.
            Assert.True(PlayerPrefs.TakeTroubleNotice());
            Assert.False(PlayerPrefs.TakeTroubleNotice());
            // A stray temporary file a frame would have shown a try every frame; none is left either way.
            Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));

            // Cleared at 40 s: the waits between tries have grown 2, 4, 8, 16 s and the next is 32 s
            // after the last try, so the file stays old for a while and then catches up.
            if (locked != null) locked.Dispose();
            else Directory.Delete(FilePath);
            // Only about 45 s have passed, and the next try is due after 60 s, so the file must
            // not hold the new value yet.
            Host.StepSeconds(5);
            Assert.False(File.Exists(FilePath) && File.ReadAllText(FilePath).Contains("\"i\": 3"),
                "the save was tried again at once instead of after the grown delay");
            // No wait between tries is longer than this maximum, so stepping through all of it
            // must include at least one try.
            Host.StepSeconds(PlayerPrefs.MaxRetryDelay);
            Assert.Contains("\"i\": 3", File.ReadAllText(FilePath));
            Assert.False(PlayerPrefs.CannotSave);
            Assert.True(Logs.Contains("saved again", LogLevel.Info));
            Assert.Single(Logs.Errors);
            Assert.Equal(1, troubles);
        }
        finally
        {
            PlayerPrefs.SaveTrouble -= OnTrouble;
            // After a passing run the lock has already been released above and is released again
            // here, so its Dispose must stand a second call.
            locked?.Dispose();
        }
    }

    [Fact]
    public void Stale_temporary_files_of_the_store_are_removed_at_open()
    {
        PlayerPrefs.SetInt("stars", 5);
        PlayerPrefs.Save();
        PlayerPrefs.CloseWithoutSaving();
        // One name has a long middle part and the other a single letter, so clean-up must go by
        // the leading dot, the store's file name and the .tmp ending, not by the length of what
        // lies between.
        var stale = new[] { "." + PlayerPrefs.FileName + ".0123456789abcdef0123456789abcdef.tmp", "." + PlayerPrefs.FileName + ".x.tmp" };
        foreach (var name in stale) File.WriteAllText(Path.Combine(Folder, name), "{\"entries\": {\"stars\": {\"i\": 9");
        // Each of these matches the pattern only in part: a .tmp without the store's name, a store
        // set aside earlier, and another file's temporary. Deleting one would destroy data that is
        // not the store's to remove.
        var others = new[] { "other.tmp", PlayerPrefs.FileName + ".unreadable-20250101000000", ".photo.png.1.tmp" };
        foreach (var name in others) File.WriteAllText(Path.Combine(Folder, name), "keep");
        PlayerPrefs.Open(Folder);
        Assert.Equal(5, PlayerPrefs.GetInt("stars"));
        // Both sides are sorted the same way because a directory listing comes in no guaranteed
        // order. The store's own file is added to the expected names, as it must survive the
        // clean-up.
        Assert.Equal(others.Append(PlayerPrefs.FileName).Order(StringComparer.Ordinal),
            Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}

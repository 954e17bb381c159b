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
        Assert.False(File.Exists(FilePath));
        Host.StepSeconds(PlayerPrefs.SaveDelay + 0.1f);
        Assert.True(File.Exists(FilePath));
        Assert.Contains("coins", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_an_old_file_is_replaced_whole()
    {
        PlayerPrefs.SetString("a", new string('x', 10_000));
        PlayerPrefs.Save();
        PlayerPrefs.SetString("a", "short");
        PlayerPrefs.Save();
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
        Assert.Equal(5, PlayerPrefs.GetInt("stars"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_and_play_starts_from_defaults(string content)
    {
        PlayerPrefs.CloseWithoutSaving();
        File.WriteAllText(FilePath, content);
        PlayerPrefs.Open(Folder);
        Assert.Equal(0, PlayerPrefs.GetInt("stars"));
        Assert.False(File.Exists(FilePath));
        var aside = Directory.GetFiles(Folder, PlayerPrefs.FileName + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(Logs.Contains("moved", LogLevel.Warning));
        // The next save writes a fresh file and leaves the moved copy alone.
        PlayerPrefs.SetInt("stars", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }
}

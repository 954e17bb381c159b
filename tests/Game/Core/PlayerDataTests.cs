/*
 * Checks the player's stored data: what UserDataModel and SetDataModel give on an empty
 * PlayerPrefs store, and how their values are written there and read back. Several tests go round
 * the models and use the raw keys, because the stored text must stay readable across runs and
 * system cultures. The last test also follows character completions through to the attribution
 * events that a registered analytics sink receives.
 */
using System.Globalization;
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Core;

public class PlayerDataTests : EngineTest
{
    [Fact]
    public void A_fresh_install_reads_every_default()
    {
        Assert.True(UserDataModel.IsFirstEnterCareGame && UserDataModel.IsFirstShowGuide);
        Assert.True(SetDataModel.BGMusicOn && SetDataModel.AudioEffectOn && SetDataModel.VibrateOn);
        Assert.False(UserDataModel.IsOldPlayer || UserDataModel.wasPopNewRoleUI || UserDataModel.IsNewLevelFinish
            || UserDataModel.IsEnterMiniGame || UserDataModel.IsUnlockZhuangXiu || UserDataModel.IsStartInterstitial
            || UserDataModel.Role12HiddenSetUnlock || UserDataModel.PetDogUnlock || UserDataModel.PetCatUnlock
            || UserDataModel.GetCharactersCompletedState("3"));
        Assert.Equal(DateTime.MinValue, UserDataModel.FirstLoginTime);
        Assert.Equal(DateTime.MinValue, UserDataModel.LoseFocusTime);
        Assert.Empty(UserDataModel.ECPMValues);
        Assert.Empty(UserDataModel.ECPMAllValues);
        Assert.Equal(0, UserDataModel.AccumulateTheNumberOfCompletedCharacters);
        Assert.Equal(WallClock.Now.ToString("MM'/'dd'/'yyyy", CultureInfo.InvariantCulture), UserDataModel.ToCalculateDay);
        // This has to come last, since it covers the getters read above: a getter that stored its
        // own default would leave a key here.
        Assert.Empty(PlayerPrefs.Keys); // reading writes nothing
    }

    [Theory]
    [InlineData("IsFirstEnterApp", 1, true)]
    [InlineData("IsFirstEnterApp", 0, false)]
    [InlineData("IsFirstEnterApp", 2, false)]
    [InlineData("IsOldPlayer", 1, true)]
    [InlineData("IsOldPlayer", 2, false)]
    public void Booleans_are_true_only_for_a_stored_one(string key, int stored, bool expected)
    {
        // The key and the property need not share a name: "IsFirstEnterApp" is the key behind
        // IsFirstEnterCareGame. A stored 2 must read as false, so the test is equality with 1, not
        // "non-zero".
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(expected, key == "IsOldPlayer" ? UserDataModel.IsOldPlayer : UserDataModel.IsFirstEnterCareGame);
    }

    [Fact]
    public void Values_round_trip_through_the_store_in_their_stored_forms()
    {
        UserDataModel.IsUnlockZhuangXiu = true;
        SetDataModel.VibrateOn = false;
        var t = new DateTime(2025, 3, 7, 14, 5, 9);
        UserDataModel.LoseFocusTime = t;
        UserDataModel.ECPMValues = new List<float> { 0.5f, 12.25f };
        // Saving and then reopening makes the checks below read what was persisted, not only what
        // the setters left in memory.
        PlayerPrefs.Save();
        PlayerPrefs.Open(Device.PersistentDataPath);

        Assert.Equal(1, PlayerPrefs.GetInt("IsUnlockZhuangXiu"));
        // The fallback of 5 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("VibrateOn", 5));
        Assert.Equal("3/7/2025 2:05:09 PM", PlayerPrefs.GetString("LastQuitGameTime"));
        Assert.Equal("[0.5,12.25]", PlayerPrefs.GetString("ECPMValues"));
        Assert.Equal(t, UserDataModel.LoseFocusTime);
        Assert.Equal(new[] { 0.5f, 12.25f }, UserDataModel.ECPMValues);
    }

    [Theory]
    [InlineData("12/31/2024 11:59:00 PM", 2024, 12, 31, 23)]
    [InlineData("1/2/2025 9:00:00\u202FAM", 2025, 1, 2, 9)]
    [InlineData("yesterday", 1, 1, 1, 0)]
    public void Stored_dates_are_read_in_the_en_us_form_and_unreadable_ones_give_the_default(string stored, int y, int mo, int d, int h)
    {
        var before = CultureInfo.CurrentCulture;
        // German dates use dots and put the day first, so reading by the current culture would not
        // give these results. The second case has a narrow no-break space before AM, and
        // "yesterday" falls back to DateTime.MinValue.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            PlayerPrefs.SetString("LastQuitGameTime", stored);
            var read = UserDataModel.LoseFocusTime;
            Assert.Equal((y, mo, d, h), (read.Year, read.Month, read.Day, read.Hour));
            // In a custom date format "/" stands for the culture's own separator, so a
            // culture-bound stamp would contain dots here.
            Assert.Matches(@"^\d\d/\d\d/\d{4}$", GameCulture.DayStampToday);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void The_first_login_time_is_written_once()
    {
        var first = new DateTime(2025, 1, 1, 8, 0, 0);
        UserDataModel.FirstLoginTime = first;
        // The second assignment is ignored because a value is already stored.
        UserDataModel.FirstLoginTime = first.AddDays(3);
        Assert.Equal(first, UserDataModel.FirstLoginTime);
    }

    [Fact]
    public void Completed_characters_count_once_and_send_each_configured_milestone()
    {
        var sink = new RecordingSink();
        Services.Register<IAnalyticsSink>(sink);
        ConfigMgr.Ins.ParseMainConfig("""{ "completeNum": [1, 3] }""");
        // The repeated "3" adds nothing, so the count runs 1, 1, 2, 3. Only 1 and 3 are in
        // completeNum, so reaching 2 sends no event.
        foreach (var role in new[] { "3", "3", "5", "7" }) UserDataModel.AfCompleteDianWei(role);
        Assert.Equal(3, UserDataModel.AccumulateTheNumberOfCompletedCharacters);
        Assert.Equal(new[] { "complete_level_1", "complete_level_3" }, sink.Attribution);
        Assert.True(UserDataModel.GetCharactersCompletedState("5"));
    }
}

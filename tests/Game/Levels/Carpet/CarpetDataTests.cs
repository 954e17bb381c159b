/*
 * Checks the carpet level's stored values from three sides: their defaults on an empty store, the
 * exact key and number each write leaves behind, and what the getters return afterwards. The rows
 * in Writes pair a write action with the key and number it must produce, and the theory reads
 * PlayerPrefs directly, so a changed key fails even when getter and setter still agree with each
 * other. The last test covers the card order list, which can be changed during a run and is
 * restored by Runtime.Reset.
 */
using Glimmora.Engine;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Carpet;

/// <summary>What the carpet level keeps between runs, read and written through the preference store.</summary>
public class CarpetDataTests : EngineTest
{
    /// <summary>
    /// Builds the expected card order as text: Ids(3) gives "1", "2", "3", and Ids(0) gives an
    /// empty array.
    /// </summary>
    internal static string[] Ids(int last) => Enumerable.Range(1, last).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void A_fresh_install_has_played_no_carpet_and_offered_no_tool()
    {
        // The two finish counts start at -1, so a stored 0 stays distinct from never having been
        // written.
        Assert.Equal(-1, Level8DataModel.FinishCount);
        Assert.Equal(-1, Level8DataModel.FinishCountMiniGame);
        Assert.Equal(0, Level8DataModel.CurDiTanUnlockLevelIndex);
        Assert.False(Level8DataModel.MeansOfEntryDiTan);
        // Asks for ids 0 to 11, one below the first card id, since state 0 is written and read
        // too.
        Assert.All(Enumerable.Range(0, 12), n => Assert.Equal(0, Level8DataModel.GetDiTanStateSave(n.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(0, Level8DataModel.GetToolIsUnLock("8_xiChenQi_2"));
        Assert.Equal(Ids(11), Level8DataModel.diTanSerialNumber);
    }

    /// <summary>
    /// The writes are lambdas, so each runs inside its test and not while the rows are being built.
    /// </summary>
    public static TheoryData<Action, string, int> Writes => new()
    {
        { () => Level8DataModel.FinishCount = 4, "DiTanFinishCount", 4 },
        { () => Level8DataModel.FinishCountMiniGame = 5, "DiTanFinishCount_MiniGame", 5 },
        { () => Level8DataModel.CurDiTanUnlockLevelIndex = 3, "diTan_CurUnlockLevelIndex", 3 },
        { () => Level8DataModel.MeansOfEntryDiTan = true, "MeansOfEntryDiTan", 1 },
        { () => Level8DataModel.SetDiTanStateSave("4", 2), "DiTanStateSave_4", 2 },
        { () => Level8DataModel.SetDiTanStateSave("0", 2), "DiTanStateSave_0", 2 },
        { () => Level8DataModel.SetToolUnlock("8_penHu_2", 1), "DiTanUnLockState_8_penHu_2", 1 },
    };

    /// <summary>The keys are shared with the game list's progress and the stored files of earlier versions.</summary>
    [Theory, MemberData(nameof(Writes))]
    public void Each_value_lives_under_its_own_key(Action write, string key, int stored)
    {
        write();
        // The fallback of -99 matches no expected number, so a value missing from the key cannot
        // pass.
        Assert.Equal(stored, PlayerPrefs.GetInt(key, -99));
    }

    [Fact]
    public void The_stored_values_read_back_as_written()
    {
        Level8DataModel.SetDiTanStateSave("7", 1);
        Level8DataModel.SetToolUnlock("8_shuaZi_2", 2);
        PlayerPrefs.SetInt("diTan_CurUnlockLevelIndex", 6);
        Assert.Equal(1, Level8DataModel.GetDiTanStateSave("7"));
        Assert.Equal(0, Level8DataModel.GetDiTanStateSave("8"));
        Assert.Equal(2, Level8DataModel.GetToolIsUnLock("8_shuaZi_2"));
        Assert.Equal(6, Level8DataModel.CurDiTanUnlockLevelIndex);
        // Written true first, so the false that is read back comes from the second write and not
        // from the default.
        Level8DataModel.MeansOfEntryDiTan = true;
        Level8DataModel.MeansOfEntryDiTan = false;
        Assert.False(Level8DataModel.MeansOfEntryDiTan);
    }

    [Fact]
    public void The_holiday_carpet_dropped_from_the_card_order_stays_out_for_the_run_and_is_back_in_the_next()
    {
        Level8DataModel.diTanSerialNumber.Remove(Level8DataModel.HolidayCarpet);
        Assert.Equal(Ids(10), Level8DataModel.diTanSerialNumber);
        Runtime.Reset();
        Assert.Equal(Ids(11), Level8DataModel.diTanSerialNumber);
    }
}

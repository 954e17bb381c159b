using Glimmora.Level08;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level8;

/// <summary>The carpet bookkeeping of the level's end: which carpet is done, which opens, the done count and the carpet to go on with.</summary>
public class Level8CompareTests : EngineTest
{
    const int Carpets = 10;

    static void States(string done, string open)
    {
        foreach (var id in done.Split(',', StringSplitOptions.RemoveEmptyEntries)) Level8DataModel.SetDiTanStateSave(id, 2);
        foreach (var id in open.Split(',', StringSplitOptions.RemoveEmptyEntries)) Level8DataModel.SetDiTanStateSave(id, 1);
    }

    [Theory]
    // The care carpet: only its own state is written.
    [InlineData(0, "1,2", "3", 0, -1, "")]
    // Carpet 3 done first with 1 and 2 done: three done, carpet 4 opens and is the one to go on with.
    [InlineData(3, "1,2", "3", 3, 4, "4")]
    // The last carpet: no further carpet, the game goes on with it.
    [InlineData(Carpets, "1,2,3,4,5,6,7,8,9", "10", 10, Carpets, "")]
    // A carpet replayed while the next is done: the next stays done.
    [InlineData(2, "1,3", "2", 3, 3, "")]
    public void A_finished_carpet_is_done_and_on_the_carpet_game_opens_the_next(int carpet, string done, string open, int count, int miniGame, string opened)
    {
        States(done, open);
        Level8DataModel.FinishCount = carpet;
        // The level's start on the carpet game makes the carpet the one to go on with.
        if (carpet != 0) Level8DataModel.FinishCountMiniGame = carpet;
        EndCompare.Bookkeeping(Carpets);
        Assert.Equal(2, Level8DataModel.GetDiTanStateSave(carpet.ToString()));
        Assert.Equal(count, Level8DataModel.CurDiTanUnlockLevelIndex);
        Assert.Equal(miniGame, Level8DataModel.FinishCountMiniGame);
        foreach (var id in opened.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.Equal(1, Level8DataModel.GetDiTanStateSave(id));
        if (carpet == 2) Assert.Equal(2, Level8DataModel.GetDiTanStateSave("3"));
    }
}

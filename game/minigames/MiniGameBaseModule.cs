using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The base of the mini-game modules. For now it holds the game ids, the level count of the running
/// game and the entry price; the modules' own road comes with the mini-games.
/// </summary>
public abstract class MiniGameBaseModule : BaseModule
{
    /// <summary>The game id of a module key; any other name is a programming error.</summary>
    public static int GetGameID(string gameName) => MiniGameRun.GameIdOf(gameName);

    public int MiniGameId => CurModuleType == ModuleType.MiniGame
        ? GetGameID(SceneName)
        : throw new InvalidOperationException("BaseModule.MiniGameId错误");

    /// <summary>The level being played has paid for a hint already; the level list and the win screen clear it.</summary>
    public bool IsConsumeHintCount;

    /// <summary>The number of levels of the running game.</summary>
    public int LevelCount => ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder[MiniGameId - 1].Count;

    /// <summary>
    /// The entry price: with too few tickets nothing is spent and the entry is refused; otherwise the
    /// price is taken. The game key is not read.
    /// </summary>
    public static bool MiniGameEnterTicketsCheck(string miniGameName)
    {
        int price = EconomyDataModel.TicketsConfig.miniGameConsumeTicketsCount;
        if (EconomyDataModel.MiniGameTicketsCount < price) return false;
        EconomyDataModel.MiniGameTicketsCount -= price;
        return true;
    }
}

using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The base of every mini-game module (and of the make-up mode). It gives the game its id, its level
/// count and the configured number of each level, and runs the life every game shares:
/// <list type="number">
/// <item>once the scene has loaded it posts <see cref="EGameLife.OnGameStart"/> with the furthest level reached
/// (a module that starts its own levels turns <see cref="PostsFirstStart"/> off);</item>
/// <item>a game's <see cref="OnGameStart"/> override calls the base, then <see cref="LoadLevel"/>, which
/// instantiates "{scene}/Level/Level{n}.prefab", names it "Level{index + 1}" and hands it over;</item>
/// <item>the level posts <see cref="EGameLife.OnGameWin"/> when solved: the win screen opens and the
/// level states move on; a restart, the level list or the next level post <see cref="EGameLife.OnGameReset"/>
/// (the level destroys itself) and then a new start;</item>
/// <item>on unload the mini-game screens close.</item>
/// </list>
/// The handlers are bound to the module: they end with its unload.
/// </summary>
public abstract class MiniGameBaseModule : BaseModule
{
    /// <summary>The scene's background ("GameBG"), when it has one.</summary>
    public SpriteRenderer srGameBg;

    /// <summary>The level being played has paid for a hint already; the level list and the win screen clear it.</summary>
    public bool IsConsumeHintCount;

    /// <summary>Whether a level start tints the background with a random colour.</summary>
    public bool IsRandomBg;

    /// <summary>The level index of the last start; what the level holders answer while no level stands.</summary>
    public int StartedLevelIndex { get; private set; }

    /// <summary>The level being played: the game's level instance tells it; by default the last start.</summary>
    public virtual int PlayingLevelIndex => StartedLevelIndex;

    static readonly string[] RandomBgColours = { "ffa5c0", "ffcf83", "bbd0ff", "b6d58c", "8bdfd2" };

    /// <summary>The game id of a module key; any other name is a programming error.</summary>
    public static int GetGameID(string gameName) => MiniGameRun.GameIdOf(gameName);

    public int MiniGameId => CurModuleType == ModuleType.MiniGame
        ? GetGameID(SceneName)
        : throw new InvalidOperationException("BaseModule.MiniGameId错误");

    /// <summary>The number of levels of the running game.</summary>
    public int LevelCount => ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder[MiniGameId - 1].Count;

    /// <summary>The configured level number of a level index: it names the level asset and its hint picture.</summary>
    public int GetConfigLevelIndex(int levelIndex) => ConfigMgr.Ins.ConfigModel.MiniGameLevelOrder[MiniGameId - 1][levelIndex];

    /// <summary>The asset key of a level index.</summary>
    public string LevelKey(int levelIndex)
        => string.Format(CultureInfo.InvariantCulture, "{0}/Level/Level{1}.prefab", SceneName, GetConfigLevelIndex(levelIndex) + 1);

    /// <summary>False for a module that starts its own levels (the make-up mode).</summary>
    protected virtual bool PostsFirstStart => SceneName != StrConst.MakeUp;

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

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnClose<GameUI>();
        srGameBg = FindInActiveScene("GameBG")?.GetComponent<SpriteRenderer>();
        this.RegHandler(EGameLife.OnGameStart, OnGameStart);
        this.RegHandler(EGameLife.OnGameWin, OnGameWin);
        if (PostsFirstStart) EventMgr.Notify(EGameLife.OnGameStart, (MiniGameDataModel.CurUnlockLevelIndex, true));
    }

    public override void OnUnload()
    {
        var ui = UIMgr.Ins;
        ui?.OnClose<MiniGameUI>();
        ui?.OnClose<WinUI>();
        ui?.OnClose<WinUI_MakeUp>();
        ui?.OnClose<HintUI>();
        UserDataModel.IsEnterMiniGame = true;
        DaDianMgr.SetUserProperty("user_game", 0, false);
        base.OnUnload();
    }

    /// <summary>The hint opens the level's solution picture for this module's lifetime (the packing and storage games).</summary>
    protected void AnswerHintsWithPicture() => this.RegHandler(MiniGameHint.OnClickHintBtn, MiniGameHints.ShowPicture);

    /// <summary>Payload (int levelIndex, bool isNewStart). Games call this first and then load their level.</summary>
    public virtual void OnGameStart(ITuple tuple)
    {
        UIMgr.Ins?.OnClose<GameUI>();
        UIMgr.Ins?.OnClose<WinUI>();
        RandomGameBg();
        if (tuple != null && tuple.Length > 1 && tuple[1] is true)
            PlayerPrefs.SetInt(SceneName + "_gamestart_again", -1);
    }

    /// <summary>The win screen opens, the level is passed and the next one unlocked.</summary>
    public virtual void OnGameWin(ITuple tuple)
    {
        UIMgr.Ins?.OnOpen<WinUI>();
        UIMgr.Ins?.OnClose<MiniGameUI>();
        int i = MiniGameDataModel.CurLevelIndex;
        MiniGameDataModel.SetLevelState(i, LevelState.Passed);
        if (MiniGameDataModel.GetLevelState(i + 1) == LevelState.Locked) MiniGameDataModel.SetLevelState(i + 1, LevelState.UnLocked);
    }

    /// <summary>The level index of a start payload, kept within the game's levels (after the last level the last one replays).</summary>
    protected int StartIndex(ITuple tuple)
    {
        int index = tuple != null && tuple.Length > 0 && tuple[0] is int i ? i : 0;
        return Math.Clamp(index, 0, Math.Max(0, LevelCount - 1));
    }

    /// <summary>
    /// Instantiates the level asset of an index at the scene root, the progress going to the loading
    /// screen; when it stands the loading screen closes, the instance is named "Level{index + 1}" and
    /// handed to <paramref name="ready"/>. A level arriving after the module went is dropped.
    /// </summary>
    protected void LoadLevel(int levelIndex, Action<GameObject> ready)
    {
        StartedLevelIndex = levelIndex;
        ResMgr.InstantiateAsync(LevelKey(levelIndex), null, go =>
        {
            if (ModuleMgr.Ins.CurModule != this)
            {
                EngineObject.Destroy(go);
                return;
            }
            UIMgr.Ins?.OnClose<LoadUI>();
            go.Name = string.Format(CultureInfo.InvariantCulture, "Level{0}", levelIndex + 1);
            ready(go);
        }, p => EventMgr.Notify(ELoadUI.OnUpdateProgress, ValueTuple.Create(p)));
    }

    /// <summary>The level index a level instance carries in its name "Level{index + 1}"; -1 for another name.</summary>
    public static int LevelIndexOf(GameObject level)
        => level != null && int.TryParse(level.Name.Replace("Level", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n - 1 : -1;

    public void RandomGameBg()
    {
        if (!IsRandomBg || srGameBg == null) return;
        srGameBg.Color = Util.ToColor(Util.RandomGet(RandomBgColours.ToList()));
    }
}

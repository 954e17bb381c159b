using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MaoZhan;

namespace Glimmora;


/// <summary>
/// The needle-felting craft game. The module scene "MaoZhan" only stages the game: the first start loads the play
/// scene "MaoZhanGame", where the model's shell pieces are poked and then put together; a replay passes through the
/// empty scene "MaoZhanEmpty" first.
/// </summary>
[Module("MaoZhan", ModuleType.MiniGame)]
public sealed class MaoZhanModule : MiniGameBaseModule
{
    public const string GameScene = "MaoZhanGame";
    public const string EmptyScene = "MaoZhanEmpty";
    public const float CameraSize = 2.5f;

    public override int PlayingLevelIndex => LevelHolder.Ins != null ? LevelHolder.Ins.CurLevelIndex : StartedLevelIndex;

    public override void OnLoad(ModuleAttribute attribute, ITuple tuple)
    {
        base.OnLoad(attribute, tuple);
        IsRandomBg = false;
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        this.RegHandler(EGameLife.OnGameReset, OnGameReset);
        this.RegHandler(MiniGameHint.OnClickHintBtn, OnClickHintBtn);
        UIMgr.Ins?.OnOpen<MaoZhanGameUI>(null, _ =>
        {
            GameCamera.Ins?.FocusReset(0);
            GameCamera.Ins?.ResizeCamera(CameraSize, 0, null, Ease.OutQuad);
            LevelHolder.Ins?.OnInit();
            base.OnLoadFinished(tuple);
        });
    }

    public override void OnGameStart(ITuple tuple)
    {
        base.OnGameStart(tuple);
        int levelIndex = tuple != null && tuple.Length > 0 && tuple[0] is int i ? i : 0;
        Util.OpenRayMask();
        this.StartTimer(() =>
        {
            LevelHolder.Ins?.StartLevel(levelIndex);
            UIMgr.Ins?.OnOpen<MiniGameUI>();
            Util.CloseRayMask();
        }, 0, 1, 0);
    }

    public override void OnGameWin(ITuple tuple)
    {
        UIMgr.Ins?.OnOpen<WinUI>(null, win =>
        {
            if (win.imgBg != null) win.imgBg.Color = new Color(0, 0, 0, 0);
            var caption = win.btnNextLevel != null && win.btnNextLevel.Transform.ChildCount > 0
                ? win.btnNextLevel.Transform.GetChild(0).GetComponent<Label>() : null;
            if (caption != null) caption.Color = new Color(0, 0, 0, 60f / 255f);
        });
        UIMgr.Ins?.OnClose<MiniGameUI>();
        // A model made from the room hall is not a level of the order: the levels stay as they are.
        if (LevelHolder.Ins?.FreeModel != null) return;
        int level = MiniGameDataModel.CurLevelIndex;
        MiniGameDataModel.SetLevelState(level, LevelState.Passed);
        if (MiniGameDataModel.GetLevelState(level + 1) == LevelState.Locked) MiniGameDataModel.SetLevelState(level + 1, LevelState.UnLocked);
    }

    /// <summary>A replay goes through the empty scene, so the play scene starts afresh.</summary>
    public void OnGameReset(ITuple tuple) => Assets.LoadSceneAsync(EmptyScene, LoadSceneMode.Single, true, 100);

    /// <summary>During the assembly the hint flies every waiting piece home and is paid; while poking it does nothing.</summary>
    public void OnClickHintBtn(ITuple tuple)
    {
        var main = PrickMakerMain.Ins;
        if (main == null) return;
        main.AllDragItemAutoFlyInBody();
        if (main.finish && tuple != null && tuple.Length > 0 && tuple[0] is Action pay) pay();
    }

    public override void OnUnload()
    {
        base.OnUnload();
        UIMgr.Ins?.OnClose<MaoZhanGameUI>();
        UIMgr.Ins?.OnClose<WinUI>();
        UIMgr.Ins?.OnClose<RM_UI_Manager>();
        if (GameCamera.Ins != null) GameCamera.Ins.GameObject.SetActive(true);
        if (LevelHolder.Ins != null) EngineObject.Destroy(LevelHolder.Ins.GameObject);
        if (RoomHallManager.Ins != null) RoomHallManager.Ins.DesTroyRoomHall();
    }
}

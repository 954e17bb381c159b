using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The bale game: twins are packed into the gift box's two slots until no thing is left. The module
/// counts the level starts since it loaded (the first one shows the tutorial hands to a new player),
/// loads the level and remembers when the first level has been won.
/// </summary>
[Module("BaleGame", ModuleType.MiniGame)]
public sealed class BaleGameModule : MiniGameBaseModule
{
    public const float CameraSize = 20;

    /// <summary>Level starts since this module loaded.</summary>
    public int isPlayBaleGameNum;

    public override int PlayingLevelIndex => Game2.LevelHolder.Ins != null ? Game2.LevelHolder.Ins.CurLevelIndex : StartedLevelIndex;

    /// <summary>Stores the count before this start: 0 only for the first level started since the module loaded.</summary>
    public void isFirstPlay()
    {
        PlayerPrefs.SetInt("isFirstPlayBaleGame", isPlayBaleGameNum);
        isPlayBaleGameNum++;
    }

    public override void OnGameStart(ITuple tuple)
    {
        base.OnGameStart(tuple);
        isFirstPlay();
        isPlayBaleGameNum++;
        GameCamera.Ins?.ResizeCamera(CameraSize, 0, null, Ease.OutQuad);
        LoadLevel(StartIndex(tuple), level =>
        {
            var editor = level.GetComponent<Game2.Level3Editor>();
            if (editor != null && editor.cameraSize != 20) GameCamera.Ins?.ResizeCamera(editor.cameraSize, 0.5f, null, Ease.OutQuad);
            level.GetComponent<Game2.LevelHolder>().OnInit();
            UIMgr.Ins?.OnOpen<MiniGameUI>();
        });
    }

    public override void OnGameWin(ITuple tuple)
    {
        base.OnGameWin(tuple);
        if (Game2.LevelHolder.Ins != null && Game2.LevelHolder.Ins.CurLevelIndex == 0) PlayerPrefs.SetInt("BaleGame_FinishLevel1", 1);
    }
}

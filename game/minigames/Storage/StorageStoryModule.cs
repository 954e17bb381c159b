using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The storage-story board: every thing of a level has a numbered place in the box; a thing dropped on
/// its own place snaps in, any other drop sends it back to its own size and turn where it lies.
/// </summary>
[Module("StorageStory", ModuleType.MiniGame)]
public sealed class StorageStoryModule : MiniGameBaseModule
{
    public override int PlayingLevelIndex => Storage.GameUpdate.Ins != null ? Storage.GameUpdate.Ins.CurLevelIndex : StartedLevelIndex;

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        AnswerHintsWithPicture();
    }

    public override void OnGameStart(ITuple tuple)
    {
        base.OnGameStart(tuple);
        LoadLevel(StartIndex(tuple), level =>
        {
            UIMgr.Ins?.OnOpen<MiniGameUI>();
            UIMgr.Ins?.OnClose<GameUI>();
            GameCamera.Ins?.FocusReset(0);
            level.GetComponent<Storage.GameUpdate>().OnInit();
            GameCamera.Ins?.ResizeCamera(level.GetComponent<Storage.Level2Editor>()?.cameraSize ?? Storage.Level2Editor.DefaultCameraSize, 0, null, Ease.OutQuad);
        });
    }
}

using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The packing puzzle: every item of a level goes into the box so that none touches another item or
/// the rim. The module loads the level asset, opens the bar and answers the hint with the solution picture.
/// </summary>
[Module("PackMaster", ModuleType.MiniGame)]
public sealed class PackMasterModule : MiniGameBaseModule
{
    public override int PlayingLevelIndex => Game1.LevelHolder.Ins != null ? Game1.LevelHolder.Ins.CurLevelIndex : StartedLevelIndex;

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
            level.GetComponent<Game1.LevelHolder>().OnInit();
            var cam = GameCamera.Ins;
            if (cam == null) return;
            cam.FocusReset(0);
            cam.ResizeCamera(level.GetComponent<Game1.LevelEditor>()?.cameraSize ?? Game1.LevelEditor.DefaultCameraSize, 0, null, Ease.OutQuad);
            RandomGameBg();
        });
    }
}

using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.MakeUp;

/// <summary>
/// The make-up mode: one load is one make-up of one role, named by the load's tuple. The scene ready
/// reopens the game screen, posts the game start and starts the step manager; the photo posts the win,
/// which finishes the role and unlocks the next.
/// </summary>
[Module("MakeUp", ModuleType.MiniGame)]
public sealed class MakeUpModule : MiniGameBaseModule, IMakeUpWin, IMakeUpMode
{
    /// <summary>Index of the running role in the role list; -1 when it is not there.</summary>
    public int levelCount = -1;
    /// <summary>The furthest role index this load has started.</summary>
    public int curLevelCount;

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // Her layers are many painted pictures: workers make them while the loading screen shows.
        LevelArt.Warm(MakeUpAssets.Ahead(RoleOf(tuple)));
        base.OnLoad(moduleAttribute, tuple);
        Services.Register<IMakeUpWin>(this);
        Services.Register<IMakeUpMode>(this);
        ResMgr.LoadAssetAsync<TextAsset>(TaskDataModel.TaskFileKey, t => TaskDataModel.Ins.OnInit(t?.Text));
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        UIMgr.Ins?.OnOpen<GameUI>();
        var role = RoleOf(tuple);
        MakeUpDataModel.MakeUpRoleName = role;
        MakeUpDataModel.SaveMakeUpRoleName = role;
        EventMgr.Notify(EGameLife.OnGameStart, (100, true));
        StepMgr.Ins.OnInit(role);
    }

    static string RoleOf(ITuple tuple) => tuple != null && tuple.Length > 0 && tuple[0] is string s ? s : MakeUpDataModel.SaveMakeUpRoleName;

    public override void OnUnload()
    {
        base.OnUnload();
        UIMgr.Ins?.OnClose<TaskUI>();
        UIMgr.Ins?.OnClose<StepSelectUI>();
        UIMgr.Ins?.OnClose<DIYUI>();
        Services.Unregister<IMakeUpWin>(this);
        Services.Unregister<IMakeUpMode>(this);
    }

    public override void OnGameStart(ITuple tuple)
    {
        var roles = MiniGameDataModel.roleList;
        int i = roles.IndexOf(MakeUpDataModel.MakeUpRoleName);
        if (i >= 0)
        {
            levelCount = i;
            MakeUpDataModel.CurMakeUpRoleLevelCount = i + 1;
            if (i >= curLevelCount)
            {
                curLevelCount = i;
                Log.Info(i.ToString(CultureInfo.InvariantCulture) + "levelCount");
            }
        }
        UIMgr.Ins?.OnClose<WinUI_MakeUp>();
        if (tuple != null && tuple.Length > 1 && tuple[1] is true && levelCount != -1)
            DaDianMgr.Task("makeup_open", "level_id", levelCount + 1);
    }

    /// <summary>
    /// The photo's win: the role is finished and, the first time, the next role of the list unlocked
    /// (every role of the list can be reached this way; after the last nothing is left to unlock).
    /// </summary>
    public override void OnGameWin(ITuple tuple)
    {
        var roles = MiniGameDataModel.roleList;
        var role = MakeUpDataModel.MakeUpRoleName;
        if (MakeUpDataModel.GetRoleState(role) != MakeUpDataModel.Finished)
        {
            MakeUpDataModel.SetRoleState(role, MakeUpDataModel.Finished);
            if (levelCount == -1 || levelCount + 1 >= roles.Count) MakeUpDataModel.MakeUpRoleIsUnLock = true;
            else if (MakeUpDataModel.GetRoleState(roles[levelCount + 1]) == MakeUpDataModel.Locked)
                MakeUpDataModel.SetRoleState(roles[levelCount + 1], MakeUpDataModel.Unlocked);
        }
        MiniGameDataModel.CurUnlockLevelIndex = curLevelCount + 1;
        MakeUpDataModel.SaveCurMakeUpRoleLevelCount = curLevelCount + 1;
        if (MakeUpDataModel.SaveCurMakeUpRoleLevelCount >= roles.Count)
        {
            curLevelCount = 0;
            MakeUpDataModel.SaveCurMakeUpRoleLevelCount = 0;
        }
        DaDianMgr.Task("gameover", "level_id", levelCount + 1);
    }

    /// <summary>The photo of the finished role opens the mode's own win screen.</summary>
    public void ShowWin(Texture2D photo) => UIMgr.Ins?.OnOpen<WinUI_MakeUp>(ValueTuple.Create(photo));

    public string RoleName => MakeUpDataModel.MakeUpRoleName ?? "";
    public int RoleLevelCount => MakeUpDataModel.CurMakeUpRoleLevelCount;

    /// <summary>At the photo: the step scores go, and the role's look, task and bought cards are cleared.</summary>
    public void PhotoReset()
    {
        var role = RoleName;
        TaskDataModel.Ins.ClearScores();
        ProgressMgr.ClearJueseProgress(role);
        MakeUpDataModel.SetRoleTask(role, MakeUpDataModel.TaskPhotographed);
        MakeUpDataModel.ClearRoleCardProgress(role);
    }

    public void BgToPhotoLayer() => MakeUpBGLoad.ChangeBGCapLayer();
    public void BgToDefaultLayer() => MakeUpBGLoad.ChangeBGDefLayer();
}

/*
 * Holds the current decoration room and swaps it when a room-change event names another one.
 * `LoadScene` records the name at once, but `CurScene` follows only when the asset arrives, so the
 * two can differ while a load runs. The load callback then sets up the pets, the caller's extras
 * and the room itself, in that order. A failed load and the end of the level search both go
 * through `LoadFailed`, which leads back to the home page.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>Loads, swaps and destroys the decoration rooms under the start-up object.</summary>
public sealed class ZhuangXiuSceneMgr : Singleton<ZhuangXiuSceneMgr>
{
    public const string ScenePrefix = "ScenePrefab/";
    public static readonly Vector3 HomeRoomOffset = new(0, 0.59f, 0);

    ZhuangXiuSceneMgr() { }

    public SceneCtr CurScene { get; private set; }
    public string CurSceneName { get; private set; } = "";

    bool _registered;

    /// <summary>Registers the room-change handler for the whole run; the start-up calls it once.</summary>
    public void OnInit()
    {
        // A second call must not register again, or one event would run the handler twice.
        if (_registered) return;
        _registered = true;
        EventMgr.RegHandler(EZhuangXiu.OnChangeScene, OnChangeScene);
    }

    void OnChangeScene(ITuple msg)
    {
        // The payload's first item must be the room's name; anything else is ignored.
        if (msg is not { Length: > 0 } || msg[0] is not string room) return;
        var screen = UIMgr.Ins?.GetUI<ZhuangXiuUI>();
        // Clearing the flag lets the screen build its cards again; while it is set,
        // `InitZhuangXiuCard` does nothing.
        if (screen != null) screen.isInitZhuangXiuCard = false;
        // The room is already here or still loading, so only the cards are rebuilt.
        // `ZhuangXiuUI.OnOpen` relies on this when it announces the home room just after starting
        // its load.
        if (CurSceneName == room)
        {
            screen?.InitZhuangXiuCard();
            return;
        }
        if (EngineObject.IsAlive(CurScene)) DestroyScene();
        LoadScene(room, null);
    }

    static Transform Parent => EngineObject.IsAlive(GameRoot.Ins) ? GameRoot.Ins.Transform : null;

    public void LoadScene(string sceneName, Action<SceneCtr> finishCb)
    {
        // Both the success and the failure callback close this mask again; a new way out of the
        // load has to do the same.
        Util.OpenRayMask();
        // Set before the load starts, so an event for the same room during the load does not start
        // a second one.
        CurSceneName = sceneName;
        ResMgr.InstantiateAsync(ScenePrefix + sceneName + ".prefab", Parent, o =>
        {
            GameCamera.Ins?.FocusReset(0);
            o.Name = sceneName;
            o.Transform.LocalPosition = Vector3.Zero;
            // Assigned before the calls below, because `JudgePetChoose` and the screen's methods
            // read `CurScene`. It is null if the prefab's root has no `SceneCtr`, which is why the
            // later uses check for it.
            CurScene = o.GetComponent<SceneCtr>();
            ZhuangXiuDataModel.SetSceneRomeEnter(sceneName);
            // Runs before `finishCb`, so the screen's own pet rules, applied there for the home
            // room, have the last word.
            JudgePetChoose();
            finishCb?.Invoke(CurScene);
            CurScene?.OnInit();
            UIMgr.Ins?.OnClose<BottomMenuUI>();
            UIMgr.Ins?.OnClose<GameUI>();
            Util.CloseRayMask();
        }, null, () =>
        {
            Util.CloseRayMask();
            RoutineHost.Host.StartCoroutine(LoadFailed(true, true));
        });
    }

    public void LoadHomeScene() => LoadScene(ZhuangXiuDataModel.HomeRoom, ctr =>
    {
        if (ctr != null) ctr.Transform.LocalPosition = HomeRoomOffset;
        var screen = UIMgr.Ins?.GetUI<ZhuangXiuUI>();
        if (screen != null)
        {
            screen.JudgeDogOrCatOnInit();
            screen.JudgePetQingXi();
            screen.JudgeGameContinueBtn();
        }
        UIMgr.Ins?.OnClose<LoadUI>();
        UIMgr.Ins?.OnClose<BottomMenuUI>();
    });

    /// <summary>
    /// The pet each room shows: the stored choice in the two rooms that keep one (once a choice is
    /// confirmed, or while only the dog can be shown); before any choice, the cat where the dog is away.
    /// </summary>
    public void JudgePetChoose()
    {
        var room = CurScene;
        if (!EngineObject.IsAlive(room)) return;
        if (DogAndCat.IsChoosePet || !UserDataModel.PetCatUnlock)
        {
            // Only these two rooms have a stored choice. Any other room gives null and keeps its
            // pets as they are.
            bool? dog = CurSceneName switch
            {
                "YiMaoJian" => DogAndCat.IsChooseDogYiMaoJian,
                "HuaFang" => DogAndCat.IsChooseDogHuaFang,
                _ => null,
            };
            if (dog is not { } d) return;
            room.dog?.GameObject.SetActive(d);
            room.cat?.GameObject.SetActive(!d);
            return;
        }
        // With the cat unlocked and no choice made, the cat appears only if the dog is not shown.
        // `JudgeDogOrCatOnInit` may still switch the home room to the dog afterwards.
        if (!room.DogShown) room.cat?.GameObject.SetActive(true);
    }

    public void DestroyScene()
    {
        if (!EngineObject.IsAlive(CurScene)) return;
        Log.Info("销毁装修场景：" + CurScene.GameObject.Name);
        EngineObject.Destroy(CurScene.GameObject);
        CurScene = null;
        // An empty name makes the next request for this same room load it anew instead of taking
        // the same-room path.
        CurSceneName = "";
    }

    /// <summary>Leaves the decoration room for home (a routine run on <see cref="GameRoot"/>).</summary>
    public IEnumerator LoadFailed(bool showTips, bool openHomePage)
    {
        var ui = UIMgr.Ins;
        ui?.OnOpen<LoadUI>();
        DestroyScene();
        GameCamera.Ins?.FocusReset(0.5f);
        // The loading screen stays up during this pause and is closed only after the other screens
        // have been switched.
        yield return new WaitForSeconds(0.4f);
        if (showTips)
        {
            var localize = LocalizeMgr.Ins;
            Util.ShowTips(localize != null ? localize.GetLocalizedValue("ID_67") : "ID_67");
        }
        // Fetched again because the UI manager may have changed during the wait.
        ui = UIMgr.Ins;
        ui?.OnClose<ZhuangXiuUI>();
        if (openHomePage)
        {
            ui?.OnOpen<BottomMenuUI>();
            ui?.OnOpen<HomePageUI>();
        }
        ui?.OnClose<LoadUI>();
    }

    /// <summary>The decoration screen's continue button: the first unfinished built level after the first, else home.</summary>
    public void AutoEnterLockScene()
    {
        var levels = CareLevelDataModel.allLevelParam;
        // Starts at 1 to pass over the first level. With level 1 finished, level 2 not built and
        // level 3 open, it enters level 3.
        for (int i = 1; i < levels.Count; i++)
        {
            int index = levels[i].moduleIndex;
            if (CareLevelDataModel.GetLevelFinishState(index) || !ModuleMgr.IsLevelBuilt(index)) continue;
            Log.Info(string.Format("通知第{0}个卡片", i));
            ModuleMgr.Ins.EnterLevelModule(index);
            return;
        }
        RoutineHost.Host.StartCoroutine(LoadFailed(false, true));
    }
}

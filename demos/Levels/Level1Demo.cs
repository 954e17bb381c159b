using Glimmora.Level1;
using Glimmora.Art;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// Level 1 in the window without the start-up sequence: the shell with the packaged configuration, the
/// first scene's game camera, dotted frame and capture camera, then the level on the full care road or
/// the dress-up road, from its first step or from the step named. Its preferences live in a folder of their
/// own, so the player's progress is untouched.
/// </summary>
public static class Level1Demo
{
    public static void Build(bool fullRoad, string fromStep = null)
    {
        Level1StepMgr.StartAt = fromStep;
        var prefs = Path.Combine(Path.GetTempPath(), "glimmora-level1-demo");
        if (Directory.Exists(prefs)) Directory.Delete(prefs, true);
        Directory.CreateDirectory(prefs);
        PlayerPrefs.Open(prefs);

        GameAssets.Register(Assets.Catalog);
        EngineObject.DontDestroyOnLoad(RoutineHost.Host);
        var localize = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        EngineObject.DontDestroyOnLoad(localize);
        var table = ConfigMgr.PackagedPath(ConfigMgr.MultiLanguageFileName);
        localize.OnInit(File.Exists(table) ? File.ReadAllText(table) : "");
        var config = ConfigMgr.PackagedPath(ConfigMgr.MainConfigFileName);
        ConfigMgr.Ins.ParseMainConfig(File.Exists(config) ? File.ReadAllText(config) : "");

        var camera = new GameObject("GameCamera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<GameCamera>();
        cam.gameCamera = camera.AddComponent<Camera>();
        cam.gameCamera.OrthographicSize = 12;
        cam.gameCamera.BackgroundColor = Art.Palette.Cream;
        EngineObject.DontDestroyOnLoad(camera);
        DotLine.CreateFrame();
        CaptureTool.Create();

        var ui = UIRoot.Build();
        ui.GameObject.AddComponent<InputMgr>();
        ui.OnInit();
        AudioMgr.Ins.OnInit();
        CareLevelDataModel.OnInit();
        MiniGameDataModel.OnInit();
        EconomyDataModel.OnInit();
        ModuleMgr.Ins.LoadModule<GlobalModule>();
        // Stars enough to buy any card.
        MiniGameDataModel.CurTotalStarCount = 100000;
        ModuleMgr.Ins.LoadModule<Level1Module>(ValueTuple.Create(fullRoad));
    }
}

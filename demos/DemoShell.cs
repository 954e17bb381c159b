using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>The parts of the start-up a demo stands on, without the start sequence itself.</summary>
public static class DemoShell
{
    /// <summary>The game's assets, the packaged language table (and main configuration), the UI root with its input, and audio.</summary>
    public static UIMgr Build(bool withConfig)
    {
        GameBoot.Register(Assets.Catalog);
        EngineObject.DontDestroyOnLoad(RoutineHost.Host);
        var localize = new GameObject("LocalizeMgr").AddComponent<LocalizeMgr>();
        EngineObject.DontDestroyOnLoad(localize);
        localize.OnInit(ReadPackaged(ConfigMgr.MultiLanguageFileName));
        if (withConfig) ConfigMgr.Ins.ParseMainConfig(ReadPackaged(ConfigMgr.MainConfigFileName));

        var ui = UIRoot.Build();
        ui.GameObject.AddComponent<InputMgr>();
        ui.OnInit();
        AudioMgr.Ins.OnInit();
        return ui;
    }

    /// <summary>The care-level, mini-game and ticket data read from the preferences.</summary>
    public static void InitData()
    {
        CareLevelDataModel.OnInit();
        MiniGameDataModel.OnInit();
        EconomyDataModel.OnInit();
    }

    /// <summary>A player who has played before, with the first levels open: home shows its cards instead of walking a new player into level 1.</summary>
    public static void ReturningPlayer(int openLevels = 3)
    {
        UserDataModel.IsFirstEnterCareGame = false;
        UserDataModel.IsOldPlayer = true;
        var order = ConfigMgr.Ins.ConfigModel.CareGameOrder;
        for (int i = 0; i < Math.Min(openLevels, order.Count); i++) CareLevelDataModel.SetLevelUnlock(order[i]);
    }

    /// <summary>The game camera as the first scene makes it, kept across scenes.</summary>
    public static GameCamera Camera(float size = 12)
    {
        var go = new GameObject("GameCamera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<GameCamera>();
        cam.gameCamera = go.AddComponent<Camera>();
        cam.gameCamera.OrthographicSize = size;
        cam.gameCamera.BackgroundColor = Art.Palette.Cream;
        EngineObject.DontDestroyOnLoad(go);
        return cam;
    }

    /// <summary>The first scene's game camera, dotted frame and capture camera, which a level stands on.</summary>
    public static GameCamera LevelStage()
    {
        var cam = Camera();
        DotLine.CreateFrame();
        CaptureTool.Create();
        return cam;
    }

    static string ReadPackaged(string fileName)
    {
        var path = ConfigMgr.PackagedPath(fileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}

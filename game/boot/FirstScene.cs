using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The first scene: the objects that live for the whole run (the game camera, the UI root with the screen
/// manager, localisation, host services, the capture camera with the photo logos, the dotted target frame, the real-name check, the testers' switches
/// and panel, the splash picture) and last the start-up object, whose start routine takes it from there.
/// </summary>
public static class FirstScene
{
    public static GameRoot Build()
    {
        GameBoot.Register(Assets.Catalog);
        // The deployment's asset servers; empty ones send the configuration to its cache and packaged copy.
        AppConst.DomesticAssetServerBase = DeploySettings.DomesticAssetServerBase;
        AppConst.OverseasAssetServerBase = DeploySettings.OverseasAssetServerBase;

        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 12;
        cam.BackgroundColor = ShellArt.Cream;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<GameCamera>().gameCamera = cam;
        EngineObject.DontDestroyOnLoad(camera);

        var ui = UIRoot.Build();
        ui.GameObject.AddComponent<InputMgr>();

        Persistent("LocalizeMgr").AddComponent<LocalizeMgr>();
        Persistent("PluginMgr").AddComponent<PluginMgr>();
        var capture = CaptureTool.Create();
        capture.texLogo = Logo("Logo");
        capture.texLogoCN = Logo("Logo_CN");
        DotLine.CreateFrame();

        var gate = Persistent("AntiAddictionMgr").AddComponent<AntiAddictionMgr>();
        gate.cetifictionPrefeb = CertifictionForm.CreatePrefab();
        gate.warningPrefeb = CertifictionForm.CreateWarningPrefab();
        // Not under the gate: the notice belongs to this scene and leaves with it.
        gate.objHealthyGame = CertifictionForm.BuildHealthyGameNotice();

        var debug = Persistent("DebugSettings");
        debug.AddComponent<Debuger>();
        debug.AddComponent<GUITestMgr>();

        BuildSplash();
        return new GameObject("GameRoot").AddComponent<GameRoot>();
    }

    static Texture Logo(string name) => Assets.Catalog.Load<Texture2D>(ArtKit.KeyOf("UI", name), out _);

    static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>The picture under everything until the home page opens (which destroys it).</summary>
    static void BuildSplash()
    {
        var canvas = UIBuilder.CreateCanvas("SplashImage", referenceResolution: new Vector2(1080, 1920), matchWidthOrHeight: 0.5f);
        canvas.SortingOrder = -100;
        var back = UIBuilder.CreateImage(canvas.Transform, "Back", ShellArt.Cream);
        back.RectTransform.Stretch();
        var title = UIBuilder.CreateLabel(canvas.Transform, "Title", GameInfo.Name, 120, TextAnchor.MiddleCenter, new Vector2(1000, 200));
        title.Color = ShellArt.Rose;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>
/// Care level 9: colours picked from a reference photo with a pen, painted into a palette's wells, mixed
/// into nine new colours and one of them painted on her eyes as eyeshadow. One road of three steps.
/// </summary>
[Module("Level9", ModuleType.Care)]
public sealed class Level9Module : BaseModule
{
    public const float CameraSize = 14;

    public Level9StepMgr Level9StepMgr { get; private set; }

    readonly Color _cameraOriginColor;
    // The game camera outlives the level: the layers it drew come back with the colour.
    readonly int _cameraOriginMask = -1;

    public Level9Module()
    {
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam) || !EngineObject.IsAlive(cam.gameCamera)) return;
        _cameraOriginColor = cam.gameCamera.BackgroundColor;
        _cameraOriginMask = cam.gameCamera.CullingMask;
    }

    public override void OnLoad(ModuleAttribute moduleAttribute, ITuple tuple)
    {
        // Her rig, the palette and the pen take long to paint: workers make them while the loading screen shows.
        LevelArt.Warm(Level9Scene.Ahead);
        base.OnLoad(moduleAttribute, tuple);
    }

    public override void OnLoadFinished(ITuple tuple)
    {
        base.OnLoadFinished(tuple);
        var cam = GameCamera.Ins;
        if (EngineObject.IsAlive(cam))
        {
            cam.Set(CameraSize, Vector2.Zero, 0);
            cam.gameCamera.BackgroundColor = Level9Art.Background;
            // The wells are photographed on the bake layer; the view leaves it to the photo camera.
            cam.gameCamera.CullingMask = _cameraOriginMask & ~(1 << CaptureTool.BakeLayer);
        }
        var mgr = new Level9StepMgr();
        Level9StepMgr = mgr;
        mgr.OnInit();
        Photo.Ins?.OnInit();
        SePan.Ins?.OnInit();
        Level9GameUI.Ins?.OnInit();
        Level9GuideMgr.Ins?.OnInit();
    }

    public override void OnUnload()
    {
        base.OnUnload();
        var cam = GameCamera.Ins;
        if (!EngineObject.IsAlive(cam) || !EngineObject.IsAlive(cam.gameCamera)) return;
        cam.gameCamera.BackgroundColor = _cameraOriginColor;
        cam.gameCamera.CullingMask = _cameraOriginMask;
    }
}

using Glimmora.Engine;

namespace Glimmora;

/// <summary>The cameras the painters and peel-off overlays work through, where they are up.</summary>
internal static class CareCameras
{
    /// <summary>The care levels' game camera; null when there is none.</summary>
    public static Camera Game()
    {
        var cam = GameCamera.Ins?.gameCamera;
        if (EngineObject.IsAlive(cam)) return cam;
        var gc = GameCamera.Ins;
        return EngineObject.IsAlive(gc) && EngineObject.IsAlive(gc.gameCamera) ? gc.gameCamera : null;
    }

    public static Camera UI()
    {
        var ui = UIMgr.Ins;
        if (EngineObject.IsAlive(ui) && EngineObject.IsAlive(ui.uiCamera)) return ui.uiCamera;
        var cam = UIMgr.Ins?.uiCamera;
        return EngineObject.IsAlive(cam) ? cam : null;
    }
}

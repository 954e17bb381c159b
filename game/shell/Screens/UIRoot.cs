using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The persistent UI root of the first scene: the screen manager, the UI camera, the two sets of
/// four canvas layers, the full-screen input blocker and the guide mask.
/// </summary>
public static class UIRoot
{
    public static UIMgr Build()
    {
        var root = new GameObject("UIRoot");
        var camera = new GameObject("UICamera").AddComponent<Camera>();
        camera.Transform.SetParent(root.Transform, false);
        foreach (var name in UIMgr.CanvasNames)
        {
            new GameObject(name).Transform.SetParent(root.Transform, false);
            new GameObject(name + UIMgr.HeightSuffix).Transform.SetParent(root.Transform, false);
        }
        var top = root.Transform.Find("TipsCanvas");
        var rayMask = new GameObject("RayMask");
        rayMask.Transform.SetParent(top, false);
        rayMask.SetActive(false);

        var mgr = root.AddComponent<UIMgr>();
        mgr.objRayMask = rayMask;
        return mgr;
    }
}

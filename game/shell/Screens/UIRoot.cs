using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The persistent UI root of the first scene: the screen manager on it, the UI camera, the two sets of
/// four canvas layers, the full-screen input blocker and the guide mask. The input watcher rides on it,
/// as it must be live wherever its swipe event and press hooks are used.
/// </summary>
public static class UIRoot
{
    public static UIMgr Build()
    {
        var sets = UICanvasSets.Create();
        var root = sets.Root;

        // The guide mask darkens everything but a spot around the element a tutorial points at.
        var mask = UIBuilder.CreateCanvas("GuideMask", RenderMode.ScreenSpaceCamera, sets.Camera, new Vector2(1080, 1920), 0, root.Transform);
        mask.SortingLayerName = UICanvasSets.LayerNames[(int)EUIType.TopCanvas];
        mask.SortingOrder = 500;
        var dim = UIBuilder.CreateImage(mask.Transform, "Image", new Color(0.2f, 0.12f, 0.14f, 0.72f));
        dim.RectTransform.Stretch();
        dim.Material = BuiltinMaterials.Load("GuideMask");
        var hand = UIBuilder.CreateImage(mask.Transform, "GuideHand", Color.White, new Vector2(120, 140), ShellArt.HandPointer);
        hand.RaycastTarget = false;
        hand.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        hand.GameObject.AddComponent<Canvas>();
        hand.GameObject.SetActive(false);
        mask.GameObject.SetActive(false);

        root.AddComponent<InputMgr>();
        var mgr = root.AddComponent<UIMgr>();
        mgr.objRayMask = sets.InputBlocker;
        mgr.canvasBlackMask = mask.GameObject;
        return mgr;
    }
}

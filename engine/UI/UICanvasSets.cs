using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// The UI root of the game: a UI camera and two sets of four layered canvases, one scaled to match the
/// screen's width to the reference resolution and one its height. Each layer is a sorting layer of its
/// name, so a set's canvases draw back to front and nested canvases can sort onto any layer.
/// </summary>
public sealed class UICanvasSets
{
    public static readonly string[] LayerNames = { "BaseCanvas", "MiddleCanvas", "TopCanvas", "TipsCanvas" };
    /// <summary>The object layer of the UI, the only one the UI camera draws.</summary>
    public const int UILayer = 5;

    public GameObject Root { get; }
    public Camera Camera { get; }
    public Canvas[] WidthMatched { get; }
    public Canvas[] HeightMatched { get; }
    /// <summary>The full-screen input blocker above the top layer (inactive until raised).</summary>
    public GameObject InputBlocker { get; }

    UICanvasSets(GameObject root, Camera camera, Canvas[] widthMatched, Canvas[] heightMatched, GameObject inputBlocker)
    {
        Root = root;
        Camera = camera;
        WidthMatched = widthMatched;
        HeightMatched = heightMatched;
        InputBlocker = inputBlocker;
    }

    public Canvas Get(int layer, bool heightMatched) => (heightMatched ? HeightMatched : WidthMatched)[layer];

    public static UICanvasSets Create(Vector2? referenceResolution = null, Transform? parent = null)
    {
        var reference = referenceResolution ?? new Vector2(1080, 1920);
        var layers = SortingLayer.Layers.ToList();
        foreach (var n in LayerNames)
            if (!layers.Contains(n)) layers.Add(n);
        SortingLayer.Define(layers.ToArray());

        var root = new GameObject("UIRoot") { Layer = UILayer };
        if (parent != null) root.Transform.SetParent(parent, false);
        var camObject = new GameObject("UICamera") { Layer = UILayer };
        camObject.Transform.SetParent(root.Transform, false);
        camObject.Transform.LocalPosition = new Vector3(0, 0, -100);
        var camera = camObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << UILayer;
        camera.Depth = 100;

        Canvas[] MakeSet(string suffix, float match)
        {
            var set = new Canvas[LayerNames.Length];
            for (int i = 0; i < LayerNames.Length; i++)
            {
                var c = UIBuilder.CreateCanvas(LayerNames[i] + suffix, RenderMode.ScreenSpaceCamera, camera, reference, match, root.Transform);
                c.SortingLayerName = LayerNames[i];
                set[i] = c;
            }
            return set;
        }
        var width = MakeSet("", 0);
        var height = MakeSet("_Height", 1);

        var top = width[2];
        var blocker = UIBuilder.CreateInputBlocker(top.Transform, "RayMask").GameObject;
        var blockerCanvas = blocker.AddComponent<Canvas>();
        blockerCanvas.OverrideSorting = true;
        blockerCanvas.SortingLayerName = LayerNames[2];
        blockerCanvas.SortingOrder = 1000;
        blocker.SetActive(false);

        return new UICanvasSets(root, camera, width, height, blocker);
    }
}

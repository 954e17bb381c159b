using System.Runtime.CompilerServices;
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// Opens, closes and finds screens by their class. Lives on the persistent UI root with the UI
/// camera, two sets of four canvas layers (one following the screen's width, one its height) and
/// the full-screen input blocker. A screen class has at most one live screen; its asset is loaded
/// on first open from its <see cref="UIAttribute"/>.
/// </summary>
public sealed class UIMgr : SingletonMono<UIMgr>
{
    public static readonly string[] CanvasNames = { "BaseCanvas", "MiddleCanvas", "TopCanvas", "TipsCanvas" };
    public const string HeightSuffix = "_Height";

    public Camera uiCamera;
    public GameObject objRayMask;
    public GameObject canvasBlackMask;

    public readonly Dictionary<EUIType, Transform> uiCanvasDic = new();
    public readonly Dictionary<EUIType, Transform> uiCanvasDic_Height = new();

    readonly Dictionary<Type, BaseUI> uiDic = new();
    readonly List<Type> loadingUIList = new();
    // One entry per close that came while a load was in flight; each arriving copy takes one.
    readonly List<Type> _interruptedUI = new();

    /// <summary>Finds the camera and the canvases under the UI root and keeps the root across scene changes.</summary>
    public void OnInit()
    {
        uiCamera = Transform.Find("UICamera")?.GameObject.GetComponent<Camera>();
        for (int i = 0; i < CanvasNames.Length; i++)
        {
            var layer = (EUIType)i;
            var w = Transform.Find(CanvasNames[i]);
            var h = Transform.Find(CanvasNames[i] + HeightSuffix);
            if (w != null) uiCanvasDic[layer] = w;
            if (h != null) uiCanvasDic_Height[layer] = h;
        }
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>The size of the width-matched base canvas, for screens laid out across the whole screen.</summary>
    public Vector2 CanvasSize =>
        uiCanvasDic.TryGetValue(EUIType.BaseCanvas, out var t) && t.GameObject.GetComponent<Canvas>() is { } c ? c.Size : Vector2.Zero;

    public bool IsLoading<T>() where T : BaseUI => loadingUIList.Contains(typeof(T));

    public void OnOpen<T>(ITuple tuple = null, Action<T> openedCb = null) where T : BaseUI
    {
        var type = typeof(T);
        var attribute = UIAttribute.Of(type);
        if (attribute == null)
        {
            Log.Error(type.Name + " has no screen attribute and cannot open.");
            return;
        }
        if (uiDic.TryGetValue(type, out var live))
        {
            if (EngineObject.IsAlive(live) && !live.IsDestroyPending)
            {
                live.OnOpen(tuple);
                openedCb?.Invoke((T)live);
                return;
            }
            uiDic.Remove(type);
        }
        // A second open while the first is loading is dropped with its payload and callback.
        if (loadingUIList.Contains(type)) return;

        loadingUIList.Add(type);
        ResMgr.LoadAssetAsync<Prefab>(attribute.AssetKey, (prefab, handle) => Arrived(type, attribute, prefab, handle, tuple, openedCb));
    }

    void Arrived<T>(Type type, UIAttribute attribute, Prefab prefab, AssetHandle handle, ITuple tuple, Action<T> openedCb) where T : BaseUI
    {
        bool interrupted = _interruptedUI.Remove(type);
        if (interrupted || prefab == null)
        {
            handle?.Release();
            if (prefab == null)
            {
                // Leave the loading list, or the class could never be opened again.
                if (!interrupted) loadingUIList.Remove(type);
                Log.Error("界面加载失败: " + attribute.AssetKey);
            }
            return;
        }

        try
        {
            var parent = CanvasFor(attribute);
            var go = prefab.Instantiate(parent);
            var screen = go.GetComponent<T>();
            if (screen == null)
            {
                Log.Error(attribute.AssetKey + " has no " + type.Name + " on its root.");
                EngineObject.Destroy(go);
                handle.Release();
                return;
            }
            uiDic[type] = screen;
            screen.aaHandle = handle;
            screen.OnInit(attribute);
            screen.OnOpen(tuple);
            openedCb?.Invoke(screen);
        }
        finally
        {
            loadingUIList.Remove(type);
        }
    }

    Transform CanvasFor(UIAttribute attribute)
    {
        var set = attribute.MatchMode == EScreenMatchMode.Height ? uiCanvasDic_Height : uiCanvasDic;
        if (set.TryGetValue(attribute.UIType, out var canvas) && EngineObject.IsAlive(canvas)) return canvas;
        return Transform;
    }

    /// <summary>Closes the screen when it is shown; a screen still loading is released when it arrives.</summary>
    public void OnClose<T>() where T : BaseUI => OnClose(typeof(T));

    public void OnClose(Type type)
    {
        if (uiDic.TryGetValue(type, out var live) && EngineObject.IsAlive(live))
        {
            if (live.activeSelf) live.OnClose();
        }
        else if (loadingUIList.Remove(type))
        {
            _interruptedUI.Add(type);
        }
    }

    /// <summary>The live screen of the class, shown or hidden; null when there is none.</summary>
    public T GetUI<T>() where T : BaseUI
    {
        if (uiDic.TryGetValue(typeof(T), out var live) && EngineObject.IsAlive(live) && !live.IsDestroyPending) return (T)live;
        return null;
    }

    public void MemoryListRemoveItem(BaseUI baseUI)
    {
        if (baseUI == null) return;
        var type = baseUI.GetType();
        if (uiDic.TryGetValue(type, out var live) && ReferenceEquals(live, baseUI)) uiDic.Remove(type);
    }

    // ---- guide spotlight ----

    /// <summary>
    /// Darkens the screen around guideObj and lifts guideObj above the darkening so it still takes
    /// touches; the spot opens over shadowAnimDuration seconds, then the hand points at it.
    /// </summary>
    public void StartGuide(GameObject guideObj, float shadowAnimDuration = 2)
    {
        if (canvasBlackMask == null || guideObj == null) return;
        var hand = canvasBlackMask.Transform.Find("GuideHand")?.GameObject;
        var image = canvasBlackMask.Transform.Find("Image")?.GameObject.GetComponent<Image>();
        var maskCanvas = canvasBlackMask.GetComponent<Canvas>();
        hand?.SetActive(false);
        canvasBlackMask.SetActive(true);

        var point = uiCamera != null ? uiCamera.WorldToViewportPoint(guideObj.Transform.Position) : Vector3.Zero;
        Log.Info(string.Format("ViewPos{0}", point));
        var canvas = guideObj.GetComponent<Canvas>() ?? guideObj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = maskCanvas.SortingLayerName;
        canvas.SortingOrder = maskCanvas.SortingOrder + 1;
        // The canvas sorts on its own from the next frame on, once it has joined the tree.
        this.StartTimer(() => { if (canvas != null) canvas.OverrideSorting = true; }, 0, 1);
        if (guideObj.GetComponent<GraphicRaycaster>() == null) guideObj.AddComponent<GraphicRaycaster>();

        var material = image?.Material;
        if (material == null) return;
        material.SetFloat("_TargetPointX", point.X);
        material.SetFloat("_TargetPointY", point.Y);
        material.SetFloat("_Threshold", 0);
        material.FloatTo("_Threshold", 0.7f, shadowAnimDuration).SetLink(canvasBlackMask).OnComplete(() =>
        {
            if (hand == null) return;
            hand.SetActive(true);
            var maskRect = canvasBlackMask.Transform as RectTransform;
            if (hand.Transform is RectTransform rt && maskRect != null)
                rt.AnchoredPosition = new Vector2(maskRect.Size.X * point.X, maskRect.Size.Y * point.Y);
            var handCanvas = hand.GetComponent<Canvas>();
            if (handCanvas != null)
            {
                handCanvas.OverrideSorting = true;
                handCanvas.SortingLayerName = maskCanvas.SortingLayerName;
                handCanvas.SortingOrder = maskCanvas.SortingOrder + 2;
            }
        });
    }

    public void StopGuide(GameObject guideObj)
    {
        if (canvasBlackMask != null)
        {
            canvasBlackMask.SetActive(false);
            canvasBlackMask.Transform.Find("GuideHand")?.GameObject.SetActive(false);
        }
        if (guideObj == null) return;
        var raycaster = guideObj.GetComponent<GraphicRaycaster>();
        if (raycaster != null) EngineObject.Destroy(raycaster);
        var canvas = guideObj.GetComponent<Canvas>();
        if (canvas != null) EngineObject.Destroy(canvas);
    }

    /// <summary>Hides the splash picture of the first scene.</summary>
    public void CloseSplash()
    {
        var splash = GameObject.Find("SplashImage");
        if (splash != null) splash.SetActive(false);
    }
}

using System.Numerics;

namespace Glimmora.Engine.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Told on the press that a drag may follow (scroll views stop gliding here).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>The mouse wheel over the element.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

/// <summary>A UI graphic under a screen point.</summary>
public struct RaycastResult
{
    public GameObject GameObject;
    public Graphic Graphic;
    /// <summary>The canvas that draws the graphic (the root or a nested canvas sorting on its own).</summary>
    public Canvas Canvas;
    /// <summary>The camera screen points go through for this canvas (null for overlays).</summary>
    public Camera EventCamera;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;
    public bool IsValid => GameObject != null;
}

/// <summary>The primary pointer as the UI sees it. Positions and deltas are screen pixels, origin
/// bottom-left, y up, as <see cref="Input"/> gives them.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Mouse wheel movement (y positive up).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }
    /// <summary>The object the pointer is over (the front-most hit).</summary>
    public GameObject PointerEnter { get; internal set; }
    /// <summary>The object that took the press (the nearest down or click handler), until release.</summary>
    public GameObject PointerPress { get; internal set; }
    /// <summary>The object that was hit by the press, handler or not.</summary>
    public GameObject RawPointerPress { get; internal set; }
    /// <summary>The object that takes the drag (the nearest drag handler above the press).</summary>
    public GameObject PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Cleared when a drag begins, so a release does not click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>A potential-drag handler may clear it so the drag starts without the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public Camera PressEventCamera => PointerPressRaycast.EventCamera;
    public Camera EnterEventCamera => PointerCurrentRaycast.EventCamera;
    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}

/// <summary>Finds and calls handlers on objects: on one object, or on the nearest object up its parents that has one.</summary>
public static class ExecuteEvents
{
    public static bool Execute<T>(GameObject target, Action<T> call) where T : class
    {
        if (target == null) return false;
        bool handled = false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            handled = true;
            try { call(h); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.Name}'"); }
        }
        return handled;
    }

    /// <summary>Calls the handlers of the nearest object at or above <paramref name="root"/> that has one; returns that object.</summary>
    public static GameObject ExecuteHierarchy<T>(GameObject root, Action<T> call) where T : class
    {
        var go = GetEventHandler<T>(root);
        if (go != null) Execute(go, call);
        return go;
    }

    public static GameObject GetEventHandler<T>(GameObject root) where T : class
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            foreach (var h in t.GameObject.GetComponents<T>())
                if (h is not Behaviour b || b.IsActiveAndEnabled) return t.GameObject;
        return null;
    }
}

/// <summary>
/// Routes the primary pointer to the UI each frame: raycasts the canvases' graphics at the pointer and
/// sends down, up, click, drag and hover events to the front-most element or the nearest of its parents
/// that handles them. It starts with the first canvas and runs before scripts update.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    public static EventSystem Current { get; } = new();

    readonly PointerEventData _pointer = new();
    readonly List<RaycastResult> _hits = new();
    readonly List<GameObject> _hovered = new();
    bool _registered;

    EventSystem() { }

    public int Order => -1000;
    /// <summary>Off, the UI receives no pointer events (raycasts still answer).</summary>
    public bool SendEvents { get; set; } = true;
    /// <summary>Screen pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;
    public GameObject CurrentSelected { get; private set; }
    public PointerEventData Pointer => _pointer;

    internal void EnsureRunning()
    {
        if (_registered) return;
        _registered = true;
        Runtime.AddSystem(this);
    }

    void IEngineSystem.Reset()
    {
        _hits.Clear();
        _hovered.Clear();
        CurrentSelected = null;
        SendEvents = true;
        DragThreshold = 5f;
        ResetPress();
        _pointer.PointerEnter = null;
        _pointer.Position = _pointer.Delta = Vector2.Zero;
    }

    void IEngineSystem.BeginFrame()
    {
        if (!SendEvents || Canvas.LiveCanvases.Count == 0 && _pointer.PointerPress == null && _pointer.PointerDrag == null) return;
        Canvas.ForceUpdateCanvases();
        Process();
    }

    /// <summary>Whether the pointer is over a UI element that takes rays.</summary>
    public static bool IsPointerOverUI() => IsPointerOverUI(Input.MousePosition);

    public static bool IsPointerOverUI(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        Current.RaycastAll(screen, hits);
        return hits.Count > 0;
    }

    /// <summary>The graphics under a screen point that take rays, front-most first.</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var found = new List<((int, float, int, int, float, int) Canvas, int Index, RaycastResult Hit)>();
        var ray = new RayCollector(screen);
        foreach (var canvas in Canvas.LiveCanvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.DrawsItself || !canvas.ReceivesRays) continue;
            ray.Start(canvas);
            CanvasWalker.Walk(canvas, ray);
            var key = canvas.DrawOrderKey;
            foreach (var (index, hit) in ray.Hits) found.Add((key, index, hit));
        }
        found.Sort((a, b) =>
        {
            int c = b.Canvas.CompareTo(a.Canvas);
            return c != 0 ? c : b.Index.CompareTo(a.Index);
        });
        foreach (var f in found) results.Add(f.Hit);
    }

    public void SetSelectedGameObject(GameObject go)
    {
        if (CurrentSelected == go) return;
        var old = CurrentSelected;
        CurrentSelected = go;
        if (old != null) ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect());
        if (go != null) ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect());
    }

    void Process()
    {
        var p = _pointer;
        var pos = Input.MousePosition;
        p.Delta = pos - p.Position;
        p.Position = pos;
        RaycastAll(pos, _hits);
        p.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : new RaycastResult { ScreenPosition = pos };
        var current = p.PointerCurrentRaycast.GameObject;

        UpdateHover(current);

        if (Input.GetMouseButtonDown(0)) Press(current);
        if (p.PointerDrag != null && (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))) Drag();
        if (Input.GetMouseButtonUp(0)) Release(current);

        if (Input.ScrollDelta != 0 && current != null)
        {
            p.ScrollDelta = new Vector2(0, Input.ScrollDelta);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, h => h.OnScroll(p));
        }
        else p.ScrollDelta = Vector2.Zero;
    }

    void Press(GameObject current)
    {
        var p = _pointer;
        ResetPress();
        p.PressPosition = p.Position;
        p.Delta = Vector2.Zero;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        p.EligibleForClick = true;
        p.UseDragThreshold = true;
        p.RawPointerPress = current;
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, h => h.OnPointerDown(p));
        p.PointerPress = press ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(current));
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (p.PointerDrag != null) ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.PointerDrag, h => h.OnInitializePotentialDrag(p));
    }

    void Drag()
    {
        var p = _pointer;
        if (!p.Dragging)
        {
            bool start = p.UseDragThreshold
                ? Vector2.DistanceSquared(p.Position, p.PressPosition) >= DragThreshold * DragThreshold
                : p.IsPointerMoving;
            if (!start) return;
            ExecuteEvents.Execute<IBeginDragHandler>(p.PointerDrag, h => h.OnBeginDrag(p));
            p.Dragging = true;
            // A drag is not a tap: no click follows. A drag taken by something else (a scroll view
            // under a button) also ends the press there.
            p.EligibleForClick = false;
            if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
            {
                var press = p.PointerPress;
                ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(p));
                p.PointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero && p.PointerDrag != null)
            ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, h => h.OnDrag(p));
    }

    void Release(GameObject current)
    {
        var p = _pointer;
        if (p.PointerPress != null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, h => h.OnPointerUp(p));
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            if (p.EligibleForClick && clickHandler != null && clickHandler == p.PointerPress)
                ExecuteEvents.Execute<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(p));
        }
        if (p.Dragging && p.PointerDrag != null) ExecuteEvents.Execute<IEndDragHandler>(p.PointerDrag, h => h.OnEndDrag(p));
        ResetPress();
    }

    void ResetPress()
    {
        var p = _pointer;
        p.PointerPress = p.RawPointerPress = p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    // Enter and exit go to every object between the old and the new target and their common parent.
    void UpdateHover(GameObject current)
    {
        var p = _pointer;
        _hovered.RemoveAll(g => g == null);
        if (current == p.PointerEnter && (current == null || _hovered.Contains(current))) return;
        var chain = new List<GameObject>();
        for (var t = current?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        for (int i = _hovered.Count - 1; i >= 0; i--)
        {
            var g = _hovered[i];
            if (chain.Contains(g)) continue;
            _hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler>(g, h => h.OnPointerExit(p));
        }
        p.PointerEnter = current;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var g = chain[i];
            if (_hovered.Contains(g)) continue;
            _hovered.Add(g);
            ExecuteEvents.Execute<IPointerEnterHandler>(g, h => h.OnPointerEnter(p));
        }
    }

    /// <summary>Collects the graphics of one canvas under a screen point, in drawing order.</summary>
    sealed class RayCollector : IGraphicVisitor
    {
        readonly Vector2 _screen;
        Camera _camera;
        Canvas _canvas;
        int _index;
        public readonly List<(int, RaycastResult)> Hits = new();

        public RayCollector(Vector2 screen) => _screen = screen;

        public void Start(Canvas canvas)
        {
            _canvas = canvas;
            _camera = canvas.EventCamera;
            _index = 0;
            Hits.Clear();
        }

        public void Visit(Graphic g, float alpha, bool blocksRaycasts, MaskChain masks)
        {
            int index = _index++;
            if (!g.RaycastTarget || !blocksRaycasts || g.RectTransform == null) return;
            if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(g.RectTransform, _screen, _camera, out var world)) return;
            var local = g.RectTransform.InverseTransformPoint(world);
            if (!g.HitTest(new Vector2(local.X, local.Y))) return;
            for (var m = masks; m != null; m = m.Outer)
                if (!m.Mask.Contains(_screen, _camera)) return;
            Hits.Add((index, new RaycastResult { GameObject = g.GameObject, Graphic = g, Canvas = _canvas, EventCamera = _camera, ScreenPosition = _screen, WorldPosition = world }));
        }
    }
}

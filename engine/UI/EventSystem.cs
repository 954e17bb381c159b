/*
 * Turns the mouse state of each frame into UI events on game objects. BeginFrame calls Process,
 * which raycasts, updates hover, and then handles press, drag, release and scroll in that order.
 * RaycastAll walks each canvas with a RayCollector and sorts the hits front-most first. The press,
 * drag and hover state lives in one PointerEventData and the hovered list, both carried from frame
 * to frame. Press chooses the objects that Drag and Release later address, and ResetPress ends
 * that cycle.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI each frame: raycasts the canvases' graphics at the pointer and
/// sends down, up, click, drag and hover events to the front-most element or the nearest of its parents
/// that handles them. It starts with the first canvas and runs before scripts update.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    public static EventSystem Current { get; } = new();

    /// <summary>
    /// Handlers all receive this same instance, so one that needs a value later must copy it out.
    /// </summary>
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
    public GameObject? CurrentSelected { get; private set; }
    public PointerEventData Pointer => _pointer;

    internal void EnsureRunning()
    {
        // Reset leaves this flag set, so calling again after a reset does not add the system
        // twice.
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
        // With no live canvas a frame is skipped only if no press or drag is open, so the release
        // still gets processed.
        if (!SendEvents || Canvas.LiveCanvases.Count == 0 && _pointer.PointerPress == null && _pointer.PointerDrag == null) return;
        Canvas.ForceUpdateCanvases();
        Process();
    }

    /// <summary>Whether the pointer is over a UI element that takes rays.</summary>
    public static bool IsPointerOverUI() => IsPointerOverUI(Input.MousePosition);

    /// <summary>
    /// Fills a list of its own, leaving the hits of the current frame untouched.
    /// </summary>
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
            // Copied out at once, because Start clears the collector's list for the next canvas.
            foreach (var (index, hit) in ray.Hits) found.Add((key, index, hit));
        }
        found.Sort((a, b) =>
        {
            // Operands are swapped to sort descending, since what is drawn last lies in front. The
            // index restarts at 0 on each canvas, so it decides only between equal canvas keys:
            // index 3 comes before index 0.
            int c = b.Canvas.CompareTo(a.Canvas);
            return c != 0 ? c : b.Index.CompareTo(a.Index);
        });
        foreach (var f in found) results.Add(f.Hit);
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (CurrentSelected == go) return;
        var old = CurrentSelected;
        // Stored before the callbacks, so a handler that selects the same object again returns at
        // once instead of recursing.
        CurrentSelected = go;
        if (old != null) ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect());
        if (go != null) ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect());
    }

    void Process()
    {
        var p = _pointer;
        var pos = Input.MousePosition;
        // Must come before Position is overwritten, as it needs last frame's value.
        p.Delta = pos - p.Position;
        p.Position = pos;
        RaycastAll(pos, _hits);
        p.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : new RaycastResult { ScreenPosition = pos };
        var current = p.PointerCurrentRaycast.GameObject;

        UpdateHover(current);

        if (Input.GetMouseButtonDown(0)) Press(current);
        // Includes the frame of the release, so the last movement reaches the drag handler before
        // Release ends the drag.
        if (p.PointerDrag != null && (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))) Drag();
        if (Input.GetMouseButtonUp(0)) Release(current);

        if (Input.ScrollDelta != 0 && current != null)
        {
            p.ScrollDelta = new Vector2(0, Input.ScrollDelta);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, h => h.OnScroll(p));
        }
        else p.ScrollDelta = Vector2.Zero;
    }

    void Press(GameObject? current)
    {
        var p = _pointer;
        ResetPress();
        p.PressPosition = p.Position;
        // Clears the travel made before the press, so Drag, which may run later in this frame,
        // sends no OnDrag for it.
        p.Delta = Vector2.Zero;
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        p.EligibleForClick = true;
        p.UseDragThreshold = true;
        p.RawPointerPress = current;
        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, h => h.OnPointerDown(p));
        // An object that handles only clicks has no down handler to return, yet Release needs it
        // here to match the click.
        p.PointerPress = press ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(current));
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        // Comes after UseDragThreshold was set to true, so the handler can turn it off, as Slider
        // does.
        if (p.PointerDrag != null) ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.PointerDrag, h => h.OnInitializePotentialDrag(p));
    }

    void Drag()
    {
        var p = _pointer;
        if (!p.Dragging)
        {
            // Squares avoid a root: with a threshold of 5, a move of (3, 4) gives 25 >= 25 and
            // starts the drag.
            bool start = p.UseDragThreshold
                ? Vector2.DistanceSquared(p.Position, p.PressPosition) >= DragThreshold * DragThreshold
                : p.IsPointerMoving;
            if (!start) return;
            ExecuteEvents.Execute<IBeginDragHandler>(p.PointerDrag, h => h.OnBeginDrag(p));
            // Set after OnBeginDrag, so that handler still sees Dragging as false.
            p.Dragging = true;
            // A drag is not a tap: no click follows. A drag taken by something else (a scroll view
            // under a button) also ends the press there.
            p.EligibleForClick = false;
            if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
            {
                var press = p.PointerPress;
                ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(p));
                // Without this, Release would send a second up to the same object.
                p.PointerPress = null;
            }
        }
        // Also runs in the frame that starts the drag, so OnBeginDrag can be followed directly by
        // the first OnDrag.
        if (p.Dragging && p.Delta != Vector2.Zero && p.PointerDrag != null)
            ExecuteEvents.Execute<IDragHandler>(p.PointerDrag, h => h.OnDrag(p));
    }

    void Release(GameObject? current)
    {
        var p = _pointer;
        if (p.PointerPress != null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(p.PointerPress, h => h.OnPointerUp(p));
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            // Handlers are compared, not the graphics hit, so pressing a button's label and
            // releasing on its icon still clicks.
            if (p.EligibleForClick && clickHandler != null && clickHandler == p.PointerPress)
                ExecuteEvents.Execute<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(p));
        }
        // The drag ends after the up and click events, while the pointer data still describes the
        // press.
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
    void UpdateHover(GameObject? current)
    {
        var p = _pointer;
        // Entries that compare equal to null are dropped first, so no exit is sent to them.
        _hovered.RemoveAll(g => g == null);
        if (current == p.PointerEnter && (current == null || _hovered.Contains(current))) return;
        var chain = new List<GameObject>();
        for (var t = current?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        // Parents were added before children, so going backwards sends exits from the inside out
        // and keeps RemoveAt from skipping entries.
        for (int i = _hovered.Count - 1; i >= 0; i--)
        {
            var g = _hovered[i];
            if (chain.Contains(g)) continue;
            _hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler>(g, h => h.OnPointerExit(p));
        }
        p.PointerEnter = current;
        // The chain starts at the target, so going backwards enters parents first. Moving from C
        // in A/B/C to D in A/D exits C and B, then enters D, and A notices nothing.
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
        Camera? _camera;
        Canvas? _canvas;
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

        public void Visit(Graphic g, float alpha, bool blocksRaycasts, MaskChain? masks)
        {
            // Counted before the tests, so the index gives the drawing position among the canvas's
            // graphics, hit or not.
            int index = _index++;
            if (!g.RaycastTarget || !blocksRaycasts || g.RectTransform == null) return;
            if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(g.RectTransform, _screen, _camera, out var world)) return;
            var local = g.RectTransform.InverseTransformPoint(world);
            if (!g.HitTest(new Vector2(local.X, local.Y))) return;
            // The point must lie inside every mask around the graphic, so parts that are cut away
            // take no rays.
            for (var m = masks; m != null; m = m.Outer)
                if (!m.Mask.Contains(_screen, _camera)) return;
            Hits.Add((index, new RaycastResult { GameObject = g.GameObject, Graphic = g, Canvas = _canvas, EventCamera = _camera, ScreenPosition = _screen, WorldPosition = world }));
        }
    }
}

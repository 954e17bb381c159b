using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora.Tests.Engine.UI;

/// <summary>Base of UI tests: helpers for a canvas and an element that records the pointer events it gets.</summary>
public abstract class UITest : EngineTest
{
    protected UITest(int width = 1080, int height = 1920) : base(width, height) { }

    /// <summary>An overlay canvas at scale 1, so canvas units are screen pixels with the origin at the screen's centre.</summary>
    protected static Canvas Overlay(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = UIBuilder.CreateCanvas(name);
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A solid image that records pointer events, centred at a canvas point.</summary>
    protected static Recorder Box(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var image = UIBuilder.CreateImage(parent, name, Color.White, size);
        image.RectTransform.AnchoredPosition = at;
        return image.GameObject.AddComponent<Recorder>();
    }

    /// <summary>The screen point of a rect's centre (after sizing the canvases to the screen).</summary>
    protected static Vector2 ScreenOf(RectTransform rt, Camera camera = null)
    {
        Canvas.ForceUpdateCanvases();
        var c = rt.Rect.center;
        return RectTransformUtility.WorldToScreenPoint(camera, rt.TransformPoint(new Vector3(c, 0)));
    }

    protected static Vector2 ScreenOf(Component c, Camera camera = null) => ScreenOf((RectTransform)c.Transform, camera);

    public sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public readonly List<Vector2> DragDeltas = new();
        public int Count(string e) => Events.Count(x => x == e);

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); DragDeltas.Add(e.Delta); }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }
}

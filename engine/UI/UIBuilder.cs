/*
 * Assembles UI controls as object trees in code, with their child parts placed and wired.
 * CreateRect makes the object for every builder, and CreateImage and CreateLabel put one graphic
 * on it. The larger builders combine these, position the parts with anchors and insets, then hand
 * them to the control component. Nothing is kept between calls, so the returned component is the
 * caller's way into the new tree.
 */
using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>Builds UI objects with their usual parts, for screens built by code.</summary>
public static class UIBuilder
{
    /// <summary>A new object with a rect transform under a parent (on the parent's layer).</summary>
    public static RectTransform CreateRect(string name, Transform? parent, Vector2? size = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        if (parent != null)
        {
            // A camera that draws by layer, like the one in UICanvasSets, would skip a child left
            // on another layer. The layer is copied once, so set the parent's before building
            // under it.
            go.Layer = parent.GameObject.Layer;
            rt.SetParent(parent, false);
        }
        // Null leaves the new rect's own size, which suits parts that are stretched right after.
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    // Everything built here stands on a rect transform from the start.
    static RectTransform RectOf(Component c) => (RectTransform)c.Transform;

    /// <summary>A root canvas that takes pointer rays, scaled from a reference resolution when one is given.</summary>
    public static Canvas CreateCanvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, Camera? camera = null,
        Vector2? referenceResolution = null, float matchWidthOrHeight = 0, Transform? parent = null)
    {
        var rt = CreateRect(name, parent);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        // Without a reference resolution no scaler is added and matchWidthOrHeight is ignored.
        // UICanvasSets passes 0 to match the width and 1 to match the height.
        if (referenceResolution is { } reference)
        {
            var scaler = rt.GameObject.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = reference;
            scaler.MatchWidthOrHeight = matchWidthOrHeight;
        }
        rt.GameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The image gets an object of its own, which can also carry a control: the button, input field
    /// and scroll view add theirs to it.
    /// </summary>
    public static Image CreateImage(Transform parent, string name, Color color, Vector2? size = null, Sprite? sprite = null)
    {
        var image = CreateRect(name, parent, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Size can be left out when the caller stretches the label over its parent, as the button and
    /// input field do.
    /// </summary>
    public static Label CreateLabel(Transform parent, string name, string text, float fontSize = 40, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        var label = CreateRect(name, parent, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a background image and a label child named "Text" filling it.</summary>
    public static Button CreateButton(Transform parent, string name, string text, Vector2 size, Color? color = null, float fontSize = 40)
    {
        var image = CreateImage(parent, name, color ?? new Color(0.95f, 0.55f, 0.65f), size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = CreateLabel(image.Transform, "Text", text, fontSize);
        RectOf(label).Stretch();
        return button;
    }

    /// <summary>A box with a checkmark child named "Checkmark" and an optional label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string text, float boxSize = 60, bool isOn = true)
    {
        var root = CreateRect(name, parent, new Vector2(boxSize, boxSize));
        var box = CreateImage(root, "Background", Color.White, new Vector2(boxSize, boxSize));
        RectOf(box).Stretch();
        var mark = CreateImage(box.Transform, "Checkmark", new Color(0.3f, 0.7f, 0.4f));
        // A fifth of the box is left free on each side: a box of 60 has insets of 12 and a mark of
        // 36 by 36.
        RectOf(mark).Stretch(boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f, boxSize * 0.2f);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = mark;
        // The starting state is set once box and mark are assigned, and raises no change event.
        toggle.SetIsOnWithoutNotify(isOn);
        if (!string.IsNullOrEmpty(text))
        {
            var label = CreateLabel(root, "Label", text, boxSize * 0.6f, TextAnchor.MiddleLeft, new Vector2(400, boxSize));
            label.Wrap = false;
            // Both anchors sit at the middle of the box's right edge and the pivot on the label's
            // left edge, so the offset below is the gap between them: 18 for a box of 60. The
            // label lies outside the root's rect, whose size stays that of the box.
            RectOf(label).SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
            RectOf(label).Pivot = new Vector2(0, 0.5f);
            RectOf(label).AnchoredPosition = new Vector2(boxSize * 0.3f, 0);
        }
        return toggle;
    }

    /// <summary>A horizontal slider: "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 size, float value = 0)
    {
        var root = CreateRect(name, parent, size);
        var background = CreateImage(root, "Background", new Color(0.85f, 0.85f, 0.88f));
        // The bar is thinner than the control: at height 40 the insets are 12 above and below,
        // leaving 16. The fill area repeats them so that the fill covers the bar exactly.
        RectOf(background).Stretch(0, size.Y * 0.3f, 0, size.Y * 0.3f);
        var fillArea = CreateRect("Fill Area", root);
        fillArea.Stretch(0, size.Y * 0.3f, 0, size.Y * 0.3f);
        var fill = CreateImage(fillArea, "Fill", new Color(0.95f, 0.55f, 0.65f));
        // A zero delta makes the fill exactly as large as the span between its anchors, with
        // nothing added.
        RectOf(fill).SizeDelta = Vector2.Zero;
        var handleArea = CreateRect("Handle Slide Area", root);
        // Half a handle is kept free at each end. On a 400 by 40 slider the area runs from 20 to
        // 380, so a 40 wide handle centred on either end stays within the bar.
        handleArea.Stretch(size.Y / 2, 0, size.Y / 2, 0);
        var handle = CreateImage(handleArea, "Handle", Color.White, new Vector2(size.Y, 0));
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = RectOf(fill);
        slider.HandleRect = RectOf(handle);
        // Comes after both rects are assigned, and raises no change event for the starting value.
        slider.SetValueWithoutNotify(value);
        // The bar itself takes the press; its parts only draw.
        root.GameObject.AddComponent<EmptyRaycast>();
        return slider;
    }

    public static InputField CreateInputField(Transform parent, string name, string placeholder, Vector2 size, float fontSize = 40)
    {
        var background = CreateImage(parent, name, Color.White, size);
        var field = background.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        var text = CreateLabel(background.Transform, "Text", "", fontSize, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.Color = new Color(0.2f, 0.2f, 0.25f);
        // Text and placeholder use the same side insets and alignment, so typed text begins where
        // the hint did.
        RectOf(text).Stretch(20, 0, 20, 0);
        var hint = CreateLabel(background.Transform, "Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft);
        hint.Wrap = false;
        hint.Color = new Color(0.6f, 0.6f, 0.65f);
        RectOf(hint).Stretch(20, 0, 20, 0);
        // The negative height is relative to the anchors: where they span the text's full height,
        // a field 80 high gives a caret of 80 - 32 = 48. As a child of the text, the caret shares
        // its coordinates.
        var caret = CreateImage(text.Transform, "Caret", new Color(0.2f, 0.2f, 0.25f), new Vector2(3, -size.Y * 0.4f));
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        return field;
    }

    /// <summary>A scroll view: a background, a masked "Viewport" filling it and a "Content" inside.</summary>
    public static T CreateScrollView<T>(Transform parent, string name, Vector2 size, bool vertical = true, Color? background = null) where T : ScrollRect, new()
    {
        var bg = CreateImage(parent, name, background ?? new Color(1, 1, 1, 0.6f), size);
        var viewport = CreateRect("Viewport", bg.Transform);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var content = CreateRect("Content", viewport);
        // With the pivot at the top left, a change of size grows the content to the right and
        // down, leaving its start in place.
        content.Pivot = new Vector2(0, 1);
        // Vertical content hangs from the viewport's top edge across its full width; horizontal
        // content stands at the left edge over its full height.
        if (vertical) content.SetAnchors(new Vector2(0, 1), Vector2.One);
        else content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        // The zero is the axis that follows the viewport through the anchors; the other starts at
        // the view's size, so nothing overflows until the caller enlarges the content.
        content.SizeDelta = vertical ? new Vector2(0, size.Y) : new Vector2(size.X, 0);
        var scroll = bg.GameObject.AddComponent<T>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }

    /// <summary>A full-screen element that swallows every pointer press (shown while input must wait).</summary>
    public static EmptyRaycast CreateInputBlocker(Transform parent, string name = "InputBlocker")
    {
        var rt = CreateRect(name, parent);
        rt.Stretch();
        return rt.GameObject.AddComponent<EmptyRaycast>();
    }
}

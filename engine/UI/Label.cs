using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// A text label: a string in a font at a size (canvas units), wrapped to its rect's width unless told
/// not to, aligned in the rect. Glyphs are rasterised at the size they show on the target, so text stays
/// sharp on any canvas scale. Without a font of its own it uses <see cref="Font.Default"/>. A label is
/// not a target of pointer rays unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    [NonCloned] (string Text, float Size, float Width, Font Font) _measuredFor;
    [NonCloned] Vector2 _measured;
    [NonCloned] (string Text, float Size, float Width, TextAlignment Align, Font Font) _layoutFor;
    [NonCloned] TextLayout? _layout;

    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wraps lines at the rect's width; off, lines run past it.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>
    /// Above 0, the text stays on one line: a line wider than the rect is drawn smaller, down to this
    /// size, so counters and names keep their place whatever number or word they show.
    /// </summary>
    public float MinFontSize { get; set; }

    Font ActiveFont => Font ?? Font.Default;

    public Label() => RaycastTarget = false;

    /// <summary>The text's size in canvas units, wrapped at the given width (0 never wraps).</summary>
    public Vector2 Measure(float maxWidth)
    {
        var key = (Text ?? "", FontSize, maxWidth, ActiveFont);
        if (key != _measuredFor)
        {
            _measuredFor = key;
            _measured = FontSize > 0 ? TextLayout.Measure(key.Item4, key.Item1, FontSize, maxWidth) : Vector2.Zero;
        }
        return _measured;
    }

    public float PreferredWidth => Measure(0).X;
    public float PreferredHeight => Measure(Wraps ? RectTransform?.Rect.width ?? 0 : 0).Y;

    bool Wraps => Wrap && MinFontSize <= 0;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller when it must fit one line.</summary>
    public float ShownFontSize
    {
        get
        {
            if (MinFontSize <= 0 || MinFontSize >= FontSize || RectTransform is not { } rt) return FontSize;
            float width = Measure(0).X, room = rt.Rect.width;
            if (width <= room || width <= 0) return FontSize;
            // Text width grows with its size, so one scale brings the line to the rect's width.
            return MathF.Max(MinFontSize, FontSize * room / width);
        }
    }

    public float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    protected internal override void Populate(UIMesh mesh)
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0) return;
        if (RectTransform is not { } rt) return;
        var rect = rt.Rect;
        float s = mesh.PixelScale;
        if (s <= 0) return;
        int a = (int)Alignment;
        bool wraps = Wraps;
        var layout = LayoutAt(ShownFontSize * s, wraps ? rect.width * s : 0, (TextAlignment)(a % 3));
        float hx = a % 3 * 0.5f, vy = a / 3 * 0.5f;
        // Layout pixels: origin at the rect's top-left, y down, s pixels per unit.
        float offsetX = wraps ? 0 : (rect.width * s - layout.Size.X) * hx;
        float offsetY = (rect.height * s - layout.Size.Y) * vy;
        var toLocal = Matrix3x2.CreateTranslation(offsetX, offsetY) * Matrix3x2.CreateScale(1 / s, -1 / s) * Matrix3x2.CreateTranslation(rect.xMin, rect.yMax);
        var modifiers = ActiveModifiers();
        var list = mesh.BeginRaw();
        if (modifiers == null) layout.AppendTo(list, toLocal * mesh.LocalToTarget, mesh.Color, mesh.Material);
        else AppendModified(list, layout, toLocal, mesh, modifiers);
        mesh.EndRaw();
    }

    List<ILabelMeshModifier>? ActiveModifiers()
    {
        List<ILabelMeshModifier>? found = null;
        foreach (var m in GetComponents<ILabelMeshModifier>())
            if (m is not Behaviour b || b.Enabled) (found ??= new()).Add(m);
        return found;
    }

    void AppendModified(DrawList list, TextLayout layout, Matrix3x2 toLocal, UIMesh mesh, List<ILabelMeshModifier> modifiers)
    {
        Color32 color = mesh.Color;
        if (color.a == 0) return;
        var glyphs = layout.Glyphs;
        var corners = new Vector2[glyphs.Count * 4];
        for (int i = 0; i < glyphs.Count; i++)
        {
            var p = glyphs[i];
            corners[i * 4] = Vector2.Transform(new Vector2(p.X, p.Y + p.Height), toLocal);
            corners[i * 4 + 1] = Vector2.Transform(new Vector2(p.X + p.Width, p.Y + p.Height), toLocal);
            corners[i * 4 + 2] = Vector2.Transform(new Vector2(p.X + p.Width, p.Y), toLocal);
            corners[i * 4 + 3] = Vector2.Transform(new Vector2(p.X, p.Y), toLocal);
        }
        foreach (var m in modifiers) m.ModifyQuads(this, corners);
        var toTarget = mesh.LocalToTarget;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i].Glyph;
            var uv = g.UV;
            list.AddQuad(g.Texture,
                new DrawVertex(Vector2.Transform(corners[i * 4], toTarget), new Vector2(uv.X, uv.Y), color),
                new DrawVertex(Vector2.Transform(corners[i * 4 + 1], toTarget), new Vector2(uv.Z, uv.Y), color),
                new DrawVertex(Vector2.Transform(corners[i * 4 + 2], toTarget), new Vector2(uv.Z, uv.W), color),
                new DrawVertex(Vector2.Transform(corners[i * 4 + 3], toTarget), new Vector2(uv.X, uv.W), color),
                BlendMode.Alpha, mesh.Material);
        }
    }

    TextLayout LayoutAt(float size, float maxWidth, TextAlignment align)
    {
        var key = (Text, size, maxWidth, align, ActiveFont);
        if (_layout == null || key != _layoutFor)
        {
            _layoutFor = key;
            _layout = TextLayout.Create(key.Item5, Text, new TextSettings(size, maxWidth, align));
        }
        return _layout;
    }
}

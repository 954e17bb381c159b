using Glimmora.Art;
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>Lines of text on a soft band across the top of the screen, drawn over the scene; it can fade out after a while.</summary>
public class DemoCaption : Behaviour, IOverlayRenderer
{
    const float FadeTime = 0.4f;
    static Texture2D _white;
    string _title = "", _line = "";
    float _shownFor, _fadeAfter;
    TextLayout _titleLayout, _lineLayout;
    int _layoutWidth;

    public string Title { get => _title; set { if (_title != value) { _title = value ?? ""; _titleLayout = null; } } }
    public string Line { get => _line; set { if (_line != value) { _line = value ?? ""; _lineLayout = null; } } }
    public int OverlayOrder => 10;
    /// <summary>1 while shown, falling to 0 as it fades.</summary>
    public float Opacity => _fadeAfter <= 0 ? 1f : 1f - Mathf.Clamp01((_shownFor - _fadeAfter) / FadeTime);

    /// <summary>Shows the texts; with <paramref name="fadeAfter"/> above 0 the band fades out that many seconds later.</summary>
    public void Show(string title, string line, float fadeAfter = 0)
    {
        Title = title;
        Line = line;
        _shownFor = 0;
        _fadeAfter = fadeAfter;
    }

    // A long first frame (painting the page) must not eat the time the band is shown.
    protected override void Update() => _shownFor += MathF.Min(Time.UnscaledDeltaTime, 0.1f);

    protected override void OnEnable() => RenderPipeline.AddOverlay(this);
    protected override void OnDisable() => RenderPipeline.RemoveOverlay(this);

    public void CollectOverlay(DrawList list, int width, int height)
    {
        var font = ArtFonts.Label;
        float o = Opacity;
        if (font == null || o <= 0) return;
        if (_layoutWidth != width) { _titleLayout = _lineLayout = null; _layoutWidth = width; }
        float s = width / 1080f;
        _titleLayout ??= TextLayout.Create(font, _title, new TextSettings(58 * s, width - 80 * s, TextAlignment.Center));
        _lineLayout ??= TextLayout.Create(font, _line, new TextSettings(40 * s, width - 80 * s, TextAlignment.Center));
        float pad = 28 * s;
        float h = pad * 2 + _titleLayout.Size.Y + 12 * s + _lineLayout.Size.Y;
        _white ??= Texture2D.Solid(1, 1, new Color32(255, 255, 255, 255), "Caption band");
        Graphics.AddTexturedRect(list, new Rect(0, 0, width, h), _white, new Vector4(0, 0, 1, 1), Tint(255, 251, 244, 215 * o));
        Graphics.AddTexturedRect(list, new Rect(0, h, width, 4 * s), _white, new Vector4(0, 0, 1, 1), Tint(238, 124, 156, 200 * o));
        _titleLayout.AppendTo(list, new Vector2(40 * s, pad), Tint(92, 58, 62, 255 * o));
        _lineLayout.AppendTo(list, new Vector2(40 * s, pad + _titleLayout.Size.Y + 12 * s), Tint(143, 106, 158, 255 * o));
    }

    static Color32 Tint(byte r, byte g, byte b, float a) => new(r, g, b, (byte)Math.Clamp(a + 0.5f, 0, 255));
}

using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The hub's screens come in from the right and leave to the right.</summary>
public static class ScreenSlide
{
    public const float Duration = 0.3f;

    static float CanvasWidth => UIMgr.Ins != null && UIMgr.Ins.CanvasSize.X > 0 ? UIMgr.Ins.CanvasSize.X : 1080f;

    /// <summary>A slide still running is dropped; the screen starts a canvas width to the right.</summary>
    public static void In(RectTransform page)
    {
        Tweens.Kill(page);
        page.AnchoredPosition = new Vector2(CanvasWidth, 0);
        page.AnchorTo(Vector2.Zero, Duration);
    }

    /// <summary>Slides the screen out, then runs <paramref name="done"/> (the screen's own close).</summary>
    public static void Out(RectTransform page, Action done)
    {
        Tweens.Kill(page);
        page.AnchorTo(new Vector2(CanvasWidth, 0), Duration).OnComplete(done);
    }
}

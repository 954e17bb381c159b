using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.Tests.Game.Startup;

namespace Glimmora.Tests.Game.Levels;

/// <summary>A care level's test on the game's own start-up: a catalog of its own, taps on screen elements, the last log lines.</summary>
public abstract class CareStartupTest : StartupTest
{
    readonly AssetCatalog _previous = Assets.Catalog;

    protected CareStartupTest() => Assets.UseCatalog(new AssetCatalog());

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    protected string LastLines => string.Join(" / ", Logs.Lines.TakeLast(12).Select(l => l.Message));

    /// <summary>Taps the middle of a screen element.</summary>
    protected void TapUI(Component element) => TapUI(Host, element);

    /// <summary>Taps the middle of a screen element on the given host.</summary>
    public static void TapUI(HeadlessHost host, Component element)
    {
        Canvas.ForceUpdateCanvases();
        var rt = (RectTransform)element.Transform;
        var world = rt.TransformPoint(new Vector3(rt.Rect.center, 0));
        host.Tap(RectTransformUtility.WorldToScreenPoint(UIMgr.Ins.uiCamera, world));
    }
}

using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The before-and-after compare of a sprite-layer character: a copy of her as she came in (child "BeforeRole")
/// left of the divider, blinking on its own, while the cared-for girl blinks too. The live girl is cut away
/// left of the divider, so no piece of her new look shows past the copy's outline.
/// </summary>
public abstract class SpriteEndCompare : BaseEndCompare
{
    [NonCloned] WinkMgr _winkMgr;

    public WinkMgr BeforeWink => _winkMgr;

    /// <summary>The level's live character; null when the level has none.</summary>
    protected abstract Component Live { get; }
    protected abstract WinkMgr LiveWink { get; }

    public override void OnInit()
    {
        base.OnInit();
        var before = Transform.Find("BeforeRole")?.GetComponentInChildren<CharacteLayerMode>(true);
        if (before != null)
        {
            _winkMgr = new WinkMgr();
            _winkMgr.OnInit(before);
            _winkMgr.StartWink();
        }
        else Log.Error(GetType().FullName + ": 没有BeforeRole的图层表");
        var live = Live;
        if (live == null) return;
        LiveWink.StartWink();
        foreach (var r in live.GetComponentsInChildren<Renderer>(true)) r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }

    protected override void OnDestroy()
    {
        if (Live != null) LiveWink?.StopWink();
        _winkMgr?.StopWink();
        base.OnDestroy();
    }
}

using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level7;

namespace Glimmora;

/// <summary>
/// Level 7's character: the side of the girl's head round the ear (the care-phase skeleton), the ear layer
/// every tool reads, and a blink driver that has no sprite layers to blink.
/// </summary>
public sealed class Role7Controller : BaseRoleController<Role7Controller>
{
    public const string EarSlot = "eardao";

    public earController earLayer = new();
    public SkeletonAnimation spineRuChang;
    public SkeletonAnimation spineLevelTarget;
    [NonCloned] public WinkMgr winkMgr = new();

    public override void OnInit()
    {
        base.OnInit();
        if (IsAlive(earLayer.changeClothesSpine)) SpineExtension.ClearCacheSkin(earLayer.changeClothesSpine);
    }

    /// <summary>Bakes the ear picture into the head skeleton's ear slot.</summary>
    public void RefreshFace()
    {
        var capture = CaptureTool.Ins;
        var ear = earLayer.ear;
        if (!IsAlive(capture) || !IsAlive(ear)) return;
        capture.Capture(ear, tex =>
        {
            if (tex != null && IsAlive(mainSpine)) SpineExtension.ChangeSkin(mainSpine, EarSlot, tex);
        }, false);
    }

    /// <summary>Shows or hides every object of the care.</summary>
    public void Resetear(bool isActive)
    {
        foreach (var go in earLayer.allList)
            if (IsAlive(go)) go.SetActive(isActive);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        winkMgr.StopWink();
    }
}

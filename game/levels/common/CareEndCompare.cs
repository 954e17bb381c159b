using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// A later level's before-and-after compare: the base's offers and removal, then the slots the level names
/// closed on the compare's copy of the character.
/// </summary>
public class CareEndCompare : BaseEndCompare
{
    /// <summary>The compare's copy of the character.</summary>
    public SkeletonAnimation curAnim;

    /// <summary>Slots closed on <see cref="curAnim"/>; none in the shape.</summary>
    protected virtual IEnumerable<string> ClosedSlots => Array.Empty<string>();

    public override void OnInit()
    {
        base.OnInit();
        if (curAnim == null || !IsAlive(curAnim)) return;
        foreach (var slot in ClosedSlots) SpineExtension.CloseSlot(curAnim, slot);
    }
}

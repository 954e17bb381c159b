/*
 * Blends a slot's colour towards the keyed one, channel by channel from its current value, so a
 * partial alpha mixes with what was applied before; a negative key index or an alpha of zero
 * leaves the slot untouched.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>The slot's colour (red, green, blue, alpha).</summary>
public sealed class ColorTimeline : Timeline
{
    public int SlotIndex { get; }
    /// <summary>
    /// The low three bits hold the kind of property and the rest the slot, so slot 2 gives 19.
    /// </summary>
    internal override int PropertyId => (SlotIndex << 3) | 3;
    public ColorTimeline(int slotIndex, float[] timeRGBA) : base(timeRGBA, 5) => SlotIndex = slotIndex;

    internal override void SetToSetup(Skeleton s) { var sl = s.SlotArray[SlotIndex]; sl.Color = sl.Data.Color; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var sl = s.SlotArray[SlotIndex];
        var c = sl.Color;
        sl.Color = new Color(Lerp(c.r, ValueAt(k, time, 1), alpha), Lerp(c.g, ValueAt(k, time, 2), alpha),
            Lerp(c.b, ValueAt(k, time, 3), alpha), Lerp(c.a, ValueAt(k, time, 4), alpha));
    }
}

/*
 * Blends a slot's keyed alpha over its current value by the given weight, leaving the other colour
 * channels alone.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>The slot's alpha alone.</summary>
public sealed class AlphaTimeline : Timeline
{
    public int SlotIndex { get; }
    /// <summary>
    /// The slot index sits above the low three bits, so slot 2 gives 20.
    /// </summary>
    internal override int PropertyId => (SlotIndex << 3) | 4;
    public AlphaTimeline(int slotIndex, float[] timeAlpha) : base(timeAlpha, 2) => SlotIndex = slotIndex;

    internal override void SetToSetup(Skeleton s) { var sl = s.SlotArray[SlotIndex]; sl.Alpha = sl.Data.Color.a; }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        int k = KeyAt(time);
        if (k < 0 || alpha <= 0f) return;
        var sl = s.SlotArray[SlotIndex];
        sl.Alpha = Lerp(sl.Alpha, ValueAt(k, time, 1), alpha);
    }
}

/*
 * Requests a slot's picture by writing a pending name and a flag, without resolving the attachment
 * here; a later SetToSetup or Apply on the same slot overwrites the earlier request.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>The slot's attachment by name (null clears it). Pictures do not blend: a mix shows the side weighing at least half.</summary>
public sealed class AttachmentTimeline : Timeline
{
    readonly string[] _names;
    public int SlotIndex { get; }
    /// <summary>
    /// The slot index sits above the low three bits, so slot 2 gives 16 | 5 = 21.
    /// </summary>
    internal override int PropertyId => (SlotIndex << 3) | 5;

    public AttachmentTimeline(int slotIndex, float[] times, string[] names) : base(times, 1)
    {
        if (names.Length != times.Length) throw new ArgumentException("One attachment name per key.");
        SlotIndex = slotIndex;
        _names = names;
    }

    public string NameAt(int key) => _names[key];

    internal override void SetToSetup(Skeleton s)
    {
        var sl = s.SlotArray[SlotIndex];
        sl.PendingAttachment = sl.Data.AttachmentName;
        // Null is a valid name that clears the slot, so the flag marks the request.
        sl.HasPendingAttachment = true;
    }

    internal override void Apply(Skeleton s, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int k = KeyAt(time);
        if (k < 0) return;
        var sl = s.SlotArray[SlotIndex];
        sl.PendingAttachment = _names[k];
        sl.HasPendingAttachment = true;
    }
}

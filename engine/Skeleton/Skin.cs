/*
 * Maps a slot index and attachment name to an attachment, so one name can stand for different
 * things in different slots.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Attachments by slot and name. A skeleton looks in its skin first, then in the data's "default" skin.</summary>
public sealed class Skin
{
    readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public string Name { get; }
    public Skin(string name) => Name = name;

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        // Null removes the entry, so stored values are never null and GetAttachment returns null
        // only for a missing key.
        if (attachment == null) _attachments.Remove((slotIndex, name));
        else _attachments[(slotIndex, name)] = attachment;
    }

    public Attachment? GetAttachment(int slotIndex, string name)
        => name != null && _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public void RemoveAttachment(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    /// <summary>
    /// Reads the live dictionary lazily: adding a new key while looping makes the enumeration
    /// throw.
    /// </summary>
    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Attachments
    {
        get { foreach (var (k, v) in _attachments) yield return (k.Slot, k.Name, v); }
    }

    public override string ToString() => Name;
}

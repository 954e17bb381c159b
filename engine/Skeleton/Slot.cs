namespace Glimmora.Engine.Skeletons;

/// <summary>A slot's current colour and attachment.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public Color Color { get; set; }
    /// <summary>What the slot shows; null shows nothing.</summary>
    public Attachment? Attachment { get; private set; }
    /// <summary>The name the attachment was looked up by (skin changes look it up again).</summary>
    public string? AttachmentName { get; private set; }

    // Set by attachment timelines during Apply, resolved once at its end.
    internal string? PendingAttachment;
    internal bool HasPendingAttachment;

    internal Slot(SlotData data, Skeleton skeleton, Bone bone)
    {
        Data = data;
        Skeleton = skeleton;
        Bone = bone;
    }

    public string Name => Data.Name;

    public float Alpha
    {
        get => Color.a;
        set { var c = Color; c.a = value; Color = c; }
    }

    /// <summary>Shows an attachment that need not be in any skin (a run-time picture).</summary>
    public void SetAttachment(Attachment? attachment, string? name = null)
    {
        Attachment = attachment;
        AttachmentName = attachment == null ? null : name ?? attachment.Name;
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        var name = Data.AttachmentName;
        SetAttachment(name == null ? null : Skeleton.GetAttachment(Data.Index, name), name);
    }

    public override string ToString() => Name;
}

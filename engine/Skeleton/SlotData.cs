namespace Glimmora.Engine.Skeletons;

/// <summary>A place in the draw order, bound to a bone, with its setup colour and attachment name.</summary>
public sealed class SlotData
{
    public int Index { get; internal set; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Attachment shown in the setup pose; null shows nothing.</summary>
    public string? AttachmentName { get; set; }

    public SlotData(string name, BoneData bone)
    {
        Name = name;
        Bone = bone;
    }

    public override string ToString() => Name;
}

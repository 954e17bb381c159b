namespace Glimmora.Engine.Skeletons;

/// <summary>The posable instance of a <see cref="SkeletonData"/>: bones, slots, the active skin and colour.</summary>
public sealed class Skeleton
{
    readonly Bone[] _bones;
    readonly Slot[] _slots;

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    /// <summary>Slots in draw order, first drawn first.</summary>
    public IReadOnlyList<Slot> Slots => _slots;
    internal Slot[] SlotArray => _slots;
    internal Bone[] BoneArray => _bones;
    /// <summary>The skin looked in before the default skin; null uses the default skin alone.</summary>
    public Skin? Skin { get; private set; }
    public Color Color { get; set; } = Color.White;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, this, bd.Parent == null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++)
            _slots[i] = new Slot(data.Slots[i], this, _bones[data.Slots[i].Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public Bone? RootBone => _bones.Length > 0 ? _bones[0] : null;

    public float Alpha
    {
        get => Color.a;
        set { var c = Color; c.a = value; Color = c; }
    }

    public Bone? FindBone(string name)
    {
        var d = Data.FindBone(name);
        return d == null ? null : _bones[d.Index];
    }

    public Slot? FindSlot(string name)
    {
        var d = Data.FindSlot(name);
        return d == null ? null : _slots[d.Index];
    }

    /// <summary>Computes every bone's world transform from the local poses (parents first).</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in _bones) b.UpdateWorldTransform();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.SetToSetupPose();
    }

    public void SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName) ?? throw new ArgumentException($"Skin '{skinName}' not found in '{Data.Name}'.");
        SetSkin(skin);
    }

    /// <summary>Makes <paramref name="skin"/> active; every shown attachment is looked up again by its name in it.</summary>
    public void SetSkin(Skin? skin)
    {
        if (skin == Skin) return;
        Skin = skin;
        foreach (var s in _slots)
        {
            if (s.AttachmentName == null) continue;
            var a = GetAttachment(s.Data.Index, s.AttachmentName);
            if (a != null) s.SetAttachment(a, s.AttachmentName);
        }
    }

    /// <summary>The attachment of that name for the slot in the active skin, else in the default skin, else null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name)
    {
        if (name == null) return null;
        return Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);
    }

    public Attachment? GetAttachment(string slotName, string name)
    {
        var d = Data.FindSlot(slotName) ?? throw new ArgumentException($"Slot '{slotName}' not found in '{Data.Name}'.");
        return GetAttachment(d.Index, name);
    }

    /// <summary>Shows the named attachment of the active skin in the slot; a null name clears the slot.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Slot '{slotName}' not found in '{Data.Name}'.");
        if (attachmentName == null)
        {
            slot.SetAttachment(null);
            return;
        }
        var a = GetAttachment(slot.Data.Index, attachmentName)
                ?? throw new ArgumentException($"Attachment '{attachmentName}' not found for slot '{slotName}'.");
        slot.SetAttachment(a, attachmentName);
    }

    public override string ToString() => Data.Name;
}

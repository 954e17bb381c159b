using System.Numerics;

namespace Glimmora.Engine.Skeletons;

/// <summary>
/// A bone's current pose. Local values are relative to the parent; world values are in skeleton space
/// after <see cref="Skeleton.UpdateWorldTransform"/>: a point p of the bone lands at
/// (A p.x + B p.y + WorldX, C p.x + D p.y + WorldY).
/// </summary>
public sealed class Bone
{
    public BoneData Data { get; }
    public Bone Parent { get; }
    public Skeleton Skeleton { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    internal Bone(BoneData data, Skeleton skeleton, Bone parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public string Name => Data.Name;
    public Vector2 WorldPosition => new(WorldX, WorldY);
    /// <summary>Direction of the bone's x axis in skeleton space, degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * Mathf.Rad2Deg;

    public Vector2 LocalToWorld(Vector2 p) => new(A * p.X + B * p.Y + WorldX, C * p.X + D * p.Y + WorldY);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorldTransform()
    {
        float r = Rotation * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        if (Parent == null)
        {
            A = la; B = lb; C = lc; D = ld;
            WorldX = X;
            WorldY = Y;
            return;
        }
        var p = Parent;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
    }

    public override string ToString() => Name;
}

/// <summary>A slot's current colour and attachment.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public Color Color { get; set; }
    /// <summary>What the slot shows; null shows nothing.</summary>
    public Attachment Attachment { get; private set; }
    /// <summary>The name the attachment was looked up by (skin changes look it up again).</summary>
    public string AttachmentName { get; private set; }

    // Set by attachment timelines during Apply, resolved once at its end.
    internal string PendingAttachment;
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
    public void SetAttachment(Attachment attachment, string name = null)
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
    public Skin Skin { get; private set; }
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

    public Bone RootBone => _bones.Length > 0 ? _bones[0] : null;

    public float Alpha
    {
        get => Color.a;
        set { var c = Color; c.a = value; Color = c; }
    }

    public Bone FindBone(string name)
    {
        var d = Data.FindBone(name);
        return d == null ? null : _bones[d.Index];
    }

    public Slot FindSlot(string name)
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
    public void SetSkin(Skin skin)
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
    public Attachment GetAttachment(int slotIndex, string name)
    {
        if (name == null) return null;
        return Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);
    }

    public Attachment GetAttachment(string slotName, string name)
    {
        var d = Data.FindSlot(slotName) ?? throw new ArgumentException($"Slot '{slotName}' not found in '{Data.Name}'.");
        return GetAttachment(d.Index, name);
    }

    /// <summary>Shows the named attachment of the active skin in the slot; a null name clears the slot.</summary>
    public void SetAttachment(string slotName, string attachmentName)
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

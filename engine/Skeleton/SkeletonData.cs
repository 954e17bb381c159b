namespace Glimmora.Engine.Skeletons;

/// <summary>A bone's setup pose relative to its parent. Rotation in degrees, counter-clockwise.</summary>
public sealed class BoneData
{
    public int Index { get; internal set; }
    public string Name { get; }
    public BoneData Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public BoneData(string name, BoneData parent)
    {
        Name = name;
        Parent = parent;
    }

    public override string ToString() => Name;
}

/// <summary>A place in the draw order, bound to a bone, with its setup colour and attachment name.</summary>
public sealed class SlotData
{
    public int Index { get; internal set; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Attachment shown in the setup pose; null shows nothing.</summary>
    public string AttachmentName { get; set; }

    public SlotData(string name, BoneData bone)
    {
        Name = name;
        Bone = bone;
    }

    public override string ToString() => Name;
}

/// <summary>A named event with the default values its keys carry.</summary>
public sealed class EventData
{
    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; }

    public EventData(string name) => Name = name;
    public override string ToString() => Name;
}

/// <summary>An event key of an animation: fired when the animation passes <see cref="Time"/>.</summary>
public sealed class SkeletonEvent
{
    public EventData Data { get; }
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string String { get; }
    public string Name => Data.Name;

    public SkeletonEvent(EventData data, float time, int? intValue = null, float? floatValue = null, string stringValue = null)
    {
        Data = data;
        Time = time;
        Int = intValue ?? data.Int;
        Float = floatValue ?? data.Float;
        String = stringValue ?? data.String;
    }

    public override string ToString() => $"{Name}@{Time}";
}

/// <summary>Attachments by slot and name. A skeleton looks in its skin first, then in the data's "default" skin.</summary>
public sealed class Skin
{
    readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public string Name { get; }
    public Skin(string name) => Name = name;

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        if (attachment == null) _attachments.Remove((slotIndex, name));
        else _attachments[(slotIndex, name)] = attachment;
    }

    public Attachment GetAttachment(int slotIndex, string name)
        => name != null && _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    public void RemoveAttachment(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Attachments
    {
        get { foreach (var (k, v) in _attachments) yield return (k.Slot, k.Name, v); }
    }

    public override string ToString() => Name;
}

/// <summary>Everything shared by the skeletons of one character: bones, slots, skins, events, animations and atlases.</summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    readonly Dictionary<string, BoneData> _bonesByName = new();
    readonly Dictionary<string, SlotData> _slotsByName = new();
    readonly Dictionary<string, Animation> _animationsByName = new();

    public string Name { get; }
    /// <summary>Parents come before their children.</summary>
    public List<BoneData> Bones { get; } = new();
    /// <summary>Setup draw order, first drawn first.</summary>
    public List<SlotData> Slots { get; } = new();
    public List<Skin> Skins { get; } = new();
    public Skin DefaultSkin { get; }
    public List<EventData> Events { get; } = new();
    public List<Animation> Animations { get; } = new();
    /// <summary>The atlases the attachments were cut from, first is the primary one.</summary>
    public List<Atlas> Atlases { get; } = new();

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin(DefaultSkinName);
        Skins.Add(DefaultSkin);
    }

    public BoneData AddBone(BoneData bone)
    {
        if (_bonesByName.ContainsKey(bone.Name)) throw new ArgumentException($"Bone '{bone.Name}' exists already.");
        if (bone.Parent != null && (bone.Parent.Index >= Bones.Count || Bones[bone.Parent.Index] != bone.Parent))
            throw new ArgumentException($"The parent of bone '{bone.Name}' must be added first.");
        bone.Index = Bones.Count;
        Bones.Add(bone);
        _bonesByName[bone.Name] = bone;
        return bone;
    }

    public SlotData AddSlot(SlotData slot)
    {
        if (_slotsByName.ContainsKey(slot.Name)) throw new ArgumentException($"Slot '{slot.Name}' exists already.");
        slot.Index = Slots.Count;
        Slots.Add(slot);
        _slotsByName[slot.Name] = slot;
        return slot;
    }

    public Animation AddAnimation(Animation animation)
    {
        if (_animationsByName.ContainsKey(animation.Name)) throw new ArgumentException($"Animation '{animation.Name}' exists already.");
        Animations.Add(animation);
        _animationsByName[animation.Name] = animation;
        return animation;
    }

    public BoneData FindBone(string name) => name != null && _bonesByName.TryGetValue(name, out var b) ? b : null;
    public SlotData FindSlot(string name) => name != null && _slotsByName.TryGetValue(name, out var s) ? s : null;
    public Animation FindAnimation(string name) => name != null && _animationsByName.TryGetValue(name, out var a) ? a : null;

    public Skin FindSkin(string name)
    {
        foreach (var s in Skins)
            if (s.Name == name) return s;
        return null;
    }

    public EventData FindEvent(string name)
    {
        foreach (var e in Events)
            if (e.Name == name) return e;
        return null;
    }

    public override string ToString() => Name;
}

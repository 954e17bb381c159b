/*
 * Holds the definitions from which a Skeleton builds its own bones and slots, and finds them by
 * name. The Add methods reject duplicate names, append to the public list and record the name in a
 * dictionary; for bones and slots they also store the list position as Index. Skeleton uses that
 * index to reach its matching bone or slot, so entries must go in through these methods and keep
 * their places.
 */
namespace Glimmora.Engine.Skeletons;

/// <summary>Everything shared by the skeletons of one character: bones, slots, skins, events, animations and atlases.</summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    /// <summary>
    /// Filled only by the Add methods, so an entry put straight into a public list is not found by
    /// name.
    /// </summary>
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
        // The default skin exists from the start and comes first in Skins, so attachment lookups
        // can fall back on it without a null check.
        DefaultSkin = new Skin(DefaultSkinName);
        Skins.Add(DefaultSkin);
    }

    public BoneData AddBone(BoneData bone)
    {
        if (_bonesByName.ContainsKey(bone.Name)) throw new ArgumentException($"Bone '{bone.Name}' exists already.");
        // Checks the object as well as the index, so a parent that belongs to other data is
        // refused even if its index is in range. Skeleton creates bones in list order and needs
        // the parent's instance to exist already.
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
        // The index is taken before the append, so the first slot gets 0.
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

    /// <summary>
    /// A null name gives null here, whereas the dictionary itself would throw on it.
    /// </summary>
    public BoneData? FindBone(string name) => name != null && _bonesByName.TryGetValue(name, out var b) ? b : null;
    public SlotData? FindSlot(string name) => name != null && _slotsByName.TryGetValue(name, out var s) ? s : null;
    public Animation? FindAnimation(string name) => name != null && _animationsByName.TryGetValue(name, out var a) ? a : null;

    public Skin? FindSkin(string name)
    {
        // Searches the list itself, so skins added directly to it are found; with equal names the
        // first wins.
        foreach (var s in Skins)
            if (s.Name == name) return s;
        return null;
    }

    public EventData? FindEvent(string name)
    {
        foreach (var e in Events)
            if (e.Name == name) return e;
        return null;
    }

    public override string ToString() => Name;
}

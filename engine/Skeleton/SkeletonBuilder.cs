namespace Glimmora.Engine.Skeletons;

/// <summary>
/// Defines a character in code: bones, slots, attachments cut from atlases, skins, events and animations.
/// <code>
/// var data = new SkeletonBuilder("girl").Atlas(atlas)
///     .Bone("root").Bone("head", "root", y: 2)
///     .RegionSlot("face", "head")
///     .Animation("nod", a => a.Rotate("head", (0, 0), (0.5f, 10), (1, 0)).Event(1, "stop"))
///     .Build();
/// </code>
/// Region sizes are the region's pixels divided by the pixels per unit.
/// </summary>
public sealed class SkeletonBuilder
{
    readonly SkeletonData _data;
    readonly SkinBuilder _defaultSkin;

    public float PixelsPerUnit { get; }

    public SkeletonBuilder(string name, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        _data = new SkeletonData(name);
        PixelsPerUnit = pixelsPerUnit;
        _defaultSkin = new SkinBuilder(this, _data.DefaultSkin);
    }

    /// <summary>Adds an atlas whose regions attachments may name; the first one is the primary atlas.</summary>
    public SkeletonBuilder Atlas(Atlas atlas)
    {
        _data.Atlases.Add(atlas);
        return this;
    }

    /// <summary>Adds a bone; its parent must exist. The first bone is the root.</summary>
    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        var p = parent == null ? null : BoneData(parent);
        if (p == null && _data.Bones.Count > 0) throw new ArgumentException($"Bone '{name}' needs a parent: only the first bone is the root.");
        _data.AddBone(new BoneData(name, p) { X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY });
        return this;
    }

    /// <summary>Adds a slot on top of the draw order.</summary>
    public SkeletonBuilder Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        _data.AddSlot(new SlotData(name, BoneData(bone)) { AttachmentName = attachment, Color = color ?? Engine.Color.White });
        return this;
    }

    /// <summary>A slot showing, in the setup pose, a region attachment named like the slot, cut from the region of that name.</summary>
    public SkeletonBuilder RegionSlot(string name, string bone, float x = 0, float y = 0, float rotation = 0)
    {
        Slot(name, bone, name);
        return Region(name, name, name, x, y, rotation);
    }

    /// <summary>A region attachment of the default skin; <paramref name="regionName"/> defaults to the attachment's name.</summary>
    public SkeletonBuilder Region(string slot, string name, string? regionName = null, float x = 0, float y = 0, float rotation = 0, float? width = null, float? height = null)
    {
        _defaultSkin.Region(slot, name, regionName, x, y, rotation, width, height);
        return this;
    }

    public SkeletonBuilder Region(string slot, string name, AtlasRegion region, float x = 0, float y = 0, float rotation = 0, float? width = null, float? height = null)
    {
        _defaultSkin.Region(slot, name, region, x, y, rotation, width, height);
        return this;
    }

    /// <summary>A mesh attachment of the default skin: x, y pairs in bone space, u, v pairs within the region, triangles.</summary>
    public SkeletonBuilder Mesh(string slot, string name, string regionName, float[] vertices, float[] regionUVs, int[] triangles)
    {
        _defaultSkin.Mesh(slot, name, regionName, vertices, regionUVs, triangles);
        return this;
    }

    public SkeletonBuilder Mesh(string slot, string name, AtlasRegion region, float[] vertices, float[] regionUVs, int[] triangles)
    {
        _defaultSkin.Mesh(slot, name, region, vertices, regionUVs, triangles);
        return this;
    }

    /// <summary>A named skin; attachments it lacks come from the default skin.</summary>
    public SkeletonBuilder Skin(string name, Action<SkinBuilder> build)
    {
        var skin = _data.FindSkin(name);
        if (skin == null) _data.Skins.Add(skin = new Skin(name));
        build(new SkinBuilder(this, skin));
        return this;
    }

    /// <summary>Declares an event with default values (animations declare unknown ones themselves).</summary>
    public SkeletonBuilder Event(string name, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        if (_data.FindEvent(name) != null) throw new ArgumentException($"Event '{name}' exists already.");
        _data.Events.Add(new EventData(name) { Int = intValue, Float = floatValue, String = stringValue });
        return this;
    }

    /// <summary>Adds an animation; its duration is the last key's time unless given.</summary>
    public SkeletonBuilder Animation(string name, Action<AnimationBuilder> build, float duration = -1f)
    {
        var b = new AnimationBuilder(this);
        build(b);
        _data.AddAnimation(new Animation(name, duration, b.Timelines, b.Events));
        return this;
    }

    public SkeletonData Build() => _data;

    internal BoneData BoneData(string name) =>
        _data.FindBone(name) ?? throw new ArgumentException($"Bone '{name}' not found in '{_data.Name}'.");

    internal SlotData SlotData(string name) =>
        _data.FindSlot(name) ?? throw new ArgumentException($"Slot '{name}' not found in '{_data.Name}'.");

    internal EventData EventData(string name)
    {
        var e = _data.FindEvent(name);
        if (e == null) _data.Events.Add(e = new EventData(name));
        return e;
    }

    internal AtlasRegion FindRegion(string name)
    {
        foreach (var atlas in _data.Atlases)
        {
            var r = atlas.FindRegion(name);
            if (r != null) return r;
        }
        throw new ArgumentException($"Region '{name}' not found in the atlases of '{_data.Name}'.");
    }
}

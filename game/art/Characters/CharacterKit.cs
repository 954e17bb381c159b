using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Art;

/// <summary>
/// Builds skeleton data for a care character from its tables: the kit's bones (root, body, neck, head,
/// hair, eyes, brows, mouth, an effect bone), the table's slots in draw order with every picture packed
/// into premultiplied atlas pages, one skin per look, and the table's animations with their "stop"
/// events (plus the kit's generic ones). Each slot's picture is an attachment named like the slot, as
/// the skeleton operations expect; the first eye, mouth and effect slots also get the expressions the
/// motions switch to (<see cref="Shapes"/>).
/// </summary>
public static class CharacterKit
{
    public const string StopEvent = "stop";

    /// <summary>The kit's generic animations, added unless a table names its own.</summary>
    public static readonly AnimationSpec[] Generic =
    {
        new("idle", Motions.Idle, 3f, Array.Empty<float>()),
        new("blink", Motions.Blink, 0.2f, Array.Empty<float>()),
        new("happy", Motions.Happy, 1.4f, Array.Empty<float>()),
        new("surprised", Motions.Surprised, 1.1f, Array.Empty<float>()),
        new("ouch", Motions.Ouch, 1f, Array.Empty<float>()),
        new("tilt", Motions.Tilt, 1.6f, Array.Empty<float>()),
    };

    /// <summary>A kit character: four looks, the standard slots and a few named animations that stop.</summary>
    public static CharacterSpec Standard() => new("Character")
    {
        Looks =
        {
            new("Sunny", "Fair", "Long", "Brown", "Blue", "Rose", "Dress_Blush_Dots"),
            new("Cosy", "Tan", "Bob", "Black", "Brown", "Coral", "Sweater_Mint_Stripes"),
            new("Sweet", "Porcelain", "Bun", "Ginger", "Green", "Pink", "Tee_Sky_Hearts"),
            new("Bright", "Deep", "Curly", "Black", "Brown", "Berry", "Dress_Honey_Plain"),
        },
        Slots =
        {
            { "hair_back", CharacterPart.HairBack, "{HairBack}" },
            { "neck", CharacterPart.Neck, "{Neck}" },
            { "body", CharacterPart.Body, "{Clothes}" },
            { "necklace", CharacterPart.Necklace, "Accessories/Necklace_Pearl", false },
            { "face", CharacterPart.Face, "{Face}" },
            { "blush_r", CharacterPart.CheekRight, "Face/Blush" },
            { "blush_l", CharacterPart.CheekLeft, "Face/Blush" },
            { "eye_r", CharacterPart.EyeRight, "{Eye}" },
            { "eye_l", CharacterPart.EyeLeft, "{Eye}" },
            { "brow_r", CharacterPart.BrowRight, "{Brow}" },
            { "brow_l", CharacterPart.BrowLeft, "{Brow}" },
            { "nose", CharacterPart.Nose, "Face/Nose" },
            { "mouth", CharacterPart.Mouth, "{Smile}" },
            { "earring_r", CharacterPart.EarRight, "Accessories/Earring_Pearl" },
            { "earring_l", CharacterPart.EarLeft, "Accessories/Earring_Pearl" },
            { "hair_front", CharacterPart.HairFront, "{HairFront}" },
            { "hair_clip", CharacterPart.HairClip, "Accessories/HairClip_Bow", false },
            { "fx", CharacterPart.Effect, "Effects/Sparkle", false },
        },
        Animations =
        {
            { "treat", Motions.Care, 3.2f, 1.1f, 2.3f },
            { "wash", Motions.Relax, 2.6f, 0.9f },
            { "pinch", Motions.Brace, 2f, 0.7f },
            { "cheer", Motions.Happy, 1.6f, 0.5f },
        },
    };

    /// <summary>Turns a character's tables into skeleton data (its atlas is packed on the way).</summary>
    public static SkeletonData Build(CharacterSpec spec)
    {
        Validate(spec);
        var look0 = spec.Looks[0];

        // Every attachment of every look: slot, attachment name, art key, mirrored.
        var wanted = new List<(CharacterLook Look, SlotSpec Slot, string Attachment, string Art, bool Flip)>();
        foreach (var look in spec.Looks)
            foreach (var slot in spec.Slots)
            {
                bool flip = CharacterRig.Place(slot.Part).Flip;
                wanted.Add((look, slot, slot.Name, ArtKey(look, slot.Art), flip));
                foreach (var (name, art) in Expressions(spec, slot))
                    wanted.Add((look, slot, name, ArtKey(look, art), flip));
            }

        var pieces = wanted.Select(w => (w.Art, w.Flip)).Distinct().ToList();
        var items = pieces.Select(p => new PackItem(RegionName(p.Art, p.Flip),
            CharacterArt.Load(p.Art) ?? throw new ArgumentException($"'{spec.Name}' names art '{p.Art}' that nothing paints."), p.Flip));
        var atlas = AtlasPacker.Pack(spec.Name, items);

        var b = new SkeletonBuilder(spec.Name, CharacterRig.PixelsPerUnit).Atlas(atlas);
        foreach (var (bone, parent, at) in CharacterRig.Bones)
        {
            var rel = (at - (parent is { } p ? CharacterRig.BoneAt(p) : Vector2.Zero)) / CharacterRig.PixelsPerUnit;
            if (parent == null) rel = Vector2.Zero;
            b.Bone(CharacterRig.BoneName(bone), parent is { } pp ? CharacterRig.BoneName(pp) : null, rel.X, rel.Y);
        }
        foreach (var slot in spec.Slots)
            b.Slot(slot.Name, CharacterRig.BoneName(CharacterRig.Place(slot.Part).Bone), slot.Shown ? slot.Name : null);

        // The default skin wears the first look; the slot-named regions let painting find each slot's picture.
        foreach (var w in wanted.Where(w => w.Look == look0))
        {
            var region = atlas.FindRegion(RegionName(w.Art, w.Flip));
            if (w.Attachment == w.Slot.Name) region = AtlasPacker.Alias(atlas, region.Name, w.Slot.Name);
            AddRegion(b, w.Slot, w.Attachment, region, null);
        }
        foreach (var look in spec.Looks)
        {
            var mine = wanted.Where(w => w.Look == look).ToList();
            b.Skin(look.Name, s =>
            {
                for (int i = 0; i < mine.Count; i++)
                {
                    var w = mine[i];
                    var first = wanted.First(x => x.Look == look0 && x.Slot == w.Slot && x.Attachment == w.Attachment);
                    if (first.Art == w.Art) continue;
                    AddRegion(b, w.Slot, w.Attachment, atlas.FindRegion(RegionName(w.Art, w.Flip)), s);
                }
            });
        }

        var animations = spec.Animations.ToList();
        if (spec.GenericAnimations)
            animations.InsertRange(0, Generic.Where(g => animations.All(a => a.Name != g.Name)));
        foreach (var anim in animations)
        {
            b.Animation(anim.Name, a =>
            {
                var keys = new MotionKeys(a, spec.Slots.ToList(), anim.Duration, anim.Stops);
                anim.Motion(keys);
                keys.Emit();
                foreach (var t in anim.Stops) a.Event(t, StopEvent);
            }, anim.Duration);
        }
        return b.Build();
    }

    /// <summary>The skin names of a character: its looks' names, in order.</summary>
    public static IEnumerable<string> LookNames(SkeletonData data) =>
        data.Skins.Where(s => s != data.DefaultSkin).Select(s => s.Name);

    /// <summary>
    /// A character in the scene at <paramref name="position"/>, <paramref name="scale"/> times its size,
    /// looping <paramref name="animation"/> and blinking on its own.
    /// </summary>
    public static SkeletonAnimation Spawn(SkeletonData data, Vector3 position, float scale = 1f, string animation = "idle", string name = null)
    {
        var go = new GameObject(name ?? data.Name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.Loop = true;
        if (animation != null && data.FindAnimation(animation) != null) anim.AnimationName = animation;
        anim.SkeletonData = data;
        if (data.FindAnimation("blink") != null) go.AddComponent<CharacterBlink>();
        return anim;
    }

    static string ArtKey(CharacterLook look, string art) => CharacterArt.Normalise(look.Resolve(art));

    static string RegionName(string art, bool flip) => flip ? art + "~flip" : art;

    static void AddRegion(SkeletonBuilder b, SlotSpec slot, string attachment, AtlasRegion region, SkinBuilder skin)
    {
        var (bone, anchor, _) = CharacterRig.Place(slot.Part);
        var at = ((slot.At ?? anchor) - CharacterRig.BoneAt(bone)) / CharacterRig.PixelsPerUnit;
        float w = region.Width * slot.Scale / CharacterRig.PixelsPerUnit, h = region.Height * slot.Scale / CharacterRig.PixelsPerUnit;
        if (skin != null) skin.Region(slot.Name, attachment, region, at.X, at.Y, slot.Rotation, w, h);
        else b.Region(slot.Name, attachment, region, at.X, at.Y, slot.Rotation, w, h);
    }

    /// <summary>Extra pictures of the first eye, mouth and effect slots, by attachment name.</summary>
    static IEnumerable<(string Name, string Art)> Expressions(CharacterSpec spec, SlotSpec slot)
    {
        if (spec.Slots.First(s => s.Part == slot.Part) != slot) yield break;
        switch (slot.Part)
        {
            case CharacterPart.EyeRight or CharacterPart.EyeLeft:
                yield return (Shapes.Closed, "Face/Eye_Closed");
                yield return (Shapes.Happy, "Characters/Eye_Happy");
                yield return (Shapes.Squeeze, "Characters/Eye_Squeeze");
                break;
            case CharacterPart.Mouth:
                yield return (Shapes.Smile, "{Smile}");
                yield return (Shapes.Grin, "Characters/Mouth_Grin_{Lips}");
                yield return (Shapes.Open, "Characters/Mouth_O_{Lips}");
                break;
            case CharacterPart.Effect:
                yield return (Shapes.Heart, "Effects/HeartPop");
                yield return (Shapes.Sparkle, "Effects/Sparkle");
                break;
        }
    }

    static void Validate(CharacterSpec spec)
    {
        if (spec.Looks.Count == 0) throw new ArgumentException($"'{spec.Name}' needs at least one look.");
        var dupLook = spec.Looks.GroupBy(l => l.Name).FirstOrDefault(g => g.Count() > 1);
        if (dupLook != null) throw new ArgumentException($"'{spec.Name}' has two looks named '{dupLook.Key}'.");
        var dupSlot = spec.Slots.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (dupSlot != null) throw new ArgumentException($"'{spec.Name}' has two slots named '{dupSlot.Key}'.");
        var dupAnim = spec.Animations.GroupBy(a => a.Name).FirstOrDefault(g => g.Count() > 1);
        if (dupAnim != null) throw new ArgumentException($"'{spec.Name}' has two animations named '{dupAnim.Key}'.");
        foreach (var a in spec.Animations)
        {
            if (!(a.Duration > 0)) throw new ArgumentException($"Animation '{a.Name}' needs a duration above 0.");
            for (int i = 0; i < a.Stops.Count; i++)
            {
                if (a.Stops[i] < 0 || a.Stops[i] > a.Duration)
                    throw new ArgumentException($"Animation '{a.Name}' stops at {a.Stops[i]} s, outside its {a.Duration} s.");
                if (i > 0 && a.Stops[i] <= a.Stops[i - 1])
                    throw new ArgumentException($"The stops of animation '{a.Name}' must be in time order.");
            }
        }
    }
}

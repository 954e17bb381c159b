using System.Collections;
using System.Numerics;
using Glimmora.Art.Sprites;

namespace Glimmora.Art;

/// <summary>
/// Where a slot sits on the character: its bone, its anchor on the face canvas and whether the art is
/// mirrored there. Right and left are the viewer's, as in the art kit (its eyes and brows are painted
/// as the viewer's right one).
/// </summary>
public enum CharacterPart
{
    HairBack, Neck, Body, Necklace, Face, CheekRight, CheekLeft, EyeRight, EyeLeft, BrowRight, BrowLeft,
    Nose, Mouth, EarRight, EarLeft, HairFront, HairClip, Effect,
}

/// <summary>The bones every kit character has.</summary>
public enum CharacterBone { Root, Body, Neck, Head, Hair, EyeRight, EyeLeft, BrowRight, BrowLeft, Mouth, Fx }

/// <summary>
/// One look of a character: the art-kit names of its skin, hair style and colour, iris, lips and top.
/// Art keys in a slot table name these with "{Skin}", "{HairStyle}", "{Hair}", "{Iris}", "{Lips}",
/// "{Top}", or whole layers with "{Face}", "{Neck}", "{HairBack}", "{HairFront}", "{Eye}", "{Brow}",
/// "{Mouth}", "{Smile}", "{Clothes}".
/// </summary>
public sealed record CharacterLook(string Name, string Skin, string HairStyle, string Hair, string Iris, string Lips, string Top)
{
    static readonly (string Token, string Key)[] Layers =
    {
        ("{Face}", "Characters/Head_{Skin}"),
        ("{Neck}", "Characters/Neck_{Skin}"),
        ("{HairBack}", "Hair/{HairStyle}_Back_{Hair}"),
        ("{HairFront}", "Hair/{HairStyle}_Front_{Hair}"),
        ("{Eye}", "Face/Eye_Open_{Iris}"),
        ("{Brow}", "Face/Brow_{Hair}"),
        ("{Mouth}", "Face/Lips_{Lips}"),
        ("{Smile}", "Characters/Mouth_Smile_{Lips}"),
        ("{Clothes}", "Clothes/{Top}"),
    };

    /// <summary>The art key a slot table entry names for this look.</summary>
    public string Resolve(string art)
    {
        if (art == null) return null;
        foreach (var (token, key) in Layers) art = art.Replace(token, key);
        return art.Replace("{Skin}", Skin).Replace("{HairStyle}", HairStyle).Replace("{Hair}", Hair)
            .Replace("{Iris}", Iris).Replace("{Lips}", Lips).Replace("{Top}", Top);
    }
}

/// <summary>
/// One slot of a character, in draw order: its name, the part it sits on and its art key ("Group/Name"
/// of the art kit, "Characters/..." of the character pieces, with look tokens). A slot that is not
/// <see cref="Shown"/> starts empty but keeps its picture, named like the slot, for opening later.
/// </summary>
public sealed record SlotSpec(string Name, CharacterPart Part, string Art, bool Shown = true)
{
    /// <summary>Anchor on the face canvas in pixels; null takes the part's.</summary>
    public Vector2? At { get; init; }
    public float Scale { get; init; } = 1f;
    public float Rotation { get; init; }
}

/// <summary>
/// One animation: its name, the motion that keys it over its duration, and the times (seconds) of its
/// "stop" events. Whether it loops is the player's choice; looping motions end where they start.
/// </summary>
public sealed record AnimationSpec(string Name, Motion Motion, float Duration, IReadOnlyList<float> Stops);

/// <summary>The slot table: <c>{ name, part, art }</c> or <c>{ name, part, art, shown }</c> rows, first drawn first.</summary>
public sealed class SlotTable : IEnumerable<SlotSpec>
{
    readonly List<SlotSpec> _rows = new();
    public int Count => _rows.Count;
    public SlotSpec this[int i] => _rows[i];

    public void Add(SlotSpec row) => _rows.Add(row);
    public void Add(string name, CharacterPart part, string art) => _rows.Add(new SlotSpec(name, part, art));
    public void Add(string name, CharacterPart part, string art, bool shown) => _rows.Add(new SlotSpec(name, part, art, shown));

    public IEnumerator<SlotSpec> GetEnumerator() => _rows.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The animation table: <c>{ name, motion, duration }</c> or <c>{ name, motion, duration, stop times... }</c> rows.</summary>
public sealed class AnimationTable : IEnumerable<AnimationSpec>
{
    readonly List<AnimationSpec> _rows = new();
    public int Count => _rows.Count;

    public void Add(AnimationSpec row) => _rows.Add(row);
    public void Add(string name, Motion motion, float duration) => _rows.Add(new AnimationSpec(name, motion, duration, Array.Empty<float>()));
    public void Add(string name, Motion motion, float duration, params float[] stops) => _rows.Add(new AnimationSpec(name, motion, duration, stops));

    public IEnumerator<AnimationSpec> GetEnumerator() => _rows.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// A character declared as tables: its looks (the first is the default skin, each one also a skin of
/// its name), its slots in draw order and its animations. <see cref="CharacterKit.Build"/> turns it
/// into skeleton data.
/// </summary>
public sealed class CharacterSpec
{
    public string Name { get; }
    public List<CharacterLook> Looks { get; } = new();
    public SlotTable Slots { get; } = new();
    public AnimationTable Animations { get; } = new();
    /// <summary>Also adds "idle", "blink", "happy", "surprised", "ouch" and "tilt" (unless the table has its own of a name).</summary>
    public bool GenericAnimations { get; init; } = true;

    public CharacterSpec(string name) => Name = name;
}

/// <summary>Bones and anchors of the parts on the face canvas (pixels from its bottom-left corner).</summary>
public static class CharacterRig
{
    /// <summary>Face-canvas pixels per skeleton unit (the sprites' own).</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>The root stands at the bottom centre of the clothes, below the face canvas.</summary>
    public static readonly Vector2 RootAt = new(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - ClothesArt.Height);

    public static string BoneName(CharacterBone b) => b switch
    {
        CharacterBone.Root => "root",
        CharacterBone.Body => "body",
        CharacterBone.Neck => "neck",
        CharacterBone.Head => "head",
        CharacterBone.Hair => "hair",
        CharacterBone.EyeRight => "eye_r",
        CharacterBone.EyeLeft => "eye_l",
        CharacterBone.BrowRight => "brow_r",
        CharacterBone.BrowLeft => "brow_l",
        CharacterBone.Mouth => "mouth",
        _ => "fx",
    };

    /// <summary>Bones parents first: where each sits on the face canvas.</summary>
    public static readonly (CharacterBone Bone, CharacterBone? Parent, Vector2 At)[] Bones =
    {
        (CharacterBone.Root, null, RootAt),
        (CharacterBone.Body, CharacterBone.Root, RootAt),
        // The neck sits just above the collar; the head turns about the top of the neck.
        (CharacterBone.Neck, CharacterBone.Root, new Vector2(256, 60)),
        (CharacterBone.Head, CharacterBone.Neck, new Vector2(256, 176)),
        (CharacterBone.Hair, CharacterBone.Head, new Vector2(256, 560)),
        (CharacterBone.EyeRight, CharacterBone.Head, FaceLayout.RightEye),
        (CharacterBone.EyeLeft, CharacterBone.Head, FaceLayout.LeftEye),
        (CharacterBone.BrowRight, CharacterBone.Head, FaceLayout.RightBrow),
        (CharacterBone.BrowLeft, CharacterBone.Head, FaceLayout.LeftBrow),
        (CharacterBone.Mouth, CharacterBone.Head, FaceLayout.Lips),
        (CharacterBone.Fx, CharacterBone.Root, new Vector2(420, 610)),
    };

    public static Vector2 BoneAt(CharacterBone b) => Array.Find(Bones, x => x.Bone == b).At;

    /// <summary>Degrees a part's picture is turned by: the brows' inner ends lift a little, which reads kinder.</summary>
    public static float Tilt(CharacterPart part) => part switch
    {
        CharacterPart.BrowRight => -5f,
        CharacterPart.BrowLeft => 5f,
        _ => 0f,
    };

    public static (CharacterBone Bone, Vector2 At, bool Flip) Place(CharacterPart part) => part switch
    {
        CharacterPart.HairBack => (CharacterBone.Hair, FaceLayout.Centre, false),
        CharacterPart.Neck => (CharacterBone.Neck, FaceLayout.Centre, false),
        CharacterPart.Body => (CharacterBone.Body, new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f), false),
        CharacterPart.Necklace => (CharacterBone.Body, new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - 14), false),
        CharacterPart.Face => (CharacterBone.Head, FaceLayout.Centre, false),
        CharacterPart.CheekRight => (CharacterBone.Head, FaceLayout.RightCheek, false),
        CharacterPart.CheekLeft => (CharacterBone.Head, FaceLayout.LeftCheek, true),
        CharacterPart.EyeRight => (CharacterBone.EyeRight, FaceLayout.RightEye, false),
        CharacterPart.EyeLeft => (CharacterBone.EyeLeft, FaceLayout.LeftEye, true),
        CharacterPart.BrowRight => (CharacterBone.BrowRight, FaceLayout.RightBrow, false),
        CharacterPart.BrowLeft => (CharacterBone.BrowLeft, FaceLayout.LeftBrow, true),
        CharacterPart.Nose => (CharacterBone.Head, FaceLayout.Nose, false),
        CharacterPart.Mouth => (CharacterBone.Mouth, FaceLayout.Lips, false),
        // Earrings hang from their hook, at the lobe.
        CharacterPart.EarRight => (CharacterBone.Head, new Vector2(430, 308), false),
        CharacterPart.EarLeft => (CharacterBone.Head, new Vector2(82, 308), true),
        CharacterPart.HairFront => (CharacterBone.Hair, FaceLayout.Centre, false),
        CharacterPart.HairClip => (CharacterBone.Hair, new Vector2(150, 540), false),
        _ => (CharacterBone.Fx, BoneAt(CharacterBone.Fx), false),
    };
}

/*
 * Holds the fixed colours of the art as static fields built once, when the class is initialised,
 * together with named lists that group some of them into choices. Most fields go through one hex
 * helper, while the translucent ones are given as float channels. The lists copy values out of the
 * colour fields, and static initialisers run in textual order, so a list has to stay below the
 * colours it names or it would pick up default values. The remaining methods derive new colours
 * from a given one and change no shared state.
 */
using Glimmora.Engine;

namespace Glimmora.Art;

/// <summary>The one warm, soft palette every generated sprite draws from.</summary>
public static class Palette
{
    /// <summary>
    /// Runs inside the static initialiser, so an exception from a malformed string would surface as
    /// a type initialisation failure and leave the whole class unusable.
    /// </summary>
    static Color H(string hex) => Color.Hex(hex);

    // Base colours.
    public static readonly Color Cream = H("#FFF3DF");
    /// <summary>
    /// Also the target that Lighter blends towards, so changing it shifts every lightened tint as
    /// well.
    /// </summary>
    public static readonly Color WarmWhite = H("#FFFBF4");
    public static readonly Color Peach = H("#FFC6A5");
    public static readonly Color Blush = H("#F7A9BC");
    public static readonly Color Coral = H("#FF8B7B");
    public static readonly Color Rose = H("#EE7C9C");
    public static readonly Color Berry = H("#C4557A");
    public static readonly Color Lavender = H("#C3B1EE");
    public static readonly Color Plum = H("#8F6A9E");
    public static readonly Color Mint = H("#A6E3C8");
    public static readonly Color Teal = H("#6CC4B4");
    public static readonly Color Sky = H("#A7D5F2");
    public static readonly Color Ocean = H("#6FAFE0");
    public static readonly Color Honey = H("#FFD27C");
    public static readonly Color Gold = H("#F6B84E");
    public static readonly Color Sand = H("#EED8B6");
    public static readonly Color Cocoa = H("#A8775C");
    public static readonly Color Leaf = H("#8FCF7E");

    /// <summary>Neutral metal for blades and clips, warmed so it sits with the rest.</summary>
    public static readonly Color Silver = H("#D9D4D8");
    public static readonly Color Steel = H("#A79EA6");
    /// <summary>Warm grey for empty stars, locked things and shadows of pale parts.</summary>
    public static readonly Color Mist = H("#DCCFCB");

    /// <summary>Every outline: a dark warm brown.</summary>
    public static readonly Color Outline = H("#5C3A3E");
    /// <summary>Drop shadows under free-standing things.</summary>
    public static readonly Color Shadow = new(0.36f, 0.2f, 0.22f, 0.28f);
    /// <summary>
    /// White at partial opacity: the fourth argument is alpha, so what lies beneath still shows
    /// through when this is blended over it.
    /// </summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.55f);

    // Skin tones, lightest first.
    public static readonly Color SkinPorcelain = H("#FFE6D8");
    public static readonly Color SkinFair = H("#FCD5BE");
    public static readonly Color SkinTan = H("#E9B38C");
    public static readonly Color SkinBrown = H("#C7895F");
    public static readonly Color SkinDeep = H("#8E5B40");

    // Hair.
    public static readonly Color HairBlack = H("#3E2E34");
    public static readonly Color HairBrown = H("#8A5A3E");
    public static readonly Color HairBlonde = H("#F3CF7F");
    public static readonly Color HairGinger = H("#DC7C4B");
    public static readonly Color HairPink = H("#F4A2C1");
    public static readonly Color HairLavender = H("#B6A0E6");

    // Lips.
    public static readonly Color LipRose = H("#E66F8C");
    public static readonly Color LipCoral = H("#FF7F6E");
    public static readonly Color LipBerry = H("#B84468");
    public static readonly Color LipNude = H("#D79883");
    public static readonly Color LipPink = H("#F69BBF");
    public static readonly Color LipRed = H("#D9475C");

    // Irises.
    public static readonly Color IrisBrown = H("#8C5B3F");
    public static readonly Color IrisBlue = H("#5BA6E0");
    public static readonly Color IrisGreen = H("#5DB887");
    public static readonly Color IrisViolet = H("#9A7BDD");

    /// <summary>Named colour families the kit offers in variants (buttons, clothes, bottles).</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Accents = new[]
    {
        ("Coral", Coral), ("Blush", Blush), ("Peach", Peach), ("Honey", Honey),
        ("Mint", Mint), ("Sky", Sky), ("Lavender", Lavender),
    };

    /// <summary>
    /// Keeps the lightest-first order of the fields above; code that picks by index depends on that
    /// order.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Skins = new[]
    {
        ("Porcelain", SkinPorcelain), ("Fair", SkinFair), ("Tan", SkinTan), ("Brown", SkinBrown), ("Deep", SkinDeep),
    };

    /// <summary>
    /// Names are unique only within one list: "Lavender" here is HairLavender, while in Accents it
    /// is the base Lavender, a different colour.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Hair = new[]
    {
        ("Black", HairBlack), ("Brown", HairBrown), ("Blonde", HairBlonde), ("Ginger", HairGinger), ("Pink", HairPink), ("Lavender", HairLavender),
    };

    /// <summary>
    /// "Coral" here is LipCoral, not the base Coral that Accents pairs with the same name.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Lips = new[]
    {
        ("Rose", LipRose), ("Coral", LipCoral), ("Berry", LipBerry), ("Nude", LipNude), ("Pink", LipPink), ("Red", LipRed),
    };

    public static readonly IReadOnlyList<(string Name, Color Color)> Irises = new[]
    {
        ("Brown", IrisBrown), ("Blue", IrisBlue), ("Green", IrisGreen), ("Violet", IrisViolet),
    };

    /// <summary>Towards warm white by t (0..1).</summary>
    public static Color Lighter(Color c, float t) => Mix(c, WarmWhite, t);

    /// <summary>Towards the outline brown by t, so shading stays warm instead of going grey.</summary>
    public static Color Darker(Color c, float t) => Mix(c, Outline, t);

    /// <summary>
    /// Blends each colour channel linearly but keeps the alpha of a, ignoring that of b. Shine
    /// mixed halfway to Shadow has red 1 + (0.36 - 1) * 0.5 = 0.68 and still alpha 0.55. Since t is
    /// not clamped, values outside 0..1 extrapolate past the two colours.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a);

    /// <summary>
    /// Mix and its callers carry the first colour's alpha through, so opacity is changed here as a
    /// separate step.
    /// </summary>
    public static Color Alpha(Color c, float a) => c.WithAlpha(a);
}

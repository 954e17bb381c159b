/*
 * Turns a toy number into a WoolModel: the number is checked, split into an animal and a colourway
 * or matched to an extra, and passed to a recipe method that returns the toy's pieces. Each recipe
 * makes its pieces through a Kit, which generates the meshes at once with WoolMesh; scene objects
 * appear only when the caller builds them from the returned model. The Kit's seed counter is the
 * only state that changes, and each Build call has its own, so the order of pieces in a recipe
 * decides their wool. Piece positions are in the model's frame, not relative to one another, so
 * moving a head leaves its eyes behind.
 */
using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art.Wool;

/// <summary>
/// The kit's wool toys: six animals (chick, bunny, bear, kitty, frog, piglet) in five colourways each,
/// numbered 1 to 30 (animal first, then colourway: 1 to 6 are the six in their own colours), then three
/// fruit with faces (strawberry, apple, pear) and three small figures (snowman, gnome, mushroom), 31 to
/// <see cref="Count"/>. Pieces come body first, then the other poked pieces, then the small placed
/// details; the body stays on the model while the rest are put back on.
/// </summary>
public static class WoolModels
{
    /// <summary>
    /// The order is shared with OwnColour and the animal switch in Build, which use the same index.
    /// Adding or moving a name means changing all three.
    /// </summary>
    public static readonly string[] Animals = { "Chick", "Bunny", "Bear", "Kitty", "Frog", "Piglet" };
    /// <summary>
    /// Index 0 stands for the animal's own colour; it takes up a slot in the numbering, but NameOf
    /// leaves the word out. The others must stay in the order of the Colourway switch.
    /// </summary>
    public static readonly string[] Colourways = { "Own", "Mint", "Sky", "Lavender", "Blush" };
    /// <summary>The fruit and the figures, numbered after the animals' colourways.</summary>
    public static readonly string[] Extras = { "Strawberry", "Apple", "Pear", "Snowman", "Gnome", "Mushroom" };
    /// <summary>
    /// 6 animals x 5 colourways = 30. Another colourway would make it 36 and move Strawberry from
    /// 31 to 37, and its wool would change too, because seeds come from the number.
    /// </summary>
    static int AnimalCount => Animals.Length * Colourways.Length;
    public static int Count => AnimalCount + Extras.Length;

    /// <summary>
    /// Grid for placed details: 8 x 12 + 2 poles = 98 vertices, against 14 x 20 + 2 = 282 for a
    /// poked piece.
    /// </summary>
    const int SmallRings = 8, SmallSegments = 12;
    /// <summary>
    /// Used for the eyes of all the toys, and also for the bear's nose, the piglet's nostrils and
    /// the snowman's buttons.
    /// </summary>
    static readonly Color Dark = Color.Hex("#4A3236");
    /// <summary>
    /// Colours the bunny's and kitty's noses and also the cheeks of the frog, apple and pear, so a
    /// change here shows on all of them.
    /// </summary>
    static readonly Color Nose = Color.Hex("#E97E93");
    /// <summary>
    /// Shared by the chick's beak and the snowman's nose.
    /// </summary>
    static readonly Color Beak = Color.Hex("#F39A3D");

    /// <summary>The name of toy number <paramref name="number"/> (1 to <see cref="Count"/>), such as "Bunny_Mint".</summary>
    public static string NameOf(int number)
    {
        Check(number);
        // Extras start right after the animals: number 31 gives index 31 - 30 - 1 = 0, Strawberry.
        if (number > AnimalCount) return Extras[number - AnimalCount - 1];
        // The animal changes fastest: number 8 gives a = 7 % 6 = 1 and c = 7 / 6 = 1, so
        // "Bunny_Mint". Build splits the number the same way, and the two must agree or a toy
        // would carry another's name.
        int a = (number - 1) % Animals.Length, c = (number - 1) / Animals.Length;
        return c == 0 ? Animals[a] : $"{Animals[a]}_{Colourways[c]}";
    }

    /// <summary>Toy number <paramref name="number"/> (1 to <see cref="Count"/>); the same number always gives the same wool.</summary>
    public static WoolModel Build(int number)
    {
        Check(number);
        // Toys start 101 apart and each piece takes the next seed, so a toy of up to 101 pieces
        // shares no piece seed with its neighbour: toy 1 uses 102 onwards, toy 2 uses 203 onwards.
        var kit = new Kit(number * 101);
        if (number > AnimalCount)
        {
            // The arms follow the order of Extras, counted from 1. The last arm catches everything
            // left, which after Check is only 6; a new extra needs its own arm, or it would come
            // out as a mushroom under the new name.
            var extra = (number - AnimalCount) switch
            {
                1 => Strawberry(kit),
                2 => Apple(kit),
                3 => Pear(kit),
                4 => Snowman(kit),
                5 => Gnome(kit),
                _ => Mushroom(kit),
            };
            return new WoolModel { Name = NameOf(number), Pieces = extra };
        }
        int a = (number - 1) % Animals.Length, c = (number - 1) / Animals.Length;
        // Only the main colour depends on the colourway; noses, eyes and other fixed colours in
        // the recipes stay the same.
        var main = c == 0 ? OwnColour[a] : Colourway(c);
        var pieces = a switch
        {
            0 => Chick(kit, main),
            1 => Bunny(kit, main),
            2 => Bear(kit, main),
            3 => Kitty(kit, main),
            4 => Frog(kit, main),
            _ => Piglet(kit, main),
        };
        return new WoolModel { Name = NameOf(number), Pieces = pieces };
    }

    /// <summary>
    /// Indexed like Animals. The piglet's own colour is Blush, so toys 6 and 30 have the same
    /// colours and differ only in name and wool seed.
    /// </summary>
    static readonly Color[] OwnColour = { Palette.Honey, Palette.Cream, Palette.Cocoa, Palette.Peach, Palette.Leaf, Palette.Blush };

    /// <summary>
    /// Expects 1 to 4, as 0 is answered by OwnColour; the last arm is colourway 4, Blush.
    /// </summary>
    static Color Colourway(int c) => c switch { 1 => Palette.Mint, 2 => Palette.Sky, 3 => Palette.Lavender, _ => Palette.Blush };

    /// <summary>
    /// Guards the index sums in NameOf and Build: without it, 0 would give an animal index of -1 %
    /// 6 = -1.
    /// </summary>
    static void Check(int number)
    {
        if (number < 1 || number > Count) throw new ArgumentOutOfRangeException(nameof(number), $"Wool toys are numbered 1 to {Count}.");
    }

    /// <summary>
    /// Left and right parts mirror x and the z rotation but have separate seeds, so their fibres
    /// differ. The wings tilt their tops towards the body. The beak is an egg narrowing to a tenth
    /// at its top, turned -90 about x so that the thin end points at the viewer.
    /// </summary>
    static WoolPiece[] Chick(Kit k, Color main) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.72f, 0.62f, 0.68f), 0.85f, 0.35f), main, new(0, -0.38f, 0)),
        k.Poked("Head", WoolShape.Ball(0.46f), main, new(0, 0.5f, -0.05f)),
        k.Poked("Wing_L", WoolShape.Egg(0.14f, 0.34f, 0.24f, 0.5f), Shade(main, 0.9f), new(-0.7f, -0.3f, -0.05f), new(0, 0, -25)),
        k.Poked("Wing_R", WoolShape.Egg(0.14f, 0.34f, 0.24f, 0.5f), Shade(main, 0.9f), new(0.7f, -0.3f, -0.05f), new(0, 0, 25)),
        k.Placed("Beak", WoolShape.Egg(0.11f, 0.16f, 0.11f, 0.1f), Beak, new(0, 0.43f, -0.5f), new(-90, 0, 0)),
        k.Placed("Eye_L", WoolShape.Ball(0.06f), Dark, new(-0.17f, 0.6f, -0.41f)),
        k.Placed("Eye_R", WoolShape.Ball(0.06f), Dark, new(0.17f, 0.6f, -0.41f)),
    };

    /// <summary>
    /// The tail sits behind the body at positive z and stays white in every colourway.
    /// </summary>
    static WoolPiece[] Bunny(Kit k, Color main) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.62f, 0.6f, 0.58f), 0.8f, 0.35f), main, new(0, -0.42f, 0)),
        k.Poked("Head", new WoolShape(new Vector3(0.45f, 0.4f, 0.42f)), main, new(0, 0.38f, -0.05f)),
        k.Poked("Ear_L", WoolShape.Egg(0.12f, 0.42f, 0.08f, 0.55f), main, new(-0.18f, 1.0f, 0), new(0, 0, 10)),
        k.Poked("Ear_R", WoolShape.Egg(0.12f, 0.42f, 0.08f, 0.55f), main, new(0.18f, 1.0f, 0), new(0, 0, -10)),
        k.Poked("Tail", WoolShape.Ball(0.18f), Palette.WarmWhite, new(0, -0.55f, 0.58f)),
        k.Placed("Nose", WoolShape.Ball(0.06f), Nose, new(0, 0.32f, -0.46f)),
        k.Placed("Eye_L", WoolShape.Ball(0.055f), Dark, new(-0.16f, 0.44f, -0.38f)),
        k.Placed("Eye_R", WoolShape.Ball(0.055f), Dark, new(0.16f, 0.44f, -0.38f)),
    };

    /// <summary>
    /// The nose rests on the muzzle, whose front reaches z = -0.42 - 0.14 = -0.56, so the two must
    /// move together. The muzzle stays sand-coloured in every colourway.
    /// </summary>
    static WoolPiece[] Bear(Kit k, Color main) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.66f, 0.62f, 0.6f), 0.85f, 0.35f), main, new(0, -0.4f, 0)),
        k.Poked("Head", new WoolShape(new Vector3(0.5f, 0.44f, 0.45f)), main, new(0, 0.42f, -0.04f)),
        k.Poked("Ear_L", WoolShape.Egg(0.17f, 0.16f, 0.1f), main, new(-0.36f, 0.8f, 0)),
        k.Poked("Ear_R", WoolShape.Egg(0.17f, 0.16f, 0.1f), main, new(0.36f, 0.8f, 0)),
        k.Poked("Muzzle", new WoolShape(new Vector3(0.22f, 0.16f, 0.14f)), Palette.Sand, new(0, 0.3f, -0.42f)),
        k.Poked("Arm_L", WoolShape.Egg(0.16f, 0.3f, 0.16f), Shade(main, 0.92f), new(-0.6f, -0.3f, -0.15f), new(0, 0, -30)),
        k.Poked("Arm_R", WoolShape.Egg(0.16f, 0.3f, 0.16f), Shade(main, 0.92f), new(0.6f, -0.3f, -0.15f), new(0, 0, 30)),
        k.Placed("Nose", WoolShape.Ball(0.07f), Dark, new(0, 0.36f, -0.55f)),
        k.Placed("Eye_L", WoolShape.Ball(0.055f), Dark, new(-0.18f, 0.52f, -0.41f)),
        k.Placed("Eye_R", WoolShape.Ball(0.055f), Dark, new(0.18f, 0.52f, -0.41f)),
    };

    /// <summary>
    /// The eyes pass a taper of 1 because Egg otherwise narrows to 0.8; this keeps them even ovals,
    /// taller than wide.
    /// </summary>
    static WoolPiece[] Kitty(Kit k, Color main) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.6f, 0.62f, 0.56f), 0.8f, 0.35f), main, new(0, -0.4f, 0)),
        k.Poked("Head", new WoolShape(new Vector3(0.5f, 0.42f, 0.44f)), main, new(0, 0.42f, -0.04f)),
        k.Poked("Ear_L", WoolShape.Egg(0.15f, 0.2f, 0.08f, 0.05f), main, new(-0.3f, 0.86f, 0), new(0, 0, 15)),
        k.Poked("Ear_R", WoolShape.Egg(0.15f, 0.2f, 0.08f, 0.05f), main, new(0.3f, 0.86f, 0), new(0, 0, -15)),
        k.Poked("Tail", WoolShape.Egg(0.12f, 0.5f, 0.12f, 0.7f), Shade(main, 0.9f), new(0.55f, -0.35f, 0.4f), new(0, 0, -50)),
        k.Placed("Nose", WoolShape.Ball(0.05f), Nose, new(0, 0.36f, -0.47f)),
        k.Placed("Eye_L", WoolShape.Egg(0.05f, 0.075f, 0.05f, 1f), Dark, new(-0.18f, 0.48f, -0.4f)),
        k.Placed("Eye_R", WoolShape.Egg(0.05f, 0.075f, 0.05f, 1f), Dark, new(0.18f, 0.48f, -0.4f)),
    };

    /// <summary>
    /// Each dark eye is centred about 0.18 from the centre of its 0.2 bulb, so it is part sunk and
    /// stands out by about 0.06. The belly is mixed from the main colour and so follows the
    /// colourway.
    /// </summary>
    static WoolPiece[] Frog(Kit k, Color main) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.75f, 0.55f, 0.65f), 0.9f, 0.45f), main, new(0, -0.45f, 0)),
        k.Poked("Head", new WoolShape(new Vector3(0.62f, 0.38f, 0.5f)), main, new(0, 0.28f, -0.05f)),
        k.Poked("EyeBulb_L", WoolShape.Ball(0.2f), Palette.WarmWhite, new(-0.3f, 0.62f, -0.15f)),
        k.Poked("EyeBulb_R", WoolShape.Ball(0.2f), Palette.WarmWhite, new(0.3f, 0.62f, -0.15f)),
        k.Poked("Belly", new WoolShape(new Vector3(0.4f, 0.3f, 0.08f)), Color.Lerp(main, Palette.WarmWhite, 0.55f), new(0, -0.48f, -0.56f)),
        k.Placed("Eye_L", WoolShape.Ball(0.08f), Dark, new(-0.3f, 0.64f, -0.33f)),
        k.Placed("Eye_R", WoolShape.Ball(0.08f), Dark, new(0.3f, 0.64f, -0.33f)),
        k.Placed("Cheek_L", new WoolShape(new Vector3(0.09f, 0.06f, 0.04f)), Nose, new(-0.38f, 0.2f, -0.45f)),
        k.Placed("Cheek_R", new WoolShape(new Vector3(0.09f, 0.06f, 0.04f)), Nose, new(0.38f, 0.2f, -0.45f)),
    };

    /// <summary>
    /// The nostrils are centred on the snout's front, z = -0.46 - 0.1 = -0.56, so half of each
    /// shows.
    /// </summary>
    static WoolPiece[] Piglet(Kit k, Color main) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.68f, 0.6f, 0.62f), 0.85f, 0.35f), main, new(0, -0.42f, 0)),
        k.Poked("Head", new WoolShape(new Vector3(0.5f, 0.44f, 0.44f)), main, new(0, 0.4f, -0.04f)),
        k.Poked("Snout", new WoolShape(new Vector3(0.2f, 0.15f, 0.1f)), Shade(main, 0.88f), new(0, 0.32f, -0.46f)),
        // Ears lean out and a little forward.
        k.Poked("Ear_L", WoolShape.Egg(0.15f, 0.17f, 0.06f, 0.3f), Shade(main, 0.92f), new(-0.3f, 0.8f, -0.05f), new(-25, 0, 30)),
        k.Poked("Ear_R", WoolShape.Egg(0.15f, 0.17f, 0.06f, 0.3f), Shade(main, 0.92f), new(0.3f, 0.8f, -0.05f), new(-25, 0, -30)),
        k.Placed("Nostril_L", WoolShape.Ball(0.035f), Dark, new(-0.07f, 0.33f, -0.56f)),
        k.Placed("Nostril_R", WoolShape.Ball(0.035f), Dark, new(0.07f, 0.33f, -0.56f)),
        k.Placed("Eye_L", WoolShape.Ball(0.055f), Dark, new(-0.19f, 0.52f, -0.4f)),
        k.Placed("Eye_R", WoolShape.Ball(0.055f), Dark, new(0.19f, 0.52f, -0.4f)),
    };

    // ---- fruit, each with a little face ----

    static readonly Color LeafGreen = Color.Hex("#7DBE5A");
    /// <summary>
    /// For the apple and pear; the strawberry's stem is a darker leaf green instead.
    /// </summary>
    static readonly Color Stalk = Color.Hex("#8A5A3C");

    /// <summary>
    /// The leaves are centred on the top of the berry, y = -0.38 + 0.62 = 0.24. The Seed pieces are
    /// the pips on the fruit, not random seeds.
    /// </summary>
    static WoolPiece[] Strawberry(Kit k) => new[]
    {
        // An egg turned over: wide at the shoulders, a soft point below.
        k.Poked("Body", WoolShape.Egg(0.55f, 0.62f, 0.52f, 0.45f), Color.Hex("#E5484D"), new(0, -0.38f, 0), new(0, 0, 180)),
        k.Poked("Leaves", new WoolShape(new Vector3(0.46f, 0.09f, 0.44f), 0.7f), LeafGreen, new(0, 0.24f, 0)),
        k.Poked("Stem", WoolShape.Egg(0.06f, 0.16f, 0.06f, 0.7f), Shade(LeafGreen, 0.8f), new(0, 0.42f, 0), new(0, 0, -8)),
        k.Placed("Eye_L", WoolShape.Ball(0.055f), Dark, new(-0.17f, -0.12f, -0.47f)),
        k.Placed("Eye_R", WoolShape.Ball(0.055f), Dark, new(0.17f, -0.12f, -0.47f)),
        k.Placed("Seed_1", WoolShape.Egg(0.03f, 0.045f, 0.03f), Palette.Honey, new(-0.32f, -0.3f, -0.33f)),
        k.Placed("Seed_2", WoolShape.Egg(0.03f, 0.045f, 0.03f), Palette.Honey, new(0.32f, -0.3f, -0.33f)),
        k.Placed("Seed_3", WoolShape.Egg(0.03f, 0.045f, 0.03f), Palette.Honey, new(0, -0.45f, -0.37f)),
    };

    /// <summary>
    /// The stem starts near y = 0.22 - 0.2 = 0.02, below the apple's top at 0.14, so it is rooted
    /// in the fruit and leaves no gap.
    /// </summary>
    static WoolPiece[] Apple(Kit k) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.64f, 0.56f, 0.6f), 0.92f, 0.3f), Color.Hex("#E4574E"), new(0, -0.42f, 0)),
        k.Poked("Stem", WoolShape.Egg(0.05f, 0.2f, 0.05f, 0.8f), Stalk, new(0, 0.22f, 0), new(0, 0, -10)),
        k.Poked("Leaf", WoolShape.Egg(0.2f, 0.08f, 0.05f, 0.4f), LeafGreen, new(0.2f, 0.28f, 0), new(0, 0, 20)),
        k.Placed("Eye_L", WoolShape.Ball(0.06f), Dark, new(-0.19f, -0.3f, -0.58f)),
        k.Placed("Eye_R", WoolShape.Ball(0.06f), Dark, new(0.19f, -0.3f, -0.58f)),
        k.Placed("Cheek_L", new WoolShape(new Vector3(0.08f, 0.05f, 0.03f)), Nose, new(-0.33f, -0.42f, -0.52f)),
        k.Placed("Cheek_R", new WoolShape(new Vector3(0.08f, 0.05f, 0.03f)), Nose, new(0.33f, -0.42f, -0.52f)),
    };

    /// <summary>
    /// A taper of 0.5 makes the pear's neck: halfway up the top half the width factor is 1 - 0.5 x
    /// 0.75 x 0.75, about 0.72.
    /// </summary>
    static WoolPiece[] Pear(Kit k) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.56f, 0.68f, 0.54f), 0.5f, 0.3f), Color.Hex("#C9D86A"), new(0, -0.32f, 0)),
        k.Poked("Stem", WoolShape.Egg(0.05f, 0.18f, 0.05f, 0.8f), Stalk, new(0, 0.42f, 0), new(0, 0, 12)),
        k.Poked("Leaf", WoolShape.Egg(0.18f, 0.07f, 0.05f, 0.4f), LeafGreen, new(-0.17f, 0.45f, 0), new(0, 0, -25)),
        k.Placed("Eye_L", WoolShape.Ball(0.055f), Dark, new(-0.17f, -0.38f, -0.53f)),
        k.Placed("Eye_R", WoolShape.Ball(0.055f), Dark, new(0.17f, -0.38f, -0.53f)),
        k.Placed("Cheek_L", new WoolShape(new Vector3(0.07f, 0.045f, 0.03f)), Nose, new(-0.3f, -0.5f, -0.47f)),
        k.Placed("Cheek_R", new WoolShape(new Vector3(0.07f, 0.045f, 0.03f)), Nose, new(0.3f, -0.5f, -0.47f)),
    };

    // ---- small figures ----

    static WoolPiece[] Snowman(Kit k) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.58f, 0.52f, 0.55f), 1f, 0.3f), Palette.WarmWhite, new(0, -0.48f, 0)),
        k.Poked("Head", WoolShape.Ball(0.38f), Palette.WarmWhite, new(0, 0.36f, 0)),
        k.Poked("Scarf", new WoolShape(new Vector3(0.36f, 0.09f, 0.36f)), Palette.Berry, new(0, 0.03f, 0)),
        k.Poked("Hat", new WoolShape(new Vector3(0.26f, 0.2f, 0.26f), 0.85f, 0.6f), Palette.Sky, new(0, 0.76f, 0)),
        k.Placed("Nose", WoolShape.Egg(0.05f, 0.16f, 0.05f, 0.1f), Beak, new(0, 0.33f, -0.45f), new(-90, 0, 0)),
        k.Placed("Eye_L", WoolShape.Ball(0.05f), Dark, new(-0.13f, 0.45f, -0.33f)),
        k.Placed("Eye_R", WoolShape.Ball(0.05f), Dark, new(0.13f, 0.45f, -0.33f)),
        k.Placed("Button_1", WoolShape.Ball(0.05f), Dark, new(0, -0.25f, -0.5f)),
        k.Placed("Button_2", WoolShape.Ball(0.05f), Dark, new(0, -0.5f, -0.56f)),
    };

    /// <summary>
    /// There is no head piece: the body's top at y = 0.1 ends inside the hat, which starts at
    /// -0.08. The beard is turned 180 so that its narrow end hangs down.
    /// </summary>
    static WoolPiece[] Gnome(Kit k) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.5f, 0.55f, 0.48f), 0.65f, 0.35f), Palette.Sky, new(0, -0.45f, 0)),
        k.Poked("Beard", WoolShape.Egg(0.3f, 0.32f, 0.14f, 0.35f), Palette.WarmWhite, new(0, -0.12f, -0.32f), new(0, 0, 180)),
        k.Poked("Hat", WoolShape.Egg(0.36f, 0.6f, 0.36f, 0.05f), Palette.Berry, new(0, 0.52f, 0)),
        k.Placed("Nose", WoolShape.Ball(0.1f), Palette.Peach, new(0, 0.12f, -0.42f)),
        k.Placed("Eye_L", WoolShape.Ball(0.045f), Dark, new(-0.13f, 0.2f, -0.38f)),
        k.Placed("Eye_R", WoolShape.Ball(0.045f), Dark, new(0.13f, 0.2f, -0.38f)),
    };

    /// <summary>
    /// The cap's flattening lifts its underside to 0.1 - 0.42 x 0.3, about -0.03, just below the
    /// stalk's top at 0, so they meet. The spots are thin along y and are tilted to lie along the
    /// cap's slope.
    /// </summary>
    static WoolPiece[] Mushroom(Kit k) => new[]
    {
        k.Poked("Body", new WoolShape(new Vector3(0.36f, 0.5f, 0.36f), 0.85f, 0.3f), Palette.WarmWhite, new(0, -0.5f, 0)),
        k.Poked("Cap", new WoolShape(new Vector3(0.72f, 0.42f, 0.7f), 0.75f, 0.7f), Color.Hex("#E4574E"), new(0, 0.1f, 0)),
        k.Poked("Grass", new WoolShape(new Vector3(0.6f, 0.1f, 0.56f)), LeafGreen, new(0, -0.95f, 0)),
        k.Placed("Spot_1", new WoolShape(new Vector3(0.1f, 0.04f, 0.1f)), Palette.WarmWhite, new(0, 0.48f, -0.2f), new(-40, 0, 0)),
        k.Placed("Spot_2", new WoolShape(new Vector3(0.08f, 0.04f, 0.08f)), Palette.WarmWhite, new(-0.38f, 0.3f, -0.28f), new(-40, 0, 35)),
        k.Placed("Spot_3", new WoolShape(new Vector3(0.08f, 0.04f, 0.08f)), Palette.WarmWhite, new(0.38f, 0.3f, -0.28f), new(-40, 0, -35)),
        k.Placed("Eye_L", WoolShape.Ball(0.05f), Dark, new(-0.12f, -0.45f, -0.35f)),
        k.Placed("Eye_R", WoolShape.Ball(0.05f), Dark, new(0.12f, -0.45f, -0.35f)),
    };

    /// <summary>
    /// Scales red, green and blue and keeps alpha; a factor below 1 darkens, so 0.5 at 0.9 becomes
    /// 0.45.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>Makes pieces with seeds of their own, so each piece's wool lies differently.</summary>
    sealed class Kit
    {
        /// <summary>
        /// The last seed given out; it is raised before use, so the starting value itself goes to
        /// no piece.
        /// </summary>
        int _seed;
        public Kit(int seed) => _seed = seed;

        public WoolPiece Poked(string name, WoolShape shape, Color color, Vector3 at, Vector3 rotation = default)
        {
            // Taken once and used for both meshes: the same seed and grid give shell and felt the
            // same lump pattern, vertex for vertex. Drawing a second seed would break that match
            // and shift the wool of later pieces.
            int seed = ++_seed;
            return new WoolPiece
            {
                Name = name, Position = at, Rotation = rotation,
                Felted = WoolMesh.Felted(shape, color, seed),
                Shell = WoolMesh.Shell(shape, color, seed),
            };
        }

        /// <summary>
        /// Leaves Shell null, which makes WoolModel.BuildShells skip the piece. It still uses up a
        /// seed, so adding a detail before other pieces changes their wool.
        /// </summary>
        public WoolPiece Placed(string name, WoolShape shape, Color color, Vector3 at, Vector3 rotation = default) => new()
        {
            Name = name, Position = at, Rotation = rotation,
            Felted = WoolMesh.Felted(shape, color, ++_seed, SmallRings, SmallSegments),
        };
    }
}

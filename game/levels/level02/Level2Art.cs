/*
 * Draws level 2's pictures in code, each through Painted or Compose under a name that includes
 * whichever arguments change it. Dog layers share the canvas size of PetArt and a bottom-centre
 * pivot, so coats, foam, water, stray fur and outfits fall into place over one another.
 * CoatPicture stacks the dog's parts with dirt or an Overlay for each coat. Scattered details come
 * from Dice with fixed seeds, which makes the order of the draws part of the picture. Within a
 * picture, later shapes cover earlier ones.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level2;

/// <summary>
/// Level 2's pictures: the decoration rooms' caramel puppy in its three coats (scruffy and muddy as it
/// arrives, wet after the rinse, fluffy once dried), its matted clumps, the ear close-up with its dirt,
/// ticks and stray hairs, the foam, water and stray-fur layers, the outfits and the grooming tools.
/// </summary>
public static class Level2Art
{
    /// <summary>
    /// Taken from PetArt and not set here, because the dog's parts and outlines are drawn in that
    /// canvas's coordinates.
    /// </summary>
    public const int W = PetArt.CanvasWidth, H = PetArt.CanvasHeight;
    /// <summary>
    /// The bottom centre of the canvas, given with every layer of a coat so that all of them are
    /// placed alike.
    /// </summary>
    static readonly Vector2 Foot = new(W / 2f, 0);

    /// <summary>
    /// The value's name goes into the picture names and the scatter seed, so renaming one changes
    /// both.
    /// </summary>
    public enum Coat { Scruffy, Wet, Dry }

    /// <summary>The dog's own parts behind each of its swapped slots.</summary>
    public static readonly (string Slot, string[] Parts)[] CoatSlots =
    {
        ("shenti", new[] { "shenti_hou", "shenti_qian", "tui_z", "tui_y" }),
        ("erduo_z", new[] { "erduo_z" }),
        ("erduo_y", new[] { "erduo_y" }),
        ("tougu", new[] { "tou" }),
        ("xiaba", new[] { "xiae" }),
    };

    static readonly Color Fur = PetArt.DogFurColour, EarFur = PetArt.DogEarColour;
    static readonly Color Mud = Palette.Darker(Palette.Cocoa, 0.25f);
    static readonly Color WetSheen = new(0.45f, 0.55f, 0.7f, 1);

    /// <summary>A coat slot's picture on the dog's canvas, named after its slot (the swaps find the slot by the name).</summary>
    public static Sprite CoatPicture(string slot, Coat coat)
    {
        // First throws for a slot that CoatSlots does not list, so callers must pass one of its
        // names.
        var parts = CoatSlots.First(c => c.Slot == slot).Parts;
        var layers = new List<(Sprite, Vector2)>();
        foreach (var part in parts)
        {
            // Each part is followed at once by its own dirt or overlay, so a later part also
            // covers the marks on an earlier one. The "shenti" slot has four parts: 16 layers when
            // scruffy, 8 when wet or dry.
            layers.Add((PetArt.DogPart(part), Foot));
            if (coat == Coat.Scruffy)
                for (int l = 0; l < 3; l++) layers.Add((PetArt.DogDirt(part, l), Foot));
            else layers.Add((Overlay(part, coat), Foot));
        }
        var pic = Compose("Level2/" + slot + "/" + coat, W, H, layers.ToArray());
        // Wraps the same texture again because the composed picture carries a path-like name,
        // while this one must bear the slot's.
        return new Sprite(pic.Texture, pic.Rect, new Vector2(0.5f, 0), 100, slot);
    }

    // Wet fur clings dark and sleek with drips; dry fur is fluffed up with soft light tufts.
    static Sprite Overlay(string part, Coat coat) => Painted("Level2/" + part + "_" + coat, W, H, k =>
    {
        var s = PetArt.DogOutline(part);
        var (min, max) = s.Bounds;
        // The seed depends only on the part and the coat, so each pair has its own scatter. Adding
        // or moving a draw shifts all those after it.
        var dice = new Dice(Dice.SeedOf(part + coat));
        if (coat == Coat.Wet)
        {
            // A streak can run 26 pixels down from a start only 12 above the lower bound, so
            // clipping cuts it off at the outline.
            k.Clipped(s, () =>
            {
                k.Fill(s, WetSheen, 0.28f);
                for (int i = 0; i < 5; i++)
                {
                    float x = dice.Range(min.X + 8, max.X - 8), y = dice.Range(min.Y + 12, max.Y - 6);
                    k.Stroke(Shape.Line(x, y, x + dice.Range(-3f, 3f), y - dice.Range(14f, 26f)), 3, Palette.Lighter(Palette.Sky, 0.4f), 0.8f);
                }
            });
            // These drops are drawn outside the clip, so they may hang over the edge of the fur.
            for (int i = 0; i < 3; i++)
                k.Body(Shape.Circle(dice.Range(min.X + 10, max.X - 10), dice.Range(min.Y + 4, max.Y - 10), dice.Range(3.5f, 6f)), Palette.Lighter(Palette.Sky, 0.5f), shine: true, outline: false);
        }
        else
        {
            k.Clipped(s, () =>
            {
                // One tuft for every 14 pixels of width, kept between 3 and 10: a part 100 wide
                // gets 7, one 30 wide gets 3 instead of 2, and one 200 wide gets 10 instead of 14.
                int tufts = Math.Clamp((int)((max.X - min.X) / 14), 3, 10);
                for (int i = 0; i < tufts; i++)
                {
                    float x = dice.Range(min.X + 6, max.X - 6), y = dice.Range(min.Y + 10, max.Y - 4);
                    k.Stroke(Shape.Arc(x, y, 8, 6, 20, 160), 3, Palette.Lighter(part.StartsWith("erduo") ? EarFur : Fur, 0.4f), 0.9f);
                }
                // A soft highlight, left of the middle by 15 percent of the width and 30 percent
                // of the height below the top.
                k.Fill(Shape.Ellipse((min.X + max.X) / 2 - (max.X - min.X) * 0.15f, max.Y - (max.Y - min.Y) * 0.3f, (max.X - min.X) * 0.25f, (max.Y - min.Y) * 0.15f), Palette.WarmWhite, 0.25f);
            });
        }
    });

    /// <summary>The tufts over the eyes: scruffy and tangled as it arrives, dripping once rinsed (the dryer fluffs them away).</summary>
    public static Sprite Fringe(bool right, bool wet) => NamedAt(Painted("Level2/Fringe_" + right + wet, W, H, k =>
    {
        float x = W / 2f + (right ? 30 : -30);
        var c = wet ? Palette.Darker(Fur, 0.2f) : Palette.Darker(Fur, 0.1f);
        for (int i = 0; i < 4; i++)
        {
            // Spreads four strands evenly round the centre at -13.5, -4.5, 4.5 and 13.5 pixels.
            // The sign flips on the left, so the two fringes mirror each other.
            float dx = (i - 1.5f) * 9 * (right ? 1 : -1);
            // Wet strands hang almost straight and taper from 8 to 3; dry ones kink to alternate
            // sides, as even and odd strands bend in opposite directions.
            var strand = wet
                ? Shape.Tapered(Shape.Smooth(false, (x + dx, 288), (x + dx + 2, 274), (x + dx, 262)), 8, 3)
                : Shape.Tapered(Shape.Smooth(false, (x + dx, 290), (x + dx + (i % 2 == 0 ? 9 : -7), 278), (x + dx + (i % 2 == 0 ? -4 : 5), 266)), 9, 3);
            k.Body(strand, c, shine: false);
        }
        if (wet) k.Body(Shape.Circle(x + 4, 258, 3.5f), Palette.Lighter(Palette.Sky, 0.5f), outline: false);
    }), right ? "jiemao_y" : "jiemao_z");

    /// <summary>
    /// Keeps the texture and rectangle but gives the sprite a slot's name and the bottom-centre
    /// pivot that the dog's canvas layers share.
    /// </summary>
    static Sprite NamedAt(Sprite s, string name) => new(s.Texture, s.Rect, new Vector2(0.5f, 0), 100, name);

    /// <summary>The muzzle, which no step changes.</summary>
    public static Sprite Muzzle => NamedAt(PetArt.DogPart("mianbu"), "mianbu");

    /// <summary>A matted clump of fur: a dark tangled knot with loose curls.</summary>
    public static Sprite Clump(int i) => Painted("Level2/Clump_" + i, 120, 110, k =>
    {
        // The index shifts the seed, so the clumps share one outline but differ in their curls and
        // specks.
        var dice = new Dice(40 + i);
        var knot = Shape.Smooth(true, (20, 50), (40, 92), (80, 96), (104, 60), (86, 18), (40, 16));
        k.Body(knot, Palette.Darker(Fur, 0.3f));
        // Curls reach 12 pixels to either side of their centre, which itself may lie outside the
        // knot, so they are clipped to it.
        k.Clipped(knot, () =>
        {
            for (int j = 0; j < 9; j++)
            {
                float x = dice.Range(26f, 96f), y = dice.Range(24f, 88f);
                k.Stroke(Shape.Smooth(false, (x - 12, y), (x - 4, y + 9), (x + 4, y - 6), (x + 12, y + 4)), 3.5f, Palette.Darker(Fur, 0.5f), 0.9f);
            }
            k.Speckle(knot, 50 + i, 6, 2, 4, Mud, 0.8f);
        });
    }, new Vector2(0.5f, 0.5f));

    /// <summary>The ear as the close-up shows it: the caramel flap turned open, the pink inside and the canal.</summary>
    public static Sprite Ear => Painted("Level2/Ear", 480, 520, k =>
    {
        var flap = Shape.Smooth(true, (240, 505), (410, 440), (450, 250), (380, 60), (240, 16), (100, 60), (30, 250), (70, 440));
        k.DropShadow(flap);
        k.Body(flap, EarFur);
        // The pink is the flap's own outline shrunk to 72 percent of its width and 75 percent of
        // its height, which leaves a caramel rim.
        var inside = flap.Scaled(0.72f, 0.75f, 240, 260);
        k.Body(inside, Palette.Lighter(Palette.Blush, 0.2f), shine: false);
        k.Fill(Shape.Ellipse(240, 230, 64, 84), Palette.Blush, 0.8f);
        // The canal sits at (240, 200), the same point as the third entry of DirtAt; move one and
        // the other has to follow.
        k.Body(Shape.Ellipse(240, 200, 36, 48), Palette.Darker(Palette.Rose, 0.35f), shine: false);
        k.Fill(Shape.Ellipse(240, 190, 20, 28), Palette.Darker(Palette.Rose, 0.6f));
        k.Stroke(Shape.Arc(240, 260, 120, 150, 200, 340), 4, Palette.Darker(Palette.Blush, 0.2f), 0.6f);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>Where the ear's dirt lies, in ear-picture pixels (the third, round the canal, is where every cleaning tool works).</summary>
    public static readonly Vector2[] DirtAt = { new(170, 330), new(320, 320), new(240, 200) };

    public static Sprite EarDirt(int i) => Painted("Level2/EarDirt_" + i, 200, 180, k =>
    {
        var dice = new Dice(70 + i);
        var smear = Shape.Smooth(true, (50, 90), (75, 135), (125, 140), (150, 96), (128, 50), (72, 44));
        // Not fully opaque, so the ear shows through the smear; the darker lumps below lie on top
        // of it.
        k.Fill(smear, Palette.Darker(Palette.Honey, 0.45f), 0.75f);
        // Centres keep to 65-135 by 60-120 and radii stay under 11, so the lumps remain well
        // inside the 200 by 180 picture.
        for (int j = 0; j < 6; j++)
            k.Fill(Shape.Ellipse(dice.Range(65f, 135f), dice.Range(60f, 120f), dice.Range(6f, 11f), dice.Range(5f, 9f)), Palette.Darker(Palette.Cocoa, 0.3f), 0.8f);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>A tick: a round grey-brown body with little legs.</summary>
    public static Sprite Tick => Painted("Level2/Tick", 64, 64, k =>
    {
        // Three legs on each side end at heights 18, 30 and 42. They start at the centre and are
        // drawn first, so the body hides where they meet.
        for (int i = 0; i < 3; i++)
        {
            k.Stroke(Shape.Line(32, 32, 10, 18 + i * 12), 3, Palette.Outline);
            k.Stroke(Shape.Line(32, 32, 54, 18 + i * 12), 3, Palette.Outline);
        }
        k.Body(Shape.Ellipse(32, 30, 16, 18), Palette.Darker(Palette.Cocoa, 0.4f));
        k.Body(Shape.Circle(32, 50, 7), Palette.Darker(Palette.Cocoa, 0.6f), shine: false);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>A stray tuft of ear hair.</summary>
    public static Sprite HairTuft => Painted("Level2/HairTuft", 60, 90, k =>
    {
        // All five hairs grow from (30, 6) and fan out to tips at x = 16, 23, 30, 37 and 44. The
        // pivot, 4.5 pixels above the bottom edge, lies close to that root, so the tuft turns
        // about it.
        for (int i = 0; i < 5; i++)
            k.Stroke(Shape.Smooth(false, (30, 6), (26 + i * 2, 40), (16 + i * 7, 84)), 3, Palette.Darker(EarFur, 0.35f));
    }, new Vector2(0.5f, 0.05f));

    /// <summary>Foam over the coat, the wet sheen with drops, and the stray-fur layers: pictures on the dog's canvas.</summary>
    public static Sprite FoamCoat => Painted("Level2/Foam", W, H, k =>
    {
        var dice = new Dice(91);
        // One Dice runs through all the parts, so reordering them moves the bubbles. There are 26
        // for each part, 78 in all.
        foreach (var part in new[] { "shenti_hou", "shenti_qian", "tou" })
        {
            var (min, max) = PetArt.DogOutline(part).Bounds;
            for (int i = 0; i < 26; i++)
            {
                // Bubbles are scattered over the part's bounding box and not clipped to its
                // outline, so the foam bulges past the fur.
                float x = dice.Range(min.X + 6, max.X - 6), y = dice.Range(min.Y + 6, max.Y - 6), r = dice.Range(9f, 20f);
                k.Body(Shape.Circle(x, y, r), Palette.WarmWhite, shine: true, outline: false);
                k.Stroke(Shape.Circle(x, y, r), 1.5f, Palette.Lighter(Palette.Sky, 0.3f), 0.6f);
            }
        }
    }, new Vector2(0.5f, 0));

    public static Sprite WaterCoat => Painted("Level2/Water", W, H, k =>
    {
        var dice = new Dice(93);
        // Covers the ears as well, which the foam leaves out.
        foreach (var part in new[] { "shenti_hou", "shenti_qian", "tou", "erduo_z", "erduo_y" })
        {
            var s = PetArt.DogOutline(part);
            // The sheen is clipped to the part, while the drops below are spread over its bounding
            // box and may fall just outside.
            k.Clipped(s, () => k.Fill(s, WetSheen, 0.3f));
            var (min, max) = s.Bounds;
            for (int i = 0; i < 9; i++)
                k.Body(Shape.Ellipse(dice.Range(min.X + 6, max.X - 6), dice.Range(min.Y + 6, max.Y - 6), 4, 6), Palette.Lighter(Palette.Sky, 0.55f), outline: false);
        }
    }, new Vector2(0.5f, 0));

    /// <summary>Loose fur sticking out of the coat: along the back and flanks for the clipper, round the head and legs for the scissors.</summary>
    public static Sprite StrayFur(bool clipper) => Painted("Level2/StrayFur_" + clipper, W, H, k =>
    {
        // Each tool has its own seed, so the two layers do not repeat the same hair pattern.
        var dice = new Dice(clipper ? 95 : 97);
        var c = Palette.Darker(Fur, 0.15f);
        // Each place is a root and an angle. For the clipper, 14 roots arch over the back from
        // about (61, 92) to (259, 92), peaking near y = 140. For the scissors, the first nine
        // follow a half ellipse round the head from (82, 232) over (160, 300) to (238, 232). The
        // other five climb the legs from y = 40 to 104 in steps of 16, odd ones at x = 192 and
        // even ones at x = 128.
        var places = clipper
            ? Enumerable.Range(0, 14).Select(i => { float a = MathF.PI * (0.1f + 0.8f * i / 13f); return (160 - 104 * MathF.Cos(a), 70 + 70 * MathF.Sin(a), a); })
            : Enumerable.Range(0, 14).Select(i => i < 9
                ? (160 - 78 * MathF.Cos(MathF.PI * i / 8f), 232 + 68 * MathF.Sin(MathF.PI * i / 8f), MathF.PI * i / 8f)
                : (i % 2 == 0 ? 128f : 192f, 40f + (i - 9) * 16, i % 2 == 0 ? MathF.PI : 0f));
        foreach (var (x, y, a) in places)
            for (int j = 0; j < 3; j++)
            {
                // An angle of 0 points left, a quarter turn up and a half turn right, the same
                // sense in which the arches are laid out, so hairs on them stick outwards. Each is
                // turned by up to half a radian, with three to a root.
                float turn = a + dice.Range(-0.5f, 0.5f), len = dice.Range(14f, 24f);
                k.Stroke(Shape.Line(x, y, x - MathF.Cos(turn) * len, y + MathF.Sin(turn) * len), 3, c);
            }
    }, new Vector2(0.5f, 0));

    /// <summary>The outfits, each a picture on the dog's canvas: a mint vest, the seasonal scarf, a raincoat and a bow collar.</summary>
    public static readonly (string Name, Color Colour)[] Outfits =
    {
        ("Vest", Palette.Mint), ("Scarf_sd", Palette.Coral), ("Raincoat", Palette.Honey), ("Bow", Palette.Rose),
    };

    /// <summary>
    /// The index picks both the colour from Outfits and the shape below, so it must be 0 to 3, and
    /// reordering Outfits means reordering the cases.
    /// </summary>
    public static Sprite Outfit(int i) => Painted("Level2/Outfit_" + i, W, H, k =>
    {
        var c = Outfits[i].Colour;
        float cx = W / 2f;
        switch (i)
        {
            case 0:
                var vest = Shape.Smooth(true, (cx - 62, 166), (cx + 62, 166), (cx + 56, 90), (cx, 72), (cx - 56, 90));
                k.Body(vest, c);
                k.Fill(Shape.Heart(cx, 122, 26), Palette.WarmWhite);
                break;
            case 2:
                // Flares from 70 pixels either side of the centre at the shoulders to 100 near the
                // hem, which makes it wider than the vest.
                var coat = Shape.Smooth(true, (cx - 70, 170), (cx + 70, 170), (cx + 100, 70), (cx, 40), (cx - 100, 70));
                k.Body(coat, c);
                foreach (var y in new[] { 140f, 110f, 80f }) k.Body(Shape.Circle(cx, y, 7), Palette.WarmWhite, shine: false);
                k.Body(Shape.RoundedRect(cx - 64, 160, 128, 16, 8), Palette.Darker(c, 0.15f), shine: false);
                break;
            case 3:
                k.Body(Shape.RoundedRect(cx - 56, 164, 112, 16, 8), c, shine: false);
                // The two loops are mirrored triangles that meet at (cx, 166); the knot is drawn
                // last to cover the joint.
                k.Body(Shape.Polygon(new(cx, 166), new(cx - 30, 186), new(cx - 30, 146)), c);
                k.Body(Shape.Polygon(new(cx, 166), new(cx + 30, 186), new(cx + 30, 146)), c);
                k.Body(Shape.Circle(cx, 166, 9), Palette.Lighter(c, 0.3f), shine: false);
                break;
            // Serves index 1, the scarf: a band round the neck with one end hanging down.
            default:
                k.Body(Shape.RoundedRect(cx - 62, 156, 124, 26, 12), c);
                k.Body(Shape.RoundedRect(cx + 20, 96, 26, 70, 10), c);
                // The stripes are exactly as high as the band, 156 to 182, so they cross it from
                // edge to edge.
                foreach (var x in new[] { cx - 40, cx - 10, cx + 20 }) k.Fill(Shape.Rect(x, 156, 10, 26), Palette.WarmWhite, 0.7f);
                break;
        }
    }, new Vector2(0.5f, 0));

    public static Sprite OutfitIcon(int i) => Painted("Level2/OutfitIcon_" + i, 200, 200, k =>
    {
        // Only a pale disc in the outfit's colour; the garment itself is not drawn here.
        k.Body(Shape.Circle(100, 100, 92), Palette.Lighter(Outfits[i].Colour, 0.55f), shine: false);
    });

    // ---- tools ----

    /// <summary>A grooming comb: a rounded spine with teeth, in the given colour.</summary>
    public static Sprite Comb(Color c) => Painted("Level2/Comb_" + c, 220, 120, k =>
    {
        // Twelve teeth at a spacing of 15 run from x = 22 to 195, inside the spine's 10 to 210.
        // They reach up to y = 70 and the spine starts at 60, so drawing it afterwards hides their
        // roots.
        for (int i = 0; i < 12; i++) k.Body(Shape.RoundedRect(22 + i * 15, 10, 8, 60, 4), Palette.Lighter(c, 0.2f), shine: false);
        k.Body(Shape.RoundedRect(10, 60, 200, 46, 20), c);
    }, new Vector2(0.5f, 0.2f));

    /// <summary>A brush: an oval head of bristles on a handle; the head and the handle are the two brush slots' pictures.</summary>
    public static Sprite BrushHead(Color c) => Painted("Level2/BrushHead_" + c, 160, 110, k =>
    {
        k.Body(Shape.Ellipse(80, 62, 72, 40), c);
        // The bristles keep to a smaller ellipse than the head, which leaves a plain rim round
        // them.
        k.Speckle(Shape.Ellipse(80, 62, 58, 30), 33, 26, 2.5f, 4, Palette.WarmWhite, 0.95f);
    }, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The pivot is at the top edge, so the handle hangs down from the point where it is placed.
    /// </summary>
    public static Sprite BrushHandle(Color c) => Painted("Level2/BrushHandle_" + c, 80, 200, k =>
        k.Body(Shape.RoundedRect(22, 10, 36, 180, 18), Palette.Darker(c, 0.1f)), new Vector2(0.5f, 1));

    /// <summary>A whole brush as the hand holds it (the bar card and the dragged brush).</summary>
    public static Sprite Brush(Color c) => Painted("Level2/Brush_" + c, 170, 300, k =>
    {
        k.Body(Shape.RoundedRect(67, 10, 36, 180, 18), Palette.Darker(c, 0.1f));
        // The head reaches down to y = 180 and the handle up to 190, so they overlap by ten pixels
        // without a gap. The pivot at y = 225 lies near the head's centre, so the brush is
        // positioned by its bristles.
        k.Body(Shape.Ellipse(85, 230, 74, 50), c);
        k.Speckle(Shape.Ellipse(85, 230, 60, 38), 33, 26, 2.5f, 4, Palette.WarmWhite, 0.95f);
    }, new Vector2(0.5f, 0.75f));

    public static readonly Color[] BrushColours = { Palette.Sky, Palette.Rose, Palette.Mint };
    public static readonly Color[] CombColours = { Palette.Lavender, Palette.Honey, Palette.Teal };

    /// <summary>The body-wash bottle of the close-up with its pump head.</summary>
    public static Sprite WashBottle => Painted("Level2/WashBottle", 240, 380, k =>
    {
        k.DropShadow(Shape.RoundedRect(30, 10, 180, 250, 40));
        k.Body(Shape.RoundedRect(30, 10, 180, 250, 40), Palette.Lighter(Palette.Mint, 0.2f));
        k.Body(Shape.RoundedRect(60, 70, 120, 110, 20), Palette.WarmWhite, shine: false);
        k.Fill(Shape.Heart(120, 126, 30), Palette.Rose);
        // The neck starts four pixels below the top of the body, so no gap shows between them.
        k.Body(Shape.RoundedRect(96, 256, 48, 40, 10), Palette.Steel);
    }, new Vector2(0.5f, 0));

    public static Sprite Pump => Painted("Level2/Pump", 200, 120, k =>
    {
        k.Body(Shape.RoundedRect(80, 0, 40, 70, 10), Palette.Silver);
        k.Body(Shape.RoundedRect(40, 60, 150, 36, 16), Palette.WarmWhite);
    }, new Vector2(0.4f, 0));

    public static Sprite Puff => Painted("Level2/Puff", 200, 200, k =>
    {
        k.Body(Shape.Circle(100, 100, 84), Palette.Lighter(Palette.Rose, 0.3f));
        // Six arcs with radii from 20 to 75 stay inside the 84 disc. Each spans 200 degrees and
        // starts 40 degrees after the last, which gives a swirl.
        for (int i = 0; i < 6; i++) k.Stroke(Shape.Arc(100, 100, 20 + i * 11, 20 + i * 11, i * 40, i * 40 + 200), 3, Palette.Rose, 0.5f);
    });

    public static Sprite FoamyPuff => Painted("Level2/FoamyPuff", 200, 200, k =>
    {
        // The same disc as in Puff, on the same canvas, so changing one picture for the other does
        // not alter the sponge's size or place.
        k.Body(Shape.Circle(100, 100, 84), Palette.Lighter(Palette.Rose, 0.3f));
        foreach (var (x, y, r) in new[] { (70f, 120f, 30f), (120f, 130f, 34f), (100f, 80f, 30f), (140f, 90f, 22f), (60f, 80f, 20f) })
            k.Body(Shape.Circle(x, y, r), Palette.WarmWhite, outline: false);
    });

    /// <summary>The drying box: a rounded pastel cabinet with a window (behind the dog) and its glass (in front), and the start button.</summary>
    public static Sprite DryerBack => Painted("Level2/DryerBack", 500, 520, k =>
    {
        k.DropShadow(Shape.RoundedRect(10, 10, 480, 500, 60));
        k.Body(Shape.RoundedRect(10, 10, 480, 500, 60), Palette.Lighter(Palette.Sky, 0.25f));
        // DryerGlass repeats this window rectangle on a canvas of the same size and pivot; change
        // both together or the pane no longer fits its opening.
        k.Body(Shape.RoundedRect(50, 50, 400, 380, 40), Palette.Lighter(Palette.Sky, 0.75f), shine: false);
        for (int i = 0; i < 5; i++) k.Body(Shape.RoundedRect(120 + i * 56, 452, 36, 30, 10), Palette.Darker(Palette.Sky, 0.15f), shine: false);
    }, new Vector2(0.5f, 0));

    public static Sprite DryerGlass => Painted("Level2/DryerGlass", 500, 520, k =>
    {
        // Only a faint tint, so that whatever stands between the back and the glass can still be
        // seen.
        k.Fill(Shape.RoundedRect(50, 50, 400, 380, 40), Palette.WarmWhite, 0.18f);
        k.Stroke(Shape.RoundedRect(50, 50, 400, 380, 40), 8, Palette.Darker(Palette.Sky, 0.2f));
        k.Fill(Shape.RoundedRect(80, 320, 40, 90, 20), Palette.WarmWhite, 0.5f);
    }, new Vector2(0.5f, 0));

    public static Sprite WarmAir => Painted("Level2/WarmAir", 120, 60, k =>
    {
        for (int i = 0; i < 3; i++) k.Stroke(Shape.Smooth(false, (10, 14 + i * 16), (40, 22 + i * 16), (70, 10 + i * 16), (110, 20 + i * 16)), 4, Palette.Coral, 0.7f);
    });

    public static Sprite DryerButton => Painted("Level2/DryerButton", 160, 160, k =>
    {
        k.DropShadow(Shape.Circle(80, 80, 66));
        k.Body(Shape.Circle(80, 80, 66), Palette.Coral);
        // The arc sweeps 300 degrees and leaves a gap of 60 at the top, where the upright bar on
        // the next line passes through to form a power sign.
        k.Stroke(Shape.Arc(80, 80, 30, 30, 120, 420), 9, Palette.WarmWhite);
        k.Fill(Shape.RoundedRect(75, 82, 10, 38, 5), Palette.WarmWhite);
    });

    /// <summary>The litter of the entrance: a crumpled paper ball and a squashed can.</summary>
    public static Sprite Paper => Painted("Level2/Paper", 120, 110, k =>
    {
        var ball = Shape.Smooth(true, (14, 56), (40, 100), (90, 96), (110, 50), (80, 12), (30, 16));
        k.Body(ball, Palette.WarmWhite);
        k.Stroke(Shape.Line(36, 30, 64, 70), 3, Palette.Silver);
        // Starts where the first crease ends, at (64, 70), so the two read as one bent fold.
        k.Stroke(Shape.Line(64, 70, 90, 52), 3, Palette.Silver);
    });

    public static Sprite Can => Painted("Level2/Can", 120, 90, k =>
    {
        k.Body(Shape.RoundedRect(10, 20, 100, 54, 16).Rotated(-12, 60, 46), Palette.Coral);
        // Turned by the same angle about the same point as the can, which keeps the label straight
        // on it.
        k.Fill(Shape.RoundedRect(40, 34, 40, 24, 8).Rotated(-12, 60, 46), Palette.WarmWhite, 0.8f);
    });

    /// <summary>The cardboard box the dog hides in: its open flaps behind the dog and its front before it.</summary>
    public static Sprite BoxBack => Painted("Level2/BoxBack", 420, 300, k =>
    {
        // This rear panel spans y = 150 to 230 and BoxFront reaches up to 210 on an equal canvas,
        // so with both at one position only its top strip and the flaps show above the front.
        k.Body(Shape.RoundedRect(24, 150, 372, 80, 12), Palette.Darker(Palette.Cocoa, 0.05f), shine: false);
        k.Body(Shape.Polygon(new(20, 200), new(0, 290), new(190, 250), new(200, 200)), Palette.Lighter(Palette.Cocoa, 0.45f));
        k.Body(Shape.Polygon(new(220, 200), new(230, 250), new(420, 290), new(400, 200)), Palette.Lighter(Palette.Cocoa, 0.45f));
    }, new Vector2(0.5f, 0));

    public static Sprite BoxFront => Painted("Level2/BoxFront", 420, 300, k =>
    {
        k.DropShadow(Shape.RoundedRect(20, 10, 380, 200, 16));
        k.Body(Shape.RoundedRect(20, 10, 380, 200, 16), Palette.Lighter(Palette.Cocoa, 0.35f));
        k.Fill(Shape.RoundedRect(150, 90, 120, 40, 8), Palette.Darker(Palette.Cocoa, 0.1f), 0.5f);
        k.Stroke(Shape.Line(40, 190, 380, 190), 3, Palette.Darker(Palette.Cocoa, 0.1f), 0.5f);
    }, new Vector2(0.5f, 0));

    public static Sprite Street => Painted("Level2/Street", 200, 200, k =>
    {
        // The brush type is written with its full namespace because plain Brush means this class's
        // own method. The gradient runs from the bottom edge to the top.
        k.Fill(Shape.Rect(0, 0, 200, 200), Glimmora.Art.Paint.Brush.Linear(new Vector2(0, 0), new Vector2(0, 200), Palette.Lighter(Palette.Steel, 0.55f), Palette.Lighter(Palette.Lavender, 0.6f)));
        k.Fill(Shape.Rect(0, 0, 200, 70), Palette.Lighter(Palette.Steel, 0.35f));
        // Each paving line leans 20 pixels to the right on its way down from the pavement's upper
        // edge at y = 70.
        for (int i = 0; i < 5; i++) k.Stroke(Shape.Line(i * 44, 70, i * 44 + 20, 0), 2, Palette.Lighter(Palette.Steel, 0.2f), 0.6f);
    });

    /// <summary>The grooming room's backdrop behind the dog and the far wall round it.</summary>
    public static Sprite Wall => Painted("Level2/Wall", 64, 64, k =>
    {
        k.Fill(Shape.Rect(0, 0, 64, 64), Palette.Lighter(Palette.Mint, 0.7f));
        // The dot is centred and clear of the edges, so copies laid side by side would join
        // without a cut dot.
        k.Fill(Shape.Circle(32, 32, 6), Palette.Lighter(Palette.Mint, 0.5f));
    });

    public static Sprite Room => Painted("Level2/Room", 400, 400, k =>
    {
        k.Fill(Shape.Rect(0, 0, 400, 400), Palette.Lighter(Palette.Peach, 0.55f));
        // Stripes 25 wide at every 50 pixels leave equal gaps. They run the full height, and the
        // floor drawn next covers their lowest 110 pixels.
        for (int i = 0; i < 8; i++) k.Fill(Shape.Rect(i * 50, 0, 25, 400), Palette.Lighter(Palette.Peach, 0.45f), 0.6f);
        k.Fill(Shape.Rect(0, 0, 400, 110), Palette.Lighter(Palette.Sky, 0.5f));
        // The oval spans y = 60 to 140, so it crosses the line at 110 where floor and wall meet.
        k.Body(Shape.Ellipse(200, 100, 170, 40), Palette.Lighter(Palette.Lavender, 0.4f), shine: false);
        foreach (var (x, y) in new[] { (60f, 330f), (340f, 300f), (300f, 360f) })
            k.Fill(Shape.Heart(x, y, 22), Palette.Lighter(Palette.Rose, 0.4f));
    });
}

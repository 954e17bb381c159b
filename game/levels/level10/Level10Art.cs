/*
 * Builds the sprites for a hair-and-scalp care level in code: overlays for the front view, the
 * crown, side, back and nape views, small props, room backdrops and the dress-up tables. Most
 * getters hand a string key, a canvas size and a drawing lambda to the shared painting helpers,
 * while a few load kit pictures and compose or recolour them pixel by pixel. The key stands for
 * the finished picture, so whatever varies must show in it. Pictures meant to lie over one another
 * share a canvas size and coordinates, with y growing upward, and later strokes cover earlier
 * ones. Scattered details come from a Dice made with a repeatable seed, so adding, removing or
 * reordering draws changes the details after them.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;

namespace Glimmora.Level10;

/// <summary>
/// Level 10's pictures, painted in the kit's style: the itchy-scalp pieces of the front view (lice,
/// a messy crown, flyaways, redness, dandruff, foam, wet hair), the crown, side, back and nape views,
/// the pimples, the patch, and the props (combs, tube, pouf, medicine). Painted once per run and kept.
/// </summary>
public static class Level10Art
{
    /// <summary>
    /// These names are spliced into kit picture names such as "Characters/Head_Fair" and
    /// "Hair/Long_Back_Ginger", so each value used that way must match a picture in the kit.
    /// </summary>
    public const string SkinName = "Fair", HairName = "Ginger", IrisName = "Green";
    /// <summary>
    /// Must stay the same shade as HairName: the tufts, tangles and back views painted with this
    /// colour are meant to match kit hair loaded by name. SkinColor and SkinName are tied in the
    /// same way.
    /// </summary>
    public static Color HairColor => Palette.HairGinger;
    public static Color SkinColor => Palette.SkinFair;

    // ---- the front view's own pieces (on the 512 x 640 face canvas) ----

    /// <summary>A small louse seen from above: a round brown body, six legs and two bright eyes.</summary>
    public static Sprite Bug => Painted("L10Bug", 72, 64, k =>
    {
        // Legs and feelers share this darker ink, so they stand apart from the body colour they
        // touch.
        var ink = Palette.Darker(Palette.Cocoa, 0.35f);
        for (int i = 0; i < 3; i++)
        {
            // The leg pairs leave the centre line at y 22, 31 and 40 and end at 18, 30 and 42, so
            // the hind pair slants back and the front pair reaches forward.
            float y = 22 + i * 9;
            k.Stroke(new Shape().MoveTo(36, y).QuadTo(20, y + 4, 8, y - 4 + i * 3), 3.2f, ink);
            k.Stroke(new Shape().MoveTo(36, y).QuadTo(52, y + 4, 64, y - 4 + i * 3), 3.2f, ink);
        }
        // Drawn after the legs so that it hides where they meet at x 36. It reaches up to y 42 and
        // the head starts at 38, so the two overlap without a gap.
        var body = Shape.Ellipse(36, 24, 15, 18);
        k.Body(body, Palette.Cocoa);
        k.Stroke(Shape.Line(36, 10, 36, 36), 1.6f, Palette.Darker(Palette.Cocoa, 0.3f), 0.7f);
        var head = Shape.Circle(36, 48, 10);
        k.Body(head, Palette.Darker(Palette.Cocoa, 0.1f));
        k.Fill(Shape.Circle(31, 50, 3.2f), Palette.WarmWhite);
        k.Fill(Shape.Circle(41, 50, 3.2f), Palette.WarmWhite);
        k.Fill(Shape.Circle(31.6f, 50.6f, 1.5f), Palette.Outline);
        k.Fill(Shape.Circle(41.6f, 50.6f, 1.5f), Palette.Outline);
        // The feelers start at y 57, just inside the head's top edge at 58, and so stay joined to
        // it.
        k.Stroke(new Shape().MoveTo(33, 57).QuadTo(28, 62, 24, 61), 2, ink);
        k.Stroke(new Shape().MoveTo(39, 57).QuadTo(44, 62, 48, 61), 2, ink);
    });

    /// <summary>Tufts standing up from the crown: the hair the scratching has messed up.</summary>
    public static Sprite MessyCrown => Painted("L10MessyCrown", FaceLayout.Width, FaceLayout.Height, k =>
    {
        var c = HairColor;
        var dice = new Dice(5);
        for (int i = 0; i < 9; i++)
        {
            // Nine tufts stand 26 pixels apart, from about x 150 to 358. The highest possible tip
            // is 584 + 56 = 640, the canvas height, so larger ranges here would cut tips off.
            float x = 150 + i * 26 + dice.Range(-6, 6), y = 578 + dice.Range(-8, 6);
            float tipX = x + dice.Range(-40, 40), tipY = y + dice.Range(34, 56);
            // The root sits 20 pixels below y, and the bend takes 20 percent of the sideways lean,
            // so a tuft rises nearly straight before it tips over. Its width runs from 18 at the
            // root to 2 at the tip.
            var tuft = Shape.Tapered(new Shape().MoveTo(x, y - 20).QuadTo(x + (tipX - x) * 0.2f, y + 20, tipX, tipY), 18, 2);
            k.Flat(tuft, Palette.Darker(c, 0.05f));
        }
        for (int i = 0; i < 4; i++)
        {
            float x = 180 + i * 50;
            // An arc of 300 degrees leaves the ring open, which reads as a curl of hair and not as
            // a closed circle.
            k.Stroke(Shape.Arc(x, 606, 16, 10, 0, 300), 4, Palette.Darker(c, 0.25f));
        }
    });

    /// <summary>Flyaway strands sticking out at both sides of the head.</summary>
    public static Sprite MessyMiddle => Painted("L10MessyMiddle", FaceLayout.Width, FaceLayout.Height, k =>
    {
        var c = Palette.Darker(HairColor, 0.12f);
        var dice = new Dice(9);
        // Both sides draw from the same dice one after the other, so the right side is not a
        // mirror image of the left.
        foreach (int side in new[] { -1, 1 })
            for (int i = 0; i < 6; i++)
            {
                float y = 300 + i * 46 + dice.Range(-10, 10);
                // Strands start 178 to 200 pixels from the middle line at x 256. The longest
                // right-hand one can end at 456 + 62 = 518, a little past the 512-pixel canvas,
                // where it is cut off.
                float x = 256 + side * (178 + dice.Range(0, 22));
                var end = new Vector2(x + side * dice.Range(36, 62), y + dice.Range(-10, 30));
                k.Stroke(new Shape().MoveTo(x, y).QuadTo(x + side * 20, y + 26, end.X, end.Y), 4, c);
                k.Stroke(Shape.Arc(end.X, end.Y, 7, 0, 270), 3, c);
            }
    });

    /// <summary>Red, itchy blotches along the hairline.</summary>
    public static Sprite HairlineRedness => Painted("L10Redness", FaceLayout.Width, FaceLayout.Height, k =>
    {
        var red = new Color(0.93f, 0.32f, 0.34f, 1);
        // The brush has the same centre and radii as its ellipse, so the red has faded to nothing
        // exactly at the rim and no hard edge shows.
        foreach (var (x, y, rx, ry) in new[] { (196f, 520f, 46f, 24f), (300f, 532f, 52f, 22f), (250f, 548f, 40f, 18f), (140f, 482f, 26f, 20f), (372f, 488f, 28f, 20f) })
            k.Fill(Shape.Ellipse(x, y, rx, ry), Brush.Radial(new Vector2(x, y), new Vector2(rx, ry), (0, Palette.Alpha(red, 0.55f)), (1, Palette.Alpha(red, 0))));
        var dice = new Dice(13);
        for (int i = 0; i < 14; i++)
            k.Fill(Shape.Circle(dice.Range(140, 370), dice.Range(486, 552), dice.Range(2.5f, 4.5f)), Palette.Alpha(Palette.Darker(red, 0.1f), 0.8f));
    });

    /// <summary>White flakes over the hair.</summary>
    public static Sprite Dandruff => Painted("L10Dandruff", FaceLayout.Width, FaceLayout.Height, k =>
    {
        var dice = new Dice(21);
        for (int i = 0; i < 60; i++)
        {
            // The angle is in radians, about 9 to 171 degrees, which keeps the flakes on an arch
            // over the head and off the chin. The highest possible flake is at 330 + 235 * 1.2 =
            // 612, inside the canvas.
            float a = dice.Range(0.15f, 2.99f), r = dice.Range(150, 235);
            float x = 256 + MathF.Cos(a) * r * 1.02f, y = 330 + MathF.Sin(a) * r * 1.2f;
            // Leaves the face free, so fewer than 60 flakes may appear. Angle 0.3 with radius 160
            // gives about (412, 387) and is dropped; radius 230 gives x 480, which is 224 from the
            // middle, and is kept if the angle is the same. Dropping happens before the size and
            // turn are drawn, so a changed limit also shifts the later flakes.
            if (y < 420 && MathF.Abs(x - 256) < 180) continue;
            var flake = Shape.Ellipse(x, y, dice.Range(2.5f, 4f), dice.Range(1.8f, 3f)).Rotated(dice.Range(0, 180), x, y);
            k.Fill(flake, Palette.WarmWhite, 0.95f);
            k.Stroke(flake, 1f, Palette.Mist, 0.8f);
        }
    });

    /// <summary>Shampoo foam over the whole hair.</summary>
    public static Sprite HairFoam => Cached("L10HairFoam", () =>
    {
        var foam = Kit("Effects", "Foam");
        var bubble = Kit("Effects", "FoamBubble");
        var layers = new List<(Sprite, Vector2)>();
        for (int i = 0; i < 9; i++)
        {
            // Nine puffs run from 0.08 to 0.92 of a half turn. The fifth lies at exactly half, on
            // top of the head at (256, 580), and the end ones come down to about y 415.
            float a = MathF.PI * (0.08f + 0.84f * i / 8f);
            layers.Add((foam, new Vector2(256 + MathF.Cos(a) * 190, 360 + MathF.Sin(a) * 220)));
        }
        // The arch stops at about y 415, so these four puffs carry the foam down the long hair on
        // both sides.
        foreach (var at in new[] { new Vector2(90, 300), new Vector2(422, 300), new Vector2(84, 220), new Vector2(428, 220) }) layers.Add((foam, at));
        // Bubbles go into the list after the foam so that they lie on top of it.
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 6f);
            layers.Add((bubble, new Vector2(256 + MathF.Cos(a) * 170, 400 + MathF.Sin(a) * 200)));
        }
        return Compose("L10HairFoam", FaceLayout.Width, FaceLayout.Height, layers.ToArray());
    });

    /// <summary>The kit's hair darkened as wet hair is, with drops on it.</summary>
    public static Sprite WetHair(string layer) => Cached("L10Wet" + layer, () =>
    {
        var dry = CharacterArt.Load($"Hair/Long_{layer}_{HairName}");
        var r = dry.Rect;
        // Reads the sprite's own rectangle and not the whole texture, so a picture that shares its
        // texture with others still gives the right pixels.
        var px = dry.Texture.GetPixels32((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        var tex = new Texture2D((int)r.width, (int)r.height, "L10Wet" + layer);
        var deep = (Color32)Palette.Darker(HairColor, 0.45f);
        for (int i = 0; i < px.Length; i++)
        {
            var p = px[i];
            // Red and green keep three parts of seven of the dry colour, blue three of eight, so
            // blue moves further towards the dark shade. With dry 200 and dark 100, red becomes
            // 1000 / 7 = 142 and blue 1100 / 8 = 137. The sums are ints, so nothing overflows
            // before the cast, and the kept alpha preserves the hair's silhouette.
            px[i] = new Color32((byte)((p.r * 3 + deep.r * 4) / 7), (byte)((p.g * 3 + deep.g * 4) / 7), (byte)((p.b * 3 + deep.b * 5) / 8), p.a);
        }
        tex.SetPixels32(px);
        tex.Apply();
        // Keeps the dry sprite's pivot and scale, so the wet layer can stand in the same place as
        // the dry one.
        var darkened = new Sprite(tex, new Rect(0, 0, r.width, r.height), dry.Pivot, dry.PixelsPerUnit, "L10WetBase" + layer);
        var drops = Painted("L10Drops" + layer, FaceLayout.Width, FaceLayout.Height, k =>
        {
            // The seed comes from the length of the layer name, 28 for "Back" and 35 for "Front".
            // Two layer names of equal length would start from the same sequence.
            var dice = new Dice(layer.Length * 7);
            for (int i = 0; i < 16; i++)
            {
                float x = dice.Range(70, 440), y = dice.Range(layer == "Back" ? 40 : 300, 590);
                // The front layer frames the face, so drops that would land on the open face below
                // y 470 are skipped. The other layers keep all 16.
                if (layer == "Front" && y < 470 && MathF.Abs(x - 256) < 160) continue;
                var d = new Shape().MoveTo(x, y - 9).CubicTo(x + 7, y - 2, x + 6, y + 6, x, y + 7).CubicTo(x - 6, y + 6, x - 7, y - 2, x, y - 9).Close();
                k.Fill(d, Palette.Alpha(Palette.Lighter(Palette.Sky, 0.4f), 0.85f));
                k.Fill(Shape.Circle(x - 2, y + 2, 2), Palette.WarmWhite);
            }
        });
        return Compose("L10Wet" + layer, FaceLayout.Width, FaceLayout.Height, (darkened, FaceLayout.Centre), (drops, FaceLayout.Centre));
    });

    /// <summary>Her face: the kit's head with brows, nose and lips (the make-up is photographed onto it).</summary>
    public static Sprite Face => Compose("L10Face", FaceLayout.Width, FaceLayout.Height,
        (CharacterArt.Load("Characters/Head_" + SkinName), FaceLayout.Centre),
        (Kit("Face", "Brow_" + HairName), FaceLayout.RightBrow),
        (Flipped(Kit("Face", "Brow_" + HairName)), FaceLayout.LeftBrow),
        (Kit("Face", "Nose"), FaceLayout.Nose),
        (Kit("Face", "Lips_Nude"), FaceLayout.Lips));

    /// <summary>
    /// The bare head without brows, nose or lips, the same picture that Face uses as its bottom
    /// layer.
    /// </summary>
    public static Sprite Head => CharacterArt.Load("Characters/Head_" + SkinName);

    // ---- combs ----

    /// <summary>A straight comb lying flat, teeth down, in a colour; the picture the crown strokes use.</summary>
    public static Sprite Comb(string name, Color c) => Painted("L10Comb_" + name, 220, 96, k =>
    {
        // The back of the comb spans y 52 to 86 and the teeth y 8 to 62, so they overlap by 10
        // pixels and join when painted as one set of pieces. The last tooth ends at x 203.4,
        // inside the back's right edge at 210.
        var parts = new List<Shape> { Shape.RoundedRect(10, 52, 200, 34, 16) };
        for (int i = 0; i < 15; i++) parts.Add(Shape.RoundedRect(20 + i * 12.6f, 8, 7, 54, 3.5f));
        k.DropShadow(Shape.RoundedRect(10, 8, 200, 78, 16));
        // One gradient covers the full height from 8 to 86, so the shade runs on from the teeth
        // into the back without a step.
        k.Pieces(Brush.Vertical(8, 86, Palette.Darker(c, 0.08f), Palette.Lighter(c, 0.25f)), parts.ToArray());
        k.Stroke(Shape.Line(30, 76, 190, 76), 5, Palette.Lighter(c, 0.6f), 0.7f);
    });

    /// <summary>
    /// The name becomes part of the picture key and the colour does not, so a name must belong to
    /// one colour. The same holds for Ointments and Poufs.
    /// </summary>
    public static readonly (string Name, Color Color)[] Combs =
    {
        ("1", Palette.Lavender), ("02", Palette.Mint), ("03", Palette.Rose), ("04", Palette.Honey),
    };

    // ---- the crown view (seen from above: the forehead at the bottom) ----

    public const int CrownW = 400, CrownH = 620;

    public static Sprite Crown => Painted("L10Crown", CrownW, CrownH, k =>
    {
        // The hair ellipse is 196 wide on each side of x 200 while the strands run 200 out, so the
        // clip trims their ends along the edge of the hair.
        var c = HairColor;
        var mass = Shape.Ellipse(200, 330, 196, 300);
        k.Body(mass, c, shine: false);
        // Strands fan out from the parting down the middle.
        k.Clipped(mass, () =>
        {
            for (int i = 0; i < 18; i++)
            {
                float y = 60 + i * 30;
                foreach (int side in new[] { -1, 1 })
                    k.Stroke(new Shape().MoveTo(200 + side * 8, y).QuadTo(200 + side * 90, y + 30, 200 + side * 200, y - 10), 3, Palette.Darker(c, 0.2f), 0.6f);
            }
            k.Stroke(Shape.Arc(200, 330, 150, 230, 100, 140), 16, Palette.Lighter(c, 0.5f), 0.3f);
        });
        // The parting widens from 6 at the forehead to 22 at the far edge. It goes over the
        // strands and under the red patches, which at 32 pixels wide spill onto the hair beside
        // it.
        var parting = Shape.Tapered(new Shape().MoveTo(200, 24).QuadTo(206, 330, 200, 620), 6, 22);
        k.Fill(parting, Palette.Lighter(SkinColor, 0.1f));
        // The scratched scalp shows red along the parting.
        foreach (var y in new[] { 180f, 290f, 410f, 500f })
            k.Fill(Shape.Ellipse(200, y, 16, 26), Palette.Alpha(new Color(0.93f, 0.35f, 0.36f, 1), 0.5f));
        // The forehead at the bottom edge.
        k.Fill(Shape.Ellipse(200, -40, 170, 90), SkinColor);
        // The forehead reaches up to y 50 and comes last, so it covers the start of the parting at
        // y 24.
        k.Outline(Shape.Ellipse(200, -40, 170, 90));
    });

    public static Sprite CrownFlakes => Painted("L10CrownFlakes", CrownW, CrownH, k =>
    {
        var dice = new Dice(31);
        for (int i = 0; i < 38; i++)
        {
            // The height is drawn first because the sideways spread depends on it: up to 44 pixels
            // from the parting at y 60 and up to 80 at y 600.
            float y = dice.Range(60, 600), x = 200 + dice.Range(-40, 40) * (1 + y / 600f);
            var f = Shape.Ellipse(x, y, dice.Range(4f, 6f), dice.Range(3f, 4.5f)).Rotated(dice.Range(0, 180), x, y);
            k.Fill(f, Palette.WarmWhite);
            k.Stroke(f, 1.2f, Palette.Mist);
        }
    });

    // ---- the side view (she faces left; the temple in the middle) ----

    public const int SideW = 480, SideH = 860;

    public static Sprite Side => Painted("L10Side", SideW, SideH, k =>
    {
        var skin = SkinColor;
        var c = HairColor;
        // The hair falling behind, then the neck, the profile, the ear and the hair on top.
        var fall = Shape.Smooth(true, (250, 700), (420, 640), (470, 420), (460, 160), (420, 30), (300, 0), (230, 80), (200, 300));
        // Painted first so that the neck, face and ear lie in front of the falling hair. The top
        // hair follows after the ear and covers the upper edge of the face.
        k.Body(fall, Palette.Darker(c, 0.1f), shine: false);
        k.Body(Shape.RoundedRect(150, -40, 150, 300, 50), skin, shine: false);
        var face = Shape.Smooth(true, (210, 720), (110, 690), (60, 600), (50, 520), (20, 470), (44, 440), (40, 400), (70, 330), (120, 280), (210, 260), (300, 300), (360, 420), (380, 560), (340, 690));
        k.Body(face, skin, shine: false);
        k.Fill(Shape.Ellipse(110, 430, 30, 16), Palette.Alpha(Palette.Blush, 0.6f));
        k.Stroke(new Shape().MoveTo(50, 380).QuadTo(64, 372, 82, 378), 4, Palette.Outline);
        k.Fill(Shape.Ellipse(42, 452, 4, 3), Palette.Darker(SkinColor, 0.4f));
        // The closed eye, seen from the side, under its brow.
        k.Stroke(Shape.Arc(104, 540, 22, 12, 200, 340), 4, Palette.Outline);
        k.Stroke(new Shape().MoveTo(80, 590).QuadTo(104, 600, 130, 592), 6, Palette.Darker(HairColor, 0.1f));
        var ear = Shape.Ellipse(260, 470, 34, 52);
        k.Body(ear, skin, shine: false);
        k.Stroke(Shape.Arc(262, 470, 18, 32, 100, 300), 4, Palette.Darker(skin, 0.25f));
        var top = Shape.Smooth(true, (60, 640), (110, 760), (260, 830), (400, 780), (460, 640), (440, 500), (330, 560), (300, 620), (250, 610), (180, 650), (120, 620));
        k.Body(top, c, shine: false);
        k.Clipped(top, () =>
        {
            for (int i = 0; i < 7; i++) k.Stroke(new Shape().MoveTo(90 + i * 50, 660).QuadTo(150 + i * 46, 780, 300 + i * 20, 820), 3, Palette.Darker(c, 0.2f), 0.6f);
        });
        k.Clipped(fall, () =>
        {
            for (int i = 0; i < 6; i++) k.Stroke(new Shape().MoveTo(300 + i * 28, 600).QuadTo(330 + i * 22, 300, 300 + i * 26, 20), 3, Palette.Darker(c, 0.25f), 0.6f);
        });
        // Her clothing comes last and covers everything up to y 60, hiding the lower ends of the
        // neck and the hair.
        k.Body(Shape.RoundedRect(120, -60, 340, 120, 50), Palette.Sky, shine: false);
    });

    /// <summary>The tangles at the temple: loops and knots over the hair.</summary>
    public static Sprite SideTangles => Painted("L10SideTangles", SideW, SideH, k =>
    {
        var c = Palette.Darker(HairColor, 0.18f);
        var dice = new Dice(17);
        for (int i = 0; i < 16; i++)
        {
            float x = dice.Range(280, 440), y = dice.Range(300, 640);
            // The start lies in 0 to 90 degrees and the end in 300 to 420, so the sweep varies
            // from 210 to 420 degrees: some are open hooks, others close into full loops.
            k.Stroke(Shape.Arc(x, y, dice.Range(10, 22), dice.Range(8, 16), dice.Range(0, 90), dice.Range(300, 420)), 4, c);
        }
        for (int i = 0; i < 8; i++)
        {
            float x = dice.Range(300, 450), y = dice.Range(320, 620);
            k.Stroke(new Shape().MoveTo(x, y).QuadTo(x + 30, y + 20, x + dice.Range(-20, 40), y + 50), 3, c);
        }
    });

    // ---- the back view (the back of her head; the neck long enough for the nape steps) ----

    public const int BackW = 512, BackH = 1000;
    /// <summary>Where the back view's canvas centre stands over the front view's face centre, in canvas pixels.</summary>
    public const float BackHeadY = 640;

    public static Sprite BackBody => Painted("L10BackBody", BackW, BackH, k =>
    {
        var skin = SkinColor;
        // The neck up to the nape, the vest's back over its foot, the back of the head with its hair.
        var neck = Shape.RoundedRect(190, 250, 132, 330, 50);
        // The neck spans y 250 to 580. The vest covers its foot and the skull its upper end, so
        // both joints depend on this order.
        k.Body(neck, skin, shine: false);
        k.Stroke(Shape.Line(256, 300, 256, 440), 3, Palette.Darker(skin, 0.2f), 0.4f);
        var vest = Shape.Smooth(true, (-40, -120), (552, -120), (540, 250), (470, 320), (330, 330), (256, 310), (182, 330), (42, 320), (-28, 250));
        k.Body(vest, Palette.Sky, shine: false);
        k.Stroke(new Shape().MoveTo(182, 330).QuadTo(256, 296, 330, 330), 6, Palette.Lighter(Palette.Sky, 0.5f));
        // The skull and the ears take their height from BackHeadY, while the neck, the vest and
        // the hair use plain numbers. Changing the constant alone would pull the head out from
        // under its hair.
        k.Body(Shape.Ellipse(256, BackHeadY + 20, 180, 200), skin, shine: false);
        foreach (int side in new[] { -1, 1 })
            k.Body(Shape.Ellipse(256 + side * 178, BackHeadY - 40, 30, 48), skin, shine: false);
        var c = HairColor;
        var cap = Shape.Smooth(true, (256, 866), (420, 800), (448, 640), (424, 510), (370, 456), (316, 470), (256, 446), (196, 470), (142, 456), (88, 510), (64, 640), (92, 800));
        k.Body(cap, Palette.Darker(c, 0.04f), shine: false);
        k.Clipped(cap, () =>
        {
            for (int i = 0; i < 9; i++)
            {
                float x = 100 + i * 39;
                // Strands start close together at the crown and spread downwards. The leftmost has
                // x 100: it starts at 224.8, bends towards 100 and ends at 84.4.
                k.Stroke(new Shape().MoveTo(256 + (x - 256) * 0.2f, 860).QuadTo(x, 700, x + (x - 256) * 0.1f, 440), 3, Palette.Darker(c, 0.22f), 0.55f);
            }
            k.Stroke(Shape.Arc(256, 700, 160, 120, 60, 120), 14, Palette.Lighter(c, 0.55f), 0.3f);
        });
    });

    /// <summary>One hair section of the back view down over the neck: left, right or middle.</summary>
    public static Sprite BackSection(string which) => Painted("L10BackHair_" + which, BackW, BackH, k =>
    {
        var c = HairColor;
        // "Left" and "Right" mirror each other point by point about x 256, so a change to one
        // needs its twin changed. Any other string gets the middle section's shape.
        Shape s = which switch
        {
            "Left" => Shape.Smooth(true, (256, 860), (150, 850), (70, 760), (54, 560), (70, 300), (110, 150), (170, 240), (180, 460), (200, 640)),
            "Right" => Shape.Smooth(true, (256, 860), (362, 850), (442, 760), (458, 560), (442, 300), (402, 150), (342, 240), (332, 460), (312, 640)),
            _ => Shape.Smooth(true, (256, 864), (330, 820), (350, 600), (340, 420), (300, 300), (256, 270), (212, 300), (172, 420), (162, 600), (182, 820)),
        };
        // The middle section is a little lighter, which sets it apart from the side sections. Only
        // the exact string "Middle" gets that shade; another unknown name would have the middle
        // shape in the side colour.
        k.Body(s, which == "Middle" ? c : Palette.Darker(c, 0.06f), shine: false);
        var (min, max) = s.Bounds;
        k.Clipped(s, () =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Puts each strand in the centre of one of six equal columns taken from the
                // shape's bounds, so it follows whichever section is drawn. A section 180 wide
                // gets strands at 15, 45, 75, 105, 135 and 165 from its left edge.
                float x = min.X + (max.X - min.X) * (i + 0.5f) / 6;
                k.Stroke(new Shape().MoveTo(x, max.Y).QuadTo(x + 8, (min.Y + max.Y) / 2, x - 6, min.Y), 3, Palette.Darker(c, 0.22f), 0.6f);
            }
            k.Stroke(Shape.Arc(256, 700, 170, 130, 60, 120), 14, Palette.Lighter(c, 0.55f), 0.3f);
        });
    });

    /// <summary>A section lifted and rolled up at the side of the head, for the clip.</summary>
    public static Sprite BackRoll(string which) => Painted("L10BackRoll_" + which, BackW, BackH, k =>
    {
        var c = Palette.Darker(HairColor, 0.06f);
        // Gives -1, 1 or 0, which puts the roll at x 136, 376 or 256. Any name other than "Left"
        // or "Right" counts as the middle.
        int side = which == "Left" ? -1 : which == "Right" ? 1 : 0;
        float x = 256 + side * 120, y = side == 0 ? 780 : 800;
        var roll = Shape.Smooth(true, (x - 70, y - 60), (x - 80, y + 30), (x, y + 70), (x + 80, y + 30), (x + 70, y - 60), (x, y - 30));
        // The middle roll is a plain ellipse. Its centre at y 790 equals y + 10 for this case, so
        // the curl line below still sits in its centre.
        if (side == 0) roll = Shape.Ellipse(256, 790, 86, 60);
        k.Body(roll, c, shine: false);
        k.Stroke(Shape.Arc(x, y + 10, 40, 24, 200, 520), 4, Palette.Darker(c, 0.25f));
        k.Shine(roll, x - 20, y + 36, 20, 8, 20, 0.7f);
    });

    // ---- pimples on the neck ----

    public static Sprite Whitehead => Painted("L10Whitehead", 80, 80, k =>
    {
        // The halo fades to nothing at its own radius of 34. Whitehead, Blackhead and Pierced use
        // the same 80-pixel canvas and centre, so one can replace another without a jump.
        k.Fill(Shape.Circle(40, 40, 34), Brush.Radial(new Vector2(40, 40), 34, (0, Palette.Alpha(new Color(0.93f, 0.4f, 0.4f, 1), 0.7f)), (1, Palette.Alpha(new Color(0.93f, 0.4f, 0.4f, 1), 0))));
        k.Body(Shape.Circle(40, 40, 16), Palette.Lighter(Palette.Rose, 0.3f));
        k.Body(Shape.Circle(40, 44, 9), Palette.Cream);
    });

    public static Sprite Blackhead => Painted("L10Blackhead", 80, 80, k =>
    {
        k.Fill(Shape.Circle(40, 40, 30), Brush.Radial(new Vector2(40, 40), 30, (0, Palette.Alpha(Palette.Darker(SkinColor, 0.3f), 0.7f)), (1, Palette.Alpha(SkinColor, 0))));
        k.Body(Shape.Circle(40, 40, 13), Palette.Darker(SkinColor, 0.15f));
        k.Fill(Shape.Circle(40, 42, 7), Palette.HairBlack);
    });

    public static Sprite Plug => Painted("L10Plug", 40, 40, k => k.Body(Shape.Ellipse(20, 20, 9, 12), Palette.HairBlack));

    /// <summary>
    /// The two shades need separate keys, because the picture is kept under its key and a shared
    /// one would serve both.
    /// </summary>
    public static Sprite Pus(bool dark) => Painted(dark ? "L10PusDark" : "L10Pus", 96, 96, k =>
    {
        var c = dark ? Palette.Mix(Palette.Honey, Palette.Cocoa, 0.6f) : Palette.Lighter(Palette.Honey, 0.45f);
        var blob = Shape.Smooth(true, (48, 84), (70, 72), (80, 50), (72, 24), (48, 14), (24, 26), (16, 52), (28, 74));
        k.Body(blob, c);
    });

    public static Sprite Pierced => Painted("L10Pierced", 80, 80, k =>
    {
        k.Body(Shape.Circle(40, 40, 13), Palette.Lighter(Palette.Rose, 0.35f));
        k.Fill(Shape.Circle(40, 42, 3), Palette.Darker(Palette.Rose, 0.3f));
    });

    // ---- the ointment patch and the tube ----

    public static Sprite Patch => Painted("L10Patch", 300, 260, k =>
    {
        var s = Shape.RoundedRect(8, 8, 284, 244, 70);
        // The fill has an alpha of 0.85, so the skin under the patch stays faintly visible. At 100
        // pixels per unit the patch measures 3 by 2.6 units.
        k.Fill(s, Brush.Vertical(8, 252, Palette.Alpha(Palette.Mint, 0.85f), Palette.Alpha(Palette.Lighter(Palette.Mint, 0.4f), 0.85f)));
        k.Stroke(s, 4, Palette.Darker(Palette.Mint, 0.3f), 0.8f);
        k.Stroke(Shape.Arc(110, 180, 60, 40, 110, 170), 10, Palette.WarmWhite, 0.6f);
    }, null, 100);

    public static readonly (string Name, Color Color)[] Ointments = { ("1", Palette.Mint), ("02", Palette.Rose), ("03", Palette.Sky) };

    public static Sprite TubeBody(string name, Color c) => Painted("L10Tube_" + name, 120, 220, k =>
    {
        // The tube stands on its nozzle: the wide sealed end is at the top, y 200, and it narrows
        // down to y 40, where the silver nozzle joins it.
        var tube = new Shape().MoveTo(22, 200).LineTo(98, 200).LineTo(86, 40).QuadTo(60, 28, 34, 40).Close();
        k.DropShadow(tube);
        k.Body(tube, Palette.WarmWhite);
        k.Fill(Shape.RoundedRect(34, 90, 52, 70, 10), c);
        k.Fill(Shape.Heart(60, 126, 26), Palette.WarmWhite);
        k.Body(Shape.RoundedRect(18, 196, 84, 16, 4), Palette.Darker(c, 0.1f));
        k.Body(Shape.RoundedRect(46, 14, 28, 24, 6), Palette.Silver);
    });

    /// <summary>
    /// A picture of its own, so the cap can move apart from the tube. At 36 pixels wide it covers
    /// the 28-pixel nozzle.
    /// </summary>
    public static Sprite TubeCap(string name, Color c) => Painted("L10Cap_" + name, 60, 60, k => k.Body(Shape.RoundedRect(12, 8, 36, 44, 10), c));

    // ---- the nape close-up ----

    public const int NapeW = 600, NapeH = 1060;

    public static Sprite Nape => Painted("L10Nape", NapeW, NapeH, k =>
    {
        var skin = SkinColor;
        k.Fill(Shape.Rect(0, 0, NapeW, NapeH), Brush.Vertical(0, NapeH, Palette.Darker(skin, 0.06f), Palette.Lighter(skin, 0.1f)));
        k.Stroke(Shape.Line(300, 140, 300, 760), 5, Palette.Darker(skin, 0.16f), 0.5f);
        // The hair rolled up at the top.
        var hair = Shape.Smooth(true, (-40, 1100), (640, 1100), (640, 900), (520, 860), (420, 900), (300, 870), (180, 900), (80, 860), (-40, 900));
        k.Body(hair, HairColor, shine: false);
        k.Clipped(hair, () =>
        {
            for (int i = 0; i < 10; i++) k.Stroke(new Shape().MoveTo(i * 64, 880).QuadTo(i * 64 + 20, 980, i * 64 - 10, 1080), 4, Palette.Darker(HairColor, 0.2f), 0.6f);
        });
        // The collar of her vest at the bottom.
        k.Body(Shape.Smooth(true, (-40, -40), (640, -40), (640, 100), (300, 160), (-40, 100)), Palette.Sky, shine: false);
    });

    public static Sprite NapeRedness => Painted("L10NapeRed", NapeW, NapeH, k =>
    {
        var red = new Color(0.93f, 0.33f, 0.35f, 1);
        // The red weakens slowly to 0.3 at seven tenths of the radius and then drops to zero at
        // the rim, so the middle looks evenly sore and the edge stays soft.
        k.Fill(Shape.Ellipse(300, 560, 210, 250), Brush.Radial(new Vector2(300, 560), new Vector2(210, 250), (0, Palette.Alpha(red, 0.5f)), (0.7f, Palette.Alpha(red, 0.3f)), (1, Palette.Alpha(red, 0))));
        var dice = new Dice(44);
        for (int i = 0; i < 30; i++)
            k.Fill(Shape.Circle(dice.Range(150, 450), dice.Range(360, 760), dice.Range(4, 8)), Palette.Alpha(Palette.Darker(red, 0.1f), 0.7f));
    });

    public static Sprite NapeMedicine => Painted("L10NapeMed", NapeW, NapeH, k =>
    {
        var dice = new Dice(45);
        for (int i = 0; i < 14; i++)
        {
            float x = dice.Range(180, 420), y = dice.Range(400, 720);
            // The dabs are see-through, so the colour grows denser where they overlap. With their
            // largest radii they stay within x 122 to 478 and y 366 to 754, over the sore area.
            k.Fill(Shape.Ellipse(x, y, dice.Range(34, 58), dice.Range(22, 34)), Palette.Alpha(Palette.Lighter(Palette.Lavender, 0.4f), 0.75f));
        }
    });

    /// <summary>A cup of cotton swabs.</summary>
    public static Sprite SwabCup => Painted("L10SwabCup", 160, 200, k =>
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 44 + i * 18;
            // The sticks start at y 90, below the cup's rim at 130. The cup is painted afterwards
            // and hides their lower ends, so the swabs seem to stand in it.
            k.Body(Shape.RoundedRect(x - 3, 90, 6, 90, 3), Palette.WarmWhite, shine: false);
            k.Body(Shape.Ellipse(x, 184, 9, 12), Palette.WarmWhite);
        }
        var cup = new Shape().MoveTo(24, 130).LineTo(136, 130).LineTo(124, 10).LineTo(36, 10).Close();
        k.DropShadow(cup);
        k.Body(cup, Palette.Lighter(Palette.Sky, 0.3f));
        k.Fill(Shape.Heart(80, 70, 34), Palette.Alpha(Palette.WarmWhite, 0.8f));
    });

    /// <summary>A folded tissue.</summary>
    public static Sprite Tissue => Painted("L10Tissue", 180, 160, k =>
    {
        var s = Shape.RoundedPolygon(10, new Vector2(20, 20), new Vector2(160, 30), new Vector2(150, 140), new Vector2(30, 130));
        k.DropShadow(s);
        k.Body(s, Palette.WarmWhite);
        k.Stroke(new Shape().MoveTo(30, 80).QuadTo(90, 96, 154, 84), 3, Palette.Mist);
        k.Fill(Shape.Heart(96, 50, 20), Palette.Alpha(Palette.Blush, 0.5f));
    });

    // ---- the wash: the pouf, the head outline ----

    public static readonly (string Name, Color Color)[] Poufs = { ("1", Palette.Blush), ("2", Palette.Mint), ("3", Palette.Lavender), ("4", Palette.Honey) };

    public static Sprite Pouf(string name, Color c) => Painted("L10Pouf_" + name, 200, 200, k =>
    {
        // The names in Poufs all have one letter, so the red part of the colour is what sets their
        // seeds apart and gives them different lobes.
        var dice = new Dice(name.Length + (int)(c.r * 100));
        var ball = new Shape();
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau;
            // Neighbouring lobes are about 23 pixels apart and at least 30 in radius, so they
            // overlap. The outermost reaches 52 + 38 = 90 from the centre, which still fits the
            // canvas.
            ball.Add(Shape.Circle(100 + MathF.Cos(a) * 52, 96 + MathF.Sin(a) * 52, 34 + dice.Range(-4, 4)));
        }
        // The lobes can stop as far as 22 pixels short of the centre, so this circle fills the
        // hole they would leave.
        ball.Add(Shape.Circle(100, 96, 60));
        k.DropShadow(ball);
        k.Blob(ball, c);
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            k.Stroke(Shape.Arc(100 + MathF.Cos(a) * 46, 96 + MathF.Sin(a) * 46, 18, 10, 0, 200), 3, Palette.Darker(c, 0.2f), 0.7f);
        }
        k.Body(Shape.Capsule(100, 150, 100, 190, 6), Palette.Darker(c, 0.2f), shine: false);
    });

    /// <summary>The dashed ring round her head where the shower and the dryer must work.</summary>
    public static Sprite HeadRing => Painted("L10HeadRing", 560, 640, k =>
    {
        for (int i = 0; i < 28; i++)
        {
            // Each of the 28 steps is about 12.9 degrees: 7 degrees of dash, then a gap of about
            // 5.9.
            float a0 = i / 28f * 360, a1 = a0 + 7;
            k.Stroke(Shape.Arc(280, 320, 262, 300, a0, a1), 10, Palette.WarmWhite, 0.95f);
        }
    });

    /// <summary>A cone of hot air in front of the dryer (the shimmer draws through it).</summary>
    public static Sprite HotAir => Painted("L10HotAir", 256, 200, k =>
    {
        var cone = new Shape().MoveTo(0, 80).LineTo(256, 10).LineTo(256, 190).LineTo(0, 120).Close();
        // The cone opens from 40 pixels at the left to 180 at the right and fades out on the way,
        // so the dryer's mouth belongs at the left edge.
        k.Fill(cone, Brush.Linear(new Vector2(0, 0), new Vector2(256, 0), Palette.Alpha(Palette.Honey, 0.45f), Palette.Alpha(Palette.Honey, 0)));
        for (int i = 0; i < 3; i++)
            k.Stroke(new Shape().MoveTo(20, 90 + i * 10).QuadTo(120, 60 + i * 40, 240, 40 + i * 60), 3, Palette.WarmWhite, 0.5f);
    });

    /// <summary>A drop of water for the shower's jets.</summary>
    public static Sprite WaterJet => Kit("Effects", "WaterDrop");

    // ---- the dress-up ----

    /// <summary>Hair styles of the dress-up (icon number, kit style, colour).</summary>
    public static readonly (int N, string Style, string Colour)[] HairStyles =
    {
        (10, "Long", "Blonde"), (1, "Bob", "Pink"), (2, "Bun", "Ginger"), (3, "Curly", "Black"), (4, "Long", "Lavender"),
    };

    public static readonly (int N, string Art)[] Outfits =
    {
        (1, "Dress_Blush_Hearts"), (2, "Sweater_Mint_Stripes"), (3, "Tee_Honey_Dots"), (4, "Dress_Lavender_Plain"),
    };

    /// <summary>Make-up looks: lipstick, eyeshadow, blush.</summary>
    public static readonly (int N, string Lips, Color Shadow, bool Blush)[] Looks =
    {
        (1, "Rose", Palette.Peach, true), (2, "Berry", Palette.Plum, false), (3, "Coral", Palette.Honey, true),
    };

    /// <summary>
    /// Only the name goes into the key, so one name must stand for one pair of sprite and tint.
    /// </summary>
    public static Sprite Tinted(Sprite s, Color tint, string name) => Cached("tint:" + name, () =>
    {
        var r = s.Rect;
        var px = s.Texture.GetPixels32((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        var t = (Color32)tint;
        for (int i = 0; i < px.Length; i++)
        {
            var p = px[i];
            // Multiplying makes white pixels take the tint exactly and leaves black ones black. A
            // channel of 200 with a tint of 128 gives 25600 / 255 = 100. The tint's own alpha is
            // not used, and the sprite keeps its transparency.
            px[i] = new Color32((byte)(p.r * t.r / 255), (byte)(p.g * t.g / 255), (byte)(p.b * t.b / 255), p.a);
        }
        var tex = new Texture2D((int)r.width, (int)r.height, name);
        tex.SetPixels32(px);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, r.width, r.height), s.Pivot, s.PixelsPerUnit, name);
    });

    // ---- the rooms (painted in world units: x -17 to 17, y -44 to 20) ----

    public const float RoomPpu = 12;
    /// <summary>
    /// The room's size in world units fixes the backdrop at 34 * 12 = 408 by 64 * 12 = 768 pixels.
    /// R and the room painters measure from its lower left corner, so moving or resizing it shifts
    /// their fixtures on the canvas.
    /// </summary>
    public static readonly Rect Room = new(-17, -44, 34, 64);
    /// <summary>The top of the counter in front of her, which hides where her body ends.</summary>
    public const float CounterTop = -12.6f;

    /// <summary>
    /// Turns a world position into a canvas pixel. The mirror's centre (0, 4) becomes (17 * 12, 48
    /// * 12) = (204, 576).
    /// </summary>
    static Vector2 R(float x, float y) => new((x - Room.x) * RoomPpu, (y - Room.y) * RoomPpu);

    /// <summary>
    /// Scales a length without moving it, so it suits widths and radii; positions must go through
    /// R.
    /// </summary>
    static float U(float units) => units * RoomPpu;

    static int RoomW => (int)(Room.width * RoomPpu);
    static int RoomH => (int)(Room.height * RoomPpu);

    /// <summary>The salon: a peach striped wall with a round bulb mirror behind her and shelves.</summary>
    public static Sprite MainRoom => Painted("L10MainRoom", RoomW, RoomH, k =>
    {
        k.Fill(Shape.Rect(0, 0, k.Width, k.Height), Brush.Vertical(0, k.Height, Palette.Lighter(Palette.Peach, 0.35f), Palette.Lighter(Palette.Peach, 0.65f)));
        for (float x = Room.x + 0.5f; x < Room.x + Room.width; x += 1.8f)
            k.Fill(Shape.Rect(R(x, 0).X, 0, U(0.8f), k.Height), Palette.WarmWhite, 0.3f);
        var c = R(0, 4);
        var frame = Shape.Circle(c.X, c.Y, U(12.5f));
        k.DropShadow(frame);
        k.Body(frame, Palette.Lighter(Palette.Honey, 0.3f), shine: false);
        var glass = Shape.Circle(c.X, c.Y, U(11.3f));
        k.Fill(glass, Brush.Vertical(c.Y - U(11), c.Y + U(11), Palette.Lighter(Palette.Lavender, 0.3f), Palette.Lighter(Palette.Sky, 0.5f)));
        k.Clipped(glass, () => k.Fill(Shape.Capsule(R(-7, 0), R(1, 13), U(1)), Palette.WarmWhite, 0.4f));
        k.Outline(glass);
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau;
            // The bulbs sit at radius 11.9, halfway between the glass at 11.3 and the frame's rim
            // at 12.5.
            var b = new Vector2(c.X + MathF.Cos(a) * U(11.9f), c.Y + MathF.Sin(a) * U(11.9f));
            k.Glow(Shape.Circle(b.X, b.Y, U(0.3f)), Palette.Alpha(Palette.Honey, 0.9f), U(0.3f));
            k.Body(Shape.Circle(b.X, b.Y, U(0.32f)), Palette.Lighter(Palette.Honey, 0.55f), shine: false);
        }
        foreach (var (x, y) in new[] { (-16.2f, 12f), (12.2f, 8f) })
        {
            var s = R(x, y);
            foreach (var (dx, h, col) in new[] { (0.4f, 1.8f, Palette.Blush), (1.5f, 1.3f, Palette.Mint), (2.6f, 2.1f, Palette.Lavender) })
                k.Body(Shape.RoundedRect(s.X + U(dx), s.Y + U(0.2f), U(0.8f), U(h), U(0.25f)), col, shine: false);
            // The shelf board is painted after the three jars, whose feet start 0.2 units up
            // inside it, so it hides their lower edges and they appear to stand on it.
            k.Body(Shape.RoundedRect(s.X, s.Y, U(4f), U(0.4f), U(0.2f)), Palette.WarmWhite, shine: false);
        }
    }, null, RoomPpu);

    /// <summary>The wash room: mint tiles, a shelf of shampoo bottles and a towel rail.</summary>
    public static Sprite WashRoom => Painted("L10WashRoom", RoomW, RoomH, k =>
    {
        k.Fill(Shape.Rect(0, 0, k.Width, k.Height), Brush.Vertical(0, k.Height, Palette.Lighter(Palette.Mint, 0.35f), Palette.Lighter(Palette.Sky, 0.55f)));
        for (float x = Room.x; x < Room.x + Room.width; x += 2.4f)
            k.Stroke(Shape.Line(R(x, 0).X, 0, R(x, 0).X, k.Height), U(0.12f), Palette.WarmWhite, 0.7f);
        for (float y = Room.y; y < Room.y + Room.height; y += 2.4f)
            k.Stroke(Shape.Line(0, R(0, y).Y, k.Width, R(0, y).Y), U(0.12f), Palette.WarmWhite, 0.7f);
        var shelf = R(-15.5f, 13f);
        k.Body(Shape.RoundedRect(shelf.X, shelf.Y, U(8f), U(0.5f), U(0.25f)), Palette.WarmWhite, shine: false);
        foreach (var (dx, h, col) in new[] { (0.5f, 2.4f, Palette.Coral), (2.2f, 1.8f, Palette.Lavender), (3.8f, 2.8f, Palette.Honey), (5.6f, 2f, Palette.Blush) })
        {
            var b = new Vector2(shelf.X + U(dx), shelf.Y + U(0.5f));
            k.Body(Shape.RoundedRect(b.X, b.Y, U(1.2f), U(h), U(0.4f)), col, shine: false);
            // The cap starts 0.1 units below the bottle's top so that no gap shows, and 0.35 on
            // each side centres its 0.5 width on the 1.2-wide bottle.
            k.Body(Shape.RoundedRect(b.X + U(0.35f), b.Y + U(h) - U(0.1f), U(0.5f), U(0.5f), U(0.15f)), Palette.WarmWhite, shine: false);
        }
        var rail = R(9f, 10f);
        k.Body(Shape.Capsule(rail.X, rail.Y, rail.X + U(7), rail.Y, U(0.25f)), Palette.Silver, shine: false);
        k.Body(Shape.RoundedRect(rail.X + U(1), rail.Y - U(5), U(4.5f), U(5f), U(0.6f)), Palette.Lighter(Palette.Blush, 0.3f), shine: false);
        var dice = new Dice(77);
        for (int i = 0; i < 12; i++)
        {
            // Bubbles stay at y -10 or higher, and with the largest radius reach down to -10.8,
            // still above the counter top at -12.6.
            var at = R(dice.Range(-16f, 16f), dice.Range(-10f, 19f));
            float r = U(dice.Range(0.3f, 0.8f));
            k.Stroke(Shape.Circle(at.X, at.Y, r), U(0.1f), Palette.WarmWhite, 0.8f);
            k.Fill(Shape.Circle(at.X - r * 0.3f, at.Y + r * 0.3f, r * 0.25f), Palette.WarmWhite, 0.8f);
        }
    }, null, RoomPpu);

    /// <summary>The counter in front of her: a marble top with blush cabinet doors below.</summary>
    public static Sprite Counter => Painted("L10Counter", RoomW, (int)((CounterTop - Room.y) * RoomPpu), k =>
    {
        // The canvas runs from the room's floor to CounterTop, 31.4 * 12 = 376.8, cut to 376
        // pixels. Measures are taken down from its top edge, and the pivot at the top centre lets
        // the sprite be placed by the counter's height.
        float top = k.Height;
        k.Fill(Shape.Rect(0, top - U(4), k.Width, U(4)), Brush.Vertical(top - U(4), top, Palette.WarmWhite, Palette.Lighter(Palette.Mist, 0.35f)));
        k.Stroke(Shape.Line(0, top - U(0.05f), k.Width, top - U(0.05f)), U(0.1f), Palette.Outline, 0.6f);
        // This front lip covers 3.9 to 5.1 units below the top, so it overlaps the marble and
        // hides its lower edge. It sticks out half a unit on both sides, which puts its rounded
        // ends off the picture.
        k.Body(Shape.RoundedRect(-U(0.5f), top - U(5.1f), k.Width + U(1), U(1.2f), U(0.55f)), Palette.WarmWhite);
        float cab = top - U(5.1f);
        k.Fill(Shape.Rect(0, 0, k.Width, cab), Brush.Vertical(0, cab, Palette.Darker(Palette.Blush, 0.08f), Palette.Lighter(Palette.Blush, 0.25f)));
        for (int i = 0; i < 4; i++)
        {
            // Four doors of 7.6 units with gaps of 0.8 start at 0.6 and end at 33.4, leaving the
            // same 0.6 margin on the right of the 34-unit room.
            float x = U(0.6f + i * 8.4f);
            var door = Shape.RoundedRect(x, U(0.8f), U(7.6f), cab - U(1.8f), U(0.6f));
            k.Fill(door, Palette.Lighter(Palette.Blush, 0.4f));
            k.Outline(door, U(0.08f), Palette.Alpha(Palette.Outline, 0.55f));
            k.Body(Shape.Capsule(x + U(2.6f), cab - U(2.4f), x + U(5f), cab - U(2.4f), U(0.25f)), Palette.Gold, shine: false);
        }
    }, new Vector2(0.5f, 1f), RoomPpu);

    /// <summary>The backdrop of the pouf close-up and of the intro card.</summary>
    public static Sprite CloseUpBg(string name, Color a, Color b) => Painted("L10Bg_" + name, 160, 280, k =>
    {
        k.Fill(Shape.Rect(0, 0, 160, 280), Brush.Vertical(0, 280, a, b));
        // The hearts' layout depends on the length of the name alone, so names of equal length
        // share it. The two colours are not in the key, so a name must keep its pair.
        var dice = new Dice(name.Length * 11);
        for (int i = 0; i < 18; i++)
            k.Fill(Shape.Heart(dice.Range(8, 152), dice.Range(8, 272), dice.Range(5, 9)), Palette.WarmWhite, 0.35f);
    }, null, 12);

    /// <summary>A dashed rounded frame round an area to treat.</summary>
    public static Sprite DashedFrame(string name, int w, int h) => Painted("L10Frame_" + name, w, h, k =>
    {
        // The inset of 6 pixels leaves room for the 6-pixel stroke, half of which falls outside
        // the line. Width and height are not in the key, so each name must keep one size.
        var s = Shape.RoundedRect(6, 6, w - 12, h - 12, Math.Min(w, h) * 0.3f);
        foreach (var c in s.Flatten())
        {
            // Dashes of 22 px every 38 px along the outline.
            var pts = c.Points;
            float run = 0;
            for (int i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                // The modulo joins the last point back to the first, which closes the outline.
                var b = pts[(i + 1) % pts.Length];
                float len = Vector2.Distance(a, b);
                // A segment is drawn or left out whole, judged by the distance covered at its
                // start: at 30 it is skipped, at 40 the remainder is 2 and it is drawn. The length
                // of the dashes therefore also depends on how finely the outline was flattened.
                if (run % 38 < 22) k.Stroke(Shape.Line(a.X, a.Y, b.X, b.Y), 6, Palette.WarmWhite, 0.95f);
                // The distance grows for skipped segments too; otherwise the first gap would never
                // end.
                run += len;
            }
        }
    });
}

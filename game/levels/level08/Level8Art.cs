/*
 * Draws level 8's pictures from shapes and palette colours, with no image files read here. A
 * property or method hands Painted a key, a canvas size and a drawing callback; the tools go
 * through Tool and the foams through Foam, which add their own key prefix. Coordinates are canvas
 * pixels with y growing upwards, so a larger y is nearer the top. Later shapes cover earlier ones,
 * and many drawings rely on that to hide joints. Since a picture is painted once per run, anything
 * that changes its look must also change its key.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level08;

/// <summary>
/// Level 8's own pictures in the kit's style: the wooden floor the carpet lies on, its shadow and the
/// underside's fringe, the loose rubbish of both sides, the foam and suds the tools stamp, and the cleaning
/// tools (rake, vacuum, spray cleaner, carpet spray, hand brush, cleaning machine, extractor, squeegee, rinse
/// wand, water extractor, blower) with their drops, mist and traces. Pictures are painted once per run.
/// </summary>
public static class Level8Art
{
    static Color Line => Palette.Outline;

    // ---- the room ----

    public static Sprite Floor => Painted("L8_Floor", 540, 960, k =>
    {
        // The planks, joints and grain are shades of this one colour, so changing the mix
        // recolours the floor as a whole.
        var oak = Palette.Mix(Palette.Sand, Palette.Honey, 0.35f);
        k.Fill(Shape.Rect(0, 0, 540, 960), Brush.Vertical(0, 960, Palette.Darker(oak, 0.08f), Palette.Lighter(oak, 0.1f)));
        for (int i = 0; i < 7; i++)
        {
            // Seven planks, 80 apart, start at -10 and the last ends at 470 + 78 = 548, so the 540
            // width is covered. The 2 pixels left between planks lie under the seam line.
            float x = i * 80 - 10;
            // A seed per plank (11 to 17) gives the planks different joints and grain. The joint
            // is drawn from the dice before the grain, so adding or reordering draws changes the
            // picture.
            var d = new Dice(i + 11);
            // Even planks are lighter and odd ones darker; the 0.6 opacity lets the vertical
            // gradient beneath show through.
            k.Fill(Shape.Rect(x, 0, 78, 960), Palette.Alpha(i % 2 == 0 ? Palette.Lighter(oak, 0.12f) : Palette.Darker(oak, 0.06f), 0.6f));
            k.Stroke(Shape.Line(x, 0, x, 960), 3, Palette.Alpha(Palette.Darker(oak, 0.45f), 0.5f));
            float joint = d.Range(120f, 820f);
            k.Stroke(Shape.Line(x, joint, x + 78, joint), 2.5f, Palette.Alpha(Palette.Darker(oak, 0.4f), 0.45f));
            for (int g = 0; g < 4; g++)
            {
                // The curve sways from gx - 2 to gx + 6, which is 12 to 66 pixels into the plank,
                // so the grain keeps clear of the seams.
                float gy = d.Range(20f, 940f), gx = x + d.Range(14f, 60f);
                k.Stroke(Shape.Smooth(false, (gx, gy), (gx + 6, gy + 40), (gx - 2, gy + 90)), 1.6f, Palette.Alpha(Palette.Darker(oak, 0.3f), 0.35f));
            }
        }
        // Painted last so that the light falls on planks and seams alike. The farthest corners are
        // about 586 from the centre, inside the radius of 620, so the glow fades out without a
        // visible edge.
        k.Fill(Shape.Rect(0, 0, 540, 960), Brush.Radial(new Vector2(270, 520), 620, (0, Palette.Alpha(Palette.WarmWhite, 0.25f)), (1, Palette.Alpha(Palette.WarmWhite, 0))));
    });

    /// <summary>The soft shadow the carpet throws on the floor (a rounded block, drawn a little larger than the carpet).</summary>
    public static Sprite CarpetShadow => Painted("L8_Shadow", 200, 260, k =>
        k.Glow(Shape.RoundedRect(24, 24, 152, 212, 10), new Color(0.32f, 0.2f, 0.16f, 0.55f), 14));

    // ---- rubbish ----

    public static readonly string[] FrontRubbish = { "Leaf", "Paper", "Crumbs", "Wrapper", "Hair", "Pebble" };
    /// <summary>
    /// These names double as the cases in Rubbish. "Thread" has no case of its own and is drawn by
    /// the default branch.
    /// </summary>
    public static readonly string[] BackRubbish = { "Dust", "Lint", "Button", "Coin", "Thread" };

    /// <summary>
    /// The kind is part of the key, so one method yields a separate picture for each name. The
    /// switch draws only the object itself; the shadow common to all follows it.
    /// </summary>
    public static Sprite Rubbish(string kind) => Painted("L8_Rub_" + kind, 128, 128, k =>
    {
        switch (kind)
        {
            case "Leaf":
                var leaf = Shape.Smooth(true, (20f, 30f), (60f, 50f), (110f, 110f), (70f, 96f), (30f, 70f));
                k.Body(leaf, Palette.Mix(Palette.Honey, Palette.Coral, 0.45f));
                // The vein starts at (14, 22), beyond the leaf's lower tip at (20, 30), so the
                // part sticking out reads as a stalk.
                k.Stroke(Shape.Smooth(false, (14f, 22f), (50f, 56f), (100f, 102f)), 3, Palette.Darker(Palette.Coral, 0.35f));
                break;
            case "Paper":
                var paper = Shape.RoundedPolygon(10, new Vector2(22, 28), new Vector2(64, 14), new Vector2(108, 34), new Vector2(100, 90), new Vector2(58, 112), new Vector2(18, 86));
                k.Body(paper, Palette.WarmWhite, shine: false);
                k.Stroke(Shape.Line(30, 40, 92, 84), 2.5f, Palette.Alpha(Palette.Steel, 0.8f));
                k.Stroke(Shape.Line(40, 96, 88, 40), 2.5f, Palette.Alpha(Palette.Steel, 0.8f));
                break;
            case "Crumbs":
                // The fixed seed keeps the crumbs the same in every run. Centres from 24 to 104
                // with radii up to 13 stay between 11 and 117, inside the 128 canvas.
                var d = new Dice(5);
                for (int i = 0; i < 9; i++)
                    k.Body(Shape.Ellipse(d.Range(24f, 104f), d.Range(24f, 104f), d.Range(7f, 13f), d.Range(6f, 10f)), Palette.Mix(Palette.Honey, Palette.Cocoa, 0.5f), shine: false);
                break;
            case "Wrapper":
                // The middle is defined first but painted after the two twisted ends. They reach 2
                // pixels under it on either side (38 against 36, and 90 against 92), so no gap
                // shows.
                var wrap = Shape.RoundedRect(36, 44, 56, 40, 8);
                k.Body(Shape.Polygon(new Vector2(10, 40), new Vector2(38, 56), new Vector2(38, 72), new Vector2(10, 88)), Palette.Rose, shine: false);
                k.Body(Shape.Polygon(new Vector2(118, 40), new Vector2(90, 56), new Vector2(90, 72), new Vector2(118, 88)), Palette.Rose, shine: false);
                k.Body(wrap, Palette.Lavender);
                k.Fill(Shape.Circle(64, 64, 9), Palette.WarmWhite);
                break;
            case "Hair":
                foreach (var (a, b, c) in new[] { ((16f, 60f), (60f, 20f), (110f, 70f)), ((20f, 90f), (70f, 40f), (108f, 100f)), ((30f, 30f), (64f, 110f), (100f, 36f)) })
                    k.Stroke(Shape.Smooth(false, a, b, c), 3, Palette.HairBrown);
                break;
            case "Pebble":
                k.Body(Shape.Ellipse(64, 60, 40, 30), Palette.Steel);
                k.Fill(Shape.Ellipse(52, 70, 12, 6), Palette.Alpha(Palette.WarmWhite, 0.5f));
                break;
            case "Dust":
                // The circles are joined into one shape before painting, so Blob gets a single
                // lump instead of four separate balls.
                var fluff = Shape.Circle(64, 64, 40).Add(Shape.Circle(36, 58, 24)).Add(Shape.Circle(92, 72, 24)).Add(Shape.Circle(66, 94, 22));
                k.Blob(fluff, Palette.Mist, shine: false);
                k.Speckle(Shape.Circle(64, 68, 40), 3, 16, 2, 4, Palette.Steel, 0.7f);
                break;
            case "Lint":
                k.Blob(Shape.Smooth(true, (24f, 54f), (60f, 36f), (104f, 50f), (96f, 84f), (54f, 92f), (22f, 80f)), Palette.Lighter(Palette.Sky, 0.3f), shine: false);
                k.Speckle(Shape.Circle(64, 64, 34), 8, 12, 2, 3, Palette.Ocean, 0.6f);
                break;
            case "Button":
                k.Body(Shape.Circle(64, 64, 36), Palette.Coral);
                k.Stroke(Shape.Circle(64, 64, 26), 3, Palette.Darker(Palette.Coral, 0.3f));
                // The holes sit 10 pixels from the centre on both axes and reach about 19 out,
                // well inside the ring of radius 26.
                foreach (var (x, y) in new[] { (54f, 54f), (74f, 54f), (54f, 74f), (74f, 74f) }) k.Fill(Shape.Circle(x, y, 5), Palette.Darker(Palette.Coral, 0.5f));
                break;
            case "Coin":
                k.Body(Shape.Circle(64, 64, 34), Palette.Gold);
                k.Stroke(Shape.Circle(64, 64, 24), 3, Palette.Darker(Palette.Gold, 0.25f));
                k.Fill(Shape.Star(64, 64, 14, 6), Palette.Lighter(Palette.Gold, 0.3f));
                break;
            // Any name without a case also ends here and gets the thread picture, so a misspelt
            // kind raises no error.
            default:
                k.Stroke(Shape.Smooth(false, (14f, 30f), (50f, 80f), (80f, 30f), (114f, 96f)), 4, Palette.Berry);
                k.Body(Shape.Ellipse(30, 96, 16, 12), Palette.Berry, shine: false);
                break;
        }
        // Done after the switch, when the object is complete, so the shadow follows its whole
        // outline and a new case needs no shadow code.
        k.ShadowBehind(4, -2);
    });

    // ---- foam and suds (stamps of the print painters) ----

    /// <summary>A cluster of bubbles; <paramref name="seed"/> varies the cluster, <paramref name="tint"/> its shade.</summary>
    public static Sprite Foam(string name, int size, int seed, Color tint, int bubbles = 22) => Painted("L8_Foam_" + name, size, size, k =>
    {
        // The name alone goes into the key, while size, seed, tint and bubble count do not. Two
        // foams that differ in any of these therefore need different names.
        var d = new Dice(seed);
        // All measures scale with size: at 200 the centre is 100 and the base disc has a radius of
        // 72.
        float c = size / 2f, r = size * 0.36f;
        // Thin enough between the bubbles that the carpet's pattern shows faintly, thick enough to count as covered.
        k.Fill(Shape.Circle(c, c, r), Palette.Alpha(tint, 0.84f));
        for (int i = 0; i < bubbles; i++)
        {
            // At size 200 the bubbles lie 14.4 to 72 from the centre. Drawing the distance evenly,
            // not the area, crowds them towards the middle.
            float a = d.Range(0, MathF.Tau), dist = d.Range(0.2f, 1f) * r;
            // At size 200 the radius is 24 to 48. The dice are read as angle, distance, radius;
            // another order would give a different cluster from the same seed.
            float br = d.Range(0.12f, 0.24f) * size;
            float x = c + MathF.Cos(a) * dist, y = c + MathF.Sin(a) * dist;
            k.Fill(Shape.Circle(x, y, br), Palette.Alpha(Palette.Mix(tint, Palette.WarmWhite, 0.5f), 0.9f));
            k.Stroke(Shape.Circle(x, y, br), 1.6f, Palette.Alpha(Palette.Darker(tint, 0.25f), 0.5f));
            // The glint sits up and to the left. It reaches about 0.71 of the radius from the
            // bubble's centre, so it stays inside the rim.
            k.Fill(Shape.Circle(x - br * 0.35f, y + br * 0.35f, br * 0.22f), Palette.WarmWhite);
        }
    });

    /// <summary>
    /// The index goes into both name and seed: 2 gives the key "L8_Foam_Cleaner2" and seed 32, so
    /// the variants differ in picture as well as in key.
    /// </summary>
    public static Sprite CleanerFoam(int i) => Foam("Cleaner" + i, 200, 30 + i, Palette.Lighter(Palette.Sky, 0.55f));
    public static Sprite SprayFoam => Foam("Spray", 220, 41, Palette.Lighter(Palette.Mint, 0.6f), 26);
    /// <summary>
    /// Bubbles grow with the canvas, so the larger size alone would not make the suds denser; the
    /// count of 30, against the default 22, does that.
    /// </summary>
    public static Sprite MachineSuds(int i) => Foam("Machine" + i, 480, 50 + i, Palette.Lighter(Palette.Lavender, 0.6f), 30);
    public static Sprite BrushSuds => Foam("Brush", 400, 61, Palette.Lighter(Palette.Honey, 0.75f), 26);
    public static Sprite ExtractorSuds => Foam("Extractor", 320, 71, Palette.Lighter(Palette.Ocean, 0.65f), 24);

    /// <summary>The blank the foam layers start from (the print painter shows its own surface).</summary>
    public static Sprite FoamBlank => Painted("L8_FoamBlank", 4, 4, _ => { });

    // ---- effects ----

    public static Sprite Drops => Painted("L8_Drops", 160, 160, k =>
    {
        var d = new Dice(9);
        for (int i = 0; i < 14; i++)
        {
            float x = d.Range(20f, 140f), y = d.Range(20f, 140f), r = d.Range(5f, 10f);
            // A circle with a triangle on top makes the drop. For a radius of 10 the triangle's
            // base is 5 above the centre and 7 to each side, hidden inside the circle, and the tip
            // is 22 above.
            var drop = Shape.Circle(x, y, r).Add(Shape.Polygon(new Vector2(x - r * 0.7f, y + r * 0.5f), new Vector2(x, y + r * 2.2f), new Vector2(x + r * 0.7f, y + r * 0.5f)));
            k.Fill(drop, Palette.Alpha(Palette.Sky, 0.85f));
            k.Fill(Shape.Circle(x - r * 0.3f, y + r * 0.2f, r * 0.3f), Palette.WarmWhite);
        }
    });

    public static Sprite Mist => Painted("L8_Mist", 200, 120, k =>
    {
        // The cone's tip is at the left middle and it opens to the full height on the right, while
        // the colour thins out in the same direction.
        k.Fill(Shape.Polygon(new Vector2(0, 60), new Vector2(200, 0), new Vector2(200, 120)), Brush.Linear(new Vector2(0, 60), new Vector2(200, 60),
            (0, Palette.Alpha(Palette.WarmWhite, 0.9f)), (1, Palette.Alpha(Palette.Sky, 0.15f))));
        var d = new Dice(4);
        for (int i = 0; i < 22; i++)
        {
            // The droplets spread with the cone: at x = 100 they stray up to 28 from the middle
            // line, where the cone is 30 high on either side. Their centres thus stay within the
            // mist.
            float x = d.Range(30f, 195f), spread = x * 0.28f;
            k.Fill(Shape.Circle(x, 60 + d.Range(-spread, spread), d.Range(2f, 4.5f)), Palette.Alpha(Palette.Ocean, 0.7f));
        }
    });

    public static Sprite Jet => Painted("L8_Jet", 240, 120, k =>
    {
        // Unlike the mist, the jet leaves an opening 16 pixels high (52 to 68) before it widens to
        // 120.
        k.Fill(Shape.Polygon(new Vector2(0, 52), new Vector2(0, 68), new Vector2(240, 120), new Vector2(240, 0)), Brush.Linear(new Vector2(0, 60), new Vector2(240, 60),
            (0, Palette.Alpha(Palette.Ocean, 0.95f)), (1, Palette.Alpha(Palette.Sky, 0.35f))));
        // Five streaks fan out from one point to the heights 12, 36, 60, 84 and 108, evenly about
        // the middle line at 60.
        for (int i = 0; i < 5; i++) k.Stroke(Shape.Line(20, 60, 236, 12 + i * 24), 3, Palette.Alpha(Palette.WarmWhite, 0.7f));
    });

    public static Sprite Breeze => Painted("L8_Breeze", 200, 140, k =>
    {
        for (int i = 0; i < 4; i++)
        {
            // The lines start at 30, 56, 82 and 108 and wave between 8 below and 10 above, so
            // neighbours do not touch.
            float y = 30 + i * 26;
            k.Stroke(Shape.Smooth(false, (10f, y), (70f, y + 10), (130f, y - 8), (190f, y + 4)), 5, Palette.Alpha(Palette.Sky, 0.8f));
        }
    });

    /// <summary>The squeegee's wet trail and the hand brush's suds trail.</summary>
    public static Sprite Trace => Painted("L8_Trace", 260, 60, k =>
        k.Fill(Shape.RoundedRect(6, 10, 248, 40, 18), Brush.Vertical(10, 50, Palette.Alpha(Palette.Sky, 0.2f), Palette.Alpha(Palette.Sky, 0.6f))));

    public static Sprite Light => Painted("L8_Light", 60, 60, k =>
    {
        // The glow goes down first so that the sharp disc and its glint stay crisp on top.
        k.Glow(Shape.Circle(30, 30, 16), Palette.Leaf, 10);
        k.Fill(Shape.Circle(30, 30, 12), Palette.Leaf);
        k.Fill(Shape.Circle(26, 34, 4), Palette.WarmWhite);
    });

    // ---- tools (256 x 256, pivot in the middle, the working end on top unless said) ----

    static Sprite Tool(string name, Action<Ink> draw) => Painted("L8_Tool_" + name, 256, 256, k =>
    {
        // The drawing must be finished before the shadow is added, so that it belongs to the tool
        // as a whole. The tool callbacks therefore add none themselves.
        draw(k);
        k.ShadowBehind();
    });

    /// <summary>The rake: a wide comb of teeth on top, its handle down to the finger.</summary>
    public static Sprite Rake => Tool("Rake", k =>
    {
        k.Body(Shape.Capsule(128, 20, 128, 168, 9), Palette.Mix(Palette.Cocoa, Palette.Honey, 0.3f), shine: false);
        k.Body(Shape.RoundedRect(44, 160, 168, 30, 12), Palette.Teal);
        for (int i = 0; i < 9; i++)
        {
            // Nine teeth run from x = 54 to 202, 10 pixels in from either end of the bar. They
            // start at 186, just below the bar's top edge at 190, so they look fixed to it.
            float x = 54 + i * 18.5f;
            k.Body(Shape.Capsule(x, 186, x, 236, 5), Palette.Lighter(Palette.Teal, 0.2f), shine: false);
        }
        k.Body(Shape.RoundedRect(112, 12, 32, 44, 12), Palette.Coral, shine: false);
    });

    public static Sprite VacuumBody => Tool("Vacuum", k =>
    {
        // The nozzle on top, the hose and the round canister below.
        k.Body(Shape.RoundedRect(70, 200, 116, 34, 14), Palette.Steel);
        k.Fill(Shape.RoundedRect(80, 226, 96, 8, 4), Palette.Darker(Palette.Steel, 0.5f));
        k.Body(Shape.Capsule(128, 200, 128, 130, 10), Palette.Silver, shine: false);
        // The hose runs from the lower end of the tube to (118, 86), inside the canister's
        // outline. The canister is painted next and hides that end.
        k.Stroke(Shape.Smooth(false, (128f, 132f), (96f, 108f), (118f, 86f)), 16, Palette.Darker(Palette.Lavender, 0.2f));
        k.Body(Shape.Ellipse(128, 62, 74, 52), Palette.Lavender);
        k.Fill(Shape.Ellipse(128, 70, 40, 26), Palette.Alpha(Palette.WarmWhite, 0.45f));
        k.Body(Shape.Circle(72, 26, 16), Palette.Darker(Palette.Steel, 0.3f), shine: false);
        k.Body(Shape.Circle(184, 26, 16), Palette.Darker(Palette.Steel, 0.3f), shine: false);
    });

    public static Sprite CleanerBottle => Tool("Cleaner", k =>
    {
        // A trigger sprayer, nozzle up and left.
        k.Body(Shape.RoundedRect(88, 20, 96, 150, 26), Palette.Ocean);
        k.Fill(Shape.RoundedRect(104, 56, 64, 60, 12), Palette.WarmWhite);
        k.Fill(Shape.Circle(136, 86, 16), Palette.Sky);
        k.Body(Shape.RoundedRect(110, 168, 52, 22, 6), Palette.WarmWhite, shine: false);
        k.Body(Shape.RoundedPolygon(8, new Vector2(60, 188), new Vector2(168, 188), new Vector2(168, 232), new Vector2(60, 220)), Palette.Coral);
        // The nozzle overlaps the head by 6 pixels (60 to 66) and is painted over it, so the two
        // parts join without a gap.
        k.Body(Shape.RoundedRect(36, 198, 30, 16, 5), Palette.Darker(Palette.Coral, 0.2f), shine: false);
        k.Body(Shape.Capsule(150, 186, 126, 140, 9), Palette.Coral, shine: false);
    });

    public static Sprite CarpetSpray => Tool("CarpetSpray", k =>
    {
        // A pump sprayer: the tank below, the wand up to the left.
        k.Body(Shape.RoundedRect(110, 16, 110, 140, 40), Palette.Mint);
        k.Fill(Shape.RoundedRect(128, 56, 74, 50, 12), Palette.WarmWhite);
        k.Fill(Shape.Star(165, 81, 16, 7), Palette.Teal);
        k.Body(Shape.RoundedRect(146, 156, 38, 40, 8), Palette.Teal, shine: false);
        k.Body(Shape.Capsule(165, 206, 165, 236, 8), Palette.Coral, shine: false);
        // The hose begins on the tank and ends at (46, 214), where the steel nozzle painted after
        // it covers the open end.
        k.Stroke(Shape.Smooth(false, (120f, 40f), (70f, 60f), (60f, 150f), (46f, 214f)), 10, Palette.Darker(Palette.Teal, 0.15f));
        k.Body(Shape.RoundedRect(28, 206, 30, 34, 8), Palette.Steel, shine: false);
    });

    public static Sprite HandBrush => Tool("HandBrush", k =>
    {
        // Bristles down, where the suds go; the wooden back and its knob on top.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen bristles run from x = 46 to 211, under a back that spans 34 to 222. Odd ones
            // lean 2 pixels to the right, which breaks up the even row.
            float x = 46 + i * 11;
            k.Stroke(Shape.Line(x, 100, x + (i % 2) * 2, 56), 6, Palette.Lighter(Palette.Honey, 0.2f));
        }
        // The back starts at 96 and is painted after the bristles, whose roots at 100 disappear
        // under it.
        k.Body(Shape.RoundedRect(34, 96, 188, 58, 26), Palette.Mix(Palette.Cocoa, Palette.Coral, 0.25f));
        k.Body(Shape.RoundedRect(96, 150, 64, 70, 28), Palette.Coral);
        k.Fill(Shape.Ellipse(110, 196, 10, 16), Palette.Alpha(Palette.WarmWhite, 0.5f));
    });

    public static Sprite Machine => Tool("Machine", k =>
    {
        // A round floor scrubber seen from above its handle: the brush deck below, the column and grip above.
        k.Body(Shape.Capsule(128, 116, 128, 226, 10), Palette.Steel, shine: false);
        k.Body(Shape.RoundedRect(80, 214, 96, 26, 12), Palette.Berry);
        k.Body(Shape.Ellipse(128, 78, 100, 56), Palette.Rose);
        k.Fill(Shape.Ellipse(128, 60, 92, 20), Palette.Darker(Palette.Rose, 0.3f));
        // Thirteen bristles from x = 44 to 212 are laid over the dark underside, so they have to
        // come after it.
        for (int i = 0; i < 13; i++) k.Stroke(Shape.Line(44 + i * 14, 50, 44 + i * 14, 36), 4, Palette.Honey);
        k.Body(Shape.RoundedRect(98, 100, 60, 36, 12), Palette.WarmWhite, shine: false);
        k.Fill(Shape.Circle(128, 118, 8), Palette.Leaf);
    });

    public static Sprite Extractor => Tool("Extractor", k =>
    {
        // A wet-vac wand: the wide slot head at the bottom, the tank and its handle above.
        k.Body(Shape.RoundedRect(56, 26, 144, 28, 10), Palette.Steel);
        k.Fill(Shape.RoundedRect(66, 30, 124, 6, 3), Palette.Darker(Palette.Steel, 0.5f));
        k.Body(Shape.Capsule(128, 52, 128, 110, 10), Palette.Silver, shine: false);
        // The tank starts at 100 and hides the top of the neck, which runs up to 110.
        k.Body(Shape.RoundedRect(70, 100, 116, 100, 30), Palette.Sky);
        k.Fill(Shape.RoundedRect(86, 118, 84, 40, 14), Palette.Alpha(Palette.Ocean, 0.55f));
        k.Body(Shape.RoundedRect(94, 200, 68, 34, 14), Palette.Ocean);
        k.Fill(Shape.RoundedRect(108, 208, 40, 16, 8), Palette.Lighter(Palette.Ocean, 0.6f));
    });

    public static Sprite Squeegee => Tool("Squeegee", k =>
    {
        // The rubber blade across the top, the handle down.
        k.Body(Shape.Capsule(128, 30, 128, 178, 10), Palette.Mix(Palette.Honey, Palette.Cocoa, 0.35f), shine: false);
        k.Body(Shape.RoundedRect(30, 170, 196, 34, 10), Palette.Teal);
        // The blade overlaps its holder by 4 pixels in height and sticks out 6 at either side, so
        // the rubber reads as the part that touches the carpet.
        k.Body(Shape.RoundedRect(24, 200, 208, 18, 8), Palette.Darker(Palette.Steel, 0.35f), shine: false);
        k.Body(Shape.RoundedRect(112, 18, 32, 36, 12), Palette.Teal, shine: false);
    });

    public static Sprite RinseWand => Tool("Rinse", k =>
    {
        // A hose gun: the nozzle up and left, the grip and trigger below, the hose trailing off.
        k.Stroke(Shape.Smooth(false, (150f, 40f), (180f, 10f), (240f, 24f)), 18, Palette.Leaf);
        k.Body(Shape.RoundedPolygon(10, new Vector2(120, 40), new Vector2(170, 40), new Vector2(172, 130), new Vector2(132, 140)), Palette.Gold);
        k.Body(Shape.RoundedRect(40, 130, 150, 48, 20), Palette.Coral);
        k.Body(Shape.RoundedRect(12, 138, 40, 32, 8), Palette.Steel, shine: false);
        k.Body(Shape.Capsule(118, 126, 104, 86, 8), Palette.Darker(Palette.Gold, 0.2f), shine: false);
    });

    public static Sprite WaterVac => Tool("WaterVac", k =>
    {
        // An upright water extractor: the suction head at the bottom, the tank, the handle on top.
        k.Body(Shape.RoundedRect(40, 18, 176, 40, 16), Palette.Darker(Palette.Steel, 0.15f));
        k.Fill(Shape.RoundedRect(52, 22, 152, 8, 4), Palette.Darker(Palette.Steel, 0.55f));
        k.Body(Shape.RoundedRect(70, 56, 116, 120, 34), Palette.Teal);
        k.Fill(Shape.RoundedRect(90, 84, 76, 56, 16), Palette.Alpha(Palette.Sky, 0.8f));
        // The water is inset by 2 pixels from the window and fills 22 of its 56 pixels of height,
        // so the tank looks somewhat under half full.
        k.Fill(Shape.RoundedRect(92, 86, 72, 22, 10), Palette.Alpha(Palette.Ocean, 0.6f));
        k.Body(Shape.Capsule(128, 176, 128, 220, 10), Palette.Steel, shine: false);
        k.Body(Shape.RoundedRect(86, 212, 84, 26, 12), Palette.Coral);
    });

    public static Sprite Blower => Tool("Blower", k =>
    {
        // A carpet air mover: a snail-shell fan housing blowing to the upper left.
        k.Body(Shape.Circle(140, 120, 84), Palette.Honey);
        k.Body(Shape.RoundedPolygon(12, new Vector2(30, 150), new Vector2(120, 190), new Vector2(120, 110), new Vector2(30, 116)), Palette.Darker(Palette.Honey, 0.15f));
        // The dark opening is painted after the outlet, which reaches in to x = 120, so the
        // opening stays a full circle.
        k.Fill(Shape.Circle(140, 120, 56), Palette.Darker(Palette.Honey, 0.35f));
        // One blade, centred 30 above the hub, is turned about the hub in steps of 60 degrees, six
        // making the full circle. Its tip at 150 + 26 = 176 just meets the rim of the opening at
        // 120 + 56.
        for (int i = 0; i < 6; i++)
            k.Fill(Shape.Ellipse(140, 150, 10, 26).Rotated(i * 60, 140, 120), Palette.Lighter(Palette.Honey, 0.35f));
        // The hub reaches up to 132 and the blades start at 124, so it covers their inner ends and
        // must be painted after them.
        k.Fill(Shape.Circle(140, 120, 12), Palette.Steel);
        k.Body(Shape.RoundedRect(90, 24, 110, 18, 8), Palette.Steel, shine: false);
    });

    /// <summary>Tool icons: the tool's picture under its icon name (the name carries the unlock flags).</summary>
    public static readonly (string Icon, Func<Sprite> Art)[] Icons =
    {
        ("8_pazi_1_true", () => Rake),
        ("8_xichengqi_1", () => VacuumBody),
        ("8_shoushua_1_true", () => HandBrush),
        ("8_ditanqingxiji_1", () => Machine),
        ("8_ditanchouxiji_1", () => Extractor),
        ("8_zhengkongxishuiji_1_true", () => WaterVac),
        ("8_qinglichuifj_1", () => Blower),
    };

    /// <summary>
    /// The name has to match an entry of Icons exactly, as First throws when nothing fits; the
    /// spray cleaner, carpet spray, squeegee and rinse wand have no entry. Only the chosen entry's
    /// function is called, so asking for one icon does not paint the others.
    /// </summary>
    public static Sprite Icon(string name) => Named(Icons.First(i => i.Icon == name).Art(), name);
}

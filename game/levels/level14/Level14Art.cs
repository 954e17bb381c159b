using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level14;

/// <summary>
/// Level 14's own pictures in the kit's style: her belly seen close (warm fair skin between a lavender crop
/// top and the waistband of mint trousers) with the navel in the middle, and everything the care takes away
/// (the old dull stud, lint in the hole, four pimples with their pus, the dirt deep inside, the fluid) and
/// what it leaves (redness, small marks, the ointment), plus the dress-up pieces. Kept soft and gentle.
/// </summary>
public static class Level14Art
{
    public const int BellyW = 760, BellyH = 560;

    public static readonly Color Skin = Palette.Mix(Palette.SkinFair, Palette.SkinTan, 0.3f);
    public static readonly Color Hole = Palette.Mix(Palette.Darker(Skin, 0.5f), Palette.Rose, 0.25f);
    public static readonly Color Pus = Palette.Mix(Palette.Honey, Palette.Cream, 0.45f);
    public static readonly Color Grime = Palette.Mix(Palette.Cocoa, Palette.Steel, 0.35f);

    /// <summary>Where the pimples sit around the navel, in world units from it.</summary>
    public static readonly Vector2[] PimpleAt = { new(-1.7f, 1.2f), new(1.8f, 1.0f), new(-1.5f, -1.4f), new(1.6f, -1.3f) };

    public static Sprite Backdrop => Painted("L14_Backdrop", 256, 256, k =>
        k.Fill(Shape.Rect(0, 0, 256, 256), Brush.Radial(new Vector2(128, 110), 190, Palette.Mix(Palette.Peach, Palette.WarmWhite, 0.55f), Palette.Mix(Palette.Blush, Palette.Peach, 0.5f))));

    /// <summary>Her belly with the crop top and the trousers she came in, as the care steps show it.</summary>
    public static Sprite Belly => Painted("L14_Belly", BellyW, BellyH, k =>
    {
        BareSkin(k);
        DrawCropTop(k);
        DrawTrousers(k);
    });

    /// <summary>The belly alone, for the dress-up picture, where the clothes are pieces of their own.</summary>
    public static Sprite BareBelly => Painted("L14_BareBelly", BellyW, BellyH, BareSkin);

    /// <summary>The crop top and the trousers she came in, each on a canvas the belly's size, so they sit where the belly puts them.</summary>
    public static Sprite CropTop => Painted("L14_CropTop", BellyW, BellyH, DrawCropTop);

    public static Sprite Trousers => Painted("L14_Trousers", BellyW, BellyH, DrawTrousers);

    static void BareSkin(Ink k)
    {
        var waist = Shape.Smooth(true, (60f, 0f), (700f, 0f), (730f, 280f), (700f, 560f), (60f, 560f), (30f, 280f));
        k.Body(waist, Skin, shine: false);
        // The soft middle line and the belly's round light.
        k.Shine(waist, 380, 300, 230, 150, 0, 0.35f);
        k.Stroke(Shape.Smooth(false, (380f, 120f), (382f, 230f)), 6, Palette.Darker(Skin, 0.08f), 0.5f);
        k.Stroke(Shape.Smooth(false, (150f, 470f), (380f, 440f), (610f, 470f)), 5, Palette.Darker(Skin, 0.1f), 0.5f);
    }

    static void DrawCropTop(Ink k)
    {
        var top = Shape.Smooth(true, (40f, 560f), (720f, 560f), (725f, 470f), (560f, 500f), (380f, 508f), (200f, 500f), (35f, 470f));
        k.Body(top, Palette.Lavender);
        k.Stroke(Shape.Smooth(false, (50f, 482f), (200f, 510f), (380f, 518f), (560f, 510f), (712f, 482f)), 6, Palette.Lighter(Palette.Lavender, 0.3f));
    }

    static void DrawTrousers(Ink k)
    {
        var trousers = Shape.Smooth(true, (40f, 0f), (720f, 0f), (725f, 92f), (380f, 70f), (35f, 92f));
        k.Body(trousers, Palette.Mint);
        k.Stroke(Shape.Smooth(false, (45f, 78f), (380f, 58f), (715f, 78f)), 5, Palette.Lighter(Palette.Mint, 0.35f));
        k.Body(Shape.Circle(380, 40, 14), Palette.Gold);
    }

    /// <summary>The navel as she came and as the care leaves it: a soft dimple with a shaded hole.</summary>
    public static Sprite Navel => Painted("L14_Navel", 160, 130, k =>
    {
        k.Fill(Shape.Ellipse(80, 62, 62, 48), Brush.Radial(new Vector2(80, 70), 62, Palette.Darker(Skin, 0.12f), Skin));
        k.Fill(Shape.Ellipse(80, 60, 30, 36), Brush.Radial(new Vector2(80, 56), 36, Hole, Palette.Darker(Skin, 0.25f)));
        k.Stroke(Shape.Arc(80, 60, 34, 40, 200, 340), 5, Palette.Lighter(Skin, 0.2f));
        k.Outline(Shape.Ellipse(80, 60, 30, 36), 2.5f, Palette.Darker(Skin, 0.45f));
    });

    /// <summary>The navel held open: wider, its pink inside in view.</summary>
    public static Sprite NavelOpen => Painted("L14_NavelOpen", 220, 180, k =>
    {
        k.Fill(Shape.Ellipse(110, 88, 92, 72), Brush.Radial(new Vector2(110, 90), 92, Palette.Darker(Skin, 0.15f), Skin));
        k.Fill(Shape.Ellipse(110, 86, 58, 54), Brush.Radial(new Vector2(110, 84), 58, Palette.Darker(Palette.Rose, 0.25f), Palette.Mix(Palette.Rose, Skin, 0.5f)));
        k.Outline(Shape.Ellipse(110, 86, 58, 54), 3, Palette.Darker(Skin, 0.4f));
    });

    public static Sprite Stud => Painted("L14_Stud", 100, 170, k =>
    {
        var dull = Palette.Mix(Palette.Steel, Palette.Leaf, 0.3f);
        k.ThickLine(Shape.Line(50, 40, 50, 130), 8, Palette.Darker(dull, 0.1f));
        k.Body(Shape.Circle(50, 34, 24), dull);
        k.Speckle(Shape.Circle(50, 34, 22), 14, 6, 2, 4, Grime, 0.7f);
        k.Body(Shape.Circle(50, 140, 16), dull);
    }, new Vector2(0.5f, 0.35f));

    public static Sprite Lint => Painted("L14_Lint", 44, 36, k =>
    {
        k.Blob(Shape.Smooth(true, (6f, 18f), (14f, 30f), (28f, 32f), (38f, 20f), (30f, 6f), (14f, 6f)), Palette.Mix(Palette.Mist, Palette.Steel, 0.4f), false);
        k.Stroke(Shape.Smooth(false, (10f, 16f), (22f, 22f), (34f, 14f)), 2, Palette.WarmWhite, 0.7f);
    });

    public static Sprite Pimple => Painted("L14_Pimple", 80, 80, k =>
    {
        k.Glow(Shape.Circle(40, 40, 26), Palette.Mix(Palette.Rose, Skin, 0.4f), 10, 0.7f);
        k.Body(Shape.Circle(40, 40, 20), Palette.Mix(Palette.Coral, Skin, 0.35f));
    });

    public static Sprite PusHead => Painted("L14_PusHead", 40, 40, k => k.Body(Shape.Circle(20, 20, 11), Pus));

    public static Sprite Mark => Painted("L14_Mark", 40, 40, k => k.Fill(Shape.Circle(20, 20, 12), Palette.Mix(Palette.Blush, Skin, 0.5f), 0.8f));

    public static Sprite Redness => Painted("L14_Redness", 300, 240, k => k.Fill(Shape.Ellipse(150, 120, 140, 110),
        Brush.Radial(new Vector2(150, 120), 140, (0, Palette.Mix(Palette.Rose, Skin, 0.5f).WithAlpha(0.55f)), (1, Skin.WithAlpha(0)))));

    public static Sprite PusSmear => Painted("L14_PusSmear", 460, 360, k =>
    {
        foreach (var p in PimpleAt)
        {
            var at = new Vector2(230, 180) + p * 100;
            k.Blob(Shape.Ellipse(at.X, at.Y, 34, 24), Pus.WithAlpha(0.85f), false);
        }
    });

    public static Sprite PusDrop => Painted("L14_PusDrop", 50, 40, k => k.Blob(Shape.Ellipse(25, 20, 18, 12), Pus.WithAlpha(0.9f), false));

    public static Sprite Ointment => Painted("L14_Ointment", 460, 360, k =>
    {
        k.Fill(Shape.Ellipse(230, 180, 210, 160), Palette.Mix(Palette.Mint, Palette.WarmWhite, 0.6f), 0.8f);
        k.Shine(Shape.Ellipse(230, 180, 210, 160), 180, 230, 80, 40, -15, 0.6f);
    });

    public static Sprite Dirt => Painted("L14_Dirt", 90, 70, k =>
    {
        k.Body(Shape.Smooth(true, (10f, 30f), (24f, 58f), (56f, 62f), (80f, 40f), (64f, 12f), (28f, 10f)), Grime, shine: false);
        k.Speckle(Shape.Ellipse(45, 36, 30, 20), 3, 8, 2, 5, Palette.Darker(Grime, 0.3f));
    });

    public static Sprite Fluid => Painted("L14_Fluid", 260, 200, k =>
    {
        k.Fill(Shape.Smooth(true, (40f, 110f), (90f, 170f), (170f, 172f), (224f, 120f), (190f, 50f), (130f, 28f), (60f, 52f)), Pus.WithAlpha(0.55f));
        k.Shine(Shape.Ellipse(130, 110, 90, 60), 110, 130, 40, 18, 0, 0.5f);
    });

    public static Sprite Thread => Painted("L14_Thread", 40, 260, k =>
    {
        k.ThickLine(Shape.Smooth(false, (20f, 10f), (24f, 90f), (16f, 170f), (20f, 250f)), 10, Palette.Mix(Palette.Sky, Palette.Ocean, 0.5f));
        k.Body(Shape.Circle(20, 250, 8), Palette.WarmWhite);
    });

    public static Sprite Outline => Painted("L14_Outline", 120, 120, k =>
    {
        for (int i = 0; i < 16; i++)
            k.Stroke(Shape.Arc(60, 60, 50, i * 22.5f, i * 22.5f + 12), 5, Palette.WarmWhite);
    });

    public static Sprite Tube(Color cap) => Painted("L14_Tube_" + cap, 90, 220, k =>
    {
        k.Body(Shape.RoundedPolygon(10, new Vector2(10, 200), new Vector2(80, 200), new Vector2(64, 50), new Vector2(26, 50)), Palette.WarmWhite);
        k.Body(Shape.Rect(22, 20, 46, 34), cap);
        k.Body(Shape.Rect(20, 130, 50, 30), Palette.Mix(cap, Palette.WarmWhite, 0.5f), shine: false);
    }, new Vector2(0.5f, 0.08f));

    // The ointment tube in parts for its skeleton: the body hangs nozzle down from its pivot, the cap and the seal sit on the nozzle.
    public static Sprite TubeBody(Color band) => Painted("L14_TubeBody_" + band, 90, 200, k =>
    {
        k.Body(Shape.RoundedPolygon(10, new Vector2(6, 196), new Vector2(84, 196), new Vector2(62, 40), new Vector2(28, 40)), Palette.WarmWhite);
        k.Body(Shape.Rect(14, 170, 62, 22), Palette.Darker(Palette.WarmWhite, 0.08f), shine: false);
        k.Body(Shape.Rect(22, 100, 46, 34), Palette.Mix(band, Palette.WarmWhite, 0.35f), shine: false);
        k.Body(Shape.Rect(41, 105, 8, 24), Palette.WarmWhite, shine: false);
        k.Body(Shape.Rect(33, 113, 24, 8), Palette.WarmWhite, shine: false);
        k.Body(Shape.Rect(36, 8, 18, 34), Palette.Silver);
    }, new Vector2(0.5f, 0.02f));

    public static Sprite TubeCap(Color cap) => Painted("L14_TubeCap_" + cap, 60, 60, k =>
    {
        k.Body(Shape.RoundedRect(6, 4, 48, 52, 8), cap);
        for (int i = 0; i < 4; i++) k.Stroke(Shape.Line(14 + i * 10, 10, 14 + i * 10, 50), 3, Palette.Darker(cap, 0.15f), 0.6f);
    });

    public static Sprite TubeSeal => Painted("L14_TubeSeal", 40, 20, k => k.Body(Shape.Ellipse(20, 10, 16, 7), Palette.Silver));

    /// <summary>A fingertip seen from above, nail up, its pivot at the tip: the hands that unscrew, squeeze and spread.</summary>
    public static Sprite Finger => Painted("L14_Finger", 80, 280, k =>
    {
        var finger = Shape.RoundedRect(8, 0, 64, 272, 30);
        k.Body(finger, Palette.Mix(Palette.SkinFair, Palette.Blush, 0.15f));
        k.Body(Shape.RoundedRect(20, 190, 40, 70, 18), Palette.Mix(Palette.Blush, Palette.WarmWhite, 0.45f));
        k.Stroke(Shape.Smooth(false, (22f, 150f), (40f, 142f), (58f, 150f)), 3, Palette.Darker(Palette.SkinFair, 0.18f), 0.7f);
    }, new Vector2(0.5f, 0.97f));

    /// <summary>The small plate the cleaning thread waits on.</summary>
    public static Sprite Plate => Painted("L14_Plate", 240, 120, k =>
    {
        k.Body(Shape.Ellipse(120, 60, 112, 48), Palette.WarmWhite);
        k.Stroke(Shape.Ellipse(120, 60, 86, 34), 4, Palette.Mix(Palette.Sky, Palette.WarmWhite, 0.5f));
    });

    /// <summary>A folded tissue, for the wipes.</summary>
    public static Sprite Tissue => Painted("L14_Tissue", 150, 130, k =>
    {
        var sheet = Shape.Smooth(true, (10f, 30f), (70f, 8f), (140f, 26f), (132f, 110f), (74f, 124f), (16f, 104f));
        k.Body(sheet, Palette.WarmWhite);
        k.Stroke(Shape.Smooth(false, (30f, 40f), (74f, 60f), (120f, 44f)), 3, Palette.Mix(Palette.Mist, Palette.Sky, 0.3f), 0.7f);
    });

    public static Sprite Needle(Color handle) => Painted("L14_Needle_" + handle, 50, 260, k =>
    {
        k.ThickLine(Shape.Line(25, 20, 25, 150), 3, Palette.Silver);
        k.Body(Shape.RoundedRect(12, 140, 26, 100, 10), handle);
        k.Body(Shape.Circle(25, 250, 9), Palette.Silver);
    }, new Vector2(0.5f, 0.05f));

    // Dress-up pieces: studs, chains, tattoos, outfits, each in the order of its cards.
    public static readonly Color[] Gems = { Palette.Rose, Palette.Ocean, Palette.Gold, Palette.Lavender };

    public static Sprite NewStud(int i) => Painted("L14_NewStud" + i, 100, 170, k =>
    {
        k.ThickLine(Shape.Line(50, 40, 50, 130), 7, Palette.Silver);
        if (i == 1) k.Body(Shape.Star(50, 34, 28, 13, 5, 0.3f), Gems[i]);
        else if (i == 2) k.Body(Shape.Heart(50, 34, 26), Gems[i]);
        else k.Body(Shape.Circle(50, 34, 22), Gems[i]);
        k.Body(Shape.Circle(50, 142, 13), Palette.Silver);
    }, new Vector2(0.5f, 0.35f));

    public static Sprite Chain(int i) => Painted("L14_Chain" + i, 420, 160, k =>
    {
        var line = Shape.Smooth(false, (10f, 150f), (120f, 70f), (210f, 50f), (300f, 70f), (410f, 150f));
        k.Stroke(line, 7, i % 2 == 0 ? Palette.Gold : Palette.Silver);
        for (int j = 1; j < 6; j++) k.Body(Shape.Circle(10 + j * 67, j == 3 ? 50 : 60 + Math.Abs(3 - j) * 18, 11), Gems[i]);
    });

    public static Sprite Tattoo(int i) => Painted("L14_Tattoo" + i, 200, 160, k =>
    {
        var ink = Palette.Mix(Gems[i], Palette.Plum, 0.4f);
        if (i == 0) k.Stroke(Shape.Heart(100, 80, 60), 5, ink);
        else if (i == 1) k.Stroke(Shape.Star(100, 80, 60, 26, 5, 0.2f), 5, ink);
        else if (i == 2)
        {
            for (int p = 0; p < 5; p++) k.Stroke(Shape.Ellipse(100 + 40 * MathF.Cos(p * 1.256f), 80 + 40 * MathF.Sin(p * 1.256f), 20, 12), 4, ink);
            k.Body(Shape.Circle(100, 80, 12), Palette.Honey);
        }
        else k.Stroke(Shape.Smooth(false, (20f, 80f), (60f, 130f), (100f, 80f), (140f, 30f), (180f, 80f)), 6, ink);
    });

    public static Sprite OutfitTop(int i) => Painted("L14_Top" + i, BellyW, 160, k =>
    {
        var hem = Shape.Smooth(true, (40f, 160f), (720f, 160f), (725f, 40f), (380f, 10f), (35f, 40f));
        k.Body(hem, Gems[i]);
        k.Speckle(hem, 30 + i, 14, 4, 7, Palette.WarmWhite, 0.6f);
    });

    public static Sprite OutfitBottom(int i) => Painted("L14_Bottom" + i, BellyW, 140, k =>
    {
        var band = Shape.Smooth(true, (40f, 0f), (720f, 0f), (725f, 120f), (380f, 100f), (35f, 120f));
        k.Body(band, Palette.Mix(Gems[(i + 2) % 4], Palette.WarmWhite, 0.2f));
        k.Stroke(Shape.Smooth(false, (45f, 104f), (380f, 86f), (715f, 104f)), 5, Palette.WarmWhite);
    });

    public static Sprite Card(Sprite inner, string name) => Named(inner, name);

    /// <summary>An outfit's card: its top over its trousers.</summary>
    public static Sprite OutfitCard(int i) => Compose("L14_OutfitCard" + i, BellyW, 320, (OutfitTop(i), new Vector2(BellyW / 2f, 240)), (OutfitBottom(i), new Vector2(BellyW / 2f, 80)));
}

using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level5;

/// <summary>
/// Level 5's own pictures in the kit's style: the oily shine she comes with, what the make-up lays on
/// (contour powder, nose shadow and highlight, blush), and her tools (blotting papers and their box, eye
/// patches, the massager, the vanity mirror of the entrance). Face pictures are painted on the kit's
/// 512 x 640 face canvas and laid at its centre, as the sprite-layer character's own layers are.
/// </summary>
public static class Level5Art
{
    const int W = FaceLayout.Width, H = FaceLayout.Height;

    /// <summary>The shiny spots on the face canvas, one blotting paper each.</summary>
    public static readonly Vector2[] ShineAt = { new(256, 462), new(256, 322), new(378, 292), new(134, 292) };

    public static Sprite OilShine => Painted("L5_OilShine", W, H, k =>
    {
        foreach (var (p, i) in ShineAt.Select((p, i) => (p, i)))
        {
            var (rx, ry) = i == 0 ? (40f, 12f) : i == 1 ? (9f, 26f) : (22f, 11f);
            k.Fill(Shape.Ellipse(p.X, p.Y, rx, ry), Brush.Radial(p, new Vector2(rx, ry), (0, Palette.Alpha(Palette.WarmWhite, 0.85f)), (0.7f, Palette.Alpha(Palette.Honey, 0.35f)), (1, Palette.Alpha(Palette.WarmWhite, 0))));
            k.Fill(Shape.Circle(p.X - rx * 0.3f, p.Y + ry * 0.2f, 3), Palette.Alpha(Palette.WarmWhite, 0.95f));
        }
    });

    /// <summary>Soft contour under the cheekbones and along the jaw.</summary>
    public static Sprite ContourPowder => Painted("L5_Contour", W, H, k =>
    {
        var tone = Palette.Mix(Palette.Cocoa, Palette.SkinTan, 0.4f);
        // A soft slanted smudge under each cheekbone, fading out at every edge.
        foreach (var x in new[] { 398f, 114f })
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector2(x + (x > 256 ? -8 : 8) * i, 300 - 22 * i);
                k.Fill(Shape.Ellipse(at.X, at.Y, 34, 26), Brush.Radial(at, new Vector2(34, 26), (0, Palette.Alpha(tone, 0.3f)), (1, Palette.Alpha(tone, 0))));
            }
    });

    /// <summary>The nose's side shadows.</summary>
    public static Sprite NoseShadow => Painted("L5_NoseShadow", 120, 160, k =>
    {
        var tone = Palette.Mix(Palette.Cocoa, Palette.SkinFair, 0.5f);
        foreach (var x in new[] { 42f, 78f })
            k.Fill(Shape.Capsule(x, 140, x + (x < 60 ? -4 : 4), 50, 8), Brush.Radial(new Vector2(x, 95), new Vector2(10, 60), (0, Palette.Alpha(tone, 0.4f)), (1, Palette.Alpha(tone, 0))));
    });

    /// <summary>The highlight down the bridge of the nose.</summary>
    public static Sprite NoseHighlight => Painted("L5_NoseHighlight", 120, 160, k =>
    {
        k.Fill(Shape.Capsule(60, 145, 60, 60, 6), Brush.Radial(new Vector2(60, 100), new Vector2(8, 50), (0, Palette.Alpha(Palette.WarmWhite, 0.6f)), (1, Palette.Alpha(Palette.WarmWhite, 0))));
        k.Fill(Shape.Circle(60, 46, 6), Palette.Alpha(Palette.WarmWhite, 0.45f));
    });

    public static Sprite Blush(string name, Color color) => Painted("L5_Blush_" + name, W, H, k =>
    {
        foreach (var at in new[] { FaceLayout.RightCheek, FaceLayout.LeftCheek })
            k.Fill(Shape.Ellipse(at.X, at.Y, 46, 26), Brush.Radial(at, new Vector2(46, 26), (0, Palette.Alpha(color, 0.7f)), (0.6f, Palette.Alpha(color, 0.4f)), (1, Palette.Alpha(color, 0))));
    });

    /// <summary>A sheet of blotting paper.</summary>
    public static Sprite BlottingPaper => Painted("L5_Paper", 110, 130, k =>
        k.Body(Shape.RoundedRect(8, 8, 94, 114, 12), Palette.Lighter(Palette.Blush, 0.6f)));

    /// <summary>The box the papers come from, lid up.</summary>
    public static Sprite PaperBox => Painted("L5_PaperBox", 220, 150, k =>
    {
        k.Body(Shape.RoundedRect(10, 10, 200, 100, 18), Palette.Rose);
        k.Body(Shape.RoundedRect(50, 70, 120, 30, 10), Palette.Lighter(Palette.Blush, 0.5f), shine: false);
        k.Fill(Shape.Heart(110, 40, 26), Palette.WarmWhite);
    });

    /// <summary>An eye patch of a colour, curved to sit under the eye.</summary>
    public static Sprite EyePatch(string name, Color color) => Painted("L5_Patch_" + name, 176, 96, k =>
    {
        var patch = Shape.Smooth(true, (10f, 70f), (50f, 30f), (88f, 16f), (126f, 30f), (166f, 70f), (130f, 56f), (88f, 50f), (46f, 56f));
        k.Body(patch, Palette.Alpha(color, 0.9f));
        k.Speckle(patch, 5, 8, 2, 4, Palette.WarmWhite, 0.7f);
    });

    /// <summary>The massager: a round head on a handle.</summary>
    public static Sprite Massager => Painted("L5_Massager", 160, 256, k =>
    {
        k.Body(Shape.Capsule(80, 40, 80, 150, 24), Palette.Lavender);
        k.Body(Shape.Circle(80, 196, 46), Palette.Lighter(Palette.Sky, 0.3f));
        k.Fill(Shape.Circle(80, 80, 9), Palette.WarmWhite);
    });

    /// <summary>The vanity mirror she looks into at the start, with her tired reflection's shine on it.</summary>
    public static Sprite Mirror => Painted("L5_Mirror", 320, 400, k =>
    {
        k.Body(Shape.Ellipse(160, 230, 140, 160), Palette.Gold);
        k.Body(Shape.Ellipse(160, 230, 118, 138), Palette.Lighter(Palette.Sky, 0.5f));
        k.Fill(Shape.Ellipse(110, 290, 24, 50), Palette.Alpha(Palette.WarmWhite, 0.7f));
        k.Body(Shape.RoundedRect(110, 10, 100, 70, 20), Palette.Gold);
    });
}

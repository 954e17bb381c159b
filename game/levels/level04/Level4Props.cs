using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Level4;

/// <summary>
/// The small skeletons of level 4: the entrance's purse and the level goal, and the tools' own skeletons
/// with the slots their cards re-skin (the strip's "111" and "b1", the jar's "5" and "6", the spoon's "3" and
/// "2", the lather brush's "xt2").
/// </summary>
public static class Level4Props
{
    static SkeletonData _intro, _goal, _bottle, _lather, _shower, _strip, _jar, _spoon;

    static Level4Props() => Runtime.Resetting += () => _intro = _goal = _bottle = _lather = _shower = _strip = _jar = _spoon = null;

    /// <summary>The purse: it drops in ("animation1"), and opens with a shake when tapped ("animation2").</summary>
    public static SkeletonData Intro => _intro ??= Skeleton("L4Purse",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f) },
        new[] { new Part("purse", Level4Art.Purse, "body") },
        b =>
        {
            b.Animation("animation1", a => a.Attachment("purse", (0, "purse"))
                .Translate("body", (0, 0, 6), (0.6f, 0, 0), (0.8f, 0, 0.4f), (1f, 0, 0))
                .Scale("body", (0, 0.6f, 0.6f), (0.6f, 1.08f, 0.92f), (0.8f, 0.96f, 1.04f), (1f, 1, 1)), 1f);
            b.Animation("animation2", a => a.Attachment("purse", (0, "purse"), (0.5f, "purse_open"))
                .Rotate("body", (0, 0), (0.1f, -8), (0.2f, 8), (0.3f, -8), (0.4f, 8), (0.5f, 0))
                .Scale("body", (0, 1, 1), (0.5f, 1, 1), (0.65f, 1.15f, 1.15f), (0.9f, 1, 1)), 0.9f);
        },
        new[] { ("purse", "purse_open", new Part("purse", Level4Art.PurseOpen, "body")) });

    /// <summary>Her goal: her fresh, made-up face on a card with three stars.</summary>
    public static SkeletonData Goal => _goal ??= Skeleton("L4Goal",
        new[] { ("root", (string)null, 0f, 0f), ("card", "root", 0f, 0f) },
        new[]
        {
            new Part("panel", LevelArt.Kit("UI", "SpeechBubble"), "card", 0, 0, 0, 2.6f),
            new Part("face", GoalHead, "card", 0, 0.45f, 0, 0.42f),
            new Part("star_1", LevelArt.Kit("UI", "Star_Full"), "card", -1.6f, -0.9f, 8, 0.7f),
            new Part("star_2", LevelArt.Kit("UI", "Star_Full"), "card", 0, -1.15f, 0, 0.85f),
            new Part("star_3", LevelArt.Kit("UI", "Star_Full"), "card", 1.6f, -0.9f, -8, 0.7f),
        },
        b => b.Animation("animation", a =>
        {
            a.Scale("card", (0, 0.01f, 0.01f), (0.35f, 1.15f, 1.15f), (0.5f, 1, 1), (1.9f, 1, 1), (2.2f, 0.01f, 0.01f));
            a.Rotate("card", (0, -6), (0.5f, 0), (1.9f, 0), (2.2f, 6));
        }, 2.2f));

    /// <summary>Her face as the care leaves it: washed, blushed, in a new hair.</summary>
    static Sprite GoalHead
    {
        get
        {
            var look = Level4Scene.Arrival;
            var (style, hair) = Level4Scene.Hairs[2];
            var eye = LevelArt.Kit("Face", "Eye_Open_" + look.Iris);
            var brow = LevelArt.Kit("Face", "Brow_" + look.Hair);
            return Compose("L4_GoalHead", FaceLayout.Width, FaceLayout.Height,
                (LevelArt.Kit("Hair", $"{style}_Back_{hair}"), FaceLayout.Centre),
                (LevelArt.Kit("Face", "Skin_" + look.Skin), FaceLayout.Centre),
                (Level4Art.Blush("Rose", Palette.Rose), FaceLayout.Centre),
                (eye, FaceLayout.RightEye), (Flipped(eye), FaceLayout.LeftEye),
                (brow, FaceLayout.RightBrow), (Flipped(brow), FaceLayout.LeftBrow),
                (LevelArt.Kit("Face", "Nose"), FaceLayout.Nose),
                (LevelArt.Kit("Face", "Lips_Rose"), FaceLayout.Lips),
                (LevelArt.Kit("Hair", $"{style}_Front_{hair}"), FaceLayout.Centre));
        }
    }

    // ---- tools; each picture's working end sits on the tool's origin ----

    static SkeletonData Tool(string name, Sprite sprite, Vector2 tip, float size, Action<SkeletonBuilder> animations, params Part[] more) =>
        Tool(name, "body", sprite, tip, size, animations, more);

    static SkeletonData Tool(string name, string slot, Sprite sprite, Vector2 tip, float size, Action<SkeletonBuilder> animations, params Part[] more)
    {
        var parts = new List<Part> { new(slot, sprite, "body", -tip.X, -tip.Y, 0, size) };
        parts.AddRange(more);
        var bones = new List<(string, string, float, float)> { ("root", null, 0f, 0f), ("body", "root", 0f, 0f) };
        return Skeleton(name, bones, parts, animations);
    }

    static void Idle(SkeletonBuilder b) => b.Animation("idle", a => a.Rotate("body", (0, 0), (0.5f, 2.5f), (1f, 0)), 1f);

    static void Press(SkeletonBuilder b, string name, float d) => b.Animation(name, a => a
        .Translate("body", (0, 0, 0), (d * 0.4f, -0.18f, -0.18f), (d * 0.7f, 0.04f, 0.04f), (d, 0, 0))
        .Rotate("body", (0, 0), (d * 0.4f, -6), (d, 0)), d);

    static void Rub(SkeletonBuilder b, string name, float d) => b.Animation(name, a => a
        .Translate("body", (0, 0, 0), (d * 0.25f, 0.25f, 0.05f), (d * 0.5f, 0, 0), (d * 0.75f, -0.25f, -0.05f), (d, 0, 0)), d);

    /// <summary>The shampoo bottle: "action1" squeezes it.</summary>
    public static SkeletonData Bottle => _bottle ??= Tool("L4Bottle", Level4Art.ShampooBottle, new Vector2(0, 1.1f), 2f, b =>
    {
        Idle(b);
        b.Animation("action1", a => a.Scale("body", (0, 1, 1), (0.3f, 1.18f, 0.84f), (0.6f, 1, 1)), 0.6f);
    });

    /// <summary>The lather brush, one picture on the slot "xt2" that a brush card re-skins.</summary>
    public static SkeletonData LatherBrush => _lather ??= Tool("L4Lather", "xt2", Level4Art.BrushHead("Default", Palette.Sky), new Vector2(0, 0.2f), 3.4f, b =>
    {
        Idle(b);
        Rub(b, "action1", 0.5f);
    });

    /// <summary>The shower head: "action1" lets the water run.</summary>
    public static SkeletonData Shower => _shower ??= Tool("L4Shower", LevelArt.Kit("Tools", "ShowerHead"), new Vector2(-0.6f, 0.6f), 2.2f, b =>
    {
        Idle(b);
        b.Animation("action1", a => a.Attachment("water", (0, "water"))
            .Alpha("water", (0, 0.9f), (0.2f, 0.6f), (0.4f, 0.9f))
            .Rotate("body", (0, 0), (0.2f, 1.5f), (0.4f, 0)), 0.4f);
    }, new Part("water", LevelArt.Kit("Effects", "Splash"), "body", 0.6f, -2.2f, 180, 2.4f, false));

    /// <summary>The nose strip held by its end: "111" its shadow, "b1" its front.</summary>
    public static SkeletonData StripTool => _strip ??= Skeleton("L4Strip",
        new[] { ("root", (string)null, 0f, 0f), ("body", "root", 0f, 0f) },
        new[]
        {
            new Part("111", Level4Art.StripShadow, "body", 0.08f, -0.1f, 0, SpriteCharacter.Scale),
            new Part("b1", MakeUpArt.NoseStrip(false), "body", 0, 0, 0, SpriteCharacter.Scale),
        },
        b =>
        {
            Idle(b);
            Press(b, "action1", 0.6f);
        });

    /// <summary>The balm jar: "6" the jar, "5" its lid, which "open" lifts off.</summary>
    public static SkeletonData Jar => _jar ??= Skeleton("L4Jar",
        new[] { ("root", (string)null, 0f, 0f), ("jar", "root", 0f, 0f), ("lid", "root", 0f, 0.6f) },
        new[]
        {
            new Part("6", Level4Art.Jar("Default", Palette.Blush), "jar", 0, 0, 0, 2f),
            new Part("5", Level4Art.JarLid("Default", Palette.Rose), "lid", 0, 0.5f, 0, 2f),
        },
        b => b.Animation("open", a => a
            .Translate("lid", (0, 0, 0), (0.3f, 0.2f, 0.9f), (0.7f, 2.2f, 0.4f))
            .Rotate("lid", (0, 0), (0.7f, -35)), 0.7f));

    /// <summary>The spoon: "3" the spoon, "2" the balm on it.</summary>
    public static SkeletonData Spoon => _spoon ??= Tool("L4Spoon", "3", Level4Art.Spoon("Default", Palette.Silver), new Vector2(0.55f, -0.75f), 2f, b =>
    {
        Idle(b);
        Rub(b, "action1", 0.5f);
    }, new Part("2", Level4Art.SpoonBalm("Default", Palette.Blush), "body", -0.55f, 0.75f, 0, 2f));
}

using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level08.Level8Art;

namespace Glimmora.Level08;

/// <summary>
/// The small skeletons of level 8's machines: the vacuum, the spray cleaner, the cleaning machine, the water
/// extractor and the blower. Each is one picture on a "body" bone that hums, tilts or sprays in its animations.
/// </summary>
public static class Level8Props
{
    /// <summary>How many world units a tool picture of 256 pixels spans.</summary>
    public const float ToolSize = 4.4f;

    static SkeletonData _vacuum, _cleaner, _machine, _waterVac, _blower;

    static Level8Props() => Runtime.Resetting += () => _vacuum = _cleaner = _machine = _waterVac = _blower = null;

    /// <summary>The vacuum: "animation" is the jolt of switching on or off.</summary>
    public static SkeletonData Vacuum => _vacuum ??= Prop("L8Vacuum", VacuumBody, ToolSize, b =>
        b.Animation("animation", a => a.Scale("body", (0, 1, 1), (0.1f, 1.05f, 0.95f), (0.2f, 0.97f, 1.03f), (0.3f, 1, 1)), 0.3f));

    /// <summary>The spray cleaner: "dile0" at rest, "animation0" the trigger pulled, "dile1" spraying (one burst).</summary>
    public static SkeletonData Cleaner => _cleaner ??= Prop("L8Cleaner", CleanerBottle, ToolSize, b =>
    {
        b.Animation("dile0", a => a.Scale("body", (0, 1, 1)).Rotate("body", (0, 0)), 0.2f);
        b.Animation("animation0", a => a.Scale("body", (0, 1, 1), (0.12f, 0.95f, 1.04f), (0.25f, 1, 1)), 0.25f);
        b.Animation("dile1", a => a.Rotate("body", (0, 0), (0.1f, 4), (0.2f, 0)).Scale("body", (0, 0.97f, 1.02f), (0.2f, 1, 1)), 0.2f);
    });

    /// <summary>The cleaning machine: "animation" spinning and shaking, "dile" at rest.</summary>
    public static SkeletonData Machine => _machine ??= Prop("L8Machine", Level8Art.Machine, ToolSize, b =>
    {
        b.Animation("animation", a => a.Rotate("body", (0, 0), (0.05f, 2), (0.1f, -2), (0.15f, 2), (0.2f, 0))
            .Scale("body", (0, 1, 1), (0.1f, 1.02f, 0.98f), (0.2f, 1, 1)), 0.2f);
        b.Animation("dile", a => a.Rotate("body", (0, 0)).Scale("body", (0, 1, 1)), 0.2f);
    });

    /// <summary>The water extractor: "animation01" sucking (a steady throb, looped), "idle" at rest.</summary>
    public static SkeletonData WaterVac => _waterVac ??= Prop("L8WaterVac", Level8Art.WaterVac, ToolSize, b =>
    {
        b.Animation("animation01", a => a.Scale("body", (0, 1, 1), (0.15f, 1.03f, 0.97f), (0.3f, 1, 1)), 0.3f);
        b.Animation("idle", a => a.Scale("body", (0, 1, 1)), 0.2f);
    });

    /// <summary>The blower: "animation2" blowing (a rattle, looped), "dile" at rest.</summary>
    public static SkeletonData Blower => _blower ??= Prop("L8Blower", Level8Art.Blower, ToolSize, b =>
    {
        b.Animation("animation2", a => a.Translate("body", (0, 0, 0), (0.05f, 0.05f, 0.03f), (0.1f, -0.04f, 0), (0.15f, 0, -0.03f), (0.2f, 0, 0)), 0.2f);
        b.Animation("dile", a => a.Translate("body", (0, 0, 0)), 0.2f);
    });
}

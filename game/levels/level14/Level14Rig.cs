/*
 * Builds the belly skeleton for each stage of the care. Build lays out the same bones and parts
 * whatever the stage, and only the starting visibility of the parts differs, worked out by
 * comparing the stage with others; the order of the Stage members therefore carries meaning.
 * Animations then adds the clips that belong to that stage, each named by the string a tool plays.
 * For keeps one skeleton per stage and hands out the same instance again, while Fresh builds a new
 * one each time, and the kept ones are dropped when the runtime resets.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level14.Level14Art;

namespace Glimmora.Level14;

/// <summary>
/// The navel skeletons: one per group of steps, built from the same parts, each starting as the care before
/// its group has left the belly (the stud gone, the lint gone, the pimples gone...), with the animations its
/// tools play.
/// </summary>
public static class Level14Rig
{
    /// <summary>The groups of steps, in road order (Prep is the thread preparation's own picture, in its tool asset).</summary>
    public enum Stage { Stud, Prep, Thread, Pimples, Ointment, Spread, Dirt, Fluid }

    /// <summary>
    /// Applies to the belly picture alone; the navel, pimples and other parts have scales of their
    /// own, so changing it shifts the skin beneath them without moving them.
    /// </summary>
    public const float BellyScale = 2.2f;
    /// <summary>
    /// Each name serves as both slot and attachment, and pairs by index with a place in LintAt, so
    /// the two arrays must keep the same length.
    /// </summary>
    public static readonly string[] LintSlots = { "xisui_3", "xisui_4", "xisui_5", "xisui_6", "xisui_7" };
    static readonly Vector2[] LintAt = { new(-0.25f, 0.2f), new(0.2f, 0.25f), new(0f, -0.05f), new(-0.2f, -0.25f), new(0.25f, -0.2f) };

    static readonly Dictionary<Stage, SkeletonData> Built = new();

    /// <summary>
    /// Field initialisers run before this constructor, so Built already exists when its Clear is
    /// subscribed.
    /// </summary>
    static Level14Rig() => Glimmora.Engine.Runtime.Resetting += Built.Clear;

    /// <summary>
    /// The assignment is also the returned value, so the first call for a stage builds and stores
    /// it and later calls return that same object.
    /// </summary>
    public static SkeletonData For(Stage stage) => Built.TryGetValue(stage, out var d) ? d : Built[stage] = Build(stage);

    /// <summary>A skeleton of its own for the stage (the compare's copy must not share the scene's).</summary>
    public static SkeletonData Fresh(Stage stage) => Build(stage);

    static SkeletonData Build(Stage stage)
    {
        // Each entry is name, parent, x and y, with a parent listed before its children. Bones
        // under "navel" follow its scaling when it is spread; the hands and the needle hang from
        // the root and so work in belly coordinates.
        var bones = new List<(string, string, float, float)>
        {
            ("root", null, 0, 0), ("belly", "root", 0, 0), ("navel", "root", 0, 0), ("stud", "navel", 0, 0.1f),
            ("thread", "navel", 0.6f, 0.2f), ("hand", "root", 0, 0), ("hand2", "root", 0, 0),
            ("needle", "root", 0, 0), ("tweezers", "navel", 0, 0), ("dirt", "navel", 0, 0), ("lint", "navel", 0, 0),
        };
        // Bones p1 to p4 sit at the PimpleAt points, p1 at (-1.7, 1.2). They hang from the root,
        // so spreading the navel leaves them in place.
        for (int i = 0; i < 4; i++) bones.Add(("p" + (i + 1), "root", PimpleAt[i].X, PimpleAt[i].Y));
        // True for Spread and Dirt only; it swaps the closed navel picture for the open one, so
        // exactly one of the two shows at the start.
        bool open = stage >= Stage.Spread && stage <= Stage.Dirt;
        // The last argument of a part is whether it shows at the start. Taking Ointment: redness
        // and marks are on, pimples are off because Ointment comes after Pimples, and the navel is
        // the closed one.
        var parts = new List<Part>
        {
            new("duzi", Belly, "belly", 0, 0, 0, BellyScale),
            new("nongzhong", Redness, "navel", 0, 0, 0, 1, stage == Stage.Ointment || stage == Stage.Spread),
            new("duqi", Navel, "navel", 0, 0, 0, 1.4f, !open),
            new("duqi_kai", NavelOpen, "navel", 0, 0, 0, 1.3f, open),
            new("wugou", Dirt, "dirt", 0, -0.05f, 0, 0.9f, stage == Stage.Dirt),
            new("maoqiu", Level14Art.Lint, "lint", 0, 0, 0, 1.4f, stage == Stage.Spread),
        };
        for (int i = 0; i < 4; i++)
        {
            string n = (i + 1).ToString();
            parts.Add(new Part("doukeng_" + n, Mark, "p" + n, 0, 0, 0, 1.2f, stage == Stage.Ointment || stage == Stage.Spread));
            // Pimple and pus head show up to and including the Pimples stage; from Ointment on
            // they are gone, and the marks above take their place for two stages.
            parts.Add(new Part("doudou_" + n, Pimple, "p" + n, 0, 0, 0, 1.5f, stage <= Stage.Pimples));
            parts.Add(new Part("nong_" + n, PusHead, "p" + n, 0, 0.02f, 0, 1.4f, stage <= Stage.Pimples));
        }
        // Five bits of lint, each turned 40 degrees further than the last (0 to 160) so the one
        // picture does not look repeated. They stay through Thread, whose pull removes them.
        for (int i = 0; i < LintSlots.Length; i++) parts.Add(new Part(LintSlots[i], LevelArt.Trimmed(Level14Art.Lint), "navel", LintAt[i].X, LintAt[i].Y, i * 40, 0.8f, stage <= Stage.Thread));
        parts.Add(new Part("qiding", Stud, "stud", 0, 0, 0, 1, stage == Stage.Stud));
        // The parts from here down start hidden and appear only when a clip keys their attachment,
        // so a clip that forgets the key would move something unseen.
        parts.Add(new Part("qingjiexian_shi", Level14Art.Thread, "thread", 0, 0, 90, 1, false));
        parts.Add(new Part("fencizhen", Needle(Palette.Rose), "needle", 0, 1.2f, -20, 1, false));
        parts.Add(new Part("niezi", Kit("Tools", "Tweezers"), "tweezers", 0.86f, -0.6f, 0, 1, false));
        parts.Add(new Part("mianqiu", Kit("Tools", "CottonPad"), "tweezers", 0, 0, 0, 0.6f, false));
        // The finger picture has its pivot at the tip, so the hand bone marks where the fingertip
        // touches; the opposite tilts make a left and a right finger.
        parts.Add(new Part("shou", Finger, "hand", 0, 0, -35, 0.9f, false));
        parts.Add(new Part("shou_2", Finger, "hand2", 0, 0, 35, 0.9f, false));
        return Skeleton("Role14_" + stage, bones, parts, b => Animations(b, stage));
    }

    static void Animations(SkeletonBuilder b, Stage stage)
    {
        // Keys start with a time in seconds, and a null attachment hides the part. Clips that
        // follow one another begin with the values the previous one ended on, so that nothing
        // jumps. Ointment has no case and gets no clips.
        switch (stage)
        {
            case Stage.Stud:
                b.Animation("1_shou_ru", a => a.Attachment("shou", (0, "shou")).Translate("hand", (0, -6, -4), (1, -0.9f, -0.6f)), 1f);
                // The finger holds still where the first clip left it while the stud makes one
                // full turn in quarter steps and rises by 0.25.
                b.Animation("2_shou_qidu", a => a.Attachment("shou", (0, "shou"))
                    .Translate("hand", (0, -0.9f, -0.6f), (2, -0.9f, -0.6f)).Rotate("stud", (0, 0), (0.5f, 90), (1, 180), (1.5f, 270), (2, 360))
                    .Translate("stud", (0, 0, 0), (2, 0, 0.25f)), 2f);
                // The stud is keyed at its raised height throughout, so it does not sink back
                // while the finger leaves.
                b.Animation("2_shou_qidu2", a => a.Attachment("shou", (0, "shou"), (0.8f, null))
                    .Translate("hand", (0, -0.9f, -0.6f), (0.8f, -6, -4)).Translate("stud", (0, 0, 0.25f), (0.8f, 0, 0.25f)), 0.8f);
                break;
            case Stage.Prep:
                // The thread, dropped by the player beside the navel, settles into it.
                b.Animation("erduoqingjie_3", a => a.Attachment("qingjiexian_shi", (0, "qingjiexian_shi"))
                    .Translate("thread", (0, 0.8f, 0.4f), (0.7f, 0, 0)).Rotate("thread", (0, -20), (0.7f, 0)), 0.7f);
                break;
            case Stage.Thread:
                b.Animation("2_2_idle", a => a.Attachment("qingjiexian_shi", (0, "qingjiexian_shi")).Translate("thread", (0, 0.6f, 0.2f), (0.6f, 0, 0)), 0.6f);
                // The thread slides out to the side over two seconds and vanishes at the end. The
                // lint disappears slightly earlier, at 1.8, and the two "pull" events mark moments
                // a listener can react to.
                b.Animation("2_3_la", a =>
                {
                    a.Attachment("qingjiexian_shi", (0, "qingjiexian_shi"), (2, null)).Translate("thread", (0, 0, 0), (2, 3.5f, 0.4f));
                    a.Translate("navel", (0, 0, 0), (2, 0, 0));
                    foreach (var s in LintSlots) a.Attachment(s, (0, s), (1.8f, null));
                    a.Event(0.6f, "pull").Event(1.2f, "pull");
                }, 2f);
                break;
            case Stage.Pimples:
                for (int i = 0; i < 4; i++)
                {
                    string n = (i + 1).ToString(), bone = "p" + n;
                    var at = PimpleAt[i];
                    // The needle comes in from the upper right, touches at 0.4 and draws back. For
                    // pimple 1 it goes from (-1.2, 1.8) to (-1.7, 1.2); the "poke" event and the
                    // pimple's slight squash fall on that same moment.
                    b.Animation("3_2_dou" + n, a => a.Attachment("fencizhen", (0, "fencizhen"), (0.8f, null))
                        .Translate("needle", (0, at.X + 0.5f, at.Y + 0.6f), (0.4f, at.X, at.Y), (0.8f, at.X + 0.5f, at.Y + 0.6f))
                        .Scale(bone, (0, 1, 1), (0.4f, 0.9f, 0.9f), (0.8f, 1, 1)).Event(0.4f, "poke"), 0.8f);
                    // The squeeze: two fingertips close from 0.9 to 0.45 on either side while the
                    // bone shrinks to 0.35, taking pimple and pus head with it. For pimple 1 the
                    // fingers move from x -2.6 and -0.8 to -2.15 and -1.25.
                    b.Animation("3_2_dou" + n + "_2", a => a.Attachment("shou", (0, "shou"), (1.6f, null)).Attachment("shou_2", (0, "shou_2"), (1.6f, null))
                        .Translate("needle", (0, at.X, at.Y - 1.2f), (1.6f, at.X, at.Y - 1.2f))
                        .Translate("hand", (0, at.X - 0.9f, at.Y - 0.5f), (1.6f, at.X - 0.45f, at.Y - 0.3f))
                        .Translate("hand2", (0, at.X + 0.9f, at.Y - 0.5f), (1.6f, at.X + 0.45f, at.Y - 0.3f))
                        .Scale(bone, (0, 1, 1), (1.6f, 0.35f, 0.35f)), 1.6f);
                }
                // Not a fifth pimple despite the number: it pulses the navel once, by 6 percent.
                b.Animation("3_2_dou5", a => a.Scale("navel", (0, 1, 1), (0.3f, 1.06f, 1.06f), (0.6f, 1, 1)), 0.6f);
                break;
            case Stage.Spread:
                b.Animation("6_2_ruchang", a => a.Attachment("shou", (0, "shou")).Attachment("shou_2", (0, "shou_2"))
                    .Translate("hand", (0, -6, -3), (0.8f, -1.2f, -0.3f)).Translate("hand2", (0, 6, -3), (0.8f, 1.2f, -0.3f)), 0.8f);
                // The fingers part from 1.2 to 1.6 and the navel widens to 1.25 by 1.15. The clips
                // that hold it open repeat that scale, so changing it here means changing it there
                // too.
                b.Animation("6_3_bakai", a => a.Attachment("shou", (0, "shou")).Attachment("shou_2", (0, "shou_2"))
                    .Translate("hand", (0, -1.2f, -0.3f), (1.5f, -1.6f, -0.3f)).Translate("hand2", (0, 1.2f, -0.3f), (1.5f, 1.6f, -0.3f))
                    .Scale("navel", (0, 1, 1), (1.5f, 1.25f, 1.15f)), 1.5f);
                b.Animation("6_3_bakai2", a => a.Attachment("shou", (0, "shou")).Attachment("shou_2", (0, "shou_2"))
                    .Translate("hand", (0, -1.6f, -0.3f), (0.4f, -1.6f, -0.3f)).Translate("hand2", (0, 1.6f, -0.3f), (0.4f, 1.6f, -0.3f))
                    .Scale("navel", (0, 1.25f, 1.15f), (0.4f, 1.25f, 1.15f)), 0.4f);
                b.Animation("6_3_idle", a => a.Attachment("shou", (0, null)).Attachment("shou_2", (0, null)).Scale("navel", (0, 1.25f, 1.15f), (1, 1.25f, 1.15f)), 1f);
                // The tweezers arrive at 0.6, and the lint stays still until then; after that both
                // get the same keys and move as one.
                b.Animation("6_4_bachu", a => a.Attachment("niezi", (0, "niezi")).Scale("navel", (0, 1.25f, 1.15f), (1.5f, 1.25f, 1.15f))
                    .Translate("tweezers", (0, 3, 2), (0.6f, 0, 0), (1.5f, 0.3f, 0.8f)).Translate("lint", (0, 0, 0), (0.6f, 0, 0), (1.5f, 0.3f, 0.8f)), 1.5f);
                b.Animation("6_4_bachu2", a => a.Attachment("niezi", (0, "niezi"), (0.8f, null)).Attachment("maoqiu", (0, "maoqiu"), (0.8f, null))
                    .Translate("tweezers", (0, 0.3f, 0.8f), (0.8f, 4, 3)).Translate("lint", (0, 0.3f, 0.8f), (0.8f, 4, 3)), 0.8f);
                // Lets the navel close again. The lint is visible by default in this stage, so it
                // is keyed off here to keep it from coming back.
                b.Animation("6_4_bachu3", a => a.Scale("navel", (0, 1.25f, 1.15f), (0.6f, 1, 1)).Attachment("maoqiu", (0, null)), 0.6f);
                break;
            case Stage.Dirt:
                // The pull: the tweezers draw the dirt up and out of the hole.
                b.Animation("6_6_bachu", a => a.Attachment("niezi", (0, "niezi")).Attachment("wugou", (0, "wugou"))
                    .Translate("tweezers", (0, 0, 0), (2, 0.3f, 1.6f)).Translate("dirt", (0, 0, 0), (2, 0.3f, 1.6f))
                    .Scale("dirt", (0, 1, 1), (2, 0.9f, 1.6f)), 2f);
                // The way out after the pull, starting from its end point (0.3, 1.6).
                b.Animation("6_6_bachu2", a => a.Attachment("niezi", (0, "niezi"), (0.8f, null)).Attachment("wugou", (0, "wugou"), (0.8f, null))
                    .Translate("tweezers", (0, 0.3f, 1.6f), (0.8f, 4, 4)).Translate("dirt", (0, 0.3f, 1.6f), (0.8f, 4, 4)), 0.8f);
                // The slip, from that same end point: the dirt springs back into the hole within
                // 0.3 while the tweezers carry on empty and return at 1.2, ready for another pull
                // from zero.
                b.Animation("6_6_bachu3", a => a.Attachment("niezi", (0, "niezi")).Attachment("wugou", (0, "wugou"))
                    .Translate("tweezers", (0, 0.3f, 1.6f), (0.6f, 1.2f, 2.4f), (1.2f, 0, 0)).Translate("dirt", (0, 0.3f, 1.6f), (0.3f, 0, 0))
                    .Scale("dirt", (0, 0.9f, 1.6f), (0.3f, 1, 1)), 1.2f);
                // Pull and removal in a single clip, starting from the hole, where the slip ends.
                b.Animation("6_6_bachu4", a => a.Attachment("niezi", (0, "niezi"), (1.6f, null)).Attachment("wugou", (0, "wugou"), (1.6f, null))
                    .Translate("tweezers", (0, 0, 0), (1, 0.3f, 1.6f), (1.6f, 4, 4)).Translate("dirt", (0, 0, 0), (1, 0.3f, 1.6f), (1.6f, 4, 4)), 1.6f);
                break;
            case Stage.Fluid:
                // Begins and ends at scale 1, so it can repeat without a visible seam.
                b.Animation("7_1_idle2", a => a.Scale("navel", (0, 1, 1), (1, 1.02f, 1.02f), (2, 1, 1)), 2f);
                // Pad and tweezers share one bone, so a single track rubs both from side to side
                // every half second before they leave and vanish at 2.
                b.Animation("7_2_cachu", a => a.Attachment("niezi", (0, "niezi"), (2, null)).Attachment("mianqiu", (0, "mianqiu"), (2, null))
                    .Translate("tweezers", (0, 0.4f, 0), (0.5f, -0.4f, 0.1f), (1, 0.4f, -0.1f), (1.5f, -0.3f, 0.1f), (2, 3, 2)), 2f);
                break;
        }
    }
}

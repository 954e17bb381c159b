/*
 * Builds three skeletons in code from bones, picture parts and timed keys: the foot with its
 * treatment animations, the entrance scene and the goal card. Each is built on first access, kept
 * in a static field and dropped when the runtime resets, so the next access builds it again. The
 * foot rig turns canvas pixels into skeleton units with U, and TipOn and Visit use that to put a
 * tool's working end on a nail or sore. Its animations are separate clips, several of which start
 * in the pose where another ends, so positions they share are held in locals and must change
 * together.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;
using static Glimmora.Role6.FootArt;

namespace Glimmora.Role6;

/// <summary>
/// The skeletons of level 6: the foot (its baked picture in "jiaojiao", the clipped big-toe nail, the brace
/// and the wax strip as the steps need them, and the hand and tools its animations bring in), the entrance
/// scene (a shod foot that loses shoe and sock and has its bath) and the goal card. Skeleton units are foot
/// canvas pixels / 100 from the canvas's middle.
/// </summary>
public static class FootRig
{
    /// <summary>
    /// The entrance and the goal card both name their single animation with this; the foot's clips
    /// have names of their own.
    /// </summary>
    public const string Scene = "animation";

    /// <summary>
    /// Null means not built yet. A further cached skeleton also has to be cleared in the Resetting
    /// handler below, or it would outlive a reset.
    /// </summary>
    static SkeletonData _foot, _entrance, _goal;

    /// <summary>
    /// Runs once, when the class is first used, so the handler is subscribed a single time however
    /// often the skeletons are rebuilt.
    /// </summary>
    static FootRig() => Runtime.Resetting += () => _foot = _entrance = _goal = null;

    public static SkeletonData FootData => _foot ??= BuildFoot();
    public static SkeletonData EntranceData => _entrance ??= BuildEntrance();
    public static SkeletonData GoalData => _goal ??= BuildGoal();

    /// <summary>A foot-canvas pixel in skeleton units.</summary>
    public static Vector2 U(Vector2 px) => (px - Centre) / 100f;

    // Where a leaning tool's bone goes so that its working end (up and to the left) touches the point.
    static Vector2 TipOn(Vector2 px, float size = 0.6f) => U(px) + new Vector2(0.9f, -1.0f) * size;

    /// <summary>
    /// The clipped nail and the wax strip hang on the foot bone and follow its bob, while brace,
    /// tool, hand and mist hang on the root and are placed by their own keys.
    /// </summary>
    static SkeletonData BuildFoot()
    {
        var bones = new[]
        {
            ("root", (string)null, 0f, 0f), ("foot", "root", 0f, 0f), ("brace", "root", 0f, 0f), ("tool", "root", 0f, 0f),
            ("hand", "root", 0f, 0f), ("mist", "root", 0f, 0f),
        };
        // Already in skeleton units, unlike Nail(0) itself, which is in canvas pixels; later brace
        // positions are offsets from this.
        var nail0 = U(Nail(0));
        var strip = U(StripAt);
        // Has to equal the default size of TipOn. At 0.6 the bone sits 0.54 right of and 0.6 below
        // the target, which is right only for a tool picture drawn at that same scale.
        const float toolSize = 0.6f;
        // Parts given false here are the ones the clips bring in with Attachment keys. Dust and
        // cotton share the tool bone with an offset up and to the left, so they ride near the
        // working end without keys of their own for movement.
        var parts = new[]
        {
            new Part(Role6Controller.FootSlot, Foot, "foot"),
            new Part("jianhou_1", ClippedNail(0), "foot", nail0.X, nail0.Y, 0, 1, false),
            new Part("milatie", WaxStrip, "foot", strip.X, strip.Y, 0, 1, false),
            new Part("brace", Brace, "brace", 0, 0, 0, 0.6f, false),
            new Part("mist_1", Kit("Effects", "SteamPuff"), "mist", 0.3f, -1.4f, 0, 1.2f, false),
            new Part("mist_2", Kit("Effects", "SteamPuff"), "mist", -0.7f, -2.2f, 20, 1.0f, false),
            new Part("mist_3", Kit("Effects", "SteamPuff"), "mist", 0.9f, -3.1f, -15, 1.1f, false),
            new Part("dust", Kit("Effects", "Dust"), "tool", -0.9f, 1.0f, 0, 0.5f, false),
            new Part("cotton", SoakedCotton, "tool", -0.62f, 0.68f, 0, 0.6f, false),
            new Part("tool", Kit("Tools", "Tweezers"), "tool", 0, 0, 0, toolSize, false),
            new Part("hand", Flipped(Palm), "hand", 0, 0, 70, 1.3f, false),
        };
        // Alternative pictures for slots that already exist: slot name, then the name an
        // Attachment key uses, then the part. This lets one tool bone carry tweezers, spray, file,
        // clipper or hook.
        var extra = new (string, string, Part)[]
        {
            ("tool", "spray", new Part("tool", Kit("Tools", "SprayBottle_Mint"), "tool", 0, 0, 0, 0.8f)),
            ("tool", "efile", new Part("tool", ElectricFile, "tool", 0, 0, 0, toolSize)),
            ("tool", "clipper", new Part("tool", Kit("Tools", "NailClipper"), "tool", 0, 0, 0, toolSize)),
            ("tool", "hook", new Part("tool", Hook, "tool", 0, 0, 0, toolSize)),
            ("cotton", "cotton_dry", new Part("cotton", Kit("Tools", "CottonPad"), "tool", -0.62f, 0.68f, 0, 0.42f)),
        };
        return Skeleton("Foot6", bones, parts, b =>
        {
            b.Animation(Role6Controller.IdleAnimation, a => a.Translate("foot", (0, 0, 0), (1, 0, 0.01f), (2, 0, 0)), 2f);
            // The hand holds the ankle from the right.
            var ankle = new Vector2(1.25f, 1.0f);
            // Where the hand comes in from and leaves to, well to the right of the ankle.
            var away = new Vector2(6f, 2f);
            b.Animation("1_1shouwojiao_1", a =>
            {
                a.Attachment("hand", (0, "hand"));
                a.Translate("hand", (0, away.X, away.Y), (0.8f, ankle.X, ankle.Y));
                a.Rotate("hand", (0, 25), (0.8f, 0));
            }, 1f);
            b.Animation("1_penwu_2", a =>
            {
                a.Attachment("hand", (0, "hand"), (2.4f, null));
                // Starts at the ankle, where the clip above leaves the hand, so playing one after
                // the other shows no jump.
                a.Translate("hand", (0, ankle.X, ankle.Y), (2f, ankle.X, ankle.Y), (2.4f, away.X, away.Y));
                a.Attachment("tool", (0, "spray"), (2.4f, null));
                a.Translate("tool", (0, 5f, -2.2f), (0.3f, 3.2f, -2f), (2f, 3.2f, -2f), (2.4f, 6f, -2.5f));
                a.Rotate("tool", (0, 0), (0.4f, 0), (0.5f, 6), (0.6f, 0), (0.9f, 0), (1f, 6), (1.1f, 0), (1.4f, 0), (1.5f, 6), (1.6f, 0));
                for (int i = 1; i <= 3; i++)
                {
                    // Puffs start at 0.45, 0.95 and 1.45, each just before the bottle's tilt peaks
                    // at 0.5, 1 and 1.5. Each lasts 0.9, so the third is gone at 2.35, before the
                    // bottle is removed at 2.4. Changing the tilt times means changing this
                    // formula too.
                    float t = 0.45f + (i - 1) * 0.5f;
                    a.Attachment("mist_" + i, (0, null), (t, "mist_" + i), (t + 0.9f, null));
                    a.Alpha("mist_" + i, (t, 0), (t + 0.2f, 0.9f), (t + 0.9f, 0));
                }
            }, 2.5f);
            var scab = TipOn(ScabAt);
            b.Animation("4_jiaozhixiaodu2", a =>
            {
                a.Attachment("tool", (0, "tool"), (1.55f, null));
                a.Attachment("cotton", (0, "cotton"), (1.55f, null));
                // Two small lifts of 0.08 make the dabbing; the cotton follows because it hangs on
                // the same bone.
                a.Translate("tool", (0, scab.X + 2, scab.Y - 1), (0.4f, scab.X, scab.Y), (0.6f, scab.X, scab.Y + 0.08f), (0.8f, scab.X, scab.Y),
                    (1f, scab.X, scab.Y + 0.08f), (1.2f, scab.X, scab.Y), (1.55f, scab.X + 2.5f, scab.Y - 1));
            }, 1.6f);
            // The file works the nails from the little toe to the big one, as the dirt goes.
            b.Animation("5_damo_1", a => Visit(a, "efile", new[] { 4, 3, 2, 1, 0 }, new[] { 0f, 2.1f, 3.6f, 4.45f, 5.3f }, 6.05f, true), 6.1f);
            b.Animation("6_zhijiajian", a => Visit(a, "clipper", new[] { 0, 1, 2, 3, 4 }, new[] { 0f, 1.2f, 2.4f, 3.6f, 4.8f }, 5.9f, false), 6f);
            b.Animation("7_qumianhua", a =>
            {
                a.Attachment("tool", (0, "tool"), (1.15f, null));
                // The dry pad appears only at 0.45, once the tweezers have reached the sore at
                // 0.4, so it looks picked up there and then carried off.
                a.Attachment("cotton", (0, null), (0.45f, "cotton_dry"), (1.15f, null));
                a.Translate("tool", (0, scab.X + 2, scab.Y - 1), (0.4f, scab.X, scab.Y), (0.55f, scab.X, scab.Y), (1.15f, scab.X + 3, scab.Y + 0.5f));
            }, 1.2f);
            // The pixel offset is added before TipOn converts it, so the hook touches a point 0.6
            // units right of and 0.2 above the nail's middle.
            var hook = TipOn(Nail(0) + new Vector2(60, 20));
            var onNail = nail0 + new Vector2(0, 0.05f);
            // Resting place of the brace beside the nail: the first brace clip ends here and the
            // second moves it from here to onNail.
            var near = nail0 + new Vector2(0.7f, 0.35f);
            b.Animation("8_jiaozhengqianjia1", a =>
            {
                a.Attachment("tool", (0, "hook"));
                a.Attachment("brace", (0, "brace"));
                a.Translate("tool", (0, hook.X + 3, hook.Y - 1.5f), (1.2f, hook.X, hook.Y));
                a.Translate("brace", (0, near.X + 3, near.Y - 1.5f), (1.2f, near.X, near.Y));
            }, 1.5f);
            b.Animation("8_jiaozhengqianjia2", a =>
            {
                // Each clip that needs the clipped nail keys it again at time 0 rather than
                // counting on an earlier clip.
                a.Attachment("jianhou_1", (0, "jianhou_1"));
                a.Attachment("tool", (0, "hook"));
                a.Attachment("brace", (0, "brace"));
                // The end offset of -0.7 and -0.3 is repeated as the start of the next clip, so
                // the two must stay equal.
                a.Translate("tool", (0, hook.X, hook.Y), (3f, hook.X - 0.7f, hook.Y - 0.3f));
                a.Translate("brace", (0, near.X, near.Y), (3f, onNail.X, onNail.Y));
                a.Rotate("brace", (0, 12), (3f, 0));
            }, 3f);
            b.Animation("8_jiaozhengqianjia3_lichang", a =>
            {
                a.Attachment("jianhou_1", (0, "jianhou_1"));
                a.Attachment("brace", (0, "brace"));
                a.Translate("brace", (0, onNail.X, onNail.Y));
                a.Attachment("tool", (0, "hook"), (0.75f, null));
                a.Translate("tool", (0, hook.X - 0.7f, hook.Y - 0.3f), (0.75f, hook.X + 3, hook.Y - 1.5f));
            }, 0.8f);
            b.Animation("9_milatie", a =>
            {
                a.Attachment("jianhou_1", (0, "jianhou_1"));
                a.Attachment("milatie", (0, "milatie"));
                a.Alpha("milatie", (0, 0), (0.3f, 1));
                a.Attachment("hand", (0, "hand"), (1.45f, null));
                var palm = strip + new Vector2(0.2f, -0.4f);
                // The hand slides in level with the palm position, rubs from 0.5 above it to 0.5
                // below and back, then leaves at the same height. It arrives at 0.4, after the
                // strip has faded in at 0.3.
                a.Translate("hand", (0, away.X, palm.Y), (0.4f, palm.X, palm.Y + 0.5f), (0.7f, palm.X, palm.Y - 0.5f),
                    (1f, palm.X, palm.Y + 0.5f), (1.45f, away.X, palm.Y));
                a.Rotate("hand", (0, 90), (1.45f, 90));
            }, 1.5f);
            b.Animation("1_1shoulichang_1", a =>
            {
                a.Attachment("hand", (0, "hand"), (0.95f, null));
                a.Translate("hand", (0, ankle.X, ankle.Y), (0.3f, ankle.X, ankle.Y), (0.95f, away.X, away.Y));
                // Only the foot gives a small bounce of 0.06 as it is let go; the hand is on
                // another bone and stays still until 0.3.
                a.Translate("foot", (0, 0, 0), (0.2f, 0, 0.06f), (0.4f, 0, 0));
            }, 1f);
        }, extra);
    }

    /// <summary>A tool going from nail to nail with a little work at each, then leaving.</summary>
    static void Visit(AnimationBuilder a, string tool, int[] nails, float[] at, float end, bool dust)
    {
        a.Attachment("tool", (0, tool), (end - 0.05f, null));
        if (dust) a.Attachment("dust", (0, null), (0.2f, "dust"), (end - 0.2f, null));
        var keys = new List<(float, float, float)>();
        var turn = new List<(float, float)>();
        var first = TipOn(Nail(nails[0]));
        keys.Add((0, first.X + 2, first.Y - 1));
        for (int i = 0; i < nails.Length; i++)
        {
            var p = TipOn(Nail(nails[i]));
            // The tool takes 0.3 to reach the first nail and 0.2 for later ones, and stays until
            // the next departure, or until 0.4 before the end at the last nail.
            float t0 = at[i] + (i == 0 ? 0.3f : 0.2f), t1 = i + 1 < at.Length ? at[i + 1] : end - 0.4f;
            keys.Add((t0, p.X, p.Y));
            // One stroke every 0.3: out by a few hundredths, back 0.15 later. For the clipper's
            // second nail, t0 is 1.4 and t1 is 2.4, giving strokes at 1.55, 1.85 and 2.15. A stay
            // too short for a stroke gets none.
            for (float t = t0 + 0.15f; t < t1 - 0.1f; t += 0.3f)
            {
                keys.Add((t, p.X + 0.05f, p.Y + 0.06f));
                // The dust flag also picks the motion: the file keeps its angle, while the clipper
                // tips by -10 at each nip.
                turn.Add((t, dust ? 0 : -10));
                keys.Add((t + 0.15f, p.X, p.Y));
                turn.Add((t + 0.15f, 0));
            }
            keys.Add((t1, p.X, p.Y));
        }
        var last = TipOn(Nail(nails[^1]));
        keys.Add((end, last.X + 2.5f, last.Y - 1));
        a.Translate("tool", keys.ToArray());
        // With stays too short for any stroke there are no turn keys, and the rotation is then
        // left out.
        if (turn.Count > 0) a.Rotate("tool", turn.ToArray());
    }

    /// <summary>The foot with every sign of neglect on it, as it arrives.</summary>
    public static Sprite DirtyFoot
    {
        get
        {
            // The clean foot comes first, as the base on which the other layers are placed, all by
            // canvas pixels. One dirty nail is then added for each toe.
            var layers = new List<(Sprite, Vector2)> { (Foot, Centre), (FootArt.Redness, RednessAt), (Scrape, ScrapeAt), (Scab, ScabAt), (LegHair, HairAt) };
            for (int i = 0; i < Toes.Length; i++) layers.Add((DirtyNail(i), Nail(i)));
            return Compose("DirtyFoot6", Width, Height, layers.ToArray());
        }
    }

    /// <summary>
    /// Foot canvas pixels, not skeleton units; they must pass through U before use as a bone or
    /// part position.
    /// </summary>
    public static readonly Vector2 RednessAt = new(340, 250), HairAt = new(282, 790);

    static SkeletonData BuildEntrance()
    {
        // Sock and shoe are children of the foot, so they rise with it and their own keys only add
        // the flying off. The basin hangs on the root and stays put while the foot dips.
        var bones = new[] { ("root", (string)null, 0f, 0f), ("basin", "root", 0f, -2.6f), ("foot", "root", 0f, 0f), ("sock", "foot", 0f, 0f), ("shoe", "foot", 0f, 0f) };
        var parts = new[]
        {
            new Part("bg", Floor, "root", 0, 0, 0, 2.2f * 4),
            new Part("basin", Basin, "basin", 0, 0, 0, 1.6f, false),
            new Part("foot", DirtyFoot, "foot"),
            new Part("sock", Sock, "sock"),
            new Part("shoe", Shoe, "shoe"),
        };
        return Skeleton("RuChang6", bones, parts, b => b.Animation(Scene, a =>
        {
            // The foot rises into view by 1, waits while shoe and sock go, then dips between 3 and
            // 4. The basin is full size from 3 to 3.9, so the times of both have to be moved
            // together.
            a.Translate("foot", (0, 0, -14), (1f, 0, 0), (3f, 0, 0), (3.3f, 0, -0.6f), (3.7f, 0, -0.6f), (4f, 0, 0));
            a.Scale("foot", (0, 1, 1), (3f, 1, 1), (3.3f, 0.94f, 0.94f), (3.7f, 0.94f, 0.94f), (4f, 1, 1));
            a.Event(1.2f, "tuoxie");
            // The shoe starts to move 0.05 after its event and is removed when its flight ends at
            // 1.8; the sock follows the same pattern from 2.
            a.Translate("shoe", (0, 0, 0), (1.25f, 0, 0), (1.8f, -14, 3));
            a.Rotate("shoe", (0, 0), (1.25f, 0), (1.8f, 70));
            a.Attachment("shoe", (0, "shoe"), (1.8f, null));
            a.Event(2f, "tuowa");
            a.Translate("sock", (0, 0, 0), (2.05f, 0, 0), (2.6f, 14, 6));
            a.Rotate("sock", (0, 0), (2.05f, 0), (2.6f, -50));
            a.Attachment("sock", (0, "sock"), (2.6f, null));
            a.Attachment("basin", (0, null), (2.7f, "basin"), (4.3f, null));
            a.Scale("basin", (0, 0.3f, 0.3f), (2.7f, 0.3f, 0.3f), (3f, 1, 1), (3.9f, 1, 1), (4.3f, 0.3f, 0.3f));
            a.Event(3.9f, "xijiao");
        }, 4.6f));
    }

    static SkeletonData BuildGoal() => Skeleton("LevelTarget6",
        new[] { ("root", (string)null, 0f, 0f), ("card", "root", 0f, 0f) },
        new[]
        {
            new Part("panel", Goal, "card", 0, 0, 0, 3f),
            new Part("star_1", Kit("UI", "Star_Full"), "card", -4.4f, 6.4f, 10, 2.2f),
            new Part("star_2", Kit("UI", "Star_Full"), "card", 4.6f, 6.2f, -10, 2.2f),
        },
        b => b.Animation(Scene, a =>
        {
            // Pops up past full size to 1.1, settles at 0.55, holds until 2 and shrinks away.
            // Panel and stars share the card bone, so these keys move them as one.
            a.Scale("card", (0, 0.01f, 0.01f), (0.4f, 1.1f, 1.1f), (0.55f, 1, 1), (2f, 1, 1), (2.3f, 0.01f, 0.01f));
            a.Rotate("card", (0, -6), (0.55f, 0), (2f, 0), (2.3f, 6));
        }, 2.3f));
}

/*
 * Builds the level's skeletons in code and keeps each one under a key. A public property asks Made
 * for its skeleton, and Made runs the builder only when the key is not stored. The front view goes
 * through CharacterKit with a list of slots, while the others pass bones, parts and named clips to
 * Skeleton. Clips of one view form a sequence, and a new clip undoes what the previous one keyed,
 * so later clips first repeat the state reached so far. Translations are offsets from a bone's
 * rest position. Slot, bone and clip names are plain strings that have to match wherever they are
 * used.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;
using static Glimmora.Level10.Level10Art;

namespace Glimmora.Level10;

/// <summary>
/// Level 10's skeletons: the woman's front view on the kit (dry and wet hair, lice, a messy crown,
/// redness, the scratching hands), the crown, side, back and nape views, the pimples, the intro card
/// and the tools' own skeletons. Each is made once per run.
/// </summary>
public static class Level10Rig
{
    /// <summary>
    /// Serves as the cache key of the front view and as the name of its character spec.
    /// </summary>
    public const string Name = "Role10";
    /// <summary>The lice on her hair in the front view.</summary>
    public static readonly string[] Bugs = { "3", "4", "5", "chongzi_1" };

    /// <summary>
    /// Holds the finished skeletons by key. Touch it only under its own lock, since skeletons can
    /// be requested from more than one thread.
    /// </summary>
    static readonly Dictionary<string, SkeletonData> _made = new();

    /// <summary>
    /// Subscribes once, before the class is first used. A reset empties the cache, so the next
    /// request builds afresh instead of returning data from the previous run.
    /// </summary>
    static Level10Rig() => Runtime.Resetting += () => { lock (_made) _made.Clear(); };

    /// <summary>
    /// Returns the stored skeleton or builds it. The build runs outside the lock, so a slow one
    /// does not hold up requests for other keys. If make throws, nothing is stored and the next
    /// call tries again.
    /// </summary>
    static SkeletonData Made(string key, Func<SkeletonData> make)
    {
        lock (_made)
            if (_made.TryGetValue(key, out var d)) return d;
        var data = make();
        // Two threads may both miss and both build. The first to arrive is stored; the second's
        // TryAdd fails, its own copy is dropped and it returns the stored one, so both callers
        // share one instance.
        lock (_made) return _made.TryAdd(key, data) ? data : _made[key];
    }

    // ---- the front view ----

    public static SkeletonData Front => Made(Name, BuildFront);

    /// <summary>
    /// Adds the level's own pictures first, because the slots below refer to them by path, as
    /// "Characters/L10Bug" does for "L10Bug". They have to be in place before CharacterKit.Build.
    /// </summary>
    static SkeletonData BuildFront()
    {
        CharacterArt.Add("L10Face", Face);
        CharacterArt.Add("L10WetBack", WetHair("Back"));
        CharacterArt.Add("L10WetFront", WetHair("Front"));
        CharacterArt.Add("L10Redness", HairlineRedness);
        CharacterArt.Add("L10MessyMiddle", MessyMiddle);
        CharacterArt.Add("L10MessyCrown", MessyCrown);
        CharacterArt.Add("L10Bug", Bug);
        CharacterArt.Add("L10Palm", Palm);
        // Dry and wet hair have separate slots on the same body part, so switching between them is
        // a matter of which slots are shown. Renaming a slot also means changing Bugs, Lashes, the
        // clips and the wet-hair names in Level10EndCompare. The "huanzhuang" clip calls NoHands
        // after the cheerful motion, so that no scratching hand stays in view.
        var spec = new CharacterSpec(Name)
        {
            Looks = { new("arrival", SkinName, "Long", HairName, IrisName, "Nude", "Tee_Sky_Plain") },
            Slots =
            {
                { "houtoufa", CharacterPart.HairBack, "{HairBack}" },
                { "houtoufa_shi", CharacterPart.HairBack, "Characters/L10WetBack" },
                { "bozi", CharacterPart.Neck, "{Neck}" },
                { "neiyi", CharacterPart.Body, "{Clothes}" },
                { "tou", CharacterPart.Face, "Characters/L10Face" },
                { "fanhong", CharacterPart.Face, "Characters/L10Redness" },
                { "yanjing_r", CharacterPart.EyeRight, "{Eye}" },
                { "csxiajiemao_r", CharacterPart.EyeRight, "Characters/Lash_Soft_Lower" },
                { "jiemao_r", CharacterPart.EyeRight, "Characters/Lash_Soft" },
                { "yanjing_l", CharacterPart.EyeLeft, "{Eye}" },
                { "csxiajiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft_Lower" },
                { "jiemao_l", CharacterPart.EyeLeft, "Characters/Lash_Soft" },
                { "liuhai", CharacterPart.HairFront, "{HairFront}" },
                { "liuhai_shi", CharacterPart.HairFront, "Characters/L10WetFront" },
                { "zhongtoufa", CharacterPart.HairFront, "Characters/L10MessyMiddle" },
                { "touding", CharacterPart.HairFront, "Characters/L10MessyCrown" },
                new SlotSpec("3", CharacterPart.HairFront, "Characters/L10Bug") { At = new(170, 540), Rotation = 20 },
                new SlotSpec("4", CharacterPart.HairFront, "Characters/L10Bug") { At = new(330, 580), Rotation = -15, Scale = 0.85f },
                new SlotSpec("5", CharacterPart.HairFront, "Characters/L10Bug") { At = new(98, 400), Rotation = 40, Scale = 0.9f },
                new SlotSpec("chongzi_1", CharacterPart.HairFront, "Characters/L10Bug") { At = new(420, 440), Rotation = -35 },
                new SlotSpec("texiao", CharacterPart.Effect, "Effects/Sparkle", false),
                new SlotSpec("shou_r", CharacterPart.Effect, "Characters/L10Palm", false) { At = new(420, 560), Rotation = 38, Scale = 1.25f },
                new SlotSpec("shou_l", CharacterPart.Effect, "Characters/L10Palm", false) { At = new(92, 560), Rotation = -38, Scale = 1.25f },
            },
            Animations =
            {
                { "1_danshounao", Scratch(false), 2.4f },
                { "2_shuangshounao", Scratch(true), 1.2f },
                { "3_biyan", Eyes(false), 0.3f },
                { "4_zhengyan", Eyes(true), 0.3f },
                { "huanzhuang", k => { Motions.Cheerful(k); NoHands(k.Keys); }, 3f },
            },
        };
        return CharacterKit.Build(spec);
    }

    /// <summary>
    /// The lash slots that Eyes fades together with the lids. Each name must be a slot of the front
    /// view.
    /// </summary>
    static readonly string[] Lashes = { "csxiajiemao_r", "jiemao_r", "csxiajiemao_l", "jiemao_l" };

    /// <summary>
    /// A null key at time 0 empties the slot for the whole clip.
    /// </summary>
    static void NoHands(AnimationBuilder a)
    {
        a.Attachment("shou_r", (0, null));
        a.Attachment("shou_l", (0, null));
    }

    /// <summary>Scratching the itchy head: the hands rub up and down over the hair, the eyes squeezed.</summary>
    static Motion Scratch(bool both) => k =>
    {
        float d = k.Duration;
        // With both hands the squeeze is set to end at d + 1, 2.2 s against a clip of 1.2 s, so
        // the eyes do not reopen within it. With one hand 2.16 s of 2.4 s leaves a moment to open
        // them.
        k.Eyes(Shapes.Squeeze, 0.05f, both ? d + 1 : d * 0.9f);
        // Five rubs a second give 12 whole cycles in the 2.4 s clip and 6 in the 1.2 s one, so the
        // hands end where they began and the clip can repeat without a jump. Another duration
        // should keep the cycles whole.
        k.MoveY(CharacterBone.Fx, t => 14 * MathF.Sin(t * MathF.Tau * 5));
        k.Move(CharacterBone.Fx, t => new Vector2(6 * MathF.Sin(t * MathF.Tau * 2.5f), 0));
        // Dividing by d gives one sway of the head per clip, whatever its length.
        k.Rotate(CharacterBone.Head, t => (both ? 2.5f : 4f) * MathF.Sin(t * MathF.Tau / d));
        k.Keys.Attachment("shou_r", (0, "shou_r"));
        // With one hand the left slot is emptied explicitly, in case the two-handed clip ran
        // before.
        k.Keys.Attachment("shou_l", (0, both ? "shou_l" : null));
    };

    /// <summary>Eyes shut and kept shut (the wash), or open again.</summary>
    static Motion Eyes(bool open) => k =>
    {
        // The keys are single ones at time 0, so the eyes change at once and the 0.3 s is only the
        // clip's length. The hands are cleared too, as scratching may have come before.
        var a = k.Keys;
        NoHands(a);
        a.Attachment("yanjing_r", (0, open ? "yanjing_r" : Shapes.Closed));
        a.Attachment("yanjing_l", (0, open ? "yanjing_l" : Shapes.Closed));
        // The lashes are drawn in slots of their own and would otherwise stay over the closed
        // lids.
        foreach (var lash in Lashes) a.Alpha(lash, (0, open ? 1 : 0));
    };

    // ---- the crown ----

    /// <summary>Size factor of the crown's pictures (its canvas is 400 x 620 px).</summary>
    public const float CrownSize = 0.96f;

    /// <summary>
    /// Turns a pixel of the crown picture into skeleton units: measured from the centre, 100 px to
    /// a unit, times CrownSize. On the 400 x 620 canvas (150, 180) becomes (-0.48, -1.248).
    /// </summary>
    static Vector2 CrownAt(float x, float y) => new Vector2(x - CrownW / 2f, y - CrownH / 2f) / 100f * CrownSize;

    /// <summary>
    /// Pixel positions on the crown picture. Index i is slot "chong_" + (i + 1). The upward stroke
    /// removes indexes 0, 2 and 4 and the downward one 1 and 3, so reordering changes which stroke
    /// takes which louse.
    /// </summary>
    public static readonly Vector2[] CrownBugs = { new(150, 180), new(250, 260), new(176, 360), new(236, 450), new(140, 520) };

    public static SkeletonData Crown => Made("TouDing", () =>
    {
        var parts = new List<Part> { new("toupi", Level10Art.Crown, "root", 0, 0, 0, CrownSize), new("xie", CrownFlakes, "root", 0, 0, 0, CrownSize) };
        for (int i = 0; i < CrownBugs.Length; i++)
        {
            var at = CrownAt(CrownBugs[i].X, CrownBugs[i].Y);
            // i * 47 % 90 - 45 spreads the angles without a table: -45, 2, -41, 6 and -37 degrees
            // for the five lice.
            parts.Add(new("chong_" + (i + 1), Bug, "root", at.X, at.Y, i * 47 % 90 - 45, 0.75f));
        }
        parts.Add(new("shuzi", Comb("1", Combs[0].Color), "comb", 0, 0, 0, 0.85f, false));
        parts.Add(new("shuzi2", Comb("1", Combs[0].Color), "comb2", 0, 0, 180, 0.85f, false));
        // Heights of the comb: low is where its bone rests, start and high are the ends of the
        // stroke. Keys are offsets from rest, so start - low = 1 puts the comb at -2.4 and high -
        // low = 5.8 puts it at 2.4. The second comb rests at 3.4 and uses the same numbers
        // negated.
        float low = -3.4f, start = -2.4f, high = 2.4f;
        return Skeleton("TouDing", new[] { ("root", (string)null, 0f, 0f), ("comb", "root", 0f, low), ("comb2", "root", 0f, -low) }, parts, b =>
        {
            b.Animation("1_ruchang_up", a =>
            {
                a.Attachment("shuzi", (0, "shuzi"));
                a.Translate("comb", (0, 0, -1.5f), (0.6f, 0, start - low));
            }, 0.6f);
            b.Animation("1_shutou_up", a =>
            {
                a.Attachment("shuzi", (0, "shuzi"));
                a.Translate("comb", (0, 0, start - low), (2f, 0, high - low));
                a.Event(1.3f, "audio");
                // Lice with an even index vanish as the comb reaches them. The one at pixel row
                // 180 lies at -1.248, which is 0.24 of the way from -2.4 to 2.4, so it goes at
                // 0.48 s.
                for (int i = 0; i < CrownBugs.Length; i++)
                    if (i % 2 == 0) a.Attachment("chong_" + (i + 1), (0, "chong_" + (i + 1)), (Passing(CrownBugs[i].Y, start, high, 2f), null));
                a.Alpha("xie", (0, 1), (2f, 0.45f));
                a.Attachment("shuzi2", (0, null));
            }, 2f);
            // A new animation puts back what the one before keyed: the lice combed out stay out.
            void FirstStrokeDone(AnimationBuilder a)
            {
                // Steps by two to clear chong_1, chong_3 and chong_5, the same ones the upward
                // stroke removed. The two loops must keep the same parity.
                for (int i = 0; i < CrownBugs.Length; i += 2) a.Attachment("chong_" + (i + 1), (0, null));
            }
            b.Animation("2_ruchang_down", a =>
            {
                FirstStrokeDone(a);
                // Holds the flakes at 0.45, where the first stroke left them; without this key
                // they would return to full strength.
                a.Alpha("xie", (0, 0.45f));
                a.Attachment("shuzi", (0, null));
                a.Attachment("shuzi2", (0, "shuzi2"));
                a.Translate("comb2", (0, 0, 1.5f), (0.6f, 0, -start + low));
            }, 0.6f);
            // The space inside this name is part of it, so a caller has to write it the same way.
            b.Animation("2_shu_ down", a =>
            {
                FirstStrokeDone(a);
                a.Attachment("shuzi2", (0, "shuzi2"));
                a.Translate("comb2", (0, 0, -start + low), (2f, 0, -high + low));
                a.Event(1.3f, "audio");
                // This stroke runs downward, so the time is counted back from 2 s. Row 260 is
                // passed at 0.8 s going up and therefore at 1.2 s going down, when the second comb
                // is at -0.48.
                for (int i = 0; i < CrownBugs.Length; i++)
                    if (i % 2 == 1) a.Attachment("chong_" + (i + 1), (0, "chong_" + (i + 1)), (2f - Passing(CrownBugs[i].Y, start, high, 2f), null));
                a.Alpha("xie", (0, 0.45f), (2f, 0));
            }, 2f);
            b.Animation("idle", a => a.Alpha("xie", (0, 1)), 1f);
        });
    });

    // When the comb, sweeping from start to high over the duration, passes a crown pixel row.
    static float Passing(float y, float start, float high, float duration)
    {
        // Finds how far along the sweep the row lies, as a share of the way. The clamp keeps the
        // result strictly inside the clip, 0.04 to 1.96 s of 2 s, even for a row beyond the ends,
        // so the key does not collide with the one at 0.
        float u = CrownAt(0, y).Y;
        return Math.Clamp((u - start) / (high - start), 0.02f, 0.98f) * duration;
    }

    // ---- the side view ----

    public const float SideSize = 1.98f;

    public static SkeletonData Side => Made("CeMian", () =>
    {
        var comb = Comb("side", Palette.Lavender);
        var parts = new[]
        {
            new Part("cemian", Level10Art.Side, "root", 0, 0, 0, SideSize),
            new Part("luan", SideTangles, "root", 0, 0, 0, SideSize),
            new Part("shuzi", comb, "comb", 0, 0, -62, 1.5f, false),
        };
        // Rest position of the comb's bone; the keys of the three clips are offsets from it.
        var from = new Vector2(1.5f, 4.2f);
        return Skeleton("CeMian", new[] { ("root", (string)null, 0f, 0f), ("comb", "root", from.X, from.Y) }, parts, b =>
        {
            b.Animation("shiziruchang", a =>
            {
                a.Attachment("shuzi", (0, "shuzi"));
                a.Translate("comb", (0, 5, 0), (0.6f, 0, 0));
            }, 0.6f);
            b.Animation("shutoufa", a =>
            {
                a.Attachment("shuzi", (0, "shuzi"));
                // Three strokes, reaching their lowest points at 0.8, 1.7 and 2.4 s with a quick
                // lift of 0.1 s between them. The tangles reach 0.6, 0.25 and 0 at those same
                // times, so retiming one line means retiming the other.
                a.Translate("comb", (0, 0, 0), (0.8f, 1.0f, -3.2f), (0.9f, 0.2f, 0f), (1.7f, 1.4f, -3.6f), (1.8f, 0.4f, -0.6f), (2.4f, 1.6f, -4.4f));
                a.Alpha("luan", (0, 1), (0.8f, 0.6f), (1.7f, 0.25f), (2.4f, 0));
                // The "finish" event comes at 1.6 s, during the second stroke and not at the end
                // of the clip.
                a.Event(1.6f, "finish");
            }, 2.4f);
            b.Animation("shuzilichang", a =>
            {
                a.Attachment("shuzi", (0, "shuzi"), (0.6f, null));
                // Starts at the offset where "shutoufa" ended, so the comb leaves without a jump.
                // The next line keeps the tangles gone.
                a.Translate("comb", (0, 1.6f, -4.4f), (0.6f, 6, -4.4f));
                a.Alpha("luan", (0, 0));
            }, 0.6f);
        });
    });

    // ---- the back view ----

    /// <summary>Size factor of the back view (its canvas is 512 x 1000 px, like the front view's scale).</summary>
    public const float BackSize = 3f;

    /// <summary>
    /// The same conversion as CrownAt with the back view's canvas and size. On 512 x 1000 px, (256,
    /// 860) becomes (0, 10.8).
    /// </summary>
    static Vector2 BackAt(float x, float y) => new Vector2(x - BackW / 2f, y - BackH / 2f) / 100f * BackSize;

    /// <summary>
    /// Lets other classes place things on the back view by picture pixel.
    /// </summary>
    public static Vector2 BackPoint(float x, float y) => BackAt(x, y);

    public static SkeletonData Back => Made("BeiMian", () =>
    {
        var left = BackAt(150, 840);
        var right = BackAt(362, 840);
        var mid = BackAt(256, 860);
        // Hangs a strand on a bone at its tie point. The picture is shifted back by the pivot, so
        // at rest it lies where it would on the root, yet it turns and shrinks round the tie. The
        // left bone at (-3.18, 10.2) gets a part offset of (3.18, -10.2).
        Part Section(string slot, string which, string bone, Vector2 pivot) =>
            new(slot, BackSection(which), bone, -pivot.X, -pivot.Y, 0, BackSize);
        // Each strand has two pictures, the loose one and its "_up" roll, and the clips swap them.
        // The loose ones start out shown.
        var parts = new List<Part>
        {
            new("body", BackBody, "root", 0, 0, 0, BackSize),
            Section("zhongtoufa", "Middle", "zhong", mid),
            Section("zuotoufa", "Left", "zuo", left),
            Section("youtoufa", "Right", "you", right),
            new("zuo_up", BackRoll("Left"), "root", 0, 0, 0, BackSize, false),
            new("you_up", BackRoll("Right"), "root", 0, 0, 0, BackSize, false),
            new("zhong_up", BackRoll("Middle"), "root", 0, 0, 0, BackSize, false),
            new("qiazi_l", Kit("Accessories", "HairClip_Bow"), "qz_l", 0, 0, 20, 1.6f, false),
            new("qiazi_r", Kit("Accessories", "HairClip_Bow_Sky"), "qz_r", 0, 0, -20, 1.6f, false),
            new("shuzi", Comb("back", Palette.Mint), "comb", 0, 0, 0, 1.1f, false),
            new("mianzhi", Tissue, "mianzhi", 0, 0, 0, 0.01f, false),
        };
        var clipL = BackAt(136, 830);
        var clipR = BackAt(376, 830);
        var combAt = BackAt(256, 700);
        var wipe = BackAt(256, 388);
        var bones = new[]
        {
            ("root", (string)null, 0f, 0f), ("zuo", "root", left.X, left.Y), ("you", "root", right.X, right.Y), ("zhong", "root", mid.X, mid.Y),
            ("qz_l", "root", clipL.X, clipL.Y), ("qz_r", "root", clipR.X, clipR.Y), ("comb", "root", combAt.X, combAt.Y), ("mianzhi", "root", wipe.X, wipe.Y),
        };
        // A new animation puts back what the one before keyed: each keeps the strands pinned so far.
        static void Pinned(AnimationBuilder a, bool left, bool right, bool middle)
        {
            // Builds slot names from the bone: "zuo" gives "zuotoufa" and "zuo_up". A strand added
            // here has to follow that pattern. For a pinned side the loose hair is emptied and the
            // roll and its clip are shown.
            foreach (var (on, bone, clip) in new[] { (left, "zuo", "qiazi_l"), (right, "you", "qiazi_r") })
            {
                if (!on) continue;
                a.Attachment(bone + "toufa", (0, null));
                a.Attachment(bone + "_up", (0, bone + "_up"));
                a.Attachment(clip, (0, clip));
            }
            // The middle strand is rolled up without a hair clip, so it only swaps its two
            // pictures.
            if (!middle) return;
            a.Attachment("zhongtoufa", (0, null));
            a.Attachment("zhong_up", (0, "zhong_up"));
        }

        return Skeleton("BeiMian", bones, parts, b =>
        {
            // Makes both sides' clips from one description. The names get "2" for rolling up and
            // "3" for the clip, as in "1_zuobianzhutoufa2". The sign mirrors the turn: 165 degrees
            // on the left, -165 on the right.
            foreach (var (side, bone, clip, sign) in new[] { ("1_zuobianzhutoufa", "zuo", "qiazi_l", -1), ("2_youbianzhutoufa", "you", "qiazi_r", 1) })
            {
                string section = bone + "toufa", roll = bone + "_up";
                bool right = sign > 0;
                b.Animation(side + "2", a =>
                {
                    // The left side is done first, so the right side's clips keep it pinned while
                    // the left side's clips start with nothing pinned.
                    Pinned(a, right, false, false);
                    a.Rotate(bone, (0, 0), (0.35f, sign * -40), (0.8f, sign * -165));
                    a.Scale(bone, (0, 1, 1), (0.8f, 0.5f, 0.5f));
                    // Loose strand and roll change places at 0.8 s, the moment the strand has
                    // finished turning and has shrunk to half size, which hides the swap.
                    a.Attachment(section, (0, section), (0.8f, null));
                    a.Attachment(roll, (0, null), (0.8f, roll));
                }, 0.9f);
                b.Animation(side + "3", a =>
                {
                    Pinned(a, right, false, false);
                    a.Attachment(section, (0, null));
                    a.Attachment(roll, (0, roll));
                    a.Attachment(clip, (0, clip));
                    // The clip pops on: from a fifth of its size to 1.2 and back to 1 within 0.4
                    // s.
                    a.Scale("qz_" + (sign < 0 ? "l" : "r"), (0, 0.2f, 0.2f), (0.25f, 1.2f, 1.2f), (0.4f, 1, 1));
                }, 0.5f);
            }
            b.Animation("3_shuziruchang", a =>
            {
                Pinned(a, true, true, false);
                a.Attachment("shuzi", (0, "shuzi"));
                a.Translate("comb", (0, 6, -2), (0.6f, 0, 0));
            }, 0.6f);
            // Length of a comb stroke, from pixel row 700 to row 300: 400 px at 3 units per 100
            // px, so -12.
            float down = BackAt(0, 300).Y - combAt.Y;
            b.Animation("3_shuzi2", a =>
            {
                Pinned(a, true, true, false);
                a.Attachment("shuzi", (0, "shuzi"));
                a.Translate("comb", (0, 0, 0), (1f, 0, down), (1.1f, 0, 0), (2.1f, 0, down), (2.4f, 0, 0));
                a.Scale("zhong", (0, 1, 1), (2.1f, 1, 1), (2.4f, 0.6f, 0.4f));
                // The comb goes down twice, and the strand shrinks from 2.1 s. At 2.35 s, just
                // before the end, the roll replaces it; both keys need the same time, or the hair
                // would be missing or doubled for a moment.
                a.Attachment("zhongtoufa", (0, "zhongtoufa"), (2.35f, null));
                a.Attachment("zhong_up", (0, null), (2.35f, "zhong_up"));
            }, 2.4f);
            b.Animation("3_shuzilichang", a =>
            {
                Pinned(a, true, true, true);
                a.Attachment("shuzi", (0, "shuzi"), (0.6f, null));
                a.Translate("comb", (0, 0, 0), (0.6f, 6, 0));
            }, 0.6f);
            b.Animation("4_caishihoubo2", a =>
            {
                Pinned(a, true, true, true);
                // The tissue's slot is emptied here, so the clip moves only its bone while the
                // hair stays pinned.
                a.Attachment("mianzhi", (0, null));
                a.Translate("mianzhi", (0, -1.2f, 0.4f), (0.5f, 1.2f, 0), (1f, -1.2f, -0.6f), (1.5f, 1.2f, -1.2f), (2f, 0, -0.4f));
            }, 2f);
        });
    });

    // ---- pimples ----

    public const float SpotSize = 1.3f;

    /// <summary>
    /// The slot "baitou" has a second picture, "po", the pierced one given in the last argument.
    /// The first clip switches to it at 0.25 s and the second squeezes.
    /// </summary>
    public static SkeletonData Whitehead => Made("BaiTou", () => Skeleton("BaiTou",
        new[] { ("root", (string)null, 0f, 0f), ("dou", "root", 0f, 0f), ("nong", "root", 0f, 0.1f) },
        new[] { new Part("baitou", Level10Art.Whitehead, "dou", 0, 0, 0, SpotSize), new Part("01_nong_01", Pus(false), "nong", 0, 0, 0, SpotSize * 0.8f, false) },
        b =>
        {
            b.Animation("baitou_zha2", a => a.Attachment("baitou", (0, "baitou"), (0.25f, "po")), 0.5f);
            b.Animation("baitou_jichu", a =>
            {
                // Starts from the pierced picture; otherwise the spot would look whole again when
                // the squeezing begins. While it shrinks to 0.7, the pus appears at 0.3 s and
                // grows to full size.
                a.Attachment("baitou", (0, "po"));
                a.Attachment("01_nong_01", (0, null), (0.3f, "01_nong_01"));
                a.Scale("dou", (0, 1, 1), (1.8f, 0.7f, 0.7f));
                a.Scale("nong", (0, 0.2f, 0.2f), (0.3f, 0.3f, 0.3f), (1.8f, 1f, 1f));
                a.Translate("nong", (0, 0, 0), (1.8f, 0, 0.12f));
            }, 1.8f);
        },
        new[] { ("baitou", "po", new Part("baitou", Pierced, "dou", 0, 0, 0, SpotSize)) }));

    /// <summary>
    /// A blackhead needs no piercing, so it has a single clip. The plug rises by 0.5 and fades only
    /// after 1.2 s, while the pus follows from 0.4 s on a bone of its own.
    /// </summary>
    public static SkeletonData Blackhead => Made("HeiTou", () => Skeleton("HeiTou",
        new[] { ("root", (string)null, 0f, 0f), ("sai", "root", 0f, 0.02f), ("nong", "root", 0f, 0.1f) },
        new[]
        {
            new Part("heitou", Level10Art.Blackhead, "root", 0, 0, 0, SpotSize),
            new Part("bikou_nong", Pus(true), "nong", 0, 0, 0, SpotSize * 0.7f, false),
            new Part("saizi", Plug, "sai", 0, 0, 0, SpotSize),
        },
        b => b.Animation("bikou_jichu2", a =>
        {
            a.Attachment("bikou_nong", (0, null), (0.4f, "bikou_nong"));
            a.Translate("sai", (0, 0, 0), (1f, 0, 0.3f), (1.8f, 0, 0.5f));
            a.Alpha("saizi", (0, 1), (1.2f, 1), (1.8f, 0));
            a.Scale("nong", (0, 0.2f, 0.2f), (0.4f, 0.3f, 0.3f), (1.8f, 1f, 1f));
        }, 1.8f)));

    // ---- the nape ----

    public const float NapeSize = 1f;

    /// <summary>
    /// The clips follow one another: the dropper enters, drips and leaves, then the swab wipes and
    /// leaves. Medicine and redness are carried from clip to clip by repeating the values where the
    /// previous one stopped.
    /// </summary>
    public static SkeletonData Nape => Made("HouNaoShao", () =>
    {
        var parts = new[]
        {
            new Part("bozi", Level10Art.Nape, "root", 0, 0, 0, NapeSize),
            new Part("hong", NapeRedness, "root", 0, 0, 0, NapeSize),
            new Part("yao", NapeMedicine, "root", 0, 0, 0, NapeSize, false),
            new Part("ping", Kit("Tools", "Dropper"), "ping", 0.3f, 0.9f, 0, 1.3f, false),
            new Part("mianqian", Kit("Tools", "CottonSwab"), "mian", 0.5f, 0.7f, 0, 1.4f, false),
        };
        return Skeleton("HouNaoShao", new[] { ("root", (string)null, 0f, 0f), ("ping", "root", 0f, 0.6f), ("mian", "root", 0f, 0f) }, parts, b =>
        {
            b.Animation("tuyao", a =>
            {
                a.Attachment("ping", (0, "ping"));
                a.Translate("ping", (0, 5, 2), (0.8f, 0, 0));
            }, 0.8f);
            b.Animation("tuyao2", a =>
            {
                a.Attachment("ping", (0, "ping"));
                a.Attachment("yao", (0, "yao"));
                // The medicine's slot is filled at time 0 and then faded in over the 3 s of
                // dripping, so the fade has a picture to work on.
                a.Alpha("yao", (0, 0), (3f, 1));
                a.Translate("ping", (0, 0, 0), (0.5f, -1f, -0.6f), (1f, 0.8f, -1f), (1.5f, -0.6f, -2f), (2f, 0.9f, -2.4f), (2.5f, -0.2f, -1.4f), (3f, 0, 0));
            }, 3f);
            b.Animation("tuyao3", a =>
            {
                a.Attachment("ping", (0, "ping"), (0.6f, null));
                a.Attachment("yao", (0, "yao"));
                a.Alpha("yao", (0, 1));
                a.Translate("ping", (0, 0, 0), (0.6f, 5, 2));
            }, 0.6f);
            b.Animation("cashi", a =>
            {
                a.Attachment("mianqian", (0, "mianqian"));
                a.Attachment("yao", (0, "yao"));
                a.Translate("mian", (0, -1.4f, 0.4f), (0.5f, 1.2f, 0), (1f, -1.2f, -0.7f), (1.5f, 1.2f, -1.3f), (2f, -1f, -2f), (2.5f, 1f, -2.4f), (3f, 0, -1f));
                a.Alpha("yao", (0, 1), (3f, 0));
                // Redness falls to 0.15 during the wipe, and the swab's exit takes it from there
                // to 0. The two values have to match, or the skin flickers between the clips.
                a.Alpha("hong", (0, 1), (3f, 0.15f));
            }, 3f);
            b.Animation("mianqianlichang", a =>
            {
                a.Attachment("mianqian", (0, "mianqian"), (0.6f, null));
                a.Translate("mian", (0, 0, -1f), (0.6f, 6, -1f));
                a.Alpha("hong", (0, 0.15f), (0.6f, 0));
                // The medicine has been wiped off, so it is held at 0 here.
                a.Alpha("yao", (0, 0));
            }, 0.6f);
        });
    });

    // ---- the intro card: what bothers her, under a magnifier ----

    public static SkeletonData KaiChang => Made("KaiChang", () =>
    {
        // Her portrait on a card, with the lice popping up round her head.
        var parts = new List<Part>
        {
            new("ka", IntroCard, "card", 0, 0, 0, 2.2f),
            new("houtoufa", CharacterArt.Load($"Hair/Long_Back_{HairName}"), "card", 0, 0.4f, 0, 1.05f),
            new("lian", Face, "card", 0, 0.4f, 0, 1.05f),
            new("liuhai", CharacterArt.Load($"Hair/Long_Front_{HairName}"), "card", 0, 0.4f, 0, 1.05f),
        };
        // The bugs and the glass hang on the card's bone, so its growing and shrinking carries
        // them along.
        var bones = new List<(string, string, float, float)> { ("root", null, 0f, 0f), ("card", "root", 0f, 0f), ("glass", "card", 2.4f, -2.4f) };
        var spots = new[] { (-2.2f, 3.2f), (1.9f, 3.6f), (-2.6f, 0.6f), (2.5f, 1.2f) };
        // The count of 4 here and in the clip below has to equal the number of spots. The bugs
        // start at angles of -45, -15, 15 and 45 degrees.
        for (int i = 0; i < 4; i++)
        {
            bones.Add(("bug" + i, "card", spots[i].Item1, spots[i].Item2));
            parts.Add(new("bug" + i, Bug, "bug" + i, 0, 0, i * 30 - 45, 1.8f));
        }
        parts.Add(new("glass", Magnifier, "glass", 0, 0, 0, 2.2f));
        return Skeleton("KaiChang", bones, parts, b => b.Animation("animation", a =>
        {
            a.Scale("card", (0, 0.01f, 0.01f), (0.4f, 1.1f, 1.1f), (0.55f, 1, 1), (3f, 1, 1), (3.4f, 0.01f, 0.01f));
            for (int i = 0; i < 4; i++)
            {
                // The bugs pop up one after another at 0.6, 0.9, 1.2 and 1.5 s. The last is at
                // full size by 1.8 s, well before the card shrinks at 3 s.
                float t0 = 0.6f + i * 0.3f;
                // Two zero keys hold the bug at nothing until its turn; with one alone it would
                // grow slowly from the start.
                a.Scale("bug" + i, (0, 0, 0), (t0, 0, 0), (t0 + 0.2f, 1.3f, 1.3f), (t0 + 0.3f, 1, 1));
                a.Rotate("bug" + i, (0, 0), (1.8f, 12), (2.1f, -12), (2.4f, 12), (2.7f, -12), (3f, 0));
            }
            // Offsets from the glass's rest at (2.4, -2.4). It stops first at (-2, 3), beside bug
            // 0, and then at (2, 3.2), beside bug 1, so moving those spots calls for new keys
            // here.
            a.Translate("glass", (0, 0, 0), (1.2f, -4.4f, 5.4f), (2.2f, -0.4f, 5.6f), (3f, 0, 2f));
        }, 3.4f));
    });

    static Sprite IntroCard => Painted("L10IntroCard", 300, 380, k =>
    {
        var card = Glimmora.Art.Paint.Shape.RoundedRect(10, 10, 280, 360, 40);
        k.DropShadow(card);
        k.Body(card, Palette.WarmWhite, shine: false);
        k.Fill(Glimmora.Art.Paint.Shape.RoundedRect(26, 26, 248, 328, 30), Palette.Lighter(Palette.Blush, 0.55f));
        // Hearts stand every 44 px from x = 40 to x = 260, which keeps the row inside the pink
        // panel.
        for (int i = 0; i < 6; i++)
            k.Fill(Glimmora.Art.Paint.Shape.Heart(40 + i * 44, 340, 9), Palette.Alpha(Palette.Rose, 0.5f));
    });

    static Sprite Magnifier => Painted("L10Magnifier", 200, 240, k =>
    {
        k.DropShadow(Glimmora.Art.Paint.Shape.Circle(100, 140, 80));
        // The lens is mostly clear, so what lies behind it shows through. Its radius of 70 reaches
        // 2 px under the ring's inner edge at 68, leaving no gap.
        k.Fill(Glimmora.Art.Paint.Shape.Circle(100, 140, 70), Palette.Alpha(Palette.Lighter(Palette.Sky, 0.5f), 0.35f));
        k.Body(Glimmora.Art.Paint.Shape.Ring(100, 140, 84, 68), Palette.Gold);
        k.Body(Glimmora.Art.Paint.Shape.Capsule(150, 78, 188, 16, 14), Palette.Coral);
        k.Stroke(Glimmora.Art.Paint.Shape.Arc(100, 140, 50, 110, 160), 8, Palette.WarmWhite, 0.7f);
    });

    // ---- tools' own skeletons ----

    /// <summary>The pimple tool: a needle that pierces, then an extractor that squeezes; the working tips sit on the root.</summary>
    public static SkeletonData SpotTool => Made("JiDouTool", () => Skeleton("JiDouTool",
        new[] { ("root", (string)null, 0f, 0f), ("zhen", "root", 0f, 0f) },
        new[]
        {
            new Part("zhen", Needle("L10", Palette.Mint), "zhen", 0.5f, -0.72f, 0, 0.9f),
            new Part("jiazi", Kit("Tools", "Tweezers"), "root", 0.62f, -0.62f, 0, 0.9f, false),
        },
        b =>
        {
            // Each of the two clips shows its own instrument and empties the other's slot, so only
            // one is in the hand whichever ran before.
            b.Animation("cipo", a =>
            {
                a.Attachment("zhen", (0, "zhen"));
                a.Attachment("jiazi", (0, null));
                // The needle draws back a little, thrusts past its rest position at 0.35 s and
                // returns to it.
                a.Translate("zhen", (0, 0, 0), (0.2f, -0.12f, 0.12f), (0.35f, 0.25f, -0.25f), (0.6f, 0, 0));
            }, 0.6f);
            b.Animation("jichu_steady1", a =>
            {
                a.Attachment("zhen", (0, null));
                a.Attachment("jiazi", (0, "jiazi"));
            }, 0.5f);
        }));

    /// <summary>The ointment tube, nozzle down on the root; its cap comes off in "gaizi".</summary>
    public static SkeletonData Tube => Made("YaoGaoTool", () => Skeleton("YaoGaoTool",
        new[] { ("root", (string)null, 0f, 0f), ("gai", "root", 0f, 0.15f) },
        new[]
        {
            new Part("gaizi_down", TubeCap("1", Ointments[0].Color), "root", 1.6f, -0.4f, 90, 1.2f),
            new Part("yaogao", TubeBody("1", Ointments[0].Color), "root", 0, 1.2f, 0, 1.2f),
            new Part("gaizi_up", TubeCap("1", Ointments[0].Color), "gai", 0, 0, 0, 1.2f),
        },
        b => b.Animation("gaizi", a =>
        {
            // The cap slides off and turns by 200 degrees. Its slot is emptied at 0.8 s, when both
            // movements have ended.
            a.Translate("gai", (0, 0, 0), (0.3f, 0.4f, -0.5f), (0.8f, 2.2f, -1.6f));
            a.Rotate("gai", (0, 0), (0.8f, -200));
            a.Attachment("gaizi_up", (0, "gaizi_up"), (0.8f, null));
        }, 0.8f)));

    /// <summary>The shampoo pump and the pouf: "action_0" pumps and foams (waiting at its event), "action_1" is the foamy pouf alone.</summary>
    public static SkeletonData PoufTool => Made("YuHuaTool", () => Skeleton("YuHuaTool",
        new[] { ("root", (string)null, 0f, 0f), ("ping", "root", -2.4f, -0.6f), ("pump", "ping", 0f, 0f), ("yuhua", "root", 1.6f, -3.4f), ("pao", "yuhua", 0f, 0.3f) },
        new[]
        {
            new Part("ping", Kit("Tools", "PumpBottle"), "ping", 0, 0, 0, 2.2f),
            new Part("yuhua", Pouf(Poufs[0].Name, Poufs[0].Color), "yuhua", 0, 0, 0, 1.8f),
            new Part("paomo", Kit("Effects", "Foam"), "pao", 0, 0, 0, 2.4f, false),
        },
        b =>
        {
            b.Animation("action_0", a =>
            {
                a.Attachment("ping", (0, "ping"));
                a.Translate("pump", (0, 0, 0), (0.25f, 0, -0.5f), (0.5f, 0, 0));
                // The pouf moves from its rest at (1.6, -3.4) to (-1, -1.8), towards the bottle,
                // and stays there while it foams.
                a.Translate("yuhua", (0, 0, 0), (0.5f, -2.6f, 1.6f), (3f, -2.6f, 1.6f));
                a.Event(0.6f, "fapao");
                // Foam appears 0.1 s after the "fapao" event, so a clip held at the event shows no
                // foam yet. It then grows to full size by 3 s.
                a.Attachment("paomo", (0, null), (0.7f, "paomo"));
                a.Scale("pao", (0, 0.1f, 0.1f), (0.7f, 0.2f, 0.2f), (3f, 1f, 1f));
                a.Scale("yuhua", (0, 1, 1), (0.6f, 1, 1), (0.9f, 1.1f, 0.9f), (1.2f, 0.9f, 1.1f), (1.5f, 1.1f, 0.9f), (1.8f, 0.9f, 1.1f), (2.1f, 1.1f, 0.9f), (2.4f, 0.9f, 1.1f), (3f, 1, 1));
            }, 3f);
            b.Animation("action_1", a =>
            {
                a.Attachment("ping", (0, null));
                a.Attachment("paomo", (0, "paomo"));
                // This offset is the exact opposite of the pouf bone's rest position, so the pouf
                // sits on the root. If the rest position changes, this key has to change with it.
                a.Translate("yuhua", (0, -1.6f, 3.4f));
                // The first and last keys are equal, as they are for the foam below, so the clip
                // can repeat without a jump.
                a.Rotate("yuhua", (0, -8), (0.5f, 8), (1f, -8));
                a.Scale("pao", (0, 1, 1), (0.5f, 1.1f, 1.05f), (1f, 1, 1));
            }, 1f);
        }));
}

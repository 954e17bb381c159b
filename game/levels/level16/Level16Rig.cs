/*
 * Builds the skeleton data for the close-up ear: its bones, the pictures in its slots, and the
 * named animations that play the care steps. Build lays out bones and parts, then passes each Anim
 * from Animations to the SkeletonBuilder through AddTo. An Anim gathers its Show, Hide and Motion
 * calls and writes nothing until AddTo, where Marks and the Anim's stage decide what each slot
 * holds at time 0. A mark that care removes therefore needs a part, a row in Marks, and a Hide in
 * an animation of the last stage before its Until. Level16Scene caches the result as Role16Data
 * and starts it on 1_idle.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level16.Level16Art;

namespace Glimmora.Level16;

/// <summary>
/// Level 16's character: the side of her head with the ear close up. Every animation first keys what the
/// care has taken away by the step it belongs to (its stage), so a pose set after a re-skin or on the
/// dress-up-only road shows the ear as far as it is cared for; then it keys its own work. The blackheads are
/// the exception: either may go first, so only the tool closes their slots.
/// </summary>
public static class Level16Rig
{
    public const string Name = "Role16";

    /// <summary>What the care takes away or leaves, with the first stage at which it shows and the first at which it has gone.</summary>
    static readonly (string Slot, int From, int Until)[] Marks =
    {
        ("chongzi", 0, 1), ("ermao_chang_1", 0, 2), ("ermao_chang_2", 0, 2), ("ermao_chang_3", 0, 2), ("ermao_rong", 0, 3),
        ("ermao_cu", 0, 4), ("yiwu", 0, 5), ("ershi_sipi", 0, 6), ("doudou", 0, 7), ("dusewu", 0, 8),
        ("nongdou", 7, 10), ("nongkeng", 7, 10), ("nongbaokeng", 7, 10), ("hongzhong", 0, 10), ("xiaopaopao_shang", 0, 10),
        ("ermao_heitoukeng_21", 9, 10), ("ermao_heitoukeng_2", 9, 10), ("erdong", 11, 99),
    };

    /// <summary>The pictures of the tools her animations carry; off unless an animation shows them.</summary>
    static readonly string[] ToolSlots = { "shou", "niezi", "niezi_2", "niezi_3", "mianqian", "mianqian_2", "mianqian_3", "zhen", "fenci_1", "fenci_2", "dakongji", "texiao" };

    /// <summary>The wounds the ointment soothes.</summary>
    public static readonly string[] Wounds = { "hongzhong", "ermao_heitoukeng_21", "ermao_heitoukeng_2", "nongbaokeng", "nongkeng", "nongdou", "xiaopaopao_shang" };

    /// <summary>
    /// Shown in the setup pose and absent from Marks, so AddTo writes no key for them except in
    /// 13_idle, which hides both at time 0. The order counts: index 0 sits on bone head1 at
    /// BlackheadA, index 1 on head2 at BlackheadB, the same numbering as loop1/loop2 and
    /// fenci_1/fenci_2.
    /// </summary>
    public static readonly string[] Blackheads = { "ermao_heitou_1", "ermao_heitou_2" };

    /// <summary>
    /// Turns a pixel of the ear picture into an offset from the ear bone: the picture's centre
    /// (EarW / 2, EarH / 2) gives (0, 0). Use it for children of the ear bone, which then turn with
    /// the ear and the head.
    /// </summary>
    static Vector2 On(Vector2 earPx) => (earPx - new Vector2(EarW / 2f, EarH / 2f)) * EarScale;

    /// <summary>
    /// Position of an ear pixel for bones that hang from the root. Such bones stay put when the
    /// head or ear turns, so a tool and the thing it pulls must each be given the same motion.
    /// </summary>
    static Vector2 W(Vector2 earPx) => World(earPx).XY();

    /// <summary>
    /// Makes new data on each call; callers share one copy through Level16Scene.Role16Data, which
    /// drops it on Runtime.Resetting and builds again at the next read.
    /// </summary>
    public static SkeletonData Build()
    {
        // One picture serves three tweezers slots, each on its own bone resting on its own target:
        // canal, tragus and skin flake. A translation of (0, 0) thus means "on the target" for all
        // three.
        var tool = Kit("Tools", "Tweezers");
        var swab = Kit("Tools", "CottonSwab");
        // The kit's slim tools lean with the working end up and to the left: these offsets put that end on the bone.
        const float TipX = 0.86f, TipY = -0.6f;
        // Several bones share a point but stay separate so that each can move alone: the beetle,
        // the plug and the three hairs all start at the canal. Tool bones rest where the tool
        // works, and their animations slide them in from an offset and out again. The fx bone sits
        // at the root's origin, so its translation is the sparkle's position itself.
        var bones = new List<(string, string, float, float)>
        {
            ("root", null, 0, 0), ("head", "root", 0, 0), ("ear", "head", EarCentre.X, EarCentre.Y),
            ("bug", "ear", On(Canal).X, On(Canal).Y), ("plug", "ear", On(Canal).X, On(Canal).Y),
            ("hair1", "ear", On(Canal).X, On(Canal).Y), ("hair2", "ear", On(Canal).X, On(Canal).Y), ("hair3", "ear", On(Canal).X, On(Canal).Y),
            ("tuft", "ear", On(Tragus).X, On(Tragus).Y), ("flake", "ear", On(SkinFlakeAt).X, On(SkinFlakeAt).Y),
            ("pimple", "ear", On(PimpleAt).X, On(PimpleAt).Y), ("head1", "ear", On(BlackheadA).X, On(BlackheadA).Y),
            ("head2", "ear", On(BlackheadB).X, On(BlackheadB).Y),
            ("hand", "root", W(new Vector2(100, 640)).X, W(new Vector2(100, 640)).Y),
            ("tweezers", "root", W(Canal).X, W(Canal).Y), ("tweezers2", "root", W(Tragus).X, W(Tragus).Y),
            ("tweezers3", "root", W(SkinFlakeAt).X, W(SkinFlakeAt).Y), ("swab", "root", W(ResidueAt).X, W(ResidueAt).Y),
            ("swab2", "root", W(PimpleAt).X - 0.5f, W(PimpleAt).Y), ("swab3", "root", W(PimpleAt).X + 0.5f, W(PimpleAt).Y),
            ("needle", "root", W(PimpleAt).X, W(PimpleAt).Y), ("loop1", "root", W(BlackheadA).X, W(BlackheadA).Y),
            ("loop2", "root", W(BlackheadB).X, W(BlackheadB).Y), ("gun", "root", W(HoleAt).X, W(HoleAt).Y), ("fx", "root", 0, 0),
        };
        // Puts size and visibility ahead of the offset, unlike Part's own order, because most
        // parts sit squarely on their bone. Pass x, y and rot in the bone's space.
        Part At(string slot, Sprite s, string bone, float size = 1, bool shown = true, float x = 0, float y = 0, float rot = 0) => new(slot, s, bone, x, y, rot, size, shown);
        // Visibility here matches stage 0: marks whose From is 0 are shown, later ones and the
        // tools start off, and the two blackheads are shown. Keep this in step with Marks. The
        // smaller swabs scale their tip offset with their size (0.86 * 0.8 = 0.688), and the
        // flipped one negates X so that its tip still lands on the bone.
        var parts = new List<Part>
        {
            At("toubu", HeadSide, "head", 2, true, 1.0f, 0.6f),
            At("erduo", Ear, "ear", 1.25f),
            At("hongzhong", Swelling, "pimple", 1.1f),
            At("xiaopaopao_shang", Blister, "ear", 1, true, On(BlisterAt).X, On(BlisterAt).Y),
            At("ershi_sipi", SkinFlake, "flake"),
            At("ermao_rong", Fuzz, "ear", 1, true, On(FuzzAt).X, On(FuzzAt).Y),
            At("yiwu", Residue, "ear", 1, true, On(ResidueAt).X, On(ResidueAt).Y),
            At("ermao_heitoukeng_21", BlackheadPit, "head1", 1, false),
            At("ermao_heitoukeng_2", BlackheadPit, "head2", 1, false),
            At("ermao_heitou_1", Blackhead, "head1"),
            At("ermao_heitou_2", Blackhead, "head2"),
            At("nongkeng", Crater, "pimple", 1.1f, false),
            At("nongdou", PoppedBase, "pimple", 1, false),
            At("nongbaokeng", PusRing, "pimple", 1, false, 0.05f, 0.02f),
            At("doudou", Pimple, "pimple", 0.9f),
            At("dusewu", Plug, "plug", 0.85f),
            At("chongzi", Beetle, "bug", 0.85f),
            At("ermao_chang_1", LongHair(1), "hair1", 1, true, 1.0f, 0.05f, 18),
            At("ermao_chang_2", LongHair(2), "hair2", 1, true, 1.0f, -0.1f, -6),
            At("ermao_chang_3", LongHair(3), "hair3", 1, true, 0.9f, 0.1f, 36),
            At("ermao_cu", Tuft, "tuft", 0.8f, true, 0, 0.5f),
            At("erdong", Hole, "ear", 1, false, On(HoleAt).X, On(HoleAt).Y),
            At("shou", Fingers, "hand", 1, false, -0.6f, -0.21f),
            At("niezi", tool, "tweezers", 1, false, TipX, TipY),
            At("niezi_2", tool, "tweezers2", 1, false, TipX, TipY),
            At("niezi_3", tool, "tweezers3", 1, false, TipX, TipY),
            At("mianqian", swab, "swab", 1, false, TipX, TipY),
            At("mianqian_2", Flipped(swab), "swab2", 0.8f, false, -TipX * 0.8f, TipY * 0.8f),
            At("mianqian_3", swab, "swab3", 0.8f, false, TipX * 0.8f, TipY * 0.8f),
            At("zhen", Lancet, "needle", 1, false, 1.04f, 0, -20),
            At("fenci_1", Loop, "loop1", 1, false, 0.96f, 0, -25),
            At("fenci_2", Loop, "loop2", 1, false, 0.96f, 0, -25),
            At("dakongji", PiercingGun, "gun", 1, false, 1.16f, 0.04f),
            At("texiao", Kit("Effects", "Sparkle"), "fx", 1.4f, false),
        };
        return Skeleton(Name, bones, parts, b =>
        {
            foreach (var a in Animations()) a.AddTo(b);
        });
    }

    /// <summary>One animation: its stage, its length, its own attachment switches and bone motion.</summary>
    sealed class Anim
    {
        public readonly string Name;
        /// <summary>
        /// Picks the marks present at time 0, not those left at the end. An animation that removes
        /// something carries the stage before the removal: 2_chongzi1 is stage 0 and hides the
        /// beetle at 2.4, then 2_chongzi2 is stage 1 and starts without it.
        /// </summary>
        public readonly int Stage;
        public readonly float Duration;
        /// <summary>
        /// Own attachment switches by slot, as (time, attachment), where null empties the slot.
        /// They may be added in any time order, since AddTo sorts them.
        /// </summary>
        readonly Dictionary<string, List<(float, string)>> _keys = new();
        /// <summary>
        /// Slots that get no key at all, so that whatever an earlier animation left in them stays.
        /// </summary>
        readonly HashSet<string> _unkeyed = new();
        Action<AnimationBuilder> _motion;

        public Anim(string name, int stage, float duration)
        {
            Name = name;
            Stage = stage;
            Duration = duration;
            // During the blackheads either pit may be made first: each is left to its own animation.
            if (stage == 8)
            {
                // Marks opens the pits at stage 9, so at stage 8 a time-0 key would be null and
                // would wipe out a pit the other blackhead's animation had just made.
                _unkeyed.Add("ermao_heitoukeng_21");
                _unkeyed.Add("ermao_heitoukeng_2");
            }
        }

        public Anim Show(string slot, float t = 0) => Key(slot, t, slot);
        public Anim Hide(string slot, float t) => Key(slot, t, null);

        /// <summary>
        /// Giving a slot its own key also ends its exemption from keying. In 10_1_jiheitou_6 the
        /// first pit is keyed while the second stays untouched.
        /// </summary>
        Anim Key(string slot, float t, string name)
        {
            _unkeyed.Remove(slot);
            if (!_keys.TryGetValue(slot, out var l)) _keys[slot] = l = new List<(float, string)>();
            l.Add((t, name));
            return this;
        }

        /// <summary>
        /// Calls add up and run in the order they were added, but not before AddTo. The lambdas run
        /// late, so any loop value they capture must be a local declared inside the loop body.
        /// </summary>
        public Anim Motion(Action<AnimationBuilder> m)
        {
            _motion += m;
            return this;
        }

        public void AddTo(SkeletonBuilder b) => b.Animation(Name, a =>
        {
            // A slot can be in Marks or ToolSlots and also have own keys, as chongzi does in
            // 2_chongzi1; Distinct keeps it from being written twice. Adding the own keys last
            // brings in slots from neither table, such as the blackheads in 13_idle.
            var slots = Marks.Select(m => m.Slot).Concat(ToolSlots).Concat(_keys.Keys).Distinct();
            foreach (var slot in slots)
            {
                if (_unkeyed.Contains(slot)) continue;
                // ToList makes a fresh list, so the key inserted below never gets into _keys. The
                // sort is stable: switches at the same time keep the order in which they were
                // called.
                var keys = _keys.TryGetValue(slot, out var own) ? own.OrderBy(k => k.Item1).ToList() : new List<(float, string)>();
                // Every keyed slot needs a state from time 0, or it would keep what the previous
                // animation left. With texiao shown at 0.8 and hidden at 2.2, the keys become (0,
                // null), (0.8, texiao), (2.2, null). A key already at 0 wins over the stage.
                if (keys.Count == 0 || keys[0].Item1 > 0) keys.Insert(0, (0, ShownAt(slot, Stage) ? slot : null));
                a.Attachment(slot, keys.ToArray());
            }
            _motion?.Invoke(a);
        }, Duration);

        /// <summary>
        /// From is inclusive and Until exclusive: nongdou (7, 10) is off at stage 6, on at 7 to 9
        /// and off at 10. The 99 for erdong lies above the highest stage, 11, so the hole stays. A
        /// slot not in Marks, such as a tool, gives false and starts closed.
        /// </summary>
        static bool ShownAt(string slot, int stage)
        {
            foreach (var (s, from, until) in Marks)
                if (s == slot) return stage >= from && stage < until;
            return false;
        }
    }

    /// <summary>
    /// Begins and ends at 0 and lasts 1.2, so in the 2.4 long 1_idle the beetle squirms for the
    /// first half and rests for the second.
    /// </summary>
    static readonly (float, float)[] Wiggle = { (0, 0), (0.3f, 14), (0.6f, -10), (0.9f, 12), (1.2f, 0) };

    /// <summary>
    /// Listed in stage order. Where one animation carries on from another, its first keys repeat
    /// the other's last ones, so the cut doesn't jump; change such pairs together.
    /// </summary>
    static IEnumerable<Anim> Animations()
    {
        // The fx bone hangs from the root, so the ear's own position is added to the ear-relative
        // offset.
        var fuzz = On(FuzzAt) + EarCentre;
        var hole = W(HoleAt);
        // Stage 0: the beetle is in.
        yield return new Anim("1_idle", 0, 2.4f).Motion(a => a.Rotate("bug", Wiggle).Rotate("head", (0, 0), (1.2f, 0.6f), (2.4f, 0)));
        yield return new Anim("1_niezi", 0, 1f).Show("shou").Motion(a => a
            .Translate("hand", (0, -2.8f, 1.6f), (0.6f, 0, 0), (1, 0, 0)).Rotate("ear", (0, 0), (0.6f, 0), (1, 6)).Rotate("bug", Wiggle));
        // Holds the ear at the 6 degrees that 1_niezi ended on. 2_chongzi1 holds it too, and
        // 2_chongzi2 lets it go as the hand leaves.
        yield return new Anim("1_niezibakai", 0, 1.2f).Show("shou").Motion(a => a.Rotate("ear", (0, 6), (1.2f, 6)).Rotate("bug", Wiggle));
        // The beetle shakes in place until 0.8, when "escape" fires and it starts to fly off. Its
        // slot closes on the last key, so it stays visible for the whole flight.
        yield return new Anim("2_chongzi1", 0, 2.4f).Show("shou").Hide("chongzi", 2.4f).Motion(a => a
            .Rotate("ear", (0, 6), (2.4f, 6))
            .Rotate("bug", (0, 0), (0.2f, 16), (0.4f, -14), (0.6f, 16), (0.8f, 0), (2.4f, -50))
            .Translate("bug", (0, 0, 0), (0.8f, 0, 0), (1.6f, 1.5f, 0.7f), (2.4f, 3.8f, 2.4f))
            .Scale("bug", (0, 1, 1), (1.6f, 1.1f, 1.1f), (2.4f, 0.6f, 0.6f))
            .Event(0.8f, "escape"));
        // Stage 1: the long hairs.
        yield return new Anim("2_chongzi2", 1, 1.2f).Show("shou").Hide("shou", 0.5f).Motion(a => a
            .Rotate("ear", (0, 6), (0.5f, 0)).Translate("hand", (0, 0, 0), (0.5f, -2.8f, 1.6f)));
        yield return new Anim("3_zamao1", 1, 0.8f).Show("niezi").Motion(a => a.Translate("tweezers", (0, 2.6f, -2.8f), (0.8f, 0, 0)));
        var pluck = new Anim("3_zamao2", 1, 2.4f).Show("niezi");
        for (int i = 0; i < 3; i++)
        {
            // Hair i is pulled from t0 to t0 + 0.5 and its slot closes 0.05 later: t0 is 0.1, 0.85
            // and 1.6, so the hairs vanish at 0.65, 1.4 and 2.15. The tweezers' keys below are
            // written out for these same times and must change with them.
            float t0 = 0.1f + 0.75f * i;
            string hair = "hair" + (i + 1);
            pluck.Hide("ermao_chang_" + (i + 1), t0 + 0.55f).Motion(a => a
                .Translate(hair, (0, 0, 0), (t0, 0, 0), (t0 + 0.5f, 0.8f, 0.25f))
                .Event(t0 + 0.5f, "pluck"));
        }
        yield return pluck.Motion(a => a.Translate("tweezers",
            (0, 0, 0), (0.1f, 0, 0), (0.6f, 0.8f, 0.25f), (0.8f, 0, 0), (0.85f, 0, 0), (1.35f, 0.8f, 0.25f), (1.55f, 0, 0),
            (1.6f, 0, 0), (2.1f, 0.8f, 0.25f), (2.4f, 0, 0)));
        // Stage 2: the fine hair.
        yield return new Anim("3_zamao4", 2, 0.7f).Show("niezi").Hide("niezi", 0.7f).Motion(a => a.Translate("tweezers", (0, 0, 0), (0.7f, 2.6f, -2.8f)));
        // The head returns to 0 at the end, so this waiting pose can repeat without a jump. At
        // stage 2 the long hairs are gone and the fine hair is still there.
        yield return new Anim("3_zamao5", 2, 2.4f).Motion(a => a.Rotate("head", (0, 0), (1.2f, 0.6f), (2.4f, 0)));
        // The hair has faded out by 1.6, before its slot closes at 2.2, so the closing isn't seen.
        // Two equal translation keys hold the sparkle over the hair.
        yield return new Anim("4_tuomaogao3", 2, 2.2f).Hide("ermao_rong", 2.2f).Show("texiao", 0.8f).Hide("texiao", 2.2f).Motion(a => a
            .Alpha("ermao_rong", (0, 1), (1.6f, 0)).Translate("fx", (0, fuzz.X, fuzz.Y), (2.2f, fuzz.X, fuzz.Y))
            .Scale("fx", (0.8f, 0.3f, 0.3f), (1.4f, 1.2f, 1.2f), (2.2f, 0.4f, 0.4f)));
        // Stage 3: the tuft.
        yield return new Anim("4_tuomaogao2", 3, 1.6f).Motion(a => a.Rotate("head", (0, 0), (0.8f, 0.5f), (1.6f, 0)));
        yield return new Anim("5_baermao1", 3, 0.8f).Show("niezi_2").Motion(a => a.Translate("tweezers2", (0, 2.4f, -2f), (0.8f, 0, 0)));
        // Tweezers and tuft hang from different parents, so both get the same offset to move
        // together. The tuft's picture sits 0.5 above its bone, so a Y scale of 1.3 moves its
        // middle to 0.65 and stretches it away from the skin.
        yield return new Anim("5_baermao2", 3, 2.4f).Show("niezi_2").Motion(a => a
            .Translate("tweezers2", (0, 0, 0), (2.4f, 0.8f, 0.6f)).Translate("tuft", (0, 0, 0), (2.4f, 0.8f, 0.6f))
            .Scale("tuft", (0, 1, 1), (2.4f, 0.95f, 1.3f)).Rotate("ear", (0, 0), (2.4f, -4))
            .Event(0.8f, "pull").Event(1.6f, "pull").Event(2.3f, "pull"));
        yield return new Anim("5_baermao3", 3, 0.8f).Show("niezi_2").Hide("niezi_2", 0.8f).Hide("ermao_cu", 0.8f).Motion(a => a
            .Translate("tweezers2", (0, 0.8f, 0.6f), (0.8f, 3, 2)).Translate("tuft", (0, 0.8f, 0.6f), (0.8f, 3, 2))
            .Scale("tuft", (0, 0.95f, 1.3f), (0.8f, 0.95f, 1.3f)).Rotate("ear", (0, -4), (0.3f, 0)));
        // Stage 4: the wax crumbs.
        yield return new Anim("5_baermao4", 4, 1.6f).Motion(a => a.Rotate("head", (0, 0), (0.8f, 0.5f), (1.6f, 0)));
        yield return new Anim("6_yiwu1", 4, 0.8f).Show("mianqian").Motion(a => a.Translate("swab", (0, 2.5f, -2.5f), (0.8f, 0, 0)));
        yield return new Anim("6_yiwu3", 4, 2.6f).Show("mianqian").Hide("yiwu", 2.6f).Motion(a => a
            .Translate("swab", (0, 0, 0), (0.3f, -0.5f, 0.12f), (0.65f, 0.5f, -0.12f), (1, -0.5f, 0.12f), (1.3f, 0.5f, -0.12f),
                (1.65f, -0.5f, 0.12f), (2, 0.5f, -0.12f), (2.3f, -0.4f, 0.1f), (2.6f, 0, 0))
            .Alpha("yiwu", (0, 1), (2.6f, 0)));
        // Stage 5: the flaking skin.
        yield return new Anim("6_yiwu4", 5, 0.7f).Show("mianqian").Hide("mianqian", 0.7f).Motion(a => a.Translate("swab", (0, 0, 0), (0.7f, 2.5f, -2.5f)));
        yield return new Anim("7_jiesipi1", 5, 1.4f).Motion(a => a.Rotate("head", (0, 0), (0.7f, 0.5f), (1.4f, 0)));
        // The tweezers arrive at 0.5, and from then on the flake shares their offset. 7_jiesipi3
        // picks both up at (0.35, 0.45) and the flake at -22 degrees.
        yield return new Anim("7_jiesipi2", 5, 2.4f).Show("niezi_3").Motion(a => a
            .Translate("tweezers3", (0, 2.4f, -2.2f), (0.5f, 0, 0), (2.4f, 0.35f, 0.45f)).Translate("flake", (0, 0, 0), (0.5f, 0, 0), (2.4f, 0.35f, 0.45f))
            .Rotate("flake", (0, 0), (0.5f, 0), (2.4f, -22)).Event(0.9f, "peel").Event(1.6f, "peel").Event(2.3f, "peel"));
        yield return new Anim("7_jiesipi3", 5, 1f).Show("niezi_3").Hide("ershi_sipi", 1f).Motion(a => a
            .Translate("tweezers3", (0, 0.35f, 0.45f), (1, 1.4f, 1.2f)).Translate("flake", (0, 0.35f, 0.45f), (1, 1.4f, 1.2f))
            .Rotate("flake", (0, -22), (1, -30)).Alpha("ershi_sipi", (0, 1), (1, 0)));
        // Stage 6: the pimple.
        yield return new Anim("7_jiesipi4", 6, 0.6f).Show("niezi_3").Hide("niezi_3", 0.6f).Motion(a => a.Translate("tweezers3", (0, 1.4f, 1.2f), (0.6f, 3, 0)));
        // Each "prick" fires as the needle reaches offset 0 and the pimple is pressed to 0.92, at
        // 0.8 and at 1.2.
        yield return new Anim("8_jidoudou1", 6, 1.6f).Show("zhen").Motion(a => a
            .Translate("needle", (0, 2.2f, -1), (0.6f, 0.15f, 0), (0.8f, 0, 0), (1, 0.15f, 0), (1.2f, 0, 0), (1.6f, 0.3f, 0))
            .Scale("pimple", (0, 1, 1), (0.8f, 0.92f, 0.92f), (0.95f, 1.05f, 1.05f), (1.2f, 0.92f, 0.92f), (1.4f, 1, 1))
            .Event(0.8f, "prick").Event(1.2f, "prick"));
        yield return new Anim("8_jidoudou4", 6, 0.8f).Show("zhen").Hide("zhen", 0.8f).Motion(a => a.Translate("needle", (0, 0.3f, 0), (0.8f, 2.4f, -1)));
        // The base, crater and ring belong to stage 7, so at stage 6 they start off and open at
        // 1.2, 2 and 2.3 before the pimple goes at 2.4. Shrinking the pimple bone shrinks them and
        // the swelling too; 8_jidoudou6 sets its scale back to 1.
        yield return new Anim("8_jidoudou5", 6, 2.4f).Show("mianqian_2").Show("mianqian_3").Show("nongdou", 1.2f).Show("nongkeng", 2f)
            .Show("nongbaokeng", 2.3f).Hide("doudou", 2.4f).Motion(a => a
            .Translate("swab2", (0, -0.8f, 0.2f), (0.4f, -0.1f, 0), (2.4f, 0.15f, 0)).Translate("swab3", (0, 0.8f, 0.2f), (0.4f, 0.1f, 0), (2.4f, -0.15f, 0))
            .Scale("pimple", (0, 1, 1), (0.4f, 1, 1), (2.4f, 0.35f, 0.35f)));
        // Stage 7: the wax plug.
        yield return new Anim("8_jidoudou6", 7, 0.8f).Show("mianqian_2").Show("mianqian_3").Hide("mianqian_2", 0.8f).Hide("mianqian_3", 0.8f).Motion(a => a
            .Translate("swab2", (0, 0.15f, 0), (0.8f, -2.5f, -1.5f)).Translate("swab3", (0, -0.15f, 0), (0.8f, 2.5f, -1.5f)).Scale("pimple", (0, 1, 1)));
        yield return new Anim("8_jidoudou8", 7, 1.6f).Motion(a => a.Rotate("head", (0, 0), (0.8f, 0.5f), (1.6f, 0)));
        yield return new Anim("9_dusaiwu2", 7, 2.6f).Show("niezi").Motion(a => a
            .Translate("tweezers", (0, 2.6f, -2.8f), (0.6f, 0, 0), (2.6f, 1.1f, -0.35f)).Translate("plug", (0, 0, 0), (0.6f, 0, 0), (2.6f, 1.1f, -0.35f))
            .Event(1.2f, "pull").Event(1.9f, "pull").Event(2.5f, "pull"));
        // Stage 8: the blackheads.
        yield return new Anim("9_dusaiwu3", 7, 0.9f).Show("niezi").Hide("niezi", 0.9f).Hide("dusewu", 0.9f).Motion(a => a
            .Translate("tweezers", (0, 1.1f, -0.35f), (0.9f, 3.2f, -2)).Translate("plug", (0, 1.1f, -0.35f), (0.9f, 3.2f, -2)));
        // First animation of stage 8. 9_dusaiwu3 above stays at stage 7 because the plug, gone
        // from stage 8 on, must still be visible while it is pulled out.
        yield return new Anim("10_1_jiheitou_1", 8, 1.6f).Motion(a => a.Rotate("head", (0, 0), (0.8f, 0.5f), (1.6f, 0)));
        for (int i = 1; i <= 2; i++)
        {
            // The pits' names don't follow the index: spot 1 uses the slot ending in 21, spot 2
            // the one ending in 2. Both i-based names and the pit must point to the same
            // blackhead.
            string loop = "loop" + i, slot = "fenci_" + i, spot = "head" + i, pit = i == 1 ? "ermao_heitoukeng_21" : "ermao_heitoukeng_2";
            yield return new Anim($"10_{i}_jiheitou_4", 8, 0.8f).Show(slot).Motion(a => a.Translate(loop, (0, 2.4f, -1.5f), (0.8f, 0, 0)));
            yield return new Anim($"10_{i}_jiheitou_5", 8, 2.2f).Show(slot).Motion(a => a
                .Translate(loop, (0, 0, 0), (0.5f, 0.05f, -0.05f), (1, 0, 0), (1.5f, 0.05f, -0.05f), (2.2f, 0, 0))
                .Scale(spot, (0, 1, 1), (2.2f, 0.5f, 0.5f)));
            // The pit is opened at time 0, while the loop tool is still over the spot, and the
            // tool then slides away from it.
            yield return new Anim($"10_{i}_jiheitou_6", 8, 0.8f).Show(slot).Hide(slot, 0.8f).Show(pit).Motion(a => a
                .Translate(loop, (0, 0, 0), (0.8f, 2.4f, -1.5f)));
        }
        // Stage 9: the wounds wait for the ointment.
        yield return new Anim("11_yaogao_1", 9, 1.6f).Motion(a => a.Rotate("head", (0, 0), (0.8f, 0.5f), (1.6f, 0)));
        // Stage 10: soothed; the piercing.
        yield return new Anim("11_yaogao_2", 10, 1.8f).Show("texiao").Hide("texiao", 1.8f).Motion(a => a
            .Translate("fx", (0, EarCentre.X - 0.6f, EarCentre.Y + 1), (1.8f, EarCentre.X + 0.4f, EarCentre.Y - 1.4f))
            .Scale("fx", (0, 0.4f, 0.4f), (0.8f, 1.6f, 1.6f), (1.8f, 0.3f, 0.3f)));
        yield return new Anim("13_dakongji1_1", 10, 1f).Show("dakongji").Motion(a => a.Translate("gun", (0, 3, -0.6f), (1, 0, 0)));
        yield return new Anim("13_dakongji3", 10, 0.6f).Show("dakongji").Motion(a => a
            .Translate("gun", (0, 0, 0), (0.15f, -0.12f, 0), (0.3f, 0, 0)).Event(0.15f, "click"));
        // The hole belongs to stage 11, so here it starts off and opens at 0.3 together with the
        // sparkle, while the gun is moving away. 13_idle then keeps it open through its stage.
        yield return new Anim("13_dakongji6", 10, 0.9f).Show("dakongji").Hide("dakongji", 0.9f).Show("erdong", 0.3f).Show("texiao", 0.3f).Hide("texiao", 0.9f).Motion(a => a
            .Translate("gun", (0, 0, 0), (0.9f, 3, -0.6f)).Translate("fx", (0, hole.X, hole.Y), (0.9f, hole.X, hole.Y))
            .Scale("fx", (0.3f, 0.3f, 0.3f), (0.6f, 0.9f, 0.9f), (0.9f, 0.2f, 0.2f)));
        // Stage 11: cared for, the earring chosen.
        yield return new Anim("13_idle", 11, 2.4f).Hide(Blackheads[0], 0).Hide(Blackheads[1], 0).Motion(a => a.Rotate("head", (0, 0), (1.2f, 0.6f), (2.4f, 0)));
    }
}

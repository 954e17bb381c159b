/*
 * Builds the skeletons of the level in code: bones, picture parts and keyed animations. Each
 * public Data property builds its skeleton on first use and keeps it in a static field, and a
 * runtime reset clears those fields so that the next read builds afresh. Tools and scenes find
 * animations, slots and events by their strings, so these names are a contract with the code that
 * plays them. Tools the dog or ear carries are hidden parts, which an animation shows with an
 * attachment key and hides again with a null one before it ends. Positions on pictures are given
 * in pixels and turned into units by Px for the dog and EarPx for the ear.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level2.Level2Art;

namespace Glimmora.Level2;

/// <summary>
/// Level 2's skeletons: the dog (the decoration rooms' puppy, scruffy, with its coat slots, the brush it is
/// brushed with, the drying box and the clipper its animations carry), the ear close-up with its ticks and
/// hairs, the entrance's litter scene, the level goal, and the comb, wash bottle and scissors.
/// </summary>
public static class Level2Rig
{
    /// <summary>
    /// Null means not built yet. Whoever reads a property gets the same shared object until the
    /// next reset.
    /// </summary>
    static SkeletonData _dog, _ear, _entrance, _goal, _comb, _bottle, _scissors;

    /// <summary>
    /// A static constructor runs before the first use of the class's static members, so the reset
    /// handler is in place before a skeleton can be cached. A new cache field must join this chain,
    /// or it would outlive a reset.
    /// </summary>
    static Level2Rig() => Runtime.Resetting += () => _dog = _ear = _entrance = _goal = _comb = _bottle = _scissors = null;

    /// <summary>
    /// Also the start animation of the dog in the end compare.
    /// </summary>
    public const string Idle = "1_tuizangmao";
    /// <summary>The dog's canvas is drawn at a hundred pixels a unit; its bones in canvas pixels from its feet.</summary>
    static Vector2 Px(float x, float y) => new((x - W / 2f) / 100f, y / 100f);

    /// <summary>Where the clipper runs along the coat in "6_xiujian1", in dog-canvas pixels.</summary>
    public static readonly Vector2[] ClipperPath =
    {
        new(60, 80), new(80, 130), new(110, 160), new(160, 170), new(210, 160), new(240, 130), new(260, 80), new(230, 40), new(160, 30), new(90, 40), new(60, 80),
    };

    /// <summary>
    /// Built once; later reads return the same data.
    /// </summary>
    public static SkeletonData DogData => _dog ??= BuildDog();

    /// <summary>
    /// Sets up the bones, hangs the coat pictures on them and adds the animations for idling,
    /// brushing, drying and clipping.
    /// </summary>
    static SkeletonData BuildDog()
    {
        // The head's place counted from the feet; its height is 180 / 100 = 1.8.
        var head = Px(160, 180);
        // Each bone is name, parent and offset from that parent. The body stands 0.4 up, so the
        // head takes 1.8 - 0.4 = 1.4 to end at 1.8, and the ears come out 0.7 above that, at 2.5.
        var bones = new (string, string, float, float)[]
        {
            ("root", null, 0, 0), ("body", "root", 0, 0.4f), ("head", "body", head.X, head.Y - 0.4f),
            ("ear_z", "head", -0.6f, 0.7f), ("ear_y", "head", 0.6f, 0.7f), ("fx", "root", 0, 1.2f), ("tuizi", "root", 0, 1), ("box", "root", 0, 0),
        };
        // Pictures on the dog's canvas stand on its feet: from each bone back to the root.
        Part OnCanvas(string slot, Sprite s, string bone, bool shown = true)
        {
            // Cancels the bone's own distance from the root, so pictures drawn on one common
            // canvas still fit together while turning about their own bones. The ear and body
            // numbers repeat those in the bone list: move a bone there and its line here must
            // follow, or its picture shifts.
            var at = bone switch
            {
                "head" => -head,
                "ear_z" => -(head + new Vector2(-0.6f, 0.7f)),
                "ear_y" => -(head + new Vector2(0.6f, 0.7f)),
                "body" => new Vector2(0, -0.4f),
                _ => Vector2.Zero,
            };
            return new Part(slot, s, bone, at.X, at.Y, 0, 1, shown);
        }
        // The order of the list is the drawing order, back to front: the dryer's back comes before
        // the dog and its glass after, so the dog stands inside. Parts ending in false start
        // hidden until an animation shows them.
        var parts = new List<Part>
        {
            new("honggan_hou", DryerBack, "box", 0, -0.3f, 0, 0.95f, false),
            OnCanvas("shenti", CoatPicture("shenti", Coat.Scruffy), "body"),
            OnCanvas("erduo_z", CoatPicture("erduo_z", Coat.Scruffy), "ear_z"),
            OnCanvas("erduo_y", CoatPicture("erduo_y", Coat.Scruffy), "ear_y"),
            OnCanvas("tougu", CoatPicture("tougu", Coat.Scruffy), "head"),
            OnCanvas("jiemao_z", Fringe(false, false), "head"),
            OnCanvas("jiemao_y", Fringe(true, false), "head"),
            OnCanvas("mianbu", Muzzle, "head"),
            OnCanvas("xiaba", CoatPicture("xiaba", Coat.Scruffy), "head"),
            new("shuazi2", BrushHandle(BrushColours[0]), "fx", 0, 0, 20, 0.8f, false),
            new("shuazi1", BrushHead(BrushColours[0]), "fx", 0, 0, 20, 0.8f, false),
            new("tuizi", Kit("Tools", "NailClipper"), "tuizi", 0.3f, 0.3f, -30, 0.6f, false),
            new("honggan_qian", DryerGlass, "box", 0, -0.3f, 0, 0.95f, false),
            new("reqi_1", WarmAir, "box", -1.4f, 2.6f, 0, 0.8f, false),
            new("reqi_2", WarmAir, "box", 1.4f, 2.6f, 180, 0.8f, false),
        };
        return Skeleton("Level2Dog", bones, parts, b =>
        {
            // First and last keys agree on each bone, so the animation can loop without a jump.
            // The ears twitch at different moments, at 0.4 and 1.3 seconds.
            b.Animation(Idle, a =>
            {
                a.Scale("body", (0, 1, 1), (0.8f, 1.015f, 1.03f), (1.6f, 1, 1));
                a.Rotate("head", (0, 0), (0.5f, 3), (1.1f, -2), (1.6f, 0));
                a.Rotate("ear_z", (0, 0), (0.4f, 5), (0.8f, 0), (1.6f, 0));
                a.Rotate("ear_y", (0, 0), (0.9f, 0), (1.3f, -5), (1.6f, 0));
            }, 1.6f);
            b.Animation("2_shumao", a =>
            {
                a.Attachment("shuazi1", (0, "shuazi1"), (2.9f, null));
                a.Attachment("shuazi2", (0, "shuazi2"), (2.9f, null));
                var keys = new List<(float, float, float)>();
                // Strokes from side to side at three heights in turn. Key 4 falls at 1.12 seconds
                // with x -0.8 and y 1.3 - 0.25 = 1.05. The last key is at 2.8, just before the
                // brush is hidden at 2.9.
                for (int i = 0; i <= 10; i++) keys.Add((i * 0.28f, (i % 2 == 0 ? -0.8f : 0.8f), 1.3f - (i % 3) * 0.25f));
                a.Translate("fx", keys.ToArray());
                a.Rotate("head", (0, 0), (1, 4), (2, -3), (3, 0));
            }, 3f);
            b.Animation("5_honggan", a =>
            {
                // The box is hidden at 4.4, the moment its scale has shrunk back to 0.2, so it
                // does not vanish at full size.
                a.Attachment("honggan_hou", (0, "honggan_hou"), (4.4f, null));
                a.Attachment("honggan_qian", (0, "honggan_qian"), (4.4f, null));
                a.Attachment("reqi_1", (1.2f, "reqi_1"), (3.8f, null));
                a.Attachment("reqi_2", (1.2f, "reqi_2"), (3.8f, null));
                a.Scale("box", (0, 0.2f, 0.2f), (0.6f, 1.05f, 1.05f), (0.8f, 1, 1), (4f, 1, 1), (4.4f, 0.2f, 0.2f));
                // Comes once the box has settled at full size at 0.8 and before the warm air
                // appears at 1.2, so a listener can hold the animation with the dog inside and no
                // air blowing yet.
                a.Event(1f, "stop");
                // The dog's fur stirs in the warm air.
                a.Scale("body", (1.2f, 1, 1), (1.6f, 1.05f, 1.04f), (2f, 1, 1), (2.4f, 1.05f, 1.04f), (2.8f, 1, 1), (3.2f, 1.05f, 1.04f), (3.6f, 1, 1));
                // The ears swing in mirrored angles on the same beats as the body, and are at rest
                // by 3.6, before the air is hidden at 3.8.
                a.Rotate("ear_z", (1.2f, 0), (1.6f, 14), (2f, 0), (2.4f, 14), (2.8f, 0), (3.2f, 14), (3.6f, 0));
                a.Rotate("ear_y", (1.2f, 0), (1.6f, -14), (2f, 0), (2.4f, -14), (2.8f, 0), (3.2f, -14), (3.6f, 0));
            }, 4.5f);
            b.Animation("6_xiujian1", a =>
            {
                a.Attachment("tuizi", (0, "tuizi"), (3.5f, null));
                // One path point every 0.35 seconds. The eleven points end at 3.5, when the
                // clipper is hidden; a twelfth would fall at 3.85, past the animation's end. The
                // height loses 1 because the bone already rests one unit up: the first point, 80
                // pixels, becomes 0.8 - 1 = -0.2.
                var keys = ClipperPath.Select((p, i) => (i * 0.35f, Px(p.X, p.Y).X, Px(p.X, p.Y).Y - 1f)).ToArray();
                a.Translate("tuizi", keys);
            }, 3.6f);
        });
    }

    // ---- the ear close-up ----

    public const float EarScale = 1;
    /// <summary>The ear picture's pixels to the ear skeleton's units.</summary>
    public static Vector2 EarPx(Vector2 px) => new((px.X - 240) / 100f, (px.Y - 260) / 100f);

    /// <summary>
    /// In pixels of the ear picture; EarPx turns (150, 360) into (-0.9, 1).
    /// </summary>
    public static readonly Vector2[] TickAt = { new(150, 360), new(330, 390), new(300, 180) };
    /// <summary>
    /// Paired by index with TuftNumbers, not by tuft number: the third place, (360, 250), belongs
    /// to tuft 4.
    /// </summary>
    public static readonly Vector2[] TuftAt = { new(120, 250), new(180, 140), new(360, 250), new(300, 120) };
    /// <summary>The tuft numbers of the ear skeleton ("zamao_0{n}"); number 3 is not used.</summary>
    public static readonly int[] TuftNumbers = { 1, 2, 4, 5 };

    public static SkeletonData EarData => _ear ??= BuildEar();

    /// <summary>
    /// Gives every tick and tuft its own bone, so that one can be pulled out while the rest stay in
    /// the ear.
    /// </summary>
    static SkeletonData BuildEar()
    {
        var bones = new List<(string, string, float, float)> { ("root", null, 0, 0), ("ear", "root", 0, 0), ("fx", "root", 3, -3) };
        var parts = new List<Part> { new("erdao", Ear, "ear") };
        // Bone and slot names differ by a zero: bone "pichong_1" carries slot "pichong_01". The
        // turn of 0, 40 and 80 degrees keeps the ticks from looking alike.
        for (int i = 0; i < 3; i++)
        {
            var at = EarPx(TickAt[i]);
            bones.Add(("pichong_" + (i + 1), "ear", at.X, at.Y));
            parts.Add(new Part("pichong_0" + (i + 1), Tick, "pichong_" + (i + 1), 0, 0, i * 40, 0.9f));
        }
        // Same scheme, but named through TuftNumbers, with turns of -60, -10, 40 and 90 degrees.
        for (int i = 0; i < 4; i++)
        {
            var at = EarPx(TuftAt[i]);
            bones.Add(("zamao_" + TuftNumbers[i], "ear", at.X, at.Y));
            parts.Add(new Part("zamao_0" + TuftNumbers[i], HairTuft, "zamao_" + TuftNumbers[i], 0, 0, i * 50 - 60, 1.1f));
        }
        // The tools and effects from here on share the bone "fx" and start hidden, so each
        // animation shows just the ones it needs and moves them through that bone.
        parts.Add(new Part("niezi", Kit("Tools", "Tweezers"), "fx", 0.8f, -0.6f, 0, 0.8f, false));
        parts.Add(new Part("dierye", Kit("Tools", "Dropper"), "fx", 0, 1.2f, 0, 0.8f, false));
        parts.Add(new Part("yedi", Kit("Effects", "WaterDrop"), "fx", 0, -0.2f, 0, 0.5f, false));
        parts.Add(new Part("mianpian", Kit("Tools", "CottonPad"), "fx", 0, 0, 0, 0.7f, false));
        parts.Add(new Part("mianqian", Kit("Tools", "CottonSwab"), "fx", 0.8f, -0.6f, 0, 0.8f, false));
        parts.Add(new Part("paopao", Kit("Effects", "FoamBubble"), "fx", 0, 0, 0, 0.7f, false));
        // The third dirt spot is also where the drops and the bubbles are aimed.
        var canal = EarPx(DirtAt[2]);
        return Skeleton("Level2Ear", bones, parts, b =>
        {
            b.Animation("0_ruchangdaiji", a =>
            {
                a.Scale("ear", (0, 0.85f, 0.85f), (0.5f, 1.04f, 1.04f), (0.8f, 1, 1));
                a.Rotate("ear", (0, -6), (0.5f, 2), (0.8f, 0));
            }, 0.9f);
            // One animation per tick, "1_erduo_chongzi1" to "1_erduo_chongzi3". The callback reads
            // i itself, which a for loop shares between turns, so this relies on b.Animation
            // running it at once.
            for (int i = 0; i < 3; i++)
            {
                var at = EarPx(TickAt[i]);
                string bone = "pichong_" + (i + 1);
                b.Animation("1_erduo_chongzi" + (i + 1), a =>
                {
                    a.Attachment("niezi", (0, "niezi"), (2f, null));
                    a.Translate("fx", (0, 4, -3), (0.9f, at.X, at.Y), (1.4f, at.X, at.Y), (2f, 4, 3));
                    // The tick has the same keys as "fx" from 1.4 to 2 seconds, so it leaves
                    // together with the tweezers after the short grip.
                    a.Translate(bone, (0, at.X, at.Y), (1.4f, at.X, at.Y), (2f, 4, 3));
                    // Hidden just before the end at 2, so the last frame is already without the
                    // tick.
                    a.Attachment("pichong_0" + (i + 1), (0, "pichong_0" + (i + 1)), (1.98f, null));
                }, 2f);
            }
            for (int i = 0; i < 4; i++)
            {
                var at = EarPx(TuftAt[i]);
                int n = TuftNumbers[i];
                string bone = "zamao_" + n;
                // The same pull as for a tick, only quicker; the number in the name is the tuft's,
                // so there is no "2_erduo_bamao3".
                b.Animation("2_erduo_bamao" + n, a =>
                {
                    a.Attachment("niezi", (0, "niezi"), (1.8f, null));
                    a.Translate("fx", (0, 4, -3), (0.8f, at.X, at.Y), (1.2f, at.X, at.Y), (1.8f, 4, 3));
                    a.Translate(bone, (0, at.X, at.Y), (1.2f, at.X, at.Y), (1.8f, 4, 3));
                    a.Attachment("zamao_0" + n, (0, "zamao_0" + n), (1.78f, null));
                }, 1.8f);
            }
            b.Animation("3_erduo_dierye", a =>
            {
                a.Attachment("dierye", (0, "dierye"), (2.2f, null));
                a.Translate("fx", (0, canal.X + 3, canal.Y + 3), (0.5f, canal.X, canal.Y + 1), (2f, canal.X, canal.Y + 1), (2.3f, canal.X + 3, canal.Y + 3));
                // Two drops, each shown for 0.3 seconds while the dropper holds still between 0.5
                // and 2.
                a.Attachment("yedi", (0.7f, "yedi"), (1f, null), (1.5f, "yedi"), (1.8f, null));
            }, 2.4f);
            b.Animation("4_erduo_roucuo", a =>
            {
                a.Attachment("paopao", (0, "paopao"), (2.9f, null));
                a.Translate("fx", (0, canal.X, canal.Y));
                var keys = new List<(float, float, float)>();
                // Even keys are the resting size and odd ones a squeeze to 0.93 by 1.05. Thirteen
                // keys end on an even one at 3 seconds, so the ear finishes unchanged.
                for (int i = 0; i <= 12; i++) keys.Add((i * 0.25f, i % 2 == 0 ? 1 : 0.93f, i % 2 == 0 ? 1 : 1.05f));
                a.Scale("ear", keys.ToArray());
            }, 3f);
            for (int k = 0; k < 3; k++)
            {
                // The first two spots are wiped with the cotton pad and the third, the canal, with
                // the swab.
                string slot = k < 2 ? "mianpian" : "mianqian";
                b.Animation("5_erduo_qingli" + (k + 1), a =>
                {
                    a.Attachment(slot, (0, slot), (2.9f, null));
                    var keys = new List<(float, float, float)>();
                    var d = EarPx(DirtAt[k]);
                    // Rubs around the spot: x swings by 0.6 and y steps through -0.4, 0 and 0.4.
                    // Key 5 is at 1.4 seconds, 0.6 right and 0.4 up.
                    for (int i = 0; i <= 10; i++) keys.Add((i * 0.28f, d.X + (i % 2 == 0 ? -0.6f : 0.6f), d.Y + (i % 3 - 1) * 0.4f));
                    a.Translate("fx", keys.ToArray());
                }, 3f);
            }
        });
    }

    // ---- the entrance and the goal ----

    /// <summary>Where the litter and the dog lie in the entrance scene (skeleton units).</summary>
    public static readonly Vector2 PaperAt = new(-1.1f, 1.5f), CanAt = new(1.2f, 1.4f), DogAt = new(0, 2.3f);

    /// <summary>
    /// The dog is listed between the box's back and front, so the front edge covers its lower part.
    /// Each piece of litter has a bone of its own and can be moved apart from the scene.
    /// </summary>
    public static SkeletonData EntranceData => _entrance ??= Skeleton("Level2Entrance",
        new[] { ("root", (string)null, 0f, 0f), ("gou", "root", 0f, 0f), ("laji_1", "root", PaperAt.X, PaperAt.Y), ("laji_2", "root", CanAt.X, CanAt.Y) },
        new[]
        {
            new Part("bg", Street, "root", 0, 1, 0, 6f),
            new Part("xiang_hou", BoxBack, "root", 0, -0.6f, 0, 1f),
            new Part("gou", DogPortrait, "gou", 0, 0, 0, 0.9f),
            new Part("xiang", BoxFront, "root", 0, -0.6f, 0, 1f),
            new Part("laji_1", Level2Art.Paper, "laji_1", 0, 0, 0, 1f),
            new Part("laji_2", Can, "laji_2", 0, 0, 0, 1f),
        },
        b =>
        {
            // The puppy peeks over the edge of its box, and at the tap hops out towards the player.
            b.Animation("kaichang1", a =>
            {
                a.Translate("gou", (0, 0, -0.2f), (0.6f, 0, 0), (1.2f, 0, -0.2f));
                a.Rotate("gou", (0, -3), (0.6f, 3), (1.2f, -3));
            }, 1.2f);
            b.Animation("kaichang2", a =>
            {
                // Begins at the pose where "kaichang1" starts and ends, so the hop can follow the
                // loop. It peaks at 1.8 after 0.6 seconds and comes down to 1.1, where the dog
                // squashes and settles.
                a.Translate("gou", (0, 0, -0.2f), (0.3f, 0, 1.2f), (0.6f, 0, 1.8f), (0.9f, 0, 1.1f), (1.2f, 0, 1.1f));
                a.Scale("gou", (0, 1, 1), (0.3f, 1.1f, 0.9f), (0.6f, 1, 1.08f), (0.9f, 1.1f, 0.92f), (1.05f, 1, 1));
                a.Rotate("gou", (0.6f, 0), (0.75f, 6), (0.9f, 0));
            }, 1.2f);
        });

    /// <summary>The scruffy dog in one picture (the entrance shows it in its box).</summary>
    public static Sprite DogPortrait => Portrait("Scruffy", Coat.Scruffy, true);

    /// <summary>The clean, dry dog in one picture (the goal card).</summary>
    public static Sprite CleanPortrait => Portrait("Clean", Coat.Dry, false);

    /// <summary>
    /// Stacks whole-canvas pictures on one shared foot point, so no offsets are needed; later
    /// layers cover earlier ones. Each read of the portrait properties composes again, while the
    /// cached skeletons above keep the result.
    /// </summary>
    static Sprite Portrait(string name, Coat coat, bool fringe)
    {
        var foot = new Vector2(W / 2f, 0);
        var layers = new List<(Sprite, Vector2)>
        {
            (CoatPicture("shenti", coat), foot), (CoatPicture("erduo_z", coat), foot), (CoatPicture("erduo_y", coat), foot),
            (CoatPicture("tougu", coat), foot),
        };
        // The flag picks one of two looks: with the fringe the dog has no clothes, and without it
        // the first outfit is added last, over the coat.
        if (fringe) { layers.Add((Fringe(false, false), foot)); layers.Add((Fringe(true, false), foot)); }
        layers.Add((Muzzle, foot));
        layers.Add((CoatPicture("xiaba", coat), foot));
        if (!fringe) layers.Add((Outfit(0), foot));
        var pic = Compose("Level2/Portrait_" + name, W, H, layers.ToArray());
        // Rewraps the picture with its pivot at the bottom middle, the feet, at the same hundred
        // pixels a unit as Px.
        return new Sprite(pic.Texture, pic.Rect, new Vector2(0.5f, 0), 100, "Level2Dog_" + name);
    }

    public static SkeletonData GoalData => _goal ??= GoalCard("Level2Goal",
        new Part("gou", CleanPortrait, "card", 0, -1.2f, 0, 0.8f),
        new Part("heart", Kit("Effects", "HeartPop"), "card", 1.4f, 1f, 0, 0.5f));

    // ---- tools ----

    /// <summary>The comb of the clumps: "action_1" shows it, "action_2"/"action_3" lean it to the side of the view it is on.</summary>
    public static SkeletonData CombData => _comb ??= Prop("Level2Comb", Comb(CombColours[0]), 1.2f, b =>
    {
        b.Animation("action_1", a => a.Scale("body", (0, 0.6f, 0.6f), (0.3f, 1.1f, 1.1f), (0.5f, 1, 1)), 0.5f);
        // Two equal keys hold the lean for the whole animation, so the comb stays at 20 degrees
        // rather than swinging there.
        b.Animation("action_2", a => a.Rotate("body", (0, 20), (0.5f, 20)), 0.5f);
        b.Animation("action_3", a => a.Rotate("body", (0, -20), (0.5f, -20)), 0.5f);
    });

    /// <summary>The body-wash bottle of the close-up: "action_0" pumps (event "ji" when the foam is on the puff) and hands the puff over.</summary>
    public static SkeletonData BottleData => _bottle ??= Skeleton("Level2Bottle",
        new[] { ("root", (string)null, 0f, 0f), ("pump", "root", 0f, 2.96f), ("puff", "root", 1.7f, 0.5f) },
        new[]
        {
            new Part("bottle", WashBottle, "root"),
            new Part("pump", Pump, "pump"),
            new Part("puff", Puff, "puff", 0, 0, 0, 0.9f),
            new Part("puff_foam", FoamyPuff, "puff", 0, 0, 0, 0.9f, false),
        },
        b => b.Animation("action_0", a =>
        {
            a.Translate("pump", (0, 0, 0), (0.25f, 0, -0.3f), (0.5f, 0, 0));
            // Fires as the pump is back up, 1.3 seconds before the foamy puff replaces the plain
            // one.
            a.Event(0.5f, "ji");
            // Held: the puff is squeezed round and round until it foams.
            var keys = new List<(float, float, float)>();
            // Nine keys from 0.5 to 2.9 seconds, squeezed on the odd ones and back to normal size
            // on the last.
            for (int i = 0; i <= 8; i++) keys.Add((0.5f + i * 0.3f, i % 2 == 0 ? 1 : 1.12f, i % 2 == 0 ? 1 : 0.9f));
            a.Scale("puff", keys.ToArray());
            // A full turn, so the puff ends at the angle it started from.
            a.Rotate("puff", (0.5f, 0), (3.1f, 360));
            a.Attachment("puff", (0, "puff"), (1.8f, null));
            // The null key at 0 hides the foam again when the animation is replayed. Both puffs
            // hang on the same bone, so the swap at 1.8 does not break the squeezing motion.
            a.Attachment("puff_foam", (0, null), (1.8f, "puff_foam"));
        }, 3.2f));

    /// <summary>
    /// "action_1" is one snip that opens to 12 degrees and returns to 0; "idle" keys the blade at
    /// 0, so going back to it leaves no half-open angle.
    /// </summary>
    public static SkeletonData ScissorsData => _scissors ??= Skeleton("Level2Scissors",
        new[] { ("root", (string)null, 0f, 0f), ("blade", "root", 0f, 0f) },
        new[] { new Part("body", Kit("Tools", "Scissors"), "blade", 0, 0, 0, 1f) },
        b =>
        {
            b.Animation("action_1", a => a.Rotate("blade", (0, 0), (0.12f, 12), (0.24f, 0)), 0.24f);
            b.Animation("idle", a => a.Rotate("blade", (0, 0), (0.3f, 0)), 0.3f);
        });
}

/*
 * Checks the character that CharacterKit builds from a table: its slots, animations, stop events,
 * looks, drawing, faces and blinking, and the refusal of bad tables. Two skeleton data sets, level
 * 1's and the standard one, are built on first use and shared, while Spawn gives a test its own
 * character to pose. Some tests step the host and listen for events or count blinks; others set a
 * track time and apply the animation by hand, which needs no frames. Pose and Distance measure
 * bone movement, and Corners, with Centre and Size on top, measures what a slot draws.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Xunit;

namespace Glimmora.Tests.Game.Art.Characters;

public class CharacterKitTests : EngineTest
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; an instance field
    /// would build the data again every time. A test that wants to change a table must build its
    /// own data, as the looping and replacement tests do.
    /// </summary>
    static readonly Lazy<SkeletonData> Level1Data = new(() => CharacterKit.Build(Level1Character.Spec()));
    static readonly Lazy<SkeletonData> StandardData = new(() => CharacterKit.Build(CharacterKit.Standard()));

    // Data is shared between tests; each test poses its own skeletons from it.
    static SkeletonData Level1 => Level1Data.Value;

    /// <summary>
    /// Removes the blinker unless asked to keep it. It shuts the eyes on a track of its own at
    /// moments a test doesn't choose, which would upset checks of attachments and poses.
    /// </summary>
    SkeletonAnimation Spawn(SkeletonData data, string animation = null, bool blink = false)
    {
        var a = CharacterKit.Spawn(data, Vector3.Zero, 1f, animation);
        if (!blink) EngineObject.DestroyImmediate(a.GetComponent<CharacterBlink>());
        return a;
    }

    // ---- level 1's vocabulary ----

    [Theory]
    [InlineData("01_renlian_01")]
    [InlineData("XiaJieMao_l")] [InlineData("ShangJieMao_l")] [InlineData("XiaJieMao_r")] [InlineData("ShangJieMao_r")]
    [InlineData("jiemao_l")] [InlineData("jiemao_r")] [InlineData("csxiajiemao_l")] [InlineData("csxiajiemao_r")]
    [InlineData("hongxuesi_z")] [InlineData("hongxuesi_r")]
    [InlineData("01_z_meitong_01")] [InlineData("01_y_meitong_01")]
    [InlineData("01_z_wzy_sypt_01")] [InlineData("01_z_wzy_sypt_02")]
    [InlineData("01_xianglian_01")] [InlineData("01_z_erhuan_01")] [InlineData("01_y_erhuan_01")]
    [InlineData("01_toushi_01")] [InlineData("fencizhen")]
    [InlineData("01_qtoufa_01")] [InlineData("01_qtoufa_02")] [InlineData("01_houtoufa_01")]
    [InlineData("01_yifu_01")] [InlineData("01_yifu_03")]
    public void Level_1_has_each_slot_its_tools_name_with_a_picture_named_like_it(string slot)
    {
        var data = Level1;
        var s = data.FindSlot(slot);
        Assert.NotNull(s);
        // Opening, closing and re-skinning go through the slot-named picture of the default skin.
        Assert.NotNull(data.DefaultSkin.GetAttachment(s.Index, slot));
        // Painting finds the slot's picture by the slot's name in the first atlas.
        Assert.NotNull(data.Atlases[0].FindRegion(slot));
    }

    [Theory]
    [InlineData("0_kaichang", 0)]
    [InlineData("1_ruchang", 0)]
    [InlineData("2_zhaimeitong", 3)]
    [InlineData("4_shufa", 0)]
    [InlineData("5_jubuxiezhuang2", 0)]
    [InlineData("5_jubuxiezhuang3", 0)]
    [InlineData("5_jubuxiezhuang4", 0)]
    [InlineData("6_quanlianxiezhuang", 1)]
    [InlineData("7_refuxiababizi2", 0)]
    [InlineData("7_refuxiababizi3", 0)]
    [InlineData("8_mianbuqudou", 1)]
    [InlineData("9_fenciqingli", 1)]
    [InlineData("12_kaichangdaiji2", 0)]
    [InlineData("10_jieshudaiji", 0)]
    public void Level_1_animations_stop_as_often_as_its_tools_wait(string name, int stops)
    {
        var anim = Level1.FindAnimation(name);
        Assert.NotNull(anim);
        // A count of 0 is as much a rule as the others: such an animation must not raise a stop at
        // all.
        Assert.Equal(stops, anim.Events.Count(e => e.Name == CharacterKit.StopEvent));
    }

    [Fact]
    public void The_slots_draw_back_hair_first_and_front_hair_over_the_face()
    {
        // The slot list is the draw order, back to front, so a lower index means drawn earlier and
        // covered by what follows.
        var names = Level1.Slots.Select(s => s.Name).ToList();
        Assert.Equal("01_houtoufa_01", names[0]);
        Assert.True(names.IndexOf("01_yifu_01") < names.IndexOf("01_renlian_01"));
        Assert.True(names.IndexOf("01_renlian_01") < names.IndexOf("01_y_yanjing_01"));
        Assert.True(names.IndexOf("01_y_yanjing_01") < names.IndexOf("01_y_meitong_01"));
        Assert.True(names.IndexOf("01_y_meitong_01") < names.IndexOf("ShangJieMao_r"));
        Assert.True(names.IndexOf("01_zuiba_01") < names.IndexOf("01_qtoufa_01"));
        // Slots declared empty start empty.
        var skeleton = new Skeleton(Level1);
        Assert.Null(skeleton.FindSlot("fencizhen").Attachment);
        Assert.NotNull(skeleton.FindSlot("01_renlian_01").Attachment);
    }

    // ---- stops ----

    [Theory]
    [InlineData("2_zhaimeitong", new[] { 1.0f, 2.3f, 3.5f })]
    [InlineData("6_quanlianxiezhuang", new[] { 0.6f })]
    [InlineData("8_mianbuqudou", new[] { 0.8f })]
    public void Stop_fires_at_its_time_once_per_play(string name, float[] times)
    {
        var a = Spawn(Level1);
        var heard = new List<float>();
        // Notes the track time at the moment the event is heard, which is the time of the frame
        // and so may lie a little after the key.
        a.AnimationState.Event += (entry, e) => { if (e.Name == CharacterKit.StopEvent) heard.Add(entry.TrackTime); };

        for (int play = 1; play <= 2; play++)
        {
            // Clearing before the second play makes it count on its own: starting the animation
            // again must raise all its stops again, no more and no fewer.
            heard.Clear();
            var entry = a.AnimationState.SetAnimation(0, name, false);
            // Runs a second past the end, so a stop raised again by an animation that has finished
            // but stays on its track would be counted too.
            Host.StepSeconds(entry.Animation.Duration + 1f);
            Assert.Equal(times.Length, heard.Count);
            // Heard in the frame that passes the key.
            for (int i = 0; i < times.Length; i++)
                Assert.InRange(heard[i], times[i], times[i] + Host.FixedDelta + 1e-4f);
        }
    }

    [Fact]
    public void A_looping_animation_stops_once_per_loop()
    {
        // A minimal character: one look, the standard slots and no generic animations, so "sway"
        // is the only one it has to carry.
        var spec = new CharacterSpec("looper") { Looks = { CharacterKit.Standard().Looks[0] }, GenericAnimations = false };
        foreach (var s in CharacterKit.Standard().Slots) spec.Slots.Add(s);
        // One second long with a stop at 0.5. In 3.2 seconds of looping the stops fall at 0.5, 1.5
        // and 2.5, and the next would come at 3.5, hence three.
        spec.Animations.Add("sway", Motions.Idle, 1f, 0.5f);
        var a = Spawn(CharacterKit.Build(spec));
        int stops = 0;
        a.AnimationState.Event += (_, e) => stops += e.Name == CharacterKit.StopEvent ? 1 : 0;
        a.AnimationState.SetAnimation(0, "sway", true);
        Host.StepSeconds(3.2f);
        Assert.Equal(3, stops);
    }

    // ---- looks ----

    [Fact]
    public void Skins_swap_the_pictures_that_differ_between_looks_and_back()
    {
        var a = Spawn(Level1);
        var mouth = a.Skeleton.FindSlot("01_zuiba_01");
        var clothes = a.Skeleton.FindSlot("01_yifu_01");
        var face = a.Skeleton.FindSlot("01_renlian_01");
        // Keeps the attachment objects of the starting look, so that the way back can be checked
        // by identity and not just by name.
        var (mouth0, clothes0, face0) = (mouth.Attachment, clothes.Attachment, face.Attachment);
        Assert.Equal("Art/Face/Lips_Red.png", RegionArt(mouth0));

        a.Skeleton.SetSkin("fresh");
        Assert.Equal("Art/Face/Lips_Nude.png", RegionArt(mouth.Attachment));
        Assert.Equal("Art/Clothes/Tee_Mint_Plain.png", RegionArt(clothes.Attachment));
        // Both looks share the skin: the face is the default skin's.
        Assert.Same(face0, face.Attachment);
        // The names stay the slots', so slot operations keep working on any look.
        Assert.Equal("01_zuiba_01", mouth.AttachmentName);

        // "arrival" is the look the character started with, so the very same attachments must
        // return.
        a.Skeleton.SetSkin("arrival");
        Assert.Same(mouth0, mouth.Attachment);
        Assert.Same(clothes0, clothes.Attachment);
    }

    // The art a region was packed from (default-skin pictures are aliased under the slot's name).
    static string RegionArt(Attachment a)
    {
        // An alias has the page and corner of the region it names, so the region at that same
        // place whose name starts with "Art/" tells which picture was packed. Only level 1's first
        // atlas is searched; a region without a page, or one not found there, gives null.
        var r = a.Region;
        var packed = a.Region.Page == null ? null : Level1.Atlases[0].Regions.FirstOrDefault(x => x.Page == r.Page && x.X == r.X && x.Y == r.Y && x.Name.StartsWith("Art/"));
        return packed?.Name;
    }

    [Fact]
    public void The_standard_character_has_one_skin_per_look_and_they_look_different()
    {
        var data = StandardData.Value;
        Assert.Equal(new[] { "Sunny", "Cosy", "Sweet", "Bright" }, CharacterKit.LookNames(data));
        var a = Spawn(data);
        var hair = a.Skeleton.FindSlot("hair_back");
        var seen = new HashSet<AtlasRegion>();
        foreach (var look in CharacterKit.LookNames(data))
        {
            a.Skeleton.SetSkin(look);
            // Add returns false for a region already in the set, so this fails as soon as two
            // looks draw their back hair from the same region.
            Assert.True(seen.Add(hair.Attachment.Region), $"{look} shares its back hair with another look");
        }
    }

    // ---- drawing and motion ----

    [Fact]
    public void The_drawn_character_fills_the_middle_of_the_screen_symmetrically()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        // Half the view's height in units: 19.2 units over 1920 pixels gives the 100 pixels per
        // unit that the sizes below rely on.
        cam.OrthographicSize = 9.6f;
        cam.BackgroundColor = Color.Black;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var a = CharacterKit.Spawn(StandardData.Value, new Vector3(0, -4.3f, 0), 1.2f, null);
        Host.Step();
        var shot = ScreenCapture.Capture();
        var px = shot.GetPixels32();
        // The limits start inside out, so the first drawn pixel sets all four of them.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1, count = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                var p = px[y * shot.Width + x];
                // The background is black, so a pixel whose channels add up to less than 30 counts
                // as not drawn. Very dark parts of the picture are left out as well.
                if (p.r + p.g + p.b < 30) continue;
                count++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        Assert.True(count > shot.Width * shot.Height / 5, $"only {count} pixels drawn");
        // About 5 units wide and 8.6 tall at 100 pixels per unit, times 1.2, centred on x = 0.
        Assert.InRange(maxX - minX, 560, 660);
        Assert.InRange(maxY - minY, 980, 1080);
        Assert.InRange((minX + maxX) / 2f, shot.Width / 2f - 12, shot.Width / 2f + 12);
        // Many colours: a drawn face, not boxes.
        Assert.True(px.Distinct().Count() > 2000);
    }

    /// <summary>
    /// The generic animations plus those in level 1's own table, so a new row there is tested
    /// without a change here. xUnit needs the member public and static, with one object array per
    /// case.
    /// </summary>
    public static IEnumerable<object[]> MovingAnimations =>
        new[] { "idle", "happy", "surprised", "ouch", "tilt" }.Concat(Level1Character.Spec().Animations.Select(a => a.Name)).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(MovingAnimations))]
    public void Every_animation_moves_the_picture_visibly(string name)
    {
        var a = Spawn(Level1);
        var anim = Level1.FindAnimation(name);
        var entry = a.AnimationState.SetAnimation(0, anim, false);
        // Pose writes to the same skeleton on each call but returns fresh points, so the rest pose
        // stays valid while later times are sampled.
        var rest = Pose(a, entry, 0);
        float most = 0;
        // Samples twelve times strictly inside the animation, at 1/13 to 12/13 of its length. The
        // ends are left out because an animation may well start and finish in the same pose.
        for (int i = 1; i <= 12; i++)
            most = MathF.Max(most, Distance(rest, Pose(a, entry, anim.Duration * i / 13f)));
        // At least 3 face-canvas pixels somewhere (0.03 units).
        Assert.True(most > 0.03f, $"{name} moves at most {most:0.000} units");
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("12_kaichangdaiji2")]
    [InlineData("10_jieshudaiji")]
    public void Looping_animations_end_in_the_pose_they_start_from(string name)
    {
        var a = Spawn(Level1);
        var anim = Level1.FindAnimation(name);
        var entry = a.AnimationState.SetAnimation(0, anim, true);
        // Stops just short of the end, since a looping entry at its full duration would wrap to
        // the start and be compared with itself. The limit of 0.005 units is half a pixel at 100
        // pixels per unit.
        Assert.True(Distance(Pose(a, entry, 0), Pose(a, entry, anim.Duration - 1e-4f)) < 0.005f);
    }

    /// <summary>Where each bone puts its origin and two unit points (turns and scales show too), at a time of the entry.</summary>
    static Vector2[] Pose(SkeletonAnimation a, TrackEntry entry, float time)
    {
        // The order matters. The setup pose clears what the last sample left on bones this
        // animation doesn't key, Apply then poses the bones at the new time, and only after
        // UpdateWorldTransform do the points below reflect it.
        entry.TrackTime = time;
        a.Skeleton.SetToSetupPose();
        a.AnimationState.Apply(a.Skeleton);
        a.Skeleton.UpdateWorldTransform();
        // Three points per bone in bone order, so two results from one skeleton line up index by
        // index. The origin alone would miss a bone that turns or scales in place.
        return a.Skeleton.Bones.SelectMany(b => new[] { b.LocalToWorld(Vector2.Zero), b.LocalToWorld(Vector2.UnitX), b.LocalToWorld(Vector2.UnitY) }).ToArray();
    }

    /// <summary>
    /// The largest shift of any point, not the average, so one moving bone is enough to register.
    /// Both arrays must come from the same skeleton, or unrelated points would be paired.
    /// </summary>
    static float Distance(Vector2[] a, Vector2[] b) => a.Zip(b, Vector2.Distance).Max();

    // ---- faces ----

    [Fact]
    public void Expressions_switch_the_eyes_and_mouth_and_hide_what_lies_on_a_shut_eye()
    {
        var a = Spawn(Level1);
        var anim = Level1.FindAnimation("1_ruchang");
        // Sets the time directly and applies the animation by hand, which shows the middle of it
        // without stepping the host.
        a.AnimationState.SetAnimation(0, anim, false).TrackTime = anim.Duration * 0.5f;
        a.AnimationState.Apply(a.Skeleton);
        Assert.Equal(Shapes.Happy, a.Skeleton.FindSlot("01_y_yanjing_01").AttachmentName);
        Assert.Equal(Shapes.Happy, a.Skeleton.FindSlot("01_z_yanjing_01").AttachmentName);
        Assert.Equal(Shapes.Grin, a.Skeleton.FindSlot("01_zuiba_01").AttachmentName);
        // The iris and lash slots keep their pictures and are hidden through alpha, because they
        // would otherwise be drawn on top of the shut eye.
        Assert.Equal(0f, a.Skeleton.FindSlot("01_y_meitong_01").Alpha);
        Assert.Equal(0f, a.Skeleton.FindSlot("ShangJieMao_l").Alpha);

        // At the last moment the expression must be undone: the eye has its slot-named picture
        // again and the iris is visible.
        a.AnimationState.SetAnimation(0, anim, false).TrackTime = anim.Duration;
        a.AnimationState.Apply(a.Skeleton);
        Assert.Equal("01_y_yanjing_01", a.Skeleton.FindSlot("01_y_yanjing_01").AttachmentName);
        Assert.Equal(1f, a.Skeleton.FindSlot("01_y_meitong_01").Alpha);
    }

    [Fact]
    public void A_closed_slot_stays_closed_while_animations_switch_the_eyes()
    {
        var a = Spawn(Level1, "12_kaichangdaiji2");
        SpineExtension.CloseSlot(a, "XiaJieMao_l");
        SpineExtension.CloseSlot(a, "01_z_meitong_01");
        foreach (var name in new[] { "0_kaichang", "1_ruchang", "8_mianbuqudou" })
        {
            a.AnimationState.SetAnimation(0, name, false);
            // Plays the whole length, so that each key that switches or restores the eyes has had
            // its chance to fill the closed slots again.
            Host.StepSeconds(Level1.FindAnimation(name).Duration);
            Assert.Null(a.Skeleton.FindSlot("XiaJieMao_l").Attachment);
            Assert.Null(a.Skeleton.FindSlot("01_z_meitong_01").Attachment);
        }
        SpineExtension.OpenSlot(a, "XiaJieMao_l");
        Assert.NotNull(a.Skeleton.FindSlot("XiaJieMao_l").Attachment);
    }

    [Fact]
    public void A_baked_face_replaces_the_face_at_the_same_place()
    {
        var a = Spawn(Level1);
        var face = a.Skeleton.FindSlot("01_renlian_01");
        // Measured before the change, because ChangeSkin replaces the attachment that Centre reads
        // through the slot.
        var before = Centre(face);
        // The face bake hands over a picture of the whole face canvas.
        var bake = new Sprite(Texture2D.Solid(512, 640, new Color32(250, 200, 180, 255), "bake"), new Rect(0, 0, 512, 640), new Vector2(0.5f, 0.5f), 100, "bake");
        SpineExtension.ChangeSkin(a, "01_renlian_01", bake);
        // The slot must hold an attachment of its own. If the bake had been written into the
        // default skin, the two would be the same object and other characters sharing this data
        // would wear it.
        Assert.NotSame(Level1.DefaultSkin.GetAttachment(face.Data.Index, "01_renlian_01"), face.Attachment);
        var after = Centre(face);
        Assert.True(Vector2.Distance(before, after) < 0.6f, $"the face moved from {before} to {after}");
        // 512 by 640 pixels at 100 per unit is 5.12 by 6.4 units, so the bake is drawn at its own
        // size and not squeezed into the region it replaces.
        Assert.Equal(new Vector2(5.12f, 6.4f), Size(face), new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// The mean of the corners; dividing by 4 relies on the slot drawing a plain quad.
    /// </summary>
    static Vector2 Centre(Slot s) => Corners(s).Aggregate(Vector2.Zero, (x, y) => x + y) / 4;
    /// <summary>
    /// The extent along the axes, which equals the picture's size only while the slot isn't turned.
    /// </summary>
    static Vector2 Size(Slot s) { var c = Corners(s); return new Vector2(c.Max(p => p.X) - c.Min(p => p.X), c.Max(p => p.Y) - c.Min(p => p.Y)); }

    /// <summary>
    /// Builds the skeleton's geometry and picks out the slot's vertices. World transforms are
    /// updated first, so a change made without stepping the host is seen. A slot that draws nothing
    /// has no entry there and ends in the exception.
    /// </summary>
    static Vector2[] Corners(Slot s)
    {
        var g = new SkeletonGeometry();
        s.Skeleton.UpdateWorldTransform();
        g.Build(s.Skeleton);
        foreach (var sg in g.Slots)
            if (sg.Slot == s) return g.Vertices.Slice(sg.FirstVertex, sg.VertexCount).ToArray().Select(v => v.Position).ToArray();
        throw new InvalidOperationException($"{s} is not drawn");
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        readonly float _tolerance;
        public Vector2Comparer(float tolerance) => _tolerance = tolerance;
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    // ---- blinking ----

    [Fact]
    public void The_character_blinks_on_its_own_track_every_few_seconds()
    {
        var a = Spawn(Level1, "12_kaichangdaiji2", blink: true);
        var blink = a.GetComponent<CharacterBlink>();
        var eye = a.Skeleton.FindSlot("01_y_yanjing_01");
        bool sawClosed = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            Host.Step();
            // Looked at after each step, because the eye is shut for only a short part of a blink
            // and a check at the end would probably miss it.
            sawClosed |= eye.AttachmentName == Shapes.Closed;
        }
        Assert.InRange(blink.Blinks, 2, 6);
        Assert.True(sawClosed);
        // Track 0 still plays the idle.
        Assert.Equal("12_kaichangdaiji2", a.AnimationState.GetCurrent(0).Animation.Name);
        // Between blinks the eyes are open again.
        Host.RunUntil(() => a.AnimationState.GetCurrent(CharacterBlink.Track)?.Animation == Animation.Empty, 2);
        // One more step after the blink track has run empty, so the eyes are posed without it
        // before they are read.
        Host.Step();
        Assert.Equal("01_y_yanjing_01", eye.AttachmentName);
    }

    [Fact]
    public void It_does_not_blink_while_an_animation_switches_the_eyes()
    {
        var a = Spawn(Level1, blink: true);
        var blink = a.GetComponent<CharacterBlink>();
        a.AnimationState.SetAnimation(0, "10_jieshudaiji", true);
        Host.StepSeconds(1);
        a.AnimationState.SetAnimation(0, "1_ruchang", true);
        // Read right after the switch with no step between, so the eight seconds that follow
        // belong wholly to the animation that changes the eyes. The test above expects at least
        // two blinks in a similar stretch of idling.
        int before = blink.Blinks;
        Host.StepSeconds(8);
        Assert.Equal(before, blink.Blinks);
    }

    // ---- tables ----

    public static IEnumerable<object[]> BadTables => new[]
    {
        new object[] { "two slots of a name", (Action<CharacterSpec>)(s => s.Slots.Add("face", CharacterPart.Face, "{Face}")) },
        new object[] { "a stop past the end", (Action<CharacterSpec>)(s => s.Animations.Add("x", Motions.Care, 1f, 1.5f)) },
        new object[] { "stops out of order", (Action<CharacterSpec>)(s => s.Animations.Add("x", Motions.Care, 3f, 2f, 1f)) },
        new object[] { "no duration", (Action<CharacterSpec>)(s => s.Animations.Add("x", Motions.Care, 0f)) },
        new object[] { "art nothing paints", (Action<CharacterSpec>)(s => s.Slots.Add("hat", CharacterPart.HairClip, "Accessories/Hat")) },
        new object[] { "no look", (Action<CharacterSpec>)(s => s.Looks.Clear()) },
    };

    /// <summary>
    /// Each case spoils a fresh standard table in one way, for example a stop at 1.5 in an
    /// animation 1 second long, or stops at 2 and then 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTables))]
    public void Bad_tables_are_refused_with_the_reason(string why, Action<CharacterSpec> spoil)
    {
        var spec = CharacterKit.Standard();
        // Runs outside Assert.Throws, so adding the bad row must succeed and the refusal has to
        // come from Build.
        spoil(spec);
        var e = Assert.Throws<ArgumentException>(() => CharacterKit.Build(spec));
        Assert.False(string.IsNullOrEmpty(e.Message), why);
    }

    [Fact]
    public void A_table_can_replace_a_generic_animation_with_its_own()
    {
        var spec = CharacterKit.Standard();
        spec.Animations.Add("happy", Motions.Happy, 2.5f, 1f);
        var data = CharacterKit.Build(spec);
        // Single shows that the generic "happy" was replaced and not kept beside the new one; the
        // duration of 2.5 shows that the table's version is the one that stayed.
        Assert.Single(data.Animations, x => x.Name == "happy");
        Assert.Equal(2.5f, data.FindAnimation("happy").Duration);
    }
}

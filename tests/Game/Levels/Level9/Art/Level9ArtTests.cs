/*
 * Checks the pictures and object trees that Level9Art and Level9Role make for level 9: photos, eye
 * shapes, palette, pen and character. The constructor registers the art in a catalog of its own
 * and makes it current, and Dispose puts the former one back, so keyed loads in a test see this
 * art. Most tests build one piece and read its pixels, sizes, names or layers, using limits the
 * painting and baking rely on. One test runs the paint-ahead list and then requires the builds to
 * paint nothing more. The last writes pictures to a folder, and only when an environment variable
 * asks for it.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level9;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level9.Art;

public class Level9ArtTests : EngineTest
{
    readonly AssetCatalog _catalog = new();
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the catalog that was
    /// current before UseCatalog replaces it.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;

    public Level9ArtTests()
    {
        ArtKit.Register(_catalog);
        Level9Art.Register(_catalog);
        Assets.UseCatalog(_catalog);
    }

    public override void Dispose()
    {
        // Without this, later tests would go on loading from this test's catalog.
        Assets.UseCatalog(_previous);
        base.Dispose();
    }

    /// <summary>
    /// The mask has every layer but 6, the one the character's face renderer is on, so this camera
    /// leaves that renderer out of its picture. Size 14 is used for the whole character and for the
    /// sheets.
    /// </summary>
    static Camera MakeCamera(float size)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.BackgroundColor = Level9Art.Background;
        // As the level's game camera: the bake layer is the photo camera's.
        cam.CullingMask = ~(1 << 6);
        return cam;
    }

    /// <summary>Hue bins (of 12) that hold clearly coloured pixels: what makes picking from a photo worth it.</summary>
    static int HueBins(Sprite s)
    {
        // Each bin spans 30 degrees of hue. Only every seventh pixel is read, which is enough for
        // large areas of colour and keeps the test quick.
        var bins = new bool[12];
        var px = s.Texture.GetPixels32();
        for (int i = 0; i < px.Length; i += 7)
        {
            Color c = px[i];
            float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
            // Dark or greyish pixels have no dependable hue and are skipped. What passes has a
            // spread of at least 0.35 * 0.3, about 0.1, so the divisions below cannot meet zero.
            if (max < 0.3f || max - min < 0.35f * max) continue;
            float h = max == c.r ? (c.g - c.b) / (max - min) : max == c.g ? 2 + (c.b - c.r) / (max - min) : 4 + (c.r - c.g) / (max - min);
            // h counts sixths of the colour circle from red and can be negative. For r 1, g 0, b
            // 0.5 it is -0.5, so -30 degrees, which wraps to 330 and falls in bin 11.
            bins[(int)(((h * 60 + 360) % 360) / 30) % 12] = true;
        }
        return bins.Count(b => b);
    }

    /// <summary>
    /// One row for each photo, so a failure names the photo's index. MemberData needs the member to
    /// be static.
    /// </summary>
    public static IEnumerable<object[]> PhotoIndices => Enumerable.Range(0, Level9Art.PhotoCount).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(PhotoIndices))]
    public void Each_photo_loads_under_its_key_at_the_scene_size_and_is_full_of_different_colours(int i)
    {
        var s = Assets.Catalog.Load<Sprite>("Photo/Level9_Photo_" + i + ".png", out _);
        Assert.NotNull(s);
        Assert.Equal(Level9Art.PhotoSize.X, s.Size.X, 2);
        Assert.Equal(Level9Art.PhotoSize.Y, s.Size.Y, 2);
        // No see-through pixel is allowed, so a colour picked from the photo is not mixed with
        // what lies behind it.
        Assert.All(s.Texture.GetPixels32(), p => Assert.Equal(255, p.a));
        Assert.True(HueBins(s) >= 6, $"photo {i} shows too few hues to pick from");
    }

    [Fact]
    public void The_icon_atlas_holds_an_icon_per_shape_under_the_offer_names()
    {
        var atlas = Assets.Catalog.Load<SpriteAtlas>(Level9Art.IconAtlasKey, out _);
        Assert.NotNull(atlas);
        // The number has two digits, so shape 3 is looked up as 01_yanying_03. The name ending in
        // 21 must give null, which keeps the shapes to at most 21.
        for (int i = 0; i < Level9Art.ShapeCount; i++) Assert.NotNull(atlas.GetSprite("01_yanying_" + i.ToString("00")));
        Assert.Null(atlas.GetSprite("01_yanying_21"));
    }

    public static IEnumerable<object[]> ShapeIndices => Enumerable.Range(0, Level9Art.ShapeCount).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(ShapeIndices))]
    public void Each_shape_is_a_mask_over_the_lid_that_leaves_the_eye_itself_bare(int i)
    {
        foreach (var right in new[] { false, true })
        {
            var s = Level9Art.YanYingShape(i, right);
            Assert.Equal(Level9Art.ShapeName(i, right), s.Name);
            // The painter reads the whole texture as the mask.
            Assert.Equal(new Rect(0, 0, s.Texture.Width, s.Texture.Height), s.Rect);
            var px = s.Texture.GetPixels32();
            Assert.Contains(px, p => p.a > 200);
            // Read as: fully transparent, or pure white at any alpha. The alpha alone carries the
            // shape, and white takes a tint unchanged.
            Assert.All(px, p => Assert.True(p.a == 0 || p.r == 255 && p.g == 255 && p.b == 255));
            // Nothing on the canvas's border, so no shape is cut off.
            int w = s.Texture.Width, h = s.Texture.Height;
            // Pixels lie row by row from the bottom, so column x of row y is at y * w + x. Alpha
            // below 8 lets a faint soft edge pass.
            for (int x = 0; x < w; x++) Assert.True(px[x].a < 8 && px[(h - 1) * w + x].a < 8, $"shape {i} touches the canvas's bottom or top");
            for (int y = 0; y < h; y++) Assert.True(px[y * w].a < 8 && px[y * w + w - 1].a < 8, $"shape {i} touches the canvas's side");
            // The pupil's middle sits ShapeLift below the canvas's centre: never painted.
            int ex = w / 2, ey = h / 2 - (int)(Level9Art.ShapeLift.Y * 100);
            // Sprites have 100 pixels to a unit and rows count upwards, so a lift of 0.5 would put
            // the pupil 50 rows below the middle row.
            Assert.True(px[ey * w + ex].a < 16, $"shape {i} covers the eye");
        }
    }

    [Theory]
    [MemberData(nameof(ShapeIndices))]
    public void Mirrored_shapes_share_one_left_eye_picture_and_the_others_name_their_eye(int i)
    {
        string l = Level9Art.ShapeName(i, false), r = Level9Art.ShapeName(i, true);
        bool twoNamed = l.Contains("_z_") && r.Contains("_y_");
        // Holds both ways: a shape that is not mirrored must have a _z_ name for the left eye and
        // a _y_ name for the right, and a mirrored one must not have that pair.
        Assert.Equal(!Level9Art.IsMirrored(i), twoNamed);
        if (Level9Art.IsMirrored(i))
        {
            Assert.Equal(l, r);
            Assert.DoesNotContain("_y_", l);
            Assert.DoesNotContain("_z_", l);
            // The same object for both eyes, so whoever draws the right eye has to flip it.
            Assert.Same(Level9Art.YanYingShape(i, false), Level9Art.YanYingShape(i, true));
            // The right eye's outline is the left one mirrored, as the mirrored mask will lie.
            var lo = Level9Art.YanYingOutline(i, false).Texture.GetPixels32();
            var ro = Level9Art.YanYingOutline(i, true).Texture;
            int w = ro.Width;
            // Column x is compared with column w - 1 - x: at width 100, 0 with 99 and 5 with 94.
            // The right outline's width also steps through the left one's rows, so both must be
            // equally wide. Every fifth pixel is enough here.
            for (int y = 0; y < ro.Height; y += 5)
                for (int x = 0; x < w; x += 5)
                    Assert.Equal(lo[y * w + (w - 1 - x)].a, ro.GetPixel32(x, y).a);
        }
    }

    /// <summary>
    /// The camera comes first and one frame runs after the build, so tests read the character as it
    /// stands after its first update.
    /// </summary>
    RoleParts BuildRole()
    {
        MakeCamera(14);
        var parts = Level9Role.Build(new GameObject("Role").Transform);
        Host.Step();
        return parts;
    }

    [Fact]
    public void The_character_carries_the_face_slot_and_a_hidden_shape_and_outline_per_shape_and_eye()
    {
        var parts = BuildRole();
        Assert.NotNull(parts.Spine.SkeletonData.FindSlot(Level9Role.FaceSlot));
        foreach (var a in new[] { Level9Role.Idle, Level9Role.Focus, Level9Role.Done }) Assert.NotNull(parts.Spine.SkeletonData.FindAnimation(a));
        // A list position is the shape's number, for both eyes, so an entry added or left out
        // would shift all that follow.
        foreach (var list in new[] { parts.LeftShapes, parts.RightShapes })
        {
            Assert.Equal(Level9Art.ShapeCount, list.Count);
            Assert.All(list, sr => Assert.False(sr.GameObject.ActiveSelf));
        }
        Assert.All(parts.LeftOutlines.Concat(parts.RightOutlines), o => Assert.False(o.ActiveSelf));
        for (int i = 0; i < Level9Art.ShapeCount; i++)
        {
            Assert.Equal(Level9Art.ShapeName(i, false), parts.LeftShapes[i].GameObject.Name);
            // The left side is checked by object name and the right by sprite name. For a mirrored
            // shape the right sprite carries the left eye's name, since both use one picture.
            Assert.Equal(Level9Art.ShapeName(i, true), parts.RightShapes[i].Sprite.Name);
        }
        // Face, left shapes and right shapes sit on three different layers, so a camera's mask can
        // take in one without the others. Changing a layer here means changing the masks that go
        // with it.
        Assert.Equal(6, parts.Face.GameObject.Layer);
        Assert.All(parts.LeftShapes, sr => Assert.Equal(0, sr.GameObject.Layer));
        Assert.All(parts.RightShapes, sr => Assert.Equal(12, sr.GameObject.Layer));
        // The eyes sit where the focus moves put them in the middle of the view.
        Assert.True(Vector3.Distance(Level9Role.RightEye * 3 + new Vector3(-6, -12, 0), Vector3.Zero) < 0.3f);
        // Scale 3 and a shift of (6, -12) bring a left eye at (-2, 4) to the middle: -2 * 3 + 6 =
        // 0 and 4 * 3 - 12 = 0. The right eye is its mirror image. Moving an eye means changing
        // the focus shifts too.
        Assert.True(Vector3.Distance(Level9Role.LeftEye * 3 + new Vector3(6, -12, 0), Vector3.Zero) < 0.3f);
    }

    [Fact]
    public void The_face_renderer_lies_exactly_on_the_face_slot_and_its_bake_goes_back_at_the_same_size()
    {
        var parts = BuildRole();
        var skeleton = parts.Spine.Skeleton;
        // BuildRole has already run a frame, so the pose is set back first. The bones' world
        // values are then worked out again, because LocalToWorld below depends on them.
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        var slot = skeleton.FindSlot(Level9Role.FaceSlot);
        var region = Assert.IsType<RegionAttachment>(slot.Attachment);
        var toWorld = parts.Spine.Transform.LocalToWorldMatrix;
        // The region's offset goes from bone space to skeleton space, and then through the
        // object's matrix to the world, where the renderer's position can be compared with it.
        var centre = Vector3.Transform(new Vector3(slot.Bone.LocalToWorld(new Vector2(region.X, region.Y)), 0), toWorld);
        var face = parts.Face;
        Assert.True(Vector3.Distance(centre, face.Transform.Position) < 0.01f, $"the face slot draws at {centre}, its renderer at {face.Transform.Position}");
        var (min, max) = face.LocalBounds;
        // LocalBounds knows nothing of scaling, so the size on screen needs the scale of the
        // object and all its parents.
        var drawn = (max - min) * new Vector2(face.Transform.LossyScale.X, face.Transform.LossyScale.Y);
        Assert.Equal(region.Width * Level9Role.Scale, drawn.X, 2);
        Assert.Equal(region.Height * Level9Role.Scale, drawn.Y, 2);
        // The capture of the face renderer at its drawn size (100 pixels a unit) goes into the slot as large as the slot's picture.
        var baked = Level9Role.BakedFace(new Texture2D((int)MathF.Round(drawn.X * 100), (int)MathF.Round(drawn.Y * 100), "bake"));
        // BakedFace has to undo the character's scale. With a scale of 0.5, a region 4 wide is
        // drawn 2 wide and captured at 200 pixels, and must come back 4 wide. One decimal is
        // compared because the capture is rounded to whole pixels.
        Assert.Equal(region.Width, baked.Size.X, 1);
        Assert.Equal(region.Height, baked.Size.Y, 1);
    }

    [Fact]
    public void The_palette_has_four_wells_nine_cells_between_them_and_nine_hidden_squares()
    {
        var root = new GameObject("SePan");
        var p = Level9Art.BuildPalette(root.Transform);
        Assert.Equal(4, p.Wells.Count);
        Assert.Equal(9, p.MixCells.Count);
        Assert.Equal(9, p.FinishSquares.Count);
        Assert.All(p.Wells, w => Assert.Contains("XiSeDrawArea", w.GameObject.Name));
        Assert.All(p.MixCells, c => Assert.Contains("HunSeDrawArea", c.GameObject.Name));
        Assert.All(p.FinishSquares, s => Assert.Contains("HunSeFinishArea", s.GameObject.Name));
        // The palette is built in its first state, with the mixing area, the frame and the
        // finished squares off; whoever needs them switches them on.
        Assert.False(p.MixArea.ActiveSelf);
        Assert.False(p.HighlightFrame.GameObject.ActiveSelf);
        Assert.All(p.FinishSquares, s => Assert.False(s.GameObject.ActiveSelf));
        // A mix cell's photograph (2.8 units square) reaches the wells round it: corners one well, edges two, the middle all four.
        for (int i = 0; i < 9; i++)
        {
            var c = Level9Art.CellAt(i);
            // Two squares overlap when their centres are closer than the sum of their half sizes
            // on both axes; 1.4 is half of the photograph's 2.8.
            int touched = Level9Art.WellAt.Count(w => MathF.Abs(w.X - c.X) < 1.4f + Level9Art.PanSize / 2 && MathF.Abs(w.Y - c.Y) < 1.4f + Level9Art.PanSize / 2);
            // Cell 4 is the middle and the marked cells are the edges, which leaves the corners.
            // These are minimums, so a cell that reaches more wells still passes.
            int expected = i == 4 ? 4 : Level9Art.IsMarkedCell(i) ? 2 : 1;
            Assert.True(touched >= expected, $"cell {i} sees {touched} wells");
        }
        // The mixing field is pure white where the photographs see it.
        var white = p.WhiteBG.Sprite.Texture;
        Assert.Equal(new Color32(255, 255, 255, 255), white.GetPixel32(white.Width / 2, white.Height / 2));
        // A second point near the corner, so a field that is white only in the middle fails.
        Assert.Equal(new Color32(255, 255, 255, 255), white.GetPixel32(40, 40));
    }

    [Fact]
    public void The_pen_has_its_tip_on_its_origin_and_a_dot_that_takes_a_tint()
    {
        var pen = new GameObject("BrushPen");
        var p = Level9Art.BuildPen(pen.Transform);
        var (min, max) = p.Body.LocalBounds;
        // The pen is placed and turned about its origin, so a body reaching above it would put the
        // tip off the point being touched.
        Assert.True(max.Y <= 0.01f && min.Y < -4, "the body runs down from the tip");
        Assert.True(MathF.Abs(min.X + max.X) < 0.01f);
        var px = p.Dot.Sprite.Texture.GetPixel32(p.Dot.Sprite.Texture.Width / 2, p.Dot.Sprite.Texture.Height / 2);
        // A tint multiplies the picture's colour, so only a white dot shows the chosen colour
        // exactly.
        Assert.Equal(new Color32(255, 255, 255, 255), px);
        Assert.NotNull(Level9Art.EyeshadowBrushData.FindAnimation("action1"));
        Assert.NotNull(Level9Art.EyeshadowBrushData.FindAnimation("idle"));
    }

    [Fact]
    public void What_the_level_paints_ahead_leaves_its_builds_nothing_to_paint()
    {
        // The ahead work must run outside Building, which records in MadeInSceneBuild whatever is
        // painted while its action runs. A picture newly used by one of these builds also has to
        // be added to Ahead, or its name appears in the failure.
        foreach (var work in Level9Art.Ahead) work();
        LevelArt.Building(() =>
        {
            Level9Role.Build(new GameObject("Role").Transform);
            Level9Art.BuildPalette(new GameObject("SePan").Transform);
            Level9Art.BuildPen(new GameObject("BrushPen").Transform);
            // Reading the property is enough to make the picture if it does not exist yet, so the
            // values are thrown away.
            _ = Level9Art.Icons;
            _ = Level9Art.EyeshadowBrushData;
        });
        Assert.True(LevelArt.MadeInSceneBuild.Count == 0, string.Join(", ", LevelArt.MadeInSceneBuild));
    }

    /// <summary>Set GLIMMORA_L9_SHEETS to a folder to get the level's art as pictures to look at.</summary>
    [Fact]
    public void The_sheets_show_the_art()
    {
        var dir = Environment.GetEnvironmentVariable("GLIMMORA_L9_SHEETS");
        // Without the variable the test passes at once and writes nothing.
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        for (int i = 0; i < Level9Art.PhotoCount; i++) Png.Save(Level9Art.Photo(i).Texture, Path.Combine(dir, $"photo_{i}.png"));
        for (int i = 0; i < Level9Art.ShapeCount; i++) Png.Save(Level9Art.Icon(i).Texture, Path.Combine(dir, $"icon_{i}.png"));

        // The runtime is reset at the start of each shot, so everything to be seen has to be
        // created inside build. The art is registered again after the reset and the camera stands
        // before the build. Two frames run before the capture.
        void Shot(string name, float size, Action build)
        {
            Runtime.Reset();
            ArtKit.Register(Assets.Catalog);
            var host = new HeadlessHost(1080, 1920);
            MakeCamera(size);
            build();
            host.Step();
            host.Step();
            Png.Save(ScreenCapture.Capture(), Path.Combine(dir, name + ".png"));
        }

        Shot("scene", 14, () =>
        {
            Pic("Backdrop", Level9Art.Backdrop, Vector3.Zero, -100);
            Pic("Photo", Level9Art.Photo(3), new Vector3(0, 6.2f, 0), 0);
            Pic("Frame", Level9Art.PhotoFrame, new Vector3(0, 6.2f, 0), 1);
            var pal = new GameObject("SePan");
            pal.Transform.Position = new Vector3(0, -7, 0);
            var parts = Level9Art.BuildPalette(pal.Transform);
            // The mixing area is built hidden, so it has to be switched on to appear in the
            // picture.
            parts.MixArea.SetActive(true);
            // Zip pairs the wells with the hues in order and stops at the shorter list, so a fifth
            // well would stay untinted.
            foreach (var (w, h) in parts.Wells.Zip(new[] { 0f, 60, 200, 300 })) w.Color = Level9Art.Hsv(h, 0.8f, 1);
            var pen = new GameObject("Pen");
            pen.Transform.Position = new Vector3(4.45f, -0.8f, 0);
            // The turn is about the tip, so the position set above is where the tip stays.
            pen.Transform.LocalEulerAngles = new Vector3(0, 0, 140);
            Level9Art.BuildPen(pen.Transform).Dot.Color = Level9Art.Hsv(0, 0.9f, 0.9f);
            var pen2 = new GameObject("Pen2");
            pen2.Transform.Position = new Vector3(-2, 5, 0);
            pen2.Transform.LocalEulerAngles = new Vector3(0, 0, 43);
            Level9Art.BuildPen(pen2.Transform).Dot.Color = Level9Art.Hsv(200, 0.9f, 0.9f);
        });
        Shot("palette_finished", 14, () =>
        {
            var pal = new GameObject("SePan");
            pal.Transform.Position = new Vector3(0, -5.6f, 0);
            var parts = Level9Art.BuildPalette(pal.Transform);
            parts.WellArea.SetActive(false);
            parts.DotLine.SetActive(false);
            parts.HighlightFrame.GameObject.SetActive(true);
            parts.HighlightFrame.Transform.LocalPosition = Level9Art.SquareAt(4);
            for (int i = 0; i < 9; i++)
            {
                parts.FinishSquares[i].GameObject.SetActive(true);
                // Steps of 40 degrees give nine different hues, from 0 to 320.
                parts.FinishSquares[i].Color = Level9Art.Hsv(i * 40, 0.6f, 0.9f);
            }
            var brush = LevelArt.Spawn(null, "Brush", Level9Art.EyeshadowBrushData, "idle", true, 60);
            brush.Transform.Position = new Vector3(3, 4, 0);
        });
        // The second number picks the view: 0 the whole character, 1 close on the right eye, 2
        // close on the left. The shapes include mirrored and two-picture ones only as far as
        // IsMirrored says so.
        foreach (var (shape, focus) in new[] { (0, 0), (2, 0), (11, 1), (7, 2), (17, 1), (20, 0) })
            Shot($"role_shape{shape}_{focus}", 14, () =>
            {
                var role = new GameObject("Role");
                var parts = Level9Role.Build(role.Transform);
                var l = parts.LeftShapes[shape];
                var r = parts.RightShapes[shape];
                l.GameObject.SetActive(true);
                r.GameObject.SetActive(true);
                l.Color = Level9Art.Hsv(300, 0.6f, 0.8f, 0.8f);
                r.Color = Level9Art.Hsv(300, 0.6f, 0.8f, 0.8f);
                // The picture of a mirrored shape is the left eye's; the painter mirrors it for the right eye.
                if (Level9Art.IsMirrored(shape)) r.FlipX = true;
                // The outlines need no flip: the right eye's is already painted mirrored.
                parts.LeftOutlines[shape].SetActive(true);
                parts.RightOutlines[shape].SetActive(true);
                // A point p of the character lands at p * 3 plus the position, the same sums the
                // eye position test checks, so the chosen eye comes to the middle.
                if (focus == 1) { role.Transform.Position = new Vector3(-6, -12, 0); role.Transform.LocalScale = new Vector3(3, 3, 1); }
                if (focus == 2) { role.Transform.Position = new Vector3(6, -12, 0); role.Transform.LocalScale = new Vector3(3, 3, 1); }
            });
    }

    /// <summary>
    /// A higher order is drawn over a lower one; the scene uses -100 for the backdrop, 0 for the
    /// photo and 1 for its frame.
    /// </summary>
    static SpriteRenderer Pic(string name, Sprite s, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = s;
        sr.SortingOrder = order;
        return sr;
    }
}

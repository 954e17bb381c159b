using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// What the levels' pictures are made with: art-kit sprites by group and name, pictures painted once per
/// run and kept, mirrored, trimmed and stacked pictures, small skeletons of a few pictures, and the scene
/// objects (sprites, skeletons, points) the level scenes and tool assets are built of.
/// </summary>
public static class LevelArt
{
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    static LevelArt() => Runtime.Resetting += () =>
    {
        lock (Cache)
        {
            Cache.Clear();
            MadeInSceneBuild.Clear();
        }
    };

    public static Sprite Kit(string group, string name)
    {
        var key = ArtKit.KeyOf(group, name);
        // A worker never reaches into the catalog (it belongs to the main thread): the kit paints the sprite for it.
        return Cached(key, () => (ArtPainter.OnWorker ? ArtKit.Build(key) : Assets.Catalog.Load<Sprite>(key, out _) ?? ArtKit.Build(key))
            ?? ArtKit.PlaceholderFor(key));
    }

    /// <summary>The same picture under another name (icon names carry the unlock flags and seasonal marks).</summary>
    public static Sprite Named(Sprite s, string name) => new(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, name);

    /// <summary>The picture mirrored left to right, pivot mirrored too.</summary>
    public static Sprite Flipped(Sprite s) => Cached("flip:" + s.Name + ":" + s.Texture.Id, () =>
    {
        var tex = Util.HorizontalFlipTexture(s.Texture);
        var r = s.Rect;
        var rect = new Rect(s.Texture.Width - r.x - r.width, r.y, r.width, r.height);
        return new Sprite(tex, rect, new Vector2(1 - s.Pivot.X, s.Pivot.Y), s.PixelsPerUnit, s.Name + "_flip");
    });

    /// <summary>
    /// The picture cut to its painted part (plus a pixel of margin), its pivot kept on the same pixel: a peel's
    /// page is as wide as its sprite, so empty margins would only lengthen the pull.
    /// </summary>
    public static Sprite Trimmed(Sprite s) => Cached("trim:" + s.Name + ":" + s.Texture.Id, () =>
    {
        var r = s.Rect;
        var px = s.Texture.GetPixels32((int)r.x, (int)r.y, (int)r.width, (int)r.height);
        int w = (int)r.width, h = (int)r.height, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (px[y * w + x].a > 8)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
        if (x1 < 0) return s;
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1); y1 = Math.Min(h - 1, y1 + 1);
        var rect = new Rect(r.x + x0, r.y + y0, x1 - x0 + 1, y1 - y0 + 1);
        var pivotPx = s.Pivot * new Vector2(r.width, r.height) - new Vector2(x0, y0);
        return new Sprite(s.Texture, rect, pivotPx / new Vector2(rect.width, rect.height), s.PixelsPerUnit, s.Name);
    });

    // Workers paint some of these while the level's loading screen shows: the table is shared, the
    // painting is not held under its lock (a picture made twice keeps the first).
    public static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Cache)
            if (Cache.TryGetValue(key, out var s)) return s;
        var made = make();
        lock (Cache)
        {
            if (!Cache.TryAdd(key, made)) return Cache[key];
            // Kit sprites only wrap what the kit's workers painted; the level's own pictures are made here.
            if (SceneBuilding && !ArtPainter.OnWorker && !key.StartsWith(ArtKit.Prefix, StringComparison.Ordinal)) MadeInSceneBuild.Add(key);
            return made;
        }
    }

    /// <summary>
    /// A kit character whose face slot shows one picture of the face canvas (a face a level bakes its
    /// make-up onto), on an atlas of its own, at 100 pixels per unit.
    /// </summary>
    public static SkeletonData WithFace(SkeletonData data, string atlasName, string faceSlot, Sprite face)
    {
        var atlas = new Atlas(atlasName);
        data.Atlases.Add(atlas);
        var slot = data.FindSlot(faceSlot);
        var page = atlas.AddPage(face.Texture.Name + "#" + face.Texture.Id, face.Texture, face.Texture.PremultipliedAlpha);
        var r = face.Rect;
        var region = atlas.AddRegion(page, faceSlot + "/clean", new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), face.Pivot);
        var d = (Glimmora.Art.Sprites.FaceLayout.Centre - CharacterRig.BoneAt(CharacterBone.Head)) / CharacterRig.PixelsPerUnit;
        data.DefaultSkin.SetAttachment(slot.Index, faceSlot, new RegionAttachment(faceSlot, region, r.width / 100f, r.height / 100f) { X = d.X, Y = d.Y });
        return data;
    }

    /// <summary>
    /// Work for workers while a level's loading screen shows: each reads one picture or skeleton the
    /// holders keep as a static property, which makes it and keeps it where the property keeps it.
    /// </summary>
    public static Action[] AheadOf(params Type[] holders) => holders
        .SelectMany(t => t.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        .Where(p => p.GetIndexParameters().Length == 0 && (p.PropertyType == typeof(Sprite) || p.PropertyType == typeof(SkeletonData)))
        .Select(p => (Action)(() => p.GetValue(null)))
        .ToArray();

    /// <summary>Queues the work on workers when the game paints ahead (the loading screen waits for it).</summary>
    public static void Warm(IEnumerable<Action> work)
    {
        if (!ArtPainter.PaintAhead) return;
        foreach (var w in work) ArtPainter.Warm(w);
    }

    /// <summary>Runs a scene's build, noting the pictures it makes itself (<see cref="MadeInSceneBuild"/>).</summary>
    public static void Building(Action build)
    {
        SceneBuilding = true;
        try { build(); }
        finally { SceneBuilding = false; }
    }

    /// <summary>Keys of the levels' own pictures a scene's build made itself rather than finding them made on a worker (since the last reset).</summary>
    internal static readonly List<string> MadeInSceneBuild = new();
    /// <summary>Set by a level's scene build while it runs.</summary>
    internal static bool SceneBuilding;

    public static Sprite Painted(string name, int w, int h, Action<Ink> draw, Vector2? pivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) => Cached("paint:" + name, () =>
    {
        var k = new Ink(w, h);
        draw(k);
        return k.Canvas.ToSprite(name, pivot, pixelsPerUnit);
    });

    /// <summary>
    /// Layers stacked on one canvas (straight alpha, source over), each centred at a canvas pixel: the
    /// clean face that the skeleton shows before any bake.
    /// </summary>
    public static Sprite Compose(string name, int w, int h, params (Sprite Sprite, Vector2 At)[] layers) => Cached("compose:" + name, () =>
    {
        var dst = new Color[w * h];
        foreach (var (s, at) in layers)
        {
            var r = s.Rect;
            int ox = (int)MathF.Round(at.X - r.width * s.Pivot.X), oy = (int)MathF.Round(at.Y - r.height * s.Pivot.Y);
            for (int y = 0; y < (int)r.height; y++)
            {
                int ty = oy + y;
                if (ty < 0 || ty >= h) continue;
                for (int x = 0; x < (int)r.width; x++)
                {
                    int tx = ox + x;
                    if (tx < 0 || tx >= w) continue;
                    Color src = s.Texture.GetPixel32((int)r.x + x, (int)r.y + y);
                    if (src.a <= 0) continue;
                    ref var d = ref dst[ty * w + tx];
                    float a = src.a + d.a * (1 - src.a);
                    if (a <= 0) continue;
                    d = new Color((src.r * src.a + d.r * d.a * (1 - src.a)) / a, (src.g * src.a + d.g * d.a * (1 - src.a)) / a,
                        (src.b * src.a + d.b * d.a * (1 - src.a)) / a, a);
                }
            }
        }
        var tex = new Texture2D(w, h, name);
        var px = tex.Pixels;
        for (int i = 0; i < dst.Length; i++) px[i] = dst[i];
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, name);
    });

    // ---- small skeletons ----


    /// <summary>One picture of a small skeleton: its slot, bone, place (units from the bone), turn and size factor.</summary>
    public sealed record Part(string Slot, Sprite Sprite, string Bone = "root", float X = 0, float Y = 0, float Rotation = 0, float Size = 1, bool Shown = true);

    /// <summary>
    /// A skeleton of a few pictures: bones given as (name, parent, x, y), one slot per part in draw order with
    /// an attachment named like the slot (its region too), and the animations the caller keys.
    /// </summary>
    public static SkeletonData Skeleton(string name, IEnumerable<(string Bone, string Parent, float X, float Y)> bones, IEnumerable<Part> parts,
        Action<SkeletonBuilder> animations, IEnumerable<(string Slot, string Attachment, Part Picture)> extra = null)
    {
        var atlas = new Atlas(name);
        var pages = new Dictionary<Texture, AtlasPage>();
        AtlasRegion Region(string regionName, Sprite s)
        {
            if (!pages.TryGetValue(s.Texture, out var page))
                pages[s.Texture] = page = atlas.AddPage(s.Texture.Name + "#" + s.Texture.Id, s.Texture, s.Texture.PremultipliedAlpha);
            var r = s.Rect;
            return atlas.AddRegion(page, regionName, new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height), s.Pivot);
        }

        var partList = parts.ToList();
        var b = new SkeletonBuilder(name).Atlas(atlas);
        foreach (var (bone, parent, x, y) in bones) b.Bone(bone, parent, x, y);
        foreach (var p in partList) b.Slot(p.Slot, p.Bone, p.Shown ? p.Slot : null);
        foreach (var p in partList)
        {
            var region = Region(p.Slot, p.Sprite);
            b.Region(p.Slot, p.Slot, region, p.X, p.Y, p.Rotation, region.Width / 100f * p.Size, region.Height / 100f * p.Size);
        }
        if (extra != null)
            foreach (var (slot, attachment, p) in extra)
            {
                var region = Region(slot + "/" + attachment, p.Sprite);
                b.Region(slot, attachment, region, p.X, p.Y, p.Rotation, region.Width / 100f * p.Size, region.Height / 100f * p.Size);
            }
        animations?.Invoke(b);
        return b.Build();
    }

    /// <summary>A one-picture prop skeleton on a root bone with a "body" bone above it.</summary>
    public static SkeletonData Prop(string name, Sprite sprite, float size, Action<SkeletonBuilder> animations, params Part[] more)
    {
        var parts = new List<Part> { new("body", sprite, "body", 0, 0, 0, size) };
        parts.AddRange(more);
        var bones = new List<(string, string, float, float)> { ("root", null, 0f, 0f), ("body", "root", 0f, 0f) };
        foreach (var p in more)
            if (bones.All(b => b.Item1 != p.Bone)) bones.Add((p.Bone, "root", 0f, 0f));
        return Skeleton(name, bones, parts, animations);
    }

    /// <summary>
    /// The level goal of an entrance: a speech-bubble card with the level's pictures and three stars that pops
    /// up, holds and shrinks away ("animation", 2.2 s). The pictures sit on the card's bone.
    /// </summary>
    public static SkeletonData GoalCard(string name, params Part[] pictures)
    {
        var parts = new List<Part> { new("panel", Kit("UI", "SpeechBubble"), "card", 0, 0, 0, 2.6f) };
        parts.AddRange(pictures);
        parts.Add(new Part("star_1", Kit("UI", "Star_Full"), "card", -1.6f, -0.9f, 8, 0.7f));
        parts.Add(new Part("star_2", Kit("UI", "Star_Full"), "card", 0, -1.15f, 0, 0.85f));
        parts.Add(new Part("star_3", Kit("UI", "Star_Full"), "card", 1.6f, -0.9f, -8, 0.7f));
        return Skeleton(name, new[] { ("root", (string)null, 0f, 0f), ("card", "root", 0f, 0f) }, parts, b => b.Animation("animation", a =>
        {
            a.Scale("card", (0, 0.01f, 0.01f), (0.35f, 1.15f, 1.15f), (0.5f, 1, 1), (1.9f, 1, 1), (2.2f, 0.01f, 0.01f));
            a.Rotate("card", (0, -6), (0.5f, 0), (1.9f, 0), (2.2f, 6));
        }, 2.2f));
    }

    // The kit's slim tools lean with the working end up and to the left: this offset puts that end on the tool's point.
    public static readonly Vector3 SlimToolTip = new(0.86f, -0.6f, 0);

    /// <summary>The visible body of a dragged tool, its working end on the tool's point (the slim tools' tip without one); off until the tool shows it.</summary>
    public static GameObject ToolBody(GameObject go, string name, Sprite sprite, int order, Vector3? tip = null, float scale = 1) =>
        Piece(go.Transform, name, sprite, scale, order, tip ?? SlimToolTip, false).GameObject;

    /// <summary>A skeleton component on a new child object, looping its first animation when asked.</summary>
    public static SkeletonAnimation Spawn(Transform parent, string name, SkeletonData data, string animation = null, bool loop = false, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var s = go.AddComponent<SkeletonAnimation>();
        s.Loop = loop;
        if (animation != null) s.AnimationName = animation;
        s.SkeletonData = data;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>Puts the object and everything under it on the layer (the face bakes photograph the bake layer only).</summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>A sprite renderer on a new child object.</summary>
    public static SpriteRenderer Pic(Transform parent, string name, Sprite sprite, Vector3 localPos, float scale = 1, int order = 0, bool active = true, Color? color = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPos;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        if (color != null) sr.Color = color.Value;
        go.SetActive(active);
        return sr;
    }

    /// <summary>A point to reach; with a size it carries a switched-off box that the dotted frame fits around.</summary>
    public static GameObject Point(Transform parent, string name, Vector3 pos, bool world = true, Vector2? frame = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        if (world) go.Transform.Position = pos;
        else go.Transform.LocalPosition = pos;
        if (frame is { } size)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.Enabled = false;
        }
        return go;
    }

    /// <summary>A mask painter on the object with the soft round brush, <paramref name="brushSize"/> wide, half strength per stamp.</summary>
    public static DrawableExt Painter(GameObject go, float brushSize)
    {
        var painter = go.AddComponent<DrawableExt>();
        painter.brushTex = SoftBrush.Texture;
        painter.brushSize = new Vector2(brushSize, brushSize);
        painter.alphaValue = 0.5f;
        return painter;
    }

    public static Sprite SoftBrush => Cached("SoftBrush", () =>
    {
        var k = new Ink(64, 64);
        k.Fill(Glimmora.Art.Paint.Shape.Circle(32, 32, 31), Glimmora.Art.Paint.Brush.Radial(new Vector2(32, 32), 31, (0, Color.White), (0.7f, Color.White), (1, new Color(1, 1, 1, 0))));
        return k.Canvas.ToSprite("SoftBrush");
    });

    /// <summary>
    /// A picture on a child of the tool, drawn at <paramref name="scale"/> times its size with the object's own
    /// scale left at 1 (moving in shows a drag target by setting its scale to 1), with a size box for the drag limits.
    /// </summary>
    public static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, float scale, int order, Vector3 pos = default, bool active = true, Color? color = null)
    {
        var sr = Pic(parent, name, sprite, pos, 1, order, active, color);
        sr.Size = sprite.Size * scale;
        sr.GameObject.AddComponent<BoxCollider2D>().Size = sprite.Size * scale;
        return sr;
    }

    /// <summary>
    /// A burst of kit sparkles on a new child object, played by the caller: <paramref name="count"/> at once,
    /// flying out at <paramref name="speed"/>, sized between the two sizes.
    /// </summary>
    public static ParticleSystem Sparkles(Transform parent, string name, int count, float lifetime, float speed, float sizeMin, float sizeMax, int order)
    {
        var fx = new GameObject(name);
        fx.Transform.SetParent(parent, false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Sprite = Kit("Effects", "Sparkle");
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.3f;
        ps.EmissionRate = 0;
        ps.BurstCount = count;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSizeMin = sizeMin;
        ps.StartSizeMax = sizeMax;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 0.3f;
        ps.SortingOrder = order;
        return ps;
    }

    /// <summary>A painter that lays its layer on where it paints.</summary>
    public static DrawableExt RevealPainter(GameObject go, float brushSize)
    {
        var painter = Painter(go, brushSize);
        painter.drawMode = DrawMode.Draw;
        return painter;
    }

    /// <summary>A dashed ring that marks where a tool goes.</summary>
    /// <summary>A dashed ring that marks where a tool goes.</summary>
    public static Sprite DashedRing => Painted("DashedRing", 160, 160, k =>
    {
        k.Glow(Glimmora.Art.Paint.Shape.Ring(80, 80, 66, 58), Palette.Alpha(Palette.Rose, 0.6f), 6);
        for (int i = 0; i < 16; i++)
            k.Fill(Glimmora.Art.Paint.Shape.Arc(80, 80, 62, i * 22.5f, i * 22.5f + 13).Add(Glimmora.Art.Paint.Shape.Arc(80, 80, 62, i * 22.5f + 13, i * 22.5f)), Palette.WarmWhite);
        for (int i = 0; i < 16; i++)
        {
            float a = (i * 22.5f + 6.5f) * MathF.PI / 180;
            k.Fill(Glimmora.Art.Paint.Shape.Capsule(80 + MathF.Cos(a - 0.08f) * 62, 80 + MathF.Sin(a - 0.08f) * 62, 80 + MathF.Cos(a + 0.08f) * 62, 80 + MathF.Sin(a + 0.08f) * 62, 3.5f), Palette.WarmWhite);
        }
    });

    /// <summary>Registers a tool asset under "{scene}Prefab/Tool/{step}.prefab": an object named after the step, built by <paramref name="build"/>.</summary>
    public static void RegisterTool(AssetCatalog catalog, string scene, string step, Action<GameObject> build) =>
        catalog.RegisterPrefab(scene + "Prefab/Tool/" + step + ".prefab", () =>
        {
            var go = new GameObject(step);
            build(go);
            return go;
        });
}

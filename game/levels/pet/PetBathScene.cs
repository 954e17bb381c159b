/*
 * Registers and builds what the pet bath loads: the "Pet" scene and a tool prefab for each name in
 * PetStepMgr.Steps. Build lays out the room, both pets, the triggers and the hidden foam, and
 * hands the objects the tools share to PetController's roleStateData. Each RegisterTool callback
 * adds its tool component to the object it is given and fills the fields from builders such as
 * Shower, Dryer and Ball. Scene positions are mostly offsets from Feet, and the order constants
 * keep the layers apart. The painted pictures at the end feed these builders.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;

namespace Glimmora.Pet;

/// <summary>
/// The bath's scene "Pet" and its tool assets ("PetPrefab/Tool/{step}.prefab"): a tiled bathroom, the room's
/// dog and cat sitting in a tub, foam blobs over the fur, the body and head triggers, and the four tools.
/// </summary>
public static class PetBathScene
{
    public const string Scene = "Pet";
    public const float PetScale = 9f;
    /// <summary>
    /// Higher orders draw over lower ones, and the gaps leave room for offsets: the tub takes
    /// PetOrder + 20 = 30, the blobs 30 to 32, the drops 31, and the tools' parts 49 to 55. A
    /// larger offset could cross into the next layer.
    /// </summary>
    public const int BackdropOrder = -100, PetOrder = 10, FoamOrder = 30, OutlineOrder = 40, ToolOrder = 50;
    public static readonly Vector3 Feet = new(0, -17, 0);

    /// <summary>The bath balls: name and colour.</summary>
    public static readonly (string Name, Color Colour)[] Balls =
    {
        ("Rose", Palette.Lighter(Palette.Rose, 0.2f)), ("Mint", Palette.Lighter(Palette.Mint, 0.1f)),
        ("Sky", Palette.Lighter(Palette.Sky, 0.1f)), ("Lemon", Palette.Lighter(Palette.Gold, 0.4f)),
    };

    /// <summary>
    /// The step is a name from PetStepMgr.Steps: "ChuiGanTool" gives
    /// "PetPrefab/Tool/ChuiGanTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Build);
        RegisterTool(catalog, Scene, "SelectYuQiuTool", go =>
        {
            var t = go.AddComponent<SelectYuQiuTool>();
            // The icons keep the order of Balls, because SelectYuQiuTool stores the picked
            // sprite's index and TuPaoMoTool uses that number on its own yuQiu list. Picking Sky
            // stores 2, so yuQiu[2] must be the Sky ball.
            t.yuQiuIcon = Balls.Select(b => Named(Ball(b.Name, b.Colour), "YuQiu_" + b.Name)).ToList();
        });
        RegisterTool(catalog, Scene, "TuPaoMoTool", go =>
        {
            var t = go.AddComponent<TuPaoMoTool>();
            foreach (var (name, colour) in Balls)
            {
                var ball = Pic(go.Transform, "YuQiu_" + name, Ball(name, colour), Vector3.Zero, 5, ToolOrder, false);
                // The painter sits on the ball and not on the tool, since TuPaoMoTool fetches
                // FoamPaint from the chosen ball.
                ball.GameObject.AddComponent<FoamPaint>().triggerDis = 3.2f;
                t.yuQiu.Add(ball.GameObject);
            }
        });
        RegisterTool(catalog, Scene, "ChongShuiTool", go =>
        {
            var t = go.AddComponent<ChongShuiTool>();
            t.huaSa = Shower(go.Transform);
            var paint = go.AddComponent<FoamPaint>();
            paint.isDraw = false;
            paint.triggerDis = 4f;
            t.foamPaint = paint;
        });
        RegisterTool(catalog, Scene, "ChuiGanTool", go =>
        {
            var t = go.AddComponent<ChuiGanTool>();
            t.chuiFengJi = Dryer(go.Transform, "ChuiFengJi").AddComponent<ChuiFengJi>();
            t.chuiFengJi.sound = SoundKit.Get(SoundKind.Dryer);
            // The warp is on a child that Dryer makes, so this lookup has to follow the Dryer
            // call. ChuiFengJi takes its material and noise values from it, and Blow does nothing
            // when it is null.
            t.chuiFengJi.objScreenWarp = t.chuiFengJi.GetComponentInChildren<ScreenWarp>();
            // The second dryer blows from the other side of the head.
            var mirror = Dryer(go.Transform, "ChuiFengJiJingXiang");
            // Replaces the scale of 8 set by Dryer; the negative X flips the body and the hot air
            // together, as both are children.
            mirror.Transform.LocalScale = new Vector3(-8, 8, 1);
            mirror.SetActive(false);
            t.objChuiFengJiJingXiang = mirror.Transform;
            var paint = go.AddComponent<SpinePaint>();
            // The dusty film on the fur is blown away: the painter erases it.
            paint.isDraw = false;
            paint.texBrush = SoftBrush.Texture;
            paint.brushSizeScale = 1.5f;
            paint.finishPercent = 0.5f;
            t.spinePaint = paint;
            t.fluffy = Sparkles(go.Transform, "Fluffy", 24, 1.2f, 9f, 1.2f, 2.4f, ToolOrder + 5);
        });
    }

    static void Build(Scene scene) => Building(() =>
    {
        var root = new GameObject("Pet");
        var ctr = root.AddComponent<PetController>();
        var t = root.Transform;
        Pic(t, "Backdrop", Backdrop, Vector3.Zero, 1, BackdropOrder);
        // At order 30 the tub covers the lower part of the pets at order 10, which makes them look
        // seated in it.
        Pic(t, "Tub", Tub, Feet + new Vector3(0, -1.5f, 0), 1, PetOrder + 20);
        ctr.dog = Spawn(t, "Dog", PetArt.Dog, PetArt.Idle, true, PetOrder);
        ctr.cat = Spawn(t, "Cat", PetArt.Cat, PetArt.Idle, true, PetOrder);
        // Both pets can share one place and scale because PetController.OnInit hides the two of
        // them and Open shows the chosen one.
        foreach (var pet in new[] { ctr.dog, ctr.cat })
        {
            pet.Transform.Position = Feet;
            pet.Transform.LocalScale = new Vector3(PetScale, PetScale, 1);
        }
        var state = ctr.roleStateData;
        state.objBodyOutline = Pic(t, "BodyOutline", DashedRing, Feet + new Vector3(0, 14, 0), 22, OutlineOrder, false).GameObject;
        state.objBodyOutline.AddComponent<GuideBob>().Amount = 0.2f;
        // Both fields hold the same object, so hiding the outline through one hides it for the
        // other.
        state.roleOutLine = state.objBodyOutline;
        var body = Point(t, "BodyTrigger", Feet + new Vector3(0, 14, 0));
        var hit = body.AddComponent<BoxCollider2D>();
        // Centred at y -17 + 14 = -3, the box spans x -12 to 12 and y -16 to 10. That takes in the
        // centres of all the FoamSpots, which lie at x -8 to 8 and y -15 to 9; widen it if a spot
        // moves outside.
        hit.Size = new Vector2(24, 26);
        hit.IsTrigger = true;
        // The head trigger is a bare point at y -17 + 22 = 5, with no collider added here.
        state.objTouTrigger = Point(t, "TouTrigger", Feet + new Vector3(0, 22, 0)).Transform;
        var foams = new GameObject("Foams");
        foams.Transform.SetParent(t, false);
        foreach (var (at, i) in FoamSpots.Select((p, i) => (p, i)))
            state.allFoams.Add(Blob(foams.Transform, i, Feet + new Vector3(at.X, at.Y, 0)));
        var drip = Sparkles(t, "DiShui", 16, 1.2f, 3f, 0.5f, 0.9f, FoamOrder + 1);
        // Sparkles supplies the emitter; the sprite and the downward gravity set here turn its
        // sparkles into falling drops.
        drip.Sprite = Kit("Effects", "WaterDrop");
        drip.Transform.Position = Feet + new Vector3(0, 18, 0);
        drip.Gravity = new Vector2(0, -10);
        state.effectDiShui = drip;
    });

    /// <summary>Where the blobs sit, from the pet's feet: over the head, the ears, the chest and the legs.</summary>
    public static readonly Vector2[] FoamSpots =
    {
        new(-6, 24), new(-2, 26), new(2, 26), new(6, 24), new(-8, 20), new(-3, 21), new(3, 21), new(8, 20),
        new(-5, 16), new(0, 17), new(5, 16), new(-7, 11), new(-2.5f, 12), new(2.5f, 12), new(7, 11),
        new(-6, 6), new(-2, 7), new(2, 7), new(6, 6), new(-5, 2), new(0, 3), new(5, 2),
    };

    static Foam Blob(Transform parent, int i, Vector3 at)
    {
        // Names count from 1 while the index counts from 0, so the spot at index 0 becomes
        // "Foam_1".
        var go = new GameObject("Foam_" + (i + 1));
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        var f = go.AddComponent<Foam>();
        // Neighbouring blobs get different orders, so their overlaps stack in a fixed way: indexes
        // 0, 1, 2 and 3 give 30, 31, 32 and 30 again. The result stays below OutlineOrder.
        int order = FoamOrder + i % 3;
        var foam = Kit("Effects", "Foam");
        f.srLargeFoam = Pic(go.Transform, "Large", foam, Vector3.Zero, 3.6f, order);
        f.srMediumFoam = Pic(go.Transform, "Medium", foam, new Vector3(0.4f, -0.3f, 0), 2.6f, order);
        f.srSmallFoam = Pic(go.Transform, "Small", foam, new Vector3(-0.4f, 0.3f, 0), 1.6f, order);
        f.FoamColor = Color.White;
        // A blob starts transparent and inactive, so the pet is dry until a painter works on the
        // list in allFoams.
        f.Alpha = 0;
        go.SetActive(false);
        return f;
    }

    static HuaSa Shower(Transform parent)
    {
        var go = new GameObject("HuaSa");
        go.Transform.SetParent(parent, false);
        Pic(go.Transform, "Head", Kit("Tools", "ShowerHead"), Vector3.Zero, 8, ToolOrder);
        var prop = go.AddComponent<HuaSa>();
        prop.sound = SoundKit.Get(SoundKind.Water);
        prop.soundVolumeScale = 0.5f;
        // The point is local to the shower and matches the collider's offset below; move the two
        // together, or the contact area and triggerPos drift apart.
        var point = Point(go.Transform, "TriggerPos", new Vector3(-2.2f, -1.8f, 0), world: false);
        prop.triggerPos = point.Transform;
        prop.particle0 = Jet(go.Transform, "Shui0", new Vector3(-1.4f, 1.4f, 0));
        prop.particle1 = Jet(go.Transform, "Shui1", new Vector3(-1.8f, 0.9f, 0));
        // The collider shares the object with HuaSa, which is how HuaSa receives the trigger
        // callbacks it passes on.
        var hit = go.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(3, 3);
        hit.Offset = new Vector2(-2.2f, -1.8f);
        hit.IsTrigger = true;
        return prop;
    }

    static ParticleSystem Jet(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 225);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = Kit("Effects", "WaterDrop");
        // Nothing flows until HuaSa.OpenPartic activates the jet and plays it.
        ps.PlayOnAwake = false;
        ps.Loop = true;
        // This is the full flow: HuaSa.OnInit remembers it, and its Update switches the rate
        // between 40 and 0.
        ps.EmissionRate = 40;
        // In 0.5 seconds at speed 14 a drop travels about 7 units, and gravity pulls it a further
        // 0.5 * 20 * 0.25 = 2.5 down, so these values together set the reach of the water.
        ps.StartLifetime = 0.5f;
        ps.StartSpeed = 14f;
        ps.StartSizeMin = 0.8f;
        ps.StartSizeMax = 1.3f;
        ps.Gravity = new Vector2(0, -20);
        ps.Shape = EmitterShape.Cone;
        ps.Angle = 18;
        ps.SortingOrder = ToolOrder + 1;
        return ps;
    }

    static GameObject Dryer(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = new Vector3(8, 8, 1);
        Pic(go.Transform, "Body", Kit("Tools", "HairDryer"), Vector3.Zero, 1, ToolOrder);
        // The offset is scaled by the parent's 8, so the air sits 7.2 left of and 4.4 above the
        // dryer's origin. One order below the body, it appears to come from behind the nozzle.
        var air = Pic(go.Transform, "ScreenWarp", HotAir, new Vector3(-0.9f, 0.55f, 0), 0.8f, ToolOrder - 1);
        air.Transform.LocalEulerAngles = new Vector3(0, 0, 150);
        var warp = air.GameObject.AddComponent<ScreenWarp>();
        // These are the values at full blow: ChuiFengJi eases the material between 0 and them, and
        // flips the sign of noiseSpeedX for the other side.
        warp.noiseScaleX = 0.04f;
        warp.noiseScaleY = 0.04f;
        warp.noiseSpeedX = 0.6f;
        warp.noiseSpeedY = 0.8f;
        return go;
    }

    // ---- pictures ----

    static Sprite Backdrop => Painted("PetBathBackdrop", 480, 256, k =>
    {
        k.Fill(Shape.Rect(0, 0, 480, 256), Palette.Lighter(Palette.Sky, 0.55f));
        var grout = Palette.Lighter(Palette.Sky, 0.3f);
        // The bounds are inclusive so that the edge at 480 gets a line too; each line is 2 wide
        // and centred on its x.
        for (int x = 0; x <= 480; x += 32) k.Fill(Shape.Rect(x - 1, 70, 2, 186), grout);
        for (int y = 70; y <= 256; y += 32) k.Fill(Shape.Rect(0, y - 1, 480, 2), grout);
        k.Fill(Shape.Rect(0, 0, 480, 70), Palette.Lighter(Palette.Mint, 0.45f));
        // Painted last, the strip from 67 to 72 covers both the seam at 70 and the first grout
        // row, which runs from 69 to 71.
        k.Fill(Shape.Rect(0, 67, 480, 5), Palette.Lighter(Palette.Mint, 0.1f));
    }, null, 4f);

    static Sprite Tub => Painted("PetBathTub", 320, 100, k =>
    {
        k.Fill(Shape.RoundedRect(6, 8, 308, 80, 34), Palette.WarmWhite);
        k.Fill(Shape.RoundedRect(6, 8, 308, 16, 8), Palette.Lighter(Palette.Sky, 0.15f));
        // The two darker pieces start at 84, overlapping the body that ends at 88, so no gap shows
        // between them.
        k.Fill(Shape.RoundedRect(40, 84, 34, 16, 6), Palette.Darker(Palette.WarmWhite, 0.15f));
        k.Fill(Shape.RoundedRect(246, 84, 34, 16, 6), Palette.Darker(Palette.WarmWhite, 0.15f));
    }, null, 10f);

    static Sprite HotAir => Painted("PetBathHotAir", 128, 100, k =>
    {
        // The streaks start 20 apart and end 25 apart (30 to 20, 50 to 45, 70 to 70), so they fan
        // out slightly.
        for (int i = 0; i < 3; i++) k.Fill(Shape.Capsule(10, 30 + i * 20, 118, 20 + i * 25, 4), new Color(1, 0.85f, 0.7f, 0.35f));
    });

    /// <summary>
    /// The name goes into the picture's name, so each colour needs a name of its own.
    /// </summary>
    public static Sprite Ball(string name, Color colour) => Painted("PetBathBall" + name, 96, 96, k =>
    {
        k.Fill(Shape.Circle(48, 48, 42), colour);
        k.Fill(Shape.Circle(48, 48, 30), Palette.Lighter(colour, 0.3f));
        k.Fill(Shape.Circle(34, 62, 10), Palette.Lighter(colour, 0.7f));
    });
}

/*
 * Lays out the level's objects under one root and hands them to Role12Controller and its
 * roleLayer, which is how other code reaches them. Build runs BuildScene, which adds the
 * controller first and then fills the layer's fields and lists group by group, ending with the
 * arrow and knife. Most places are given in face-canvas pixels and turned into world positions by
 * W, with the same centre and scale as the girl, so things stay on her if FaceAt or GirlScale
 * changes. Lists filled in one loop share an index, so their order matters. Nothing here plays the
 * level; it only sets the starting state.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;

namespace Glimmora.Level12;

/// <summary>
/// The scene "Level12": the girl a wave washed onto the beach, in the bathroom, with everything the wave
/// left on her laid over her skeleton (fish, beetles, grime, scrapes and the cut) and the things the tools
/// switch on (shampoo, foam, hands, cleanser, water, ointment, gauges, sparkles).
/// </summary>
public static class Level12Scene
{
    /// <summary>Her size: the face canvas at this many units per hundred pixels.</summary>
    public const float GirlScale = 2.6f;
    /// <summary>Where the middle of her face canvas stands.</summary>
    public static readonly Vector3 FaceAt = new(0, -2.5f, 0);
    /// <summary>
    /// Higher numbers draw in front. Things on her add up to 8 to OnHerOrder, reaching 18 with the
    /// last foam layer; adding 10 or more would bring them level with the hands or over them.
    /// </summary>
    public const int BgOrder = -100, GirlOrder = 0, OnHerOrder = 10, HandOrder = 20, EffectOrder = 30;

    /// <summary>A face-canvas pixel in the world.</summary>
    public static Vector3 W(float x, float y) => FaceAt + new Vector3((new Vector2(x, y) - FaceLayout.Centre) / 100f * GirlScale, 0);

    /// <summary>
    /// Already in world units, unlike the arrays below, so it must not go through W. It lies 50
    /// pixels right of the canvas centre and about 148 above it, and would not follow a change of
    /// FaceAt or GirlScale.
    /// </summary>
    public static readonly Vector3 CutAt = new(1.3f, 1.34f, 0);
    /// <summary>
    /// Canvas pixels, with y growing upwards. The loops in BuildScene count to three, so this array
    /// and the next three need at least three entries.
    /// </summary>
    public static readonly Vector2[] FishAt = { new(140, 610), new(290, 660), new(420, 575) };
    public static readonly Vector2[] InsectAt = { new(120, 500), new(395, 480), new(250, 585) };
    public static readonly Vector2[] DabAt = { new(180, 300), new(332, 300), new(256, 420) };
    /// <summary>
    /// Each point places four things: the scrape, its ointment, its marker and, 70 pixels higher,
    /// its gauge.
    /// </summary>
    public static readonly Vector2[] ScrapeAt = { new(150, 240), new(372, 226), new(256, 150) };

    /// <summary>The scrubbing hands' names, card by card: the plain hand rubs in circles, the gloves knead.</summary>
    public static readonly string[] HandNames = { "Spine_normalShou", "Spine_glove1", "Spine_glove2" };
    /// <summary>
    /// Read with the index of HandNames, so it needs at least as many entries.
    /// </summary>
    public static readonly Color[] HandTints = { Color.White, new(0.7f, 0.85f, 1f, 1), new(1f, 0.75f, 0.85f, 1) };

    /// <summary>What workers make while the loading screen shows: her rig, the props and the level's pictures.</summary>
    public static IEnumerable<Action> Ahead => AheadOf(typeof(Level12Rig), typeof(Level12Art)).Concat(new Action[]
    {
        () => _ = LiftedFringe, () => _ = Cleanser, () => _ = WaterDrops,
    }).Concat(Enumerable.Range(0, 3).SelectMany(i => new Action[] { () => _ = Level12Art.Fish(i), () => _ = Level12Art.FoamLayer(i) }));

    /// <summary>
    /// Kept as a property so that the warm-up in Ahead and BuildScene ask for the picture with
    /// exactly the same arguments.
    /// </summary>
    static Sprite LiftedFringe => Level12Art.Fringe("Lifted", Palette.HairPink, true);
    /// <summary>
    /// Slightly see-through, at 0.85, so her face still shows under the cleanser.
    /// </summary>
    static Sprite Cleanser => FaceWash("L12Cleanser", Palette.Alpha(Palette.WarmWhite, 0.85f));

    public static void Build(Scene scene) => Building(() => BuildScene(scene));

    static void BuildScene(Scene scene)
    {
        var root = new GameObject("Role12");
        // Comes before everything else because roleLayer is read from it on the next line and
        // filled from there on.
        var role = root.AddComponent<Role12Controller>();
        var l = role.roleLayer;
        var t = root.Transform;

        l.sprite_bg1 = Pic(t, "Bg1", Kit("Backgrounds", "Bathroom"), new Vector3(0, -6, 0), 2.8f, BgOrder);
        // Same place and scale as the bathroom but one order further back, so the bathroom covers
        // it while both are shown.
        l.sprite_bg2 = Pic(t, "Bg2", Kit("Backgrounds", "Bedroom"), new Vector3(0, -6, 0), 2.8f, BgOrder - 1, false);

        var girl = Spawn(t, "Girl", Level12Rig.GirlData, "1_daiji_zhayan", true, GirlOrder);
        // Her skeleton's root is not the middle of the face canvas. This is W applied to RootAt,
        // so the canvas centre lands on FaceAt and anything placed through W lines up with her.
        girl.Transform.Position = FaceAt + new Vector3((CharacterRig.RootAt - FaceLayout.Centre) / 100f * GirlScale, 0);
        girl.Transform.LocalScale = new Vector3(GirlScale / 1f, GirlScale / 1f, 1);
        role.mainSpine = girl;

        // These three are only stored for later. She starts with the grimy face and the plain
        // fringe that BuildGirl put on her.
        l.texture2D_SuYan = Level12Art.CleanFace;
        l.texture_zhongfaLuan = Level12Art.MessyHair;
        l.texture_liuHai2 = LiftedFringe;

        // What the wave left on her.
        l.spr_step3_TouFaXueJi = Pic(t, "TouFaXueJi", Level12Art.HairBlood, W(330, 560), 1.6f, OnHerOrder);
        l.obj_xueJi = Pic(t, "XueJi", Level12Art.FaceBlood, W(352, 262), 1.6f, OnHerOrder).GameObject;
        l.obj_xueJi2 = Pic(t, "XueJi2", Level12Art.FaceBlood, W(168, 330), 1.4f, OnHerOrder).GameObject;
        // One index ties a scrape to its ointment, marker and gauge, so the four lists must grow
        // together. The ointment is one order higher and covers its scrape; the gauge sits 70
        // pixels up, which is 1.82 units.
        for (int i = 0; i < 3; i++)
        {
            l.allShangKou.Add(Pic(t, "ShangKou" + i, Level12Art.Scrape, W(ScrapeAt[i].X, ScrapeAt[i].Y), 1.4f, OnHerOrder));
            l.allYaoGao.Add(Pic(t, "YaoGao" + i, Level12Art.Ointment, W(ScrapeAt[i].X, ScrapeAt[i].Y), 1.3f, OnHerOrder + 1, false));
            l.mark_yaoGao.Add(Pic(t, "MarkYaoGao" + i, Marker, W(ScrapeAt[i].X, ScrapeAt[i].Y), 1.6f, EffectOrder, false).GameObject);
            l.img_loading.Add(Gauge(t, "Loading" + i, W(ScrapeAt[i].X, ScrapeAt[i].Y + 70)));
        }
        var cut = Spawn(t, "ShangKou", Level12Rig.CutData, "steady", false, OnHerOrder);
        cut.Transform.Position = CutAt;
        l.spine_step5_shangKou = cut;
        // The touch area is centred on CutAt like the cut itself, so the two must be moved
        // together.
        l.colShangBa = Point(t, "ColShangBa", CutAt, true, new Vector2(2.4f, 1.2f)).Transform;
        for (int i = 0; i < 3; i++)
        {
            var fish = Pic(t, "Fish" + (i + 1), Level12Art.Fish(i), W(FishAt[i].X, FishAt[i].Y), 1.5f, OnHerOrder + 4);
            if (i == 1) fish.FlipX = true;
            // The collider sits on a child of its own, so touch can be switched on without
            // changing the picture. The layer gets only this child; the fish is reached as its
            // parent.
            var col = new GameObject("RayColder_fish" + (i + 1));
            col.Transform.SetParent(fish.Transform, false);
            col.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 1.4f, 1);
            col.SetActive(false);
            l.step1_collider_Yu.Add(col);
        }
        for (int i = 0; i < 3; i++)
        {
            var bug = Spawn(t, "ChongZi" + i, Level12Rig.InsectData, "steady", true, OnHerOrder + 3);
            bug.Transform.Position = W(InsectAt[i].X, InsectAt[i].Y);
            bug.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
            l.allChongZi.Add(bug);
            // Takes the beetle's position once and hangs from the root, so the marker stays behind
            // when the beetle is moved.
            l.mark1_ChongZi.Add(Pic(t, "MarkChongZi" + i, Marker, bug.Transform.Position, 1.6f, EffectOrder, false).GameObject);
        }

        // The hair wash.
        l.colHead = Point(t, "ColHead", W(256, 640), true, new Vector2(3, 2)).Transform;
        // Centred 60 pixels, or 1.56 units, above the first head area and larger than it.
        l.colHead2 = Point(t, "ColHead2", W(256, 700), true, new Vector2(4, 2.4f)).Transform;
        l.xiFaShui = Pic(t, "XiFaShui", Level12Art.Shampoo, W(256, 610), 2.6f, OnHerOrder + 5, false);
        // The third number picks the foam picture and also raises the order, giving 16, 17 and 18:
        // above the shampoo at 15 and below the hands at 20.
        foreach (var (x, y, i) in new[] { (256f, 610f, 0), (170f, 560f, 1), (344f, 560f, 2) })
            l.spr_step3_paoMo.Add(Pic(t, "PaoMo" + i, Level12Art.FoamLayer(i), W(x, y), 1.4f, OnHerOrder + 6 + i, false));
        // Makes one hand per name, in card order, all at the same spot. They have no animation yet
        // and are inactive, so whoever picks one must switch it on and play "steady2" or "work".
        for (int i = 0; i < HandNames.Length; i++)
        {
            var hand = Spawn(t, HandNames[i], Level12Rig.HandData, null, false, HandOrder);
            hand.Transform.Position = W(300, 620);
            // The tint goes on the spawned hand because all three share HandData.
            hand.Color = HandTints[i];
            hand.GameObject.SetActive(false);
            l.spine_step3_allHand.Add(hand);
        }

        // The face wash.
        l.obj_mainXiMianNai = Pic(t, "MainXiMianNai", Cleanser, FaceAt, GirlScale, OnHerOrder + 2, false);
        // The dabs lie one order above the full coat of cleanser, and the water one above the
        // dabs.
        for (int i = 0; i < 3; i++)
        {
            l.allXiMianNai.Add(Pic(t, "XiMianNai" + i, Level12Art.Cleanser, W(DabAt[i].X, DabAt[i].Y), 1.4f, OnHerOrder + 3, false).GameObject);
            l.mark2_xiMianNai.Add(Pic(t, "MarkXiMianNai" + i, Marker, W(DabAt[i].X, DabAt[i].Y), 1.6f, EffectOrder, false).GameObject);
        }
        l.spr_shuiZi = Pic(t, "ShuiZi", WaterDrops, FaceAt, GirlScale, OnHerOrder + 4, false);
        var spread = Spawn(t, "QuanLianXieZhuangShou", Level12Rig.SpreadHandsData, null, false, HandOrder);
        spread.Transform.Position = W(256, 300);
        spread.GameObject.SetActive(false);
        role.quanLianXieZhuangShou = spread;

        // Healing and dressing effects.
        var sparkle = new GameObject("Particle_ZhiLiao");
        sparkle.Transform.SetParent(t, false);
        sparkle.Transform.Position = CutAt;
        // Steps of 1.57 radians, about a quarter turn, spread the four sparks over an ellipse 1.1
        // wide and 0.7 high from its middle.
        for (int i = 0; i < 4; i++) Pic(sparkle.Transform, "Spark" + i, Kit("Effects", "Sparkle"), new Vector3(MathF.Cos(i * 1.57f) * 1.1f, MathF.Sin(i * 1.57f) * 0.7f, 0), 0.6f, EffectOrder);
        // Switching off the parent hides its sparks too, so one SetActive call later shows them
        // together.
        sparkle.SetActive(false);
        l.particle_zhiLiao = sparkle;
        l.spine_step5_zhiLiao = Effect(t, "ZhiLiao", Level12Rig.HealData, CutAt);
        l.spine_huaZhuang = Effect(t, "HuaZhuang", Level12Rig.FlourishData, W(256, 340));
        // Enlarges the flourish to suit her face: its ring of radius 1.6 becomes 4.16 units.
        l.spine_huaZhuang.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1);
        var dressSparkle = new GameObject("Particle_HuanZhuang");
        dressSparkle.Transform.SetParent(t, false);
        dressSparkle.Transform.Position = W(256, 0);
        // Six sparks about a sixth of a turn apart, on an ellipse reaching 6 units sideways and 5
        // up and down.
        for (int i = 0; i < 6; i++)
            Pic(dressSparkle.Transform, "Spark" + i, Kit("Effects", "Sparkle"), new Vector3(MathF.Cos(i * 1.05f) * 6f, MathF.Sin(i * 1.05f) * 5f, 0), 1.4f, EffectOrder);
        dressSparkle.SetActive(false);
        l.particle_HuanZhuang = dressSparkle;

        // The entrance's wave.
        var wave = Spawn(t, "RuChang", Level12Rig.WaveData, null, false, EffectOrder + 10);
        wave.Transform.Position = new Vector3(0, -10, 0);
        wave.GameObject.SetActive(false);
        role.spine_RuChang = wave;

        BuildArrowAndKnife(l, t);
    }

    /// <summary>
    /// Prepares an effect without starting it: no animation is set and the object is inactive, so
    /// it must be both switched on and played to be seen.
    /// </summary>
    static SkeletonAnimation Effect(Transform t, string name, SkeletonData data, Vector3 at)
    {
        var fx = Spawn(t, name, data, null, false, EffectOrder);
        fx.Transform.Position = at;
        fx.GameObject.SetActive(false);
        return fx;
    }

    /// <summary>A round gauge on a world-space canvas of its own, filled clockwise.</summary>
    static Image Gauge(Transform parent, string name, Vector3 at)
    {
        var canvas = UIBuilder.CreateCanvas(name, RenderMode.WorldSpace);
        canvas.RectTransform.SetParent(parent, false);
        // On a world-space canvas sizes are world units, so this is 1.2 units across and not 1.2
        // pixels.
        canvas.RectTransform.SizeDelta = new Vector2(1.2f, 1.2f);
        canvas.Transform.Position = at;
        canvas.SortingOrder = EffectOrder;
        var img = UIBuilder.CreateImage(canvas.Transform, "Fill", Color.White, new Vector2(1.2f, 1.2f), Level12Art.Gauge);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        // Starts empty; the amount runs from 0 to 1, so 0.25 shows a quarter of the ring.
        img.FillAmount = 0;
        // Keeps the gauge from catching touches in the UI.
        img.RaycastTarget = false;
        img.GameObject.SetActive(false);
        return img;
    }

    /// <summary>The toy arrow and prop knife with their gauze pads: a step of the level that no road plays, so they start hidden.</summary>
    static void BuildArrowAndKnife(RoleLayer_10 l, Transform t)
    {
        (SkeletonAnimation, SkeletonAnimation, Transform) Stuck(string name, SkeletonData data, string collider, Vector3 at, float turn)
        {
            // One order above its gauze, so the pad lies beneath the arrow or knife.
            var thing = Spawn(t, name, data, "steady", true, OnHerOrder + 6);
            thing.Transform.Position = at;
            thing.Transform.LocalAngle = turn;
            var col = new GameObject(collider);
            // As a child it takes on the turn set above, so the 3 by 1 box lies along the tilted
            // object and is inactive with it.
            col.Transform.SetParent(thing.Transform, false);
            col.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 1);
            thing.GameObject.SetActive(false);
            var gauze = Spawn(t, name + "ShaBu", Level12Rig.GauzeData, null, false, OnHerOrder + 5);
            gauze.Transform.Position = at + new Vector3(0, -0.4f, 0);
            gauze.GameObject.SetActive(false);
            // This touch area hangs from the root instead, so it stays level and in place when the
            // object is pulled away.
            return (thing, gauze, Point(t, "Col" + name, at, true, new Vector2(3, 1.4f)).Transform);
        }
        (l.spine_step2_Jian, l.spine_step2_ShaBu1, l.colJian) = Stuck("Jian", Level12Rig.ArrowData, "objcol_Jian", W(360, 560), 30);
        (l.spine_step2_Dao, l.spine_step2_ShaBu2, l.colDao) = Stuck("Dao", Level12Rig.KnifeData, "objcol_Dao", W(150, 540), 150);
    }
}

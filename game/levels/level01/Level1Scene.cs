/*
 * Builds the level's scene in one pass: Build calls BuildRole, which sets up the salon, the
 * skeleton, the face stack, the work layers, the dress-up objects, the hands and the goal card.
 * The results are handed over through the role controller: the build methods fill its roleLayers
 * and ChangeRole, and list positions there follow the order of the tables and arrays used here.
 * BuildFace has to run before BuildLooks, which hangs its objects on the face that BuildFace
 * stores. MakePictures and Role1Data can be called earlier by the loading module, so the build
 * finds the slow pieces already made. Skeleton data is kept in static fields until the runtime
 * resets.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;

namespace Glimmora.Level1;

/// <summary>
/// The scene "Level1": a salon, the woman with her skeleton, the layers the tools switch over her face,
/// the dress-up objects, the hands and the level goal, and the face's sprite stack that the face bake
/// photographs (on the bake layer, away from the view).
/// </summary>
public static class Level1Scene
{
    // Sorting orders: back hair of a new style behind the skeleton, the new style's pieces over it, then the work layers.
    public const int WallOrder = -100, ChairOrder = 2, CounterOrder = 16, BackHairOrder = 5, SpineOrder = 10, OutfitOrder = 11, EarringOrder = 11, NecklaceOrder = 12,
        FrontHairOrder = 13, OrnamentOrder = 15, WorkOrder = 20, HandsOrder = 30, HintOrder = 60, GoalOrder = 80;

    /// <summary>Where the face stack stands: far from every view, on the bake layer.</summary>
    public static readonly Vector3 BakeAt = new(100, 0, 0);

    /// <summary>
    /// Points in the face picture's units, with larger y higher up; World turns them into scene
    /// positions. The cheeks mirror each other about x = 256 (360 and 152 are both 104 away), so
    /// move them as a pair.
    /// </summary>
    public static readonly Vector2 Forehead = new(256, 470), CheekRight = new(360, 280), CheekLeft = new(152, 280), Chin = new(256, 192);
    static readonly Vector2 EyeFrame = new(3.4f, 2.4f);
    public static readonly Vector2 ChinStripAt = new(256, 186), NoseStripAt = new(256, 300);

    /// <summary>The outfit icons in bar order; seasonal ones last, so the bar's positions match the outfits for every switch setting.</summary>
    public static readonly (string Icon, string Art)[] Outfits =
    {
        ("YiFu_1", "Dress_Sky_Hearts"), ("YiFu_2", "Tee_Mint_Stripes"), ("YiFu_3_sjb", "Sweater_Coral_Dots"), ("YiFu_4_sd", "Dress_Honey_Plain"),
    };

    /// <summary>Hair styles: style 1 falls over the ears, style 2 is pinned up.</summary>
    public static readonly (string Icon, string Style, string Colour)[] HairStyles =
    {
        ("TouFa_1", "Bob", "Pink"), ("TouFa_2", "Long", "Blonde"), ("TouFa_3", "Bun", "Ginger"), ("TouFa_4", "Curly", "Black"),
    };

    /// <summary>
    /// Each name is the tail of a kit picture ("Earring_Pearl") and of an object name
    /// ("ErShi_Pearl"), and its place here becomes its index in erShi.
    /// </summary>
    public static readonly string[] Earrings = { "Pearl", "Star", "Heart", "Hoop" };

    /// <summary>Make-up looks: lipstick, eyeshadow colour, blush.</summary>
    public static readonly (string Lips, Color Shadow, bool Blush)[] Looks =
    {
        ("Rose", Palette.Peach, true), ("Berry", Palette.Plum, false), ("Coral", Palette.Honey, true), ("Pink", Palette.Sky, true),
    };

    public static void Build(Scene scene)
    {
        // The flag covers the whole build; the finally lowers it even when BuildRole throws, so it
        // can't stay raised for whatever runs afterwards.
        LevelArt.SceneBuilding = true;
        try { BuildRole(); }
        finally { LevelArt.SceneBuilding = false; }
    }

    static void BuildRole()
    {
        // The controller comes first because the steps below write their objects into its
        // roleLayers and ChangeRole.
        var root = new GameObject("Role1");
        var role = root.AddComponent<Role1Controller>();
        BuildSalon(root.Transform);
        var spine = Spawn(root.Transform, "Spine", Role1Data, "idle", true, SpineOrder);
        spine.Transform.Position = World(new Vector2(256, -224));
        spine.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        role.mainSpine = spine;

        // One RoleLayers object passes through all three builders. BuildFace stores srRenlian in
        // it and BuildChangeRole reads that back by way of BuildLooks, so these calls can't be
        // swapped freely.
        var layers = role.roleLayers;
        // Pic places things relative to their parent, yet World values are passed to it under this
        // object. They land correctly only while Role1, Layers and ChangeRole stay unmoved and
        // unscaled during the build.
        var work = new GameObject("Layers").Transform;
        work.SetParent(root.Transform, false);
        BuildFace(layers);
        BuildWork(layers, work);
        BuildChangeRole(role.ChangeRole, layers, root.Transform);

        // The hands are given their looping rub at once but switched off, so they stay out of
        // sight until a tool activates the object.
        role.quanLianXieZhuangShou = Spawn(root.Transform, "QuanLianXieZhuangShou", HandsData, "cuolian", true, HandsOrder);
        role.quanLianXieZhuangShou.Transform.Position = World(FaceLayout.Centre);
        role.quanLianXieZhuangShou.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        role.quanLianXieZhuangShou.GameObject.SetActive(false);

        // Spawned without an animation and switched off; whoever shows the goal has to start
        // "animation" from GoalData as well.
        role.spineLevelTarget = Spawn(root.Transform, "LevelTarget", GoalData, null, false, GoalOrder);
        role.spineLevelTarget.Transform.Position = World(FaceLayout.Centre) + new Vector3(0, 0.5f, 0);
        role.spineLevelTarget.GameObject.SetActive(false);
    }

    /// <summary>
    /// The salon around her: the wall, the chair back behind her (hidden with her, so the props of the
    /// steps she is away in stand alone on the counter) and the counter in front, which hides where her body ends.
    /// </summary>
    static void BuildSalon(Transform role)
    {
        // The counter's order 16 lies above the skeleton (10), hair (13) and ornaments (15) but
        // below the work layers (20 and up), so it covers her lower edge without covering a tool's
        // pictures.
        var salon = new GameObject("Salon").Transform;
        Pic(salon, "Wall", SalonArt.WallSprite, SalonArt.CentreOf(SalonArt.Wall), 1, WallOrder);
        Pic(role, "ChairBack", SalonArt.ChairSprite, SalonArt.CentreOf(SalonArt.Chair), 1, ChairOrder);
        Pic(salon, "Counter", SalonArt.CounterSprite, SalonArt.CentreOf(SalonArt.Counter), 1, CounterOrder);
    }

    /// <summary>
    /// Filled on first read and then shared, so a warm-up and the later build use the same data
    /// instead of building it twice.
    /// </summary>
    static SkeletonData _role1, _hands, _goal;

    /// <summary>
    /// Low alpha (0.2 and 0.4) lets the skin show through the washes. MakePictures and BuildFace
    /// both go through these properties, so a changed colour reaches both.
    /// </summary>
    static Sprite RedWash => FaceWash("RedFace", new Color(0.93f, 0.3f, 0.32f, 0.2f));
    static Sprite GlowWash => FaceWash("GlowFace", new Color(1f, 0.97f, 0.9f, 0.4f));
    static Sprite Violet => Eyeshadow("Violet", Palette.Plum);
    static Sprite NoseStrip => Strip("NoseStrip", 140, 74, Palette.Mint);
    static Sprite ChinStrip => Strip("ChinStrip", 146, 70, Palette.Sky);

    /// <summary>
    /// Makes every picture the build below takes (painted, composed, mirrored, trimmed) and its small
    /// skeletons, so a worker can make them while the loading screen shows and the build only places them.
    /// </summary>
    public static void MakePictures()
    {
        // The discards read properties only to make their getters run. When the build starts to
        // use another composed, flipped or trimmed picture, add it here too, with the same
        // arguments, or it will be made during the build instead.
        _ = RedWash; _ = GlowWash;
        _ = Flipped(Violet); _ = Flipped(Eyeliner);
        // These pictures are used both plain and mirrored; asking for the mirrored one fetches the
        // plain one on the way.
        foreach (var name in new[] { "Brow_Brown", "Brow_Black", "Blush" }) _ = Flipped(Kit("Face", name));
        // The blush flag is ignored because the loop above has already covered the blush picture.
        foreach (var (lips, shadow, _) in Looks)
        {
            _ = Flipped(Eyeshadow(lips, shadow));
            _ = Kit("Face", "Lips_" + lips);
        }
        // Flip first, then trim, exactly as BuildWork does; the other order would prepare a
        // different picture from the one it asks for.
        _ = Trimmed(EyelidTape); _ = Trimmed(Flipped(EyelidTape));
        _ = Trimmed(FalseLash); _ = Trimmed(Flipped(FalseLash));
        for (int band = 0; band < 3; band++) _ = FoamLayer(band);
        _ = WaterDrops; _ = Pores; _ = Marker; _ = SerumDrop; _ = NoseStrip; _ = ChinStrip;
        foreach (var name in Earrings) _ = Flipped(Kit("Accessories", "Earring_" + name));
        // Role1Data is left out here because the module warms it as a job of its own.
        _ = HandsData; _ = GoalData;
    }

    /// <summary>
    /// A static constructor runs once, so there is one subscription. After a reset the fields are
    /// null and the next read builds the skeletons anew.
    /// </summary>
    static Level1Scene() => Runtime.Resetting += () => _role1 = _hands = _goal = null;

    public static SkeletonData Role1Data => _role1 ??= Role1Rig.Build();

    /// <summary>The face's sprite stack: skin, natural features, the arrival make-up, the looks and the care washes.</summary>
    static void BuildFace(RoleLayers l)
    {
        // The stack has no parent, so switching Role1 off leaves it standing for the bake.
        var stack = new GameObject("FaceBake");
        stack.Transform.Position = BakeAt;
        // The skin is the parent of the other face pieces, whose Local positions are offsets from
        // it. Orders in the stack run: skin 0, washes 1, natural features 2, arrival make-up 4 to
        // 6, looks 7 and 8, cheek stickers 9.
        var face = Pic(stack.Transform, "Renlian", Role1Rig.Head, Vector3.Zero, 1, 0);
        l.srRenlian = face;
        var t = face.Transform;
        l.fanHongLian = Pic(t, "FanHongLian", RedWash, Vector3.Zero, 1, 1, false);
        l.jingHuaLian = Pic(t, "JingHuaLian", GlowWash, Vector3.Zero, 1, 1, false);
        Pic(t, "Brow_r", Kit("Face", "Brow_Brown"), Local(FaceLayout.RightBrow), 1, 2);
        Pic(t, "Brow_l", Flipped(Kit("Face", "Brow_Brown")), Local(FaceLayout.LeftBrow), 1, 2);
        Pic(t, "Nose", Kit("Face", "Nose"), Local(FaceLayout.Nose), 1, 2);
        Pic(t, "Lips", Kit("Face", "Lips_Nude"), Local(FaceLayout.Lips), 1, 2);

        l.srSaiHong = Pic(t, "SaiHong", Kit("Face", "Blush"), Local(FaceLayout.RightCheek), 1, 4);
        // The left blush is a child of the right one, so switching srSaiHong switches both. Its
        // position is therefore the distance between the cheeks, not a place on the face; the
        // parent's scale of 1 means it needs no correction.
        Pic(l.srSaiHong.Transform, "SaiHong_l", Flipped(Kit("Face", "Blush")), Local(FaceLayout.LeftCheek) - Local(FaceLayout.RightCheek), 1, 4);
        var violet = Violet;
        l.srYanYingRight = Pic(t, "YanYing_r", violet, Local(FaceLayout.RightEye), 1, 4);
        l.srYanYingLeft = Pic(t, "YanYing_l", Flipped(violet), Local(FaceLayout.LeftEye), 1, 4);
        // Drawn 1.12 times as large and slightly raised at order 5, the black brow lies over the
        // natural brown one at order 2.
        l.srHuaMeiRight = Pic(t, "HuaMei_r", Kit("Face", "Brow_Black"), Local(FaceLayout.RightBrow) + new Vector3(0, 0.04f, 0), 1.12f, 5);
        l.srHuaMeiLeft = Pic(t, "HuaMei_l", Flipped(Kit("Face", "Brow_Black")), Local(FaceLayout.LeftBrow) + new Vector3(0, 0.04f, 0), 1.12f, 5);
        l.srYanXianRight = Pic(t, "YanXian_r", Eyeliner, Local(FaceLayout.RightEye), 1, 6);
        l.srYanXianLeft = Pic(t, "YanXian_l", Flipped(Eyeliner), Local(FaceLayout.LeftEye), 1, 6);
        l.srKouHong = Pic(t, "KouHong", Kit("Face", "Lips_Red"), Local(FaceLayout.Lips), 1.05f, 6);

        l.mianWenList.Add(Pic(t, "MianWen_1", Kit("Effects", "HeartPop"), Local(FaceLayout.RightCheek + new Vector2(10, 10)), 0.35f, 9, false));
        l.mianWenList.Add(Pic(t, "MianWen_2", Kit("Effects", "Sparkle"), Local(FaceLayout.LeftCheek + new Vector2(-10, 10)), 0.35f, 9, false));
        // The layer is set after the last child is added, so the whole stack gets it. Objects hung
        // on the face later need their own call, as in BuildLooks.
        SetLayer(stack.Transform, CaptureTool.BakeLayer);
    }

    /// <summary>The looks go into the face stack too; they are listed with the dress-up objects.</summary>
    static void BuildLooks(ChangeRole c, RoleLayers l)
    {
        // Needs BuildFace to have run, since its face is the parent of the looks.
        var t = l.srRenlian.Transform;
        for (int i = 0; i < Looks.Length; i++)
        {
            var (lips, shadow, blush) = Looks[i];
            var look = new GameObject("ZhuangRong_" + (i + 1));
            look.Transform.SetParent(t, false);
            // The lipstick name doubles as the eyeshadow's name, and MakePictures must use the
            // same pair to prepare this picture.
            var eye = Eyeshadow(lips, shadow);
            Pic(look.Transform, "YanYing_r", eye, Local(FaceLayout.RightEye), 1, 7);
            Pic(look.Transform, "YanYing_l", Flipped(eye), Local(FaceLayout.LeftEye), 1, 7);
            if (blush)
            {
                Pic(look.Transform, "SaiHong_r", Kit("Face", "Blush"), Local(FaceLayout.RightCheek), 0.9f, 7, true, new Color(1, 1, 1, 0.7f));
                Pic(look.Transform, "SaiHong_l", Flipped(Kit("Face", "Blush")), Local(FaceLayout.LeftCheek), 0.9f, 7, true, new Color(1, 1, 1, 0.7f));
            }
            Pic(look.Transform, "KouHong", Kit("Face", "Lips_" + lips), Local(FaceLayout.Lips), 1, 8);
            // Only the look's parent object is switched off; its pieces stay active, so one
            // SetActive on an entry of zhuangRong shows the full look. Entry 0 is "ZhuangRong_1"
            // and matches Looks[0].
            look.SetActive(false);
            c.zhuangRong.Add(look);
        }
        // The looks were added after BuildFace set the layer, so it is set again; without this
        // they would not be on the bake layer.
        SetLayer(t, CaptureTool.BakeLayer);
    }

    /// <summary>The pictures the tools work on directly over the face, the anchors and the tap colliders.</summary>
    static void BuildWork(RoleLayers l, Transform work)
    {
        l.mianBuCenter = Point(work, "MianBuCenter", World(FaceLayout.Centre)).Transform;
        l.eyeRight = Point(work, "EyeRight", World(FaceLayout.RightEye), frame: EyeFrame).Transform;
        l.eyeLeft = Point(work, "EyeLeft", World(FaceLayout.LeftEye), frame: EyeFrame).Transform;
        l.toufa = Point(work, "TouFa", World(150, 560), frame: new Vector2(2.6f, 2.2f)).Transform;

        // The peeled pieces are cut to what is painted: a peel's pull is as long as its picture is wide.
        l.srShuangYanPiTieRight = Pic(work, "ShuangYanPiTie_r", Trimmed(EyelidTape), World(FaceLayout.RightEye), Scale, WorkOrder, false);
        l.srShuangYanPiTieLeft = Pic(work, "ShuangYanPiTie_l", Trimmed(Flipped(EyelidTape)), World(FaceLayout.LeftEye), Scale, WorkOrder, false);
        // One order above the eyelid tape, so a lash is drawn over the tape at the same eye.
        l.srJiajiemaoRight = Pic(work, "JiaJieMao_r", Trimmed(FalseLash), World(FaceLayout.RightEye), Scale, WorkOrder + 1, false);
        l.srJiajiemaoLeft = Pic(work, "JiaJieMao_l", Trimmed(Flipped(FalseLash)), World(FaceLayout.LeftEye), Scale, WorkOrder + 1, false);
        var rect = Point(work, "DoLineRect", World(FaceLayout.LeftEye) + new Vector3(0, 0.2f, 0));
        var box = rect.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3.4f, 2.2f);
        // The object stays active but its box is off, so it takes no hits until a tool enables the
        // collider.
        box.Enabled = false;
        l.doLineRect = rect.Transform;

        // The ear boxes stand at x = 44 and 468, both 212 from the middle line at 256, under the
        // same x as the earrings in BuildChangeRole.
        l.objRayCollider_XiangLian = Collider(work, "RayColder_XiangLian", World(256, 60), new Vector3(4.2f, 1.4f, 1));
        l.objRayCollider_LeftErHuan = Collider(work, "RayColder_LeftErHuan", World(44, 300), new Vector3(1.4f, 2.2f, 1));
        l.objRayCollider_RightErHuan = Collider(work, "RayColder_RightErHuan", World(468, 300), new Vector3(1.4f, 2.2f, 1));

        l.objXieZhuangMian_01 = Point(work, "XieZhuangMian_01", World(FaceLayout.RightEye), frame: EyeFrame).Transform;
        l.objXieZhuangMian_02 = Point(work, "XieZhuangMian_02", World(FaceLayout.LeftEye), frame: EyeFrame).Transform;
        l.objXieZhuangMian_03 = Point(work, "XieZhuangMian_03", World(FaceLayout.Lips), frame: new Vector2(3.4f, 2f)).Transform;

        // Dab and mark share an index: entry 1 of both lists is at CheekRight. The marks' order 27
        // keeps them visible above the dabs at 23.
        var spots = new[] { Forehead, CheekRight, CheekLeft, Chin };
        for (int i = 0; i < spots.Length; i++)
        {
            l.xiMianNaiList.Add(Pic(work, "XiMianNai_" + i, Kit("Effects", "Foam"), World(spots[i]), 0.9f, WorkOrder + 3, false).GameObject);
            l.xiMianNaiMarkList.Add(Pic(work, "XiMianNaiMark_" + i, Marker, World(spots[i]), 1.2f, WorkOrder + 7, false).GameObject);
        }
        for (int i = 0; i < 3; i++)
        {
            // Unlike the other work pictures, the foam bands start active with alpha 0, so they
            // appear by raising the colour's alpha, not by activating them. Each picture spans the
            // full face, so all three share the face's centre.
            var foam = Pic(work, "PaoMo_" + i, FoamLayer(i), World(FaceLayout.Centre), Scale, WorkOrder + 4, true, new Color(1, 1, 1, 0));
            l.paoMoList.Add(foam);
        }
        l.srShuiZi = Pic(work, "ShuiZi", WaterDrops, World(FaceLayout.Centre), Scale, WorkOrder + 5, false);

        // Pores (20), blackheads (21) and strip (22) are stacked at one point: the strip hides the
        // two below, and taking the blackheads away leaves the pores visible.
        l.srBiZiMaoKong = Pic(work, "BiZiMaoKong", Pores, World(NoseStripAt), 1.6f, WorkOrder, false);
        l.srBiZiFenCi = Pic(work, "BiZiFenCi", Kit("Face", "Blackheads"), World(NoseStripAt), 1.6f, WorkOrder + 1, false);
        l.srXiaBaMaoKong = Pic(work, "XiaBaMaoKong", Pores, World(ChinStripAt), 1.6f, WorkOrder, false);
        l.srXiaBaFenCi = Pic(work, "XiaBaFenCi", Kit("Face", "Blackheads"), World(ChinStripAt), 1.6f, WorkOrder + 1, false);
        l.srReFuBiZi = Pic(work, "ReFuBiZi", NoseStrip, World(NoseStripAt), Scale, WorkOrder + 2, false);
        l.srReFuXiaBa = Pic(work, "ReFuXiaBa", ChinStrip, World(ChinStripAt), Scale, WorkOrder + 2, false);
        // The spots come from the rig, so these areas follow the pimples when the rig's positions
        // change.
        l.quDouAreaList.Add(Point(work, "QuDou_Forehead", World(Role1Rig.ForeheadPimple), frame: new Vector2(1.2f, 1.2f)).Transform);
        l.quDouAreaList.Add(Point(work, "QuDou_Chin", World(Role1Rig.ChinPimple), frame: new Vector2(1.2f, 1.2f)).Transform);

        // Drops sit 10 units above the foam spots, and those on the cheeks 4 units further in:
        // CheekRight (360, 280) gives (356, 290) and CheekLeft (152, 280) gives (156, 290). Drop
        // and mark share an index.
        var drops = new[] { Forehead + new Vector2(0, 10), CheekRight + new Vector2(-4, 10), CheekLeft + new Vector2(4, 10), Chin + new Vector2(0, 10) };
        for (int i = 0; i < drops.Length; i++)
        {
            l.jingYouList.Add(Pic(work, "JingYou_" + i, SerumDrop, World(drops[i]), 1.4f, WorkOrder + 6, false));
            l.jingYouPosMarkList.Add(Pic(work, "JingYouMark_" + i, Marker, World(drops[i]), 1.2f, WorkOrder + 7, false).GameObject);
        }

        l.touShiList.Add(Pic(work, "TouShi_1", Kit("Accessories", "Tiara"), World(256, 610), Scale * 0.8f, OrnamentOrder, false));
        l.touShiList.Add(Pic(work, "TouShi_2", Kit("Accessories", "HairClip_Star"), World(150, 560), Scale * 0.8f, OrnamentOrder, false));
        l.touShiList.Add(Pic(work, "TouShi_3", Kit("Accessories", "HairClip_Heart"), World(362, 560), Scale * 0.8f, OrnamentOrder, false));
    }

    static void BuildChangeRole(ChangeRole c, RoleLayers l, Transform root)
    {
        var t = new GameObject("ChangeRole").Transform;
        t.SetParent(root, false);
        // Lies between the two strips, whose heights are 300 on the nose and 186 on the chin.
        c.reFuCamera = Point(t, "ReFuCamera", World(256, 230)).Transform;
        c.camerPoints = Point(t, "CamerPoints", new Vector3(0, 1, 0)).Transform;
        c.points = Point(t, "Points", World(FaceLayout.Centre), frame: new Vector2(9.6f, 11.4f)).Transform;
        // It starts at the mask's lower left and slides as far as a pull that peels the mask.
        var hand = Pic(t, "SlideHand", Kit("UI", "HandPointer"), World(100, 150), 1.6f, HintOrder, false);
        c.SlideHand = hand.GameObject;

        foreach (var (icon, style, colour) in HairStyles)
        {
            var front = Pic(t, icon, Kit("Hair", $"{style}_Front_{colour}"), World(FaceLayout.Centre), Scale, FrontHairOrder, false);
            // The back hair is a child of the front, so it shows, moves and scales with it and
            // needs scale 1 here. Sorting goes by order, not by parent: at 5 it still falls behind
            // the skeleton at 10. The two lists share the index of HairStyles.
            var back = Pic(front.Transform, icon + "_Back", Kit("Hair", $"{style}_Back_{colour}"), Vector3.Zero, 1, BackHairOrder);
            c.q_TouFa.Add(front.GameObject);
            c.h_TouFa.Add(back.GameObject);
        }
        // The icon names the object while the art name picks the picture; the entries of yiFu keep
        // the order of Outfits.
        foreach (var (icon, art) in Outfits)
            c.yiFu.Add(Pic(t, icon, Kit("Clothes", art), World(256, FaceLayout.ClothesOverlap - 160), Scale, OutfitOrder, false).GameObject);
        foreach (var name in Earrings)
        {
            var right = Pic(t, "ErShi_" + name, Kit("Accessories", "Earring_" + name), World(468, 322), Scale * 0.8f, EarringOrder, false);
            // The left earring hangs on the right one, so its offset is multiplied by the parent's
            // scale. Dividing by Scale * 0.8 cancels that, and it lands the full 424 picture units
            // (468 to 44) away. Change both factors together.
            Pic(right.Transform, "ErShi_" + name + "_l", Flipped(Kit("Accessories", "Earring_" + name)), (World(44, 322) - World(468, 322)) / (Scale * 0.8f), 1, EarringOrder);
            c.erShi.Add(right.GameObject);
        }
        c.xiangLian.Add(Pic(t, "XiangLian_Pearl", Kit("Accessories", "Necklace_Pearl"), World(256, FaceLayout.ClothesOverlap - 14), Scale, NecklaceOrder, false).GameObject);
        c.xiangLian.Add(Pic(t, "XiangLian_Heart", Kit("Accessories", "Necklace_Heart"), World(256, FaceLayout.ClothesOverlap - 14), Scale, NecklaceOrder, false).GameObject);
        // The third necklace is the pearl picture again, tinted pink by its colour; it has no
        // picture of its own.
        c.xiangLian.Add(Pic(t, "XiangLian_Rose", Kit("Accessories", "Necklace_Pearl"), World(256, FaceLayout.ClothesOverlap - 14), Scale, NecklaceOrder, false, new Color(1f, 0.75f, 0.82f, 1)).GameObject);
        BuildLooks(c, l);
    }

    /// <summary>
    /// Returns the box switched off, so a ray passes through its place until a tool activates the
    /// object.
    /// </summary>
    static GameObject Collider(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = Point(parent, name, at);
        go.AddComponent<BoxCollider>().Size = size;
        go.SetActive(false);
        return go;
    }

    /// <summary>Foam over one band of the face: the brow and eyes, the cheeks, the nose and chin.</summary>
    static Sprite FoamLayer(int band)
    {
        // Spots are in face-picture units on a canvas of the full face size, which is why the
        // caller needs no offset per band. Bands 0 and 1 have their own case, and any other number
        // gets the nose and chin.
        var foam = Kit("Effects", "Foam");
        var bubble = Kit("Effects", "FoamBubble");
        var spots = band switch
        {
            0 => new[] { new Vector2(180, 470), new Vector2(330, 480), new Vector2(256, 430) },
            1 => new[] { new Vector2(150, 300), new Vector2(362, 300), new Vector2(120, 380), new Vector2(392, 380) },
            _ => new[] { new Vector2(256, 300), new Vector2(210, 170), new Vector2(302, 170), new Vector2(256, 230) },
        };
        var layers = new List<(Sprite, Vector2)>();
        foreach (var s in spots) layers.Add((foam, s));
        // Each foam spot also gets a bubble up and to the right: (180, 470) puts one at (210,
        // 494).
        foreach (var s in spots) layers.Add((bubble, s + new Vector2(30, 24)));
        return Compose("PaoMo_" + band, FaceLayout.Width, FaceLayout.Height, layers.ToArray());
    }

    static SkeletonData HandsData => _hands ??= Skeleton("QuanLianXieZhuangShou",
        new[] { ("root", (string)null, 0f, 0f), ("hand_r", "root", 1.2f, -0.8f), ("hand_l", "root", -1.2f, -0.8f) },
        new[]
        {
            new Part("hand_r", Flipped(Palm), "hand_r", 0, 0, 18, 0.62f),
            new Part("hand_l", Palm, "hand_l", 0, 0, -18, 0.62f),
        },
        b =>
        {
            // One turn in 1.2 seconds, ending where it began, so the loop has no jump.
            b.Animation("cuolian", a => Circles(a, 1.2f, 1), 1.2f);
            // The hands leave the face as the massage ends.
            b.Animation("jingyouhufu_sp", a =>
            {
                Circles(a, 8f, 6);
                // The key at 0 puts the hand back on each new run, because the key at 7.9 takes it
                // off just before the animation ends at 8.
                a.Attachment("hand_r", (0, "hand_r"), (7.9f, null));
                a.Attachment("hand_l", (0, "hand_l"), (7.9f, null));
                a.Event(0.5f, "stop");
            }, 8f);
        });

    // The hands circle on the cheeks, mirrored.
    static void Circles(AnimationBuilder a, float duration, int turns)
    {
        // Eight steps make a turn, plus a closing key equal to the first. With duration 1.2 and
        // one turn, keys come every 0.15 seconds: at i = 0 the hands are at x = 0.25 and -0.25,
        // and at i = 2 both are at the top, y = 0.25. The turns must be at least 1, or the key's
        // time becomes 0 divided by 0.
        var r = new List<(float, float, float)>();
        var l = new List<(float, float, float)>();
        int n = turns * 8;
        for (int i = 0; i <= n; i++)
        {
            float t = duration * i / n, ang = i / 8f * MathF.Tau;
            r.Add((t, 0.25f * MathF.Cos(ang), 0.25f * MathF.Sin(ang)));
            l.Add((t, -0.25f * MathF.Cos(ang), 0.25f * MathF.Sin(ang)));
        }
        a.Translate("hand_r", r.ToArray());
        a.Translate("hand_l", l.ToArray());
    }

    /// <summary>
    /// The panel and stars all hang on the bone "card", so its keys move the whole goal as one
    /// piece.
    /// </summary>
    static SkeletonData GoalData => _goal ??= Skeleton("LevelTarget",
        new[] { ("root", (string)null, 0f, 0f), ("card", "root", 0f, 0f) },
        new[]
        {
            new Part("panel", Kit("UI", "SpeechBubble"), "card", 0, 0, 0, 2.6f),
            new Part("star_1", Kit("UI", "Star_Full"), "card", -1.4f, 0.3f, 8, 0.9f),
            new Part("star_2", Kit("UI", "Star_Full"), "card", 0, 0.55f, 0, 1.1f),
            new Part("star_3", Kit("UI", "Star_Full"), "card", 1.4f, 0.3f, -8, 0.9f),
        },
        b => b.Animation("animation", a =>
        {
            // The card grows past its size to 1.15 at 0.35 seconds, settles at 1 by 0.5, holds
            // until 1.7 and shrinks away by 2, the animation's full length. The rotation keys
            // below use the same times, so shift both together.
            a.Scale("card", (0, 0.01f, 0.01f), (0.35f, 1.15f, 1.15f), (0.5f, 1, 1), (1.7f, 1, 1), (2f, 0.01f, 0.01f));
            a.Rotate("card", (0, -6), (0.5f, 0), (1.7f, 0), (2f, 6));
        }, 2f));
}

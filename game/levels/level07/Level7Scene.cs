/*
 * Builds the level's object tree in code and hands the pieces on through the fields and lists of
 * the earController held by Role7Controller. Build makes the root and the controller, then runs
 * one builder per part; each fills its Step containers (the ear close-up has two) and switches
 * them off. Except for the canal's, these containers stay at the origin, so a world place also
 * serves as a local one under them. Parallel lists are filled in one pass, so an index means the
 * same item in each. Pictures meant for baking hang on the root, outside the steps, and so do not
 * go dark with them.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.Level1.Level1Art;
using static Glimmora.LevelArt;
using static Glimmora.Level7.Level7Art;

namespace Glimmora.Level7;

/// <summary>
/// The scene "Level7". Its parts stand apart in the world and the camera travels between them: the ear
/// close-up (with the earrings, the grime, the ear hair and the threads), the canal seen from inside, the
/// relaxing spa, and the dress-up room. The pictures that bakes photograph stand far off on the bake layer.
/// </summary>
public static class Level7Scene
{
    /// <summary>Where each part of the scene stands.</summary>
    public static readonly Vector3 EarAt = new(30, 0, 0), PrepAt = new(30, -40, 0), CanalAt = new(30, 60, 0),
        SpaAt = new(90, 0, 0), InnerEarAt = new(90, 50, 0), DressAt = new(130, 0, 0);
    /// <summary>
    /// Both lie well to the right of the played parts, the furthest of which is at x 130, and 40
    /// units from each other.
    /// </summary>
    public static readonly Vector3 BakeCanalAt = new(300, 0, 0), BakeFaceAt = new(340, 0, 0);

    /// <summary>The canal's pictures are drawn at this size (painted at 100 pixels a unit, as its bake wants).</summary>
    public const float CanalScale = 4f;
    /// <summary>The girl's size in the spa and the dress-up room (and the intro).</summary>
    public const float GirlScale = 2.4f;

    // Sorting orders of the ear close-up.
    public const int BgOrder = -100, HeadOrder = 0, EarOrder = 2, EarringOrder = 4, GrimeOrder = 5, HairOrder = 6, OutlineOrder = 7,
        TrayOrder = 20, ThreadOrder = 22, MaskOrder = 30, PullOrder = 34, ProfileOrder = 40, HintOrder = 60;
    // Sorting orders of the dress-up.
    public const int BackHairOrder = 3, GirlOrder = 5, OutfitOrder = 6, DressEarringOrder = 7, FrontHairOrder = 8, OverHairOrder = 16;

    /// <summary>
    /// Takes the coordinates that EarringSpots, LobeHoles and CanalOpening are written in, so
    /// anything placed through it moves along when EarAt changes.
    /// </summary>
    public static Vector3 Ear(float x, float y) => EarAt + EarLocal(x, y);

    /// <summary>A face-canvas pixel of the dress-up girl, in the world.</summary>
    public static Vector3 Dress(Vector2 facePx) => DressRoot + new Vector3((facePx - CharacterRig.RootAt) / 100f * GirlScale, 0);

    /// <summary>
    /// Must stay below DressAt, because static fields are initialised in textual order. It is where
    /// Dress puts the pixel CharacterRig.RootAt; a pixel 100 further right lands 2.4 units further
    /// right (100 / 100 * GirlScale).
    /// </summary>
    public static readonly Vector3 DressRoot = DressAt + new Vector3(0, -12, 0);

    /// <summary>The make-up looks: lipstick, eyeshadow colour, blush, the lashes' pieces (upper, lower).</summary>
    public static readonly (string Lips, Color Shadow, bool Blush, string Upper, string Lower)[] Looks =
    {
        ("Rose", Palette.Peach, true, "Lash_Soft", "Lash_Soft_Lower"), ("Berry", Palette.Plum, false, "Lash_Bold", "Lash_Lower"),
        ("Pink", Palette.Sky, true, "Lash_Bold", "Lash_Soft_Lower"), ("Red", Palette.Honey, true, "Lash_Soft", "Lash_Lower"),
    };

    /// <summary>Hair cards: long and curly styles fall over the ears, buns leave them free, bobs cover one side.</summary>
    public static readonly (string Style, string Colour)[] HairStyles =
    {
        ("Long", "Pink"), ("Bun", "Ginger"), ("Bob", "Blonde"), ("Curly", "Black"), ("Bun", "Lavender"), ("Bob", "Brown"), ("Bun", "Blonde"), ("Long", "Black"),
    };

    /// <summary>
    /// The order here is the order of earController.yifu.
    /// </summary>
    public static readonly string[] Outfits = { "Dress_Sky_Hearts", "Sweater_Coral_Dots", "Dress_Lavender_Plain", "Tee_Honey_Stripes" };
    /// <summary>
    /// The order here is the index into erShiR and erShiL, which ChangeErShiTool looks up from the
    /// chosen card.
    /// </summary>
    public static readonly string[] Earrings = { "Pearl", "Star", "Heart", "Hoop" };

    /// <summary>The earrings' collider names by earring index.</summary>
    public static readonly string[] EarringNames = { "erhaun_z_2", "erhuan_z_1", "erhaun_y_1", "erhaun_y_2" };

    /// <summary>
    /// Made on first use and shared by later builds until the runtime resets.
    /// </summary>
    static Sprite _backdrop;

    /// <summary>
    /// Dropping the cached sprite on a reset makes the next Build create a new one instead of using
    /// one from before the reset.
    /// </summary>
    static Level7Scene() => Runtime.Resetting += () => _backdrop = null;

    /// <summary>
    /// The var pattern matches any value, so it only gives the texture a name inside the
    /// expression, and the null arm is never taken.
    /// </summary>
    static Sprite Backdrop => _backdrop ??= Texture2D.Solid(4, 4, (Color32)Palette.Lighter(Palette.Peach, 0.6f), "Level7Backdrop") is var tex
        ? new Sprite(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4, "Level7Backdrop") : null;

    /// <summary>
    /// The controller has to exist first, since its earLayer, created by a field initialiser, is
    /// what the builders fill.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject("Role7");
        var role = root.AddComponent<Role7Controller>();
        var l = role.earLayer;
        var t = root.Transform;
        // Under every part: the camera's travels between them pass over a soft cream, not the bare background.
        var under = Pic(t, "Backdrop", Backdrop, new Vector3(150, 0, 0), 1, -1000);
        // Centred on x 150, this covers x -60 to 360 and y -110 to 110, which takes in every place
        // above, from PrepAt at y -40 to BakeFaceAt at x 340. A part moved outside that range
        // would lose the cream behind it.
        under.Size = new Vector2(420, 220);

        BuildEar(role, l, t);
        BuildThreads(l, t);
        BuildCanal(l, t);
        BuildSpa(l, t);
        BuildDressUp(l, t);
    }

    static void BuildEar(Role7Controller role, earController l, Transform root)
    {
        l.bg = Pic(root, "Bg", Kit("Backgrounds", "Gradient_Peach"), EarAt, 2.8f, BgOrder).GameObject;
        var head = Spawn(root, "Head", Level7Rig.HeadData, "idle", true, HeadOrder);
        // Shifts the head back by the ear's place on it, so that the skeleton's ear falls exactly
        // on EarAt, where the separate ear pictures are stacked.
        head.Transform.Position = EarAt - Level7Rig.EarOnHead;
        // RefreshFace writes the baked ear into this skeleton's ear slot.
        role.mainSpine = head;
        l.cexu = head.GameObject;

        l.ear = Pic(root, "Ear", Level7Art.Ear, EarAt, 1, EarOrder);
        // This picture is the source of a bake: RefreshFace captures it and puts the result on the
        // head skeleton, so a change to it reaches the head only after another RefreshFace.
        l.ear.GameObject.Layer = CaptureTool.BakeLayer;
        l.cameraCenter = Point(root, "CameraCenter", EarAt + new Vector3(0, -0.5f, 0)).Transform;
        l.xiaoDuCameraCenter2 = Point(root, "XiaoDuCameraCenter2", EarAt).Transform;
        l.yunDaoCameraCenter2 = Point(root, "YunDaoCameraCenter2", EarAt + new Vector3(0.4f, 0.4f, 0)).Transform;
        l.cameraCenter2 = Point(root, "CameraCenter2", EarAt).Transform;
        l.cameraCenter3_ = Point(root, "CameraCenter3_", Ear(CanalOpening.X, CanalOpening.Y)).Transform;

        // The earrings, tapped away one by one.
        var step1 = new GameObject("Step1");
        step1.Transform.SetParent(root, false);
        l.Step1 = step1;
        // Runs parallel to sizes, EarringNames and EarringSpots; all are read with the same index
        // 0 to 3.
        var jewels = new[] { Kit("Accessories", "Earring_Pearl"), Kit("Accessories", "Earring_Hoop"), HelixCuff, Kit("Accessories", "Earring_Star") };
        var sizes = new[] { 1.7f, 1.8f, 1.6f, 1.1f };
        for (int i = 0; i < 4; i++)
        {
            var at = Ear(EarringSpots[i].X, EarringSpots[i].Y);
            var sr = Pic(step1.Transform, EarringNames[i], jewels[i], at, sizes[i], EarringOrder);
            var box = sr.GameObject.AddComponent<BoxCollider>();
            // Dividing by the picture's scale cancels it, so each earring gets the same 1.4 by 1.6
            // tap area in the world: for the first, 1.4 / 1.7 is about 0.82, and times 1.7 is 1.4
            // again. The 0.8 drop of the first two is half the height, which puts the top edge of
            // the box at the hole.
            box.Size = new Vector3(1.4f / sizes[i], 1.6f / sizes[i], 1);
            // Hooks hang below the hole: the collider covers the visible piece.
            if (i < 2) box.Center = new Vector3(0, -0.8f / sizes[i], 0);
            l.erHuanList.Add(sr.GameObject);
        }
        var glints = Spawn(step1.Transform, "Step1RoleAnim", Level7Rig.GlintData, null, false, EarringOrder + 1);
        glints.Transform.Position = EarAt;
        l.step1RoleAnim = glints;
        l.erHuanEffect = Sparkles(step1.Transform, "ErHuanEffect", EarringOrder + 2);
        step1.SetActive(false);

        // Disinfection and shaving lie on the ear itself.
        var step2 = new GameObject("Step2");
        step2.Transform.SetParent(root, false);
        l.step2 = step2;
        // Grime and hair are separate pictures, so that one can be cleared while the other stays
        // on the ear.
        l.wuGou = Pic(step2.Transform, "WuGou", Grime, EarAt, 1, GrimeOrder);
        l.erMao = Pic(step2.Transform, "ErMao", EarHair, EarAt, 1, HairOrder);
        l.erDuoAntline = Pic(step2.Transform, "ErDuoAntline", EarOutline, EarAt, 1, OutlineOrder, false).GameObject;
        var hand = Pic(step2.Transform, "GuideHand", Kit("UI", "HandPointer"), Ear(240, 300), 0.9f, HintOrder, false);
        // Sways 1.2 units to the right and back without end, 0.9 seconds each way; the link ties
        // the tween to the hand's lifetime.
        hand.Transform.MoveXTo(hand.Transform.Position.X + 1.2f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetLink(hand.GameObject);
        l.guideHand = hand.GameObject;
        step2.SetActive(false);

        l.roleProfile = Pic(root, "RoleProfile", EarProfile, EarAt, 1, ProfileOrder, false).GameObject;
        // Not to be confused with SuiSui, the fluff picture set in BuildSpa: the two fields differ
        // only in the case of the first letter.
        l.suiSui = Point(root, "SuiSui", EarAt);
        // Role7Controller.Resetear switches this whole list one way, so showing it also shows both
        // step containers and the profile, which start hidden. The threads, the canal and the spa
        // add their containers later.
        l.allList.AddRange(new[] { l.bg, head.GameObject, l.ear.GameObject, step1, step2, l.roleProfile });
    }

    /// <summary>
    /// Prepares a single burst: with no emission rate, no loop and no play on awake, nothing
    /// appears until it is played, and then 14 sparkles fly out at 3 units a second for 0.8
    /// seconds, about 2.4 units.
    /// </summary>
    static ParticleSystem Sparkles(Transform parent, string name, int order)
    {
        var fx = new GameObject(name);
        fx.Transform.SetParent(parent, false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Sprite = Kit("Effects", "Sparkle");
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.3f;
        ps.EmissionRate = 0;
        ps.BurstCount = 14;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 3f;
        ps.StartSizeMin = 0.6f;
        ps.StartSizeMax = 1.2f;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 0.2f;
        ps.SortingOrder = order;
        return ps;
    }

    /// <summary>The threads on their tray below the ear, the veils round the holes and the hint hand.</summary>
    static void BuildThreads(earController l, Transform root)
    {
        var step3 = new GameObject("Step3");
        step3.Transform.SetParent(root, false);
        l.step3 = step3;
        var s = step3.Transform;
        l.cameraCenter3 = Point(s, "CameraCenter3", EarAt + new Vector3(0, -2.5f, 0)).Transform;
        l.tuoPan = Pic(s, "TuoPan", Tray, EarAt + new Vector3(0, -11.6f, 0), 1, TrayOrder).GameObject;
        for (int i = 0; i < 2; i++)
        {
            // Hole, veil, thread and thread points are added in the same pass, so index i in
            // erDongs, Masks, qingJieXian and qingJieXianTranList belongs to the same pair.
            var hole = LobeHoles[i];
            l.erDongs.Add(Point(s, "ErDong_" + i, Ear(hole.X, hole.Y), frame: new Vector2(1.2f, 1.2f)).Transform);
            var mask = Pic(s, "Mask_" + i, HoleMask, Ear(hole.X, hole.Y), 1, MaskOrder, false);
            l.Masks.Add(mask.GameObject);
            var thread = Pic(s, "QingJieXian_" + i, Level7Art.Thread, EarAt + new Vector3(-2.4f + i * 4.4f, -11.4f, 0), 1.6f, ThreadOrder);
            // This size is in the thread's own space, so the scale of 1.6 makes it about 3.5 units
            // wide in the world. The threads lie 4.4 units apart (x -2.4 and 2.0 from the ear), so
            // their colliders do not overlap.
            thread.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 2.2f);
            // Points along the thread towards its waxed tip (top left); the last is the tip itself.
            var tran = new QingJieXianTran();
            foreach (var (x, y) in new[] { (-0.4f, 0.4f), (-0.6f, 0.6f), (-0.8f, 0.82f) })
                tran.qingJieXian.Add(Point(thread.Transform, "Point", new Vector3(x, y, 0), false).Transform);
            // Repeats the place of the last point under a name of its own and is not in the list;
            // if the tip moves, both must change.
            Point(thread.Transform, "qingjiexianpandingweizhi", new Vector3(-0.8f, 0.82f, 0), false);
            l.qingJieXian.Add(thread.GameObject);
            l.qingJieXianTranList.Add(tran);
        }
        // Needs the loop above to have run, as it starts on the first thread.
        var hand = Pic(s, "TiShiShou", Kit("UI", "HandPointer"), l.qingJieXian[0].Transform.Position, 1.4f, HintOrder, false);
        l.tiShiShou = hand.GameObject;
        // The order matters: entry 0 is where the hint starts, by the first thread, and entry 1 is
        // just under the first hole.
        l.Transforms.Add(Point(s, "HintFrom", EarAt + new Vector3(-2.6f, -10.6f, 0)).Transform);
        l.Transforms.Add(Point(s, "HintTo", Ear(LobeHoles[0].X, LobeHoles[0].Y) + new Vector3(0, -0.6f, 0)).Transform);
        step3.SetActive(false);
        l.allList.Add(step3);
    }

    /// <summary>The canal from inside, its wax, the crumbs, the sore spot and the ointment; the bake picture far off.</summary>
    static void BuildCanal(earController l, Transform root)
    {
        var step4 = new GameObject("Step4");
        step4.Transform.SetParent(root, false);
        // The one container moved off the origin. Pic takes places relative to the parent, so
        // Vector3.Zero below means CanalAt, while Point is given world places.
        step4.Transform.Position = CanalAt;
        l.Step4 = step4;
        l.cameraCenter4 = Point(step4.Transform, "CameraCenter4", CanalAt).Transform;
        Pic(step4.Transform, "Room", CanalRoom, Vector3.Zero, 2.8f, -90);
        // Turns a place on the unscaled canal picture into the world: (1, 0, 0) becomes CanalAt
        // plus 4 units to the right.
        Vector3 At(Vector3 canal) => CanalAt + canal * CanalScale;
        // Enlarges through Size and leaves the transform's scale at 1, so the scale remains free
        // for other use, as with the peek picture below.
        SpriteRenderer Big(string name, Sprite sprite, Vector3 canal, int order, bool active)
        {
            var sr = Pic(step4.Transform, name, sprite, Vector3.Zero, 1, order, active);
            sr.Transform.Position = At(canal);
            sr.Size = sprite.Size * CanalScale;
            return sr;
        }

        l.erDao = Big("ErDao", Kit("Effects", "Glow"), Vector3.Zero, -2, true);
        // Replaces the size that Big has just worked out from the sprite.
        l.erDao.Size = new Vector2(24, 28);
        l.erDao.Color = new Color(1, 0.85f, 0.8f, 0.6f);
        l.neiZiDongHua = Spawn(step4.Transform, "NeiZiDongHua", Level7Rig.CanalData, "7dingning_daiji", true, 0);
        // Same factor as Big uses, so that wax, crumbs and sore spot stay in register with the
        // skeleton.
        l.neiZiDongHua.Transform.LocalScale = new Vector3(CanalScale, CanalScale, 1);
        for (int i = 0; i < 5; i++)
            l.allDingNings.Add(Point(step4.Transform, "DingNing_" + i, At(WaxAt(i)), true, new Vector2(5, 4)));
        l.erDao_SuiSui = Big("ErDao_SuiSui", Crumbs, CanalLocal(320, 380), 3, false);
        l.hongZhong_6 = Big("HongZhong_6", Sore, Level7Rig.SoreAt, 2, false);
        l.yaoGao = Big("YaoGao", Ointment, Level7Rig.SoreAt, 4, false);
        var peek = Big("TemErDao", CanalPeek, Vector3.Zero, 12, false);
        // Starts tiny: 0.1 on top of the fourfold Size shows it at 0.4 of the sprite's own size.
        peek.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);
        l.temErDao = peek.Transform;
        // Order 10 lays the shade over the canal and its overlays (up to 4) but under the peek
        // picture (12).
        l.step4BackGround = Pic(step4.Transform, "Step4BackGround", CanalShade, Vector3.Zero, 2.8f, 10);
        step4.SetActive(false);

        // The canal picture the canal skeleton shows: crumbs and redness baked in until the picking is over.
        var template = Pic(root, "ErDaoTemplate", Level7Art.Canal, BakeCanalAt, 1, 0);
        // Same canvas place as erDao_SuiSui but unscaled, because the template is drawn at scale
        // 1. The baked crumbs and the live ones therefore coincide.
        l.pai_SuiSui = Pic(template.Transform, "Pai_SuiSui", Crumbs, CanalLocal(320, 380), 1, 1).GameObject;
        l.pai_HongZhong = Pic(template.Transform, "Pai_HongZhong", Sore, Level7Rig.SoreAt, 1, 1).GameObject;
        // Has to follow the two children, since SetLayer only reaches those already attached.
        SetLayer(template.Transform, CaptureTool.BakeLayer);
        l.erDaoTemplate = template.GameObject;
        // A second list of the same objects: taking an entry out of one leaves the other complete.
        l.dingNings.AddRange(l.allDingNings);
        l.hongZhong.Add(l.hongZhong_6.GameObject);
        l.allList.Add(step4);
    }

    /// <summary>
    /// One container holds two places: the room at SpaAt and the inner ear 50 units above it, with
    /// centerTransform giving a point for each.
    /// </summary>
    static void BuildSpa(earController l, Transform root)
    {
        var step7 = new GameObject("Step7");
        step7.Transform.SetParent(root, false);
        l.Step7 = step7;
        var s = step7.Transform;
        Pic(s, "SpaRoom", SpaRoom, SpaAt, 2.8f, -90);
        Pic(s, "Pillow", Pillow, SpaAt + new Vector3(0, -4.5f, 0), 1.8f, -5);
        l.roleAnim = Spawn(s, "RoleAnim", Level7Rig.GirlData, "0_daiji", false, 5);
        l.roleAnim.Transform.Position = SpaAt + new Vector3(0, -12, 0);
        l.roleAnim.Transform.LocalScale = new Vector3(GirlScale, GirlScale, 1);
        l.roleCeLian = Pic(s, "RoleCeLian", GoalEar, SpaAt + new Vector3(5.5f, 8, 0), 1.6f, 20, false).GameObject;
        // Read by index: 0 is the room, 1 the inner ear, 2 the room again but 3 units higher.
        l.centerTransform.Add(Point(s, "Center_0", SpaAt).Transform);
        l.centerTransform.Add(Point(s, "Center_1", InnerEarAt).Transform);
        l.centerTransform.Add(Point(s, "Center_2", SpaAt + new Vector3(0, 3, 0)).Transform);

        var inner = Pic(s, "ErDaoAll", InnerEar, InnerEarAt, 1.6f, 0, false);
        // The fluff below is a sibling of this picture, not a child, so hiding the inner ear does
        // not hide the fluff.
        l.erDaoAll = inner.GameObject;
        // Unscaled, so the dotted frame round it (which ignores scale) fits it.
        l.SuiSui = Pic(s, "SuiSui", Fluff, InnerEarAt + new Vector3(-1, 0.3f, 0), 1, 2);
        l.eMaoBangTransform.Add(Point(s, "EMaoBang_0", InnerEarAt + new Vector3(7, -11, 0)).Transform);
        l.eMaoBangTransform.Add(Point(s, "EMaoBang_1", InnerEarAt + new Vector3(2, -3, 0)).Transform);
        step7.SetActive(false);
        l.allList.Add(step7);
    }

    static void BuildDressUp(earController l, Transform root)
    {
        var step8 = new GameObject("Step8");
        step8.Transform.SetParent(root, false);
        l.Step8 = step8;
        var s = step8.Transform;
        Pic(s, "Room", Kit("Backgrounds", "Bedroom"), DressAt, 2.6f, -90);
        // Face and Earrings share a place but keep separate entries, so either view can be moved
        // alone.
        l.camerCenter.Add(Point(s, "Clothes", DressAt + new Vector3(0, 1, 0)).Transform);
        l.camerCenter.Add(Point(s, "Face", DressAt + new Vector3(0, 3.5f, 0)).Transform);
        l.camerCenter.Add(Point(s, "Earrings", DressAt + new Vector3(0, 3.5f, 0)).Transform);

        var girl = Spawn(s, "ChangeClothesSpine", Level7Rig.GirlData, null, false, GirlOrder);
        // Position and scale must match what Dress assumes; otherwise hair, clothes and earrings
        // slide off the girl.
        girl.Transform.Position = DressRoot;
        girl.Transform.LocalScale = new Vector3(GirlScale, GirlScale, 1);
        l.changeClothesSpine = girl;

        // Front and back go in together, so one index gives both halves of a hairstyle.
        // ChangeErShiTool.OverHair names these positions by number, so reordering HairStyles means
        // updating it too.
        foreach (var (style, colour) in HairStyles)
        {
            l.qianTouFa.Add(Pic(s, $"QianTouFa_{style}_{colour}", Kit("Hair", $"{style}_Front_{colour}"), Dress(FaceLayout.Centre), GirlScale, FrontHairOrder, false).GameObject);
            l.houTouFa.Add(Pic(s, $"HouTouFa_{style}_{colour}", Kit("Hair", $"{style}_Back_{colour}"), Dress(FaceLayout.Centre), GirlScale, BackHairOrder, false).GameObject);
        }
        foreach (var outfit in Outfits)
            l.yifu.Add(Pic(s, "YiFu_" + outfit, Kit("Clothes", outfit), Dress(new Vector2(256, FaceLayout.ClothesOverlap - 160)), GirlScale, OutfitOrder, false).GameObject);
        foreach (var name in Earrings)
        {
            var e = Kit("Accessories", "Earring_" + name);
            // The pixels 468 and 44 mirror each other about x 256 (212 to either side), and the
            // left one uses the flipped sprite. At order 7 the earrings lie under the front hair
            // (8) until ChangeErShiTool raises them.
            l.erShiR.Add(Pic(s, "ErShiR_" + name, e, Dress(new Vector2(468, 322)), GirlScale * 0.8f, DressEarringOrder, false).GameObject);
            l.erShiL.Add(Pic(s, "ErShiL_" + name, Flipped(e), Dress(new Vector2(44, 322)), GirlScale * 0.8f, DressEarringOrder, false).GameObject);
        }

        // Her face with the looks, photographed onto the skeleton's face.
        var face = Pic(root, "SrRenLian", Level7Rig.CleanFace, BakeFaceAt, 1, 0);
        // Each look adds one entry to zhuangRongs and to each of the four lash lists, so one index
        // selects a whole look. The lashes are only collected as sprites here, not placed on the
        // face.
        foreach (var (lips, shadow, blush, upper, lower) in Looks)
        {
            var look = new GameObject("ZhuangRong_" + lips);
            look.Transform.SetParent(face.Transform, false);
            var eye = Eyeshadow("Role7_" + lips, shadow);
            Pic(look.Transform, "YanYing_r", eye, Local(FaceLayout.RightEye), 1, 1);
            Pic(look.Transform, "YanYing_l", Flipped(eye), Local(FaceLayout.LeftEye), 1, 1);
            // Berry has no blush, so its container holds three pictures instead of five; code must
            // not count on child positions.
            if (blush)
            {
                Pic(look.Transform, "SaiHong_r", Kit("Face", "Blush"), Local(FaceLayout.RightCheek), 0.9f, 1, true, new Color(1, 1, 1, 0.8f));
                Pic(look.Transform, "SaiHong_l", Flipped(Kit("Face", "Blush")), Local(FaceLayout.LeftCheek), 0.9f, 1, true, new Color(1, 1, 1, 0.8f));
            }
            Pic(look.Transform, "KouHong", Kit("Face", "Lips_" + lips), Local(FaceLayout.Lips), 1, 2);
            // Every look starts off, leaving the face bare until one is switched on.
            look.SetActive(false);
            l.zhuangRongs.Add(look);
            var up = CharacterArt.Load("Characters/" + upper);
            var down = CharacterArt.Load("Characters/" + lower);
            l.shangjiemaoR.Add(up);
            l.shangjiemaoL.Add(Flipped(up));
            l.xiajiemaoR.Add(down);
            l.xiajiemaoL.Add(Flipped(down));
        }
        // Runs after the loop so that all the looks' pictures are moved to the bake layer with the
        // face.
        SetLayer(face.Transform, CaptureTool.BakeLayer);
        l.srRenLian = face;
        // Unlike the care steps, this container is not put in allList, so Resetear leaves the
        // dress-up alone.
        step8.SetActive(false);
    }

    /// <summary>
    /// Works down the tree recursively; a child attached afterwards keeps its own layer.
    /// </summary>
    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}

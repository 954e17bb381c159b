/*
 * Assembles the level's objects once and hands them over through the fields of Role10Controller,
 * which the step code later switches, fades and animates. Build places art from Level10Art and
 * skeletons from Level10Rig, turning canvas pixels into world points with Front and BackWorld, so
 * that hints and targets land on the painted features. Much of what it makes starts inactive and
 * waits for a step to show it. Ahead touches the same rigs and pictures beforehand, so that a
 * worker can paint them before Build asks for them.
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
/// The scene "Level10": the salon and the wash room, the woman in her five views with the layers and
/// targets the tools use, the intro card (off to the side at x 100) and the black of the scene cut.
/// </summary>
public static class Level10Scene
{
    /// <summary>
    /// Higher orders draw in front. The front view and its layers fill 5 to 15, so a view at 20
    /// covers them; spots (22), patch (24) and the nape view (26) stack over the back view in that
    /// order. The counter at 30 passes in front of the views, hints stay above it at 40 and 60, and
    /// the scene cut at 500 tops the whole list.
    /// </summary>
    public const int MainBgOrder = -100, WashBgOrder = -90, BackHairOrder = 5, SpineOrder = 10, OutfitOrder = 11, FrontHairOrder = 13,
        DandruffOrder = 14, FoamOrder = 15, ViewOrder = 20, SpotOrder = 22, PatchOrder = 24, NapeOrder = 26, CounterOrder = 30,
        OutlineOrder = 40, GuideOrder = 60, BlackOrder = 500;

    /// <summary>World units per face-canvas pixel / 100 of her front view.</summary>
    public const float Scale = 3f;
    /// <summary>Where the centre of her face canvas stands.</summary>
    public static readonly Vector2 FaceCentre = new(0, 2);
    /// <summary>
    /// The crown view and both of its slide guides are placed from this point, so moving it moves
    /// them together.
    /// </summary>
    public static readonly Vector2 CrownAt = new(0, 7);
    public static readonly Vector3 IntroAt = new(100, 0, 0);

    /// <summary>A world point for a face-canvas pixel of the front view.</summary>
    public static Vector3 Front(float x, float y) => new(FaceCentre + (new Vector2(x, y) - FaceLayout.Centre) / 100f * Scale, 0);

    /// <summary>A world point of the back view's canvas.</summary>
    public static Vector3 BackWorld(float x, float y) => new(BackRoot + Level10Rig.BackPoint(x, y), 0);

    /// <summary>Where the back view's canvas centre stands: its head over the front view's.</summary>
    public static Vector2 BackRoot => FaceCentre - Level10Rig.BackPoint(FaceLayout.Width / 2f, BackHeadY) + Level10Rig.BackPoint(BackW / 2f, BackH / 2f);

    /// <summary>The whiteheads and blackheads on her neck (back-view canvas pixels).</summary>
    public static readonly Vector2[] Whiteheads = { new(226, 424), new(290, 352) };
    /// <summary>
    /// Build gives each entry a spot and a ring at the same index of the role's paired lists, so
    /// the order here decides which ring belongs to which spot.
    /// </summary>
    public static readonly Vector2[] Blackheads = { new(290, 430), new(228, 346) };

    /// <summary>What a worker may paint while the loading screen shows.</summary>
    public static readonly Action[] Ahead =
    {
        () => _ = Level10Rig.Front, () => _ = Level10Rig.Back, () => _ = Level10Rig.Side, () => _ = Level10Rig.Crown,
        () => _ = Level10Rig.Nape, () => _ = MainRoom, () => _ = WashRoom, () => _ = Counter,
    };

    /// <summary>
    /// Role10Controller.OnInit looks up the dry and wet hair slots on spZhengMian and returns early
    /// without it, so the role's fields have to be filled before that runs.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new GameObject("Role10");
        var role = root.AddComponent<Role10Controller>();
        // The root is not moved or scaled here, so world points can be passed as they are to its
        // direct children.
        var t = root.Transform;

        role.objMainBg = Pic(null, "MainBg", MainRoom, new Vector3(Room.x + Room.width / 2, Room.y + Room.height / 2, 0), 1, MainBgOrder).GameObject;
        // Stands exactly where the main room does, ten orders nearer, so it hides that room even
        // when both are active, as after Level10StepMgr.ResetRole.
        role.objXiTouBg = Pic(null, "XiTouBg", WashRoom, new Vector3(Room.x + Room.width / 2, Room.y + Room.height / 2, 0), 1, WashBgOrder, false).GameObject;
        Pic(null, "Counter", Counter, new Vector3(0, CounterTop, 0), 1, CounterOrder);

        var front = Spawn(t, "ZhengMian", Level10Rig.Front, "idle", true, SpineOrder);
        front.Transform.Position = Front(CharacterRig.RootAt.X, CharacterRig.RootAt.Y);
        // Front multiplies by the same Scale, which keeps pixel-placed targets on the drawn face:
        // 100 canvas pixels are 3 world units in both.
        front.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        role.spZhengMian = front;
        // The dandruff and the foam go with the front view.
        var onFace = Local(front.Transform, Front(256, 320));
        // As a child of the front view this hides with it and takes its threefold scale, hence the
        // local point, which is worked out only after the view has its position and scale.
        role.srTouPiXie = Pic(front.Transform, "TouPiXie", Dandruff, onFace, 1, DandruffOrder);
        role.srTouPaoMo = Pic(front.Transform, "TouPaoMo", HairFoam, onFace, 1, FoamOrder, false);
        var outline = Point(t, "TouBuOutline", Front(256, 400));
        // The collider sits on the parent and the ring on a child, so the ring's 2.6 scale leaves
        // the 13 by 15 touch area alone, while one SetActive switches both.
        var trigger = outline.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(13f, 15f);
        trigger.IsTrigger = true;
        Pic(outline.Transform, "Ring", HeadRing, Vector3.Zero, 2.6f, OutlineOrder);
        outline.SetActive(false);
        role.objTouOutline = outline;

        // The crown, seen from above where the camera zooms in on her head.
        var crown = Spawn(t, "TouDing", Level10Rig.Crown, "idle", false, ViewOrder);
        crown.Transform.Position = new Vector3(CrownAt, 0);
        crown.GameObject.SetActive(false);
        role.spTouDing = crown;
        // The stroke runs up from y 4.8 to 8.4 at x 0.6; the down guide runs from 9.0 to 5.4.
        role.objTouDingUpSlideGuide = Guide(t, "TouDingUpGuide", new Vector3(CrownAt + new Vector2(0.6f, -2.2f), 0), new Vector3(0, 3.6f, 0), 0.8f);
        role.objTouDingDownSlideGuide = Guide(t, "TouDingDownGuide", new Vector3(CrownAt + new Vector2(0.6f, 2.0f), 0), new Vector3(0, -3.6f, 0), 0.8f);

        var side = Spawn(t, "CeMian", Level10Rig.Side, null, false, ViewOrder);
        side.GameObject.SetActive(false);
        role.spCeMian = side;
        role.objCeMianSlideGuide = Guide(t, "CeMianGuide", new Vector3(2.4f, 3f, 0), new Vector3(1.2f, -4.4f, 0), 1.6f);

        var back = Spawn(t, "BeiMian", Level10Rig.Back, null, false, ViewOrder);
        back.Transform.Position = new Vector3(BackRoot, 0);
        back.GameObject.SetActive(false);
        role.spBeiMian = back;
        // These targets hang on the root and not on the back view, so hiding that view does not
        // hide them and they are switched on their own.
        role.objLeftFaQiaOutline = Point(t, "LeftFaQiaOutline", BackWorld(136, 830), frame: new Vector2(3.2f, 3f)).Transform;
        role.objRightFaQiaOutline = Point(t, "RightFaQiaOutline", BackWorld(376, 830), frame: new Vector2(3.2f, 3f)).Transform;
        role.objLeftFaQiaOutline.GameObject.SetActive(false);
        role.objRightFaQiaOutline.GameObject.SetActive(false);
        role.objHouBeiSlideGuide = Guide(t, "HouBeiGuide", BackWorld(300, 700), new Vector3(0, -5.4f, 0), 1.2f);
        // Whatever is parented here moves with the back view's "mianzhi" bone and disappears when
        // that view is deactivated.
        var follower = Point(back.Transform, "MianZhiParent", Vector3.Zero, world: false);
        var follow = follower.AddComponent<BoneFollower>();
        follow.Target = back;
        follow.BoneName = "mianzhi";
        role.transMianZhiParent = follower.Transform;

        foreach (var at in Whiteheads)
        {
            // Spots are children of the root too, so changing views leaves them as they are;
            // Level10Skip, for one, activates them separately.
            var spot = Spawn(t, "BaiTou", Level10Rig.Whitehead, null, false, SpotOrder);
            spot.Transform.Position = BackWorld(at.X, at.Y);
            spot.GameObject.SetActive(false);
            role.allBaiTouSpine.Add(spot);
            role.allBaiTouOutline.Add(Ring(t, "BaiTouOutline", spot.Transform.Position, 0.9f));
        }
        foreach (var at in Blackheads)
        {
            var spot = Spawn(t, "HeiTou", Level10Rig.Blackhead, null, false, SpotOrder);
            spot.Transform.Position = BackWorld(at.X, at.Y);
            spot.GameObject.SetActive(false);
            role.allHeiTouSpine.Add(spot);
            role.allHeiTouOutline.Add(Ring(t, "HeiTouOutline", spot.Transform.Position, 0.9f));
        }
        var neck = BackWorld(256, 388);
        role.objDouNongOutline = Pic(t, "DouNongOutline", DashedFrame("Neck", 300, 300), neck, 1.5f, OutlineOrder, false).GameObject;
        role.srYaoGao = Pic(t, "YaoGao", Patch, neck + new Vector3(0, -0.2f, 0), 1.4f, PatchOrder, false);
        // Shares the patch's offset and scale so that the frame stays around it; change them
        // together.
        role.objYaoGaoOutline = Pic(t, "YaoGaoOutline", DashedFrame("Patch", 330, 290), neck + new Vector3(0, -0.2f, 0), 1.4f, OutlineOrder, false).GameObject;
        role.objYaoGaoFlipGuide = Guide(t, "YaoGaoFlipGuide", neck + new Vector3(-1.8f, -1.6f, 0), new Vector3(3.4f, 0, 0), 1.2f);

        var nape = Spawn(t, "HouNaoShao", Level10Rig.Nape, null, false, NapeOrder);
        nape.Transform.Position = new Vector3(0, 0.35f, 0);
        nape.GameObject.SetActive(false);
        role.spHouNaoShao = nape;
        role.objHouNaoShaoSlideGuide = Guide(t, "HouNaoShaoGuide", new Vector3(-1.2f, 0.8f, 0), new Vector3(2.4f, -2f, 0), 1.2f);

        // The intro card away from her, where the entrance moves the camera.
        Pic(null, "KaiChangBg", CloseUpBg("Intro", Palette.Lighter(Palette.Lavender, 0.4f), Palette.Lighter(Palette.Blush, 0.5f)), IntroAt, 1.2f, MainBgOrder);
        var intro = Spawn(null, "KaiChang", Level10Rig.KaiChang, null, false, ViewOrder);
        intro.Transform.Position = IntroAt;
        intro.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1);
        role.spKaiChang = intro;

        // Centred at x 50 and 400 wide, it spans x -150 to 250 and so covers both her place at 0
        // and the intro card at 100.
        var black = Pic(null, "BlackBg", SpineExtension.TransparentSprite, new Vector3(50, 0, 0), 1, BlackOrder, true, new Color(0, 0, 0, 0));
        // A white texture takes on the renderer's colour, which is what PlayGuoChang fades.
        black.Sprite = Sprite.FromTexture(Texture2D.Solid(4, 4, new Color32(255, 255, 255, 255), "L10Black"));
        black.Size = new Vector2(400, 400);
        // Alpha must start at 0 because PlayGuoChang fades from the current alpha and never
        // activates the object.
        black.Color = new Color(0, 0, 0, 0);
        role.srBlackBg = black;
    }

    /// <summary>A hint hand (fingertip on its place) that slides along <paramref name="travel"/> while it is shown.</summary>
    static GameObject Guide(Transform parent, string name, Vector3 at, Vector3 travel, float scale)
    {
        var hand = Pic(parent, name, Kit("UI", "HandPointer"), at, scale, GuideOrder, false);
        var g = hand.GameObject.AddComponent<SlideGuide>();
        g.travel = travel;
        g.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>
    /// Undoes the parent's position and scale, for a parent that is unrotated, evenly scaled and
    /// not itself under a scaled object. With scale 3, a point 6 units to the right becomes local x
    /// 2.
    /// </summary>
    static Vector3 Local(Transform t, Vector3 world) => (world - t.Position) / t.LocalScale.X;

    static GameObject Ring(Transform parent, string name, Vector3 at, float scale) => Pic(parent, name, Marker, at, scale, OutlineOrder, false).GameObject;
}

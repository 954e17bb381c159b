/*
 * Builds the whole level at once under one root object and hands the pieces to the
 * Role13Controller on it, whose fields are how other code reaches them. Most phases start hidden
 * and are switched on as the steps need them. BuildScene lays out the care phases from back to
 * front in play order, then BuildDisplay adds the girl with her teeth, hair and clothes choices.
 * Before works on a scene already built and sets it up for starting at a later step. Positions
 * come from the same constants as the skeletons, so markers land on the drawn parts.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level13.Level13Art;

namespace Glimmora.Level13;

/// <summary>
/// The scene "Level13": every care phase is drawn round the middle of the view and shown in turn (the mouth
/// close-up, the crumbs of tartar, the open mouth seen closer, the molar, the whitening row), then the display
/// of Chloe with her new smile.
/// </summary>
public static class Level13Scene
{
    /// <summary>
    /// The open mouth and the molar are drawn away from the middle, so every marker on them is
    /// worked out from these points.
    /// </summary>
    public static readonly Vector3 OpenAt = new(0, -5, 0), MolarAt = new(0, -1.2f, 0);
    public const float OpenScale = 0.55f, GirlScale = 2.4f;
    /// <summary>
    /// Where the girl's root goes in the display, the entrance and the end comparison; moving it
    /// moves all three.
    /// </summary>
    public static readonly Vector3 GirlRoot = new(0, -12, 0);
    /// <summary>
    /// Higher orders are drawn in front. Tools, at Level13Assets.ToolOrder (50), fall between the
    /// outlines and the guide hand.
    /// </summary>
    public const int BgOrder = -100, CareOrder = 0, OutlineOrder = 30, GuideOrder = 60;

    /// <summary>
    /// The order is part of the meaning: the hair tool's icons and touFaList are both built from it
    /// and matched by index.
    /// </summary>
    public static readonly (string Style, string Colour)[] HairStyles = { ("Long", "Blonde"), ("Bun", "Pink"), ("Curly", "Black"), ("Bob", "Ginger") };
    public static readonly string[] Outfits = { "Dress_Sky_Hearts", "Sweater_Coral_Dots", "Tee_Honey_Stripes", "Dress_Lavender_Plain" };

    /// <summary>A mouth-canvas pixel in the world, on the close-up drawn at <paramref name="scale"/> round <paramref name="at"/>.</summary>
    public static Vector3 OnMouth(float x, float y, Vector3 at, float scale = 1) =>
        at + new Vector3((x - MouthW / 2f) / 100f * Level13Rig.MouthSize * scale, (y - MouthH / 2f) / 100f * Level13Rig.MouthSize * scale, 0);

    /// <summary>
    /// Does not hide what it makes; callers switch the outline off or put it in a hidden group.
    /// </summary>
    static GameObject Outline(Transform parent, string name, Vector3 at, Vector2 size) => Point(parent, name, at, true, size);

    /// <summary>
    /// Hidden unless asked otherwise, so whatever is built inside stays out of sight until the
    /// group is activated.
    /// </summary>
    static GameObject Group(Transform parent, string name, bool active = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.SetActive(active);
        return go;
    }

    /// <summary>What workers make while the loading screen shows: her rig, the props and the level's pictures.</summary>
    public static IEnumerable<Action> Ahead => AheadOf(typeof(Level13Rig), typeof(Level13Art))
        .Concat(Enumerable.Range(0, 4).Select(i => (Action)(() => _ = TartarCrumb(i))))
        .Concat(Enumerable.Range(0, TeethStyles.Length).Select(i => (Action)(() => _ = TeethStyle(i))));

    public static void Build(Scene scene) => Building(() => BuildScene(scene));

    /// <summary>
    /// Every field set on the controller here is the live object, so a new piece needs both its
    /// place in the tree and its field.
    /// </summary>
    static void BuildScene(Scene scene)
    {
        var root = new GameObject("Role13");
        var r = root.AddComponent<Role13Controller>();
        var t = root.Transform;
        Pic(t, "Bg", Kit("Backgrounds", "Gradient_Peach"), Vector3.Zero, 3.4f, BgOrder);

        var mouth = Spawn(t, "SpineMaYao", Level13Rig.MouthData, null, false, CareOrder);
        mouth.GameObject.SetActive(false);
        r.spineMaYao = mouth;
        // The same instance as spineMaYao, so an animation set through either field shows on both.
        r.mainSpine = mouth;
        r.objZhaZhenOutline = Outline(t, "ZhaZhenOutline", OnMouth(430, 110, Vector3.Zero), new Vector2(2.4f, 2.4f));
        r.objDaMaYaoGuide = Pic(t, "DaMaYaoGuide", Kit("UI", "HandPointer"), OnMouth(470, 60, Vector3.Zero), 1.6f, GuideOrder, false).GameObject;
        r.objKaiKouQiOutline = Outline(t, "KaiKouQiOutline", Vector3.Zero, new Vector2(11, 8));
        r.yaGouAntLine = Outline(t, "YaGouAntLine", Vector3.Zero, new Vector2(8.6f, 6.4f));
        foreach (var go in new[] { r.objZhaZhenOutline, r.objKaiKouQiOutline, r.yaGouAntLine }) go.SetActive(false);

        // The crumbs of tartar sit along the teeth's gum lines.
        var jieshi = Group(t, "Jieshi");
        r.Jieshi = jieshi;
        Pic(jieshi.Transform, "Mouth", Mouth(), Vector3.Zero, Level13Rig.MouthSize, CareOrder);
        Pic(jieshi.Transform, "Opener", Opener, Vector3.Zero, Level13Rig.MouthSize, CareOrder + 1);
        // Active inside a hidden parent, so the crumbs appear together with the Jieshi group.
        var crumbs = Group(jieshi.Transform, "SuiPian", true).Transform;
        r.jieshiSuiPianParent = crumbs;
        int i = 0;
        foreach (var (x, y, upper) in TeethAt())
        {
            // Four crumb pictures are used in turn, the same four that Ahead prepares: crumb 5
            // takes picture 1. The 30 pixel shift is 30 / 100 * 2.2 = 0.66 units, down for upper
            // teeth and up for lower ones.
            var c = Pic(crumbs, "SuiPian_" + i, TartarCrumb(i % 4), OnMouth(x, upper ? y - 30 : y + 30, Vector3.Zero), 1.4f, CareOrder + 2);
            // Before reads this component from every child of the crumbs' parent, so anything
            // added there must carry it too.
            c.GameObject.AddComponent<SuiPian>();
            i++;
        }
        // Not switched off itself, unlike the other outlines: its hidden group keeps it from view
        // and shows it along with the crumbs.
        r.objJishiAntLine = Outline(jieshi.Transform, "JishiAntLine", Vector3.Zero, new Vector2(8.6f, 5.4f));
        r.jishixiGuanPos = Point(jieshi.Transform, "JishixiGuanPos", OnMouth(300, 210, Vector3.Zero)).Transform;

        var open = Spawn(t, "SpZhangDaZui", Level13Rig.OpenMouthData, null, false, CareOrder);
        open.Transform.Position = OpenAt;
        open.Transform.LocalScale = new Vector3(OpenScale, OpenScale, 1);
        open.GameObject.SetActive(false);
        r.spZhangDaZui = open;
        // The lump's place in the skeleton, shrunk with the mouth and moved to it: (-1.4, 1.9) *
        // 0.55 + (0, -5) gives (-0.77, -3.955).
        var big = OpenAt + new Vector3(Level13Rig.BigLump[0].X, Level13Rig.BigLump[0].Y, 0) * OpenScale;
        var small = OpenAt + new Vector3(Level13Rig.SmallLump[0].X, Level13Rig.SmallLump[0].Y, 0) * OpenScale;
        // These markers are children of the root, not of the mouth, so they would stay behind if
        // the mouth were moved later.
        r.objDaJieShi = Point(t, "DaJieShi", big).Transform;
        r.objXiaoJieShi = Point(t, "XiaoJieShi", small).Transform;
        r.objDaJieShiOutline = Outline(t, "DaJieShiOutline", big, new Vector2(1.2f, 1f));
        r.objXiaoJieShiOutline = Outline(t, "XiaoJieShiOutline", small, new Vector2(1f, 0.8f));
        r.objDaJieShiOutline.SetActive(false);
        r.objXiaoJieShiOutline.SetActive(false);
        // This offset is in world units and is not multiplied by OpenScale, giving (1.1, -5.5).
        r.objXiGuanPos = Point(t, "XiGuanPos", OpenAt + new Vector3(1.1f, -0.5f, 0)).Transform;

        // The group itself is active while Step1 and Step2 are hidden, which is why the timer
        // placed directly in it needs switching off by itself.
        var buYa = Group(t, "BuYa", true);
        r.buYa = buYa;
        r.step1 = Group(buYa.Transform, "Step1");
        r.step2 = Group(buYa.Transform, "Step2");
        var molar = Spawn(r.step1.Transform, "SpineBuya", Level13Rig.MolarData, null, false, CareOrder);
        molar.Transform.Position = MolarAt;
        r.spineBuya = molar;
        // Matches the "hole" bone at (0, 0.9) of the unscaled molar, so the hole is at (0, -0.3).
        // Move the bone and this must follow.
        var hole = MolarAt + new Vector3(0, 0.9f, 0);
        // Hangs from the root, so hiding the BuYa group does not hide it.
        r.antlineBuya = Outline(t, "AntlineBuya", hole, new Vector2(2.6f, 2f));
        r.antlineBuya.SetActive(false);
        r.tianChongPos = Point(t, "TianChongPos", hole + new Vector3(0.3f, 0.2f, 0)).Transform;
        var timer = Spawn(buYa.Transform, "BiaoSpine", Level13Rig.TimerData, null, false, OutlineOrder);
        timer.Transform.Position = MolarAt + new Vector3(3.4f, 4.4f, 0);
        timer.GameObject.SetActive(false);
        r.biaoSpine = timer;

        var white = Group(t, "MeiBaiYaChi");
        r.meiBaiYachiObj = white;
        var row = Spawn(white.Transform, "MeiBaiYaChiSpine", Level13Rig.WhitenData, null, false, CareOrder);
        r.meiBaiYaChiSpine = row;
        r.antlineMeiBai = Outline(white.Transform, "AntlineMeiBai", Vector3.Zero, new Vector2(10, 4));
        r.antlineMeiBai.SetActive(false);
        var lamp = Spawn(white.Transform, "LengGuangDengSpine", Level13Rig.LampData, "gongzuo", true, CareOrder + 5);
        lamp.Transform.Position = new Vector3(0, 4.2f, 0);
        lamp.GameObject.SetActive(false);
        r.lengGuangDengSpine = lamp;
        // Shares its skeleton data with the filling's timer but is an instance of its own, so each
        // runs separately.
        var wTimer = Spawn(white.Transform, "Biao_Spine", Level13Rig.TimerData, null, false, OutlineOrder);
        wTimer.Transform.Position = new Vector3(4.2f, 5, 0);
        wTimer.GameObject.SetActive(false);
        r.biao_Spine = wTimer;

        BuildDisplay(r, t);
    }

    /// <summary>
    /// Turns a pixel of the character canvas into a world position on the girl. The pixel at RootAt
    /// lands on GirlRoot, and 100 pixels make 2.4 units: 50 pixels above RootAt is 1.2 units up, at
    /// y = -10.8.
    /// </summary>
    static Vector3 Dress(Vector2 facePx) => GirlRoot + new Vector3((facePx - CharacterRig.RootAt) / 100f * GirlScale, 0);

    /// <summary>
    /// Layers, back to front: room, back hair (4), girl (5), outfit (6), front hair (8), smile
    /// (20), chosen teeth (21). The three lists are filled in the order of their source arrays,
    /// which the icon lists follow.
    /// </summary>
    static void BuildDisplay(Role13Controller r, Transform t)
    {
        var show = Group(t, "ZhanShi");
        r.zhanShi = show;
        var s = show.Transform;
        Pic(s, "Room", Kit("Backgrounds", "Salon"), Vector3.Zero, 2.6f, BgOrder + 1);
        var girl = Spawn(s, "ZhanShiSpine", Level13Rig.GirlData, null, false, 5);
        girl.Transform.Position = GirlRoot;
        girl.Transform.LocalScale = new Vector3(GirlScale, GirlScale, 1);
        r.zhanShiSpine = girl;
        var face = Dress(FaceLayout.Centre);
        r.clickArea = Point(s, "ClickArea", face, true);
        r.clickArea.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 1);
        r.clickArea.SetActive(false);
        // The smile close-up over her face once she opens her mouth; the chosen teeth sit in it.
        var zui = Pic(s, "Zui", SmileRow(true), face + new Vector3(0, -3.2f, 0), 1.1f, 20, false, new Color(1, 1, 1, 0));
        // Built both inactive and fully transparent, so showing it takes activating it and raising
        // its alpha.
        r.zui = zui;
        // The teeth are children of the smile and so cannot be seen while it is hidden; order 21
        // puts them just over it.
        for (int n = 0; n < TeethStyles.Length; n++)
            r.yaChiList.Add(Pic(zui.Transform, "YaChi_" + (n + 1), TeethStyle(n), Vector3.Zero, 1, 21, false).GameObject);
        // Each hairstyle brings its own back hair, behind her head, in place of her own.
        foreach (var (style, colour) in HairStyles)
        {
            // Switching the front hair on or off takes its back piece along, since that is its
            // child. The back is drawn at scale 1 because it already inherits GirlScale.
            var front = Pic(s, $"TouFa_{style}_{colour}", Kit("Hair", $"{style}_Front_{colour}"), face, GirlScale, 8, false);
            Pic(front.Transform, "Back", Kit("Hair", $"{style}_Back_{colour}"), Vector3.Zero, 1, 4);
            r.touFaList.Add(front.GameObject);
        }
        foreach (var outfit in Outfits)
            r.yiFuList.Add(Pic(s, "YiFu_" + outfit, Kit("Clothes", outfit), Dress(new Vector2(256, FaceLayout.ClothesOverlap - 160)), GirlScale, 6, false).GameObject);
    }

    /// <summary>Puts the scene as the steps before <paramref name="step"/> leave it (the window demo starts at any step).</summary>
    public static void Before(Role13Controller r, string step)
    {
        // An unknown step, such as one of the dress-up, counts as past all care steps, so every
        // "at >=" branch below applies to it.
        int at = Array.IndexOf(Level13StepMgr.CareSteps, step);
        if (at < 0) at = Level13StepMgr.CareSteps.Length;
        // Expects a newly built scene: from 4 on the close-up is left as it was built, hidden, and
        // not switched off here.
        if (at >= 1 && at <= 3) r.spineMaYao.GameObject.SetActive(true);
        // Leaves the mouth at rest with the numb patch showing.
        if (at == 2) SpineExtension.SetAnimation(r.spineMaYao, "fangshou_");
        // This animation keys both the opener and the numb patch, so the earlier result is kept.
        if (at >= 3) SpineExtension.SetAnimation(r.spineMaYao, "daikiakouqi1");
        if (at >= 4) SpineExtension.HideSlot(r.spineMaYao, QuChuYaGouTool.PlaqueSlot);
        if (at == 5) r.Jieshi.SetActive(true);
        // Runs for 5 and later, so the crumbs are already set as not moving when the group is
        // shown at 5.
        if (at >= 5)
            foreach (var c in r.jieshiSuiPianParent.Children) c.GameObject.GetComponent<SuiPian>().isMove = false;
        if (at >= 6) r.Jieshi.SetActive(false);
        // Past the display the finished girl stands there, her smile's sparkle off until an outfit is picked.
        if (Array.IndexOf(Level13StepMgr.DressUpSteps, step) >= 1)
        {
            // Reached from the second dress-up step on; the first one, or a step not in that list,
            // leaves the display hidden.
            r.buYa.SetActive(false);
            r.meiBaiYachiObj.SetActive(false);
            r.zhanShi.SetActive(true);
            SpineExtension.CloseSlot(r.zhanShiSpine, "lt");
        }
    }
}

/*
 * Builds the level's object tree in code and hands its pieces to the tools through the layer
 * records of Role14Controller. Build puts the role on one root, then calls Group for each care
 * picture and hangs that picture's rings, hands and smears under the object it gets back.
 * BuildDressUp does the same for the dress-up picture, which is made of plain sprites instead of a
 * skeleton. The tools switch pieces through the record fields and lists filled here, so a new
 * piece needs both an object and a place in its record.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level14.Level14Art;
using Stage = Glimmora.Level14.Level14Rig.Stage;

namespace Glimmora.Level14;

/// <summary>
/// The scene "Level14": a soft peach backdrop and one navel picture per group of steps, each in its layer
/// record and off until its group's first tool shows it, with the outlines, guides, smears and dress-up
/// pieces the tools switch.
/// </summary>
public static class Level14Scene
{
    public const string Name = "Level14";
    /// <summary>
    /// The gaps leave room for offsets: the dress-up picture uses SpineOrder up to +2 (10 to 12)
    /// and DressOrder from -2 to +1 (22 to 25). An offset that reaches the next band would mix its
    /// layers, as DressOrder + 2 would equal EffectOrder.
    /// </summary>
    public const int BackdropOrder = -100, SpineOrder = 10, LayerOrder = 20, DressOrder = 24, EffectOrder = 26, OutlineOrder = 40, GuideOrder = 60;

    public static void Register(AssetCatalog catalog) => catalog.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var root = new GameObject("Role14");
        var role = root.AddComponent<Role14Controller>();
        var t = root.Transform;
        Pic(t, "Backdrop", Backdrop, Vector3.Zero, 16, BackdropOrder);

        var stud = role.zhaiQiDing;
        // Group fills the record's spine through the out argument and returns the parent object.
        // The pieces below hang under that parent, so hiding it when the next step starts hides
        // them too.
        stud.zhaiQiDingObj = Group(t, "ZhaiQiDing", Stage.Stud, out stud.spine);
        stud.gestureObj = TapTarget(stud.zhaiQiDingObj.Transform, "GestureObj", new Vector3(0, 0.4f, 0));
        stud.clickParticle = LevelArt.Sparkles(stud.zhaiQiDingObj.Transform, "ClickParticle", 12, 0.8f, 2.2f, 0.5f, 1f, EffectOrder);
        stud.clickParticle.GameObject.SetActive(false);

        var thread = role.qingLiQiDong;
        thread.qingLingQiDongObj = Group(t, "QingLiQiDong", Stage.Thread, out thread.shengTiSpine);
        thread.duQuYanAntline = Ring(thread.qingLingQiDongObj.Transform, "DuQuYanAntline", Vector3.Zero, 1.2f);
        thread.gestureobj = Hand(thread.qingLingQiDongObj.Transform, "Gestureobj", new Vector3(1.2f, 0.3f, 0));

        var pimples = role.jiDouLayer;
        pimples.jidouObj = Group(t, "JiDou", Stage.Pimples, out pimples.jidouSpine);
        var pt = pimples.jidouObj.Transform;
        // The list index is the pimple's number less one: JiDouTool pairs entry i with the slot
        // "nong_" + (i + 1) and the animation "3_2_dou" + (i + 1). PimpleAt, this list and
        // nongList therefore have to keep the same order.
        for (int i = 0; i < 4; i++) pimples.antlineList.Add(Ring(pt, "Antline_" + (i + 1), new Vector3(PimpleAt[i], 0), 0.9f));
        // The four drops share this parent so that JiDouTool can hide them together by switching
        // it off. The smear that takes their place hangs beside it, under pt, and so stays visible
        // for the wipe.
        pimples.nongTranf = Point(pt, "Nong", Vector3.Zero).Transform;
        for (int i = 0; i < 4; i++)
            pimples.nongList.Add(Pic(pimples.nongTranf, "Nong_" + (i + 1), PusDrop, new Vector3(PimpleAt[i] + new Vector2(0.3f, -0.2f), 0), 1, LayerOrder, false));
        pimples.nong = Pic(pt, "NongSmear", PusSmear, Vector3.Zero, 1, LayerOrder, false);

        var ointment = role.tuYaoGaoLayer;
        ointment.tuYaoGaoObj = Group(t, "TuYaoGao", Stage.Ointment, out ointment.spine);
        ointment.yaogao = Pic(ointment.tuYaoGaoObj.Transform, "YaoGao", Ointment, Vector3.Zero, 1, LayerOrder, false);
        ointment.antLineObj = Ring(ointment.tuYaoGaoObj.Transform, "AntLineObj", Vector3.Zero, 3.6f);

        var spread = role.baKaiDuQiLayer;
        spread.baKaiDuQi = Group(t, "BaKaiDuQi", Stage.Spread, out spread.duqiSpine);
        spread.antline = Ring(spread.baKaiDuQi.Transform, "Antline", Vector3.Zero, 1.1f);
        spread.gestureObj = Hand(spread.baKaiDuQi.Transform, "GestureObj", new Vector3(0, -0.8f, 0));

        var dirt = role.jiaChuWuGouLayer;
        dirt.jiaChuWuGouObj = Group(t, "JiaChuWuGou", Stage.Dirt, out dirt.spine);
        dirt.antline = Ring(dirt.jiaChuWuGouObj.Transform, "Antline", Vector3.Zero, 1.1f);

        var fluid = role.qingLiNongShuiLayer;
        fluid.qingLiNongShuiObj = Group(t, "QingLiNongShui", Stage.Fluid, out fluid.Spine);
        // Created without the closing false that the rings and smears get, so the fluid appears
        // together with its group.
        fluid.nongShui = Pic(fluid.qingLiNongShuiObj.Transform, "NongShui", Fluid, Vector3.Zero, 1.1f, LayerOrder);
        fluid.nongShuiAntline = Ring(fluid.qingLiNongShuiObj.Transform, "NongShuiAntline", Vector3.Zero, 2.4f);
        fluid.duQuYanAntline = Ring(fluid.qingLiNongShuiObj.Transform, "DuQuYanAntline", Vector3.Zero, 1.1f);

        BuildDressUp(t, role.changeSkinLayer);
    }

    static void BuildDressUp(Transform parent, ChangeSkinLayer layer)
    {
        var go = new GameObject("ChangeSkin");
        go.Transform.SetParent(parent, false);
        var t = go.Transform;
        Pic(t, "Belly", BareBelly, Vector3.Zero, Level14Rig.BellyScale, SpineOrder);
        Pic(t, "Navel", Navel, Vector3.Zero, 1.4f, SpineOrder + 1);
        // Both offsets start at the belly picture's edge, half of BellyH in hundredths of a unit,
        // and move back towards the middle by 0.7 or 0.8, all scaled with the belly. With a BellyH
        // of 1000 and a scale of 1, below would be -5 + 0.7 = -4.3 and above 5 - 0.8 = 4.2.
        var below = new Vector3(0, -(BellyH / 200f) * Level14Rig.BellyScale + 0.7f * Level14Rig.BellyScale, 0);
        var above = new Vector3(0, (BellyH / 200f) * Level14Rig.BellyScale - 0.8f * Level14Rig.BellyScale, 0);
        // What she came in, worn until an outfit is picked.
        layer.shangYi = Pic(t, "ShangYi", CropTop, Vector3.Zero, Level14Rig.BellyScale, DressOrder - 2).GameObject;
        // At DressOrder - 2 the clothes she came in sit one order under the outfits, which use
        // DressOrder - 1; chains and studs come after both.
        layer.xiaYi = Pic(t, "XiaYi", Trousers, Vector3.Zero, Level14Rig.BellyScale, DressOrder - 2).GameObject;
        for (int i = 0; i < 4; i++)
        {
            // Each pass adds entry i to all five lists, so one index names the same card
            // throughout. ChangeLouQiSkinTool relies on this when it uses a top's index to find
            // the trousers.
            layer.wenShengList.Add(Pic(t, "WenSheng_" + (i + 1), Tattoo(i), new Vector3(0, -2.6f, 0), 1.5f, SpineOrder + 2, false).GameObject);
            layer.qiLianList.Add(Pic(t, "QiLian_" + (i + 1), Chain(i), new Vector3(0, -0.6f, 0), 1.6f, DressOrder, false).GameObject);
            layer.qiDingList.Add(Pic(t, "QiDing_" + (i + 1), NewStud(i), new Vector3(0, 0.1f, 0), 1, DressOrder + 1, false).GameObject);
            layer.louQiZhuangUpList.Add(Pic(t, "LouQiUp_" + (i + 1), OutfitTop(i), above, Level14Rig.BellyScale, DressOrder - 1, false).GameObject);
            layer.louQiZhuangDownList.Add(Pic(t, "LouQiDown_" + (i + 1), OutfitBottom(i), below, Level14Rig.BellyScale, DressOrder - 1, false).GameObject);
        }
        layer.changSkinObj = go;
        // The choosers switch this one parent on. The starting clothes are then visible at once,
        // while the choices wait until their own objects are shown.
        go.SetActive(false);
    }

    /// <summary>A group's picture: its navel skeleton under an object that is off until the group starts.</summary>
    static GameObject Group(Transform parent, string name, Stage stage, out SkeletonAnimation spine)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // The skeleton is handed out even though its parent is switched off below, because tools
        // prepare it before showing it: BaKaiDuQiTool, for one, closes slots first and shows the
        // group after.
        spine = Spawn(go.Transform, "Spine", Level14Rig.For(stage), null, false, SpineOrder);
        go.SetActive(false);
        return go;
    }

    static GameObject Ring(Transform parent, string name, Vector3 at, float size) =>
        Pic(parent, name, Outline, at, size, OutlineOrder, false).GameObject;

    static GameObject Hand(Transform parent, string name, Vector3 at) =>
        Pic(parent, name, Kit("UI", "HandPointer"), at, 1, GuideOrder, false).GameObject;

    /// <summary>
    /// The parent carries the collider and is the only part switched off; ring and hand are left on
    /// beneath it, so showing the parent brings up the picture and the tappable area together.
    /// </summary>
    static GameObject TapTarget(Transform parent, string name, Vector3 at)
    {
        var go = Point(parent, name, at, false);
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.8f, 1);
        Pic(go.Transform, "Ring", Outline, Vector3.Zero, 1.2f, OutlineOrder);
        Pic(go.Transform, "Hand", Kit("UI", "HandPointer"), new Vector3(0.1f, -0.1f, 0), 1, GuideOrder);
        go.SetActive(false);
        return go;
    }
}

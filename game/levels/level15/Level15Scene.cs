/*
 * Builds the level's object tree in code and hands the pieces to the step tools through the
 * records on Role15Controller. Build makes the root with its controller and backdrop, then goes
 * through the ten groups in rig order, spawning a hidden tongue, placing its helpers and storing
 * them in the matching record; BuildSliders does the same for the bonus canvas. The tools look the
 * objects up in these records and switch them on and off, so Build has to run before the first
 * step starts, and list order here is the order the tools index by.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using static Glimmora.LevelArt;
using static Glimmora.Level15.Level15Art;

namespace Glimmora.Level15;

/// <summary>
/// The scene "Level15": a soft lilac backdrop, the ten tongue skeletons (one per group of steps, all off until
/// their group's first tool shows them), and beside each what its tools switch: outlines, tap targets, guide
/// hands, the stones, the residue and ointment layers, the bonus sliders on their world canvas, the studs and
/// the gems. Each group's objects hang under its skeleton, so they go when the next group takes over.
/// </summary>
public static class Level15Scene
{
    /// <summary>
    /// Higher orders draw in front. The gaps matter: the wound uses LayerOrder - 1 = 19, still in
    /// front of the tongue at 10, and the sparkles use GuideOrder - 1 = 59, still in front of the
    /// slider canvas at 45.
    /// </summary>
    public const int BackdropOrder = -100, SpineOrder = 10, LayerOrder = 20, StoneOrder = 22, JewelOrder = 24, OutlineOrder = 40, CanvasOrder = 45, GuideOrder = 60;

    /// <summary>
    /// The position in this array becomes the position in sheDingList and the number in the
    /// object's name, so Studs[0] is SheDing_1; reordering changes which stud the chooser gets at
    /// an index.
    /// </summary>
    public static readonly Color[] Studs = { Palette.Silver, Palette.Gold, Palette.Rose, Palette.Sky };
    public static readonly Color[] Gems = { Palette.Sky, Palette.Rose, Palette.Mint, Palette.Lavender };

    /// <summary>The bonus sliders: where each runs across the tongue (mouth-canvas pixels, from and to).</summary>
    public static readonly (Vector2 From, Vector2 To)[] SliderRuns =
    {
        (new(170, 400), new(430, 400)), (new(170, 300), new(430, 300)), (new(200, 200), new(400, 200)),
    };

    public const float SliderHeight = 0.8f;

    static readonly Vector2[] Stones = { StoneA, StoneB, StoneC };
    static readonly Vector2[] Buried = { BuriedA, BuriedB, BuriedC };

    public static void Build(Scene scene)
    {
        var root = new GameObject("Role15");
        var role = root.AddComponent<Role15Controller>();
        var t = root.Transform;
        Pic(t, "Backdrop", Backdrop, Vector3.Zero, 1.5f, BackdropOrder);
        // The stage picks both the group name and the rig, so the two must agree on the numbering.
        // The skeleton is switched off at once; a tool later turns its own group's on.
        SkeletonAnimation Tongue(int stage)
        {
            var spine = Spawn(t, Level15Rig.Groups[stage], Level15Rig.Tongue(stage), null, false, SpineOrder);
            spine.GameObject.SetActive(false);
            return spine;
        }

        var q = role.quYiWuLayers;
        q.spine = Tongue(0);
        var qt = q.spine.Transform;
        q.antlineObjList.Add(Ring(qt, "WormAntline_1", World(WormA), 1.3f));
        q.antlineObjList.Add(Ring(qt, "WormAntline_2", World(WormB), 1.3f));
        for (int i = 0; i < Stones.Length; i++)
        {
            q.sheShiObjList.Add(Pic(qt, "SheShi_" + (i + 1), Stone, World(Stones[i]), MouthScale * 100, StoneOrder).GameObject);
            // The tap target is a separate object from the stone picture, with its own collider.
            // Both are added in the same pass, so index i means the same stone in sheShiObjList
            // and guideSpineList.
            var target = Point(qt, "SheShiTarget_" + (i + 1), World(Stones[i]));
            target.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1);
            q.guideSpineList.Add(target);
        }
        // One hint over the stones: rings on each and a tapping hand.
        q.guider = new GameObject("Guider");
        q.guider.Transform.SetParent(qt, false);
        for (int i = 0; i < Stones.Length; i++) Pic(q.guider.Transform, "Ring_" + (i + 1), Outline, World(Stones[i]), 0.9f, OutlineOrder).GameObject.AddComponent<GuideBob>().Amount = 0.06f;
        // Passed as active because the hint is switched as a whole through its parent; with Hand's
        // default the finger would stay hidden when Guider is turned on.
        Hand(q.guider.Transform, "Hand", World(StoneA) + new Vector3(0.1f, -0.1f, 0), true);
        q.guider.SetActive(false);
        q.clickParticle = LevelArt.Sparkles(qt, "ClickParticle", 10, 0.6f, 2f, 0.4f, 0.8f, GuideOrder - 1);
        q.clickParticle.GameObject.SetActive(false);

        var d = role.chuLiSheDongs;
        // Two tools work on this tongue in turn, QuSheDongYiWuTool and then ChuLiSheDongTool. Ring
        // 0 must be HoleA: the first tool uses only that one, and the second plays
        // animNameArray[i] for ring i.
        d.spine = Tongue(1);
        var dt = d.spine.Transform;
        d.antlineObjList.Add(Ring(dt, "HoleAntline_1", World(HoleA), 1.1f));
        d.antlineObjList.Add(Ring(dt, "HoleAntline_2", World(HoleB), 1.1f));
        // A skeleton rather than a Hand picture, since both tools hide its jiantou1 slot before
        // showing it.
        d.gestureGuide = Spawn(dt, "GestureGuide", Level15Props.Hand, "animation", true, GuideOrder);
        d.gestureGuide.Transform.Position = World(HoleA) + new Vector3(0.1f, -0.1f, 0);
        d.gestureGuide.GameObject.SetActive(false);

        var g = role.guaSheTais;
        g.spine = Tongue(2);
        var gt = g.spine.Transform;
        var right = World(new Vector2(385, 300));
        var left = World(new Vector2(215, 300));
        g.antlineObjR = Ring(gt, "AntlineR", right, 2.4f);
        g.antlineObjL = Ring(gt, "AntlineL", left, 2.4f);
        // GuaSheTaiTool shows gestureGuidel while the right half is scraped and gestureGuider for
        // the left, so the l guide sits at the right point (x 385) and the r guide at the left (x
        // 215). Swapping the points to match the names would put the hand on the wrong half.
        g.gestureGuidel = Hand(gt, "GestureGuideL", right);
        g.gestureGuider = Hand(gt, "GestureGuideR", left);

        var f = role.chuLiSheFens;
        f.spine = Tongue(3);
        var ft = f.spine.Transform;
        f.canChaSprite = Pic(ft, "CanCha", Residue, Vector3.Zero, MouthScale * 100, LayerOrder, false);
        f.antline = Ring(ft, "Antline", World(new Vector2(300, 295)), 3.3f);

        var j = role.jiChuChongZis;
        j.spine = Tongue(4);
        var jt = j.spine.Transform;
        j.antline = Ring(jt, "Antline", World(PoreAt), 1.2f);
        j.gestureGuide = Hand(jt, "GestureGuide", World(PoreAt) + new Vector3(0.6f, -0.7f, 0));

        var m = role.tuMoYaoGaos;
        m.spine = Tongue(5);
        var mt = m.spine.Transform;
        // Sorted one below the ointment (19 against 20), so the ointment covers the redness as it
        // appears. It sits on the same pore the worm was squeezed from in the group before.
        m.shangKou = Pic(mt, "ShangKou", Redness, World(PoreAt), MouthScale * 100, LayerOrder - 1);
        m.yaogao = Pic(mt, "YaoGao", Ointment, Vector3.Zero, MouthScale * 100, LayerOrder, false);
        m.antline = Ring(mt, "Antline", World(new Vector2(300, 290)), 3.4f);

        // Both bonus offers use this one tongue and slider set; JiLiBuZhouTool reads the same
        // record the second time.
        var b = role.jiLiBuZhous;
        b.spine = Tongue(6);
        BuildSliders(b, b.spine.Transform);

        var z = role.zhuaiChongZis;
        z.spine = Tongue(7);
        for (int i = 0; i < Buried.Length; i++) z.antlineList.Add(Ring(z.spine.Transform, "Antline_" + (i + 1), World(Buried[i]), 1.2f));

        var m2 = role.tuMoYaoGao2s;
        m2.spine = Tongue(8);
        m2.yaogao = Pic(m2.spine.Transform, "YaoGao", Ointment2, Vector3.Zero, MouthScale * 100, LayerOrder, false);
        m2.antline = Ring(m2.spine.Transform, "Antline", World(new Vector2(290, 275)), 3.4f);

        var c = role.changeSkinLayer;
        c.spine = Tongue(9);
        for (int i = 0; i < Studs.Length; i++)
            c.sheDingList.Add(Pic(c.spine.Transform, "SheDing_" + (i + 1), Stud(Studs[i]), World(StudAt), 1.1f, JewelOrder, false).GameObject);
        for (int i = 0; i < Gems.Length; i++)
            c.yaZuanList.Add(Pic(c.spine.Transform, "YaZuan_" + (i + 1), Gem(Gems[i]), World(GemAt), 1.1f, JewelOrder, false).GameObject);
    }

    /// <summary>The three sliders of the bonus on one world canvas over the tongue, each in its group with its line; all groups off.</summary>
    static void BuildSliders(JiLiBuZhou layer, Transform parent)
    {
        var canvas = UIBuilder.CreateCanvas("SliderCanvas", RenderMode.WorldSpace);
        canvas.SortingOrder = CanvasOrder;
        var root = canvas.RectTransform!;
        root.SetParent(parent, false);
        root.SizeDelta = new Vector2(MouthW, MouthH) * MouthScale;
        root.Position = Vector3.Zero;
        layer.canvas = canvas;
        for (int i = 0; i < SliderRuns.Length; i++)
        {
            var (from, to) = SliderRuns[i];
            var group = UIBuilder.CreateRect("Group" + (i + 1), root);
            group.Stretch();
            // Only X is measured because the runs are level: the first is 430 - 170 = 260 pixels,
            // the third 200. A slanted run would come out too short and unrotated.
            float length = (to.X - from.X) * MouthScale;
            var slider = UIBuilder.CreateSlider(group, "Slider" + (i + 1), new Vector2(length, SliderHeight));
            var rt = (RectTransform)slider.Transform;
            rt.Position = (World(from) + World(to)) / 2;
            var track = rt.Find("Background").GetComponent<Image>();
            ((RectTransform)track.Transform).Stretch(0, SliderHeight * 0.1f, 0, SliderHeight * 0.1f);
            track.Sprite = SliderTrack;
            track.Color = Color.White;
            var fill = rt.Find("Fill Area/Fill").GetComponent<Image>();
            // The slider's own fill is made transparent; the visible one is the Line image below,
            // whose FillAmount JiLiBuZhouTool sets from the slider value.
            fill.Color = new Color(1, 1, 1, 0);
            var line = UIBuilder.CreateImage(rt, "Line" + (i + 1), Color.White, null, SliderFill);
            ((RectTransform)line.Transform).Stretch(0, SliderHeight * 0.2f, 0, SliderHeight * 0.2f);
            line.Type = ImageType.Filled;
            line.FillMethod = FillMethod.Horizontal;
            line.FillAmount = 0;
            line.RaycastTarget = false;
            // The knob rides above the line.
            ((RectTransform)slider.HandleRect!.Parent).SetAsLastSibling();
            var knob = slider.HandleRect.GetComponent<Image>();
            knob.Sprite = SliderKnob;
            slider.HandleRect.SizeDelta = new Vector2(SliderHeight * 1.2f, SliderHeight * 0.2f);
            group.GameObject.SetActive(false);
            // The record has numbered fields instead of a list, so each pass fills its own three.
            // The default case is the third slider; a fourth run would overwrite it.
            switch (i)
            {
                case 0: layer.group1 = group.GameObject; layer.slider1 = slider; layer.line1 = line; break;
                case 1: layer.group2 = group.GameObject; layer.slider2 = slider; layer.line2 = line; break;
                default: layer.group3 = group.GameObject; layer.slider3 = slider; layer.line3 = line; break;
            }
        }
        // Hung under the tongue and sorted at 60, in front of the canvas at 45. JiLiBuZhouTool
        // hides it as soon as the first slider moves.
        layer.guideGesture = Spawn(parent, "GuideGesture", Level15Props.Hand, "animation", true, GuideOrder).GameObject;
        layer.guideGesture.Transform.Position = World(SliderRuns[0].From) + new Vector3(0.1f, -0.15f, 0);
        layer.guideGesture.SetActive(false);
    }

    /// <summary>A dashed ring marking where a tool goes, off until its step.</summary>
    static GameObject Ring(Transform parent, string name, Vector3 at, float size)
    {
        var ring = Pic(parent, name, Outline, at, size, OutlineOrder, false);
        ring.GameObject.AddComponent<GuideBob>().Amount = 0.06f;
        return ring.GameObject;
    }

    /// <summary>A pointing hand whose fingertip rests on the point and taps it, off until its step.</summary>
    static GameObject Hand(Transform parent, string name, Vector3 at, bool active = false)
    {
        var hand = Pic(parent, name, Kit("UI", "HandPointer"), at, 1, GuideOrder, active);
        hand.GameObject.AddComponent<GuideBob>();
        return hand.GameObject;
    }
}

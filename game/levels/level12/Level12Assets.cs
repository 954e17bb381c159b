/*
 * Builds and registers what level 12 loads by key: its scene, one tool per step and the closing
 * compare. Register is the entry point; it hands the catalog a builder for each tool, which adds
 * the tool's component and fills its public fields with drawn sprites, skeletons, sounds and hint
 * hands. Short builders stand inline, longer ones are methods such as Stitches and Plaster, and
 * they share the helpers Body, Hint and Clip. The tables of looks, hair and clothes become
 * parallel lists matched by position, so their order matters.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Engine.UI;
using static Glimmora.LevelArt;
using static Glimmora.Level1.Level1Art;
using static Glimmora.Level12.Level12Scene;

namespace Glimmora.Level12;

/// <summary>Level 12's assets under their keys: the scene "Level12", a tool asset per step ("Level12Prefab/Tool/{step}.prefab") and the compare "Level12Prefab/EndCompare.prefab".</summary>
public static class Level12Assets
{
    /// <summary>
    /// Also the prefix of the prefab keys below, so changing it moves the scene and the prefabs
    /// together.
    /// </summary>
    public const string Scene = "Level12";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// Base sorting order for the tools: water drops go one below it at 49, hint hands ten above it
    /// at 60.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// ToolKey("XiFaTool") gives "Level12Prefab/Tool/XiFaTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    /// <summary>The make-up looks: lips and blush; the seventh is the hidden set's.</summary>
    public static readonly (string Lips, Color Blush, Color Lash)[] Looks =
    {
        ("Rose", Palette.Peach, Palette.Outline), ("Berry", Palette.Plum, Palette.Plum), ("Pink", Palette.Blush, Palette.Outline), ("Red", Palette.Coral, Palette.Outline),
        ("Coral", Palette.Honey, Palette.Cocoa), ("Nude", Palette.Rose, Palette.Cocoa), ("Berry", Palette.Lavender, Palette.Lavender), ("Pink", Palette.Sky, Palette.Ocean),
    };

    /// <summary>Hairstyles with their earrings; the eighth is the hidden set's.</summary>
    public static readonly (string Style, string Colour, string Earring)[] HairStyles =
    {
        ("Long", "Pink", "Pearl"), ("Bun", "Ginger", "Star"), ("Bob", "Blonde", "Heart"), ("Curly", "Black", "Hoop"), ("Bun", "Lavender", "Pearl"),
        ("Bob", "Brown", "Star"), ("Long", "Black", "Heart"), ("Bun", "Pink", "Star"), ("Curly", "Blonde", "Pearl"),
    };

    /// <summary>
    /// Read by position: entries 0 to 3 and 7 become plain icons, while 4 to 6 are shown with a
    /// necklace. Moving an entry changes which of these it gets.
    /// </summary>
    public static readonly string[] Dresses =
    {
        "Dress_Sky_Hearts", "Dress_Mint_Dots", "Dress_Lavender_Stripes", "Dress_Coral_Plain", "Dress_Honey_Dots", "Dress_Blush_Hearts", "Dress_Peach_Stripes", "Dress_Lavender_Hearts",
    };
    public static readonly string[] Tops = { "Sweater_Coral_Dots", "Tee_Mint_Stripes", "Tee_Sky_Plain" };
    /// <summary>
    /// Entry i - 4 belongs to dress i, for dresses 4 to 6. The pearl is listed twice because the
    /// list is read by position.
    /// </summary>
    public static readonly string[] Necklaces = { "Necklace_Pearl", "Necklace_Heart", "Necklace_Pearl" };

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level12Scene.Build);
        Tool(catalog, "KaiChangTool", go => go.AddComponent<KaiChangTool>());
        Tool(catalog, "QingLiTool", go => go.AddComponent<QingLiTool>().audio_dianJiYu = Clip(SoundKind.Pop));
        Tool(catalog, "XiFaShuiTool", Shampoo);
        Tool(catalog, "XiFaTool", go =>
        {
            var tool = go.AddComponent<XiFaTool>();
            // The tint is taken by the name's index, so HandTints needs at least as many entries
            // as HandNames. The icon numbers start at 1: the first hand is Level12_Shou_1.
            tool.ToolChangeIcons = HandNames.Select((n, i) => Named(Tinted(Palm, HandTints[i]), "Level12_Shou_" + (i + 1))).ToList();
            tool.audio_xitou = Clip(SoundKind.Bubble);
        });
        Tool(catalog, "LinYuTool", Shower);
        Tool(catalog, "JiaChongZiTool", Tweezers);
        Tool(catalog, "XiLianTool", FaceWashTool);
        Tool(catalog, "TuYaoGaoTool", go =>
        {
            var tool = go.AddComponent<TuYaoGaoTool>();
            tool.mainSpine = Body(go, "Tube", Level12Rig.TubeData);
            tool.audio_yaogao = Clip(SoundKind.Squeeze);
        });
        Tool(catalog, "FengShangKouTool", Stitches);
        Tool(catalog, "QuShangBaTool", Plaster);
        Tool(catalog, "ShangZhuangTool", go =>
        {
            var tool = go.AddComponent<ShangZhuangTool>();
            // One pass adds one entry to each of the four lists, so index i means the same look in
            // all of them. The icon name counts from 1, so look 0 is Level12_ZhuangRong_1.
            for (int i = 0; i < Looks.Length; i++)
            {
                var (lips, blush, lash) = Looks[i];
                tool.ToolChangeIcons.Add(Named(Kit("Tools", "Lipstick_" + lips), "Level12_ZhuangRong_" + (i + 1)));
                tool.texture_AllFace.Add(Level12Art.MadeUpFace(i, lips, blush));
                tool.texture_AllJieMao_r.Add(Level12Art.Lash(lash));
                // The same lash mirrored, so one drawing serves both eyes.
                tool.texture_AllJieMao_l.Add(Flipped(Level12Art.Lash(lash)));
            }
            tool.audio_shangzhuang = Clip(SoundKind.Sparkle);
        });
        Tool(catalog, "HuanTouFaTool", go =>
        {
            var tool = go.AddComponent<HuanTouFaTool>();
            // As with the looks, fringe, front hair, back hair and earring of one style share an
            // index with its icon.
            for (int i = 0; i < HairStyles.Length; i++)
            {
                var (style, colour, earring) = HairStyles[i];
                tool.ToolChangeIcons.Add(Named(Kit("Hair", $"{style}_Front_{colour}"), "Level12_TouFa_" + (i + 1)));
                // First throws when the name is missing, so a colour used in HairStyles must also
                // be in Palette.Hair.
                var hairColour = Palette.Hair.First(h => h.Name == colour).Color;
                // The index keeps the names apart where a colour repeats: black is used by styles
                // 3 and 6, which gives Black3 and Black6.
                tool.texture_liuhai.Add(Level12Art.Fringe(colour + i, hairColour, false));
                tool.texture_zhongTouFa.Add(Kit("Hair", $"{style}_Front_{colour}"));
                tool.texture_houTouFa.Add(Kit("Hair", $"{style}_Back_{colour}"));
                tool.texture_ErHuan.Add(Kit("Accessories", "Earring_" + earring));
            }
        });
        Tool(catalog, "HuanYiFuTool", go =>
        {
            var tool = go.AddComponent<HuanYiFuTool>();
            // Asset order: four dresses (the third is the hidden set's), two tops with sleeves, a plain top, three dresses with necklaces, the last dress.
            var icons = new List<Sprite>();
            for (int i = 0; i < 4; i++) icons.Add(Kit("Clothes", Dresses[i]));
            icons.AddRange(Tops.Select(t => Kit("Clothes", t)));
            // Dress 4 takes necklace 0 and dress 6 takes necklace 2, drawn into one icon; the tool
            // also gets dress and necklace as separate textures further down.
            for (int i = 4; i < 7; i++) icons.Add(Compose("L12DressNecklace" + i, ClothesArt.Width, ClothesArt.Height,
                (Kit("Clothes", Dresses[i]), new Vector2(256, 160)), (Kit("Accessories", Necklaces[i - 4]), new Vector2(256, 250))));
            icons.Add(Kit("Clothes", Dresses[7]));
            // The eleven icons are numbered by position, and index 2 gets the hidden outfit's name
            // instead. Index 1 is yifu_juese1_2 and index 3 is yifu_juese1_4, so no icon carries
            // number 3.
            tool.ToolChangeIcons = icons.Select((s, i) => Named(s, i == 2 ? SevenDayUI.HiddenOutfit : "yifu_juese1_" + (i + 1))).ToList();
            tool.texture_qunZi = Dresses.Select(d => Kit("Clothes", d)).ToList();
            tool.texture_yiFu = Tops.Select(t => Kit("Clothes", t)).ToList();
            // Three trousers, as many as there are tops, but only two pairs of sleeves, since the
            // last top is plain.
            tool.texture_kuZi = Enumerable.Range(0, 3).Select(i => Level12Art.Trousers(i)).ToList();
            tool.texture_xiuZi = Enumerable.Range(0, 2).Select(i => Level12Art.Sleeves(i)).ToList();
            tool.texture_xiangLian = Necklaces.Select(n => Kit("Accessories", n)).ToList();
        });
        Tool(catalog, "JuQingSelectTool", go => go.AddComponent<JuQingSelectTool>());
        Tool(catalog, "BaJianTool", go =>
        {
            var tool = go.AddComponent<BaJianTool>();
            tool.obj_guide1 = Hint(go.Transform, W(360, 560));
            tool.obj_guide2 = Hint(go.Transform, W(150, 540));
            tool.audio_baqu = Clip(SoundKind.Pop);
        });
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>
    /// White means no tint and returns the sprite itself. Otherwise a half-transparent ellipse is
    /// laid over the middle, with radii of 0.4 of each side: a 100 by 200 sprite gets radii 40 and
    /// 80 around (50, 100).
    /// </summary>
    static Sprite Tinted(Sprite s, Color c) => c == Color.White ? s : Compose("L12Tint" + c.GetHashCode(), (int)s.Rect.width, (int)s.Rect.height,
        (s, new Vector2(s.Rect.width / 2, s.Rect.height / 2)), (Painted("L12TintLayer" + c.GetHashCode(), (int)s.Rect.width, (int)s.Rect.height,
            k => k.Fill(Art.Paint.Shape.Ellipse(s.Rect.width / 2, s.Rect.height / 2, s.Rect.width * 0.4f, s.Rect.height * 0.4f), Palette.Alpha(c, 0.5f))), new Vector2(s.Rect.width / 2, s.Rect.height / 2)));

    /// <summary>A tool's skeleton on a child that carries a size box for the banner rule; off until the tool shows it.</summary>
    static SkeletonAnimation Body(GameObject go, string name, SkeletonData data, bool active = true)
    {
        var spine = Spawn(go.Transform, name, data, null, false, ToolOrder);
        spine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 2.4f);
        // On unless the caller passes false: the ointment tube and cleanser bottle start active,
        // the staff, plaster and medicine start off.
        spine.GameObject.SetActive(active);
        return spine;
    }

    static GameObject Hint(Transform parent, Vector3 at)
    {
        var hand = Pic(parent, "Guide", Kit("UI", "HandPointer"), Vector3.Zero, 1.4f, ToolOrder + 10, false);
        // Set as a world position after creation, so the parent's place does not matter. The
        // picture sits right of and below the spot: a spot at (1, 2) puts it at (1.6, 1.2).
        hand.Transform.Position = at + new Vector3(0.6f, -0.8f, 0);
        return hand.GameObject;
    }

    static void Shampoo(GameObject go)
    {
        var tool = go.AddComponent<XiFaShuiTool>();
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(go.Transform, false);
        // The holder is switched off, not the skeleton, so turning the holder on reveals the
        // bottle. The guide hangs on the tool itself and can be shown without it.
        holder.SetActive(false);
        tool.mainSpine = Spawn(holder.Transform, "XiFaShui", Level12Rig.BottleData, null, false, ToolOrder);
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 2.4f);
        tool.obj_guide = Hint(go.Transform, W(256, 640));
        tool.audio_xifashui = Clip(SoundKind.Squeeze);
    }

    static void Shower(GameObject go)
    {
        var tool = go.AddComponent<LinYuTool>();
        var head = Pic(go.Transform, "Shower", Kit("Tools", "ShowerHead"), Vector3.Zero, 1.6f, ToolOrder);
        head.GameObject.AddComponent<BoxCollider2D>().Size = head.Sprite.Size;
        var water = new GameObject("Water");
        water.Transform.SetParent(go.Transform, false);
        // Five drops from x = -1 to 1 in steps of 0.5, with y alternating between -1.6 and -2.1.
        // The lower order draws them behind the shower head.
        for (int i = 0; i < 5; i++) Pic(water.Transform, "Drop" + i, Kit("Effects", "WaterDrop"), new Vector3(-1f + i * 0.5f, -1.6f - (i % 2) * 0.5f, 0), 0.7f, ToolOrder - 1);
        // The drops hang on the tool's root, so they follow it, and this one object turns them on
        // and off together.
        water.SetActive(false);
        tool.particle_LinYu = water;
        tool.audio_chongxi = Clip(SoundKind.Water);
    }

    static void Tweezers(GameObject go)
    {
        var tool = go.AddComponent<JiaChongZiTool>();
        var holder = new GameObject("NieZi");
        holder.Transform.SetParent(go.Transform, false);
        holder.SetActive(false);
        // The holder is what moves; the skeleton inside keeps its own tilt.
        tool.MoveToolObj = holder;
        tool.mainSpine = Spawn(holder.Transform, "NieZiSpine", Level12Rig.TweezersData, "steady", false, ToolOrder);
        tool.mainSpine.Transform.LocalAngle = -28.6f;
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 2.4f);
        // A child of the tilted skeleton, so the gripping point turns and travels with the
        // tweezers.
        tool.clipPoint = Point(tool.mainSpine.Transform, "ClipPoint", new Vector3(-0.5f, 0.9f, 0), false).Transform;
        tool.audio_jiaqu = Clip(SoundKind.Pop);
    }

    static void FaceWashTool(GameObject go)
    {
        var tool = go.AddComponent<XiLianTool>();
        tool.mainSpine = Body(go, "XiMianNai", Level12Rig.CleanserBottleData);
        var towel = Pic(go.Transform, "MaoJin", Kit("Tools", "Towel"), Vector3.Zero, 1.4f, ToolOrder, false);
        tool.maoJin = towel.GameObject;
        var water = new GameObject("WaterAnimator");
        water.Transform.SetParent(go.Transform, false);
        var sr = water.AddComponent<SpriteRenderer>();
        sr.Sprite = Level1.Level1Assets.RinseSheet;
        // Well above ToolOrder, so the rinse covers the tools it plays over.
        sr.SortingOrder = 200;
        water.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var animator = water.AddComponent<WaterAnimator>();
        animator.spriteRenderer = sr;
        animator.soundChongShui = Clip(SoundKind.Water);
        // Switched off only after its renderer and sound are set, so it is complete when the tool
        // turns it on.
        water.SetActive(false);
        tool.waterAnimator = animator;
        tool._drawableExt = Painter(go, 2.4f);
        // The painter removes what it passes over instead of adding to it.
        tool._drawableExt.drawMode = DrawMode.Erase;
        tool.audioMaoJinCaLian = Clip(SoundKind.Towel);
        tool.audio_ximiannai = new() { Clip(SoundKind.Squeeze), Clip(SoundKind.Squeeze), Clip(SoundKind.Squeeze) };
        tool.audio_cuoxi = Clip(SoundKind.Bubble);
    }

    /// <summary>Three stitches across the cut, traced from top to bottom, with the staff as the other card.</summary>
    static void Stitches(GameObject go)
    {
        var tool = go.AddComponent<FengShangKouTool>();
        // The card order is fixed by the name endings: the stitches are 1 and the staff is 2.
        tool.ToolChangeIcons = new() { Named(Level12Art.Stitched, "Level12_FengHe_1"), Named(Level12Art.Staff, "Level12_FaZhang_2") };
        var parent = new GameObject("Lines");
        parent.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < 3; i++)
        {
            // The lines stand at -0.7, 0 and 0.7 from the middle of the cut.
            var x = CutAt.X - 0.7f + i * 0.7f;
            // Each line leans: it starts 0.15 left and 0.55 above its centre and ends 0.15 right
            // and 0.55 below.
            var line = SliderCheckLine.Create("Line" + i, parent.Transform, new Vector2(x - 0.15f, CutAt.Y + 0.55f), new Vector2(x + 0.15f, CutAt.Y - 0.55f), 0.12f,
                Level12Art.LineCircle(false), Level12Art.LineCircle(true), Palette.Alpha(Palette.WarmWhite, 0.35f), Palette.Alpha(Palette.WarmWhite, 0.95f));
            line.canvas.SortingOrder = ToolOrder;
            // The thread shows where the untraced part has gone.
            var thread = UIBuilder.CreateImage(line.recttransformRoot, "Thread", Palette.Ocean);
            ((RectTransform)thread.Transform).Stretch();
            // The thread lies over the line and must not take the touches meant for tracing it.
            thread.RaycastTarget = false;
            // Moved to second place among the line's children, so what follows the first child is
            // layered over the thread.
            thread.Transform.SetSiblingIndex(1);
            // Both lists grow together, so one index gives a line and its own thread.
            tool.listLine.Add(line);
            tool.img_lines.Add(thread);
        }
        parent.SetActive(false);
        tool.obj_lineParent = parent;
        // The start of the first line: -0.7 for its centre and -0.15 for its lean make -0.85.
        tool.obj_guide1 = Hint(go.Transform, new Vector3(CutAt.X - 0.85f, CutAt.Y + 0.55f, 0));
        tool.obj_guide1.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        tool.spine_faZhang = Body(go, "FaZhang", Level12Rig.StaffData, false);
        tool.audio_fenghe = Clip(SoundKind.Pop);
        tool.audio_fazhang = Clip(SoundKind.Sparkle);
    }

    static void Plaster(GameObject go)
    {
        var tool = go.AddComponent<QuShangBaTool>();
        tool.ToolChangeIcons = new() { Named(Level12Art.Plaster, "Level12_ChuangKeTie_1"), Named(Kit("Tools", "Dropper"), "Level12_YaoShui_2") };
        tool.chuangKeTie = Body(go, "ChuangKeTie", Level12Rig.PlasterToolData, false);
        // A second plaster, apart from the skeleton that is held: this flat picture is sorted with
        // the things on her, not with the tools.
        tool.spr_chuangKeTie = Pic(go.Transform, "ChuangKeTieOnSkin", Level12Art.Plaster, Vector3.Zero, 0.9f, OnHerOrder + 8, false);
        tool.guide1_chuangKeTie = Hint(go.Transform, CutAt);
        tool.yaoShui = Body(go, "YaoShui", Level12Rig.MedicineData, false);
        tool.audio_chuangketie = Clip(SoundKind.Pop);
        tool.audio_yaoshui1 = Clip(SoundKind.Drip);
        tool.audio_yaoshui2 = Clip(SoundKind.Sparkle);
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<EndCompare>();
        var room = Pic(go.Transform, "Room", Kit("Backgrounds", "Bathroom"), new Vector3(0, -6, 0), 2.8f, 60);
        // Room, girl and marks are drawn only inside the mask added at the end. A new picture here
        // needs the same setting, or it shows across the divider.
        room.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var before = Spawn(go.Transform, "BeforeRole", Level12Rig.GirlData, "1_daiji_zhayan", true, 61);
        // Moves the root so that the centre of her face lands on FaceAt. Art units are divided by
        // 100 and then scaled: a root 200 units below the face centre, at scale 1.5, is placed 3
        // units below FaceAt.
        before.Transform.Position = FaceAt + new Vector3((CharacterRig.RootAt - FaceLayout.Centre) / 100f * GirlScale, 0);
        before.Transform.LocalScale = new Vector3(GirlScale, GirlScale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.mSpine = before;
        // As the wave brought her: a fish in her hair, grime and scrapes on her face.
        foreach (var (sprite, at, scale) in new[] { (Level12Art.Fish(1), W(290, 660), 1.5f), (Level12Art.HairBlood, W(330, 560), 1.6f),
            (Level12Art.FaceBlood, W(352, 262), 1.6f), (Level12Art.Scrape, W(150, 240), 1.4f) })
        {
            var pic = Pic(go.Transform, "Before", sprite, Vector3.Zero, scale, 62);
            // W gives a world position, so it is set here and not passed to Pic, which is given
            // zero.
            pic.Transform.Position = at;
            pic.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}

/*
 * Ties level 4's scene, step tools and end compare to the asset catalog through builder methods
 * instead of stored prefabs. Register hands each step name over with a builder, which receives a
 * GameObject, adds the step's tool component and fills its pictures, sounds, props and colliders.
 * Steps with plain needs go through MakeUpToolKit or a one-line lambda, while the entrance, hair
 * wash, nose strip, lip care and mask have their own methods below. Card lists are filled in
 * parallel, so the order of adding decides which picture belongs to which card.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.LevelArt;

namespace Glimmora.Level4;

/// <summary>
/// Level 4's assets under their keys: the scene "Level4", a tool asset per step ("Level4Prefab/Tool/{step}.prefab")
/// and the compare "Level4Prefab/EndCompare.prefab".
/// </summary>
public static class Level4Assets
{
    public const string Scene = "Level4";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    public const string MoneyName = "Money";
    /// <summary>
    /// Banknotes draw above the tools, and the lip-balm jar takes ToolOrder - 10, which is 490, to
    /// lie under its spoon at 500.
    /// </summary>
    public const int ToolOrder = 500, MoneyOrder = 2200;

    /// <summary>
    /// The step name goes in unchanged, so "XiTouTool" gives "Level4Prefab/Tool/XiTouTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    /// <summary>The balms after the default one (card 0): their colours.</summary>
    static readonly (string Name, Color Color)[] Balms = { ("Peach", Palette.Peach), ("Mint", Palette.Mint) };
    /// <summary>
    /// Brush heads after the sky-blue default, which is card 0. The entry at index i becomes card i
    /// + 1, so Lavender is card 2.
    /// </summary>
    static readonly (string Name, Color Color)[] BrushHeads = { ("Mint", Palette.Mint), ("Lavender", Palette.Lavender) };

    /// <summary>
    /// The step names are plain strings that no compiler checks. Level4Ahead compares several of
    /// the same names, so a renamed step has to change there too.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level4Scene.Build);
        Tool(catalog, "RuChangTool", Entrance);
        Tool(catalog, "XiTouTool", HairWash);
        Tool(catalog, "QuDouTool", go => MakeUpToolKit.Acne<QuDouTool>(go));
        Tool(catalog, "HeiTouTool", Strip);
        Tool(catalog, "ZuiBuHuLiTool", LipCare);
        Tool(catalog, "MianMoTool", Mask);
        Tool(catalog, "XiuMeiTool", go => MakeUpToolKit.Trim<XiuMeiTool>(go));
        Tool(catalog, "HuaMeiTool", go => MakeUpToolKit.Brow<HuaMeiTool>(go));
        // The icons are made inside the lambda, when the tool is built, and follow the order of
        // Level4Scene.Blushes.
        Tool(catalog, "SaiHongTool", go => MakeUpToolKit.Blush<SaiHongTool>(go, Level4Scene.Blushes
            .Select(b => MakeUpArt.Icon(MakeUpArt.Swatch("Blush4_" + b.Name, b.Color), "SaiHong4_" + b.Name)).ToList()));
        Tool(catalog, "YanYingTool", go => MakeUpToolKit.Shadow<YanYingTool>(go));
        Tool(catalog, "KouHongTool", go => MakeUpToolKit.Lipstick<KouHongTool>(go));
        // Icon names carry the index, so reordering Level4Scene.Hairs changes both the card order
        // and which name each picture gets.
        Tool(catalog, "HairTool", go => go.AddComponent<HairTool>().hairToolIcon = Level4Scene.Hairs
            .Select((h, i) => MakeUpArt.Icon(Kit("Hair", $"{h.Style}_Front_{h.Hair}"), "Hair4_" + i)).ToList());
        Tool(catalog, "MianWenTool", go => go.AddComponent<MianWenTool>().allIcon = MakeUpToolKit.PatternIcons());
        Tool(catalog, "TouShiTool", go => go.AddComponent<TouShiTool>().allIcons = MakeUpToolKit.OrnamentIcons());
        Tool(catalog, "YiFuTool", go => go.AddComponent<YiFuTool>().ToolIcon = Level4Scene.Outfits
            .Select(o => MakeUpArt.Icon(Kit("Clothes", o.Clothes), o.Card)).ToList());
        // Passes the method itself, not a finished object.
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>A picture drawn at the character's size (the face canvas's pixels three times larger).</summary>
    static Sprite AtHerSize(Sprite s) => new(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit / SpriteCharacter.Scale, s.Name);

    static void Entrance(GameObject go)
    {
        var tool = go.AddComponent<RuChangTool>();
        // An empty holder for the notes in play; the template hangs beside it, directly under the
        // tool.
        var parent = new GameObject("MoneyParent");
        parent.Transform.SetParent(go.Transform, false);
        tool.moneyParent = parent.Transform;
        // The template sleeps; the pool's copies wake.
        var note = Pic(go.Transform, MoneyName, Level4Art.Banknote, Vector3.Zero, 1, MoneyOrder);
        var big = Level4Art.Banknote;
        // The same texture at 40 pixels per unit: 200 x 104 pixels become 5 x 2.6 units, the size
        // of the collider below. Change one and the other must follow, or taps will miss the
        // visible note.
        note.Sprite = new Sprite(big.Texture, big.Rect, big.Pivot, 40, big.Name);
        note.GameObject.AddComponent<BoxCollider>().Size = new Vector3(5, 2.6f, 1);
        note.GameObject.SetActive(false);
        tool.prefabMoney = note.Transform;
    }

    static void HairWash(GameObject go)
    {
        var tool = go.AddComponent<XiTouTool>();
        var painter = LevelArt.Painter(go, 4.5f);
        painter.drawMode = DrawMode.Draw;
        tool.mainSpine = Spawn(go.Transform, "Bottle", Level4Props.Bottle, "idle", true, ToolOrder);
        tool.spineShuaZi = Spawn(go.Transform, "ShuaZi", Level4Props.LatherBrush, "idle", true, ToolOrder);
        tool.spineHuaSa = Spawn(go.Transform, "HuaSa", Level4Props.Shower, "idle", true, ToolOrder);
        foreach (var piece in new[] { tool.mainSpine, tool.spineShuaZi, tool.spineHuaSa })
            piece.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 2.6f);
        tool.soundAnYa = Clip(SoundKind.Squeeze);
        tool.soundFaPao = Clip(SoundKind.Bubble);
        tool.soundChongShui = Clip(SoundKind.Water);
        // Card 0 is added to both lists first, and the loop then adds to both in step, so an icon
        // and its brush head share one index.
        tool.shuaZiIconList.Add(MakeUpArt.Icon(Level4Art.BrushHead("Default", Palette.Sky), "ShuaZi4_0"));
        tool.shuaZiList.Add(Level4Art.BrushHead("Default", Palette.Sky));
        for (int i = 0; i < BrushHeads.Length; i++)
        {
            var head = Level4Art.BrushHead(BrushHeads[i].Name, BrushHeads[i].Color);
            tool.shuaZiIconList.Add(MakeUpArt.Icon(head, "ShuaZi4_" + (i + 1)));
            tool.shuaZiList.Add(head);
        }
    }

    static void Strip(GameObject go)
    {
        var tool = go.AddComponent<HeiTouTool>();
        tool.mainSpine = Spawn(go.Transform, "Strip", Level4Props.StripTool, "idle", true, ToolOrder);
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(6, 3);
        tool.spriteHeiTouTieBack = MakeUpArt.NoseStrip(true);
        tool.imgBar = MakeUpToolKit.Bar(go, new Vector3(0, 2.6f, 0));
        tool.objSliderHand = MakeUpToolKit.Hand(go, new Vector3(2.2f, -0.6f, 0));
        tool.soundSiCheQing = Clip(SoundKind.Tear);
        // Only the icon list gets an entry for the default strip. The shadow, back and skin lists
        // start with the first coloured strip, so icon n belongs to their entry n - 1.
        tool.allIcon.Add(MakeUpArt.Icon(MakeUpArt.NoseStrip(false), "HeiTouTie4_0"));
        foreach (var (name, color) in Level4Scene.Strips)
        {
            tool.allIcon.Add(MakeUpArt.Icon(Level4Art.Strip(name, color, false), "HeiTouTie4_" + name));
            tool.allHeiTouTieShadow.Add(Level4Art.StripShadow);
            tool.allHeiTouTieBack.Add(Level4Art.Strip(name, color, true));
            tool.allHeiTouTieSkin.Add(Level4Art.Strip(name, color, false));
        }
    }

    static void LipCare(GameObject go)
    {
        var tool = go.AddComponent<ZuiBuHuLiTool>();
        var painter = LevelArt.Painter(go, 1.6f);
        painter.drawMode = DrawMode.Draw;
        tool.mainSpine = Spawn(go.Transform, "Spoon", Level4Props.Spoon, "idle", true, ToolOrder);
        tool.mainSpine.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 2.4f);
        tool.spineHeZi = Spawn(go.Transform, "HeZi", Level4Props.Jar, null, false, ToolOrder - 10);
        tool.soundRunChunGao = Clip(SoundKind.Wipe);
        tool.imgBar = MakeUpToolKit.Bar(go, Vector3.Zero);
        tool.barScale = 1.6f;
        // Putting the default in front lets one loop serve all the balms: 0 is Blush, 1 Peach, 2
        // Mint.
        var balms = new List<(string Name, Color Color)> { ("Default", Palette.Blush) };
        balms.AddRange(Balms);
        for (int i = 0; i < balms.Count; i++)
        {
            var (name, color) = balms[i];
            tool.srRuChunGao.Add(Pic(go.Transform, "RuChunGao_" + name, AtHerSize(Level4Art.Balm(color)), Vector3.Zero, 1, ToolOrder, false));
            tool.ToolChangeIcons.Add(MakeUpArt.Icon(Level4Art.Jar(name, color), "RuChunGao4_" + i));
            // The default adds no jar, lid or spoon pictures, so these four lists run one behind
            // the cards: Mint is entry 2 in srRuChunGao but entry 1 in heZiSprites.
            if (i == 0) continue;
            tool.heZiSprites.Add(Level4Art.Jar(name, color));
            tool.heZiCoverSprites.Add(Level4Art.JarLid(name, Palette.Darker(color, 0.1f)));
            // The spoon is the same silver one for each balm; only the balm lying on it changes
            // colour.
            tool.shaoZiSprites.Add(Level4Art.Spoon("Default", Palette.Silver));
            tool.shaoZiRuChunSprites.Add(Level4Art.SpoonBalm(name, color));
        }
    }

    static void Mask(GameObject go)
    {
        var tool = MakeUpToolKit.Mask<MianMoTool>(go);
        var sheets = new[] { ("Sheet4", Palette.WarmWhite), ("Sheet4Rose", Palette.Lighter(Palette.Blush, 0.4f)) };
        // The cream jar's icon comes first, then one icon per sheet, so sheet i is card i + 1.
        tool.mianMoList.Add(MakeUpArt.Icon(Kit("Tools", "CreamJar"), "MianMo4_0"));
        for (int i = 0; i < sheets.Length; i++)
        {
            var (name, color) = sheets[i];
            var picture = MakeUpArt.CreamMask(name, color, (int)SpriteCharacter.Scale);
            tool.srMianMo.Add(Pic(go.Transform, name, picture, Vector3.Zero, 1, ToolOrder, false));
            tool.mianMoList.Add(MakeUpArt.Icon(Kit("Tools", "SheetMask"), "MianMo4_" + (i + 1)));
        }
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        go.AddComponent<EndCompare>();
        // Her as she came in, drawn over the cared-for girl left of the divider.
        var before = new GameObject("BeforeRole");
        before.Transform.SetParent(go.Transform, false);
        // The outfit holder and the list are fresh ones this method doesn't keep. The character
        // must be built before the loop, which only reaches renderers that already exist.
        Level4Scene.BuildCharacter(before.Transform, new YiFuAndHair(), new List<SpriteRenderer>(), arrival: true);
        // Passing true includes inactive layers, so one switched on later is also raised and
        // masked.
        foreach (var r in before.GetComponentsInChildren<SpriteRenderer>(true))
        {
            // Adding the same amount to each layer keeps their order among themselves: 10 and 20
            // become 5010 and 5020.
            r.SortingOrder += 5000;
            r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        // The layers above show only inside a sprite mask, so without this one the arrival picture
        // would stay invisible.
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}

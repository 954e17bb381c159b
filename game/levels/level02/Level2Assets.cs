/*
 * Registers the scene of the level and, under one key per step, a builder that assembles that
 * step's tool from code-drawn pictures, skeletons and sounds. Register is the entry point: it
 * hands each builder to Tool, which passes it on with the scene name, and a builder receives an
 * empty object, adds the step's component and fills its fields. Larger builders and shared pieces,
 * such as the water and the flying fur, have their own methods below. Skeletons come from
 * Level2Rig, and the slot names used for coat pictures here must match the slots of its dog.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using static Glimmora.LevelArt;
using static Glimmora.Level2.Level2Art;

namespace Glimmora.Level2;

/// <summary>Level 2's assets under their keys: the scene "Level2", a tool asset per step ("Level2Prefab/Tool/{step}.prefab") and the compare.</summary>
public static class Level2Assets
{
    /// <summary>
    /// Also the prefix of the keys below, so changing it moves the scene, the tools and the compare
    /// together.
    /// </summary>
    public const string Scene = "Level2";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// The base sorting order for tool pictures. Others are counted from it: brush heads at 51, fur
    /// at 52 and the rinse water at 70, so water covers the tool that brings it.
    /// </summary>
    public const int ToolOrder = 50;

    /// <summary>
    /// The step name goes in unchanged: "TiMaoTool" gives "Level2Prefab/Tool/TiMaoTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    /// <summary>The outfit cards, in the order of the dog's outfits; the second is a seasonal one.</summary>
    public static readonly string[] OutfitIcons = { "Level2_YiFu_1", "Level2_YiFu_2_sd", "Level2_YiFu_3", "Level2_YiFu_4" };

    /// <summary>
    /// The step strings become part of the asset keys, so a renamed step must be renamed here and
    /// wherever its tool is looked up.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level2Scene.Build);
        Tool(catalog, "RuChangTool", go => go.AddComponent<RuChangTool>());
        Tool(catalog, "TiMaoTool", go =>
        {
            var tool = go.AddComponent<TiMaoTool>();
            // No start animation is named here, unlike the scissors; the poses to play are
            // "action_1" to "action_3" of CombData.
            var comb = Spawn(go.Transform, "Comb", Level2Rig.CombData, null, false, ToolOrder);
            comb.Transform.LocalScale = new Vector3(3, 3, 1);
            tool.mainSpine = comb;
            tool.soundTiMao = Clip(SoundKind.Brush);
        });
        Tool(catalog, "ShuMaoTool", go =>
        {
            var tool = go.AddComponent<ShuMaoTool>();
            // One pass makes an icon and a brush body for each colour, so ToolChangeIcons[i] and
            // srBodyTool[i] stand for the same colour. Names count from 1: index 0 gives
            // "Level2_ShuZi_1" and "ShuZi_1".
            for (int i = 0; i < BrushColours.Length; i++)
            {
                var c = BrushColours[i];
                tool.ToolChangeIcons.Add(Named(Brush(c), "Level2_ShuZi_" + (i + 1)));
                var brush = new GameObject("ShuZi_" + (i + 1));
                brush.Transform.SetParent(go.Transform, false);
                // The handle is the brush's first picture: the dog's animation holds it in slot "shuazi2".
                Piece(brush.Transform, "Handle", BrushHandle(c), 2.4f, ToolOrder, new Vector3(0, -0.4f, 0));
                // One order above the handle, so the head covers the place where the two pictures
                // meet.
                Piece(brush.Transform, "Head", BrushHead(c), 2.4f, ToolOrder + 1, new Vector3(0, 0.8f, 0));
                // The brushes start hidden, so that several colours never lie on top of each other
                // until one is switched on.
                brush.SetActive(false);
                tool.srBodyTool.Add(brush);
                // The first colour is left out, since the dog's skeleton already carries its head
                // in slot "shuazi1". ToolSprites is therefore one shorter than the icons and
                // shifted by one: ToolSprites[0] is the head of BrushColours[1].
                if (i > 0) tool.ToolSprites.Add(BrushHead(c));
            }
            tool.audioClip = Clip(SoundKind.Brush);
        });
        Tool(catalog, "QuChongTool", go =>
        {
            var tool = go.AddComponent<QuChongTool>();
            tool.objBody = Slim(go, "NieZi", Kit("Tools", "Tweezers"), 3.5f);
            tool.soundZhaiChongZi = Clip(SoundKind.Pop);
        });
        Tool(catalog, "JianErMaoTool", go =>
        {
            var tool = go.AddComponent<JianErMaoTool>();
            tool.objBody = Slim(go, "NieZi", Kit("Tools", "Tweezers"), 3.5f);
            tool.soundJianMao = Clip(SoundKind.Pop);
        });
        Tool(catalog, "ErDuoQingXiTool", EarCleaning);
        Tool(catalog, "ChongShuiTool", go =>
        {
            var tool = go.AddComponent<ChongShuiTool>();
            // Slots ending in "_y" go to the right-hand fields and "_z" to the left-hand ones.
            // Fringe follows the same rule: its first argument is true for the right, as in the
            // dog's "jiemao_y" slot.
            tool.spriteErHuanRight = CoatPicture("erduo_y", Coat.Wet);
            tool.spriteErHuanLeft = CoatPicture("erduo_z", Coat.Wet);
            tool.spriteJieMaoRight = Fringe(true, true);
            tool.spriteJieMaoLeft = Fringe(false, true);
            tool.spiteShenTi = CoatPicture("shenti", Coat.Wet);
            tool.spriteTouGu = CoatPicture("tougu", Coat.Wet);
            tool.spriteXiaBa = CoatPicture("xiaba", Coat.Wet);
            tool.waterAnimator = Water(go);
        });
        Tool(catalog, "YuHuaTool", Lather);
        Tool(catalog, "ShunMaoTool", go =>
        {
            var tool = go.AddComponent<ShunMaoTool>();
            // Same pairing as the brushes: icon i and body i share a colour. Each comb also has
            // its own collider, so resizing one picture means checking the Size below.
            for (int i = 0; i < CombColours.Length; i++)
            {
                tool.ToolChangeIcons.Add(Named(Comb(CombColours[i]), "Level2_ShuZi2_" + (i + 1)));
                var comb = new GameObject("ShuZi_" + (i + 1));
                comb.Transform.SetParent(go.Transform, false);
                Piece(comb.Transform, "Pic", Comb(CombColours[i]), 2.8f, ToolOrder);
                comb.AddComponent<BoxCollider2D>().Size = new Vector2(6, 3.4f);
                comb.SetActive(false);
                tool.objBody_Tool.Add(comb);
            }
            tool.drawableExt = Painter(go, 7);
            tool.drawableExt.finishPercent = 0.6f;
            tool.soundShunMao = Clip(SoundKind.Brush);
        });
        Tool(catalog, "ChongXiTool", go =>
        {
            var tool = go.AddComponent<ChongXiTool>();
            tool.objHuaSa = Piece(go.Transform, "HuaSa", Kit("Tools", "ShowerHead"), 3, ToolOrder, default, false).GameObject;
            tool.objMaoJin = Piece(go.Transform, "MaoJin", Kit("Tools", "Towel"), 3, ToolOrder, default, false).GameObject;
            tool.drawableExt = Painter(go, 7);
            tool.drawableExt.finishPercent = 0.6f;
            tool.waterAnimator = Water(go);
            tool.soundCaShui = Clip(SoundKind.Towel);
        });
        Tool(catalog, "HongGanTool", go =>
        {
            // These are the same five slots that ChongShuiTool fills with wet pictures, now with
            // the dry coat. The fringe has no field here.
            var tool = go.AddComponent<HongGanTool>();
            (tool.spriteGanErDuoRight, tool.spriteGanErDuoLeft) = (CoatPicture("erduo_y", Coat.Dry), CoatPicture("erduo_z", Coat.Dry));
            (tool.spriteGanShenTi, tool.spriteGanTouGu, tool.spriteGanXiaBa) = (CoatPicture("shenti", Coat.Dry), CoatPicture("tougu", Coat.Dry), CoatPicture("xiaba", Coat.Dry));
            tool.soundHongGan = Clip(SoundKind.Dryer);
        });
        Tool(catalog, "TiBianMaoTool", go =>
        {
            // The clipper step holds its own references to the dry pictures that HongGanTool uses,
            // so a change to the dry coat's slots has to be made in both builders.
            var tool = go.AddComponent<TiBianMaoTool>();
            (tool.spriteGanErDuoRight, tool.spriteGanErDuoLeft) = (CoatPicture("erduo_y", Coat.Dry), CoatPicture("erduo_z", Coat.Dry));
            (tool.spriteGanShenTi, tool.spriteGanTouGu, tool.spriteGanXiaBa) = (CoatPicture("shenti", Coat.Dry), CoatPicture("tougu", Coat.Dry), CoatPicture("xiaba", Coat.Dry));
            tool.drawableExt = Painter(go, 5);
            tool.drawableExt.alphaValue = 1;
            tool.particleMao = FlyingFur(go);
            tool.soundTuiZi = Clip(SoundKind.Clipper);
        });
        Tool(catalog, "JianDaoTool", go =>
        {
            var tool = go.AddComponent<JianDaoTool>();
            // Starts in "idle", which holds the blade at angle zero; "action_1" in ScissorsData is
            // the snip.
            var scissors = Spawn(go.Transform, "JianDao", Level2Rig.ScissorsData, "idle", false, ToolOrder);
            scissors.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
            scissors.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 2.4f);
            tool.mainSpine = scissors;
            var painter = Painter(go, 5);
            painter.finishPercent = 0.6f;
            tool.particleMao = FlyingFur(go);
            tool.soundJianDao = Clip(SoundKind.Scissors);
        });
        Tool(catalog, "HuanZhuangTool", go =>
        {
            var tool = go.AddComponent<HuanZhuangTool>();
            // Icon names and outfits are paired by index, so OutfitIcons must keep the order of
            // Outfit(i), and a new name there needs an outfit with the same number.
            for (int i = 0; i < OutfitIcons.Length; i++) tool.ToolIcon.Add(Named(Trimmed(Outfit(i)), OutfitIcons[i]));
        });
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void Tool(AssetCatalog catalog, string step, Action<GameObject> build) => RegisterTool(catalog, Scene, step, build);

    static AudioClip Clip(SoundKind kind) => SoundKit.Get(kind);

    /// <summary>A slim kit tool (tweezers, dropper, swab) with its working end on the tool's point.</summary>
    static GameObject Slim(GameObject go, string name, Sprite sprite, float scale) =>
        ToolBody(go, name, sprite, ToolOrder, SlimToolTip * scale, scale);

    static void EarCleaning(GameObject go)
    {
        var tool = go.AddComponent<ErDuoQingXiTool>();
        tool.objXiErYe = Slim(go, "XiErYe", Kit("Tools", "Dropper"), 3.5f);
        // The two pads lie either side of the tool's point, at x -4 and x 4, and start hidden.
        for (int i = 0; i < 2; i++)
        {
            var pad = new GameObject("QingJieMian_" + (i + 1));
            pad.Transform.SetParent(go.Transform, false);
            pad.Transform.LocalPosition = new Vector3(i == 0 ? -4 : 4, 0, 0);
            Piece(pad.Transform, "Pic", Kit("Tools", "CottonPad"), 2.6f, ToolOrder);
            pad.SetActive(false);
            tool.allQingJieMian.Add(pad);
        }
        // The cotton tweezers hold the cotton at their tip, away from where the finger holds them.
        var tweezers = new GameObject("QingJieNieZi");
        tweezers.Transform.SetParent(go.Transform, false);
        var tip = new Vector3(-2.4f, 2.4f, 0);
        // The picture is shifted by its scaled tip offset and then by tip, which puts the cotton
        // end exactly on tip. The point added next sits at the same place, so the two must move
        // together.
        Piece(tweezers.Transform, "Pic", Kit("Tools", "CottonSwab"), 3.5f, ToolOrder, SlimToolTip * 3.5f + tip);
        Point(tweezers.Transform, "objQingJieNieZiQuYu", tip, false);
        tweezers.SetActive(false);
        tool.objQingJieNieZi = tweezers;
        (tool.soundDiErYe, tool.soundCuoErDuo, tool.soundCaErDuo) = (Clip(SoundKind.Drip), Clip(SoundKind.Bubble), Clip(SoundKind.Wipe));
    }

    /// <summary>The bottle close-up stands far to the left of the dog.</summary>
    public static readonly Vector3 BottleAt = new(-45, -5, 0);
    /// <summary>
    /// Used for the drawn bottle and for the pump mark's offset from BottleAt. With different
    /// factors the mark would slide off the pump.
    /// </summary>
    const float BottleScale = 3.2f;

    static void Lather(GameObject go)
    {
        var tool = go.AddComponent<YuHuaTool>();
        var bottle = Spawn(go.Transform, "Bottle", Level2Rig.BottleData, null, false, ToolOrder);
        bottle.Transform.LocalPosition = BottleAt;
        bottle.Transform.LocalScale = new Vector3(BottleScale, BottleScale, 1);
        tool.mainSpine = bottle;
        // Five units above the bottle's foot: (-45, -5) becomes (-45, 0), level with the origin.
        tool.transCameraPos = Point(go.Transform, "CameraPos", BottleAt + new Vector3(0, 5, 0), false).Transform;
        // The offset is in the bottle's own units, so it is scaled before it is added: (0.3, 3.4)
        // times 3.2 is (0.96, 10.88), which puts the mark at (-44.04, 5.88).
        var pump = Point(go.Transform, "JiYePosMark", BottleAt + new Vector3(0.3f, 3.4f, 0) * BottleScale, false);
        pump.AddComponent<BoxCollider>().Size = new Vector3(6, 4, 1);
        tool.jiYePosMark = pump.Transform;
        var puff = new GameObject("YuHua");
        puff.Transform.SetParent(go.Transform, false);
        Piece(puff.Transform, "Pic", FoamyPuff, 2.6f, ToolOrder);
        puff.AddComponent<BoxCollider2D>().Size = new Vector2(5, 5);
        tool.objYuHua = puff;
        // Lathering uses RevealPainter where the combing, rinsing and cutting steps use Painter,
        // and it has a lower finishPercent, 0.5 against their 0.6.
        tool.drawableExt = RevealPainter(go, 7);
        tool.drawableExt.finishPercent = 0.5f;
        (tool.soundJiMuYuYe, tool.soundMuYuYeFaPao, tool.soundMuYuYeTuMo) = (Clip(SoundKind.Squeeze), Clip(SoundKind.Bubble), Clip(SoundKind.Brush));
    }

    /// <summary>
    /// Shared by the first rinse and the final one. Each call builds a separate object, and the
    /// caller must keep the returned animator to start the water later.
    /// </summary>
    static WaterAnimator Water(GameObject go)
    {
        var water = new GameObject("WaterAnimator");
        water.Transform.SetParent(go.Transform, false);
        var sr = water.AddComponent<SpriteRenderer>();
        sr.Sprite = Level1.Level1Assets.RinseSheet;
        sr.SortingOrder = ToolOrder + 20;
        // The sheet's long side runs up the view: turned a quarter, it covers the view it is sized to.
        water.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var anim = water.AddComponent<WaterAnimator>();
        anim.spriteRenderer = sr;
        anim.soundChongShui = Clip(SoundKind.Water);
        // Switched off last, once the renderer, sheet and sound are in place, so the water stays
        // unseen until a tool turns it on.
        water.SetActive(false);
        return anim;
    }

    static ParticleSystem FlyingFur(GameObject go)
    {
        var fx = new GameObject("Mao");
        fx.Transform.SetParent(go.Transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Sprite = HairTuft;
        ps.Loop = true;
        ps.PlayOnAwake = true;
        ps.Duration = 1;
        // The system loops and plays from the start but emits nothing at rate zero; tufts appear
        // only once something raises the rate or emits them directly.
        ps.EmissionRate = 0;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 4;
        ps.StartSizeMin = 0.8f;
        ps.StartSizeMax = 1.4f;
        ps.Shape = EmitterShape.Circle;
        ps.Radius = 0.5f;
        ps.SortingOrder = ToolOrder + 2;
        return ps;
    }

    /// <summary>
    /// Builds the "before" side of the comparison: the scruffy dog in its room, cut off at the
    /// divider.
    /// </summary>
    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        var compare = go.AddComponent<CareEndCompare>();
        var room = Pic(go.Transform, "Room", Room, new Vector3(0, 2, 0), 16, 60);
        room.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // DogData is the untouched scruffy skeleton, so this dog shows the state before grooming.
        // It takes the scene's root and scale to line up with the groomed dog, and order 61 puts
        // it just before the room at 60.
        var before = Spawn(go.Transform, "BeforeRole", Level2Rig.DogData, Level2Rig.Idle, true, 61);
        before.Transform.LocalPosition = Level2Scene.DogRoot;
        before.Transform.LocalScale = new Vector3(Level2Scene.DogScale, Level2Scene.DogScale, 1);
        before.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        compare.curAnim = before;
        // Room and dog are drawn only inside a mask, and this call supplies it under the same
        // root. Without it neither would be seen.
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}

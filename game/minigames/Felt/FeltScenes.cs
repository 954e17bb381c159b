/*
 * Builds the felt game's scenes in code and hands the asset catalog a builder for each. A load of
 * the staging scene makes the managers and settings. A load of the play scene runs BuildPlay,
 * which creates the bars, needle, sparkle, canvas and shop first and then gives them to one
 * controller object holding the input, sound and main components. The empty scene is the backdrop
 * alone. Parts that must wait, such as the needle, bottom bar and sparkle, are built inactive. The
 * heads-up screen is built separately by MaoZhanGameUI, and the play scene reaches it through the
 * screen manager.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Wool;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using static Glimmora.CareEndScreens;

namespace Glimmora.MaoZhan;

/// <summary>
/// The felt game's scenes and screen: the staging scene "MaoZhan" (level holder, room hall, settings, needle
/// holder), the play scene "MaoZhanGame" (controller, needle, bars, poke area, needle shop and gold panel), the
/// empty scene "MaoZhanEmpty" a replay passes through, the models and the heads-up screen's layout.
/// </summary>
public static class FeltScenes
{
    public const string Backdrop = "Gradient_Lavender";
    /// <summary>The bars' heights in the felt camera's view (size 2.5: 5 units tall).</summary>
    public const float TopBarY = 1.3f, BottomBarY = -1.35f;

    /// <summary>
    /// Nothing is built here: the catalog keeps the lambdas, so each scene is assembled by its
    /// builder when it is asked for, from the state of the singletons at that moment.
    /// </summary>
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(StrConst.MaoZhan, _ => BuildStaging());
        catalog.RegisterScene(MaoZhanModule.GameScene, _ => BuildPlay());
        catalog.RegisterScene(MaoZhanModule.EmptyScene, _ => BuildBackdrop());
        FeltModels.Register(catalog);
        FeltHall.Register(catalog);
    }

    static void BuildBackdrop()
    {
        var bg = new GameObject("GameBG");
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.Sprite = MiniGameArt.Background(Backdrop);
        sr.SortingOrder = -100;
        bg.Transform.Position = new Vector3(0, 0, 20);
        // Without a sprite the size counts as 1 by 1, and the 0.01 floor keeps an empty picture
        // from dividing by zero. The larger ratio wins, so both directions are covered: a picture
        // of 10.8 by 19.2 needs 0.292 for height and 0.296 for width, and at 0.296 it is 3.2 wide
        // and about 5.7 tall.
        var size = sr.Sprite?.Size ?? Vector2.One;
        // Covers the tall view (5.6 units with a margin) whatever the picture's own size.
        float s = MathF.Max(5.6f / MathF.Max(size.Y, 0.01f), 3.2f / MathF.Max(size.X, 0.01f));
        bg.Transform.LocalScale = new Vector3(s, s, 1);
    }

    static void BuildStaging()
    {
        BuildBackdrop();
        new GameObject("LevelHolder").AddComponent<LevelHolder>();
        // This manager and the needle holder below are made only when no instance exists, because
        // the staging scene can be built again while an earlier one is still there; the needle
        // holder, for one, outlives scene loads.
        if (RoomHallManager.Ins == null) new GameObject("RoomHallManager").AddComponent<RoomHallManager>();
        new GameObject("RoomHallData").AddComponent<RoomHallData>();
        var config = new GameObject("Config").AddComponent<FeltConfig>();
        // On a later visit the new FeltConfig gives way to the surviving one, so this value lands
        // on the discarded copy and the survivor keeps its own reward.
        config.goldReward = 50;
        if (PokingNeddleTool.Ins == null) new GameObject("PokingNeddleTool").AddComponent<PokingNeddleTool>();
        new GameObject("TrackingEvent").AddComponent<TrackingEvent>();
    }

    /// <summary>
    /// Assembles the play scene from the parts to the controller: the objects must exist before
    /// their references are given to PrickMakerMain, and the shop is wired and the layers are set
    /// once everything stands.
    /// </summary>
    static void BuildPlay()
    {
        BuildBackdrop();
        var cam = GameCamera.Ins?.gameCamera ?? Camera.Main;

        var pivot = new GameObject("pivotRoot").Transform;
        var top = Bar("topBar", TopBarY, out var topContent);
        var bottom = Bar("bottomBar", BottomBarY, out var bottomContent);
        var scroll = bottom.GameObject.AddComponent<BarScroll>();
        scroll.content = bottomContent;
        // The bar is hidden only after BarScroll has its content, so it is complete when the play
        // code shows it.
        bottom.GameObject.SetActive(false);

        var needle = Needle();
        var effect = Sparkle();
        var finger = new GameObject("FingerController").AddComponent<FingerController>();

        // Under the screens of the screen manager, drawn by its camera: its buttons stay on top of the poke area.
        var ui = UIBuilder.CreateCanvas("uiGame", RenderMode.ScreenSpaceCamera, UIMgr.Ins?.uiCamera, new Vector2(1080, 1920), 0);
        ui.SortingLayerName = UICanvasSets.LayerNames[(int)EUIType.BaseCanvas];
        ui.SortingOrder = -50;
        ui.GameObject.AddComponent<CanvasScale>();
        // A clear image stretched over the whole canvas is what receives the pokes. It is made
        // before the shop, so the shop's buttons and panels are later siblings and come in front
        // of it.
        var area = UIBuilder.CreateImage(ui.Transform, "InputClick", Color.Clear);
        area.RectTransform.Stretch();
        area.GameObject.AddComponent<InputClick>();
        var shop = FeltShopScreens.Build(ui.Transform);

        var controller = new GameObject("PrickMakerMain");
        var input = controller.AddComponent<MeshDeformerInput>();
        input.gameCamera = cam;
        input.pnTools = needle.Transform;
        // The poke input starts disabled, like the needle it moves, so building the scene does not
        // by itself start the poking.
        input.Enabled = false;
        controller.AddComponent<GamingUI>();
        var sounds = controller.AddComponent<SoundManager>();
        sounds.audioSourcePrick = controller.AddComponent<AudioSource>();
        // SoundManager plays nothing with fewer than three clips and draws an index from 0 to 2,
        // so keep three here; a fourth would not be heard.
        sounds.audioClips.AddRange(new[] { SoundKit.Get(SoundKind.Tick), SoundKit.Get(SoundKind.Pop), SoundKit.Get(SoundKind.Click) });
        // The references are set after AddComponent returns, so code in PrickMakerMain that runs
        // while it is being added cannot count on them.
        var main = controller.AddComponent<PrickMakerMain>();
        main.spineController = controller.AddComponent<SkeletonAnimController>();
        main.gameCamera = cam;
        main.pivotRoot = pivot;
        main.topBar = top;
        main.topBarContent = topContent;
        main.bottomBar = bottom;
        main.bottomBarContent = bottomContent;
        main.bottomScrollRect = scroll;
        main.barItemPrefab = BarItem();
        main.finishEffect = effect;
        main.fingerController = finger;
        main.uiGame = (RectTransform)ui.Transform;
        main.inputClickGo = area.GameObject;
        main.transMat = FeltLook.Transparent();
        shop.Wire(main);
        // The argument true takes in inactive objects too, so the hidden gold label gets the UI
        // layer. It has to come after the shop is built, or the shop's parts would be missed.
        foreach (var t in ui.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = UICanvasSets.UILayer;
    }

    /// <summary>A bar: a soft pill behind a row whose copies are laid out from its left end.</summary>
    static Transform Bar(string name, float y, out Transform content)
    {
        var bar = new GameObject(name).Transform;
        bar.Position = new Vector3(0, y, 0);
        var back = new GameObject("Back");
        back.Transform.SetParent(bar, false);
        var sr = back.AddComponent<SpriteRenderer>();
        // The pill is 0.1 wider than the row, which leaves 0.05 showing at each end.
        sr.Sprite = MiniGameArt.FeltShelf(PrickMakerMain.BarRowWidth + 0.1f, 0.5f);
        sr.SortingOrder = -10;
        back.Transform.LocalPosition = new Vector3(0, 0, 2);
        content = new GameObject("Content").Transform;
        content.SetParent(bar, false);
        // The content's origin is the centre of the first item, half a spacing in from the row's
        // left end: a row 3 wide with a spacing of 0.5 would start at -1.25.
        content.LocalPosition = new Vector3(-PrickMakerMain.BarRowWidth / 2 + PrickMakerMain.BarSpacing / 2, 0, 0);
        return bar;
    }

    /// <summary>The bar item template: a pale disc and the slot that lifts its copy.</summary>
    static GameObject BarItem()
    {
        var item = new GameObject("BarItem");
        var size = ShellArt.Circle.Size;
        // Dividing by the sprite's own size makes the disc 0.36 units across whatever the picture:
        // a circle 2 units wide gets a scale of 0.18.
        var disc = new Vector3(0.36f / size.X, 0.36f / size.Y, 1);
        var discGo = new GameObject("Disc");
        discGo.Transform.SetParent(item.Transform, false);
        var d = discGo.AddComponent<SpriteRenderer>();
        d.Sprite = ShellArt.Circle;
        d.Color = Palette.Alpha(Palette.WarmWhite, 0.9f);
        d.SortingOrder = -5;
        discGo.Transform.LocalScale = disc;
        discGo.Transform.LocalPosition = new Vector3(0, 0, 1);
        var slot = new GameObject("Slot");
        slot.Transform.SetParent(item.Transform, false);
        slot.AddComponent<UIBotbarDrag>();
        // The template stays inactive so that it is not seen itself; a copy has to be activated
        // before it shows.
        item.SetActive(false);
        return item;
    }

    /// <summary>The felting needle: a slim silver shaft with a wooden grip behind it, its tip at the origin, pointing along +z into the wool.</summary>
    static GameObject Needle()
    {
        var needle = new GameObject("pnTools");
        // It leans out up and to the right, so the player sees it come in rather than end-on.
        var axis = Vector3.Normalize(new Vector3(0.45f, 0.6f, -0.65f));
        // The parts are modelled along +Y, so one rotation from +Y to the axis tilts them both,
        // and the offsets below are measured along that same axis from the tip.
        var lean = QuaternionUtil.FromToRotation(Vector3.UnitY, axis);
        void Part(string name, WoolShape shape, Color color, int seed, float along)
        {
            var part = new GameObject(name);
            part.Transform.SetParent(needle.Transform, false);
            part.Transform.LocalRotation = lean;
            part.Transform.LocalPosition = axis * along;
            part.AddComponent<MeshFilter>().Mesh = WoolMesh.Felted(shape, color, seed, 6, 10);
            part.AddComponent<MeshRenderer>().Ambient = 0.6f;
        }
        // With 0.5 as its half-length and its centre at 0.5, the shaft runs from 0, the tip, to 1.
        // The grip, centred at 1.15 with half-length 0.22, runs from 0.93 to 1.37, so the two
        // overlap and show no gap. Change a length and its offset together.
        Part("Shaft", WoolShape.Egg(0.022f, 0.5f, 0.022f, 0.2f), Palette.Silver, 3, 0.5f);
        Part("Grip", WoolShape.Egg(0.07f, 0.22f, 0.07f, 0.9f), Palette.Honey, 4, 1.15f);
        needle.SetActive(false);
        return needle;
    }

    static GameObject Sparkle()
    {
        var fx = new GameObject("finishEffect");
        // The eight dots alternate two colours and share the centre as their starting place. They
        // are made before FeltSparkle is added, so it has its children from the start.
        for (int i = 0; i < 8; i++)
        {
            var s = new GameObject("Star" + i);
            s.Transform.SetParent(fx.Transform, false);
            var sr = s.AddComponent<SpriteRenderer>();
            sr.Sprite = ShellArt.Circle;
            sr.Color = i % 2 == 0 ? Palette.Honey : Palette.Blush;
            sr.SortingOrder = 20;
            s.Transform.LocalScale = new Vector3(0.1f);
        }
        fx.AddComponent<FeltSparkle>();
        fx.Transform.Position = new Vector3(0, 0.1f, -2);
        fx.SetActive(false);
        return fx;
    }

    // ---- heads-up screen ----

    public static GameObject MaoZhanGameUI()
    {
        var root = ScreenKit.Root<MaoZhanGameUI>("MaoZhanGameUI", out var hud);
        hud.sliderProgress = ScreenKit.ProgressBar(root, "sliderProgress", new Vector2(620, 52), Vector2.Zero);
        ((RectTransform)hud.sliderProgress.Transform).At(0.5f, 1, new Vector2(0, -225));
        // The bar is only for looking at; if its images took touches, they would keep them from
        // the poke area on the canvas below.
        foreach (var image in hud.sliderProgress.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        hud.sliderInstallProgress = ScreenKit.ProgressBar(root, "sliderInstallProgress", new Vector2(400, 40), Vector2.Zero);
        hud.sliderInstallProgress.GameObject.SetActive(false);

        var step = ScreenKit.Sliced(root, "objTextStep", ShellArt.Pill, new Vector2(220, 80), Palette.WarmWhite);
        step.RaycastTarget = false;
        step.RectTransform.At(0.5f, 1, new Vector2(0, -300));
        hud.objTextStep = step.GameObject;
        // The left number is right-aligned and the right one left-aligned in boxes ending 10 units
        // either side of the centre, so both stay close to the slash whether they have one digit
        // or two.
        hud.txtStepLeft = Txt(step.Transform, "txtStepLeft", "1", 46, Palette.Berry, new Vector2(90, 70), TextAnchor.MiddleRight);
        hud.txtStepLeft.RectTransform.AnchoredPosition = new Vector2(-55, 0);
        Txt(step.Transform, "Slash", "/", 46, Palette.Outline, new Vector2(40, 70)).RaycastTarget = false;
        hud.txtStepRight = Txt(step.Transform, "txtStepRight", "1", 46, Palette.Outline, new Vector2(90, 70), TextAnchor.MiddleLeft);
        hud.txtStepRight.RectTransform.AnchoredPosition = new Vector2(55, 0);

        hud.objSpineGuide1 = Guide(root, "objSpineGuide1", "Felt_GuidePoke", 480);
        hud.objSpineGuide2 = Guide(root, "objSpineGuide2", "Felt_GuideDrag", -420);
        hud.spineGuangXiao = UIBuilder.CreateRect("spineGuangXiao", root, new Vector2(400, 400)).GameObject;
        hud.spineGuangXiao.SetActive(false);

        hud.btnSkip = ScreenKit.KeyButton(root, "btnSkip", "UI_Skip", new Vector2(280, 110), HomeArt.Button("Peach"), 48, Palette.Outline);
        ((RectTransform)hud.btnSkip.Transform).At(0.5f, 0, new Vector2(0, 660));
        hud.btnSkip.GameObject.SetActive(false);
        return root.GameObject;
    }

    static GameObject Guide(Transform root, string name, string key, float y)
    {
        var pill = ScreenKit.Sliced(root, name, ShellArt.Pill, new Vector2(700, 100), Palette.Alpha(Palette.WarmWhite, 0.92f));
        pill.RaycastTarget = false;
        // The sign of y picks the edge the pill hangs from: 480 puts it 480 above the bottom, and
        // -420 puts it 420 below the top. Zero counts as the bottom.
        pill.RectTransform.At(0.5f, y < 0 ? 1 : 0, new Vector2(0, y));
        KeyTxt(pill.Transform, "Text", key, 44, Palette.Berry, new Vector2(680, 90)).RaycastTarget = false;
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}

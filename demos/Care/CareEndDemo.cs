/*
 * Build registers a scene and a compare prefab for level 1 in the catalog, fills the shared level
 * data, and hands over to Start. Start opens WinUI straight away, or loads StandInLevel and leaves
 * AfterLoad to wait for the scene and then open the screen asked for. BuildRoom and BuildCompare
 * both draw through BuildCharacter, once cared for and once untreated, so the two figures line up.
 * Their sorting orders are kept apart, so that the untreated copy covers the other one wherever
 * its mask shows it.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A look at the care screens before the levels stand: the shell, the game and capture cameras, and
/// care level 1 with a stand-in character from the art kit and its before-and-after compare, with one
/// of the screens on top ("ToolSelectUI", "CaptureUI", "Flash", "RoleFinishUI", "PropsUnlockUI", "WinUI").
/// </summary>
public static class CareEndDemo
{
    /// <summary>
    /// Has to stay a const, since the Module attribute takes it as an argument. The same name
    /// registers the scene, keys the compare prefab and ends the wait in AfterLoad.
    /// </summary>
    public const string Scene = "Level1";
    const float CameraSize = 6.4f;

    /// <summary>
    /// "Flash" and "PropsUnlockUI" are not opened under their own names: the first opens CaptureUI
    /// and presses its capture button, the second opens RoleFinishUI with SelectStepStatic left
    /// true.
    /// </summary>
    public static readonly string[] Shows = { "ToolSelectUI", "CaptureUI", "Flash", "RoleFinishUI", "PropsUnlockUI", "WinUI" };

    /// <summary>Level 1's place in the shell (its screens, its card, its number) with the stand-in room instead of its steps.</summary>
    [Module(Scene, ModuleType.Care)]
    sealed class StandInLevel : BaseModule
    {
        // A level's first step closes the loading screen; this level has no steps.
        public override void OnLoadFinished(System.Runtime.CompilerServices.ITuple tuple)
        {
            base.OnLoadFinished(tuple);
            UIMgr.Ins.OnClose<LoadUI>();
        }
    }

    public static void Build(string show)
    {
        ShellDemo.Build(null);
        UIMgr.Ins.OnClose<BottomMenuUI>();
        var catalog = Assets.Catalog;
        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = Palette.Cream;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<GameCamera>();
        EngineObject.DontDestroyOnLoad(camGo);
        CaptureTool.Create();

        // Both builders are registered before Start is called, because loading the module leads to
        // a scene of this name. The scene gets the cared-for room; the untreated figure comes only
        // from BuildCompare.
        catalog.RegisterScene(Scene, _ => BuildRoom(false));
        catalog.RegisterPrefab(BaseEndCompare.KeyFor(Scene), BuildCompare);
        MiniGameDataModel.CurTotalStarCount = 300;

        // Three levels in play order, the last two still locked, for the win screen's card.
        ConfigMgr.Ins.ConfigModel.CareGameOrder = new List<int> { 1, 6, 7 };
        // The moduleIndex values repeat the numbers in CareGameOrder, 1, 6 and 7; change the two
        // lists together.
        CareLevelDataModel.allLevelParam = new List<LevelParam>
        {
            new() { moduleIndex = 1, roleName = "ID_154", roleInfo = "ID_2", rolePictureIndex = 2 },
            new() { moduleIndex = 6, roleName = "ID_32", roleInfo = "ID_33", rolePictureIndex = 14 },
            new() { moduleIndex = 7, roleName = "ID_43", roleInfo = "ID_44", rolePictureIndex = 11 },
        };
        // An atlas already in the catalog is kept. Otherwise the factory makes one with a single
        // picture, cut from the make-up icon's texture; the 14 in its name is the rolePictureIndex
        // given to module 6 above.
        if (!catalog.Exists(_WinUI.CareGameCard.PictureAtlas))
        {
            catalog.Register(_WinUI.CareGameCard.PictureAtlas, () =>
            {
                var picture = new Sprite(CareArt.Kit("Icons/MakeUp").Texture, CareArt.Kit("Icons/MakeUp").Rect, new Vector2(0.5f, 0.5f), 100, "HomePageUI_14");
                return new SpriteAtlas("HomePageUI", new[] { picture });
            });
        }
        // The finish and win screens carry the cross-promotion banner.
        if (show is "RoleFinishUI" or "WinUI") PromoFiles.ServeFromFolder();
        Start(show);
    }

    /// <summary>
    /// Called by Build once the catalog and level data are filled, not by the engine. WinUI needs
    /// no level behind it here, so that path returns before any module is loaded.
    /// </summary>
    static void Start(string show)
    {
        if (show == "WinUI")
        {
            UIMgr.Ins.OnOpen<WinUI>();
            return;
        }
        ModuleMgr.Ins.LoadModule<StandInLevel>();
        // This class is static and cannot run a coroutine itself, so the shared host runs it.
        RoutineHost.Host.StartCoroutine(AfterLoad(show));
    }

    /// <summary>
    /// Checks once a frame until the level is the active scene. While there is no active scene the
    /// name compares as null, which differs from "Level1", so the wait goes on.
    /// </summary>
    static System.Collections.IEnumerator AfterLoad(string show)
    {
        while (SceneManager.ActiveScene?.Name != Scene) yield return null;
        yield return new WaitForSeconds(0.3f);
        var ui = UIMgr.Ins;
        // The in-level game screen is not built yet; its stand-in would cover the level.
        ui.OnClose<GameUI>();
        // Set before any screen is opened; only the "RoleFinishUI" case turns it back to false,
        // also ahead of its OnOpen call.
        StepMgrExtend.SelectStepStatic = true;
        switch (show)
        {
            case "ToolSelectUI":
                var icons = new[] { "Brush", "Comb", "ScrubBrush", "Sponge", "MakeupBrush", "HairDryer" }
                    .Select(n => CareArt.Kit("Tools/" + n)).ToList();
                ui.OnOpen<ToolSelectUI>((icons, (Action<Sprite>)null, (Action<Sprite>)null, ToolSelectModule.InStep, 0));
                break;
            case "CaptureUI":
                ui.OnOpen<CaptureUI>();
                break;
            case "Flash":
                // The press is made in the open callback, which receives the screen it acts on.
                ui.OnOpen<CaptureUI>(null, c => c.OnClickBtnCapture());
                break;
            case "RoleFinishUI":
                StepMgrExtend.SelectStepStatic = false;
                ui.OnOpen<RoleFinishUI>();
                break;
            case "PropsUnlockUI":
            // An unknown name ends up here too, and so shows RoleFinishUI with SelectStepStatic
            // true.
            default:
                ui.OnOpen<RoleFinishUI>();
                break;
        }
    }

    // ---- the stand-in level ----

    static GameObject BuildRoom(bool before)
    {
        var root = new GameObject("Room");
        var bg = Put(root.Transform, ArtKit.KeyOf("Backgrounds", "Salon"), Vector2.Zero, 1f, -10);
        BuildCharacter(root.Transform, before, 0);
        return root;
    }

    /// <summary>The before copy, drawn over the cared-for character where the mask lets it, left of the divider.</summary>
    static GameObject BuildCompare()
    {
        var root = new GameObject("EndCompare");
        root.AddComponent<BaseEndCompare>();
        var copy = new GameObject("Before");
        copy.Transform.SetParent(root.Transform, false);
        BuildCharacter(copy.Transform, true, 100);
        // Order 99 puts this background above the cared-for figure, which uses 0 to 13, and just
        // below the untreated copy, which uses 100 to 115.
        var bg = Put(copy.Transform, ArtKit.KeyOf("Backgrounds", "Salon"), Vector2.Zero, 1f, 99);
        bg.Color = new Color(0.86f, 0.84f, 0.86f, 1);
        // Reaches only renderers already under the copy, so it has to follow BuildCharacter and
        // the background; a sprite added later would show on both sides of the divider.
        foreach (var r in copy.GetComponentsInChildren<SpriteRenderer>(true)) r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        BaseEndCompare.AddDividerMask(root.Transform);
        return root;
    }

    /// <summary>
    /// Draws one figure under parent, with its parts numbered upwards from order. Both variants
    /// share the skin, eyes, brows and nose; before picks the hair, clothes and lips, and whether
    /// blemishes or blush and jewellery are added.
    /// </summary>
    static void BuildCharacter(Transform parent, bool before, int order)
    {
        const float scale = 0.95f;
        var origin = new Vector2(0, 1.4f);
        // Gives a position local to the parent, at 100 pixels to the unit: 100 pixels right of and
        // above FaceLayout.Centre becomes (0.95, 2.35).
        Vector2 At(Vector2 facePixel) => origin + (facePixel - FaceLayout.Centre) / 100f * scale;
        int n = order;
        SpriteRenderer Part(string group, string name, Vector2 facePixel, bool flip = false)
        {
            // n++ makes call order the drawing order, so a part covers those placed before it. The
            // clothes therefore lie over the skin, and the front hair over the face.
            var r = Put(parent, ArtKit.KeyOf(group, name), At(facePixel), scale, n++);
            r.FlipX = flip;
            return r;
        }
        string hair = before ? "Brown" : "Pink";
        Part("Hair", (before ? "Bob" : "Long") + "_Back_" + hair, FaceLayout.Centre);
        Part("Face", "Skin_Fair", FaceLayout.Centre);
        // The centre sits half the art's height below ClothesOverlap, so with a centred pivot the
        // top edge falls on that line whatever the height.
        Part("Clothes", before ? "Tee_Sky_Plain" : "Dress_Blush_Hearts", new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - ClothesArt.Height / 2f));
        if (before)
        {
            Part("Face", "Dirt_1", new Vector2(196, 420));
            Part("Face", "Pimple_Red", FaceLayout.RightCheek + new Vector2(-10, 24));
            Part("Face", "Pimple", FaceLayout.LeftCheek + new Vector2(24, -16));
            Part("Face", "Blackheads", FaceLayout.Nose + new Vector2(0, 6));
            Part("Face", "DarkCircle", FaceLayout.RightEye + new Vector2(0, -44));
            Part("Face", "DarkCircle", FaceLayout.LeftEye + new Vector2(0, -44), true);
        }
        else
        {
            Part("Face", "Blush", FaceLayout.RightCheek);
            Part("Face", "Blush", FaceLayout.LeftCheek);
            Part("Accessories", "Necklace_Pearl", new Vector2(256, FaceLayout.ClothesOverlap - 14));
        }
        Part("Face", "Eye_Open_Blue", FaceLayout.RightEye);
        Part("Face", "Eye_Open_Blue", FaceLayout.LeftEye, true);
        Part("Face", "Brow_" + (before ? "Brown" : "Brown"), FaceLayout.RightBrow);
        Part("Face", "Brow_Brown", FaceLayout.LeftBrow, true);
        Part("Face", "Nose", FaceLayout.Nose);
        Part("Face", before ? "Lips_Nude" : "Lips_Rose", FaceLayout.Lips);
        Part("Hair", (before ? "Bob" : "Long") + "_Front_" + hair, FaceLayout.Centre);
        if (!before) Part("Accessories", "HairClip_Bow", new Vector2(150, 540));
    }

    static SpriteRenderer Put(Transform parent, string key, Vector2 at, float scale, int order)
    {
        var go = new GameObject(key);
        // With false the new object takes its position and scale relative to the parent, which the
        // two lines below then set.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        // When the catalog gives no sprite for the key, the art kit builds it instead.
        r.Sprite = Assets.Catalog.Load<Sprite>(key, out _) ?? ArtKit.Build(key);
        r.SortingOrder = order;
        return r;
    }
}

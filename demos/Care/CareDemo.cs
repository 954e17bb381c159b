/*
 * Build lays the pieces down in a fixed order: the shell, a GameCamera object, the dotted-line
 * frame, the bathroom with its character and sponge, and last the screen picked by the show
 * string. BuildRoom reads GameCamera.Ins, so the camera has to stand before it runs, and the
 * "GameUI" case looks the sponge up by name, so the room has to stand before the switch. Screens
 * are put into a given state by sending EventMgr events from their open callbacks.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Sprites;
using Glimmora.Engine;

namespace Glimmora.Demos;

/// <summary>
/// A look at the in-level screens in the window before the care levels exist: the shell at home, a
/// game camera over a bathroom with a character and a tool, and one in-level screen on top
/// ("GameUI" in the middle of a step, "GameUIEnd" with the next step offered, or a dialog by name).
/// </summary>
public static class CareDemo
{
    /// <summary>
    /// Each name here has a case of the same spelling in Build; a new screen needs both.
    /// </summary>
    public static readonly string[] Shows = { "GameUI", "GameUIEnd", "GameUIGauge", "SelectUI", "DuQiSelectUI", "SheTouJiLiUI", "LiBaoUI" };

    /// <summary>
    /// A show string that matches no case, null included, leaves the room and camera with no extra
    /// screen on top.
    /// </summary>
    public static void Build(string show)
    {
        ShellDemo.Build(null);
        UIMgr.Ins.OnClose<HomePageUI>();
        UIMgr.Ins.OnClose<BottomMenuUI>();

        var camGo = new GameObject("GameCamera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 12;
        cam.Depth = -1;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<GameCamera>();
        EngineObject.DontDestroyOnLoad(camGo);
        // Comes before BuildRoom, which ends by handing the dirt's transform to DotLine.
        DotLine.CreateFrame();
        BuildRoom();

        var ui = UIMgr.Ins;
        switch (show)
        {
            case "GameUI":
                ui.OnOpen<GameUI>(null, g =>
                {
                    // ValueTuple.Create is needed because C# has no literal for a tuple of one
                    // element.
                    EventMgr.Notify(EGameUI.UpdateProgress, ValueTuple.Create(0.62f));
                    EventMgr.Notify(EGameUI.OpenStar);
                    g.ShowWuXianShou(EGuideHandState.zuoyouhuadong, GameObject.Find("Sponge").Transform);
                });
                break;
            case "GameUIEnd":
                ui.OnOpen<GameUI>(null, _ =>
                {
                    EventMgr.Notify(EStep.OnStepFinish);
                    EventMgr.Notify(EGameUI.OpenStar);
                });
                break;
            case "GameUIGauge":
                ui.OnOpen<GameUI>(null, g =>
                {
                    EventMgr.Notify(EGameUI.DuQiSpecialSlider, ValueTuple.Create(0.66f));
                    g.ShowTips(1, null);
                });
                break;
            case "SelectUI":
                // The cast gives null a type, so that the whole tuple has one and can be passed as
                // a single argument.
                ui.OnOpen<SelectUI>(((Action)null, "ID_180", "ID_181"));
                break;
            case "DuQiSelectUI":
                ui.OnOpen<DuQiSelectUI>(((Action)null, "ID_245", "ID_246", (Action)null, (Action)null));
                break;
            case "SheTouJiLiUI":
                ui.OnOpen<SheTouJiLiUI>(((Action)null, "SheTouTool", "", (Action)null, (Action)null));
                break;
            case "LiBaoUI":
                ui.OnOpen<LiBaoUI>();
                break;
        }
    }

    static SpriteRenderer Put(string key, Vector3 at, float scale = 1, bool flip = false, int order = 0)
    {
        var go = new GameObject(key);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Assets.Catalog.Load<Sprite>(key, out _);
        sr.FlipX = flip;
        sr.SortingOrder = order;
        return sr;
    }

    static void BuildRoom()
    {
        Put(ArtKit.KeyOf("Backgrounds", "Bathroom"), Vector3.Zero, 1.25f, order: -10);
        const float s = 1.9f;
        var centre = new Vector2(0, 2.2f);
        // Turns a pixel of the face layout into a world position at 100 pixels to the unit, scaled
        // by s: a point 100 pixels right of and 100 above FaceLayout.Centre lands at (1.9, 4.1).
        Vector3 At(Vector2 facePixel) => new(centre.X + (facePixel.X - FaceLayout.Centre.X) / 100f * s, centre.Y + (facePixel.Y - FaceLayout.Centre.Y) / 100f * s, 0);
        int order = 0;
        // The order of the calls below is the drawing order: the back hair gets 0 and the front
        // hair 12, between the background at -10 and the sponge at 50. A part inserted midway
        // moves the later ones up by one.
        SpriteRenderer Part(string group, string name, Vector2 at, bool flip = false) => Put(ArtKit.KeyOf(group, name), At(at), s, flip, order++);
        Part("Hair", "Long_Back_Brown", FaceLayout.Centre);
        Part("Clothes", "Tee_Mint_Dots", new Vector2(FaceLayout.Centre.X, FaceLayout.ClothesOverlap - 160));
        Part("Face", "Skin_Fair", FaceLayout.Centre);
        Part("Face", "Blush", FaceLayout.RightCheek);
        Part("Face", "Blush", FaceLayout.LeftCheek);
        var dirt = Part("Face", "Dirt_1", FaceLayout.RightCheek + new Vector2(-10, 30));
        Part("Face", "Eye_Open_Brown", FaceLayout.RightEye);
        Part("Face", "Eye_Open_Brown", FaceLayout.LeftEye, true);
        Part("Face", "Brow_Brown", FaceLayout.RightBrow);
        Part("Face", "Brow_Brown", FaceLayout.LeftBrow, true);
        Part("Face", "Nose", FaceLayout.Nose);
        Part("Face", "Lips_Rose", FaceLayout.Lips);
        Part("Hair", "Long_Front_Brown", FaceLayout.Centre);

        var cam = GameCamera.Ins;
        var rest = cam.GetPos(0, -0.45f);
        var sponge = Put(ArtKit.KeyOf("Tools", "Sponge"), new Vector3(rest, 0), 1.6f, order: 50);
        // Put names an object after its catalog key; the "GameUI" case finds this one as "Sponge".
        sponge.GameObject.Name = "Sponge";
        DotLine.LoadDotLineRect(dirt.Transform);
    }
}

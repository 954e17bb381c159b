/*
 * Registers what level 9 loads by key and holds the builders that assemble those objects in code.
 * Register hands the catalogue the builder methods; each builder adds components to a GameObject
 * and fills in the fields they work with. The playable character and the one in the end compare
 * both come from Level9Role.Build, so a change there reaches both.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using static Glimmora.LevelArt;

namespace Glimmora.Level9;

/// <summary>
/// Level 9's assets under their keys: the scene "Level9", a tool asset per step ("Level9Prefab/Tool/{step}.prefab"),
/// the character "Level9Prefab/Role.prefab", the compare "Level9Prefab/EndCompare.prefab", the sixteen photos
/// and the shape icons.
/// </summary>
public static class Level9Assets
{
    public const string Scene = "Level9";
    public const string RoleKey = Scene + "Prefab/Role.prefab";
    public const string EndCompareKey = Scene + "Prefab/EndCompare.prefab";
    /// <summary>
    /// The end compare's own orders, 59 for its backdrop and 61 for its character, are written in
    /// BuildEndCompare and lie above both of these.
    /// </summary>
    public const int ToolOrder = 50, RoleOrder = 20;

    /// <summary>
    /// The step goes in unchecked: "XiSeTool" gives "Level9Prefab/Tool/XiSeTool.prefab".
    /// </summary>
    public static string ToolKey(string step) => Scene + "Prefab/Tool/" + step + ".prefab";

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(Scene, Level9Scene.Build);
        Level9Art.Register(catalog);
        RegisterTool(catalog, Scene, "XiSeTool", go => go.AddComponent<XiSeTool>());
        RegisterTool(catalog, Scene, "HunSeTool", go => go.AddComponent<HunSeTool>());
        RegisterTool(catalog, Scene, "YanYingTool", BuildEyeshadowTool);
        catalog.RegisterPrefab(RoleKey, BuildRole);
        catalog.RegisterPrefab(EndCompareKey, BuildEndCompare);
    }

    static void BuildEyeshadowTool(GameObject go)
    {
        var tool = go.AddComponent<YanYingTool>();
        // ToList makes a new list, so adding or removing icons on the tool leaves the one in
        // Level9Art as it was.
        tool.allIcon = Level9Art.Icons.ToList();
        tool.mainSpine = Spawn(go.Transform, "Brush", Level9Art.EyeshadowBrushData, "idle", false, ToolOrder);
        tool.rightYanYingDraw = EyePainter(go.Transform, "RightYanYingDraw");
        tool.leftYanYingDraw = EyePainter(go.Transform, "LeftYanYingDraw");
        tool.soundTuMo = SoundKit.Get(SoundKind.Brush);
    }

    static YanYingDraw EyePainter(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var painter = go.AddComponent<YanYingDraw>();
        // Each call makes its own material, so settings changed on one eye's painter do not reach
        // the other's.
        painter.matDrawYanYing = new Material(Effects.SpriteMask, "DrawYanYing");
        painter.brushTexList.Add(SoftBrush.Texture);
        // A soft dab a little under a unit wide: eyeshadow is built up in strokes.
        float scale = 90f / SoftBrush.Texture.Width;
        // Dividing by the texture's width keeps the dab 90 wide whatever the texture's size: a
        // width of 128 gives a scale of about 0.7. The same factor on both axes keeps the brush's
        // proportions.
        painter.brushScale = new Vector2(scale, scale);
        painter.printInterval = 0.02f;
        return painter;
    }

    static GameObject BuildRole()
    {
        var go = new GameObject("Role");
        var role = go.AddComponent<Role9Controller>();
        var parts = Level9Role.Build(go.Transform, RoleOrder);
        role.mainSpine = parts.Spine;
        role.srRenLian = parts.Face;
        role.leftYanYingList = parts.LeftShapes;
        role.rightYanYingList = parts.RightShapes;
        role.leftYanYingKuangList = parts.LeftOutlines;
        role.rightYanYingKuangList = parts.RightOutlines;
        return go;
    }

    static GameObject BuildEndCompare()
    {
        var go = new GameObject("EndCompare");
        go.AddComponent<Level9EndCompare>();
        // Her face as she came, without eyeshadow, left of the divider.
        var backdrop = Pic(go.Transform, "Backdrop", Level9Art.Backdrop, Vector3.Zero, 1, 59);
        backdrop.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var parts = Level9Role.Build(go.Transform, 61);
        // The backdrop and the character both need this setting, as the divider mask added below
        // cuts only what is set to obey it.
        parts.Spine.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        parts.Face.GameObject.SetActive(false);
        BaseEndCompare.AddDividerMask(go.Transform);
        return go;
    }
}

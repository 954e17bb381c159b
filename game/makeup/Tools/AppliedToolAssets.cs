/*
 * Assembles seven make-up tools in code. The Builders table maps a step key to a method that takes
 * a GameObject, adds the matching tool component and fills its public fields with skeletons and
 * sounds, plus a mask painter where the step is painted. The tools use those fields and fetch the
 * painter in OnInit, so a builder has to finish before OnInit runs. The animation names given here
 * are the strings the tools later play, so the two sides must agree.
 */
using System.Numerics;
using Glimmora.Art;
using Glimmora.Art.Paint;
using Glimmora.Engine;
using Glimmora.MakeUp;

namespace Glimmora;

/// <summary>
/// The painted and placed steps' tool assets: the art kit's tools as one-picture skeletons (their working
/// end on the tool's own point), the mask painters, and the sounds.
/// </summary>
public static class AppliedToolAssets
{
    // Long slim kit tools lean with the working end up and to the left.
    static readonly Vector2 SlimTip = new(-0.3f, 0.3f);

    /// <summary>
    /// Used by the five painted steps: Paint plays "action1" and "idle", and KouHongTool also plays
    /// "open" once the lipstick has arrived. The array is built anew on each read.
    /// </summary>
    static (string, ToolRig.Move, float)[] Painting =>
        new[] { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Rub, 0.5f), ("open", ToolRig.Move.Pop, 0.5f) };

    static Sprite Kit(string group, string name) => MakeUpArt.Kit(group, name);

    /// <summary>
    /// The painted tools pick this component up with GetComponent in OnInit and Paint hands it on
    /// to StartDrawable. No builder passes finish, so 0.6 holds for all five; the brush size is
    /// what differs between them.
    /// </summary>
    static DrawableExt Painter(GameObject go, float brush, float finish = 0.6f)
    {
        var p = LevelArt.Painter(go, brush);
        p.drawMode = DrawMode.Draw;
        p.finishPercent = finish;
        return p;
    }

    /// <summary>
    /// Each key equals the stepName its tool sets in OnInit. The values are method groups, so
    /// nothing is built until an entry is invoked with an object.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<GameObject>> Builders = new Dictionary<string, Action<GameObject>>
    {
        ["SaiHong"] = Blush,
        ["HuaMei"] = Brow,
        ["KouHong"] = Lipstick,
        ["YanYing"] = Shadow,
        ["YanXian"] = Liner,
        ["JiaJieMao"] = Lashes,
        ["MeiTong"] = Lenses,
    };

    static void Blush(GameObject go)
    {
        var t = go.AddComponent<SaiHongTool>();
        Painter(go, 2.6f);
        t.mainSpine = ToolRig.Add(go, "BlushBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: Painting);
        t.spineSaiHongHe = ToolRig.Add(go, "BlushBox", BlushBox, Vector2.Zero, animations: new[] { ("open", ToolRig.Move.Pop, 0.5f) });
        // One order below the brush, so that the brush is drawn over the box when it dips in.
        t.spineSaiHongHe.SortingOrder = t.mainSpine.SortingOrder - 1;
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
    }

    static void Brow(GameObject go)
    {
        var t = go.AddComponent<HuaMeiTool>();
        Painter(go, 1.4f);
        t.mainSpine = ToolRig.Add(go, "BrowPencil", Kit("Tools", "EyelinerPen"), SlimTip, animations: Painting);
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
    }

    static void Lipstick(GameObject go)
    {
        var t = go.AddComponent<KouHongTool>();
        Painter(go, 1.4f);
        t.mainSpine = ToolRig.Add(go, "Lipstick", Kit("Tools", "Lipstick_Rose"), SlimTip, animations: Painting);
        t.soundKaiGai = SoundKit.Get(SoundKind.Pop);
        t.soundShuaFen = SoundKit.Get(SoundKind.Brush);
    }

    static void Shadow(GameObject go)
    {
        var t = go.AddComponent<YanYingTool>();
        Painter(go, 1.4f);
        t.mainSpine = ToolRig.Add(go, "ShadowBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: Painting);
        t.soundTuMo = SoundKit.Get(SoundKind.Brush);
    }

    static void Liner(GameObject go)
    {
        var t = go.AddComponent<YanXianTool>();
        Painter(go, 0.9f);
        t.mainSpine = ToolRig.Add(go, "Liner", Kit("Tools", "EyelinerPen"), SlimTip, animations: Painting);
        // The pen's tip sits above the finger, so the finger does not hide the line.
        t.dragOffset = new Vector2(0, 1.2f);
        t.sound = SoundKit.Get(SoundKind.Brush);
    }

    static void Lashes(GameObject go)
    {
        var t = go.AddComponent<JiaJieMaoTool>();
        t.mainSpine = ToolRig.Add(go, "Tweezers", Kit("Tools", "Tweezers"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Press, 0.8f) });
        // Tweezers and brush are both added to the one tool object; JiaJieMaoTool.Place shows the
        // one it needs and hides the other.
        t.spineJieMaoShua = ToolRig.Add(go, "LashBrush", Kit("Tools", "MakeupBrush"), SlimTip, animations: new[]
            { ("idle", ToolRig.Move.Idle, 1f), ("action1", ToolRig.Move.Wipe, 1f) });
        t.dragOffset = new Vector2(0, 1.2f);
        t.soundJiaZi = SoundKit.Get(SoundKind.Tick);
        t.soundShuaZi = SoundKit.Get(SoundKind.Brush);
    }

    static void Lenses(GameObject go)
    {
        var t = go.AddComponent<MeiTongTool>();
        t.mainSpine = ToolRig.Add(go, "Case", MakeUpArt.LensCase, Vector2.Zero, animations: new[]
            { ("open", ToolRig.Move.Pop, 0.5f), ("action1", ToolRig.Move.Squeeze, 0.5f) });
        // The lenses wait in the case's cups.
        t.rightMeiTong = LoosePiece(go, "RightLens", new Vector3(-1.12f, 0.05f, 0));
        // Mirror of the right lens, 1.12 to the other side. MeiTongTool.OnInit records both local
        // positions as the lenses' home and returns them there on each new choice, so set them
        // before it runs.
        t.leftMeiTong = LoosePiece(go, "LeftLens", new Vector3(1.12f, 0.05f, 0));
        t.soundMeiTong = SoundKit.Get(SoundKind.Pop);
    }

    /// <summary>
    /// Makes a child with an empty renderer. MeiTongTool gives it the chosen variant's sprite and
    /// drawn size, and makes it the drag target when its eye's turn comes.
    /// </summary>
    static SpriteRenderer LoosePiece(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = 510;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        // Starts hidden; MeiTongTool.Lens activates it only after the case has played its
        // animation.
        go.SetActive(false);
        return r;
    }

    /// <summary>A round blush compact, its pan in the blush colour.</summary>
    public static Sprite BlushBox => LevelArt.Painted("MakeUp/BlushBox", 256, 256, k =>
    {
        var body = Shape.Circle(128, 128, 104);
        k.DropShadow(body);
        k.Body(body, Palette.Blush);
        // Shares the body's centre, so a rim of 104 - 78 = 26 in the body colour stays around the
        // pan. The fills go from back to front; the highlight comes last to lie on top.
        k.Body(Shape.Circle(128, 128, 78), Palette.Rose);
        k.Fill(Shape.Ellipse(104, 150, 30, 16), Palette.WarmWhite, 0.45f);
    });
}

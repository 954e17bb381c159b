using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// A tool's skeleton made from one picture: a body bone that bobs ("idle"), presses in ("action1"),
/// pops ("open"), or any of the named moves below, placed so that the picture's working point sits on
/// the tool's own origin (where the reach is measured and the brush paints).
/// </summary>
public static class ToolRig
{
    public enum Move { Idle, Press, Pop, Rub, Wipe, Squeeze, Vanish }

    /// <summary>Tools are drawn this much larger than their pictures' 100 pixels per unit, to suit the character's size.</summary>
    public const float ToolScale = 2f;

    /// <summary>
    /// A skeleton child of <paramref name="parent"/> showing <paramref name="picture"/>; its working point, in
    /// fractions of the picture from its centre, lands on the parent's origin.
    /// </summary>
    public static SkeletonAnimation Add(GameObject parent, string name, Sprite picture, Vector2 workingPoint, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit / ToolScale,
        params (string Name, Move Move, float Duration)[] animations)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var size = picture.Rect.size / pixelsPerUnit;
        go.Transform.LocalPosition = new Vector3(-workingPoint * size, 0);
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = Build(name, picture, pixelsPerUnit, animations);
        spine.AnimationName = animations.Any(a => a.Name == "idle") ? "idle" : null;
        spine.Loop = true;
        spine.SortingOrder = 500;
        go.AddComponent<BoxCollider2D>().Size = size * 0.6f;
        return spine;
    }

    static SkeletonData Build(string name, Sprite picture, float ppu, (string Name, Move Move, float Duration)[] animations)
    {
        var atlas = new Atlas(name);
        var page = atlas.AddPage(name + ".png", picture.Texture);
        var r = picture.Rect;
        atlas.AddRegion(page, "body", new RectInt((int)r.x, (int)r.y, (int)r.width, (int)r.height));
        var b = new SkeletonBuilder(name, ppu).Atlas(atlas).Bone("root").Bone("body", "root").RegionSlot("body", "body");
        foreach (var (anim, move, d) in animations)
            b.Animation(anim, a => Keys(a, move, d), d);
        return b.Build();
    }

    static void Keys(AnimationBuilder a, Move move, float d)
    {
        switch (move)
        {
            case Move.Idle:
                a.Rotate("body", (0, 0), (d / 2, 2.5f), (d, 0));
                break;
            case Move.Press:
                a.Translate("body", (0, 0, 0), (d * 0.4f, -0.18f, -0.18f), (d * 0.7f, 0.04f, 0.04f), (d, 0, 0));
                a.Rotate("body", (0, 0), (d * 0.4f, -6), (d, 0));
                break;
            case Move.Pop:
                a.Scale("body", (0, 1, 1), (d * 0.4f, 1.14f, 1.14f), (d, 1, 1));
                break;
            case Move.Rub:
                a.Translate("body", (0, 0, 0), (d * 0.25f, 0.25f, 0.05f), (d * 0.5f, 0, 0), (d * 0.75f, -0.25f, -0.05f), (d, 0, 0));
                break;
            case Move.Wipe:
                a.Translate("body", (0, 0, 0.3f), (d, 0, -0.3f));
                a.Rotate("body", (0, 0), (d / 2, -4), (d, 0));
                break;
            case Move.Squeeze:
                a.Scale("body", (0, 1, 1), (d * 0.5f, 1.18f, 0.86f), (d, 1, 1));
                break;
            case Move.Vanish:
                a.Scale("body", (0, 1, 1), (d * 0.3f, 1.25f, 1.25f), (d, 0, 0));
                break;
        }
    }
}

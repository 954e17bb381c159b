using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora.Tests.Game.Spine;

/// <summary>
/// A small character on one 256 x 256 page (its mask is 32 x 32): a face over a chin (stacked on the
/// page), a cheek of 80 x 80 pixels (a 10 x 10 mask block), a hat, and a slot "ghost" whose name has no
/// region. Each picture sits above its bone, the bone at the picture's bottom centre.
/// </summary>
static class SpineFixture
{
    public const int PageSize = 256;

    public static SkeletonData Build(int pageSize = PageSize, string name = "girl")
    {
        var page = Texture2D.Solid(pageSize, pageSize, new Color32(255, 255, 255, 255), name);
        var atlas = new Atlas(name);
        var p = atlas.AddPage(name + ".png", page, true);
        int h = pageSize / 2;
        atlas.AddRegion(p, "face", new RectInt(0, h, h, h));
        atlas.AddRegion(p, "chin", new RectInt(0, 0, h, h));
        atlas.AddRegion(p, "cheek", new RectInt(h, h, pageSize * 80 / 256, pageSize * 80 / 256));
        atlas.AddRegion(p, "hat", new RectInt(h + h * 3 / 4, 0, h / 4, h / 4));

        return new SkeletonBuilder(name).Atlas(atlas)
            .Bone("root")
            .Bone("head", "root", y: 2)
            .Bone("jaw", "root")
            .Bone("cheekBone", "root", x: 3, y: 2)
            .RegionSlot("face", "head", y: 0.64f)
            .RegionSlot("chin", "jaw", y: 0.64f)
            .RegionSlot("cheek", "cheekBone", y: 0.4f)
            .RegionSlot("hat", "head", y: 1.5f)
            .Slot("ghost", "head", "ghost")
            .Region("ghost", "ghost", "hat")
            .Animation("nod", a => a.Rotate("head", (0, 0), (1, 10), (2, 20), (3, 30)).Event(2, "stop"))
            .Animation("dim", a => a.Alpha("hat", (0, 0.5f)), duration: 1)
            .Build();
    }

    public static SkeletonAnimation Spawn(SkeletonData data, string name = "Girl", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = data;
        return anim;
    }

    public static Sprite Picture(int w, int h, Color32 fill, string name = "pic") =>
        new(Texture2D.Solid(w, h, fill, name), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, name);
}

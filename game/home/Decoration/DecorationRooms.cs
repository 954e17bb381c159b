using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>
/// The decoration rooms built by code: the configuration "ZhuangXiuConfig", one scene template
/// "ScenePrefab/{room}.prefab" per room with its furniture at every grade, the furniture icons
/// "Icon/{room}/{furniture}{grade}.png" and the star burst.
/// </summary>
public static class DecorationRooms
{
    /// <summary>Where a piece stands in its room (world units from the room's middle, the piece's bottom) and how its grades appear.</summary>
    public sealed record Piece(string Name, float X, float Y, int Order, AnimType Anim, int[] Prices, int NameId);

    public static readonly (string Room, Piece[] Pieces)[] Rooms =
    {
        ("YiMaoJian", new Piece[]
        {
            new("ChuangLian", -2.2f, 2.8f, 10, AnimType.Popup, new[] { 0, 200, -1 }, 601),
            new("DiTan", 0.3f, -2.8f, 20, AnimType.HideThenBrush, new[] { -1, 250 }, 602),
            new("ShaFa", 0.9f, -2.0f, 30, AnimType.Popup, new[] { 100, 300, -1 }, 603),
            new("TaiDeng", 4.1f, -1.6f, 30, AnimType.Popup, new[] { 80, 200 }, 604),
            new("LvZhi", -4.3f, -1.8f, 40, AnimType.Popup, new[] { 50, -1, 150 }, 605),
        }),
        ("HuaFang", new Piece[]
        {
            new("HuaJia", -3.2f, -1.4f, 10, AnimType.Popup, new[] { 0, 150, 300 }, 606),
            new("ZhuoZi", 1.2f, -2.4f, 30, AnimType.Popup, new[] { 120, -1 }, 607),
            new("HuaPen", 4.3f, -2.0f, 40, AnimType.Popup, new[] { 60, 180, -1 }, 608),
        }),
        ("YiLiaoShi", new Piece[]
        {
            new("YaoGui", -3.6f, -1.4f, 10, AnimType.Popup, new[] { 150, 300 }, 609),
            new("ZhiLiaoTai", 0.8f, -2.4f, 30, AnimType.Popup, new[] { 0, 250, -1 }, 610),
            new("DengGuang", 4.4f, -1.8f, 30, AnimType.Popup, new[] { 100, -1 }, 611),
        }),
    };

    public static string ConfigJson() => Newtonsoft.Json.JsonConvert.SerializeObject(Rooms.Select(r => new ZhuangXiuSceneParam
    {
        name = r.Room,
        allJiaJu = r.Pieces.Select(p => new JiaJuParam { name = p.Name, upgradeConsume = p.Prices.ToList(), multiIndex = p.NameId }).ToList(),
    }));

    public static void Register(AssetCatalog catalog)
    {
        catalog.Register(Resources.Root + ZhuangXiuDataModel.ConfigName, () => new TextAsset(ZhuangXiuDataModel.ConfigName, ConfigJson()));
        catalog.RegisterPrefab(StarEffect.AssetKey, () => new GameObject(StarEffect.AssetKey));
        // The rooms, every grade of their furniture and the pets paint on workers from the start, so opening a room paints nothing.
        if (Glimmora.Art.ArtPainter.PaintAhead)
            foreach (var work in DecorationArt.Ahead.Concat(PetArt.Ahead)) Glimmora.Art.ArtPainter.Warm(work);
        foreach (var (room, pieces) in Rooms)
        {
            catalog.RegisterPrefab(ZhuangXiuSceneMgr.ScenePrefix + room + ".prefab", () => BuildRoom(room, pieces));
            catalog.Register(SceneGetUI.RewardPrefix + room + ".png", () => DecorationArt.RoomIcon(room));
            foreach (var p in pieces)
                for (int g = 1; g <= p.Prices.Length; g++)
                {
                    int grade = g;
                    catalog.Register($"Icon/{room}/{p.Name}{g}.png", () => DecorationArt.Furniture(p.Name, grade));
                }
        }
    }

    static GameObject BuildRoom(string room, Piece[] pieces)
    {
        var root = new GameObject(room);
        var ctr = root.AddComponent<SceneCtr>();
        var back = new GameObject("Bg");
        back.Transform.SetParent(root.Transform, false);
        var bg = back.AddComponent<SpriteRenderer>();
        bg.Sprite = DecorationArt.Room(room);
        bg.SortingOrder = -100;
        foreach (var p in pieces)
        {
            var j = new JiaJu { name = p.Name, upgradeAnimType = p.Anim };
            var holder = new GameObject(p.Name);
            holder.Transform.SetParent(root.Transform, false);
            holder.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
            for (int g = 1; g <= p.Prices.Length; g++)
            {
                var o = new GameObject(p.Name + "_" + g);
                o.Transform.SetParent(holder.Transform, false);
                var sr = o.AddComponent<SpriteRenderer>();
                sr.Sprite = DecorationArt.Furniture(p.Name, g);
                sr.SortingOrder = p.Order;
                j.allGradeSr.Add(sr);
            }
            ctr.allJiaJus.Add(j);
        }
        AddPets(root, ctr, room);
        return root;
    }

    public const float PetScale = 0.8f;
    public const int PetOrder = 45;

    /// <summary>Where the dog and the cat sit in a room: the same spot where the room keeps one of them, apart in the clinic.</summary>
    public static (Vector2 Dog, Vector2 Cat) PetSpots(string room) => room switch
    {
        "HuaFang" => (new Vector2(-1.3f, -2.1f), new Vector2(-1.3f, -2.1f)),
        "YiLiaoShi" => (new Vector2(-2.2f, -2.1f), new Vector2(1.2f, -0.85f)),
        _ => (new Vector2(-2.4f, -2.6f), new Vector2(-2.4f, -2.6f)),
    };

    /// <summary>The pets, both shown (the pet checks choose), and the bath button over them on a world canvas of the room.</summary>
    static void AddPets(GameObject root, SceneCtr ctr, string room)
    {
        var (dogAt, catAt) = PetSpots(room);
        ctr.dog = LevelArt.Spawn(root.Transform, "Dog", PetArt.Dog, PetArt.Idle, true, PetOrder);
        ctr.dog.Transform.LocalPosition = new Vector3(dogAt, 0);
        ctr.dog.Transform.LocalScale = new Vector3(PetScale, PetScale, 1);
        ctr.cat = LevelArt.Spawn(root.Transform, "Cat", PetArt.Cat, PetArt.Idle, true, PetOrder);
        ctr.cat.Transform.LocalPosition = new Vector3(catAt, 0);
        ctr.cat.Transform.LocalScale = new Vector3(PetScale, PetScale, 1);

        var canvas = UIBuilder.CreateCanvas("Canvas", RenderMode.WorldSpace);
        canvas.RectTransform.SetParent(root.Transform, false);
        canvas.RectTransform.SizeDelta = new Vector2(BathSize, BathSize);
        canvas.SortingOrder = PetOrder + 10;
        ctr.canvas = canvas;
        var face = UIBuilder.CreateImage(canvas.Transform, "qingXiBtn", Color.White, new Vector2(BathSize, BathSize), PetArt.BathIcon);
        ctr.qingXiBtn = face.GameObject.AddComponent<Button>();
        ctr.qingXiBtn.TargetGraphic = face;
        // The touch target answers presses that the decoration screen's drag area takes first.
        var target = new GameObject(SceneCtr.QingXiTarget);
        target.Transform.SetParent(face.Transform, false);
        target.AddComponent<BoxCollider>().Size = new Vector3(BathSize, BathSize, 1);
        ctr.PlaceBathButton();
    }

    public const float BathSize = 1.1f;
}

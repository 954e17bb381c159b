/*
 * Checks the felt game's JSON files against the toys that FeltModels builds in code, and holds the
 * writer that makes those files. The checks read the files from the assets folder, parse them and
 * compare their names with the built toys, so a piece renamed on one side only fails.
 * FeltDataAuthoring.Write goes the other way, from the toys to the files, and runs only on
 * request. The remaining tests feed short JSON texts to the readers to pin down how they treat odd
 * or broken input.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.MaoZhan;
using Newtonsoft.Json;
using Xunit;

namespace Glimmora.Tests.Game.MiniGames.Felt;

/// <summary>
/// The felt game's four data files against the wool toys they name. With GLIMMORA_WRITE_FELT_DATA set to a folder,
/// the files are written there afresh from the toys (how they are made).
/// </summary>
public class FeltDataTests : EngineTest
{
    /// <summary>
    /// This is the folder beside the test program, so freshly written files are checked only once
    /// they have been copied here.
    /// </summary>
    static string AssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    static string Read(string key) => File.ReadAllText(Path.Combine(AssetsDir, key));

    [Fact]
    public void Every_configured_level_names_a_model_whose_pieces_and_poses_are_all_there()
    {
        var list = FeltFiles.Parse<ModelJson>(Read(FeltFiles.Models));
        Assert.NotNull(list);
        // The order list must hold the same names in the same sequence as the models; Write fills
        // both in one loop.
        Assert.Equal(list.models.Select(m => m.mainModelName), list.order.mainModelName);
        var names = list.models.Select(m => m.mainModelName).ToHashSet();
        // The set drops repeats, so equal counts mean that no model is listed twice.
        Assert.Equal(list.models.Count, names.Count);
        foreach (int n in ConfigModel.DefaultLevelOrder(3)) Assert.Contains(FeltFiles.ModelKey(n), names);

        foreach (var model in list.models)
        {
            var toy = FeltModels.Build(model.mainModelName);
            var finished = toy.BuildFinished();
            var shell = toy.BuildShells();
            var poses = FeltFiles.Parse<PrickInfo>(Read(FeltFiles.Poses(model.mainModelName)));
            Assert.NotNull(poses);
            Assert.Equal(FeltModels.ShellName(model.mainModelName), model.shellModelName);
            // The first piece is not dragged, so a model of one piece would leave nothing to put
            // together.
            Assert.True(model.meshList.Count >= 2, model.mainModelName);
            Assert.False(string.IsNullOrEmpty(model.meshList[0].shellMeshName));
            foreach (var piece in model.meshList)
            {
                Assert.NotNull(finished.Transform.Find(piece.meshName));
                // An empty shell name marks a piece that is not poked but only put on during the
                // assembly.
                if (piece.shellMeshName != "") Assert.NotNull(shell.Transform.Find(piece.shellMeshName));
                // Fails on a missing pose as well as on a doubled one.
                Assert.Single(poses.meshPoses, p => p.name == piece.meshName);
            }
            // Poked pieces lead: no shell after the first piece without one.
            int firstPlaced = model.meshList.FindIndex(p => p.shellMeshName == "");
            // Shell names "a", "b", "" pass, while "a", "", "b" fail because a shell follows the
            // gap. FindIndex gives -1 when every piece has a shell, and then there is nothing to
            // check.
            if (firstPlaced >= 0) Assert.All(model.meshList.Skip(firstPlaced), p => Assert.Equal("", p.shellMeshName));
            EngineObject.Destroy(finished);
            EngineObject.Destroy(shell);
        }
    }

    [Fact]
    public void The_needles_start_with_the_default_one_and_the_rooms_hold_every_model_once()
    {
        var needles = PokingNeedleInfo.ParseList(Read(FeltFiles.Needles));
        Assert.True(needles.Count >= 4);
        Assert.Equal("chuozhen0", needles[0].pn_Name);
        Assert.Equal(needles.Count, needles.Select(n => n.pn_Name).Distinct().Count());
        foreach (var kind in new[] { PokingNeedleEnum.Gold_PN, PokingNeedleEnum.Rewarded_PN, PokingNeedleEnum.Progress_PN })
            Assert.Contains(needles, n => n.pn_Type == (int)kind);
        Assert.All(needles.Where(n => n.pn_Type == (int)PokingNeedleEnum.Gold_PN), n => Assert.True(n.pn_gold > 0));

        var rooms = FeltFiles.Parse<RoomHallJson>(Read(FeltFiles.Rooms));
        var cells = rooms.HallRoom.SelectMany(r => r.RoomHall_List).ToList();
        // Both sides are sorted but keep their repeats, so a model that is missing from the rooms
        // or stands in two of them breaks the match.
        Assert.Equal(FeltModels.Keys.OrderBy(k => k), cells.OrderBy(k => k));
        Assert.Equal(0, rooms.HallRoom[0].RoomHall_Star);
    }

    [Fact]
    public void The_needle_list_reader_takes_numbers_as_text_and_survives_a_missing_list()
    {
        var needles = PokingNeedleInfo.ParseList("{\"PN_Data\":[{\"pn_Name\":\"a\",\"pn_Type\":\"2\",\"pn_gold\":30.0,\"pn_speed\":\"0.5\",\"pn_range\":1,\"pn_unlockProgress\":2}," +
                                                 "{\"pn_Name\":\"b\",\"pn_unlockProgress\":3}]}");
        Assert.Equal(2, needles[0].pn_Type);
        Assert.Equal(30, needles[0].pn_gold);
        Assert.Equal(0.5f, needles[0].pn_speed);
        Assert.Equal(1f, needles[0].pn_range);
        // The level index adds up the unlock progress along the list, so the second needle lies
        // its own 3 beyond the first. Only the difference is checked, not where the sum starts.
        Assert.Equal(needles[0].pn_levelIndex + 3, needles[1].pn_levelIndex);
        // A list of the wrong kind, a missing list and unreadable text all give an empty list
        // instead of an exception.
        Assert.Empty(PokingNeedleInfo.ParseList("{\"PN_Data\":{}}"));
        Assert.Empty(PokingNeedleInfo.ParseList("{}"));
        Assert.Empty(PokingNeedleInfo.ParseList("not json"));
        // The general reader answers bad text with null, not with an empty object, so its callers
        // have to check for that.
        Assert.Null(FeltFiles.Parse<ModelJson>("not json"));
    }

    [Fact]
    public void The_settings_read_their_keys_as_text_keep_the_rest_and_a_second_settings_object_removes_itself()
    {
        var config = new GameObject("Config").AddComponent<FeltConfig>();
        config.ReadJson("{\"goldReward\":\"30\",\"shouldShowADS\":0,\"defaultSpeed\":\"1.5\",\"levelSpacing\":3,\"unknown\":1}");
        Assert.Equal(30, config.goldReward);
        Assert.False(config.shouldShowADS);
        Assert.Equal(1.5f, config.defaultSpeed);
        Assert.Equal(3, config.levelSpacing);
        // This key and the next are not in the text, so they show that absent settings keep their
        // defaults.
        Assert.True(config.meshPanelShowInterstitial);
        Assert.Equal(1, config.firstLevelShowInterstitial);
        // Unreadable text leaves the values of the earlier read in place.
        config.ReadJson("not json");
        Assert.Equal(30, config.goldReward);

        var second = new GameObject("Config").AddComponent<FeltConfig>();
        // The second object is gone only after a frame has run; the first stays the shared
        // instance.
        Host.Step();
        Assert.Same(config, FeltConfig.Ins);
        Assert.False(EngineObject.IsAlive(second));
    }

    [Fact]
    public void A_pose_applies_its_rotation_whole_turns_included()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.CopyTransform(FeltFiles.Parse<TransformInfo>("{\"position\":{\"x\":1,\"y\":2,\"z\":3},\"rotation\":{\"x\":0,\"y\":370,\"z\":0},\"scale\":{\"x\":2,\"y\":2,\"z\":2}}"));
        // Position and scale are left out here; the scale then comes out as one, not zero.
        b.CopyTransform(FeltFiles.Parse<TransformInfo>("{\"rotation\":{\"x\":0,\"y\":10,\"z\":0}}"));
        Assert.Equal(new Vector3(1, 2, 3), a.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.LocalScale);
        Assert.Equal(Vector3.One, b.LocalScale);
        // A quaternion and its negative are the same rotation. 370 degrees gives a half angle of
        // 185 and 10 degrees gives 5, so the dot product can be near -1, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(a.LocalRotation, b.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Writes_the_data_files_when_asked()
    {
        var dir = Environment.GetEnvironmentVariable("GLIMMORA_WRITE_FELT_DATA");
        // Without the variable the test passes and writes nothing.
        if (string.IsNullOrEmpty(dir)) return;
        FeltDataAuthoring.Write(Path.Combine(dir, FeltFiles.Prefix));
    }
}

/// <summary>Makes the felt data files from the wool toys: the model list, a pose file per model, the needles and the rooms.</summary>
static class FeltDataAuthoring
{
    // The model while poking and assembling, and after the last piece: a little bigger, a little higher.
    static readonly TransformInfo StartPose = Pose("", new Vector3(0, 0.1f, 0), Vector3.Zero, 0.95f);
    static readonly TransformInfo FinishPose = Pose("", new Vector3(0, 0.25f, 0), Vector3.Zero, 1.1f);
    // A piece being poked fills about this much of the view's width.
    const float PokedSize = 1.0f;

    static TransformInfo Pose(string name, Vector3 p, Vector3 r, float s) => new()
    {
        name = name, position = TransformInfo.Vec3.Of(p), rotation = TransformInfo.Vec3.Of(r), scale = TransformInfo.Vec3.Of(new Vector3(s)),
    };

    static void Save(string path, object o) => File.WriteAllText(path, JsonConvert.SerializeObject(o, Formatting.Indented) + "\n");

    /// <summary>
    /// Walks the toys once, writing a pose file for each and gathering the model list on the way;
    /// the needles and the rooms follow. Existing files of the same names are overwritten.
    /// </summary>
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var list = new ModelJson();
        foreach (var key in FeltModels.Keys)
        {
            var toy = FeltModels.Build(key);
            var info = new ModelInfo { mainModelName = key, shellModelName = FeltModels.ShellName(key) };
            var pi = new PrickInfo { modelStartPose = StartPose, modelFinishPose = FinishPose, modelOriPose = Pose("", Vector3.Zero, Vector3.Zero, 1) };
            foreach (var piece in toy.Pieces)
            {
                // A missing shell is written as an empty string, the mark that the reading side
                // tests for.
                info.meshList.Add(new MeshInfo { meshName = piece.Name, shellMeshName = piece.Shell == null ? "" : piece.Name });
                // The shell is measured where there is one, since that is the shape shown while
                // poking.
                var size = (piece.Shell ?? piece.Felted).Bounds.Size;
                // Scales the longest side to PokedSize within limits: a side of 0.5 gives 2, a
                // side of 0.1 would give 10 and is held at 4, and a side of 2 would give 0.5 and
                // is raised to 0.8.
                float s = Math.Clamp(PokedSize / MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.8f, 4f);
                // Two poses per piece: here centred and enlarged for poking, below at its place in
                // the model in its own size. Both keep the piece's rotation.
                pi.meshPoses.Add(Pose(piece.Name, Vector3.Zero, Wrap(piece.Rotation), MathF.Round(s, 3)));
                pi.meshOriPoses.Add(Pose(piece.Name, piece.Position, Wrap(piece.Rotation), 1));
            }
            list.models.Add(info);
            list.order.mainModelName.Add(key);
            Save(Path.Combine(dir, key + ".txt"), pi);
        }
        Save(Path.Combine(dir, "models_cn.json"), list);
        Save(Path.Combine(dir, "pn_Models.json"), new
        {
            PN_Data = new object[]
            {
                Needle("chuozhen0", PokingNeedleEnum.Free_PN, 0, 0, 0, 0f, 0f),
                Needle("chuozhen1", PokingNeedleEnum.Gold_PN, 1, 100, 0, 0.3f, 0.3f),
                Needle("chuozhen2", PokingNeedleEnum.Rewarded_PN, 2, 0, 0, 0.5f, 0.6f),
                Needle("chuozhen3", PokingNeedleEnum.Progress_PN, 3, 0, 5, 0.6f, 0.8f),
                Needle("chuozhen4", PokingNeedleEnum.Gold_PN, 4, 300, 0, 1f, 1f),
                Needle("chuozhen5", PokingNeedleEnum.Rewarded_PN, 5, 0, 0, 1.2f, 1.3f),
            },
        });
        var order = ConfigModel.DefaultLevelOrder(3).Select(FeltFiles.ModelKey).ToList();
        // Models outside the default order are added at the end, so that every toy gets a place in
        // a room.
        order.AddRange(FeltModels.Keys.Where(k => !order.Contains(k)));
        var rooms = new RoomHallJson();
        // One name per room of six, so the five names are enough for up to 30 models.
        string[] names = { "Meadow", "Orchard", "Cottage", "Snowfield", "Garden" };
        // Fourteen models, for example, make rooms of 6, 6 and 2 with star values 0, 3 and 6.
        for (int r = 0; r * 6 < order.Count; r++)
            rooms.HallRoom.Add(new RoomHallInfo { RoomHall_Name = names[r], RoomHall_Star = r * 3, RoomHall_List = order.Skip(r * 6).Take(6).ToList() });
        Save(Path.Combine(dir, "RoomHallData.json"), rooms);
    }

    /// <summary>
    /// Brings each angle into 0 to 360. The remainder keeps its sign in C#, so 360 is added before
    /// the second one: -30 becomes 330, and 370 becomes 10.
    /// </summary>
    static Vector3 Wrap(Vector3 e) => new((e.X % 360 + 360) % 360, (e.Y % 360 + 360) % 360, (e.Z % 360 + 360) % 360);

    /// <summary>
    /// The property names become the JSON keys, so they must stay as PokingNeedleInfo.ParseList
    /// reads them.
    /// </summary>
    static object Needle(string name, PokingNeedleEnum type, int index, int gold, int progress, float speed, float range) => new
    {
        pn_Name = name, pn_Type = (int)type, pn_index = index, pn_path = "PokingNeedle/" + name, pn_gold = gold,
        pn_unlockProgress = progress, pn_speed = speed, pn_range = range,
    };
}

using System.Globalization;
using System.Numerics;
using Glimmora.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmora.MaoZhan;

/// <summary>The felt game's data files, all under this key prefix.</summary>
public static class FeltFiles
{
    public const string Prefix = "GameConfigs/MaoZhan/";
    public const string Models = Prefix + "models_cn.json";
    public const string Needles = Prefix + "pn_Models.json";
    public const string Rooms = Prefix + "RoomHallData.json";

    /// <summary>The pose file of a model.</summary>
    public static string Poses(string model) => Prefix + model + ".txt";

    /// <summary>The model asset folder of a model.</summary>
    public static string ModelFolder(string model) => "MaoZhanPrefab/LevelResources/" + model;

    /// <summary>The model key of a configured level number: "Y" and the number, no offset.</summary>
    public static string ModelKey(int levelNumber) => "Y" + levelNumber.ToString(CultureInfo.InvariantCulture);

    static readonly JsonSerializerSettings Lenient = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    /// <summary>A typed record from JSON text: absent keys keep the defaults, unknown ones are ignored; null when it does not parse.</summary>
    public static T Parse<T>(string json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try { return JsonConvert.DeserializeObject<T>(json, Lenient); }
        catch (JsonException e)
        {
            Log.Error("felt data: " + e.Message);
            return null;
        }
    }
}

/// <summary>A local pose: position, Euler angles in degrees and scale (name: the child it belongs to).</summary>
public sealed class TransformInfo
{
    public string name = "";
    public Vec3 position = new();
    public Vec3 rotation = new();
    public Vec3 scale = new() { x = 1, y = 1, z = 1 };

    /// <summary>A 3D vector as the files write it.</summary>
    public sealed class Vec3
    {
        public float x, y, z;
        [JsonIgnore] public Vector3 V => new(x, y, z);
        public static Vec3 Of(Vector3 v) => new() { x = v.X, y = v.Y, z = v.Z };
    }
}

public static class TransformExtension
{
    /// <summary>Applies a pose: rotation, then position, then scale.</summary>
    public static void CopyTransform(this Transform trans, TransformInfo source)
    {
        if (trans == null || source == null) return;
        trans.LocalRotation = QuaternionUtil.FromEuler(source.rotation.V);
        trans.LocalPosition = source.position.V;
        trans.LocalScale = source.scale.V;
    }
}

/// <summary>The model list file.</summary>
public sealed class ModelJson
{
    public Order order = new();
    public List<ModelInfo> models = new();
}

public sealed class Order
{
    public List<string> mainModelName = new();
}

/// <summary>One model of the list; the run-time fields are filled when its level loads.</summary>
public sealed class ModelInfo
{
    public string mainModelName = "";
    public string shellModelName = "";
    public TransformInfo startPose = new();
    public TransformInfo endPose = new();
    public List<MeshInfo> meshList = new();

    [JsonIgnore] public GameObject mainModel;
    [JsonIgnore] public GameObject shellModel;
}

/// <summary>One piece: its child in the model, its child in the shell (empty: not poked) and its pose.</summary>
public sealed class MeshInfo
{
    public string meshName = "";
    public string shellMeshName = "";
    public TransformInfo pose = new();

    [JsonIgnore] public MeshFilter mesh;
    [JsonIgnore] public MeshFilter shellMesh;
}

/// <summary>A model's pose file.</summary>
public sealed class PrickInfo
{
    public TransformInfo modelStartPose = new();
    public List<TransformInfo> meshPoses = new();
    public TransformInfo modelFinishPose = new();
    public TransformInfo modelOriPose = new();
    public List<TransformInfo> meshOriPoses = new();
}

/// <summary>The room list file.</summary>
public sealed class RoomHallJson
{
    public List<RoomHallInfo> HallRoom = new();
}

public sealed class RoomHallInfo
{
    public string RoomHall_Name = "";
    public int RoomHall_Star;
    public List<string> RoomHall_List = new();
}

/// <summary>How a needle is had.</summary>
public enum PokingNeedleEnum
{
    current_PN = -1,
    Normal = 0,
    Free_PN = 1,
    Gold_PN = 2,
    Rewarded_PN = 3,
    Progress_PN = 4,
}

/// <summary>One needle of the needle list.</summary>
public sealed class PokingNeedleInfo
{
    public string pn_Name = "";
    public int pn_Type;
    public int pn_index;
    public string pn_path = "";
    public int pn_gold;
    public int pn_unlockProgress;
    public float pn_speed;
    public float pn_range;
    /// <summary>The running sum of the progress steps up to this needle.</summary>
    public int pn_levelIndex;
    public string pn_Name_Interpret;

    static int _progressTotal;

    static PokingNeedleInfo() => Runtime.Resetting += () => _progressTotal = 0;

    /// <summary>The needles of the needle list text; empty when its "PN_Data" is missing or not a list.</summary>
    public static List<PokingNeedleInfo> ParseList(string json)
    {
        var list = new List<PokingNeedleInfo>();
        JToken root;
        try { root = string.IsNullOrWhiteSpace(json) ? null : JToken.Parse(json); }
        catch (JsonException e)
        {
            Log.Error("felt needles: " + e.Message);
            return list;
        }
        if (root is not JObject o || o["PN_Data"] is not JArray items) return list;
        foreach (var item in items.OfType<JObject>()) list.Add(Parse(item));
        return list;
    }

    static PokingNeedleInfo Parse(JObject d)
    {
        string Text(string key) => d[key] is JValue v ? Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? "" : "";
        int Int(string key) => int.TryParse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i
            : (float.TryParse(Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? (int)f : 0);
        float Float(string key) => float.TryParse(Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        var info = new PokingNeedleInfo
        {
            pn_Name = Text("pn_Name"),
            pn_Type = Int("pn_Type"),
            pn_index = Int("pn_index"),
            pn_path = Text("pn_path"),
            pn_gold = Int("pn_gold"),
            pn_unlockProgress = Int("pn_unlockProgress"),
            pn_speed = Float("pn_speed"),
            pn_range = Float("pn_range"),
        };
        _progressTotal += info.pn_unlockProgress;
        info.pn_levelIndex = _progressTotal;
        return info;
    }
}

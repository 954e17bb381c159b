using System.Globalization;
using System.Numerics;
using Glimmora.Art;
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>
/// The make-up mode's assets under their keys: the scene "MakeUp" with its background, each role's asset
/// "{role}/{role}.prefab", icon atlas "{role}/Icon_{role}.spriteatlas", task file "{role}/RoleTaskConfig_{role}.json"
/// and chat head "{role}/{role}.png", the portraits "MakeUpJuese/{role}.png", the seasonal atlases, the task
/// file, the backgrounds "MakeUpSprites/CaptureBG/CaptureBG_{n}.jpg", the step icons and the step tools.
/// </summary>
public static class MakeUpAssets
{
    public const string StepIconAtlas = "MakeUpSpriteAtlas/ToolIcon.spriteatlas";
    public const int BackgroundCount = 40;

    /// <summary>The tasks: number, chat time, and the variant of each step (in step order) that fits the wish.</summary>
    static readonly (int Task, string Time, int[] Match, int Picture)[] Tasks =
    {
        (0, "09:30", new[] { 1, 2, 3, 0, 1, 1, 0, 1, 2, 2, 2, 1, 0 }, 5),
        (1, "18:45", new[] { 0, 0, 1, 1, 0, 2, 2, 3, 3, 1, 3, 0, 1 }, 8),
        (3, "08:10", new[] { 2, 1, 2, 0, 1, 0, 3, 2, 1, 0, 0, 0, 0 }, 20),
        (4, "20:00", new[] { 0, 3, 0, 1, 0, 3, 2, 0, 0, 2, 2, 1, 1 }, 22),
        (5, "11:20", new[] { 1, 1, 3, 2, 2, 1, 1, 0, 0, 0, 1, 1, 0 }, 19),
    };

    static readonly string[] Backdrops = { "Salon", "Bedroom", "Garden", "Bathroom", "Gradient_Peach", "Salon", "Garden", "Bedroom", "Gradient_Sky" };

    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterScene(StrConst.MakeUp, _ =>
        {
            var bg = new GameObject("MakeUpBG");
            var sr = bg.AddComponent<SpriteRenderer>();
            sr.Sprite = MakeUpArt.Kit("Backgrounds", "Salon");
            sr.SortingOrder = -100;
            // Large enough for the make-up view and the photo's frame.
            bg.Transform.Position = new Vector3(0, 6, 5);
            bg.Transform.LocalScale = new Vector3(6, 6, 1);
            bg.AddComponent<MakeUpBGLoad>();
        });
        catalog.Register(TaskDataModel.TaskFileKey, () => new TextAsset(TaskDataModel.TaskFileKey, TaskFileText()));
        for (int n = 1; n <= BackgroundCount; n++)
        {
            var key = TaskDataModel.ChatPictureKey(n);
            var backdrop = Backdrops[n % Backdrops.Length];
            catalog.Register(key, () => MakeUpArt.Kit("Backgrounds", backdrop));
        }
        var roles = MakeUpRoles.Looks.Keys.ToList();
        for (int r = 0; r < roles.Count; r++)
        {
            var role = roles[r];
            int first = r;
            catalog.RegisterPrefab(StepMgr.RoleKey(role), () => MakeUpRoles.Build(role));
            catalog.Register(StepMgr.RoleAtlasKey(role), () => new SpriteAtlas("Icon_" + role, RoleIcons()));
            catalog.Register(TaskDataModel.RoleTaskKey(role), () => new TextAsset(TaskDataModel.RoleTaskKey(role), RoleTaskText(first)));
            catalog.Register(role + "/" + role + ".png", () => MakeUpRoles.Head(role));
            catalog.Register("MakeUpJuese/" + role + ".png", () => MakeUpRoles.Portrait(role));
        }
        catalog.Register(StepMgr.SeasonAtlasKey, () => new SpriteAtlas(StepMgr.SeasonAtlasKey, RoleIcons().Where(s => s.Name.Contains("_sjb_", StringComparison.Ordinal))));
        catalog.Register(StepMgr.HolidayAtlasKey, () => new SpriteAtlas(StepMgr.HolidayAtlasKey, RoleIcons().Where(s => s.Name.Contains("_sd_", StringComparison.Ordinal))));
        catalog.Register(StepIconAtlas, () => new SpriteAtlas("ToolIcon", StepMgr.Steps.Select(s => StepIcon(s))));
        foreach (var step in StepMgr.Steps)
        {
            var s = step;
            catalog.RegisterPrefab(StepMgr.ToolKey(s), () =>
            {
                var go = new GameObject(s + "Tool");
                if (MakeUpToolAssets.Builders.TryGetValue(s, out var build) || AppliedToolAssets.Builders.TryGetValue(s, out build)) build(go);
                return go;
            });
        }
    }

    static List<Sprite> _icons;
    const string IconRole = "juese_16";

    /// <summary>The pictures a make-up of the role lays: hers, and the card icons' (made once from a sample role).</summary>
    public static IEnumerable<Action> Ahead(string role)
    {
        // Once the icons are made their pictures are kept, and this only finds them.
        return MakeUpRoles.Pictures(role).Concat(role == IconRole ? Array.Empty<Action>() : MakeUpRoles.Pictures(IconRole))
            .Concat(MakeUpLooks.Variants("SaiHong").Select((n, i) => (Action)(() => MakeUpArt.Swatch("Blush_" + n, MakeUpLooks.Blushes[i].Color))));
    }

    /// <summary>Every role wears the same variants, so one set of card icons serves them all.</summary>
    static List<Sprite> RoleIcons()
    {
        if (_icons != null) return _icons;
        var sample = MakeUpRoles.Build(IconRole);
        var icons = MakeUpRoles.Icons(sample.GetComponentsInChildren<RoleLayerMode>(true).First()).ToList();
        EngineObject.Destroy(sample);
        return _icons = icons;
    }

    /// <summary>A step card's icon: the first variant's picture, named as the atlas's sprites are.</summary>
    static Sprite StepIcon(string step)
    {
        var first = RoleIcons().FirstOrDefault(s => s.Name.StartsWith(step + "_", StringComparison.Ordinal));
        return new Sprite(first.Texture, first.Rect, new Vector2(0.5f, 0.5f), first.PixelsPerUnit, step + "(Clone)");
    }

    static string TaskFileText()
    {
        var data = new TaskData
        {
            openremarkData =
            {
                new List<string> { "<S>MakeUp_Open_S1", "<P>MakeUp_Open_P1" },
                new List<string> { "<S>MakeUp_Open_S2", "<P>MakeUp_Open_P2" },
            },
        };
        foreach (var (task, time, _, picture) in Tasks)
        {
            string t = task.ToString(CultureInfo.InvariantCulture);
            data.taskInfoData.Add(new TaskInfoData
            {
                taskIndex = task,
                time = time,
                detailInfoList =
                {
                    new List<string> { "<M>MakeUp_T" + t + "_1", "<M>MakeUp_T" + t + "_2", "<P>" + picture.ToString(CultureInfo.InvariantCulture) },
                    new List<string> { "<M>MakeUp_T" + t + "_1", "<P>" + picture.ToString(CultureInfo.InvariantCulture), "<M>MakeUp_T" + t + "_2" },
                },
            });
        }
        return JsonConvert.SerializeObject(data, Formatting.Indented);
    }

    /// <summary>A role's tasks: three of the five, starting at the role's own place.</summary>
    static string RoleTaskText(int first)
    {
        var list = Enumerable.Range(0, 3).Select(k => Tasks[(first + k) % Tasks.Length]).Select(t => new TaskMatchItemConfigData
        {
            taskIndex = t.Task,
            highMatchItems = StepMgr.Steps.Select((step, i) => MakeUpLooks.IconName(step, t.Match[i])).Where(n => n != null).ToList(),
        }).ToList();
        return JsonConvert.SerializeObject(list, Formatting.Indented);
    }

    /// <summary>The matching icons of a task in a role's file (for the tests and the demo's player).</summary>
    public static IReadOnlyList<string> MatchOf(int task)
    {
        var t = Tasks.FirstOrDefault(x => x.Task == task);
        return t.Match == null ? Array.Empty<string>() : StepMgr.Steps.Select((step, i) => MakeUpLooks.IconName(step, t.Match[i])).ToList();
    }
}

/// <summary>The make-up scene's background: shows the task's picture and moves to the photo layer and back.</summary>
public sealed class MakeUpBGLoad : Behaviour
{
    public static SpriteRenderer Renderer;
    public static GameObject Background;

    protected override void Awake()
    {
        Renderer = GetComponent<SpriteRenderer>();
        Background = GameObject;
    }

    public static void ChangeBG(Sprite sprite)
    {
        if (IsAlive(Renderer) && sprite != null) Renderer.Sprite = sprite;
    }

    public static void ChangeBGCapLayer()
    {
        if (IsAlive(Background)) Background.Layer = RoleLayerMode.PhotoLayer;
    }

    public static void ChangeBGDefLayer()
    {
        if (IsAlive(Background)) Background.Layer = 0;
    }
}

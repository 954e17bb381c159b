using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Newtonsoft.Json;

namespace Glimmora;

/// <summary>The task file: the opening chats and every task's wordings.</summary>
public sealed class TaskData
{
    public List<List<string>> openremarkData = new();
    public List<TaskInfoData> taskInfoData = new();
}

public sealed class TaskInfoData
{
    public int taskIndex;
    public string time = "";
    public List<List<string>> detailInfoList = new();
}

/// <summary>A role's task and the variant icons that fit it.</summary>
public sealed class TaskMatchItemConfigData
{
    public int taskIndex;
    public List<string> highMatchItems = new();
}

/// <summary>
/// The make-up tasks: picks or resumes a role's task, sets the background that goes with it and scores
/// each finished step against the task's matching icons. A step that fits scores 1, any other 0.7; the
/// total is the mean over the steps the role's bar offers, so a perfect make-up reaches 1 with twelve steps too.
/// </summary>
public sealed class TaskDataModel : Singleton<TaskDataModel>
{
    public const string TaskFileKey = "MakeUpConfig/TaskData.json";
    public const float MatchScore = 1f, OtherScore = 0.7f;

    public TaskData AllTaskData = new();
    public int CurTaskIndex;
    public TaskMatchItemConfigData CurTaskMatchItemData = new();
    public readonly List<string> TaskBG = Enumerable.Range(19, 15).Select(n => "CaptureBG_" + n.ToString(CultureInfo.InvariantCulture)).ToList();
    public float SumScore;
    public int BGIndex;
    public readonly Dictionary<string, float> stepSourceDic = new(StringComparer.Ordinal);

    /// <summary>The role the scores in <see cref="stepSourceDic"/> belong to.</summary>
    string _scoredRole;

    public static string RoleTaskKey(string role) => role + "/RoleTaskConfig_" + role + ".json";
    public static string BackgroundKey(string name) => "MakeUpSprites/CaptureBG/" + name + ".jpg";
    public static string ChatPictureKey(int n) => string.Format(CultureInfo.InvariantCulture, "MakeUpSprites/CaptureBG/CaptureBG_{0}.jpg", n);

    /// <summary>Parses the task file's text (at every load of the mode).</summary>
    public void OnInit(string text)
    {
        try
        {
            AllTaskData = JsonConvert.DeserializeObject<TaskData>(text ?? "") ?? new TaskData();
        }
        catch (JsonException e)
        {
            Log.Error("化妆任务文件无法读取: " + e.Message);
            AllTaskData = new TaskData();
        }
    }

    public static int GetMakeUpTakeIndex(string role) => PlayerPrefs.GetInt(role + "MakeUpRoleName", 0);
    public static void SetMakeUpTakeIndex(string role, int index) => PlayerPrefs.SetInt(role + "MakeUpRoleName", index);

    /// <summary>The background of a task number, as an index into <see cref="TaskBG"/>.</summary>
    public static int TaskCapBG(int taskIndex) => taskIndex switch
    {
        0 => 13,
        1 => 11,
        2 => Util.Random(3, 9),
        3 => 1,
        4 => 0,
        5 => 2,
        6 => 10,
        14 => 14,
        _ => 12,
    };

    /// <summary>
    /// Picks the running role's task (a task in progress resumes, any other is drawn anew) and answers
    /// with one wording of it, its time and the role's task state.
    /// </summary>
    public void GetTaskInfo(Action<List<string>, string, int> callback)
    {
        string role = StepMgr.Ins.RoleName;
        Log.Info("随机为该角色分配一个任务 +: " + RoleTaskKey(role));
        ResMgr.LoadAssetAsync<TextAsset>(RoleTaskKey(role), asset =>
        {
            var items = Parse(asset?.Text);
            string named = MakeUpDataModel.MakeUpRoleName ?? role;
            int state = MakeUpDataModel.GetRoleTask(named);
            if (state == MakeUpDataModel.TaskInProgress)
            {
                CurTaskIndex = GetMakeUpTakeIndex(named);
                CurTaskMatchItemData = items.FirstOrDefault(t => t.taskIndex == CurTaskIndex) ?? new TaskMatchItemConfigData { taskIndex = CurTaskIndex };
                RestoreScores(named);
            }
            else
            {
                CurTaskMatchItemData = items.Count > 0 ? Util.RandomGet(items) : new TaskMatchItemConfigData();
                CurTaskIndex = CurTaskMatchItemData.taskIndex;
                SetMakeUpTakeIndex(named, CurTaskIndex);
                ClearScores();
                _scoredRole = named;
            }

            var bg = TaskBG[TaskCapBG(CurTaskIndex)];
            ResMgr.LoadAssetAsync<Sprite>(BackgroundKey(bg), s => { if (s != null) MakeUpBGLoad.ChangeBG(s); });

            var info = AllTaskData.taskInfoData.FirstOrDefault(t => t.taskIndex == CurTaskIndex);
            var lines = info != null && info.detailInfoList.Count > 0 ? Util.RandomGet(info.detailInfoList) : new List<string>();
            var photo = lines.FirstOrDefault(l => l.Contains("<P>", StringComparison.Ordinal));
            BGIndex = photo != null && int.TryParse(photo.Replace("<P>", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            callback?.Invoke(lines, info?.time ?? "", state);
        });
    }

    static List<TaskMatchItemConfigData> Parse(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<List<TaskMatchItemConfigData>>(text ?? "") ?? new List<TaskMatchItemConfigData>();
        }
        catch (JsonException e)
        {
            Log.Error("角色任务文件无法读取: " + e.Message);
            return new List<TaskMatchItemConfigData>();
        }
    }

    /// <summary>The score of one variant icon against the running task.</summary>
    public float ScoreOf(string iconName)
        => CurTaskMatchItemData.highMatchItems.Contains((iconName ?? "").Replace("(Clone)", "")) ? MatchScore : OtherScore;

    /// <summary>Scores the running step with the icon just applied and tells the step bar.</summary>
    public void SaveScore(string iconName)
    {
        var name = (iconName ?? "").Replace("(Clone)", "");
        float score = ScoreOf(name);
        var step = StepMgr.Ins.CurStepName ?? "";
        _scoredRole = StepMgr.Ins.RoleName;
        stepSourceDic[step] = score;
        UpdateSum();
        Log.Info("SumScore" + SumScore.ToString(CultureInfo.InvariantCulture));
        EventMgr.Notify(EMakeUp.OnGameScoreChanged, ValueTuple.Create(SumScore));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "保存分数:{0}={1}", name, score));
    }

    void UpdateSum()
    {
        double sum = 0;
        foreach (var v in stepSourceDic.Values) sum += v;
        int steps = Math.Max(1, StepSelectUI.StepsOf(_scoredRole ?? StepMgr.Ins.RoleName).Count);
        SumScore = (float)sum / steps;
    }

    /// <summary>The match percentage of a total: the double product with 100, truncated.</summary>
    public static int Percent(float sumScore) => (int)(sumScore * 100d);

    /// <summary>Forgets the step scores (at the photo and for a new task).</summary>
    public void ClearScores()
    {
        stepSourceDic.Clear();
        SumScore = 0;
        _scoredRole = null;
    }

    /// <summary>
    /// A resumed task scores again every step whose look is kept, so the total goes on from where the
    /// make-up was left, after a restart too, and never from another role's steps.
    /// </summary>
    void RestoreScores(string role)
    {
        stepSourceDic.Clear();
        _scoredRole = role;
        foreach (var step in StepSelectUI.StepsOf(role))
        {
            int i = ProgressMgr.GetMakeUpIndex(role, step);
            var icon = MakeUpLooks.IconName(step, i);
            if (icon != null) stepSourceDic[step] = ScoreOf(icon);
        }
        UpdateSum();
    }
}

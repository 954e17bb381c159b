/*
 * Checks the make-up rules by calling the module and the data models directly, with no screens.
 * The constructor puts a catalog and a fixed role list into static fields, and Dispose puts the
 * former ones back for later tests. Win runs a module from start to win for one role, Score fills
 * the shared TaskDataModel step by step, and Answer waits for a task to arrive. As that model is
 * shared, scores stay in it until something clears them.
 */
using Glimmora.Engine;
using Glimmora.MakeUp;
using Xunit;

namespace Glimmora.Tests.Game.MakeUp;

/// <summary>The make-up mode's rules without a window: what a win unlocks, how steps score, and which scores a task starts with.</summary>
public class MakeUpDataTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before any constructor body, so these two hold the static values from
    /// before this test replaced them.
    /// </summary>
    readonly AssetCatalog _previous = Assets.Catalog;
    readonly List<string> _roles = MiniGameDataModel.roleList;
    /// <summary>
    /// The order matters: a win unlocks the role at the next index, and the tests address roles by
    /// index.
    /// </summary>
    static readonly string[] Roles = { "juese_38", "juese_11", "juese_18", "juese_04", "juese_13", "juese_14", "juese_20", "juese_24", "juese_02", "juese_16" };

    public MakeUpDataTests()
    {
        var catalog = new AssetCatalog();
        MakeUpAssets.Register(catalog);
        Assets.UseCatalog(catalog);
        MiniGameDataModel.roleList = Roles.ToList();
        MakeUpDataModel.MakeUpRoleIsUnLock = false;
    }

    public override void Dispose()
    {
        Assets.UseCatalog(_previous);
        MiniGameDataModel.roleList = _roles;
        base.Dispose();
    }

    /// <summary>
    /// The role name is set before the module starts, so the start and the win both work on that
    /// role. The module is returned so that a caller can read its levelCount.
    /// </summary>
    static MakeUpModule Win(string role)
    {
        var module = new MakeUpModule();
        MakeUpDataModel.MakeUpRoleName = role;
        module.OnGameStart((100, true));
        module.OnGameWin(null);
        return module;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    // Roles past the sixth are unlocked by wins too, up to the last of the list.
    [InlineData(6, 7)]
    [InlineData(8, 9)]
    public void A_first_win_finishes_the_role_and_unlocks_the_next_of_the_list(int index, int next)
    {
        Win(Roles[index]);
        Assert.Equal(MakeUpDataModel.Finished, MakeUpDataModel.GetRoleState(Roles[index]));
        Assert.Equal(MakeUpDataModel.Unlocked, MakeUpDataModel.GetRoleState(Roles[next]));
        // For index 5 both counts are 6: the saved one is the index of the role offered next, the
        // other the number of the level just won.
        Assert.Equal(next, MakeUpDataModel.SaveCurMakeUpRoleLevelCount);
        Assert.Equal(index + 1, MakeUpDataModel.CurMakeUpRoleLevelCount);
        Assert.False(MakeUpDataModel.MakeUpRoleIsUnLock);
    }

    [Fact]
    public void The_last_role_unlocks_nothing_offers_the_first_again_and_a_replay_changes_no_other_role()
    {
        MakeUpDataModel.MakeUpRoleIsUnLock = false;
        // Index 9 has no successor, so the win sets the flag and the saved count goes back to 0.
        Win(Roles[^1]);
        Assert.True(MakeUpDataModel.MakeUpRoleIsUnLock);
        Assert.Equal(0, MakeUpDataModel.SaveCurMakeUpRoleLevelCount);

        Win(Roles[2]);
        // The first win of role 2 unlocked role 3. Locking it again by hand shows whether the
        // second win, on a role already finished, touches it.
        MakeUpDataModel.SetRoleState(Roles[3], MakeUpDataModel.Locked);
        Win(Roles[2]);
        Assert.Equal(MakeUpDataModel.Finished, MakeUpDataModel.GetRoleState(Roles[2]));
        Assert.Equal(MakeUpDataModel.Locked, MakeUpDataModel.GetRoleState(Roles[3]));

        // A role outside the list is finished, lets the care screen in and offers the second role.
        MakeUpDataModel.MakeUpRoleIsUnLock = false;
        // The flag is cleared first so that only this win can set it. The role is not found, which
        // gives levelCount -1, yet the saved count becomes 1 and not 0.
        var module = Win("juese_99");
        Assert.Equal(-1, module.levelCount);
        Assert.Equal(MakeUpDataModel.Finished, MakeUpDataModel.GetRoleState("juese_99"));
        Assert.True(MakeUpDataModel.MakeUpRoleIsUnLock);
        Assert.Equal(1, MakeUpDataModel.SaveCurMakeUpRoleLevelCount);
    }

    /// <summary>Scores the steps of a role's task: each entry a step and whether its variant fits.</summary>
    static int Score(string role, params (string Step, bool Match)[] steps)
    {
        var data = TaskDataModel.Ins;
        data.ClearScores();
        StepMgr.Ins.RoleName = role;
        // Variant 0 of every step is made the fitting one, so variant 1 stands for a choice that
        // does not fit.
        data.CurTaskMatchItemData = new TaskMatchItemConfigData { highMatchItems = StepMgr.Steps.Select(s => MakeUpLooks.IconName(s, 0)).ToList() };
        foreach (var (step, match) in steps)
        {
            // The score is kept under the current step, so the step is set before each save. The
            // fitting name also carries the clone suffix, which must not spoil the match.
            StepMgr.Ins.CurStepName = step;
            data.SaveScore(MakeUpLooks.IconName(step, match ? 0 : 1) + (match ? "(Clone)" : ""));
        }
        return TaskDataModel.Percent(data.SumScore);
    }

    /// <summary>
    /// A fitting step counts 1 and another 0.7, divided by the role's steps, and the percentage is
    /// cut, not rounded. With thirteen steps, one fit is 1/13 = 0.0769, so 7, and one misfit 0.7/13
    /// = 0.0538, so 5. All misfits give 69 because 0.7 as a float lies just below 0.7.
    /// </summary>
    public static TheoryData<string, (string, bool)[], int> Scores => new()
    {
        { "juese_11", StepMgr.Steps.Select(s => (s, true)).ToArray(), 100 },
        { "juese_11", StepMgr.Steps.Select(s => (s, false)).ToArray(), 69 },
        { "juese_11", new[] { ("SaiHong", true) }, 7 },
        // A role with twelve steps reaches 100 too.
        { "juese_15", StepSelectUI.StepsOf("juese_15").Select(s => (s, true)).ToArray(), 100 },
        { "juese_38", StepSelectUI.StepsOf("juese_38").Select(s => (s, true)).ToArray(), 100 },
        // The later score of a step replaces the earlier.
        { "juese_11", new[] { ("SaiHong", true), ("SaiHong", false) }, 5 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Steps_score_one_when_they_fit_the_task_else_less_over_the_role_s_own_steps(string role, (string, bool)[] steps, int percent)
        => Assert.Equal(percent, Score(role, steps));

    [Fact]
    public void A_new_task_starts_from_no_scores_and_a_resumed_one_scores_again_the_look_it_kept()
    {
        // Two steps scored for one role, left without a photo.
        Score("juese_11", ("SaiHong", true), ("KouHong", true));
        Assert.Equal(2, TaskDataModel.Ins.stepSourceDic.Count);

        // Another role's new task starts empty.
        MakeUpDataModel.MakeUpRoleName = "juese_18";
        StepMgr.Ins.RoleName = "juese_18";
        Answer();
        // No ClearScores was called since the two scores above, so asking for the new task is what
        // emptied them.
        Assert.Empty(TaskDataModel.Ins.stepSourceDic);
        Assert.Equal(0f, TaskDataModel.Ins.SumScore);

        // A task in progress resumes its number and scores the kept look again, as after a restart.
        MakeUpDataModel.SetRoleTask("juese_18", MakeUpDataModel.TaskInProgress);
        int task = TaskDataModel.GetMakeUpTakeIndex("juese_18");
        var match = MakeUpAssets.MatchOf(task);
        // The match list follows the order of StepMgr.Steps, so a step's position there finds its
        // fitting picture. The hair is kept as a fit.
        ProgressMgr.SetMakeUpIndex("juese_18", "TouFa", MakeUpLooks.VariantOf("TouFa", match[StepMgr.Steps.ToList().IndexOf("TouFa")]));
        // The next variant is a misfit; the remainder wraps the last one round to 0.
        ProgressMgr.SetMakeUpIndex("juese_18", "YiFu", (MakeUpLooks.VariantOf("YiFu", match[StepMgr.Steps.ToList().IndexOf("YiFu")]) + 1) % MakeUpLooks.Clothes.Count);
        // Drops the scores in memory but leaves the stored look, which is the state after a
        // restart.
        TaskDataModel.Ins.ClearScores();
        Answer();
        Assert.Equal(task, TaskDataModel.Ins.CurTaskIndex);
        Assert.Equal(new[] { "TouFa", "YiFu" }, TaskDataModel.Ins.stepSourceDic.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // One fit and one misfit make 1 + 0.7 = 1.7, over thirteen steps 0.1307, so 13 percent.
        Assert.Equal(TaskDataModel.Percent((float)(1.7 / 13)), TaskDataModel.Percent(TaskDataModel.Ins.SumScore));
    }

    /// <summary>
    /// The task arrives through a callback, so the host is stepped until it has come or the limit
    /// of 5 is reached.
    /// </summary>
    void Answer()
    {
        bool answered = false;
        TaskDataModel.Ins.GetTaskInfo((_, _, _) => answered = true);
        Assert.True(Host.RunUntil(() => answered, 5), "the task did not answer");
    }

    [Theory]
    [InlineData(0, "CaptureBG_32")]
    [InlineData(3, "CaptureBG_20")]
    [InlineData(14, "CaptureBG_33")]
    [InlineData(9, "CaptureBG_31")]
    public void A_task_number_names_its_background(int task, string background)
        => Assert.Equal(background, TaskDataModel.Ins.TaskBG[TaskDataModel.TaskCapBG(task)]);

    /// <summary>
    /// The reward does not simply fall with distance from the middle: 125 gives 400 while 200 gives
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(0f, "800")]
    [InlineData(200f, "600")]
    [InlineData(-400f, "400")]
    [InlineData(125f, "400")]
    public void The_win_pointer_s_place_sets_its_reward(float x, string text) => Assert.Equal(text, WinUI_MakeUp.RewardAt(x));
}

using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The make-up mode's stored state: which role was played last and which to offer next, and per role its
/// state (0 locked, 1 unlocked, 2 finished), its task state (0 new, 1 in progress, 2 photographed), its match
/// percentage and the cards bought in each step. The three statics live for the process only.
/// </summary>
public static class MakeUpDataModel
{
    public const int Locked = 0, Unlocked = 1, Finished = 2;
    public const int TaskNew = 0, TaskInProgress = 1, TaskPhotographed = 2;

    static MakeUpDataModel() => Runtime.Resetting += () =>
    {
        MakeUpRoleName = null;
        MakeUpRoleIsUnLock = false;
        CurMakeUpRoleLevelCount = 0;
    };

    /// <summary>The role being made up; set at every load of the mode.</summary>
    public static string MakeUpRoleName;

    /// <summary>A win found no next role to unlock: the care finish screen may enter the mode without a ticket.</summary>
    public static bool MakeUpRoleIsUnLock;

    /// <summary>1-based place of the running role in the role list.</summary>
    public static int CurMakeUpRoleLevelCount;

    public static string SaveMakeUpRoleName
    {
        get => PlayerPrefs.GetString("MakeUpRoleName", "juese_15");
        set => PlayerPrefs.SetString("MakeUpRoleName", value);
    }

    /// <summary>Index of the role to offer next; -1 before any make-up.</summary>
    public static int SaveCurMakeUpRoleLevelCount
    {
        get => PlayerPrefs.GetInt("CurMakeUpRoleLevelCount", -1);
        set => PlayerPrefs.SetInt("CurMakeUpRoleLevelCount", value);
    }

    public static int GetRoleState(string role) => PlayerPrefs.GetInt("MakeUpRoleState_" + role, Locked);
    public static void SetRoleState(string role, int state) => PlayerPrefs.SetInt("MakeUpRoleState_" + role, state);

    public static int GetRoleTask(string role) => PlayerPrefs.GetInt("RoleTask_" + role, TaskNew);
    public static void SetRoleTask(string role, int state) => PlayerPrefs.SetInt("RoleTask_" + role, state);

    /// <summary>The role's match percentage, 0 to 100.</summary>
    public static int GetRoleSchedule(string role) => PlayerPrefs.GetInt("RoleSchedule_" + role, 0);
    public static void SetRoleSchedule(string role, int percent) => PlayerPrefs.SetInt("RoleSchedule_" + role, percent);

    /// <summary>The variant cards already paid for in a step.</summary>
    public static int[] GetRoleMakeup(string role, string step) => PlayerPrefsExt.GetIntArray("RoleMakeup_" + role + "_" + step);
    public static void SetRoleMakeup(string role, string step, int[] cards) => PlayerPrefsExt.SetIntArray("RoleMakeup_" + role + "_" + step, cards);

    /// <summary>The last card chosen in a step; -1 for none.</summary>
    public static int GetRoleCurMakeup(string role, string step) => PlayerPrefs.GetInt("RoleCurMakeup_" + role + "_" + step, -1);
    public static void SetRoleCurMakeup(string role, string step, int card) => PlayerPrefs.SetInt("RoleCurMakeup_" + role + "_" + step, card);

    /// <summary>Forgets the cards bought and chosen in every step of the role.</summary>
    public static void ClearRoleCardProgress(string role)
    {
        foreach (var step in StepMgr.Steps)
        {
            PlayerPrefs.DeleteKey("RoleMakeup_" + role + "_" + step);
            PlayerPrefs.DeleteKey("RoleCurMakeup_" + role + "_" + step);
        }
    }
}

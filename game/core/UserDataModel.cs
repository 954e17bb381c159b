/*
 * Wraps preference-store keys in static properties, each with the value to return while its key is
 * missing. Apart from one in-memory flag, which a runtime reset clears, no value is cached here,
 * so the key strings and defaults decide what an existing install reads. Most properties are
 * independent of each other. Completing a character is the exception: it combines a per-character
 * flag, a running total and the configured milestones, and may log an analytics event.
 */
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The player's first-run facts, unlock flags, times and counters. Every read goes to the preference
/// store and every write straight to it; nothing here posts an event.
/// </summary>
public static class UserDataModel
{
    /// <summary>Set by the finish screen when the player leaves for decoration; memory only.</summary>
    public static bool isJieSuanYeOpenZhuangXiu;

    /// <summary>
    /// Runs once, before the first use of any member, so the reset handler is subscribed a single
    /// time. The handler clears only the memory flag and leaves stored preferences alone.
    /// </summary>
    static UserDataModel()
    {
        Runtime.Resetting += () => isJieSuanYeOpenZhuangXiu = false;
    }

    public static bool IsFirstEnterCareGame
    {
        // A missing key reads as true, so this holds until false is stored. The key differs from
        // the property name; changing it would make existing installs read true again.
        get => PlayerPrefsExt.GetBool("IsFirstEnterApp", true);
        set => PlayerPrefsExt.SetBool("IsFirstEnterApp", value);
    }

    public static bool IsFirstShowGuide
    {
        get => PlayerPrefsExt.GetBool("IsFirstShowGuide", true);
        set => PlayerPrefsExt.SetBool("IsFirstShowGuide", value);
    }

    public static bool IsOldPlayer
    {
        get => PlayerPrefsExt.GetBool("IsOldPlayer", false);
        set => PlayerPrefsExt.SetBool("IsOldPlayer", value);
    }

    public static bool wasPopNewRoleUI
    {
        get => PlayerPrefsExt.GetBool("wasPopNewRoleUI", false);
        set => PlayerPrefsExt.SetBool("wasPopNewRoleUI", value);
    }

    public static bool IsNewLevelFinish
    {
        // The stored key contains "16" although the property name does not; both accessors must
        // keep the same string.
        get => PlayerPrefsExt.GetBool("IsNewLevel16Finish", false);
        set => PlayerPrefsExt.SetBool("IsNewLevel16Finish", value);
    }

    /// <summary>A day stamp "MM/dd/yyyy"; today's when nothing is stored.</summary>
    public static string ToCalculateDay
    {
        // The fallback is worked out on each read and is not stored, so until a stamp is written
        // the result moves on with the date.
        get => PlayerPrefs.GetString("ToCalculateDay", GameCulture.DayStampToday);
        set => PlayerPrefs.SetString("ToCalculateDay", value);
    }

    public static bool IsEnterMiniGame
    {
        get => PlayerPrefsExt.GetBool("IsEnterMiniGame", false);
        set => PlayerPrefsExt.SetBool("IsEnterMiniGame", value);
    }

    public static bool IsUnlockZhuangXiu
    {
        get => PlayerPrefsExt.GetBool("IsUnlockZhuangXiu", false);
        set => PlayerPrefsExt.SetBool("IsUnlockZhuangXiu", value);
    }

    public static bool IsStartInterstitial
    {
        get => PlayerPrefsExt.GetBool("IsStartInterstitial", false);
        set => PlayerPrefsExt.SetBool("IsStartInterstitial", value);
    }

    public static DateTime LoseFocusTime
    {
        // DateTime.MinValue means no time was stored; test for it before subtracting, or the
        // elapsed time spans centuries.
        get => PlayerPrefsExt.GetDateTime("LastQuitGameTime", DateTime.MinValue);
        set => PlayerPrefsExt.SetDateTime("LastQuitGameTime", value);
    }

    public static int AccumulateTheNumberOfCompletedCharacters
    {
        get => PlayerPrefs.GetInt("AccumulateTheNumberOfCompletedCharacters", 0);
        set => PlayerPrefs.SetInt("AccumulateTheNumberOfCompletedCharacters", value);
    }

    public static List<float> ECPMValues
    {
        // Only assignment reaches the store through this property, so assign the list back after
        // changing it.
        get => PlayerPrefsExt.GetFloatList("ECPMValues");
        set => PlayerPrefsExt.SetFloatList("ECPMValues", value);
    }

    public static List<float> ECPMAllValues
    {
        get => PlayerPrefsExt.GetFloatList("ECPMAllValues");
        set => PlayerPrefsExt.SetFloatList("ECPMAllValues", value);
    }

    /// <summary>Written only while no first-login time is stored, so the first one stays for ever.</summary>
    public static DateTime FirstLoginTime
    {
        get => PlayerPrefsExt.GetDateTime("FirstLoginTime", DateTime.MinValue);
        set
        {
            // Tests for the key, not its value: a second assignment is ignored whatever the first
            // one stored.
            if (!PlayerPrefs.HasKey("FirstLoginTime")) PlayerPrefsExt.SetDateTime("FirstLoginTime", value);
        }
    }

    public static bool Role12HiddenSetUnlock
    {
        get => PlayerPrefsExt.GetBool("Role12HiddenSetUnlock", false);
        set => PlayerPrefsExt.SetBool("Role12HiddenSetUnlock", value);
    }

    public static bool PetDogUnlock
    {
        get => PlayerPrefsExt.GetBool("PetDogUnlock", false);
        set => PlayerPrefsExt.SetBool("PetDogUnlock", value);
    }

    public static bool PetCatUnlock
    {
        get => PlayerPrefsExt.GetBool("PetCatUnlock", false);
        set => PlayerPrefsExt.SetBool("PetCatUnlock", value);
    }

    /// <summary>
    /// The total's own key plus an underscore, so role "5" gets a separate key ending in "_5".
    /// Changing it would let characters already completed count again.
    /// </summary>
    const string CompletedPrefix = "AccumulateTheNumberOfCompletedCharacters_";

    public static void SetCharactersCompletedState(string name) => PlayerPrefsExt.SetBool(CompletedPrefix + name, true);

    public static bool GetCharactersCompletedState(string name) => PlayerPrefsExt.GetBool(CompletedPrefix + name, false);

    /// <summary>Counts a character once per install and sends the configured milestone event.</summary>
    public static void AfCompleteDianWei(string roleIndex)
    {
        if (GetCharactersCompletedState(roleIndex)) return;
        // Marked before counting, so a repeated call stops at the check above even if a later step
        // throws.
        SetCharactersCompletedState(roleIndex);
        int count = AccumulateTheNumberOfCompletedCharacters + 1;
        AccumulateTheNumberOfCompletedCharacters = count;
        // Read after the total is stored, so the total advances even with no milestones
        // configured.
        var milestones = ConfigMgr.Ins.ConfigModel.completeNum;
        if (milestones == null) return;
        foreach (var n in milestones)
        {
            // Needs an exact match: with milestones 3 and 5, a total of 3 logs complete_level_3
            // and a total of 4 logs nothing. Returning at the first match keeps a duplicated entry
            // from logging twice.
            if (n != count) continue;
            var name = string.Format("complete_level_{0}", count);
            DaDianMgr.Sink.LogAppFlyerEvent(name);
            Log.Info(name);
            return;
        }
    }

    /// <summary>Care levels and mini-games finished, counted for the finish screens' offers.</summary>
    public static int CurPlayCount
    {
        get => PlayerPrefs.GetInt("CurPlayCount", 0);
        set => PlayerPrefs.SetInt("CurPlayCount", value);
    }

    /// <summary>
    /// Has its own key, so writing it leaves CurPlayCount unchanged.
    /// </summary>
    public static int CurPlayMiniGameCount
    {
        get => PlayerPrefs.GetInt("CurPlayMiniGameCount", 0);
        set => PlayerPrefs.SetInt("CurPlayMiniGameCount", value);
    }
}

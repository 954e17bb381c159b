using System.Collections;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Tells the player once, with a floating tip, that progress cannot be saved (a store that could not
/// be read, or saves that fail); play goes on and the store keeps trying.
/// </summary>
public static class SaveTroubleTip
{
    public const string TextKey = "ID_259";

    /// <summary>Called when the tips overlay comes up: a trouble found earlier is told now, a later one when it comes.</summary>
    public static void Watch()
    {
        PlayerPrefs.SaveTrouble -= Tell;
        PlayerPrefs.SaveTrouble += Tell;
        Tell();
    }

    static void Tell()
    {
        if (Services.Find<ITips>() == null || !PlayerPrefs.TakeTroubleNotice()) return;
        RoutineHost.Host.StartCoroutine(TellWhenSeen());
    }

    /// <summary>Seconds the screen must have been free of the loading screen before the tip shows.</summary>
    public const float ClearSeconds = 1f;

    // The loading screen sits above the tips: a tip under it would rise and fade unseen. While the
    // input blocker is up a screen change is under way (at the start, often the first level), so the
    // screen must have been settled for a moment first.
    static IEnumerator TellWhenSeen()
    {
        float clearSince = Time.RealtimeSinceStartup;
        while (true)
        {
            var blocker = UIMgr.Ins?.objRayMask;
            if (UIMgr.Ins?.GetUI<LoadUI>() is { activeSelf: true } || (EngineObject.IsAlive(blocker) && blocker.ActiveSelf))
                clearSince = Time.RealtimeSinceStartup;
            else if (Time.RealtimeSinceStartup - clearSince >= ClearSeconds) break;
            yield return null;
        }
        Log.Warning("Preferences: the player was told that progress cannot be saved.");
        var localize = LocalizeMgr.Ins;
        Util.ShowTips(EngineObject.IsAlive(localize) ? localize.GetLocalizedValue(TextKey) : "");
    }
}

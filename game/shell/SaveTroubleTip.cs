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
        var show = ShellHooks.ShowTips;
        if (show == null || !PlayerPrefs.TakeTroubleNotice()) return;
        var localize = LocalizeMgr.Ins;
        show(EngineObject.IsAlive(localize) ? localize.GetLocalizedValue(TextKey) : "");
    }
}

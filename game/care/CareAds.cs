using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The ad facade's calls the in-level screens make (interstitials between steps, rewarded choices and
/// their placements), shaped like the facade's own. Until the SDK layer points the slots at its facade,
/// the game runs as it does with ads switched off: no interstitial, and a reward is granted at once.
/// </summary>
public static class CareAds
{
    /// <summary>(position, on failure).</summary>
    public static Action<string, Action> ShowInterstitial { get; set; }
    public static Action LoadInterstitial { get; set; }
    /// <summary>(position, role, name, on reward); the reward action runs once, when the video paid.</summary>
    public static Action<string, object, string, Action> ShowRewardVideo { get; set; }
    public static Action<string> OnEnterRewardLocation { get; set; }
    public static Action<string> OnExitRewardLocation { get; set; }

    static CareAds()
    {
        Defaults();
        Runtime.Resetting += Defaults;
    }

    static void Defaults()
    {
        ShowInterstitial = (_, _) => { };
        LoadInterstitial = () => ServiceLinks.LoadInterstitial?.Invoke();
        ShowRewardVideo = (_, _, _, onReward) => onReward?.Invoke();
        OnEnterRewardLocation = _ => { };
        OnExitRewardLocation = _ => { };
    }
}

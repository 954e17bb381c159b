using Glimmora.Engine;

namespace Glimmora;

/// <summary>The player's star balance: one stored value and one default for every reader.</summary>
public static class Stars
{
    public const string Key = "CurTotalStarCount";
    public const int Default = 0;

    /// <summary>Writing floors it at 0, stores it and tells the star displays, even when it did not change.</summary>
    public static int Balance
    {
        get => PlayerPrefs.GetInt(Key, Default);
        set
        {
            int v = Math.Max(0, value);
            PlayerPrefs.SetInt(Key, v);
            EventMgr.Notify(EPackMaster.OnChangedStarCount);
            EventMgr.Notify(EGameUI.OpenStar);
            DaDianMgr.SetUserProperty("user_star", v, false);
        }
    }
}

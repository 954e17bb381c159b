using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// What the age check keeps: the outcome, the time of the last answered request and the failed
/// requests of that day. The player's name and identity number are never kept.
/// </summary>
public static class addictionData
{
    public const string AdultKey = "Adult";
    public const string VerifyDateKey = "verifyDate";
    public const string VerifyTimeKey = "verifyTime";

    public const int NotVerified = -1;
    public const int Minor = 0;
    public const int Adult = 1;

    /// <summary>The stored outcome as written: -1 never verified, 0 a minor, 1 an adult.</summary>
    public static int AdultValue
    {
        get => PlayerPrefs.GetInt(AdultKey, NotVerified);
        set => PlayerPrefs.SetInt(AdultKey, value);
    }

    /// <summary>The outcome as the gate reads it: only the exact adult and minor values count; anything else is not verified.</summary>
    public static int State => AdultValue switch
    {
        Adult => Adult,
        Minor => Minor,
        _ => NotVerified,
    };

    /// <summary>Failed requests on the day of <see cref="VerifyDate"/>.</summary>
    public static int VerifyTime
    {
        get => PlayerPrefs.GetInt(VerifyTimeKey, 0);
        set => PlayerPrefs.SetInt(VerifyTimeKey, value);
    }

    /// <summary>The local time of the last answered request; now when none is stored, null when the text cannot be read.</summary>
    public static DateTime? VerifyDate
    {
        get
        {
            if (!PlayerPrefs.HasKey(VerifyDateKey)) return WallClock.Now;
            return GameCulture.TryParseDateTime(PlayerPrefs.GetString(VerifyDateKey, ""), out var d) ? d : null;
        }
        set => PlayerPrefs.SetString(VerifyDateKey, GameCulture.FormatDateTime(value ?? WallClock.Now));
    }
}

using Glimmora.Engine;
using System.Globalization;

namespace Glimmora;

/// <summary>
/// Fixed text forms of numbers and dates, so stored and parsed values do not follow the machine's culture.
/// </summary>
public static class GameCulture
{
    public static readonly CultureInfo EnUS = CultureInfo.GetCultureInfo("en-US");

    // The en-US general date-time form written out: some platforms put a narrow no-break space before
    // AM/PM in the culture's own pattern, which other versions would not read back.
    const string GeneralDateTime = "M/d/yyyy h:mm:ss tt";

    /// <summary>Today's (or a date's) day stamp "MM/dd/yyyy".</summary>
    public static string DayStamp(DateTime date) => string.Format(CultureInfo.InvariantCulture, "{0:MM/dd/yyyy}", date);

    public static string DayStampToday => DayStamp(WallClock.Now);

    /// <summary>For example "3/7/2025 2:05:09 PM".</summary>
    public static string FormatDateTime(DateTime value) => value.ToString(GeneralDateTime, CultureInfo.InvariantCulture);

    public static bool TryParseDateTime(string text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Replace('\u202F', ' ').Replace('\u00A0', ' ').Trim();
        return DateTime.TryParseExact(s, GeneralDateTime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParse(s, EnUS, DateTimeStyles.AllowWhiteSpaces, out value);
    }
}

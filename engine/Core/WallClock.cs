namespace Glimmora.Engine;

/// <summary>
/// The local date and time the game reads for days, offline time and cool-downs. Tests pin it so a
/// run across midnight sees one day throughout.
/// </summary>
public static class WallClock
{
    public static Func<DateTime> Source { get; set; } = () => DateTime.Now;

    public static DateTime Now => Source();
    public static DateTime Today => Now.Date;
}

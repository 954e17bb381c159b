namespace Glimmora.Engine;

/// <summary>The game's random draws, through a source that tests can replace.</summary>
public static class Rand
{
    public static IRandomSource Source { get; set; } = new SystemRandomSource();
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => (float)Source.NextDouble();
}

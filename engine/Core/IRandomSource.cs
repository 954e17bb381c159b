namespace Glimmora.Engine;

public interface IRandomSource
{
    /// <summary>An integer in [min, max): the maximum is excluded.</summary>
    int Range(int min, int max);
    /// <summary>A float in [min, max]: both ends included.</summary>
    float Range(float min, float max);
    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}

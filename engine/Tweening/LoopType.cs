namespace Glimmora.Engine;

/// <summary>How a tween with more than one loop plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended by the same change.</summary>
    Incremental,
}

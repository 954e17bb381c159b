/*
 * Waits against unscaled time, with the deadline set by Begin or else by the first KeepWaiting
 * read.
 */
namespace Glimmora.Engine;

/// <summary>Waits a number of seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime : IYieldInstruction, ITimedWait
{
    void ITimedWait.Begin() => _until = Time.UnscaledTime + Seconds;
    public float Seconds { get; }
    float _until = float.NaN;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public bool KeepWaiting
    {
        get
        {
            if (float.IsNaN(_until)) _until = Time.UnscaledTime + Seconds;
            // The small slack ends the wait when rounding leaves the clock just short of the
            // deadline.
            return Time.UnscaledTime < _until - 1e-5f;
        }
    }
}

/*
 * Waits until scaled time reaches a deadline, set by Begin or else by the first KeepWaiting read.
 */
namespace Glimmora.Engine;

/// <summary>Waits a number of seconds of scaled time.</summary>
public sealed class WaitForSeconds : IYieldInstruction, ITimedWait
{
    void ITimedWait.Begin() => _until = Time.Now + Seconds;
    public float Seconds { get; }
    /// <summary>
    /// NaN means no deadline yet; Begin overwrites it, restarting the wait.
    /// </summary>
    float _until = float.NaN;
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public bool KeepWaiting
    {
        get
        {
            if (float.IsNaN(_until)) _until = Time.Now + Seconds;
            return Time.Now < _until - 1e-5f;
        }
    }
}

/*
 * Waits while the condition is true, calling it again on every KeepWaiting read.
 */
namespace Glimmora.Engine;

public sealed class WaitWhile : IYieldInstruction
{
    readonly Func<bool> _cond;
    public WaitWhile(Func<bool> cond) => _cond = cond;
    public bool KeepWaiting => _cond();
}

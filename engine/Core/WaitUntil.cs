/*
 * Waits while the condition is false, calling it again on every KeepWaiting read.
 */
namespace Glimmora.Engine;

public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> _cond;
    public WaitUntil(Func<bool> cond) => _cond = cond;
    public bool KeepWaiting => !_cond();
}

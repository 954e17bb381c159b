namespace Glimmora.Engine;

/// <summary>A completion object a routine or caller can wait on, finished by whoever made it.</summary>
public class Completion : IYieldInstruction
{
    public bool IsDone { get; private set; }
    public event Action? Completed;
    public bool KeepWaiting => !IsDone;

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        var c = Completed;
        Completed = null;
        c?.Invoke();
    }
}

namespace Glimmora;

/// <summary>What kind of game state a module is.</summary>
public enum ModuleType
{
    Global = 0,
    Care = 1,
    InCare = 2,
    MiniGame = 3,
}

/// <summary>
/// A scene-level game state. For now it only carries the unload action that bound timers and
/// event handlers hang their endings on; loading and the module manager come with the module road.
/// </summary>
public abstract class BaseModule
{
    public Action _OnUnload;

    /// <summary>Runs and forgets the unload action, so a module loaded again starts with a fresh one.</summary>
    public virtual void OnUnload()
    {
        var a = _OnUnload;
        _OnUnload = null;
        a?.Invoke();
    }
}

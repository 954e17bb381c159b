namespace Glimmora.Engine;

/// <summary>The result of a scene load; with activation held back, <see cref="ActivateAsync"/> lets it in.</summary>
public sealed class SceneInstance
{
    readonly SceneLoadOperation Operation;
    internal SceneInstance(SceneLoadOperation operation) => Operation = operation;
    public Scene? Scene => Operation.Scene;
    public AsyncOperation ActivateAsync()
    {
        Operation.AllowSceneActivation = true;
        return Operation;
    }
}

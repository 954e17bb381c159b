namespace Glimmora.Engine;

/// <summary>The result of a scene load; with activation held back, <see cref="ActivateAsync"/> lets it in.</summary>
public sealed class SceneInstance
{
    internal SceneLoadOperation Operation;
    public Scene Scene => Operation.Scene;
    public AsyncOperation ActivateAsync()
    {
        Operation.AllowSceneActivation = true;
        return Operation;
    }
}

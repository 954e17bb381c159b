namespace Glimmora.Engine;

public sealed class SceneLoadOperation : AsyncOperation
{
    internal readonly SceneAsset Asset;
    internal readonly LoadSceneMode Mode;
    internal int FramesLeft;
    internal int TotalFrames;

    internal SceneLoadOperation(SceneAsset asset, LoadSceneMode mode) { Asset = asset; Mode = mode; }

    /// <summary>The scene once it is in; null while loading.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set, as the loading screen expects.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}

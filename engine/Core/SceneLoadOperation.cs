namespace Glimmora.Engine;

public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneAsset Asset;
    internal LoadSceneMode Mode;
    internal int FramesLeft;
    internal int TotalFrames;
    public Scene Scene { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set, as the loading screen expects.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}

namespace Glimmora.Engine;

/// <summary>A part of the engine driven by the frame loop (tweens, physics, audio).</summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first.</summary>
    int Order { get; }
    void BeginFrame() { }
    void FixedStep(float dt) { }
    void Update() { }
    void LateUpdate() { }
    void EndFrame() { }
    void Reset() { }
}

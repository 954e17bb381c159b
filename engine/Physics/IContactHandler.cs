namespace Glimmora.Engine;

/// <summary>
/// Implemented by behaviours that want to hear about 3D colliders of their object touching others.
/// Each physics step in which two colliders of different objects overlap (triggers or not), the
/// behaviours of both objects get Stay, preceded by Enter in the first such step; Exit comes in the
/// first step in which they no longer overlap, which includes one of them being disabled, deactivated
/// or destroyed. Mesh colliders touch as their convex hulls.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Collider other) { }
    void OnContactStay(Collider other) { }
    void OnContactExit(Collider other) { }
}

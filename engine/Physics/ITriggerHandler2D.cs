namespace Glimmora.Engine;

/// <summary>
/// Implemented by behaviours that want to hear about 2D trigger overlaps of colliders on their object.
/// Each physics step in which a trigger and another collider overlap, the behaviours of both objects
/// get Stay, preceded by Enter in the first such step; Exit comes in the first step in which they no
/// longer overlap, which includes one of them being disabled, deactivated or destroyed. The other
/// collider given to Exit may already be destroyed (it then compares equal to null).
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

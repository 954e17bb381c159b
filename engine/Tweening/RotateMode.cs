namespace Glimmora.Engine;

/// <summary>How a rotation reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The shorter way round, never more than 180 degrees.</summary>
    Shortest,
    /// <summary>From the current angle to the target value as given: 720 from 0 makes two full turns.</summary>
    Beyond360,
}

namespace Glimmora.Engine;

/// <summary>How a draw uses the target's depth buffer: 2D draws ignore it, 3D draws test it and, when opaque, write it.</summary>
public enum DepthMode
{
    Off,
    /// <summary>Pixels behind what is already drawn are dropped; the buffer stays as it was (see-through meshes).</summary>
    Test,
    /// <summary>Pixels behind are dropped and the ones drawn set the buffer (opaque meshes).</summary>
    TestWrite,
}

using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art.Wool;

/// <summary>
/// One piece of a wool model: its felted mesh (the target), the loose shell that is poked down onto it
/// (none for small details such as eyes, which are only placed), and where it sits on the model.
/// </summary>
public sealed class WoolPiece
{
    public string Name { get; init; } = "";
    public Mesh Felted { get; init; } = null!;
    public Mesh Shell { get; init; }
    public Vector3 Position { get; init; }
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }
}

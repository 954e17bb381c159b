using System.Numerics;
using Glimmora.Engine;

namespace Glimmora.Art.Wool;

/// <summary>
/// A wool toy made of pieces, facing the viewer (-z), about two units tall, standing on y = -1. Built as
/// a scene hierarchy: a root named after the model with one child per piece (a mesh filter and a lit mesh
/// renderer), the finished model from the felted meshes and the shell model from the shells.
/// </summary>
public sealed class WoolModel
{
    public string Name { get; init; } = "";
    public IReadOnlyList<WoolPiece> Pieces { get; init; } = Array.Empty<WoolPiece>();

    /// <summary>The finished toy: every piece felted, in place.</summary>
    public GameObject BuildFinished(Transform parent = null) => Build(Name, parent, p => p.Felted);

    /// <summary>The loose shells of the pieces that have one, each where its piece sits.</summary>
    public GameObject BuildShells(Transform parent = null) => Build(Name + "_Shell", parent, p => p.Shell);

    GameObject Build(string name, Transform parent, Func<WoolPiece, Mesh> mesh)
    {
        var root = new GameObject(name);
        if (parent != null) root.Transform.SetParent(parent, false);
        foreach (var piece in Pieces)
        {
            var m = mesh(piece);
            if (m == null) continue;
            var go = new GameObject(piece.Name);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = piece.Position;
            go.Transform.LocalEulerAngles = piece.Rotation;
            go.AddComponent<MeshFilter>().Mesh = m;
            var r = go.AddComponent<MeshRenderer>();
            // Wool is soft: a generous ambient share keeps the shadow sides warm.
            r.Ambient = 0.55f;
        }
        return root;
    }
}

namespace Glimmora.Engine;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws and its mesh collider may take.</summary>
public class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}

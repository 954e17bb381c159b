using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Pulls the shell piece's vertices toward the matching vertices of its inner target mesh.
/// Each vertex keeps its accumulated pull in the blue channel of the shell's vertex colours; past 0.9 it counts as done.
/// </summary>
public sealed class MeshDeformer : Behaviour
{
    public MeshFilter innerMeshFilter;
    public MeshFilter outterMeshFilter;
    public float Progress;
    public float brushSize = 0.3f;
    public Vector3 center;
    public MeshCollider meshCollider;

    public Mesh outterMesh, innerMesh;
    public Vector3[] outterVertices = Array.Empty<Vector3>();
    public Vector3[] innerVertices = Array.Empty<Vector3>();
    public float[] vertexProgress = Array.Empty<float>();
    // The pull amounts kept as floats so small pulls add up; the mesh gets them as bytes.
    public float[] vertexBlue = Array.Empty<float>();
    Color32[] _colors = Array.Empty<Color32>();

    public void ResetDeformer()
    {
        outterMeshFilter = GetComponent<MeshFilter>();
        outterMesh = outterMeshFilter?.Mesh;
        if (outterMesh == null || innerMeshFilter?.Mesh == null) return;
        outterVertices = outterMesh.VertexData.ToArray();
        innerMesh = innerMeshFilter.Mesh;
        innerVertices = innerMesh.VertexData.ToArray();

        meshCollider = GetComponent<MeshCollider>() ?? AddComponent<MeshCollider>();
        meshCollider.Convex = true;
        meshCollider.Mesh = outterMesh;
        if (GetComponent<SphereCollider>() == null) AddComponent<SphereCollider>();

        int n = outterVertices.Length;
        vertexProgress = new float[n];
        vertexBlue = new float[n];
        _colors = new Color32[n];
        outterMesh.SetColors(_colors);
        center = Transform.LocalPosition;
        Progress = 0f;
    }

    public void AddDeformingForce(Vector3 point)
    {
        var world = Transform.LocalToWorldMatrix;
        float dt = Time.DeltaTime;
        for (int i = 0; i < outterVertices.Length; i++) AddForceToVertex(i, point, world, dt);
        WriteBack();
    }

    void AddForceToVertex(int i, Vector3 point, Matrix4x4 world, float dt)
    {
        float d2 = Vector3.DistanceSquared(Vector3.Transform(outterVertices[i], world), point);
        float f = (brushSize - d2) / brushSize * PokingNeedleManager.curPnRange;
        float t = Math.Clamp(f * dt * 5f, 0f, 1f);
        // Out of reach moves nothing, but a vertex already pulled past the mark still counts (after levelling).
        if (t > 0f) outterVertices[i] = Vector3.Lerp(outterVertices[i], innerVertices[i], t);
        float b = vertexBlue[i] + t;
        if (b > 0.9f) vertexProgress[i] = 1f;
        vertexBlue[i] = Math.Min(b, 1f);
    }

    /// <summary>Snaps the whole shell onto the target shape.</summary>
    public void LevelingModel()
    {
        for (int i = 0; i < outterVertices.Length; i++)
        {
            outterVertices[i] = innerVertices[i];
            vertexBlue[i] = 1f;
        }
        WriteBack();
    }

    public float CalculateProgress()
    {
        float sum = 0f;
        foreach (var p in vertexProgress) sum += p;
        Progress = vertexProgress.Length == 0 ? 0f : sum / vertexProgress.Length;
        return Progress;
    }

    void WriteBack()
    {
        if (outterMesh == null) return;
        for (int i = 0; i < _colors.Length; i++) _colors[i].b = (byte)(vertexBlue[i] * 255f + 0.5f);
        outterMesh.SetVertices(outterVertices);
        outterMesh.SetColors(_colors);
        if (meshCollider != null) meshCollider.Mesh = outterMesh;
    }
}

using System.Numerics;
using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// Turns a held finger into needle pokes: a ray from the finger's side through the centre of the current shell,
/// the needle bobbing where it enters, and the deformer pulling the vertices near it.
/// </summary>
public sealed class MeshDeformerInput : Behaviour
{
    public float forceOffset = 0.1f;
    public Transform? pnTools;
    public bool isCompleteTips = true;
    public MeshDeformer? deformer;
    public bool canPaint;
    public float soundInterval = 0.5f;
    float _timer = 0.5f;

    /// <summary>The camera the finger is read through.</summary>
    public Camera? gameCamera;
    /// <summary>The shell being poked.</summary>
    public MeshFilter? curShell;
    /// <summary>Whether a press may start poking (false while a screen covers the poke area).</summary>
    public Func<bool> canClick = () => true;
    /// <summary>The progress shown on the slider, 0 to 1.</summary>
    public float sliderProgress;
    /// <summary>True until the skip offer has been shown for the current piece.</summary>
    public bool fillAmount = true;
    /// <summary>Raised once per piece when the skip button should show.</summary>
    public event Action? SkipOffered;
    /// <summary>Raised on the first held frame after the piece is complete: time for the next piece.</summary>
    public event Action? NextMeshWanted;

    readonly RaycastHit[] _results = new RaycastHit[5];

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (Input.GetMouseButtonDown(0)) canPaint = canClick();
        if (Input.GetMouseButton(0))
        {
            if (isCompleteTips) { if (canPaint) HandleInput(); }
            else if (sliderProgress >= 1f) NextMeshWanted?.Invoke();
        }
    }

    public void HandleInput()
    {
        if (sliderProgress > 1f || gameCamera == null || curShell == null) return;
        if (_timer > soundInterval) _timer = 0f;
        var touch = gameCamera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 4.5f));
        var c = GetCenterPos();
        var d = c - touch;
        int n = Physics.RaycastNonAlloc(new Ray(c - 10f * d, d), _results);
        for (int h = 0; h < n; h++)
        {
            var hit = _results[h];
            if (hit.Collider is SphereCollider && pnTools != null)
                pnTools.Rotation = QuaternionUtil.FromToRotation(new Vector3(0, 0, -1), hit.Normal);
            if (hit.Collider is not MeshCollider mc) continue;
            deformer = mc.GetComponent<MeshDeformer>();
            if (deformer == null) continue;
            var dir = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
            float k = 0.5f + 0.2f * MathF.Sin(Time.Now * 75f * PokingNeedleManager.curPnSpeed);
            if (pnTools != null) pnTools.Position = hit.Point - dir * k;
            deformer.AddDeformingForce(hit.Point + hit.Normal * forceOffset);
            sliderProgress = deformer.CalculateProgress();
            if (sliderProgress >= 0.85f && fillAmount)
            {
                fillAmount = false;
                SkipOffered?.Invoke();
            }
            if (sliderProgress >= 0.99f) deformer.LevelingModel();
        }
        if (sliderProgress >= 1f && isCompleteTips) isCompleteTips = false;
    }

    public Vector3 GetCenterPos() => curShell?.Mesh == null ? Vector3.Zero : curShell.Transform.TransformPoint(curShell.Mesh.Bounds.Center);

    /// <summary>The skip: the piece snaps onto its target and counts as complete.</summary>
    public void CompleteCurModel()
    {
        deformer?.LevelingModel();
        sliderProgress = 1f;
        isCompleteTips = false;
    }

    /// <summary>A new piece is in place: poking and the skip offer start over.</summary>
    public void BeginPiece(MeshFilter shell)
    {
        curShell = shell;
        sliderProgress = 0f;
        fillAmount = true;
        isCompleteTips = true;
    }
}

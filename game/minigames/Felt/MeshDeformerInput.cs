using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;
using Glimmora.MaoZhan;

namespace Glimmora;

/// <summary>
/// Turns a held finger into needle pokes: a ray from the finger's side through the centre of the current shell,
/// the needle bobbing where it enters, and the deformer pulling the vertices near it. In the play scene it reads the
/// controller's current piece and poke area and writes the heads-up screen's progress slider and skip button.
/// </summary>
public sealed class MeshDeformerInput : SingletonMono<MeshDeformerInput>
{
    public float forceOffset = 0.1f;
    public Transform pnTools;
    public bool isCompleteTips = true;
    public MeshDeformer deformer;
    public bool canPaint;
    public float soundInterval = 0.5f;
    float _timer = 0.5f;
    float _vTimer;

    /// <summary>The camera the finger is read through.</summary>
    public Camera gameCamera;
    MeshFilter _curShell;
    /// <summary>The shell being poked: the controller's current piece when there is a controller.</summary>
    public MeshFilter curShell
    {
        get => PrickMakerMain.Ins != null ? PrickMakerMain.Ins.curPaintMesh?.shellMesh : _curShell;
        set => _curShell = value;
    }
    /// <summary>Whether a press may start poking (false while the pointer is off the poke area).</summary>
    public Func<bool> canClick = () => PrickMakerMain.Ins == null || PrickMakerMain.Ins.canClick;
    float _progress;
    static Slider Slider => UIMgr.Ins?.GetUI<MaoZhanGameUI>()?.sliderProgress;
    /// <summary>The progress shown on the heads-up slider, 0 to 1.</summary>
    public float sliderProgress
    {
        get => _progress;
        set
        {
            _progress = value;
            var s = Slider;
            if (s != null) s.Value = value;
        }
    }
    bool _fillAmount = true;
    /// <summary>True until the skip offer has been shown for the current piece (kept by the play scene's screen view when there is one).</summary>
    public bool fillAmount
    {
        get => GamingUI.Ins != null ? GamingUI.Ins.fillAmount : _fillAmount;
        set { if (GamingUI.Ins != null) GamingUI.Ins.fillAmount = value; else _fillAmount = value; }
    }
    /// <summary>Raised once per piece when the skip button should show.</summary>
    public event Action SkipOffered;
    /// <summary>Raised on the first held frame after the piece is complete: time for the next piece.</summary>
    public event Action NextMeshWanted;

    readonly RaycastHit[] _results = new RaycastHit[5];

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        _vTimer += Time.DeltaTime;
        if (Input.GetMouseButtonDown(0))
        {
            canPaint = canClick();
            if (!canPaint) SoundManager.Ins?.StopPrickSound();
        }
        if (Input.GetMouseButton(0))
        {
            if (isCompleteTips) { if (canPaint) HandleInput(); }
            else
            {
                SoundManager.Ins?.StopPrickSound();
                var slider = Slider;
                bool shown = slider == null || slider.GameObject.ActiveInHierarchy;
                if (shown && sliderProgress >= 1f)
                {
                    NextMeshWanted?.Invoke();
                    LoadNextMesh();
                }
            }
        }
        else if (Input.GetMouseButtonUp(0)) SoundManager.Ins?.StopPrickSound();
    }

    /// <summary>Runs the controller's next-piece routine on this component.</summary>
    public void LoadNextMesh()
    {
        if (PrickMakerMain.Ins != null) StartCoroutine(PrickMakerMain.Ins.LoadNextMesh());
    }

    public void HandleInput()
    {
        if (sliderProgress > 1f || gameCamera == null || curShell == null) return;
        if (_timer > soundInterval)
        {
            _timer = 0f;
            SoundManager.Ins?.PlayPrickSound();
        }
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
            // Only the piece being poked: the finished one shrinking away must not report its progress for the new one.
            var hitDeformer = mc.GetComponent<MeshDeformer>();
            if (hitDeformer == null || hitDeformer.GameObject != curShell.GameObject) continue;
            deformer = hitDeformer;
            var dir = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
            float k = 0.5f + 0.2f * MathF.Sin(Time.Now * 75f * PokingNeedleManager.curPnSpeed);
            if (pnTools != null) pnTools.Position = hit.Point - dir * k;
            deformer.AddDeformingForce(hit.Point + hit.Normal * forceOffset);
            sliderProgress = deformer.CalculateProgress();
            if (sliderProgress >= 0.85f && fillAmount)
            {
                fillAmount = false;
                GamingUI.Ins?.skipButton?.SetActive(true);
                SkipOffered?.Invoke();
            }
            if (sliderProgress >= 0.99f) deformer.LevelingModel();
            if (_vTimer > 0.1f)
            {
                _vTimer = 0f;
                VibrateTool.VibrateTransient(50, 200);
            }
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

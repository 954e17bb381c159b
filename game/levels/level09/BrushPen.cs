using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>
/// The pen of the first two steps. Over the photo it samples the colour under its tip from a capture of
/// the photo (one pixel per screen pixel), shows it in its colour dot and carries it to a paint well; in
/// the mixing step it moves over the palette and counts the marked mix cells it touches.
/// </summary>
public sealed class BrushPen : SingletonMono<BrushPen>, ITriggerHandler2D
{
    public static readonly Vector3 RestPoint = new(4.45f, -0.8f, 0);
    public static readonly Vector2 SampleOffset = new(-2.7f, 2.7f);
    /// <summary>Marked cells to touch in the mixing step.</summary>
    public const int MarkedCellCount = 5;
    public const int RayMask = 1 << Photo.PhotoLayer;
    static readonly string[] CellMarks = { "_1", "_3", "_4", "_5", "_7" };

    public SpriteRenderer srCircle;
    public BrushPenDrag dragExt;
    public CircleCollider2D collider2D;

    [NonCloned] PenState _curState;
    [NonCloned] List<PrintDrawExt> _drawGridList = new();
    [NonCloned] Texture2D _texture2D;
    public Rect readPixelsRect;
    [NonCloned] Color _curColor = Color.White;
    [NonCloned] int _screenHeight;

    /// <summary>The photo's capture has arrived, so the pen samples.</summary>
    public bool HasPicture => _texture2D != null;

    /// <summary>The marked mix cells touched so far.</summary>
    public IReadOnlyList<PrintDrawExt> TouchedCells => _drawGridList;

    /// <summary>A mix cell whose name carries one of the five markers counts for the mixing step.</summary>
    public static bool IsMarkedCell(string name) => name != null && CellMarks.Any(name.Contains);

    public PenState CurState
    {
        get => _curState;
        set
        {
            if (value == _curState) return;
            _curState = value;
            // A new state's moves replace the old one's.
            if (value != PenState.HunSe) Tweens.Kill(Transform);
            switch (value)
            {
                case PenState.Idle:
                    Pose(140, 0, Vector2.Zero, false);
                    Transform.MoveTo(RestPoint, 0.2f).SetLink(GameObject);
                    break;
                case PenState.XiSe: Pose(43, 1, SampleOffset, false); break;
                case PenState.TuSe: Pose(128, 0, Vector2.Zero, true); break;
                case PenState.HunSe:
                    if (dragExt != null) dragExt.dragOffset = Vector2.Zero;
                    if (collider2D != null) collider2D.Enabled = true;
                    break;
            }
            EventMgr.Notify(ELevel9.OnChangedPenState);
        }
    }

    void Pose(float angle, float dot, Vector2 offset, bool contacts)
    {
        Transform.RotateZTo(angle, 0.2f).SetLink(GameObject);
        if (srCircle != null) srCircle.Transform.ScaleTo(dot, 0.2f).SetLink(GameObject);
        if (dragExt != null) dragExt.dragOffset = offset;
        if (collider2D != null) collider2D.Enabled = contacts;
    }

    public Color CurColor
    {
        get => _curColor;
        set
        {
            if (value == _curColor) return;
            _curColor = value;
            if (srCircle != null) srCircle.Color = value;
            EventMgr.Notify(ELevel9.OnChangeSelectedColor);
        }
    }

    static Camera ViewCamera => GameCamera.Ins?.gameCamera;

    /// <summary>Starts the pen once the photo's first picture is there.</summary>
    public void OnInit()
    {
        var cam = ViewCamera;
        _screenHeight = cam != null ? cam.PixelHeight : Input.ScreenHeight;
        StartCoroutine(ContinueXiSe());
        dragExt.OnInit();
        this.RegHandler(ELevel9.OnStartHunSe, OnStartHunSe);
        this.RegHandler(ELevel9.OnStartYanYing, OnStartYanYing);
        var photo = Photo.Ins;
        if (photo != null) Transform.Position = new Vector3(photo.Transform.Position.XY(), Transform.Position.Z);
        UpdateXiSe();
    }

    /// <summary>Samples the capture under the pen's tip: the pen samples and its colour is that pixel.</summary>
    public void UpdateXiSe()
    {
        if (_texture2D == null) return;
        var cam = ViewCamera;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(Transform.Position);
        CurState = PenState.XiSe;
        CurColor = PixelAt(_texture2D, readPixelsRect, new Vector2(p.X, p.Y));
    }

    /// <summary>The photo's colour at a world point as the pen would sample it there (white before the capture).</summary>
    public Color SampleAt(Vector2 world)
    {
        var cam = ViewCamera;
        if (_texture2D == null || cam == null) return Color.White;
        var p = cam.WorldToScreenPoint(new Vector3(world, 0));
        return PixelAt(_texture2D, readPixelsRect, new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The capture's pixel under a screen point: its offset from the rectangle's lower-left corner. A point
    /// off the picture reads its nearest edge pixel.
    /// </summary>
    public static Color PixelAt(Texture2D picture, Rect rect, Vector2 screen)
    {
        int x = Math.Clamp((int)(screen.X - rect.x), 0, picture.Width - 1);
        int y = Math.Clamp((int)(screen.Y - rect.y), 0, picture.Height - 1);
        return picture.GetPixel(x, y);
    }

    /// <summary>The photo changed: a new capture, and sampling goes on from it.</summary>
    public void RestartContinueXiSe()
    {
        StopAllCoroutines();
        StartCoroutine(ContinueXiSe());
    }

    IEnumerator ContinueXiSe()
    {
        _texture2D = null;
        CapturePhoto();
        while (_texture2D == null) yield return null;
        UpdateXiSe();
        while (true)
        {
            yield return null;
            var guide = Level9GuideMgr.CurStep;
            if (Input.GetMouseButtonDown(0) && CurState == PenState.Idle && IsInPhoto(0)) UpdateXiSe();
            else if (Input.GetMouseButton(0) && guide != EGuideStep.TuSeGuide)
            {
                if (CurState == PenState.XiSe && IsInPhoto(0)) UpdateXiSe();
            }
            else if (Input.GetMouseButtonUp(0) && guide is not (EGuideStep.XiSeGuide or EGuideStep.TuSeGuide or EGuideStep.HunSeGuide))
                CurState = PenState.Idle;
        }
    }

    // The photo alone on the bake layer, photographed at the size it has on the screen.
    void CapturePhoto()
    {
        var photo = Photo.Ins;
        var cam = ViewCamera;
        var capture = CaptureTool.Ins;
        if (photo == null || cam == null || !IsAlive(capture) || !IsAlive(photo.srPhoto)) return;
        var s = cam.WorldToScreenPoint(photo.Transform.Position);
        float h = cam.OrthographicSize;
        var size = photo.srPhoto.DrawnSize;
        int photoHigh = (int)(size.Y / (2 * h) * _screenHeight);
        int width = (int)(size.X / size.Y * photoHigh);
        readPixelsRect = new Rect((int)(s.X - width / 2), (int)(s.Y - photoHigh / 2), width, photoHigh);
        var go = photo.GameObject;
        go.Layer = CaptureTool.BakeLayer;
        var shot = capture._camera;
        shot.OrthographicSize = size.Y / 2;
        shot.Transform.Position = new Vector3(photo.Transform.Position.XY(), -10);
        try
        {
            capture.Capture(width, photoHigh, tex => _texture2D = tex);
        }
        finally
        {
            go.Layer = Photo.PhotoLayer;
        }
    }

    /// <summary>Whether the test point is on the photo: the pen's tip while it works, else the pointer.</summary>
    public bool IsInPhoto(int checkType)
    {
        var point = CurState != PenState.Idle ? Transform.Position.XY() : PointerWorld();
        return HitAt(point)?.Name.Contains("Photo") == true;
    }

    /// <summary>Whether the pointer is on a paint well or a mix cell.</summary>
    public bool IsInSePan()
    {
        var name = HitAt(PointerWorld())?.Name;
        return name != null && (name.Contains("XiSeDrawArea") || name.Contains("HunSeDrawArea"));
    }

    /// <summary>The pointer's world point in the game camera.</summary>
    public static Vector2 PointerWorld()
    {
        var cam = ViewCamera;
        return cam == null ? Vector2.Zero : cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0)).XY();
    }

    /// <summary>The level's object on the touch layer under a world point, or null.</summary>
    public static GameObject HitAt(Vector2 point)
    {
        var hit = Physics2D.Raycast(point, Vector2.Zero, 100, RayMask);
        return hit ? hit.GameObject : null;
    }

    void OnStartHunSe(ITuple obj)
    {
        dragExt.IsCanDrag = false;
        CurState = PenState.HunSe;
        // Sampling ends for good.
        StopAllCoroutines();
        var pan = SePan.Ins;
        if (pan == null) return;
        Tweens.Kill(Transform);
        Transform.MoveTo(pan.Transform.Position, 0.5f).SetLink(GameObject).OnComplete(() => dragExt.IsCanDrag = true);
    }

    void OnStartYanYing(ITuple obj) => Destroy(GameObject);

    void ITriggerHandler2D.OnTriggerStay2D(Collider2D other) => Touch(other.GameObject);

    /// <summary>The pen touches an object: a mix cell becomes the one painted, and a new marked one counts.</summary>
    public void Touch(GameObject other)
    {
        if (CurState != PenState.HunSe || dragExt == null || !dragExt.IsCanDrag) return;
        if (!IsAlive(other) || !other.Name.Contains("HunSeDrawArea")) return;
        var cell = other.GetComponent<PrintDrawExt>();
        var pan = SePan.Ins;
        if (cell == null || pan == null || pan.printDrawableExt == cell) return;
        pan.printDrawableExt = cell;
        cell.brushColor = pan.MixedColour(cell) ?? Color.White;
        if (_drawGridList.Contains(cell) || !IsMarkedCell(other.Name)) return;
        _drawGridList.Add(cell);
        EventMgr.Notify(ELevel9.OnChangeXiSeProgress, ValueTuple.Create(_drawGridList.Count / (float)MarkedCellCount));
        if (_drawGridList.Count >= MarkedCellCount) EventMgr.Notify(EStep.OnStepFinish);
    }
}

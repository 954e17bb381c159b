using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

public enum FlipMode
{
    RightToLeft = 0,
    LeftToRight = 1,
}

/// <summary>The two faces of one sheet of a <see cref="BookPro"/>, each an image with a canvas group.</summary>
public sealed class Paper : ICloneOwned
{
    public GameObject Front;
    public GameObject Back;

    public object CloneOwned(CloneMap map) => new Paper { Front = map.Get(Front), Back = map.Get(Back) };
}

/// <summary>
/// A two-page book on a canvas whose pages curl under the finger: a page is dragged by a corner, the sheet
/// folds along the perpendicular bisector of the corner and the finger, and on release it either turns
/// over or falls back. All geometry is in <see cref="BookPanel"/>'s local space, the spine at x = 0.
/// The faces rest with their pivot at their lower-left corner: the left page's at the panel's lower-left
/// corner, the right page's at the spine's foot.
/// </summary>
public class BookPro : Behaviour
{
    public float FlipDuration = 0.5f;
    /// <summary>How readily a released left-page drag turns over: it does once the corner is nearer the right edge than this many times its distance from the left.</summary>
    public float FlipSensitivity = 1f;
    /// <summary>Where left-page drags start with <see cref="DragMode"/> 1 (the left page's lower-left corner).</summary>
    public Transform objLeftDownPoint;
    public Canvas canvas;
    public RectTransform BookPanel;
    /// <summary>Cuts the curled part away; its edge is the fold line.</summary>
    public Image ClippingPlane;
    public Image Shadow;
    public Image ShadowLTR;
    public RectTransform LeftPageTransform;
    public RectTransform RightPageTransform;
    public bool interactable = true;
    public bool enableShadowEffect = true;
    public bool hasTransparentPages;
    /// <summary>The paper whose front shows on the right page.</summary>
    public int currentPaper;
    public Paper[] papers = Array.Empty<Paper>();
    public int StartFlippingPaper;
    public int EndFlippingPaper;
    public Action OnFlipFinished;
    public Action OnFlipStart;
    public bool isVibrate;
    /// <summary>1: left-page drags start at <see cref="objLeftDownPoint"/> whatever the touch.</summary>
    public int DragMode;

    /// <summary>The face that curls over during a flip.</summary>
    [NonCloned] public Image Left;
    /// <summary>The face that stays in place during a flip, cut at the fold.</summary>
    [NonCloned] public Image Right;
    [NonCloned] public FlipMode mode;
    [NonCloned] public bool pageDragging;
    [NonCloned] public bool tweening;
    /// <summary>Finger minus corner point, in screen pixels, during a corner-started drag.</summary>
    [NonCloned] public Vector3 mouseDragOffset;

    // Spine bottom and top, bottom-right and bottom-left edges, the page corner and the follow point.
    [NonCloned] public Vector3 sb, st, ebr, ebl, c, f;
    [NonCloned] public float radius1, radius2;
    [NonCloned] bool _vibrating;

    public int CurrentPaper
    {
        get => currentPaper;
        set
        {
            currentPaper = value;
            UpdatePages();
        }
    }

    public Vector3 EndBottomLeft => ebl;
    public Vector3 EndBottomRight => ebr;
    public float Height => BookPanel.Rect.height;

    /// <summary>Starts the book once it has its size: faces, clipping and shadows are laid out for it.</summary>
    public void OnInit()
    {
        GameObject.SetActive(true);
        canvas = null;
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.TryGetComponent<Canvas>(out var cv)) canvas = cv;
        if (canvas == null) Log.Error("Book Must be a child to canvas diectly or indirectly");

        CalcCurlCriticalPoints();
        var rect = BookPanel.Rect;
        float w = rect.width / 2, h = rect.height;
        foreach (var paper in papers)
        {
            SizeFace(paper.Front, w, h);
            SizeFace(paper.Back, w, h);
        }
        UpdatePages();

        ClippingPlane.RectTransform.SizeDelta = new Vector2(2 * w + h, 3 * h);
        float hyp = MathF.Sqrt(w * w + h * h);
        float s = w / 2 + hyp;
        if (Shadow != null)
        {
            Shadow.RectTransform.SizeDelta = new Vector2(w, s);
            Shadow.RectTransform.Pivot = new Vector2(1, w / 2 / s);
        }
        if (ShadowLTR != null)
        {
            ShadowLTR.RectTransform.SizeDelta = new Vector2(w, s);
            ShadowLTR.RectTransform.Pivot = new Vector2(0, w / 2 / s);
        }
    }

    static void SizeFace(GameObject face, float w, float h)
    {
        if (face?.Transform is not RectTransform rt) return;
        rt.SizeDelta = new Vector2(w, h);
    }

    void CalcCurlCriticalPoints()
    {
        var r = BookPanel.Rect;
        float W = r.width, H = r.height;
        sb = new Vector3(0, -H / 2, 0);
        ebr = new Vector3(W / 2, -H / 2, 0);
        ebl = new Vector3(-W / 2, -H / 2, 0);
        st = new Vector3(0, H / 2, 0);
        radius1 = Vector2.Distance(sb.XY(), ebr.XY());
        float pageWidth = W / 2;
        radius2 = MathF.Sqrt(pageWidth * pageWidth + H * H);
    }

    /// <summary>A world point in book space.</summary>
    public Vector3 transformPoint(Vector3 global)
    {
        var p = BookPanel.InverseTransformPoint(global);
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>A screen point in book space, through the canvas's camera (none for an overlay canvas).</summary>
    public Vector3 transformPointMousePosition(Vector3 mouseScreenPos)
    {
        var cam = canvas != null ? canvas.EventCamera : null;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(BookPanel, mouseScreenPos.XY(), cam, out var local)
            ? new Vector3(local, 0)
            : Vector3.Zero;
    }

    protected override void Update()
    {
        if (pageDragging && interactable) UpdateBook();
    }

    void UpdateBook()
    {
        var target = transformPointMousePosition(new Vector3(Input.MousePosition, 0) - mouseDragOffset);
        f = Vector3.Lerp(f, target, Mathf.Clamp01(Time.DeltaTime * 10));
        if (mode == FlipMode.RightToLeft) UpdateBookRTLToPoint(f);
        else UpdateBookLTRToPoint(f);
    }

    // ---- drag starts ----

    /// <summary>The left page's drag begins (bound to the left page's area).</summary>
    public void OnMouseDragLeftPage()
    {
        if (!interactable || tweening) return;
        if (isVibrate) StartVibration();
        var p = new Vector3(Input.MousePosition, 0);
        if (DragMode == 1 && objLeftDownPoint != null)
        {
            var cam = canvas != null ? canvas.EventCamera : null;
            var corner = RectTransformUtility.WorldToScreenPoint(cam, objLeftDownPoint.Position) + Vector2.One;
            mouseDragOffset = p - new Vector3(corner, 0);
            p = new Vector3(corner, 0);
        }
        DragLeftPageToPoint(transformPointMousePosition(p));
    }

    public void DragLeftPageToPoint(Vector3 point)
    {
        if (currentPaper <= StartFlippingPaper) return;
        f = point;
        pageDragging = true;
        mode = FlipMode.LeftToRight;
        UpdatePages();
        ClippingPlane.RectTransform.Pivot = new Vector2(0, 0.35f);

        var paper = papers[currentPaper - 1];
        Right = paper.Back.GetComponent<Image>();
        BookUtility.ShowPage(Right.GameObject);
        BookUtility.CopyTransform(LeftPageTransform, Right.Transform);
        Right.Transform.SetAsFirstSibling();

        Left = paper.Front.GetComponent<Image>();
        BookUtility.ShowPage(Left.GameObject);
        Left.GameObject.SetActive(true);
        Left.RectTransform.Pivot = new Vector2(1, 0);
        BookUtility.CopyTransform(LeftPageTransform, Left.Transform);

        if (enableShadowEffect && ShadowLTR != null) ShadowLTR.GameObject.SetActive(true);
        ClippingPlane.GameObject.SetActive(true);
        UpdateBookLTRToPoint(f);
    }

    /// <summary>The right page's drag begins (bound to the right page's area, where a book has one).</summary>
    public void OnMouseDragRightPage()
    {
        Util.Log("OnMouseDragRightPage");
        if (!interactable || tweening) return;
        DragRightPageToPoint(transformPointMousePosition(new Vector3(Input.MousePosition, 0)));
    }

    public void DragRightPageToPoint(Vector3 point)
    {
        if (currentPaper >= EndFlippingPaper) return;
        f = point;
        pageDragging = true;
        mode = FlipMode.RightToLeft;
        ClippingPlane.RectTransform.Pivot = new Vector2(1, 0.35f);
        currentPaper += 1;
        UpdatePages();

        var paper = papers[currentPaper - 1];
        Right = paper.Front.GetComponent<Image>();
        BookUtility.ShowPage(Right.GameObject);
        BookUtility.CopyTransform(RightPageTransform, Right.Transform);
        Right.Transform.SetAsFirstSibling();

        Left = paper.Back.GetComponent<Image>();
        BookUtility.ShowPage(Left.GameObject);
        Left.GameObject.SetActive(true);
        Left.RectTransform.Pivot = new Vector2(0, 0);
        BookUtility.CopyTransform(RightPageTransform, Left.Transform);

        if (enableShadowEffect && Shadow != null) Shadow.GameObject.SetActive(true);
        ClippingPlane.GameObject.SetActive(true);
        UpdateBookRTLToPoint(f);
    }

    // ---- layout of a curling page ----

    public void UpdateBookLTRToPoint(Vector3 followLocation)
    {
        mode = FlipMode.LeftToRight;
        f = followLocation;
        LayOut(ShadowLTR, ebl, -180f);
    }

    public void UpdateBookRTLToPoint(Vector3 followLocation)
    {
        mode = FlipMode.RightToLeft;
        f = followLocation;
        LayOut(Shadow, ebr, 0f);
    }

    // The fold runs through t1 on the bottom edge; the clipping plane's edge lies on it, keeping the side
    // away from the dragged corner, where both the resting part and the turned-over flap lie.
    void LayOut(Image shadow, Vector3 corner, float flapTurn)
    {
        var clip = ClippingPlane.RectTransform;
        var panelRotation = BookPanel.Rotation;
        if (shadow != null)
        {
            shadow.Transform.SetParent(clip, true);
            shadow.Transform.LocalPosition = Vector3.Zero;
            shadow.Transform.LocalRotation = Quaternion.Identity;
        }
        Left.Transform.SetParent(clip, true);
        Right.Transform.SetParent(BookPanel, true);
        Right.Transform.Rotation = panelRotation;

        c = Calc_C_Position(f);
        float theta = Calc_T0_T1_Angle(c, corner, out var t1);
        if (theta < 0) theta += 180;
        clip.Rotation = panelRotation * QuaternionUtil.FromAngleZ(theta - 90);
        clip.Position = BookPanel.TransformPoint(t1);

        Left.Transform.Position = BookPanel.TransformPoint(c);
        float toFold = MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * Mathf.Rad2Deg;
        Left.Transform.Rotation = panelRotation * QuaternionUtil.FromAngleZ(toFold + flapTurn);

        Right.Transform.SetParent(clip, true);
        Right.Transform.SetAsFirstSibling();
    }

    /// <summary>The page corner for a follow point: within the page width of the spine's foot and the page diagonal of its top.</summary>
    public Vector3 Calc_C_Position(Vector3 followLocation)
    {
        var fl = new Vector3(followLocation.X, followLocation.Y, 0);
        Vector3 corner = Vector3.Distance(fl, sb) < radius1 ? fl : sb + Direction(fl - sb) * radius1;
        if (Vector3.Distance(corner, st) > radius2) corner = st + Direction(corner - st) * radius2;
        return corner;
    }

    static Vector3 Direction(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    /// <summary>The fold line for a corner at <paramref name="c"/>: its foot <paramref name="t1"/> on the bottom edge (kept on the corner's side of the spine) and its angle in degrees.</summary>
    public float Calc_T0_T1_Angle(Vector3 c, Vector3 bookCorner, out Vector3 t1)
    {
        var t0 = (c + bookCorner) / 2;
        float dy = bookCorner.Y - t0.Y, dx = bookCorner.X - t0.X;
        float a = MathF.Atan2(dy, dx);
        float x = t0.X - dy * MathF.Tan(a);
        if (!float.IsFinite(x)) x = sb.X;
        x = NormalizeT1X(x, bookCorner, sb);
        t1 = new Vector3(x, sb.Y, 0);
        return MathF.Atan2(t1.Y - t0.Y, t1.X - t0.X) * Mathf.Rad2Deg;
    }

    static float NormalizeT1X(float t1, Vector3 corner, Vector3 sb)
    {
        if (corner.X > sb.X && t1 < sb.X) return sb.X;
        if (corner.X < sb.X && t1 > sb.X) return sb.X;
        return t1;
    }

    // ---- release ----

    /// <summary>The finger is lifted (bound to the page areas).</summary>
    public void OnMouseRelease()
    {
        mouseDragOffset = Vector3.Zero;
        if (interactable) ReleasePage();
    }

    public void ReleasePage()
    {
        if (!pageDragging) return;
        pageDragging = false;
        float distanceToLeft = Vector2.Distance(c.XY(), ebl.XY());
        float distanceToRight = Vector2.Distance(c.XY(), ebr.XY());
        bool back = mode == FlipMode.RightToLeft
            ? distanceToRight < distanceToLeft
            : distanceToRight / FlipSensitivity > distanceToLeft;
        if (back)
        {
            if (isVibrate) StopVibration();
            TweenBack();
        }
        else TweenForward();
    }

    public void TweenForward()
    {
        OnFlipStart?.Invoke();
        tweening = true;
        var end = (mode == FlipMode.RightToLeft ? ebl : ebr) * 0.98f;
        BookTween.ValueTo(GameObject, f, end, FlipDuration, LayOutAt, () =>
        {
            Flip();
            tweening = false;
        });
    }

    public void TweenBack()
    {
        tweening = true;
        var end = (mode == FlipMode.RightToLeft ? ebr : ebl) * 0.98f;
        BookTween.ValueTo(GameObject, f, end, FlipDuration, LayOutAt, () =>
        {
            if (mode == FlipMode.RightToLeft) currentPaper -= 1;
            Left.Transform.SetParent(BookPanel, true);
            Right.Transform.SetParent(BookPanel, true);
            tweening = false;
            ClippingPlane.GameObject.SetActive(false);
            var shadow = mode == FlipMode.RightToLeft ? Shadow : ShadowLTR;
            if (shadow != null) shadow.GameObject.SetActive(false);
            UpdatePages();
        });
    }

    void LayOutAt(Vector3 point)
    {
        if (mode == FlipMode.RightToLeft) UpdateBookRTLToPoint(point);
        else UpdateBookLTRToPoint(point);
    }

    public void Flip()
    {
        pageDragging = false;
        if (mode == FlipMode.LeftToRight) currentPaper -= 1;
        Left.Transform.SetParent(BookPanel, true);
        Left.RectTransform.Pivot = new Vector2(0, 0);
        Right.Transform.SetParent(BookPanel, true);
        UpdatePages();
        if (Shadow != null) Shadow.GameObject.SetActive(false);
        if (ShadowLTR != null) ShadowLTR.GameObject.SetActive(false);
        ClippingPlane.GameObject.SetActive(false);
        OnFlipFinished?.Invoke();
        if (isVibrate) StopVibration();
    }

    // ---- pages ----

    /// <summary>Shows the faces that rest on the two pages and hides the others.</summary>
    public void UpdatePages()
    {
        int previous = pageDragging ? currentPaper - 2 : currentPaper - 1;
        foreach (var paper in papers)
        {
            Park(paper.Front);
            Park(paper.Back);
        }
        if (hasTransparentPages)
        {
            for (int i = 0; i <= previous && i < papers.Length; i++) Rest(papers[i].Back, LeftPageTransform);
            for (int i = papers.Length - 1; i >= currentPaper && i >= 0; i--) Rest(papers[i].Front, RightPageTransform);
        }
        else
        {
            if (previous >= 0 && previous < papers.Length) Rest(papers[previous].Back, LeftPageTransform);
            if (currentPaper >= 0 && currentPaper < papers.Length) Rest(papers[currentPaper].Front, RightPageTransform);
        }
    }

    void Park(GameObject face)
    {
        if (face == null) return;
        face.Transform.SetParent(BookPanel, true);
        BookUtility.HidePage(face);
    }

    static void Rest(GameObject face, Transform page)
    {
        if (face == null) return;
        BookUtility.ShowPage(face);
        BookUtility.CopyTransform(page, face.Transform);
        face.Transform.SetAsLastSibling();
    }

    // ---- vibration ----

    void StartVibration()
    {
        _vibrating = true;
        VibrateTool.VibrateContinuous(this);
    }

    void StopVibration()
    {
        _vibrating = false;
        VibrateTool.Stop();
    }

    protected override void OnDestroy()
    {
        // A book that goes mid-drag (the level is left) must not keep the wave running.
        if (_vibrating) StopVibration();
    }
}

/// <summary>Eases a book's page to its end point: quad-out over a duration, one value per frame.</summary>
public sealed class BookTween : Behaviour
{
    [NonCloned] public Vector3 from, to;
    [NonCloned] public float duration;
    [NonCloned] public Action<Vector3> update;
    [NonCloned] public Action finish;
    [NonCloned] public float elapsedtime;
    [NonCloned] public bool working;

    public static BookTween ValueTo(GameObject obj, Vector3 from, Vector3 to, float duration, Action<Vector3> update, Action finish)
    {
        var tween = obj.GetOrAddComponent<BookTween>();
        tween.elapsedtime = 0;
        tween.working = true;
        tween.Enabled = true;
        tween.from = from;
        tween.to = to;
        tween.duration = duration;
        tween.update = update;
        tween.finish = finish;
        return tween;
    }

    /// <summary>Quad-out from start to end; end once the time is up.</summary>
    public static Vector3 QuadOut(Vector3 start, Vector3 end, float duration, float elapsedTime)
    {
        if (elapsedTime >= duration) return end;
        float t = elapsedTime / duration;
        return start - (end - start) * t * (t - 2);
    }

    protected override void Update()
    {
        if (!working) return;
        elapsedtime += Time.DeltaTime;
        var value = QuadOut(from, to, duration, elapsedtime);
        update?.Invoke(value);
        if (elapsedtime < duration) return;
        working = false;
        Enabled = false;
        var done = finish;
        finish = null;
        done?.Invoke();
    }
}

/// <summary>Shows, hides and aligns book faces.</summary>
public static class BookUtility
{
    public static void ShowPage(GameObject page)
    {
        var group = page.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 1;
        group.BlocksRaycasts = true;
    }

    public static void HidePage(GameObject page)
    {
        var group = page.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        page.Transform.SetAsFirstSibling();
    }

    public static void CopyTransform(Transform from, Transform to)
    {
        to.Position = from.Position;
        to.Rotation = from.Rotation;
        to.LocalScale = from.LocalScale;
    }
}

/// <summary>A page area's pointer binding: a press starts the page's drag, the lift releases it.</summary>
public sealed class BookPageArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public BookPro book;
    /// <summary>True for the left page, false for the right.</summary>
    public bool leftPage = true;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsAlive(book)) return;
        if (leftPage) book.OnMouseDragLeftPage();
        else book.OnMouseDragRightPage();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsAlive(book)) book.OnMouseRelease();
    }
}

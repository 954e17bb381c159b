using System.Numerics;

namespace Glimmora.Engine.UI;

/// <summary>
/// A viewport onto a larger content rect that the pointer drags along one or both axes. Released, the
/// content glides on with a velocity that decays, and springs back (elastic) or stops (clamped) at its
/// edges. Positions are normalised 0..1 per axis: 0 is the left or bottom end, 1 the right or top.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    Vector2 _pointerStart, _contentStart, _previousPosition;
    bool _dragging, _hasPrevious;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; the scroll rect's own rect when none is set.</summary>
    public RectTransform? Viewport { get => _viewport ?? Transform as RectTransform; set => _viewport = value; }
    // For the steps below that run only once content is known to be set.
    RectTransform SetContent => Content ?? throw new InvalidOperationException($"The scroll rect '{Name}' has no content.");
    protected RectTransform View => Viewport ?? throw new InvalidOperationException($"The scroll rect '{Name}' has no viewport.");
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }
    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content back within the view at once (after the content shrank).</summary>
    public void SnapIntoBounds()
    {
        if (Content == null) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero) return;
        StopMovement();
        SetContentPosition(Content.AnchoredPosition + offset);
    }

    // ---- bounds ----

    /// <summary>The content's rect in viewport space.</summary>
    protected (Vector2 Min, Vector2 Max) ContentBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        SetContent.GetWorldCorners(corners);
        var toView = View.WorldToLocalMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView).XY();
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>How far the content must move to be back within the viewport after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var (min, max) = ContentBounds();
        var view = View.Rect;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float lo = min[axis] + delta[axis], hi = max[axis] + delta[axis];
            float size = hi - lo, viewSize = view.size[axis];
            // Content smaller than the view sits at its pivot's side of the view.
            if (size < viewSize)
            {
                float extra = viewSize - size;
                lo -= extra * Content.Pivot[axis];
                hi += extra * (1 - Content.Pivot[axis]);
            }
            if (lo > view.min[axis]) offset[axis] = view.min[axis] - lo;
            else if (hi < view.max[axis]) offset[axis] = view.max[axis] - hi;
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        if (Content == null) return 0;
        var (min, max) = ContentBounds();
        var view = View.Rect;
        float hidden = (max[axis] - min[axis]) - view.size[axis];
        if (hidden <= 0) return view.min[axis] > min[axis] ? 1 : 0;
        return (view.min[axis] - min[axis]) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (min, max) = ContentBounds();
        var view = View.Rect;
        float hidden = (max[axis] - min[axis]) - view.size[axis];
        float wantedMin = view.min[axis] - Mathf.Clamp01(value) * hidden;
        float move = wantedMin - min[axis];
        if (MathF.Abs(move) < 1e-4f) return;
        var pos = Content.AnchoredPosition;
        pos[axis] += ViewToContentScale(axis) * move;
        SetContentPosition(pos);
    }

    // Viewport units to the content's parent units (they differ when the content sits inside a scaled object).
    float ViewToContentScale(int axis)
    {
        var parent = SetContent.Parent;
        if (parent == null) return 1;
        var unit = Vector3.TransformNormal(axis == 0 ? Vector3.UnitX : Vector3.UnitY, View.LocalToWorldMatrix);
        var inParent = Vector3.TransformNormal(unit, parent.WorldToLocalMatrix);
        return inParent.Length();
    }

    void SetContentPosition(Vector2 pos)
    {
        var content = SetContent;
        var current = content.AnchoredPosition;
        if (!Horizontal) pos.X = current.X;
        if (!Vertical) pos.Y = current.Y;
        if (pos != current) content.AnchoredPosition = pos;
    }

    // ---- pointer ----

    public virtual void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.PressPosition, e.PressEventCamera, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.Position, e.PressEventCamera, out var local)) return;
        var delta = local - _pointerStart;
        var pos = _contentStart + new Vector2(delta.X * ViewToContentScale(0), delta.Y * ViewToContentScale(1));
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        pos += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect.size;
            // Past the edge the content follows ever less, as if on a rubber band.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(pos);
    }

    public virtual void OnEndDrag(PointerEventData e) => _dragging = false;

    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var d = e.ScrollDelta * ScrollSensitivity;
        // A wheel on a horizontal-only list moves it sideways.
        if (!Vertical && Horizontal) d = new Vector2(-d.Y, 0);
        var pos = Content.AnchoredPosition + new Vector2(d.X, -d.Y);
        if (MovementType != MovementType.Unrestricted) pos += CalculateOffset(pos - Content.AnchoredPosition);
        SetContentPosition(pos);
    }

    static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // ---- motion ----

    protected override void LateUpdate()
    {
        if (Content == null) return;
        UILayout.Rebuild(Content);
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var pos = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    pos[axis] = SmoothDamp(pos[axis], pos[axis] + offset[axis], ref speed, Elasticity, dt);
                    velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    pos[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0;
            }
            if (MovementType == MovementType.Clamped)
            {
                var back = CalculateOffset(pos - Content.AnchoredPosition);
                pos += back;
                if (back.X != 0) velocity.X = 0;
                if (back.Y != 0) velocity.Y = 0;
            }
            Velocity = velocity;
            SetContentPosition(pos);
        }
        if (_dragging && Inertia && dt > 0 && _hasPrevious)
        {
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1, dt * 10));
        }
        var now = Content.AnchoredPosition;
        if (!_hasPrevious || now != _previousPosition)
        {
            bool moved = _hasPrevious;
            _previousPosition = now;
            _hasPrevious = true;
            if (moved) OnValueChanged.Invoke(NormalizedPosition);
        }
        if (!Horizontal) Velocity = Velocity with { X = 0 };
        if (!Vertical) Velocity = Velocity with { Y = 0 };
    }

    // A critically damped spring towards the target.
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}

/*
 * Moves a content rectangle inside a viewport by changing its anchored position. Drags, the wheel,
 * ScrollIntoView, NormalizedPosition and the glide write through SetContentPosition, which holds
 * locked axes still. CalculateOffset, fed by ContentBounds, gives the move that closes a gap
 * between the content's and the view's edges. The pointer handlers set state and position;
 * LateUpdate then glides or springs the content while no drag runs, measures the drag speed and
 * raises OnValueChanged.
 */
using System.Numerics;

namespace Engine.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls <see cref="Content"/> (a child of the viewport) inside <see cref="Viewport"/> (by default this
/// object) by dragging and with the mouse wheel (<see cref="ScrollSensitivity"/> units a notch). After a
/// drag it glides on (inertia) and, when elastic, springs back inside the bounds. Drawing and pointer
/// hits are clipped to the viewport through a <see cref="RectMask2D"/>, added when missing.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _pointerStart, _contentStart, _velocity, _previousPosition;
    private bool _dragging, _maskChecked;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            // A new viewport may have no mask yet, so the next LateUpdate looks again.
            _maskChecked = false;
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Units per second the content glides at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => _viewport ?? RectTransform;

    /// <summary>0..1 per axis: x 0 shows the left end, y 1 shows the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var view = ViewRect.Rect;
            var content = ContentBounds();
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content is null) return;
            var view = ViewRect.Rect;
            var content = ContentBounds();
            // Solves the getter's formula for the content's corner: with a view 200 wide starting
            // at -100 and content 500 wide, 0.5 asks for a left edge at -100 - 0.5 * 300 = -250.
            // Values outside 0..1 are not limited here.
            var shift = new Vector2(view.X - value.X * (content.Width - view.Width) - content.X, view.Y - value.Y * (content.Height - view.Height) - content.Y);
            SetContentPosition(Content.AnchoredPosition + shift);
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content the least that shows all of <paramref name="child"/> (a control that got the keyboard focus).</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (Content is null || !child.IsLaidOut || !child.Transform.IsChildOf(Content.Transform)) return;
        var view = ViewRect.Rect;
        var b = child.ScreenBounds;
        var corner = ViewRect.ScreenToLocal(new Vector2(b.X, b.Y));
        var opposite = ViewRect.ScreenToLocal(new Vector2(b.X + b.Width, b.Y + b.Height));
        // Screen y runs down and local y runs up, so the mapped corners change order and are
        // sorted again.
        var min = Vector2.Min(corner, opposite);
        var max = Vector2.Max(corner, opposite);
        var shift = Vector2.Zero;
        // The top is tested first, so a child sticking out at both ends is aligned by its top. In
        // a view from -100 to 100, a child from -150 to -110 gives a shift of +50.
        if (Vertical) shift.Y = max.Y > view.YMax ? view.YMax - max.Y : min.Y < view.Y ? view.Y - min.Y : 0f;
        if (Horizontal) shift.X = max.X > view.XMax ? view.XMax - max.X : min.X < view.X ? view.X - min.X : 0f;
        if (shift == Vector2.Zero) return;
        _velocity = Vector2.Zero;
        SetContentPosition(Content.AnchoredPosition + shift);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        _dragging = true;
        _pointerStart = ViewRect.ScreenToLocal(e.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content is null) return;
        // Worked out from the drag's start, not from the last event, so the rubber-band pull below
        // does not build up from event to event.
        var position = _contentStart + (ViewRect.ScreenToLocal(e.Position) - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect;
            // The offset added above put the content at the edge; this gives back part of the
            // overshoot. Dragging 50 units too far in a view of 200 gives an offset of -50 and a
            // RubberDelta of about -24.2, so the content ends about 24.2 past the edge.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        var delta = e.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        // The wheel turned away from the user brings the start (top, left) into view.
        if (Vertical) position.Y -= delta;
        else if (Horizontal) position.X += delta;
        // Elastic content is stopped at the edge here too; the wheel has no rubber band.
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (!_maskChecked)
        {
            _maskChecked = true;
            if (ViewRect.GetComponent<RectMask2D>() is null) ViewRect.GameObject.AddComponent<RectMask2D>();
        }
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            position.X = Glide(position.X, offset.X, ref _velocity.X, dt);
            position.Y = Glide(position.Y, offset.Y, ref _velocity.Y, dt);
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // Must run before _previousPosition is updated below, or the measured speed would be
            // zero. The blend goes 10 * dt of the way, 16% at 0.016 s, which evens out jerky
            // pointer steps.
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10f));
        }
        // Comparing positions also catches moves made from outside, and joins several moves since
        // the last call into one event.
        if (Content.AnchoredPosition != _previousPosition)
        {
            _previousPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private float Glide(float position, float offset, ref float velocity, float dt)
    {
        // The spring also runs with inertia off, and takes over the glide speed, so content flung
        // past an edge turns back smoothly.
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            position = SmoothDamp(position, position + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < 1f) velocity = 0f;
            return position;
        }
        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }
        // The power of dt makes the decay independent of frame rate: at 0.135, a speed of 1000
        // falls to about 367 after half a second and to 135 after one.
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
        return position + velocity * dt;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>The move that brings the content, shifted by <paramref name="delta"/>, back inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted || Content is null) return offset;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        // ContentBounds is at least as large as the view, so one edge per axis can have a gap, not
        // both. With both left edges at -100, a delta of 30 puts the content's at -70 and the
        // offset is -30.
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>The content's rectangle in the viewport, grown to the view's size where smaller (about its pivot).</summary>
    private Rect ContentBounds()
    {
        // Uses the content's current values, so a move made earlier in the frame already counts
        // before the next layout.
        var content = Content!.RectInParent();
        var view = ViewRect.Rect;
        var center = content.Center;
        var size = content.Size;
        var excess = view.Size - size;
        // The pivot decides which side grows. On the y axis, pivot 1 and height 50 in a view of
        // 200 lower the centre by 150 * 0.5 = 75, so the top edge stays and the spare room lies
        // below.
        if (excess.X > 0f) { center.X -= excess.X * (Content.Pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (Content.Pivot.Y - 0.5f); size.Y = view.Height; }
        return new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// With nothing hidden there is no range to divide by, so the result is 0 or 1.
    /// </summary>
    private static float Normalized(float viewMin, float contentMin, float hidden) =>
        hidden <= 0f ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / hidden;

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps omega finite when Elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power -x and stays within 0..1 for x from 0 up, so a long frame
        // cannot make the spring blow up.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step passed the target from the side it started on; it then lands exactly
        // there with no speed left, so the spring does not swing.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = dt > 0f ? (output - target) / dt : 0f;
        }
        return output;
    }
}

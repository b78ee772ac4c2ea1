using System.Numerics;

namespace Quillmoore.Engine.UI;

public enum MovementType
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past the edges, with resistance, and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (this object's
/// rectangle when not set), horizontally and/or vertically. Let go, it glides on and slows down
/// (<see cref="Inertia"/>) and, when elastic, springs back inside the edges. Normalised positions are
/// 0..1: horizontally 0 shows the content's left end, vertically 0 shows its bottom and 1 its top.
/// Switching the component off (<c>Enabled = false</c>) stops dragging and gliding.
/// A press that starts on a button in the content and moves past the drag threshold scrolls and does not click it.
/// </summary>
public sealed class ScrollRect : Script, IDragHandler
{
    Vector2 velocity;
    bool dragging;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    Rect previousContentBounds, previousViewBounds;
    Rect contentBounds, viewBounds;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the spring back from beyond an edge takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Fires with <see cref="NormalizedPosition"/> in the late step of a frame in which the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();
    public UiEvent OnBeginDrag { get; private set; } = new();
    public UiEvent OnEndDrag { get; private set; } = new();

    /// <summary>Content speed in its parent's pixels per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    public RectTransform RectTransform => SceneObject.GetOrAddRect();
    public RectTransform ViewRect => Viewport is { IsDestroyed: false } v ? v : RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => velocity = Vector2.Zero;

    // ---- dragging ----

    void IDragHandler.OnInitializePotentialDrag(PointerEventData pointer) => velocity = Vector2.Zero;

    void IDragHandler.OnBeginDrag(PointerEventData pointer)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // From where the press went down, so the content stays under the finger past the drag threshold.
        ViewRect.ScreenToLocal(pointer.PressPosition, out pointerStart);
        contentStart = Content.AnchoredPosition;
        dragging = true;
        OnBeginDrag.Invoke();
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        if (!dragging || Content is null || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenToLocal(pointer.Position, out Vector2 local)) return;
        UpdateBounds();
        Vector2 position = contentStart + ViewToContent(local - pointerStart);
        // How far past the edges that would take the content, in the viewport's pixels.
        Vector2 offset = CalculateOffset(ContentToView(position - Content.AnchoredPosition));
        Vector2 back = ViewToContent(offset);
        position += back;
        if (MovementType == MovementType.Elastic)
        {
            Vector2 viewInContent = ViewToContent(viewBounds.Size);
            if (offset.X != 0f) position.X -= RubberDelta(back.X, MathF.Abs(viewInContent.X));
            if (offset.Y != 0f) position.Y -= RubberDelta(back.Y, MathF.Abs(viewInContent.Y));
        }
        SetContentPosition(position);
    }

    void IDragHandler.OnEndDrag(PointerEventData pointer)
    {
        if (!dragging) return;
        dragging = false;
        OnEndDrag.Invoke();
    }

    protected override void OnDisable()
    {
        if (dragging)
        {
            dragging = false;
            if (SceneObjectOrNull?.Scene?.Runtime is { } rt) UiSystem.For(rt).CancelDrag(this);
            OnEndDrag.Invoke();
        }
        velocity = Vector2.Zero;
    }

    // ---- gliding and springing back ----

    protected override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = Runtime.Current.Time.UnscaledDeltaTime;
        Vector2 offset = ViewToContent(CalculateOffset(Vector2.Zero));
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(velocity, axis);
                if (MovementType == MovementType.Elastic && Get(offset, axis) != 0f)
                {
                    float now = Get(position, axis), target = now + Get(offset, axis);
                    float next = SmoothDamp(now, target, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    if (v == 0f && MathF.Abs(target - next) < 0.5f) next = target;
                    position = With(position, axis, next);
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = With(position, axis, Get(position, axis) + v * dt);
                }
                else v = 0f;
                velocity = With(velocity, axis, v);
            }
            if (MovementType == MovementType.Clamped)
                position += ViewToContent(CalculateOffset(ContentToView(position - Content.AnchoredPosition)));
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            Vector2 fresh = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, Math.Clamp(dt * 10f, 0f, 1f));
        }
        UpdateBounds();
        if (Content.AnchoredPosition != previousPosition || contentBounds != previousContentBounds || viewBounds != previousViewBounds)
        {
            previousPosition = Content.AnchoredPosition;
            previousContentBounds = contentBounds;
            previousViewBounds = viewBounds;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected override void Start()
    {
        if (Content is null) return;
        UpdateBounds();
        previousPosition = Content.AnchoredPosition;
        previousContentBounds = contentBounds;
        previousViewBounds = viewBounds;
    }

    // ---- bounds ----

    /// <summary>The viewport's rectangle and the content's bounds in the viewport's space; content smaller than the view counts as view-sized (around its pivot).</summary>
    void UpdateBounds()
    {
        RectTransform view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null) { contentBounds = default; return; }
        Rect b = Content.BoundsIn(view);
        Vector2 size = b.Size, center = b.Center;
        Vector2 excess = viewBounds.Size - size;
        if (excess.X > 0f) { center.X -= excess.X * (Content.Pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (Content.Pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>The move (viewport pixels) that would bring the content, moved by <paramref name="delta"/>, back inside the edges.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted) return Vector2.Zero;
        Vector2 offset = Vector2.Zero;
        Vector2 min = contentBounds.Min + delta, max = contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.XMin) offset.X = viewBounds.XMin - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.YMin) offset.Y = viewBounds.YMin - min.Y;
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float content = Get(contentBounds.Size, axis), view = Get(viewBounds.Size, axis);
        float cMin = Get(contentBounds.Min, axis), vMin = Get(viewBounds.Min, axis);
        if (content <= view) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (content - view);
    }

    void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        float wantedMin = Get(viewBounds.Min, axis) - value * hidden;
        float move = wantedMin - Get(contentBounds.Min, axis);
        if (MathF.Abs(move) <= 0.001f) return;
        Vector2 delta = ViewToContent(axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move));
        Content.AnchoredPosition += delta;
        velocity = With(velocity, axis, 0f);
        UpdateBounds();
    }

    void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        Vector2 now = Content.AnchoredPosition;
        if (!Horizontal) position.X = now.X;
        if (!Vertical) position.Y = now.Y;
        if (position != now)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>A move in the viewport's pixels as a move of the content's anchored position (its parent's pixels).</summary>
    Vector2 ViewToContent(Vector2 viewDelta) => ContentParent() is { } parent ? Carry(viewDelta, ViewRect, parent) : viewDelta;

    Vector2 ContentToView(Vector2 contentDelta) => ContentParent() is { } parent ? Carry(contentDelta, parent, ViewRect) : contentDelta;

    /// <summary>The content's parent where it is not the viewport itself (else a move is the same in both).</summary>
    RectTransform? ContentParent()
    {
        RectTransform? parent = Content?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        return parent is null || parent == ViewRect ? null : parent;
    }

    /// <summary>A move in <paramref name="from"/>'s pixels as the same move on screen in <paramref name="to"/>'s pixels.</summary>
    static Vector2 Carry(Vector2 delta, RectTransform from, RectTransform to)
    {
        Vector2 a = from.LocalToScreen(Vector2.Zero), b = from.LocalToScreen(delta);
        to.ScreenToLocal(a, out Vector2 la);
        to.ScreenToLocal(b, out Vector2 lb);
        return lb - la;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        OnValueChanged = new UiEvent<Vector2>();
        OnBeginDrag = new UiEvent();
        OnEndDrag = new UiEvent();
        dragging = false;
        velocity = Vector2.Zero;
    }
}

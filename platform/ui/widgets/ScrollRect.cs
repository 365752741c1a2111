/*
 * Scrolls by writing the content's anchored position; no separate scroll value is stored. Drags,
 * the wheel, the scroll bars and the normalized-position setters change it as they are called.
 * LateUpdate then applies spring or glide, compares the outcome with the last recorded state,
 * refreshes the bars and raises the change event. UpdateBounds caches viewport and content
 * rectangles in the viewport's coordinates, and the offset and position calculations read that
 * cache, so it must run again after either rectangle moves or changes size.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A scroll view: its content moves inside a viewport when dragged or scrolled with the wheel,
/// horizontally and/or vertically. At the content's edges it moves freely, springs back
/// (elastic: dragging past the edge gives less and less, then it returns with
/// <see cref="Elasticity"/> seconds of smoothing) or stops (clamped). Released with speed, it
/// glides on, slowing by <see cref="DecelerationRate"/> per second. Scroll bars follow the
/// position and move it; <see cref="OnValueChanged"/> reports every change of the normalized
/// position (0 … 1, 0 at the left and bottom).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private RectF viewBounds;
    /// <summary>
    /// In the viewport's coordinates and, while there is content, at least as large as the
    /// viewport. It goes stale when the content moves, hence the many UpdateBounds calls.
    /// </summary>
    private RectF contentBounds;
    /// <summary>
    /// This and the next two fields hold the state LateUpdate last recorded; a difference from them
    /// counts as a change to report.
    /// </summary>
    private RectF previousViewBounds;
    private RectF previousContentBounds;
    private Vector2 previousPosition;
    /// <summary>
    /// Where the drag began, in viewport coordinates. Together with contentStart it gives every
    /// drag step the same fixed origin.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool dragging;
    /// <summary>
    /// False until LateUpdate has recorded a first state, so that the initial layout sets up the
    /// bars without raising the event.
    /// </summary>
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>
    /// Smoothing time of the spring in seconds; SmoothDamp raises values below 0.0001 to that
    /// floor, so zero is accepted.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>
    /// Share of the speed left after one second: at 0.135 a glide of 1000 units per second is down
    /// to 135 a second later. 1 keeps the speed, 0 ends the glide at once.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>
    /// Content speed in units per second. LateUpdate measures it during a drag with inertia and
    /// spends it after the release.
    /// </summary>
    public Vector2 Velocity { get; set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => SwapScrollbar(ref horizontalScrollbar, value, SetHorizontalFromBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => SwapScrollbar(ref verticalScrollbar, value, SetVerticalFromBar);
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.AutoHideAndExpandViewport;

    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.AutoHideAndExpandViewport;

    /// <summary>Gap between the viewport and a scroll bar when the viewport expands.</summary>
    public float HorizontalScrollbarSpacing { get; set; } = -3f;

    public float VerticalScrollbarSpacing { get; set; } = -3f;

    public WidgetEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => (RectTransform)Transform;

    public RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>
    /// The setter places one axis after the other, and each placement also cancels the velocity of
    /// its axis.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Catches content that is still gliding, before any drag has begun.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content is null || !IsActiveAndEnabled)
            return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out pointerStart))
            return;
        // Taken only once the pointer has been converted, so a failed conversion starts no drag.
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || eventData.Button != 0)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var cursor))
            return;
        UpdateBounds();
        // Measured from the start of the drag rather than from the last step. Small errors don't
        // add up, and the content meets the pointer again when it returns from beyond an edge.
        var position = contentStart + (cursor - pointerStart);
        // CalculateOffset expects a shift relative to the measured bounds, so the current position
        // is subtracted. Adding the result puts the content exactly at the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Gives back part of the overshoot. With a viewport 100 wide and content dragged 20
            // past the left edge, offset is -20 and RubberDelta about -9.9, so the content ends
            // 9.9 past the edge. However far the drag goes, this stays below the viewport's size.
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Velocity is left as LateUpdate last measured it, which is what carries the content on
        // after the release.
        if (eventData.Button == 0)
            dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel turned away from the user shows what lies above: the content moves down.
        delta.Y = -delta.Y;
        // With one free axis, the stronger of the two wheel directions drives it, so a sideways
        // wheel can scroll a vertical list too.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Clamped content is corrected before it moves. Elastic content may be pushed past the
        // edge here and is brought back by the spring in LateUpdate.
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected internal override void OnEnable()
    {
        // Subscribes bars that were assigned while the view was inactive, when SwapScrollbar adds
        // no listener.
        horizontalScrollbar?.OnValueChanged.AddListener(SetHorizontalFromBar);
        verticalScrollbar?.OnValueChanged.AddListener(SetVerticalFromBar);
    }

    protected internal override void OnDisable()
    {
        horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
        verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalFromBar);
        // The end of the drag may not arrive while disabled, and a flag left set would hold back
        // spring and glide after enabling.
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        // Comes before the measuring because it can resize the viewport.
        ExpandViewport();
        UpdateBounds();
        // Unscaled time keeps the motion independent of the game's time scale.
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // During a drag the pointer alone decides the position. A frame without elapsed time is
        // skipped because SmoothDamp divides by dt.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = velocity.Get(axis);
                float p = position.Get(axis);
                if (MovementType == MovementType.Elastic && offset.Get(axis) != 0f)
                {
                    // The target is the edge itself: the current position plus the offset that
                    // closes the gap. The spring takes over the glide's velocity, so the motion
                    // has no jolt at the edge.
                    p = SmoothDamp(p, p + offset.Get(axis), ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of frame
                    // rate: two frames of 0.01 s slow it as much as one of 0.02 s.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // Exponential decay doesn't reach zero by itself; below 1 unit per second the
                    // glide is ended.
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                velocity = velocity.With(axis, v);
                position = position.With(axis, p);
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            // The drag's speed is blended in over several frames, so one uneven frame doesn't
            // decide the glide. At 0.02 s a frame the new sample weighs 0.2; from 0.1 s on it
            // replaces the old value.
            var moved = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1f, dt * 10f));
        }
        UpdateBounds();
        // Comparing states catches changes from any source, including a resized viewport or
        // content moved by other code.
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            UpdateScrollbars(CalculateOffset(Vector2.Zero));
            if (hasPrevious)
                OnValueChanged.Invoke(NormalizedPosition);
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content.AnchoredPosition;
            hasPrevious = true;
        }
        // Runs last, so a bar shown or hidden here affects the viewport in the next LateUpdate,
        // when ExpandViewport reads its active flag.
        UpdateScrollbarVisibility();
    }

    /// <summary>How far a drag past the edge shows: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards a target, reaching it in about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Both comparisons are evaluated before the ==. They agree when the step has crossed the
        // target, and then it stops there with zero velocity instead of swinging.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private void SwapScrollbar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (field == value)
            return;
        // Listeners are attached only while the view is active; OnEnable and OnDisable handle the
        // rest. Adding one while inactive would subscribe the bar twice after enabling.
        if (IsActiveAndEnabled)
            field?.OnValueChanged.RemoveListener(listener);
        field = value;
        if (IsActiveAndEnabled)
            field?.OnValueChanged.AddListener(listener);
    }

    private void SetHorizontalFromBar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromBar(float value) => SetNormalizedPosition(value, 1);

    private float Normalized(int axis)
    {
        UpdateBounds();
        float contentSize = contentBounds.Size.Get(axis), viewSize = viewBounds.Size.Get(axis);
        float contentMin = contentBounds.Min.Get(axis), viewMin = viewBounds.Min.Get(axis);
        // Content that fits has no scroll range to divide by. It reports 1 if it sits left of or
        // below its resting place, otherwise 0.
        if (contentSize <= viewSize + 1e-3f)
            return viewMin > contentMin + 1e-3f ? 1f : 0f;
        // With a viewport from 0 to 100 and content from -50 to 250 this is 50 / 200 = 0.25. It
        // isn't clamped: content pulled 20 past the left edge gives -0.1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        UpdateBounds();
        // The inverse of Normalized: a value of 0.25 with 200 units hidden puts the content's
        // lower edge 50 before the viewport's.
        float hidden = contentBounds.Size.Get(axis) - viewBounds.Size.Get(axis);
        float targetMin = viewBounds.Min.Get(axis) - value * hidden;
        float shift = targetMin - contentBounds.Min.Get(axis);
        var position = Content.AnchoredPosition;
        // Rounding differences are ignored, so they neither move the content nor end a glide. A
        // real jump cancels the velocity of its axis, which would otherwise carry the content away
        // from the requested place.
        if (MathF.Abs(shift) > 0.01f)
        {
            Content.AnchoredPosition = position.With(axis, position.Get(axis) + shift);
            Velocity = Velocity.With(axis, 0f);
            UpdateBounds();
        }
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        // A locked axis keeps its present coordinate, whatever drag, wheel or glide worked out for
        // it.
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The viewport in its own coordinates and the content's bounds in the same space; a
    /// content smaller than the viewport counts as viewport-sized, placed by its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }
        // Row vectors apply the left matrix first: content to canvas, then canvas to viewport. A
        // viewport matrix without an inverse, such as one scaled to zero, falls back to canvas
        // coordinates.
        var toView = Content.LocalToCanvasMatrix * (Matrix3x2.Invert(view.LocalToCanvasMatrix, out var inverse) ? inverse : Matrix3x2.Identity);
        var r = Content.Rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        // A negative scale swaps the corners, so they are sorted again.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var pivot = Content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            // Content 60 wide in a viewport of 100 has an excess of 40. Pivot 0 adds it all on the
            // right, pivot 0.5 adds 20 on either side.
            float excess = viewBounds.Size.Get(axis) - size.Get(axis);
            if (excess > 0f)
            {
                min = min.With(axis, min.Get(axis) - excess * pivot.Get(axis));
                max = max.With(axis, max.Get(axis) + excess * (1f - pivot.Get(axis)));
            }
        }
        contentBounds = RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to
    /// leave no gap inside the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
            return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // Content from 0 to 300 moved by 20 leaves a gap at the left of a viewport starting at
            // 0, giving -20. The left edge is tested before the right, and below the top before
            // the bottom.
            if (min.X > viewBounds.X)
                offset.X = viewBounds.X - min.X;
            else if (max.X < viewBounds.XMax)
                offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax)
                offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.Y)
                offset.Y = viewBounds.Y - min.Y;
        }
        return offset;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar is { } h)
        {
            // The handle shows the visible share and shrinks while overstretched: 100 of 300 gives
            // 0.33, with a gap of 20 it is 80 of 300, or 0.27.
            h.Size = contentBounds.Width > 0f ? Math.Clamp((viewBounds.Width - MathF.Abs(offset.X)) / contentBounds.Width, 0f, 1f) : 1f;
            // Set silently because the bar clamps and snaps its value; a notification would push
            // that back into the content, cutting off the overshoot and the velocity.
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar is { } v)
        {
            v.Size = contentBounds.Height > 0f ? Math.Clamp((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>
    /// The small margin keeps a bar from appearing through rounding when content and viewport are
    /// equally large.
    /// </summary>
    private bool Needs(int axis) => Content is not null && contentBounds.Size.Get(axis) > viewBounds.Size.Get(axis) + 0.01f;

    private void UpdateScrollbarVisibility()
    {
        if (horizontalScrollbar is { } h && HorizontalScrollbarVisibility != ScrollbarVisibility.Permanent)
            h.SceneObject.SetActive(Needs(0));
        if (verticalScrollbar is { } v && VerticalScrollbarVisibility != ScrollbarVisibility.Permanent)
            v.SceneObject.SetActive(Needs(1));
    }

    /// <summary>With expanding visibility, the viewport (stretched over the scroll view) gives up
    /// room only for the scroll bars that show.</summary>
    private void ExpandViewport()
    {
        // A viewport that isn't stretched over its whole parent has a layout of its own, which is
        // left alone.
        if (Viewport is not { } viewport || viewport.AnchorMin != Vector2.Zero || viewport.AnchorMax != Vector2.One)
            return;
        float right = 0f, bottom = 0f;
        // A bar 20 wide with spacing -3 takes 17 units, so the viewport reaches 3 units under it.
        if (verticalScrollbar is { } v && VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport && v.SceneObject.ActiveSelf)
            right = v.RectTransform.Size.X + VerticalScrollbarSpacing;
        if (horizontalScrollbar is { } h && HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport && h.SceneObject.ActiveSelf)
            bottom = h.RectTransform.Size.Y + HorizontalScrollbarSpacing;
        // With no expanding bar the offsets stay as they were set. One expanding bar is enough for
        // both to be written.
        if (VerticalScrollbarVisibility != ScrollbarVisibility.AutoHideAndExpandViewport && HorizontalScrollbarVisibility != ScrollbarVisibility.AutoHideAndExpandViewport)
            return;
        viewport.OffsetMin = new Vector2(0f, bottom);
        viewport.OffsetMax = new Vector2(-right, 0f);
    }
}

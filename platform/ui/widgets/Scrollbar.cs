/*
 * Keeps a value from 0 to 1 and shows it by moving the handle's anchors within its parent.
 * Pressing, dragging and code that assigns the value meet in Set, which cleans and snaps the
 * number, stores it, redraws the handle and, if asked, notifies listeners. Size and direction
 * change how the value is drawn and how pointer positions are turned back into it.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A handle that slides along a bar: <see cref="Value"/> (0 … 1) is its position and
/// <see cref="Size"/> (0 … 1) its length as a fraction of the bar. With steps the value snaps to
/// that many evenly spaced positions. Dragging the handle moves it; pressing the bar beside the
/// handle jumps one handle length towards the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private ScrollbarDirection direction;
    /// <summary>
    /// From the handle's centre to the point where it was grabbed; keeps the handle from jumping
    /// under the pointer as a drag starts.
    /// </summary>
    private Vector2 grabOffset;
    private RectTransform? handleRect;

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public ScrollbarDirection Direction
    {
        get => direction;
        set => SetDirection(value, includeRectLayouts: false);
    }

    public float Value
    {
        get => Stepped(value);
        set => Set(value, sendCallback: true);
    }

    public float Size
    {
        get => size;
        set
        {
            // A size that is not a finite number becomes 0, which keeps NaN out of the anchors.
            size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            UpdateVisuals();
        }
    }

    /// <summary>Snap positions of the value (0 or 1: no snapping).</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = Math.Max(0, value);
            // Snaps the present value to the new steps and notifies if that changes it. The field
            // needs "this" here, since plain value is the number being assigned.
            Set(this.value, sendCallback: true);
            UpdateVisuals();
        }
    }

    public WidgetEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    public void SetDirection(ScrollbarDirection newDirection, bool includeRectLayouts)
    {
        var old = direction;
        direction = newDirection;
        // The value is kept; the layout is flipped only on request and for a real change of
        // direction.
        if (includeRectLayouts && old != newDirection)
            TrackDirection.Of(old).FlipLayout(RectTransform, TrackDirection.Of(newDirection));
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != 0 || !IsInteractable() || HandleRect is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, out var local) || HandleRect.Rect.Contains(local))
            return;
        // Beside the handle: page towards the pointer.
        int axis = Track.Axis;
        float towards = (local - HandleRect.Rect.Center).Get(axis);
        // With size 0.2 a press beyond the handle takes 0.5 to 0.7, or to 0.3 on a reversed track.
        // The minimum of 0.01 lets a handle without length move too.
        float step = Math.Max(size, 0.01f) * Math.Sign(towards) * (Track.Reversed ? -1f : 1f);
        Value = value + step;
    }

    /// <summary>
    /// Without the threshold the handle follows the pointer from the first small movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        grabOffset = Vector2.Zero;
        // Uses the position of the press, as the pointer may have moved since. A press outside the
        // handle leaves zero, which centres the handle on the pointer.
        if (HandleRect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.PressPosition, out var local)
            && HandleRect.Rect.Contains(local))
            grabOffset = local - HandleRect.Rect.Center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable() || HandleRect?.ParentRect is not { } area)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out var local))
            return;
        int axis = Track.Axis;
        var r = area.Rect;
        float handleLength = r.Size.Get(axis) * size;
        float travel = r.Size.Get(axis) - handleLength;
        // A handle that fills the track has nowhere to go, and the division below would be by
        // zero.
        if (travel <= 0f)
            return;
        // On a track of 200 with size 0.2 the handle is 40 long and can travel 160. A pointer at
        // 100, holding the centre, puts the handle's start at 80, so t is 0.5.
        float corner = (local - grabOffset - r.Min).Get(axis) - handleLength / 2f;
        float t = Math.Clamp(corner / travel, 0f, 1f);
        Value = Track.Reversed ? 1f - t : t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private TrackDirection Track => TrackDirection.Of(direction);

    /// <summary>
    /// Five steps lie 0.25 apart, so 0.3 becomes 0.25. Exact halves go to the even step: with two
    /// steps 0.5 becomes 0.
    /// </summary>
    private float Stepped(float v) => numberOfSteps > 1 ? MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1) : v;

    private void Set(float input, bool sendCallback)
    {
        float v = Stepped(float.IsFinite(input) ? Math.Clamp(input, 0f, 1f) : 0f);
        // Compared after snapping, so small drags within one step raise no event.
        if (v == value)
            return;
        // Stored before the callback, so a listener that reads Value gets the new one.
        value = v;
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { IsDestroyed: false } handle)
            return;
        int axis = Track.Axis;
        float v = Stepped(value);
        // The start covers only the room the handle leaves free: value 0.5 and size 0.2 span 0.4
        // to 0.6. Reversed, value 0 spans 0.8 to 1.
        float start = v * (1f - size);
        if (Track.Reversed)
            start = 1f - start - size;
        // Across the track the anchors stay at 0 and 1, so the handle keeps to the bar's full
        // thickness.
        handle.AnchorMin = Vector2.Zero.With(axis, start);
        handle.AnchorMax = Vector2.One.With(axis, start + size);
    }
}

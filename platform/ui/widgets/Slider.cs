/*
 * Turns presses, drags and property writes into one number and draws it by moving the anchors of
 * two rectangles. The pointer path runs from OnPointerDown or OnDrag to UpdateDrag, which writes a
 * fraction to NormalizedValue; that, like Value and the range setters, ends in Set, which clamps,
 * stores, redraws and then notifies. Set stops early when the number stays the same, so code that
 * changes only its place on the track must call UpdateVisuals itself.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle and set by
/// pressing or dragging along the slider. The value is always kept inside the range (and whole
/// when <see cref="WholeNumbers"/>); changing the range re-clamps it. Every change raises
/// <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private SliderDirection direction;
    /// <summary>
    /// Distance from the handle's centre to the point where it was pressed; set on each accepted
    /// press and subtracted during the drag that follows.
    /// </summary>
    private Vector2 grabOffset;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>The rectangle that grows with the value (its parent is the fill area).</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle that moves with the value (its parent is the area it moves in).</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set => SetDirection(value, includeRectLayouts: false);
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            if (minValue == value)
                return;
            minValue = value;
            Set(this.value, sendCallback: true);
            // Needed even after Set, which returns before drawing when the number is unchanged:
            // raising the maximum of a 0 to 1 range to 2 leaves 0.5 alone but moves its fraction
            // from 0.5 to 0.25.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (maxValue == value)
                return;
            maxValue = value;
            Set(this.value, sendCallback: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            if (wholeNumbers == value)
                return;
            wholeNumbers = value;
            Set(this.value, sendCallback: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        // Here the plain name is the incoming value, while in the getter it is the field; the
        // other setters write this.value to reach the field.
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0 … 1.</summary>
    public float NormalizedValue
    {
        // An empty range would divide by zero, so it reads as 0.
        get => MathF.Abs(maxValue - minValue) < 1e-12f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        // Goes through Value, so whole numbers may read back differently: 0.34 on a range of 0 to
        // 10 becomes 3.4, is stored as 3 and reads as 0.3.
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public WidgetEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    /// <summary>Changes the direction; with <paramref name="includeRectLayouts"/> the slider's
    /// rectangles are mirrored or turned to match, as a slider built for one direction needs.</summary>
    public void SetDirection(SliderDirection newDirection, bool includeRectLayouts)
    {
        var old = direction;
        direction = newDirection;
        // The old direction was saved before the field changed because the flip needs both ends of
        // the turn.
        if (includeRectLayouts && old != newDirection)
            TrackDirection.Of(old).FlipLayout(RectTransform, TrackDirection.Of(newDirection));
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != 0 || !IsInteractable())
            return;
        grabOffset = Vector2.Zero;
        // A press on the handle keeps its offset so the handle does not jump to centre itself
        // under the pointer; a press elsewhere leaves zero, and the handle goes to the pointer.
        if (HandleRect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, out var local)
            && HandleRect.Rect.Contains(local))
            grabOffset = local - HandleRect.Rect.Center;
        UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable())
            UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private TrackDirection Track => TrackDirection.Of(direction);

    private float Clamp(float input)
    {
        // The bounds are ordered first because Math.Clamp throws when the minimum exceeds the
        // maximum, which happens while a caller moves a range one bound at a time, such as setting
        // 5 before raising a maximum of 1.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        // NaN and infinities fall to the lower bound.
        float v = float.IsFinite(input) ? Math.Clamp(input, lo, hi) : lo;
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool sendCallback)
    {
        float clamped = Clamp(input);
        if (value == clamped)
            return;
        value = clamped;
        // Drawn before the event, so listeners find the rectangles already matching the new value.
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out var local))
            return;
        int axis = Track.Axis;
        var r = area.Rect;
        float length = r.Size.Get(axis);
        if (length <= 0f)
            return;
        // With an area from -100 to 100, a pointer at 50 and no offset, (50 + 100) / 200 gives
        // 0.75; a reversed track stores 0.25.
        float t = Math.Clamp((local - grabOffset - r.Min).Get(axis) / length, 0f, 1f);
        NormalizedValue = Track.Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        int axis = Track.Axis;
        float n = NormalizedValue;
        bool reversed = Track.Reversed;
        if (FillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image shows the fraction itself, so its anchors stay at the full area;
            // otherwise 0.25 sets the far anchor to 0.25, or the near one to 0.75 when reversed.
            if (fill.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
                filled.FillAmount = n;
            else if (reversed)
                min = min.With(axis, 1f - n);
            else
                max = max.With(axis, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            float at = reversed ? 1f - n : n;
            // Both anchors meet at one point along the track and span the area across it.
            handle.AnchorMin = Vector2.Zero.With(axis, at);
            handle.AnchorMax = Vector2.One.With(axis, at);
        }
    }
}

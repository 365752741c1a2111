namespace Groundwork.Platform.UI;

/// <summary>
/// The axis (0 across, 1 up and down) and sense of a slider's or scroll bar's track. Both
/// widgets' direction values are stored in the same order: left to right, right to left,
/// bottom to top, top to bottom.
/// </summary>
internal readonly record struct TrackDirection(int Axis, bool Reversed)
{
    public static TrackDirection Of(SliderDirection direction) => FromStored((int)direction);

    public static TrackDirection Of(ScrollbarDirection direction) => FromStored((int)direction);

    /// <summary>Mirrors or turns the widget's rectangles from this direction to another, as a widget
    /// built for one direction needs when it is given the other.</summary>
    public void FlipLayout(RectTransform rect, TrackDirection to) =>
        RectTransformUtility.FlipLayoutForDirection(rect, Axis, Reversed, to.Axis, to.Reversed);

    private static TrackDirection FromStored(int stored) => new(stored >= 2 ? 1 : 0, stored is 1 or 3);
}

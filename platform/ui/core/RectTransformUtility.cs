using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Window-pixel conversions and layout mirroring for rectangle transforms.</summary>
public static class RectTransformUtility
{
    /// <summary>The local point of a rectangle under a window pixel; false when the rectangle
    /// has no canvas or its matrix cannot be inverted.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (Canvas.Of(rect.SceneObject) is not { } canvas)
            return false;
        var toScreen = rect.LocalToCanvasMatrix * canvas.CanvasToScreenMatrix;
        if (!Matrix3x2.Invert(toScreen, out var inverse))
            return false;
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Where a rectangle is drawn, in window pixels (the bounds of its four corners, laid
    /// out for the engine's window size); null when it has no canvas.</summary>
    public static RectF? ScreenRect(RectTransform rect)
    {
        if (Canvas.Of(rect.SceneObject) is not { } canvas)
            return null;
        canvas.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = canvas.CanvasToScreenPoint(corner);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return RectF.FromMinMax(min, max);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Mirrors a rectangle's layout along one axis (anchors, pivot and, when
    /// <paramref name="keepPositioning"/> is off, the anchored position), and its children's too
    /// when <paramref name="recursive"/>.</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning, bool recursive)
    {
        if (recursive)
            foreach (var child in rect.Children)
                if (child is RectTransform r)
                    FlipLayoutOnAxis(r, axis, keepPositioning: false, recursive: true);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        var pivot = rect.Pivot;
        var position = rect.AnchoredPosition;
        float newMin = 1f - max.Get(axis);
        float newMax = 1f - min.Get(axis);
        rect.SetLayout(min.With(axis, newMin), max.With(axis, newMax), pivot.With(axis, 1f - pivot.Get(axis)),
            keepPositioning ? position : position.With(axis, -position.Get(axis)), rect.SizeDelta);
    }

    /// <summary>Swaps a rectangle's x and y layout (anchors, pivot, position, size), and its children's when asked.</summary>
    /// <summary>Turns and mirrors a bar-like widget's rectangles (with their children, keeping
    /// their places) from one direction to another: a turn when the axis changes, a mirror on the
    /// new axis when the reading order does.</summary>
    public static void FlipLayoutForDirection(RectTransform rect, int oldAxis, bool oldReversed, int newAxis, bool newReversed)
    {
        if (oldAxis != newAxis)
            FlipLayoutAxes(rect, keepPositioning: true, recursive: true);
        if (oldReversed != newReversed)
            FlipLayoutOnAxis(rect, newAxis, keepPositioning: true, recursive: true);
    }

    public static void FlipLayoutAxes(RectTransform rect, bool keepPositioning, bool recursive)
    {
        if (recursive)
            foreach (var child in rect.Children)
                if (child is RectTransform r)
                    FlipLayoutAxes(r, keepPositioning: false, recursive: true);
        static Vector2 Swap(Vector2 v) => new(v.Y, v.X);
        rect.SetLayout(Swap(rect.AnchorMin), Swap(rect.AnchorMax), Swap(rect.Pivot),
            keepPositioning ? rect.AnchoredPosition : Swap(rect.AnchoredPosition), Swap(rect.SizeDelta));
    }
}

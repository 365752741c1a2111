using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Where a UI element shows in the window and whether the pointer could reach it there: keys and
/// gamepad buttons act on an element only where a click would, so nothing under a dialog's
/// backdrop or behind another control is pressed by them.
/// </summary>
public static class UIReach
{
    /// <summary>The element's rectangle in window pixels (origin top left), or null when it does
    /// not belong to a canvas that is laid out in the window.</summary>
    public static RectF? ScreenRect(RectTransform rect)
    {
        if (OwnCanvas(rect) is not { } canvas || canvas.ScreenSize == Vector2.Zero)
            return null;
        var area = rect.CanvasRect;
        var a = canvas.CanvasToScreenPoint(new Vector2(area.X, area.Y));
        var b = canvas.CanvasToScreenPoint(new Vector2(area.XMax, area.YMax));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Whether a click at the element's centre would land on it (or on a child of it).</summary>
    public static bool IsReachable(EventSystem events, SceneObject o, List<RaycastResult> scratch)
    {
        if (!o.ActiveInHierarchy || o.Transform is not RectTransform rect || ScreenRect(rect) is not { } screen)
            return false;
        events.RaycastAll(screen.Center, scratch);
        if (scratch.Count == 0)
            return false;
        for (var t = scratch[0].SceneObject.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == o)
                return true;
        return false;
    }

    /// <summary>The canvas whose UI space the element's canvas rectangle is in: the nearest one above it.</summary>
    private static Canvas? OwnCanvas(RectTransform rect)
    {
        for (Transform? t = rect; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        return null;
    }
}

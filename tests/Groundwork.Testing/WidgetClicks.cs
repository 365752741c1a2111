using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Testing;

/// <summary>Where widgets are drawn and clicks at them through the input, as a person's, so
/// whatever lies on top at that point takes the click.</summary>
public static class WidgetClicks
{
    /// <summary>Where the widget is drawn, in window pixels (origin top left).</summary>
    public static RectF ScreenRectOf(RectTransform rect) =>
        RectTransformUtility.ScreenRect(rect) ?? throw new InvalidOperationException($"'{rect.SceneObject.Name}' is on no canvas.");

    /// <summary>The window pixel at the middle of a widget.</summary>
    public static Vector2 ScreenCentre(SceneObject widget) => ScreenRectOf((RectTransform)widget.Transform).Center;

    /// <summary>Presses and releases the pointer at the middle of the named widget, then runs frames.</summary>
    public static void Tap(HeadlessHost host, string widgetName, int frames = 2)
    {
        var widget = SceneObject.Find(widgetName) ?? throw new InvalidOperationException($"No object '{widgetName}'.");
        host.Input.Click(ScreenCentre(widget));
        host.Step(frames);
    }
}

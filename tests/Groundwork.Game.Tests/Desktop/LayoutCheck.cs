using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Desktop;

/// <summary>
/// Reads the laid-out canvases of the running scene at a window size and lists what a player
/// would see as broken: a control or a text reaching outside its canvas (cut off by the window's
/// edge), and two controls of one canvas covering each other.
/// </summary>
public static class LayoutCheck
{
    // Rounded corners and shadows may touch; anything more is an overlap.
    private const float Slack = 2f;

    public static List<string> Faults(Engine engine, Vector2 windowSize)
    {
        engine.Rendering.ScreenSize = windowSize;
        var faults = new List<string>();
        foreach (var canvas in engine.Rendering.Overlays.OfType<Canvas>())
        {
            canvas.UpdateLayout(windowSize);
            var bounds = canvas.RectTransform.CanvasRect;
            var controls = new List<(string Name, RectF Rect)>();
            foreach (var rect in Descendants(canvas.RectTransform))
            {
                var o = rect.SceneObject;
                bool control = o.GetComponent<Selectable>() is { Enabled: true } || o.GetComponent<Joystick>() is { Enabled: true };
                bool text = o.GetComponent<Text>() is { Enabled: true } t && t.Content.Length > 0;
                if (!control && !text)
                    continue;
                var area = rect.CanvasRect;
                if (area.X < bounds.X - Slack || area.Y < bounds.Y - Slack || area.XMax > bounds.XMax + Slack || area.YMax > bounds.YMax + Slack)
                    faults.Add($"{windowSize.X}x{windowSize.Y} {canvas.SceneObject.Name}/{o.Name} is cut off: {area} outside {bounds}");
                if (control)
                    controls.Add((o.Name, area));
            }
            for (int i = 0; i < controls.Count; i++)
                for (int j = i + 1; j < controls.Count; j++)
                {
                    var overlap = controls[i].Rect.Intersect(controls[j].Rect);
                    if (overlap.Width > Slack && overlap.Height > Slack)
                        faults.Add($"{windowSize.X}x{windowSize.Y} {canvas.SceneObject.Name}: {controls[i].Name} overlaps {controls[j].Name}");
                }
        }
        return faults;
    }

    /// <summary>Every active rectangle under a canvas, a nested canvas's included.</summary>
    private static IEnumerable<RectTransform> Descendants(RectTransform root)
    {
        foreach (var child in root.Children)
        {
            if (child is not RectTransform rect || !rect.SceneObject.ActiveInHierarchy)
                continue;
            yield return rect;
            foreach (var below in Descendants(rect))
                yield return below;
        }
    }
}

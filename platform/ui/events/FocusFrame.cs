using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// A bright frame round the event system's selected control, drawn over every canvas while the
/// player steers the UI with a gamepad, so the focus is plain to see on any style of button.
/// </summary>
public sealed class FocusFrame : Component
{
    public static readonly Color FrameColor = new(1f, 0.82f, 0.1f);

    /// <summary>Over everything the game draws, dialogs included.</summary>
    public const int SortOrder = 900;

    private const float Margin = 8f, Thickness = 7f;

    private readonly RectTransform[] edges = new RectTransform[4];
    private Canvas canvas = null!;

    public EventSystem? Events { get; set; }

    /// <summary>The frame's own canvas, with its four edges hidden until there is a focus to show.</summary>
    public static FocusFrame Create(EventSystem events)
    {
        var root = UIObject.Create("Focus Frame");
        root.SceneObject.AddComponent<Canvas>(c => (c.SortOrder, c.ScaleMode) = (SortOrder, CanvasScaleMode.Expand));
        return root.SceneObject.AddComponent<FocusFrame>(f => f.Events = events);
    }

    /// <summary>Where the frame is now in window pixels, or null while it is hidden.</summary>
    public RectF? Shown { get; private set; }

    protected internal override void Awake()
    {
        canvas = SceneObject.GetComponent<Canvas>()!;
        for (int i = 0; i < edges.Length; i++)
        {
            edges[i] = UIObject.Create("Edge", Transform);
            edges[i].SceneObject.AddComponent<Image>(image => (image.Color, image.RaycastTarget) = (FrameColor, false));
        }
    }

    protected internal override void LateUpdate()
    {
        Shown = Target();
        foreach (var edge in edges)
            edge.SceneObject.SetActive(Shown is not null);
        if (Shown is not { } screen)
            return;
        canvas.UpdateLayout();
        var a = canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.YMax));
        var b = canvas.ScreenToCanvasPoint(new Vector2(screen.XMax, screen.Y));
        var min = Vector2.Min(a, b) - new Vector2(Margin);
        var max = Vector2.Max(a, b) + new Vector2(Margin);
        var centre = (min + max) / 2f;
        var size = max - min;
        Place(edges[0], new Vector2(centre.X, max.Y), new Vector2(size.X + Thickness, Thickness));
        Place(edges[1], new Vector2(centre.X, min.Y), new Vector2(size.X + Thickness, Thickness));
        Place(edges[2], new Vector2(min.X, centre.Y), new Vector2(Thickness, size.Y + Thickness));
        Place(edges[3], new Vector2(max.X, centre.Y), new Vector2(Thickness, size.Y + Thickness));
    }

    private RectF? Target()
    {
        if (Events is not { IsDestroyed: false } events || events.SceneObject.Engine.Input.LastDevice != InputDevice.Gamepad)
            return null;
        if (events.SelectedObject is not { } selected || !selected.ActiveInHierarchy || selected.Transform is not RectTransform rect)
            return null;
        return UIReach.ScreenRect(rect);
    }

    private static void Place(RectTransform edge, Vector2 centre, Vector2 size)
    {
        var middle = new Vector2(0.5f, 0.5f);
        edge.SetLayout(middle, middle, middle, centre, size);
    }
}

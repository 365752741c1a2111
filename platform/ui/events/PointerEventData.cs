using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// The pointer (the mouse, standing in for a finger) as the event system tracks it: positions in
/// window pixels (origin top left), the objects it entered, pressed and drags, and whether a
/// release still counts as a click.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement in UI units, +y away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    public int Button { get; set; }

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    /// <summary>The object the pointer is over (the top-most ray-cast hit).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the press and will get the click.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was hit when the button went down, whether it handles presses or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public RaycastResult? PointerCurrentRaycast { get; set; }

    public RaycastResult? PointerPressRaycast { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag starts only after the pointer moved the event system's threshold;
    /// sliders turn it off to follow the pointer at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Every object the pointer is inside, from the hit up to the root.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}

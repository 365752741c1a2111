using System.Numerics;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// An on-screen control that reports two axes, "Horizontal" (right positive) and "Vertical" (up
/// positive), each in −1 … 1 and 0 while nobody touches it. A control whose object is inactive
/// or that is disabled reads 0, as a hidden panel cannot be touched.
/// </summary>
[WaitsForPlay]
public abstract class AxisControl : Component
{
    /// <summary>Both axes at once.</summary>
    public abstract Vector2 Direction { get; }

    /// <summary>Whether the pointer is holding the control now.</summary>
    public abstract bool IsPressed { get; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>An axis by its name, "Horizontal" or "Vertical"; any other name logs an error and reads 0.</summary>
    public float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal":
                return Horizontal;
            case "Vertical":
                return Vertical;
            default:
                Log.Error($"{SceneObject.Name}: an on-screen control has no axis {axisName}.");
                return 0f;
        }
    }
}

namespace Groundwork.Platform.UI;

/// <summary>How a gradient runs over its graphic: left to right, top to bottom, along a turned
/// axis, or between the four corners.</summary>
public enum GradientDirection
{
    Horizontal = 0,
    Vertical = 1,
    Angle = 2,
    Diagonal = 3,
}

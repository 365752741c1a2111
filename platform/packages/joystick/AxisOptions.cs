namespace Groundwork.Platform.Packages;

/// <summary>Which of a joystick's axes it reports; the other reads 0.</summary>
public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}

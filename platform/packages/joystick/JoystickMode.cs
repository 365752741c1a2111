namespace Groundwork.Platform.Packages;

/// <summary>Where a joystick's base sits while it is used.</summary>
public enum JoystickMode
{
    /// <summary>The base stays where the layout put it.</summary>
    Fixed,

    /// <summary>The base jumps to where the finger lands inside the joystick's area and goes back on release.</summary>
    Floating,

    /// <summary>Like floating, and the base is pulled along when the finger goes past its rim.</summary>
    Dynamic,
}

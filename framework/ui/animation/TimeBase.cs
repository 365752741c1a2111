namespace Groundwork.Framework.UI;

/// <summary>Whether a duration or a speed drives an animation event's tweens.</summary>
public enum TimeBase
{
    speed = 0,
    time = 1,
}

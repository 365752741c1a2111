namespace Groundwork.Framework.UI;

/// <summary>A scale or rotation animation can punch or shake instead of moving to a value.</summary>
public enum AnimationEffect
{
    None = 0,
    Punch = 1,
    Shake = 2,
}

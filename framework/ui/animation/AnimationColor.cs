/*
 * Pairs the Color type with a value, white by default, that Method makes the end or the start.
 */
using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Animates the element's colour.</summary>
public sealed class AnimationColor : Animation
{
    public Color Color = Color.White;

    public AnimationColor()
        : base(AnimationType.Color)
    {
    }
}

/*
 * Pairs the Fade type with an opacity that starts at 0 unless configured.
 */
namespace Groundwork.Framework.UI;

/// <summary>Animates the element's opacity.</summary>
public sealed class AnimationFade : Animation
{
    public float Alpha;

    public AnimationFade()
        : base(AnimationType.Fade)
    {
    }
}

using System.Numerics;

namespace Groundwork.Framework.UI;

/// <summary>Scales to a local scale, or punches or shakes the scale by it.</summary>
public sealed class AnimationScale : Animation
{
    public Vector3 Scale = Vector3.Zero;

    public AnimationEffect ScaleEffect = AnimationEffect.None;

    public AnimationScale()
        : base(AnimationType.Scale)
    {
    }
}

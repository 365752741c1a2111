using System.Numerics;

namespace Groundwork.Framework.UI;

/// <summary>Turns the element to face a world point.</summary>
public sealed class AnimationLook : Animation
{
    public Vector3 Look = Vector3.Zero;

    public AnimationLook()
        : base(AnimationType.Look)
    {
    }
}

using System.Numerics;

namespace Groundwork.Framework.UI;

/// <summary>Moves a UI element's anchored position, or another object's position.</summary>
public sealed class AnimationMove : Animation
{
    public Vector3 Move = Vector3.Zero;

    public AnimationMove()
        : base(AnimationType.Move)
    {
    }
}

using System.Numerics;

namespace Groundwork.Framework.UI;

/// <summary>Turns to Euler angles (degrees), or punches or shakes the rotation by them.</summary>
public sealed class AnimationRotate : Animation
{
    public Vector3 Rotate = Vector3.Zero;

    public AnimationEffect RotateEffect = AnimationEffect.None;

    public AnimationRotate()
        : base(AnimationType.Rotate)
    {
    }
}

using System.Numerics;

namespace Groundwork.Framework.UI;

/// <summary>Animates a UI element's size relative to its anchors.</summary>
public sealed class AnimationSize : Animation
{
    public Vector2 Size = Vector2.Zero;

    public AnimationSize()
        : base(AnimationType.Size)
    {
    }
}

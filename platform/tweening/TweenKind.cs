/*
 * Selects how a Tweener reads, steps and writes the state it animates.
 */
namespace Groundwork.Platform.Tweening;

/// <summary>What a tween animates.</summary>
public enum TweenKind
{
    Value,
    Move,
    Scale,
    Rotate,
    Look,
    Fade,
    Color,
    PunchScale,
    PunchRotation,
    ShakeScale,
    ShakeRotation,
}

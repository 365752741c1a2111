namespace Groundwork.Platform.Tweening;

/// <summary>What a tween does after a pass: stop, start over, or run back and forth.</summary>
public enum LoopType
{
    None = 0,
    Loop = 1,
    PingPong = 2,
}

namespace Groundwork.Platform.UI;

/// <summary>A state of an animator controller and the clip it plays (none: it holds still).</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip = null, float Speed = 1f);

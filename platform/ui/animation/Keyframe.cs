namespace Groundwork.Platform.UI;

/// <summary>A value of an animation curve at a time (seconds).</summary>
public readonly record struct Keyframe(float Time, float Value);

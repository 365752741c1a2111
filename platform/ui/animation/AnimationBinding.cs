namespace Groundwork.Platform.UI;

/// <summary>A curve of a clip and what it drives: a property of the animator's object or of a
/// descendant found by a path of names ("" for the object itself).</summary>
public sealed record AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);

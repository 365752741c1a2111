/*
 * Holds a set of curves and writes their values at a given time onto a scene object. The
 * constructor takes the length from the curves; Sample wraps the time, finds each binding's
 * transform and passes the evaluated value to Apply, which writes one property. No playback time
 * is kept here: the caller, such as Animator, supplies it with each call.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Curves that animate an object over time, played by an animator state; a looping clip
/// starts over after its length, a non-looping one holds its last values.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, bool loop, params AnimationBinding[] bindings)
    {
        Name = name;
        IsLooping = loop;
        Bindings = bindings;
        // The curve that ends last sets the length: curves ending at 0.5 and 1.2 give 1.2. Max
        // throws on an empty sequence, hence the separate case.
        Length = bindings.Length == 0 ? 0f : bindings.Max(b => b.Curve.Duration);
    }

    public string Name { get; }

    public bool IsLooping { get; }

    public float Length { get; }

    public IReadOnlyList<AnimationBinding> Bindings { get; }

    /// <summary>Applies the clip's values at a time to an object and its descendants.</summary>
    public void Sample(SceneObject root, float time)
    {
        // In a looping clip of length 1, time 2.5 samples 0.5. Length 0 is kept out because a
        // float remainder by zero is NaN.
        if (IsLooping && Length > 0f)
            time %= Length;
        foreach (var binding in Bindings)
        {
            // Looked up again on each sample; a path that finds nothing skips only its own
            // binding.
            var target = binding.Path.Length == 0 ? root.Transform : root.Transform.Find(binding.Path);
            if (target is not null)
                Apply(target, binding.Property, binding.Curve.Evaluate(time));
        }
    }

    private static void Apply(Transform target, AnimatedProperty property, float v)
    {
        var rect = target as RectTransform;
        switch (property)
        {
            // On a transform that is not a RectTransform the guard fails, no other case matches
            // and the value is dropped.
            case AnimatedProperty.AnchoredPositionX when rect is not null:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = v };
                break;
            case AnimatedProperty.AnchoredPositionY when rect is not null:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
                break;
            case AnimatedProperty.SizeDeltaX when rect is not null:
                rect.SizeDelta = rect.SizeDelta with { X = v };
                break;
            case AnimatedProperty.SizeDeltaY when rect is not null:
                rect.SizeDelta = rect.SizeDelta with { Y = v };
                break;
            case AnimatedProperty.LocalPositionX:
                target.LocalPosition = target.LocalPosition with { X = v };
                break;
            case AnimatedProperty.LocalPositionY:
                target.LocalPosition = target.LocalPosition with { Y = v };
                break;
            case AnimatedProperty.LocalPositionZ:
                target.LocalPosition = target.LocalPosition with { Z = v };
                break;
            case AnimatedProperty.LocalScaleX:
                target.LocalScale = target.LocalScale with { X = v };
                break;
            case AnimatedProperty.LocalScaleY:
                target.LocalScale = target.LocalScale with { Y = v };
                break;
            case AnimatedProperty.LocalScaleZ:
                target.LocalScale = target.LocalScale with { Z = v };
                break;
            case AnimatedProperty.LocalRotationZ:
                // Replaces the whole rotation, so any turn about x or y is lost.
                target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f);
                break;
            case AnimatedProperty.CanvasGroupAlpha when target.SceneObject.GetComponent<CanvasGroup>() is { } group:
                group.Alpha = v;
                break;
            case AnimatedProperty.ColorAlpha when target.SceneObject.GetComponent<Graphic>() is { } graphic:
                graphic.Color = graphic.Color with { A = v };
                break;
            case AnimatedProperty.Active:
                // A curve eased from 0 to 1 over one second switches the object on at 0.5 seconds.
                target.SceneObject.SetActive(v >= 0.5f);
                break;
        }
    }
}

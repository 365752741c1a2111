/*
 * Records the callbacks that tweens send by method name, so tests can read them back afterwards.
 * The private methods are reached by those strings, so renaming one breaks the tests without a
 * compile error.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Tweening;

/// <summary>Receives tween callbacks by method name and notes them with the real time.</summary>
public class TweenProbe : Component
{
    public List<(string What, float At)> Events { get; } = new();

    public List<float> Values { get; } = new();

    public Vector3 LastVector { get; private set; }

    /// <summary>
    /// Unscaled time keeps stamps comparable when a test changes the time scale.
    /// </summary>
    private void PassStarted() => Events.Add(("start", Time.UnscaledTime));

    private void PassCompleted() => Events.Add(("complete", Time.UnscaledTime));

    private void Step(float value) => Values.Add(value);

    private void StepVector(Vector3 value) => LastVector = value;

    public float[] Times(string what) => Events.Where(e => e.What == what).Select(e => e.At).ToArray();
}

/*
 * Runs tweens on a HeadlessHost and checks when they start, report, complete and disappear. The
 * tests create the host first, then scene objects and tweens, and move time on with Step or
 * Advance before they assert. Callbacks named by string land in a TweenProbe or in one of the
 * small receivers below, and the recorded values and times are what gets compared. Event times go
 * through AssertTimes, which forgives a few frames of rounding.
 */
using System.Diagnostics.CodeAnalysis;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;

namespace Groundwork.Platform.Tests.Tweening;

/// <summary>Start delay, loop delays, turning points, completions and time scale, frame by frame at 60 fps.</summary>
public class TweenContractTests
{
    /// <summary>
    /// Also the expected time of a first start without a delay, since the start is reported on the
    /// first step and not at time 0.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A pass lasts 1 s. With Loop and a 0.5 s loop delay, passes run 0 to 1 and 1.5 to 2.5, and
    /// the next begins at 3. A PingPong with a 1 s delay turns back at once at 1, ends at 2, waits,
    /// and starts again at 3. With the end delay it waits at the far end too, so the way back runs
    /// from 2 to 3 and the next start is at 4.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 0.5f, 0f, false, new[] { 0.5f }, new[] { 1.5f })]
    [InlineData(LoopType.Loop, 0f, 0.5f, false, new[] { Frame, 1.5f, 3f }, new[] { 1f, 2.5f })]
    [InlineData(LoopType.PingPong, 0f, 1f, false, new[] { Frame, 1f, 3f, 4f }, new[] { 1f, 2f, 4f })]
    [InlineData(LoopType.PingPong, 0f, 1f, true, new[] { Frame, 2f, 4f }, new[] { 1f, 3f })]
    [InlineData(LoopType.PingPong, 0.5f, 0f, true, new[] { 0.5f, 1.5f, 2.5f }, new[] { 1.5f, 2.5f })]
    public void Passes_begin_and_complete_where_the_delays_put_them(LoopType loop, float startDelay, float loopDelay, bool endDelay,
        float[] starts, float[] completes)
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("panel").AddComponent<TweenProbe>();
        Tween.ValueTo(probe.SceneObject, TweenArgs.Of("from", 0f, "to", 10f, "time", 1f, "easetype", EaseType.Linear,
            "looptype", loop, "startdelay", startDelay, "loopdelay", loopDelay, "enableloopenddelay", endDelay,
            "onstart", "PassStarted", "oncomplete", "PassCompleted", "onupdate", "Step"));
        // Running 0.2 s past the last expected event leaves room for late frames, yet ends before
        // a further 1 s pass can complete.
        host.Advance(Math.Max(starts[^1], completes[^1]) + 0.2f);

        AssertTimes(starts, probe.Times("start").Take(starts.Length).ToArray());
        AssertTimes(completes, probe.Times("complete").Take(completes.Length).ToArray());
    }

    [Fact]
    public void Each_pass_settles_on_its_end_and_a_ping_pong_waits_at_its_turning_point_only_with_the_end_delay()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("panel").AddComponent<TweenProbe>();
        Tween.ValueTo(probe.SceneObject, TweenArgs.Of("from", 0f, "to", 10f, "time", 1f, "easetype", EaseType.EaseInOutSine,
            "looptype", LoopType.PingPong, "loopdelay", 1f, "enableloopenddelay", true, "onupdate", "Step"));
        // The pass up ends at 1 s and the turning-point delay lasts until 2 s, so 1.5 s falls in
        // the middle of the wait.
        host.Advance(1.5f);
        // The value was reported once more on settling, so the end shows twice in a row.
        Assert.Equal([10f, 10f], probe.Values[^2..]);
        host.Advance(2f); // back down by 3 s, then resting at the start
        Assert.Equal(0f, probe.Values[^1]);
    }

    [Fact]
    public void Ignoring_the_time_scale_runs_on_real_time_while_game_time_crawls_at_one_hundredth()
    {
        using var host = new HeadlessHost();
        var real = new SceneObject("real").AddComponent<TweenProbe>();
        var game = new SceneObject("game").AddComponent<TweenProbe>();
        foreach (var (probe, ignore) in new[] { (real, true), (game, false) })
            Tween.ValueTo(probe.SceneObject, TweenArgs.Of("from", 0f, "to", 10f, "time", 1f, "easetype", EaseType.Linear,
                "startdelay", 0.5f, "ignoretimescale", ignore, "onupdate", "Step", "oncomplete", "PassCompleted"));
        // Set after both tweens exist, so the scale has to take effect on tweens that are already
        // running. The probe stamps unscaled time, which is why the real tween is expected at 0.5
        // + 1 = 1.5 s.
        Time.TimeScale = 0.01f;
        host.Advance(1.6f);

        AssertTimes([1.5f], real.Times("complete"));
        Assert.Empty(game.Values); // still in its start delay: 0.016 s of game time have passed
        // In total 101.6 s of real time make 1.016 s of game time. Less the 0.5 s start delay,
        // that is 0.516 s into a linear pass from 0 to 10, or about 5.2.
        host.Advance(100f); // about half a second of game time into the pass
        Assert.InRange(game.Values[^1], 4.5f, 5.8f);
        Assert.Empty(game.Times("complete"));
    }

    [Fact]
    public void Stopping_halts_an_objects_tweens_at_once_removes_them_at_the_end_of_the_frame_and_spares_later_ones()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("panel").AddComponent<TweenProbe>();
        var child = new SceneObject("child", probe.Transform);
        // The loop keeps this tween from finishing by itself, so its disappearance below can only
        // come from Stop.
        Tween.ValueTo(probe.SceneObject, TweenArgs.Of("from", 0f, "to", 10f, "onupdate", "Step", "looptype", "loop"));
        Tween.ScaleTo(child, TweenArgs.Of("scale", new System.Numerics.Vector3(2, 2, 2)));
        host.Advance(0.5f);

        int reported = probe.Values.Count;
        Tween.Stop(probe.SceneObject, includeChildren: true);
        var later = Tween.ScaleTo(probe.SceneObject, TweenArgs.Of("scale", new System.Numerics.Vector3(3, 3, 3), "time", 0.5f));
        // The count drops the stopped tween immediately, while its component stays on the object
        // until the next step. Hence one counted tween but two Tweener components: the stopped one
        // and the later one.
        Assert.Equal(1, Tween.Count(probe.SceneObject));
        Assert.Equal(2, probe.SceneObject.GetComponents<Tweener>().Count);
        var scaleWhenStopped = child.Transform.LocalScale;

        host.Step();
        Assert.Equal(reported, probe.Values.Count);
        Assert.Equal([later], probe.SceneObject.GetComponents<Tweener>());
        Assert.Empty(child.GetComponents<Tweener>());
        // Long enough for the later 0.5 s tween to finish. The child must keep the scale it had
        // when stopped and not jump to its target.
        host.Advance(1f);
        Assert.Equal(scaleWhenStopped, child.Transform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(3, 3, 3), probe.Transform.LocalScale);
        Assert.Equal(0, Tween.Count(probe.SceneObject));
    }

    [Fact]
    public void Steps_by_name_reach_the_receivers_the_object_has_at_each_step_and_one_that_throws_stops_no_other()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel");
        var first = panel.AddComponent<TweenProbe>();
        panel.AddComponent<ThrowingReceiver>();
        Tween.ValueTo(panel, TweenArgs.Of("from", 0f, "to", 10f, "time", 1f, "easetype", EaseType.Linear, "onupdate", "Step"));
        host.Advance(0.25f);
        // Both receivers join after the throwing one and in mid-tween. They get values only if the
        // name is looked up again on later steps and the exception does not end the round of
        // calls.
        var late = panel.AddComponent<TweenProbe>();
        var boxed = panel.AddComponent<ObjectReceiver>();
        host.Advance(0.25f);
        SceneObject.DestroyImmediate(first);
        int firstCount = first.Values.Count;
        host.Advance(0.75f);

        Assert.Equal(firstCount, first.Values.Count);
        // The tween had run for 0.25 s when this probe was added, so its first value is near 2.5
        // and not 0.
        Assert.InRange(late.Values[0], 2f, 3f);
        Assert.Equal(10f, late.Values[^1]);
        Assert.Equal(10f, boxed.Last);
    }

    [Fact]
    public void An_update_delegate_may_take_the_values_own_type()
    {
        using var host = new HeadlessHost();
        var seen = new List<System.Numerics.Vector3>();
        Tween.ValueTo(new SceneObject("panel"), TweenArgs.Of("from", System.Numerics.Vector3.Zero, "to", new System.Numerics.Vector3(2, 4, 6),
            "time", 0.5f, "onupdate", new Action<System.Numerics.Vector3>(seen.Add)));
        host.Advance(1f);

        Assert.Equal(new System.Numerics.Vector3(2, 4, 6), seen[^1]);
        // Half a second at 60 frames per second gives at least 30 reports, so the delegate was
        // called frame by frame and not just at the end.
        Assert.True(seen.Count >= 30);
    }

    /// <summary>
    /// Fails on each step, so that receivers beside it show whether one exception affects the
    /// others.
    /// </summary>
    private sealed class ThrowingReceiver : Component
    {
        [SuppressMessage("Performance", "CA1822", Justification = "tween callbacks are found among instance methods")]
        private void Step(float value) => throw new InvalidOperationException("a receiver that fails");
    }

    /// <summary>
    /// Declares its parameter as object, so a float step must be boxed to reach it by name.
    /// </summary>
    private sealed class ObjectReceiver : Component
    {
        public object? Last { get; private set; }

        private void Step(object value) => Last = value;
    }

    /// <summary>
    /// Compares the counts first, so a missing event fails here and does not run past the end of
    /// the array. Each time may then differ by 2.5 frames, about 0.042 s, because events fall on
    /// whole frames.
    /// </summary>
    private static void AssertTimes(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) <= 2.5f * Frame, $"event {i}: expected at {expected[i]:0.000} s, came at {actual[i]:0.000} s");
    }
}

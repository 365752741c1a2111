/*
 * Tests delayed calls, coroutine-style routines, fixed physics steps and the cap on long frames by
 * moving a HeadlessHost's clock and counting what ran. Components are put on scene objects, work
 * is queued through Invoke, InvokeRepeating or StartRoutine, and host.Step or host.Advance then
 * gives it time to happen. Advance takes real seconds, so with Time.TimeScale below 1 the game
 * time that passes is smaller. Time is static, so a test makes its host before it sets the scale
 * or reads the clock. Failures inside scheduled work are checked through host.Log, as they do not
 * reach the test as exceptions.
 */
using System.Collections;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public class SchedulingTests
{
    [Fact]
    public void Delayed_calls_run_on_game_time_and_slow_down_with_the_time_scale()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Recorder>();
        Time.TimeScale = 0.01f;
        // The delay counts in game time: 1.5 s at scale 0.01 is 150 s of real time. After 100 s
        // the call is still pending at 1.0 s, and 51 s more brings game time to 1.51 s, just past
        // due.
        r.Invoke("Ping", 1.5f);

        host.Advance(100f); // 100 s of real time is 1 s of game time
        Assert.Equal(0, r.Pings);
        Assert.True(r.IsInvoking("Ping"));
        Assert.True(Time.UnscaledTime >= 100f);

        host.Advance(51f);
        Assert.Equal(1, r.Pings);
        Assert.False(r.IsInvoking("Ping"));
    }

    [Fact]
    public void Delayed_calls_run_on_inactive_objects_and_end_with_their_component()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.InvokeRepeating("Ping", 0.1f, 0.1f);
        o.SetActive(false);
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, so 0.55 s gives five and ends half a
        // period clear of the next, where rounding cannot change the count.
        host.Advance(0.55f);
        Assert.Equal(5, r.Pings);

        r.CancelInvoke("Ping");
        host.Advance(0.3f);
        Assert.Equal(5, r.Pings);

        r.Invoke("Ping", 0.1f);
        // The component goes while its call is still 0.1 s away. Its counter can still be read
        // afterwards, which is how the test sees that the call did not run.
        SceneObject.DestroyImmediate(r);
        host.Advance(0.3f);
        Assert.Equal(5, r.Pings);
    }

    [Fact]
    public void A_method_name_that_does_not_exist_is_logged_and_skipped()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("o").AddComponent<Recorder>();
        r.Invoke("NoSuchMethod", 0f);
        // Even a delay of zero needs a frame to pass before the name is tried. The failed call is
        // then dropped, so IsInvoking without a name finds nothing pending.
        host.Step();
        Assert.True(host.Log.Contains("Recorder.NoSuchMethod couldn't be called", LogLevel.Error));
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Routines_wait_for_frames_game_time_real_time_conditions_tasks_and_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("o").AddComponent<Recorder>();
        var steps = new List<string>();
        // The routine waits on this task, so the test decides when that wait ends by calling
        // SetResult.
        var gate = new TaskCompletionSource();
        bool flag = false;
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
        }
        IEnumerator Script()
        {
            steps.Add("begin");
            yield return null;
            steps.Add($"frame {Time.FrameCount}");
            yield return new WaitForSeconds(1f);
            steps.Add("game second");
            yield return new WaitForSecondsRealtime(1f);
            steps.Add("real second");
            yield return new WaitUntil(() => flag);
            steps.Add("flag");
            yield return gate.Task;
            steps.Add("task");
            yield return Inner();
            yield return WaitForEndOfFrame.Instance;
            steps.Add("end of frame");
        }

        r.StartRoutine(Script());
        Assert.Equal(["begin"], steps); // runs at once up to its first wait
        host.Step();
        Assert.Equal("frame 1", steps[^1]);

        // The one-second wait began at scale 1, yet the new scale applies to what is left of it.
        // 1.5 s of real time adds 0.75 s of game time, too little; 0.6 s more makes 1.05 s and
        // ends it.
        Time.TimeScale = 0.5f;
        host.Advance(1.5f);
        Assert.Equal("frame 1", steps[^1]);
        host.Advance(0.6f);
        Assert.Equal("game second", steps[^1]);
        // At scale 0.5 this adds just 0.51 s of game time, so a wait that counted game time would
        // still be pending here.
        host.Advance(1.02f); // real time ignores the scale
        Assert.Equal("real second", steps[^1]);
        flag = true;
        host.Step();
        Assert.Equal("flag", steps[^1]);
        gate.SetResult();
        host.Step();
        // One step resumes the routine after the task and also runs the nested routine up to its
        // own first wait, so both entries come from the same frame.
        Assert.Equal(["task", "inner"], steps[^2..]);
        // In this single step Inner finishes, the outer routine moves on to the end-of-frame wait,
        // and that wait ends within the same frame.
        host.Step();
        Assert.Equal("end of frame", steps[^1]);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed()
    {
        using var host = new HeadlessHost();
        // Both routines in this test count into this variable. The second half can read it as the
        // count of b's routine because a's has already stopped.
        int ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var a = new SceneObject("a");
        var routine = a.AddComponent<Recorder>().StartRoutine(Tick());
        host.Step(3);
        a.SetActive(false);
        // Sampled straight after deactivation with no step between, so even one more tick in a
        // later frame would fail the test.
        int atStop = ticks;
        host.Step(3);
        Assert.Equal(atStop, ticks);
        Assert.True(routine.IsDone);

        var b = new SceneObject("b");
        b.AddComponent<Recorder>().StartRoutine(Tick());
        SceneObject.Destroy(b);
        // The count is sampled after these two steps, not right after Destroy, so the test does
        // not require the routine to stop at the call itself.
        host.Step(2);
        int afterDestroy = ticks;
        host.Step(3);
        Assert.Equal(afterDestroy, ticks);

        // An inactive object cannot start one.
        var late = a.GetComponent<Recorder>()!.StartRoutine(Tick());
        // Starting on the still inactive object returns a routine that is already done, not null
        // or an exception, so callers can read IsDone without a special case.
        Assert.True(late.IsDone);
        Assert.True(host.Log.Contains("inactive", LogLevel.Error));
    }

    [Theory]
    [InlineData(1f, 1f, 50)]
    [InlineData(0.01f, 2.02f, 1)] // at scale 0.01 a step comes about every 2 s of real time
    [InlineData(0.01f, 100f, 50)]
    public void Physics_steps_run_fifty_times_per_second_of_game_time(float scale, float realSeconds, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        host.Step(); // let it start
        // Clears the steps taken during the start-up frame, so the count covers just the measured
        // time.
        counter.Steps = 0;
        Time.TimeScale = scale;
        host.Advance(realSeconds);
        // Expected steps are real seconds × scale / 0.02: 2.02 × 0.01 = 0.0202 s gives one, and
        // 100 × 0.01 = 1 s gives fifty. One fewer is accepted, since the last step may still be a
        // fraction away when time runs out.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_frame_is_capped_at_a_third_of_a_second_of_game_time()
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        host.Step();
        counter.Steps = 0;
        float before = Time.GameTime;
        host.Engine.Frame(5f);
        Assert.Equal(1f / 3f, Time.GameTime - before, 1e-4f);
        // A third of a second holds 16.7 steps of 0.02 s, so the count is 16 or 17 depending on
        // the remainder carried in. Without the cap, 5 s would ask for 250.
        Assert.InRange(counter.Steps, 16, 17);
        // The cap touches game time alone; the unscaled delta still reports the full five seconds.
        Assert.Equal(5f, Time.UnscaledDeltaTime);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; set; }

        protected internal override void FixedUpdate()
        {
            // Inside a physics step DeltaTime reads as the fixed step, not the frame's length.
            // Steps goes up after this check, so a failed check also leaves the count short.
            Assert.Equal(0.02f, Time.DeltaTime);
            Steps++;
        }
    }

    [Fact]
    public void A_failing_repeated_call_or_routine_wait_is_logged_with_its_component_and_stops_that_work_only()
    {
        using var host = new HeadlessHost();
        var failing = new SceneObject("failing").AddComponent<Faulty>();
        failing.InvokeRepeating(nameof(Faulty.Fail), 0f, 0.05f);
        var waiting = new SceneObject("waiting").AddComponent<Recorder>();
        bool resumed = false;
        IEnumerator WaitOnBrokenWait()
        {
            yield return new BrokenWait();
            resumed = true;
        }
        var routine = waiting.StartRoutine(WaitOnBrokenWait());
        var ticking = new SceneObject("ticking").AddComponent<Recorder>();
        ticking.InvokeRepeating("Ping", 0f, 0.05f);

        host.Advance(1f);
        // At one call per 0.05 s a second would hold about twenty; a count of one shows that the
        // repeat was cancelled by its first exception.
        Assert.Equal(1, failing.Calls);
        Assert.True(routine.IsDone);
        Assert.False(resumed);
        // The healthy component shares the same frames as the failing ones. The bound of 15 sits
        // well under the twenty or so calls that fit, so frame timing does not matter.
        Assert.True(ticking.Pings >= 15);
        Assert.True(host.Log.Contains("failing (Faulty).Fail", LogLevel.Error));
        Assert.True(host.Log.Contains("waiting (Recorder) routine stops", LogLevel.Error));
    }

    private sealed class Faulty : Component
    {
        public int Calls { get; private set; }

        public void Fail()
        {
            // Counts before throwing, so Calls records attempts.
            Calls++;
            throw new InvalidOperationException("delayed fault");
        }
    }

    private sealed class BrokenWait : IRoutineWait
    {
        /// <summary>
        /// Throws when the scheduler asks whether the wait is over, which puts the fault in the
        /// wait and not in the routine's own body.
        /// </summary>
        public bool IsReady => throw new AggregateException(new NotSupportedException("no such scheme"));
    }
}

/*
 * Pins down when the engine calls component handlers: on creation, activation, disabling,
 * destruction and failure. Recorder components write each call into a journal, and the tests
 * compare that list with the exact expected order. Waking and enabling happen inside the call that
 * causes them, while starting and updating wait for host.Step, which is why journals are often
 * cleared between the two.
 */
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_new_component_wakes_at_once_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The configure callback runs before Awake. Setting the journal afterwards would lose the
        // first two entries to the recorder's own list.
        new SceneObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        // One frame of 1/60 s is shorter than the 0.02 s physics step, so no FixedUpdate appears
        // yet.
        host.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], journal);

        journal.Clear();
        host.Step(); // 2/60 s of game time passes the first 0.02 s physics step
        Assert.Equal(["a:FixedUpdate", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void Objects_made_or_activated_inside_a_handler_wake_now_and_update_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var sleeper = new SceneObject("sleeper");
        // The object is active, so Awake has already gone to the recorder's own list when the
        // journal is set. Only the OnDisable from the next line lands here, and it is cleared.
        sleeper.AddComponent<Recorder>().Journal = journal;
        sleeper.SetActive(false);
        journal.Clear();

        // The maker's Update runs in the second frame too, and without this flag it would build
        // another object then.
        bool done = false;
        var maker = new SceneObject("maker").AddComponent<Recorder>();
        maker.OnUpdate = _ =>
        {
            if (done)
                return;
            done = true;
            sleeper.SetActive(true);
            new SceneObject("made").AddComponent<Recorder>(r => r.Journal = journal);
        };
        host.Step();
        Assert.Equal(["sleeper:OnEnable", "made:Awake", "made:OnEnable"], journal);

        journal.Clear();
        host.Step(); // this frame also runs a physics step, which skips components not yet started
        Assert.Equal(["sleeper:Start", "made:Start", "sleeper:Update", "made:Update", "sleeper:LateUpdate", "made:LateUpdate"], journal);
    }

    [Fact]
    public void Components_on_inactive_objects_wait_to_wake_and_build_scopes_set_fields_first()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var journal = new List<string>();
        var child = new SceneObject("child", parent.Transform);
        // Under an inactive parent the component hasn't woken yet, so setting the journal after
        // adding it still catches Awake.
        child.AddComponent<Recorder>().Journal = journal;
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["child:Awake", "child:OnEnable"], journal);

        // Fields set in the configure step are in place when the component wakes.
        var seen = new List<string>();
        new SceneObject("configured").AddComponent<Recorder>(r => r.Journal = seen);
        Assert.Equal(["configured:Awake", "configured:OnEnable"], seen);
    }

    [Fact]
    public void Disabling_and_destroying_call_their_handlers_once_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.Journal = journal;
        host.Step();
        journal.Clear();

        r.Enabled = false;
        // Setting the same value again must not call OnDisable a second time.
        r.Enabled = false;
        host.Step();
        Assert.Equal(["o:OnDisable"], journal);

        r.Enabled = true;
        // Drops the OnEnable that switching the component back on has just written.
        journal.Clear();
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed);
        host.Step();
        // The object still gets its updates in the frame that destroys it. FixedUpdate is left out
        // because it depends on the time added up so far, not on destruction.
        Assert.Equal(["o:Update", "o:LateUpdate", "o:OnDisable", "o:OnDestroy"], journal.Where(j => !j.EndsWith("FixedUpdate")));
        Assert.True(o.IsDestroyed);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_while_destroy_immediate_takes_the_whole_tree_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        child.AddComponent<Recorder>().Journal = journal;

        var killer = new SceneObject("killer").AddComponent<Recorder>();
        killer.OnUpdate = _ =>
        {
            // Destroying the root takes the child along, though the child was never named.
            SceneObject.Destroy(root);
            Assert.NotNull(SceneObject.Find("child")); // still there for the rest of the frame
        };
        host.Step();
        Assert.Null(SceneObject.Find("child"));
        Assert.True(child.IsDestroyed);
        Assert.Contains("child:OnDestroy", journal);

        var other = new SceneObject("other");
        var inner = new SceneObject("inner", other.Transform);
        // No Step follows, so both objects must be gone when this call returns.
        SceneObject.DestroyImmediate(other);
        Assert.True(inner.IsDestroyed);
        Assert.Null(SceneObject.Find("other"));
        Assert.DoesNotContain(other, host.Engine.RootObjects);
    }

    [Fact]
    public void A_failing_frame_handler_is_logged_with_its_component_and_stops_while_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var bad = new SceneObject("bad").AddComponent<Recorder>();
        int calls = 0;
        // Throws on every call, so a count of one after five frames shows that the handler wasn't
        // called again.
        bad.OnUpdate = _ =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        };
        var journal = new List<string>();
        new SceneObject("good").AddComponent<Recorder>().Journal = journal;
        host.Step(5);
        Assert.Equal(5, journal.Count(e => e == "good:Update"));
        Assert.Equal(1, calls);
        Assert.True(host.Log.Contains("bad (Recorder) Update failed", LogLevel.Error));
        // Only the failed handler is dropped: LateUpdate of the same component still runs and
        // writes the last entry.
        Assert.Contains("bad:LateUpdate", bad.Journal.TakeLast(1));

        // Switching the component off and on does not bring the failed handler back.
        bad.Enabled = false;
        bad.Enabled = true;
        host.Step();
        Assert.Equal(1, calls);
    }
}

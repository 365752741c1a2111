/*
 * Tests scene loading, templates, object look-ups and messages. A scene is a name registered with
 * a function that builds its objects; a load request is only noted and carried out at the end of a
 * frame, or at once by LoadPendingNow. Most scene tests therefore register, request, step and then
 * search for the objects the builder makes. Template and message tests read the journals of
 * Recorder components instead.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Gives each scene one object with its own name, so finding that name tells which scene is
    /// loaded. Must run before a test asks for either scene.
    /// </summary>
    private static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register("First", () => _ = new SceneObject("first-thing"));
        engine.Scenes.Register("Second", () =>
        {
            new SceneObject("second-thing").AddComponent<Recorder>();
        });
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadScene("First");
        host.Step();
        var keeper = new SceneObject("keeper");
        // Marks the object to outlive the next load. The check at the end asks for the same
        // instance, not one of equal name.
        SceneObject.DontDestroyOnLoad(keeper);
        Assert.Equal("First", host.Engine.Scenes.ActiveSceneName);

        host.Engine.Scenes.LoadScene("Second");
        Assert.NotNull(SceneObject.Find("first-thing")); // not before the frame ends
        host.Step();
        Assert.Null(SceneObject.Find("first-thing"));
        Assert.NotNull(SceneObject.Find("second-thing"));
        Assert.Same(keeper, SceneObject.Find("keeper"));
    }

    [Fact]
    public void A_first_scene_built_at_once_is_there_before_any_frame_and_a_second_call_changes_nothing()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadScene("First");
        host.Engine.Scenes.LoadPendingNow();
        Assert.Equal("First", host.Engine.Scenes.ActiveSceneName);
        var thing = SceneObject.Find("first-thing");
        Assert.NotNull(thing);

        // Nothing is pending any more, so neither this call nor the frame after it may rebuild the
        // scene. A rebuild would give another object and raise Generation to 2.
        host.Engine.Scenes.LoadPendingNow();
        host.Step();
        Assert.Same(thing, SceneObject.Find("first-thing"));
        Assert.Equal(1, host.Engine.Scenes.Generation);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host.Engine);
        host.Engine.Scenes.LoadScene("First");
        host.Step();
        host.Engine.Scenes.LoadScene("Nowhere");
        // An unknown name gives no operation to wait on, so callers have to expect null.
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nowhere"));
        host.Step();
        Assert.Equal("First", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("first-thing"));
        Assert.True(host.Log.Contains("'Nowhere' couldn't be loaded", LogLevel.Error));
    }

    [Fact]
    public void Asynchronous_loads_climb_to_ninety_percent_over_several_frames_then_activate()
    {
        using var host = new HeadlessHost();
        RegisterScenes(host.Engine);
        // Progress climbs by 0.9 / 5 = 0.18 a frame and reaches 0.9 in the fifth. Eight steps
        // leave some frames in which it has to hold there.
        host.Engine.Scenes.AsyncLoadFrames = 5;
        var op = host.Engine.Scenes.LoadSceneAsync("Second")!;
        // Keeps the finished load waiting at 0.9, with the new scene not yet built.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        Assert.Equal(0.18f, seen[0], 1e-4f);
        // Pairs each reading with the next one, so progress may stand still but not fall.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(0.9f, seen[^1], 1e-4f);
        Assert.False(op.IsDone);
        Assert.Null(SceneObject.Find("second-thing"));

        op.AllowSceneActivation = true;
        // One frame after permission is enough to build the scene and finish the operation.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(SceneObject.Find("second-thing"));
    }

    [Fact]
    public void Templates_build_fresh_copies_that_wake_once_built()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new Template("Cone", parent =>
        {
            var root = new SceneObject("Cone", parent);
            // The journal is set after the component is added, yet Awake is recorded: during a
            // template's build, waking waits until the whole tree stands.
            root.AddComponent<Recorder>().Journal = journal;
            new SceneObject("Tip", root.Transform).Tag = "Marker";
            return root;
        });
        var holder = new SceneObject("holder").Transform;
        var a = template.Instantiate(holder);
        var b = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Same(holder, a.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.Position);
        // Two copies with one tagged tip each, so the builder ran afresh for both.
        Assert.Equal(2, SceneObject.FindAllWithTag("Marker").Count);
        Assert.Equal(["Cone:Awake", "Cone:OnEnable", "Cone:Awake", "Cone:OnEnable"], journal);
    }

    [Fact]
    public void Look_ups_by_name_tag_and_type_skip_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("Hidden") { Tag = "Digging" };
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var shown = new SceneObject("Shown") { Tag = "Digging" };
        Assert.Null(SceneObject.Find("Hidden"));
        // The hidden object has the same tag and was made first, so returning the shown one proves
        // that it was skipped.
        Assert.Same(shown, SceneObject.FindWithTag("Digging"));
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());
        Assert.NotNull(SceneObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_method_and_no_one_needs_to()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var o = new SceneObject("o");
        o.AddComponent<Recorder>().Journal = journal;
        // A second recorder on the same object, so one message must leave two entries.
        o.AddComponent<Recorder>().Journal = journal;
        o.SendMessage("Greet", "you");
        o.SendMessage("NobodyHasThis");
        o.SendMessage("Greet", 42); // wrong argument type: skipped
        // Still just two entries, both from the first message: the number was neither converted to
        // text nor passed on.
        Assert.Equal(["o:Greet you", "o:Greet you"], journal.Where(j => j.Contains("Greet")));
        // A message without a receiver is no error and leaves nothing in the log.
        Assert.False(host.Log.Contains("NobodyHasThis"));
    }
}

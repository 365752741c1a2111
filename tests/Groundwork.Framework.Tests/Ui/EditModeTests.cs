/*
 * Checks which component calls run while the engine is in edit mode and which wait until play
 * begins. Two otherwise equal scripts, one marked with RunInEditMode, write the name of each call
 * to a list, so a test can compare both the calls and their order. The tests set Engine.IsEditing
 * before adding components, because a component added during play would wake normally.
 */
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ui;

public class EditModeTests
{
    private sealed class Script : Component
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void Start() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void LateUpdate() => Calls.Add("late");
    }

    /// <summary>
    /// Same recording as Script; the attribute is the only difference, so differing lists come from
    /// it alone.
    /// </summary>
    [RunInEditMode]
    private sealed class EditorScript : Component
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("awake");

        protected override void Start() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void LateUpdate() => Calls.Add("late");
    }

    [Fact]
    public void While_editing_only_marked_components_wake_and_get_their_after_update_call()
    {
        using var host = UiHost.Create();
        host.Engine.IsEditing = true;
        var o = new SceneObject("Widget");
        var script = o.AddComponent<Script>();
        var editor = o.AddComponent<EditorScript>();
        int delayed = 0;
        script.StartRoutine(Count(() => delayed++));

        host.Step(3);

        Assert.Empty(script.Calls);
        // Three frames give three late calls, but no start or update, which are kept for play.
        Assert.Equal(["awake", "late", "late", "late"], editor.Calls);
        // A routine runs its first step when started, and no more until the scene plays.
        Assert.Equal((1, 0f), (delayed, Time.GameTime));

        host.Engine.IsEditing = false;
        // Leaving edit mode wakes the waiting script at once, before a frame is stepped. The
        // marked one is already awake and is not woken again.
        Assert.Equal(["awake"], script.Calls);
        host.Step();
        Assert.Equal(["awake", "start", "update", "late"], script.Calls);
        Assert.Equal(["awake", "late", "late", "late", "start", "update", "late"], editor.Calls);
    }

    [Fact]
    public void While_editing_the_engine_draws_its_own_parts_but_a_vehicle_waits_for_play()
    {
        using var host = UiHost.Create();
        host.Engine.IsEditing = true;
        var machine = new SceneObject("Machine");
        machine.AddComponent<BoxCollider>();
        machine.AddComponent<Platform.Packages.CarController>();
        host.Step(2);
        // The test adds no Rigidbody itself, so one can only appear once the vehicle has been set
        // up.
        Assert.Null(machine.GetComponent<Rigidbody>());

        host.Engine.IsEditing = false;
        host.Step();
        Assert.NotNull(machine.GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_component_held_back_while_editing_wakes_on_play_only_if_its_object_is_active()
    {
        using var host = UiHost.Create();
        host.Engine.IsEditing = true;
        var o = new SceneObject("Panel");
        var script = o.AddComponent<Script>();
        // Switching the object on and off while editing must neither wake the script nor count as
        // a wake-up later. It ends inactive, so play starts without it.
        o.SetActive(false);
        o.SetActive(true);
        o.SetActive(false);

        host.Engine.IsEditing = false;
        host.Step();
        Assert.Empty(script.Calls);
        o.SetActive(true);
        host.Step();
        Assert.Equal(["awake", "start", "update", "late"], script.Calls);
    }

    [Fact]
    public void The_play_key_ends_edit_mode_and_the_scene_starts()
    {
        using var host = UiHost.Create();
        host.Engine.IsEditing = true;
        var script = new SceneObject("Widget").AddComponent<Script>();
        host.Step(2);
        Assert.Empty(script.Calls);

        host.Input.Tap(Engine.EditPlayKey);
        // Two frames bring only one update: one frame goes to handling the key, the other is the
        // scene's first.
        host.Step(2);
        Assert.False(host.Engine.IsEditing);
        Assert.Equal(["awake", "start", "update", "late"], script.Calls);
    }

    /// <summary>
    /// Never ends by itself; each resumption calls step once and then waits, so the number of calls
    /// equals the number of steps the routine was given.
    /// </summary>
    private static System.Collections.IEnumerator Count(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}

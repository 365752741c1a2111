/*
 * Checks which trigger and collision notifications the physics step sends, to whom and how often.
 * The helpers put a ContactJournal on each object of interest, and in a test they share one list,
 * so the list shows what was reported across objects and in what order. Tests move objects by
 * setting their transforms or let gravity act, step the host, then compare the list. Where the
 * order between receivers is not under test, the entries are sorted ordinally first.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>One physics step per frame, so each frame's moves are judged by exactly one step.</summary>
    private static HeadlessHost StepHost() => new() { FrameTime = GameClock.DefaultFixedDeltaTime };

    /// <summary>
    /// Replaces the journal's own list with the shared one and hands the collider back, so that
    /// creating and journalling fit in one expression.
    /// </summary>
    private static T Journal<T>(T collider, List<string> journal) where T : Collider
    {
        collider.SceneObject.AddComponent<ContactJournal>(j => j.Entries = journal);
        return collider;
    }

    /// <summary>
    /// The kinematic body supplies the rigid body a pair needs to be evaluated, while the mover
    /// stays where the test puts it instead of falling.
    /// </summary>
    private static SphereCollider KinematicMover(string name, Vector3 at, List<string> journal)
    {
        var mover = Journal(Scene.Add<SphereCollider>(name, at), journal);
        mover.SceneObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return mover;
    }

    /// <summary>
    /// A trigger cube around the origin that reaches from -1 to 1 on each axis. It has no rigid
    /// body, so it reports only pairs whose other side brings one.
    /// </summary>
    private static BoxCollider Zone(List<string> journal, string name = "zone") =>
        Journal(Scene.Add<BoxCollider>(name, Vector3.Zero, b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2f);
        }), journal);

    [Fact]
    public void A_trigger_reports_entry_once_while_overlapping_and_exit_on_leaving()
    {
        using var host = StepHost();
        var journal = new List<string>();
        Zone(journal);
        var mover = KinematicMover("mover", new(-3f, 0f, 0f), journal);

        // Half-metre moves through a 2 m zone with a 0.5 m sphere: touching at ±1.5 is not inside.
        var seen = new List<(float X, int Entries)>();
        // Multiples of 0.5 are exact in binary, so the positions can later be compared without a
        // tolerance.
        for (float x = -2.5f; x <= 3f; x += 0.5f)
        {
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            host.Step();
            seen.Add((x, journal.Count));
        }

        Assert.Equal(["zone: enter mover", "mover: enter zone", "zone: exit mover", "mover: exit zone"], journal);
        // Two entries mean both sides have heard of the entry, four that both have heard of the
        // exit. At x = -1.5 the sphere only touches the face at -1, so entry comes one move later.
        Assert.Equal(-1f, seen.First(s => s.Entries == 2).X);
        Assert.Equal(1.5f, seen.First(s => s.Entries == 4).X);
    }

    /// <summary>
    /// The text of each row is also the switch key in the test below. A deactivated or destroyed
    /// mover hears nothing itself, so only the zone reports; when just the rigid body goes, both
    /// colliders remain and both report.
    /// </summary>
    public static TheoryData<string, string[]> Removals => new()
    {
        { "disable the mover's collider", [] }, // a tool that switches its own collider off keeps quiet
        { "deactivate the mover", ["zone: exit mover"] },
        { "destroy the mover", ["zone: exit mover"] },
        { "disable the zone's collider", [] },
        { "remove the mover's rigid body", ["zone: exit mover", "mover: exit zone"] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Leaving_the_world_while_inside_a_trigger_reports_exit_once_unless_only_the_collider_was_switched_off(string action, string[] expected)
    {
        using var host = StepHost();
        var journal = new List<string>();
        var zone = Zone(journal);
        var mover = KinematicMover("mover", Vector3.Zero, journal);
        host.Step();
        Assert.Equal(2, journal.Count);
        // Clears the two entry notices, so that the final comparison sees only what the removal
        // causes.
        journal.Clear();

        switch (action)
        {
            case "disable the mover's collider": mover.Enabled = false; break;
            case "deactivate the mover": mover.SceneObject.SetActive(false); break;
            case "destroy the mover": SceneObject.Destroy(mover.SceneObject); break;
            case "disable the zone's collider": zone.Enabled = false; break;
            // The rigid body row lands here, and so would a new row whose text matches no case
            // above.
            default: SceneObject.Destroy(mover.SceneObject.GetComponent<Rigidbody>()); break;
        }
        // Several steps, so that an exit repeated in later frames would show up.
        host.Step(5);
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_pair_is_only_evaluated_when_one_side_has_a_rigid_body()
    {
        using var host = StepHost();
        var journal = new List<string>();
        Zone(journal, "a");
        var b = Journal(Scene.Add<BoxCollider>("b", new(0.5f, 0f, 0f), c => c.IsTrigger = true), journal);
        host.Step(3);
        Assert.Empty(journal);

        // The boxes have overlapped from the start; gaining a body is enough to report the entry,
        // without any movement.
        b.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        host.Step();
        Assert.Equal(["a: enter b", "b: enter a"], journal);
    }

    [Fact]
    public void Notifications_reach_the_colliders_object_and_its_rigid_bodys_object()
    {
        using var host = StepHost();
        var journal = new List<string>();
        // The site's arrangement: the excavation area sits below the terrain object, whose body
        // gathers the area's notifications; the digging tool sits below the machine's body.
        var terrain = new SceneObject("Terrain");
        terrain.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        terrain.AddComponent<ContactJournal>(j => j.Entries = journal);
        Journal(Scene.Add<BoxCollider>("Area", new(0f, 0f, 0f), b => { b.IsTrigger = true; b.Size = new Vector3(4f); }, terrain.Transform), journal);

        var machine = new SceneObject("Excavator");
        machine.Transform.Position = new Vector3(10f, 0f, 0f);
        machine.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        machine.AddComponent<ContactJournal>(j => j.Entries = journal);
        var arm = new SceneObject("Arm", machine.Transform);
        var tool = Journal(Scene.Add<BoxCollider>("Tool", new(10f, 0f, 0f), b => b.IsTrigger = true, arm.Transform), journal);
        // The tool has no body of its own; its body is found two levels up, past the arm.
        Assert.Equal(machine.GetComponent<Rigidbody>(), tool.AttachedRigidbody);
        host.Step();
        Assert.Empty(journal);

        // Moving the machine carries the arm and the tool along, which brings the tool into the
        // area.
        machine.Transform.Position = Vector3.Zero;
        host.Step();
        // Each side is told twice, at the collider's object and at its body's object. The name
        // given is that of the other collider, Tool or Area, never that of the body's object.
        Assert.Equal(["Area: enter Tool", "Excavator: enter Area", "Terrain: enter Tool", "Tool: enter Area"], journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Colliders_of_one_rigid_body_never_touch_each_other()
    {
        using var host = StepHost();
        var journal = new List<string>();
        var body = new SceneObject("body");
        body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        Journal(Scene.Add<BoxCollider>("left", Vector3.Zero, parent: body.Transform), journal);
        Journal(Scene.Add<SphereCollider>("right", new(0.3f, 0f, 0f), s => s.IsTrigger = true, body.Transform), journal);
        // The shapes overlap throughout, and moving the body before each step makes sure the
        // silence is not merely that of a resting pair.
        for (int i = 0; i < 3; i++)
        {
            body.Transform.Position += Vector3.UnitX;
            host.Step();
        }
        Assert.Empty(journal);
    }

    [Fact]
    public void A_falling_sphere_reports_its_landing_with_the_contact_point_and_rests_on_top()
    {
        using var host = StepHost();
        var journal = new List<string>();
        // The top face lies at 0.5 + 0.5 = 1, so the contact is expected at y = 1 and the ball's
        // centre comes to rest at 1.5.
        var floor = Journal(Scene.Add<BoxCollider>("floor", new(0f, 0.5f, 0f), b => b.Size = new(4f, 1f, 4f)), journal);
        var ball = Journal(Scene.Add<SphereCollider>("ball", new(0.3f, 3f, -0.2f)), journal);
        var body = ball.SceneObject.AddComponent<Rigidbody>();
        host.Advance(2f);

        Assert.Equal(["ball: collision floor", "floor: collision ball"], journal.Order(StringComparer.Ordinal));
        // Single also fails if the ball reported a second landing, for example after a bounce.
        var landing = ball.GetComponent<ContactJournal>()!.Collisions.Single();
        Assert.Same(floor, landing.Collider);
        var contact = landing.GetContact(0);
        Assert.Same(ball, contact.ThisCollider);
        Assert.Same(floor, contact.OtherCollider);
        Scene.AssertNear(new(0.3f, 1f, -0.2f), contact.Point, 0.05f, "contact point");
        // The normal points towards the object that receives the notice: up for the ball, down for
        // the floor.
        Scene.AssertNear(Vector3.UnitY, contact.Normal, 1e-3f, "ball's normal");
        Scene.AssertNear(-Vector3.UnitY, floor.GetComponent<ContactJournal>()!.Collisions.Single().GetContact(0).Normal, 1e-3f, "floor's normal");

        Assert.InRange(ball.Transform.Position.Y, 1.49f, 1.51f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void The_first_contact_point_is_the_deepest_and_the_ground_hears_of_it()
    {
        using var host = StepHost();
        var journal = new List<string>();
        // Heights are fractions of the terrain's 4 m, so 0.25 puts the surface at y = 1.
        var ground = Scene.Ground(new Vector3(-8f, 0f, -8f), 17, new Vector3(16f, 4f, 16f), (_, _) => 0.25f);
        ground.SceneObject.AddComponent<ContactJournal>(j => j.Entries = journal);
        var crate = Journal(Scene.Add<BoxCollider>("crate", new(1f, 3f, 2f), b => b.Transform.Rotation = Rotations.FromEuler(10f, 0f, 20f)), journal);
        crate.SceneObject.AddComponent<Rigidbody>();
        // The three bits of i choose the sign on each axis, which runs through the eight corners
        // of a unit cube: i = 5 gives (0.5, -0.5, 0.5).
        var lowest = Enumerable.Range(0, 8)
            .Select(i => crate.Transform.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f)))
            .MinBy(p => p.Y);
        var offset = lowest - crate.Transform.Position;
        host.Advance(2f);

        Assert.Equal(["Terrain: collision crate", "crate: collision Terrain"], journal.Order(StringComparer.Ordinal));
        var landing = ground.GetComponent<ContactJournal>()!.Collisions.Single();
        Assert.Same(crate, landing.Collider);
        var first = landing.GetContact(0);
        // The offset was taken before the fall, so this finds the landed corner only as long as
        // the crate keeps its tilt and does not slide away after touching down.
        var landedCorner = crate.Transform.Position + offset;
        Assert.Equal(landedCorner.X, first.Point.X, 1);
        Assert.Equal(landedCorner.Z, first.Point.Z, 1);
        Assert.Equal(1f, first.Point.Y, 1);
        // Deeper contacts have smaller separations, so the values must not fall along the list.
        for (int k = 1; k < landing.ContactCount; k++)
            Assert.True(landing.GetContact(k).Separation >= landing.GetContact(k - 1).Separation);
    }

    [Fact]
    public void A_trigger_touching_the_ground_reports_entry_and_no_collision()
    {
        using var host = StepHost();
        var journal = new List<string>();
        var ground = Scene.Ground(new Vector3(-8f, 0f, -8f), 17, new Vector3(16f, 4f, 16f), (_, _) => 0.25f);
        ground.SceneObject.AddComponent<ContactJournal>(j => j.Entries = journal);
        var probe = KinematicMover("probe", new(0f, 2f, 0f), journal);
        probe.IsTrigger = true;
        host.Step();
        Assert.Empty(journal);

        // The sphere's lowest point is now at 1.3 - 0.5 = 0.8, which is 0.2 below the surface at
        // 1. Before the move it was at 1.5, clear of it.
        probe.Transform.Position = new Vector3(0f, 1.3f, 0f);
        host.Step(3);
        Assert.Equal(["Terrain: enter probe", "probe: enter Terrain"], journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear()
    {
        using var host = StepHost();
        var journal = new List<string>();
        var zone = Zone(journal);
        zone.SceneObject.GetComponent<ContactJournal>()!.FailOnEnter = true;
        // A second journal on the same object: the first throws before it writes, so the zone's
        // entry in the list can only come from this one.
        zone.SceneObject.AddComponent<ContactJournal>(j => j.Entries = journal);
        KinematicMover("mover", Vector3.Zero, journal);
        host.Step();

        Assert.Equal(["mover: enter zone", "zone: enter mover"], journal.Order(StringComparer.Ordinal));
        // The log must name the callback that failed as well as the exception's message.
        Assert.True(host.Log.Contains("OnTriggerEnter", LogLevel.Error));
        Assert.True(host.Log.Contains("handler fault", LogLevel.Error));
    }
}

/*
 * Builds each machine as a tree of scene objects and returns its root. Every public builder starts
 * with Root, which lays down the indicator, the entrance and exit places and the physics body,
 * then hangs the visible shapes on it and ends with Drivable, which adds the driving components. A
 * moving part is an empty Joint with its shapes as children, so turning the joint swings them
 * about its origin. The excavator and the leveler-ripper also hand their joints out in a record
 * for the control panels. No state is kept between calls.
 */
using System.Numerics;
using Groundwork.Platform;
using static Groundwork.Game.MachinePalette;
using Groundwork.Platform.Packages;

namespace Groundwork.Game;

/// <summary>
/// The four drivable machines of the gameplay site, made of primitives whose working parts are
/// real joints: the excavator's upper structure, boom, stick and bucket; the leveler-ripper's
/// blade and ripper with their two poses each; the road roller's drum; the truck's dump bed.
/// Each root faces +Z with its origin at the wheels' ground contact, and carries its target
/// indicator as child 0, an entrance zone tagged "Entrance" on its left and an "Exit" point.
/// </summary>
public static class GameplayMachines
{
    private static readonly Color Marker = new(0.1f, 0.85f, 0.3f);

    /// <summary>The excavator's joints, for its two arm panels.</summary>
    public sealed record ExcavatorJoints(SceneObject Base, SceneObject Boom, SceneObject Stick, SceneObject Bucket);

    /// <summary>The leveler-ripper's moving parts and their poses, for its blade panel.</summary>
    public sealed record RipperJoints(SceneObject Blade, SceneObject Ripper, SceneObject BladeUp, SceneObject BladeDown,
        SceneObject RipperDown, SceneObject RipperUp);

    public static SceneObject Excavator(Vector3 at, float yaw, out ExcavatorJoints joints)
    {
        var root = Root(GameplayScreensHandler.ExcavatorName, at, yaw, new Vector3(3f, 1.8f, 4.4f));
        Box(root, "Track L", new Vector3(-1.2f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 4.2f), Rubber);
        Box(root, "Track R", new Vector3(1.2f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 4.2f), Rubber);
        Box(root, "Undercarriage", new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.4f, 3f), Steel);

        var upper = Joint(root, "Upper Structure", new Vector3(0f, 0.95f, 0f));
        Box(upper, "House", new Vector3(0f, 0.6f, -0.4f), new Vector3(2.6f, 1.1f, 2.8f), Yellow);
        Box(upper, "Counterweight", new Vector3(0f, 0.6f, -1.9f), new Vector3(2.6f, 1f, 0.4f), Steel);
        Box(upper, "Cab", new Vector3(-0.7f, 1.6f, 0.5f), new Vector3(1f, 1.1f, 1.1f), Yellow);
        // The cab's front face is at z 0.5 + 0.55 = 1.05, so a pane centred at 1.06 stands just
        // proud of it; set deeper, it would vanish inside the cab.
        Box(upper, "Window", new Vector3(-0.7f, 1.7f, 1.06f), new Vector3(0.85f, 0.7f, 0.04f), Glass);

        // The boom rises forwards from the house; pitch about x: less lifts it (the engine turns
        // +x pitch nose-down), so the stop met while the angle falls is the high one.
        var boom = Joint(upper, "Boom", new Vector3(0.5f, 1.1f, 0.9f));
        // Pitches add up along the nested arm: 320 is -40, so the boom points 40 degrees up, the
        // stick 20 down (-40 + 60) and the bucket 40 down (+20 more). That starts the bucket joint
        // about 3.3 m above the ground and 5.8 m ahead of the root, so changing one angle moves
        // everything after it.
        boom.Transform.LocalEulerAngles = new Vector3(320f, 0f, 0f);
        Box(boom, "Boom Beam", new Vector3(0f, 0f, 1.6f), new Vector3(0.45f, 0.5f, 3.4f), DeepYellow);
        var stick = Joint(boom, "Stick", new Vector3(0f, 0f, 3.3f));
        stick.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        Box(stick, "Stick Beam", new Vector3(0f, 0f, 1.2f), new Vector3(0.35f, 0.4f, 2.6f), DeepYellow);
        var bucket = Joint(stick, "Bucket", new Vector3(0f, 0f, 2.5f));
        bucket.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        Box(bucket, "Bucket Shell", new Vector3(0f, -0.2f, 0.3f), new Vector3(1f, 0.7f, 0.7f), Steel);
        Box(bucket, "Teeth", new Vector3(0f, -0.55f, 0.6f), new Vector3(1f, 0.12f, 0.25f), Metal);
        // Repeats the centre and size of the Bucket Shell box, so the two have to change together.
        bucket.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, -0.2f, 0.3f); c.Size = new Vector3(1f, 0.7f, 0.7f); });
        // The tag marks this object as the digging part. As a child of the bucket it follows every
        // arm movement, and its box reaches 0.3 m below the shell (-0.85 against -0.55), so it
        // meets the ground first when the bucket is level.
        var tool = new SceneObject("Digging Tool", bucket.Transform) { Tag = deformationactivator.DiggingTag };
        tool.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.6f);
        tool.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        tool.AddComponent<increaseterrain>(s => s.Enabled = false);
        tool.AddComponent<DiggTerrainDeActive>();

        // Base is the upper structure, not the undercarriage: turning it carries house, cab and
        // arm round while the tracks stay put.
        joints = new ExcavatorJoints(upper, boom, stick, bucket);
        return Drivable(root, maxSpeed: 3f, wheelBase: 3.4f, track: 2.4f);
    }

    public static SceneObject LevelerRipper(Vector3 at, float yaw, out RipperJoints joints)
    {
        var root = Root(GameplayScreensHandler.LevelerRipperName, at, yaw, new Vector3(2.8f, 2f, 4.6f));
        Box(root, "Track L", new Vector3(-1.15f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 3.6f), Rubber);
        Box(root, "Track R", new Vector3(1.15f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 3.6f), Rubber);
        Box(root, "Engine", new Vector3(0f, 1.2f, 0.6f), new Vector3(1.8f, 1f, 2f), Yellow);
        Box(root, "Cab", new Vector3(0f, 2.1f, -0.7f), new Vector3(1.6f, 1.2f, 1.4f), Yellow);
        Box(root, "Window", new Vector3(0f, 2.2f, 0.01f), new Vector3(1.4f, 0.7f, 0.04f), Glass);

        var blade = Joint(root, "Blade", new Vector3(0f, 0.9f, 2.2f));
        Box(blade, "Blade Plate", new Vector3(0f, -0.3f, 0.3f), new Vector3(3.2f, 0.9f, 0.2f), DeepYellow);
        // The blade lies ahead of its joint, so a negative pitch lifts it: 340 is -20 and raises
        // the lower edge to about 0.3 m above the ground, while +8 brings it down to about 0.1 m.
        var bladeUp = Pose(root, "Blade Up", blade, new Vector3(340f, 0f, 0f));
        var bladeDown = Pose(root, "Blade Down", blade, new Vector3(8f, 0f, 0f));

        var ripper = Joint(root, "Ripper", new Vector3(0f, 1f, -1.9f));
        Box(ripper, "Ripper Frame", new Vector3(0f, 0f, -0.3f), new Vector3(1.6f, 0.25f, 0.5f), Steel);
        foreach (float x in new[] { -0.5f, 0.5f })
            Box(ripper, "Tine", new Vector3(x, -0.5f, -0.5f), new Vector3(0.15f, 1f, 0.15f), Metal);
        // The ripper reaches backwards from its joint, so the sign is the reverse of the blade's:
        // +20 lifts it. At 0 the tine tips just touch the ground (1 - 0.5 - 0.5 = 0); at 20 they
        // clear it by about 0.2 m.
        var ripperUp = Pose(root, "Ripper Up", ripper, new Vector3(20f, 0f, 0f));
        var ripperDown = Pose(root, "Ripper Down", ripper, new Vector3(0f, 0f, 0f));
        // The machine starts with the ripper raised and the blade lowered; copying from the pose
        // objects keeps the start equal to the poses the panel gets.
        ripper.Transform.LocalRotation = ripperUp.Transform.LocalRotation;
        blade.Transform.LocalRotation = bladeDown.Transform.LocalRotation;

        // The blade's poses go up then down, the ripper's down then up. All six arguments have the
        // same type, so the compiler would not notice a swap.
        joints = new RipperJoints(blade, ripper, bladeUp, bladeDown, ripperDown, ripperUp);
        return Drivable(root, maxSpeed: 4f, wheelBase: 3f, track: 2.3f);
    }

    public static SceneObject RoadRoller(Vector3 at, float yaw)
    {
        var root = Root(GameplayScreensHandler.RoadRollerName, at, yaw, new Vector3(2.4f, 2f, 4.6f));
        var drum = Joint(root, "Drum", new Vector3(0f, 0.75f, 1.5f));
        // The quarter turn about z lays the cylinder's axis across the machine. Its radius, 1.5 /
        // 2 = 0.75, equals the joint's height, so the drum rests on the ground and can spin about
        // x in place.
        Part(drum, "Drum Shell", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 1.1f, 1.5f), Metal, new Vector3(0f, 0f, 90f));
        Box(root, "Frame", new Vector3(0f, 1.1f, 0f), new Vector3(2f, 0.5f, 4f), Yellow);
        Box(root, "Engine", new Vector3(0f, 1.5f, -1.2f), new Vector3(1.8f, 0.8f, 1.4f), Yellow);
        Box(root, "Cab", new Vector3(0f, 2.2f, -0.1f), new Vector3(1.4f, 1.1f, 1.2f), Cab);
        foreach (float x in new[] { -0.9f, 0.9f })
            Part(root, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.6f, -1.4f), new Vector3(1.2f, 0.2f, 1.2f), Rubber, new Vector3(0f, 0f, 90f));
        return Drivable(root, maxSpeed: 4f, wheelBase: 2.9f, track: 2f);
    }

    public static SceneObject Truck(Vector3 at, float yaw)
    {
        var root = Root(GameplayScreensHandler.TruckName, at, yaw, new Vector3(2.4f, 2.2f, 5.4f));
        Box(root, "Chassis", new Vector3(0f, 0.8f, 0f), new Vector3(2.1f, 0.4f, 5.2f), Steel);
        Box(root, "Cab", new Vector3(0f, 1.8f, 1.9f), new Vector3(2.2f, 1.6f, 1.4f), Cab);
        Box(root, "Window", new Vector3(0f, 2.1f, 2.61f), new Vector3(1.9f, 0.7f, 0.04f), Glass);
        // The joint sits at the rear, with the bed running from 0.05 m behind it to 3.25 m ahead,
        // so tipping it raises the front end and leaves the tail almost where it is.
        var bed = Joint(root, "Dump Bed", new Vector3(0f, 1.05f, -2.4f));
        Box(bed, "Bed", new Vector3(0f, 0.6f, 1.6f), new Vector3(2.3f, 1.1f, 3.3f), DeepYellow);
        // The wheel places match the figures given to Drivable: 1.8 + 1.7 = 3.5 for the wheel base
        // and 2 * 1.05 = 2.1 for the track.
        foreach (float x in new[] { -1.05f, 1.05f })
            foreach (float z in new[] { -1.7f, 1.8f })
                Part(root, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.55f, z), new Vector3(1.1f, 0.25f, 1.1f), Rubber, new Vector3(0f, 0f, 90f));
        return Drivable(root, maxSpeed: 7f, wheelBase: 3.5f, track: 2.1f);
    }

    /// <summary>A root with its indicator (child 0, bobbing above the machine), the entrance zone
    /// on its left, the exit point beyond it, and a solid body of the given size.</summary>
    private static SceneObject Root(string name, Vector3 at, float yaw, Vector3 body)
    {
        var root = new SceneObject(name);
        root.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0f, yaw, 0f));
        // Must stay the first object parented to the root, since the indicator is expected as
        // child 0.
        var indicator = new SceneObject("Target Indicator", root.Transform);
        indicator.Transform.LocalPosition = new Vector3(0f, body.Y + 2.5f, 0f);
        Part(indicator, "Arrow", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Marker, new Vector3(45f, 0f, 45f));
        indicator.AddComponent<IndicatorBob>();
        indicator.SetActive(false);

        var zone = new SceneObject("Entrance Zone", root.Transform) { Tag = ControlVehicleCharacter.EntranceTag };
        // The zone is 2.5 wide, so its inner edge stays 0.25 m off the body's side: for the
        // excavator, 3 wide, it spans x -4.25 to -1.75.
        zone.Transform.LocalPosition = new Vector3(-body.X / 2f - 1.5f, 1f, 0f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2.5f, 2.5f, body.Z);
        });
        var exit = new SceneObject(GameplayScreensHandler.ExitPointName, root.Transform);
        // Lies 1 m behind the rear edge of the entrance zone, so the point itself is outside that
        // trigger.
        exit.Transform.LocalPosition = new Vector3(-body.X / 2f - 1.2f, 0.2f, -body.Z / 2f - 1f);

        root.AddComponent<BoxCollider>(b =>
        {
            // The two height formulas together put the box's underside at 0.5 whatever the body's
            // height, and its top at body.Y + 0.2; the excavator's 1.8 gives 0.5 to 2.0. Changing
            // only one of them shifts both ends.
            b.Center = new Vector3(0f, 0.35f + body.Y / 2f, 0f);
            b.Size = body with { Y = body.Y - 0.3f };
        });
        root.AddComponent<Rigidbody>(r => r.Mass = 8000f);
        return root;
    }

    private static SceneObject Drivable(SceneObject root, float maxSpeed, float wheelBase, float track)
    {
        root.AddComponent<CarController>(c =>
        {
            c.MaxSpeed = maxSpeed;
            c.WheelBase = wheelBase;
            c.TrackWidth = track;
            // Each machine is handed over with control off.
            c.CanControl = false;
        });
        root.AddComponent<DragMouseConfig>(c => c.Distance = 11f);
        return root;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        // Only the position is set, never a scale: sizes belong to the shapes below, so nested
        // joint offsets stay in metres and turning parts are not skewed.
        var joint = new SceneObject(name, parent.Transform);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    /// <summary>An empty object holding a pose of a part: a sibling of it with the pose's rotation.</summary>
    private static SceneObject Pose(SceneObject root, string name, SceneObject part, Vector3 euler)
    {
        var pose = new SceneObject(name, root.Transform);
        // Reads the part's position now, so the part has to be placed first; sharing its parent
        // makes the local rotations interchangeable.
        pose.Transform.LocalPosition = part.Transform.LocalPosition;
        pose.Transform.LocalEulerAngles = euler;
        return pose;
    }

    private static void Box(SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        Part(parent, name, PrimitiveShape.Cube, at, size, color, default);

    private static void Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, Vector3 euler) =>
        MachineModels.Part(parent.Transform, name, shape, at, scale, color, euler);
}

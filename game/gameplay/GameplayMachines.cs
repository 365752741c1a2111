using System.Numerics;
using Groundwork.Game.Guidance;
using Groundwork.Game.Levels;
using Groundwork.Game.Looks;
using Groundwork.Game.TerrainWork;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using static Groundwork.Game.Looks.MachinePalette;

namespace Groundwork.Game.Gameplay;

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

    /// <summary>Degrees a second the tracked machines (excavator, leveler-ripper) turn on the spot.</summary>
    private const float TrackPivotTurn = 30f;

    /// <summary>The excavator's joints, for its two arm panels.</summary>
    public sealed record ExcavatorJoints(SceneObject Base, SceneObject Boom, SceneObject Stick, SceneObject Bucket);

    /// <summary>The leveler-ripper's moving parts and their poses, for its blade panel.</summary>
    public sealed record RipperJoints(SceneObject Blade, SceneObject Ripper, SceneObject BladeUp, SceneObject BladeDown,
        SceneObject RipperDown, SceneObject RipperUp);

    public static SceneObject Excavator(Vector3 at, float yaw, out ExcavatorJoints joints)
    {
        var root = Root(GameplayScreensHandler.ExcavatorName, at, yaw, new Vector3(3f, 2.9f, 4.4f));
        TrackLoop.Build(root.Transform, "Track L", new Vector3(-1.2f, 0.45f, 0f), 0.7f, 0.9f, 4.2f);
        TrackLoop.Build(root.Transform, "Track R", new Vector3(1.2f, 0.45f, 0f), 0.7f, 0.9f, 4.2f);
        Box(root, "Undercarriage", new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.4f, 3f), Steel);
        Part(root, "Slew Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(1.7f, 0.05f, 1.7f), Metal, default);

        var upper = Joint(root, "Upper Structure", new Vector3(0f, 0.95f, 0f));
        Box(upper, "House", new Vector3(0f, 0.6f, -0.4f), new Vector3(2.6f, 1.1f, 2.8f), Yellow);
        Box(upper, "Counterweight", new Vector3(0f, 0.6f, -1.9f), new Vector3(2.6f, 1f, 0.4f), Steel);
        Box(upper, "Stripe", new Vector3(0f, 0.2f, -0.4f), new Vector3(2.62f, 0.1f, 2.82f), Steel);
        Box(upper, "Engine Grille", new Vector3(1.31f, 0.75f, -1.1f), new Vector3(0.02f, 0.5f, 0.9f), Steel);
        Part(upper, "Exhaust", PrimitiveShape.Cylinder, new Vector3(0.9f, 1.35f, -1.2f), new Vector3(0.12f, 0.25f, 0.12f), Steel, default);
        CabWithWindows(upper, new Vector3(-0.7f, 1.6f, 0.5f), new Vector3(1f, 1.1f, 1.1f), Yellow);

        // The boom rises forwards from the house; pitch about x: less lifts it (the engine turns
        // +x pitch nose-down), so the stop met while the angle falls is the high one.
        var boom = Joint(upper, "Boom", new Vector3(0.5f, 1.1f, 0.9f));
        boom.Transform.LocalEulerAngles = new Vector3(320f, 0f, 0f);
        SolidBox(boom, "Boom Beam", new Vector3(0f, 0f, 1.6f), new Vector3(0.45f, 0.5f, 3.4f), DeepYellow);
        var stick = Joint(boom, "Stick", new Vector3(0f, 0f, 3.3f));
        stick.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        SolidBox(stick, "Stick Beam", new Vector3(0f, 0f, 1.2f), new Vector3(0.35f, 0.4f, 2.6f), DeepYellow);
        SolidBox(stick, "Stick Heel", new Vector3(0f, 0.3f, -0.15f), new Vector3(0.3f, 0.6f, 0.3f), DeepYellow);
        var bucket = Joint(stick, "Bucket", new Vector3(0f, 0f, 2.5f));
        bucket.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        SolidBox(bucket, "Bucket Shell", new Vector3(0f, -0.2f, 0.3f), new Vector3(1f, 0.7f, 0.7f), Steel);
        Box(bucket, "Teeth", new Vector3(0f, -0.55f, 0.6f), new Vector3(1f, 0.12f, 0.25f), Metal);
        // Rams: the boom's from the house front, the stick's along the boom's back, the bucket's along the stick.
        HydraulicRam.Build("Boom Ram", upper.Transform, new Vector3(0.5f, 0.5f, 0.95f), boom.Transform, new Vector3(0f, -0.3f, 1.5f), 0.24f);
        HydraulicRam.Build("Stick Ram", boom.Transform, new Vector3(0f, 0.35f, 1.8f), stick.Transform, new Vector3(0f, 0.55f, -0.25f));
        HydraulicRam.Build("Bucket Ram", stick.Transform, new Vector3(0f, 0.3f, 0.6f), bucket.Transform, new Vector3(0f, 0.25f, -0.15f), 0.16f);
        var tool = new SceneObject("Digging Tool", bucket.Transform) { Tag = deformationactivator.DiggingTag };
        tool.Transform.LocalPosition = new Vector3(0f, -0.6f, 0.6f);
        tool.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        tool.AddComponent<increaseterrain>(s => s.Enabled = false);
        tool.AddComponent<DiggTerrainDeActive>();

        joints = new ExcavatorJoints(upper, boom, stick, bucket);
        return Drivable(root, maxSpeed: 3f, wheelBase: 3.4f, track: 2.4f, pivotTurn: TrackPivotTurn);
    }

    public static SceneObject LevelerRipper(Vector3 at, float yaw, out RipperJoints joints)
    {
        var root = Root(GameplayScreensHandler.LevelerRipperName, at, yaw, new Vector3(2.8f, 2f, 4.6f));
        TrackLoop.Build(root.Transform, "Track L", new Vector3(-1.15f, 0.45f, 0f), 0.6f, 0.9f, 3.6f);
        TrackLoop.Build(root.Transform, "Track R", new Vector3(1.15f, 0.45f, 0f), 0.6f, 0.9f, 3.6f);
        Box(root, "Engine", new Vector3(0f, 1.2f, 0.6f), new Vector3(1.8f, 1f, 2f), Yellow);
        Box(root, "Engine Grille", new Vector3(0f, 1.2f, 1.61f), new Vector3(1.2f, 0.6f, 0.02f), Steel);
        Part(root, "Exhaust", PrimitiveShape.Cylinder, new Vector3(0.5f, 1.95f, 1.1f), new Vector3(0.12f, 0.3f, 0.12f), Steel, default);
        CabWithWindows(root, new Vector3(0f, 2.1f, -0.7f), new Vector3(1.6f, 1.2f, 1.4f), Yellow);

        var blade = Joint(root, "Blade", new Vector3(0f, 0.9f, 2.2f));
        SolidBox(blade, "Blade Plate", new Vector3(0f, -0.3f, 0.3f), new Vector3(3.2f, 0.9f, 0.2f), DeepYellow);
        Box(blade, "Cutting Edge", new Vector3(0f, -0.74f, 0.36f), new Vector3(3.2f, 0.1f, 0.16f), Metal);
        foreach (float x in new[] { -0.95f, 0.95f })
            Box(blade, "Push Arm", new Vector3(x, -0.2f, -0.6f), new Vector3(0.16f, 0.2f, 1.6f), Steel);
        var bladeUp = Pose(root, "Blade Up", blade, new Vector3(340f, 0f, 0f));
        var bladeDown = Pose(root, "Blade Down", blade, new Vector3(8f, 0f, 0f));

        var ripper = Joint(root, "Ripper", new Vector3(0f, 1f, -1.9f));
        Box(ripper, "Ripper Frame", new Vector3(0f, 0f, -0.3f), new Vector3(1.6f, 0.25f, 0.5f), Steel);
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            Box(ripper, "Tine", new Vector3(x, -0.5f, -0.5f), new Vector3(0.15f, 1f, 0.15f), Metal);
            Box(ripper, "Tine Tip", new Vector3(x, -1.02f, -0.42f), new Vector3(0.13f, 0.1f, 0.3f), Steel);
        }
        var ripperUp = Pose(root, "Ripper Up", ripper, new Vector3(20f, 0f, 0f));
        var ripperDown = Pose(root, "Ripper Down", ripper, new Vector3(0f, 0f, 0f));
        ripper.Transform.LocalRotation = ripperUp.Transform.LocalRotation;
        blade.Transform.LocalRotation = bladeDown.Transform.LocalRotation;
        foreach (float x in new[] { -0.6f, 0.6f })
            HydraulicRam.Build("Blade Ram", root.Transform, new Vector3(x, 1.55f, 1.45f), blade.Transform, new Vector3(x, 0.1f, 0.2f), 0.16f);
        HydraulicRam.Build("Ripper Ram", root.Transform, new Vector3(0f, 1.75f, -1.42f), ripper.Transform, new Vector3(0f, 0.1f, -0.45f), 0.18f);

        joints = new RipperJoints(blade, ripper, bladeUp, bladeDown, ripperDown, ripperUp);
        return Drivable(root, maxSpeed: 4f, wheelBase: 3f, track: 2.3f, pivotTurn: TrackPivotTurn);
    }

    public static SceneObject RoadRoller(Vector3 at, float yaw)
    {
        var root = Root(GameplayScreensHandler.RoadRollerName, at, yaw, new Vector3(2.4f, 2f, 4.6f));
        var spin = root.AddComponent<WheelSpin>();
        var drum = Joint(root, "Drum", new Vector3(0f, 0.75f, 1.5f));
        Part(drum, "Drum Shell", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 1.1f, 1.5f), Metal, new Vector3(0f, 0f, 90f));
        // Bars round the smooth drum show it turning.
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6f;
            Part(drum, "Drum Bar", PrimitiveShape.Cube, new Vector3(0f, 0.74f * MathF.Cos(a), 0.74f * MathF.Sin(a)), new Vector3(2.24f, 0.05f, 0.12f), Steel, new Vector3(-a * 180f / MathF.PI, 0f, 0f));
        }
        spin.Add(drum.Transform, 0.75f);
        foreach (float x in new[] { -1.15f, 1.15f })
            Box(root, "Drum Frame", new Vector3(x, 0.95f, 1.5f), new Vector3(0.14f, 0.9f, 1.3f), Yellow);
        Box(root, "Frame", new Vector3(0f, 1.1f, -0.2f), new Vector3(2f, 0.5f, 3.4f), Yellow);
        Box(root, "Yoke", new Vector3(0f, 1.45f, 1.5f), new Vector3(2.44f, 0.2f, 0.8f), Yellow);
        Box(root, "Engine", new Vector3(0f, 1.5f, -1.2f), new Vector3(1.8f, 0.8f, 1.4f), Yellow);
        Box(root, "Engine Grille", new Vector3(0f, 1.5f, -1.91f), new Vector3(1.3f, 0.5f, 0.02f), Steel);
        CabWithWindows(root, new Vector3(0f, 2.2f, -0.1f), new Vector3(1.4f, 1.1f, 1.2f), Cab);
        Part(root, "Beacon", PrimitiveShape.Sphere, new Vector3(0f, 2.85f, -0.1f), new Vector3(0.2f, 0.2f, 0.2f), Beacon, default);
        foreach (float x in new[] { -0.9f, 0.9f })
            spin.Add(Wheel(root, new Vector3(x, 0.6f, -1.4f), 1.2f, 0.4f), 0.6f);
        return Drivable(root, maxSpeed: 4f, wheelBase: 2.9f, track: 2f);
    }

    /// <summary>The truck's dump bed and its two poses, for its dump-bed panel.</summary>
    public sealed record DumpBedJoints(SceneObject Bed, SceneObject Lowered, SceneObject Raised);

    public static SceneObject Truck(Vector3 at, float yaw, out DumpBedJoints dump)
    {
        var root = Root(GameplayScreensHandler.TruckName, at, yaw, new Vector3(2.4f, 2.2f, 5.4f));
        var spin = root.AddComponent<WheelSpin>();
        Box(root, "Chassis", new Vector3(0f, 0.8f, 0f), new Vector3(2.1f, 0.4f, 5.2f), Steel);
        CabWithWindows(root, new Vector3(0f, 1.8f, 1.9f), new Vector3(2.2f, 1.6f, 1.4f), Cab);
        Box(root, "Grille", new Vector3(0f, 1.3f, 2.61f), new Vector3(1.5f, 0.45f, 0.03f), Steel);
        Box(root, "Bumper", new Vector3(0f, 0.8f, 2.65f), new Vector3(2.2f, 0.22f, 0.16f), Metal);
        var bed = Joint(root, "Dump Bed", new Vector3(0f, 1.05f, -2.4f));
        Box(bed, "Bed", new Vector3(0f, 0.6f, 1.6f), new Vector3(2.3f, 1.1f, 3.3f), DeepYellow);
        HydraulicRam.Build("Bed Ram", root.Transform, new Vector3(0f, 1f, 0.6f), bed.Transform, new Vector3(0f, 0.05f, 2.6f), 0.22f);
        // The bed hinges at its tail: tipped, its front rises 50° (the engine pitches +x nose-down).
        dump = new DumpBedJoints(bed, Pose(root, "Bed Lowered", bed, Vector3.Zero), Pose(root, "Bed Raised", bed, new Vector3(310f, 0f, 0f)));
        foreach (float x in new[] { -1.05f, 1.05f })
            foreach (float z in new[] { -1.7f, 1.8f })
                spin.Add(Wheel(root, new Vector3(x, 0.55f, z), 1.1f, 0.5f), 0.55f);
        return Drivable(root, maxSpeed: 7f, wheelBase: 3.5f, track: 2.1f);
    }

    /// <summary>A root with its indicator (child 0, bobbing above the machine), the entrance zone
    /// on its left, the exit point beyond it, and a solid body of the given size. Cameras keep
    /// the body out from between themselves and what they follow, so it reaches up to about the
    /// cab's roof.</summary>
    private static SceneObject Root(string name, Vector3 at, float yaw, Vector3 body)
    {
        var root = new SceneObject(name);
        root.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0f, yaw, 0f));
        var indicator = new SceneObject("Target Indicator", root.Transform);
        indicator.Transform.LocalPosition = new Vector3(0f, body.Y + 2.5f, 0f);
        Part(indicator, "Arrow", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Marker, new Vector3(45f, 0f, 45f));
        indicator.AddComponent<IndicatorBob>();
        indicator.SetActive(false);

        var zone = new SceneObject("Entrance Zone", root.Transform) { Tag = ControlVehicleCharacter.EntranceTag };
        zone.Transform.LocalPosition = new Vector3(-body.X / 2f - 1.5f, 1f, 0f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2.5f, 2.5f, body.Z);
        });
        var exit = new SceneObject(GameplayScreensHandler.ExitPointName, root.Transform);
        exit.Transform.LocalPosition = new Vector3(-body.X / 2f - 1.2f, 0.2f, -body.Z / 2f - 1f);

        root.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.35f + body.Y / 2f, 0f);
            b.Size = body with { Y = body.Y - 0.3f };
        });
        root.AddComponent<Rigidbody>(r => r.Mass = 8000f);
        return root;
    }

    /// <summary>A cab with glass on all four sides under a roof that overhangs it a little.</summary>
    private static void CabWithWindows(SceneObject parent, Vector3 at, Vector3 size, Color paint)
    {
        Box(parent, "Cab", at, size, paint);
        float glassY = at.Y + size.Y * 0.12f, glassH = size.Y * 0.5f;
        Box(parent, "Windscreen", new Vector3(at.X, glassY, at.Z + size.Z / 2f + 0.01f), new Vector3(size.X * 0.84f, glassH, 0.03f), Glass);
        Box(parent, "Rear Window", new Vector3(at.X, glassY, at.Z - size.Z / 2f - 0.01f), new Vector3(size.X * 0.84f, glassH, 0.03f), Glass);
        Box(parent, "Side Windows", new Vector3(at.X, glassY, at.Z), new Vector3(size.X + 0.03f, glassH, size.Z * 0.8f), Glass);
        Box(parent, "Roof", new Vector3(at.X, at.Y + size.Y / 2f + 0.04f, at.Z), new Vector3(size.X + 0.12f, 0.08f, size.Z + 0.12f), paint);
    }

    /// <summary>A tyre on a wheel joint turning about its x axis, with a hub and a spoke that show it turning.</summary>
    private static Transform Wheel(SceneObject parent, Vector3 at, float diameter, float width)
    {
        var wheel = Joint(parent, "Wheel", at);
        Part(wheel, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(diameter, width / 2f, diameter), Rubber, new Vector3(0f, 0f, 90f));
        Part(wheel, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(diameter * 0.5f, width / 2f + 0.02f, diameter * 0.5f), Metal, new Vector3(0f, 0f, 90f));
        Box(wheel, "Spoke", Vector3.Zero, new Vector3(width + 0.06f, diameter * 0.42f, 0.1f), Steel);
        return wheel.Transform;
    }

    /// <summary>Makes a finished model drivable; its shapes are merged into a mesh per moving part first.</summary>
    private static SceneObject Drivable(SceneObject root, float maxSpeed, float wheelBase, float track, float pivotTurn = 0f)
    {
        RigidParts.Merge(root);
        root.AddComponent<CarController>(c =>
        {
            c.MaxSpeed = maxSpeed;
            c.WheelBase = wheelBase;
            c.TrackWidth = track;
            c.PivotTurnSpeed = pivotTurn;
            c.CanControl = false;
        });
        root.AddComponent<DragMouseConfig>(c => c.Distance = 11f);
        return root;
    }

    /// <summary>A box of a moving part that is also solid, so the part stops against other machines,
    /// the worker and the cones as the machine's body does. Its collider belongs to the machine's
    /// body, and the body never meets the ground (wheels and tracks follow it), so a tool lowered
    /// into the terrain cannot wedge its machine there.</summary>
    private static void SolidBox(SceneObject part, string name, Vector3 at, Vector3 size, Color color)
    {
        Box(part, name, at, size, color);
        part.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (at, size));
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name, parent.Transform);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    /// <summary>An empty object holding a pose of a part: a sibling of it with the pose's rotation.</summary>
    private static SceneObject Pose(SceneObject root, string name, SceneObject part, Vector3 euler)
    {
        var pose = new SceneObject(name, root.Transform);
        pose.Transform.LocalPosition = part.Transform.LocalPosition;
        pose.Transform.LocalEulerAngles = euler;
        return pose;
    }

    private static void Box(SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        Part(parent, name, PrimitiveShape.Cube, at, size, color, default);

    private static void Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, Vector3 euler) =>
        MachineModels.Part(parent.Transform, name, shape, at, scale, color, euler);
}

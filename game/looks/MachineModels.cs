/*
 * Assembles a named machine out of primitive shapes, then folds those shapes into merged meshes.
 * Build makes the root, hands it to the builder for that name and calls RigidParts.Merge last. The
 * builders place their shapes through Box, Wheel and Tracks, which all end in Part, or through
 * Part itself. Merging destroys the shapes it folds in, so names such as "Boom" or "Drum" can't be
 * looked up on a finished model; the root and the joint "Upper Body" remain.
 */
using System.Numerics;
using Groundwork.Game.Looks;
using Groundwork.Platform;
using static Groundwork.Game.Looks.MachinePalette;

namespace Groundwork.Game.Looks;

/// <summary>
/// The machines as the menus show them: small models put together from boxes and cylinders,
/// facing +Z with their base on the ground at the root's origin. About 3 × 6 units each, each
/// drawn as one mesh per moving part.
/// </summary>
public static class MachineModels
{
    /// <summary>
    /// Build matches these names exactly, case included, and gives the name to the root object. A
    /// new machine needs a constant here, a case in Build and a builder of its own.
    /// </summary>
    public const string Excavator = "Excavator";
    public const string RoadRoller = "RoadRoller";
    public const string Truck = "Truck";
    public const string LevelerRipper = "LevelerRipper";

    private static readonly Color Earth = new(0.45f, 0.32f, 0.2f);

    /// <summary>A new model of the machine of that name under <paramref name="parent"/>.</summary>
    public static SceneObject Build(string model, Transform? parent = null)
    {
        var root = new SceneObject(model, parent);
        switch (model)
        {
            case Excavator: BuildExcavator(root.Transform); break;
            case RoadRoller: BuildRoadRoller(root.Transform); break;
            case Truck: BuildTruck(root.Transform); break;
            case LevelerRipper: BuildLevelerRipper(root.Transform); break;
            // An unknown name is logged and still gives back an empty root, not null; Merge then
            // finds no shapes and leaves it alone.
            default: Log.Warning($"There is no machine model called '{model}'."); break;
        }
        // Must come after the builder, as Merge folds only shapes already there. The excavator
        // ends as two meshes, because "Upper Body" has children and so isn't a plain shape; the
        // other machines end as one.
        RigidParts.Merge(root);
        return root;
    }

    /// <summary>One coloured primitive of a model, placed in its parent's space.</summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        // A transform and one renderer are the two components RigidParts asks for in a plain
        // shape. Adding another component or a child here would keep the part out of the merge.
        o.AddComponent<MeshRenderer>(r => (r.Mesh, r.Color) = (PrimitiveMeshes.Get(shape), color));
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = scale;
        return o;
    }

    private static void Box(Transform p, string name, Vector3 at, Vector3 size, Color color, Vector3 euler = default) =>
        Part(p, name, PrimitiveShape.Cube, at, size, color, euler);

    /// <summary>A wheel or drum turning about the x axis.</summary>
    private static void Wheel(Transform p, string name, Vector3 at, float diameter, float width, Color color) =>
        Part(p, name, PrimitiveShape.Cylinder, at, new Vector3(diameter, width / 2f, diameter), color, new Vector3(0f, 0f, 90f));

    /// <summary>
    /// Two tracks, centred at ±halfGauge and 0.62 wide. The wheels' centres sit 0.35 in from each
    /// end and their radius is 0.38, so they touch the ground at y 0 and reach 0.03 past length /
    /// 2.
    /// </summary>
    private static void Tracks(Transform p, float halfGauge, float length)
    {
        foreach (float x in new[] { -halfGauge, halfGauge })
        {
            Box(p, "Track", new Vector3(x, 0.38f, 0f), new Vector3(0.62f, 0.56f, length - 0.7f), Steel);
            Wheel(p, "Sprocket", new Vector3(x, 0.38f, length / 2f - 0.35f), 0.76f, 0.62f, Steel);
            Wheel(p, "Idler", new Vector3(x, 0.38f, -length / 2f + 0.35f), 0.76f, 0.62f, Steel);
            // Hubs are 0.04 wider than the wheels, so they show 0.02 on each side instead of
            // vanishing inside them.
            Wheel(p, "Hub", new Vector3(x, 0.38f, length / 2f - 0.35f), 0.4f, 0.66f, Metal);
            Wheel(p, "Hub", new Vector3(x, 0.38f, -length / 2f + 0.35f), 0.4f, 0.66f, Metal);
        }
    }

    private static void BuildExcavator(Transform r)
    {
        Tracks(r, 1.0f, 3.4f);
        Box(r, "Undercarriage", new Vector3(0f, 0.72f, 0f), new Vector3(1.4f, 0.3f, 2.0f), Steel);
        Part(r, "Slew Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(1.5f, 0.08f, 1.5f), Metal);
        // A joint of its own, so the merge keeps it apart from the tracks and it can turn about
        // its own y axis. Everything under body is measured from y 1.0: the bucket at 0.6 stands
        // 1.6 above the ground.
        var body = new SceneObject("Upper Body", r).Transform;
        body.LocalPosition = new Vector3(0f, 1.0f, 0f);
        Box(body, "House", new Vector3(0f, 0.45f, -0.25f), new Vector3(2.2f, 0.9f, 2.3f), Yellow);
        Box(body, "Counterweight", new Vector3(0f, 0.5f, -1.5f), new Vector3(2.2f, 0.8f, 0.5f), DeepYellow);
        Box(body, "Cab", new Vector3(-0.58f, 1.4f, 0.45f), new Vector3(0.95f, 1.1f, 1.0f), Yellow);
        Box(body, "Window", new Vector3(-0.58f, 1.55f, 0.5f), new Vector3(0.97f, 0.6f, 0.94f), Glass);
        Box(body, "Stripe", new Vector3(0f, 0.3f, -0.25f), new Vector3(2.22f, 0.08f, 2.32f), Steel);
        Part(body, "Exhaust", PrimitiveShape.Cylinder, new Vector3(0.75f, 1.15f, -0.9f), new Vector3(0.12f, 0.25f, 0.12f), Steel);
        // Boom rising forward, the stick reaching down to the bucket.
        Box(body, "Boom", new Vector3(0.45f, 1.85f, 1.6f), new Vector3(0.36f, 0.4f, 2.7f), Yellow, new Vector3(-40f, 0f, 0f));
        // A cylinder's long axis is y, so a lean of 50° from upright runs parallel to the boom,
        // which rises 40° from level. The scale of 0.8 gives a length of 1.6.
        Part(body, "Boom Ram", PrimitiveShape.Cylinder, new Vector3(0.45f, 1.3f, 1.35f), new Vector3(0.14f, 0.8f, 0.14f), Metal, new Vector3(50f, 0f, 0f));
        // Boom and stick meet by arithmetic alone: the boom's front end comes to about y 2.72, z
        // 2.63 and the stick's upper end to y 2.74, z 2.79. The lower end, near y 0.96, z 3.91,
        // sits just over the bucket. A new length or angle means working these out again.
        Box(body, "Stick", new Vector3(0.45f, 1.85f, 3.35f), new Vector3(0.3f, 0.34f, 2.1f), Yellow, new Vector3(58f, 0f, 0f));
        Box(body, "Bucket", new Vector3(0.45f, 0.6f, 3.95f), new Vector3(0.95f, 0.6f, 0.55f), Steel, new Vector3(20f, 0f, 0f));
        Box(body, "Teeth", new Vector3(0.45f, 0.28f, 4.12f), new Vector3(0.9f, 0.12f, 0.2f), Metal, new Vector3(20f, 0f, 0f));
    }

    private static void BuildRoadRoller(Transform r)
    {
        Wheel(r, "Drum", new Vector3(0f, 0.8f, 1.6f), 1.6f, 2.1f, Metal);
        Wheel(r, "Drum Rim", new Vector3(0f, 0.8f, 1.6f), 1.62f, 0.2f, Steel);
        // The frames' inner faces at x ±1.06 just clear the drum, which ends at ±1.05, and their
        // outer faces at ±1.24 are flush with the yoke's 2.48 width. A wider drum moves all three.
        Box(r, "Drum Frame L", new Vector3(-1.15f, 1.0f, 1.6f), new Vector3(0.18f, 1.0f, 1.5f), Yellow);
        Box(r, "Drum Frame R", new Vector3(1.15f, 1.0f, 1.6f), new Vector3(0.18f, 1.0f, 1.5f), Yellow);
        Box(r, "Yoke", new Vector3(0f, 1.55f, 1.4f), new Vector3(2.48f, 0.22f, 0.9f), Yellow);
        foreach (float x in new[] { -0.98f, 0.98f })
        {
            Wheel(r, "Wheel", new Vector3(x, 0.68f, -1.35f), 1.36f, 0.62f, Rubber);
            Wheel(r, "Hub", new Vector3(x, 0.68f, -1.35f), 0.6f, 0.66f, Metal);
        }
        Box(r, "Body", new Vector3(0f, 1.3f, -0.7f), new Vector3(1.5f, 0.9f, 2.4f), Yellow);
        Box(r, "Hood", new Vector3(0f, 1.9f, -1.3f), new Vector3(1.4f, 0.35f, 1.2f), DeepYellow);
        Box(r, "Seat", new Vector3(0f, 2.0f, -0.2f), new Vector3(0.55f, 0.25f, 0.5f), Steel);
        Box(r, "Seat Back", new Vector3(0f, 2.3f, -0.45f), new Vector3(0.55f, 0.5f, 0.12f), Steel);
        foreach (var (x, z) in new[] { (-0.72f, 0.3f), (0.72f, 0.3f), (-0.72f, -0.9f), (0.72f, -0.9f) })
            Box(r, "Post", new Vector3(x, 2.45f, z), new Vector3(0.08f, 1.3f, 0.08f), Steel);
        Box(r, "Roof", new Vector3(0f, 3.12f, -0.3f), new Vector3(1.75f, 0.1f, 1.55f), Yellow);
        Part(r, "Beacon", PrimitiveShape.Sphere, new Vector3(0f, 3.25f, -0.3f), new Vector3(0.2f, 0.2f, 0.2f), new Color(1f, 0.5f, 0.05f));
    }

    private static void BuildTruck(Transform r)
    {
        Box(r, "Chassis", new Vector3(0f, 0.85f, -0.3f), new Vector3(1.5f, 0.3f, 5.2f), Steel);
        foreach (float z in new[] { 1.75f, -1.05f, -2.2f })
        foreach (float x in new[] { -1.0f, 1.0f })
        {
            Wheel(r, "Wheel", new Vector3(x, 0.55f, z), 1.1f, 0.5f, Rubber);
            Wheel(r, "Hub", new Vector3(x, 0.55f, z), 0.5f, 0.54f, Metal);
        }
        Box(r, "Cab", new Vector3(0f, 1.9f, 1.85f), new Vector3(2.2f, 1.8f, 1.5f), Cab);
        Box(r, "Windscreen", new Vector3(0f, 2.3f, 2.61f), new Vector3(1.9f, 0.75f, 0.06f), Glass);
        // One box right through the cab, 0.02 wider than it, makes the windows of both sides.
        Box(r, "Side Window", new Vector3(0f, 2.3f, 1.95f), new Vector3(2.22f, 0.6f, 0.9f), Glass);
        Box(r, "Grille", new Vector3(0f, 1.35f, 2.62f), new Vector3(1.5f, 0.5f, 0.05f), Steel);
        Box(r, "Bumper", new Vector3(0f, 0.85f, 2.7f), new Vector3(2.2f, 0.25f, 0.2f), Metal);
        Box(r, "Bed Floor", new Vector3(0f, 1.2f, -0.9f), new Vector3(2.3f, 0.2f, 3.4f), Yellow);
        Box(r, "Bed Side L", new Vector3(-1.1f, 1.75f, -0.9f), new Vector3(0.12f, 0.95f, 3.4f), Yellow);
        Box(r, "Bed Side R", new Vector3(1.1f, 1.75f, -0.9f), new Vector3(0.12f, 0.95f, 3.4f), Yellow);
        Box(r, "Bed Front", new Vector3(0f, 1.95f, 0.8f), new Vector3(2.3f, 1.35f, 0.14f), DeepYellow);
        Box(r, "Tailgate", new Vector3(0f, 1.7f, -2.6f), new Vector3(2.3f, 0.85f, 0.12f), DeepYellow);
        // A flattened ball from y 1.55 to 2.35, so its top stands about 0.12 above the bed sides,
        // which end at 2.225.
        Part(r, "Load", PrimitiveShape.Sphere, new Vector3(0f, 1.95f, -0.9f), new Vector3(1.9f, 0.8f, 2.9f), Earth);
    }

    private static void BuildLevelerRipper(Transform r)
    {
        Tracks(r, 1.05f, 3.6f);
        Box(r, "Body", new Vector3(0f, 1.25f, 0.2f), new Vector3(1.6f, 0.95f, 2.6f), Yellow);
        Box(r, "Engine Hood", new Vector3(0f, 1.85f, 0.85f), new Vector3(1.3f, 0.35f, 1.3f), DeepYellow);
        Part(r, "Exhaust", PrimitiveShape.Cylinder, new Vector3(0.4f, 2.3f, 1.1f), new Vector3(0.13f, 0.3f, 0.13f), Steel);
        Box(r, "Cab", new Vector3(0f, 2.35f, -0.55f), new Vector3(1.35f, 1.25f, 1.2f), Yellow);
        Box(r, "Window", new Vector3(0f, 2.5f, -0.5f), new Vector3(1.37f, 0.7f, 1.1f), Glass);
        Box(r, "Roof", new Vector3(0f, 3.02f, -0.55f), new Vector3(1.5f, 0.1f, 1.35f), DeepYellow);
        // Blade in front on two push arms.
        Box(r, "Blade", new Vector3(0f, 0.8f, 2.45f), new Vector3(3.1f, 1.15f, 0.25f), DeepYellow, new Vector3(-10f, 0f, 0f));
        Box(r, "Blade Edge", new Vector3(0f, 0.25f, 2.55f), new Vector3(3.1f, 0.12f, 0.3f), Metal);
        Box(r, "Push Arm L", new Vector3(-1.0f, 0.8f, 1.7f), new Vector3(0.16f, 0.22f, 1.4f), Steel);
        Box(r, "Push Arm R", new Vector3(1.0f, 0.8f, 1.7f), new Vector3(0.16f, 0.22f, 1.4f), Steel);
        // Ripper behind, three tines pointing down.
        Box(r, "Ripper Frame", new Vector3(0f, 1.05f, -2.05f), new Vector3(1.5f, 0.26f, 0.6f), Steel);
        // The tilt of 18° sets the points backward and keeps the tops inside the frame. The lowest
        // corner comes to about y 0.04, so the tines end just over the ground.
        foreach (float x in new[] { -0.55f, 0f, 0.55f })
            Box(r, "Tine", new Vector3(x, 0.55f, -2.2f), new Vector3(0.14f, 1.0f, 0.24f), Metal, new Vector3(18f, 0f, 0f));
    }
}

using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// The site worker, put together from primitives under a character root whose origin is at the
/// feet and which faces +Z: boots, work trousers, a hi-vis vest whose front shows its zip, pocket
/// and reflective bands, shirt sleeves, gloves, a face and a hard hat with its peak to the front.
/// Legs hang from hip joints and arms from shoulder joints, which <see cref="WorkerFigure"/> poses.
/// About 1.8 m tall and a few hundred triangles, drawn as five meshes: the body, each leg and each arm.
/// </summary>
public static class WorkerModel
{
    private static readonly Color Trousers = new(0.16f, 0.2f, 0.33f);
    private static readonly Color Boots = new(0.24f, 0.15f, 0.08f);
    private static readonly Color Shirt = new(0.2f, 0.36f, 0.7f);
    private static readonly Color Vest = new(0.86f, 0.96f, 0.12f);
    private static readonly Color Reflective = new(0.82f, 0.84f, 0.86f);
    private static readonly Color Zip = new(0.25f, 0.27f, 0.2f);
    private static readonly Color Skin = new(0.92f, 0.72f, 0.56f);
    private static readonly Color Eyes = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Gloves = new(0.3f, 0.3f, 0.3f);
    private static readonly Color Helmet = new(1f, 0.8f, 0.05f);

    /// <summary>Adds the figure to <paramref name="root"/>; the arms reach for <paramref name="carryPoint"/> while it holds a cone.</summary>
    public static WorkerFigure Build(SceneObject root, Transform carryPoint)
    {
        var body = new SceneObject("Figure", root.Transform).Transform;
        var hipLeft = Leg(body, "Hip L", -0.11f);
        var hipRight = Leg(body, "Hip R", 0.11f);
        Box(body, "Pelvis", new Vector3(0f, 0.95f, 0f), new Vector3(0.4f, 0.2f, 0.25f), Trousers);

        Box(body, "Vest", new Vector3(0f, 1.24f, 0f), new Vector3(0.46f, 0.5f, 0.27f), Vest);
        // The front: a zip, a chest pocket and two reflective bands; the back carries the bands only.
        Box(body, "Zip", new Vector3(0f, 1.24f, 0.137f), new Vector3(0.025f, 0.48f, 0.01f), Zip);
        Box(body, "Pocket", new Vector3(-0.12f, 1.36f, 0.138f), new Vector3(0.1f, 0.08f, 0.01f), Zip);
        foreach (float y in new[] { 1.1f, 1.2f })
        {
            Box(body, "Band Front", new Vector3(0f, y, 0.137f), new Vector3(0.47f, 0.035f, 0.01f), Reflective);
            Box(body, "Band Back", new Vector3(0f, y, -0.137f), new Vector3(0.47f, 0.035f, 0.01f), Reflective);
        }
        var shoulderLeft = Arm(body, "Shoulder L", -0.3f);
        var shoulderRight = Arm(body, "Shoulder R", 0.3f);

        Box(body, "Neck", new Vector3(0f, 1.52f, 0f), new Vector3(0.12f, 0.08f, 0.12f), Skin);
        MachineModels.Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.64f, 0f), new Vector3(0.24f, 0.27f, 0.24f), Skin);
        foreach (float x in new[] { -0.05f, 0.05f })
            Box(body, "Eye", new Vector3(x, 1.66f, 0.116f), new Vector3(0.035f, 0.035f, 0.02f), Eyes);
        MachineModels.Part(body, "Hard Hat", PrimitiveShape.Sphere, new Vector3(0f, 1.73f, -0.01f), new Vector3(0.29f, 0.2f, 0.31f), Helmet);
        Box(body, "Peak", new Vector3(0f, 1.72f, 0.15f), new Vector3(0.24f, 0.03f, 0.1f), Helmet);
        RigidParts.Merge(body.SceneObject);

        return root.AddComponent<WorkerFigure>(f =>
        {
            f.Body = body;
            f.HipLeft = hipLeft;
            f.HipRight = hipRight;
            f.ShoulderLeft = shoulderLeft;
            f.ShoulderRight = shoulderRight;
            f.CarryPoint = carryPoint;
        });
    }

    private static Transform Leg(Transform body, string name, float x)
    {
        var hip = Joint(body, name, new Vector3(x, 0.9f, 0f));
        Box(hip, "Leg", new Vector3(0f, -0.42f, 0f), new Vector3(0.17f, 0.8f, 0.2f), Trousers);
        Box(hip, "Boot", new Vector3(0f, -0.85f, 0.04f), new Vector3(0.19f, 0.12f, 0.3f), Boots);
        return hip;
    }

    private static Transform Arm(Transform body, string name, float x)
    {
        var shoulder = Joint(body, name, new Vector3(x, 1.44f, 0f));
        Box(shoulder, "Sleeve", new Vector3(0f, -0.27f, 0f), new Vector3(0.12f, 0.56f, 0.13f), Shirt);
        Box(shoulder, "Glove", new Vector3(0f, -0.6f, 0f), new Vector3(0.11f, 0.12f, 0.12f), Gloves);
        return shoulder;
    }

    private static Transform Joint(Transform parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name, parent).Transform;
        joint.LocalPosition = at;
        return joint;
    }

    private static void Box(Transform parent, string name, Vector3 at, Vector3 size, Color color) =>
        MachineModels.Part(parent, name, PrimitiveShape.Cube, at, size, color);
}

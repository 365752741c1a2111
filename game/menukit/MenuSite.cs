using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Game.Looks;
using Groundwork.Platform;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// The construction site behind the start-up screen and the main menu: sky, sun, a stretch of
/// ground with a half-built road, cones, a dug patch and the machines at work, seen by a camera
/// that turns slowly round the site.
/// </summary>
public static class MenuSite
{
    private static readonly Color Grass = new(0.46f, 0.58f, 0.32f);
    private static readonly Color Dirt = new(0.62f, 0.47f, 0.3f);
    private static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f);
    private static readonly Color Paint = new(0.96f, 0.94f, 0.86f);
    private static readonly Color ConeOrange = new(1f, 0.45f, 0.05f);

    /// <summary>Builds the site; the camera sits on an arm that turns about the site's centre at
    /// <paramref name="turnSpeed"/> degrees per second (0: still).</summary>
    public static Camera Build(float turnSpeed, float cameraDistance = 17f, float cameraHeight = 7.5f)
    {
        Engine.Current.Rendering.Sky = new SkyMaterial();
        new SceneObject("Sky Turn").AddComponent<SkyboxRotation>(s => s.RotationSpeed = 0.6f);

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>(l => l.Intensity = 1.05f);
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);

        var arm = new SceneObject("Camera Arm");
        if (turnSpeed != 0f)
            arm.AddComponent<RotateLoop>(r => (r.Speed, r.RotateY) = (turnSpeed, true));
        var camera = new SceneObject("Main Camera", arm.Transform) { Tag = Camera.MainCameraTag };
        var view = camera.AddComponent<Camera>(c => (c.FieldOfView, c.BackgroundColor) = (50f, new Color(0.55f, 0.74f, 0.92f)));
        camera.Transform.Position = new Vector3(cameraDistance * 0.55f, cameraHeight, -cameraDistance * 0.85f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 0f));

        var ground = new SceneObject("Site");
        var g = ground.Transform;
        MachineModels.Part(g, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), Grass);
        MachineModels.Part(g, "Dug Patch", PrimitiveShape.Cube, new Vector3(4.5f, 0.01f, 2.5f), new Vector3(9f, 0.04f, 7f), Dirt);
        MachineModels.Part(g, "Road", PrimitiveShape.Cube, new Vector3(-3f, 0.02f, 0f), new Vector3(5f, 0.05f, 60f), Asphalt);
        for (int i = -6; i <= 6; i++)
            MachineModels.Part(g, "Road Line", PrimitiveShape.Cube, new Vector3(-3f, 0.05f, i * 4.5f), new Vector3(0.18f, 0.02f, 2.2f), Paint);
        MachineModels.Part(g, "Spoil Heap", PrimitiveShape.Sphere, new Vector3(7.5f, 0f, 6.5f), new Vector3(4f, 2.4f, 3.4f), (Dirt * 0.9f) with { A = 1f });
        for (int i = 0; i < 6; i++)
            Cone(g, new Vector3(-0.2f, 0f, -6f + i * 2.4f));

        Place(g, MachineModels.Excavator, new Vector3(3.6f, 0f, 2.4f), -120f);
        Place(g, MachineModels.RoadRoller, new Vector3(-3f, 0f, -5.5f), 0f);
        Place(g, MachineModels.Truck, new Vector3(8.5f, 0f, -3.2f), -20f);
        Place(g, MachineModels.LevelerRipper, new Vector3(2.2f, 0f, -4.5f), 35f);
        // Nothing on the site moves: it is drawn as one piece.
        RigidParts.MergeStill(ground);
        return view;
    }

    private static void Place(Transform site, string model, Vector3 position, float yaw)
    {
        var machine = MachineModels.Build(model, site);
        machine.Transform.Position = position;
        machine.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static void Cone(Transform parent, Vector3 at)
    {
        var cone = new SceneObject("Cone", parent).Transform;
        cone.LocalPosition = at;
        MachineModels.Part(cone, "Base", PrimitiveShape.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(0.55f, 0.06f, 0.55f), ConeOrange);
        MachineModels.Part(cone, "Body", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.32f, 0.3f), ConeOrange);
        MachineModels.Part(cone, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.32f, 0.06f, 0.32f), Paint);
    }
}

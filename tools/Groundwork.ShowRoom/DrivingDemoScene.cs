using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.ShowRoom;

/// <summary>
/// A look at the movement packages: a walker on hilly ground, steered with the on-screen stick
/// or W/A/S/D and the arrow keys, seen through the follow camera, and a box truck beside it.
/// The Drive button hands control to the truck (the chase camera and the driving overlay, whose
/// buttons answer to the same keys); Walk puts the walker down beside the truck again. A row of
/// concrete blocks and a rise in the ground are there to run into and climb.
/// </summary>
public static class DrivingDemoScene
{
    private const int Resolution = 257;
    private static readonly Vector3 Size = new(128f, 24f, 128f);
    private static readonly Vector3 Corner = new(-64f, 0f, -64f);
    private static readonly Color Concrete = new(0.68f, 0.67f, 0.64f);

    public static void Build()
    {
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var terrain = BuildTerrain();
        for (int i = 0; i < 5; i++)
            Block(terrain, new Vector2(-7f + 2.2f * i, 17f), new Vector3(2f, 1.2f, 1.2f));

        var truck = BuildTruck(terrain, new Vector2(3.5f, 7f), yaw: -20f);
        var walker = BuildWalker(terrain, new Vector2(-1f, 0f));

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = new Color(0.62f, 0.77f, 0.92f);
            c.FarClip = 500f;
        });
        var follow = camera.AddComponent<FollowCamera>(f => f.Target = walker.Transform);
        var chase = camera.AddComponent<ChaseCamera>(c => c.Enabled = false);
        follow.SnapToTarget();

        var canvas = UIBuilder.CreateCanvas("Controls");
        UIBuilder.CreateEventSystem();
        var root = canvas.RectTransform;
        var stick = ControlsBuilder.CreateJoystick(root, "WalkJoystick");
        stick.RectTransform.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(90f, 90f), new Vector2(300f, 300f));
        // The keys move the stick's handle, so a desktop player sees them act on it.
        stick.KeyboardFallback = KeyAxes.Movement;
        walker.Joystick = stick;
        walker.UseKeyboard = false;
        var overlay = ControlsBuilder.CreateDrivingOverlay(root);
        overlay.SceneObject.SetActive(false);
        truck.Overlay = overlay;
        truck.CanControl = false;

        var toggle = UIBuilder.CreateButton(root, "Drive", "ModeButton");
        toggle.RectTransform.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(260f, 90f));
        var label = toggle.SceneObject.GetComponentInChildren<Text>()!;
        toggle.OnClick.AddListener(() =>
        {
            bool drive = !truck.CanControl;
            if (!drive)
            {
                // Down beside the driver's door, facing the way the truck faces.
                walker.Transform.SetPositionAndRotation(truck.Transform.TransformPoint(new Vector3(-2.2f, 0f, 0.5f)),
                    Rotations.FromEuler(0f, truck.Transform.EulerAngles.Y, 0f));
            }
            walker.SceneObject.SetActive(!drive);
            stick.SceneObject.SetActive(!drive);
            overlay.SceneObject.SetActive(drive);
            truck.CanControl = drive;
            follow.Enabled = !drive;
            chase.Enabled = drive;
            if (drive)
                chase.SetTarget(truck.SceneObject);
            label.Content = drive ? "Walk" : "Drive";
        });

        var caption = new SceneObject("Caption");
        caption.AddComponent<OverlayText>(t =>
        {
            t.Text = "Driving demo: walk with the stick or W/A/S/D, Drive takes the truck";
            t.Size = 26f;
            t.Position = new Vector2(24f, 20f);
        });
    }

    private static Terrain BuildTerrain()
    {
        var data = new TerrainData(Resolution, Size);
        var heights = new float[Resolution, Resolution];
        float step = Size.X / (Resolution - 1);
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                float wx = Corner.X + x * step, wz = Corner.Z + z * step;
                // Rolling ground with a broad rise to the east to drive and walk up.
                float rolling = 0.6f * MathF.Sin(wx / 11f) * MathF.Cos(wz / 13f) + 0.3f * MathF.Sin((wx + wz) / 7f);
                float rise = 5f * Smooth((wx - 14f) / 18f) * Smooth((30f - MathF.Abs(wz - 10f)) / 12f);
                heights[z, x] = (4f + rolling + rise) / Size.Y;
            }
        }
        data.SetHeights(0, 0, heights);

        var o = new SceneObject("Terrain") { Tag = "Terrain" };
        o.Transform.Position = Corner;
        var terrain = o.AddComponent<Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        o.AddComponent<TerrainRenderer>(r => r.DirtBelowHeight = 0.1f);
        return terrain;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float GroundAt(Terrain terrain, Vector2 at) => Corner.Y + terrain.SampleHeight(new Vector3(at.X, 0f, at.Y));

    /// <summary>A solid block standing a little into the ground, so no gap shows under it on a slope.</summary>
    private static void Block(Terrain terrain, Vector2 at, Vector3 size)
    {
        var o = new SceneObject("Block");
        o.Transform.Position = new Vector3(at.X, GroundAt(terrain, at) + size.Y / 2f - 0.2f, at.Y);
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        o.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Get(PrimitiveShape.Cube), Color = Concrete });
    }

    /// <summary>A box truck: its origin at the wheels' ground contact, a solid body riding 0.35 m
    /// above it, and parts that are only drawn.</summary>
    private static CarController BuildTruck(Terrain terrain, Vector2 at, float yaw)
    {
        var root = new SceneObject("Truck");
        root.Transform.SetPositionAndRotation(new Vector3(at.X, GroundAt(terrain, at), at.Y), Rotations.FromEuler(0f, yaw, 0f));
        root.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 1.35f, 0f);
            b.Size = new Vector3(2.2f, 2f, 4.8f);
        });
        root.AddComponent<Rigidbody>(r => r.Mass = 4000f);
        var yellow = new Color(0.95f, 0.7f, 0.12f);
        var dark = new Color(0.16f, 0.16f, 0.18f);
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(2.1f, 0.45f, 4.7f), dark);
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 1.75f, 1.55f), new Vector3(2.1f, 1.6f, 1.5f), yellow);
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 2.05f, 2.31f), new Vector3(1.8f, 0.7f, 0.05f), new Color(0.35f, 0.5f, 0.62f));
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 1.45f, -0.85f), new Vector3(2.2f, 1f, 3f), new Color(0.85f, 0.55f, 0.1f));
        foreach (float x in new[] { -1.05f, 1.05f })
            foreach (float z in new[] { -1.55f, 1.55f })
            {
                var wheel = Part(root, PrimitiveShape.Cylinder, new Vector3(x, 0.5f, z), new Vector3(1f, 0.2f, 1f), dark);
                wheel.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
            }
        return root.AddComponent<CarController>(c =>
        {
            c.MaxSpeed = 7f;
            c.WheelBase = 3.1f;
            c.TrackWidth = 2.1f;
        });
    }

    /// <summary>A capsule walker with a visor that shows which way it faces; its origin at the feet.</summary>
    private static CharacterMovement BuildWalker(Terrain terrain, Vector2 at)
    {
        var root = new SceneObject("Character");
        root.Transform.Position = new Vector3(at.X, GroundAt(terrain, at), at.Y);
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        Part(root, PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f), new Color(0.2f, 0.45f, 0.85f));
        Part(root, PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0.32f), new Vector3(0.5f, 0.18f, 0.2f), new Color(0.95f, 0.6f, 0.1f));
        return root.AddComponent<CharacterMovement>();
    }

    private static SceneObject Part(SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(shape.ToString(), parent.Transform);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Get(shape), Color = color });
        return o;
    }
}

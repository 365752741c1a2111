using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using static Groundwork.Game.Looks.MachinePalette;

namespace Groundwork.Game.Looks;

/// <summary>
/// A crawler track: a rubber belt round a sprocket and an idler, with steel grousers that run
/// round the loop as far as the machine drives, and wheels that turn with them. The loop lies
/// in its object's y-z plane: straight runs along z joined by half circles at both ends. The
/// grousers are one mesh, rewritten as they move, so a track costs a single draw.
/// </summary>
public sealed class TrackLoop : Component
{
    private const float GrouserSpacing = 0.42f;

    private Mesh? grousers;
    private int grouserCount;
    private Vector3 grouserSize;
    private Transform[] wheels = [];
    private CarController? drive;
    private float travelled;

    /// <summary>Distance between the two wheels' centres.</summary>
    public float Span;

    /// <summary>Radius of the loop's ends (half the track's height).</summary>
    public float Radius;

    private float Perimeter => 2f * Span + MathF.Tau * Radius;

    /// <summary>Builds a track under <paramref name="parent"/>, centred at <paramref name="centre"/>; its
    /// grousers move with the speed of the machine (the root's car controller), if it drives.</summary>
    public static TrackLoop Build(Transform parent, string name, Vector3 centre, float width, float height, float length)
    {
        var track = new SceneObject(name, parent);
        track.Transform.LocalPosition = centre;
        float radius = height / 2f, span = length - height;
        var t = track.Transform;
        MachineModels.Part(t, "Belt", PrimitiveShape.Cube, Vector3.Zero, new Vector3(width * 0.94f, height, span), Rubber);
        MachineModels.Part(t, "Track Frame", PrimitiveShape.Cube, new Vector3(0f, 0f, 0f), new Vector3(width + 0.04f, height * 0.5f, span * 0.8f), Steel);
        var wheels = new List<Transform>();
        foreach (float z in new[] { -span / 2f, span / 2f })
        {
            MachineModels.Part(t, "Belt End", PrimitiveShape.Cylinder, new Vector3(0f, 0f, z), new Vector3(height, width * 0.47f, height), Rubber, new Vector3(0f, 0f, 90f));
            var wheel = new SceneObject(z > 0 ? "Idler" : "Sprocket", t).Transform;
            wheel.LocalPosition = new Vector3(0f, 0f, z);
            MachineModels.Part(wheel, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(height * 0.62f, width * 0.52f, height * 0.62f), Metal, new Vector3(0f, 0f, 90f));
            MachineModels.Part(wheel, "Spoke", PrimitiveShape.Cube, Vector3.Zero, new Vector3(width * 1.06f, height * 0.56f, 0.1f), Steel);
            wheels.Add(wheel);
        }
        var loop = track.AddComponent<TrackLoop>(l => (l.Span, l.Radius) = (span, radius));
        int count = Math.Max(4, (int)(loop.Perimeter / GrouserSpacing));
        var cube = PrimitiveMeshes.Get(PrimitiveShape.Cube);
        int n = cube.Positions.Length;
        var indices = new ushort[count * cube.Indices.Length];
        for (int i = 0; i < count; i++)
            for (int k = 0; k < cube.Indices.Length; k++)
                indices[i * cube.Indices.Length + k] = (ushort)(i * n + cube.Indices[k]);
        var colors = new Color[count * n];
        Array.Fill(colors, Steel);
        loop.grousers = new Mesh(new Vector3[count * n], new Vector3[count * n], indices, colors, "Grousers");
        (loop.grouserCount, loop.grouserSize) = (count, new Vector3(width, 0.07f, 0.16f));
        new SceneObject("Grousers", t).AddComponent<MeshRenderer>(r => r.Mesh = loop.grousers);
        loop.wheels = wheels.ToArray();
        loop.Place();
        return loop;
    }

    protected override void Awake() => drive = Transform.Root.SceneObject.GetComponent<CarController>();

    protected override void LateUpdate()
    {
        if (drive is null || drive.Speed == 0f)
            return;
        travelled = (travelled + drive.Speed * Time.DeltaTime) % Perimeter;
        Place();
    }

    /// <summary>Puts each grouser on the loop where the belt has carried it, and turns the wheels.</summary>
    private void Place()
    {
        if (grousers is null)
            return;
        var cube = PrimitiveMeshes.Get(PrimitiveShape.Cube);
        int n = cube.Positions.Length;
        float perimeter = Perimeter;
        float spacing = perimeter / grouserCount;
        for (int i = 0; i < grouserCount; i++)
        {
            // The ground run moves backwards under a machine going forwards, the top run forwards.
            float s = ((i * spacing + travelled) % perimeter + perimeter) % perimeter;
            var (position, angle) = OnLoop(s);
            var tilt = Matrix4x4.CreateRotationX(angle);
            var place = Matrix4x4.CreateScale(grouserSize) * tilt * Matrix4x4.CreateTranslation(position);
            for (int k = 0; k < n; k++)
            {
                grousers.Positions[i * n + k] = Vector3.Transform(cube.Positions[k], place);
                grousers.Normals[i * n + k] = Vector3.TransformNormal(cube.Normals[k], tilt);
            }
        }
        grousers.MarkAllChanged();
        grousers.RecomputeBounds();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, travelled / Radius);
        foreach (var wheel in wheels)
            wheel.LocalRotation = turn;
    }

    /// <summary>A point at distance <paramref name="s"/> round the loop (from the front of the ground
    /// run, going backwards along it), and the angle that lays a grouser flat on the belt there.</summary>
    private (Vector3 Position, float Angle) OnLoop(float s)
    {
        float half = Span / 2f, r = Radius + 0.035f;
        if (s < Span)
            return (new Vector3(0f, -r, half - s), 0f);
        s -= Span;
        float arc = MathF.PI * Radius;
        if (s < arc)
        {
            float a = s / Radius;
            return (new Vector3(0f, -r * MathF.Cos(a), -half - r * MathF.Sin(a)), a);
        }
        s -= arc;
        if (s < Span)
            return (new Vector3(0f, r, -half + s), MathF.PI);
        s -= Span;
        float b = s / Radius;
        return (new Vector3(0f, r * MathF.Cos(b), half + r * MathF.Sin(b)), MathF.PI + b);
    }
}

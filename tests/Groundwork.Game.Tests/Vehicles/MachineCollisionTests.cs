using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>The shipped site's machines driven into one another and into the worker.</summary>
public class MachineCollisionTests
{
    /// <summary>How deep a point of one body lies inside another's box, in metres (0 outside).</summary>
    private static float Depth(BoxCollider box, Vector3 point)
    {
        var local = Vector3.Transform(point, Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(box.Transform.Rotation)) )
            - Vector3.Transform(box.Transform.Position, Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(box.Transform.Rotation))) - box.Center;
        var half = box.Size / 2f;
        var inside = half - Vector3.Abs(local);
        return inside.X > 0f && inside.Y > 0f && inside.Z > 0f ? MathF.Min(inside.X, MathF.Min(inside.Y, inside.Z)) : 0f;
    }

    /// <summary>How far apart two boxes are along the axis where they are furthest apart (0 touching).</summary>
    private static float Gap(Bounds a, Bounds b) =>
        MathF.Max(0f, MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X),
            MathF.Max(MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y), MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z))));

    /// <summary>A grid of points through a solid box, its corners and faces included, in the world:
    /// close enough that a thin part (a stick) through a body has some inside it.</summary>
    private static IEnumerable<Vector3> Points(BoxCollider box)
    {
        const int steps = 3;
        for (int x = 0; x <= steps; x++)
            for (int y = 0; y <= steps; y++)
                for (int z = 0; z <= steps; z++)
                    yield return box.Transform.TransformPoint(box.Center + box.Size * (new Vector3(x, y, z) / steps - new Vector3(0.5f)));
    }

    /// <summary>Points spread over every triangle drawn for a part, in the world.</summary>
    private static Vector3[] Surface(MeshRenderer drawn)
    {
        var mesh = drawn.Mesh!;
        var points = new List<Vector3>();
        const int steps = 3;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            for (int u = 0; u <= steps; u++)
                for (int v = 0; u + v <= steps; v++)
                    points.Add(drawn.Transform.TransformPoint(a + (b - a) * u / steps + (c - a) * v / steps));
        }
        return points.ToArray();
    }

    /// <summary>The working parts that move on a machine's body, by their joints.</summary>
    private static readonly string[] WorkingParts = ["Boom", "Stick", "Bucket", "Blade"];

    /// <summary>What is drawn of a machine's working parts: the shapes right on each of their joints.</summary>
    private static (string Name, MeshRenderer Drawn)[] DrawnTools(SceneObject machine) =>
        machine.GetComponentsInChildren<Transform>().Where(t => WorkingParts.Contains(t.SceneObject.Name))
            .SelectMany(joint => joint.Children.Select(c => c.SceneObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()
                .Select(r => (joint.SceneObject.Name, r)))
            .ToArray();

    private static BoxCollider[] Solids(SceneObject machine) =>
        machine.GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger && c.Enabled).ToArray();

    [Theory]
    // machine driven, the keys held in turn (joined by +) with their seconds, the one it is driven into
    [InlineData("RoadRoller", "W+A 6", "LevelerRipper")]
    [InlineData("LevelerRipper", "W+D 6", "RoadRoller")]
    [InlineData("LevelerRipper", "W 7", "Excavator")] // into the bucket held out over the work area
    [InlineData("Excavator", "S 8", "Truck")]
    // The arm swung round over the back and lowered (Q works it, then drives again), then reversed
    // into the truck: the bucket meets it, or with the bucket dug in below it, the stick.
    [InlineData("Excavator", "Q 0.2, D 4.6, W 0.8, Q 0.2, S 8", "Truck")]
    [InlineData("Excavator", "Q 0.2, D 4.6, W 1, UpArrow 1, Q 0.2, S 8", "Truck")]
    public void A_machine_driven_into_another_stops_against_it(string driven, string route, string other)
    {
        using var game = new ShippedGameplay();
        game.Board(driven);
        // Every solid part: the bodies, and the arm, bucket and blade that move on them.
        var own = Solids(game.Machine(driven));
        var tools = DrawnTools(game.Machine(driven));
        var theirs = game.Controller.Vehicles.Where(v => v!.Name != driven).SelectMany(v => Solids(v!)).ToArray();
        float closest = float.MaxValue;
        int frame = 0;
        foreach (string leg in route.Split(','))
        {
            var parts = leg.Trim().Split(' ');
            var keys = parts[0].Split('+').Select(Enum.Parse<KeyCode>).ToArray();
            foreach (var key in keys)
                game.Host.Input.Press(key);
            for (float t = 0f; t < float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture); t += game.Host.FrameTime, frame++)
            {
                game.Host.Step();
                foreach (var mine in own)
                    foreach (var part in theirs)
                    {
                        float depth = Math.Max(Points(mine).Max(p => Depth(part, p)), Points(part).Max(p => Depth(mine, p)));
                        Assert.True(depth < 0.1f, $"frame {frame}: the {driven}'s {mine.Name} and the {part.Name} are {depth:0.00} m into each other");
                    }
                foreach (var (name, drawn) in tools)
                {
                    var surface = Surface(drawn);
                    foreach (var part in theirs)
                    {
                        float depth = surface.Max(p => Depth(part, p));
                        Assert.True(depth < 0.1f, $"frame {frame}: the {driven}'s {name} is {depth:0.00} m into the {part.Name}");
                    }
                }
                closest = MathF.Min(closest, Solids(game.Machine(other)).Min(c => own.Min(mine => Gap(mine.Bounds, c.Bounds))));
            }
            foreach (var key in keys)
                game.Host.Input.Release(key);
        }
        Assert.True(closest < 0.3f, $"the {driven} came no nearer than {closest:0.0} m to the {other}");
    }

    [Fact]
    public void The_worker_walking_into_a_machine_slides_along_its_side_and_never_into_it()
    {
        using var game = new ShippedGameplay();
        var worker = game.Character.Transform;
        var excavator = game.Machine("Excavator").GetComponent<BoxCollider>()!;
        float closest = float.MaxValue;
        // Round to the excavator's entrance, then straight on into its flank.
        foreach (var (key, seconds) in new[] { (KeyCode.A, 2.4f), (KeyCode.W, 8.5f), (KeyCode.S, 0.5f), (KeyCode.D, 0.8f), (KeyCode.S, 2.5f) })
        {
            game.Host.Input.Press(key);
            for (float t = 0f; t < seconds; t += game.Host.FrameTime)
            {
                game.Host.Step();
                Assert.True(Depth(excavator, worker.Position + Vector3.UnitY * 0.9f) < 0.05f, $"the worker walked into the excavator, at {worker.Position}");
                closest = MathF.Min(closest, Gap(excavator.Bounds, worker.SceneObject.GetComponent<CapsuleCollider>()!.Bounds));
            }
            game.Host.Input.Release(key);
        }
        Assert.True(closest < 0.1f, $"the worker came no nearer than {closest:0.0} m to the excavator");
    }
}

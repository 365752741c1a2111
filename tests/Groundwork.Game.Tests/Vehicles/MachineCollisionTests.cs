using System.Numerics;
using Groundwork.Game;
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
        MathF.Max(0f, MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z)));

    /// <summary>The corners, edge middles and face middles of a machine's body box, in the world.</summary>
    private static IEnumerable<Vector3> Points(BoxCollider box)
    {
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    yield return box.Transform.TransformPoint(box.Center + box.Size / 2f * new Vector3(x, y, z));
    }

    [Theory]
    // machine driven, the pedal and steering keys held in turn with their seconds, the one it is driven into
    [InlineData("RoadRoller", "WA 6", "LevelerRipper")]
    [InlineData("LevelerRipper", "WD 6", "RoadRoller")]
    [InlineData("LevelerRipper", "W 7", "Excavator")] // into the bucket held out over the work area
    [InlineData("Excavator", "S 8", "Truck")]
    public void A_machine_driven_into_another_stops_against_it(string driven, string route, string other)
    {
        using var game = new ShippedGameplay();
        game.Board(driven);
        var body = game.Machine(driven).GetComponent<BoxCollider>()!;
        var bodies = game.Controller.Vehicles.Where(v => v!.Name != driven).Select(v => v!.GetComponent<BoxCollider>()!).ToArray();
        float closest = float.MaxValue;
        int frame = 0;
        foreach (string leg in route.Split(','))
        {
            var parts = leg.Trim().Split(' ');
            var keys = parts[0].Select(c => Enum.Parse<KeyCode>(c.ToString())).ToArray();
            foreach (var key in keys)
                game.Host.Input.Press(key);
            for (float t = 0f; t < float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture); t += game.Host.FrameTime, frame++)
            {
                game.Host.Step();
                foreach (var against in bodies)
                    foreach (var point in Points(body))
                        Assert.True(Depth(against, point) < 0.1f, $"frame {frame}: the {driven} is {Depth(against, point):0.00} m inside the {against.Name}");
                closest = MathF.Min(closest, game.Machine(other).GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger).Min(c => Gap(body.Bounds, c.Bounds)));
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

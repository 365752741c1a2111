using System.Numerics;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Vehicles;

/// <summary>The shipped site's cameras, seen as a player moves them.</summary>
public class CameraTests
{
    /// <summary>The orbit camera's distance set on every machine.</summary>
    private const float MachineDistance = 11f;

    [Theory]
    [InlineData("Excavator", 0)]
    [InlineData("RoadRoller", 0)]
    [InlineData("Truck", 0)]
    [InlineData("LevelerRipper", 0)]
    [InlineData("Excavator", 1)]
    [InlineData("RoadRoller", 3)]
    [InlineData("Truck", 4)]
    [InlineData("LevelerRipper", 5)]
    [InlineData("Excavator", 6)]
    [InlineData("RoadRoller", 7)]
    [InlineData("Truck", 8)]
    [InlineData("LevelerRipper", 9)]
    public void The_orbit_camera_circles_the_machines_body_at_its_distance_and_comes_in_only_in_front_of_other_machines(string name, int level)
    {
        using var game = new ShippedGameplay(level);
        game.Board(name);
        game.Tap("Cam Change Button");
        var camera = SceneObject.Find("Main Camera")!.Transform;
        var machine = game.Machine(name);
        var others = game.Controller.Vehicles.Where(v => v != machine).Select(v => v!.GetComponent<BoxCollider>()!).ToArray();
        int open = 0;
        // Swing it round the machine with drags across the middle of the window, a little
        // higher on the way back, and look at it all the way round while it glides.
        foreach (var perFrame in new[] { new Vector2(25f, 0f), new Vector2(-25f, -4f) })
        {
            game.Host.Drag(new Vector2(640f, 380f), perFrame, 6);
            for (int frame = 0; frame < 150; frame++)
            {
                game.Host.Step();
                var body = machine.GetComponent<BoxCollider>()!.Bounds.Center;
                var toBody = body - camera.Position;
                Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(toBody)) > 0.999f, $"frame {frame}: looks past the machine's body");
                Assert.All(others, other => Assert.False(other.Bounds.Contains(camera.Position), $"frame {frame}: inside the {other.Name}"));
                bool blocked = others.Any(other => other.Raycast(body, -Vector3.Normalize(toBody), out _, MachineDistance));
                if (blocked)
                    continue;
                open++;
                Assert.Equal(MachineDistance, toBody.Length(), 1);
            }
        }
        Assert.True(open > 100, $"only {open} frames of open ground");
    }

    [Fact]
    public void On_foot_the_worker_stays_in_sight_from_behind_all_the_way_round_the_excavator_to_its_entrance()
    {
        using var game = new ShippedGameplay();
        var camera = SceneObject.Find("Main Camera")!.Transform;
        var worker = game.Character.Transform;
        int frames = 0;
        // From the start, out left, up past the far side of the excavator and back down into its
        // entrance zone, which faces away from the starting view: the walk keys, as a player does.
        foreach (var (key, seconds) in new[] { (KeyCode.A, 2.4f), (KeyCode.W, 8.5f), (KeyCode.S, 0.5f), (KeyCode.D, 0.8f) })
        {
            game.Host.Input.Press(key);
            for (float t = 0f; t < seconds; t += game.Host.FrameTime, frames++)
            {
                game.Host.Step();
                foreach (float height in new[] { 1f, 1.7f })
                {
                    var part = worker.Position + Vector3.UnitY * height;
                    var hidden = Physics.RaycastAll(camera.Position, Vector3.Normalize(part - camera.Position), Vector3.Distance(camera.Position, part))
                        .Where(h => !h.Collider.IsTrigger && !h.Transform.IsChildOf(worker)).Select(h => h.SceneObject.Name).FirstOrDefault();
                    Assert.True(hidden is null, $"frame {frames}: camera {camera.Position} worker {worker.Position}: the worker's {(height < 1f ? "waist" : "head")} is behind the {hidden}");
                }
                // A view from behind him, not from a crane over his head: the camera comes in
                // rather than climb.
                float down = MathF.Asin(-camera.Forward.Y) * 180f / MathF.PI;
                Assert.True(down < 45f, $"frame {frames}: camera {camera.Position} worker {worker.Position}: looks down at {down:0}°");
            }
            game.Host.Input.Release(key);
        }
        Assert.True(ShippedGameplay.Shows("Enter Button"), $"the walk ended at {worker.Position}, not in the excavator's entrance");
        Assert.Same(game.Machine("Excavator").Transform, ControlVehicleCharacter.CurrentVehicle);
    }
}

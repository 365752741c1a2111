/*
 * Drives a car by simulated key presses and checks its speed, path, tilt and contact with ground
 * and walls. A test first makes the ground, then the driving overlay if it uses keys, then the
 * car, and lets time pass through ui.Host. Keys stay down until released, so a pedal pressed early
 * still acts in later steps of the test. The expected numbers follow from constant rates: about 3
 * m/s² for speeding up, 8 for braking and 1.5 for rolling out.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.Tests.Ui;

namespace Groundwork.Platform.Tests.Packages;

public class CarControllerTests
{
    /// <summary>
    /// Above zero, so a car that ended up at height 0 instead of on the ground would fail the
    /// height checks.
    /// </summary>
    private const float FlatHeight = 1f;

    [Fact]
    public void Holding_accelerate_speeds_the_car_up_to_its_top_speed_along_its_heading()
    {
        using var ui = new UiFixture();
        Flat();
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        var car = PackageScenes.Car(new Vector3(0f, FlatHeight, -25f));

        ui.Input.Press(KeyCode.W);
        ui.Host.Advance(1f);
        // At about 3 m/s² one second gives about 3 m/s. Reaching 8 m/s takes 2.7 s and 10.7 m, and
        // the remaining 1.3 s adds another 10.7 m, which is the 21.3 m in the middle of the range
        // below.
        Assert.InRange(car.Speed, 2.85f, 3.01f);
        ui.Host.Advance(3f);
        // An exact comparison: the speed has to stop at the limit itself and not hover around it.
        Assert.Equal(car.MaxSpeed, car.Speed);

        var p = car.Transform.Position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(FlatHeight, p.Y, 3);
        // 2.7 s of speeding up to 8 m/s and 1.3 s at it.
        Assert.InRange(p.Z - -25f, 20.5f, 22f);
    }

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    public void Steering_turns_the_car_on_the_circle_its_wheels_set_and_only_while_it_moves(KeyCode key, float side)
    {
        using var ui = new UiFixture();
        Flat();
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        var car = PackageScenes.Car(new Vector3(0f, FlatHeight, 0f), configure: c => c.MaxSpeed = 3f);

        ui.Input.Press(key);
        ui.Host.Advance(1f);
        // The wheels reach full lock while the car stands, but its heading stays at zero, since
        // turning comes from moving along the circle.
        Assert.Equal(side * car.MaxSteerAngle, car.SteerAngle);
        Assert.Equal(0f, PackageScenes.Yaw(car.Transform), 3);

        ui.Input.Press(KeyCode.W);
        ui.Host.Advance(2f);
        Assert.Equal(3f, car.Speed);
        float before = PackageScenes.Yaw(car.Transform);
        ui.Host.Advance(0.5f);
        // At 3 m/s on a circle of radius 2.5 / tan 30° = 4.33 m: 39.7° a second.
        float turned = Rotations.DeltaAngle(before, PackageScenes.Yaw(car.Transform));
        Assert.InRange(turned * side, 19f, 20.7f);
        Assert.True(car.Transform.Position.X * side > 1f);
    }

    [Theory]
    [InlineData(KeyCode.None, 0.5f, 5.25f)]
    [InlineData(KeyCode.S, 0.5f, 2f)]
    [InlineData(KeyCode.S, 1.25f, -1.5f)]
    [InlineData(KeyCode.S, 3f, -3f)]
    public void Braking_stops_the_car_sooner_than_rolling_and_then_reverses_it(KeyCode pedal, float seconds, float speed)
    {
        using var ui = new UiFixture();
        Flat();
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        var car = PackageScenes.Car(new Vector3(0f, FlatHeight, -25f), configure: c => c.MaxSpeed = 6f);
        ui.Input.Press(KeyCode.W);
        // Waits for the speed and not for a fixed time, so the timed part below starts from 6 m/s.
        ui.Host.RunUntil(() => car.Speed >= 6f, 600);
        ui.Input.Release(KeyCode.W);
        if (pedal != KeyCode.None)
            ui.Input.Press(pedal);
        ui.Host.Advance(seconds);
        // Rolling loses 1.5 m/s² and gives 5.25 after 0.5 s; braking loses 8 and gives 2. With S
        // held the car stops after 0.75 s, then reverses at 3 m/s²: -1.5 at 1.25 s, and by 3 s it
        // is held at -3.
        Assert.Equal(speed, car.Speed, 0.1f);
    }

    [Fact]
    public void A_car_the_player_may_not_control_ignores_its_controls_and_brakes_to_a_stop()
    {
        using var ui = new UiFixture();
        Flat();
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        var car = PackageScenes.Car(new Vector3(0f, FlatHeight, -25f), configure: c => c.CanControl = false);
        ui.Input.Press(KeyCode.W);
        ui.Input.Press(KeyCode.D);
        ui.Host.Advance(1f);
        Assert.Equal(new Vector3(0f, FlatHeight, -25f), car.Transform.Position);
        // Both inputs read zero although W and D are down, so the keys are ignored at the input
        // and not merely overruled by the brakes.
        Assert.Equal((0f, 0f), (car.ThrottleInput, car.SteerInput));

        car.CanControl = true;
        // W is still down from before, so the car pulls away as soon as control returns; letting
        // go of D keeps it straight.
        ui.Input.Release(KeyCode.D);
        ui.Host.RunUntil(() => car.Speed >= 6f, 600);
        car.CanControl = false;
        // Braking from 6 m/s at 8 m/s² takes 0.75 s, just inside this time. Rolling out would need
        // about 4 s, so the car must really brake.
        ui.Host.Advance(0.8f);
        Assert.Equal(0f, car.Speed);
        var stopped = car.Transform.Position;
        ui.Host.Advance(1f);
        Assert.Equal(stopped, car.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_holds_the_car_still_until_it_is_dynamic_again()
    {
        using var ui = new UiFixture();
        Flat();
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        var car = PackageScenes.Car(new Vector3(0f, FlatHeight, -25f));
        ui.Input.Press(KeyCode.W);
        ui.Host.Advance(1f);
        car.Body!.IsKinematic = true;
        // One frame passes before the pose is noted, so movement left over from the last driven
        // frame is not taken for drift.
        ui.Host.Step();
        var held = car.Transform.Position;
        ui.Host.Advance(1f);
        Assert.Equal(held, car.Transform.Position);
        Assert.Equal(0f, car.Speed);

        car.Body.IsKinematic = false;
        ui.Host.Advance(1f);
        // W was held throughout, so the car drives off again by itself. From rest at 3 m/s², one
        // second covers about 1.5 m.
        Assert.True(car.Transform.Position.Z > held.Z + 1f);
    }

    [Theory]
    [InlineData(-15f, 0f)]
    [InlineData(15f, 180f)]
    public void On_a_slope_the_car_keeps_its_wheels_on_the_ground_tilts_with_it_and_parks_without_creeping(float startZ, float yaw)
    {
        using var ui = new UiFixture();
        // A plane rising 0.3 m per metre northwards (16.7°).
        var terrain = PackageScenes.Ground((_, z) => 10f + 0.3f * z);
        // The plane y = 10 + 0.3z has its normal along (0, 1, -0.3). The two cases drive the same
        // slope uphill from z = -15 and downhill from z = 15.
        var normal = Vector3.Normalize(new Vector3(0f, 1f, -0.3f));
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        var car = PackageScenes.Car(new Vector3(0f, 10f + 0.3f * startZ, startZ), yaw);

        ui.Input.Press(KeyCode.W);
        for (int frame = 0; frame < 180; frame++)
        {
            ui.Host.Step();
            var p = car.Transform.Position;
            // Checked after each frame, because a short hop or dip while the car tilts onto the
            // slope would be gone by the end.
            Assert.True(MathF.Abs(p.Y - PackageScenes.GroundAt(terrain, p)) < 0.02f, $"frame {frame}: {p} is off the ground");
        }
        Assert.True(Vector3.Dot(car.Transform.Up, normal) > 0.9999f, $"up {car.Transform.Up}");
        Assert.True(MathF.Abs(car.Transform.Position.Z - startZ) > 12f);

        ui.Input.Release(KeyCode.W);
        // The speed has to become exactly 0 for this to end. The distance check that follows then
        // catches a car that reports no speed but still slides down the slope.
        ui.Host.RunUntil(() => car.Speed == 0f, 600);
        var parked = car.Transform.Position;
        ui.Host.Advance(2f);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.005f, $"crept from {parked} to {car.Transform.Position}");
    }

    [Fact]
    public void A_car_set_down_above_the_ground_falls_onto_it_and_rests_level()
    {
        using var ui = new UiFixture();
        Flat();
        var car = PackageScenes.Car(new Vector3(3f, FlatHeight + 4f, 0f));
        ui.Host.Advance(0.5f);
        // A 4 m drop takes about 0.9 s under ordinary gravity, so the car is still in the air at
        // 0.5 s and down by 1.5 s.
        Assert.False(car.IsGrounded);
        ui.Host.Advance(1f);
        Assert.True(car.IsGrounded);
        Assert.Equal(new Vector3(3f, FlatHeight, 0f), car.Transform.Position);
        Assert.Equal(Vector3.UnitY, car.Transform.Up);
    }

    [Fact]
    public void A_wall_stops_the_car_takes_its_speed_and_lets_it_back_away()
    {
        using var ui = new UiFixture();
        Flat();
        ControlsBuilder.CreateDrivingOverlay(ui.Root);
        // The wall's near face is at z = 9.5; the car's nose is 1.8 m ahead of its origin.
        PackageScenes.Block(new Vector3(0f, FlatHeight + 1.5f, 10f), new Vector3(12f, 3f, 1f));
        var car = PackageScenes.Car(new Vector3(0f, FlatHeight, 0f));

        ui.Input.Press(KeyCode.W);
        for (int frame = 0; frame < 300; frame++)
        {
            ui.Host.Step();
            // Up to 5 cm of overlap with the wall is allowed, and the check runs in each frame so
            // that a deeper push that springs back is also caught.
            Assert.True(car.Transform.Position.Z + 1.8f < 9.55f, $"frame {frame}: nose at {car.Transform.Position.Z + 1.8f}");
        }
        Assert.True(car.Transform.Position.Z + 1.8f > 9.3f);
        // W is still held, so the speed must not build up behind the wall; otherwise reversing
        // would first have to brake it away.
        Assert.True(car.Speed < 0.5f, $"speed {car.Speed} against the wall");

        ui.Input.Release(KeyCode.W);
        ui.Input.Press(KeyCode.S);
        ui.Host.Advance(1.5f);
        // Backing away at 3 m/s² up to 3 m/s covers about 3 m in 1.5 s, so a nose still beyond 8.5
        // means the car is stuck to the wall.
        Assert.True(car.Transform.Position.Z + 1.8f < 8.5f);
    }

    /// <summary>
    /// The tests ignore the returned terrain, as making it is enough to put it under the car; the
    /// slope test keeps its own to look up heights.
    /// </summary>
    private static Platform.Terrain Flat() => PackageScenes.Ground((_, _) => FlatHeight);
}

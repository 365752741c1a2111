/*
 * Walks a character through small physical scenes on a headless host and checks where it ends up,
 * which way it faces and whether it stands on the ground. Each test lays terrain through
 * PackageScenes, adds a camera or obstacles where they matter, places the walker by its feet, then
 * presses keys or pushes a joystick and lets time run. A pressed key stays down until it is
 * released, so one press drives the walk for the rest of a test.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.Tests.Ui;

namespace Groundwork.Platform.Tests.Packages;

public class CharacterMovementTests
{
    /// <summary>
    /// Lies above zero so that a character resting at y = 0 instead of on the terrain fails the
    /// height checks.
    /// </summary>
    private const float Ground = 2f;

    /// <summary>
    /// Yaw 0 looks along +Z and yaw 90 along +X. At yaw 90 the D key means the camera's right,
    /// which is -Z, hence the expected (0, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, KeyCode.W, 0f, 1f)]
    [InlineData(90f, KeyCode.UpArrow, 1f, 0f)]
    [InlineData(90f, KeyCode.D, 0f, -1f)]
    [InlineData(180f, KeyCode.LeftArrow, 1f, 0f)]
    [InlineData(-45f, KeyCode.S, 0.7071f, -0.7071f)]
    public void Keys_walk_the_character_relative_to_the_camera_and_it_turns_to_face_its_way(float cameraYaw, KeyCode key, float x, float z)
    {
        using var host = new HeadlessHost();
        PackageScenes.Ground((_, _) => Ground);
        PackageScenes.MainCamera(new Vector3(0f, 10f, 0f), cameraYaw);
        var walker = PackageScenes.Walker(new Vector3(0f, Ground, 0f));

        host.Input.Press(key);
        host.Advance(1f);
        var expected = new Vector3(x, 0f, z);
        var moved = walker.Transform.Position - new Vector3(0f, Ground, 0f);
        Assert.True(Vector3.Distance(expected * walker.WalkSpeed, moved) < 0.15f, $"moved {moved}");
        // A dot product above 0.9998 leaves the facing about 1.1 degrees of error.
        Assert.True(Vector3.Dot(walker.Transform.Forward, expected) > 0.9998f, $"faces {walker.Transform.Forward}");
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void The_joystick_walks_the_character_at_the_speed_it_is_pushed_and_keys_add_no_extra_speed()
    {
        using var ui = new UiFixture();
        PackageScenes.Ground((_, _) => Ground);
        var stick = ControlsBuilder.CreateJoystick(ui.Root);
        var walker = PackageScenes.Walker(new Vector3(0f, Ground, 0f));
        walker.Joystick = stick;

        stick.SetAxes(-0.5f, 0f);
        ui.Host.Advance(1f);
        Assert.Equal(-0.5f * walker.WalkSpeed, walker.Transform.Position.X, 0.15f);

        stick.SetAxes(0f, 1f);
        // Stick and key now both ask for full speed along +Z; added without a limit they would
        // cover twice WalkSpeed in the second that follows.
        ui.Input.Press(KeyCode.W);
        var from = walker.Transform.Position;
        ui.Host.Advance(1f);
        Assert.Equal(walker.WalkSpeed, Vector3.Distance(from, walker.Transform.Position), 0.15f);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(45f, true)]
    [InlineData(60f, false)]
    public void The_character_walks_up_slopes_it_can_climb_with_its_feet_on_them_and_stops_at_steeper_ones(float degrees, bool climbs)
    {
        using var host = new HeadlessHost();
        float rise = MathF.Tan(degrees * MathF.PI / 180f);
        var terrain = PackageScenes.Ground((_, z) => Ground + rise * Math.Max(z, 0f));
        var walker = PackageScenes.Walker(new Vector3(0f, Ground, -2f));
        host.Input.Press(KeyCode.W);
        // The capsule's round bottom touches a slope beside its lowest point, so the feet hang
        // radius * (1 / cos - 1) above the surface: about 0.04 m at 25 degrees and 0.17 m at 45.
        float lift = 0.4f * (1f / MathF.Cos(degrees * MathF.PI / 180f) - 1f);
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            var p = walker.Transform.Position;
            // The slope starts at z = 0, so heights are compared only once the walker is clearly
            // on it.
            if (p.Z < 0.5f)
                continue;
            float above = p.Y - PackageScenes.GroundAt(terrain, p);
            Assert.True(above > -0.01f && above < lift + 0.02f, $"frame {frame}: feet {above} above the slope at {p}");
        }
        // On the 60 degree slope the round bottom meets flat ground and slope together at z = -0.4
        // * tan(30°), about -0.23, which is why the accepted range reaches below zero.
        float z = walker.Transform.Position.Z;
        if (climbs)
            Assert.True(z > 6f && walker.Transform.Position.Y > Ground + rise * 5f, $"stopped at {walker.Transform.Position}");
        else
            Assert.InRange(z, -0.5f, 0.3f);
    }

    [Fact]
    public void A_wall_stops_the_character_and_it_slides_along_it()
    {
        using var host = new HeadlessHost();
        PackageScenes.Ground((_, _) => Ground);
        // The wall's near face is at z = 4.5; the capsule's radius is 0.4.
        PackageScenes.Block(new Vector3(0f, Ground + 1.5f, 5f), new Vector3(20f, 3f, 1f));
        var walker = PackageScenes.Walker(new Vector3(0f, Ground, 0f));

        host.Input.Press(KeyCode.W);
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            // The centre can come no nearer than 4.5 - 0.4 = 4.1; the bound adds a centimetre of
            // tolerance.
            Assert.True(walker.Transform.Position.Z < 4.11f, $"frame {frame}: at {walker.Transform.Position}");
        }
        Assert.True(walker.Transform.Position.Z > 4f);

        // W is still down, so the walker pushes into the wall and sideways at once. Only the
        // sideways part may move it, and its height must not change.
        host.Input.Press(KeyCode.D);
        host.Advance(1f);
        Assert.True(walker.Transform.Position.X > 2f);
        Assert.InRange(walker.Transform.Position.Z, 4f, 4.11f);
        Assert.Equal(Ground, walker.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void The_character_steps_onto_a_low_ledge_but_not_a_high_one(float height, bool climbs)
    {
        using var host = new HeadlessHost();
        PackageScenes.Ground((_, _) => Ground);
        // The ledge starts at z = 3 and runs on for 10 m.
        PackageScenes.Block(new Vector3(0f, Ground + height / 2f, 8f), new Vector3(6f, height, 10f));
        var walker = PackageScenes.Walker(new Vector3(0f, Ground, 0f));
        host.Input.Press(KeyCode.W);
        host.Advance(2f);
        var p = walker.Transform.Position;
        // The high ledge blocks the capsule with its centre near z = 3 - 0.4 = 2.6, just under the
        // 2.7 limit. Height and progress are compared as one pair, so a failure shows both.
        if (climbs)
            Assert.Equal((Ground + height, true), (MathF.Round(p.Y, 3), p.Z > 4f));
        else
            Assert.Equal((Ground, true), (MathF.Round(p.Y, 3), p.Z < 2.7f));
    }

    [Fact]
    public void Walking_off_a_high_ledge_the_character_falls_and_lands_on_the_ground_below()
    {
        using var host = new HeadlessHost();
        PackageScenes.Ground((_, _) => Ground);
        // The block spans y = 2 to 4 and z = -2 to 2, so the walker starts on its top face and
        // leaves it past z = 2.
        PackageScenes.Block(new Vector3(0f, Ground + 1f, 0f), new Vector3(4f, 2f, 4f));
        var walker = PackageScenes.Walker(new Vector3(0f, Ground + 2f, 0f));
        host.Input.Press(KeyCode.W);
        Assert.True(host.RunUntil(() => !walker.IsGrounded, 120));
        Assert.True(walker.Transform.Position.Z > 2f);
        // Without the key the character no longer walks while it drops beside the block.
        host.Input.Release(KeyCode.W);
        Assert.True(host.RunUntil(() => walker.IsGrounded, 120));
        host.Step();
        Assert.Equal(Ground, walker.Transform.Position.Y, 3);
    }
}

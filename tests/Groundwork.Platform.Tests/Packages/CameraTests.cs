/*
 * Checks where the chase and follow cameras stand and look relative to a target that moves, turns
 * or has a hill behind it. Make builds either kind as a BehindCamera, the host is advanced, and
 * PlaceBehind and AssertLooksAt work out the ideal place and aim from the camera's own settings.
 * Those helpers read the target's present pose, so they give the goal the camera is gliding
 * towards and not where it is now.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Platform.Tests.Packages;

public class CameraTests
{
    [Theory]
    [InlineData("chase")]
    [InlineData("follow")]
    public void The_camera_starts_behind_its_target_then_glides_to_its_new_place_as_it_moves_and_turns(string kind)
    {
        using var host = new HeadlessHost();
        PackageScenes.Ground((_, _) => 0f);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 1f, 0f);
        var camera = Make(kind, target);
        // No frame has run yet, so the camera has to be in place as soon as Make returns and not
        // glide in from the origin.
        Assert.True(Vector3.Distance(PlaceBehind(camera, target.Transform), camera.Transform.Position) < 1e-3f);
        AssertLooksAt(camera, target.Transform);

        var start = camera.Transform.Position;
        target.Transform.Position = new Vector3(10f, 1f, 5f);
        target.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        host.Advance(0.2f);
        float partWay = Vector3.Distance(PlaceBehind(camera, target.Transform), camera.Transform.Position);
        // Part way means at least 1 m short of the goal and at least 1 m nearer to it than the
        // starting place. This rules out both a jump and a camera that stands still.
        Assert.InRange(partWay, 1f, Vector3.Distance(PlaceBehind(camera, target.Transform), start) - 1f);

        host.Advance(4f);
        Assert.True(Vector3.Distance(PlaceBehind(camera, target.Transform), camera.Transform.Position) < 0.05f,
            $"{kind} camera at {camera.Transform.Position}, expected {PlaceBehind(camera, target.Transform)}");
        AssertLooksAt(camera, target.Transform);
    }

    [Fact]
    public void The_follow_camera_keeps_the_side_it_looks_from_as_the_character_turns()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("Target");
        var camera = new SceneObject("Camera").AddComponent<FollowCamera>(c => c.Target = target.Transform);
        camera.SnapToTarget();
        target.Transform.Rotation = Rotations.FromEuler(0f, 135f, 0f);
        target.Transform.Position = new Vector3(0f, 0f, 4f);
        host.Advance(4f);
        // The camera stays on the target's -Z side. Had it swung with the 135° turn, it would
        // stand at about x = -0.7 and z = 4 + 0.7 times Distance. RotationDamping is left at its
        // default here, whereas Make sets it to 3 to get the swing.
        Assert.True(Vector3.Distance(new Vector3(0f, camera.Height, 4f - camera.Distance), camera.Transform.Position) < 0.05f);
    }

    [Fact]
    public void The_camera_stays_above_a_hill_behind_its_target()
    {
        using var host = new HeadlessHost();
        // Flat at 2 m north of z = 0, a steep bank rising southwards behind the target.
        var terrain = PackageScenes.Ground((_, z) => z >= 0f ? 2f : 2f - 1.5f * z);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 2f, 1f);
        var camera = new SceneObject("Camera").AddComponent<ChaseCamera>();
        camera.SetTarget(target);
        host.Advance(0.5f);
        var p = camera.Transform.Position;
        // The bank is high where the camera wants to be: at z = -4 the ground is at 2 + 1.5 × 4 =
        // 8 m. The check measures the ground under the camera's actual position, with 1 mm to
        // spare.
        Assert.True(p.Y >= PackageScenes.GroundAt(terrain, p) + camera.GroundClearance - 1e-3f, $"camera at {p}");
        AssertLooksAt(camera, target.Transform);
    }

    private static BehindCamera Make(string kind, SceneObject target)
    {
        var o = new SceneObject("Main Camera");
        if (kind == "chase")
        {
            // SetTarget also has to put the camera in place, as the first test checks the position
            // without another call. The follow camera takes its target as a property and needs
            // SnapToTarget for the same.
            var chase = o.AddComponent<ChaseCamera>();
            chase.SetTarget(target);
            Assert.Same(target.Transform, chase.TargetVehicle);
            return chase;
        }
        var follow = o.AddComponent<FollowCamera>(c =>
        {
            c.Target = target.Transform;
            c.RotationDamping = 3f;
        });
        follow.SnapToTarget();
        return follow;
    }

    private static Vector3 PlaceBehind(BehindCamera camera, Transform target)
    {
        // Straight behind, swung round by the camera's side angle.
        var flat = Vector3.Normalize(target.Forward with { Y = 0f });
        // Height is dropped from the heading first, so a tilted target does not lift or lower the
        // place; a target facing straight up or down has no heading to use. With the target at
        // (10, 1, 5), yaw 90 and a side angle of 0, the place is (10 - Distance, 1 + Height, 5).
        var look = Vector3.Transform(flat, Rotations.FromEuler(0f, camera.SideAngle, 0f));
        return target.Position - look * camera.Distance + Vector3.UnitY * camera.Height;
    }

    private static void AssertLooksAt(BehindCamera camera, Transform target)
    {
        var ahead = Vector3.Normalize(target.Forward with { Y = 0f }) * camera.LookAhead;
        var towards = Vector3.Normalize(target.Position + Vector3.UnitY * camera.LookHeight + ahead - camera.Transform.Position);
        // The aim point lies LookHeight above the target and LookAhead in front of it. A dot
        // product above 0.9999 means the view is within about 0.8° of it.
        Assert.True(Vector3.Dot(camera.Transform.Forward, towards) > 0.9999f, $"looks along {camera.Transform.Forward}, target lies along {towards}");
    }
}

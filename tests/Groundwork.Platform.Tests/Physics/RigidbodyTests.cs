/*
 * Runs rigid bodies in small scenes and checks where they end up: resting on sloped or dug ground,
 * stopped by a thin wall, pushed by a kinematic body, or turned by angular velocity. Scenes are
 * built with the Scene helpers once a HeadlessHost exists, and then time is moved on with Advance
 * or Step. Tests that count physics steps set the frame time to the fixed step, so that one Step
 * call is one physics step.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Physics;

public class RigidbodyTests
{
    // Ground rising 0.1 m per metre along x (about 5.7°): y = 2 + 0.1 (x + 8).
    private static readonly Vector3 SlopeNormal = Vector3.Normalize(new Vector3(-0.1f, 1f, 0f));

    /// <summary>
    /// 17 samples over 16 m put one sample on each metre, so the sample index x equals world x + 8.
    /// Dividing by the terrain's height of 8 m normalizes the result.
    /// </summary>
    private static Platform.Terrain SlopedGround() =>
        Scene.Ground(new Vector3(-8f, 0f, -8f), 17, new Vector3(16f, 8f, 16f), (x, _) => (2f + 0.1f * x) / 8f);

    /// <summary>
    /// Distance from the plane, negative when below it. The vertical gap is multiplied by the
    /// normal's Y to get the perpendicular distance.
    /// </summary>
    private static float AboveSlope(Vector3 p) => (p.Y - (2f + 0.1f * (p.X + 8f))) * SlopeNormal.Y;

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_falling_body_comes_to_rest_on_the_ground_without_sinking(string shape)
    {
        using var host = new HeadlessHost();
        SlopedGround();
        var start = new Vector3(1f, 6f, 2f);
        Collider collider = shape switch
        {
            "sphere" => Scene.Add<SphereCollider>("body", start),
            "capsule" => Scene.Add<CapsuleCollider>("body", start),
            _ => Scene.Add<BoxCollider>("body", start),
        };
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        host.Advance(3f);

        // The shape's point nearest the slope (it never turns).
        var c = collider.Transform.Position;
        // The ground rises towards +x, so an upright box touches it first with its lower +x edge.
        // For the capsule, go down 0.5 m to the centre of the lower cap, then one radius against
        // the normal.
        var lowest = shape switch
        {
            "sphere" => c - SlopeNormal * 0.5f,
            "capsule" => c - Vector3.UnitY * 0.5f - SlopeNormal * 0.5f,
            _ => c + new Vector3(0.5f, -0.5f, 0f),
        };
        Assert.InRange(AboveSlope(lowest), -0.01f, 0.02f);
        // Friction has to hold the body on the slope; sliding more than 0.2 m downhill fails.
        Assert.InRange(c.X, start.X - 0.2f, start.X + 0.2f);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_fast_body_stops_at_a_thin_wall_instead_of_passing_through()
    {
        using var host = new HeadlessHost();
        Scene.Add<BoxCollider>("wall", new(5f, 0f, 0f), b => b.Size = new(0.1f, 4f, 4f));
        var ball = Scene.Add<SphereCollider>("ball", Vector3.Zero, s => s.Radius = 0.25f);
        ball.SceneObject.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            // At a fixed step of 0.02 s this is 1.2 m per step, twelve times the wall's thickness.
            r.Velocity = new Vector3(60f, 0f, 0f);
        });
        host.Advance(0.5f);

        // The wall's near face is at 5 - 0.05 = 4.95, so a ball of radius 0.25 touches it with its
        // centre at 4.70.
        Assert.InRange(ball.Transform.Position.X, 4.5f, 4.71f);
    }

    [Fact]
    public void A_kinematic_body_goes_where_its_script_puts_it_and_pushes_dynamic_ones()
    {
        using var host = new HeadlessHost { FrameTime = GameClock.DefaultFixedDeltaTime };
        Scene.Ground(new Vector3(-8f, 0f, -8f), 17, new Vector3(16f, 4f, 16f), (_, _) => 0.25f);
        var crate = Scene.Add<BoxCollider>("crate", new(0f, 1.5f, 0f));
        crate.SceneObject.AddComponent<Rigidbody>();
        var pusher = Scene.Add<BoxCollider>("pusher", new(-3f, 1.5f, 0f));
        var blade = pusher.SceneObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // Lets the crate settle on the ground, whose top is at 4 * 0.25 = 1 m, before the pusher
        // moves.
        host.Advance(0.5f);

        for (int i = 1; i <= 30; i++)
        {
            blade.MovePosition(new Vector3(-3f + 0.1f * i, 1.5f, 0f));
            host.Step();
            // The kinematic body must reach its target exactly within one step, whatever it is
            // pushing.
            Assert.Equal(new Vector3(-3f + 0.1f * i, 1.5f, 0f), pusher.Transform.Position);
        }
        // Both boxes are 1 m wide, so touching means centres 1 m apart. Contact starts when the
        // pusher reaches x = -1, and it ends at 0.
        Assert.InRange(crate.Transform.Position.X - pusher.Transform.Position.X, 0.99f, 1.1f);
        Assert.InRange(crate.Transform.Position.Y, 1.49f, 1.51f);
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_enabled_rigid_body_up_its_parents()
    {
        using var host = new HeadlessHost();
        var machine = new SceneObject("machine");
        var hull = machine.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var arm = new SceneObject("arm", machine.Transform);
        var bucket = new SceneObject("bucket", arm.Transform);
        var bucketBody = bucket.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var onHull = machine.AddComponent<BoxCollider>();
        var onArm = Scene.Add<BoxCollider>("arm collider", Vector3.Zero, parent: arm.Transform);
        var onBucket = Scene.Add<BoxCollider>("tooth", Vector3.Zero, parent: bucket.Transform);
        var loose = Scene.Add<BoxCollider>("loose", Vector3.Zero);

        Assert.Same(hull, onHull.AttachedRigidbody);
        Assert.Same(hull, onArm.AttachedRigidbody);
        Assert.Same(bucketBody, onBucket.AttachedRigidbody);
        Assert.Null(loose.AttachedRigidbody);

        // No step runs from here on, so the owner must follow changes to enabled state and parents
        // straight away.
        bucketBody.Enabled = false;
        Assert.Same(hull, onBucket.AttachedRigidbody);
        loose.Transform.SetParent(bucket.Transform);
        Assert.Same(hull, loose.AttachedRigidbody);
        bucketBody.Enabled = true;
        Assert.Same(bucketBody, loose.AttachedRigidbody);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 0f)]
    public void Angular_velocity_turns_a_body_unless_its_rotation_is_frozen(bool frozen, float yaw)
    {
        using var host = new HeadlessHost { FrameTime = GameClock.DefaultFixedDeltaTime };
        var o = new SceneObject("spinner");
        o.AddComponent<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.FreezeRotation = frozen;
            r.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        });
        // π radians per second is 180° per second, and 25 steps of 0.02 s make half a second,
        // hence 90°.
        host.Step(25);

        Assert.Equal(yaw, o.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_resting_body_falls_when_its_support_goes_or_the_ground_is_dug_under_it()
    {
        using var host = new HeadlessHost();
        var terrain = Scene.Ground(new Vector3(-8f, 0f, -8f), 17, new Vector3(16f, 4f, 16f), (_, _) => 0.5f);
        var shelf = Scene.Add<BoxCollider>("shelf", new(0f, 2.5f, 0f));
        var ball = Scene.Add<SphereCollider>("ball", new(0f, 3.6f, 0f));
        var body = ball.SceneObject.AddComponent<Rigidbody>();
        host.Advance(1.5f);
        Assert.True(body.IsSleeping);
        // The shelf's top is at 3, so the ball's centre rests at 3.5. Without the shelf it rests
        // at 2.5, on ground 2 m high.
        Assert.InRange(ball.Transform.Position.Y, 3.49f, 3.51f);

        // The ball is asleep by now, so losing its support has to wake it.
        shelf.Enabled = false;
        host.Advance(1.5f);
        Assert.InRange(ball.Transform.Position.Y, 2.49f, 2.51f);
        Assert.True(body.IsSleeping);

        // Dig a 3 × 3-sample pit to the base under the ball; the ball drops into it.
        terrain.TerrainData!.SetHeightsDelayLOD(7, 7, new float[3, 3]);
        // Samples 7 to 9 lie at world -1 to 1, which leaves a flat floor at height 0 wide enough
        // for the ball, whose centre then rests at 0.5.
        host.Advance(1.5f);
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.51f);
    }
}

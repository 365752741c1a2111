/*
 * Runs DragMouseOrbit headless with scripted pointer input and checks the angles and distances
 * that come out. The scene tests start from NewScene, except the one without a target, which
 * builds a bare camera. Each then queues input or changes the scene, steps frames, and reads the
 * result through Yaw and Pitch or as the distance from camera to machine. Input has no effect
 * until the host steps, so every reading follows a step or a drag.
 */
using System.Numerics;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Vehicles;

public class OrbitCameraTests
{
    /// <summary>
    /// Used both as a layer number on objects and as a bit index for the orbit's mask: 1 &lt;&lt; 9
    /// gives 512.
    /// </summary>
    private const int WallLayer = 9;
    private static readonly Vector2 Window = new(1920f, 1080f);
    private static readonly Vector2 Centre = Window / 2f;

    /// <summary>
    /// Builds the scene and steps one frame, so the orbit has already placed the camera when a test
    /// takes its first reading. The caller owns the returned host and must dispose it, which is why
    /// the tests bind it again with using.
    /// </summary>
    private static (HeadlessHost Host, DragMouseOrbit Orbit, SceneObject Machine) NewScene()
    {
        var host = new HeadlessHost();
        host.Engine.Rendering.ScreenSize = Window;
        UIBuilder.CreateCanvas();
        UIBuilder.CreateEventSystem();
        var machine = new SceneObject("Excavator");
        var camera = new SceneObject("Camera");
        // A starting pitch of 20° lies between the limits of -20° and 80°, so a drag can move it
        // either way.
        camera.Transform.Rotation = Rotations.FromEuler(20f, 0f, 0f);
        var orbit = camera.AddComponent<DragMouseOrbit>(o =>
        {
            o.target = machine.Transform;
            o.Layermask = 1 << WallLayer;
        });
        host.Step();
        return (host, orbit, machine);
    }

    private static float Yaw(DragMouseOrbit orbit) => orbit.Transform.EulerAngles.Y;

    /// <summary>
    /// Euler angles read from 0 to 360, so an upward tilt of -20° comes back as 340. Taking 360 off
    /// anything above 180 gives a signed angle that can be compared with the limits.
    /// </summary>
    private static float Pitch(DragMouseOrbit orbit)
    {
        float pitch = orbit.Transform.EulerAngles.X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    /// <summary>
    /// Twenty frames of 40 pixels make 800 pixels, enough to push the pitch against a limit. The
    /// range is checked on each of the next 120 frames because the camera keeps gliding after the
    /// drag and could overshoot then. The last assertion shows that the limit was really reached
    /// and the range check did not pass on a camera that hardly moved.
    /// </summary>
    [Theory]
    [InlineData(-40f)] // dragging up the window lowers the camera
    [InlineData(40f)]
    public void The_pitch_never_leaves_its_limits(float pixelsPerFrame)
    {
        var (host, orbit, _) = NewScene();
        using var _host = host;
        host.Drag(new Vector2(200f, 100f), new Vector2(0f, pixelsPerFrame), 20);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.InRange(Pitch(orbit), -20.01f, 80.01f);
        }
        Assert.Equal(pixelsPerFrame < 0f ? -20f : 80f, Pitch(orbit), 1);
    }

    [Fact]
    public void After_the_pointer_lifts_the_camera_glides_on_and_slows_by_the_damping_share_each_frame()
    {
        var (host, orbit, _) = NewScene();
        using var _host = host;
        host.Drag(new Vector2(200f, 540f), new Vector2(20f, 0f), 5);
        // Yaw is sampled after the drag has ended, so the next difference holds glide alone.
        // DeltaAngle keeps that difference right if the yaw wraps past 360.
        float previous = Yaw(orbit);
        host.Step();
        float first = Rotations.DeltaAngle(previous, Yaw(orbit));
        Assert.True(first > 0.1f, $"still turning after release, {first}°");
        previous = Yaw(orbit);
        host.Step();
        float second = Rotations.DeltaAngle(previous, Yaw(orbit));
        // 60 frames per second with a damping of 2: a thirtieth of the speed goes each frame.
        Assert.Equal(1f - 2f / 60f, second / first, 3);
        // Five seconds are 300 frames. At about 0.967 per frame the speed falls to a few
        // hundred-thousandths, far below the one percent allowed.
        host.Advance(5f);
        previous = Yaw(orbit);
        host.Step();
        Assert.True(MathF.Abs(Rotations.DeltaAngle(previous, Yaw(orbit))) < 0.01f * first);
    }

    [Fact]
    public void A_wall_pulls_the_camera_in_front_of_it_and_once_it_is_gone_the_camera_goes_back_out()
    {
        var (host, orbit, machine) = NewScene();
        using var _host = host;
        // The config arrives after the orbit has started, so the distance stays 5 here. The 7 is
        // picked up when the orbit is disabled and enabled again at the end of the test.
        machine.AddComponent<DragMouseConfig>(c => c.Distance = 7f);
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, machine.Transform.Position), 2);

        var wall = new SceneObject("Wall") { Layer = WallLayer };
        // Turning (0, 0, -3) by the camera's rotation puts the wall on the line from machine to
        // camera. No machine position is added, so this relies on the machine standing at the
        // origin. The wall is 0.2 thick, so its near face is 3 - 0.1 = 2.9 away.
        wall.Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -3f), orbit.Transform.Rotation);
        wall.Transform.Rotation = orbit.Transform.Rotation;
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 0.2f));
        // The machine's own colliders, on the same layer, never block its view.
        machine.Layer = WallLayer;
        machine.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 2f, 4f));
        var bucket = new SceneObject("Bucket", machine.Transform) { Layer = WallLayer };
        // The bucket lies on the same line but nearer than the wall. If a child's collider counted
        // as an obstacle, the camera would stop short of the 2.9 expected below.
        bucket.Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -2.5f), orbit.Transform.Rotation);
        bucket.AddComponent<BoxCollider>();
        host.Step(2);
        // The wall's face is 2.9 m out: the camera stands just on the machine's side of it.
        float pulledIn = Vector3.Distance(orbit.Transform.Position, machine.Transform.Position);
        Assert.Equal(2.9f - SightLine.Margin, pulledIn, 2);
        // The pull-in leaves the wanted distance at 5, which is what lets the camera return once
        // the wall is destroyed.
        Assert.Equal(5f, orbit.distance);

        SceneObject.DestroyImmediate(wall);
        host.Step();
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, machine.Transform.Position), 2);

        orbit.Enabled = false;
        orbit.Enabled = true;
        host.Step();
        Assert.Equal(7f, orbit.distance);
    }

    [Fact]
    public void The_wheel_brings_the_camera_nearer_and_takes_it_out_within_its_limits()
    {
        var (host, orbit, machine) = NewScene();
        using var _host = host;
        host.Input.MovePointer(new Vector2(200f, 540f));
        // Two units of scroll take the distance from 5 to 3, one metre per unit. At that rate -40
        // would ask for 43, so the second check sees the upper limit at work.
        host.Input.Scroll(2f);
        host.Step();
        Assert.Equal(3f, Vector3.Distance(orbit.Transform.Position, machine.Transform.Position), 2);
        host.Input.Scroll(-40f);
        host.Step();
        Assert.Equal(orbit.distanceMax, Vector3.Distance(orbit.Transform.Position, machine.Transform.Position), 2);
    }

    [Fact]
    public void A_drag_that_starts_on_an_on_screen_button_leaves_the_camera_alone()
    {
        var (host, orbit, _) = NewScene();
        using var _host = host;
        var canvas = SceneObject.FindObjectOfType<Canvas>()!;
        UIBuilder.CreateButton(canvas.Transform, "Exit");
        host.Step();
        float yaw = Yaw(orbit);

        host.Drag(Centre, new Vector2(20f, 0f), 5);
        // The extra frames would reveal a glide if the drag had given the camera any speed.
        host.Step(5);
        Assert.Equal(yaw, Yaw(orbit), 3);

        // The same drag from an empty part of the window does turn the camera, so the button is
        // what held it still before.
        host.Drag(new Vector2(200f, 540f), new Vector2(20f, 0f), 5);
        Assert.NotEqual(yaw, Yaw(orbit), 1);
    }

    [Fact]
    public void Without_a_target_it_reports_it_and_stays_put()
    {
        using var host = new HeadlessHost();
        var orbit = new SceneObject("Camera").AddComponent<DragMouseOrbit>();
        orbit.Transform.Position = new Vector3(1f, 2f, 3f);
        host.Step();
        Assert.True(host.Log.Contains(DragMouseOrbit.MissingTargetMessage, LogLevel.Error));
        Assert.Equal(new Vector3(1f, 2f, 3f), orbit.Transform.Position);
    }

    /// <summary>
    /// One turn is added below -360 or taken off above 360, then the result is clamped: -370
    /// becomes -10 and 370 becomes 10. Since 350 is within one turn it is not folded to -10, and
    /// clamps to 80.
    /// </summary>
    [Theory]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(350f, -20f, 80f, 80f)] // the engine's 0…360 pitch of a camera tipped up reads as high
    [InlineData(-30f, -20f, 80f, -20f)]
    public void ClampAngle_folds_one_turn_back_then_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, DragMouseOrbit.ClampAngle(angle, min, max), 3);
    }
}

/*
 * Checks how joystick input turns machine joints, from the single step in JointStep up to the
 * panels that call it on physics steps. Each panel test makes a host whose frame lasts one physics
 * step, builds a panel with its stick through NewPanel, hangs bare joints on it, then sets the
 * axes and steps. Angles are degrees from 0 to 360, so a joint's allowed arc may run through 0.
 * The host has to exist before the objects, and some panels need one frame to start before steps
 * are counted.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.Packages;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Vehicles;

public class JointControlTests
{
    /// <summary>
    /// The upper stop is the larger number, so the arc between the stops runs from 300 up through 0
    /// to 40, 100 degrees in all. Falling ends at 300 and rising ends at 40.
    /// </summary>
    private const float Upper = 300f;
    private const float Lower = 40f;

    // One frame per physics step, so a frame count is a step count.
    private const float PhysicsStep = 0.02f;

    [Theory]
    // Falling into the band under the upper stop lands on it; rising into the band over the lower stop likewise.
    [InlineData(305f, -1f, 304f)]
    [InlineData(301f, -1f, 300f)]
    [InlineData(300.5f, -1f, 300f)]
    [InlineData(35f, 1f, 36f)]
    [InlineData(39.5f, 1f, 40f)]
    [InlineData(39f, 1f, 40f)]
    // Outside the bands the joint moves freely either way, also through 0/360.
    [InlineData(200f, 1f, 201f)]
    [InlineData(200f, -1f, 199f)]
    [InlineData(0.5f, -1f, 359.99f)]
    [InlineData(359.5f, 1f, 0f)]
    [InlineData(359.5f, 0.5f, 360f)]
    // Rising away from the upper stop or falling away from the lower one is not snapped.
    [InlineData(295f, 1f, 296f)]
    [InlineData(45f, -1f, 44f)]
    public void A_limited_step_snaps_only_inside_the_band_it_moves_into(float from, float input, float expected)
    {
        // A step over the seam lands on a fixed value and loses its remainder: 0.5 - 1 gives
        // 359.99 and not 359.5, and 359.5 + 1 gives 0 and not 0.5. A step that ends on 360 exactly
        // stays there.
        Assert.Equal(expected, JointStep.Limited(from, input, 1f, Upper, Lower), 3);
    }

    [Fact]
    public void Held_sticks_stop_the_boom_on_each_stop_exactly()
    {
        using var host = new HeadlessHost(frameTime: PhysicsStep);
        var (controls, stick) = NewPanel<ExcavatorControlls>();
        var boom = Joint("Boom", 305f);
        controls.FullArm = boom;
        controls.UpperLimitFullArmAngle = Upper;
        controls.LowerLimitFullArmAngle = Lower;

        stick.SetAxes(0f, -1f);
        // Half a second is 25 physics steps for 5 degrees of travel, so the stick goes on pushing
        // after the boom arrives and the stop has to hold it, not just catch it once.
        host.Advance(0.5f);
        Assert.Equal(300f, JointStep.Read(boom, 0), 2);

        // The boom is set down near the other stop directly, which spares the test the travel from
        // 300 through 0.
        boom.Transform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        stick.SetAxes(0f, 1f);
        host.Advance(0.5f);
        Assert.Equal(40f, JointStep.Read(boom, 0), 2);
    }

    [Fact]
    public void The_base_turns_without_stops_and_records_its_angle_when_the_stick_returns()
    {
        using var host = new HeadlessHost(frameTime: PhysicsStep);
        var (controls, stick) = NewPanel<ExcavatorControlls>();
        var upper = Joint("Base", 0f, axis: 1);
        controls.ExcBase = upper;
        controls.speed = 2f;

        stick.SetAxes(-1f, 0f);
        host.Advance(0.2f); // ten steps to the left through 0
        float turned = JointStep.Read(upper, 1);
        // Ten steps of 2 degrees from 0 lead to 340; the range allows for two steps more or fewer.
        // The recorded angle must still be 0 here, because it is written on the stick's return and
        // not while the base turns.
        Assert.InRange(turned, 335f, 345f);
        Assert.Equal(0f, controls.LastBaseAngle);

        stick.ReleaseAxes();
        host.Advance(0.1f);
        Assert.Equal(turned, JointStep.Read(upper, 1), 2);
        Assert.Equal(turned, controls.LastBaseAngle, 2);
    }

    /// <summary>
    /// The cases close in on the edges of both ranges: picked up begins between 45 and 52 and still
    /// holds at 88, dropped down begins between 325 and 340 and ends between 350 and 352.
    /// </summary>
    [Theory]
    [InlineData(60f, true, false)]
    [InlineData(340f, false, true)]
    [InlineData(52f, true, false)]
    [InlineData(88f, true, false)]
    [InlineData(45f, false, false)]
    [InlineData(325f, false, false)]
    [InlineData(350f, false, true)]
    [InlineData(352f, false, false)]
    public void The_bucket_ranges_show_one_step_after_the_bucket_gets_there(float angle, bool picked, bool dropped)
    {
        using var host = new HeadlessHost(frameTime: PhysicsStep);
        var (digging, stick) = NewPanel<ExcavatorControllsDigging>();
        // Starting half a degree short with a speed of 0.5 makes one full-stick step end exactly
        // on the angle under test. The limits of 320 and 100 leave these angles inside the arc
        // through 0, so no stop interferes.
        var bucket = Joint("Bucket", angle - 0.5f);
        digging.ExcavatorHand = bucket;
        digging.ExcavatorHandAngleLimitUpper = 320f;
        digging.ExcavatorHandAngleLimitLower = 100f;
        digging.speed = 0.5f;
        host.Step(); // starts the panel: physics steps call it from the next frame on

        stick.SetAxes(1f, 0f);
        StepPhysics(host, 1);
        stick.ReleaseAxes();
        Assert.Equal(angle, digging.handX, 3);
        // For 60 the bucket began at 59.5 and is now at 60, yet no flag is up: the flags do not
        // follow the angle within the same step.
        Assert.False(digging.HasHandPickedUp || digging.HasHandDropedDown);

        StepPhysics(host, 1);
        Assert.Equal((picked, dropped), (digging.HasHandPickedUp, digging.HasHandDropedDown));
        // Another frame runs before the preferences are read, where the two flags are stored as 1
        // or 0.
        host.Step();
        Assert.Equal(picked ? 1 : 0, Prefs.GetInt(PreferenceKeys.HasHandPickedUp));
        Assert.Equal(dropped ? 1 : 0, Prefs.GetInt(PreferenceKeys.HasHandDropedDown));
    }

    [Fact]
    public void The_digging_stick_moves_the_arm_and_the_bucket_reports_where_it_stands_between_its_stops()
    {
        using var host = new HeadlessHost(frameTime: PhysicsStep);
        var (digging, stick) = NewPanel<ExcavatorControllsDigging>();
        var arm = Joint("Arm", 10f);
        var bucket = Joint("Bucket", 20f);
        digging.ExcavatorArm = arm;
        digging.ExcavatorHand = bucket;
        digging.ExcavatorHandAngleLimitLower = 0f;
        digging.ExcavatorHandAngleLimitUpper = 100f;
        digging.ExcavatorArmAngleLimitUpper = 300f;
        digging.ExcavatorArmAngleLimitLower = 60f;
        host.Step();

        stick.SetAxes(0f, 1f); // vertical only: the arm moves, the bucket stays
        StepPhysics(host, 5);
        Assert.Equal(15f, JointStep.Read(arm, 0), 2);
        Assert.Equal(20f, JointStep.Read(bucket, 0), 2);

        stick.SetAxes(1f, 0f);
        StepPhysics(host, 5);
        Assert.Equal(25f, JointStep.Read(bucket, 0), 2);
        // The value is the bucket's share of the way from its lower to its upper limit: 25 on a
        // range of 0 to 100 is 0.25.
        Assert.Equal(0.25f, digging.ExcavatorHandNormalizedValue, 3);
        Assert.Equal(15f, digging.LastArmAngle, 2);
    }

    [Fact]
    public void The_ripper_and_blade_close_in_on_their_poses_and_stay_between_them_when_released()
    {
        using var host = new HeadlessHost(frameTime: PhysicsStep);
        var (rip, stick) = NewPanel<LevelRipControl>();
        rip.RipperObj = Joint("Ripper", 0f);
        rip.LevelerObj = Joint("Blade", 0f);
        // These four objects are never moved; they only hold the end poses. A stick to the right
        // takes the ripper towards 60 and the blade towards 300, which from 0 is the short way
        // down through 360, so the first step gives 359.4.
        rip.RipperLimit = Joint("RipperDown", 60f);
        rip.LowerLimit = Joint("RipperUp", 0f);
        rip.LevelerLower = Joint("BladeUp", 300f);
        rip.LevelerLimit = Joint("BladeDown", 0f);
        host.Step();

        stick.SetAxes(0.2f, 0f);
        StepPhysics(host, 1);
        // One step covers a hundredth of the way, however little the stick is pushed.
        Assert.Equal(0.6f, JointStep.Read(rip.RipperObj, 0), 2);
        Assert.Equal(359.4f, JointStep.Read(rip.LevelerObj, 0), 2);

        StepPhysics(host, 99);
        stick.ReleaseAxes();
        float ripper = JointStep.Read(rip.RipperObj, 0);
        // Each step covers a hundredth of what is left, so after 100 steps 0.99^100, about 0.37,
        // of the way remains and the ripper stands near 38 of its 60 degrees.
        Assert.InRange(ripper, 30f, 50f);
        StepPhysics(host, 50);
        Assert.Equal(ripper, JointStep.Read(rip.RipperObj, 0), 3);

        stick.SetAxes(-1f, 0f);
        StepPhysics(host, 1);
        Assert.True(JointStep.Read(rip.RipperObj, 0) < ripper);
    }

    /// <summary>
    /// The panel is handed no reference to the stick; sharing one object is what ties them, and the
    /// stick is added first so that it is there when the panel arrives.
    /// </summary>
    private static (T Panel, Joystick Stick) NewPanel<T>() where T : Component, new()
    {
        var panel = new SceneObject("Panel", null, new RectTransform());
        var stick = panel.AddComponent<Joystick>();
        return (panel.AddComponent<T>(), stick);
    }

    /// <summary>
    /// Axis 0 is the turn about X and 1 about Y. The angle is written through JointStep, the same
    /// helper the tests read it back with.
    /// </summary>
    private static SceneObject Joint(string name, float angle, int axis = 0)
    {
        var joint = new SceneObject(name);
        JointStep.Apply(joint, axis, angle);
        return joint;
    }

    /// <summary>
    /// Frames equal physics steps only on a host made with PhysicsStep as its frame time.
    /// </summary>
    private static void StepPhysics(HeadlessHost host, int steps) => host.Step(steps);
}

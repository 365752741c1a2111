using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// The second excavator panel: its stick moves the stick arm (vertical) and curls the bucket
/// (horizontal), and tells whether the bucket is curled into its pick-up or drop-down range.
/// </summary>
public sealed class ExcavatorControllsDigging : Component
{
    public const float PickUpFrom = 50f;
    public const float PickUpTo = 90f;
    public const float DropDownFrom = 330f;
    public const float DropDownTo = 350f;

    /// <summary>Read every step; the joystick on this object when unset.</summary>
    public Joystick? JoyStick;

    /// <summary>The horizontal axis: it curls the bucket.</summary>
    public float VerticalMovement;

    /// <summary>The vertical axis: it moves the stick arm.</summary>
    public float HorizontalMovement;

    /// <summary>The bucket; turns about its local x axis.</summary>
    public SceneObject? ExcavatorHand;
    public float MaxExcavatorHandAngleSingleTime;
    public float ExcavatorHandAngleLimitLower;
    public float ExcavatorHandAngleLimitUpper;

    /// <summary>Where the bucket stands between its stops, 0 at the lower one; not clamped.</summary>
    public float ExcavatorHandNormalizedValue;

    /// <summary>The stick arm; turns about its local x axis.</summary>
    public SceneObject? ExcavatorArm;
    public float MaxExcavatorArmAngleSingleTime;
    public float ExcavatorArmAngleLimitLower;
    public float ExcavatorArmAngleLimitUpper;

    /// <summary>Degrees per physics step at full stick.</summary>
    public float speed = 1f;
    public float LastHandAngle;
    public float LastArmAngle;
    private bool FingerDown;

    /// <summary>The bucket angle set at its last move.</summary>
    public float handX;
    public bool HasHandPickedUp;
    public bool HasHandDropedDown;

    protected override void FixedUpdate()
    {
        // From the angle of the step before, so the flags trail the bucket by one step.
        HasHandPickedUp = handX >= PickUpFrom && handX <= PickUpTo;
        HasHandDropedDown = handX >= DropDownFrom && handX <= DropDownTo;

        JoyStick ??= SceneObject.GetComponent<Joystick>();
        if (JoyStick is null)
            return;
        float horizontal = JoyStick.Horizontal;
        float vertical = JoyStick.Vertical;
        VerticalMovement = horizontal;
        HorizontalMovement = vertical;
        if (vertical != 0f)
        {
            FingerDown = true;
        }
        else if (FingerDown)
        {
            if (ExcavatorArm.IsAlive())
                LastArmAngle = JointStep.Read(ExcavatorArm!, 0);
            if (ExcavatorHand.IsAlive())
                LastHandAngle = JointStep.Read(ExcavatorHand!, 0);
            FingerDown = false;
        }
        if (horizontal != 0f && ExcavatorHand.IsAlive())
        {
            handX = JointStep.Limited(JointStep.Read(ExcavatorHand!, 0), VerticalMovement, speed,
                ExcavatorHandAngleLimitUpper, ExcavatorHandAngleLimitLower);
            JointStep.Apply(ExcavatorHand!, 0, handX);
            ExcavatorHandNormalizedValue = (handX - ExcavatorHandAngleLimitLower) / (ExcavatorHandAngleLimitUpper - ExcavatorHandAngleLimitLower);
        }
        if (vertical != 0f && ExcavatorArm.IsAlive())
        {
            float angle = JointStep.Limited(JointStep.Read(ExcavatorArm!, 0), HorizontalMovement, speed,
                ExcavatorArmAngleLimitUpper, ExcavatorArmAngleLimitLower);
            JointStep.Apply(ExcavatorArm!, 0, angle);
        }
    }

    protected override void LateUpdate()
    {
        Prefs.SetInt(PreferenceKeys.HasHandPickedUp, HasHandPickedUp ? 1 : 0);
        Prefs.SetInt(PreferenceKeys.HasHandDropedDown, HasHandDropedDown ? 1 : 0);
    }
}

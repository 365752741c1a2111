using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// The first excavator panel: its stick swings the upper structure (horizontal) and raises or
/// lowers the boom (vertical), one step per physics step while the panel is shown.
/// </summary>
public sealed class ExcavatorControlls : Component
{
    /// <summary>Read every step; the joystick on this object when unset.</summary>
    public Joystick? JoyStick;
    public TouchPad? TouchPad;
    public float VerticalMovement;
    public float HorizontalMovement;
    public float VerticalTouchPadMovement;
    public float HorizontalTouchPadMovement;
    public SceneObject? Excavator;

    /// <summary>The boom; turns about its local x axis.</summary>
    public SceneObject? FullArm;
    public float UpperLimitFullArmAngle;
    public float LowerLimitFullArmAngle;
    public float LastFullArmAngle;

    /// <summary>The upper structure; turns about its local y axis without stops.</summary>
    public SceneObject? ExcBase;
    public float LastBaseAngle;
    private bool FingerDown;

    /// <summary>Degrees per physics step at full stick.</summary>
    public float speed = 1f;

    protected override void FixedUpdate()
    {
        JoyStick ??= SceneObject.GetComponent<Joystick>();
        if (JoyStick is null)
            return;
        float vertical = JoyStick.Vertical;
        float horizontal = JoyStick.Horizontal;
        VerticalMovement = vertical;
        HorizontalMovement = horizontal;
        if (horizontal != 0f)
        {
            FingerDown = true;
        }
        else if (FingerDown)
        {
            if (ExcBase.IsAlive())
                LastBaseAngle = JointStep.Read(ExcBase!, 1);
            if (FullArm.IsAlive())
                LastFullArmAngle = JointStep.Read(FullArm!, 0);
            FingerDown = false;
        }
        if (vertical != 0f && FullArm.IsAlive())
        {
            float angle = JointStep.Limited(JointStep.Read(FullArm!, 0), VerticalMovement, speed, UpperLimitFullArmAngle, LowerLimitFullArmAngle);
            JointStep.Apply(FullArm!, 0, angle);
        }
        if (horizontal != 0f && ExcBase.IsAlive())
            JointStep.Apply(ExcBase!, 1, JointStep.Unlimited(JointStep.Read(ExcBase!, 1), HorizontalMovement, speed));
    }
}

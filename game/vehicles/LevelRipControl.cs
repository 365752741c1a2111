using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// The leveler-ripper panel: pushing the stick right lowers the ripper and raises the blade
/// toward their working poses, left the other way; each step covers a fixed share of what is
/// left, however far the stick is pushed, so a released stick leaves both between poses. The
/// truck's dump-bed panel uses it too, with the bed as its only part.
/// </summary>
public sealed class LevelRipControl : Component
{
    /// <summary>Share of the remaining turn covered per second of physics time.</summary>
    public const float ApproachRate = 0.5f;

    public SceneObject? LevelerObj;
    public SceneObject? RipperObj;

    /// <summary>Read every step; the joystick on this object when unset.</summary>
    public Joystick? JoyStick;
    public float VerticalMovement;
    public float HorizontalMovement;

    /// <summary>The ripper's two poses (their local rotations).</summary>
    public SceneObject? RipperLimit;
    public SceneObject? LowerLimit;

    /// <summary>The blade's two poses.</summary>
    public SceneObject? LevelerLimit;
    public SceneObject? LevelerLower;
    private bool FingerDown;

    protected override void FixedUpdate()
    {
        JoyStick ??= SceneObject.GetComponent<Joystick>();
        if (JoyStick is null)
            return;
        HorizontalMovement = JoyStick.Horizontal;
        FingerDown = HorizontalMovement != 0f;
        if (!FingerDown)
            return;
        float share = Time.DeltaTime * ApproachRate;
        bool working = HorizontalMovement > 0f;
        Approach(RipperObj, working ? RipperLimit : LowerLimit, share);
        Approach(LevelerObj, working ? LevelerLower : LevelerLimit, share);
    }

    private static void Approach(SceneObject? part, SceneObject? pose, float share)
    {
        if (!part.IsAlive() || !pose.IsAlive())
            return;
        part!.Transform.LocalRotation = Quaternion.Slerp(part.Transform.LocalRotation, pose!.Transform.LocalRotation, share);
    }
}

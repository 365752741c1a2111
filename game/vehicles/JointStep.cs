using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Vehicles;

/// <summary>
/// One physics step of a machine joint driven by a stick. Stops are snap bands 10° wide rather
/// than clamps, so a joint's allowed range may run through 0/360 and per-step moves smaller than
/// the band never carry it past a stop.
/// </summary>
public static class JointStep
{
    /// <summary>How far before a stop a joint is put onto it.</summary>
    public const float SnapBand = 10f;

    /// <summary>What a falling angle below 0 becomes: just short of a full turn.</summary>
    public const float WrapBelowZero = 359.99f;

    /// <summary>The next angle of a joint without stops.</summary>
    public static float Unlimited(float angle, float input, float speed)
    {
        float next = angle + input * speed;
        if (input < 0f && next < 0f)
            return WrapBelowZero;
        if (input > 0f && next > 360f)
            return 0f;
        return next;
    }

    /// <summary>The next angle of a joint whose stop <paramref name="upper"/> is approached while its
    /// angle falls and whose stop <paramref name="lower"/> is approached while it rises.</summary>
    public static float Limited(float angle, float input, float speed, float upper, float lower)
    {
        float next = Unlimited(angle, input, speed);
        if (input < 0f && upper - SnapBand < next && next < upper)
            next = upper;
        if (input > 0f && lower < next && next < lower + SnapBand)
            next = lower;
        return next;
    }

    /// <summary>Sets one axis of a joint's local Euler angles, keeping the other two as they read now.</summary>
    public static void Apply(SceneObject joint, int axis, float angle)
    {
        var euler = joint.Transform.LocalEulerAngles;
        euler = axis switch
        {
            0 => euler with { X = angle },
            1 => euler with { Y = angle },
            _ => euler with { Z = angle },
        };
        joint.Transform.LocalRotation = Rotations.FromEuler(euler);
    }

    /// <summary>One local Euler angle of a joint as the engine reports it (0 ≤ a &lt; 360).</summary>
    public static float Read(SceneObject joint, int axis)
    {
        Vector3 euler = joint.Transform.LocalEulerAngles;
        return axis switch { 0 => euler.X, 1 => euler.Y, _ => euler.Z };
    }
}

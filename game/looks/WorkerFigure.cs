using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// Poses the worker's figure every frame: legs and arms swing in a walk cycle as fast as the
/// character really moves over the ground (so it never walks on the spot or slides), the body
/// bobs a little with each step, and while a cone rides in the carry point both arms reach for
/// it. A footstep is announced each time a foot comes down.
/// </summary>
public sealed class WorkerFigure : Component
{
    /// <summary>Metres covered by one step; a full cycle is two steps.</summary>
    private const float StepLength = 0.75f;
    private const float MaxSwing = 32f;
    private const float BobHeight = 0.035f;

    private Vector3 lastPosition;
    private bool hasLast;
    private float phase;
    private float swing;

    public Transform? Body;
    public Transform? HipLeft;
    public Transform? HipRight;
    public Transform? ShoulderLeft;
    public Transform? ShoulderRight;

    /// <summary>Where a carried cone rides; the arms reach for it while it holds anything.</summary>
    public Transform? CarryPoint;

    /// <summary>The walking speed at which the swing is full.</summary>
    public float FullSwingSpeed = 4f;

    /// <summary>Raised each time a foot comes down while walking.</summary>
    public event Action? Stepped;

    /// <summary>Whether the arms are holding something in the carry point.</summary>
    public bool IsCarrying => CarryPoint is { ChildCount: > 0 };

    protected override void OnEnable() => hasLast = false;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        float speed = 0f;
        if (hasLast && dt > 0f)
            speed = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length() / dt;
        lastPosition = position;
        hasLast = true;
        if (dt <= 0f)
            return;

        // The swing eases in and out so a stop does not snap the limbs straight.
        float wanted = Math.Clamp(speed / FullSwingSpeed, 0f, 1f) * MaxSwing;
        swing += (wanted - swing) * Math.Min(1f, dt * 10f);
        float before = MathF.Sin(phase);
        phase = (phase + speed * dt * MathF.PI / StepLength) % MathF.Tau;
        float now = MathF.Sin(phase);
        if (speed > 0.3f && MathF.Sign(before) != MathF.Sign(now))
            Stepped?.Invoke();

        float legs = swing * now;
        Pitch(HipLeft, legs);
        Pitch(HipRight, -legs);
        if (IsCarrying)
        {
            Reach(ShoulderLeft);
            Reach(ShoulderRight);
        }
        else
        {
            // Arms swing against the legs.
            Pitch(ShoulderLeft, -legs * 0.8f);
            Pitch(ShoulderRight, legs * 0.8f);
        }
        if (Body is not null)
            Body.LocalPosition = new Vector3(0f, BobHeight * MathF.Abs(now) * (swing / MaxSwing), 0f);
    }

    /// <summary>Positive pitch swings a hanging limb backwards (the engine pitches +z down).</summary>
    private static void Pitch(Transform? joint, float degrees)
    {
        if (joint is not null)
            joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    }

    /// <summary>Turns a hanging arm so that it points from its shoulder at the carry point.</summary>
    private void Reach(Transform? shoulder)
    {
        if (shoulder?.Parent is not { } parent || CarryPoint is null)
            return;
        var target = parent.InverseTransformPoint(CarryPoint.Position) - shoulder.LocalPosition;
        if (target.LengthSquared() < 1e-6f)
            return;
        shoulder.LocalRotation = FromTo(-Vector3.UnitY, Vector3.Normalize(target));
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}

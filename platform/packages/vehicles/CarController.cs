using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>
/// Drives one vehicle: accelerates, brakes, reverses and steers it from the driving overlay
/// (whose buttons also answer to keys) while the player may control it, and keeps it on the
/// ground, resting on its four wheels so it tilts with the slope. The vehicle moves through its
/// rigid body, so solid colliders stop it; a vehicle that runs into one loses the speed it could
/// not use. A kinematic body holds the vehicle still: it neither drives nor falls until the body
/// is dynamic again.
/// </summary>
/// <remarks>
/// The controller owns the body's motion: it switches the body's gravity off and falls by
/// itself, and turns the body only about the ground's slope and its steering. The object's
/// origin rides <see cref="GroundOffset"/> above the wheels' contact with the ground; keep the
/// vehicle's solid colliders a little above that contact so they do not scrape the ground.
/// </remarks>
[WaitsForPlay]
public sealed class CarController : Component
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RestingTurn = 0.9999999f;

    /// <summary>Speed, metres per second, at which a turn on the spot has faded out.</summary>
    private const float PivotFadeSpeed = 0.5f;

    private float verticalSpeed;
    private Vector3 groundUp = Vector3.UnitY;
    private Vector3 lastPosition;
    private Vector3 plannedPosition;
    private bool hasPlan;

    /// <summary>Whether the player may drive this vehicle; when off every input is ignored and the brakes hold it.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>The controls it listens to; <see cref="DrivingOverlay.Current"/> when unset.</summary>
    public DrivingOverlay? Overlay { get; set; }

    /// <summary>Top speed forwards, metres per second.</summary>
    public float MaxSpeed { get; set; } = 8f;

    /// <summary>Top speed backwards, metres per second.</summary>
    public float ReverseSpeed { get; set; } = 3f;

    /// <summary>Gain of speed under full throttle, metres per second squared.</summary>
    public float Acceleration { get; set; } = 3f;

    public float BrakeDeceleration { get; set; } = 8f;

    /// <summary>Loss of speed with no pedal held.</summary>
    public float RollingResistance { get; set; } = 1.5f;

    /// <summary>Front wheel angle at full lock, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 30f;

    /// <summary>How fast the wheels turn towards the steering input, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 90f;

    /// <summary>How fast a tracked vehicle turns on the spot at full steering, degrees per second;
    /// 0 for wheels, which turn only while rolling. It gets out of a corner that way.</summary>
    public float PivotTurnSpeed { get; set; }

    /// <summary>Distance between front and rear axles; with the wheel angle it sets the turning circle.</summary>
    public float WheelBase { get; set; } = 2.5f;

    /// <summary>Distance between left and right wheels.</summary>
    public float TrackWidth { get; set; } = 1.8f;

    /// <summary>Height of the object's origin above the wheels' ground contact.</summary>
    public float GroundOffset { get; set; }

    /// <summary>The tallest step up a wheel rolls onto; anything higher is a wall.</summary>
    public float ClimbHeight { get; set; } = 0.6f;

    /// <summary>How far the ground may drop away in one step before the vehicle leaves it and falls.</summary>
    public float SnapDistance { get; set; } = 0.3f;

    /// <summary>Layers that count as ground.</summary>
    public int GroundLayers { get; set; } = Physics.AllLayers;

    public Rigidbody? Body { get; private set; }

    /// <summary>Signed speed along the vehicle's heading, metres per second (negative reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>Front wheel angle now, degrees (positive to the right).</summary>
    public float SteerAngle { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The throttle read at the last physics step: 1 accelerate, −1 brake or reverse.</summary>
    public float ThrottleInput { get; private set; }

    /// <summary>The steering read at the last physics step: 1 right, −1 left.</summary>
    public float SteerInput { get; private set; }

    protected internal override void Awake()
    {
        var body = SceneObject.GetComponent<Rigidbody>();
        if (body is null)
        {
            body = SceneObject.AddComponent<Rigidbody>();
            // Heavy enough that someone walking into it does not shove it about.
            body.Mass = 1000f;
        }
        body.UseGravity = false;
        body.FreezeRotation = true;
        // The wheels follow the ground; the hull meets only what stands on it.
        body.CollidesWithTerrain = false;
        Body = body;
    }

    /// <summary>Sets the vehicle down on the ground under it at once, when there is ground within
    /// reach: a physics step may come before its first physics-step call.</summary>
    protected internal override void OnEnable()
    {
        hasPlan = false;
        SettleOnGround();
    }

    /// <summary>Puts the vehicle there at once, upright on the ground under it and at a standstill:
    /// the way out for a vehicle that got stuck.</summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Speed = SteerAngle = verticalSpeed = 0f;
        groundUp = Vector3.UnitY;
        hasPlan = false;
        if (Body is { IsDestroyed: false } body)
            body.Velocity = Vector3.Zero;
        SettleOnGround();
    }

    private void SettleOnGround()
    {
        if (Body is not { IsKinematic: false })
            return;
        var position = Transform.Position;
        var heading = Heading();
        if (!ProbeWheels(position, heading, SnapDistance, out float groundY, out var up) || groundY < position.Y - SnapDistance)
            return;
        groundUp = up;
        Transform.SetPositionAndRotation(position with { Y = groundY }, Rotations.LookRotation(AlongGround(heading), up));
        IsGrounded = true;
    }

    protected internal override void OnDisable()
    {
        // The body keeps moving by its velocity, and without gravity it would sail off.
        if (Body is { IsDestroyed: false } body)
            body.Velocity = Vector3.Zero;
        Speed = 0f;
    }

    protected internal override void FixedUpdate()
    {
        if (Body is not { IsDestroyed: false } body)
            return;
        float dt = Time.DeltaTime;
        if (body.IsKinematic)
        {
            Speed = 0f;
            verticalSpeed = 0f;
            ThrottleInput = SteerInput = 0f;
            hasPlan = false;
            return;
        }
        var position = Transform.Position;
        LoseBlockedSpeed(position);
        ReadInput();
        UpdateSpeed(dt);
        SteerAngle = MoveTowards(SteerAngle, SteerInput * MaxSteerAngle, SteerSpeed * dt);

        var heading = Heading();
        if (IsGrounded)
        {
            float turn = WheelBase > 0f ? Speed / WheelBase * MathF.Tan(SteerAngle * DegToRad) * dt : 0f;
            // Tracks turn on the spot: the pivot fades out as the vehicle picks up speed.
            turn += SteerInput * PivotTurnSpeed * DegToRad * dt * MathF.Max(0f, 1f - MathF.Abs(Speed) / PivotFadeSpeed);
            heading = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        }
        var travel = AlongGround(heading) * (Speed * dt);
        var target = new Vector3(position.X + travel.X, position.Y, position.Z + travel.Z);

        float fallSpeed = verticalSpeed + Physics.Gravity.Y * dt;
        float freeY = position.Y + fallSpeed * dt;
        float lowest = freeY - (IsGrounded ? SnapDistance : 0f);
        if (ProbeWheels(target, heading, position.Y - lowest, out float groundY, out var up) && groundY >= lowest)
        {
            target.Y = groundY;
            verticalSpeed = 0f;
            groundUp = up;
            IsGrounded = true;
        }
        else
        {
            target.Y = freeY;
            verticalSpeed = fallSpeed;
            IsGrounded = false;
        }

        var rotation = Rotations.LookRotation(AlongGround(heading), groundUp);
        if (MathF.Abs(Quaternion.Dot(rotation, Transform.Rotation)) < RestingTurn)
            body.MoveRotation(rotation);
        var velocity = (target - position) / dt;
        if (velocity != body.Velocity)
            body.Velocity = velocity;
        lastPosition = position;
        plannedPosition = target;
        hasPlan = true;
    }

    /// <summary>A wall or another body held the vehicle back in the last step: keep only the part of
    /// the speed it could use, so it does not shoot off at full speed once it turns away.</summary>
    private void LoseBlockedSpeed(Vector3 position)
    {
        if (!hasPlan)
            return;
        var planned = Flat(plannedPosition - lastPosition);
        float length = planned.Length();
        if (length < 1e-4f)
            return;
        float along = Vector3.Dot(Flat(position - lastPosition), planned / length);
        if (along < length - 1e-3f)
            Speed *= Math.Clamp(along / length, 0f, 1f);
    }

    private void ReadInput()
    {
        if (!CanControl)
        {
            ThrottleInput = SteerInput = 0f;
            return;
        }
        var overlay = Overlay ?? DrivingOverlay.Current;
        ThrottleInput = overlay?.Throttle ?? 0f;
        SteerInput = overlay?.Steering ?? 0f;
    }

    private void UpdateSpeed(float dt)
    {
        // Wheels off the ground neither drive nor brake.
        if (!IsGrounded)
            return;
        float throttle = ThrottleInput;
        if (!CanControl || throttle > 0f && Speed < 0f || throttle < 0f && Speed > 0f)
        {
            Speed = MoveTowards(Speed, 0f, BrakeDeceleration * dt);
            return;
        }
        if (throttle == 0f)
        {
            Speed = MoveTowards(Speed, 0f, RollingResistance * dt);
            return;
        }
        float top = throttle > 0f ? MaxSpeed * throttle : ReverseSpeed * throttle;
        float rate = MathF.Abs(Speed) < MathF.Abs(top) ? Acceleration : RollingResistance;
        Speed = MoveTowards(Speed, top, rate * dt);
    }

    /// <summary>
    /// The ground under the four wheels at a centre position: the origin's height over it and the
    /// up direction of the plane through the wheels. Each wheel searches from its climb height
    /// above where the present ground plane puts it, as far down as the vehicle may drop this step
    /// plus a slope's worth over the wheel span. Wheels over nothing take the others' mean height;
    /// false when no wheel finds ground.
    /// </summary>
    private bool ProbeWheels(Vector3 centre, Vector3 heading, float drop, out float groundY, out Vector3 up)
    {
        var plane = Rotations.LookRotation(AlongGround(heading), groundUp);
        float halfBase = WheelBase / 2f;
        float halfTrack = TrackWidth / 2f;
        Span<Vector3> wheels =
        [
            new(-halfTrack, 0f, halfBase), new(halfTrack, 0f, halfBase), new(-halfTrack, 0f, -halfBase), new(halfTrack, 0f, -halfBase),
        ];
        Span<bool> found = stackalloc bool[4];
        float reach = ClimbHeight + drop + MathF.Max(WheelBase, TrackWidth) + 0.01f;
        var normals = Vector3.Zero;
        float sum = 0f;
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            var wheel = centre + Vector3.Transform(wheels[i] with { Y = -GroundOffset }, plane);
            found[i] = GroundProbe.Down(wheel with { Y = wheel.Y + ClimbHeight }, reach, GroundLayers, out var hit);
            wheels[i] = wheel with { Y = hit.Point.Y };
            if (!found[i])
                continue;
            normals += hit.Normal;
            sum += hit.Point.Y;
            count++;
        }
        if (count == 0)
        {
            groundY = 0f;
            up = Vector3.UnitY;
            return false;
        }
        float mean = sum / count;
        for (int i = 0; i < 4; i++)
            if (!found[i])
                wheels[i].Y = mean;
        groundY = mean + GroundOffset;
        // Front minus rear crossed with right minus left points away from the ground.
        var across = Vector3.Cross(wheels[0] + wheels[1] - wheels[2] - wheels[3], wheels[1] + wheels[3] - wheels[0] - wheels[2]);
        up = across.LengthSquared() > 1e-8f && across.Y > 0f ? Vector3.Normalize(across) : Vector3.Normalize(normals);
        return true;
    }

    /// <summary>The heading tilted into the ground plane, so travel follows the slope.</summary>
    private Vector3 AlongGround(Vector3 heading)
    {
        var along = heading - groundUp * Vector3.Dot(heading, groundUp);
        return along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : heading;
    }

    /// <summary>The compass direction the vehicle faces.</summary>
    private Vector3 Heading()
    {
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}

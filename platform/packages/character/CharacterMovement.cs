using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>
/// Walks the character on foot: the joystick and W/A/S/D or the arrow keys move it relative to
/// the camera (up on the stick walks away from the camera), it turns to face where it walks,
/// keeps its feet on the ground, steps onto low ledges, falls off high ones, does not climb
/// slopes steeper than <see cref="SlopeLimit"/>, and is stopped by solid colliders through its
/// rigid body. The object's origin is at the feet; a capsule collider on the object sets how far
/// the character keeps from walls and slopes.
/// </summary>
[WaitsForPlay]
public sealed class CharacterMovement : Component
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    private float verticalSpeed;

    /// <summary>The on-screen stick it walks with; none: keys only.</summary>
    public AxisControl? Joystick { get; set; }

    /// <summary>Also walk with W/A/S/D and the arrow keys.</summary>
    public bool UseKeyboard { get; set; } = true;

    /// <summary>Directions are taken relative to this view; the main camera when unset, the world axes without one.</summary>
    public Transform? View { get; set; }

    /// <summary>Speed at full stick, metres per second.</summary>
    public float WalkSpeed { get; set; } = 4f;

    /// <summary>Degrees per second it turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The tallest ledge it steps onto; anything higher is a wall.</summary>
    public float StepHeight { get; set; } = 0.35f;

    /// <summary>The steepest ground, in degrees, it walks up.</summary>
    public float SlopeLimit { get; set; } = 50f;

    /// <summary>How far the ground may drop away in one step before the character leaves it and falls.</summary>
    public float SnapDistance { get; set; } = 0.3f;

    /// <summary>Layers that count as ground.</summary>
    public int GroundLayers { get; set; } = Physics.AllLayers;

    public Rigidbody? Body { get; private set; }

    public bool IsGrounded { get; private set; }

    protected internal override void Awake()
    {
        var body = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        Body = body;
    }

    /// <summary>Puts the feet on the ground under the character at once when there is ground within
    /// reach (it is put down by the game before it is shown again, and a physics step may come
    /// before its first physics-step call).</summary>
    protected internal override void OnEnable()
    {
        var position = Transform.Position;
        float lowest = position.Y - SnapDistance;
        if (!FindGround(position, Vector3.Zero, position.Y, lowest, out float groundY, out _) || groundY < lowest)
            return;
        Transform.Position = position with { Y = groundY };
        IsGrounded = true;
    }

    protected internal override void OnDisable()
    {
        if (Body is { IsDestroyed: false } body)
            body.Velocity = Vector3.Zero;
        verticalSpeed = 0f;
    }

    protected internal override void FixedUpdate()
    {
        if (Body is not { IsDestroyed: false } body)
            return;
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        var move = ToWorld(ReadInput());
        if (move.LengthSquared() > 1e-6f)
            Face(body, move, dt);
        var target = position + move * (WalkSpeed * dt);

        float fallSpeed = verticalSpeed + Physics.Gravity.Y * dt;
        float freeY = position.Y + fallSpeed * dt;
        float lowest = freeY - (IsGrounded ? SnapDistance : 0f);
        bool found = FindGround(target, move, position.Y, lowest, out float groundY, out bool tooSteep);
        if (tooSteep)
        {
            // Too steep to walk up: stay put and stand on what is underfoot.
            target = position;
            found = FindGround(target, Vector3.Zero, position.Y, lowest, out groundY, out _);
        }
        if (found && groundY >= lowest)
        {
            target.Y = groundY;
            verticalSpeed = 0f;
            IsGrounded = true;
        }
        else
        {
            target.Y = freeY;
            verticalSpeed = fallSpeed;
            IsGrounded = false;
        }

        if (body.IsKinematic)
        {
            body.MovePosition(target);
            return;
        }
        var velocity = (target - position) / dt;
        if (velocity != body.Velocity)
            body.Velocity = velocity;
    }

    private Vector2 ReadInput()
    {
        var input = Joystick?.Direction ?? Vector2.Zero;
        if (UseKeyboard)
            input += KeyAxes.Movement();
        float length = input.Length();
        return length > 1f ? input / length : input;
    }

    private Vector3 ToWorld(Vector2 input)
    {
        var view = View ?? Camera.Main?.Transform;
        var forward = Vector3.UnitZ;
        if (view is not null)
        {
            forward = Flat(view.Forward);
            // Looking straight down, the top of the picture is where "away" lies.
            if (forward.LengthSquared() < 1e-6f)
                forward = Flat(view.Up);
            forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        }
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return right * input.X + forward * input.Y;
    }

    private void Face(Rigidbody body, Vector3 move, float dt)
    {
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * RadToDeg;
        float wanted = MathF.Atan2(move.X, move.Z) * RadToDeg;
        float delta = Rotations.DeltaAngle(yaw, wanted);
        float step = TurnSpeed * dt;
        yaw += Math.Clamp(delta, -step, step);
        body.MoveRotation(Rotations.FromEuler(0f, yaw, 0f));
    }

    /// <summary>
    /// The height the feet take at a spot: the lowest at which the capsule's rounded bottom rests
    /// on the ground under its centre and, when walking, on the ground just ahead, each taken as
    /// the plane its normal gives there. So the feet rise onto a slope or a low ledge as the
    /// capsule reaches it instead of being pushed back by it. Ground is searched from a step above
    /// the feet down to <paramref name="lowest"/>; <paramref name="tooSteep"/> tells that what lies
    /// ahead rises more steeply than <see cref="SlopeLimit"/>.
    /// </summary>
    private bool FindGround(Vector3 centre, Vector3 move, float feetY, float lowest, out float standY, out bool tooSteep)
    {
        float radius = CapsuleRadius();
        float top = feetY + StepHeight;
        float reach = top - lowest + 0.01f;
        float steepest = MathF.Cos(SlopeLimit * DegToRad);
        bool found = false;
        standY = float.NegativeInfinity;
        tooSteep = false;
        int probes = move.LengthSquared() > 1e-6f && radius > 0f ? 2 : 1;
        for (int i = 0; i < probes; i++)
        {
            var spot = i == 0 ? centre : centre + Vector3.Normalize(move) * radius;
            if (!GroundProbe.Down(spot with { Y = top }, reach, GroundLayers, out var hit))
                continue;
            var n = hit.Normal;
            float ny = Math.Max(n.Y, 0.2f);
            // The sphere's centre must lie a radius off the plane through the hit.
            float away = (centre.X - hit.Point.X) * n.X + (centre.Z - hit.Point.Z) * n.Z;
            float feet = hit.Point.Y + (radius - away) / ny - radius;
            if (n.Y < steepest && feet > feetY + 1e-3f)
                tooSteep = true;
            standY = MathF.Max(standY, feet);
            found = true;
        }
        return found;
    }

    private float CapsuleRadius()
    {
        if (SceneObject.GetComponent<CapsuleCollider>() is not { } capsule)
            return 0f;
        var scale = Vector3.Abs(Transform.LossyScale);
        return capsule.Radius * MathF.Max(scale.X, scale.Z);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

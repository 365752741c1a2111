using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Makes its object and the colliders below it (down to the next rigid body) one moving body.
/// A dynamic body falls under gravity, moves by its velocity every physics step and is pushed
/// out of solid colliders and the ground; a kinematic one is moved only by its scripts and is
/// never pushed. Contacts do not spin a body: it turns only by its angular velocity, and not at
/// all with <see cref="FreezeRotation"/>. A body that has rested for a while sleeps until
/// something moves it, touches it or changes under it.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    private float mass = 1f;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Turning speed about the world axes, in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>Sets how two dynamic bodies share a push (the lighter moves more); above 0.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0f ? value : mass;
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            WakeUp();
        }
    }

    public bool FreezeRotation { get; set; }

    /// <summary>Whether terrain pushes the body out of it. A mover that keeps itself on the
    /// ground (a vehicle on its wheels) switches this off, so its hull never catches on the
    /// edge of a trench its wheels roll through.</summary>
    public bool CollidesWithTerrain { get; set; } = true;

    public bool IsSleeping { get; private set; }

    /// <summary>A force or acceleration acts over the next physics step; an impulse or velocity
    /// change alters the velocity at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
        }
        WakeUp();
    }

    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        WakeUp();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        StillSteps = 0;
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    internal PhysicsWorld? World { get; set; }

    /// <summary>The enabled colliders attached to this body, gathered at the start of each step.</summary>
    internal List<Collider> Colliders { get; } = new();

    internal Vector3 PendingAcceleration { get; set; }

    internal int StillSteps { get; set; }

    /// <summary>Velocity as the solver changes it, without waking the body.</summary>
    internal Vector3 SolverVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    protected internal override void OnEnable() => SceneObject.Engine.Physics.Add(this);

    protected internal override void OnDisable() => World?.Remove(this);
}

using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// A shape that ray casts hit and that takes part in contacts. A collider is solid or a trigger
/// (<see cref="IsTrigger"/>), sits on its object's layer and follows its object's transform. It
/// is known to the physics world while it is enabled on an active object, so disabling it,
/// deactivating its object or destroying it takes it out of every query and ends its contacts.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;

    private bool isTrigger;
    private int parameterVersion;
    private int shapeTransformVersion = int.MinValue;
    private int shapeParameterVersion = int.MinValue;
    private Rigidbody? attachedBody;
    private int bodyTransformVersion = int.MinValue;
    private int bodyGeneration = int.MinValue;
    private PhysicsWorld? bodyWorld;

    internal Collider() => Id = Interlocked.Increment(ref lastId);

    /// <summary>A trigger reports entry and exit but does not stop anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ParametersChanged();
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureShape();
            return CachedBounds;
        }
    }

    /// <summary>The nearest enabled rigid body on this object or up its parent chain, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var world = World ?? SceneObject.Engine.Physics;
            int version = Transform.Version;
            if (version != bodyTransformVersion || world.BodyGeneration != bodyGeneration || world != bodyWorld)
            {
                attachedBody = FindBody();
                bodyTransformVersion = version;
                bodyGeneration = world.BodyGeneration;
                bodyWorld = world;
            }
            return attachedBody;
        }
    }

    /// <summary>Casts a ray against this collider alone (whatever its layer). A ray that starts
    /// inside the shape does not hit it, nor does any ray while the collider is disabled.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (World is null || !RayChecks.TryNormalize(direction, out var unit) || !(maxDistance >= 0f))
            return false;
        EnsureShape();
        if (!RaycastShape(origin, unit, maxDistance, out float distance, out var normal))
            return false;
        hit = new RaycastHit(this, origin + unit * distance, normal, distance);
        return true;
    }

    internal int Id { get; }

    /// <summary>The world this collider is registered with while enabled, else null.</summary>
    internal PhysicsWorld? World { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal Bounds CachedBounds { get; private set; }

    internal abstract ColliderShape Shape { get; }

    /// <summary>Grows whenever a setting that changes the world shape changes.</summary>
    internal virtual int ParameterVersion => parameterVersion;

    // What the last physics step saw, to tell which colliders moved since.
    internal int StepTransformVersion { get; set; } = int.MinValue;
    internal int StepParameterVersion { get; set; } = int.MinValue;
    internal int MovedStep { get; set; } = -1;
    internal int MovedOrder { get; set; }
    internal int QueryStamp { get; set; }

    // Broad-phase cells (inclusive), or Large when the shape spans too many of them.
    internal GridPlacement GridState { get; set; }
    internal int CellX0 { get; set; }
    internal int CellZ0 { get; set; }
    internal int CellX1 { get; set; }
    internal int CellZ1 { get; set; }

    internal int ShapeTransformVersion => shapeTransformVersion;
    internal int ShapeParameterVersion => shapeParameterVersion;

    /// <summary>Recomputes the world shape if the transform or a setting changed since.</summary>
    internal void EnsureShape()
    {
        int transformVersion = Transform.Version;
        int parameters = ParameterVersion;
        if (transformVersion == shapeTransformVersion && parameters == shapeParameterVersion)
            return;
        CachedBounds = ComputeWorldShape();
        shapeTransformVersion = transformVersion;
        shapeParameterVersion = parameters;
    }

    /// <summary>Works out the world shape from the transform and settings; returns its bounds.</summary>
    internal abstract Bounds ComputeWorldShape();

    /// <summary>Ray against the current world shape; <paramref name="direction"/> is a unit vector.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    protected void ParametersChanged() => parameterVersion++;

    /// <summary>Stores a shape parameter and marks the world shape for recomputing.</summary>
    protected void SetParameter<T>(ref T field, T value)
    {
        field = value;
        ParametersChanged();
    }

    protected internal override void OnEnable() => SceneObject.Engine.Physics.Add(this);

    protected internal override void OnDisable()
    {
        // Switching only the collider off ends its contacts without exit notifications: the
        // game's tools switch their own collider off on entry and keep working through the
        // contact they made. Deactivating or destroying the object does report the exits.
        EndsContactsSilently = SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed && !IsDestroyed;
        World?.Remove(this);
    }

    /// <summary>Set when this collider left the world by being switched off on an active object.</summary>
    internal bool EndsContactsSilently { get; private set; }

    private Rigidbody? FindBody()
    {
        // Index loops: enumerating the read-only lists would allocate on every look.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { World: not null } body)
                    return body;
        }
        return null;
    }
}

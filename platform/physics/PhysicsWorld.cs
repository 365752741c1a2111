using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// The engine's physics: the enabled colliders, rigid bodies and terrains, ray and line casts
/// against them, and the physics step, which runs after the components' physics-step handlers:
/// it moves the dynamic bodies, pushes them out of solid shapes and the ground, then reports
/// trigger entries and exits and collision entries. Queries always see the current transforms.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Terrain> terrains = new();
    private readonly List<TerrainData> terrainsToSync = new();
    private readonly List<Collider> moved = new();
    private readonly ColliderGrid grid = new();
    private readonly BodySolver solver;
    private readonly ContactTracker contacts;
    private int stepCount;
    private int queryStamp;
    private int seenBodyGeneration = -1;

    public PhysicsWorld()
    {
        solver = new BodySolver(this);
        contacts = new ContactTracker(this);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray and line casts hit trigger colliders (they do unless turned off).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>How close two solid colliders count as touching.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Share of the velocity into a surface that a push also takes from the sliding velocity.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The layer names; scenes name the layers they use.</summary>
    public LayerTable Layers { get; } = new();

    public IReadOnlyList<Collider> Colliders => colliders;

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>The enabled terrains, in the order they were enabled.</summary>
    public IReadOnlyList<Terrain> Terrains => terrains;

    /// <summary>Grows when a rigid body comes or goes, so colliders look for their body again.</summary>
    internal int BodyGeneration { get; private set; }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Colliders that the ray starts inside are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers) =>
        Raycast(origin, direction, null, out hit, maxDistance, layerMask);

    /// <summary>The nearest hit along a ray on a collider that <paramref name="accepts"/> takes
    /// (all when null): what a caller that passes over some colliders needs, without gathering
    /// and sorting every hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, Func<Collider, bool>? accepts, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        if (!RayChecks.TryNormalize(direction, out var unit) || !(maxDistance >= 0f) || !RayChecks.IsFinite(origin))
            return false;
        var inverse = RayChecks.Inverse(unit);
        float best = maxDistance;
        bool found = false;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask))
                continue;
            c.EnsureShape();
            if (!c.CachedBounds.IntersectRay(origin, inverse, best, out _) || accepts?.Invoke(c) == false)
                continue;
            if (c.RaycastShape(origin, unit, best, out float distance, out var normal) && distance <= best)
            {
                best = distance;
                hit = new RaycastHit(c, origin + unit * distance, normal, distance);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit along a ray, nearest first (one per collider).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers)
    {
        if (!RayChecks.TryNormalize(direction, out var unit) || !(maxDistance >= 0f) || !RayChecks.IsFinite(origin))
            return [];
        var inverse = RayChecks.Inverse(unit);
        var hits = new List<RaycastHit>();
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask))
                continue;
            c.EnsureShape();
            if (c.CachedBounds.IntersectRay(origin, inverse, maxDistance, out _)
                && c.RaycastShape(origin, unit, maxDistance, out float distance, out var normal))
                hits.Add(new RaycastHit(c, origin + unit * distance, normal, distance));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>The hit nearest to <paramref name="start"/> on the segment to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Physics.DefaultRaycastLayers)
    {
        var span = end - start;
        float length = span.Length();
        if (!(length > 1e-9f))
        {
            hit = default;
            return false;
        }
        return Raycast(start, span / length, out hit, length, layerMask);
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds; the engine calls it after the
    /// physics-step handlers.</summary>
    internal void Step(float dt)
    {
        stepCount++;
        moved.Clear();
        RefreshColliders();
        solver.Integrate(dt);
        contacts.Update(moved, stepCount);
        contacts.Deliver();
    }

    /// <summary>Applies the deferred height writes of every terrain data written since the last sync.</summary>
    internal void SyncTerrainWrites()
    {
        if (terrainsToSync.Count == 0)
            return;
        var batch = terrainsToSync.ToArray();
        terrainsToSync.Clear();
        foreach (var data in batch)
            data.SyncHeightmap();
    }

    internal void QueueTerrainSync(TerrainData data) => terrainsToSync.Add(data);

    internal void Add(Collider c)
    {
        if (c.World == this)
            return;
        c.World = this;
        c.RegistryIndex = colliders.Count;
        colliders.Add(c);
        // Seen as moved by the next step, which places it in the grid and finds its contacts.
        c.StepTransformVersion = int.MinValue;
    }

    internal void Remove(Collider c)
    {
        if (c.World != this)
            return;
        int index = c.RegistryIndex;
        var last = colliders[^1];
        colliders[index] = last;
        last.RegistryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        grid.Remove(c);
        c.World = null;
        c.RegistryIndex = -1;
    }

    internal void Add(Rigidbody body)
    {
        if (body.World == this)
            return;
        body.World = this;
        bodies.Add(body);
        BodyGeneration++;
    }

    internal void Remove(Rigidbody body)
    {
        if (body.World != this)
            return;
        bodies.Remove(body);
        body.World = null;
        body.Colliders.Clear();
        BodyGeneration++;
    }

    internal void Add(Terrain terrain)
    {
        if (!terrains.Contains(terrain))
            terrains.Add(terrain);
    }

    internal void Remove(Terrain terrain) => terrains.Remove(terrain);

    /// <summary>Colliders whose broad-phase cells touch the bounds, and the large ones.</summary>
    internal void QueryCandidates(in Bounds bounds, List<Collider> into)
    {
        into.Clear();
        grid.Query(bounds, ++queryStamp, into);
    }

    /// <summary>The colliders a moved one may touch; a large one (the terrain) is checked against all.</summary>
    internal void CollectCandidates(Collider c, List<Collider> into)
    {
        if (ColliderGrid.IsLarge(c))
        {
            into.Clear();
            into.AddRange(colliders);
            return;
        }
        QueryCandidates(c.CachedBounds.Expanded(2f * ContactOffset), into);
    }

    /// <summary>After the solver moved a body: its colliders' shapes, cells and moved marks.</summary>
    internal void RefreshBody(Rigidbody body)
    {
        foreach (var c in body.Colliders)
        {
            c.EnsureShape();
            c.StepTransformVersion = c.ShapeTransformVersion;
            c.StepParameterVersion = c.ShapeParameterVersion;
            grid.Update(c);
            MarkMoved(c);
        }
    }

    private void RefreshColliders()
    {
        bool bodiesChanged = BodyGeneration != seenBodyGeneration;
        seenBodyGeneration = BodyGeneration;
        foreach (var body in bodies)
            body.Colliders.Clear();
        foreach (var c in colliders)
        {
            c.EnsureShape();
            bool changed = c.StepTransformVersion != c.ShapeTransformVersion || c.StepParameterVersion != c.ShapeParameterVersion;
            var body = c.AttachedRigidbody;
            if (changed || bodiesChanged)
            {
                c.StepTransformVersion = c.ShapeTransformVersion;
                c.StepParameterVersion = c.ShapeParameterVersion;
                grid.Update(c);
                MarkMoved(c);
                // Moved by a script (or newly there): a resting body has to look again.
                if (changed && body is { IsSleeping: true })
                    body.WakeUp();
            }
            body?.Colliders.Add(c);
        }
    }

    private void MarkMoved(Collider c)
    {
        if (c.MovedStep == stepCount)
            return;
        c.MovedStep = stepCount;
        c.MovedOrder = moved.Count;
        moved.Add(c);
    }

    private bool Accepts(Collider c, int layerMask) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);
}

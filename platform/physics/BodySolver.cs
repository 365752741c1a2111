/*
 * Steps dynamic bodies in two stages. Integrate turns acceleration and gravity into velocity and
 * applies spin, then moves the body in sub-steps, calling Resolve after each so that overlap is
 * undone before the next move. Resolve fetches nearby colliders from the world, tests them and
 * shifts the body along each contact normal; Respond then edits SolverVelocity, which the next
 * sub-step reads. Each position change is followed by world.RefreshBody, because the queries and
 * tests read cached bounds. The candidates list is scratch space reused by every query.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Moves the dynamic bodies each physics step and pushes them out of solid colliders and the
/// ground. Fast bodies move in sub-steps no longer than half their smallest extent, so they do
/// not pass through thin shapes. A push takes away the velocity into the surface and, by the
/// world's friction, some of the sliding velocity.
/// </summary>
internal sealed class BodySolver
{
    private const int MaxSubsteps = 8;
    private const int Iterations = 4;
    /// <summary>
    /// Overlap up to this depth is tolerated, and a push leaves this much behind, so a resting body
    /// stays in contact. A depth of 0.012 gives a push of 0.010.
    /// </summary>
    private const float Slop = 0.002f;
    private const float SleepSpeed = 0.05f;
    private const int StillStepsBeforeSleep = 25;

    private readonly PhysicsWorld world;
    private readonly List<Collider> candidates = new();

    public BodySolver(PhysicsWorld world) => this.world = world;

    public void Integrate(float dt)
    {
        foreach (var body in world.Bodies)
        {
            if (body.IsKinematic || body.IsSleeping)
            {
                // Dropped, not saved up, so a body that wakes later does not receive old
                // acceleration in one burst.
                body.PendingAcceleration = Vector3.Zero;
                continue;
            }
            var velocity = body.SolverVelocity + body.PendingAcceleration * dt;
            if (body.UseGravity)
                velocity += world.Gravity * dt;
            body.PendingAcceleration = Vector3.Zero;
            body.SolverVelocity = velocity;

            var transform = body.Transform;
            var spin = body.AngularVelocity;
            if (!body.FreezeRotation && spin.LengthSquared() > 1e-12f)
            {
                float rate = spin.Length();
                // The spin is multiplied on the left, so it turns the body about world axes. The
                // threshold above keeps the division away from zero.
                transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * dt) * transform.Rotation;
            }

            float reach = SmallestHalfExtent(body);
            // At speed 60, a step of 0.02 and a reach of 0.5, the body travels 1.2, so 2.4 rounds
            // up to 3 sub-steps. The minimum of 1 still resolves contacts for a body at rest; at
            // the maximum of 8, sub-steps may grow longer than the reach.
            int substeps = Math.Clamp((int)MathF.Ceiling(velocity.Length() * dt / reach), 1, MaxSubsteps);
            float h = dt / substeps;
            for (int s = 0; s < substeps; s++)
            {
                transform.Position += body.SolverVelocity * h;
                world.RefreshBody(body);
                Resolve(body);
            }

            bool still = body.SolverVelocity.LengthSquared() < SleepSpeed * SleepSpeed
                && (body.FreezeRotation || spin.LengthSquared() < SleepSpeed * SleepSpeed);
            // One faster step restarts the count, so only an unbroken run of still steps leads to
            // sleep.
            body.StillSteps = still ? body.StillSteps + 1 : 0;
            if (body.StillSteps >= StillStepsBeforeSleep)
                body.Sleep();
        }
    }

    private void Resolve(Rigidbody body)
    {
        // A push out of one shape can press the body into another, so the search repeats until a
        // pass pushes nothing. Overlap left after the last pass waits for the next sub-step.
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            bool pushed = false;
            foreach (var own in body.Colliders)
            {
                if (own.IsTrigger)
                    continue;
                world.QueryCandidates(own.CachedBounds, candidates);
                foreach (var other in candidates)
                {
                    if (other == own || other.IsTrigger || other is TerrainCollider && !body.CollidesWithTerrain)
                        continue;
                    var otherBody = other.AttachedRigidbody;
                    if (otherBody == body)
                        continue;
                    other.EnsureShape();
                    if (!other.CachedBounds.Intersects(own.CachedBounds)
                        || !Narrowphase.Test(own, other, 0f, null, out var contact) || contact.Depth <= Slop)
                        continue;
                    // Two dynamic bodies share the push by mass; static and kinematic ones do not give way.
                    float share = 1f;
                    if (otherBody is { IsKinematic: false } moving)
                    {
                        // With masses 1 for this body and 3 for the other, this one takes 3/4 of
                        // the push. The other is not moved here, only woken.
                        share = moving.Mass / (moving.Mass + body.Mass);
                        moving.WakeUp();
                    }
                    body.Transform.Position += contact.Normal * ((contact.Depth - Slop) * share);
                    world.RefreshBody(body);
                    Respond(body, contact.Normal);
                    pushed = true;
                }
            }
            if (!pushed)
                return;
        }
    }

    private void Respond(Rigidbody body, Vector3 normal)
    {
        var v = body.SolverVelocity;
        float into = Vector3.Dot(v, normal);
        // The normal points away from the surface, so a non-negative value means the body is
        // already leaving or sliding along it.
        if (into >= 0f)
            return;
        var sliding = v - normal * into;
        float speed = sliding.Length();
        // Friction grows with the speed into the surface. For velocity (3, -2, 0), normal (0, 1,
        // 0) and friction 0.5, it removes 1 of the sliding speed 3, leaving (2, 0, 0). When it
        // covers the whole sliding speed the body stops, which also avoids dividing by zero.
        float friction = world.Friction * -into;
        body.SolverVelocity = speed <= friction ? Vector3.Zero : sliding * (1f - friction / speed);
    }

    private static float SmallestHalfExtent(Rigidbody body)
    {
        float smallest = float.PositiveInfinity;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger)
                continue;
            var e = c.CachedBounds.Extents;
            smallest = MathF.Min(smallest, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        }
        // The floor keeps flat shapes from causing a division by zero; the ceiling replaces the
        // infinity left when the body has no solid collider.
        return Math.Clamp(smallest, 0.02f, 1e6f);
    }
}

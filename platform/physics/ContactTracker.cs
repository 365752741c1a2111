/*
 * Turns the touching of colliders into enter and exit calls on components, in two phases. Update
 * first rechecks the pairs it already holds, then looks for new ones around the moved colliders,
 * and queues what it finds. Deliver empties that queue and runs the handlers, so component code
 * runs outside Update's loops over the pairs. Ended solid pairs raise no event and only wake
 * sleeping bodies. The pairs dictionary carries over between steps, and the other lists are
 * working storage.
 */
namespace Groundwork.Platform;

/// <summary>
/// Keeps the set of touching collider pairs from one physics step to the next and turns its
/// changes into notifications. Only pairs with a collider that moved or changed are tested
/// again; a pair needs a rigid body on at least one side, and two colliders of the same body
/// never pair. Triggers pair with anything and count real overlap only; solid pairs count
/// within the contact offset and stay until they are twice that apart, so resting shapes do
/// not flicker in and out.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<long> ended = new();
    /// <summary>
    /// Filled by Update and End, emptied by Deliver; entries pile up in order if Update runs again
    /// first.
    /// </summary>
    private readonly List<Pending> pending = new();
    private readonly List<Collider> candidates = new();

    public ContactTracker(PhysicsWorld world) => this.world = world;

    public void Update(List<Collider> moved, int step)
    {
        float offset = world.ContactOffset;
        foreach (var (key, pair) in pairs)
        {
            // A collider that left this world ends its pair at once, with no shape test.
            if (pair.A.World != world || pair.B.World != world)
            {
                End(key, pair);
                continue;
            }
            bool movedA = pair.A.MovedStep == step, movedB = pair.B.MovedStep == step;
            if (!movedA && !movedB)
                continue;
            // Classified afresh, because a collider may have changed its body or its trigger flag
            // since the pair began.
            var kind = Classify(pair.A, pair.B, out var bodyA, out var bodyB);
            if (kind == PairKind.Collision)
            {
                // A resting body whose support moved, changed or vanished must look again.
                if (movedB)
                    Disturb(bodyA);
                if (movedA)
                    Disturb(bodyB);
            }
            // A pair that switched between trigger and solid counts as ended here, even if the
            // shapes still overlap; the search below can then add it again under its new kind.
            bool touching = kind != PairKind.None && (kind == PairKind.Trigger) == pair.IsTrigger
                && Narrowphase.Test(pair.A, pair.B, pair.IsTrigger ? 0f : 2f * offset, null, out _);
            if (touching)
            {
                // Refreshed while touching, so that End later reports the bodies of the last step
                // that confirmed the contact.
                pair.BodyA = bodyA;
                pair.BodyB = bodyB;
            }
            else
            {
                End(key, pair);
            }
        }
        // Removal waits until the loop over pairs is done, and comes before the search so that an
        // ended pair can start anew in the same step.
        foreach (var key in ended)
            pairs.Remove(key);
        ended.Clear();

        foreach (var m in moved)
        {
            world.CollectCandidates(m, candidates);
            foreach (var o in candidates)
            {
                // When both colliders moved, the one with the lower MovedOrder handles the pair:
                // with orders 0 and 1, it is tested on 0's turn and skipped on 1's.
                if (o == m || (o.MovedStep == step && o.MovedOrder < m.MovedOrder))
                    continue;
                var (a, b) = m.Id < o.Id ? (m, o) : (o, m);
                long key = Key(a, b);
                if (pairs.ContainsKey(key))
                    continue;
                var kind = Classify(a, b, out var bodyA, out var bodyB);
                if (kind == PairKind.None)
                    continue;
                o.EnsureShape();
                bool trigger = kind == PairKind.Trigger;
                float margin = trigger ? 0f : offset;
                // A cheap bounds test ahead of the exact one. Growing one box by the whole margin
                // is enough, since the margin is the gap allowed between the two.
                if (!a.CachedBounds.Expanded(margin).Intersects(b.CachedBounds))
                    continue;
                var points = trigger ? null : new List<ShapeContact>();
                if (!Narrowphase.Test(a, b, margin, points, out _))
                    continue;
                pairs.Add(key, new ContactPair(a, b, trigger, bodyA, bodyB));
                if (trigger)
                {
                    pending.Add(new Pending(ContactEvent.TriggerEnter, a, b, bodyA, bodyB, null));
                }
                else
                {
                    points!.Sort(static (x, y) => y.Depth.CompareTo(x.Depth));
                    pending.Add(new Pending(ContactEvent.CollisionEnter, a, b, bodyA, bodyB, points));
                    // A new contact can change how a sleeping body rests, so both sides are woken.
                    Disturb(bodyA);
                    Disturb(bodyB);
                }
            }
        }
    }

    /// <summary>Hands out what <see cref="Update"/> found: to each side's object and, when it is
    /// another object, to its rigid body's object.</summary>
    public void Deliver()
    {
        if (pending.Count == 0)
            return;
        // The queue is copied and cleared before any handler runs, so events queued meanwhile wait
        // for the next Deliver instead of disturbing this loop.
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var e in batch)
        {
            if (e.Kind == ContactEvent.CollisionEnter)
            {
                var forA = new ContactPoint[e.Contacts!.Count];
                var forB = new ContactPoint[e.Contacts.Count];
                for (int k = 0; k < forA.Length; k++)
                {
                    var c = e.Contacts[k];
                    // Depth is positive in overlap and Separation negative, so a depth of 0.02
                    // becomes -0.02. B's copy also flips the normal, as each side expects it to
                    // point towards itself.
                    forA[k] = new ContactPoint(c.Point, c.Normal, -c.Depth, e.A, e.B);
                    forB[k] = new ContactPoint(c.Point, -c.Normal, -c.Depth, e.B, e.A);
                }
                Notify(e.A, e.BodyA, e.Kind, e.B, new Collision(e.B, forA));
                Notify(e.B, e.BodyB, e.Kind, e.A, new Collision(e.A, forB));
            }
            else
            {
                Notify(e.A, e.BodyA, e.Kind, e.B, null);
                Notify(e.B, e.BodyB, e.Kind, e.A, null);
            }
        }
    }

    private void End(long key, ContactPair pair)
    {
        ended.Add(key);
        // Silence needs both conditions on the same collider: it has left this world and asks for
        // silent endings. Solid pairs and silenced trigger pairs go on to wake the stored bodies
        // instead of queuing an exit.
        bool silent = (pair.A.World != world && pair.A.EndsContactsSilently) || (pair.B.World != world && pair.B.EndsContactsSilently);
        if (pair.IsTrigger && !silent)
        {
            pending.Add(new Pending(ContactEvent.TriggerExit, pair.A, pair.B, pair.BodyA, pair.BodyB, null));
            return;
        }
        Disturb(pair.BodyA);
        Disturb(pair.BodyB);
    }

    private static void Disturb(Rigidbody? body)
    {
        // A null, kinematic or already awake body is left alone.
        if (body is { IsKinematic: false, IsSleeping: true })
            body.WakeUp();
    }

    private static PairKind Classify(Collider a, Collider b, out Rigidbody? bodyA, out Rigidbody? bodyB)
    {
        bodyA = a.AttachedRigidbody;
        bodyB = b.AttachedRigidbody;
        // Also true when both are null, so two colliders without bodies never pair.
        if (bodyA == bodyB)
            return PairKind.None;
        return a.IsTrigger || b.IsTrigger ? PairKind.Trigger : PairKind.Collision;
    }

    /// <summary>
    /// Callers pass the lower id first, which gives a pair one key whichever side finds it: ids 3
    /// and 7 give 3 · 2^32 + 7. The uint cast keeps a negative id from spilling into the upper
    /// half.
    /// </summary>
    private static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private static void Notify(Collider self, Rigidbody? body, ContactEvent kind, Collider other, Collision? collision)
    {
        var own = self.SceneObject;
        NotifyObject(own, kind, other, collision);
        var bodyObject = body?.SceneObject;
        if (bodyObject is not null && bodyObject != own)
            NotifyObject(bodyObject, kind, other, collision);
    }

    private static void NotifyObject(SceneObject target, ContactEvent kind, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        // Works on a copy, so handlers may add or remove components. Whether a component is
        // enabled is checked just before its own call, so an earlier handler can still switch off
        // a later one.
        foreach (var c in target.Components.ToArray())
        {
            if (c is Transform || !c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.TriggerEnter: c.OnTriggerEnter(other); break;
                    case ContactEvent.TriggerExit: c.OnTriggerExit(other); break;
                    case ContactEvent.CollisionEnter: c.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e)
            {
                // Like the lifecycle handlers: one failing component must not stop the step.
                Log.Error($"{c} {NameOf(kind)}: {e}");
            }
        }
    }

    private static string NameOf(ContactEvent kind) => kind switch
    {
        ContactEvent.TriggerEnter => nameof(Component.OnTriggerEnter),
        ContactEvent.TriggerExit => nameof(Component.OnTriggerExit),
        _ => nameof(Component.OnCollisionEnter),
    };

    private enum PairKind
    {
        None,
        Trigger,
        Collision,
    }

    /// <summary>
    /// Contacts is null for trigger events. The bodies are those seen by Update, even if a collider
    /// has changed body by the time of delivery.
    /// </summary>
    private readonly record struct Pending(ContactEvent Kind, Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, List<ShapeContact>? Contacts);
}

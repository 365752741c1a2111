/*
 * Reduces a pair of colliders to one of a few tests. Test orders the pair by Shape value, turns
 * spheres and capsules into a core segment with a radius, and hands them to RoundRound, RoundBox,
 * BoxBox or the terrain's field. No state is kept between calls: results leave through the out
 * contact and, when the caller passes a list, through points appended to it. Test appends the
 * single contact of the round tests, while BoxBox appends its own corner points.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Exact contact tests between pairs of world shapes. Every test gives the normal from the second
/// collider to the first, the overlap depth along it and a contact point, and reports a contact
/// when the depth exceeds −<c>margin</c> (with margin 0: only a real overlap counts).
/// </summary>
internal static class Narrowphase
{
    public static bool Test(Collider a, Collider b, float margin, List<ShapeContact>? points, out ShapeContact contact)
    {
        // The switch below handles each mixed pair in one order only, so the pair is swapped and
        // the answer flipped back. The inner call cannot swap again.
        if (a.Shape > b.Shape)
        {
            // The list may already hold the caller's earlier contacts; only those added from this
            // index on are flipped.
            int first = points?.Count ?? 0;
            bool hit = Test(b, a, margin, points, out contact);
            if (hit)
            {
                contact = contact.Flipped();
                if (points is not null)
                    for (int k = first; k < points.Count; k++)
                        points[k] = points[k].Flipped();
            }
            return hit;
        }

        bool found;
        switch (b)
        {
            case SphereCollider or CapsuleCollider:
                GetCore(a, out var p0, out var p1, out float ra);
                GetCore(b, out var q0, out var q1, out float rb);
                found = RoundRound(p0, p1, ra, q0, q1, rb, margin, out contact);
                break;
            case BoxCollider box when a is BoxCollider other:
                return BoxBox(other, box, margin, points, out contact);
            case BoxCollider box:
                GetCore(a, out p0, out p1, out ra);
                found = RoundBox(p0, p1, ra, box, margin, out contact);
                break;
            // A terrain whose Field is null matches neither terrain case and falls to the default,
            // which reports no contact.
            case TerrainCollider { Field: { } field } when a is BoxCollider box:
                return field.ContactBox(box, margin, points, out contact);
            case TerrainCollider { Field: { } field } when a is SphereCollider or CapsuleCollider:
                GetCore(a, out p0, out p1, out ra);
                found = field.ContactRound(p0, p1, ra, margin, out contact);
                break;
            default:
                contact = default;
                return false;
        }
        if (found)
            points?.Add(contact);
        return found;
    }

    /// <summary>A sphere is a capsule whose core segment has no length.</summary>
    private static void GetCore(Collider c, out Vector3 p0, out Vector3 p1, out float radius)
    {
        if (c is SphereCollider sphere)
        {
            p0 = p1 = sphere.WorldCenter;
            radius = sphere.WorldRadius;
            return;
        }
        // Anything that is not a sphere must be a capsule here, or the cast throws.
        var capsule = (CapsuleCollider)c;
        p0 = capsule.WorldPoint0;
        p1 = capsule.WorldPoint1;
        radius = capsule.WorldRadius;
    }

    private static bool RoundRound(Vector3 p0, Vector3 p1, float ra, Vector3 q0, Vector3 q1, float rb, float margin, out ShapeContact contact)
    {
        Geometry.ClosestPointsOfSegments(p0, p1, q0, q1, out var ca, out var cb);
        var between = ca - cb;
        float distance = between.Length();
        // Radii of 0.5 and 0.5 with cores 0.9 apart give a depth of 0.1; at 1.005 apart the depth
        // is −0.005, still a contact with margin 0.01.
        float depth = ra + rb - distance;
        if (depth <= -margin)
        {
            contact = default;
            return false;
        }
        // Cores that cross leave no direction between them; any fixed one keeps pushes steady.
        var normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        // The point lies midway through the overlap: in the 0.9 example, 0.5 − 0.05 = 0.45 from
        // the second core, between the surfaces at 0.4 and 0.5.
        contact = new ShapeContact(normal, depth, cb + normal * (rb - depth * 0.5f));
        return true;
    }

    private static bool RoundBox(Vector3 p0, Vector3 p1, float radius, BoxCollider box, float margin, out ShapeContact contact)
    {
        var half = box.WorldHalfSize;
        // In the box's local space the box is axis-aligned around the origin, so its half size
        // alone describes it.
        var q = Geometry.DeepestPointOfSegmentInBox(box.ToLocal(p0), box.ToLocal(p1), half);
        float distance = Geometry.BoxDistance(q, half);
        float depth = radius - distance;
        if (depth <= -margin)
        {
            contact = default;
            return false;
        }
        Vector3 localNormal, surface;
        if (distance > 1e-6f)
        {
            surface = Vector3.Clamp(q, -half, half);
            localNormal = (q - surface) / distance;
        }
        else
        {
            // The core reaches inside: leave through the nearest face.
            var d = Vector3.Abs(q) - half;
            // Inside, each component of d is minus the distance to a face, so the largest marks
            // the nearest. With half (1, 1, 1) and q (0.2, 0.9, 0), d is (−0.8, −0.1, −1): axis Y,
            // normal +Y, surface (0.2, 1, 0).
            int axis = d.X >= d.Y && d.X >= d.Z ? 0 : d.Y >= d.Z ? 1 : 2;
            localNormal = Vector3.Zero;
            localNormal[axis] = q[axis] >= 0f ? 1f : -1f;
            surface = q;
            surface[axis] = localNormal[axis] * half[axis];
        }
        contact = new ShapeContact(Vector3.Transform(localNormal, box.WorldRotation), depth,
            box.WorldCenter + Vector3.Transform(surface, box.WorldRotation));
        return true;
    }

    /// <summary>Separating-axis test over the 15 axes of two oriented boxes.</summary>
    private static bool BoxBox(BoxCollider a, BoxCollider b, float margin, List<ShapeContact>? points, out ShapeContact contact)
    {
        contact = default;
        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var halfA = a.WorldHalfSize;
        var halfB = b.WorldHalfSize;
        var delta = a.WorldCenter - b.WorldCenter;
        float bestScore = float.PositiveInfinity, bestOverlap = 0f;
        var bestAxis = Vector3.UnitY;
        // Axes 0–2 are the faces of a, 3–5 those of b, and 6–14 the edge pairs; k = 10 crosses a's
        // Y with b's Y.
        for (int k = 0; k < 15; k++)
        {
            Vector3 axis;
            if (k < 3)
            {
                axis = axesA[k];
            }
            else if (k < 6)
            {
                axis = axesB[k - 3];
            }
            else
            {
                axis = Vector3.Cross(axesA[(k - 6) / 3], axesB[(k - 6) % 3]);
                float length = axis.Length();
                // Parallel edges have a cross product near zero, which gives no direction to
                // normalize.
                if (length < 1e-5f)
                    continue;
                axis /= length;
            }
            float distance = Vector3.Dot(delta, axis);
            float overlap = Radius(axesA, halfA, axis) + Radius(axesB, halfB, axis) - MathF.Abs(distance);
            // One separating axis settles the miss; contact is still default at this point.
            if (overlap <= -margin)
                return false;
            // Edge axes win only when clearly shallower, which keeps resting boxes on their faces.
            float score = k < 6 ? overlap : overlap * 1.05f + 1e-4f;
            // An edge overlap of 0.1 scores 0.1051 and so loses to a face overlap of 0.105. The
            // unscaled overlap is kept as the depth, and ties stay with the earlier axis.
            if (score < bestScore)
            {
                bestScore = score;
                bestOverlap = overlap;
                // delta runs from b to a, so this sign makes the normal point towards a.
                bestAxis = distance >= 0f ? axis : -axis;
            }
        }

        float radiusA = Radius(axesA, halfA, bestAxis);
        float radiusB = Radius(axesB, halfB, bestAxis);
        // Going radiusA from a's centre against the normal reaches a's extreme plane; stopping
        // half the overlap short lands mid-overlap.
        var fallback = a.WorldCenter - bestAxis * (radiusA - bestOverlap * 0.5f);
        contact = new ShapeContact(bestAxis, bestOverlap, fallback);
        if (points is null)
            return true;

        int first = points.Count;
        Span<Vector3> corners = stackalloc Vector3[8];
        a.GetCorners(corners);
        // The furthest plane of b along the normal; a corner of a at 0.9 below a plane at 1 gets
        // depth 0.1, so each corner carries its own depth.
        float faceOfB = Vector3.Dot(b.WorldCenter, bestAxis) + radiusB;
        foreach (var corner in corners)
            if (Inside(b, corner, margin))
                points.Add(new ShapeContact(bestAxis, faceOfB - Vector3.Dot(corner, bestAxis), corner));
        b.GetCorners(corners);
        float faceOfA = Vector3.Dot(a.WorldCenter, bestAxis) - radiusA;
        foreach (var corner in corners)
            if (Inside(a, corner, margin))
                points.Add(new ShapeContact(bestAxis, Vector3.Dot(corner, bestAxis) - faceOfA, corner));
        // Crossing edges can overlap with no corner inside the other box; the fallback then
        // ensures a hit adds at least one point.
        if (points.Count == first)
            points.Add(contact);
        return true;
    }

    /// <summary>
    /// Half the box's extent along a unit direction. A box of half size 1 turned 45° about Z
    /// reaches 0.707 + 0.707 + 0 = 1.414 along Y.
    /// </summary>
    private static float Radius(ReadOnlySpan<Vector3> axes, Vector3 half, Vector3 direction) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], direction))
        + half.Y * MathF.Abs(Vector3.Dot(axes[1], direction))
        + half.Z * MathF.Abs(Vector3.Dot(axes[2], direction));

    private static bool Inside(BoxCollider box, Vector3 point, float margin)
    {
        var q = box.ToLocal(point);
        var half = box.WorldHalfSize;
        return MathF.Abs(q.X) <= half.X + margin && MathF.Abs(q.Y) <= half.Y + margin && MathF.Abs(q.Z) <= half.Z + margin;
    }
}

/*
 * Finds closest points, ray hits and signed box distances by direct formulas, apart from one
 * iterative search for a segment against a box. The methods hold no state and return results
 * through out parameters. The triangle and capsule routines build on the simpler point and segment
 * ones. Ray methods expect a unit direction, so that t is a distance, and their outputs are
 * meaningful only when they return true. The box routines work in the box's own frame, centred on
 * the origin, so callers must transform their points first.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Closest-point and ray tests on basic shapes, shared by the colliders and the contact tests.</summary>
internal static class Geometry
{
    /// <summary>
    /// Guards divisions. Where it is compared with a squared length, it stands for a length of
    /// 1e-6.
    /// </summary>
    private const float Epsilon = 1e-12f;

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment shrunk to a point has no direction to project on, and dividing by its length
        // would blow up.
        if (lengthSquared <= Epsilon)
            return a;
        // The projection of p as a fraction of the segment; clamping sends points beyond an end to
        // that end.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments p1–q1 and p2–q2.</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Minimises the distance over the fractions s and t, both kept in 0 … 1. Segments shorter
        // than the threshold are treated as points and keep their fraction at 0.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator vanishes for parallel segments, where many pairs are equally
                // near, so s starts at 0 and t is fitted to it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. For
                // (0,0,0)–(2,0,0) and (3,1,0)–(3,5,0), t comes out as -0.25 and becomes 0, s is
                // 1.5 clamped to 1, and the points are (2,0,0) and (3,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of triangle abc nearest to p (by Voronoi regions of the corners and edges).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        // Corners and edges are ruled out one by one, so the interior formula at the end is
        // reached only when p projects inside the triangle.
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        // Proportional to the weight of corner c; zero or less puts p on the outer side of edge
        // ab. The divisor d1 - d3 below equals the squared length of ab.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        // The two differences are p's projections on edge bc measured from b and from c, so their
        // sum is that edge's squared length.
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // This holds the reciprocal of the sum, which turns the products into weights. For a
        // (0,0,0), b (4,0,0), c (0,4,0) and p (1,1,5), va, vb and vc are 128, 64 and 64, the
        // weights of b and c are both 0.25, and the result is (1,1,0).
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>The closest points of segment p0–p1 and triangle abc (unit normal n); returns
    /// the squared distance, 0 when the segment pierces the triangle.</summary>
    public static float ClosestPointsOfSegmentAndTriangle(Vector3 p0, Vector3 p1, Vector3 a, Vector3 b, Vector3 c, Vector3 n,
        out Vector3 onSegment, out Vector3 onTriangle)
    {
        float s0 = Vector3.Dot(p0 - a, n);
        float s1 = Vector3.Dot(p1 - a, n);
        // The ends lie on opposite sides of the plane, or touch it, so the segment meets the
        // plane.
        if ((s0 <= 0f && s1 >= 0f) || (s0 >= 0f && s1 <= 0f))
        {
            // Heights of 3 and -1 cross at 3 / 4 = 0.75 of the way. A segment lying in the plane
            // tries only its start; if that is outside, the edge tests below find a crossing at
            // distance 0.
            float t = MathF.Abs(s0 - s1) > Epsilon ? s0 / (s0 - s1) : 0f;
            var pierce = p0 + (p1 - p0) * t;
            if (InsideTriangle(pierce, a, b, c, n))
            {
                onSegment = onTriangle = pierce;
                return 0f;
            }
        }
        // Without a piercing point, the nearest pair involves an end of the segment or an edge of
        // the triangle, so two ends and three edges cover the cases.
        onTriangle = ClosestPointOnTriangle(p0, a, b, c);
        onSegment = p0;
        float best = Vector3.DistanceSquared(p0, onTriangle);
        Consider(p1, ClosestPointOnTriangle(p1, a, b, c), ref best, ref onSegment, ref onTriangle);
        ClosestPointsOfSegments(p0, p1, a, b, out var s, out var e);
        Consider(s, e, ref best, ref onSegment, ref onTriangle);
        ClosestPointsOfSegments(p0, p1, b, c, out s, out e);
        Consider(s, e, ref best, ref onSegment, ref onTriangle);
        ClosestPointsOfSegments(p0, p1, c, a, out s, out e);
        Consider(s, e, ref best, ref onSegment, ref onTriangle);
        return best;
    }

    /// <summary>Ray against the two-sided triangle abc; t along a unit direction.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        // Lets hits just outside an edge count, so a ray aimed at the seam of two triangles does
        // not slip between them through rounding.
        const float Tolerance = 1e-5f;
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // A near-zero determinant means that the ray runs parallel to the plane or that the
        // triangle has no area.
        if (MathF.Abs(det) < Epsilon)
            return false;
        float inverse = 1f / det;
        var s = origin - a;
        // u and v are the weights of corners b and c at the hit; inside the triangle neither is
        // negative and their sum is at most 1.
        float u = Vector3.Dot(s, p) * inverse;
        if (u < -Tolerance || u > 1f + Tolerance)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inverse;
        if (v < -Tolerance || u + v > 1f + Tolerance)
            return false;
        // May be negative for a triangle behind the origin, so the caller must check the range.
        t = Vector3.Dot(e2, q) * inverse;
        return true;
    }

    /// <summary>Ray from outside against a sphere; a ray starting inside does not hit.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var oc = origin - center;
        // The constant term of t² + 2bt + c = 0; zero or less means that the ray starts in or on
        // the sphere.
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        float b = Vector3.Dot(oc, direction);
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        // The smaller root is the entry point. From 5 away, aimed at the centre of a sphere of
        // radius 1, b is -5 and c is 24, so t is 5 - 1 = 4. A negative root lies behind the
        // origin.
        t = -b - MathF.Sqrt(discriminant);
        return t >= 0f;
    }

    /// <summary>Ray from outside against a capsule (segment p0–p1, radius r).</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 p0, Vector3 p1, float radius, out float t, out Vector3 normal)
    {
        // Infinity marks "nothing hit yet", so the candidates below need only compare, and a miss
        // leaves it in place.
        t = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, p0, p1)) <= radius * radius)
            return false;
        // The capsule is the union of its side and its two end spheres; from outside, the first
        // surface met on any of them is the capsule's.
        var ba = p1 - p0;
        float baba = ba.LengthSquared();
        if (baba > Epsilon)
        {
            var oa = origin - p0;
            float bard = Vector3.Dot(ba, direction);
            float baoa = Vector3.Dot(ba, oa);
            // Zero when the ray runs along the axis; the side cannot be entered then, and only the
            // end spheres count.
            float a = baba - bard * bard;
            if (a > Epsilon)
            {
                // The quadratic for an endless cylinder, scaled by the squared axis length so that
                // the axis need not be normalised.
                float b = baba * Vector3.Dot(direction, oa) - baoa * bard;
                float c = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float side = (-b - MathF.Sqrt(h)) / a;
                    // Position of the hit along the axis, scaled so that 0 is p0 and baba is p1;
                    // hits beyond either belong to the end spheres.
                    float y = baoa + side * bard;
                    if (side >= 0f && y > 0f && y < baba)
                    {
                        t = side;
                        var hit = origin + direction * side;
                        normal = Vector3.Normalize(hit - (p0 + ba * (y / baba)));
                    }
                }
            }
        }
        if (RaySphere(origin, direction, p0, radius, out float t0) && t0 < t)
        {
            t = t0;
            normal = Vector3.Normalize(origin + direction * t0 - p0);
        }
        if (RaySphere(origin, direction, p1, radius, out float t1) && t1 < t)
        {
            t = t1;
            normal = Vector3.Normalize(origin + direction * t1 - p1);
        }
        return float.IsFinite(t);
    }

    /// <summary>Ray from outside against an axis-aligned box centred on the origin (half size h).</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z)
            return false;
        // Intersects the ray's spans between the three pairs of faces: the latest entry is the
        // hit, and a span that ends before it means a miss.
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i];
            float d = direction[i];
            float h = half[i];
            // Parallel to this pair of faces, the ray either misses outright or is not limited by
            // them; dividing by d is avoided.
            if (MathF.Abs(d) < Epsilon)
            {
                if (MathF.Abs(o) > h)
                    return false;
                continue;
            }
            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            float near = MathF.Min(t1, t2);
            if (near > enter)
            {
                enter = near;
                axis = i;
                // The face entered looks against the ray. With half size 1, an origin at x = -3
                // and direction +X, near is 2 and the normal is (-1,0,0).
                sign = d > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit)
                return false;
        }
        // No axis was set for a zero direction; a negative entry means that the box lies behind.
        if (axis < 0 || enter < 0f || enter > maxDistance)
            return false;
        t = enter;
        var n = Vector3.Zero;
        n[axis] = sign;
        normal = n;
        return true;
    }

    /// <summary>Signed distance from a point to an origin-centred box (negative inside).</summary>
    public static float BoxDistance(Vector3 p, Vector3 half)
    {
        // Positive components measure how far p is past a face. For half size 1, (3,0,0) gives 2
        // from the outside part, and (0.5,0,0) gives -0.5 from the nearest face.
        var d = Vector3.Abs(p) - half;
        float outside = Vector3.Max(d, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(d.X, MathF.Max(d.Y, d.Z)), 0f);
        return outside + inside;
    }

    /// <summary>The point of segment q0–q1 deepest in (or nearest to) an origin-centred box. The box's
    /// signed distance is convex along a segment, so a golden-section search finds its minimum.</summary>
    public static Vector3 DeepestPointOfSegmentInBox(Vector3 q0, Vector3 q1, Vector3 half)
    {
        if (Vector3.DistanceSquared(q0, q1) <= Epsilon)
            return q0;
        // With the golden ratio, one of the two inner samples falls where the next round needs it,
        // so a round costs a single new distance. After 28 rounds the bracket is about a millionth
        // of the segment.
        const float Ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        float m1 = hi - Ratio * (hi - lo);
        float m2 = lo + Ratio * (hi - lo);
        float f1 = BoxDistance(Vector3.Lerp(q0, q1, m1), half);
        float f2 = BoxDistance(Vector3.Lerp(q0, q1, m2), half);
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= f2)
            {
                hi = m2;
                m2 = m1;
                f2 = f1;
                m1 = hi - Ratio * (hi - lo);
                f1 = BoxDistance(Vector3.Lerp(q0, q1, m1), half);
            }
            else
            {
                lo = m1;
                m1 = m2;
                f1 = f2;
                m2 = lo + Ratio * (hi - lo);
                f2 = BoxDistance(Vector3.Lerp(q0, q1, m2), half);
            }
        }
        var best = Vector3.Lerp(q0, q1, (lo + hi) * 0.5f);
        // The ends are candidates too: the search only brackets interior minima.
        if (BoxDistance(q0, half) < BoxDistance(best, half))
            best = q0;
        if (BoxDistance(q1, half) < BoxDistance(best, half))
            best = q1;
        return best;
    }

    /// <summary>Whether p (in the triangle's plane) lies inside it, whichever way the corners wind.</summary>
    private static bool InsideTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        // Shows on which side of edge ab the point lies; equal signs for the three edges mean
        // inside, and zero, on an edge, counts for either sign.
        float s1 = Vector3.Dot(Vector3.Cross(b - a, p - a), n);
        float s2 = Vector3.Dot(Vector3.Cross(c - b, p - b), n);
        float s3 = Vector3.Dot(Vector3.Cross(a - c, p - c), n);
        return (s1 >= 0f && s2 >= 0f && s3 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f);
    }

    private static void Consider(Vector3 s, Vector3 e, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        // Takes over a pair only if strictly nearer, and updates distance and points together so
        // that they always describe the same pair.
        float d = Vector3.DistanceSquared(s, e);
        if (d < best)
        {
            best = d;
            onSegment = s;
            onTriangle = e;
        }
    }
}

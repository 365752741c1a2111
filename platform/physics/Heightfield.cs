/*
 * Answers ray, round-shape and box queries against a grid of heights. Each query subtracts Origin
 * to work in local space, narrows the grid to the cells or samples in reach, and tests those with
 * the help of Geometry. Hits and contacts use upward surface normals, except that a round shape
 * above the ground gets the direction from its nearest ground point. Contact depth is positive in
 * overlap, and gaps smaller than the margin count as contacts with negative depth.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// The collision surface of a terrain: the synced heights of its data, placed at the terrain's
/// position. Each grid cell is split into two triangles along its diagonal from sample (i, j) to
/// (i + 1, j + 1), the same triangles the terrain's mesh draws.
/// </summary>
internal readonly struct Heightfield
{
    /// <summary>
    /// Stored row by row along Z, and multiplied by heightScale when read.
    /// </summary>
    private readonly float[] heights;
    private readonly int resolution;
    private readonly float cellX;
    private readonly float cellZ;
    private readonly float heightScale;
    private readonly float sizeX;
    private readonly float sizeZ;

    public Heightfield(TerrainData data, Vector3 origin)
    {
        heights = data.CollisionHeights;
        resolution = data.HeightmapResolution;
        var size = data.Size;
        // The samples enclose one cell fewer than their number: 5 samples over 100 metres make
        // cells of 25. A resolution below 2 leaves no cell to divide by.
        cellX = size.X / (resolution - 1);
        cellZ = size.Z / (resolution - 1);
        heightScale = size.Y;
        sizeX = size.X;
        sizeZ = size.Z;
        Origin = origin;
    }

    /// <summary>
    /// Only a shift separates local from world space, so directions and normals need no conversion.
    /// </summary>
    public Vector3 Origin { get; }

    /// <summary>Ray against the surface, hitting it only where it goes from above to below.</summary>
    public bool Raycast(Vector3 worldOrigin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = worldOrigin - Origin;
        if (!ClipToBox(o, direction, maxDistance, out float t0, out float t1))
            return false;

        // Walks the cells under the ray in the order it crosses them, so the first hit found is
        // the nearest.
        int last = resolution - 2;
        var start = o + direction * t0;
        // The clamp keeps a start on the far edge, or one rounded just outside, in a real cell.
        int i = Math.Clamp((int)MathF.Floor(start.X / cellX), 0, last);
        int j = Math.Clamp((int)MathF.Floor(start.Z / cellZ), 0, last);
        int stepI = direction.X > 0f ? 1 : -1;
        int stepJ = direction.Z > 0f ? 1 : -1;
        // Ray distance needed to cross one cell; infinity keeps an axis without movement from ever
        // being stepped.
        float deltaI = direction.X != 0f ? cellX / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaJ = direction.Z != 0f ? cellZ / MathF.Abs(direction.Z) : float.PositiveInfinity;
        // Ray distance to the first border ahead: the upper one when moving up, the lower one
        // otherwise. With cells of 2, x = 3 and direction.X = 0.5, i is 1, the border is at 4,
        // nextI is 2 and deltaI is 4.
        float nextI = direction.X != 0f ? ((i + (stepI > 0 ? 1 : 0)) * cellX - o.X) / direction.X : float.PositiveInfinity;
        float nextJ = direction.Z != 0f ? ((j + (stepJ > 0 ? 1 : 0)) * cellZ - o.Z) / direction.Z : float.PositiveInfinity;

        float cellStart = t0;
        while (true)
        {
            float cellEnd = MathF.Min(MathF.Min(nextI, nextJ), t1);
            // A falling ray is lowest where it leaves the cell, any other where it enters. If even
            // that is above the cell's highest corner, the triangles need no test.
            float lowest = o.Y + direction.Y * (direction.Y < 0f ? cellEnd : cellStart);
            if (lowest <= CellTop(i, j) && RaycastCell(o, direction, i, j, cellStart, cellEnd, out distance, out normal))
                return distance <= maxDistance;
            if (cellEnd >= t1)
                return false;
            // Steps over whichever border comes first. At an exact corner j moves first, and i
            // follows after a span of no length.
            if (nextI < nextJ)
            {
                i += stepI;
                cellStart = nextI;
                nextI += deltaI;
            }
            else
            {
                j += stepJ;
                cellStart = nextJ;
                nextJ += deltaJ;
            }
            if (i < 0 || i > last || j < 0 || j > last)
                return false;
        }
    }

    /// <summary>Contact of a sphere or capsule (segment p0–p1, radius r) with the surface; the
    /// normal points from the ground to the shape.</summary>
    public bool ContactRound(Vector3 p0, Vector3 p1, float radius, float margin, out ShapeContact contact)
    {
        // Tries two cases in turn: an end of the axis under the ground, then the nearest ground
        // point for a shape whose ends are above it.
        contact = default;
        var a = p0 - Origin;
        var b = p1 - Origin;
        float reach = radius + margin;
        float minX = MathF.Min(a.X, b.X) - reach, maxX = MathF.Max(a.X, b.X) + reach;
        float minZ = MathF.Min(a.Z, b.Z) - reach, maxZ = MathF.Max(a.Z, b.Z) + reach;
        // The shape, grown by radius and margin, lies wholly beside the terrain.
        if (maxX < 0f || minX > sizeX || maxZ < 0f || minZ > sizeZ)
            return false;

        // An end below the ground: push out along the surface normal above it.
        float deepestBelow = 0f;
        foreach (var end in (ReadOnlySpan<Vector3>)[a, b])
        {
            if (!OnFootprint(end))
                continue;
            float h = SurfaceAt(end.X, end.Z, out var n);
            // Multiplying the vertical gap by n.Y gives the distance straight to the sloping
            // plane: 1 metre down on a 45° slope is about 0.71.
            float below = (h - end.Y) * n.Y;
            if (below > deepestBelow)
            {
                deepestBelow = below;
                // The shape must rise by the sunken amount and then by its radius to clear the
                // ground: 0.2 below with radius 0.5 gives a depth of 0.7.
                contact = new ShapeContact(n, radius + below, Origin + new Vector3(end.X, h, end.Z));
            }
        }
        // The search below measures unsigned distance, so for a sunken end it would give too small
        // a depth and a normal pointing into the ground.
        if (deepestBelow > 0f)
            return true;

        int i0 = CellIndex(minX, cellX), i1 = CellIndex(maxX, cellX);
        int j0 = CellIndex(minZ, cellZ), j1 = CellIndex(maxZ, cellZ);
        float lowest = MathF.Min(a.Y, b.Y) - reach;
        // A sphere, or a capsule with no length, can use the cheaper point test.
        bool point = Vector3.DistanceSquared(a, b) < 1e-12f;
        float best = float.PositiveInfinity;
        Vector3 onShape = default, onGround = default, groundNormal = Vector3.UnitY;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                // Skips cells that lie below the shape even with its reach added; if that is all
                // of them, best stays infinite and there is no contact.
                if (lowest > CellTop(i, j))
                    continue;
                GetCell(i, j, out var ca, out var cb, out var cc, out var cd);
                var n1 = LowerNormal(ca, cb, cc);
                var n2 = UpperNormal(ca, cc, cd);
                Closest(a, b, point, ca, cb, cc, n1, ref best, ref onShape, ref onGround, ref groundNormal);
                Closest(a, b, point, ca, cc, cd, n2, ref best, ref onShape, ref onGround, ref groundNormal);
            }
        }
        if (float.IsPositiveInfinity(best))
            return false;
        float distance = MathF.Sqrt(best);
        // At zero distance the axis pierces the ground, as over a ridge between two raised ends,
        // and no direction can be taken from the points, so the triangle's own normal serves.
        var normal = distance > 1e-6f ? (onShape - onGround) / distance : groundNormal;
        contact = new ShapeContact(normal, radius - distance, Origin + onGround);
        // With radius 0.5 and margin 0.01, a centre 0.505 above flat ground has depth -0.005 and
        // still counts; at 0.52 it does not.
        return contact.Depth > -margin;
    }

    /// <summary>Contact of a box with the surface: its corners under the ground and the ground's
    /// samples inside it. Fills <paramref name="points"/> when given; returns the deepest.</summary>
    public bool ContactBox(BoxCollider box, float margin, List<ShapeContact>? points, out ShapeContact deepest)
    {
        // Starts below any real depth, so the first contact added replaces it, and with none added
        // the final test fails.
        deepest = new ShapeContact(Vector3.UnitY, float.NegativeInfinity, default);
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetCorners(corners);
        foreach (var corner in corners)
        {
            var c = corner - Origin;
            if (!OnFootprint(c))
                continue;
            float h = SurfaceAt(c.X, c.Z, out var n);
            float depth = (h - c.Y) * n.Y;
            if (depth > -margin)
                Add(new ShapeContact(n, depth, Origin + new Vector3(c.X, h, c.Z)), points, ref deepest);
        }

        // Corners alone would miss a peak that pokes into the middle of a face, so the samples
        // under the box are tested too.
        var bounds = box.CachedBounds;
        var min = bounds.Min - Origin;
        var max = bounds.Max - Origin;
        // These are sample indices, not cells, so they round inwards: with cells of 2, a range of
        // 3 to 7.5 takes samples 2 and 3, at 4 and 6.
        int i0 = Math.Max(0, (int)MathF.Ceiling((min.X - margin) / cellX));
        int i1 = Math.Min(resolution - 1, (int)MathF.Floor((max.X + margin) / cellX));
        int j0 = Math.Max(0, (int)MathF.Ceiling((min.Z - margin) / cellZ));
        int j1 = Math.Min(resolution - 1, (int)MathF.Floor((max.Z + margin) / cellZ));
        var half = box.WorldHalfSize;
        // The conjugate undoes a rotation only for a unit quaternion.
        var inverse = Quaternion.Conjugate(box.WorldRotation);
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var v = new Vector3(i * cellX, H(i, j), j * cellZ);
                if (v.Y < min.Y - margin || v.Y > max.Y + margin)
                    continue;
                var q = box.ToLocal(v + Origin);
                if (MathF.Abs(q.X) > half.X + margin || MathF.Abs(q.Y) > half.Y + margin || MathF.Abs(q.Z) > half.Z + margin)
                    continue;
                // How far the box must move along the ground normal for this sample to leave it.
                var n = VertexNormal(i, j);
                // Moving the box along n moves the sample the opposite way as seen from the box,
                // hence the minus sign before turning n into the box's frame.
                var u = -Vector3.Transform(n, inverse);
                float exit = float.PositiveInfinity;
                // The first face reached sets the distance. In an upright box of half height 0.5
                // on flat ground, a sample at q.Y = -0.4 leaves through the bottom after 0.1.
                // Components near zero never reach their faces and are skipped.
                for (int k = 0; k < 3; k++)
                    if (MathF.Abs(u[k]) > 1e-6f)
                        exit = MathF.Min(exit, ((u[k] > 0f ? half[k] : -half[k]) - q[k]) / u[k]);
                if (float.IsFinite(exit) && exit > -margin)
                    Add(new ShapeContact(n, exit, v + Origin), points, ref deepest);
            }
        }
        return deepest.Depth > -margin;
    }

    /// <summary>Surface height (local metres) and normal at a local point on the footprint.</summary>
    public float SurfaceAt(float x, float z, out Vector3 normal)
    {
        float gx = x / cellX, gz = z / cellZ;
        // At the far edge the index falls back to the last cell and the fraction becomes 1, so the
        // edge sample is still read correctly.
        int i = Math.Clamp((int)MathF.Floor(gx), 0, resolution - 2);
        int j = Math.Clamp((int)MathF.Floor(gz), 0, resolution - 2);
        float fx = Math.Clamp(gx - i, 0f, 1f), fz = Math.Clamp(gz - j, 0f, 1f);
        float h00 = H(i, j), h10 = H(i + 1, j), h01 = H(i, j + 1), h11 = H(i + 1, j + 1);
        // Below the diagonal the plane runs through h00, h10 and h11. With heights 0, 2 and 3 and
        // fractions 0.5 and 0.25, it gives 0 + 2 · 0.5 + 1 · 0.25 = 1.25. On the diagonal both
        // branches give the same height.
        if (fx >= fz)
        {
            normal = Vector3.Normalize(new Vector3(-(h10 - h00) / cellX, 1f, -(h11 - h10) / cellZ));
            return h00 + (h10 - h00) * fx + (h11 - h10) * fz;
        }
        normal = Vector3.Normalize(new Vector3(-(h11 - h01) / cellX, 1f, -(h01 - h00) / cellZ));
        return h00 + (h11 - h01) * fx + (h01 - h00) * fz;
    }

    /// <summary>
    /// Does no range check of its own: i and j must lie in 0 … resolution - 1, or a wrong sample
    /// may be read from a neighbouring row.
    /// </summary>
    private float H(int i, int j) => heights[j * resolution + i] * heightScale;

    private float CellTop(int i, int j) =>
        MathF.Max(MathF.Max(H(i, j), H(i + 1, j)), MathF.Max(H(i, j + 1), H(i + 1, j + 1)));

    private bool OnFootprint(Vector3 local) => local.X >= 0f && local.X <= sizeX && local.Z >= 0f && local.Z <= sizeZ;

    /// <summary>
    /// Clamped, so a shape that overhangs the terrain is tested against the border cells.
    /// </summary>
    private int CellIndex(float coordinate, float cell) => Math.Clamp((int)MathF.Floor(coordinate / cell), 0, resolution - 2);

    private Vector3 VertexNormal(int i, int j)
    {
        // Slopes come from the neighbours on both sides; at a border the sample itself stands in
        // for the missing one, and the divisor shrinks from two cells to one.
        int l = Math.Max(i - 1, 0), r = Math.Min(i + 1, resolution - 1);
        int d = Math.Max(j - 1, 0), u = Math.Min(j + 1, resolution - 1);
        float dx = (H(r, j) - H(l, j)) / ((r - l) * cellX);
        float dz = (H(i, u) - H(i, d)) / ((u - d) * cellZ);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    private void GetCell(int i, int j, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        // The corners go round the cell, with a–c as the diagonal both triangles share.
        a = new Vector3(i * cellX, H(i, j), j * cellZ);
        b = new Vector3((i + 1) * cellX, H(i + 1, j), j * cellZ);
        c = new Vector3((i + 1) * cellX, H(i + 1, j + 1), (j + 1) * cellZ);
        d = new Vector3(i * cellX, H(i, j + 1), (j + 1) * cellZ);
    }

    // The upward normals of a cell's two triangles: a–b–c below the diagonal, a–c–d above it.
    private static Vector3 LowerNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Normalize(Vector3.Cross(c - a, b - a));

    /// <summary>
    /// Taken in this order, the cross product has a Y of cellX · cellZ whatever the heights, so the
    /// normal points up and can always be normalised.
    /// </summary>
    private static Vector3 UpperNormal(Vector3 a, Vector3 c, Vector3 d) => Vector3.Normalize(Vector3.Cross(d - a, c - a));

    private static void Closest(Vector3 p0, Vector3 p1, bool point, Vector3 a, Vector3 b, Vector3 c, Vector3 n,
        ref float best, ref Vector3 onShape, ref Vector3 onGround, ref Vector3 groundNormal)
    {
        Vector3 s, g;
        float d;
        if (point)
        {
            s = p0;
            g = Geometry.ClosestPointOnTriangle(p0, a, b, c);
            d = Vector3.DistanceSquared(s, g);
        }
        else
        {
            d = Geometry.ClosestPointsOfSegmentAndTriangle(p0, p1, a, b, c, n, out s, out g);
        }
        // Strictly nearer only, so the first triangle tested wins a tie and its normal is kept.
        if (d < best)
        {
            best = d;
            onShape = s;
            onGround = g;
            groundNormal = n;
        }
    }

    private static void Add(ShapeContact contact, List<ShapeContact>? points, ref ShapeContact deepest)
    {
        // The list is optional, but the deepest contact is tracked either way.
        points?.Add(contact);
        if (contact.Depth > deepest.Depth)
            deepest = contact;
    }

    private bool RaycastCell(Vector3 o, Vector3 direction, int i, int j, float from, float to, out float distance, out Vector3 normal)
    {
        // Lets a hit on a cell border count despite rounding; otherwise both neighbouring cells
        // could reject it.
        const float Slack = 1e-4f;
        GetCell(i, j, out var a, out var b, out var c, out var d);
        distance = float.PositiveInfinity;
        normal = default;
        var n1 = LowerNormal(a, b, c);
        // A negative dot product means that the ray goes against the upward normal, so hits from
        // underneath are ignored.
        if (Vector3.Dot(direction, n1) < 0f && Geometry.RayTriangle(o, direction, a, b, c, out float t)
            && t >= from - Slack && t <= to + Slack && t >= 0f)
        {
            distance = t;
            normal = n1;
        }
        var n2 = UpperNormal(a, c, d);
        // The second triangle replaces the first only if it is hit sooner.
        if (Vector3.Dot(direction, n2) < 0f && Geometry.RayTriangle(o, direction, a, c, d, out t)
            && t >= from - Slack && t <= to + Slack && t >= 0f && t < distance)
        {
            distance = t;
            normal = n2;
        }
        return float.IsFinite(distance);
    }

    /// <summary>Clips a local ray to the terrain's box (heights lie in 0 … size.y).</summary>
    private bool ClipToBox(Vector3 o, Vector3 direction, float maxDistance, out float t0, out float t1)
    {
        const float Slack = 1e-4f;
        // Starting from 0 and maxDistance, the span can only shrink, so it never reaches behind
        // the ray or past its limit.
        t0 = 0f;
        t1 = maxDistance;
        // Only the height range is padded, so ground lying exactly at 0 or at full height is not
        // lost to rounding.
        var min = new Vector3(0f, -Slack, 0f);
        var max = new Vector3(sizeX, heightScale + Slack, sizeZ);
        for (int k = 0; k < 3; k++)
        {
            float d = direction[k];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o[k] < min[k] || o[k] > max[k])
                    return false;
                continue;
            }
            float a = (min[k] - o[k]) / d;
            float b = (max[k] - o[k]) / d;
            // Min and max put entry before exit whichever way the ray runs. From x = -10 along +X
            // over a terrain 100 wide, the span becomes 10 to 110, cut at maxDistance.
            t0 = MathF.Max(t0, MathF.Min(a, b));
            t1 = MathF.Min(t1, MathF.Max(a, b));
            if (t0 > t1)
                return false;
        }
        return true;
    }
}

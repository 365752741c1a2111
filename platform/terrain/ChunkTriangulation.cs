using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// How a terrain chunk's vertices are joined into triangles. A chunk of n × n quads has its
/// (n + 1)² grid vertices row by row, then one row of n + 1 skirt vertices under each border (see
/// <see cref="Border"/>). Either every quad is drawn (the uniform grid, split from corner (0, 0) to
/// (1, 1) like the collider), or the grid is cut adaptively: right triangles, halved along their
/// long edge only where the ground between its ends strays from a straight line by more than a
/// tolerance, so flat ground takes a few large triangles and a mound or a bank keeps the small
/// ones it needs. Every triangle edge on the chunk's border hangs a skirt below it, so neighbours
/// cut differently leave no crack between them.
/// </summary>
internal static class ChunkTriangulation
{
    /// <summary>Metres of height that one unit of colour channel or normal component counts as
    /// when the ground's error is measured: an error of 1/255 in colour weighs as 5 mm.</summary>
    public const float ShadingWeight = 1.275f;

    private static readonly Vector3[] Outwards = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX];

    /// <summary>Grid row and column of the k-th vertex along a border: 0 = first row, 1 = last
    /// row, 2 = first column, 3 = last column.</summary>
    public static (int Row, int Column) Border(int side, int k, int n) => side switch
    {
        0 => (0, k),
        1 => (n, k),
        2 => (k, 0),
        _ => (k, n),
    };

    /// <summary>Every quad of an n × n grid (two triangles each) and its four whole skirts.</summary>
    public static ushort[] Uniform(int n)
    {
        int row = n + 1;
        var indices = new List<ushort>(n * n * 6 + 4 * n * 6);
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                int a = r * row + c, b = a + 1, cc = a + row + 1, d = a + row;
                AddFacing(indices, n, a, b, cc, Vector3.UnitY);
                AddFacing(indices, n, a, cc, d, Vector3.UnitY);
            }
        }
        for (int side = 0; side < 4; side++)
        {
            for (int k = 0; k < n; k++)
            {
                var (r0, c0) = Border(side, k, n);
                var (r1, c1) = Border(side, k + 1, n);
                AddSkirt(indices, n, side, r0, c0, k, r1, c1, k + 1);
            }
        }
        return indices.ToArray();
    }

    /// <summary>
    /// The error of every grid vertex of an n × n chunk (n a power of two) for the adaptive cut:
    /// how far the ground strays from the long edge it halves, in height and, weighed by
    /// <see cref="ShadingWeight"/>, in colour and normal, taken up from the smaller triangles it
    /// splits so that a coarse triangle never hides a finer error.
    /// </summary>
    public static void MeasureErrors(Vector3[] positions, Vector3[] normals, Color[] colors, int n, float[] errors)
    {
        int row = n + 1;
        Array.Clear(errors, 0, row * row);
        int smallest = n * n, count = smallest * 2 - 2, lastLevel = count - smallest;
        for (int i = count - 1; i >= 0; i--)
        {
            var (ax, ay, bx, by, cx, cy) = Triangle(i, n);
            int mx = (ax + bx) >> 1, my = (ay + by) >> 1;
            int a = ay * row + ax, b = by * row + bx, m = my * row + mx;
            float height = MathF.Abs((positions[a].Y + positions[b].Y) * 0.5f - positions[m].Y);
            var normal = Vector3.Abs((normals[a] + normals[b]) * 0.5f - normals[m]);
            var colour = Vector3.Abs((Channels(colors[a]) + Channels(colors[b])) * 0.5f - Channels(colors[m]));
            var shading = Vector3.Max(normal, colour);
            float error = MathF.Max(height, ShadingWeight * MathF.Max(shading.X, MathF.Max(shading.Y, shading.Z)));
            if (i < lastLevel)
            {
                int left = ((ay + cy) >> 1) * row + ((ax + cx) >> 1), right = ((by + cy) >> 1) * row + ((bx + cx) >> 1);
                error = MathF.Max(error, MathF.Max(errors[left], errors[right]));
            }
            errors[m] = MathF.Max(errors[m], error);
        }
    }

    /// <summary>Cuts an n × n chunk so that no vertex left out has an error over
    /// <paramref name="tolerance"/>, writing the triangles (ground, then skirts along their border
    /// edges) into <paramref name="into"/>; returns how many triangles were written.</summary>
    public static int Adaptive(float[] errors, int n, float tolerance, ushort[] into, List<ushort> scratch)
    {
        scratch.Clear();
        Split(errors, n, tolerance, scratch, 0, 0, n, n, n, 0);
        Split(errors, n, tolerance, scratch, n, n, 0, 0, 0, n);
        scratch.CopyTo(into);
        return scratch.Count / 3;
    }

    /// <summary>Triangle (a, b, c) with its long edge a–b and right angle at c, in grid columns (x) and rows (y).</summary>
    private static void Split(float[] errors, int n, float tolerance, List<ushort> into, int ax, int ay, int bx, int by, int cx, int cy)
    {
        int mx = (ax + bx) >> 1, my = (ay + by) >> 1;
        if (Math.Abs(ax - cx) + Math.Abs(ay - cy) > 1 && errors[my * (n + 1) + mx] > tolerance)
        {
            Split(errors, n, tolerance, into, cx, cy, ax, ay, mx, my);
            Split(errors, n, tolerance, into, bx, by, cx, cy, mx, my);
            return;
        }
        int row = n + 1;
        AddFacing(into, n, ay * row + ax, by * row + bx, cy * row + cx, Vector3.UnitY);
        SkirtUnder(into, n, ax, ay, bx, by);
        SkirtUnder(into, n, bx, by, cx, cy);
        SkirtUnder(into, n, cx, cy, ax, ay);
    }

    /// <summary>A skirt under a triangle edge that lies along the chunk's border.</summary>
    private static void SkirtUnder(List<ushort> into, int n, int x0, int y0, int x1, int y1)
    {
        int side = y0 == 0 && y1 == 0 ? 0 : y0 == n && y1 == n ? 1 : x0 == 0 && x1 == 0 ? 2 : x0 == n && x1 == n ? 3 : -1;
        if (side < 0)
            return;
        // Along a row the skirt counts columns; along a column, rows.
        int k0 = side < 2 ? x0 : y0, k1 = side < 2 ? x1 : y1;
        AddSkirt(into, n, side, y0, x0, k0, y1, x1, k1);
    }

    private static void AddSkirt(List<ushort> into, int n, int side, int r0, int c0, int k0, int r1, int c1, int k1)
    {
        int row = n + 1, first = row * row;
        int top0 = r0 * row + c0, top1 = r1 * row + c1;
        int bottom0 = first + side * row + k0, bottom1 = first + side * row + k1;
        AddFacing(into, n, top0, top1, bottom0, Outwards[side]);
        AddFacing(into, n, top1, bottom1, bottom0, Outwards[side]);
    }

    /// <summary>The i-th triangle of the adaptive cut's binary tree, in the order of its array:
    /// the two halves of the chunk first, each followed by its halves, down to the smallest.</summary>
    private static (int Ax, int Ay, int Bx, int By, int Cx, int Cy) Triangle(int i, int n)
    {
        int id = i + 2;
        int ax = 0, ay = 0, bx = 0, by = 0, cx = 0, cy = 0;
        if ((id & 1) != 0)
            bx = by = cx = n;
        else
            ax = ay = cy = n;
        while ((id >>= 1) > 1)
        {
            int mx = (ax + bx) >> 1, my = (ay + by) >> 1;
            if ((id & 1) != 0)
            {
                bx = ax; by = ay;
                ax = cx; ay = cy;
            }
            else
            {
                ax = bx; ay = by;
                bx = cx; by = cy;
            }
            cx = mx; cy = my;
        }
        return (ax, ay, bx, by, cx, cy);
    }

    /// <summary>Adds a triangle, swapping two corners if it would face away from <paramref name="facing"/>
    /// (judged on a flat stand-in of the grid: tops at height 1, skirt bottoms at 0).</summary>
    private static void AddFacing(List<ushort> indices, int n, int a, int b, int c, Vector3 facing)
    {
        var pa = Template(a, n);
        var pb = Template(b, n);
        var pc = Template(c, n);
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), facing) < 0f)
            (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private static Vector3 Template(int vertex, int n)
    {
        int row = n + 1;
        int first = row * row;
        if (vertex < first)
            return new Vector3(vertex % row, 1f, vertex / row);
        int side = (vertex - first) / row, k = (vertex - first) % row;
        var (r, c) = Border(side, k, n);
        return new Vector3(c, 0f, r);
    }

    private static Vector3 Channels(Color c) => new(c.R, c.G, c.B);
}

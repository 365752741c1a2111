using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Triangle mesh data kept in managed memory. The graphics device uploads it on first draw and
/// re-uploads only the vertex range marked changed since, so a terrain chunk edit stays cheap.
/// Indices are 16-bit: one mesh holds at most 65,536 vertices. Triangles wind so that
/// cross(b − a, c − a) points out of their visible side; back faces are not drawn.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65_536;

    public Mesh(Vector3[] positions, Vector3[] normals, ushort[] indices, Color[]? colors = null, string name = "")
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices.", nameof(positions));
        if (normals.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("Every vertex needs one normal (and one colour when colours are given).");
        Positions = positions;
        Normals = normals;
        Indices = indices;
        TriangleCount = indices.Length / 3;
        Colors = colors;
        Name = name;
        Bounds = ComputeBounds(positions);
        HasTranslucentColors = colors is not null && Array.Exists(colors, c => c.A < 1f);
    }

    /// <summary>Whether any vertex colour given when the mesh was made lets what is behind show
    /// through; such a mesh is blended even in an opaque colour.</summary>
    public bool HasTranslucentColors { get; }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Per-vertex colours multiplied with the material colour, or null for plain white.</summary>
    public Color[]? Colors { get; }

    public ushort[] Indices { get; }

    /// <summary>A coarser stand-in drawn instead while the mesh is small on screen (see
    /// <see cref="MeshRenderer"/>), or null when the mesh has none.</summary>
    public Mesh? Distant { get; set; }

    /// <summary>Triangles drawn: the first <see cref="TriangleCount"/> × 3 of <see cref="Indices"/>,
    /// all of them unless the mesh's owner changes its triangles (<see cref="MarkTrianglesChanged"/>).</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Grows whenever the triangles are marked changed.</summary>
    public int TrianglesVersion { get; private set; }

    /// <summary>Local bounds as (min, max), for culling.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Grows whenever vertex data is marked changed.</summary>
    public int Version { get; private set; }

    /// <summary>The first vertex and vertex count changed since the device last uploaded (count 0: none).</summary>
    public (int First, int Count) DirtyRange { get; private set; }

    /// <summary>Set by the graphics device that uploaded this mesh; released with the device.</summary>
    internal object? DeviceHandle { get; set; }

    /// <summary>Marks vertices as changed after their positions, normals or colours were written.</summary>
    public void MarkChanged(int firstVertex, int count)
    {
        int first = Math.Clamp(firstVertex, 0, Positions.Length);
        int end = Math.Clamp(firstVertex + count, first, Positions.Length);
        if (DirtyRange.Count > 0)
        {
            first = Math.Min(first, DirtyRange.First);
            end = Math.Max(end, DirtyRange.First + DirtyRange.Count);
        }
        DirtyRange = (first, end - first);
        Version++;
    }

    public void MarkAllChanged() => MarkChanged(0, Positions.Length);

    /// <summary>Marks the indices as rewritten, of which the first <paramref name="triangles"/> × 3
    /// are now in use; the device uploads them before the next draw.</summary>
    public void MarkTrianglesChanged(int triangles)
    {
        TriangleCount = Math.Clamp(triangles, 0, Indices.Length / 3);
        TrianglesVersion++;
    }

    public void RecomputeBounds() => Bounds = ComputeBounds(Positions);

    internal void ClearDirty() => DirtyRange = (0, 0);

    private static (Vector3, Vector3) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}

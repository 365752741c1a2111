using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Collects triangles for a mesh and fixes their winding to face along their normals.
/// Corners with the same position and normal become one vertex: the GL then lights each once, and
/// software GL pays for every vertex it lights.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();
    private readonly Dictionary<(Vector3 Position, Vector3 Normal), ushort> shared = new();

    public int VertexCount => positions.Count;

    /// <summary>Adds a triangle; if its corners wind away from the given normals they are swapped.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        Add(a, na);
        Add(b, nb);
        Add(c, nc);
    }

    /// <summary>A flat rectangle around a centre, spanned by two half-edge vectors.</summary>
    public void Quad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var p00 = center - halfU - halfV;
        var p10 = center + halfU - halfV;
        var p11 = center + halfU + halfV;
        var p01 = center - halfU + halfV;
        Triangle(p00, p10, p11, normal, normal, normal);
        Triangle(p00, p11, p01, normal, normal, normal);
    }

    public Mesh Build(string name) =>
        new(positions.ToArray(), normals.ToArray(), indices.ToArray(), name: name);

    private void Add(Vector3 p, Vector3 n)
    {
        var normal = Vector3.Normalize(n);
        if (!shared.TryGetValue((p, normal), out ushort vertex))
        {
            vertex = (ushort)positions.Count;
            shared.Add((p, normal), vertex);
            positions.Add(p);
            normals.Add(normal);
        }
        indices.Add(vertex);
    }
}

using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// Gathers many small coloured shapes that never move (a site's fences, cabins, pipes and trees)
/// into as few meshes as they fit in, each vertex carrying its shape's colour, so the whole lot
/// is drawn in a call or two instead of one call per shape. Where shapes have coarser stand-ins
/// for when they are small on screen, each mesh gets one of those too, gathered the same way.
/// </summary>
public sealed class PropBatch
{
    private readonly Shapes near = new();
    private readonly Shapes distant = new();
    private readonly List<Mesh> finished = new();
    private readonly string name;
    private bool hasDistant;

    public PropBatch(string name) => this.name = name;

    /// <summary>Adds a mesh placed by <paramref name="placement"/> (local to the batch), in one colour
    /// (times the mesh's own vertex colours, where it has them).</summary>
    public void Add(Mesh mesh, in Matrix4x4 placement, Color color)
    {
        // A stand-in has fewer vertices than its mesh, so the near meshes fill up first.
        if (near.VertexCount + mesh.Positions.Length > Mesh.MaxVertices)
            Flush();
        near.Add(mesh, placement, color);
        distant.Add(mesh.Distant ?? mesh, placement, color);
        hasDistant |= mesh.Distant is not null;
    }

    /// <summary>A basic shape at a position, scaled, turned by Euler angles in degrees (the engine's order).</summary>
    public void Add(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Add(PrimitiveMeshes.Get(shape), Place(position, scale, euler), color);

    public static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 euler) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(euler.X, euler.Y, euler.Z)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Puts the batch's meshes under <paramref name="parent"/> as a drawn object (with a
    /// child for every mesh after the first, where the shapes fill more than one).</summary>
    public SceneObject Build(Transform? parent = null)
    {
        Flush();
        var root = new SceneObject(name, parent);
        for (int i = 0; i < finished.Count; i++)
        {
            var mesh = finished[i];
            var holder = i == 0 ? root : new SceneObject(mesh.Name, root.Transform);
            holder.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        }
        return root;
    }

    private void Flush()
    {
        if (near.VertexCount == 0)
            return;
        string meshName = $"{name} {finished.Count + 1}";
        var mesh = near.Take(meshName);
        var stand = distant.Take(meshName + ", distant");
        if (hasDistant)
            mesh.Distant = stand;
        hasDistant = false;
        finished.Add(mesh);
    }

    /// <summary>The vertices and triangles of the shapes gathered so far.</summary>
    private sealed class Shapes
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Color> colors = new();
        private readonly List<ushort> indices = new();

        public int VertexCount => positions.Count;

        public void Add(Mesh mesh, in Matrix4x4 placement, Color color)
        {
            int first = positions.Count;
            // Normals turn with the inverse transpose, so a squashed shape still lights correctly.
            Matrix4x4.Invert(placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < mesh.Positions.Length; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], placement));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                colors.Add(mesh.Colors is { } own ? own[i] * color : color);
            }
            // A mirroring placement turns every triangle inside out; swap two corners back.
            bool mirrored = placement.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                indices.Add((ushort)(first + mesh.Indices[i]));
                indices.Add((ushort)(first + mesh.Indices[i + (mirrored ? 2 : 1)]));
                indices.Add((ushort)(first + mesh.Indices[i + (mirrored ? 1 : 2)]));
            }
        }

        /// <summary>A mesh of what was gathered; the gathering starts again empty.</summary>
        public Mesh Take(string name)
        {
            var mesh = new Mesh(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray(), name);
            positions.Clear();
            normals.Clear();
            colors.Clear();
            indices.Clear();
            return mesh;
        }
    }
}

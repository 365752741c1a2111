using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// Gathers many small coloured shapes that never move (a site's fences, cabins, pipes and trees)
/// into as few meshes as they fit in, each vertex carrying its shape's colour, so the whole lot
/// is drawn in a call or two instead of one call per shape.
/// </summary>
public sealed class PropBatch
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<ushort> indices = new();
    private readonly List<Mesh> finished = new();
    private readonly string name;

    public PropBatch(string name) => this.name = name;

    /// <summary>Adds a mesh placed by <paramref name="placement"/> (local to the batch), in one colour.</summary>
    public void Add(Mesh mesh, in Matrix4x4 placement, Color color)
    {
        if (positions.Count + mesh.Positions.Length > Mesh.MaxVertices)
            Flush();
        int first = positions.Count;
        // Normals turn with the inverse transpose, so a squashed shape still lights correctly.
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], placement));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            colors.Add(color);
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
        if (positions.Count == 0)
            return;
        finished.Add(new Mesh(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray(), $"{name} {finished.Count + 1}"));
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}

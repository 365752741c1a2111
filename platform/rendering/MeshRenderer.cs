using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Draws a mesh at its object's transform in one colour, when any of it is in view:
/// software GL would run every vertex of an unseen mesh through the lit shader before clipping it.
/// While the mesh is small on screen its coarser stand-in (<see cref="Mesh.Distant"/>) is drawn
/// instead: a round part then shows no more sides than a pixel can tell apart.</summary>
public sealed class MeshRenderer : Component, IRenderable
{
    /// <summary>Below this radius on screen, in pixels, the distant stand-in is drawn.</summary>
    public const float DistantBelowPixels = 60f;

    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    public int Layer => SceneObject.Layer;

    public void Render(IGraphicsDevice device, in CameraView view)
    {
        if (Mesh is null)
            return;
        var world = Transform.LocalToWorldMatrix;
        var (min, max) = WorldBounds(Mesh.Bounds, world);
        if (!view.Frustum.Intersects(min, max))
            return;
        var mesh = Mesh;
        if (mesh.Distant is { } distant)
        {
            float radius = Vector3.Distance(min, max) / 2f;
            float distance = MathF.Max(Vector3.Distance(view.Position, (min + max) / 2f), 1e-3f);
            float pixels = radius / distance * device.Height / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
            if (pixels < DistantBelowPixels)
                mesh = distant;
        }
        device.DrawMesh(mesh, world, Color);
    }

    /// <summary>The world box round a local box carried by a transform (row-vector convention).</summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds((Vector3 Min, Vector3 Max) local, in Matrix4x4 m)
    {
        var centre = Vector3.Transform((local.Min + local.Max) * 0.5f, m);
        var half = (local.Max - local.Min) * 0.5f;
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return (centre - reach, centre + reach);
    }

    protected internal override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}

namespace Groundwork.Platform;

/// <summary>Draws a mesh at its object's transform in one colour.</summary>
public sealed class MeshRenderer : Component, IRenderable
{
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    public int Layer => SceneObject.Layer;

    public void Render(IGraphicsDevice device, in CameraView view)
    {
        if (Mesh is null)
            return;
        var world = Transform.LocalToWorldMatrix;
        device.DrawMesh(Mesh, world, Color);
    }

    protected internal override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}

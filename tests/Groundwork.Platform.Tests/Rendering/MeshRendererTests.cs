using System.Numerics;
using Groundwork.Platform;
using Groundwork.Testing;

namespace Groundwork.Platform.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>A camera at the origin looking along +Z, 60° high, as wide as a 16:9 window.</summary>
    private static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 100f, 16f / 9f);

    [Theory]
    // A 1 m cube 10 m ahead, and just inside and just outside the view's left edge (10.3 m off at that depth).
    [InlineData(0f, 10f, 1f, 1f, 0f, true)]
    [InlineData(-10.9f, 10f, 1f, 1f, 0f, true)]
    [InlineData(-11.4f, 10f, 1f, 1f, 0f, false)]
    // Behind the camera, and beyond the far plane.
    [InlineData(0f, -5f, 1f, 1f, 0f, false)]
    [InlineData(0f, 102f, 1f, 1f, 0f, false)]
    // Centre outside the view, but a 4 m long box lying along x reaches back into it, whether
    // scaled that way or turned; a shorter one along z does not.
    [InlineData(-12.6f, 10f, 4f, 1f, 0f, true)]
    [InlineData(-12.6f, 10f, 1f, 2.4f, 0f, false)]
    [InlineData(-12.6f, 10f, 1f, 4f, 90f, true)]
    public void A_mesh_is_drawn_when_its_box_as_its_transform_places_it_reaches_into_the_view(float x, float z, float width, float length, float yaw, bool drawn)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Box");
        o.Transform.SetPositionAndRotation(new Vector3(x, 0f, z), Rotations.FromEuler(0f, yaw, 0f));
        o.Transform.LocalScale = new Vector3(width, 1f, length);
        var renderer = o.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Get(PrimitiveShape.Cube));
        var device = new RecordingDevice(1280, 720);

        renderer.Render(device, View);

        Assert.Equal(drawn ? 1 : 0, device.Meshes.Count);
    }

    [Theory]
    // A cylinder 2 m high 4 m ahead reaches about 190 pixels from its centre in a 720-pixel
    // window; 20 m ahead, about 40.
    [InlineData(PrimitiveShape.Cylinder, 4f, false)]
    [InlineData(PrimitiveShape.Cylinder, 20f, true)]
    [InlineData(PrimitiveShape.Sphere, 20f, true)]
    [InlineData(PrimitiveShape.Cube, 20f, false)]
    public void A_mesh_small_on_screen_draws_its_coarser_stand_in(PrimitiveShape shape, float ahead, bool distant)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Wheel");
        o.Transform.Position = new Vector3(0f, 0f, ahead);
        var mesh = PrimitiveMeshes.Get(shape);
        var renderer = o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        var device = new RecordingDevice(1280, 720);

        renderer.Render(device, View);

        var drawn = Assert.Single(device.Meshes).Mesh;
        Assert.Equal(distant ? mesh.Distant : mesh, drawn);
        if (distant)
            Assert.True(drawn.Indices.Length * 2 <= mesh.Indices.Length, $"{drawn.Name}: {drawn.Indices.Length / 3} triangles against {mesh.Indices.Length / 3}");
    }
}

/*
 * Creates a primitive in each listed shape through PrimitiveFactory and checks that its collider
 * fills the same world box as its mesh and is known to the physics engine.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Physics;

public class PrimitiveFactoryTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveShape.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveShape.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveShape.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveShape.Plane, typeof(BoxCollider))]
    [InlineData(PrimitiveShape.Quad, typeof(BoxCollider))]
    public void Each_shape_gets_a_collider_that_fits_its_mesh(PrimitiveShape shape, Type colliderType)
    {
        using var host = new HeadlessHost();
        var o = PrimitiveFactory.Create(shape, new Vector3(3f, 1f, -2f), Color.Red);
        // Scaling after creation checks that the collider follows the transform rather than
        // keeping the size it was created with.
        o.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var renderer = o.GetComponent<MeshRenderer>()!;
        Assert.Same(PrimitiveMeshes.Get(shape), renderer.Mesh);
        Assert.Equal(Color.Red, renderer.Color);
        var collider = Assert.IsAssignableFrom<Collider>(o.GetComponent(colliderType));
        var (min, max) = renderer.Mesh!.Bounds;
        // The object is scaled but not turned, so the mesh's transformed corners are also the
        // corners of its world box.
        Scene.AssertNear(o.Transform.TransformPoint(min), collider.Bounds.Min, 1e-3f, "lower corner");
        Scene.AssertNear(o.Transform.TransformPoint(max), collider.Bounds.Max, 1e-3f, "upper corner");
        Assert.Contains(collider, host.Engine.Physics.Colliders);
    }
}

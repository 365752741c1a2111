using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Makes scene objects of the basic shapes: the shared mesh drawn by a mesh renderer and the
/// collider that matches it: a box for the cube, a flat box for the plane and the quad, a sphere,
/// and an upright capsule for the capsule and the cylinder.
/// </summary>
public static class PrimitiveFactory
{
    public static SceneObject Create(PrimitiveShape shape, string? name = null, Transform? parent = null)
    {
        var o = new SceneObject(name ?? shape.ToString(), parent);
        using (o.Engine.BuildScope())
        {
            o.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Get(shape) });
            switch (shape)
            {
                case PrimitiveShape.Cube:
                    o.AddComponent(new BoxCollider());
                    break;
                case PrimitiveShape.Sphere:
                    o.AddComponent(new SphereCollider());
                    break;
                case PrimitiveShape.Cylinder or PrimitiveShape.Capsule:
                    o.AddComponent(new CapsuleCollider());
                    break;
                case PrimitiveShape.Plane:
                    o.AddComponent(new BoxCollider { Size = new Vector3(10f, 0f, 10f) });
                    break;
                case PrimitiveShape.Quad:
                    o.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 0f) });
                    break;
            }
        }
        return o;
    }

    /// <summary>The same, placed at a world position and tinted.</summary>
    public static SceneObject Create(PrimitiveShape shape, Vector3 position, Color color, string? name = null, Transform? parent = null)
    {
        var o = Create(shape, name, parent);
        o.Transform.Position = position;
        o.GetComponent<MeshRenderer>()!.Color = color;
        return o;
    }
}

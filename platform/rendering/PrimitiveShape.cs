/*
 * Member order must match PrimitiveMeshes' array, which is indexed by value.
 */
namespace Groundwork.Platform;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}

using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Shared meshes of the basic shapes, centred on the origin: a 1×1×1 cube, a sphere of diameter
/// 1, a cylinder and a capsule of height 2 and diameter 1 standing on Y, a 10×10 plane and a 1×1
/// quad facing +Y and −Z respectively. Built once; every renderer of a shape shares the same mesh.
/// The round ones carry a stand-in of half their sides for when they are small on screen.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int Rings = 12;
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(BuildCube), new(() => Round(s => BuildCapsule(0f, "Sphere", s))), new(() => Round(BuildCylinder)),
        new(() => Round(s => BuildCapsule(0.5f, "Capsule", s))), new(() => BuildFlat(10f, Vector3.UnitY, "Plane")),
        new(() => BuildFlat(1f, -Vector3.UnitZ, "Quad")),
    ];

    public static Mesh Get(PrimitiveShape shape) => Meshes[(int)shape].Value;

    /// <summary>A round shape at full detail, with the same shape at half the sides as its stand-in.</summary>
    private static Mesh Round(Func<int, Mesh> build)
    {
        var mesh = build(1);
        mesh.Distant = build(2);
        return mesh;
    }

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes spanning the face, ordered so the winding faces outwards.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            b.Quad(n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
        return b.Build("Cube");
    }

    private static Mesh BuildFlat(float size, Vector3 normal, string name)
    {
        var b = new MeshBuilder();
        var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        b.Quad(Vector3.Zero, u * (size / 2f), Vector3.Cross(normal, u) * (size / 2f), normal);
        return b.Build(name);
    }

    /// <summary>A cylinder of <see cref="Segments"/> / <paramref name="coarser"/> sides.</summary>
    private static Mesh BuildCylinder(int coarser)
    {
        var b = new MeshBuilder();
        int sides = Segments / coarser;
        for (int i = 0; i < sides; i++)
        {
            var n0 = Ring(i, sides);
            var n1 = Ring(i + 1, sides);
            var d0 = n0 * 0.5f;
            var d1 = n1 * 0.5f;
            b.Triangle(new Vector3(d0.X, -1f, d0.Z), new Vector3(d1.X, 1f, d1.Z), new Vector3(d1.X, -1f, d1.Z), n0, n1, n1);
            b.Triangle(new Vector3(d0.X, -1f, d0.Z), new Vector3(d0.X, 1f, d0.Z), new Vector3(d1.X, 1f, d1.Z), n0, n0, n1);
            b.Triangle(Vector3.UnitY, new Vector3(d1.X, 1f, d1.Z), new Vector3(d0.X, 1f, d0.Z), Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            b.Triangle(-Vector3.UnitY, new Vector3(d0.X, -1f, d0.Z), new Vector3(d1.X, -1f, d1.Z), -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return b.Build(coarser == 1 ? "Cylinder" : "Cylinder, distant");
    }

    /// <summary>A sphere of radius 0.5 split at its equator, each half moved <paramref name="halfSpan"/>
    /// away from it, of <see cref="Rings"/> rings of <see cref="Segments"/> sides, both divided by
    /// <paramref name="coarser"/>.</summary>
    private static Mesh BuildCapsule(float halfSpan, string name, int coarser)
    {
        var b = new MeshBuilder();
        int rings = Rings / coarser, sides = Segments / coarser;
        for (int r = 0; r < rings; r++)
        {
            float a0 = MathF.PI * r / rings - MathF.PI / 2f;
            float a1 = MathF.PI * (r + 1) / rings - MathF.PI / 2f;
            for (int i = 0; i < sides; i++)
            {
                var n00 = SpherePoint(a0, i, sides);
                var n01 = SpherePoint(a0, i + 1, sides);
                var n10 = SpherePoint(a1, i, sides);
                var n11 = SpherePoint(a1, i + 1, sides);
                Vector3 P(Vector3 n) => n * 0.5f + new Vector3(0f, n.Y >= 0f ? halfSpan : -halfSpan, 0f);
                b.Triangle(P(n00), P(n11), P(n01), n00, n11, n01);
                b.Triangle(P(n00), P(n10), P(n11), n00, n10, n11);
            }
        }
        if (halfSpan > 0f)
        {
            for (int i = 0; i < sides; i++)
            {
                var d0 = Ring(i, sides);
                var d1 = Ring(i + 1, sides);
                var lo0 = d0 * 0.5f - Vector3.UnitY * halfSpan;
                var lo1 = d1 * 0.5f - Vector3.UnitY * halfSpan;
                var hi0 = d0 * 0.5f + Vector3.UnitY * halfSpan;
                var hi1 = d1 * 0.5f + Vector3.UnitY * halfSpan;
                b.Triangle(lo0, hi1, lo1, d0, d1, d1);
                b.Triangle(lo0, hi0, hi1, d0, d0, d1);
            }
        }
        return b.Build(coarser == 1 ? name : name + ", distant");
    }

    private static Vector3 Ring(int i, int sides)
    {
        float a = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    private static Vector3 SpherePoint(float latitude, int i, int sides)
    {
        var ring = Ring(i, sides) * MathF.Cos(latitude);
        return new Vector3(ring.X, MathF.Sin(latitude), ring.Z);
    }
}

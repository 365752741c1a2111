using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>Low shapes for scenery, built once: an eight-sided cone of height 1 and base diameter
/// 1 standing on its base at the origin (pine crowns, soil heaps), and a twenty-faced ball of
/// diameter 1 (leafy crowns, boulders). A few dozen triangles each, where the engine's sphere has
/// hundreds.</summary>
public static class PropMeshes
{
    private static readonly Lazy<Mesh> ConeMesh = new(BuildCone);
    private static readonly Lazy<Mesh> BallMesh = new(BuildBall);

    public static Mesh Cone => ConeMesh.Value;

    public static Mesh Ball => BallMesh.Value;

    private static Mesh BuildCone()
    {
        const int sides = 8;
        var b = new MeshBuilder();
        var tip = Vector3.UnitY;
        for (int i = 0; i < sides; i++)
        {
            var r0 = Rim(i, sides);
            var r1 = Rim(i + 1, sides);
            var n = Vector3.Normalize(Vector3.Cross(r1 - r0, tip - r0));
            if (n.Y < 0f)
                n = -n;
            b.Triangle(r0, r1, tip, n, n, n);
            b.Triangle(Vector3.Zero, r1, r0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return b.Build("Prop Cone");
    }

    private static Vector3 Rim(int i, int sides)
    {
        float a = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
    }

    private static Mesh BuildBall()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new MeshBuilder();
        for (int i = 0; i < faces.Length; i += 3)
        {
            var a = Vector3.Normalize(v[faces[i]]) * 0.5f;
            var c = Vector3.Normalize(v[faces[i + 1]]) * 0.5f;
            var d = Vector3.Normalize(v[faces[i + 2]]) * 0.5f;
            // Flat faces: a faceted look that reads as foliage or rock.
            var n = Vector3.Normalize(a + c + d);
            b.Triangle(a, c, d, n, n, n);
        }
        return b.Build("Prop Ball");
    }
}

using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Physics;

/// <summary>Small builders for the physics tests' scenes.</summary>
internal static class Scene
{
    public static T Add<T>(string name, Vector3 position, Action<T>? configure = null, Transform? parent = null) where T : Collider, new()
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        return o.AddComponent<T>(c => configure?.Invoke(c));
    }

    /// <summary>A terrain of <paramref name="resolution"/>² samples whose heights come from a
    /// function of the sample (x, z), normalized.</summary>
    public static Platform.Terrain Ground(Vector3 corner, int resolution, Vector3 size, Func<int, int, float> height, string name = "Terrain")
    {
        var data = new TerrainData(resolution, size);
        data.SetHeights(0, 0, HeightGrid.Of(resolution, height));
        var o = new SceneObject(name);
        o.Transform.Position = corner;
        var terrain = o.AddComponent<Platform.Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        return terrain;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }
}

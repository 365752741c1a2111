using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Platform.Tests.Packages;

/// <summary>Small builders for the package tests' scenes: ground, a box car, a walker, walls and a camera.</summary>
internal static class PackageScenes
{
    public const float Extent = 64f;
    public const float MaxHeight = 40f;

    /// <summary>A terrain 64 m square centred on the origin, sampled every half metre, whose world
    /// height at (x, z) is <paramref name="height"/>.</summary>
    public static Platform.Terrain Ground(Func<float, float, float> height)
    {
        const int resolution = 129;
        var corner = new Vector3(-Extent / 2f, 0f, -Extent / 2f);
        float step = Extent / (resolution - 1);
        var data = new TerrainData(resolution, new Vector3(Extent, MaxHeight, Extent));
        data.SetHeights(0, 0, HeightGrid.Of(resolution, (x, z) => height(corner.X + x * step, corner.Z + z * step) / MaxHeight));
        var o = new SceneObject("Terrain");
        o.Transform.Position = corner;
        var terrain = o.AddComponent<Platform.Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        return terrain;
    }

    public static float GroundAt(Platform.Terrain terrain, Vector3 p) => terrain.GetPosition().Y + terrain.SampleHeight(p);

    /// <summary>A car whose box body (1.8 × 1.4 × 3.6 m) rides 0.3 m above its wheels' contact.</summary>
    public static CarController Car(Vector3 position, float yaw = 0f, Action<CarController>? configure = null)
    {
        var o = new SceneObject("Car");
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        o.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 1f, 0f);
            b.Size = new Vector3(1.8f, 1.4f, 3.6f);
        });
        return o.AddComponent<CarController>(c => configure?.Invoke(c));
    }

    /// <summary>A character 1.8 m tall with a capsule of radius 0.4, feet at <paramref name="feet"/>.</summary>
    public static CharacterMovement Walker(Vector3 feet)
    {
        var o = new SceneObject("Character");
        o.Transform.Position = feet;
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.4f;
            c.Height = 1.8f;
        });
        return o.AddComponent<CharacterMovement>();
    }

    public static BoxCollider Block(Vector3 centre, Vector3 size)
    {
        var o = new SceneObject("Block");
        o.Transform.Position = centre;
        return o.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>The main camera, looking level along a compass direction (0: +Z, 90: +X).</summary>
    public static Camera MainCamera(Vector3 position, float yaw)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        return o.AddComponent<Camera>();
    }

    public static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;
}

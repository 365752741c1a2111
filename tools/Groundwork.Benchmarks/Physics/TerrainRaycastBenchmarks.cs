using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Physics;

/// <summary>Ray casts against the site's 513 × 513 terrain alone: a machine's short downward ray
/// and a camera's line cast across a third of the site, just above the hills.</summary>
[ShortRunJob]
public class TerrainRaycastBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var data = new TerrainData(513, new Vector3(256f, 24f, 256f));
        data.SetHeights(0, 0, HeightGrid.Of(513, (x, z) => 0.4f + 0.2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f)));
        var o = new SceneObject("Terrain");
        o.Transform.Position = new Vector3(-128f, 0f, -128f);
        o.AddComponent<Platform.Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "downward ray, 6 m")]
    public bool Down() => host.Engine.Physics.Raycast(new Vector3(10.3f, 15f, -20.7f), -Vector3.UnitY, out _, 6f);

    [Benchmark(Description = "line cast across 90 m")]
    public bool Across() => host.Engine.Physics.Linecast(new Vector3(-60f, 16f, -50f), new Vector3(20f, 14.5f, -10f), out _);
}

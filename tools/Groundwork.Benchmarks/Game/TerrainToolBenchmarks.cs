using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Game;

/// <summary>
/// The terrain tools' per-frame costs on the site's 513 × 513 map: the leveler's and roller's
/// restore, which runs every frame for up to 2 s, on a map that is already restored and on one
/// with a fresh trench sample; and a 16 × 16 crater stamp (alternately lowering and raising, so
/// every stamp changes the map).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TerrainToolBenchmarks
{
    private readonly float[,] trench = { { 0f } };
    private HeadlessHost host = null!;
    private Groundwork.Platform.Terrain terrain = null!;
    private ResetTerrainHeight snapshot = null!;
    private TextureInfo lower = null!;
    private TextureInfo raise = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var data = new TerrainData(513, new Vector3(100f, 10f, 100f));
        data.SetHeights(0, 0, HeightGrid.Of(513, (x, z) => 0.4f + 0.1f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f)));
        var site = new SceneObject("Terrain") { Tag = "Terrain" };
        terrain = site.AddComponent<Groundwork.Platform.Terrain>(t => t.TerrainData = data);
        site.AddComponent<TerrainCollider>();
        snapshot = site.AddComponent<ResetTerrainHeight>();
        host.Step();
        var crater = new Texture(16, 16);
        for (int i = 3; i < crater.Pixels.Length; i += 4)
            crater.Pixels[i] = 255;
        lower = new TextureInfo(crater, 0.01f);
        raise = new TextureInfo(crater, -0.01f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "restore, map already restored")]
    public void RestoreUnchanged() => snapshot.ResetCallTerrain();

    [Benchmark(Description = "restore after a one-sample trench")]
    public void RestoreAfterTrench()
    {
        terrain.TerrainData!.SetHeightsDelayLOD(256, 256, trench);
        snapshot.ResetCallTerrain();
    }

    [Benchmark(Description = "16×16 crater stamp")]
    public bool Crater()
    {
        flip = !flip;
        return Utills.DeformTerrainOptimized(new Vector3(50f, 0f, 50f), terrain, flip ? lower : raise);
    }
}
